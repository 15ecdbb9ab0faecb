using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using static Realmwright.Game.Tests.DataTestEngine;

namespace Realmwright.Game.Tests.Town;

public class QolDataTests
{
    /// <summary>Three kinds worth 3, 2 and -1 a copy, on one data object with the town's event states.</summary>
    private static (QolData Qol, BuildingData Buildings, TownLvManager Town) Data(params int[] standing)
    {
        var data = new GameObject("Data");
        var buildings = data.AddComponent<BuildingData>();
        buildings.BuildingQol = [3, 2, -1];
        buildings.BuildingState = standing.ToList();
        var town = data.AddComponent<TownLvManager>();
        town.NextETState0 = Enumerable.Repeat(0, 10).ToList();
        town.NextETState1 = Enumerable.Repeat(0, 10).ToList();
        var qol = data.AddComponent<QolData>();
        qol.Display = [new GameObject("TaxQol").AddComponent<Label>(), new GameObject("StatusQol").AddComponent<Label>()];
        return (qol, buildings, town);
    }

    /// <summary>Tax levels 0 to 6: below 1 counts as 1 and above 5 as 5; the product truncates toward zero.</summary>
    [Theory]
    [InlineData("0,0,0", 0, "0,0,0,0,0")]
    [InlineData("2,2,0", 10, "12,10,5,3,1")]
    [InlineData("1,2,0", 7, "8,7,3,2,0")]
    [InlineData("0,0,7", -7, "-5,-7,-8,-10,-14")]
    [InlineData("0,0,1", -1, "0,-1,-1,-1,-2")]
    [InlineData("1,0,4", -1, "0,-1,-1,-1,-2")]
    [InlineData("-2,0,-3", 0, "0,0,0,0,0")] // counts below 1 add nothing, even times a negative value
    [InlineData("0,3", 6, "7,6,3,1,0")] // a kind beyond the counts list adds nothing either
    public void TheSumOfWhatStandsIsScaledByTheTaxLevel(string standing, int sum, string byLevel)
    {
        var expected = byLevel.Split(',').Select(int.Parse).ToArray();
        _ = Create();
        var (qol, _, _) = Data(standing.Split(',').Select(int.Parse).ToArray());

        for (int level = 0; level <= 6; level++)
        {
            TaxData.TaxLv = level;
            qol.QolCalculation();
            int want = expected[Math.Clamp(level, 1, 5) - 1];
            Assert.Equal((sum, want, want), (BuildingData.BUILDINGQOLAMOUNT, qol.NowQol, QolData.QOL));
            Assert.Equal((level, sum), (QolData.TaxLv, QolData.BuildingQolAmount));
        }
    }

    /// <summary>Each screen recomputes before it shows, and writes only its own figure.</summary>
    [Fact]
    public void TheTaxScreenAndTheStatusBoardShowAFreshValue()
    {
        _ = Create();
        var (qol, buildings, _) = Data(2, 2, 0);
        TaxData.TaxLv = 2;
        qol.QolCalculation();

        buildings.BuildingState[0] = 4;
        TaxData.TaxLv = 3;
        qol.TaxLvReference();
        Assert.Equal(("8", ""), (qol.Display[0]!.text, qol.Display[1]!.text));

        buildings.BuildingState[2] = 9;
        qol.Status();
        Assert.Equal(("8", "3", 3), (qol.Display[0]!.text, qol.Display[1]!.text, QolData.QOL));
    }

    /// <summary>
    /// A quality-of-life condition is met once reached and falls back while the value is below it, until its
    /// event has been played; conditions of other kinds are left alone.
    /// </summary>
    [Fact]
    public void TownEventsFollowTheQualityOfLifeUntilPlayed()
    {
        var engine = Create();
        var (qol, buildings, town) = Data(2, 2, 0);
        TaxData.TaxLv = 2;
        town.NextEventTrigger0 = [2, 2, 1, 2];
        town.NextEventData0 = [10, 11, 0, 5];
        town.NextEventTrigger1 = [0, 2, 2, 0];
        town.NextEventData1 = [0, 8, 10, 0];
        town.NextETState0[3] = 2;

        qol.QolCalculation(); // 10
        Assert.Equal("1,0,0,2,0,0,0,0,0,0,", engine.Store.GetString("KNextETState0"));
        Assert.Equal("0,1,1,0,0,0,0,0,0,0,", engine.Store.GetString("KNextETState1"));

        buildings.BuildingState[0] = 1; // 7
        qol.QolCalculation();
        Assert.Equal("0,0,0,2,0,0,0,0,0,0,", engine.Store.GetString("KNextETState0"));
        Assert.Equal("0,0,0,0,0,0,0,0,0,0,", engine.Store.GetString("KNextETState1"));
    }

    /// <summary>In hero 0's dominion: computed at load from the saved counts, again at the day change, on the status board.</summary>
    [Fact]
    public void TheDominionRecomputesAtLoadEachDayAndOnTheStatusBoard()
    {
        var standing = new int[121];
        standing[1] = 2; // farms, 2 each
        standing[5] = 3; // houses, 4 each
        var g = TestGame.Start("Dominion0", seed: [("KBS", string.Join(",", standing) + ","), ("KTaxLv", 1)]);
        Assert.Equal(19, QolData.QOL); // 16 and a fifth

        var buildings = g.Get<BuildingData>("Data");
        var clock = g.Get<DayTimeManager>("Data");
        buildings.BuildingState[5] = 4;
        Assert.Equal(19, QolData.QOL);
        clock.time = 101.99f;
        g.FramesUntil(() => clock.Day == 2, 10);
        Assert.Equal(24, QolData.QOL); // 20 and a fifth

        buildings.BuildingState[1] = 0;
        TaxData.TaxLv = 5;
        g.Get<QolData>("Data").Status();
        Assert.Equal((1, "1"), (QolData.QOL, g.Get<Label>("StatusScreen/Panel/Qol").text));
    }
}
