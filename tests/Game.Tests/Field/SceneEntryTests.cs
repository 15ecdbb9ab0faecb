/*
 * Starts scenes on seeded saves and checks what the scene's SceneChangeData object hands to the
 * managers on "Data". The used-shop record is the main thread: it lives in three store keys (a
 * count, shop numbers, map numbers), is read on entry to mark shops, grows with a purchase and is
 * emptied by ShopReset. Shops of a map are known by position, dominion shops by building number.
 * The rest covers townsmen by day and night, ports, exits and story objects. Some hand-overs go
 * through static fields, which have to be set just before the call that reads them.
 */
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Field;

/// <summary>Scene entry: the loads by kind of scene, the used-shop record, townsmen by day and night, ports and exits.</summary>
public class SceneEntryTests
{
    /// <summary>
    /// The values differ from what a new game shows, such as 5000 against 1000 money, so a load
    /// that was skipped is visible.
    /// </summary>
    private static readonly (string, object)[] Saved =
    [
        ("Times", 40f), ("Days", 5), ("KMoney", 5000), ("KUCS", 3), ("KBK", "1,1,1,1,1,1,1,1,"), ("KIN", "0,7,"), ("KTownLv", 2),
        ("KUsedShopMax", 1), ("KUsedShop", "4"), ("KUsedShopMap", "2"),
    ];

    /// <summary>
    /// The event scenes keep the new-game time, money and construction state although a save
    /// exists, while items and town level load in all four rows.
    /// </summary>
    public static TheoryData<string, float, int, int, int, string?, string[], int, int> SceneKinds => new()
    {
        // scene, time, money, construction state, kind 7 known (not at a new game), music, exits, NowEvent, dominion marks
        { "Dominion0", 40f, 5000, 3, 1, "bgm_dominion", ["Field0", "Hero0Port0"], 0, 1 },
        { "Field0", 40f, 5000, 3, 1, "bgm_field", ["Dominion0", "Port0", "Shore0"], 0, 0 },
        { "Event0", 16f, 1000, 0, 0, null, [], 1, 0 },
        { "DomEvent0", 16f, 1000, 0, 1, null, [], 1, 0 },
    };

    [Theory]
    [MemberData(nameof(SceneKinds))]
    public void EachKindOfSceneLoadsWhatItNeedsAndSetsItselfUp(
        string scene, float time, int money, int construction, int known, string? music, string[] exits, int nowEvent, int domMarks)
    {
        var g = TestGame.Start(scene, seed: Saved);
        var data = g.Find("Data")!;
        Assert.InRange(data.GetComponent<DayTimeManager>()!.time, time, time + 0.1f);   // loaded, then the clock may run a frame
        Assert.Equal(money, data.GetComponent<MoneyData>()!.Money);
        Assert.Equal(construction, data.GetComponent<BuildingData>()!.UCState);
        // Index 7 is the last of the eight pieces of KBK.
        Assert.Equal(known, data.GetComponent<BuildingData>()!.BuildingKnow[7]);
        // KIN is split by position: "0,7," puts 7 at index 1.
        Assert.Equal(7, data.GetComponent<ItemData>()!.ItemNumber[1]);
        Assert.Equal(2, data.GetComponent<TownLvManager>()!.TownLv);
        // SingleOrDefault gives null for silence and throws when two pieces of music play at once.
        Assert.Equal(music, g.Backend.NullAudio.Playing.Values.SingleOrDefault());
        Assert.Equal(exits, data.GetComponent<NextMapData>()!.NextSceneName);
        Assert.Equal(nowEvent, data.GetComponent<DayTimeManager>()!.NowEvent);
        Assert.Equal(
            [domMarks, domMarks, domMarks, domMarks, domMarks],
            [data.GetComponent<DayTimeManager>()!.DomIn, data.GetComponent<WarehouseData>()!.DomIn, data.GetComponent<GardeningData>()!.DomIn,
             data.GetComponent<TownLvManager>()!.DomIn, data.GetComponent<MoneyData>()!.DomIn]);
        // BuildingData goes by the scene's name: it is marked in DomEvent0 too, where the five
        // above are not.
        Assert.Equal(scene.StartsWith("Dom") ? 1 : 0, data.GetComponent<BuildingData>()!.DomIn);
        // The seeded record lists shop 4 on map 2, so where the scene has that shop it must come
        // up used.
        if (g.Find("Shops/Shop4") is { } shop) Assert.Equal(1, shop.GetComponent<ShopNumbering>()!.Nowstate);
        Assert.Equal(scene, g.Store.GetString("KPlayScene"));
    }

    /// <summary>
    /// Bought takes no argument: ShoppingStart has to come first to say which shop is being used.
    /// </summary>
    private static void Buy(TestGame g, string shop)
    {
        g.Get<ShopNumbering>(shop).ShoppingStart();
        g.Get<SceneChangeData>("SceneEntry").Bought();
    }

    /// <summary>
    /// The defaults -1 and "?" tell a missing key from a saved value.
    /// </summary>
    private static (int, string, string) Record(TestGame g) =>
        (g.Store.GetInt("KUsedShopMax", -1), g.Store.GetString("KUsedShop", "?"), g.Store.GetString("KUsedShopMap", "?"));

    [Fact]
    public void PurchasesAreRecordedInTheirOwnFormAndTheNoonResetClearsThem()
    {
        var g = TestGame.Start("Field0");
        Buy(g, "Shops/Shop4");
        // A single entry is stored bare, without a comma. From the second on, each piece ends in
        // one, as in "4,7,", so a reader has to accept both forms.
        Assert.Equal((1, "4", "2"), Record(g));
        Assert.Equal(1, g.Get<ShopNumbering>("Shops/Shop4").Nowstate);
        Buy(g, "Shops/Shop7");
        Assert.Equal((2, "4,7,", "2,2,"), Record(g));

        g.Restart();
        // Loads the map in a new run, so the marks can come only from the stored record.
        g.Engine.Scenes.LoadImmediately("Field0");
        g.Frames(1);
        Assert.Equal(1, g.Get<ShopNumbering>("Shops/Shop4").Nowstate);
        Assert.Equal(1, g.Get<ShopNumbering>("Shops/Shop7").Nowstate);

        // The reset clears the shops in the loaded scene as well as the record. The count becomes
        // 0; the key is not removed, or Record would give -1.
        g.Get<ShopManager>("Data").ShopReset();
        Assert.Equal((0, "", ""), Record(g));
        Assert.Equal(0, g.Get<ShopNumbering>("Shops/Shop4").Nowstate);
        Assert.Equal(0, g.Get<ShopNumbering>("Shops/Shop7").Nowstate);
    }

    /// <summary>
    /// Field0 is map 2. The count is an upper limit: 3 with two pieces keeps two. An unreadable
    /// piece is dropped with its map, so "x,7," still marks shop 7. A position without a shop is
    /// kept as an entry but marks nothing.
    /// </summary>
    public static TheoryData<string, int, string, string, bool, bool, int> UsedRecords => new()
    {
        // why, stored max, shops, maps, shop 4 used, shop 7 used, entries kept
        { "none", 0, "", "", false, false, 0 },
        { "one, bare", 1, "4", "2", true, false, 1 },
        { "two", 2, "4,7,", "2,2,", true, true, 2 },
        { "another map", 2, "4,7,", "3,3,", false, false, 2 },
        { "one on each map", 2, "4,7,", "2,3,", true, false, 2 },
        { "fewer pieces than the count", 3, "4,7", "2,2,", true, true, 2 },
        { "a piece that is no number", 2, "x,7,", "2,2,", false, true, 1 },
        { "a negative count", -1, "4,7,", "2,2,", false, false, 0 },
        { "a position past the shops", 2, "9,7,", "2,2,", false, true, 2 },
    };

    [Theory]
    [MemberData(nameof(UsedRecords))]
    public void EnteringAMapMarksItsShopsUsedTodayAndADamagedRecordStillLoads(
        string why, int max, string shops, string maps, bool used4, bool used7, int kept)
    {
        var g = TestGame.Start("Field0", seed: [("KUsedShopMax", max), ("KUsedShop", shops), ("KUsedShopMap", maps)]);
        var entry = g.Get<SceneChangeData>("SceneEntry");
        // Assert.True is used because it takes a message, which names the failing row.
        Assert.True(kept == entry.UsedShopMax, why);
        Assert.Equal(kept, entry.UsedShop.Count);
        Assert.Equal(used4 ? 1 : 0, g.Get<ShopNumbering>("Shops/Shop4").Nowstate);
        Assert.Equal(used7 ? 1 : 0, g.Get<ShopNumbering>("Shops/Shop7").Nowstate);

        // The next purchase writes the record back whole.
        Buy(g, "Shops/Shop7");
        // Shop 7 is added even when the record already lists it: the row "two" goes from 2 to 3.
        Assert.Equal(kept + 1, g.Store.GetInt("KUsedShopMax"));
    }

    /// <summary>
    /// Builds a dominion shop through two static hand-overs: WorkShop gives ShopWorkSet the
    /// building number, and ShopColFromTLM gives ShopColDom the object to take in. Each must be set
    /// before its call, and the next shop overwrites both.
    /// </summary>
    private static GameObject DomShop(TestGame g, int building)
    {
        var area = new GameObject("area");
        var shop = area.AddComponent<ShopNumbering>();
        BuildingData.WorkShop = building;
        shop.ShopWorkSet();
        TownLvManager.ShopColFromTLM = area;
        g.Get<ShopManager>("Data").ShopColDom();
        return area;
    }

    [Fact]
    public void DominionShopsAreKnownByTheirBuildingNumber()
    {
        // Building 12 is listed twice, for the dominion (map 0) and for map 2; building 30 is not
        // listed.
        var g = TestGame.Start("Dominion0", seed: [("KUsedShopMax", 3), ("KUsedShop", "12,5,12,"), ("KUsedShopMap", "0,0,2,")]);
        var entry = g.Get<SceneChangeData>("SceneEntry");

        // A shop made later the same day comes back used when the record lists it for the dominion.
        var used = DomShop(g, 12);
        var open = DomShop(g, 30);
        Assert.Equal("col12", used.name);
        Assert.Equal(1, used.GetComponent<ShopNumbering>()!.Nowstate);
        Assert.Equal(0, open.GetComponent<ShopNumbering>()!.Nowstate);
        Assert.Equal(2, entry.ShopColMax);

        // Entering the dominion marks by name.
        used.GetComponent<ShopNumbering>()!.ShopReset();
        entry.ShopCheck();
        Assert.Equal(1, used.GetComponent<ShopNumbering>()!.Nowstate);

        open.GetComponent<ShopNumbering>()!.ShoppingStart();
        entry.Bought();
        // The number 30 is read from the name "col30" and appended with map 0, raising the count
        // from 3 to 4.
        Assert.Equal((4, "12,5,12,30,", "0,0,2,0,"), Record(g));
        // A name whose digits give no usable building number is recorded as 0, and the purchase
        // still goes through.
        open.name = "col0300";
        open.GetComponent<ShopNumbering>()!.ShoppingStart();
        entry.Bought();
        Assert.EndsWith(",0,", g.Store.GetString("KUsedShop"));

        g.Get<ShopManager>("Data").ShopColReset();
        Assert.Empty(entry.ShopCol);
        Assert.Equal(0, entry.ShopColMax);
    }

    /// <summary>
    /// D is morning, N night and T a tent. A second D in a row resets nothing, but a night between
    /// them allows it again. DTD also counts two, so a tent allows one more reset.
    /// </summary>
    [Theory]
    [InlineData("D", true, 1)]
    [InlineData("DD", true, 1)]
    [InlineData("DN", false, 1)]
    [InlineData("DND", true, 2)]
    [InlineData("DTD", true, 2)]
    [InlineData("NN", false, 0)]
    public void TownsmenShowByDayOnceAndMorningResetsTheirPostures(string calls, bool shown, int postures)
    {
        var g = TestGame.Start("Field0");
        var entry = g.Get<SceneChangeData>("SceneEntry");
        var townsman = g.Get<TownMenController>("Men/Townsman/Talk");
        // Starts from night whatever the time at load, so the first D is a real change.
        entry.MenNight();
        int reset = 0;
        foreach (var call in calls)
        {
            // 9 is a marker: if the state is 1 after the call, that call reset the posture.
            townsman.NowState = 9;
            if (call == 'D') entry.MenDay();
            else if (call == 'N') entry.MenNight();
            else entry.TentUse();
            if (townsman.NowState == 1) reset++;
        }
        Assert.Equal(shown, g.Find("Men/Townsman")!.activeSelf);
        Assert.Equal(shown, g.Find("Men/Clerk")!.activeSelf);
        Assert.Equal(postures, reset);
    }

    [Fact]
    public void MorningPutsTheClerkBackToWork()
    {
        var g = TestGame.Start("Field0");
        // Night has to come first, since a morning following a morning resets nothing.
        g.Get<SceneChangeData>("SceneEntry").MenNight();
        g.Get<SceneChangeData>("SceneEntry").MenDay();
        Assert.True(g.Get<Animator>("Men/Clerk").GetTrigger("WORK"));
    }

    /// <summary>
    /// With PortEx 1, port 4 gives list 0 and port 5 gives list 1. With PortEx 0 nothing is
    /// written: the marker 7 and the scene's own port 5 stay.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 0, 4)]
    [InlineData(1, 5, 1, 5)]
    [InlineData(0, 4, 7, 5)]
    public void APortSceneTellsTheShipWhichListToOffer(int portEx, int portNo, int domOrKing, int nowPort)
    {
        var g = TestGame.Start("Port0");
        var entry = g.Get<SceneChangeData>("SceneEntry");
        var ship = g.Get<ShipManager>("Data");
        // Entering Port0 has already run the check once; the marker below makes a second write
        // visible.
        Assert.Equal((1, 5), (ship.DomOrKing, ship.NowPort));
        ship.DomOrKing = 7;
        entry.PortEx = portEx;
        entry.PortNo = portNo;
        entry.PortCheck();
        Assert.Equal((domOrKing, nowPort), (ship.DomOrKing, ship.NowPort));
    }

    [Fact]
    public void AMapHandsOverItsOwnExitsAndLeavesHigherOnesAsAnEarlierMapLeftThem()
    {
        var g = TestGame.Start("Field0");
        var entry = g.Get<SceneChangeData>("SceneEntry");
        // NMSMax and not the array length decides how many are handed over: F, the sixth, stays
        // behind.
        entry.NMSMax = 5;
        entry.NextMapScene = ["A", "B", "C", "D", "E", "F"];
        entry.NextMJName = ["a", "b", "c", "d", "e", "f"];
        entry.NextMEName = ["1", "2", "3", "4", "5", "6"];
        entry.MapCheck();
        Assert.Equal(["A", "B", "C", "D", "E"], g.Get<NextMapData>("Data").NextSceneName);

        entry.NMSMax = 3;
        entry.NextMapScene = ["X", "Y", "Z"];
        entry.MapCheck();
        var exits = g.Get<NextMapData>("Data");
        Assert.Equal(["X", "Y", "Z"], exits.NextSceneName);
        Assert.Equal(["a", "b", "c"], exits.NextPointName);
        // The static slots count from 0, so slot 3 is the fourth exit. The map with three exits
        // does not clear it, and NEXTMAPMAX keeps readers from using it.
        Assert.Equal("D", SceneChangeData.NEXTMAPSCENE3);
        Assert.Equal(3, SceneChangeData.NEXTMAPMAX);
    }

    [Fact]
    public void StoryObjectsAndTalkAreasAreHandedOverByPosition()
    {
        var g = TestGame.Start("Field0");
        var town = g.Get<TownLvManager>("Data");
        // The list keeps its empty places, because an event finds its object by index; closing the
        // gaps would shift them.
        Assert.Equal(10, town.EventCollider.Count);
        Assert.Same(g.Find("Events/Event1"), town.EventCollider[1]);
        Assert.Same(g.Find("Events/Reward1"), town.EventAfterReward[1]);
        Assert.Same(g.Find("Events/Obstacle1"), town.EventAfterObstacle[1]);
        Assert.Equal(1, town.EventCollider.Count(e => e is not null));
        Assert.Equal([g.Find("Men/Townsman/Talk"), null], g.Get<TalkManager>("Data").AreaMen);
    }

    [Fact]
    public void AStoryEventLeavesTheUsedShopRecordAlone()
    {
        var g = TestGame.Start("Event0", seed: [("KUsedShopMax", 2), ("KUsedShop", "4,7,"), ("KUsedShopMap", "2,2,")]);
        // The event scene does not load the record, so its own count is 0. A reset that saved that
        // count would wipe the stored one, which the last check rules out.
        Assert.Equal(0, g.Get<SceneChangeData>("SceneEntry").UsedShopMax);
        g.Get<ShopManager>("Data").ShopReset();
        Assert.Equal((2, "4,7,", "2,2,"), Record(g));
    }

    [Fact]
    public void WithoutASceneEntryObjectTheNoonResetDoesNothing()
    {
        var g = TestGame.Start("Opening", seed: [("KUsedShopMax", 1), ("KUsedShop", "4"), ("KUsedShopMap", "2")]);
        // The whole dump is compared, so any visible side effect of the four calls fails the test,
        // as does an exception.
        var before = g.Dump();
        g.Get<ShopManager>("Data").ShopReset();
        g.Get<ShopManager>("Data").ShopColReset();
        g.Get<ShopManager>("Data").ShopColDom();
        g.Get<ShopManager>("Data").ShopDataReset();
        Assert.Equal(before, g.Dump());
    }

    [Fact]
    public void TheRecordSurvivesTheGameBeingDeletedAndOnlyItsOwnResetRemovesIt()
    {
        var g = TestGame.Start("Field0", seed: [("KUsedShopMax", 1), ("KUsedShop", "4"), ("KUsedShopMap", "2")]);
        // Deleting the game leaves the three keys; ShopDataReset is the call that removes them.
        g.Get<SaveManager>("Data").DataAllReset();
        Assert.Equal((1, "4", "2"), Record(g));
        g.Get<ShopManager>("Data").ShopDataReset();
        Assert.False(g.Store.HasKey("KUsedShopMax") || g.Store.HasKey("KUsedShop") || g.Store.HasKey("KUsedShopMap"));
    }
}
