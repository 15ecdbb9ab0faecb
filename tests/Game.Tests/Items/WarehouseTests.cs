/*
 * Plays the warehouse screen through a started game: taps and presses go to its buttons, and the
 * results are read from labels, active objects, sprites, sounds and saved strings. Carrying seeds
 * a game with the items held, then the screen is opened by Open or by walking into its spot with
 * UseSpot. Counts changed after the start need a new opening, since opening builds the list on
 * offer. ItemData keeps the selected entry and the amount in static counters, which the hand-over
 * test reads directly.
 */
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using Realmwright.Game.Tests.Field;
using static Realmwright.Game.Tests.Field.FieldPlay;

namespace Realmwright.Game.Tests.Items;

/// <summary>The warehouse: what the list offers, the amount and its gains, the hand-over and what it stores.</summary>
public class WarehouseTests
{
    /// <summary>
    /// Paths below this object are what the helpers Shown, Text and KnobX take, so a part is named
    /// relative to the window.
    /// </summary>
    private const string Window = "WarehouseScreen/Shade/Window";

    /// <summary>A game on a map with exactly these items carried (item, count).</summary>
    private static TestGame Carrying(string scene, params (int Item, int Count)[] items) => Carrying(scene, items, []);

    /// <summary>
    /// KIN is seeded as the full list of counts with a comma after each, the last included, the
    /// form in which the saved lists are read back below. Further saved keys, such as KNT or KBWM,
    /// come in through the last parameter.
    /// </summary>
    private static TestGame Carrying(string scene, (int Item, int Count)[] items, (string Key, object Value)[] more)
    {
        var counts = new int[343];
        // Items not named stay at 0, and an item named twice keeps its last count, since counts
        // are assigned and not added.
        foreach (var (item, count) in items) counts[item] = count;
        return Play(scene, null, [("KIN", string.Join(",", counts) + ","), ("KMoney", 1000), .. more]);
    }

    /// <summary>Opens the screen as its context button does; the next tap lands a frame later, as a finger's would.</summary>
    private static void Open(TestGame g)
    {
        g.Get<WarehouseData>("Data").WarehouseStart();
        g.Frames(1);
    }

    private static ItemData Items(TestGame g) => g.Get<ItemData>("Data");
    /// <summary>
    /// Asks for activeInHierarchy, so a part under a hidden parent counts as not shown even when it
    /// is active itself.
    /// </summary>
    private static bool Shown(TestGame g, string part) => g.Find($"{Window}/{part}")!.activeInHierarchy;
    private static string Text(TestGame g, string part) => g.Get<Label>($"{Window}/{part}").text;
    private static float KnobX(TestGame g) => g.Find($"{Window}/Knob")!.transform.localPosition.X;

    [Fact]
    public void ThreeEntriesMoveTheKnobAlongTheBarAndHideTheButtonAtEachEnd()
    {
        var g = Carrying(Dominion, (1, 2), (5, 3), (31, 4));
        g.UseSpot("Warehouse");
        Assert.True(g.Find("WarehouseScreen/Shade")!.activeSelf);
        Assert.Equal(1, g.Get<DayTimeManager>("Data").Timer);
        Assert.Equal("倉庫に預けるアイテムを選んでください", Text(g, "Caption"));
        Assert.Equal("倉庫", Text(g, "Title"));

        // Three entries divide the bar from -316 to -96 into two steps of 110, so the middle one
        // lies at -316 + 110 = -206.
        float[] knob = [-316f, -206f, -96f];
        for (int entry = 0; entry < 3; entry++)
        {
            if (entry > 0) g.Tap($"{Window}/Next");
            Assert.Equal(knob[entry], KnobX(g), 3);
            Assert.Equal((entry > 0, entry < 2), (Shown(g, "Prev"), Shown(g, "Next")));
            Assert.Equal(Items(g).ItemImage[Items(g).ItemBagList[entry]], g.Get<Image>($"{Window}/Picture").sprite);
            Assert.Equal("1", Text(g, "Amount/Count"));
        }
        g.Tap($"{Window}/Prev");
        Assert.Equal(-206f, KnobX(g), 3);
    }

    /// <summary>Gains by price, rate and amount; the goods are truncated and drawn at the item's tax type.</summary>
    [Theory]
    [InlineData(20, 0.3f, 0, 3, "+60", "+0")]
    [InlineData(12, 0.5f, 2, 4, "+48", "+2")]
    [InlineData(5, 2.5f, 5, 3, "+15", "+7")]
    public void TheAmountBringsItsMoneyAndGoods(int price, float rate, int type, int amount, string money, string goods)
    {
        var g = Carrying(Dominion, (5, 9));
        // Item 5's catalogue values are replaced before the screen opens, so the gains depend on
        // the row alone. Money is price times amount, 12 * 4 = 48. Goods are rate times amount
        // without the fraction: 2.5 * 3 = 7.5 gives 7, and 0.3 * 3 = 0.9 gives 0.
        var items = Items(g);
        (items.ItemWHPrice[5], items.ItemWHIncRate[5], items.ItemWHIncTax[5]) = (price, rate, type);
        Open(g);
        // The amount starts at 1, so amount - 1 taps reach it.
        for (int i = 1; i < amount; i++) g.Tap($"{Window}/Amount/Up");
        Assert.Equal(amount.ToString(), Text(g, "Amount/Count"));
        Assert.Equal(money, Text(g, "Amount/Gain"));
        // Goods of zero are still written as "+0" at their own type, while the labels of the other
        // types must be empty.
        for (int k = 0; k < 6; k++) Assert.Equal(k == type ? goods : "", Text(g, $"Amount/Gain{k}"));
    }

    /// <summary>
    /// Up and All go once the amount equals the count, and Down goes at 1. A single item therefore
    /// shows none of the three.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false, false, false)]
    [InlineData(3, 1, true, false, true)]
    [InlineData(3, 2, true, true, true)]
    [InlineData(3, 3, false, true, false)]
    public void TheAmountButtonsKeepTheAmountBetweenOneAndTheCount(int count, int amount, bool up, bool down, bool all)
    {
        var g = Carrying(Dominion, (5, count));
        Open(g);
        for (int i = 1; i < amount; i++) g.Tap($"{Window}/Amount/Up");
        Assert.Equal((up, down, all), (Shown(g, "Amount/Up"), Shown(g, "Amount/Down"), Shown(g, "Amount/All")));
    }

    /// <summary>After a hand-over: which entry is selected, at which amount, with the knob where it belongs.</summary>
    [Theory]
    [InlineData(2, true, 1, 5, -96f)]    // the whole last of three: the new last
    [InlineData(0, true, 0, 5, -316f)]   // the whole first: the former second at 0
    [InlineData(1, false, 1, 5, -206f)]  // a part: the same entry
    public void AHandOverKeepsTheSelectionWhereItCan(int entry, bool whole, int selected, int item, float knob)
    {
        var g = Carrying(Dominion, (1, 2), (5, 3), (31, 4));
        Open(g);
        for (int i = 0; i < entry; i++) g.Tap($"{Window}/Next");
        // All hands over the whole count, which takes the entry off the list. Up makes the amount
        // 2 of the 3 units of item 5, so one unit remains and the entry stays.
        if (whole) g.Tap($"{Window}/Amount/All");
        else g.Tap($"{Window}/Amount/Up");
        g.Press("預ける");

        Assert.Equal(selected, ItemData.CLICKCOUNTER);
        Assert.Equal(1, ItemData.CLICKCOUNTER2);
        Assert.Equal("1", Text(g, "Amount/Count"));
        Assert.Equal(item, Items(g).ItemBagList[selected]);
        Assert.Equal(whole ? 2 : 3, Items(g).ItemBagList.Count);
        // With two entries left the knob has just the two ends, so index 1 lies at -96, while
        // among three it lies at -206.
        Assert.Equal(knob, KnobX(g), 3);
    }

    [Fact]
    public void TheOnlyEntryHandedOverWholeLeavesTheNoneCaption()
    {
        var g = Carrying(Dominion, (5, 3));
        Open(g);
        Assert.Equal("倉庫に預けられるアイテムです", Text(g, "Caption"));
        // One entry leaves nothing to page through, so both buttons and the knob are hidden.
        Assert.False(Shown(g, "Prev") || Shown(g, "Next") || Shown(g, "Knob"));
        g.Tap($"{Window}/Amount/All");
        g.Press("預ける");
        Assert.Equal("倉庫に預けられるアイテムはありません", Text(g, "Caption"));
        Assert.False(Shown(g, "Amount"));
        Assert.Equal(Items(g).ItemNoImage2, g.Get<Image>($"{Window}/Picture").sprite);
        // The handler is called directly because the amount part is hidden by now; the count has
        // to stay at 0 and not fall below it.
        g.Get<ItemData>("Data").WHItemDecisionButton();   // nothing is left to hand over
        Assert.Equal(0, Items(g).ItemNumber[5]);
    }

    [Fact]
    public void TechniquesStayWithTheHeroWhileTechnicalBooksAndKeyItemsAreOffered()
    {
        var g = Carrying(Dominion);
        var items = Items(g);
        // IndexOf gives -1 for a type without items, so the assertion below stops the test before
        // a wrong index is used.
        int technique = items.ItemTypeNo.IndexOf(21), book = items.ItemTypeNo.IndexOf(18), key = items.ItemTypeNo.IndexOf(23);
        Assert.True(technique > 0 && book > 0 && key > 0);
        (items.ItemNumber[technique], items.ItemNumber[book], items.ItemNumber[key]) = (1, 1, 1);
        Open(g);
        // The bag list runs by ascending item number, whichever of the two types comes first.
        Assert.Equal(new[] { book, key }.Order(), items.ItemBagList);

        // The technique is still held, so the empty list shows that it is left out and not merely
        // sorted away.
        items.ItemNumber[book] = items.ItemNumber[key] = 0;
        Open(g);
        Assert.Equal("倉庫に預けられるアイテムはありません", Text(g, "Caption"));
    }

    [Fact]
    public void AHandOverStoresTheBagTheGoodsAndTheMoneyAndGoesPastTheCap()
    {
        // The second number of KNT is the stock of goods type 0, which the label Tax0 shows.
        var g = Carrying(Dominion, [(5, 9)], [("KNT", "0,9990,7,0,0,0,0,")]);
        var items = Items(g);
        (items.ItemWHPrice[5], items.ItemWHIncRate[5], items.ItemWHIncTax[5]) = (4, 10f, 0);
        Open(g);
        Assert.Equal("9990", g.Get<Label>($"{Window}/Tax0").text);
        // Four taps make the amount 5: goods 9990 + 5 * 10 = 10040, money 1000 + 5 * 4 = 1020, and
        // 9 - 5 = 4 units left.
        for (int i = 1; i < 5; i++) g.Tap($"{Window}/Amount/Up");
        g.Press("預ける");

        // Split drops the commas, so each value gets its own back before the comparison.
        Assert.Equal("0,0,0,0,0,4,", string.Concat(g.Store.GetString("KIN").Split(',').Take(6).Select(v => v + ",")));
        Assert.Equal(["0", "10040", "7"], g.Store.GetString("KNT").Split(',').Take(3));
        Assert.Equal("10040", g.Get<Label>($"{Window}/Tax0").text);
        Assert.Equal(1020, g.Store.GetInt("KMoney"));
        Assert.Equal("1020", g.Get<Label>($"{Window}/Money").text);
        Assert.Equal("se_ok", g.Sounds[^1]);
    }

    /// <summary>The catalogue's flounder: 20 a unit and 0.3 food, so three bring 60 and no food.</summary>
    [Fact]
    public void ThreeFloundersHandedOverBringSixtyAndNoFood()
    {
        var g = Carrying(Dominion, [(5, 3)], [("KNT", "100,50,0,0,0,0,0,")]);
        g.UseSpot("Warehouse");
        g.Tap($"{Window}/Amount/All");
        Assert.Equal(("+60", "+0"), (Text(g, "Amount/Gain"), Text(g, "Amount/Gain0")));
        g.Press("預ける");
        // The item leaves the bag and the money is paid although 3 * 0.3 = 0.9 brings no food.
        Assert.Equal("0", g.Store.GetString("KIN").Split(',')[5]);
        Assert.Equal("50", g.Store.GetString("KNT").Split(',')[1]);
        Assert.Equal(1060, g.Store.GetInt("KMoney"));
        Assert.Equal("倉庫に預けられるアイテムはありません", Text(g, "Caption"));
    }

    [Fact]
    public void TheFlashesHideOnTheirTwentyFourthFrame()
    {
        var g = Carrying(Dominion, (31, 3));
        Open(g);
        g.Press("預ける");   // its frame counts as the flashes' first
        Assert.True(Shown(g, "Flash2") && Shown(g, "MoneyFlash"));
        Assert.False(Shown(g, "Flash0"));
        // The press was frame 1, so 22 more reach frame 23, the last one with the flashes showing.
        g.Frames(22);
        Assert.True(Shown(g, "Flash2") && Shown(g, "MoneyFlash"));
        g.Frames(1);
        Assert.False(Shown(g, "Flash2") || Shown(g, "MoneyFlash"));
    }

    /// <summary>Away from the dominion the delivery point sends only while both buildings have a worker.</summary>
    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(0, 2, false)]
    [InlineData(1, 0, false)]
    public void ADeliveryPointOpensOnlyWithBothWorkers(int warehouseWorker, int deliveryWorker, bool opens)
    {
        // This first game serves to look up the kinds' numbers by name; the second one, seeded
        // with the workers, is played.
        var kinds = TestGame.Start(FieldPlay.Field).Get<BuildingData>("Data");
        var workers = new int[kinds.BuildingName.Count];
        workers[kinds.KindNamed("Warehouse")] = warehouseWorker;
        workers[kinds.KindNamed("Delivery point")] = deliveryWorker;
        var g = Carrying(FieldPlay.Field, [(5, 3)], [("KBWM", string.Join(",", workers) + ",")]);
        g.UseSpot("Delivery");
        Assert.Equal(opens, g.Find("WarehouseScreen/Shade")!.activeSelf);
        Assert.Equal(opens ? "se_near" : "se_refuse", g.Sounds[^1]);
        // The worker's number is passed on in a static field even when the screen stays closed.
        Assert.Equal(warehouseWorker, BuildingData.WAREHOUSEWORKER);
        if (!opens) return;
        Assert.Equal("配送所", Text(g, "Title"));
        Assert.Equal("倉庫に送れるアイテムです", Text(g, "Caption"));
        Assert.Equal("icon_Delivery", g.Get<Image>($"{Window}/Icon").sprite);
    }

    [Fact]
    public void TheCloseButtonHidesTheScreenAndTheClockRunsAgain()
    {
        var g = Carrying(Dominion, (5, 3));
        Open(g);
        g.Press("とじる");
        Assert.False(g.Find("WarehouseScreen/Shade")!.activeSelf);
        // Timer is 1 while the screen is open and must return to 0, or the clock would stay
        // halted.
        Assert.Equal(0, g.Get<DayTimeManager>("Data").Timer);
    }
}
