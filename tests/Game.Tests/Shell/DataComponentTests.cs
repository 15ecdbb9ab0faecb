/*
 * Runs one table of data components through three checks: loading from an empty store, a round
 * trip through load and save, and a reset among the keys of all the others. Each DataCase carries
 * the delegates that add, scramble, load, save and reset one component, together with the keys and
 * values expected. Case builds a row, AllCases lists the rows, WithEventLoads adds copies with
 * other load methods, and Cases indexes them by name for the theories. The tests judge a component
 * only by dumps of the store, never by its fields. A new row also takes part in the reset check of
 * each other row, because its keys are seeded there.
 */
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using static Realmwright.Game.Tests.DataTestEngine;

namespace Realmwright.Game.Tests.Shell;

/// <summary>
/// Every data component against the store: what an empty store loads, that stored values survive a
/// load and the component's own saves, and that its reset deletes exactly its keys.
/// </summary>
public class DataComponentTests
{
    /// <summary>
    /// ResetKeys are the keys the reset must delete, and no others. Stored is seeded before a load,
    /// and StoredBack lists only the entries that come back different, with null for a key that
    /// must be absent. LoadWrites is what a load from an empty store writes by itself, and Defaults
    /// is the whole store once that state has been saved.
    /// </summary>
    private sealed record DataCase(
        string Name,
        Func<GameObject, Behaviour> Add,
        Action<Behaviour> Scramble,
        Action<Behaviour> Load,
        Action<Behaviour> SaveAll,
        Action<Behaviour> Reset,
        string[] ResetKeys,
        (string Key, object Value)[] Stored,
        (string Key, object? Value)[] StoredBack,
        (string Key, object Value)[] LoadWrites,
        (string Key, object Value)[] Defaults);

    private static DataCase Case<T>(
        string name, Action<T> scene, Action<T> scramble, Action<T> save, string[] resetKeys,
        (string, object)[] stored, (string, object)[] defaults,
        (string, object?)[]? storedBack = null, (string, object)[]? loadWrites = null,
        Action<T>? load = null, Action<T>? reset = null) where T : Behaviour, new()
    {
        // Unless a delegate is given, load and reset are found by name, so T needs a public
        // LoadData and DataReset without parameters. A missing method does not show while the
        // table is built, only when the delegate is called.
        load ??= c => typeof(T).GetMethod("LoadData")!.Invoke(c, null);
        reset ??= c => typeof(T).GetMethod("DataReset")!.Invoke(c, null);
        // The record holds delegates over Behaviour so that rows of different types fit in one
        // table; the casts hold because each row's component comes from its own Add. The scene
        // values are set inside Add, before anything can load.
        return new DataCase(
            name,
            go => { var c = go.AddComponent<T>(); scene(c); return c; },
            c => scramble((T)c), c => load((T)c), c => save((T)c), c => reset((T)c),
            resetKeys, stored, storedBack ?? [], loadWrites ?? [], defaults);
    }

    /// <summary>
    /// Gives a new list at each call, so no two components or fields share one that a load might
    /// change.
    /// </summary>
    private static List<int> L(params int[] values) => values.ToList();

    /// <summary>
    /// KIK is loaded and saved with the rest but is missing from the reset's keys. ForeignKeys
    /// holds it as well, with the same text, so the reset check expects it to survive.
    /// </summary>
    private static DataCase ItemCase(int heroNo) => Case<ItemData>(
        "ItemData",
        c =>
        {
            c.HeroNo = heroNo;
            // Four names go with four entries in each item list, while RecipeKnow and HintKnow
            // have three; the saved strings below keep these lengths.
            c.ItemName = new() { "", "a", "b", "c" };
            c.ItemMGCanget = L(0, 1, 0, 1);
            c.MGItemMAX = 2;
            c.ItemNumber = L(0, 0, 0, 0);
            c.ItemKnow = L(1, 0, 0, 0);
            c.MGItemGetCount = L(0, 0, 0, 0);
            c.MGItemGetEXP = L(0, 0, 0, 0);
            c.RecipeKnow = L(0, 0, 0);
            c.HintKnow = L(0, 0, 0);
        },
        c => ItemData.BagLv = 7,
        c => { c.MGSave(); c.BagSave(); },
        ["KMGIGC", "KMGIGE", "KIN", "KBLV", "KRK", "KHK"],
        [("KMGIGC", "0,3,0,1,"), ("KMGIGE", "0,1,0,1,"), ("KIK", "1,1,0,1,"), ("KIN", "0,2,0,15,"),
         ("KRK", "1,0,1,"), ("KHK", "2,1,0,"), ("KBLV", 4)],
        [("KMGIGC", "0,0,0,0,"), ("KMGIGE", "0,0,0,0,"), ("KIK", "1,0,0,0,"), ("KIN", "0,0,0,0,"),
         ("KRK", "0,0,0,"), ("KHK", "0,0,0,"), ("KBLV", 0)]);

    /// <summary>
    /// The hero decides the port's default, 0 for hero 2 and 1 for hero 3. KPortState is stored as
    /// 1 - portDefault, always the opposite, so a load that ignored the stored value and fell back
    /// to the default would be caught. The hero's number is part of the name because the two rows
    /// would otherwise share a key in Cases.
    /// </summary>
    private static DataCase BuildingCase(int heroNo, int portDefault) => Case<BuildingData>(
        $"BuildingData hero {heroNo}",
        c =>
        {
            c.HeroNo = heroNo;
            c.BuildingKnow = L(1, 0, 0);
            c.DominionState = L(1, 0, 0);
            c.BuildingState = L(2, 0, 0);
            c.A0BuildingNo = L(0, 0); c.A1BuildingNo = L(0, 0); c.A2BuildingNo = L(0, 0); c.A3BuildingNo = L(0, 0);
            c.A4BuildingNo = L(0, 0); c.A5BuildingNo = L(0, 0); c.A6BuildingNo = L(0, 0); c.A7BuildingNo = L(0, 0);
            c.BuildingWorkMen0 = L(0, 0, 0);
            c.BuildingWork0 = L(0, 0, 0);
        },
        c =>
        {
            // Neither 9 nor 5 occurs among these fields' stored or default values, so a field that
            // the load passes over carries its scrambled value into the save and fails the check.
            c.UCState = c.UCArea = c.UCPoint = c.UCCarpenter = c.UCBuilding = c.UCTimer = c.UCDesign = c.UCCarpenterP = 9;
            c.PortState = 5;
        },
        c =>
        {
            // Together these saves must write all the keys listed below; one left out would be
            // missing from the dump.
            c.BuildKnowSave(); c.DSSave();
            c.B0CompSave(); c.B1CompSave(); c.B2CompSave(); c.B3CompSave();
            c.B4CompSave(); c.B5CompSave(); c.B6CompSave(); c.B7CompSave();
            c.PortSave(); c.WorkPlaceSave(); c.BuildDecisionSave();
        },
        ["KBK", "KDSTBuild", "KBS", "KBN0", "KBN1", "KBN2", "KBN3", "KBN4", "KBN5", "KBN6", "KBN7", "KBWM", "KBW",
         "KUCS", "KUCA", "KUCP", "KUCC", "KUCB", "KUCT", "KUCD", "KUCCP", "KPortState"],
        [("KBK", "1,1,0,"), ("KDSTBuild", "1,0,1,"), ("KBS", "3,1,0,"),
         ("KBN0", "1,2,"), ("KBN1", "0,1,"), ("KBN2", "2,0,"), ("KBN3", "1,1,"),
         ("KBN4", "0,2,"), ("KBN5", "2,2,"), ("KBN6", "1,0,"), ("KBN7", "0,0,"),
         ("KBWM", "0,4,0,"), ("KBW", "0,1,0,"),
         ("KUCS", 1), ("KUCA", 3), ("KUCP", 1), ("KUCC", 4), ("KUCB", 2), ("KUCT", 5), ("KUCD", 6), ("KUCCP", 11),
         ("KPortState", 1 - portDefault)],
        [("KBK", "1,0,0,"), ("KDSTBuild", "1,0,0,"), ("KBS", "2,0,0,"),
         ("KBN0", "0,0,"), ("KBN1", "0,0,"), ("KBN2", "0,0,"), ("KBN3", "0,0,"),
         ("KBN4", "0,0,"), ("KBN5", "0,0,"), ("KBN6", "0,0,"), ("KBN7", "0,0,"),
         ("KBWM", "0,0,0,"), ("KBW", "0,0,0,"),
         ("KUCS", 0), ("KUCA", 0), ("KUCP", 0), ("KUCC", 0), ("KUCB", 0), ("KUCT", 0), ("KUCD", 0), ("KUCCP", 0),
         ("KPortState", portDefault)]);

    /// <summary>
    /// "ULTimer" is the only key here without a leading K. It must stay as it is, since these
    /// strings are compared with the names in the store.
    /// </summary>
    private static readonly string[] GardenKeys =
        ["KGardeningState", "KGN0", "KGN1", "KGN2", "KGN3", "KGN4", "KGN5", "KGN6", "KGN7",
         "KULState", "KULArea", "KULPoint", "KULGardener", "KULGardening", "ULTimer", "KULDesign", "KULGardenerP"];

    /// <summary>
    /// KGardeningState defaults to "4,0,0," because the scene's list starts with 4: an empty store
    /// leaves the scene's values, not zeros. The stored 27 and 36 check that entries of two digits
    /// come back whole.
    /// </summary>
    private static DataCase GardenCase() => Case<GardeningData>(
        "GardeningData",
        c =>
        {
            c.GardeningState = L(4, 0, 0);
            c.A0GardeningNo = L(0, 0); c.A1GardeningNo = L(0, 0); c.A2GardeningNo = L(0, 0); c.A3GardeningNo = L(0, 0);
            c.A4GardeningNo = L(0, 0); c.A5GardeningNo = L(0, 0); c.A6GardeningNo = L(0, 0); c.A7GardeningNo = L(0, 0);
        },
        c => c.ULState = c.ULArea = c.ULPoint = c.ULGardener = c.ULGardening = c.ULTimer = c.ULDesign = c.ULGardenerP = 9,
        c =>
        {
            c.LandscapeDecisionSave();
            c.G0CompSave(); c.G1CompSave(); c.G2CompSave(); c.G3CompSave();
            c.G4CompSave(); c.G5CompSave(); c.G6CompSave(); c.G7CompSave();
        },
        GardenKeys,
        [("KGardeningState", "3,1,1,"),
         ("KGN0", "2,0,"), ("KGN1", "0,2,"), ("KGN2", "1,1,"), ("KGN3", "2,2,"),
         ("KGN4", "0,1,"), ("KGN5", "27,0,"), ("KGN6", "1,36,"), ("KGN7", "0,2,"),
         ("KULState", 1), ("KULArea", 2), ("KULPoint", 1), ("KULGardener", 7), ("KULGardening", 2),
         ("ULTimer", 3), ("KULDesign", 1), ("KULGardenerP", 15)],
        [("KGardeningState", "4,0,0,"),
         ("KGN0", "0,0,"), ("KGN1", "0,0,"), ("KGN2", "0,0,"), ("KGN3", "0,0,"),
         ("KGN4", "0,0,"), ("KGN5", "0,0,"), ("KGN6", "0,0,"), ("KGN7", "0,0,"),
         ("KULState", 0), ("KULArea", 0), ("KULPoint", 0), ("KULGardener", 0), ("KULGardening", 0),
         ("ULTimer", 0), ("KULDesign", 0), ("KULGardenerP", 0)]);

    /// <summary>
    /// Ten entries, each followed by a comma, the last one too, to match the lists of ten that the
    /// TownLvManager row sets up.
    /// </summary>
    private static readonly string Zeros10 = string.Concat(Enumerable.Repeat("0,", 10));

    /// <summary>
    /// Names must differ, because building Cases throws on a repeated one.
    /// </summary>
    private static IEnumerable<DataCase> AllCases()
    {
        yield return ItemCase(heroNo: 3);
        // GameClear deletes less than DataReset: KRK and KHK are not in its list and must survive.
        // The rest of the row is copied, so this variant passes through all three checks as well.
        yield return ItemCase(heroNo: 3) with
        {
            Name = "ItemData.GameClear",
            Reset = c => ((ItemData)c).GameClear(),
            ResetKeys = ["KMGIGC", "KMGIGE", "KIN", "KBLV"],
        };
        // "OT" is deleted by the reset but appears in neither Stored nor Defaults, as the load and
        // the save used here do not write it. The reset check gives it a value of its own so that
        // its deletion can be seen.
        yield return Case<DayTimeManager>(
            "DayTimeManager", c => { }, c => { c.time = 3f; c.Day = 9; c.Month = 4; }, c => c.SaveData(),
            ["Times", "Days", "Months", "OT"],
            [("Times", 45.5f), ("Days", 12), ("Months", 3)],
            [("Times", 16f), ("Days", 1), ("Months", 0)]);
        yield return Case<HPManager>(
            "HPManager", c => { }, c => { c.Heart = 3f; c.HeartLv = 3; }, c => { c.SaveDataHP(); c.SaveLv(); },
            ["HP", "HPLV"],
            [("HP", 57.25f), ("HPLV", 2)],
            [("HP", 100f), ("HPLV", 1)]);
        yield return Case<DominionData>(
            "DominionData",
            c => { c.DominionKnow = L(1, 0, 0); c.LordRelation = L(0, 0, 0); c.DominionState = L(1, 0, 0); },
            c => { }, c => { c.LordSave(); c.AllianceSave(); },
            ["KDK", "KLR", "KDS"],
            [("KDK", "1,1,0,"), ("KLR", "0,2,1,"), ("KDS", "1,1,0,")],
            [("KDK", "1,0,0,"), ("KLR", "0,0,0,"), ("KDS", "1,0,0,")]);
        // TaxLv is static and could carry a level over from another test; scrambling it to 5 makes
        // the load prove that it sets 3 or the default 1. The two lists of seven zeros come from
        // the component, as the scene part sets only DominionState.
        yield return Case<TaxData>(
            "TaxData",
            c => c.DominionState = L(1, 0, 0),
            c => TaxData.TaxLv = 5,
            c => { c.NowTaxSave(); c.TaxAmountSave(); c.DSSave(); c.TaxLvSave(); },
            ["KNT", "KTA", "KDSTTAX", "KTaxLv"],
            [("KNT", "100,1,2,3,4,5,10040,"), ("KTA", "500,10,20,30,40,50,60,"), ("KDSTTAX", "1,0,1,"), ("KTaxLv", 3)],
            [("KNT", "0,0,0,0,0,0,0,"), ("KTA", "0,0,0,0,0,0,0,"), ("KDSTTAX", "1,0,0,"), ("KTaxLv", 1)]);
        yield return BuildingCase(heroNo: 2, portDefault: 0);
        yield return BuildingCase(heroNo: 3, portDefault: 1);
        yield return GardenCase();
        yield return Case<PeopleData>(
            "PeopleData",
            c =>
            {
                // These lists are the new game's values: an empty store must leave 49, 3, 8 in
                // place, and the stored text changes only the 3 to 5.
                c.MensJob = L(49, 3, 8); c.Live = L(1, 1, 0); c.JobKnow = L(1, 0, 0, 1);
                c.WorkOffOn = L(0, 0, 0); c.NowWorking = L(0, 0, 0); c.DominionState = L(0, 0);
            },
            c => { },
            c => { c.JobChangeSave(); c.LivemenGetSave(); c.JobKnowSave(); c.WorkStartSave(); c.CarGarNWStartSave(); c.DomSSave(); },
            ["KMJ", "KL", "KJN", "KWOO", "KNW", "KDSPeo"],
            [("KMJ", "49,5,8,"), ("KL", "1,1,1,"), ("KJN", "1,1,0,1,"), ("KWOO", "0,1,0,"), ("KNW", "0,0,1,"), ("KDSPeo", "0,1,")],
            [("KMJ", "49,3,8,"), ("KL", "1,1,0,"), ("KJN", "1,0,0,1,"), ("KWOO", "0,0,0,"), ("KNW", "0,0,0,"), ("KDSPeo", "0,0,")]);
        // The load sets the day back to 0 and writes it at once. That is why KT is the one key
        // found after loading an empty store, and why a stored 1 comes back as 0.
        yield return Case<TradeData>(
            "TradeData", c => { }, c => c.Today = 7,
            c => { c.KingdomKnownSave(); c.TradeFinishSave(); c.TradeCountSave(); c.DaySave(); },
            ["KKK", "KEIE", "KEIC", "KT"],
            [("KKK", "1,0,1,0,"), ("KEIE", "0,1,0,0,"), ("KEIC", "3,1,0,0,"), ("KT", 1)],
            [("KKK", "0,0,0,0,"), ("KEIE", "0,0,0,0,"), ("KEIC", "0,0,0,0,"), ("KT", 0)],
            storedBack: [("KT", 0)],
            loadWrites: [("KT", 0)]);
        yield return Case<MoneyData>(
            "MoneyData", c => { }, c => c.Money = 3, c => c.DataSave(),
            ["KMoney"], [("KMoney", 5000)], [("KMoney", 1000)]);
        yield return Case<APManager>(
            "APManager", c => { }, c => { c.AHeart = 3; c.AHeartLv = 3; }, c => { c.SaveDataAP(); c.SaveLv(); },
            ["AP", "APLV"], [("AP", 37), ("APLV", 2)], [("AP", 50), ("APLV", 1)]);
        yield return Case<QuestManager>(
            "QuestManager", c => { }, c => { c.NowQuest = 4; c.SOSDiscovery = 1; }, c => { c.SaveData(); c.SaveDisc(); },
            ["KNQ", "KSOSD"], [("KNQ", 2), ("KSOSD", 1)], [("KNQ", 0), ("KSOSD", 0)]);
        // The days left are 3, 0 and -2, and each state is stored as 1. The load keeps the state
        // only where days remain, so "1,1,1," comes back as "1,0,0," while the days themselves
        // return unchanged.
        yield return Case<FallItemManager>(
            "FallItemManager",
            c => { c.FallItemRemainDay = L(0, 0, 0); c.FallItemState = L(0, 0, 0); },
            c => { }, c => { c.RemainDaySave(); c.StateSave(); },
            ["KFIRD", "KFIS"],
            [("KFIRD", "3,0,-2,"), ("KFIS", "1,1,1,")],
            [("KFIRD", "0,0,0,"), ("KFIS", "0,0,0,")],
            // A due place lies nowhere until this scene places it again.
            storedBack: [("KFIS", "1,0,0,")]);
        // Nothing is set up by the scene part, so the nine entries and the 1 at the start of the
        // default come from the component itself.
        yield return Case<ShipManager>(
            "ShipManager", c => { }, c => { }, c => c.PortKnowSave(),
            ["KPK"], [("KPK", "1,1,0,0,1,0,0,0,1,")], [("KPK", "1,0,0,0,0,0,0,0,0,")]);
        yield return Case<BagTentManager>(
            "BagTentManager", c => { }, c => BagTentManager.TentLv = 6, c => c.SaveLv(),
            ["KTL"], [("KTL", 5)], [("KTL", 0)]);
        yield return Case<TownLvManager>(
            "TownLvManager",
            c => { c.NextETState0 = Enumerable.Repeat(0, 10).ToList(); c.NextETState1 = Enumerable.Repeat(0, 10).ToList(); },
            c => c.TownLv = 4,
            c => { c.TownLvSave(); c.EventSave(); },
            ["KTownLv", "KNextETState0", "KNextETState1"],
            [("KTownLv", 2), ("KNextETState0", "3,3,0,1,0,2,0,0,0,0,"), ("KNextETState1", "3,3,0,0,0,2,0,0,0,0,")],
            [("KTownLv", 0), ("KNextETState0", Zeros10), ("KNextETState1", Zeros10)]);
    }

    /// <summary>The story event loads read the same keys as the map load.</summary>
    private static IEnumerable<DataCase> WithEventLoads(IEnumerable<DataCase> cases)
    {
        foreach (var c in cases)
        {
            yield return c;
            // The copy differs only in its name and load method and so is held to the same
            // expected values. The text compared must equal the name in AllCases; after a rename
            // there the variant would drop out without an error.
            if (c.Name == "HPManager") yield return c with { Name = "HPManager.LoadDataE", Load = b => ((HPManager)b).LoadDataE() };
            if (c.Name == "APManager") yield return c with { Name = "APManager.LoadDataE", Load = b => ((APManager)b).LoadDataE() };
            if (c.Name == "TownLvManager")
                yield return c with { Name = "TownLvManager.LordDataEvent", Load = b => ((TownLvManager)b).LordDataEvent() };
        }
    }

    /// <summary>
    /// ToDictionary runs AllCases right here, while the static fields are being set in the order
    /// they are written. GardenKeys and Zeros10 must therefore stand above this line, or the rows
    /// would take them as null. ForeignKeys may stand below because only a test body reads it.
    /// </summary>
    private static readonly Dictionary<string, DataCase> Cases = WithEventLoads(AllCases()).ToDictionary(c => c.Name);

    /// <summary>
    /// The theories pass only the name and look the row up, since a string can be listed and shown
    /// by xUnit while a record of delegates cannot.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    /// <summary>Keys of the game that belong to no data component; no reset may touch them.</summary>
    private static readonly (string, object)[] ForeignKeys =
    [
        ("LangType", 1), ("TalkSpeedType", 2), ("ButtonLayoutType", 0), ("KBGMLv", 3), ("KSELv", 4),
        ("KIK", "1,1,0,1,"), ("KClearHero", "2,0,1,0,0,0,"), ("KNowClear", 1), ("KSceneCheck", 1),
        ("KSetcheck", 1), ("KRidizaEvent0", 1), ("KRidizaEvent1", 1), ("KHomeCounter", 3), ("KNewInfoA", 1),
        ("NEXTPosX", 1.5f), ("NEXTPosY", -2f), ("NEXTDirection", 2), ("KUsedShop", "1"),
        ("KUsedShopMap", "Field0"), ("KUsedShopMax", 1), ("KGameState", 1), ("KPlayHero", 2), ("KPlayScene", "Field0"),
    ];

    [Theory]
    [MemberData(nameof(Names))]
    public void AnEmptyStoreLoadsTheNewGame(string name)
    {
        var c = Cases[name];
        var engine = Create();
        var component = c.Add(new GameObject("Data"));
        // Without this, a field that the load never sets could pass on the value a new component
        // happens to start with.
        c.Scramble(component);

        c.Load(component);
        // Loading must leave the store empty apart from LoadWrites, which only the TradeData row
        // fills.
        Assert.Equal(Expect(c.LoadWrites), Dump(engine.Store));

        // Saving everything is how the loaded values become visible to the comparison.
        c.SaveAll(component);
        Assert.Equal(Expect(c.Defaults), Dump(engine.Store));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void StoredValuesComeBackThroughLoadAndSave(string name)
    {
        var c = Cases[name];
        var engine = Create();
        var component = c.Add(new GameObject("Data"));
        c.Scramble(component);
        TestGame.Seed(engine.Store, c.Stored);

        c.Load(component);
        // Emptying the store between load and save means that the dump can hold only what the
        // component kept in memory. Otherwise a key that no save writes would still be there from
        // the seed and pass.
        engine.Store.DeleteAll();
        c.SaveAll(component);

        // Stored is the expectation, and StoredBack then replaces single entries: for
        // FallItemManager, KFIS changes from "1,1,1," to "1,0,0,". An entry set to null is dropped
        // before the comparison.
        var expected = c.Stored.ToDictionary(v => v.Key, v => (object?)v.Value);
        foreach (var (key, value) in c.StoredBack) expected[key] = value;
        Assert.Equal(Expect(expected.Where(kv => kv.Value is not null).Select(kv => (kv.Key, kv.Value!))), Dump(engine.Store));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void ResetDeletesExactlyItsKeys(string name)
    {
        var c = Cases[name];
        var engine = Create();
        var component = c.Add(new GameObject("Data"));

        // Every key of every component and of the rest of the game.
        var everything = new Dictionary<string, object>();
        foreach (var other in Cases.Values)
        {
            // A stored value overwrites one already there, so for a key shared by several rows the
            // last row wins. TryAdd gives 1 only to a reset key that has no value yet, such as
            // "OT", so that each key to be deleted exists beforehand.
            foreach (var (key, value) in other.Stored) everything[key] = value;
            foreach (var key in other.ResetKeys) everything.TryAdd(key, 1);
        }
        foreach (var (key, value) in ForeignKeys) everything[key] = value;
        TestGame.Seed(engine.Store, everything.Select(kv => (kv.Key, kv.Value)));

        // The reset runs without a load before it, so it has to work on a component that holds
        // only its scene values.
        c.Reset(component);

        var kept = everything.Where(kv => !c.ResetKeys.Contains(kv.Key)).Select(kv => (kv.Key, kv.Value));
        // The comparison works in both directions: a key deleted by mistake is missing from the
        // dump, and one left behind is extra. A changed value fails as well.
        Assert.Equal(Expect(kept), Dump(engine.Store));
    }
}
