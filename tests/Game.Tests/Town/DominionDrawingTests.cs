/*
 * Checks how BuildingData and FarmProduceProgress draw a town's buildings, building site, port
 * scenery and farms. The rule for which saved kinds get redrawn is tested as a plain static call;
 * the other tests first call Scene() to make an engine current, then fill a BuildingData or a farm
 * by hand and call its methods directly. Lists named for the same area are parallel, so one index
 * gives a point's kind, position and object. Where a test runs Frame(), it does so before reading
 * what depends on start-up or destruction.
 */
using System.Numerics;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using static Realmwright.Game.Tests.DataTestEngine;

namespace Realmwright.Game.Tests.Town;

public class DominionDrawingTests
{
    /// <summary>
    /// Every call supplies a new MemoryStore, so a test reads back only what it saved itself. Call
    /// it before creating any GameObject, as the tests here do.
    /// </summary>
    private static Engine Scene()
    {
        Create();
        return new Engine(new EngineOptions { Content = new Content(TestGame.FixturesFolder, TestGame.ContentFolder), Store = new MemoryStore() }).MakeCurrent();
    }

    /// <summary>Which saved kinds the scene's own objects already show, per hero and area.</summary>
    [Theory]
    [InlineData(0, 1, 0, 3, false)]
    [InlineData(0, 1, 0, 4, true)]
    [InlineData(0, 5, 2, 53, false)]
    [InlineData(0, 5, 2, 54, true)]
    [InlineData(0, 6, 1, 94, false)]
    [InlineData(0, 6, 1, 95, true)]
    [InlineData(0, 7, 0, 117, false)]
    [InlineData(0, 7, 0, 120, true)]
    [InlineData(0, 0, 0, 50, false)]
    [InlineData(3, 1, 0, 6, false)]
    [InlineData(3, 1, 0, 0, true)]
    [InlineData(3, 6, 3, 59, false)]
    [InlineData(3, 7, 0, 3, false)]
    [InlineData(3, 7, 1, 3, false)]
    [InlineData(3, 7, 2, 3, true)]
    [InlineData(3, 7, 2, 107, false)]
    [InlineData(1, 1, 0, 40, false)]
    [InlineData(2, 6, 0, 1, false)]
    [InlineData(5, 3, 0, 40, false)]
    public void OnlyKindsTheSceneDoesNotShowAreRedrawn(int hero, int area, int point, int kind, bool redrawn) =>
        Assert.Equal(redrawn, BuildingData.Redrawn(hero, area, point, kind));

    /// <summary>
    /// Area 1 has a scene object on points 0 and 1; the save rebuilt point 1 and has a site running on area 6,
    /// point 3. A fresh load puts the new kind and the site back, leaving point 0's object alone.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(1, false)]
    [InlineData(4, false)]
    public void ALoadRedrawsTheRebuiltPointAndTheRunningSite(int hero, bool pointRedrawn)
    {
        var engine = Scene();
        // A kind that hero's scene already shows on area 1 (see the first theory: 6 for hero 3, 3
        // for hero 0), so point 0 has no reason to be redrawn.
        int kept = hero == 3 ? 6 : 3;
        // This component only writes the store. The one loaded below starts with different values,
        // so a 7 on its point 1 has to come from the save.
        var saver = new GameObject("Old").AddComponent<BuildingData>();
        saver.HeroNo = hero;
        saver.BuildingState = Enumerable.Repeat(0, 8).ToList();
        saver.A1BuildingNo = [kept, 7];
        saver.A6BuildingNo = [1, 1, 1, 1];
        saver.B1CompSave();
        saver.B6CompSave();
        (saver.UCState, saver.UCArea, saver.UCPoint, saver.UCBuilding, saver.UCTimer, saver.UCDesign, saver.UCCarpenterP) =
            (1, 6, 3, 5, 2, 3, 1);
        // Design 3 and carpenter 1 matter later: they are the only indexes given a template in
        // UnderConstImage and CarpenterFigure.
        saver.BuildDecisionSave();

        var b = new GameObject("Data").AddComponent<BuildingData>();
        b.HeroNo = hero;
        b.DomIn = 1;
        // Point 1 starts as the kept kind, not the saved 7, so the test can tell loaded data from
        // what was set here.
        b.A1BuildingNo = [kept, kept];
        b.A1BPositionX = [2f, 4f];
        b.A1BPositionY = [-1f, -1.5f];
        b.A1BPositionZ = [-0.01f, -0.015f];
        b.A6BuildingNo = [1, 1, 1, 1];
        b.A6BPositionX = [0f, 1f, 2f, 3f];
        b.A6BPositionY = [-1f, -1f, -1f, -2f];
        b.A6BPositionZ = [-0.01f, -0.01f, -0.01f, -0.02f];
        var scene1 = new[] { new GameObject("a1p0"), new GameObject("a1p1") };
        var scene6 = new GameObject("a6p3");
        b.A1Building = [scene1[0], scene1[1]];
        b.A6Building = [null, null, null, scene6];
        // Only kind 7 has a template; the name FolkChild on the redrawn object therefore proves
        // which entry was used.
        b.BuildingImageReal = Enumerable.Range(0, 8).Select(k => (Template?)(k == 7 ? new Template("FolkChild") : null)).ToList();
        b.UnderConstImage = Enumerable.Range(0, 7).Select(d => (Template?)(d == 3 ? new Template("ConstructionSite") : null)).ToList();
        b.CarpenterFigure = Enumerable.Range(0, 16).Select(p => (Template?)(p == 1 ? new Template("SiteCarpenter") : null)).ToList();

        b.LoadData();
        engine.Frame();

        Assert.True(scene1[0]);
        Assert.Same(scene1[0], b.A1Building[0]);
        // For heroes 1 and 4 the scene's object survives although the save holds 7 for that point.
        Assert.Equal(!pointRedrawn, (bool)scene1[1]);
        if (pointRedrawn)
        {
            Assert.Equal("FolkChild", b.A1Building[1]!.name);
            Assert.Equal(new Vector3(4f, -1.5f, -0.015f), b.A1Building[1]!.transform.position);
        }

        // The site replaces the scene's object for all four heroes, including those whose point 1
        // is left alone.
        Assert.False(scene6);
        var site = b.A6Building[3]!;
        // The site takes x and y from point 3 but stands at z 0, not at the listed -0.02.
        Assert.Equal(new Vector3(3f, -2f, 0f), site.transform.position);
        var carpenter = Assert.Single(site.transform.Children);
        // The carpenter is a child placed at a fixed offset from the site: 3 + 0.1564 and -2 -
        // 0.0316, compared to four decimals because these are float sums.
        Assert.Equal(3f + 0.1564f, carpenter.position.X, 4);
        Assert.Equal(-2f - 0.0316f, carpenter.position.Y, 4);
    }

    /// <summary>A point the scene left bare shows its saved kind, the shared template taking the kind's picture.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(3, 2)]
    public void ABarePointShowsItsKindsPicture(int hero, int area)
    {
        var engine = Scene();
        var b = new GameObject("Data").AddComponent<BuildingData>();
        b.HeroNo = hero;
        b.BuildingImage = ["lot", "house", "farm"];
        // Kinds 0 and 1 share one template name, so the picture "house" can only come from
        // BuildingImage[1].
        b.BuildingImageReal = [new Template("Building"), new Template("Building"), new Template("Farm")];
        var kinds = area == 0 ? b.A0BuildingNo : b.A2BuildingNo;
        // Two points, kinds 1 and 2. Only x positions are supplied, and the expected (1, 0, 0)
        // shows y and z coming out as 0.
        kinds.AddRange([1, 2]);
        (area == 0 ? b.A0BPositionX : b.A2BPositionX).AddRange([1f, 2f]);
        b.BuildingStartDisp();
        b.FarmCheck();
        engine.Frame();

        var objects = area == 0 ? b.A0Building : b.A2Building;
        Assert.Equal("house", objects[0]!.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Equal(new Vector3(1f, 0f, 0f), objects[0]!.transform.position);
        var farm = objects[1]!.GetComponent<FarmProduceProgress>()!;
        // The farm's starting stage is random, so its picture is compared with the stage it
        // reports, not with a fixed name.
        Assert.Equal(farm.FarmImage[farm.NowFarmState], objects[1]!.GetComponent<SpriteRenderer>()!.sprite);
    }

    /// <summary>With the port built, the broken port is offered nowhere and the built scenery shows.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void ThePortSceneryFollowsTheSavedPort(int portState)
    {
        Scene();
        var b = new GameObject("Data").AddComponent<BuildingData>();
        b.BuildingNameE = ["Vacant lot", "Broken port", "Port"];
        b.CanBuildingType = [1, 7, 7];
        b.Port = Enumerable.Range(0, 6).Select(e =>
        {
            var o = new GameObject($"port{e}");
            o.AddComponent<SpriteRenderer>();
            // Only element 0 starts active, which makes any later change to elements 1 and 5 the
            // work of BuildingStartDisp.
            o.SetActive(e == 0);
            return (GameObject?)o;
        }).ToList();
        b.PortFense = "fence";
        b.PortState = portState;

        b.BuildingStartDisp();

        // With the port built, entry 1, in line with "Broken port", drops to 0 while "Port" keeps
        // its 7.
        Assert.Equal(portState == 1 ? [1, 0, 7] : new List<int> { 1, 7, 7 }, b.CanBuildingType);
        Assert.Equal(portState == 0, b.Port[0]!.activeSelf);
        Assert.Equal(portState == 1, b.Port[1]!.activeSelf);
        Assert.Equal(portState == 1, b.Port[5]!.activeSelf);
        for (int e = 2; e <= 4; e++)
            Assert.Equal(portState == 1 ? "fence" : "", b.Port[e]!.GetComponent<SpriteRenderer>()!.sprite);
    }

    /// <summary>
    /// Stages and days are parallel: entry i holds a stage's picture and how many days it lasts.
    /// The starting stage is not settled until a frame has run.
    /// </summary>
    private static FarmProduceProgress Farm(string name, string[] stages, int[] days)
    {
        var o = new GameObject(name);
        o.AddComponent<SpriteRenderer>();
        var farm = o.AddComponent<FarmProduceProgress>();
        farm.FarmImage = [.. stages];
        farm.FarmGrowthPeriod = [.. days];
        return farm;
    }

    /// <summary>
    /// A farm starts on a random stage, steps at the first day change, then stays each stage its own days;
    /// rows are the stage and picture after each day.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b", "c" }, new[] { 1, 2, 3 }, 0, "1b 1b 2c 2c 2c 0a 1b 1b")]
    [InlineData(new[] { "a", "b", "c" }, new[] { 1, 2, 3 }, 2, "0a 1b 1b 2c 2c 2c 0a")]
    [InlineData(new[] { "only" }, new[] { 3 }, 0, "0only 0only 0only 0only")]
    public void AFarmStepsThroughItsStagesByTheDays(string[] stages, int[] days, int start, string expected)
    {
        var engine = Scene();
        var farm = Farm("farm", stages, days);
        engine.Frame();
        Assert.InRange(farm.NowFarmState, 0, stages.Length - 1);
        Assert.Equal(stages[farm.NowFarmState], farm.GetComponent<SpriteRenderer>()!.sprite);
        // Overrides the random stage after the first frame, so the expected rows are repeatable.
        farm.NowFarmState = start;

        var seen = new List<string>();
        // One day per expected entry. From stage 0 with days 1, 2, 3 the first call steps at once
        // to b, which stays 2 days, then c for 3, then a for 1, and round again.
        foreach (var _ in expected.Split(' '))
        {
            farm.NextDay();
            seen.Add($"{farm.NowFarmState}{farm.GetComponent<SpriteRenderer>()!.sprite}");
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }

    /// <summary>
    /// Only area 6's farms advance; a farm rebuilt away drops out, and with none left the old list is kept
    /// and its gone objects skipped. Hero 1's farms never advance.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheFarmListAdvancesTheFarmsStandingOnArea6(int hero)
    {
        var engine = Scene();
        var b = new GameObject("Data").AddComponent<BuildingData>();
        b.HeroNo = hero;
        var first = Farm("f0", ["a", "b"], [1, 1]);
        var second = Farm("f1", ["a", "b"], [1, 1]);
        var elsewhere = Farm("f7", ["a", "b"], [1, 1]);
        // Mixes farms with a building that has no farm component and an empty point, both of which
        // FarmCheck has to pass over.
        b.A6Building = [first.gameObject, new GameObject("house"), null, second.gameObject];
        b.A7Building = [elsewhere.gameObject];
        // Runs before FarmCheck has gathered any farms, so it must cope without a filled list.
        b.FarmDesignChange();
        b.FarmCheck();
        engine.Frame();
        foreach (var f in new[] { first, second, elsewhere }) f.NowFarmState = 0;

        Assert.Equal([first.gameObject, second.gameObject], b.FarmList!);
        b.FarmDesignChange();
        int moved = hero == 1 ? 0 : 1;
        Assert.Equal((moved, moved, 0), (first.NowFarmState, second.NowFarmState, elsewhere.NowFarmState));

        // The rebuilt point now holds a shop, so the next FarmCheck finds just the second farm,
        // whichever hero is playing.
        GameObject.Destroy(first.gameObject);
        b.A6Building[0] = new GameObject("shop");
        b.FarmCheck();
        Assert.Equal([second.gameObject], b.FarmList!);

        GameObject.Destroy(second.gameObject);
        b.A6Building[3] = null;
        engine.Frame();
        b.FarmCheck();
        // No farm is left on area 6, yet the list still holds one entry: the destroyed second
        // farm.
        Assert.Single(b.FarmList!);
        // No assert follows; the test passes if advancing a list with a destroyed object does not
        // throw.
        b.FarmDesignChange();
    }
}
