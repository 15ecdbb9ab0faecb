/*
 * Tests four separate pieces of on-screen text by starting a real scene with a seeded store and
 * reading the labels, images and animator states the player would see. The notice bar opens only
 * after a wait, which Open measures in frames so that two openings can be compared. The walking
 * notice depends on a flag in the store, so its tests hand the same store on to a second start.
 * The credits draw kingdoms at random, and their test predicts them with a second generator that
 * has the same seed.
 */
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Shell;

/// <summary>The dominion's notice bar, the one-time walking notice, the title's language label and the credits.</summary>
public class NoticesAndCreditsTests
{
    private const string Bar = "NoticeBar/Bar";
    private const string Board = "NoticeBar/Bar/Board";

    /// <summary>
    /// An object that is not found counts as not shown, because null compared with true gives
    /// false.
    /// </summary>
    private static bool Shown(TestGame g, string path) => g.Find(path)?.activeInHierarchy == true;

    private static string Text(TestGame g, string path) => g.Get<Label>(path).text;

    /// <summary>Taps the open button and returns the frames until the board shows.</summary>
    private static int Open(TestGame g)
    {
        g.Tap("NoticeBar/Open");
        // The tap alone must not show the board; the frames counted next are the bar's opening
        // time, with 40 as the limit.
        Assert.False(Shown(g, Board));
        return g.FramesUntil(() => Shown(g, Board), 40);
    }

    [Fact]
    public void WithoutCurrentNoticesTheIndicatorIsHiddenAndTheBoardSaysSo()
    {
        // the second entry is current but lies past InforType
        var g = TestGame.Start("NoticeNone", seed: [("LangType", 1)]);
        var bar = g.Get<PopUpManager>("NoticeBar");

        Assert.Equal(0, bar.InformationCount);
        Assert.False(Shown(g, "NoticeBar/Open/Mark"));
        Open(g);
        // The text is the Japanese one although the seeded language is 1.
        Assert.Equal("お知らせはありません", Text(g, Board + "/Text"));
        Assert.False(Shown(g, Board + "/Next"));
        Assert.False(Shown(g, Board + "/Prev"));
    }

    [Fact]
    public void ThreeNoticesPageWithTheButtonsEachEndHidesAndReopeningStartsAtTheFirstAfterTheSameWait()
    {
        var g = TestGame.Start("Dominion0");
        var bar = g.Get<PopUpManager>("NoticeBar");
        Assert.Equal(3, bar.InformationCount);
        Assert.Equal(bar.Information.Take(3), bar.InformationList); // the fourth is an old notice
        Assert.True(Shown(g, "NoticeBar/Open/Mark"));

        int firstWait = Open(g);
        Assert.InRange(firstWait, 20, 23); // 0.35 s at 60 frames a second
        // Each entry holds the page's text and whether Prev and Next show. No frame is run between
        // taps, so a page must change within the tap itself.
        var states = new List<(string, bool, bool)>();
        void Record() => states.Add((Text(g, Board + "/Text"), Shown(g, Board + "/Prev"), Shown(g, Board + "/Next")));
        Record();
        g.Tap(Board + "/Next");
        Record();
        g.Tap(Board + "/Next");
        Record();
        g.Tap(Board + "/Prev");
        Record();
        var n = bar.InformationList;
        // The taps Next, Next, Prev walk the pages 0, 1, 2, 1. Prev is hidden on the first page
        // and Next on the last.
        Assert.Equal(new[] { (n[0], false, true), (n[1], true, true), (n[2], true, false), (n[1], true, true) }, states);

        // Moves from the second page to the last before closing, so that reopening on the first
        // page proves a restart and not a kept position.
        g.Tap(Board + "/Next");
        g.Tap(Board + "/Close");
        // Gives the bar time to reach its Hidden state, from which the next opening must take
        // exactly as many frames as the first.
        g.Frames(30);
        Assert.False(Shown(g, Board));
        Assert.Equal("Hidden", g.Get<Animator>(Bar).CurrentStateName);
        Assert.Equal(firstWait, Open(g));
        Assert.Equal((n[0], false, true), (Text(g, Board + "/Text"), Shown(g, Board + "/Prev"), Shown(g, Board + "/Next")));
    }

    [Theory]
    [InlineData(0, "歩行用ドラッグを追加しました。\nぜひお試しください。", "※移動ボタンのレイアウトは変更できます")]
    [InlineData(1, "Added dragging system for walking. Please try it.", "Move button layout can be changed.")]
    public void TheWalkingNoticeShowsOnceInTheLanguageAndSurvivesADeletedGame(int language, string text, string note)
    {
        var g = TestGame.Start("Dominion0", seed: [("LangType", language)]);
        Assert.True(Shown(g, "NewInfoNotice/Panel"));
        Assert.Equal((text, note), (Text(g, "NewInfoNotice/Panel/Text"), Text(g, "NewInfoNotice/Panel/Note")));
        // The flag is stored as soon as the notice shows, before it is closed, so a player who
        // quits with it open will not see it again.
        Assert.Equal(1, g.Store.GetInt(NewInformationSetteing.KEY_NewInfoA, 0));
        g.Tap("NewInfoNotice/Panel/Close");
        Assert.False(Shown(g, "NewInfoNotice/Panel"));

        g.Restart();
        Assert.False(Shown(g, "NewInfoNotice/Panel"));

        // The title is started on the same store because the reset is run from there; the flag has
        // to outlive it.
        var title = TestGame.Start("Opening", store: g.Store);
        title.Get<GameManager>("Data").GameReset();
        Assert.Equal(1, title.Store.GetInt(NewInformationSetteing.KEY_NewInfoA, 0));
    }

    [Theory]
    [InlineData("TutorialPublic")]
    [InlineData("TutorialJob")]
    [InlineData("TutorialMiniGame")]
    public void APracticeSceneStartedFirstMarksTheNoticeHandledAndItNeverShows(string scene)
    {
        var practice = TestGame.Start(scene);
        Assert.Equal(1, practice.Get<NewInformationSetteing>("NewInfoNotice").Tutorial);
        Assert.False(Shown(practice, "NewInfoNotice/Panel"));
        Assert.Equal(1, practice.Store.GetInt(NewInformationSetteing.KEY_NewInfoA, 0));

        // Passing on the practice scene's store is what carries the flag into the dominion.
        var dominion = TestGame.Start("Dominion0", store: practice.Store);
        Assert.False(Shown(dominion, "NewInfoNotice/Panel"));
    }

    [Theory]
    [InlineData(0, "日本語")]
    [InlineData(1, "English")]
    public void TheTitleNamesTheStoredLanguage(int language, string shown)
    {
        var g = TestGame.Start("Opening", seed: [("LangType", language)]);
        Assert.Equal(shown, Text(g, "Canvas/Language"));
    }

    [Fact]
    public void TheCreditsSwitchLanguageAndDrawTheSeededKingdomsThenTheFiguresGoOff()
    {
        var g = TestGame.Start("Opening", seed: [("LangType", 1)]);
        var credits = g.Get<CreatorIntroData>("Credits");
        const int seed = 8; // draws four different kingdoms
        // Both generators start from the same seed, so the prediction holds only while each
        // showing takes one Range(0, 6) and nothing else draws in between.
        g.Engine.Random.Reseed(seed);
        var expected = new GameRandom(seed);
        // ToList fixes the four draws; without it each enumeration would draw new numbers.
        var kingdoms = Enumerable.Range(0, 4).Select(_ => expected.Range(0, 6)).ToList();

        var seen = new List<(int Kingdom, string Sprite, string Title, string Figures)>();
        void Record()
        {
            g.Frames(3); // "OFF" and the kingdom's trigger are taken one a frame
            var figures = string.Join(",", credits.HeroesDisp.Select(a => a!.CurrentStateName));
            seen.Add((credits.DispKingdom, g.Get<Image>("Credits/Window/Kingdom").sprite, Text(g, "Credits/Window/Title"), figures));
        }
        // All three figures must stand in the state of the kingdom drawn: for kingdom 4 that is
        // "K4,K4,K4".
        string Figures(int k) => string.Join(",", Enumerable.Repeat("K" + k, 3));

        g.Press("Credits");
        Record();
        var japanese = credits.CreatorName.Select(n => n!.GetComponent<Label>()!.text).ToList();
        g.Press("日本語 / English");
        Record();
        var english = credits.CreatorName.Select(n => n!.GetComponent<Label>()!.text).ToList();
        g.Press("日本語 / English");
        Record();

        // The credits open in Japanese although the stored language is 1, and each press of the
        // language button also draws the next kingdom.
        Assert.Equal(new[]
        {
            (kingdoms[0], "kingdom" + kingdoms[0], "クレジット", Figures(kingdoms[0])),
            (kingdoms[1], "kingdom" + kingdoms[1], "Credits", Figures(kingdoms[1])),
            (kingdoms[2], "kingdom" + kingdoms[2], "クレジット", Figures(kingdoms[2])),
        }, seen.Take(3));
        Assert.Equal(credits.CreatorNameJ, japanese);
        Assert.Equal(credits.CreatorNameE, english);
        Assert.Equal(3, english.Count(line => line.EndsWith("the Realmwright team", StringComparison.Ordinal)));
        Assert.Equal(3, japanese.Count(line => line.EndsWith("レルムライト チーム", StringComparison.Ordinal)));
        Assert.Contains("Font: IPA P Gothic (IPA Font License)", english);
        Assert.Contains("Pictures: Noto Emoji (Apache 2.0), via emoji-datasource-google", english);

        g.Press("Close");
        g.Frames(2);
        Assert.False(Shown(g, "Credits/Window"));
        // hidden figures keep "OFF" until the credits show again
        Assert.All(credits.HeroesDisp, a => Assert.True(a!.GetTrigger("OFF")));
        g.Press("Credits");
        Record();
        // Closing draws no kingdom, so the reopened credits show the fourth number of the
        // sequence.
        Assert.Equal((kingdoms[3], Figures(kingdoms[3])), (seen[3].Kingdom, seen[3].Figures));
    }
}
