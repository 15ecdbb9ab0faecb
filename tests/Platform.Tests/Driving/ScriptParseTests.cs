/*
 * Fixes the script language that Script.Parse reads: which lines it accepts, what each command
 * holds, and how it words its complaint about a bad line. Good lines are compared through the
 * command's ToString, which gives one canonical spelling. Line numbers start at 1 and count blank
 * and comment lines, so an error points at the line as it stands in the script.
 */
using Realmwright.Platform.Driving;
using Xunit;

namespace Realmwright.Platform.Tests.Driving;

public class ScriptParseTests
{
    [Theory]
    [InlineData("tap Canvas/Title/NewGame", "tap Canvas/Title/NewGame")]
    [InlineData("  tap\tCanvas/Ok  ", "tap Canvas/Ok")]
    [InlineData("press はじめから", "press はじめから")]
    [InlineData("press  New game ", "press New game")]
    [InlineData("hold Canvas/Field/Dig 30", "hold Canvas/Field/Dig 30")]
    [InlineData("stick 0.5 -1 20", "stick 0.5 -1 20")]
    [InlineData("stick -0 1.0 1", "stick -0 1 1")]
    [InlineData("back", "back")]
    [InlineData("close", "close")]
    [InlineData("wait 120", "wait 120")]
    [InlineData("shot out/title shot.png", "shot out/title shot.png")]
    [InlineData("dump store.txt", "dump store.txt")]
    [InlineData("quit", "quit")]
    public void GoodLineParsesToItsCommand(string line, string canonical)
    {
        // Outer blanks and the tab disappear and 1.0 prints as 1, while spaces inside a text or
        // file name stay and -0 keeps its sign.
        var cmd = Assert.Single(Script.Parse([line]).Commands);
        Assert.Equal(canonical, cmd.ToString());
        Assert.Equal(1, cmd.LineNumber);
    }

    [Fact]
    public void FieldsOfEachCommandAreKept()
    {
        var c = Script.Parse(["hold A/B 7", "stick 0.25 -0.75 9", "press Two words"]).Commands;
        // Fields not named here must hold their default values, so this also shows that a hold
        // sets no X or Y.
        Assert.Equal(new ScriptCommand(1, CommandKind.Hold, "A/B", Frames: 7), c[0]);
        Assert.Equal(new ScriptCommand(2, CommandKind.Stick, Frames: 9, X: 0.25f, Y: -0.75f), c[1]);
        // A press takes the rest of the line as one text, where a tap would reject the second word
        // as an extra argument.
        Assert.Equal(new ScriptCommand(3, CommandKind.Press, "Two words"), c[2]);
    }

    [Fact]
    public void BlankLinesAndCommentsAreSkippedButCountedForLineNumbers()
    {
        var script = Script.Parse(["# title", "", "   ", "tap A", "  # indented comment", "wait 2"]);
        Assert.Equal([4, 6], script.Commands.Select(c => c.LineNumber));
    }

    [Theory]
    [InlineData("tapp A", "unknown command \"tapp\"")]
    [InlineData("Tap A", "unknown command \"Tap\"")]
    [InlineData("tap", "missing PATH")]
    [InlineData("tap A B", "extra argument \"B\"")]
    [InlineData("press", "press needs TEXT")]
    [InlineData("press   ", "press needs TEXT")]
    [InlineData("hold A", "missing FRAMES")]
    [InlineData("hold A 3 4", "extra argument \"4\"")]
    [InlineData("hold A x", "FRAMES must be a whole number of at least 1, not \"x\"")]
    [InlineData("hold A 0", "FRAMES must be a whole number of at least 1, not \"0\"")]
    [InlineData("wait -5", "FRAMES must be a whole number of at least 1, not \"-5\"")]
    [InlineData("wait 2.5", "FRAMES must be a whole number of at least 1")]
    [InlineData("wait 99999999999", "FRAMES must be a whole number of at least 1")]
    [InlineData("wait", "missing FRAMES")]
    [InlineData("stick 0.5 10", "missing FRAMES")]
    [InlineData("stick 1.5 0 10", "X must be a number from -1 to 1, not \"1.5\"")]
    [InlineData("stick 0 -1.01 10", "Y must be a number from -1 to 1")]
    [InlineData("stick NaN 0 10", "X must be a number from -1 to 1")]
    [InlineData("stick 0,5 0 10", "X must be a number from -1 to 1")]
    [InlineData("back now", "extra argument \"now\"")]
    [InlineData("close window", "extra argument \"window\"")]
    [InlineData("quit 1", "extra argument \"1\"")]
    [InlineData("shot", "shot needs FILE")]
    [InlineData("dump", "dump needs FILE")]
    public void BadLineThrowsWithItsLineNumberAndReason(string bad, string reason)
    {
        // Parsing throws for the script as a whole, so the good "wait 1" ahead of the bad line is
        // never handed out to run.
        var e = Assert.Throws<ScriptException>(() => Script.Parse(["# header", "wait 1", "", bad, "tap A"]));
        Assert.Equal(4, e.LineNumber);
        // Some rows give only the start of the reason, so this looks for a part of it. "stick 0.5
        // 10" complains of missing FRAMES although 10 is no valid Y, so a missing argument is
        // reported ahead of a bad value.
        Assert.Contains(reason, e.Reason);
        Assert.StartsWith("line 4: ", e.Message);
    }
}
