/*
 * Checks how ItemData loads and saves its lists, counts the bag's kinds against its capacity,
 * writes its status and shop lines and mends negative counts, on a bare engine without a played
 * scene. Each test calls Create first, builds a small ItemData with Catalogue or Bag, sets fields,
 * statics or stored texts, then calls the method under test. Some results are read from ItemData's
 * statics, others from its lists or the store.
 */
using Realmwright.Platform;
using Xunit;

namespace Realmwright.Game.Tests.Items;

public class ItemDataTests
{
    /// <summary>A bare engine with the game's statics (bag level, language) back at their first values.</summary>
    private static Engine Create()
    {
        // Tests set BagLv and Language and leave them so; without this step one test's level would
        // decide another's capacity.
        StaticSnapshot.RestoreOrCapture(GameAssembly.Assembly);
        return DataTestEngine.Create();
    }

    private static ItemData Catalogue(int heroNo)
    {
        var items = new GameObject("Data").AddComponent<ItemData>();
        items.HeroNo = heroNo;
        items.ItemName = new() { "", "a", "b", "c", "d" };
        items.ItemMGCanget = new() { 0, 1, 0, 1, 1 };
        items.MGItemMAX = 3;
        items.ItemNumber = new() { 0, 0, 0, 0, 0 };
        items.ItemKnow = new() { 0, 0, 0, 0, 0 };
        items.MGItemGetCount = new() { 0, 0, 0, 0, 0 };
        items.MGItemGetEXP = new() { 0, 0, 0, 0, 0 };
        items.RecipeKnow = new() { 0, 0 };
        items.HintKnow = new() { 0, 0 };
        return items;
    }

    /// <summary>A bag of <paramref name="size"/> items of type 1 with capacities 10, 15, ..., 50.</summary>
    private static ItemData Bag(int size = 343)
    {
        var items = new GameObject("Data").AddComponent<ItemData>();
        items.ItemName = Enumerable.Repeat("x", size).ToList();
        items.ItemTypeNo = Enumerable.Repeat(1, size).ToList();
        items.ItemNumber = Enumerable.Repeat(0, size).ToList();
        items.BagLvCapacity = Enumerable.Range(0, 9).Select(l => 10 + 5 * l).ToList();
        return items;
    }

    /// <summary>
    /// Sets one piece each of consecutive items, replacing what was there. From 100 on, even 50
    /// kinds end at 149, clear of items 19, 321, 328 and 337, which tests set themselves.
    /// </summary>
    private static void Carry(ItemData items, int kinds, int from = 100)
    {
        for (int i = 0; i < kinds; i++) items.ItemNumber[from + i] = 1;
    }

    [Fact]
    public void LoadCountsTheCatalogueAndListsTheCatchableItems()
    {
        Create();
        var items = Catalogue(heroNo: 0);

        items.LoadData();

        Assert.Equal(5, ItemData.ITEMMAX);
        Assert.Equal(3, ItemData.MGITEMMAX);
        Assert.Equal(new[] { 1, 3, 4 }, items.MiniGameItemList);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void OnlyHeroesThreeAndFourSaveRecipesAndHints(int heroNo, bool saved)
    {
        var engine = Create();
        // Both texts begin with a non-zero entry, so zeroing the first entry in memory later tells
        // a save from none: "1,1," becomes "0,1," only if the list was written.
        engine.Store.SetString("KRK", "1,1,");
        engine.Store.SetString("KHK", "2,1,");
        var items = Catalogue(heroNo);
        items.LoadData();
        // Stored recipes load for every hero.
        Assert.Equal(new[] { 1, 1 }, items.RecipeKnow);

        items.RecipeKnow[0] = 0;
        items.HintKnow[0] = 0;
        items.MGSave();

        Assert.Equal(saved ? "0,1," : "1,1,", engine.Store.GetString("KRK"));
        Assert.Equal(saved ? "0,1," : "2,1,", engine.Store.GetString("KHK"));
        Assert.Equal("0,0,0,0,0,", engine.Store.GetString("KIN"));
    }

    // The scene's counts are 9 each; what a damaged or older text does not give keeps them.
    [Theory]
    [InlineData("0,2,0,15,", new[] { 0, 2, 0, 15 })]
    [InlineData("5,6,", new[] { 5, 6, 9, 9 })]
    [InlineData("5,x,7,", new[] { 5, 9, 7, 9 })]
    [InlineData("5,x,", new[] { 5, 9, 9, 9 })]
    [InlineData("-3,", new[] { -3, 9, 9, 9 })]
    [InlineData("99999999999,", new[] { 9, 9, 9, 9 })]
    [InlineData("1,2,3,4,5,6,", new[] { 1, 2, 3, 4 })]
    public void StoredCountsFillOnlyTheEntriesTheyGive(string stored, int[] counts)
    {
        var engine = Create();
        engine.Store.SetString("KIN", stored);
        var items = Bag(size: 4);
        // A 9 marks an entry the stored text left alone. An unreadable entry costs only its own
        // place: "5,x,7," still puts 7 in the third. A number too large for an int counts as
        // unreadable, and entries past the fourth are dropped.
        items.ItemNumber = new() { 9, 9, 9, 9 };

        items.LoadData();

        Assert.Equal(counts, items.ItemNumber);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(4, 4)]
    [InlineData(8, 8)]
    [InlineData(9, 8)]
    [InlineData(1000, 8)]
    public void ADamagedBagLevelLoadsWithinTheNineLevels(int stored, int level)
    {
        var engine = Create();
        engine.Store.SetInt("KBLV", stored);
        var items = Bag();

        items.LoadData();
        // The level comes from LoadData and the capacity follows from it here: stored -1 ends as
        // level 0 with 10, stored 1000 as level 8 with 50, the last of the nine capacities.
        items.BagCapacityCheck();

        Assert.Equal(level, ItemData.BAGLV);
        Assert.Equal(10 + 5 * level, items.BagCapacity);
    }

    [Fact]
    public void BooksTechniquesKeyItemsAndNegativeCountsAreNoKinds()
    {
        Create();
        var items = Bag(size: 12);
        // Types 18, 21 and 23 are left out though one of each is held, while their neighbours 17,
        // 20 and 22 are listed. Entry 7 has none and entry 9 has -3, so neither counts; the 999
        // pieces of entry 5 are one kind.
        items.ItemTypeNo = new() { 0, 1, 18, 21, 23, 2, 22, 1, 17, 1, 20, 1 };
        items.ItemNumber = new() { 0, 3, 1, 1, 1, 999, 1, 0, 1, -3, 1, 2 };

        items.BagContents();

        Assert.Equal(new[] { 1, 5, 6, 8, 10, 11 }, items.ItemBagList);
        Assert.Equal(6, ItemData.BAGINITENTYPE);
    }

    [Theory]
    [InlineData(0, 9, 1)]
    [InlineData(0, 10, 0)]
    // Gifts that skip the room test can over-fill the bag; it still takes nothing new.
    [InlineData(0, 11, 0)]
    [InlineData(2, 19, 1)]
    [InlineData(8, 50, 0)]
    public void TheBagHasRoomOnlyBelowItsCapacity(int level, int kinds, int room)
    {
        Create();
        // Nothing here loads the level or sets BagCapacity, so MinigameBagCheck has to work out
        // the capacity and count the kinds itself: at level 2, 19 kinds against 20 leave room.
        ItemData.BagLv = level;
        var items = Bag();
        Carry(items, kinds);

        items.MinigameBagCheck();

        Assert.Equal(room, ItemData.MGCHECK);
    }

    [Fact]
    public void AFullBagStillTakesBooksTechniquesAndKeyItems()
    {
        Create();
        var items = Bag();
        Carry(items, 10);
        items.ItemTypeNo[321] = 18;
        items.ItemTypeNo[328] = 21;
        items.ItemTypeNo[337] = 23;
        items.ItemNumber[321] = items.ItemNumber[328] = items.ItemNumber[337] = 1;

        items.MinigameBagCheck();
        Assert.Equal(0, ItemData.MGCHECK);
        Assert.Equal(10, ItemData.BAGINITENTYPE);

        items.BagImprovement();
        // MGCHECK keeps the last answer, so the check has to run again after the improvement: 10
        // kinds against 15 now leave room.
        items.MinigameBagCheck();
        Assert.Equal(1, ItemData.MGCHECK);
        Assert.Equal(15, items.BagCapacity);
    }

    [Fact]
    public void BagLevelsRiseOneAtATimeAndAreSaved()
    {
        var engine = Create();
        var items = Bag();
        ItemData.BagLv = 7;

        items.BagImprovement();
        Assert.Equal((8, 50), (engine.Store.GetInt("KBLV"), items.BagCapacity));

        // The shop sells nothing at the last level; a stray call keeps it there.
        items.BagImprovement();
        Assert.Equal(8, engine.Store.GetInt("KBLV"));
    }

    [Theory]
    [InlineData(0, 7, 15, "中身 7/15")]
    [InlineData(1, 7, 15, "Contents 7/15")]
    [InlineData(0, 15, 15, "中身 15/15")]
    [InlineData(1, 15, 15, "Contents 15/15")]
    public void TheStatusLineShowsKindsOverCapacity(int language, int kinds, int capacity, string line)
    {
        Create();
        GameManager.Language = language;
        ItemData.BagLv = (capacity - 10) / 5;
        // A value that neither 7 nor 15 kinds can match, so a Status that published its count
        // would be noticed below.
        ItemData.BagInItemType = 2;
        var items = Bag();
        items.StatusDisp = new GameObject("Status").AddComponent<Label>();
        Carry(items, kinds);

        items.Status();

        Assert.Equal(line, items.StatusDisp.text);
        // The count is only shown, not published.
        Assert.Equal(2, ItemData.BAGINITENTYPE);
    }

    [Theory]
    // level, in the own dominion, money: capacity line, price, price in red
    [InlineData(2, 0, 5000, "20→25", "700", false)]
    [InlineData(2, 1, 5000, "20→25", "350", false)]
    [InlineData(2, 0, 699, "20→25", "700", true)]
    [InlineData(2, 0, 700, "20→25", "700", false)]
    [InlineData(0, 0, 5000, "10→15", "500", false)]
    [InlineData(8, 0, 5000, "50", "", false)]
    public void TheBagShopLineShowsTheNextCapacityAndItsPrice(int level, int domIn, int money, string line, string price, bool red)
    {
        Create();
        ItemData.BagLv = level;
        GameManager.Language = 1;
        var items = Bag();
        items.BagShopDisp = new GameObject("Line").AddComponent<Label>();
        var wallet = items.gameObject.AddComponent<MoneyData>();
        wallet.BTDisp = new GameObject("Price").AddComponent<Label>();
        wallet.BTDisp.text = "stale";
        // Eight prices for nine levels, each the price of leaving the level of its index: level 2
        // costs 700, or 350 with DomIn at 1, and level 8 has none. Only money below the price
        // turns it red, so 700 is enough.
        wallet.BagImprovementNesM = new() { 500, 600, 700, 800, 900, 1000, 1100, 1200 };
        wallet.BagImprovementNesMinDom = new() { 250, 300, 350, 400, 450, 500, 550, 600 };
        wallet.DomIn = domIn;
        wallet.Money = money;

        items.BagCapacityCheckInBagShop();

        Assert.Equal(line, items.BagShopDisp.text);
        Assert.Equal(price, wallet.BTDisp.text);
        if (price.Length > 0) Assert.Equal(red ? new Color(1, 0, 0, 1) : Color.white, wallet.BTDisp.color);
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void ATownEventWithAnItemOpensOnlyWhenTheItemFits(int kinds, bool opens)
    {
        Create();
        var items = Bag();
        Carry(items, kinds);
        var town = items.gameObject.AddComponent<TownLvManager>();
        var entrance = new GameObject("Entrance");
        entrance.SetActive(false);
        // EC picks the entrance by index, and only index 2 leads to one. It starts inactive, so
        // being active afterwards means the check opened it.
        town.EventCollider = new() { null, null, entrance };
        town.EC = 2;

        items.BagOKCheck();

        Assert.Equal(opens, entrance.activeSelf);
    }

    /// <summary>
    /// Each number is both an index into the counts and the end of a method name, such as
    /// ItemBug19. A number without such a public method would fail at the Invoke.
    /// </summary>
    public static TheoryData<int> RepairedItems => new() { 19, 146, 153, 289, 290, 291, 317, 336 };

    [Theory]
    [MemberData(nameof(RepairedItems))]
    public void EachRepairButtonMendsItsOwnItemFromTheStore(int item)
    {
        var engine = Create();
        var items = Bag();
        var stored = Enumerable.Repeat(0, 343).ToList();
        // Only the store holds the -3, the component's own count being 0, so the repair has to
        // load before it looks.
        stored[item] = -3;
        engine.Store.SetString("KIN", SavedList.Write(stored));

        typeof(ItemData).GetMethod("ItemBug" + item)!.Invoke(items, null);

        stored[item] = 50;
        Assert.Equal(stored, items.ItemNumber);
        Assert.Equal(SavedList.Write(stored), engine.Store.GetString("KIN"));
    }

    [Theory]
    // count of item 19, kinds carried, stored bag level: count after the repair
    [InlineData(-3, 9, 0, 50)]
    [InlineData(-3, 10, 0, -3)]
    [InlineData(-3, 11, 0, -3)]
    [InlineData(-3, 10, 1, 50)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(4, 0, 0, 4)]
    public void ARepairNeedsANegativeCountAndRoomInTheBag(int count, int kinds, int storedLevel, int after)
    {
        var engine = Create();
        // The level is stored but not set in BagLv, so the repair has to load it too: 10 kinds
        // fill level 0 and the repair is refused, while a stored 1 gives 15 and lets it through.
        engine.Store.SetInt("KBLV", storedLevel);
        var items = Bag();
        items.ItemNumber[19] = count;
        Carry(items, kinds);
        // The repair works from the store, so the counts must be saved first; the text read next
        // is what a refused repair has to leave.
        items.ItemSave();
        var before = engine.Store.GetString("KIN");

        items.ItemBug19();

        Assert.Equal(after, items.ItemNumber[19]);
        var expected = items.ItemNumber.ToList();
        Assert.Equal(after == count ? before : SavedList.Write(expected), engine.Store.GetString("KIN"));
    }
}
