/*
 * Starts a scene with a rating prompt several times over one store and follows the counter that
 * decides when the prompt opens. The first test answers it with Yes or No and compares the stored
 * clock, hearts and opened link; the second checks that deleting a save and a clear reset leave
 * the counter alone.
 */
using Realmwright.Game.Tests.Field;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Shell;

/// <summary>A dominion's rating prompt: it opens at exactly one start of such a scene, whatever the answer.</summary>
public class SceneRatingTests
{
    private const string Prompt = "HomeAssess/Prompt";

    /// <summary>A plain dominion whose prompt opens at the third start.</summary>
    private static TestGame Dominion() =>
        TestGame.Start("RatedDominion", seed: [("KGameState", 1), ("KPlayHero", 1), ("LangType", 1), (DayTimeManager.KEY_Time, 30f), (HPManager.KEY_Heart, 80f)]);

    /// <summary>
    /// The store survives the restart, which is what lets the counter grow from start to start; the
    /// frames let the new scene settle before it is checked.
    /// </summary>
    private static void NextStart(TestGame g)
    {
        g.Restart();
        g.Frames(2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePromptOpensAtTheThirdStartAndNeverAgainAndYesSavesTheClockAndHearts(bool yes)
    {
        var g = Dominion();
        g.Frames(2);
        Assert.False(g.Shown(Prompt));
        NextStart(g);
        Assert.False(g.Shown(Prompt));
        NextStart(g);

        Assert.True(g.Shown(Prompt));
        Assert.Equal(("Did you enjoy it?\n Please rate the app if you would like. (Go to Google Play)", "Yes", "No", 3),
            (g.Get<Platform.Label>(Prompt + "/Text").ShownText, g.Get<Platform.Label>(Prompt + "/Yes").ShownText,
                g.Get<Platform.Label>(Prompt + "/No").ShownText, g.Store.GetInt(HomeAssess.KEY_HomeCounter)));
        g.Frames(120);
        var clock = g.Get<DayTimeManager>("Data");
        // Hearts now differ from the seeded 80, so the later check can tell a save from an
        // untouched store.
        g.Get<HPManager>("Data").Heart = 42.5f;
        float shown = clock.time;

        g.Press(yes ? "Yes" : "No");

        Assert.False(g.Shown(Prompt));
        // Either answer moves the counter from 3 to 4, so the next start makes it 5 and passes the
        // opening value by.
        Assert.Equal(4, g.Store.GetInt(HomeAssess.KEY_HomeCounter));
        Assert.Equal(yes ? ["https://realmwright.example/store"] : Array.Empty<string>(), g.OpenedUrls);
        Assert.Equal(yes ? 42.5f : 80f, g.Store.GetFloat(HPManager.KEY_Heart));
        if (yes) Assert.InRange(g.Store.GetFloat(DayTimeManager.KEY_Time), shown, clock.time); // the clock as it stood at the tap
        else Assert.Equal(30f, g.Store.GetFloat(DayTimeManager.KEY_Time));
        NextStart(g);
        Assert.False(g.Shown(Prompt));
        Assert.Equal(5, g.Store.GetInt(HomeAssess.KEY_HomeCounter));
    }

    [Fact]
    public void NoResetDeletesTheCount()
    {
        // The seeded save makes the new-game button lead to a delete confirmation, which is
        // pressed next.
        var g = TestGame.Start(GameManager.TitleScene, seed: [("KGameState", 1), ("KPlayHero", 0), (HomeAssess.KEY_HomeCounter, 7)]);
        g.Press("はじめから");
        g.Press("削除");
        g.Get<SaveManager>("Data").GameClearReset();
        Assert.Equal(7, g.Store.GetInt(HomeAssess.KEY_HomeCounter));
    }
}
