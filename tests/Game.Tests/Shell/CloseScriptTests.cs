using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Shell;

/// <summary>The script's close in the game's executable, headless, on a real save file; the next start reads what it left.</summary>
public sealed class CloseScriptTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"rw-close-{Guid.NewGuid():N}");

    private string Data => Path.Combine(_dir, "data");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private void SeedSave(params (string Key, object Value)[] values)
    {
        using var store = new SqliteStore(Data);
        TestGame.Seed(store, [("KGameState", 1), ("KPlayHero", 0), ("KSetcheck", 1), .. values]);
        store.Save();
    }

    /// <summary>Plays the lines, then a dump; returns what the dump holds.</summary>
    private Dictionary<string, string> Play(string[] lines, params string[] options)
    {
        var dump = Path.Combine(_dir, $"dump-{Guid.NewGuid():N}.txt");
        var run = HeadlessApp.Play(Data, [.. lines, $"dump {dump}"], options);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Output}");
        return HeadlessApp.ReadDump(dump);
    }

    [Fact]
    public void ACloseDuringTheEventsLoadResumesTheFollowingSceneOnTheNextStart()
    {
        SeedSave(("KPlayScene", "Event0"));

        var closed = Play(["press つづきから", "wait 120", "press つぎへ", "close", "wait 5"]);
        Assert.Equal("Field0", closed["KPlayScene"]);

        var resumed = Play(["press つづきから", "wait 20"]);
        Assert.Equal(("Field0", "0", "-2.5"), (resumed["KPlayScene"], resumed["NEXTPosX"], resumed["NEXTPosY"]));
    }

    /// <summary>After the ending the game goes to the title; there the player closes, or starts a new game and closes while it loads.</summary>
    [Theory]
    [InlineData("close")]
    [InlineData("press いいえ", "press はじめから", "wait 2", "tap Canvas/Cards/Card2", "press けってい", "close")]
    public void AfterAnEndingACloseOnTheTitleOrTheHeroSelectionLeavesNoSceneToResume(params string[] then)
    {
        SeedSave(("KPlayScene", "Event0"));

        var left = Play(["press つぎへ", "wait 20", .. then], "--content", EndingFixture(), "--scene", "EndingEvent");

        Assert.Equal("", left["KPlayScene"]);
    }

    /// <summary>A story scene whose last page ends the game without the true ending, as the event's manager will play it.</summary>
    private string EndingFixture()
    {
        var root = Path.Combine(_dir, "content");
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        File.WriteAllText(Path.Combine(root, "scenes", "EndingEvent.json"), """
            {
              "name": "EndingEvent",
              "objects": [
                { "template": "DataObject", "name": "Data", "set": { "GameManager.EventData": "Event" } },
                { "name": "Camera", "components": [ { "type": "LoadingStoryToMap" } ] },
                { "name": "Event", "components": [
                  { "type": "NextSceneAccess", "set": { "NextSceneName": "Field0", "Camera": "Camera" } } ] },
                { "name": "Canvas", "canvas": { "reference": [1000, 600], "match": 1 }, "children": [
                  { "name": "Next", "rect": [0, 0, 200, 60], "image": { "sprite": "button" },
                    "label": { "text": "つぎへ", "size": 24 },
                    "button": { "tap": [ "Event/NextSceneAccess.FalseEnding", "Data/GameManager.HeroEndingFalse",
                      "Data/SaveManager.GameClearReset", "Event/NextSceneAccess.NextSceneChenge" ] } } ] }
              ]
            }
            """);
        return root;
    }
}
