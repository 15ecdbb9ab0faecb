/*
 * Starts the title scene on seeded saves and checks which buttons it offers and what the store
 * holds after they are pressed. Three header keys choose the path: KGameState says whether there
 * is a game, KPlayHero whose it is, and KPlayScene where it resumes. An unknown scene falls back
 * to the hero's dominion, a hero that is not a whole number from 0 to 5 removes Continue, and an
 * unreadable state counts as a game in progress.
 */
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Shell;

/// <summary>
/// The title on a damaged save: Continue always leads into the game, a damaged header offers New Game
/// only and writes nothing, and a new game never inherits the old one's data.
/// </summary>
public class DamagedHeaderTests
{
    /// <summary>
    /// Used in two opposite ways: the damaged-hero test expects these entries to stay as they are,
    /// and the New Game tests expect each key to be gone.
    /// </summary>
    private static readonly (string Key, object Value)[] OldGame =
        [("Days", 17), ("Months", 3), ("Times", 50f), ("KMoney", 98765), ("HP", 40f)];

    private static TestGame Title(params (string Key, object Value)[] seed) => TestGame.Start("Opening", seed: seed);

    private static bool Shown(TestGame g, string path) => g.Find(path)!.activeInHierarchy;

    /// <summary>A scene of the content's own, given by its absolute path: found through the index only by name.</summary>
    private static string AbsoluteField => Path.Combine(TestGame.ContentFolder, "scenes", "Field0");

    /// <summary>
    /// The first column only labels a failure. The near misses show that a name must match exactly,
    /// and the last two rows that a real scene is refused too when it is not a play scene.
    /// </summary>
    public static TheoryData<string, string> UnknownScenes => new()
    {
        { "none saved", "" },
        { "no such scene", "NoSuchScene" },
        { "a leading space", " Dominion0" },
        { "another case", "dominion0" },
        { "a relative path", "../scenes/Dominion0" },
        { "an absolute path", AbsoluteField },
        { "an absolute path with its extension", AbsoluteField + ".json" },
        { "a megabyte", new string('x', 1 << 20) },
        { "the title", "Opening" },
        { "the hero selection", "HeroSelect" },
    };

    [Theory]
    [MemberData(nameof(UnknownScenes))]
    public void ContinueWithNoPlaySceneSavedLoadsTheHerosDominionAtItsStartWithTheBugNotice(string why, string saved)
    {
        // Hero 2 makes "Dominion2" the expected scene. Several rows resemble Dominion0 or Field0,
        // so a loosely matched name would load a different scene and fail.
        var g = Title(("KGameState", 1), ("KPlayHero", 2), ("KPlayScene", saved));
        var title = g.Get<GameManager>("Data");
        var start = (title.HeroDomX[2], title.HeroDomY[2]);
        Assert.NotEqual((0f, 0f), start); // the dominion's start, apart from the scene's own (0, 0)

        g.Press("つづきから");
        g.FramesUntil(() => g.SceneName == "Dominion2", 10, why);
        g.Frames(1);

        Assert.True(g.Find("Canvas/BugDisp")!.activeSelf, why);
        Assert.Equal(1, g.Store.GetInt("KSceneCheck"));
        // The fallback also replaces the bad name in the save.
        Assert.Equal("Dominion2", g.Store.GetString("KPlayScene"));
        var hero = g.Find("Hero")!.transform.position;
        Assert.Equal(start, (hero.X, hero.Y));
    }

    [Fact]
    public void ContinueWithAPlaySceneSavedResumesItWithoutTheNotice()
    {
        var g = Title(("KGameState", 1), ("KPlayHero", 0), ("KPlayScene", "Field0"));

        g.Press("つづきから");
        g.FramesUntil(() => g.SceneName == "Field0", 10);
        g.Frames(1);

        Assert.Equal(0, g.Store.GetInt("KSceneCheck"));
    }

    /// <summary>
    /// The fraction 1.5 lies between 0 and 5 and is still refused, not rounded to a hero.
    /// </summary>
    public static TheoryData<string, object> DamagedHeroes => new()
    {
        { "below the first", -1 },
        { "past the last", 6 },
        { "far past", 99 },
        { "text", "abc" },
        { "a fraction", 1.5f },
    };

    [Theory]
    [MemberData(nameof(DamagedHeroes))]
    public void AHeroOutsideZeroToFiveOffersNewGameOnlyAndWritesNothing(string why, object hero)
    {
        var g = Title([("KGameState", 1), ("KPlayHero", hero), ("KPlayScene", "Field0"), .. OldGame]);
        var before = g.Dump();

        g.Frames(30);

        Assert.False(Shown(g, "Canvas/ContinueGroup"), why);
        Assert.False(Shown(g, "Canvas/SaveFrame"), why);
        Assert.True(Shown(g, "Canvas/NewGame"));
        Assert.Equal(before, g.Dump());
        g.Get<GameManager>("Data").LoadGameButton(); // even called directly, Continue does nothing
        g.Frames(5);
        Assert.Equal(("Opening", before), (g.SceneName, g.Dump()));
    }

    public static TheoryData<string, object> UnreadableStates => new()
    {
        { "text", "abc" },
        { "a fraction", 1.5f },
        { "empty text", "" },
    };

    [Theory]
    [MemberData(nameof(UnreadableStates))]
    public void AnUnreadableGameStateCountsAsAGameInProgressSoNewGameAsksThenResetsAll(string why, object state)
    {
        var g = Title([("KGameState", state), ("KPlayHero", 1), ("KPlayScene", "Field0"), .. OldGame]);
        var before = g.Dump();

        Assert.True(Shown(g, "Canvas/ContinueGroup"), why);
        g.Press("はじめから");
        Assert.True(Shown(g, "Canvas/DeleteAsk"), why);
        // Asking deletes nothing; the store changes only when the deletion is confirmed on the
        // next line.
        Assert.Equal(before, g.Dump());
        g.Press("削除");

        foreach (var (key, _) in OldGame) Assert.False(g.Store.HasKey(key), $"{why}: {key} survived");
        // The fallbacks -1 and "?" differ from the expected 0 and "", so the reset must store a
        // cleared header, not just delete the two keys.
        Assert.Equal((0, ""), (g.Store.GetInt("KGameState", -1), g.Store.GetString("KPlayScene", "?")));
        // The reset leaves the player on the title. With no game left, this second press goes to
        // the hero selection without asking.
        g.Press("はじめから");
        Assert.Equal("HeroSelect", g.SceneName);
    }

    /// <summary>
    /// A readable number of 0 or below, or no number at all, means no game, while the unreadable
    /// states above count as one.
    /// </summary>
    public static TheoryData<string, (string, object)[]> NoGameButData => new()
    {
        { "state 0", [("KGameState", 0)] },
        { "no state stored", [] },
        { "state below 0", [("KGameState", -3)] },
    };

    [Theory]
    [MemberData(nameof(NoGameButData))]
    public void NewGameWithoutAGameStillClearsTheGameDataLeftBehindAndKeepsWhatCarriesOver(string why, (string, object)[] header)
    {
        (string Key, object Value)[] kept =
            [("LangType", 0), ("KBGMLv", 3), ("KClearHero", "0,2,0,0,0,0,"), ("KNowClear", 0), ("KIK", "1,2,3,")];
        var g = Title([.. header, .. OldGame, .. kept]);

        g.Press("はじめから");

        Assert.Equal("HeroSelect", g.SceneName);
        foreach (var (key, _) in OldGame) Assert.False(g.Store.HasKey(key), $"{why}: {key} survived");
        // Comparing as text lets numbers and strings share one check, and Single also fails when
        // the key is missing.
        foreach (var (key, value) in kept) Assert.Equal(value.ToString(), g.Store.All().Single(v => v.Key == key).ValueText);
    }
}
