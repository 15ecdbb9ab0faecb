using Realmwright.Game.Tests.Field;
using Realmwright.Testing;
using Xunit;
using static Realmwright.Game.Tests.Field.FieldPlay;

namespace Realmwright.Game.Tests.Items;

/// <summary>
/// Held +/− buttons of the warehouse, the use dialog and the shop, pressed through the screens. Frames are
/// counted from the press, its own frame being 1.
/// </summary>
public class HoldTests
{
    private const string Warehouse = "WarehouseScreen/Shade/Window/";
    private const string Box = "BagScreen/Menu/Dialog/Box/";
    private const string Shop = "ShopScreen/Shop/Panel/";

    /// <summary>The frames a hold steps on, up to frame 130.</summary>
    private static readonly int[] Repeats = [26, 47, 63, 75, 82, 90, 98, 106, 114, 122, 130];

    /// <summary>Steps a hold has made by frame n (one finger).</summary>
    private static int StepsBy(int n) => n < 98 ? Repeats.Count(f => f <= n) : 6 + (n - 98) / 8 + 1;

    /// <summary>A game on an open screen: the button to hold and the counter it moves.</summary>
    public sealed record Screen(string Name, Func<TestGame> Open, string Button, Func<int> Counter)
    {
        public override string ToString() => Name;
    }

    /// <summary>The warehouse of the dominion, carrying these items, open on its first entry.</summary>
    private static TestGame AtTheWarehouse(params (int Item, int Count)[] carried)
    {
        var counts = new int[343];
        foreach (var (item, count) in carried) counts[item] = count;
        var g = Play(Dominion, null, ("KIN", string.Join(",", counts) + ","));
        g.Get<WarehouseData>("Data").WarehouseStart();
        g.Frames(1);
        return g;
    }

    /// <summary>The use dialog of 99 one-heart items with 90 hearts missing: up to 90 can be chosen.</summary>
    private static TestGame AtTheUseDialog()
    {
        var g = HeartsPlay.Enter(("HP", 10f));
        var items = g.Items();
        for (int i = 0; i < items.ItemNumber.Count; i++) items.ItemNumber[i] = 0;
        (items.ItemNumber[60], items.ItemEffectNo[60], items.ItemEffectAmount[60]) = (99, 1, 1);
        g.Tap("HUD/Bag");
        g.Tap("BagScreen/Menu/Panel/Slot0");
        Assert.Equal(90, ItemData.NOWSELECTITEMMAX);
        return g;
    }

    /// <summary>The meadow's tool shop, each slot's cap raised to 20.</summary>
    private static TestGame AtTheShop()
    {
        var g = TestGame.Start(FieldPlay.Field);
        g.Get<ShopNumbering>("Shops/Shop4").ShoppingStart();
        var shop = g.Get<ShopManager>("Data");
        shop.ShoppingStart();
        ShopManager.ClickMax0 = ShopManager.ClickMax1 = ShopManager.ClickMax2 = 20;
        shop.UpDownButtonState();
        g.Frames(1);
        return g;
    }

    private static TestGame AmountUpTo(int max) => AtTheWarehouse((5, max));

    public static TheoryData<Screen> Climbs => new()
    {
        new Screen("warehouse amount", () => AmountUpTo(60), Warehouse + "Amount/Up", () => ItemData.CLICKCOUNTER2),
        new Screen("warehouse list", () => AtTheWarehouse([.. Enumerable.Range(1, 16).Select(i => (i, 1))]), Warehouse + "Next",
            () => ItemData.CLICKCOUNTER),
        new Screen("amount to use", AtTheUseDialog, Box + "Up", () => ItemData.CLICKCOUNTER),
        new Screen("shop slot 0", AtTheShop, Shop + "Slot0/Plus", () => ShopManager.CLICK0),
        new Screen("shop slot 1", AtTheShop, Shop + "Slot1/Plus", () => ShopManager.CLICK1),
        new Screen("shop slot 2", AtTheShop, Shop + "Slot2/Plus", () => ShopManager.CLICK2),
    };

    /// <summary>Frames (from the press) on which the counter changed while the finger stayed down.</summary>
    private static List<(int Frame, int Value)> HoldDown(TestGame g, string button, Func<int> counter, int frames)
    {
        var changes = new List<(int, int)>();
        int last = counter();
        g.Down(button);
        for (int f = 1; f <= frames; f++)
        {
            if (f > 1) g.Frames(1);
            if (counter() == last) continue;
            last = counter();
            changes.Add((f, last));
        }
        return changes;
    }

    [Theory]
    [MemberData(nameof(Climbs))]
    public void AHeldButtonRepeatsFasterUntilEveryEighthFrameAndTheReleaseTapsOnce(Screen screen)
    {
        var g = screen.Open();
        int start = screen.Counter();
        var changes = HoldDown(g, screen.Button, screen.Counter, 130);
        Assert.Equal(Repeats, changes.Select(c => c.Frame));
        Assert.Equal(Enumerable.Range(start + 1, Repeats.Length), changes.Select(c => c.Value));
        g.Up();
        Assert.Equal(start + Repeats.Length + 1, screen.Counter());
        // the next press waits the slow time again
        Assert.Equal([26], HoldDown(g, screen.Button, screen.Counter, 46).Select(c => c.Frame));
    }

    /// <summary>Released before the first repeat, only the tap steps; after it, the tap adds its step to the repeats.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(25)]
    [InlineData(26)]
    [InlineData(46)]
    [InlineData(47)]
    [InlineData(100)]
    public void AHoldOfSomeFramesStepsItsRepeatsAndTheTap(int frames)
    {
        var g = AmountUpTo(60);
        g.Hold(Warehouse + "Amount/Up", frames);
        Assert.Equal(1 + StepsBy(frames) + 1, ItemData.CLICKCOUNTER2);
        Assert.Equal((1 + StepsBy(frames) + 1).ToString(), g.Text(Warehouse + "Amount/Count"));
    }

    public static TheoryData<Screen, string, int[], int> Descents => new()
    {
        // Each raised to 3 by taps on the second button: the values the repeat reaches, then the counter after the release.
        { new Screen("warehouse amount", () => AmountUpTo(9), Warehouse + "Amount/Down", () => ItemData.CLICKCOUNTER2), Warehouse + "Amount/Up",
            [2, 1], 1 },
        { new Screen("warehouse list", () => AtTheWarehouse((1, 1), (2, 1), (3, 1), (4, 1), (5, 1)), Warehouse + "Prev", () => ItemData.CLICKCOUNTER),
            Warehouse + "Next", [2, 1, 0], 0 },
        { new Screen("amount to use", AtTheUseDialog, Box + "Down", () => ItemData.CLICKCOUNTER), Box + "Up", [2, 1], 1 },
        { new Screen("shop slot 0", AtTheShop, Shop + "Slot0/Minus", () => ShopManager.CLICK0), Shop + "Slot0/Plus", [2, 1, 0], 0 },
        // the second slot's repeat stops at 1, and the release's tap takes it to 0
        { new Screen("shop slot 1", AtTheShop, Shop + "Slot1/Minus", () => ShopManager.CLICK1), Shop + "Slot1/Plus", [2, 1], 0 },
        { new Screen("shop slot 2", AtTheShop, Shop + "Slot2/Minus", () => ShopManager.CLICK2), Shop + "Slot2/Plus", [2, 1, 0], 0 },
    };

    [Theory]
    [MemberData(nameof(Descents))]
    public void AHeldMinusStopsAtTheEndOfItsCounter(Screen screen, string raise, int[] reached, int released)
    {
        var g = screen.Open();
        while (screen.Counter() < 3) g.Tap(raise);
        var changes = HoldDown(g, screen.Button, screen.Counter, 200);
        Assert.Equal(reached, changes.Select(c => c.Value));
        Assert.Equal(Repeats.Take(reached.Length), changes.Select(c => c.Frame));
        g.Up();
        Assert.Equal(released, screen.Counter());
    }

    [Fact]
    public void HoldingTheWarehousePlusReachesThirtyOnFrame274AndStopsWithTheButtonHidden()
    {
        var g = AmountUpTo(30);
        var changes = HoldDown(g, Warehouse + "Amount/Up", () => ItemData.CLICKCOUNTER2, 400);
        Assert.Equal((274, 30), changes[^1]);
        Assert.Equal(29, changes.Count);
        Assert.False(g.Shown(Warehouse + "Amount/Up"));
        g.Up();
        Assert.Equal(("30", 30), (g.Text(Warehouse + "Amount/Count"), ItemData.CLICKCOUNTER2));
    }

    [Fact]
    public void ClosingTheScreenUnderTheFingerEndsTheRepeat()
    {
        var g = AmountUpTo(60);
        var changes = HoldDown(g, Warehouse + "Amount/Up", () => ItemData.CLICKCOUNTER2, 50);
        Assert.Equal(3, changes[^1].Value);
        g.Find("WarehouseScreen/Shade")!.SetActive(false);
        g.Frames(200);
        g.Up();
        Assert.Equal(3, ItemData.CLICKCOUNTER2);
        Assert.Equal(0, g.Get<ButtonpressholdCotroller>("Data").TouchCheckUpWH);
    }

    /// <summary>Both share one time, which grows once per armed button each frame, in the buttons' order.</summary>
    [Fact]
    public void TwoHeldButtonsTogetherStepAtDoubleRate()
    {
        var g = AtTheShop();
        var hold = g.Get<ButtonpressholdCotroller>("Data");
        hold.Item0BuyAmountUpStart();
        hold.Item2BuyAmountUpStart();
        for (int f = 1; f <= 100; f++)
        {
            g.Frames(1);
            Assert.Equal(StepsBy(2 * f), ShopManager.CLICK0 + ShopManager.CLICK2);
        }
        // The step goes to the button whose turn meets the time: once the interval is 8 turns, always the second.
        Assert.Equal((3, 16), (ShopManager.CLICK0, ShopManager.CLICK2));
        hold.Item0BuyAmountUpStop();
        hold.Item2BuyAmountUpStop();
        int made = ShopManager.CLICK0 + ShopManager.CLICK2;
        g.Frames(60);
        Assert.Equal(made, ShopManager.CLICK0 + ShopManager.CLICK2);
    }
}
