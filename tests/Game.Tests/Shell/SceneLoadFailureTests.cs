/*
 * Builds a throwaway content folder holding two broken scene files, starts a seeded game over it
 * and presses Continue, which must end back on the title with a message giving the file path and
 * the problem. xUnit constructs the class anew for each test case, so the constructor and Dispose
 * give each case a folder of its own. A second test starts the title without a failed load and
 * expects no message.
 */
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Shell;

/// <summary>A scene that breaks after the game has started returns the player to the title, which names the file and the problem.</summary>
public sealed class SceneLoadFailureTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "rw-broken-" + Guid.NewGuid().ToString("N"));

    public SceneLoadFailureTests()
    {
        // The folder must exist before the files are written, since File.WriteAllText creates no
        // directories.
        Directory.CreateDirectory(Path.Combine(_root, "scenes"));
        // This text ends inside a string, so parsing itself fails; the other file is well-formed
        // JSON that fails on its component type instead.
        File.WriteAllText(Path.Combine(_root, "scenes", "Truncated.json"), """{ "name": "Truncated", "objects": [ { "name": "Da""");
        File.WriteAllText(Path.Combine(_root, "scenes", "Miswired.json"),
            """{ "name": "Miswired", "objects": [ { "name": "Data", "components": [ { "type": "NoSuchPart" } ] } ] }""");
    }

    public void Dispose()
    {
        // A folder that cannot be removed because of an IOException is left behind without failing
        // the test; other exceptions still surface.
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    public static TheoryData<string, int, string, string, string> Cases => new()
    {
        { "Truncated", 0, "シーンを読み込めなかったため、タイトルに戻りました。", "not valid JSON", "閉じる" },
        { "Truncated", 1, "A scene could not be loaded, so the game returned to the title.", "not valid JSON", "Close" },
        { "Miswired", 1, "A scene could not be loaded, so the game returned to the title.", "unknown component type 'NoSuchPart'", "Close" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ContinueIntoABrokenSceneComesBackToTheTitleWithTheFileAndTheProblem(
        string scene, int language, string heading, string problem, string close)
    {
        var g = TestGame.Start("Opening", seed: [("KGameState", 1), ("KPlayHero", 0), ("KPlayScene", scene), ("LangType", language)], content: _root);
        g.Engine.Scenes.FallbackScene = "Opening";

        // The button's caption follows the seeded LangType: 0 draws Japanese, 1 English.
        g.Press(language == 0 ? "つづきから" : "Continue");
        g.FramesUntil(() => g.Find("Canvas/LoadFailure") is not null, 10);

        Assert.Equal("Opening", g.SceneName);
        var text = g.Get<Label>("Canvas/LoadFailure/Text").text;
        Assert.StartsWith(heading + "\n", text);
        Assert.Contains(Path.Combine(_root, "scenes", scene + ".json"), text);
        Assert.Contains(problem, text);
        Assert.Equal(scene, g.Store.GetString("KPlayScene")); // nothing of the save changes

        g.Press(close);
        g.Frames(1);
        Assert.Null(g.Find("Canvas/LoadFailure"));
        Assert.True(g.Find("Canvas/ContinueGroup")!.activeInHierarchy);
    }

    [Fact]
    public void ATitleReachedNormallyShowsNoFailure()
    {
        var g = TestGame.Start("Opening");
        g.Engine.Scenes.FallbackScene = "Opening";

        g.Frames(3);

        Assert.Null(g.Find("Canvas/LoadFailure"));
    }
}
