/*
 * Buys bags and tents in a running game and checks the window against the stored level and money.
 * Each test seeds KMoney, and where needed a level, through Play, then walks into a shop with
 * OpenAt and presses the buttons by their labels. The spot entered sets BTNUMBER, which decides
 * whether the one shared window shows the bag or the tent page. A purchase redraws that window at
 * once for the next level, so the texts read after buying belong to the next offer.
 */
using System.Numerics;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using Realmwright.Game.Tests.Field;
using static Realmwright.Game.Tests.Field.FieldPlay;

namespace Realmwright.Game.Tests.Items;

/// <summary>The bag and tent shops: the page of the spot entered last, the price of the place, the purchase and its flash.</summary>
public class BagTentTests
{
    private const string Window = "BagTentScreen/Shade/Window";

    /// <summary>
    /// Reads the label even when its parent is hidden, which lets the last-level tests check that
    /// the price text is emptied too.
    /// </summary>
    private static string Text(TestGame g, string part) => g.Get<Label>($"{Window}/{part}").text;
    /// <summary>
    /// A part counts as shown only if its parents are active as well.
    /// </summary>
    private static bool Shown(TestGame g, string part) => g.Find($"{Window}/{part}")!.activeInHierarchy;

    private static void OpenAt(TestGame g, string spot)
    {
        g.UseSpot(spot);
        // The window's texts are read only after this one frame.
        g.Frames(1);
    }

    [Fact]
    public void ABagBoughtWithAllTheMoneyRaisesTheLevelAndShowsTheNextPriceInRed()
    {
        // 400 is exactly the first price in the dominion, so this also shows that having just
        // enough money is sufficient.
        var g = Play(Dominion, null, ("KMoney", 400));
        OpenAt(g, "BagShop");
        Assert.Equal(1, g.Get<DayTimeManager>("Data").Timer);
        Assert.Equal("かばん屋", Text(g, "Title"));
        // Capacity is 10 plus 5 for each bag level, so level 0 offers 10→15 and level 1 offers
        // 15→20.
        Assert.Equal("10→15", Text(g, "Line"));
        Assert.Equal("400", Text(g, "Offer/Price"));
        Assert.Equal(Color.white, g.Get<Label>($"{Window}/Offer/Price").color);
        g.Press("買う");

        Assert.Equal((1, 0), (g.Store.GetInt("KBLV"), g.Store.GetInt("KMoney")));
        Assert.Equal("800", Text(g, "Offer/Price"));
        Assert.Equal(new Color(1, 0, 0, 1), g.Get<Label>($"{Window}/Offer/Price").color);
        Assert.Equal("15→20", Text(g, "Line"));
        Assert.False(Shown(g, "Buy"));
        Assert.Equal("所持金が不足しています", Text(g, "Note"));
        Assert.True(Shown(g, "Flash"));
        // The goods are shrunk to nothing while the flash plays.
        Assert.Equal(Vector3.Zero, g.Find($"{Window}/Goods")!.transform.localScale);
        Assert.Equal("se_ok", g.Sounds[^1]);
    }

    [Fact]
    public void OneShortInEnglishHidesTheButtonAndSaysSo()
    {
        // One coin below the field's price of 500, the closest case that must be refused.
        var g = Play(FieldPlay.Field, null, ("KMoney", 499), ("LangType", 1));
        OpenAt(g, "BagShop");
        Assert.Equal("Bag shop", Text(g, "Title"));
        Assert.Equal("500", Text(g, "Offer/Price"));
        Assert.Equal(new Color(1, 0, 0, 1), g.Get<Label>($"{Window}/Offer/Price").color);
        Assert.False(Shown(g, "Buy"));
        // Lack of money hides only the button; the offer itself disappears only at the last level.
        Assert.True(Shown(g, "Offer"));
        Assert.Equal("You don't have enough money.", Text(g, "Note"));
    }

    /// <summary>Tent prices by level and place: the dominion charges four fifths.</summary>
    [Theory]
    [InlineData(Dominion, 0, "400")]
    [InlineData(Dominion, 6, "12000")]
    [InlineData(FieldPlay.Field, 0, "500")]
    [InlineData(FieldPlay.Field, 6, "15000")]
    public void TheTentPriceDependsOnTheLevelAndThePlace(string scene, int level, string price)
    {
        // 20000 covers the dearest row, 15000 in the field; the same level costs 15000 * 4 / 5 =
        // 12000 in the dominion.
        var g = Play(scene, null, ("KTL", level), ("KMoney", 20000));
        OpenAt(g, "TentShop");
        Assert.Equal("テント屋", Text(g, "Title"));
        Assert.Equal(price, Text(g, "Offer/Price"));
        // Level 0 gives 30％ → 40％ and level 6 gives 90％ → 100％.
        Assert.Equal($"{30 + 10 * level}％ → {40 + 10 * level}％", Text(g, "Line"));
        g.Press("買う");
        Assert.Equal(level + 1, g.Store.GetInt("KTL"));
        // The static level must follow the stored one.
        Assert.Equal(level + 1, BagTentManager.TENTLV);
        Assert.Equal(20000 - int.Parse(price), g.Store.GetInt("KMoney"));
    }

    [Fact]
    public void WithNoStoredLevelTheTentStartsAtZeroAndOnePurchaseStoresOne()
    {
        var g = Play(FieldPlay.Field, null, ("KMoney", 500));
        Assert.False(g.Store.HasKey("KTL"));
        Assert.Equal(0, BagTentManager.TENTLV);
        OpenAt(g, "TentShop");
        Assert.Equal("30％ → 40％", Text(g, "Line"));
        g.Press("買う");
        // The fallback of -1 tells a missing key apart from a stored level.
        Assert.Equal((1, 0), (g.Store.GetInt("KTL", -1), g.Store.GetInt("KMoney")));
    }

    [Fact]
    public void TheTentsLastLevelSellsNothing()
    {
        // Level 6 is the last that can still buy; the purchase leads to 7, where 30 + 10 * 7
        // reaches 100％ and no further step is offered.
        var g = Play(FieldPlay.Field, null, ("KMoney", 100000), ("KTL", 6));
        OpenAt(g, "TentShop");
        g.Press("買う");
        Assert.Equal(7, g.Store.GetInt("KTL"));
        Assert.Equal("100％", Text(g, "Line"));
        Assert.Equal("これ以上よくできません", Text(g, "Note"));
        Assert.False(Shown(g, "Buy") || Shown(g, "Offer"));
        Assert.Equal("", Text(g, "Offer/Price"));
    }

    [Fact]
    public void TheBagsLastLevelShowsItsTextsAndTheCapacityAlone()
    {
        // At level 7 the capacity is 10 + 5 * 7 = 45, and the purchase leads to level 8, the bag's
        // last.
        var g = Play(FieldPlay.Field, null, ("KMoney", 30000), ("KBLV", 7));
        OpenAt(g, "BagShop");
        Assert.Equal("45→50", Text(g, "Line"));
        Assert.Equal("20000", Text(g, "Offer/Price"));
        g.Press("買う");
        Assert.Equal((8, 10000), (g.Store.GetInt("KBLV"), g.Store.GetInt("KMoney")));
        Assert.Equal("50", Text(g, "Line"));
        Assert.Equal("これ以上大きくできません", Text(g, "Note"));
        Assert.Equal("かばん屋", Text(g, "Title"));
        Assert.Equal("", Text(g, "Offer/Price"));
        Assert.False(Shown(g, "Buy") || Shown(g, "Offer"));
    }

    [Fact]
    public void TheLastSpotEnteredDecidesThePage()
    {
        var g = Play(FieldPlay.Field, null, ("KMoney", 5000));
        // Standing in the area is enough to set the number; the shop need not be opened.
        g.PutHero(g.PlaceOf("Areas/TentShop"));
        Assert.Equal(1, BagTentNumbering.BTNUMBER);
        OpenAt(g, "BagShop");
        Assert.Equal(0, BagTentNumbering.BTNUMBER);
        Assert.Equal("かばん屋", Text(g, "Title"));
        Assert.Equal("icon_BagShop", g.Get<Image>($"{Window}/Picture").sprite);
    }

    [Fact]
    public void ThePurchaseFlashEndsOnItsTwentyFourthFrameWithTheGoodsBackAtTheirSize()
    {
        var g = Play(FieldPlay.Field, null, ("KMoney", 5000));
        OpenAt(g, "TentShop");
        var goods = g.Find($"{Window}/Goods")!.transform;
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), goods.localScale);
        g.Press("買う");
        // The press takes a frame of its own, so 22 more make 23 with the flash still on, and the
        // next one is the twenty-fourth.
        g.Frames(22);
        Assert.True(Shown(g, "Flash"));
        Assert.Equal(Vector3.Zero, goods.localScale);
        g.Frames(1);
        Assert.False(Shown(g, "Flash"));
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), goods.localScale);

        g.Press("とじる");
        Assert.False(g.Find("BagTentScreen/Shade")!.activeSelf);
        // The clock, stopped at 1 while the window was open, runs again after closing.
        Assert.Equal(0, g.Get<DayTimeManager>("Data").Timer);
    }
}
