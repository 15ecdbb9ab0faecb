/*
 * Tests the treasury from the daily yield to deposits, payments and trades. Stocks are held in
 * NowTax, in the store under KNT and as static copies for other code; a day change, a trade and
 * TaxCheck refresh the copies, while a deposit or a building payment leaves them as they were.
 * Costs, deposits and offers are passed through static fields that must be set before the call.
 * The seven stocks run money, food, water, material, book, weapon, amusement, and a goods type
 * counts from food, so type 2 is the stock at index 3.
 */
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using static Realmwright.Game.Tests.DataTestEngine;

namespace Realmwright.Game.Tests.Realm;

/// <summary>The treasury's day: tribute and buildings' yield, the cap, deposits, payments and what is published.</summary>
public class TaxDataTests
{
    private static List<int> L(params int[] values) => values.ToList();

    /// <summary>
    /// Lists the static copies in the order of NowTax, so the two can be compared whole.
    /// </summary>
    private static int[] Published() =>
        [TaxData.TAXMONEY, TaxData.TAXFOOD, TaxData.TAXWATER, TaxData.TAXMATERIAL, TaxData.TAXBOOK, TaxData.TAXWEAPON, TaxData.TAXAMUSEMENT];

    /// <summary>
    /// Three dominions, the second not paying whatever its tribute; four building kinds, of which kinds 1
    /// (7 money, 3 food) and 2 (5 money, 4 material, two standing) are staffed and stand.
    /// </summary>
    private static (Engine Engine, TaxData Tax, TownLvManager Town) Treasury(int level, params (string, object)[] stored)
    {
        // The store is seeded before LoadData runs below, because the load takes the stocks and
        // totals from it.
        var engine = Create();
        TestGame.Seed(engine.Store, stored);
        var data = new GameObject("Data");
        var tax = data.AddComponent<TaxData>();
        var buildings = data.AddComponent<BuildingData>();
        buildings.BuildingWork0 = L(0, 1, 1, 0);
        // Kind 3 stands but is idle and kind 0 is neither staffed nor standing. The two kinds that
        // count yield 12 money, 3 food (type 0) and 4 material (type 2).
        buildings.BuildingState = L(0, 1, 2, 1);
        buildings.BuildingTaxMoneyAmount = L(0, 7, 5, 100);
        buildings.BuildingTaxType = L(0, 0, 2, 0);
        buildings.BuildingTaxAmount = L(0, 3, 4, 100);
        var town = data.AddComponent<TownLvManager>();
        // Dominions 0 and 2 pay 5 + 5 = 10 money. The 100s of dominion 1 would show at once if it
        // were counted.
        tax.DominionState = L(1, 0, 1);
        tax.TaxMoneyDom = L(5, 100, 5);
        tax.TaxFoodDom = L(0, 100, 3);
        tax.TaxWaterDom = L(1, 0, 0);
        tax.TaxMaterialDom = L(0, 0, 0);
        tax.TaxBookDom = L(0, 0, 0);
        tax.TaxWeaponDom = L(0, 0, 0);
        tax.TaxAmusementDom = L(0, 0, 2);
        (town.NextEventTrigger0, town.NextEventData0, town.NextETState0) = (L(1, 1, 7), L(500, 520, 1), L(0, 0, 0));
        (town.NextEventTrigger1, town.NextEventData1, town.NextETState1) = (L(0, 0, 0), L(0, 0, 0), L(0, 0, 0));
        tax.LoadData();
        // Set after LoadData, since the load takes the tax level from the store.
        TaxData.TaxLv = level;
        return (engine, tax, town);
    }

    [Theory]
    // Tribute 10 money, 3 food, 1 water, 2 amusement in full at every level; the buildings' 12 money, 3 food and
    // 4 material scaled by the level. Stocks stop at 9999 while the totals take the whole yield.
    [InlineData(1, "9995,9000,0,0,0,0,9998,", "9999,9006,1,4,0,0,9999,", "512,6,1,4,0,0,2,", "1,0,0,")]
    [InlineData(4, "9995,9000,0,0,0,0,9998,", "9999,9009,1,8,0,0,9999,", "524,9,1,8,0,0,2,", "1,1,0,")]
    [InlineData(2, "0,0,0,0,0,0,0,", "24,6,1,4,0,0,2,", "514,6,1,4,0,0,2,", "1,0,0,")]
    [InlineData(5, "0,0,0,0,0,0,0,", "40,10,1,10,0,0,2,", "530,10,1,10,0,0,2,", "1,1,0,")]
    public void ANewDayAddsTributeAndTheScaledBuildingsPartCapsTheStocksAndNotTheTotals(
        int level, string before, string after, string totals, string conditions)
    {
        var (engine, tax, _) = Treasury(level, ("KNT", before), ("KTA", "490,0,0,0,0,0,0,"));

        // At level 2 the buildings' 12 money count as 14 and their 3 food stay 3. Money rises by
        // 10 + 14 = 24 and its total from 490 to 514, which meets the condition of 500 but not
        // that of 520. At level 4 the 12 become 24, the total reaches 524 and both are met.
        tax.DayChange();

        Assert.Equal(after, engine.Store.GetString("KNT", ""));
        Assert.Equal(totals, engine.Store.GetString("KTA", ""));
        Assert.Equal(tax.NowTax, Published());
        // The money total is checked against the money conditions (500, 520); the catch condition is not the taxes' to test.
        Assert.Equal(conditions, engine.Store.GetString("KNextETState0", ""));
    }

    [Fact]
    public void StaffedStandingKindsWithMoneyRevenueCountOnceEach()
    {
        // Kinds: 0 staffed and two standing; 1 standing but idle; 2 staffed but none standing;
        // 3 staffed, goods but no money; 4 staffed, goods type beyond amusement.
        var revenue = BuildingData.Revenue(
            staffed: L(1, 0, 1, 1, 1), standing: L(2, 1, 0, 1, 1),
            money: L(10, 50, 50, 0, 3), goodsType: L(0, 0, 0, 1, 9), goodsAmount: L(4, 50, 50, 50, 6));

        // Money is 10 from kind 0 and 3 from kind 4. Kind 0 adds its 4 food once although two
        // stand, kind 3 loses its goods for want of money, and type 9 falls into the last slot,
        // amusement.
        Assert.Equal(new[] { 13, 4, 0, 0, 0, 0, 6 }, revenue);
    }

    /// <summary>
    /// The results fit factors of 1, 1.2, 1.5, 2 and 2.5 for levels 1 to 5, with the fraction cut
    /// off: 7 at level 5 gives 17, not 18. A level above 5 counts as 5, and 0 counts as 1.
    /// </summary>
    [Theory]
    [InlineData(7, 1, 7)]
    [InlineData(7, 2, 8)]
    [InlineData(7, 3, 10)]
    [InlineData(7, 4, 14)]
    [InlineData(7, 5, 17)]
    [InlineData(7, 9, 17)]
    [InlineData(7, 0, 7)]
    [InlineData(3, 2, 3)]
    [InlineData(5, 2, 6)]
    public void TheTaxLevelScalesTheBuildingsPartAndTruncates(int revenue, int level, int counted) =>
        Assert.Equal(counted, TaxData.ScaledRevenue(revenue, level));

    [Fact]
    public void ADepositAboveTheCapStaysUnpublishedUntilTheNextDayBringsItTo9999()
    {
        var (engine, tax, _) = Treasury(1, ("KNT", "0,9990,0,0,0,0,0,"));
        ItemData.NowSelectItemTaxAmount = 50;

        tax.WareHouseResourceIncrease0();

        Assert.Equal("0,10040,0,0,0,0,0,", engine.Store.GetString("KNT", ""));
        // The copy still holds the loaded 9990, so code that reads it does not see the deposit of
        // 50 yet.
        Assert.Equal(9990, TaxData.TAXFOOD);

        // The day's 6 food come on top of 10040, and the cap then cuts the stock to 9999.
        tax.DayChange();

        Assert.Equal(9999, tax.NowTax[1]);
        Assert.Equal(9999, TaxData.TAXFOOD);
    }

    [Theory]
    // money stock, goods stock (material), money cost, goods cost: equality is covered and pays down to 0.
    [InlineData(300, 40, 300, 40, true, true)]
    [InlineData(299, 40, 300, 40, false, true)]
    [InlineData(300, 39, 300, 40, true, false)]
    public void CostsAreTestedAgainstTheStocksAndPaidWithoutPublishing(int money, int goods, int cost, int amount, bool moneyOk, bool goodsOk)
    {
        var (engine, tax, _) = Treasury(1, ("KNT", $"{money},0,0,{goods},0,0,0,"));
        (BuildingData.UseTaxMoney, BuildingData.UseTaxType, BuildingData.UseTaxAmount) = (cost, 2, amount);
        (GardeningData.UseTaxMoney2, GardeningData.UseTaxType2, GardeningData.UseTaxAmount2) = (cost, 2, amount);

        // Both pairs of checks report through the same two flags, so the flags have to be read
        // before the next pair runs.
        foreach (var (check1, check2) in new (Action, Action)[] { (tax.TownMCheck1, tax.TownMCheck2), (tax.GardenMCheck1, tax.GardenMCheck2) })
        {
            check1();
            check2();
            Assert.Equal((moneyOk, goodsOk), (tax.MoneyCostCovered, tax.GoodsCostCovered));
        }

        // TownMake pays without testing the cost: in the second row 299 - 300 leaves -1 in the
        // store. Callers have to look at the two flags first.
        tax.TownMake();

        Assert.Equal($"{money - cost},0,0,{goods - amount},0,0,0,", engine.Store.GetString("KNT", ""));
        Assert.Equal((money, goods), (TaxData.TAXMONEY, TaxData.TAXMATERIAL));
        // The tests already see the paid stocks; the copies wait for the next publication.
        tax.TownMCheck1();
        // The stock is now 0 or -1 against a cost of 300, so the same check that may have passed
        // before has to fail.
        Assert.Equal(cost == 0, tax.MoneyCostCovered);

        tax.TaxCheck();

        Assert.Equal((money - cost, goods - amount), (TaxData.TAXMONEY, TaxData.TAXMATERIAL));
    }

    [Fact]
    public void AGardenPaymentTakesItsOwnCostAndAnUnknownTypeTakesMoneyOnly()
    {
        var (engine, tax, _) = Treasury(1, ("KNT", "100,10,10,10,10,10,10,"));
        (GardeningData.UseTaxMoney2, GardeningData.UseTaxType2, GardeningData.UseTaxAmount2) = (30, 5, 4);

        // Type 5 is amusement, the last stock: 10 - 4 = 6, and money goes from 100 to 70.
        tax.GardenMake();
        Assert.Equal("70,10,10,10,10,10,6,", engine.Store.GetString("KNT", ""));

        GardeningData.UseTaxType2 = 6;
        tax.GardenMake();
        Assert.Equal("40,10,10,10,10,10,6,", engine.Store.GetString("KNT", ""));
    }

    [Theory]
    // Stocks before, the offer (type, amount, money), stocks after: only the goods received and the money received stop at 9999.
    [InlineData("export", "9990,50,0,0,0,0,0,", 0, 20, 30, "9999,30,0,0,0,0,0,")]
    [InlineData("export", "100,0,0,0,0,30,0,", 9, 30, 200, "300,0,0,0,0,30,-30,")]
    [InlineData("import", "500,0,9980,0,0,0,0,", 1, 40, 120, "380,0,9999,0,0,0,0,")]
    [InlineData("import", "500,9999,0,0,0,0,0,", -1, 5, 10, "490,9999,0,0,0,0,0,")]
    public void ATradeSettlesCapsWhatComesInAndPublishes(string side, string before, int type, int amount, int money, string after)
    {
        var (engine, tax, _) = Treasury(1, ("KNT", before));
        // An export gives goods for money and an import the reverse. Type 9 is taken from
        // amusement, which may fall below zero (0 - 30 = -30), while type -1 brings in no goods
        // though the money is still paid.
        if (side == "export") { (TradeData.ExType, TradeData.ExAmo, TradeData.ExMon) = (type, amount, money); tax.Export(); }
        else { (TradeData.InType, TradeData.InAmo, TradeData.InMon) = (type, amount, money); tax.Inport(); }

        Assert.Equal(after, engine.Store.GetString("KNT", ""));
        Assert.Equal(tax.NowTax, Published());
        // Trades change the stocks only; the running totals are left alone.
        Assert.False(engine.Store.HasKey("KTA"));
    }

    [Fact]
    public void ADominionShowsItsTributeBeforeItPaysAndPaysFromTheNextComputation()
    {
        var (engine, tax, _) = Treasury(1);
        tax.DomTaxEXP = Enumerable.Range(0, 7).Select(i => (GameObject?)new GameObject($"T{i}")).ToList();
        foreach (var o in tax.DomTaxEXP) o!.AddComponent<Label>();
        // Dominion 1 is the one that does not pay yet; its tribute is 100 money and 100 food.
        DominionData.SelectDom = 1;

        tax.DominionEXP();
        tax.TaxCanGet();

        // The labels show what the dominion would bring, whether it pays or not.
        Assert.Equal(["+100", "+100", "+0", "+0", "+0", "+0", "+0"], tax.DomTaxEXP.Select(o => o!.GetComponent<Label>()!.text));
        // Tribute 10 and the buildings' 12.
        Assert.Equal(22, tax.TaxOfDay[0]);

        // Marks the selected dominion as paying and stores the states, but the day's yield stays
        // at 22 until TaxCanGet runs again and adds its 100.
        tax.DomStateReset();
        Assert.Equal("1,1,1,", engine.Store.GetString("KDSTTAX", ""));
        Assert.Equal(22, tax.TaxOfDay[0]);
        tax.TaxCanGet();
        Assert.Equal(122, tax.TaxOfDay[0]);
    }

    [Fact]
    public void TheMapLoadComputesTheDaysYieldOnceEverythingIsLoaded()
    {
        var g = TestGame.Start("Dominion0", seed: [("KDSTTAX", "1,1,")]);
        g.Frames(2);
        var tax = g.Get<TaxData>("Data");

        // The totals have one entry for each dominion, so matching lengths show that they were
        // computed from the full list of states. Only two states are stored.
        Assert.Equal(tax.DominionState.Count, tax.TaxMoneyDomTotal.Length);
        Assert.Equal(tax.DominionState.Count, tax.TaxAmusementDomTotal.Length);
        Assert.Equal([1, 1], tax.DominionState.Take(2));
    }
}
