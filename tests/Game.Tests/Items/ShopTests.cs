/*
 * Tests the shop screen from opening to payment, through the saved store as well as the live
 * lists. Most tests start from Meadow, an emptied bag plus given counts, then call Open, which
 * makes an area current and lets ShopManager draw its caps; basket changes and Buy follow, either
 * as taps or as direct calls. Caps, basket and current shop are static, so they describe the game
 * and shop opened last. Caps are random, so tests fix the seed, search for a suitable one or set
 * the cap by hand.
 */
using Realmwright.Game.Tests.Field;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Items;

/// <summary>The shop screen on the meadow's two shops: prices, caps, refusals, payment and the daily use.</summary>
public class ShopTests
{
    private const string Panel = "ShopScreen/Shop/Panel/";
    private const string Message = "ShopScreen/Message";

    private static readonly Color Yellow = new(1, 1, 0, 1);

    /// <summary>An English game on the meadow with nothing carried but the given counts.</summary>
    private static TestGame Meadow(params (int Item, int Count)[] carried) => Meadow(1, carried);

    /// <summary>
    /// The seed fixes the random draws, so two games with the same seed and the same steps can be
    /// compared. Every count is zeroed first, which makes the carried kinds the whole content of
    /// the bag.
    /// </summary>
    private static TestGame Meadow(int seed, params (int Item, int Count)[] carried)
    {
        var g = TestGame.Start(FieldPlay.Field, seed: [("LangType", 1)], random: seed);
        var items = g.Items();
        for (int i = 0; i < items.ItemNumber.Count; i++) items.ItemNumber[i] = 0;
        foreach (var (item, count) in carried) items.ItemNumber[item] = count;
        return g;
    }

    private static ShopManager Shop(TestGame g) => g.Get<ShopManager>("Data");

    /// <summary>The hero stands in the shop's area and opens its screen.</summary>
    private static void Open(TestGame g, string area = "Shops/Shop4")
    {
        // The area goes first: it writes the current shop that the manager's ShoppingStart then
        // displays. In reverse order the screen would show the shop entered before.
        g.Get<ShopNumbering>(area).ShoppingStart();
        Shop(g).ShoppingStart();
    }

    /// <summary>
    /// An empty result means that no message is showing; text left in a hidden panel is not read.
    /// </summary>
    private static string Line(TestGame g) => g.Shown(Message) ? g.Text(Message + "/Line0") : "";

    private static bool Plus(TestGame g, int slot) => g.Shown(Panel + $"Slot{slot}/Plus");

    [Fact]
    public void TappingTheShopButtonInAnAreaBuysTheBasketPaysAndRecordsTheShop()
    {
        var g = FieldPlay.Play(FieldPlay.Field, null, ("LangType", 1));
        g.PutHero(g.PlaceOf("Shops/Shop4"));
        const string button = "Controls/Group1/SB1/B2/Face";
        // Waits for the button to settle in its resting clip before tapping it.
        g.FramesUntil(() => g.Get<Animator>("Controls/Group1/SB1/B2").CurrentClipName == "StartButtonStay", 30);
        g.Tap(button);
        Assert.True(g.Shown("ShopScreen/Shop"));
        Assert.Equal(("Tool shop", "Money on hand", "Purchase amount", "Buy", "1000"),
            (g.Text(Panel + "Name"), g.Text(Panel + "MoneyCaption"), g.Text(Panel + "TotalCaption"), g.Text(Panel + "Buy"),
             g.Text(Panel + "Money")));
        Assert.Equal(g.Items().ItemNameE[1], g.Text(Panel + "Slot0/Name"));
        // The clock's Timer is 1 while the screen is open and must be 0 again once it closes at
        // the end.
        Assert.Equal(1, g.Clock().Timer);

        // The whole cap of slot 0: the plus button hides at the cap.
        int cap = ShopManager.CLICKMAX0;
        int held = g.Items().ItemNumber[1];
        for (int i = 0; i < cap; i++) g.Tap(Panel + "Slot0/Plus");
        // With the basket at the cap, Rest counts down to 0. Item 1 costs 40, so a cap of 5 would
        // show a total of 200.
        Assert.Equal(("0", (40 * cap).ToString(), false), (g.Text(Panel + "Slot0/Rest"), g.Text(Panel + "Total"), Plus(g, 0)));
        g.Tap(Panel + "Buy");

        // Caps reach at most 20, and 40 * 20 = 800 is within the starting 1000, so the payment
        // goes through whatever cap was drawn.
        Assert.Equal(1000 - 40 * cap, g.Store.GetInt("KMoney", 0));
        Assert.Equal((1000 - 40 * cap).ToString(), g.Text(Panel + "Money"));
        var counts = new List<int>(new int[g.Items().ItemNumber.Count]);
        // Reads the bag back from the store, so this checks that the purchase was saved and not
        // only made in memory.
        SavedList.Load("KIN", counts);
        Assert.Equal(held + cap, counts[1]);
        Assert.Equal("4", g.Store.GetString("KUsedShop", "").Trim(','));
        Assert.Equal(1, g.Get<ShopNumbering>("Shops/Shop4").Nowstate);

        // Only the thank-you panel shows; behind it the basket is empty and nothing more can go in.
        Assert.Equal((true, false), (g.Shown("ShopScreen/Done"), g.Shown(Message)));
        Assert.Equal((0, "0", "0", "0"), (ShopManager.CLICK0, g.Text(Panel + "Slot0/Rest"), g.Text(Panel + "Slot0/Amount"), g.Text(Panel + "Total")));
        Assert.Equal([false, false, false], new[] { Plus(g, 0), Plus(g, 1), Plus(g, 2) });
        // Taken after the sale; the closes and the refused Buy that follow must leave the dump
        // exactly like this.
        var bought = g.Dump();

        // Each panel's close closes it: the thank-you, then the refusal a Buy brings.
        g.Tap("ShopScreen/Done/Close");
        Assert.Equal((false, false, true), (g.Shown("ShopScreen/Done"), g.Shown(Message), g.Shown("ShopScreen/Shop")));
        g.Tap(Panel + "Buy");
        Assert.Equal(("You shopped here today.", g.Get<SoundData>("Data").Sound[6]), (Line(g), g.Sounds[^1]));
        g.Tap(Message + "/Close");
        g.Frames(2);
        Assert.Equal((false, false, true), (g.Shown("ShopScreen/Done"), g.Shown(Message), g.Shown("ShopScreen/Shop")));
        Assert.Equal([false, false, false], new[] { Plus(g, 0), Plus(g, 1), Plus(g, 2) });
        g.Tap(Panel + "Close");
        Assert.False(g.Shown("ShopScreen/Shop"));
        Assert.Equal(0, g.Clock().Timer);
        Assert.Equal(bought, g.Dump());
    }

    [Fact]
    public void ADayOfShoppingOnTheMeadowThroughTheButtons()
    {
        const string button = "Controls/Group1/SB1/B2/Face";
        TestGame AtTheToolShop(int seed)
        {
            var g = TestGame.Start(FieldPlay.Field, seed: [("LangType", 1)], random: seed);
            // A price of 30 gives the sums below: 1000 - 3 * 30 = 910, and one more the next day
            // leaves 880.
            g.Items().ItemPrice[1] = 30;
            g.PutHero(g.PlaceOf("Shops/Shop4"));
            g.FramesUntil(() => g.Get<Animator>("Controls/Group1/SB1/B2").CurrentClipName == "StartButtonStay", 30);
            g.Tap(button);
            return g;
        }
        // Three items need a cap of at least 3. Each trial game is started only for the static cap
        // it leaves behind; the chosen seed is then played again from the start and must draw the
        // same cap. First throws if none of the 50 seeds fits.
        int seed = Enumerable.Range(1, 50).First(s => { AtTheToolShop(s); return ShopManager.CLICKMAX0 >= 3; });
        var g = AtTheToolShop(seed);
        int held = g.Items().ItemNumber[1];
        // The default is the starting sum, so this also holds while no money has been saved yet.
        Assert.Equal(1000, g.Store.GetInt("KMoney", 1000));

        for (int i = 0; i < 3; i++) g.Tap(Panel + "Slot0/Plus");
        g.Tap(Panel + "Buy");
        var counts = new List<int>(new int[g.Items().ItemNumber.Count]);
        SavedList.Load("KIN", counts);
        var known = new List<int>(new int[counts.Count]);
        SavedList.Load("KIK", known);
        // The default of -1 tells a missing entry apart from an empty purse. KIK marks item 1 as
        // known, a flag separate from its count in KIN.
        Assert.Equal((910, held + 3, 1), (g.Store.GetInt("KMoney", -1), counts[1], known[1]));
        Assert.Equal((1, "4"), (g.Store.GetInt("KUsedShopMax", 0), g.Store.GetString("KUsedShop", "")));
        Assert.True(g.Shown("ShopScreen/Done"));
        g.Tap("ShopScreen/Done/Close");
        var bought = g.Dump();

        g.Tap(Panel + "Buy");
        Assert.Equal("You shopped here today.", Line(g));
        g.Tap(Message + "/Close");
        // Two touches at once on a used shop must neither sell nor save anything.
        g.TapTogether(Panel + "Buy", Panel + "Buy");
        Assert.Equal(bought, g.Dump());
        g.Tap(Message + "/Close");
        g.Tap(Panel + "Close");

        // The next noon the shop sells again.
        g.Clock().time = g.Clock().DayTime[3] - 0.05f;
        // The clock stands 0.05 short of DayTime[3], so the running frames carry it over the mark
        // and the game itself clears the shop's Nowstate.
        g.FramesUntil(() => g.Get<ShopNumbering>("Shops/Shop4").Nowstate == 0, 600);
        g.Tap(button);
        Assert.Equal(("", true), (Line(g), Plus(g, 0)));
        g.Tap(Panel + "Slot0/Plus");
        g.Tap(Panel + "Buy");
        Assert.Equal(880, g.Store.GetInt("KMoney", -1));
    }

    /// <summary>
    /// Sales matches each key together with its "=" at the start of a line, so longer keys that
    /// only begin like one of these stay out.
    /// </summary>
    private static readonly string[] SaleKeys = ["KMoney", "KIN", "KUsedShop", "KUsedShopMap", "KUsedShopMax"];

    /// <summary>The saved money, bag and used-shop record, as the dump writes them.</summary>
    private static string[] Sales(TestGame g) =>
        g.Dump().Split('\n').Where(l => SaleKeys.Any(k => l.StartsWith(k + "=", StringComparison.Ordinal))).ToArray();

    /// <summary>One item in slot 0's basket, then Buy pressed in one of several ways.</summary>
    private static TestGame BuyOne(string how)
    {
        var g = Meadow();
        Open(g);
        g.Frames(1);
        g.Tap(Panel + "Slot0/Plus");
        const string buy = Panel + "Buy";
        switch (how)
        {
            case "once": g.Tap(buy); break;
            case "twice": g.Tap(buy); g.Tap(buy); break;
            case "two fingers": g.TapTogether(buy, buy); break;
            case "after the thanks": g.Tap(buy); g.Tap("ShopScreen/Done/Close"); g.Tap(buy); break;
        }
        return g;
    }

    [Theory]
    [InlineData("twice")]
    [InlineData("two fingers")]
    [InlineData("after the thanks")]
    public void AShopSellsOnceHoweverBuyIsPressedAndTheRefusalShowsAlone(string how)
    {
        // The baseline comes from a game of its own with the same seed and a single press; the
        // other ways of pressing must save the same lines.
        var once = Sales(BuyOne("once"));
        // Shows that the baseline really sold, 1000 - 40 = 960; without this, two games that sold
        // nothing would also match.
        Assert.Contains("KMoney=960", once);

        var g = BuyOne(how);

        Assert.Equal(once, Sales(g));
        // Checks the live bag too: a second sale that was never saved would not show in the lines
        // compared above.
        Assert.Equal(1, g.Items().ItemNumber[1]);
        Assert.Equal(("You shopped here today.", false), (Line(g), g.Shown("ShopScreen/Done")));
        Assert.Equal(g.Get<SoundData>("Data").Sound[6], g.Sounds[^1]);
    }

    // A dominion shop charges the lower price while a building of the supply kind's English name stands.
    [Theory]
    [InlineData(true, 1, 32, true)]
    [InlineData(true, 0, 40, false)]
    [InlineData(false, 1, 40, false)]
    public void ThePriceIsLowInTheDominionWhileTheSupplyBuildingStands(bool dominion, int standing, int price, bool low)
    {
        var g = Meadow();
        var buildings = g.Get<BuildingData>("Data");
        // Farm stands at 1 and 3, and entry 1 has state 0. Only entry 3 varies, so the low price
        // must come from matching the name and not from the state of entry 1 alone.
        buildings.BuildingNameE = ["", "Farm", "Tool shop", "Farm"];
        buildings.BuildingName = ["", "畑", "道具屋", "畑"];
        buildings.BuildingState = [0, 0, 1, standing];
        buildings.BuildingItem0 = [0, 0, 1, 0];
        buildings.BuildingItem1 = [0, 0, 2, 0];
        buildings.BuildingItem2 = [0, 0, 3, 0];
        // Item 1 names building 1, Farm, as its supply kind.
        g.Items().SupplyBuilding[1] = 1;
        string area = "Shops/Shop4";
        if (dominion)
        {
            var shop = g.Find("Shops/Shop4")!.GetComponent<ShopNumbering>()!;
            // DomInOut 0 makes this a dominion shop, and ShopNo 2 points it at the tool shop entry
            // above, with items 1, 2 and 3.
            shop.DomInOut = 0;
            shop.ShopNo = 2;
        }
        Open(g, area);
        Assert.Equal((price.ToString(), low ? Yellow : Color.white),
            (g.Text(Panel + "Slot0/Price"), g.Get<Label>(Panel + "Slot0/Price").color));
        // Two in the basket show that the total uses the price displayed: 2 * 32 = 64 when low, 2
        // * 40 = 80 otherwise.
        Shop(g).ItemSelect0Up();
        Shop(g).ItemSelect0Up();
        Assert.Equal((2 * price).ToString(), g.Text(Panel + "Total"));
    }

    // Money equal to the price buys; one less refuses and leaves money, bag and caps as they were.
    [Theory]
    [InlineData(80, true)]
    [InlineData(79, false)]
    public void MoneyIsTestedBeforePaying(int money, bool buys)
    {
        var g = Meadow();
        g.Money().Money = money;
        Open(g);
        // A drawn cap can be as low as 1, too low for the two presses below, so it is set to 5 and
        // the buttons are refreshed to match.
        ShopManager.ClickMax0 = 5;
        Shop(g).UpDownButtonState();
        Shop(g).ItemSelect0Up();
        Shop(g).ItemSelect0Up();
        var before = Sales(g);
        Shop(g).BuyItem();

        Assert.Equal((buys ? 0 : money, buys ? 2 : 0), (g.Money().Money, g.Items().ItemNumber[1]));
        // A sale takes the basket off the cap, 5 - 2 = 3; a refusal leaves it at 5.
        Assert.Equal(buys ? 3 : 5, ShopManager.CLICKMAX0);
        if (buys)
        {
            // The cap falls by the basket and the basket empties: what remains is the new cap, never less.
            Assert.Equal(("", true, "3", 0), (Line(g), g.Shown("ShopScreen/Done"), g.Text(Panel + "Slot0/Rest"), ShopManager.CLICK0));
            Assert.Equal((0, "2"), (g.Store.GetInt("KMoney", -1), g.Store.GetString("KIN", "").Split(',')[1]));
        }
        else
        {
            Assert.Equal(before, Sales(g));
            Assert.Equal(("You don't have enough money on hand.", "", "0", "5", "0"),
                (Line(g), g.Text(Message + "/Line1"), g.Text(Panel + "Total"), g.Text(Panel + "Slot0/Rest"),
                 g.Text(Panel + "Slot0/Amount")));
            // The refusal also empties the basket, so a later Buy starts from nothing, and the
            // shop stays unused for the day.
            Assert.Equal((0, 0), (ShopManager.CLICK0, g.Items().ShopItemAmount[0]));
            Assert.False(g.Shown(Panel + "Slot0/Minus"));
            Assert.Equal(0, g.Get<ShopNumbering>("Shops/Shop4").Nowstate);
        }
    }

    [Fact]
    public void BuyingWithAnEmptyBasketOnlySounds()
    {
        var g = Meadow();
        Open(g);
        int played = g.Sounds.Count;
        Shop(g).BuyItem();
        Assert.Equal(g.Get<SoundData>("Data").Sound[6], g.Sounds[^1]);
        // Exactly one sound is added, the same one that refusals play, and no message opens with
        // it.
        Assert.Equal(played + 1, g.Sounds.Count);
        Assert.Equal((1000, ""), (g.Money().Money, Line(g)));
    }

    // Level 0 holds 10 kinds; item 321 (type 18) takes no room; items 1 to 3 are the tool shop's.
    [Theory]
    [InlineData(10, false, false, "Your bag is full.")]
    [InlineData(10, true, false, "Your bag is full.")]
    [InlineData(9, true, true, "")]
    [InlineData(9, false, true, "")]
    [InlineData(11, false, false, "Your bag is full.")]
    [InlineData(11, true, false, "Your bag is full.")]
    public void AFullBagRefusesNewKindsAndItemsThatTakeNoRoomDoNotFillIt(int kinds, bool noRoomItem, bool plusShown, string message)
    {
        // Ids start at 10, so none of these kinds is sold here. The telling case is 9 kinds plus
        // item 321: counted as a kind, it would make 10 and fill the bag.
        var carried = Enumerable.Range(10, kinds).Select(i => (i, 1)).ToList();
        if (noRoomItem) carried.Add((321, 1));
        var g = Meadow([.. carried]);
        Assert.True(ItemData.TakesNoRoom(g.Items().ItemTypeNo[321]));
        Open(g);
        Assert.Equal(message, Line(g));
        Assert.Equal([plusShown, plusShown, plusShown], new[] { Plus(g, 0), Plus(g, 1), Plus(g, 2) });
    }

    // A bag at its capacity, or past it (a kind got in without room), has no free kind.
    [Theory]
    [InlineData(9)]
    [InlineData(10)]
    public void AFullBagStillSellsAnItemAlreadyHeldAndOneFreeKindGoesToOneSlot(int otherKinds)
    {
        // Item 2 adds one kind, so 9 others make a bag of exactly 10 and 10 others one of 11. Only
        // slot 1, which sells item 2, keeps its plus button.
        var full = Meadow([.. Enumerable.Range(10, otherKinds).Select(i => (i, 1)), (2, 1)]);
        Open(full);
        Assert.Equal(("", false, true, false), (Line(full), Plus(full, 0), Plus(full, 1), Plus(full, 2)));

        // Nine kinds leave room for one. Putting item 1 in the basket claims that room and hides
        // the other two plus buttons; taking it out gives the room back.
        var g = Meadow([.. Enumerable.Range(10, 9).Select(i => (i, 1))]);
        Open(g);
        Shop(g).ItemSelect0Up();
        Assert.Equal((true, false, false), (Plus(g, 0), Plus(g, 1), Plus(g, 2)));
        Shop(g).ItemSelect0Down();
        Assert.Equal((true, true, true), (Plus(g, 0), Plus(g, 1), Plus(g, 2)));
    }

    // Caps stop at the room below 999; all three held 99 times or more refuse with a message.
    [Theory]
    [InlineData(999, 0, 0, "You already have a lot of items that you can buy here")]
    [InlineData(985, 1, 14, "You already have a lot of items that you can buy here")]
    [InlineData(0, 1, 20, "")]
    [InlineData(99, 1, 20, "You already have a lot of items that you can buy here")]
    [InlineData(98, 1, 20, "")]
    public void CapsStayWithinTheStackLimit(int held, int low, int high, string message)
    {
        // Items 2 and 3 are held at least 99 times in every case, so item 1 alone decides the
        // message: 98 keeps it away, 99 brings it.
        var g = Meadow((1, held), (2, Math.Max(held, 99)), (3, Math.Max(held, 99)));
        Open(g);
        Assert.InRange(ShopManager.CLICKMAX0, low, high);
        // The message does not block buying: with 985 held it shows, yet the cap is 1 to 14 and
        // the plus button stays.
        Assert.Equal((ShopManager.CLICKMAX0.ToString(), ShopManager.CLICKMAX0 > 0), (g.Text(Panel + "Slot0/Rest"), Plus(g, 0)));
        Assert.False(g.Shown(Panel + "Slot0/Minus"));
        Assert.Equal(message, Line(g));
        if (message.Length > 0)
            Assert.Equal("f you're shopping, deposit your items in a warehouse.", g.Text(Message + "/Line1"));
    }

    // Over many openings on several seeds: the cap spans 1 to 20, or up to the room below 999; none at or past it.
    [Theory]
    [InlineData(0, 1, 20)]
    [InlineData(985, 1, 14)]
    [InlineData(999, 0, 0)]
    [InlineData(1200, 0, 0)]
    public void CapsSpanOneToTwentyWithinTheRoomBelowTheStackLimit(int held, int low, int high)
    {
        var caps = new HashSet<int>();
        foreach (int seed in new[] { 1, 2, 3 })
        {
            // A fresh game for each seed, opened 60 times; each opening draws its caps again,
            // giving 180 draws in all.
            var g = Meadow(seed, (1, held));
            for (int i = 0; i < 60; i++)
            {
                Open(g);
                caps.Add(ShopManager.CLICKMAX0);
                Assert.Equal(high > 0, Plus(g, 0));
                Assert.False(g.Shown(Panel + "Slot0/Minus"));
            }
        }
        // Both ends must actually be drawn, not just respected. With 985 held the room is 999 -
        // 985 = 14; with 1200 the room is negative and the cap must still be 0.
        Assert.Equal((low, high), (caps.Min(), caps.Max()));
    }

    [Fact]
    public void ACapDrawnAboveTheRoomBelowTheStackLimitIsCutToThatRoom()
    {
        static int FirstCap(int seed, int held)
        {
            var g = Meadow(seed, (1, held));
            Open(g);
            return ShopManager.CLICKMAX0;
        }
        // Finds a seed whose first draw is above 14 when nothing is held. The same seed with 985
        // held must then give exactly 14, which shows that the draw is cut to the room.
        int seed = Enumerable.Range(1, 100).First(s => FirstCap(s, 0) > 14);

        Assert.Equal(14, FirstCap(seed, 985));
    }

    /// <summary>The grocery with its middle slot left empty (item 0).</summary>
    private static TestGame GroceryWithAGap(params (int Item, int Count)[] carried)
    {
        var g = Meadow(carried);
        // Changed before Open, since opening the shop is what takes over the area's items.
        g.Get<ShopNumbering>("Shops/Shop7").ItemNumber = [4, 0, 6];
        Open(g, "Shops/Shop7");
        return g;
    }

    /// <summary>
    /// Items 4 and 6 are the only real goods here. If the empty slot counted as an item not held,
    /// it would keep the second case's message away; if it counted as held, slot 1 would offer a
    /// plus button in the last.
    /// </summary>
    public static TheoryData<string, (int, int)[], string, bool[]> EmptySlotCases => new()
    {
        // case, carried → message, plus buttons of slots 0-2
        { "nothing held", [], "", [true, false, true] },
        { "both items held 99 times", [(4, 99), (6, 99)], "You already have a lot of items that you can buy here", [true, false, true] },
        { "a full bag, neither item held", [.. Enumerable.Range(10, 10).Select(i => (i, 1))], "Your bag is full.", [false, false, false] },
        { "a full bag, item 4 held", [.. Enumerable.Range(10, 9).Select(i => (i, 1)), (4, 1)], "", [true, false, false] },
    };

    [Theory]
    [MemberData(nameof(EmptySlotCases))]
    public void AnEmptySlotSellsNothingAndTheRefusalsLookAtTheOtherSlots(string @case, (int, int)[] carried, string message, bool[] plus)
    {
        var g = GroceryWithAGap(carried);

        Assert.True(message == Line(g), $"{@case}: {Line(g)}");
        Assert.Equal(plus, new[] { Plus(g, 0), Plus(g, 1), Plus(g, 2) });
        Assert.Equal((0, false, "", ""), (ShopManager.CLICKMAX1, g.Shown(Panel + "Slot1/Minus"), g.Text(Panel + "Slot1/Price"),
            g.Text(Panel + "Slot1/Name")));
        // Slot 2 still shows item 6, so the gap does not shift the slots after it.
        Assert.Equal(g.Items().ItemPrice[6].ToString(), g.Text(Panel + "Slot2/Price"));
    }

    [Fact]
    public void AnEmptySlotTakesNoRoomInTheBag()
    {
        var g = GroceryWithAGap([.. Enumerable.Range(10, 9).Select(i => (i, 1))]);
        Shop(g).ItemSelect0Up();
        Assert.Equal((true, false, false), (Plus(g, 0), Plus(g, 1), Plus(g, 2)));
        Shop(g).BuyItem();

        // Buying must not touch item 0, neither its count nor its known flag.
        Assert.Equal((1, 0, 0), (g.Items().ItemNumber[4], g.Items().ItemNumber[0], g.Items().ItemKnow[0]));
        // Recounts the bag before the static count is read: nine kinds and the bought item 4 make
        // 10.
        g.Items().BagContents();
        Assert.Equal(10, ItemData.BagInItemType);
    }

    [Fact]
    public void AShopUsedTodayRefusesUntilTheNoonResetAndTheOtherShopStillSells()
    {
        var g = Meadow();
        Open(g);
        Shop(g).ItemSelect0Up();
        Shop(g).BuyItem();

        // The daily use is kept for each shop, so a purchase at the tool shop leaves the grocery
        // open.
        Open(g, "Shops/Shop7");
        Assert.Equal("", Line(g));
        Open(g);
        Assert.Equal("You shopped here today.", Line(g));

        var clock = g.Clock();
        clock.time = clock.DayTime[3] - 0.05f;
        // The default "x" keeps a missing entry from looking like a cleared one; the wait ends
        // only when the saved record holds nothing but commas.
        g.FramesUntil(() => g.Store.GetString("KUsedShop", "x").Trim(',').Length == 0, 600);
        Assert.Equal(0, g.Get<ShopNumbering>("Shops/Shop4").Nowstate);
        Open(g);
        Assert.Equal("", Line(g));
    }

    [Fact]
    public void TheMessagesAreJapaneseInAJapaneseGame()
    {
        var g = FieldPlay.Play(FieldPlay.Field);
        var items = g.Items();
        for (int i = 0; i < items.ItemNumber.Count; i++) items.ItemNumber[i] = 0;
        // Nowstate 1 alone brings the refusal, so no purchase is needed first.
        g.Get<ShopNumbering>("Shops/Shop4").Nowstate = 1;
        Open(g);
        Assert.Equal(("今日はここで買い物しました。", "別の日に買いにきてください。", "道具屋", "所持金", "購入額", "購入"),
            (Line(g), g.Text(Message + "/Line1"), g.Text(Panel + "Name"), g.Text(Panel + "MoneyCaption"),
             g.Text(Panel + "TotalCaption"), g.Text(Panel + "Buy")));
    }
}
