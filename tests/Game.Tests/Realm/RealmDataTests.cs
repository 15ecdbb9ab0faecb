/*
 * Tests that two loads in the realm's data bring exactly the stored values they should. Each test
 * seeds the store, adds one component and calls its load. The tax load is checked through static
 * getters, the trade load through the component's lists and an unchanged store.
 */
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using static Realmwright.Game.Tests.DataTestEngine;

namespace Realmwright.Game.Tests.Realm;

public class RealmDataTests
{
    [Fact]
    public void TaxLoadPublishesTheStocksAndTotals()
    {
        var engine = Create();
        TestGame.Seed(engine.Store, [("KNT", "100,1,2,3,4,5,10040,"), ("KTA", "500,10,20,30,40,50,60,"), ("KTaxLv", 3)]);
        var tax = new GameObject("Data").AddComponent<TaxData>();

        tax.LoadData();

        Assert.Equal(3, TaxData.TAXLV);
        // The getters stand in the order of the seven entries in KNT. The 10040 comes through
        // whole, as loading does not cap a stock at 9999.
        Assert.Equal(new[] { 100, 1, 2, 3, 4, 5, 10040 },
            new[] { TaxData.TAXMONEY, TaxData.TAXFOOD, TaxData.TAXWATER, TaxData.TAXMATERIAL,
                    TaxData.TAXBOOK, TaxData.TAXWEAPON, TaxData.TAXAMUSEMENT });
        Assert.Equal(new[] { 500, 10, 20, 30, 40, 50, 60 },
            new[] { TaxData.TAXMONEYAMOUNT, TaxData.TAXFOODAMOUNT, TaxData.TAXWATERAMOUNT, TaxData.TAXMATERIALAMOUNT,
                    TaxData.TAXBOOKAMOUNT, TaxData.TAXWEAPONAMOUNT, TaxData.TAXAMUSEMENTAMOUNT });
    }

    [Fact]
    public void TheTradeEventLoadReadsOnlyThePartnersAndWritesNothing()
    {
        var engine = Create();
        TestGame.Seed(engine.Store, [("KKK", "1,0,1,0,"), ("KEIE", "1,1,1,1,"), ("KEIC", "5,5,5,5,"), ("KT", 0)]);
        var before = Dump(engine.Store);
        var trade = new GameObject("Data").AddComponent<TradeData>();

        trade.LoadDataE();

        Assert.Equal(new[] { 1, 0, 1, 0 }, trade.ExInportKKnown);
        // KEIE and KEIC hold 1s and 5s, so zeros here show that this load did not take them.
        Assert.Equal(new[] { 0, 0, 0, 0 }, trade.ExInEXP);
        Assert.Equal(new[] { 0, 0, 0, 0 }, trade.ExInCount);
        Assert.Equal(1, trade.Today);
        Assert.Equal(before, Dump(engine.Store));
    }
}
