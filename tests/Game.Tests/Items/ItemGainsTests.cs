/*
 * Runs the ways items enter and leave the bag in a started game: request hand-overs, catches,
 * mining hauls, found items, dominion demands and discards. Each test starts with some held items,
 * puts the values a caller would leave into statics and component fields, then calls the ItemData
 * method directly. Checks compare the held count with the saved one read by Counts, so a gain that
 * changes memory but is not stored fails. Where a test restarts the game, it reads back what
 * loading restores.
 */
using Realmwright.Game.Tests.Field;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using static Realmwright.Game.Tests.Items.Hero3Play;

namespace Realmwright.Game.Tests.Items;

/// <summary>The item gains and hand-overs on hero 3's fixture, each as its caller sets its values and calls it.</summary>
public class ItemGainsTests
{
    private const string Boards = "GainBoards/";
    private const int Apple = 71, Fish = 1, OtherFish = 2, IronOre = 33, Coal = 36;

    /// <summary>
    /// Reads the counts from the store and not from memory, one for each entry of ItemNumber, so
    /// the result can be indexed by item number.
    /// </summary>
    private static int[] Counts(TestGame g) => [.. g.Saved("KIN", g.Items().ItemNumber.Count)];

    /// <summary>One request wishing three apples for an egg (or a tip of the given product), opened in English.</summary>
    private static QuestManager Request(TestGame g, int rewardType = 0, int reward = Egg, int wish = Apple)
    {
        var quest = g.Get<QuestManager>("Data");
        quest.WishItem = [wish];
        quest.WItemAmount = [3];
        quest.RewardType = [rewardType];
        quest.RewardNo = [reward];
        quest.RewardMenNo = [0];
        quest.ThanksTextE = ["Thank you!"];
        QuestManager.Language = 1;
        QuestManager.RequestItem = wish;
        QuestManager.RequestItemAmount = 3;
        // Opening the request fills the panel and readies one rewarded hand-over. After a success,
        // further calls do nothing until this is called again, so the statics above must be set
        // before it.
        g.Items().QuestDetailDisplay();
        return quest;
    }

    [Fact]
    public void AHandOverFailsWithTooFewAndOtherwiseRewardsOnceAndOpensTheNextRequest()
    {
        var g = Start(50, 1, (Apple, 2));
        var items = g.Items();
        Request(g);
        Assert.Equal(("Apple", "× 3"), (g.Text(Boards + "Request/Name"), g.Text(Boards + "Request/Amount")));

        items.QuestItemHandOver();
        Assert.Equal(g.Effect(6), g.Sounds[^1]);
        Assert.Equal((true, false, true), (g.Shown(Boards + "Thanks/Panel"), g.Shown(Boards + "Thanks/Success"), g.Shown(Boards + "Thanks/Failure")));
        Assert.Equal(("You don't have enough Items!", "Let's look for the items in various places or develop it."),
            (g.Text(Boards + "Thanks/FailTitle"), g.Text(Boards + "Thanks/FailHint")));
        // A refused hand-over takes nothing and saves nothing: the counts were not even written,
        // and the -1 default below tells a missing KNQ from a stored 0.
        Assert.Equal((2, 0, ""), (g.Held(Apple), g.Held(Egg), g.Store.GetString("KIN", "")));
        Assert.Equal(-1, g.Store.GetInt("KNQ", -1));

        // Twice the wish, so 3 apples remain after the first hand-over. The last call of this test
        // could therefore pay again, and its doing nothing cannot come from a shortage.
        items.ItemNumber[Apple] = 6;
        // Stored as 1 so that the successful hand-over's reset to 0 can be seen.
        g.Store.SetInt("KSOSD", 1);
        items.QuestDetailDisplay();
        items.QuestItemHandOver();
        Assert.Equal((3, 1, 1), (g.Held(Apple), g.Held(Egg), items.ItemKnow[Egg]));
        Assert.Equal(("Thank you!", "You got a Egg !", true), (g.Text(Boards + "Thanks/ThanksLine"), g.Text(Boards + "Thanks/Text"), g.Shown(Boards + "Thanks/New")));
        Assert.Equal((1, 0), (g.Store.GetInt("KNQ", 0), g.Store.GetInt("KSOSD", 1)));
        Assert.Equal(3, Counts(g)[Apple]);

        // The request panel still stands under the thanks: a second yes does nothing.
        items.QuestItemHandOver();
        Assert.Equal((3, 1, 1), (g.Held(Apple), g.Held(Egg), g.Store.GetInt("KNQ", 0)));
    }

    /// <summary>A building reward makes its kind known and saved, and gives no item.</summary>
    [Fact]
    public void ABuildingRewardTeachesItsKind()
    {
        var g = Start(50, 1, (Apple, 3));
        var b = g.Get<BuildingData>("Data");
        int smithy = b.KindNamed("Blacksmith");
        // The kind is looked up by name and made unknown first; otherwise a kind known from the
        // start would pass without any reward.
        b.BuildingKnow[smithy] = 0;
        Request(g, rewardType: 2, reward: smithy);

        g.Items().QuestItemHandOver();

        Assert.Equal(1, b.BuildingKnow[smithy]);
        Assert.Equal(1, g.Saved("KBK", b.BuildingKnow.Count)[smithy]);
        Assert.Equal(0, g.Held(Egg));
    }

    [Fact]
    public void TheTutorialHandOverTakesWhatIsHeldDownToNoneAndClosesThePanel()
    {
        // One apple against a wish of three: the ordinary hand-over would refuse, but this one
        // takes the single apple, stops at 0 and still gives the egg. The second call, with
        // nothing held, adds no egg.
        var g = Start(50, 1, (Apple, 1));
        var quest = Request(g);
        g.Find(Boards + "Request/Panel")!.SetActive(true);
        g.Items().QuestItemHandOverTutorial();
        Assert.Equal((0, 1, 1), (g.Held(Apple), g.Held(Egg), quest.NowQuest));
        Assert.False(g.Shown(Boards + "Request/Panel"));
        Assert.Equal(0, Counts(g)[Apple]);
        g.Items().QuestItemHandOverTutorial();
        Assert.Equal(1, g.Held(Egg));
    }

    // Stew has recipes 2 and 3; the tip of a developed recipe is stored as 2 and shows the product in colour.
    [Theory]
    [InlineData(3, false, "1,1,", 0f, "You got a development tip!")]
    [InlineData(3, true, "2,2,", 1f, "You got a development tip!")]
    [InlineData(4, false, "1,1,", 0f, "You got a cooking tip!")]
    public void ARecipeTipMarksEveryRecipeOfTheProduct(int hero, bool developed, string hints, float tint, string text)
    {
        var g = Start(50, 1, (Apple, 3));
        var items = g.Items();
        items.HeroNo = hero;
        // The reward names the product, and both of its recipes get the hint: 1 while undeveloped,
        // 2 once developed. The picture's red part is 0 or 1 to match. HeroNo changes only the
        // wording among the values checked here.
        items.RecipeKnow[2] = items.RecipeKnow[3] = developed ? 1 : 0;
        Request(g, rewardType: 5, reward: Stew);
        items.QuestItemHandOver();

        Assert.Equal(hints, string.Concat(items.HintKnow.Skip(2).Take(2).Select(h => h + ",")));
        // The zeros around entries 2 and 3 show that recipes of other products get no hint.
        int[] saved = [0, 0, items.HintKnow[2], items.HintKnow[3], 0, 0, 0, 0];
        Assert.Equal(saved, g.Saved("KHK", 8));
        Assert.Equal((tint, text, true), (g.Get<Image>(Boards + "Thanks/Picture").color.r, g.Text(Boards + "Thanks/Text"), g.Shown(Boards + "Thanks/New")));
        Assert.Equal(items.ItemImage[Stew], g.Get<Image>(Boards + "Thanks/Picture").sprite);
    }

    // The value drawn between 0 and the weights' sum, both ends included, falls in a slot.
    [Theory]
    [InlineData(0.5f, 1f, 0f, 0)]
    [InlineData(1f, 1f, 0f, 2)]
    [InlineData(0f, 0f, 0f, 2)]
    [InlineData(0.99f, 0.5f, 0.5f, 1)]
    [InlineData(0.5f, 0.5f, 0.5f, 1)]
    [InlineData(1f, 0.5f, 0.5f, 2)]
    [InlineData(0.49f, 0.5f, 1.5f, 0)]
    public void TheDrawnValueChoosesTheSlotByTheRunningSums(float point, float r0, float r1, int slot) =>
        Assert.Equal(slot, ItemData.DrawnSlot(point, r0, r0 + r1));

    [Fact]
    public void TheSpotsDrawGivesEveryWeightedItemAndNoneWithoutWeight()
    {
        var g = Start();
        var items = g.Items();
        MGPointNumbering.MGCanGetItemNo0 = 10;
        MGPointNumbering.MGCanGetItemNo1 = 11;
        MGPointNumbering.MGCanGetItemNo2 = 12;
        var seen = new HashSet<int>();
        // Equal weights must give each of the three items, and a weight on the second slot alone
        // must give 11. With no weight at all the draw ends in the third slot, hence 12.
        foreach (var (r0, r1, r2, expected) in new[] { (1f, 1f, 1f, new[] { 10, 11, 12 }), (0f, 2f, 0f, new[] { 11 }), (0f, 0f, 0f, new[] { 12 }) })
        {
            (MGPointNumbering.MGCGIRate0, MGPointNumbering.MGCGIRate1, MGPointNumbering.MGCGIRate2) = (r0, r1, r2);
            seen.Clear();
            // With equal weights, one given item is missed by all 300 draws with a chance of (2/3)
            // to the power 300, so a missing item means a wrong draw and not bad luck.
            for (int i = 0; i < 300; i++)
            {
                items.MiniGameCanGetItemCheck();
                Assert.InRange(items.MGGetItemPoint, 0f, r0 + r1 + r2);
                seen.Add(items.MGGetItemNo);
            }
            Assert.Equal(expected, seen.Order());
        }
    }

    /// <summary>
    /// Each case adds apples to a stack already at 999. Found items are refused at that count, but
    /// these three ways go past it.
    /// </summary>
    public static TheoryData<string, Action<TestGame>> GiftCases => new()
    {
        { "event gift", g =>
            {
                var gift = g.Find("Data")!.AddComponent<EventItemController>();
                (gift.Data, gift.EventItemNo, gift.EventItemAmount) = (g.Find("Data"), Apple, 5);
                gift.ItemGet();
                Assert.Equal(("Apple", g.Items().ItemImage[Apple]), (ItemData.EVENTITEMNAME, ItemData.EVENTITEMIMAGE));
            } },
        { "fishing catch", g =>
            {
                // A fishing scene's board: the catch's picture and its text.
                g.Items().MGGetItemDisp = [g.Find(Boards + "Haul/Picture0"), g.Find(Boards + "Haul/Name0")];
                g.Items().MGGetItemNo = Apple;
                g.Items().MiniGameItemGet();
                Assert.Equal("You caught the Apple !", g.Text(Boards + "Haul/Name0"));
            } },
        { "request reward", g =>
            {
                // The usual request turned round: eggs are the wish and apples the reward, so
                // three eggs must be held to pay for it.
                g.Items().ItemNumber[Egg] = 3;
                Request(g, reward: Apple, wish: Egg);
                g.Items().QuestItemHandOver();
            } },
    };

    [Theory]
    [MemberData(nameof(GiftCases))]
    public void GiftsCatchesAndRewardsPassTheStackLimit(string @case, Action<TestGame> give)
    {
        var g = Start(50, 1, (Apple, 999));
        give(g);
        Assert.True(g.Held(Apple) > 999, $"{@case}: {g.Held(Apple)}");
        Assert.Equal((g.Held(Apple), 1), (Counts(g)[Apple], g.Items().ItemKnow[Apple]));
    }

    [Fact]
    public void AHaulAddsEachAmountShowsJapaneseNamesAndIsSavedAtOnce()
    {
        // Iron ore fills two of the three slots, so both amounts add to the one held: 1 + 2 + 5 =
        // 8. Coal comes with amount 0 and stays unknown after the restart.
        var g = Start(50, 1, (IronOre, 1));
        (MGPointNumbering.MGCanGetItemNo0, MGPointNumbering.MGCanGetItemNo1, MGPointNumbering.MGCanGetItemNo2) = (IronOre, Coal, IronOre);
        (MiningManager.CanGetItemAmountM0, MiningManager.CanGetItemAmountM1, MiningManager.CanGetItemAmountM2) = (2, 0, 5);
        g.Items().MiningItemGet();

        Assert.Equal((8, 0), (g.Held(IronOre), g.Held(Coal)));
        Assert.Equal(["鉄鉱石", "石炭", "鉄鉱石", "2コ", "0コ", "5コ"],
            new[] { "Name0", "Name1", "Name2", "Amount0", "Amount1", "Amount2" }.Select(n => g.Text(Boards + "Haul/" + n)));
        // Mining leaves the tallies kept for catches at 0.
        Assert.Equal((0, 0), (g.Items().MGItemGetCount[IronOre], g.Items().MGItemGetEXP[IronOre]));

        g.Restart();
        Assert.Equal((8, 1, 0), (g.Held(IronOre), g.Items().ItemKnow[IronOre], g.Items().ItemKnow[Coal]));
    }

    /// <summary>
    /// Two rules meet here. A stack of exactly 999 is refused, while 1000 is taken. A kind not yet
    /// held needs room: with capacity 10, nine others leave a place and ten do not, but five apples
    /// beside nine other kinds grow even in a full bag. A new book needs room as well, though books
    /// are not counted as kinds.
    /// </summary>
    public static TheoryData<string, int, int, int, string, bool> FoundCases => new()
    {
        // case, item, held, kinds besides it → text, taken
        { "999 held", Apple, 999, 0, "You can't hold it anymore!", false },
        { "1000 held", Apple, 1000, 0, "You got Apple !", true },
        { "held, bag full", Apple, 5, 9, "You got Apple !", true },
        { "new, bag full", Apple, 0, 10, "Your wrapping cloth is full", false },
        { "new, bag over full", Apple, 0, 12, "Your wrapping cloth is full", false },
        { "new book, bag full", Cookbook, 0, 10, "Your wrapping cloth is full", false },
        { "new, one kind free", Apple, 0, 9, "You got Apple !", true },
    };

    [Theory]
    [MemberData(nameof(FoundCases))]
    public void AFoundItemIsRefusedOnlyAtTheLimitOrWhenANewKindDoesNotFit(string @case, int item, int held, int kinds, string text, bool taken)
    {
        // The other kinds lie from item 10 up to 21 at most, clear of the apple at 71, so the
        // item's own count is not overwritten.
        var g = Start(50, 1, [.. Enumerable.Range(10, kinds).Select(i => (i, 1)), (item, held)]);
        var fall = g.Get<FallItemManager>("Data");
        (fall.FallItemSceneName, fall.FallItemNo, fall.FallItemSpan, fall.FallItemRemainDay, fall.FallItemState) = (["Hero3Items"], [item], [3], [0], [1]);
        FallItemManager.FindItemNumber = FallItemManager.FallItemNumber = item;
        g.Items().FindItemDisplay();

        Assert.True(text == g.Text(Boards + "Found/Text"), $"{@case}: {g.Text(Boards + "Found/Text")}");
        Assert.Equal((taken ? held + 1 : held, taken ? 0 : 1), (g.Held(item), fall.DontGet));
        // The frame depends on holding the item afterwards: a refusal at 999 still shows it, a
        // refusal of a new kind does not.
        Assert.Equal(held > 0 || taken, g.Shown(Boards + "Found/Frame"));
        // Taking the item sets its remaining days back to the span of 3 and its state to 0, and
        // stores both. A refusal writes neither, so the item can still be found.
        Assert.Equal(taken ? ("3,", "0,") : ("", ""), (g.Store.GetString("KFIRD", ""), g.Store.GetString("KFIS", "")));
        Assert.Equal(g.Effect(taken ? 3 : 6), g.Sounds[^1]);
    }

    [Fact]
    public void CatchesMeetTheTownsCatchConditionsOnceTheirThresholdIsReached()
    {
        var g = Start();
        var town = g.Get<TownLvManager>("Data");
        (town.NextEventTrigger0, town.NextEventData0) = ([7, 8, 0], [3, 2, 0]);
        (town.NextEventTrigger1, town.NextEventData1) = ([0, 0, 8], [0, 0, 3]);
        var items = g.Items();
        string FirstThree(string key) => string.Join(",", g.Store.GetString(key, "").Split(',').Take(3));
        var stored = new List<(string, string)>();
        // Trigger 7 compares all catches and trigger 8 the different kinds. The second catch makes
        // two kinds and meets the 8 that asks for 2; the third repeats a fish, so three catches
        // meet the 7 that asks for 3, while the 8 asking for 3 kinds stays open. Before the first
        // condition is met, nothing is stored.
        foreach (int fish in new[] { Fish, OtherFish, Fish })
        {
            items.MGGetItemNo = fish;
            items.MiniGameItemGet();
            stored.Add((FirstThree("KNextETState0"), FirstThree("KNextETState1")));
        }
        Assert.Equal([("", ""), ("0,1,0", "0,0,0"), ("1,1,0", "0,0,0")], stored);
        Assert.Equal((3, 2), (ItemData.MINIGAMEITEMGETEXP, ItemData.MINIGAMEITEMGETTYPE));
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(2, 0)]
    public void ADominionsDemandIsMetWhileEnoughAreHeld(int held, int met)
    {
        var g = Start(50, 1, (Apple, held));
        var dominions = g.Get<DominionData>("Data");
        (dominions.DC01, dominions.NowDom) = ([1, 0, 1 - met], 2);
        (DominionData.DomNesItem, DominionData.DomNesItemA) = (Apple, 3);
        g.Items().DomNesItemCheck();
        // The current dominion's flag began at the opposite value, so the check must both set it
        // and clear it: 2 held against 3 turns 1 into 0. The other flags stay, and no apples are
        // taken.
        Assert.Equal([1, 0, met], dominions.DC01);
        Assert.Equal(held, g.Held(Apple));
    }

    // A stale flag may ask for more than is held; the count stops at 0.
    [Theory]
    [InlineData(7, 2)]
    [InlineData(2, 0)]
    public void ADominionsGiftTakesTheDemandButNeverBelowNone(int held, int left)
    {
        var g = Start(50, 1, (Apple, held));
        (DominionData.DomNesItem, DominionData.DomNesItemA) = (Apple, 5);
        // Takes what it can and saves: 7 - 5 leaves 2, and 2 - 5 is held at 0.
        g.Items().DomNesItemSend();
        Assert.Equal((left, left), (g.Held(Apple), Counts(g)[Apple]));
    }

    [Fact]
    public void TheDiscardListDescribesTheBagsSlotsAndDiscardsAllOfAnItem()
    {
        var g = Start(50, 1, (Apple, 4), (Egg, 2), (Cookbook, 1));
        ItemDiscard.ItemNoD = 1;
        g.Items().ItemDeleteDisp();
        Assert.Equal((Egg, 2, g.Items().ItemImage[Egg]), (ItemData.DELITEM, ItemData.ITEMDELAMOUNT, ItemData.ITEMDELIMAGE));
        // The cookbook is held but takes no slot, so slot 2 is past the end and the published
        // values are cleared instead of keeping the egg's.
        ItemDiscard.ItemNoD = 2;
        g.Items().ItemDeleteDisp();
        Assert.Equal((0, 0, ""), (ItemData.DELITEM, ItemData.ITEMDELAMOUNT, ItemData.ITEMDELIMAGE));

        // ItemNoD changes its meaning here: ItemDeleteDisp reads it as a slot in the bag,
        // ItemDelete as the item number itself.
        ItemDiscard.ItemNoD = Apple;
        g.Items().ItemDelete();
        Assert.Equal((0, 0), (g.Held(Apple), Counts(g)[Apple]));
    }

    [Fact]
    public void TheRequestMarkerTakesTheWishedItemsPicture()
    {
        var g = Start();
        // The picture goes out through the same static that an event gift uses, so whichever ran
        // last decides it.
        QuestManager.SOSItem = Apple;
        g.Items().SOS();
        Assert.Equal(g.Items().ItemImage[Apple], ItemData.EVENTITEMIMAGE);
    }

    [Fact]
    public void EveryGainReachesTheStoreAndSurvivesARestart()
    {
        var g = Start(50, 1, (Apple, 3), (Egg, 1));
        var items = g.Items();
        var town = g.Get<TownLvManager>("Data");
        (town.NextEventTrigger0, town.NextEventData0) = ([7], [1]);

        Request(g);
        items.QuestItemHandOver();
        // Enough apples for a second payment, but the request was not opened again, so the next
        // hand-over does nothing and these 3 are still there at the end.
        items.ItemNumber[Apple] = 3;
        items.QuestItemHandOver();
        (DominionData.DomNesItem, DominionData.DomNesItemA) = (Egg, 5);
        // Two eggs are held by now, one from the start and one as reward; the demand for 5 takes
        // both and stops at 0.
        items.DomNesItemSend();
        (MGPointNumbering.MGCanGetItemNo0, MGPointNumbering.MGCanGetItemNo1, MGPointNumbering.MGCanGetItemNo2) = (IronOre, Coal, 0);
        (MiningManager.CanGetItemAmountM0, MiningManager.CanGetItemAmountM1, MiningManager.CanGetItemAmountM2) = (4, 1, 0);
        items.MiningItemGet();
        items.MGGetItemNo = Fish;
        items.MiniGameItemGet();

        g.Restart();
        Assert.Equal(1, g.Store.GetInt("KNQ", 0));
        Assert.StartsWith("1,", g.Store.GetString("KNextETState0", ""), StringComparison.Ordinal);
        var counts = Counts(g);
        Assert.Equal((3, 0, 4, 1, 1), (counts[Apple], counts[Egg], counts[IronOre], counts[Coal], counts[Fish]));
    }
}
