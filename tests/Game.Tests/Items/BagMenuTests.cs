/*
 * Plays the bag from opening it to eating an item, and checks both the labels and the stored
 * state. Carrying starts a game and replaces the hero's items, and Open then taps the bag button.
 * The items must be set before that tap, because opening the bag sorts them into the list the
 * slots show. From there a test taps a slot to raise the dialog, picks a count with Up and Down,
 * and ends with Yes or Back.
 */
using System.Numerics;
using Realmwright.Game.Tests.Field;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Items;

/// <summary>The bag screen and the use dialog, played through the HUD's bag button in English.</summary>
public class BagMenuTests
{
    /// <summary>
    /// Slots, page buttons and captions lie under Panel, the dialog's own parts under Box; Dialog
    /// is the node whose visibility tells whether the question is open.
    /// </summary>
    private const string Panel = "BagScreen/Menu/Panel/";
    private const string Box = "BagScreen/Menu/Dialog/Box/";
    private const string Dialog = "BagScreen/Menu/Dialog";

    /// <summary>Effects and amounts are given to the carried items here, so each case shows what it needs.</summary>
    private static TestGame Carrying(int bagLv, (string, object)[] seed, params (int Item, int Count, int Effect, int Amount)[] carried)
    {
        // LangType 1 gives the English texts that the tests compare and press by name; KBLV sets
        // the bag level and with it the capacity.
        var g = HeartsPlay.Enter([("LangType", 1), ("KBLV", bagLv), .. seed]);
        var items = g.Items();
        // Counts are cleared first so that items the game starts with cannot take up slots.
        for (int i = 0; i < items.ItemNumber.Count; i++) items.ItemNumber[i] = 0;
        foreach (var (item, count, effect, amount) in carried)
        {
            items.ItemNumber[item] = count;
            // Effect 1 restores hearts, 2 restores action points, and 0 marks an item that cannot
            // be used.
            items.ItemEffectNo[item] = effect;
            items.ItemEffectAmount[item] = amount;
        }
        return g;
    }

    private static TestGame Open(int bagLv, (string, object)[] seed, params (int, int, int, int)[] carried)
    {
        var g = Carrying(bagLv, seed, carried);
        g.Tap("HUD/Bag");
        return g;
    }

    /// <summary>
    /// Keeps only sounds whose names start with "se_", so other recorded sounds do not disturb the
    /// exact sequences compared.
    /// </summary>
    private static List<string> Effects(TestGame g) => g.Sounds.Where(c => c.StartsWith("se_", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Item i is carried i times, so the count in a slot also tells which item it holds: Kinds(3)
    /// gives items 1, 2 and 3 with counts 1, 2 and 3.
    /// </summary>
    private static (int, int, int, int)[] Kinds(int n) =>
        Enumerable.Range(1, n).Select(i => (i, i, 0, 0)).ToArray();

    [Fact]
    public void OpeningListsActionPointItemsThenHeartItemsThenTheRestAndStopsTheClock()
    {
        // The items are given out of order on purpose. Item 40 has effect 2 and comes first, 7 and
        // 12 have effect 1 and follow by item number, and 3 has no effect and comes last.
        var g = Open(0, [], (40, 4, 2, 1), (12, 1, 1, 2), (3, 9, 0, 0), (7, 2, 1, 3));

        Assert.Equal([40, 7, 12, 3], g.Items().ItemBagList);
        Assert.Equal(["4", "2", "1", "9", ""], Enumerable.Range(0, 5).Select(s => g.Text(Panel + $"Slot{s}/Count")));
        Assert.Equal(g.Items().ItemImage[40], g.Get<Platform.Image>(Panel + "Slot0").sprite);
        Assert.Equal(g.Items().ItemNoImage2, g.Get<Platform.Image>(Panel + "Slot4").sprite);
        // The amount counts kinds, not units: four kinds are carried, though their units add up to
        // 16.
        Assert.Equal("4 / 10", g.Text(Panel + "Amount"));
        Assert.Equal("You can choose the items you want to eat and drink!", g.Text(Panel + "Caption"));
        Assert.Equal(1, g.Clock().Timer);
    }

    // The last page holds the capacity, or the last kind of a bag over full.
    [Theory]
    [InlineData(0, 6, 2, 1)]
    [InlineData(0, 10, 2, 5)]
    [InlineData(0, 12, 3, 2)]
    [InlineData(1, 3, 3, 0)]
    [InlineData(0, 0, 2, 0)]
    public void ThePagesReachEveryKind(int bagLv, int kinds, int pages, int onLastPage)
    {
        // With five slots a page, level 0 holds 10 kinds on two pages and level 1 holds 15 on
        // three. Twelve kinds in a level 0 bag need a third page for items 11 and 12.
        var g = Open(bagLv, [], Kinds(kinds));

        int page = 1;
        Assert.False(g.Shown(Panel + "Prev"));
        while (g.Shown(Panel + "Next"))
        {
            g.Tap(Panel + "Next");
            page++;
            Assert.True(g.Shown(Panel + "Prev"));
        }

        Assert.Equal(pages, page);
        var counts = Enumerable.Range(0, 5).Select(s => g.Text(Panel + $"Slot{s}/Count")).ToList();
        // For six kinds the last page is 2, so its first slot expects (2 - 1) * 5 + 0 + 1 = 6 and
        // the other four are blank.
        var expected = Enumerable.Range(0, 5).Select(s => s < onLastPage ? ((pages - 1) * 5 + s + 1).ToString() : "").ToList();
        Assert.Equal(expected, counts);
        g.Tap(Panel + "Prev");
        Assert.True(g.Shown(Panel + "Next"));
    }

    /// <summary>
    /// The count rounds up and the hold limit rounds down: 25 missing at 10 a unit is 2.5, so Up
    /// stops at 3 and the limit is 2. If the carried units fall short, as 5 * 10 does against 100,
    /// Up stops at 5 and the limit is 1.
    /// </summary>
    public static TheoryData<string, int, int, int, int, string, string, int> AmountCases => new()
    {
        // effect, missing, amount a unit, carried → final count, question, note, hold limit
        { "hearts", 25, 10, 5, 3, "Do you want to use the items?", "You can make a full recovery. It doesn't work any better than this.", 2 },
        { "points", 100, 10, 5, 5, "Do you want to use them all?", "There are no more items to choose from.", 1 },
        { "hearts", 25, 10, 1, 1, "Do you want to use them all?", "There are no more items to choose from.", 1 },
        // One unit restores more than is missing: the limit is that part of a unit, cut to 0.
        { "hearts", 25, 30, 1, 1, "Do you want to use the items?", "You can make a full recovery. It doesn't work any better than this.", 0 },
        { "points", 30, 10, 9, 3, "Do you want to use the items?", "You can make a full recovery. It doesn't work any better than this.", 3 },
    };

    [Theory]
    [MemberData(nameof(AmountCases))]
    public void TheUpButtonStopsAtWhatRestoresEverythingOrAtWhatIsCarried(
        string effect, int missing, int amount, int carried, int count, string question, string note, int holdLimit)
    {
        (string, object)[] seed = effect == "hearts" ? [("HP", 100f - missing)] : [("APLV", 3), ("AP", 150 - missing)];
        // Hearts are full at 100, and points at 150 for APLV 3, so the seed leaves exactly the
        // missing part. As the only item carried, it lies in slot 0.
        var g = Open(0, seed, (60, carried, effect == "hearts" ? 1 : 2, amount));
        g.Tap(Panel + "Slot0");
        Assert.True(g.Shown(Dialog));

        while (g.Shown(Box + "Up")) g.Tap(Box + "Up");

        Assert.Equal(count.ToString(), g.Text(Box + "Count"));
        Assert.Equal(count > 1, g.Shown(Box + "Down"));
        Assert.Equal(question, g.Text(Box + "Question"));
        Assert.Equal(note, g.Text(Box + "Note"));
        Assert.Equal(holdLimit, ItemData.NOWSELECTITEMMAX);
        Assert.True(g.Shown(Box + "Yes"));
        // With Yes on show, No stands aside at x 100; when it is the only choice it moves to the
        // middle.
        Assert.Equal(new Vector3(100, -179, 0), g.Find(Box + "No")!.transform.localPosition);
        Assert.Equal(("Restore strength", "Amount", amount.ToString(), "No"),
            (g.Text(Box + "Title"), g.Text(Box + "AmountCaption"), g.Text(Box + "Amount"), g.Text(Box + "No")));
        // At a count of 1 Down is hidden, so there is nothing to step back to.
        if (count > 1)
        {
            g.Tap(Box + "Down");
            Assert.Equal((count - 1).ToString(), g.Text(Box + "Count"));
            Assert.True(g.Shown(Box + "Up"));
        }
    }

    [Fact]
    public void AFineHeroIsOfferedOnlyBackAndItemsWithoutEffectAreRefused()
    {
        // No HP is seeded, so the hero is at full strength and even a heart item has nothing to
        // restore.
        var g = Open(0, [], (40, 3, 1, 10), (51, 2, 0, 0));

        g.Tap(Panel + "Slot1");   // no effect
        g.Tap(Panel + "Slot2");   // empty
        Assert.False(g.Shown(Dialog));
        Assert.Equal(["se_refuse", "se_refuse"], Effects(g));

        g.Tap(Panel + "Slot0");
        Assert.True(g.Shown(Dialog));
        Assert.Equal("You are fine and can't use it.", g.Text(Box + "Question"));
        // One visible part out of the four is enough to fail this check.
        Assert.False(g.Shown(Box + "Yes") || g.Shown(Box + "Up") || g.Shown(Box + "Down") || g.Shown(Box + "CountFrame"));
        Assert.Equal(new Vector3(0, -179, 0), g.Find(Box + "No")!.transform.localPosition);
        Assert.Equal(["se_refuse", "se_refuse", "se_tap"], Effects(g));

        // The shade under the dialog keeps the slots out of reach.
        Assert.Throws<Platform.Driving.DriverException>(() => g.Tap(Panel + "Slot1"));
        // In this state the No button reads Back, and leaving by it must not use up a unit.
        g.Press("Back");
        Assert.False(g.Shown(Dialog));
        Assert.Equal(3, g.Items().ItemNumber[40]);
    }

    [Fact]
    public void EatingTakesTheUnitsCuresAndShowsTheCureIconForOneSecond()
    {
        // Points are full at 50 here, so from 20 three units of 10 are enough and two of the five
        // remain.
        var g = Open(0, [("AP", 20)], (71, 5, 2, 10), (40, 1, 1, 20));
        Assert.Equal([71, 40], g.Items().ItemBagList);

        g.Tap(Panel + "Slot0");
        while (g.Shown(Box + "Up")) g.Tap(Box + "Up");
        Assert.Equal("3", g.Text(Box + "Count"));
        Assert.Equal("You can make a full recovery. It doesn't work any better than this.", g.Text(Box + "Note"));
        g.Press("Yes");

        Assert.Equal(50, g.Points().AHeart);
        Assert.Equal(50, g.Store.GetInt("AP"));
        // KIN stores the counts separated by commas, with the item number as the index.
        Assert.Equal("2", g.Store.GetString("KIN").Split(',')[71]);
        Assert.False(g.Shown(Dialog));
        Assert.Equal([40, 71], g.Items().ItemBagList);   // item order until the bag is opened again
        Assert.Equal(("1", "2"), (g.Text(Panel + "Slot0/Count"), g.Text(Panel + "Slot1/Count")));
        Assert.Equal(0, g.Clock().Timer);

        Assert.True(g.Shown("Hero/CureIcon"));
        Assert.False(g.Shown("HUD/Bag"));
        Assert.Equal("icon_ap", g.Get<Platform.SpriteRenderer>("Hero/CureIcon").sprite);
        // FramesUntil returns the frames it stepped.
        Assert.Equal(59, g.FramesUntil(() => !g.Shown("Hero/CureIcon"), 120));   // 60 frames with the tap's own
        Assert.True(g.Shown("HUD/Bag"));
    }

    [Fact]
    public void UsingTheLastUnitsOfThePagesOnlyKindLeavesThePageEmpty()
    {
        // Five drinks sort before the food, which is alone on the second page.
        var g = Open(0, [("HP", 50f)], (71, 1, 2, 1), (72, 1, 2, 1), (73, 1, 2, 1), (74, 1, 2, 1), (75, 1, 2, 1), (60, 2, 1, 5));
        g.Tap(Panel + "Next");
        g.Tap(Panel + "Slot0");
        // One tap raises the count from 1 to 2, which is both units carried: 50 + 2 * 5 gives the
        // 60 hearts checked below.
        g.Tap(Box + "Up");
        g.Press("Yes");

        Assert.Equal(60f, g.Hearts().Heart);
        // The view stays on the emptied second page instead of jumping back, and Prev remains as
        // the way out.
        Assert.Equal(Enumerable.Repeat("", 5), Enumerable.Range(0, 5).Select(s => g.Text(Panel + $"Slot{s}/Count")));
        Assert.True(g.Shown(Panel + "Prev"));
        Assert.False(g.Shown(Panel + "Next"));
    }
}
