/*
 * Checks action points through the real HUD, the save store and the static APManager.APHEART,
 * which must agree after a change. Each test starts a fresh game with HeartsPlay.Enter, sets
 * AHeart or the seed, calls one of the points methods and then reads back the icon fills, the
 * stored "AP" key or the button colours. Some inputs travel through static ItemData fields, so a
 * test sets them just before the call that reads them.
 */
using Realmwright.Platform;
using Xunit;

namespace Realmwright.Game.Tests.Field;

/// <summary>Action points: drawing, cures, the tent, mining digs and the recolouring of the mini-game buttons.</summary>
public class ActionPointsTests
{
    private const string Icons = "HUD/ActionPoints/";

    /// <summary>
    /// Each icon stands for 50 points and fills in order, held between 0 and 1. With 125 points the
    /// first two are full and the third shows (125 - 100) / 50 = 0.5; 51 leaves 1/50 = 0.02 in the
    /// second, and a negative value draws as empty.
    /// </summary>
    [Theory]
    [InlineData(150, 1f, 1f, 1f)]
    [InlineData(125, 1f, 1f, 0.5f)]
    [InlineData(100, 1f, 1f, 0f)]
    [InlineData(51, 1f, 0.02f, 0f)]
    [InlineData(50, 1f, 0f, 0f)]
    [InlineData(1, 0.02f, 0f, 0f)]
    [InlineData(0, 0f, 0f, 0f)]
    [InlineData(-7, 0f, 0f, 0f)]
    public void PointsAreDrawnByBandsAndPublished(int ap, float f0, float f1, float f2)
    {
        var g = HeartsPlay.Enter(("APLV", 3));
        g.Points().AHeart = ap;

        g.Points().HeartState();

        Assert.Equal(f0, g.Fill(Icons + "AP0"), 4);
        Assert.Equal(f1, g.Fill(Icons + "AP1"), 4);
        Assert.Equal(f2, g.Fill(Icons + "AP2"), 4);
        Assert.True(g.Shown(Icons + "AP0"));
        Assert.True(g.Shown(Icons + "Back1") && g.Shown(Icons + "Back2"));
        Assert.Equal(ap, APManager.APHEART);
    }

    public enum Cure { Item, Tent }

    /// <summary>
    /// The cap is 50 points a level up to 150, which level 4 does not pass. An item adds its amount
    /// as it is, so 90 + 30 stops at 100; the tent adds a percentage of the cap, with the fraction
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData(Cure.Item, 2, 90, 30, 100)]
    [InlineData(Cure.Item, 1, -5, 10, 5)]     // a cure adds to a negative value
    [InlineData(Cure.Item, 1, 45, 10, 50)]
    [InlineData(Cure.Tent, 2, 10, 25, 35)]    // 25 % of 100
    [InlineData(Cure.Tent, 1, 10, 25, 22)]    // 12.5 cut to 12
    [InlineData(Cure.Tent, 4, 140, 25, 150)]
    public void CuresAndTheTentFillUpToTheCap(Cure cure, int level, int from, int amount, int to)
    {
        var g = HeartsPlay.Enter(("APLV", level));
        var points = g.Points();
        points.AHeart = from;
        ItemData.ItemEReflectAmount = amount;
        points.TentRecoveryRate = [amount];

        if (cure == Cure.Item) points.ItemCure();
        else points.TentCure();

        Assert.Equal(to, points.AHeart);
        Assert.Equal(to, g.Store.GetInt("AP"));
        Assert.Equal(to, APManager.APHEART);
    }

    [Fact]
    public void MiningDigsAreSavedAtOnce()
    {
        var g = HeartsPlay.Enter();
        var line = new GameObject("APLine").AddComponent<Label>();
        g.Points().MiniGameDisp = [line.gameObject];

        // Each dig costs 2 points, so three take 50 down to 44, and the label and the store must
        // follow without a separate save call.
        for (int dig = 0; dig < 3; dig++) g.Points().MiningDamage();

        Assert.Equal("44/50", line.text);
        Assert.Equal(44, APManager.APHEART);
        Assert.Equal(44, g.Store.GetInt("AP"));
        // The restart rebuilds the game from the store, so 44 can only come from the saved key;
        // the first icon then shows 44 / 50 = 0.88.
        g.Restart();
        Assert.Equal(44, g.Points().AHeart);
        Assert.Equal(0.88f, g.Fill(Icons + "AP0"), 4);
    }

    [Fact]
    public void MakingAnItemSpendsWhatItNeedsEvenBelowZero()
    {
        var g = HeartsPlay.Enter(("AP", 5));
        // The price is 8 with 5 points left. The balance is not held at zero: 5 - 8 = -3 is kept
        // and saved, while the icon simply shows empty.
        ItemData.NesItemMakeAP = 8;
        g.Points().ItemCreate();
        Assert.Equal((-3, -3), (g.Points().AHeart, g.Store.GetInt("AP")));
        Assert.Equal(0f, g.Fill(Icons + "AP0"));
    }

    private static readonly Color Grey = new(0.58f, 0.58f, 0.58f, 1f);

    [Fact]
    public void UsedUpPointsGreyTheMiniGameButtonsUntilACure()
    {
        var g = HeartsPlay.Enter();
        var points = g.Points();
        points.HeroNo = 1;
        var buttons = new[] { new GameObject("SB0").AddComponent<Image>(), new GameObject("SB1").AddComponent<Image>() };
        points.MGSB = [buttons[0].gameObject, buttons[1].gameObject];

        // Setting AHeart alone recolours nothing that is checked here; SBColorCheck applies the
        // grey. The cure further down needs no such call, because ItemCure turns the buttons white
        // itself.
        points.AHeart = 0;
        points.SBColorCheck();
        Assert.All(buttons, b => Assert.Equal(Grey, b.color));

        ItemData.ItemEReflectAmount = 10;
        points.ItemCure();
        Assert.All(buttons, b => Assert.Equal(Color.white, b.color));
    }

    [Fact]
    public void HeroZeroRecoloursTheFishingButtonsWhenThereAreAny()
    {
        var g = HeartsPlay.Enter(("AP", 0));
        var points = g.Points();
        points.HealOutside();   // no fishing game in this scene: nothing to do

        var fishing = new GameObject("Fishing").AddComponent<FishingManager>();
        var move = Enumerable.Range(0, 5).Select(i => new GameObject("Move" + i).AddComponent<Image>()).ToList();
        fishing.MoveButton = move.Select(m => (GameObject?)m.gameObject).ToList();
        points.MiniGame = fishing.gameObject;

        points.HealOutside();
        // With no points left only the buttons at index 2 and 3 turn grey; the other three stay
        // usable white.
        Assert.Equal([Color.white, Color.white, Grey, Grey, Color.white], move.Select(m => m.color));

        points.FullRecovery();
        Assert.All(move, m => Assert.Equal(Color.white, m.color));
        Assert.Equal(50, g.Store.GetInt("AP"));
    }
}
