using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using static Realmwright.Game.Tests.DataTestEngine;

namespace Realmwright.Game.Tests.Town;

public class BuildingDataTests
{
    [Fact]
    public void TheEventLoadLeavesTheConstructionRecordAsItIs()
    {
        var engine = Create();
        TestGame.Seed(engine.Store, [("KBS", "1,0,2,"), ("KUCS", 1), ("KUCT", 4), ("KUCB", 2), ("KPortState", 1)]);
        var b = new GameObject("Data").AddComponent<BuildingData>();
        b.BuildingState = new() { 0, 0, 0 };
        b.UCState = 0;
        b.UCTimer = 9;

        b.LoadData2();

        Assert.Equal(new[] { 1, 0, 2 }, b.BuildingState);
        Assert.Equal((0, 9, 0), (b.UCState, b.UCTimer, b.UCBuilding));
        Assert.Equal(1, b.PortState);
    }

    [Fact]
    public void APortBuiltNowIsReportedStandingOnlyAfterTheNextLoad()
    {
        var engine = Create();
        var b = new GameObject("Data").AddComponent<BuildingData>();
        b.HeroNo = 0;
        b.LoadData();
        Assert.Equal((0, 0), (b.PortState, BuildingData.PORTE));

        b.PortStateGet();
        Assert.Equal(1, b.PortState);
        Assert.Equal(1, engine.Store.GetInt("KPortState"));
        Assert.Equal(0, BuildingData.PORTE);

        b.LoadData();
        Assert.Equal(1, BuildingData.PORTE);
    }
}
