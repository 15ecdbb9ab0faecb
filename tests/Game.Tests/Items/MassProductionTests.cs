/*
 * Plays the workshop's production page from product list to amount, caution, result and back,
 * mostly by tapping its buttons. Listing starts a game with given points, recipes and carried
 * items and opens the list; Choose then turns to a product and sets the number of runs. The tests
 * read both the labels on screen and the counts in ItemData and the store, so a page that shows
 * one thing and books another is caught. Two tests call the production directly instead of tapping
 * Make.
 */
using System.Numerics;
using Realmwright.Game.Tests.Field;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using static Realmwright.Game.Tests.Items.Hero3Play;

namespace Realmwright.Game.Tests.Items;

/// <summary>The workshop's production page on hero 3's recipes, played through its buttons in English.</summary>
public class MassProductionTests
{
    private const string List = Panel + "List/";
    private const string Made = Panel + "Made/";

    /// <summary>The product list with the given recipes developed.</summary>
    private static TestGame Listing(int ap, int[] developed, params (int Item, int Count)[] carried)
    {
        var g = Start(ap, 1, carried);
        // Recipes are marked as developed before the tap that brings up the list. A test that
        // develops one later has to leave the list and enter it again.
        foreach (int r in developed) g.Items().RecipeKnow[r] = 1;
        g.OpenWorkshop();
        g.Tap(Panel + "First/Make");
        return g;
    }

    /// <summary>Turns to the page of a listed product, opens it and raises the amount to n runs.</summary>
    private static void Choose(TestGame g, int product, int runs = 1)
    {
        while (!g.Items().MakeALotItem.Contains(product)) g.Tap(List + "Right");
        // The tile number is the product's place on the current page, not in the whole list, so
        // the page must be turned first. Turning goes right only: the product has to be on the
        // current page or a later one.
        int tile = g.Items().MakeALotItem.IndexOf(product);
        g.Tap(List + $"Product{tile}");
        // The amount opens at one run, so three runs take two taps on Up.
        for (int n = 1; n < runs; n++) g.Tap(Detail + "Up");
    }

    private static string Caution(TestGame g) => g.Text(Detail + "Caution");

    private static bool MakeOffered(TestGame g) => g.Shown(Detail + "Make");

    /// <summary>
    /// The rows sit on both sides of each limit. A croquette run costs 4 points and yields 3, so
    /// two runs pass with 8 points and fail with 7. Fried egg takes an egg as main and as sub, so
    /// two runs need 4. With 990 held, two runs reach 996 and pass, while three reach 999 and are
    /// refused. A tool is needed once whatever the number of runs. The "room first" row lacks
    /// points and materials as well, yet only the room text may appear.
    /// </summary>
    public static TheoryData<string, int, int, int, (int, int)[], string> CautionCases => new()
    {
        // case, product, runs, points, carried → text
        { "points exactly enough", Croquette, 2, 8, [(Potato, 2), (Beef, 2), (FryingPan, 1)], "You decide how much to make!" },
        { "one point short", Croquette, 2, 7, [(Potato, 2), (Beef, 2), (FryingPan, 1)], "You're running out of AP." },
        { "main and sub the same item, 2n held", FriedEgg, 2, 50, [(Egg, 4), (FryingPan, 1)], "You decide how much to make!" },
        { "main and sub the same item, 2n - 1 held", FriedEgg, 2, 50, [(Egg, 3), (FryingPan, 1)], "You're running out of materials." },
        { "a tool held once, five runs", Croquette, 5, 50, [(Potato, 5), (Beef, 5), (FryingPan, 1)], "You decide how much to make!" },
        { "no tool", Croquette, 1, 50, [(Potato, 1), (Beef, 1)], "You're running out of materials." },
        { "990 held, two runs of 3", Croquette, 2, 50, [(Potato, 5), (Beef, 5), (FryingPan, 1), (Croquette, 990)], "You decide how much to make!" },
        { "990 held, three runs of 3", Croquette, 3, 50, [(Potato, 5), (Beef, 5), (FryingPan, 1), (Croquette, 990)], "You can't hold on any longer!" },
        { "room first", Croquette, 3, 1, [(Croquette, 990)], "You can't hold on any longer!" },
        { "points and materials", Croquette, 1, 1, [], "You're running out of AP and materials." },
    };

    [Theory]
    [MemberData(nameof(CautionCases))]
    public void AShortageOfPointsMaterialsOrRoomIsCautionedAndHidesTheMakeButton(
        string @case, int product, int runs, int ap, (int, int)[] carried, string text)
    {
        var g = Listing(ap, [0, 1, 2, 3, 4, 5, 6, 7], carried);
        Choose(g, product, runs);

        bool caution = text != "You decide how much to make!";
        Assert.True(text == Caution(g), $"{@case}: {Caution(g)}");
        // Down shows only above one run, whether or not there is a caution.
        Assert.Equal((!caution, runs > 1), (MakeOffered(g), g.Shown(Detail + "Down")));
        Assert.Equal(caution ? 0.2f : 1f, g.Get<Image>(Detail + "Product").color.r);
        // Cost and yield are expected for the whole amount even under a caution: three croquette
        // runs read 12 points and 9 pieces.
        int r = g.Items().SelectRecipe;
        Assert.Equal(((runs * g.Items().ItemMakeNesAP[r]).ToString(), (runs * g.Items().CreateItemNumber[r]).ToString()),
            (g.Text(Detail + "AP"), g.Text(Detail + "Yield")));
    }

    [Fact]
    public void TheIngredientsShowCentredAndGreyWhereTooFewAreHeld()
    {
        var g = Listing(50, [5, 6], (Pork, 1), (FryingPan, 1), (Cookbook, 1));
        Choose(g, PorkCutlet);
        // Three of the cutlet's five ingredients are carried, so three pictures stay at full
        // brightness and the two missing ones drop to 0.2.
        var tints = Enumerable.Range(0, 5).Select(s => g.Get<Image>(Detail + $"Frame{s}/Picture").color.r).ToList();
        Assert.Equal([1f, 0.2f, 1f, 1f, 0.2f], tints);
        Assert.Equal(ItemData.Row(5, 140), Enumerable.Range(0, 5).Select(s => g.Find(Detail + $"Frame{s}")!.transform.localPosition));

        g.Tap(Detail + "Quit");
        g.Items().ItemNumber[Potato] = 1;
        Choose(g, Croquette);
        Assert.Equal([true, true, true, false, false], Enumerable.Range(0, 5).Select(s => g.Shown(Detail + $"Frame{s}")));
        // The expected places come from ItemData.Row itself, so this checks that the frames are
        // laid out anew for three ingredients, not how Row computes them.
        Assert.Equal(ItemData.Row(3, 140), Enumerable.Range(0, 3).Select(s => g.Find(Detail + $"Frame{s}")!.transform.localPosition));
    }

    // Runs of yield 3 and 1, and a yield of 12 that shows only ten pictures.
    [Theory]
    [InlineData(3, 2, 6, "Anim5")]
    [InlineData(1, 1, 1, "Anim0")]
    [InlineData(4, 3, 10, "Anim9")]
    public void AProductionAddsTheYieldUsesTheMaterialsAndChargesThePoints(int yield, int runs, int pictures, string anim)
    {
        var g = Listing(50, [6], (Potato, 4), (Beef, 3), (FryingPan, 1));
        // The yield is overwritten before the product is opened, so that 4 × 3 = 12 goes past the
        // ten pictures of the result row.
        g.Items().CreateItemNumber[6] = yield;
        Choose(g, Croquette, runs);
        g.Tap(Detail + "Make");

        int made = yield * runs;
        var items = g.Items();
        // Materials go down by runs, not by pieces made: three runs leave 1 potato and no beef,
        // and the frying pan stays at 1.
        Assert.Equal((made, 4 - runs, 3 - runs, 1), (g.Held(Croquette), g.Held(Potato), g.Held(Beef), g.Held(FryingPan)));
        Assert.Equal(made, items.MGItemGetCount[Croquette]);
        Assert.Equal(50 - 4 * runs, g.Store.GetInt("AP", 0));
        Assert.Equal(made, g.Saved("KIN", items.ItemNumber.Count)[Croquette]);
        Assert.Equal($"You've made {made} Croquette !", g.Text(Made + "Text"));
        Assert.Equal(pictures, Enumerable.Range(0, 10).Count(k => g.Shown(Made + $"Row/Picture{k}")));
        // The animation number is one less than the pictures shown: 6 pictures play Anim5, and 12
        // pieces, capped at ten, play Anim9.
        Assert.Equal((anim, anim), (g.Get<Animator>(Made + "Row").CurrentStateName, g.Get<Animator>(Made + "Text").CurrentStateName));
        Assert.Equal(g.Effect(3), g.Sounds.Last(s => s.StartsWith("se_", StringComparison.Ordinal)));

        // Closing the result: one run again, recomputed on the counts left.
        g.Tap(Made + "Close");
        Assert.Equal((1, "4"), (items.MakeNesNumber, g.Text(Detail + "AP")));
        // Three runs use up the beef, so even a single run is short; after one or two runs both
        // materials and points still cover another.
        Assert.Equal(runs == 3 ? "You're running out of materials." : "You decide how much to make!", Caution(g));
    }

    [Fact]
    public void ADoubleTapMakesOnceAndAMakeUnderACautionIsRefused()
    {
        var g = Listing(50, [6], (Potato, 3), (Beef, 3), (FryingPan, 1));
        Choose(g, Croquette, 3);
        g.TapTogether(Detail + "Make", Detail + "Make");
        // One batch only: 3 × 3 = 9 croquettes, three potatoes gone and 50 - 12 = 38 points left.
        Assert.Equal((9, 0, 38), (g.Held(Croquette), g.Held(Potato), g.Store.GetInt("AP", 0)));

        // One potato and one beef cover one run but not two, so Make is offered after closing and
        // withdrawn once the amount goes up.
        g.Items().ItemNumber[Potato] = 1;
        g.Items().ItemNumber[Beef] = 1;
        g.Tap(Made + "Close");
        Assert.True(MakeOffered(g));
        // A tap on Make in the frame the amount went up finds the button gone; the production tests again anyway.
        g.Tap(Detail + "Up");
        int effects = g.Sounds.Count;
        // Calling the handler directly gets past the hidden button, so the refusal has to come
        // from the handler's own test. Counts and points must stay as they were.
        g.Maker().MakeAlotDecisionButton();
        Assert.Equal((9, 1, 38), (g.Held(Croquette), g.Held(Potato), g.Store.GetInt("AP", 0)));
        Assert.False(g.Shown(Made));
        Assert.Contains(g.Effect(6), g.Sounds.Skip(effects));
        Assert.Equal("You're running out of materials.", Caution(g));
    }

    [Fact]
    public void TheVariantButtonStepsThroughAProductsRecipesAndBack()
    {
        var g = Listing(50, [2, 3], (Beef, 1), (Chicken, 1), (Salt, 2), (Pot, 1), (Simmering, 1));
        // Recipes 2 and 3 both make stew, and the list names a product once however many recipes
        // lead to it.
        Assert.Equal([Stew], g.Items().MakeALotList);
        Choose(g, Stew, 2);
        Assert.True(g.Shown(Detail + "Variant"));
        Assert.Equal((2, "You're running out of materials."), (g.Items().SelectRecipe, Caution(g)));

        g.Tap(Detail + "Variant");
        // Stew was opened at two runs, so the 1 here shows that changing the recipe also resets
        // the amount.
        Assert.Equal((3, 1, "You decide how much to make!"), (g.Items().SelectRecipe, g.Items().MakeNesNumber, Caution(g)));
        Assert.Equal(g.Items().ItemImage[Chicken], g.Get<Image>(Detail + "Frame0/Picture").sprite);
        g.Tap(Detail + "Variant");
        Assert.Equal(2, g.Items().SelectRecipe);

        g.Tap(Detail + "Quit");
        g.Items().RecipeKnow[7] = 1;
        g.Tap(List + "Back");
        g.Tap(Panel + "First/Make");
        Choose(g, Salad);
        Assert.False(g.Shown(Detail + "Variant"));
    }

    [Fact]
    public void SixProductsTakeTwoPagesAndTheListKeepsItsPageAfterAProduction()
    {
        var g = Listing(50, [0, 1, 2, 3, 4, 5, 6], (Potato, 1), (Beef, 1), (FryingPan, 1));
        // Seven recipes give six products because two of them make stew. Five tiles fill a page,
        // which leaves the croquette alone on the second, centred at x = 0.
        Assert.Equal([Pudding, Omelet, Stew, FriedEgg, PorkCutlet, Croquette], g.Items().MakeALotList);
        Assert.Equal((false, true), (g.Shown(List + "Left"), g.Shown(List + "Right")));
        g.Tap(List + "Right");
        Assert.Equal([true, false, false, false, false], Enumerable.Range(0, 5).Select(k => g.Shown(List + $"Product{k}")));
        Assert.Equal(new Vector3(0, -40, 0), g.Find(List + "Product0")!.transform.localPosition);

        Choose(g, Croquette);
        g.Tap(Detail + "Make");
        g.Tap(Made + "Close");
        g.Tap(Detail + "Quit");
        // Pages count from zero, so 1 is the second page, where the croquette was chosen.
        Assert.Equal((1, true, false), (g.Items().MakeAItemPage, g.Shown(List + "Left"), g.Shown(List + "Right")));

        var none = Listing(50, []);
        Assert.Equal("There are no items to make!\nLet's develop it!", none.Text(List + "None"));
        Assert.False(Enumerable.Range(0, 5).Any(k => none.Shown(List + $"Product{k}")) || none.Shown(List + "Left") || none.Shown(List + "Right"));
    }

    [Fact]
    public void AnotherHeroSeesNoIngredientsAndUsesNone()
    {
        var g = Listing(50, [6], (Potato, 1), (Beef, 1));
        // The hero changes before the product is opened. No frying pan is carried, yet no caution
        // appears, and the run adds 3 croquettes without touching potato or beef.
        g.Items().HeroNo = 4;
        Choose(g, Croquette);
        Assert.Equal("You decide how much to make!", Caution(g));
        g.Items().MaleAlotDecision();
        Assert.Equal((3, 1, 1), (g.Held(Croquette), g.Held(Potato), g.Held(Beef)));
    }
}
