using Realmwright.Game.Tests.Field;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Shell;

/// <summary>Hero 3's two special scenes on the hero selection: who may open them, that each plays once, and that they leave no game behind.</summary>
public class SpecialSceneTests
{
    private const string Panel = "Canvas/SpecialScenes";

    private static TestGame HeroSelect(string clear) =>
        TestGame.Start(GameManager.HeroSelectScene, seed: [("KSetcheck", 1), (GameManager.KEY_ClearHero, clear), ("KMoney", 777), ("Times", 30f)]);

    private static Dictionary<string, string> Keys(TestGame g) =>
        g.Dump().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);

    /// <summary>The keys whose values differ, or that only one side has.</summary>
    private static string[] Changed(Dictionary<string, string> before, Dictionary<string, string> after) =>
        before.Keys.Union(after.Keys).Where(k => before.GetValueOrDefault(k) != after.GetValueOrDefault(k)).Order(StringComparer.Ordinal).ToArray();

    private static void PlayToTheTitle(TestGame g, string scene)
    {
        g.FramesUntil(() => g.SceneName == scene, 60);
        for (int page = 0; page < 10 && !g.Engine.ComponentsOf<SceneLoader>().Any(l => l.IsLoading); page++)
        {
            g.PressOnceShown("つぎへ");
            g.Frames(2);
        }
        g.FramesUntil(() => g.SceneName == GameManager.TitleScene, 120);
        g.Frames(1);
    }

    [Theory]
    [InlineData("0,0,0,0,2,0,", false)]
    [InlineData("0,0,0,1,0,0,", true)]
    [InlineData("0,0,0,2,0,0,", true)]
    public void OnlyAClearedHero3OpensThePanel(string clear, bool opens)
    {
        var g = HeroSelect(clear);
        g.Frames(2);
        int sounds = g.Sounds.Count;

        g.Press("とくべつ");

        Assert.Equal(opens, g.Shown(Panel));
        Assert.Equal([opens ? "se_ok" : "se_refuse"], g.Sounds.Skip(sounds));
    }

    /// <summary>
    /// Each scene is a story with nothing to give: it marks itself played and is the last scene recorded, and
    /// the second also upgrades hero 3 to the true ending. Nothing of a game is written.
    /// </summary>
    [Theory]
    [InlineData("Scene0", GameManager.SpecialScene0, new[] { GameManager.KEY_PlayScene, GameManager.KEY_RidizaEvent0 }, "0,0,0,1,0,0,")]
    [InlineData("Scene1", GameManager.SpecialScene1, new[] { GameManager.KEY_ClearHero, GameManager.KEY_PlayScene, GameManager.KEY_RidizaEvent1 }, "0,0,0,2,0,0,")]
    public void ASpecialScenePlaysOnceAndChangesOnlyItsOwnKeys(string button, string scene, string[] changed, string clearAfter)
    {
        var g = HeroSelect("0,0,0,1,0,0,");
        g.Frames(2);
        var before = Keys(g);
        g.Press("とくべつ");
        int sounds = g.Sounds.Count;

        g.TapTogether($"{Panel}/{button}", $"{Panel}/{button}"); // the second tap comes after the first has marked the scene played

        Assert.Equal(["se_ok", "se_refuse"], g.Sounds.Skip(sounds));
        PlayToTheTitle(g, scene);
        Assert.Equal(changed, Changed(before, Keys(g)));
        Assert.Equal((scene, clearAfter), (g.Store.GetString(GameManager.KEY_PlayScene), g.Store.GetString(GameManager.KEY_ClearHero)));
        Assert.False(g.Shown("Canvas/ContinueGroup"));

        g.Restart(); // back on the hero selection, another day
        g.Frames(2);
        g.Press("とくべつ");
        sounds = g.Sounds.Count;
        g.Tap($"{Panel}/{button}");
        Assert.Equal(["se_refuse"], g.Sounds.Skip(sounds));
        Assert.Equal(GameManager.HeroSelectScene, g.SceneName);
    }
}
