/*
 * Checks how BuildingData keeps the town between runs: which fields each load restores, what the
 * separate saves write, and which kinds a building point offers. Two tests run the component alone
 * on a bare engine and seed or read its store; one fills the catalogue by hand; one goes through
 * the real dominion scene with restarts. PORTE is static and follows the saved port state at a
 * load, not at the moment the port is built.
 */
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
        // Memory and store start with different values, so the result shows which side won. The
        // building counts and the port come from the store, while the construction fields keep 0,
        // 9 and 0 although 1, 4 and 2 are stored.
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

        // The instance field and the store change at once, but the static flag waits for LoadData.
        // Code that reads PORTE therefore still sees no port in the visit in which it was built.
        b.PortStateGet();
        Assert.Equal(1, b.PortState);
        Assert.Equal(1, engine.Store.GetInt("KPortState"));
        Assert.Equal(0, BuildingData.PORTE);

        b.LoadData();
        Assert.Equal(1, BuildingData.PORTE);
    }

    /// <summary>
    /// In the dominion: a rebuilt point, a worker, a construction under way and the port go through the
    /// component's saves into the next run, a damaged stored area keeps the scene's kinds where it cannot be
    /// read, and the game's reset gives the new game back.
    /// </summary>
    [Fact]
    public void TheDominionsStateLivesThroughARestartAndTheResetGivesTheNewGameBack()
    {
        var g = TestGame.Start("Dominion0");
        var b = g.Get<BuildingData>("Data");
        // The lists are copied because the steps below change them in place; without ToList the
        // new-game values would change along with them.
        var newGame = (Area3: b.A3BuildingNo.ToList(), Area5: b.A5BuildingNo.ToList(), State: b.BuildingState.ToList(), Know: b.BuildingKnow.ToList(),
            Storekeeper: b.WorkerOf("Warehouse"));
        int lot = b.A3BuildingNo[0], smithy = b.KindNamed("Blacksmith"), warehouse = b.KindNamed("Warehouse");

        b.A3BuildingNo[0] = smithy;
        // BuildingState counts the standing buildings of each kind, so replacing a lot by a smithy
        // must move one from the lot's count to the smithy's.
        b.BuildingState[lot]--;
        b.BuildingState[smithy]++;
        b.B3CompSave();
        b.BuildingKnow[smithy] = 1;
        b.BuildKnowSave();
        b.BuildingWorkMen0[warehouse] = 4;
        b.BuildingWork0[warehouse] = 1;
        b.WorkPlaceSave();
        (b.UCState, b.UCArea, b.UCPoint, b.UCCarpenter, b.UCBuilding, b.UCTimer, b.UCDesign, b.UCCarpenterP) = (1, 5, 3, 7, 49, 2, 6, 15);
        b.BuildDecisionSave();
        b.PortStateGet();
        // Entries 0 and 1 can't be read as numbers and entry 2 is 99. After the restart the area
        // therefore holds the scene's first two kinds, then 99, then the scene's kinds from entry
        // 3 on.
        g.Store.SetString("KBN5", "x,,99,");

        g.Restart();
        b = g.Get<BuildingData>("Data");
        Assert.Equal(smithy, b.A3BuildingNo[0]);
        Assert.Equal(newGame.State[smithy] + 1, b.BuildingState[smithy]);
        Assert.Equal(1, b.BuildingKnow[smithy]);
        Assert.Equal((4, 1), (b.BuildingWorkMen0[warehouse], b.BuildingWork0[warehouse]));
        Assert.Equal((4, 0), (b.WorkerOf("Warehouse"), b.WorkerOf("Port")));
        Assert.Equal((1, 5, 3, 7, 49, 2, 6, 15), (b.UCState, b.UCArea, b.UCPoint, b.UCCarpenter, b.UCBuilding, b.UCTimer, b.UCDesign, b.UCCarpenterP));
        Assert.Equal((1, 1), (b.PortState, BuildingData.PORTE));
        Assert.Equal([newGame.Area5[0], newGame.Area5[1], 99, .. newGame.Area5.Skip(3)], b.A5BuildingNo);

        g.Get<SaveManager>("Data").DataAllReset();
        // The reset is judged after a restart, and the component is fetched again because the old
        // reference belongs to the earlier run.
        g.Restart();
        b = g.Get<BuildingData>("Data");
        Assert.Equal(newGame.Area3, b.A3BuildingNo);
        Assert.Equal(newGame.Area5, b.A5BuildingNo);
        Assert.Equal(newGame.State, b.BuildingState);
        Assert.Equal(newGame.Know, b.BuildingKnow);
        Assert.Equal((newGame.Storekeeper, 0, 0), (b.WorkerOf("Warehouse"), b.UCState, b.UCTimer));
        Assert.Equal((0, 0), (b.PortState, BuildingData.PORTE));
    }

    /// <summary>
    /// Kinds found by English name (the last of a shared name), and what a point offers: the known kinds
    /// of its ground type, nothing where the standing kind is of ground type 0.
    /// </summary>
    [Fact]
    public void KindsAreFoundByNameAndAPointOffersTheKnownKindsOfItsGround()
    {
        Create();
        var b = new GameObject("Data").AddComponent<BuildingData>();
        b.BuildingName = ["空き地", "家", "大工の家", "港", "畑", "家", "店"];
        b.BuildingNameE = ["Vacant lot", "House", "Carpenter's house", "Port", "Farm", "House", "Shop"];
        b.CanBuildingType = [1, 1, 0, 2, 3, 1, 1];
        b.BuildingKnow = [1, 1, 1, 0, 1, 1, 0];
        b.BuildingWorkMen0 = [0, 3, 8, 0, 0, 5, 0];
        b.A0BuildingNo = [2];
        b.A1BuildingNo = [0, 1, 4];
        b.A1CanBuildTNo = [1, 1, 3];
        b.A7BuildingNo = [3];
        b.A7CanBuildTNo = [2];

        // "House" stands at 1 and 5, and the last one wins, so its worker is entry 5 of
        // BuildingWorkMen0. An unknown name gives kind -1 and worker 0.
        Assert.Equal((5, 2, 3, -1), (b.KindNamed("House"), b.KindNamed("Carpenter's house"), b.KindNamed("Port"), b.KindNamed("Tent Shop")));
        Assert.Equal((5, 8, 0), (b.WorkerOf("House"), b.WorkerOf("Carpenter's house"), b.WorkerOf("Warehouse")));

        // Point 0 is of ground type 1, which kinds 0, 1, 5 and 6 fit; kind 6 is not known yet, so
        // it drops out. Point 2 is of type 3 and leaves only the farm, kind 4.
        Assert.Equal([0, 1, 5], b.OfferedKinds(1, 0));
        Assert.Equal([0, 1, 5], b.OfferedKinds(1, 1));
        Assert.Equal([4], b.OfferedKinds(1, 2));
        Assert.Empty(b.OfferedKinds(7, 0));      // the port is not known yet
        Assert.Empty(b.OfferedKinds(0, 0));      // the carpenter's house stands for good
        Assert.Equal(0, b.PointGround(0, 0));
        b.BuildingKnow[3] = 1;
        Assert.Equal([3], b.OfferedKinds(7, 0));
    }
}
