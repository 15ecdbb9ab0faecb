using System.Numerics;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using static Realmwright.Game.Tests.DataTestEngine;

namespace Realmwright.Game.Tests.Town;

public class GardeningDataTests
{
    private static string? PlantShown(GameObject? plot) =>
        plot?.transform.Find("Plant")?.gameObject.GetComponent<SpriteRenderer>()?.sprite;

    /// <summary>
    /// In the dominion: a finished garden and a job under way go through the component's saves into the next
    /// run and stand on the map; a damaged stored area keeps the scene's designs where it cannot be read; the
    /// game's reset gives the new game back, without a site.
    /// </summary>
    [Fact]
    public void TheGardensLiveThroughARestartAndTheResetGivesTheNewGameBack()
    {
        var g = TestGame.Start("Dominion0");
        var gd = g.Get<GardeningData>("Data");
        var newGame = (Area1: gd.A1GardeningNo.ToList(), Area6: gd.A6GardeningNo.ToList(), State: gd.GardeningState.ToList());
        const int sunflower = 5, potted = 37;
        Assert.Equal("Sunflower patch", gd.GardeningNameE[sunflower]);

        gd.GardeningState[gd.A1GardeningNo[0]]--;
        gd.A1GardeningNo[0] = sunflower;
        gd.GardeningState[sunflower]++;
        gd.G1CompSave();
        Assert.Equal(SavedList.Write(gd.A1GardeningNo), gd.AGN1);
        (gd.ULState, gd.ULArea, gd.ULPoint, gd.ULGardener, gd.ULGardening, gd.ULTimer, gd.ULDesign, gd.ULGardenerP) = (1, 2, 1, 7, 9, 3, 0, 15);
        gd.LandscapeDecisionSave();
        g.Store.SetString("KGN6", "x,,37,");

        g.Restart();
        gd = g.Get<GardeningData>("Data");
        Assert.Equal(sunflower, gd.A1GardeningNo[0]);
        Assert.Equal(newGame.State[sunflower] + 1, gd.GardeningState[sunflower]);
        Assert.Equal("garden_sunflower", PlantShown(gd.A1Gardening[0]));
        Assert.Equal([newGame.Area6[0], newGame.Area6[1], potted], gd.A6GardeningNo);
        Assert.Equal("garden_pots", PlantShown(gd.A6Gardening[2]));
        Assert.Equal((1, 2, 1, 7, 9, 3, 0, 15), (gd.ULState, gd.ULArea, gd.ULPoint, gd.ULGardener, gd.ULGardening, gd.ULTimer, gd.ULDesign, gd.ULGardenerP));
        var site = gd.A2Gardening[1]!;
        Assert.Equal(new Vector2(gd.A2GPositionX[1], gd.A2GPositionY[1]), Flat(site.transform.position));
        Assert.Single(site.transform.Children, c => c.gameObject.GetComponent<SpriteRenderer>()?.sprite == "garden_gardener");

        g.Get<SaveManager>("Data").DataAllReset();
        g.Restart();
        gd = g.Get<GardeningData>("Data");
        Assert.Equal(newGame.Area1, gd.A1GardeningNo);
        Assert.Equal(newGame.Area6, gd.A6GardeningNo);
        Assert.Equal(newGame.State, gd.GardeningState);
        Assert.Equal((0, 0), (gd.ULState, gd.ULTimer));
        Assert.Equal("Gardens/A2P1", gd.A2Gardening[1]!.transform.Path);
    }

    /// <summary>
    /// At load a plot is redrawn only when its design passes its area's test; one that fails it keeps the
    /// object the scene put there.
    /// </summary>
    [Theory]
    [InlineData("KGN1", "1,1,", 1, false)]
    [InlineData("KGN1", "2,1,", 1, true)]
    [InlineData("KGN5", "26,26,", 5, false)]
    [InlineData("KGN5", "27,26,", 5, true)]
    [InlineData("KGN6", "26,1,36,", 6, false)]
    [InlineData("KGN6", "2,1,36,", 6, true)]
    [InlineData("KGN6", "0,1,36,", 6, true)]
    public void APlotIsRedrawnOnlyForTheDesignsItsAreaDoesNotLeaveToTheScene(string key, string stored, int area, bool redrawn)
    {
        var g = TestGame.Start("Dominion0", seed: [(key, stored)]);
        var gd = g.Get<GardeningData>("Data");
        var plot = gd.GardeningObjectsOf(area)[0]!;

        Assert.Equal(redrawn, plot.transform.Path != $"Gardens/A{area}P0");
        int design = gd.GardeningNoOf(area)[0];
        if (redrawn) Assert.Equal(gd.GardeningImage[design], PlantShown(plot));
        Assert.Equal(new Vector2(Position(gd, area, "X"), Position(gd, area, "Y")), Flat(plot.transform.position));
    }

    private static float Position(GardeningData gd, int area, string axis) =>
        ((List<float>)typeof(GardeningData).GetField($"A{area}GPosition{axis}")!.GetValue(gd)!)[0];

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static (GardeningData Gardens, GameObject Plot0, GameObject Plot6) Bare(int domIn)
    {
        var gd = new GameObject("Data").AddComponent<GardeningData>();
        gd.DomIn = domIn;
        var plot0 = new GameObject("Plot0");
        var plot6 = new GameObject("Plot6");
        gd.GardeningImageReal = [new Template("Garden0"), new Template("Garden1")];
        gd.UnderConstImage = [new Template("GardenSite"), new Template("GardenSiteRiver"), new Template("GardenSiteStreet")];
        gd.GardenerPrefab = Enumerable.Repeat<Template?>(new Template("GardenerAtWork"), 16).ToList();
        gd.A0GardeningNo = [0];
        gd.A0Gardening = [plot0];
        gd.A0GPositionX = [1.5f];
        gd.A0GPositionY = [2.5f];
        gd.A0GPositionZ = [0.025f];
        gd.A6GardeningNo = [0];
        gd.A6Gardening = [plot6];
        gd.A6GPositionX = [-1f];
        gd.A6GPositionY = [-2f];
        gd.A6GPositionZ = [-0.02f];
        return (gd, plot0, plot6);
    }

    /// <summary>
    /// Design 0 stands on a plot while it is landscaped: area 0 leaves it to the scene, area 6 draws it; with
    /// the job under way the site with its gardener stands there instead, and outside the dominion nothing moves.
    /// </summary>
    [Fact]
    public void APlotBeingLandscapedShowsTheSiteOnlyInTheDominion()
    {
        StaticSnapshot.RestoreOrCapture(GameAssembly.Assembly);
        var engine = new Engine(new EngineOptions { Content = new Content(TestGame.ContentFolder), Store = new MemoryStore() }).MakeCurrent();
        TestGame.Seed(engine.Store, [("KULState", 1), ("KULArea", 0), ("KULPoint", 0), ("KULDesign", 2), ("KULGardenerP", 3)]);
        var (away, plot0, plot6) = Bare(domIn: 0);
        away.LoadData();
        Assert.Same(plot0, away.A0Gardening[0]);
        Assert.Same(plot6, away.A6Gardening[0]);
        Assert.Equal(1, away.ULState);

        (var home, plot0, plot6) = Bare(domIn: 1);
        home.LoadData();
        var drawn6 = home.A6Gardening[0]!;
        Assert.NotSame(plot6, drawn6);
        Assert.Equal("garden_site", PlantShown(drawn6));
        Assert.Equal(new Vector3(-1f, -2f, -0.02f), drawn6.transform.position);

        var site = home.A0Gardening[0]!;
        Assert.NotSame(plot0, site);
        Assert.Equal(new Vector3(1.5f, 2.5f, 0f), site.transform.position);
        Assert.Equal("garden_bed_stone", site.GetComponent<SpriteRenderer>()!.sprite);
        var gardener = Assert.Single(site.transform.Children, c => c.gameObject.GetComponent<SpriteRenderer>()?.sprite == "garden_gardener");
        Assert.Equal(new Vector3(1.9f, 2.3f, 0f), gardener.position);
    }

    /// <summary>
    /// The improved plots of each area: the first CanGardeningTypeMax - 1 left-out designs lower the count once
    /// per listing, plots beyond the area's maximum are not looked at, and the getters report the counts.
    /// </summary>
    [Fact]
    public void TheImprovedPlotsAreCountedPerArea()
    {
        Create();
        var gd = new GameObject("Data").AddComponent<GardeningData>();
        gd.DontCountGardening = [1, 26, 1, 5];
        gd.CanGardeningTypeMax = 4;
        gd.AreaGardeningMax = [2, 3, 1, 0, 2, 2, 3, 2];
        gd.A0GardeningNo = [1, 2, 1];
        gd.A1GardeningNo = [5, 26, 3];
        gd.A2GardeningNo = [2, 1];
        gd.A3GardeningNo = [1];
        gd.A4GardeningNo = [0, 7];
        gd.A5GardeningNo = [26, 26];
        gd.A6GardeningNo = [36, 1, 2];
        gd.A7GardeningNo = [4, 4];

        gd.EnvironmentalImprovementCount();

        Assert.Equal([0, 2, 1, 0, 2, 0, 1, 2],
            [GardeningData.A0GARDENINGCOUNT, GardeningData.A1GARDENINGCOUNT, GardeningData.A2GARDENINGCOUNT, GardeningData.A3GARDENINGCOUNT,
             GardeningData.A4GARDENINGCOUNT, GardeningData.A5GARDENINGCOUNT, GardeningData.A6GARDENINGCOUNT, GardeningData.A7GARDENINGCOUNT]);
    }
}
