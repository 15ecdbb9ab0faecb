/*
 * Exercises the title's rescue window on a store that holds a hero stuck at a known place.
 * Touching the figure looks up the saved scene in the controller's list and writes the safe
 * position found there, or refuses and writes nothing. Continue then loads the scene and puts the
 * hero at the stored position, which links the window to the field. The remaining tests cover the
 * animator triggers behind the figure, the window's own language and the external page it opens.
 */
using System.Numerics;
using Realmwright.Game.Tests.Field;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Shell;

/// <summary>The title's rescue window: the safe place it stores, its figure, its language button and the bug-report link.</summary>
public class RescueTests
{
    private const string Window = "Canvas/BugWindow";
    private const string Figure = Window + "/Hero";
    /// <summary>
    /// These values differ from what a rescue writes, down to the direction, 2 against 1, so both a
    /// change and its absence can be seen.
    /// </summary>
    private static readonly (float, float, int) Stuck = (3.3f, -0.7f, 2);

    private static TestGame Title(string scene, int hero = 0, int language = 0) =>
        TestGame.Start(GameManager.TitleScene, seed: [("KGameState", 1), ("KPlayHero", hero), ("KSetcheck", 1), (GameManager.KEY_PlayScene, scene),
            (GameManager.KEY_LanguageType, language), (PlayerManager.KEY_NextPosX, Stuck.Item1), (PlayerManager.KEY_NextPosY, Stuck.Item2),
            (PlayerManager.KEY_NextDirection, Stuck.Item3)]);

    private static WalkBugResetController Rescue(TestGame g) => g.Get<WalkBugResetController>("Canvas");

    private static (float, float, int) SavedPlace(TestGame g) =>
        (g.Store.GetFloat(PlayerManager.KEY_NextPosX), g.Store.GetFloat(PlayerManager.KEY_NextPosY), g.Store.GetInt(PlayerManager.KEY_NextDirection));

    private static string Text(TestGame g, string path) => g.Get<Label>(path).ShownText;

    [Fact]
    public void TouchingTheFigureStoresTheSafePlaceOfTheSavedMapAndContinueStandsTheHeroThere()
    {
        var g = Title("Field0");
        var rescue = Rescue(g);
        // PlayScene, SafePosX and SafePosY are parallel lists: the index of a scene name in the
        // first gives its coordinates in the other two.
        int entry = rescue.PlayScene.IndexOf("Field0");
        var safe = new Vector2(rescue.SafePosX[entry], rescue.SafePosY[entry]);
        g.Press("救出窓口");
        Assert.True(g.Shown(Window));
        // Counted after the window has opened, so that only sounds caused by the touch are
        // compared.
        int sounds = g.Sounds.Count;

        g.Tap(Figure);

        Assert.Equal(["se_ok"], g.Sounds.Skip(sounds));
        // The touch writes to the store at once; neither closing the window nor a frame is needed.
        Assert.Equal((safe.X, safe.Y, 1), SavedPlace(g));
        g.Press("閉じる");
        Assert.False(g.Shown(Window));
        g.Press("つづきから");
        g.FramesUntil(() => g.SceneName == "Field0", 60);
        g.Frames(1);
        Assert.Equal(safe, g.HeroAt());
    }

    /// <summary>With no safe place for the saved scene nothing is stored, and the refusal says so rather than the success sound.</summary>
    [Theory]
    [InlineData("Event0")]
    [InlineData("NoSuchScene")]
    [InlineData("")]
    public void ASavedSceneWithoutASafePlaceKeepsThePositionAndIsRefused(string scene)
    {
        var g = Title(scene);
        g.Press("救出窓口");
        int sounds = g.Sounds.Count;

        g.Tap(Figure);

        Assert.Equal(["se_refuse"], g.Sounds.Skip(sounds));
        Assert.Equal(Stuck, SavedPlace(g));
    }

    [Fact]
    public void OfTwoEntriesForOneSceneTheLaterOneIsUsed()
    {
        var g = Title("Shore0");
        var rescue = Rescue(g);
        // All three lists are replaced together because they share one index. Shore0 stands at 0
        // and 2, and the expected place (3, -3) is that of index 2.
        rescue.PlayScene = ["Shore0", "Field0", "Shore0"];
        rescue.SafePosX = [1f, 2f, 3f];
        rescue.SafePosY = [-1f, -2f, -3f];
        g.Press("救出窓口");

        g.Tap(Figure);

        Assert.Equal((3f, -3f, 1), SavedPlace(g));
    }

    /// <summary>Hero 0 (or no game) leaves the figure in its first state and its close sends no reset either.</summary>
    [Theory]
    [InlineData(0, "First", "hero0")]
    [InlineData(1, "Elliot", "hero1")]
    [InlineData(2, "Calman", "hero2")]
    [InlineData(3, "Ridiza", "hero3")]
    [InlineData(4, "Atalaya", "hero4")]
    [InlineData(5, "Namles", "hero5")]
    public void TheFigureShowsTheHeroInPlayAndTheCloseReturnsItToItsFirstState(int hero, string state, string sprite)
    {
        var g = Title("Field0", hero);
        var figure = g.Get<Animator>(Figure);

        g.Press("救出窓口");
        g.Frames(1);

        Assert.Equal((state, sprite), (figure.CurrentStateName, g.Get<Image>(Figure).sprite));
        g.Press("閉じる");
        // Closing hides the figure, so a reset it has sent stays pending and can still be read
        // here.
        Assert.Equal(hero != 0, figure.GetTrigger("Reset"));
        g.Press("救出窓口"); // the close's reset, still pending on the hidden figure, goes first
        // Several frames are needed because the pending reset has to be taken before the hero's
        // own trigger can bring the figure back to his state.
        g.Frames(3);
        Assert.Equal((state, sprite), (figure.CurrentStateName, g.Get<Image>(Figure).sprite));
    }

    [Fact]
    public void TheLanguageButtonSwitchesTheWindowForThisVisitOnly()
    {
        var g = Title("Field0");
        g.Press("救出窓口");
        Assert.StartsWith("こちらは森などに入り込んで", Text(g, Window + "/RescueText"));
        Assert.StartsWith("↓環境改善のため", Text(g, Window + "/BugNote"));

        g.Press("English");

        Assert.Equal(("This is the rescue window in case you gets into the forest and other places.\nTouch the character to take shelter in a safe place.",
                "I would appreciate it if you could let us know the status of the bug to improve the environment.\nInternet access is required.", "Close"),
            (Text(g, Window + "/RescueText"), Text(g, Window + "/BugNote"), Text(g, Window + "/Close")));
        // The switch changes the labels but leaves the stored language at 0; the default of -1
        // would reveal a missing key.
        Assert.Equal(0, g.Store.GetInt(GameManager.KEY_LanguageType, -1));
        g.Press("日本語");
        Assert.Equal(("閉じる", 0), (Text(g, Window + "/Close"), g.Store.GetInt(GameManager.KEY_LanguageType, -1)));
        // The window is left in English so that the restart shows whether the choice was
        // remembered.
        g.Press("English");
        g.Restart();
        g.Press("救出窓口");
        Assert.StartsWith("こちらは森などに入り込んで", Text(g, Window + "/RescueText"));
    }

    [Fact]
    public void TheReportButtonOpensTheBugPageOnly()
    {
        var g = Title("Field0", language: 1);
        g.Press("Rescue");

        g.Press("Report a bug");

        // Comparing the whole list proves that one page was opened and no other, and the empty
        // refusal list that it was not turned down.
        Assert.Equal(["https://realmwright.example/kestrovabug/"], g.OpenedUrls);
        Assert.Empty(g.RefusedUrls);
    }
}
