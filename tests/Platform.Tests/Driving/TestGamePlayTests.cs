/*
 * Drives a game loaded from a scene file, so that taps pass through real layout and hit testing to
 * a handler. The scene text is written to a temporary folder on the first use of Content, and the
 * tests share that folder, while StartPlay gives each its own game. Every button in the scene
 * names DriverPlayProbe.Tapped with its own word as the argument, so the Taps list on Data shows
 * which handlers ran and in what order.
 */
using Realmwright.Platform.Driving;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Platform.Tests.Driving;

/// <summary>Plays through the real scene reader, layout and hit test.</summary>
public class TestGamePlayTests
{
    /// <summary>
    /// Lazy runs WriteFixture once, even if several threads ask at the same time, and the tests
    /// only read the result.
    /// </summary>
    private static readonly Lazy<string> Content = new(WriteFixture);

    /// <summary>
    /// The scene name has to match the file name that WriteFixture uses, DriverPlay.json.
    /// </summary>
    private static TestGame StartPlay(MemoryStore? store = null) => TestGame.Start("DriverPlay", content: Content.Value, store: store);

    [Fact]
    public void TapOnAShownButtonCallsItsHandler()
    {
        var game = StartPlay();
        game.Tap("Canvas/Ok");
        Assert.Equal(["Ok"], game.Get<DriverPlayProbe>("Data").Taps);
    }

    [Fact]
    public void HiddenButtonCannotBeTappedUntilShown()
    {
        var game = StartPlay();
        var e = Assert.Throws<DriverException>(() => game.Tap("Canvas/Hidden"));
        Assert.StartsWith("tap Canvas/Hidden: not shown", e.Reason);

        var hidden = game.Find("Canvas/Hidden");
        Assert.NotNull(hidden);
        hidden.SetActive(true);
        game.Frames(1);
        game.Tap("Canvas/Hidden");
        Assert.Equal(["Hidden"], game.Get<DriverPlayProbe>("Data").Taps);
    }

    [Fact]
    public void CoveredButtonReportsWhatCoversIt()
    {
        var game = StartPlay();
        // Cover has the same position as Under, is larger (400 by 200 against 200 by 60) and comes
        // later in the children list, so it takes the hit at Under's centre.
        var e = Assert.Throws<DriverException>(() => game.Tap("Canvas/Under"));
        Assert.Equal("tap Canvas/Under: covered by Canvas/Cover", e.Reason);
        Assert.Empty(game.Get<DriverPlayProbe>("Data").Taps);
    }

    [Fact]
    public void PressFindsTheButtonByItsTextInTheCurrentLanguage()
    {
        var game = StartPlay();
        game.Press("はい");
        // Switches the labels from "text" to "textE". The same button then answers to "Yes", which
        // is why Taps holds "Ok" twice, and its former text no longer matches.
        game.Engine.UI.Language = 1;
        game.Frames(1);
        game.Press("Yes");
        Assert.Equal(["Ok", "Ok"], game.Get<DriverPlayProbe>("Data").Taps);
        Assert.Contains("no shown button reads \"はい\"", Assert.Throws<DriverException>(() => game.Press("はい")).Reason);
    }

    private static string WriteFixture()
    {
        // The process id keeps test processes that run side by side apart. A folder left over
        // under the same id does no harm, since creating it again is allowed and the file is
        // overwritten.
        var root = Path.Combine(Path.GetTempPath(), $"rw-driver-play-{Environment.ProcessId}");
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        File.WriteAllText(Path.Combine(root, "scenes", "DriverPlay.json"), Scene);
        return root;
    }

    /// <summary>
    /// The "type" and "tap" strings refer to the object Data, the class DriverPlayProbe and its
    /// method Tapped by name, so renaming any of them means changing this text too.
    /// </summary>
    private const string Scene = """
        {
          "name": "DriverPlay",
          "objects": [
            { "name": "Data", "components": [ { "type": "DriverPlayProbe" } ] },
            { "name": "Canvas", "canvas": { "reference": [1000, 600], "match": 0.5 }, "children": [
              { "name": "Ok", "rect": [-300, 150, 200, 60], "image": { "sprite": "button" },
                "label": { "text": "はい", "textE": "Yes", "size": 28 },
                "button": { "tap": "Data/DriverPlayProbe.Tapped(\"Ok\")" } },
              { "name": "Hidden", "active": false, "rect": [0, 150, 200, 60], "image": { "sprite": "button" },
                "label": { "text": "隠す", "textE": "Hide", "size": 28 },
                "button": { "tap": "Data/DriverPlayProbe.Tapped(\"Hidden\")" } },
              { "name": "Under", "rect": [-200, -150, 200, 60], "image": { "sprite": "button" },
                "label": { "text": "下", "textE": "Under", "size": 28 },
                "button": { "tap": "Data/DriverPlayProbe.Tapped(\"Under\")" } },
              { "name": "Cover", "rect": [-200, -150, 400, 200], "image": { "sprite": "button" } }
            ] }
          ]
        }
        """;
}

/// <summary>The play fixture's handler: records taps.</summary>
public sealed class DriverPlayProbe : Behaviour
{
    public readonly List<string> Taps = new();

    /// <summary>
    /// Reached only through the names in the scene's "tap" strings, so a search for C# callers
    /// finds none.
    /// </summary>
    public void Tapped(string which) => Taps.Add(which);
}
