/*
 * Checks how units move from the tax stocks in TaxData to the war aid, first on a bare component
 * and then through the screen in the dominion scene. Treasury seeds "KNT" and loads a TaxData from
 * it, and Step stands in for the plus and minus buttons; the kind that moves is chosen by WorF,
 * which is set before stepping. The results are read both from the NowTax list and from the static
 * counters that mirror it. The screen tests start from AtThePoliticsSpot, find buttons by their
 * text, and read labels and visibility below the Screen path.
 */
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using Realmwright.Game.Tests.Items;
using static Realmwright.Game.Tests.DataTestEngine;
using static Realmwright.Game.Tests.Field.FieldPlay;

namespace Realmwright.Game.Tests.Realm;

/// <summary>War aid: weapons and food set aside from the stocks, what the store keeps, and the screen at the politics spot.</summary>
public class WarAidTests
{
    private const string Screen = "WarAidScreen/Shade";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this runs before each one.
    /// The amounts set aside are static; without the reset a case would begin with what the
    /// previous one left.
    /// </summary>
    public WarAidTests() => (TaxData.SendTaxWeapon, TaxData.SendTaxFood) = (0, 0);

    /// <summary>
    /// The stocks must be in the store before LoadData reads them. In the seven comma-ended numbers
    /// the tests use index 1 for food and index 5 for weapons: "0,9,0,0,0,5,0," is 9 food and 5
    /// weapons.
    /// </summary>
    private static (Engine Engine, TaxData Tax) Treasury(string stocks)
    {
        var engine = Create();
        TestGame.Seed(engine.Store, [("KNT", stocks)]);
        var tax = new GameObject("Data").AddComponent<TaxData>();
        tax.LoadData();
        return (engine, tax);
    }

    private static void Step(TaxData tax, int units)
    {
        // The sign picks the loop: 3 runs only the first, -3 only the second because -units is
        // then 3, and 0 runs neither.
        for (int i = 0; i < units; i++) tax.WarRescueIncrease();
        for (int i = 0; i < -units; i++) tax.WarRescueDecrease();
    }

    /// <summary>Kind 0 weapons, 1 food; steps of plus (positive) and minus (negative) presses in order.</summary>
    [Theory]
    [InlineData(0, 5, new[] { 3 }, 2, 3)]
    [InlineData(0, 5, new[] { 3, -3 }, 5, 0)]
    [InlineData(0, 2, new[] { 4 }, 0, 2)]
    [InlineData(0, 4, new[] { -2, 1 }, 3, 1)]
    [InlineData(1, 7, new[] { 7, -1, 2 }, 0, 7)]
    [InlineData(1, 0, new[] { 1, -1 }, 0, 0)]
    public void UnitsMoveBetweenTheStockAndTheAidWithinTheirBounds(int kind, int stock, int[] steps, int stockAfter, int asideAfter)
    {
        var (_, tax) = Treasury(kind == 0 ? $"0,9,0,0,0,{stock},0," : $"0,{stock},0,0,0,9,0,");
        tax.WorF = kind;
        // A press beyond a bound is dropped, not remembered. With a stock of 4 and steps -2, 1,
        // the two minus presses find nothing set aside, and the plus then gives 3 and 1. With 7
        // and steps 7, -1, 2, the aid goes 7, 6, 7 and the last plus finds the stock empty.
        foreach (var units in steps) Step(tax, units);

        int stockIndex = kind == 0 ? 5 : 1;
        Assert.Equal(stockAfter, tax.NowTax[stockIndex]);
        Assert.Equal(stockAfter, kind == 0 ? TaxData.TAXWEAPON : TaxData.TAXFOOD);
        Assert.Equal(asideAfter, kind == 0 ? TaxData.SENDTAXWEAPON : TaxData.SENDTAXFOOD);
        // The other kind is untouched.
        Assert.Equal(9, tax.NowTax[kind == 0 ? 1 : 5]);
        Assert.Equal(0, kind == 0 ? TaxData.SENDTAXFOOD : TaxData.SENDTAXWEAPON);
    }

    [Fact]
    public void AStaleCopyDoesNotTakeTheStockBelowZero()
    {
        var (_, tax) = Treasury("0,0,0,0,0,3,0,");
        tax.NowTax[5] = 1; // a payment saves the stock without publishing it

        // Three presses move only the one unit NowTax still holds: the list bounds the move,
        // although 3 was loaded.
        Step(tax, 3);

        Assert.Equal((0, 1), (tax.NowTax[5], TaxData.SENDTAXWEAPON));
    }

    [Fact]
    public void TheStoreKeepsTheStockOnlyFromItsNextSaveAndNeverTheAid()
    {
        var (engine, tax) = Treasury("0,6,0,0,0,8,0,");
        var before = Dump(engine.Store);
        tax.WorF = 0;
        Step(tax, 3);
        tax.WorF = 1;
        Step(tax, 2);
        tax.WarRescueDecision();

        Assert.Equal(before, Dump(engine.Store));
        Assert.Equal((5, 4), (TaxData.TAXWEAPON, TaxData.TAXFOOD));

        // Only this save writes the moved stock: 8 - 3 leaves 5 weapons and 6 - 2 leaves 4 food.
        // The equal key sets show that the aid gets no key of its own.
        tax.NowTaxSave();
        Assert.Equal("0,4,0,0,0,5,0,", engine.Store.GetString("KNT", ""));
        Assert.Equal(before.Keys, Dump(engine.Store).Keys);
        Assert.Equal((3, 2), (TaxData.SENDTAXWEAPON, TaxData.SENDTAXFOOD));
    }

    private static TestGame AtThePoliticsSpot(string stocks, int language = 0)
    {
        var g = Play(Dominion, null, ("KNT", stocks), ("LangType", language));
        g.UseSpot("PoliticsKingdom");
        g.Frames(1);
        return g;
    }

    private static string Text(TestGame g, string part) => g.Get<Label>($"{Screen}/{part}").text;
    /// <summary>
    /// The ! means that the path must exist even while the part is hidden. A part inside a hidden
    /// parent also counts as not shown.
    /// </summary>
    private static bool Shown(TestGame g, string part = "") => g.Find(part.Length == 0 ? Screen : $"{Screen}/{part}")!.activeInHierarchy;

    [Fact]
    public void ThePoliticsSpotOpensTheScreenAndItsButtonsSetWeaponsAndFoodAside()
    {
        var g = AtThePoliticsSpot("0,2,0,0,0,10,0,");
        var tax = g.Get<TaxData>("Data");
        Assert.True(Shown(g));
        Assert.Equal(1, g.Get<DayTimeManager>("Data").Timer);
        Assert.Equal(("10", "2", "10", "2", "0", "0"), (Text(g, "Window/State/Weapon"), Text(g, "Window/State/Food"),
            Text(g, "Window/Reserve/WeaponStock"), Text(g, "Window/Reserve/FoodStock"),
            Text(g, "Window/Reserve/WeaponAid"), Text(g, "Window/Reserve/FoodAid")));

        g.Press("武器を送る");
        Assert.True(Shown(g, "Dialog"));
        Assert.Equal(tax.SendTaxImage[0], g.Get<Image>($"{Screen}/Dialog/Window/Picture").sprite);
        Assert.Equal((true, false), (Shown(g, "Dialog/Window/Plus"), Shown(g, "Dialog/Window/Minus")));
        for (int i = 0; i < 3; i++) g.Press("+");
        Assert.Equal(("7", "3"), (Text(g, "Dialog/Window/Stock"), Text(g, "Dialog/Window/Aid")));
        // The unit has already moved at each press; the decision button below only closes the
        // dialog.
        Assert.Equal(7, tax.NowTax[5]);
        g.Press("決定");
        Assert.False(Shown(g, "Dialog"));
        Assert.Equal(("7", "3"), (Text(g, "Window/Reserve/WeaponStock"), Text(g, "Window/Reserve/WeaponAid")));
        Assert.Equal("7", Text(g, "Window/State/Weapon"));

        // Every unit of food set aside hides the plus button; one back shows it, none set aside hides the minus.
        g.Press("食料を送る");
        // The pictures are indexed by kind as WorF is: 0 for weapons above, 1 for food here.
        Assert.Equal(tax.SendTaxIcon[1], g.Get<Image>($"{Screen}/Dialog/Window/AidIcon").sprite);
        g.Press("+");
        g.Press("+");
        Assert.Equal((false, true), (Shown(g, "Dialog/Window/Plus"), Shown(g, "Dialog/Window/Minus")));
        g.Press("-");
        Assert.Equal((true, true), (Shown(g, "Dialog/Window/Plus"), Shown(g, "Dialog/Window/Minus")));
        g.Press("-");
        Assert.Equal((true, false), (Shown(g, "Dialog/Window/Plus"), Shown(g, "Dialog/Window/Minus")));
        Assert.Equal(("2", "0"), (Text(g, "Dialog/Window/Stock"), Text(g, "Dialog/Window/Aid")));
        g.Press("決定");

        g.Press("閉じる");
        Assert.False(Shown(g));
        Assert.Equal(0, g.Get<DayTimeManager>("Data").Timer);
        Assert.Equal((3, 0), (TaxData.SENDTAXWEAPON, TaxData.SENDTAXFOOD));
    }

    [Theory]
    [InlineData(0, "武器を送る", "武器がありません。", "税収を増やしましょう。", "了解", "閉じる")]
    [InlineData(1, "Send weapons", "There are no weapons.", "Raise your tax revenue.", "OK", "Close")]
    [InlineData(0, "食料を送る", "食料がありません。", "税収を増やしましょう。", "了解", "閉じる")]
    [InlineData(1, "Send food", "There is no food.", "Raise your tax revenue.", "OK", "Close")]
    public void AnEmptyStockShowsTheNoticeInTheChosenLanguageInsteadOfTheDialog(
        int language, string send, string line0, string line1, string ok, string close)
    {
        // The 50 at index 0 shows that the notice depends on the stock of the pressed kind, not on
        // the whole list being zero.
        var g = AtThePoliticsSpot("50,0,0,0,0,0,0,", language);

        g.Press(send);

        Assert.False(Shown(g, "Dialog"));
        Assert.True(Shown(g, "Notice"));
        Assert.Equal((line0, line1), (Text(g, "Notice/Window/Line0"), Text(g, "Notice/Window/Line1")));
        g.Press(ok);
        Assert.False(Shown(g, "Notice"));
        g.Press(close);
        Assert.False(Shown(g));
    }
}
