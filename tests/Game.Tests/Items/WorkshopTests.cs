/*
 * Checks the workshop window at its edges: the conditions for opening, the captions, a bag that
 * becomes full inside, and the entries that bypass the usual tests. Start gives a game with action
 * points, a language and held items, and OpenWorkshop or OpenDevelopment leads to the page under
 * test. The clock's Timer and the last sound tell whether the window took hold, as it halts the
 * clock and changes the music. Leaving takes some frames, so the tests run 20 before they look
 * again.
 */
using Realmwright.Game.Tests.Field;
using Realmwright.Platform;
using Xunit;
using static Realmwright.Game.Tests.Items.Hero3Play;

namespace Realmwright.Game.Tests.Items;

/// <summary>The workshop window: when it opens, what it halts and plays, its captions, and the way out of a full bag.</summary>
public class WorkshopTests
{
    private const string Window = Workshop + "Window";

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheWorkshopOpensOnlyWithActionPoints(int ap, bool opens)
    {
        var g = Start(ap);
        g.OpenWorkshop();
        Assert.Equal(opens, g.Shown(Window));
        Assert.Equal(opens ? 1 : 0, g.Clock().Timer);
        // A refused opening leaves the clock running and ends on the same sound as the refusal for
        // a full bag.
        if (!opens) Assert.Equal(g.Effect(6), g.Sounds[^1]);
    }

    [Fact]
    public void OpeningHaltsTheClockAndPlaysTheWorkshopMusicAndLeavingUndoesBoth()
    {
        var g = Start(50);
        g.OpenWorkshop();
        Assert.Equal((1, "bgm_minigame"), (g.Clock().Timer, g.Sounds[^1]));
        Assert.True(g.Shown(Panel + "First"));

        g.Tap(Panel + "First/Close");
        g.Frames(20);
        Assert.False(g.Shown(Window));
        Assert.Equal((0, "bgm_dominion"), (g.Clock().Timer, g.Sounds[^1]));
    }

    [Fact]
    public void AFullBagKeepsTheWindowClosedAndShowsTheRefusal()
    {
        // The bag is full by kinds and not by units: ten different items, one of each, are enough.
        var g = Start(50, 1, [.. Enumerable.Range(1, 10).Select(i => (i, 1))]);
        g.OpenWorkshop();
        Assert.False(g.Shown(Window));
        Assert.Equal(g.Effect(6), g.Sounds[^1]);
        Assert.Equal("FullShown", g.Get<Animator>("WorkshopScreen/Full").CurrentClipName);
        Assert.Equal("Your wrapping cloth is full", g.Get<Label>("WorkshopScreen/Full/Note/Text").ShownText);
        Assert.Equal(0, g.Clock().Timer);
    }

    /// <summary>
    /// The captions stand in the order of the maker's JEText list, so a label added or moved there
    /// has to be added or moved in both languages.
    /// </summary>
    public static TheoryData<int, string[]> CaptionCases => new()
    {
        { 0, ["新しく開発する", "開発品を複数つくる", "新しく開発する", "使うアイテムを選ぼう！", "メイン材料", "サブ材料", "器具", "専門書", "技術", "ヒント", "決定",
              "開発品を複数つくる", "作るアイテムを選ぼう！", "必要なもの", "つくる", "やめる", "ヒント"] },
        { 1, ["New Development", "Make More Than One", "New Development", "Pick the items to use!", "Main Material", "Sub Material", "Tools",
              "Technical Book", "Technique", "Tip", "Decide.", "Make More Than One", "Pick an item to make!", "What you need.", "Make out", "Quit", "Hint"] },
    };

    [Theory]
    [MemberData(nameof(CaptionCases))]
    public void EveryPageIsCaptionedInTheLanguageOfTheOpening(int language, string[] captions)
    {
        var g = Start(50, language, (Croquette, 1));
        // A known recipe puts a product on the list, without which Product0 could not be tapped
        // below.
        g.Items().RecipeKnow[6] = 1;
        g.OpenWorkshop();
        // The tour visits every captioned page before the labels are read together at the end.
        g.Tap(Panel + "First/Develop");
        g.Tap(Dev + "Tip");
        g.Tap(Panel + "Tips/Close");
        g.Tap(Dev + "Back");
        g.Tap(Panel + "First/Make");
        g.Tap(Panel + "List/Product0");

        var maker = g.Maker();
        Assert.Equal(captions, maker.JEText.Select(t => t!.GetComponent<Label>()!.text));
    }

    [Fact]
    public void ABagFilledByADevelopmentLeadsOutOfTheWorkshopAndTheMessageDoesNotStay()
    {
        // Nine kinds with the materials and the tool; the product is the tenth.
        var g = Start(50, 1, [.. Enumerable.Range(1, 6).Select(i => (i, 1)), (Milk, 2), (Egg, 2), (Pot, 1)]);
        // Two each of milk and egg are needed: with one, the development would use up a kind and
        // the product would take its place, leaving the bag at nine.
        g.OpenDevelopment();
        g.PickAll(Milk, Egg, Pot);
        g.Tap(Dev + "Decide");
        g.Tap(Result + "Close");
        Assert.True(g.Shown(Panel + "DevFull"));
        Assert.Equal("The wrapping cloth is full.", g.Text(Panel + "DevFull/Text"));

        g.Tap(Panel + "DevFull/Close");
        g.Frames(20);
        Assert.False(g.Shown(Window));
        Assert.Equal(0, g.Clock().Timer);

        // Dropping one kind makes room again, so this opening must reach the first page, with the
        // earlier message gone.
        g.Items().ItemNumber[1] = 0;
        g.OpenWorkshop();
        Assert.True(g.Shown(Panel + "First/Develop"));
        Assert.False(g.Shown(Panel + "DevFull"));
    }

    [Fact]
    public void ABagFilledByAProductionLeadsOutToo()
    {
        // Again nine kinds, with a spare potato and beef so that the production frees no place for
        // its product.
        var g = Start(50, 1, [.. Enumerable.Range(1, 6).Select(i => (i, 1)), (Potato, 2), (Beef, 2), (FryingPan, 1)]);
        g.Items().RecipeKnow[6] = 1;
        g.OpenWorkshop();
        g.Tap(Panel + "First/Make");
        g.Tap(Panel + "List/Product0");
        g.Tap(Detail + "Make");
        g.Tap(Panel + "Made/Close");
        Assert.Equal("The wrapping cloth is full.", g.Text(Panel + "MakeFull/Text"));
        g.Tap(Panel + "MakeFull/Close");
        g.Frames(20);
        // The message and the detail page are checked as well as the window, since a page left
        // active would show at the next opening.
        Assert.False(g.Shown(Window) || g.Shown(Panel + "MakeFull") || g.Shown(Detail));
    }

    [Fact]
    public void ForAnotherHeroThePagesDoNotSwitchButTheOperationsRun()
    {
        var g = Start(50, 1, (Egg, 1));
        var maker = g.Maker();
        // The hero is changed after the start and before the opening, so the game's data is the
        // usual one and just the maker sees another number.
        maker.HeroNo = 4;
        g.OpenWorkshop();
        maker.ItemMakeButton();
        // The handlers are called directly. The development page stays hidden and its title empty.
        Assert.Equal((true, false, ""), (g.Shown(Panel + "First"), g.Shown(Dev), g.Text(Dev + "Title")));
        maker.MakeAlotButton();
        Assert.False(g.Shown(Panel + "List"));
        // The list's text is filled in although the list is not shown, which proves that the
        // operation ran past the page switch.
        Assert.Equal("There are no items to make!\nLet's develop it!", g.Text(Panel + "List/None"));
    }

    [Fact]
    public void TheTestOpeningSkipsThePointsAndBagTestsAndLeavesTheClock()
    {
        // No action points and ten kinds would each refuse the normal opening.
        var g = Start(0, 1, [.. Enumerable.Range(1, 10).Select(i => (i, 1))]);
        g.Maker().ApproachingT();
        g.Frames(20);
        Assert.True(g.Shown(Panel + "First"));
        // The music changes as usual, but Timer stays 0, so time goes on behind the window.
        Assert.Equal((0, "bgm_minigame"), (g.Clock().Timer, g.Sounds[^1]));
    }

    [Fact]
    public void HandingOutGivesOneOfEachListedItemAndSavesThem()
    {
        var g = Start(50, 1, (Pot, 999));
        var hand = g.Find("Data")!.AddComponent<ResetItemMake>();
        hand.Data = g.Find("Data");
        // The egg is listed twice and so is given twice. The pot goes from 999 to 1000, so no
        // limit at 999 holds here, and NESITEMDATA ends on the last item of the list.
        hand.NesItem = [Pot, Egg, Egg];
        hand.ItemHave();
        Assert.Equal((1000, 2, Egg), (g.Held(Pot), g.Held(Egg), ResetItemMake.NESITEMDATA));
        Assert.Equal(2, g.Saved("KIN", g.Items().ItemNumber.Count)[Egg]);
    }
}
