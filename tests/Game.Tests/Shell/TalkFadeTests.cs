/*
 * Steps a talk line frame by frame and checks how many letters are drawn, how opaque they are, how
 * many letter sounds have played and when the fader switches itself off. TalkFadeTests starts a
 * field map at a chosen talk speed, opens the talk, sets the label's text and then counts frames,
 * so each expected number depends on the exact frames stepped before it. LabelQuadTests checks the
 * label by itself: one quad per character except line breaks, and a rebuild only when something
 * that shapes the text has changed.
 */
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Shell;

/// <summary>The talk line fades in letter by letter on a field map's talk window, at 1/60 s frames.</summary>
public class TalkFadeTests
{
    private const string TextPath = "TalkWindow/Window/Text";
    private const string Ten = "あいうえおかきくけこ";

    /// <summary>
    /// Talk speed 0 is slow, 1 normal and 2 fast; the tests below show a letter taking 5, 3 and 1
    /// frames.
    /// </summary>
    private static TestGame Field(int talkSpeed) => TestGame.Start("Field0", seed: [("TalkSpeedType", talkSpeed)]);

    private static Label Text(TestGame g) => g.Get<Label>(TextPath);
    private static TextFader Fader(TestGame g) => g.Get<TextFader>(TextPath);
    /// <summary>
    /// Counts since the scene started, so the tests take a value before the talk and compare the
    /// difference.
    /// </summary>
    private static int LetterSounds(TestGame g) => g.Sounds.Count(s => s == "se_letter");

    /// <summary>Opens a talk and sets its line, as the talk does once its fader is on.</summary>
    private static void Talk(TestGame g, string line)
    {
        // The talk must be opened before the text is set: it turns the fader on, and the fader
        // then starts on the new line from its first letter.
        g.Get<TalkManager>("Data").MenTalkNow();
        Text(g).text = line;
    }

    [Fact]
    public void ASlowLineGrowsQuadByQuadAndIsWholeAfterFiftyFramesWithTenLetterSounds()
    {
        var g = Field(0);
        int before = LetterSounds(g);
        Talk(g, Ten);
        // Timer 1 is the stopped clock: the day does not advance during a talk.
        Assert.Equal(1, g.Get<DayTimeManager>("Data").Timer);
        Assert.True(g.Get<Animator>("TalkWindow/Window").GetTrigger("Coming"));
        // The next button and its mark stay off while the line is still fading in.
        Assert.False(g.Get<Button>("TalkWindow/Window/Next").enabled);
        Assert.False(g.Get<Image>("TalkWindow/Window/Next").enabled);
        Assert.False(g.Get<Image>("TalkWindow/Window/Mark").enabled);

        // Alpha of the first letter after each frame. It climbs by 53, and the fifth step would
        // make 265, so it ends at the full 255.
        byte[] rising = [53, 106, 159, 212, 255];
        for (int frame = 0; frame < 5; frame++)
        {
            g.Frames(1);
            Assert.Single(Text(g).Quads);
            Assert.Equal(rising[frame], Text(g).Quads[0].C0.a);
        }
        // On frame 6 the first letter is whole and the second has its first step of alpha. One
        // sound has played, because a letter sounds when it is finished, not when it begins.
        g.Frames(1);
        Assert.Equal(2, Text(g).Quads.Count);
        Assert.Equal((255, 53), (Text(g).Quads[0].C0.a, Text(g).Quads[1].C0.a));
        Assert.Equal(1, LetterSounds(g) - before);

        // This makes 49 frames, one short of 10 letters × 5 frames: nine letters have sounded and
        // the tenth is still fading. The next frame finishes it and switches the fader off.
        g.Frames(43);
        Assert.True(Fader(g).enabled);
        Assert.Equal(9, LetterSounds(g) - before);
        g.Frames(1);
        Assert.False(Fader(g).enabled);
        Assert.Equal(10, LetterSounds(g) - before);
        // One more frame lets the label be drawn without the fader before its quads are read.
        g.Frames(1);
        Assert.Equal(10, Text(g).Quads.Count);
        Assert.All(Text(g).Quads, q => Assert.Equal(255, q.C3.a));
        Assert.Equal("TalkStay", g.Get<Animator>("TalkWindow/Window").CurrentClipName);
    }

    /// <summary>Frames until the line is whole and letter sounds by speed, text and the blank rule.</summary>
    [Theory]
    [InlineData(2, "abcdefghij", true, 10, 10)]
    [InlineData(1, "abcdefghij", true, 30, 10)]
    [InlineData(0, "a b", true, 10, 2)]
    [InlineData(0, "a b", false, 15, 3)]
    [InlineData(2, "ab\ncd", true, 5, 5)]
    public void EachLetterTakesItsFadeTimeAndASound(int speed, string line, bool ignoreBlanks, int frames, int sounds)
    {
        // At slow speed "a b" takes 2 × 5 frames when blanks are ignored and 3 × 5 when they are
        // not, and the blank then sounds too. The line break in "ab\ncd" also costs a frame and a
        // sound, giving 5 of each, though it has no quad.
        var g = Field(speed);
        Fader(g).IgnoreWhiteSpaces = ignoreBlanks;
        int before = LetterSounds(g);
        Talk(g, line);
        // Stopping one frame early proves that the count is exact and not just an upper limit.
        g.Frames(frames - 1);
        Assert.True(Fader(g).enabled);
        g.Frames(1);
        Assert.False(Fader(g).enabled);
        Assert.Equal(sounds, LetterSounds(g) - before);
        Assert.Equal(line.Count(c => c != '\n'), Text(g).Quads.Count);
    }

    [Fact]
    public void ABlankIsSkippedWholeAndTheLetterAfterItFades()
    {
        var g = Field(0);
        Talk(g, "a b");
        // Five frames complete the a. On the sixth the fader passes over the blank, which shows at
        // full alpha at once, and gives b its first step.
        g.Frames(6);
        var quads = Text(g).Quads;
        Assert.Equal(3, quads.Count);
        Assert.Equal((255, 255, 53), (quads[0].C0.a, quads[1].C0.a, quads[2].C0.a));
    }

    [Fact]
    public void ALineBreakHasNoQuadSoTheLettersAfterItShowTheQuadsThatExist()
    {
        var g = Field(2);
        Talk(g, "ab\ncd");
        g.Frames(3);   // at the break (letter 2) three letters are kept: a, b and the c after it
        Assert.Equal(["a", "b", "c"], Text(g).Quads.Select(q => char.ConvertFromUtf32(q.Codepoint)));
        g.Frames(1);   // four kept: all the quads there are
        Assert.Equal(["a", "b", "c", "d"], Text(g).Quads.Select(q => char.ConvertFromUtf32(q.Codepoint)));
    }

    [Fact]
    public void SwitchedOffMidwayTheWholeLineShowsAndSwitchedOnItStartsAgain()
    {
        var g = Field(0);
        Talk(g, Ten);
        // Twelve frames at slow speed leave the third letter half faded.
        g.Frames(12);
        Fader(g).enabled = false;
        g.Frames(1);
        Assert.Equal(10, Text(g).Quads.Count);
        Assert.All(Text(g).Quads, q => Assert.Equal(255, q.C0.a));

        // Enabling resets the fader to letter 0; it does not resume at the third letter.
        Fader(g).enabled = true;
        g.Frames(1);
        Assert.Single(Text(g).Quads);
        Assert.Equal(0, Fader(g).currentLetterIndex);
    }

    [Fact]
    public void ATalkSpeedChangedInThePanelTakesEffectOnceTheSettingsAreApplied()
    {
        var g = Field(0);
        Talk(g, Ten);
        g.Frames(5);
        Assert.Equal(1, Fader(g).currentLetterIndex);
        var game = g.Get<GameManager>("Data");
        // The selection steps on by one per call, so two calls go from 0 to 2. The running fader
        // does not see the new value yet: the next five frames still finish only one letter.
        game.TalkSpeedSelectInGame();
        game.TalkSpeedSelectInGame();   // slow → normal → fast, in memory only
        g.Frames(5);
        Assert.Equal(2, Fader(g).currentLetterIndex);
        // Applying hands the speed to the fader and writes it to the store. Three frames now
        // finish three letters, from index 2 to 5, and the letters already shown are kept.
        game.SettingInGame();
        g.Frames(3);
        Assert.Equal(5, Fader(g).currentLetterIndex);
        Assert.Equal(2, g.Store.GetInt("TalkSpeedType"));
    }

    /// <summary>A shorter line set while the fader runs leaves it waiting, and a longer one goes on where it was.</summary>
    [Fact]
    public void AShorterLineMidwayIsNoFaultAndALongerOneGoesOnFromThere()
    {
        var g = Field(2);
        Talk(g, Ten);
        g.Frames(6);
        Assert.Equal(6, Fader(g).currentLetterIndex);
        // Index 6 now lies past the end of a three-letter text. The fader must neither fail nor
        // finish: it keeps its index and stays enabled while the three letters show.
        Text(g).text = "abc";
        g.Frames(3);
        Assert.True(Fader(g).enabled);
        Assert.Equal(6, Fader(g).currentLetterIndex);
        Assert.Equal(3, Text(g).Quads.Count);

        // Twelve letters reach past index 6 again, so the fader goes on: one frame to 7, five more
        // to 12, where it ends.
        Text(g).text = "abcdefghijkl";
        g.Frames(1);
        Assert.Equal(7, Fader(g).currentLetterIndex);
        g.Frames(5);
        Assert.False(Fader(g).enabled);
    }
}

/// <summary>What the fader relies on in the engine's labels.</summary>
public class LabelQuadTests
{
    [Theory]
    [InlineData("a b c", 5)]
    [InlineData("ab\ncd", 4)]
    [InlineData("\n\n", 0)]
    [InlineData("いろはにほへと ちりぬるを わかよたれそ", 20)]
    public void EveryCharacterButALineBreakHasOneQuadEvenWhereTheLineWraps(string text, int quads)
    {
        // A scene with nothing but a canvas and a label, so no talk or fader affects the quads.
        var g = TestGame.StartWith(_ =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var go = new GameObject("Label");
            go.transform.SetParent(canvas.transform);
            go.transform.size = new System.Numerics.Vector2(60, 200);   // narrow: the line wraps
            go.AddComponent<Label>().text = text;
        });
        g.Frames(1);
        var label = g.Get<Label>("Canvas/Label");
        Assert.Equal(quads, label.Quads.Count);
        // Checks the order and identity of the quads as well as their number; blanks must be among
        // them.
        Assert.Equal(text.Replace("\n", "", StringComparison.Ordinal), string.Concat(label.Quads.Select(q => char.ConvertFromUtf32(q.Codepoint))));
    }

    [Fact]
    public void SwitchingAModifierRebuildsTheLabelAndTheSameLetterCountDoesNot()
    {
        var g = TestGame.StartWith(_ =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var go = new GameObject("Label");
            go.transform.SetParent(canvas.transform);
            go.transform.size = new System.Numerics.Vector2(400, 60);
            go.AddComponent<Label>().text = "abcdef";
            // Sets the field directly, before the first build; the property is used below, where a
            // change would have to be noticed.
            go.AddComponent<CharLimiter>().m_NumberOfLetters = 2;
        });
        g.Frames(1);
        var label = g.Get<Label>("Canvas/Label");
        var limiter = g.Get<CharLimiter>("Canvas/Label");
        Assert.Equal(2, label.Quads.Count);
        int builds = label.RebuildCount;

        // Setting the value it already has must not mark the label for a rebuild, or a caller that
        // sets it each frame would rebuild the text each frame.
        limiter.NumberOfLetters = 2;
        g.Frames(1);
        Assert.Equal(builds, label.RebuildCount);

        // Each switch costs exactly one rebuild: off shows all six letters, on cuts back to two.
        limiter.enabled = false;
        g.Frames(1);
        Assert.Equal((builds + 1, 6), (label.RebuildCount, label.Quads.Count));
        limiter.enabled = true;
        g.Frames(1);
        Assert.Equal((builds + 2, 2), (label.RebuildCount, label.Quads.Count));
    }
}
