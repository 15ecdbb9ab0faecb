/*
 * Tests two duties of the town level component: choosing the ending from the stored event states,
 * and keeping the stored level and its static copy in step. Town builds the component with ten
 * zero states in each list. The store is filled before the call under test, since both EDJunction
 * and LoadData read from it.
 */
using Realmwright.Platform;
using Xunit;
using static Realmwright.Game.Tests.DataTestEngine;

namespace Realmwright.Game.Tests.People;

public class TownLvManagerTests
{
    private static TownLvManager Town()
    {
        var town = new GameObject("Data").AddComponent<TownLvManager>();
        town.NextETState0 = Enumerable.Repeat(0, 10).ToList();
        town.NextETState1 = Enumerable.Repeat(0, 10).ToList();
        return town;
    }

    /// <summary>
    /// Only entry 5 decides: the last row has 2 everywhere else and still gives 0.
    /// </summary>
    [Theory]
    [InlineData("0,0,0,0,0,2,0,0,0,0,", "0,0,0,0,0,2,0,0,0,0,", 1)]
    [InlineData("0,0,0,0,0,3,0,0,0,0,", "0,0,0,0,0,2,0,0,0,0,", 1)]
    [InlineData("0,0,0,0,0,2,0,0,0,0,", "0,0,0,0,0,1,0,0,0,0,", 0)]
    [InlineData("2,2,2,2,2,1,2,2,2,2,", "2,2,2,2,2,1,2,2,2,2,", 0)]
    public void TheEndingIsTrueWhenEventFiveWasPlayed(string state0, string state1, int trueEnding)
    {
        var engine = Create();
        var town = Town();
        // The states in memory are stale (event 5 played, and not); the decision reads the store.
        town.NextETState0[5] = 2;
        // Memory is set to suggest the opposite ending in each row.
        town.NextETState1[5] = trueEnding == 1 ? 0 : 2;
        engine.Store.SetString("KNextETState0", state0);
        engine.Store.SetString("KNextETState1", state1);

        town.EDJunction();

        Assert.Equal(trueEnding, TownLvManager.TRUEENDING);
    }

    [Fact]
    public void TheLoadAndALevelRisePublishTheLevelAtOnce()
    {
        var engine = Create();
        engine.Store.SetInt("KTownLv", 2);
        var town = Town();
        town.LoadData();
        Assert.Equal(2, TownLvManager.NOWTOWNLV);

        town.TownLvUp();

        // The rise from 2 to 3 reaches the store without a separate save.
        Assert.Equal(3, engine.Store.GetInt("KTownLv"));
        Assert.Equal(3, TownLvManager.NOWTOWNLV);
    }
}
