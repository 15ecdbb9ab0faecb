/*
 * Runs a table of damaged or extreme saves through one theory. Each case seeds the store, enters
 * the game so that the loading code meets the bad value, performs an optional action and then
 * checks the result. The expected answers are the nearest sensible ones: values held at their cap,
 * levels at their first or last entry, and money that stops at the limits of int instead of
 * wrapping round.
 */
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Field;

/// <summary>Damaged stored hearts, points, tent levels and money load to sane values; the keys are left as they were.</summary>
public class DamagedSaveTests
{
    /// <summary>
    /// Seed is stored before the game starts, Act runs on the loaded game and Check follows it; a
    /// case that tests loading alone leaves Act empty.
    /// </summary>
    private sealed record Case((string Key, object Value)[] Seed, Action<TestGame> Act, Action<TestGame> Check);

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["hearts not a number"] = new([("HP", float.NaN)], _ => { }, g => Hearts(g, 100f, 1f)),
        ["hearts infinite"] = new([("HP", float.PositiveInfinity)], _ => { }, g => Hearts(g, 100f, 1f)),
        ["hearts past the cap"] = new([("HP", 1e9f), ("HPLV", 2)], _ => { }, g => Hearts(g, 200f, 1f)),
        ["hearts stored as text"] = new([("HP", "lots")], _ => { }, g => Hearts(g, 100f, 1f)),
        ["heart level below one"] = new([("HP", 80f), ("HPLV", -7)], g => g.Hearts().ItemUseCheck(), g =>
        {
            Hearts(g, 80f, 0.8f);
            // A level of -7 counts as level 1 with a cap of 100, so the shortage is 100 - 80 = 20
            // and the second heart's background stays hidden.
            Assert.Equal(20f, HPManager.HPSHORTAGE);
            Assert.False(g.Shown("HUD/Hearts/Back1"));
        }),
        ["points past the cap"] = new([("AP", 999)], _ => { }, g => Assert.Equal(50, g.Points().AHeart)),
        ["points past a high level's cap"] = new([("AP", 999), ("APLV", 3)], _ => { }, g => Assert.Equal(150, g.Points().AHeart)),
        ["tent level past the last"] = new([("KTL", 99), ("HP", 50f), ("AP", 10)], Tent, g =>
        {
            Assert.Equal((100f, 50), (g.Hearts().Heart, g.Points().AHeart));
            // Only the level used in the calculation is limited; the stored 99 is not rewritten.
            Assert.Equal(99, g.Store.GetInt("KTL"));
        }),
        ["tent level below the first"] = new([("KTL", -4), ("HP", 50f), ("AP", 10)], Tent, g =>
            Assert.Equal((80f, 25), (g.Hearts().Heart, g.Points().AHeart))),
        ["tent price of a level past the last"] = new([("KTL", 12), ("KMoney", 100000)], g => g.Money().BTNesMoneyDisplayT(), g =>
        {
            g.Money().TentImprovement();
            Assert.Equal(100000 - 12000, g.Store.GetInt("KMoney"));
        }),
        ["salary on the largest sum"] = new([("KMoney", int.MaxValue), ("Times", 101.95f)],
            g => g.FramesUntil(() => g.Store.GetInt("Days") == 2, 10),
            g => Assert.Equal(int.MaxValue, g.Store.GetInt("KMoney"))),
        ["deposit on the largest sum"] = new([("KMoney", int.MaxValue - 5)], g =>
        {
            // The sum is 5 below the limit and 10 is added. Plain int addition would wrap to a
            // negative amount, so the result must stay at int.MaxValue.
            ItemData.NowSelectItemMoney = 10;
            g.Money().WarehouseGetMoney();
        }, g => Assert.Equal(int.MaxValue, g.Money().Money)),
        ["payment on the smallest sum"] = new([], g =>
        {
            g.Money().Money = int.MinValue; // a stored negative sum loads as 0, so only a running game gets here
            g.Money().BagImprovement();
        }, g => Assert.Equal(int.MinValue, g.Money().Money)),
    };

    /// <summary>
    /// The theory receives only the names, and each test looks its case up again, because delegates
    /// make poor test data.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    /// <summary>
    /// One stay heals both hearts and points by a percentage of their caps. With the level below
    /// the first, the first rate of 30 % applies: 50 + 30 = 80 hearts and 10 + 15 = 25 points.
    /// </summary>
    private static void Tent(TestGame g)
    {
        g.Hearts().TentCure();
        g.Points().TentCure();
    }

    private static void Hearts(TestGame g, float heart, float firstFill)
    {
        Assert.Equal(heart, g.Hearts().Heart);
        Assert.Equal(heart, HPManager.HPHEART);
        Assert.Equal(firstFill, g.Fill("HUD/Hearts/Heart0"), 4);
        // A broken heart value must not be taken for death, so the game over screen is checked in
        // every hearts case.
        Assert.False(g.Shown("GameOverScreen/GameOver"));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void ADamagedValueLoadsSanely(string name)
    {
        var c = Cases[name];
        var g = HeartsPlay.Enter(c.Seed);
        c.Act(g);
        c.Check(g);
    }
}
