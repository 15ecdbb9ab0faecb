/*
 * Drives the workshop's development page through taps and compares the result with the bag, the
 * points, the saved lists and the boards shown. Carrying starts a game with an exact bag and opens
 * the page; PickAll then fills the slots through their choice lists, Decide makes the attempt and
 * CloseResult dismisses its board. The order matters because a picked item leaves the bag at once
 * and is offered from what the bag still holds. A few tests change the recipe, type or hint lists
 * in memory, or call the item methods directly, to reach states the stock data or the buttons do
 * not give.
 */
using System.Numerics;
using Realmwright.Game.Tests.Field;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using static Realmwright.Game.Tests.Items.Hero3Play;

namespace Realmwright.Game.Tests.Items;

/// <summary>The workshop's development page on hero 3's recipes, played through its buttons in English.</summary>
public class DevelopmentTests
{
    /// <summary>
    /// The bag is emptied and stocked before the page opens, so an item held afterwards that was
    /// not listed here came from the development itself.
    /// </summary>
    private static TestGame Carrying(int ap, params (int Item, int Count)[] carried)
    {
        var g = Start(ap, 1, carried);
        g.OpenDevelopment();
        return g;
    }

    private static void Decide(TestGame g) => g.Tap(Dev + "Decide");

    private static void CloseResult(TestGame g) => g.Tap(Result + "Close");

    private static string ResultText(TestGame g) => g.Text(Result + "Made/Text");

    /// <summary>
    /// Each row copies recipe 0 over the recipes named in the second column. A negative number also
    /// marks recipe 0, not the copy, as developed: with -7 the copy at 7 is still undeveloped, yet
    /// the outcome must be "already made", so one developed match is enough to refuse. With 7 both
    /// match undeveloped and recipe 7's product, 162, wins over recipe 0's 192.
    /// </summary>
    public static TheoryData<string, int[], int[], string> MatchCases => new()
    {
        // case, recipes made equal to recipe 0 (developed where negative), slots → outcome
        { "exact", [], [Milk, Egg, Pot, 0, 0], "made 192" },
        { "swapped main and sub", [], [Egg, Milk, Pot, 0, 0], "made 160" },
        { "a slot left empty", [], [Milk, Egg, 0, 0, 0], "failed" },
        { "all empty", [], [0, 0, 0, 0, 0], "failed" },
        { "last match wins", [7], [Milk, Egg, Pot, 0, 0], "made 162" },
        { "a developed and an undeveloped match", [-7], [Milk, Egg, Pot, 0, 0], "already made" },
        { "all five slots", [], [Pork, Oil, FryingPan, Cookbook, Frying], "made 166" },
    };

    [Theory]
    [MemberData(nameof(MatchCases))]
    public void TheFiveSlotsMustEqualARecipePlaceByPlace(string @case, int[] copies, int[] slots, string outcome)
    {
        // The bag holds the ingredients of all rows, because Pick throws when an item is not
        // offered, and 50 points keep a shortage from hiding the match result.
        var g = Carrying(50, (Milk, 5), (Egg, 5), (Pot, 1), (Pork, 1), (Oil, 1), (FryingPan, 1), (Cookbook, 1), (Frying, 1));
        var items = g.Items();
        foreach (int copy in copies)
        {
            int r = Math.Abs(copy);
            items.Recipe0[r] = items.Recipe0[0];
            items.Recipe1[r] = items.Recipe1[0];
            items.Recipe2[r] = items.Recipe2[0];
            items.Recipe3[r] = items.Recipe3[0];
            items.Recipe4[r] = items.Recipe4[0];
            if (copy < 0) items.RecipeKnow[0] = 1;
        }
        g.PickAll(slots);
        // Counted after picking and before deciding, so that a rise can come only from the
        // decision.
        int failures = g.Held(ItemData.FailureItem);
        Decide(g);

        // The refusal board is tested first, then a rise in failure items; otherwise the products
        // now held are listed. Distinct is needed because several recipes can share a product, and
        // a second product made by mistake would show up in the joined text.
        string got = g.Shown(Result + "AlreadyMade") ? "already made"
            : g.Held(ItemData.FailureItem) > failures ? "failed"
            : "made " + string.Join(",", items.RecipeCreateItem.Distinct().Where(p => g.Held(p) > 0));
        Assert.True(outcome == got, $"{@case}: {got}");
    }

    [Fact]
    public void ASuccessChargesTheSlotsPointsKeepsTheToolAndDevelopsEveryRecipeOfTheProduct()
    {
        var g = Carrying(50, (Beef, 2), (Salt, 1), (Pot, 1), (Simmering, 1));
        g.PickAll(Beef, Salt, Pot, 0, Simmering);
        // Beef 2, salt 1 and pot 2 add up to the 5 points charged below; the empty slot and the
        // technique show 0.
        Assert.Equal(["2", "1", "2", "0", "0"], Enumerable.Range(0, 5).Select(s => g.Text(Dev + $"Slot{s}/AP")));
        Decide(g);

        var items = g.Items();
        Assert.Equal(50 - 5, g.Store.GetInt("AP", 0));
        // Beef falls from 2 to 1 and salt from 1 to 0, while the pot and the technique are back in
        // the bag with one stew added.
        Assert.Equal((1, 0, 1, 1, 1), (g.Held(Beef), g.Held(Salt), g.Held(Pot), g.Held(Simmering), g.Held(Stew)));
        Assert.Equal((1, 1, 1), (items.ItemKnow[Stew], items.MGItemGetCount[Stew], items.MGItemGetEXP[Stew]));
        // Recipes 2 and 3 both make the stew, so cooking the beef one marks both, in this list
        // with 1 and in the next with 2.
        Assert.Equal([0, 0, 1, 1, 0, 0, 0, 0], g.Saved("KRK", 8));
        Assert.Equal([0, 0, 2, 2, 0, 0, 0, 0], g.Saved("KHK", 8));
        Assert.Equal(1, g.Saved("KIN", items.ItemNumber.Count)[Stew]);
        Assert.Equal(1, ItemData.MINIGAMEITEMGETEXP);
        Assert.Equal("You've made The Stew", ResultText(g));
        Assert.True(g.Shown(Result + "Made"));
        Assert.Equal(items.ItemImage[Stew], g.Get<Image>(Result + "Made/Picture").sprite);

        // The other variant is developed now.
        CloseResult(g);
        // Only the chicken and salt need restocking, since the pot and the technique came back.
        // This second variant was never cooked, but it is refused because its product is known,
        // and the points stay at 45.
        items.ItemNumber[Chicken] = 1;
        items.ItemNumber[Salt] = 1;
        g.PickAll(Chicken, Salt, Pot, 0, Simmering);
        Decide(g);
        Assert.True(g.Shown(Result + "AlreadyMade"));
        Assert.Equal("You've already made it. Let's make it in 'Make More Than One'.", g.Text(Result + "AlreadyMade/Text"));
        Assert.Equal(45, g.Store.GetInt("AP", 0));
    }

    [Fact]
    public void AFailureUsesTheMaterialsAndGivesOneFailureItemWithoutChargingPoints()
    {
        // Starting at 999 shows that the failure item is not held to the stack limit that stops a
        // product: it goes on to 1000.
        var g = Carrying(50, (Milk, 1), (Pot, 1), (ItemData.FailureItem, 999));
        g.PickAll(Milk, 0, Pot);
        Decide(g);

        Assert.Equal((0, 1, 1000), (g.Held(Milk), g.Held(Pot), g.Held(ItemData.FailureItem)));
        Assert.Equal(50, g.Store.GetInt("AP", 0));
        Assert.Equal(1000, g.Saved("KIN", g.Items().ItemNumber.Count)[ItemData.FailureItem]);
        Assert.Equal(0, g.Items().ItemKnow[ItemData.FailureItem]);
        Assert.True(g.Shown(Result + "Failed"));
        // The word is spread over seven letter objects, so their texts are joined in order before
        // comparing.
        Assert.Equal("FAILED...", string.Concat(Enumerable.Range(0, 7).Select(k => g.Text(Result + $"Failed/Letter{k}"))));
    }

    [Fact]
    public void OnePointShortChangesNothing()
    {
        // Milk, egg and pot ask 2 points each.
        var g = Carrying(5, (Milk, 1), (Egg, 1), (Pot, 1));
        g.PickAll(Milk, Egg, Pot);
        Decide(g);

        Assert.True(g.Shown(Result + "ShortOfAP"));
        Assert.Equal("AP is missing. \nRecover or make a different one.", g.Text(Result + "ShortOfAP/Text"));
        // An empty KIN string means the counts were not saved at all, not merely saved unchanged.
        Assert.Equal((0, 0, 0), (g.Held(Pudding), g.Held(ItemData.FailureItem), g.Store.GetString("KIN", "").Length));
        Assert.Equal(5, g.Store.GetInt("AP", 0));
        // The refused choice stays in its slots while the board is up; the materials go back to
        // the bag when it is closed, as the "short of points" case below checks.
        Assert.Equal([Milk, Egg, Pot, 0, 0], g.Items().ChoosingItem);
        Assert.Equal("bgm_minigame", g.Sounds[^1]);
    }

    // A count at or past the limit is never lowered; the give-away text shows once held and yield reach it.
    [Theory]
    [InlineData(998, 1, 999, true)]
    [InlineData(1200, 1, 1200, true)]
    [InlineData(997, 1, 998, false)]
    [InlineData(996, 3, 999, true)]
    public void ADevelopmentStopsAtTheStackLimitWithoutLoweringACount(int held, int yield, int count, bool givenAway)
    {
        var g = Carrying(50, (Milk, 1), (Egg, 1), (Pot, 1), (Pudding, held));
        // Overrides the yield of recipe 0, the pudding. Held plus yield decides the text: 996 + 3
        // reaches 999 and gives away, 997 + 1 stops at 998 and does not, and 1200 + 1 leaves 1200
        // untouched.
        g.Items().CreateItemNumber[0] = yield;
        g.PickAll(Milk, Egg, Pot);
        Decide(g);

        Assert.Equal(count, g.Held(Pudding));
        Assert.Equal(givenAway ? "You've made The Pudding\nYou gave it to others because there are so many." : "You've made The Pudding",
            ResultText(g));
    }

    /// <summary>
    /// The number is how many of the two eggs the bag holds at the end: 1 while one sits in a slot
    /// or has been cooked, 2 once it has been given back.
    /// </summary>
    public static TheoryData<string, int> MaterialCases => new()
    {
        { "chosen", 1 },
        { "already made, a second Decide and closing", 2 },
        { "leaving the page", 2 },
        { "short of points, closed by the end button", 2 },
        { "replaced by another", 2 },
        { "made, then leaving", 1 },
    };

    // Item 121 (egg) is held twice; every way out of the slot either uses it or gives it back once.
    [Theory]
    [MemberData(nameof(MaterialCases))]
    public void AMaterialLeavesTheBagOnceAndComesBackOnceUnlessUsed(string @case, int eggs)
    {
        // With a single point the 6-point recipe is refused, which the "short" case needs. Egg as
        // main and milk as sub is recipe 1, the one marked as developed for the "already" case.
        var g = Carrying(@case.StartsWith("short", StringComparison.Ordinal) ? 1 : 50, (Egg, 2), (Milk, 2), (Pot, 1));
        if (@case.StartsWith("already", StringComparison.Ordinal)) g.Items().RecipeKnow[1] = 1;
        g.PickAll(Egg, Milk, Pot);
        switch (@case)
        {
            case "already made, a second Decide and closing":
                // The second press must not count as another attempt, which would show as a
                // failure item.
                g.TapTogether(Dev + "Decide", Dev + "Decide");
                Assert.True(g.Shown(Result + "AlreadyMade"));
                Assert.Equal(0, g.Held(ItemData.FailureItem));
                CloseResult(g);
                break;
            case "leaving the page":
                g.Tap(Dev + "Back");
                Assert.True(g.Shown(Panel + "First"));
                break;
            case "short of points, closed by the end button":
                Decide(g);
                CloseResult(g);
                break;
            case "replaced by another":
                // One milk is already in the sub slot, so the second one held is what makes milk
                // available here; taking it must put the egg back.
                g.Pick(0, Milk);
                break;
            case "made, then leaving":
                Decide(g);
                Assert.Equal(1, g.Held(Omelet));
                CloseResult(g);
                // The egg was used up, so leaving the page must not return it; a slot not cleared
                // after the making would raise the count to 2.
                g.Tap(Dev + "Back");
                break;
        }
        Assert.True(eggs == g.Held(Egg), $"{@case}: {g.Held(Egg)} eggs");
        // In the two excepted cases a material still lies in the main slot; after the others both
        // material slots must be empty.
        if (@case is not ("chosen" or "replaced by another")) Assert.Equal([0, 0], g.Items().ChoosingItem.Take(2));
    }

    [Fact]
    public void OneItemHeldIsOfferedOnceForMainAndSub()
    {
        var g = Carrying(50, (Egg, 1), (Milk, 1));
        g.Pick(0, Egg);
        g.Tap(Dev + "Slot1");
        // The only egg already sits in the main slot and has left the bag, so the sub slot's list
        // offers the milk alone.
        Assert.Equal([Milk], g.Items().DevCookItemList);
        g.Tap(Choice + "Close");
        g.Tap(Dev + "Slot0/Cancel");
        Assert.Equal((1, "0"), (g.Held(Egg), g.Text(Dev + "Slot0/AP")));
        // Slot 2 takes tools and none is carried, so the list shows its message and no tile.
        g.Tap(Dev + "Slot2");
        Assert.Equal("You don't have any items to use!", g.Text(Choice + "None"));
        Assert.False(g.Shown(Choice + "Tile0"));
    }

    // Nine tiles a page, 24 pages at most; the last page's tiles are centred.
    [Theory]
    [InlineData(9, 1, 9)]
    [InlineData(10, 2, 1)]
    [InlineData(217, 24, 9)]
    [InlineData(5, 1, 5)]
    public void TheChoiceListPagesItsCandidates(int candidates, int pages, int onLastPage)
    {
        var g = Carrying(50);
        var items = g.Items();
        // Giving all items one type makes the stocked ones candidates for slot 0. They are
        // numbered from 1, so an item's number equals its place in the list.
        items.ItemTypeNo = items.ItemTypeNo.Select(_ => 5).ToList();
        for (int i = 1; i <= candidates; i++) items.ItemNumber[i] = 1;
        // Leaves and re-enters the page after the lists were changed in code.
        g.Tap(Panel + "Dev/Back");
        g.Tap(Panel + "First/Develop");
        g.Tap(Dev + "Slot0");

        int page = 1;
        while (g.Shown(Choice + "Right"))
        {
            g.Tap(Choice + "Right");
            page++;
        }
        Assert.Equal(pages, page);
        Assert.Equal(pages > 1, g.Shown(Choice + "Left"));
        var shown = Enumerable.Range(0, 9).Where(k => g.Shown(Choice + $"Tile{k}")).ToList();
        Assert.Equal(Enumerable.Range(0, onLastPage), shown);
        Assert.Equal(ItemData.TileLayout(onLastPage), shown.Select(k => g.Find(Choice + $"Tile{k}")!.transform.localPosition));
        // The last tile's item number proves that no page skipped or repeated one: 10 candidates
        // end at 9 * 1 + 1 = 10. With 217 the list ends at 9 * 23 + 9 = 216, so the last candidate
        // is not offered.
        Assert.Equal(9 * (pages - 1) + onLastPage, items.DevCookItem[onLastPage - 1]);
    }

    [Fact]
    public void TheTileRowsAreCentred()
    {
        // Tiles stand 150 apart around x = 0, and the upper row takes the odd one: nine split into
        // 5 and 4, seven into 4 and 3. A lone tile sits at y = -70, midway between the rows.
        Assert.Equal([new(-300, 0, 0), new(-150, 0, 0), new(0, 0, 0), new(150, 0, 0), new(300, 0, 0),
                      new(-225, -140, 0), new(-75, -140, 0), new(75, -140, 0), new(225, -140, 0)], ItemData.TileLayout(9));
        Assert.Equal([new Vector3(-225, 0, 0), new(-75, 0, 0), new(75, 0, 0), new(225, 0, 0), new(-150, -140, 0), new(0, -140, 0), new(150, -140, 0)],
            ItemData.TileLayout(7));
        Assert.Equal([new Vector3(0, -70, 0)], ItemData.TileLayout(1));
    }

    [Fact]
    public void ForAnotherHeroTheListIsNotRebuiltAndChoicesAreInert()
    {
        var g = Carrying(50, (Egg, 2));
        var items = g.Items();
        items.HeroNo = 4;
        // A list planted by hand, with an item that is not carried, shows whether the button
        // rebuilds it: it must survive unchanged.
        items.DevCookItemList = [Milk];
        items.SelectMainIngredientButton();
        Assert.Equal([Milk], items.DevCookItemList);
        items.ChooseItem0();
        Assert.Equal((0, 2), (items.ChoosingItem[0], g.Held(Egg)));
    }

    [Fact]
    public void TheTipBrowserShowsThreeSlotsOfEachTipAndArrowsOnlyBetweenTips()
    {
        var g = Carrying(50);
        var items = g.Items();
        g.Tap(Dev + "Tip");
        Assert.Equal(("There are no Tips. ", false, "Hint"), (g.Text(Panel + "Tips/None"), g.Shown(Panel + "Tips/Tip"), g.Text(Panel + "Tips/Title")));
        g.Tap(Panel + "Tips/Close");

        items.HintKnow[5] = 1;
        g.Tap(Dev + "Tip");
        Assert.False(g.Shown(Panel + "Tips/Tip/Left") || g.Shown(Panel + "Tips/Tip/Right"));
        // Recipe 5 shows main, book and technique; sub and tool are black shapes.
        var tints = Enumerable.Range(0, 5).Select(s => g.Get<Image>(Panel + $"Tips/Tip/Slot{s}").color.r).ToList();
        // The red channel tells the two looks apart: 1 is the untinted picture, 0 the black shape.
        // The order is main, sub, tool, book, technique.
        Assert.Equal([1f, 0f, 0f, 1f, 1f], tints);
        Assert.Equal(items.ItemImage[PorkCutlet], g.Get<Image>(Panel + "Tips/Tip/Product").sprite);
        g.Tap(Panel + "Tips/Close");

        items.HintKnow[0] = 1;
        g.Tap(Dev + "Tip");
        Assert.Equal((false, true), (g.Shown(Panel + "Tips/Tip/Left"), g.Shown(Panel + "Tips/Tip/Right")));
        // Recipe 0 leaves the book slot empty.
        Assert.Equal((items.ItemNoImage2, items.ItemImage[Pudding]),
            (g.Get<Image>(Panel + "Tips/Tip/Slot3").sprite, g.Get<Image>(Panel + "Tips/Tip/Product").sprite));
        g.Tap(Panel + "Tips/Tip/Right");
        // HintNo counts places among the known tips: recipe 5 is the second known one, so it has
        // 1.
        Assert.Equal((true, false, 1), (g.Shown(Panel + "Tips/Tip/Left"), g.Shown(Panel + "Tips/Tip/Right"), items.HintNo));
    }

    [Fact]
    public void TheTestVariantMakesEveryMatchAtNoCost()
    {
        var g = Start(0, 1, (Milk, 1), (Egg, 1), (Pot, 1), (Pudding, 999));
        g.Maker().ApproachingT();
        g.Frames(20);
        g.Tap(Panel + "First/Develop");
        var items = g.Items();
        items.Recipe0[7] = Milk;
        items.Recipe1[7] = Egg;
        items.Recipe2[7] = Pot;
        // The slot is chosen by ChoosingItemType and the tile's item by DevCookItem, so both are
        // set before calling the tile's method, in place of opening the list.
        items.ChoosingItemType = 0;
        items.DevCookItem[0] = Milk;
        items.ChooseItem0T();
        items.ChoosingItemType = 4;
        items.DevCookItem[3] = Frying;
        items.ChooseItem3T();
        // The slot shows 0 points although the item's own cost of 2 is still kept behind it.
        Assert.Equal(("0", "0", 2, 0), (g.Text(Dev + "Slot0/AP"), g.Text(Dev + "Slot4/AP"), items.ChoosingItemAP[0], items.ChoosingItemAP[4]));
        items.ChooseCancel4();
        items.ChoosingItem[1] = Egg;
        items.ChoosingItem[2] = Pot;
        g.Maker().CreateItemButtonT();

        // Recipes 0 and 7 both match and both are made, with no points to spend; the pudding
        // passes 999, where the normal page would stop. The text names only the later match, the
        // salad.
        Assert.Equal((1000, 1, 0), (g.Held(Pudding), g.Held(Salad), g.Store.GetInt("AP", -1)));
        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 1], items.RecipeKnow);
        Assert.Equal("The Salad", ResultText(g));
        g.Maker().CreateItemButtonT();
        Assert.Equal(1000, g.Held(Pudding));
    }
}
