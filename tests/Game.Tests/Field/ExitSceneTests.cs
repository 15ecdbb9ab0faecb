/*
 * Ends story events and checks what that leaves behind: the scene stored for resuming, the scene
 * that gets loaded, and the hero's stored place, which changes only when asked. The event tests
 * start real scenes with an older place already in the store, so a kept place can be told from a
 * new one. The grid and port tests build a few bare objects with TestGame.StartWith and let the
 * engine's frames drive the triggers and the start.
 */
using System.Numerics;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using static Realmwright.Game.Tests.Field.FieldPlay;

namespace Realmwright.Game.Tests.Field;

/// <summary>Leaving a story event for its following scene, the map grid that hides while walked behind, and the port given at start.</summary>
public class ExitSceneTests
{
    /// <summary>
    /// Differs from the event's own (0, -2.5, 0) in all three values, so an overwritten place
    /// cannot be mistaken for a kept one.
    /// </summary>
    private static readonly (string, object)[] EarlierPlace =
        [(PlayerManager.KEY_NextPosX, 3f), (PlayerManager.KEY_NextPosY, 3.5f), (PlayerManager.KEY_NextDirection, 2)];

    private static (float, float, int) SavedPlace(TestGame g) =>
        (g.Store.GetFloat(PlayerManager.KEY_NextPosX), g.Store.GetFloat(PlayerManager.KEY_NextPosY), g.Store.GetInt(PlayerManager.KEY_NextDirection));

    [Theory]
    [InlineData(0, 1, "Field0", "Field0", true)]
    [InlineData(0, 0, "Field0", "Field0", false)]
    [InlineData(1, 1, "Opening", "", true)]
    [InlineData(1, 0, "Opening", "", false)]
    public void TheEventsEndRecordsTheSceneToResumeAtOnceAndSetsTheHerosPlaceWhenAsked(int falseEnding, int existence,
        string next, string resume, bool placed)
    {
        var g = Play("Event0", seed: EarlierPlace);
        Assert.Equal("Event0", g.Store.GetString(GameManager.KEY_PlayScene));
        var access = g.Get<NextSceneAccess>("Event");
        access.NextPlayerExistence = existence;
        // Both calls come before the scene change: after them the stored resume scene is expected
        // to be empty and Opening follows in place of Field0. The hero's place still depends on
        // existence alone.
        if (falseEnding > 0)
        {
            g.Get<GameManager>("Data").HeroEndingFalse();
            access.FalseEnding();
        }

        access.NextSceneChenge();

        Assert.Equal(resume, g.Store.GetString(GameManager.KEY_PlayScene));
        Assert.Equal((next, next), (NextSceneAccess.NEXTSCENE, LoadingStoryToMap.NextSceneN));
        // The static hand-over values are filled in for every row, even with existence 0; what
        // existence decides is whether they also reach the store, as the next check shows.
        Assert.Equal((0f, -2.5f, 0), (NextSceneAccess.NEXTXStoryToMap, NextSceneAccess.NEXTYStoryToMap, NextSceneAccess.NEXTDStoryToMap));
        Assert.Equal(placed ? (0f, -2.5f, 0) : (3f, 3.5f, 2), SavedPlace(g));
        Assert.True(g.Get<LoadingStoryToMap>("Camera").IsLoading);
        g.FramesUntil(() => g.SceneName == next, 10);
    }

    [Fact]
    public void TheEventsLastPageLeadsTheHeroToHisPlaceInTheDominion()
    {
        var g = Play("DomEvent0", seed: EarlierPlace);
        g.PressOnceShown("つぎへ");
        Assert.Equal("Dominion0", g.Store.GetString(GameManager.KEY_PlayScene));
        g.FramesUntil(() => g.SceneName == Dominion, 10);
        g.Frames(1);
        Assert.Equal(new Vector2(0f, -2.5f), g.HeroAt());
        Assert.Equal("SRD", g.HeroAnim().CurrentStateName);
    }

    /// <summary>
    /// Gives each walker its own body and trigger collider, so it can enter and leave the area
    /// independently of the other.
    /// </summary>
    private static GameObject Walker(string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.AddComponent<Body2D>().position = at;
        go.AddComponent<BoxCollider2D>().isTrigger = true;
        return go;
    }

    [Fact]
    public void TheMapGridFollowsTheLastAreaToEnterOrLeave()
    {
        // The area is 2 by 2 around the origin, so both walkers start well outside it at x 5 and
        // the grid begins shown.
        var g = TestGame.StartWith(_ =>
        {
            var grid = new GameObject("Grid");
            var area = new GameObject("Area");
            area.AddComponent<BoxCollider2D>().isTrigger = true;
            area.GetComponent<BoxCollider2D>()!.size = new Vector2(2f, 2f);
            area.AddComponent<MapGridDispController>().MapGrid = grid;
            Walker("A", new Vector2(5f, 0f));
            Walker("B", new Vector2(5f, 3f)).tag = "TalkChara";
        });
        var (a, b) = (g.Get<Body2D>("A"), g.Get<Body2D>("B"));
        bool Shown() => g.Find("Grid")!.activeSelf;
        var steps = new List<bool> { Shown() };
        void Step(Body2D who, Vector2 to)
        {
            // Moving the body is not enough: a frame has to run before the trigger reports the
            // change and the grid can be read.
            who.position = to;
            g.Frames(1);
            steps.Add(Shown());
        }

        Step(a, Vector2.Zero);
        Step(b, new Vector2(0.5f, 0.5f));
        // The grid comes back although B has not left, because the latest enter or leave decides
        // and occupants are not counted. B's own exit then changes nothing.
        Step(a, new Vector2(5f, 0f)); // B is still inside
        Step(b, new Vector2(5f, 3f));
        Step(a, new Vector2(-0.5f, 0f));

        Assert.Equal([true, false, false, true, true, false], steps);
    }

    [Fact]
    public void APortStateControllerGivesTheDominionItsPortWhenItStarts()
    {
        var g = TestGame.StartWith(_ =>
        {
            var data = new GameObject("Data");
            data.AddComponent<BuildingData>();
            new GameObject("Port").AddComponent<PortStateController>().Data = data;
            // A second controller has no Data, so the start is also run with that reference left
            // null.
            new GameObject("Unwired").AddComponent<PortStateController>();
        });
        Assert.Equal(1, g.Get<BuildingData>("Data").PortState);
        Assert.Equal(1, g.Store.GetInt(BuildingData.KEY_PortState));
    }
}
