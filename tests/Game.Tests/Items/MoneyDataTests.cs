/*
 * Follows the player's money through deposits, the daily salary and the bag and tent upgrades.
 * Each test enters a game through HeartsPlay, seeding the store where the case needs it, and hangs
 * its own labels on the components so the displayed text can be read back. Amounts are checked in
 * memory, in the store under KMoney, or in both.
 */
using Realmwright.Game.Tests.Field;
using Realmwright.Platform;
using Xunit;

namespace Realmwright.Game.Tests.Items;

/// <summary>Money: income, the amount on screens, and the bag and tent upgrade prices inside and outside the dominion.</summary>
public class MoneyDataTests
{
    private static Label NewLabel(string name) => new GameObject(name).AddComponent<Label>();

    [Fact]
    public void ANewGameHasAThousandAndDepositsAndScreensShowTheMoney()
    {
        var g = HeartsPlay.Enter();
        var money = g.Money();
        Assert.Equal(1000, money.Money);
        // The starting 1000 is not in the store yet; the deposit below writes the first value,
        // 1000 + 250 = 1250.
        Assert.False(g.Store.HasKey("KMoney"));

        ItemData.NowSelectItemMoney = 250;
        money.WarehouseGetMoney();
        Assert.Equal(1250, g.Store.GetInt("KMoney"));

        (money.StatusDisp, money.ShopDisp, money.WareHouseDisp, money.BoardingDisp) =
            (NewLabel("Status"), NewLabel("Shop"), NewLabel("Warehouse"), NewLabel("Boarding"));
        money.Status();
        money.ShopData();
        money.WarehouseInitialization();
        Assert.Equal(["1250", "1250", "1250"], new[] { money.StatusDisp.text, money.ShopDisp.text, money.WareHouseDisp.text });
        money.Money = 250;
        money.BeforeBoarding();
        Assert.Equal("250）", money.BoardingDisp.text);
    }

    /// <summary>
    /// Levels below 1 pay the lowest salary, and from level 3 up it stays at 500.
    /// </summary>
    [Theory]
    [InlineData(-1, 100)]
    [InlineData(0, 100)]
    [InlineData(1, 200)]
    [InlineData(2, 300)]
    [InlineData(3, 500)]
    [InlineData(5, 500)]
    [InlineData(6, 500)]
    public void TheDaysSalaryFollowsTheTownLevel(int townLv, int salary)
    {
        // The clock starts just short of the day's end, so the new day, its salary and the clock's
        // return to zero come within the ten frames allowed.
        var g = HeartsPlay.Enter(("KTownLv", townLv), ("KMoney", 40), ("Times", 101.95f));

        g.FramesUntil(() => g.Store.GetInt("Days") == 2, 10);

        Assert.Equal(40 + salary, g.Store.GetInt("KMoney"));
        Assert.Equal(0f, g.Store.GetFloat("Times"));
        Assert.Equal(townLv, TownLvManager.NOWTOWNLV);
    }

    public enum Upgrade { Bag, Tent }

    /// <summary>
    /// Inside the dominion (domIn 1) a price is four fifths of the one outside: 500 becomes 400,
    /// and 20000 becomes 16000.
    /// </summary>
    [Theory]
    [InlineData(Upgrade.Bag, 1, 0, 400)]
    [InlineData(Upgrade.Bag, 0, 0, 500)]
    [InlineData(Upgrade.Bag, 0, 7, 20000)]
    [InlineData(Upgrade.Bag, 1, 7, 16000)]
    [InlineData(Upgrade.Tent, 1, 6, 12000)]
    [InlineData(Upgrade.Tent, 0, 6, 15000)]
    [InlineData(Upgrade.Tent, 0, 0, 500)]
    public void TheExactPricePaysDownToNothingAndOneShortIsRefused(Upgrade what, int domIn, int level, int price)
    {
        // Each row plays two games, one holding the exact price and one a single coin less, to pin
        // the comparison at its edge.
        foreach (int have in new[] { price, price - 1 })
        {
            var g = HeartsPlay.Enter(("LangType", 1), ("KMoney", have), (what == Upgrade.Bag ? "KBLV" : "KTL", level));
            var money = g.Money();
            money.DomIn = domIn;
            money.BTDisp = NewLabel("Price");
            var shop = g.Get<BagTentManager>("Data");
            // The list needs ten entries because the shop is read by position: 4 holds the
            // shortage text and 7 is active only when the money suffices.
            shop.Display = Enumerable.Range(0, 10).Select(i => (GameObject?)NewLabel("Display" + i).gameObject).ToList();

            if (what == Upgrade.Bag) money.BTNesMoneyDisplay();
            else money.BTNesMoneyDisplayT();

            Assert.Equal(price.ToString(), money.BTDisp.text);
            bool isShort = have < price;
            Assert.Equal(isShort ? new Color(1, 0, 0, 1) : Color.white, money.BTDisp.color);
            Assert.Equal(!isShort, shop.Display[7]!.activeSelf);
            Assert.Equal(isShort ? "You don't have enough money." : "", shop.Display[4]!.GetComponent<Label>()!.text);
            if (isShort) continue;

            if (what == Upgrade.Bag) money.BagImprovement();
            else money.TentImprovement();
            Assert.Equal((0, 0), (money.Money, g.Store.GetInt("KMoney")));
        }
    }

    [Fact]
    public void TheTentShopLineShowsTheNextRateAndPriceBelowTheLastLevel()
    {
        var g = HeartsPlay.Enter();
        var hearts = g.Hearts();
        hearts.TentShopDisplay = NewLabel("Rate");
        g.Money().BTDisp = NewLabel("Price");

        hearts.TentCheckInTentShop();
        Assert.Equal(("30％ → 40％", "400"), (hearts.TentShopDisplay.text, g.Money().BTDisp!.text));

        // At level 7 no next rate is left, and the price label must be emptied, not left at the
        // 400 from the first call.
        BagTentManager.TentLv = 7;
        hearts.TentCheckInTentShop();
        Assert.Equal(("100％", ""), (hearts.TentShopDisplay.text, g.Money().BTDisp!.text));
    }

    [Fact]
    public void AShortageIsToldInJapaneseToo()
    {
        // No LangType is seeded here, unlike in the price test, and the text comes out in
        // Japanese.
        var g = HeartsPlay.Enter(("KMoney", 0));
        var shop = g.Get<BagTentManager>("Data");
        shop.Display = Enumerable.Range(0, 10).Select(i => (GameObject?)NewLabel("Display" + i).gameObject).ToList();
        g.Money().BTNesMoneyDisplay();
        Assert.Equal("所持金が不足しています", shop.Display[4]!.GetComponent<Label>()!.text);
    }
}
