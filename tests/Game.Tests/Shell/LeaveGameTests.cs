/*
 * Checks which scene and hero position the store holds when the window closes at an awkward
 * moment, and what Continue then does with them. Each test starts on the title with a game in
 * progress, plays to the moment in question, closes, restarts on the same store and continues. The
 * saved scene and arrival must be written before the next scene has loaded, or a close during
 * loading would resume the wrong place.
 */
using System.Numerics;
using Realmwright.Game.Tests.Field;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Shell;

/// <summary>Closing the window while a scene loads, on the title and on the hero selection, then Continue on the next start.</summary>
public class LeaveGameTests
{
    private static TestGame Title(params (string Key, object Value)[] seed) =>
        TestGame.Start(GameManager.TitleScene, seed: [("KGameState", 1), ("KPlayHero", 0), ("KSetcheck", 1), .. seed]);

    private static void Continue(TestGame g, string scene)
    {
        g.Press("つづきから");
        g.FramesUntil(() => g.SceneName == scene, 30);
        g.Frames(1);
    }

    /// <summary>
    /// The default of -99 tells a missing key from a stored 0, which is a real arrival coordinate
    /// in Field0.
    /// </summary>
    private static (float, float) SavedPlace(TestGame g) =>
        (g.Store.GetFloat(PlayerManager.KEY_NextPosX, -99f), g.Store.GetFloat(PlayerManager.KEY_NextPosY, -99f));

    public static TheoryData<string, string, (float, float)> WaysOut => new()
    {
        { "Event0", "Field0", (0f, -2.5f) },     // the event's last page
        { "Field0", "Dominion0", (-7.4f, -2.5f) }, // the exit to the dominion, Yes
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void ClosingWhileTheNextSceneLoadsResumesThatSceneWithTheHeroAtHisArrival(string from, string next, (float, float) arrival)
    {
        // The seeded place differs from both arrivals, so a position left unchanged would be
        // noticed.
        var g = Title(("KPlayScene", from), (PlayerManager.KEY_NextPosX, 1f), (PlayerManager.KEY_NextPosY, -1f));
        Continue(g, from);
        if (from == "Event0") g.PressOnceShown("つぎへ");
        else
        {
            g.PutHero(g.PlaceOf("Exits/ToDominion"));
            g.Press("はい");
        }
        // Makes sure that the close falls inside the loading time and not after it.
        Assert.Contains(g.Engine.ComponentsOf<SceneLoader>(), l => l.IsLoading);

        g.Close();

        Assert.Equal((from, next), (g.SceneName, g.Store.GetString(GameManager.KEY_PlayScene)));
        Assert.Equal(arrival, SavedPlace(g));
        g.Restart();
        Continue(g, next);
        Assert.Equal(new Vector2(arrival.Item1, arrival.Item2), g.HeroAt());
    }

    [Fact]
    public void AfterAnEndingNeitherTheTitleNorTheHeroSelectionBecomesTheSceneToResume()
    {
        var g = Title(("KPlayScene", "Event0"));
        Continue(g, "Event0");
        // The event's end as its manager plays it: a false ending, the record, the reset, the last page.
        g.Get<NextSceneAccess>("Event").FalseEnding();
        g.Get<GameManager>("Data").HeroEndingFalse();
        g.Get<SaveManager>("Data").GameClearReset();
        g.PressOnceShown("つぎへ");
        g.FramesUntil(() => g.SceneName == GameManager.TitleScene, 30);
        g.Frames(1);

        g.Close();
        // The default "none" separates a stored empty scene name from a missing key.
        Assert.Equal("", g.Store.GetString(GameManager.KEY_PlayScene, "none"));

        g.Restart();
        g.Press("いいえ"); // the rating prompt after an ending
        g.Press("はじめから");
        g.Frames(1);
        g.Tap("Canvas/Cards/Card2");
        g.Press("けってい");
        g.Close();
        // Decide has already stored the game state and the hero, but the prologue has not loaded,
        // so there is still no scene to resume.
        Assert.Equal(("", 1, 2), (g.Store.GetString(GameManager.KEY_PlayScene, "none"), g.Store.GetInt("KGameState"), g.Store.GetInt("KPlayHero")));

        g.Restart();
        // With an empty scene name, Continue falls back to the dominion of the hero just chosen.
        Continue(g, g.Get<GameManager>("Data").HeroDomScene[2]);
    }
}
