/*
 * Plays the three practice scenes through their own buttons and checks the lesson's texts, the
 * step the guided chain stands at and the scene change that ends the practice. A test opens a
 * scene with Practice, taps buttons by name with Tap, then compares PublicCounter, read through
 * Guide, with the markers Tap0, Tap1 and so on that are visible. Button names differ by scene: no
 * suffix in TutorialPublic, a trailing 2 in TutorialMiniGame and a trailing 3 in TutorialJob.
 */
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using static Realmwright.Game.Tests.Field.FieldPlay;

namespace Realmwright.Game.Tests.Shell;

/// <summary>The practice scenes: the lesson filled from the book, the guided tap chains, the end of the practice.</summary>
public class TutorialPracticeTests
{
    private const string Screen = "PracticeCanvas/Screen";
    private const string Public = "TutorialPublic";
    private const string Job = "TutorialJob";
    private const string MiniGame = "TutorialMiniGame";

    /// <summary>
    /// The language travels as a start value under the game's own key; in these tests 0 brings
    /// Japanese texts and 1 English ones.
    /// </summary>
    private static TestGame Practice(string scene, int language = 0)
    {
        var g = Play(scene, 0, (GameManager.KEY_LanguageType, (object)language));
        g.Frames(1);
        return g;
    }

    private static TutorialDisplay Guide(TestGame g) => g.Get<TutorialDisplay>("Practice");

    private static void Tap(TestGame g, params string[] buttons)
    {
        foreach (var b in buttons) g.Tap($"{Screen}/{b}");
    }

    /// <summary>
    /// A visible object under a hidden parent counts as hidden. A path that finds nothing throws,
    /// so a misspelt name can't pass an Assert.False.
    /// </summary>
    private static bool Shown(TestGame g, string path) => g.Find(path)!.activeInHierarchy;

    /// <summary>
    /// Comparing the result with [k] proves both that marker k is visible and that no other marker
    /// below count is. The count must not exceed the scene's markers, since Shown throws on a
    /// missing one.
    /// </summary>
    private static int[] MarkersShown(TestGame g, int count) =>
        Enumerable.Range(0, count).Where(k => Shown(g, $"{Screen}/Tap{k}")).ToArray();

    [Theory]
    [InlineData(0, "公共事業", "マイヤに仕事と仕事場をあげよう", "このボタンは今は選べません！", "町の人と仕事")]
    [InlineData(1, "Public works", "Give Mya a job and a workplace", "You can't select this button now!", "Townsfolk and jobs")]
    public void ThePracticeIsFilledFromTheBookInTheLanguage(int language, string lesson, string task, string refusal, string card)
    {
        var g = Practice(Public, language);
        Assert.Equal(lesson, g.Get<Label>("PracticeCanvas/Lesson/Title").text);
        Assert.Equal("icon_Statue", g.Get<Image>("PracticeCanvas/Lesson/Icon").sprite);
        Assert.Equal(task, g.Get<Label>($"{Screen}/Task").text);
        Assert.Equal(refusal, g.Get<Label>($"{Screen}/Refusal").text);
        Assert.Equal(card, g.Get<Label>("PracticeCanvas/Lesson/Card/Title").text);
        Assert.Equal(0f, g.Get<Image>("PracticeCanvas/PopUp").color.a);
        Assert.Equal(0f, g.Get<Label>("PracticeCanvas/PopUp/L0").color.a);
        Assert.False(g.Get<Button>("PracticeCanvas/PopUp/B3").interactable);
        Assert.Equal([0], MarkersShown(g, 15));
    }

    /// <summary>Chain 1's rules, tapped through: each row is the buttons tapped and the step the chain then stands at.</summary>
    [Theory]
    [InlineData(2, false, "PB1Button", "PB2Button", "PB4Button")]
    [InlineData(4, true, "PB1Button", "PB2Button", "PB3Button", "PB4Button")]
    [InlineData(3, false, "PB1Button", "PB2Button", "PB3Button", "PB5Button")]
    [InlineData(11, true, "PB1Button", "PB2Button", "PB3Button", "PB4Button", "PB5Button", "PB6Button", "PB6Button", "PB6Button",
        "PB7Button", "PB8Button", "PB9Button", "PB10Button", "PB4Button")]
    [InlineData(14, true, "PB1Button", "PB2Button", "PB3Button", "PB4Button", "PB5Button", "PB6Button", "PB6Button", "PB6Button",
        "PB7Button", "PB8Button", "PB9Button", "PB10Button", "PB4Button", "PB5Button", "PB13Button", "PB14Button")]
    [InlineData(1, false, "PB1Button", "PB13Button")]
    [InlineData(1, true, "PB1Button", "PB2Button", "PB3Button", "PB1Button")]
    public void ChainOneAcceptsAStepOnlyWhenItsRuleHolds(int step, bool lastAccepted, params string[] taps)
    {
        // One button can serve two steps: PB4Button moves the chain from 3 to 4, and later from 10
        // to 11. A refused tap leaves the counter, so PB4Button straight after PB2Button stays at
        // 2, while PB1Button after step 3 is accepted and sets the chain back to 1. The long rows
        // hold PB6Button three times because its step needs three presses.
        var g = Practice(Public);
        Tap(g, taps);
        Assert.Equal(step, Guide(g).PublicCounter);
        Assert.Equal(!lastAccepted, Shown(g, $"{Screen}/Refusal"));
        if (lastAccepted) Assert.True(Shown(g, $"{Screen}/Tap{step}"));
    }

    /// <summary>
    /// With no step taken before, the third press moves the counter from 0 straight to 6. The first
    /// two presses change neither the counter nor State4, so the presses, not the counter, decide
    /// this step.
    /// </summary>
    [Fact]
    public void TheSixthStepActsOnItsThirdPressWhateverTheStep()
    {
        var g = Practice(Public);
        Tap(g, "PB6Button", "PB6Button");
        Assert.Equal(0, Guide(g).PublicCounter);
        Assert.False(Shown(g, $"{Screen}/State4"));
        Tap(g, "PB6Button");
        Assert.Equal(6, Guide(g).PublicCounter);
        Assert.True(Shown(g, $"{Screen}/State4") && Shown(g, $"{Screen}/State5"));
        Assert.True(Shown(g, $"{Screen}/Tap6"));
    }

    /// <summary>
    /// A tap has two separate effects: the counter moves only when the step's rule holds, but the
    /// screen changes either way. PB2Button as the first tap is refused and still fills State8 and
    /// State9; PB9Button then changes the job label while marker 0 stays.
    /// </summary>
    [Theory]
    [InlineData(0, "マイヤ", "なめし職人", "管理人")]
    [InlineData(1, "Mya", "Tanner", "Manager")]
    public void ARefusedStepStillSwitchesAndRelabelsTheScreen(int language, string name, string job, string manager)
    {
        var g = Practice(Public, language);
        Tap(g, "PB2Button");
        Assert.Equal(0, Guide(g).PublicCounter);
        Assert.True(Shown(g, $"{Screen}/Refusal"));
        Assert.Equal((name, job), (g.Get<Label>($"{Screen}/State8").text, g.Get<Label>($"{Screen}/State9").text));
        Assert.True(Shown(g, $"{Screen}/State0") && Shown(g, $"{Screen}/State3") && Shown(g, $"{Screen}/State7"));
        Assert.False(Shown(g, $"{Screen}/State1") || Shown(g, $"{Screen}/State2") || Shown(g, $"{Screen}/State6"));
        Tap(g, "PB9Button");
        Assert.Equal(manager, g.Get<Label>($"{Screen}/State9").text);
        Assert.Equal([0], MarkersShown(g, 15));
    }

    /// <summary>
    /// PB4Button3 fits two places in the chain: after nine steps it gives 10, after six it goes
    /// back to 4. PB12Button3 at step 2 is refused, so the counter stays at 2.
    /// </summary>
    [Theory]
    [InlineData(10, "PB1Button3", "PB2Button3", "PB3Button3", "PB4Button3", "PB5Button3", "PB6Button3", "PB7Button3", "PB8Button3", "PB9Button3", "PB4Button3")]
    [InlineData(11, "PB1Button3", "PB2Button3", "PB3Button3", "PB4Button3", "PB5Button3", "PB6Button3", "PB7Button3", "PB8Button3", "PB9Button3", "PB4Button3", "PB5Button3")]
    [InlineData(4, "PB1Button3", "PB2Button3", "PB3Button3", "PB4Button3", "PB5Button3", "PB6Button3", "PB4Button3")]
    [InlineData(2, "PB1Button3", "PB2Button3", "PB12Button3")]
    public void ChainThreeTakesTheLaterStepWhenBothRulesHold(int step, params string[] taps)
    {
        var g = Practice(Job, 1);
        Tap(g, taps);
        Assert.Equal(step, Guide(g).PublicCounter);
        Assert.Equal("Momo", g.Get<Label>($"{Screen}/State4").text);
        Assert.Equal("medal_true", g.Get<Image>($"{Screen}/State6").sprite);
    }

    [Fact]
    public void ChainTwoMovesItsMarkerStepByStepAndTheDoneTaskLoadsTheDominion()
    {
        var g = Practice(MiniGame);
        Assert.Equal(0, g.Get<Label>($"{Screen}/Refusal").text.Length);
        for (int k = 1; k <= 7; k++)
        {
            Tap(g, $"PB{k}Button2");
            Assert.Equal([k], MarkersShown(g, 8));
        }
        Assert.True(Shown(g, $"{Screen}/State0") && Shown(g, $"{Screen}/State2") && Shown(g, $"{Screen}/State4"));
        Assert.False(Shown(g, $"{Screen}/State3"));
        g.Tap($"{Screen}/Tap7/Done");
        g.FramesUntil(() => g.SceneName == Dominion, 120);
        Assert.Equal(Dominion, TutorialDisplay.TUTORIALAS);
    }

    /// <summary>
    /// Clear is the number of Done taps the practice waits for. The 30 frames after the first tap
    /// give a load that started too early time to show.
    /// </summary>
    [Fact]
    public void TwoTasksAreNeededWhenTheSceneAsksForTwo()
    {
        var g = Practice(MiniGame);
        Guide(g).Clear = 2;
        for (int k = 1; k <= 7; k++) Tap(g, $"PB{k}Button2");
        g.Tap($"{Screen}/Tap7/Done");
        g.Frames(30);
        Assert.Equal(MiniGame, g.SceneName);
        Assert.False(g.Get<Loading>("Camera").IsLoading);
        g.Tap($"{Screen}/Tap7/Done");
        g.FramesUntil(() => g.SceneName == Dominion, 120);
    }

    /// <summary>The road in: the book of hero 0's dominion offers the practice of the three lessons that have one.</summary>
    [Theory]
    [InlineData(4, MiniGame)]
    [InlineData(6, Job)]
    [InlineData(7, Public)]
    public void TheDominionsBookLeadsIntoThePractice(int entry, string scene)
    {
        var g = Play(Dominion, 0);
        g.Tap("ClockUI/PopUpMenu");
        g.FramesUntil(() => g.Find("Canvas/Settings")!.transform.localPosition.Y == 0f, 40);
        g.Press("チュートリアル");
        g.Tap($"TutorialCanvas/Book/List/Row{entry}");
        g.Press("練習する");
        g.FramesUntil(() => g.SceneName == scene, 120);
        Assert.Equal(0, Guide(g).PublicCounter);
    }

    [Fact]
    public void EveryPracticeSceneEndsInTheDominionWithoutAHelpRequest()
    {
        foreach (var (scene, markers) in new[] { (Public, 15), (Job, 14), (MiniGame, 8) })
        {
            var g = Practice(scene);
            var guide = Guide(g);
            // The marker counts here are the upper limits for MarkersShown in the tests above.
            Assert.Equal((1, Dominion, 0, markers), (guide.Clear, guide.NextScene, guide.SOSEvent, guide.PubTap.Count));
            Assert.All(guide.PubTap, m => Assert.NotNull(m));
            Assert.NotNull(guide.SCData?.GetComponent<SceneChangeData>());
            Assert.NotNull(guide.Data?.GetComponent<TutorialData>());
        }
    }
}
