/*
 * Checks what the store holds after a game is deleted, finished, continued or saved, mostly by
 * seeding nearly every key and comparing the store before and after. ComponentKeys must vanish in
 * a reset while KeptKeys must survive it; the header keys for scene, state, hero and clears are
 * seeded per test because each reset treats them differently. SaveManager runs the data components
 * in a fixed order, which a logging store makes visible. The last tests close the window itself
 * and check that the place is saved only where there is a hero.
 */
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Shell;

/// <summary>Deleting, ending and continuing a game through the title, and the save orchestration's order.</summary>
public class SaveSpineTests
{
    /// <summary>One value for every key a data component owns.</summary>
    private static readonly (string Key, object Value)[] ComponentKeys =
    [
        ("KMGIGC", "1,"), ("KMGIGE", "1,"), ("KIN", "1,"), ("KBLV", 2), ("KRK", "1,0,1,"), ("KHK", "1,1,1,"),
        ("Times", 40f), ("Days", 5), ("Months", 2), ("OT", 1), ("HP", 50f), ("HPLV", 2),
        ("KDK", "1,1,"), ("KLR", "1,"), ("KDS", "1,"), ("KNT", "5,"), ("KTA", "5,"), ("KDSTTAX", "1,"), ("KTaxLv", 3),
        ("KBK", "1,"), ("KDSTBuild", "1,"), ("KBS", "1,"), ("KBN0", "1,"), ("KBN7", "1,"), ("KBWM", "1,"), ("KBW", "1,"),
        ("KUCS", 1), ("KUCA", 1), ("KUCP", 1), ("KUCC", 1), ("KUCB", 1), ("KUCT", 1), ("KUCD", 1), ("KUCCP", 1), ("KPortState", 1),
        ("KGardeningState", "1,"), ("KGN0", "1,"), ("KULState", 1), ("ULTimer", 3), ("KULGardenerP", 1),
        ("KMJ", "1,"), ("KL", "1,"), ("KJN", "1,"), ("KWOO", "1,"), ("KNW", "1,"), ("KDSPeo", "1,"),
        ("KKK", "1,"), ("KEIE", "1,"), ("KEIC", "1,"), ("KT", 1), ("KMoney", 5000), ("AP", 20), ("APLV", 2),
        ("KNQ", 2), ("KSOSD", 1), ("KFIRD", "1,"), ("KFIS", "1,"), ("KPK", "1,1,"), ("KTL", 2),
        ("KTownLv", 2), ("KNextETState0", "3,3,"), ("KNextETState1", "3,3,"),
    ];

    /// <summary>Keys no reset deletes.</summary>
    private static readonly (string Key, object Value)[] KeptKeys =
    [
        ("LangType", 0), ("TalkSpeedType", 2), ("ButtonLayoutType", 1), ("KBGMLv", 3), ("KSELv", 4), ("KIK", "1,1,0,"),
        ("KNowClear", 0), ("KSceneCheck", 1), ("KSetcheck", 1), ("KRidizaEvent0", 1), ("KRidizaEvent1", 0),
        ("KHomeCounter", 4), ("KNewInfoA", 1), ("NEXTPosX", 3.5f), ("NEXTPosY", -1f), ("NEXTDirection", 2),
        ("KUsedShop", "2"), ("KUsedShopMap", "x"), ("KUsedShopMax", 1),
    ];

    /// <summary>
    /// The extra entries come after the lists, which the Continue tests use to seed KSceneCheck as
    /// 0 where KeptKeys has 1.
    /// </summary>
    private static (string, object)[] Seeded(params (string, object)[] extra) => [.. ComponentKeys, .. KeptKeys, .. extra];

    [Fact]
    public void DeleteFromTheTitleClearsTheGameAndKeepsClearsAndSettings()
    {
        var g = TestGame.Start("Opening", seed: Seeded(("KGameState", 1), ("KPlayHero", 2), ("KPlayScene", "Dominion2"), ("KClearHero", "2,1")));
        var store = g.Store;
        // With a game in progress this press only opens the delete question; the next one deletes.
        g.Press("はじめから");
        g.Press("削除");

        // The keys must be gone, not set to zero, so that a later load falls back to its defaults.
        foreach (var (key, _) in ComponentKeys) Assert.False(store.HasKey(key), key);
        // The short record "2,1" is seeded on purpose: the reset keeps its entries and fills it up
        // to six, giving "2,1,0,0,0,0,".
        var expected = DataTestEngine.Expect(KeptKeys.Concat([
            ("KPlayScene", ""), ("KGameState", 0), ("KPlayHero", 2), ("KClearHero", "2,1,0,0,0,0,")]));
        // The whole store is compared, so a key left over or newly written fails the test as well.
        Assert.Equal(expected, DataTestEngine.Dump(store));
        Assert.False(g.Find("Canvas/DeleteAsk")!.activeSelf);
        Assert.False(g.Find("Canvas/ContinueGroup")!.activeSelf);
        Assert.Equal(Color.white, g.Get<Label>("Canvas/NewGame").color);

        // A second delete leaves the same store; New Game now goes straight to the hero selection.
        g.Get<SaveManager>("Data").DataAllReset();
        // Running the reset on an already empty game must change nothing, neither deleting the
        // header nor adding to the record.
        Assert.Equal(expected, DataTestEngine.Dump(store));
        g.Press("はじめから");
        Assert.Equal("HeroSelect", g.SceneName);
    }

    [Fact]
    public void DeleteOnAFreshInstallWritesTheHeaderWithSixZeros()
    {
        var g = TestGame.Start("Opening");
        g.Get<GameManager>("Data").GameReset();
        // Even with nothing stored before, a reset writes the four header keys, and a missing
        // clear record becomes six zeros.
        Assert.Equal(DataTestEngine.Expect([("KPlayScene", ""), ("KGameState", 0), ("KPlayHero", 0), ("KClearHero", "0,0,0,0,0,0,")]),
            DataTestEngine.Dump(g.Store));
    }

    /// <summary>
    /// Only the full reset removes KRK and KHK. GameClearReset leaves KPlayScene and KGameState as
    /// they are, because the ending methods have set them before it runs.
    /// </summary>
    public static TheoryData<string, string[], string[]> Resets => new()
    {
        // reset, keys it deletes among the recipe/hint/header ones, keys it keeps
        { "DataAllReset", ["KRK", "KHK"], ["KClearHero", "KPlayHero"] },
        { "GameClearReset", [], ["KRK", "KHK", "KClearHero", "KPlayHero", "KPlayScene", "KGameState"] },
        { "GameDontClearReset", [], ["KRK", "KHK", "KClearHero", "KPlayHero"] },
    };

    [Theory]
    [MemberData(nameof(Resets))]
    public void ResetsKeepWhatTheyMust(string reset, string[] deleted, string[] kept)
    {
        var g = TestGame.Start("Opening", seed: Seeded(("KGameState", 1), ("KPlayHero", 4), ("KPlayScene", "Map"), ("KClearHero", "0,2,0,0,0,0,")));
        var store = g.Store;
        var before = DataTestEngine.Dump(store);
        var save = g.Get<SaveManager>("Data");
        // The reset is found by its name in the table, so renaming one of these methods needs the
        // same change there.
        typeof(SaveManager).GetMethod(reset)!.Invoke(save, null);
        var once = DataTestEngine.Dump(store);
        typeof(SaveManager).GetMethod(reset)!.Invoke(save, null);
        // The second call works on a store that is already reset and must leave it the same.
        Assert.Equal(once, DataTestEngine.Dump(store));

        foreach (var key in deleted) Assert.False(store.HasKey(key), key);
        foreach (var key in kept) Assert.Equal(before[key], once[key]);
        foreach (var (key, _) in KeptKeys) Assert.Equal(before[key], once[key]);
        // KRK and KHK are left out because their fate depends on the reset; the table's two lists
        // cover them.
        foreach (var (key, _) in ComponentKeys.Where(k => k.Key is not ("KRK" or "KHK"))) Assert.False(store.HasKey(key), key);
        Assert.Equal("1,1,0,", store.GetString("KIK"));
    }

    [Fact]
    public void LoadAndResetWalkTheComponentsInOneFixedOrder()
    {
        var store = new RecordingStore();
        // The engine is built by hand around the logging store and no frame is run, so the log
        // shows what the calls themselves do.
        var e = new Engine(new EngineOptions { Content = new Content(TestGame.ContentFolder), Store = store }).MakeCurrent();
        ComponentTypes.Register(GameAssembly.Assembly);
        e.Scenes.LoadImmediately("Dominion0");
        var save = e.Find("Data")!.GetComponent<SaveManager>()!;

        // Loading the scene may already have used the store, so the log is emptied before the call
        // under test.
        store.Log.Clear();
        save.MapLoad();
        // Cuts off the four characters of "get ". Distinct keeps the first occurrence, so the list
        // gives the order in which keys were first read.
        var firstReads = store.Log.Where(l => l.StartsWith("get ")).Select(l => l[4..]).Distinct().ToList();
        // One or two keys stand for each step. The reads are filtered to these keys and compared
        // as a sequence, so a skipped step fails just as a swapped one does.
        string[] loadOrder = ["LangType", "KMGIGC", "Times", "HP", "KDK", "KNT", "KBK", "KGardeningState", "KMJ", "KKK", "KMoney", "AP", "KNQ", "KFIRD", "KPK", "KTL", "KTownLv"];
        Assert.Equal(loadOrder, firstReads.Where(loadOrder.Contains).ToArray());

        store.Log.Clear();
        save.DataAllReset();
        var deletes = store.Log.Where(l => l.StartsWith("delete ")).Select(l => l[7..]).ToList();
        // The same order as loading, without the language, and with the saved scene deleted after
        // the components. Repeats are not removed here, so a key deleted twice would fail too.
        string[] resetOrder = ["KMGIGC", "Times", "HP", "KDK", "KNT", "KBK", "KGardeningState", "KMJ", "KKK", "KMoney", "AP", "KNQ", "KFIRD", "KPK", "KTL", "KTownLv", "KPlayScene"];
        Assert.Equal(resetOrder, deletes.Where(resetOrder.Contains).ToArray());
    }

    [Fact]
    public void AMissingComponentFailsBeforeTheStoreIsTouched()
    {
        var g = TestGame.Start("Dominion0", seed: Seeded());
        var data = g.Find("Data")!;
        EngineObject.Destroy(data.GetComponent<QuestManager>());
        // A frame passes so that the removal has taken effect before the store is recorded.
        g.Frames(1);
        var before = g.Dump();
        var e = Assert.Throws<InvalidOperationException>(() => data.GetComponent<SaveManager>()!.DataAllReset());
        Assert.Contains("QuestManager", e.Message);
        // An unchanged store shows that all components are looked up before the first delete;
        // otherwise a failure halfway would leave a partly deleted game.
        Assert.Equal(before, g.Dump());
    }

    [Fact]
    public void EndingsRecordTheClearAndTheNextTitleOffersTheRating()
    {
        var g = TestGame.Start("Dominion3", seed: Seeded(("KGameState", 1), ("KPlayHero", 3)));
        var gm = g.Get<GameManager>("Data");
        // Both endings are recorded for the same hero to see which one stands. The later false
        // ending does, so hero 3's entry is 1 and not the 2 of a true ending.
        gm.HeroEndingTrue();
        gm.HeroEndingFalse();
        g.Get<SaveManager>("Data").GameClearReset();
        Assert.Equal("0,0,0,1,0,0,", g.Store.GetString("KClearHero"));
        // The default of -1 keeps a missing key from passing as a stored 0.
        Assert.Equal(0, g.Store.GetInt("KGameState", -1));
        Assert.Equal(1, g.Store.GetInt("KNowClear"));
        Assert.Equal("", g.Store.GetString("KPlayScene", "x"));
        Assert.Equal("1,0,1,", g.Store.GetString("KRK"));

        g.Engine.Scenes.LoadImmediately("Opening");
        g.Frames(1);
        // The clear flag left in the store brings up the rating, while the game state of 0 keeps
        // Continue hidden.
        Assert.True(g.Find("Canvas/Assess")!.activeInHierarchy);
        Assert.False(g.Find("Canvas/ContinueGroup")!.activeSelf);
    }

    [Fact]
    public void NewGameThroughTheHeroSelectionStartsTheHeaderAndTheDominionRecordsItself()
    {
        var g = TestGame.Start("Opening");
        g.Press("はじめから");
        g.Frames(1);
        g.Press("とじる"); // the settings window of a first entry
        g.Tap("Canvas/Cards/Card2");
        g.Press("けってい");
        Assert.Equal(1, g.Store.GetInt("KGameState"));
        Assert.Equal(2, g.Store.GetInt("KPlayHero"));
        g.FramesUntil(() => g.SceneName == "Prologue2", 30);
        g.Frames(1);
        // A scene writes its own name when it is entered, so the saved scene follows the player
        // without Decide having to set it.
        Assert.Equal("Prologue2", g.Store.GetString("KPlayScene"));
        g.PressOnceShown("つぎへ");
        g.FramesUntil(() => g.SceneName == "Dominion2", 30);
        g.Frames(1);
        Assert.Equal("Dominion2", g.Store.GetString("KPlayScene"));

        g.Restart();
        Assert.True(g.Find("Canvas/ContinueGroup")!.activeInHierarchy);
        // The title draws the kingdom from the stored hero: hero 2 gives "kingdom2", even in the
        // object named Kingdom0.
        Assert.Equal("kingdom2", g.Get<Image>("Canvas/ContinueGroup/Kingdom0").sprite);
    }

    [Fact]
    public void ContinueWithoutASavedSceneStartsAtTheDominionAndShowsTheBugNotice()
    {
        // No KPlayScene is seeded, which forces the fallback, and KSceneCheck starts at 0 so that
        // the 1 found later must have been written by Continue.
        var g = TestGame.Start("Opening", seed: Seeded(("KGameState", 1), ("KPlayHero", 4), ("KSceneCheck", 0)));
        var title = g.Get<GameManager>("Data");
        var start = (title.HeroDomX[4], title.HeroDomY[4]);
        g.TapTogether("Canvas/ContinueGroup/Continue", "Canvas/ContinueGroup/Continue");   // a double tap loads once
        Assert.True(g.Find("Canvas/Loading")!.activeSelf);
        g.FramesUntil(() => g.SceneName == "Dominion4", 30);
        g.Frames(1);
        Assert.Equal(1, g.Store.GetInt("KSceneCheck"));
        Assert.Equal(start, (g.Store.GetFloat("NEXTPosX", -99), g.Store.GetFloat("NEXTPosY", -99)));
        var hero = g.Find("Hero")!.transform.position;
        Assert.Equal(start, (hero.X, hero.Y));
        // The dominion's start differs from the player's SceneStart, so the match above can only
        // come from the stored position.
        Assert.NotEqual(start, (g.Get<PlayerManager>("Hero").SceneStart.X, g.Get<PlayerManager>("Hero").SceneStart.Y));
        Assert.Equal(1, g.Store.GetInt("NEXTDirection"));
        Assert.True(g.Find("Canvas/BugDisp")!.activeSelf);
        g.Press("とじる");
        // Closing the notice clears the flag, so it will not show again on the next entry.
        Assert.Equal(0, g.Store.GetInt("KSceneCheck", -1));
        Assert.False(g.Find("Canvas/BugDisp")!.activeSelf);
    }

    [Fact]
    public void ContinueResumesTheSavedSceneAndLeavesThePositionAlone()
    {
        // Dominion5 is not hero 1's own dominion, so arriving there shows that the saved scene
        // decides and not the hero.
        var g = TestGame.Start("Opening", seed: Seeded(("KGameState", 1), ("KPlayHero", 1), ("KPlayScene", "Dominion5"), ("KSceneCheck", 0)));
        g.Press("つづきから");
        g.FramesUntil(() => g.SceneName == "Dominion5", 30);
        // These are the values from KeptKeys; the start position is written only when there is no
        // scene to resume.
        Assert.Equal(3.5f, g.Store.GetFloat("NEXTPosX"));
        Assert.Equal(2, g.Store.GetInt("NEXTDirection"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GameEndSaveWritesClockHeartsAndThePositionWhenThereIsAHero(bool withPlayer)
    {
        var g = TestGame.Start("Dominion0", seed: Seeded());
        var save = g.Get<SaveManager>("Data");
        // Fills the components from the seeds. No frame follows, so the clock still stands at
        // exactly 40 when it is saved.
        save.MapLoad();
        g.Find("Hero")!.transform.position = new System.Numerics.Vector3(2.5f, -4f, 0);
        // Clearing the reference stands for a scene without a hero.
        if (!withPlayer) save.Player = null;
        // The two keys are removed first, so finding them afterwards proves that the save wrote
        // them.
        g.Store.DeleteKey("Times");
        g.Store.DeleteKey("HP");
        save.GameEndSave();
        Assert.Equal(40f, g.Store.GetFloat("Times"));
        Assert.Equal(50f, g.Store.GetFloat("HP"));
        // Without a hero the seeded 3.5 and direction 2 stay untouched; with one, his current
        // position and direction 0 replace them.
        Assert.Equal(withPlayer ? 2.5f : 3.5f, g.Store.GetFloat("NEXTPosX"));
        Assert.Equal(withPlayer ? 0 : 2, g.Store.GetInt("NEXTDirection"));
    }
}

/// <summary>A memory store that logs the first read and every delete, to see the order components use it.</summary>
internal sealed class RecordingStore : IKeyValueStore
{
    private readonly MemoryStore _inner = new();
    /// <summary>
    /// Every read is logged, not just the first; the test itself drops the repeats. Writes and
    /// HasKey pass through without an entry.
    /// </summary>
    public List<string> Log { get; } = new();

    public int GetInt(string key, int defaultValue = 0) { Log.Add("get " + key); return _inner.GetInt(key, defaultValue); }
    public float GetFloat(string key, float defaultValue = 0) { Log.Add("get " + key); return _inner.GetFloat(key, defaultValue); }
    public string GetString(string key, string defaultValue = "") { Log.Add("get " + key); return _inner.GetString(key, defaultValue); }
    public void SetInt(string key, int value) => _inner.SetInt(key, value);
    public void SetFloat(string key, float value) => _inner.SetFloat(key, value);
    public void SetString(string key, string value) => _inner.SetString(key, value);
    public bool HasKey(string key) => _inner.HasKey(key);
    public void DeleteKey(string key) { Log.Add("delete " + key); _inner.DeleteKey(key); }
    public void DeleteAll() => _inner.DeleteAll();
    public void Save() => _inner.Save();
    public void CommitFrame() => _inner.CommitFrame();
    public IReadOnlyList<StoredValue> All() => _inner.All();
    public void Dispose() => _inner.Dispose();
}

/// <summary>
/// Closes the window as a player would, rather than calling the save method directly, so the link
/// from closing to saving is covered too.
/// </summary>
public class LeaveByClosingTests
{
    [Fact]
    public void ClosingTheWindowSavesTheClockHeartsAndPlaceAndContinueResumesThere()
    {
        var g = TestGame.Start("Field0", seed: [("KGameState", 1), ("KPlayHero", 0), ("Times", 30f), ("NEXTPosX", 2f), ("NEXTPosY", -1f)]);
        var store = g.Store;
        // Walks right for 30 frames, so that the place to be saved differs from the one that was
        // loaded.
        g.Stick(1f, 0.05f, 30);
        var at = g.Find("Hero")!.transform.position;
        float time = g.Get<DayTimeManager>("Data").time;
        g.Close();

        Assert.True(g.QuitRequested);
        Assert.Equal((at.X, at.Y, 0), (store.GetFloat("NEXTPosX"), store.GetFloat("NEXTPosY"), store.GetInt("NEXTDirection")));
        // The clock may run on a little while the window closes, hence the margin of 0.1.
        Assert.InRange(store.GetFloat("Times"), time, time + 0.1f);
        Assert.True(store.GetFloat("HP") < 100f);
        Assert.Equal("Field0", store.GetString("KPlayScene"));
    }

    [Fact]
    public void ClosingDuringAStoryEventSavesNoPlace()
    {
        var g = TestGame.Start("Event0", seed: [("KGameState", 1), ("NEXTPosX", 3f)]);
        g.Close();
        // The event has no hero to take a position from, so the seeded place must stay, while the
        // scene name is still recorded.
        Assert.Equal(3f, g.Store.GetFloat("NEXTPosX"));
        Assert.Equal("Event0", g.Store.GetString("KPlayScene"));
    }
}
