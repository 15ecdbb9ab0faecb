/*
 * Tests how the play camera picks its position in each mode, how ScreenLimiter turns a window size
 * into frame requests and canvas scaling, and how sprites are ordered by height. The camera tests
 * set the static building, gardening or mini-game coordinates first, then switch the mode, then
 * run frames, since the camera moves only as frames pass. The resolution tests keep two sizes
 * apart: Screen is the window, while the engine's ScreenWidth and ScreenHeight are the frame drawn
 * into it.
 */
using System.Numerics;
using Realmwright.Platform;
using Xunit;
using static Realmwright.Game.Tests.Field.FieldPlay;

namespace Realmwright.Game.Tests.Field;

/// <summary>The play camera's modes, the screen's resolution choice and the drawing order along the sort axis.</summary>
public class CameraTests
{
    /// <summary>
    /// The fraction is eight times the frame time, capped at 1 so that a slow frame cannot
    /// overshoot the target. The cap is reached at 0.125 s; 0.2 s would give 1.6 without it.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 8f / 60f)]
    [InlineData(0.1f, 0.8f)]
    [InlineData(0.125f, 1f)]
    [InlineData(0.2f, 1f)]
    [InlineData(0f, 0f)]
    public void TheGlideCoversEightFrameTimesOfTheRemainingWay(float frameTime, float fraction) =>
        Assert.Equal(fraction, CameraManager.GlideFraction(frameTime), 5);

    [Fact]
    public void TheBuildingAndGardeningViewsGlideToTheirPointAndSettleThere()
    {
        var g = Play(Dominion);
        var camera = g.Get<CameraManager>("Camera");
        var t = camera.transform;
        (camera.AdjustmentX, camera.AdjustmentY, camera.AdjustmentY2) = (1f, 0.5f, 2f);
        (BuildingData.CameraX, BuildingData.CameraY) = (7f, 3.5f);
        (GardeningData.CameraX, GardeningData.CameraY) = (-4f, 4f);

        // The adjustments are subtracted from the stored point: 7 - 1 = 6 and 3.5 - 0.5 = 3. The
        // gardening view uses AdjustmentY2 instead, 4 - 2 = 2, and leaves X at -4.
        camera.BuildingChange();
        g.Frames(1);
        // target (6, 3): 8/60 of the way from the hero at (0, 0)
        Assert.Equal(6f * 8f / 60f, t.position.X, 5);
        Assert.Equal(3f * 8f / 60f, t.position.Y, 5);
        Assert.Equal(-10f, t.position.Z);
        // The glide moves the transform only; NowCameraX and NowCameraY still read zero after the
        // first frame.
        Assert.Equal((0f, 0f), (camera.NowCameraX, camera.NowCameraY));
        // Each frame leaves 52/60 of the way, so after 120 frames the rest is far below the three
        // decimals compared.
        g.Frames(120);
        Assert.Equal(6f, t.position.X, 3);
        Assert.Equal(3f, t.position.Y, 3);

        camera.GadeningChange();
        g.Frames(120);
        Assert.Equal(-4f, t.position.X, 3);
        Assert.Equal(2f, t.position.Y, 3);

        camera.HeroWalkingChange();
        // One frame is enough here because the walking view jumps straight to the hero instead of
        // gliding.
        g.Frames(1);
        Assert.Equal(new Vector3(0f, 0f, -10f), t.position);
    }

    [Fact]
    public void TheMiniGameViewHoldsOnTheSpotWhileTheHeroMoves()
    {
        var g = Play(Port, layout: 0);
        var camera = g.Get<CameraManager>("Camera");
        (MGPointNumbering.MGPX, MGPointNumbering.MGPY) = (-3f, -1.5f);
        camera.HeroMinigameChange();
        // The pad is held for 20 frames so that the hero really walks; a camera still following
        // him would leave the spot.
        g.Hold("Controls/Group0/Pad/RD", 20);
        Assert.Equal(new Vector3(-3f, -1.5f, -10f), camera.transform.position);
        Assert.Equal(1, camera.PlayerState);
        // SceneStart ends the held view, and the next frame puts the camera back on the hero
        // wherever he has walked to.
        camera.SceneStart();
        g.Frames(1);
        var hero = g.HeroAt();
        Assert.Equal(new Vector3(hero.X, hero.Y, -10f), camera.transform.position);
    }

    [Fact]
    public void WithTheHeroGoneTheFollowingCameraStaysWhereItIs()
    {
        var g = Play(Port);
        var camera = g.Find("Camera")!.transform;
        EngineObject.Destroy(g.Find("Hero"));
        // A frame passes before the camera is moved by hand, so the check runs with the hero
        // already gone and nothing left to pull the view away from (2, 2).
        g.Frames(1);
        camera.position = new Vector3(2f, 2f, -10f);
        g.Frames(2);
        Assert.Equal(new Vector3(2f, 2f, -10f), camera.position);
    }

    /// <summary>The window the game opens, a 4:3 window and a wide phone.</summary>
    public static TheoryData<string, int, int> MapsAndWindows()
    {
        var rows = new TheoryData<string, int, int>();
        foreach (var scene in new[] { Dominion, FieldPlay.Field, Port })
            foreach (var (w, h) in new[] { (1280, 720), (800, 600), (2340, 1080) })
                rows.Add(scene, w, h);
        return rows;
    }

    /// <summary>
    /// At each corner of the ground, on an edge's middle and in the middle, the view shows only ground and
    /// stands as near the hero as that allows: on him along an axis where he is far enough from the edge.
    /// </summary>
    [Theory]
    [MemberData(nameof(MapsAndWindows))]
    public void TheFollowingViewStaysOnTheGroundAtTheMapsEdges(string scene, int w, int h)
    {
        var g = Play(scene);
        g.Engine.ResolutionRequests.Clear();
        g.Engine.SetDisplaySize(w, h);
        var camera = g.Get<Camera>("Camera");
        var ground = g.Get<SpriteRenderer>("Ground");
        var centre = g.PlaceOf("Ground");
        var groundMin = centre - ground.size / 2f;
        var groundMax = centre + ground.size / 2f;
        var half = camera.HalfViewSize;
        // orthographicSize is half the view's height in world units, and the half width follows
        // from the window's shape. A wide phone therefore sees more ground sideways and meets the
        // side edges sooner than a 4:3 window.
        Assert.Equal(new Vector2(camera.orthographicSize * w / h, camera.orthographicSize), half);

        // The pairs are fractions across the walkable ground: four corners, the middle of the
        // bottom and right edges, and the centre.
        foreach (var (fx, fy) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f), (0.5f, 0f), (1f, 0.5f), (0.5f, 0.5f) })
        {
            // just inside the walls, where the hero can stand
            var at = Vector2.Lerp(groundMin + new Vector2(0.3f), groundMax - new Vector2(0.3f), new Vector2(fx, fy));
            g.PutHero(at);
            var hero = g.HeroAt();
            var view = camera.transform.position;
            var where = $"{scene} at {w}x{h}, hero at {hero}, view at ({view.X}, {view.Y})";
            Assert.True(view.X - half.X >= groundMin.X - 1e-3f && view.X + half.X <= groundMax.X + 1e-3f, where + ": backdrop at a side");
            Assert.True(view.Y - half.Y >= groundMin.Y - 1e-3f && view.Y + half.Y <= groundMax.Y + 1e-3f, where + ": backdrop above or below");
            // The nearest allowed view centre is the hero's place clamped to the ground shrunk by
            // half a view on each side. Math.Clamp throws when the lower bound exceeds the upper,
            // so every scene listed must be at least as large as the view in each window; smaller
            // ground has its own test.
            float x = Math.Clamp(hero.X, groundMin.X + half.X, groundMax.X - half.X);
            float y = Math.Clamp(hero.Y, groundMin.Y + half.Y, groundMax.Y - half.Y);
            Assert.True(MathF.Abs(view.X - x) < 1e-3f && MathF.Abs(view.Y - y) < 1e-3f, where + $": not nearest the hero, ({x}, {y})");
        }
    }

    [Fact]
    public void AGroundNarrowerThanTheViewIsCentredAndTheHeldViewsStandWhereTheyAreSent()
    {
        var g = Play(Port);
        g.Engine.ResolutionRequests.Clear();
        g.Engine.SetDisplaySize(2340, 1080);
        var camera = g.Get<CameraManager>("Camera");
        var t = camera.transform;
        // At 2340x1080 the view is wider than ten units, so no X keeps both sides on the ground
        // and the camera takes the middle, 0. The height still fits, so on Y it stops at -1.4,
        // short of the hero at -4.
        g.Get<SpriteRenderer>("Ground").size = new Vector2(10f, 10f);
        g.PutHero(new Vector2(-4f, -4f));
        Assert.Equal((0f, -1.4f), (t.position.X, MathF.Round(t.position.Y, 4)));

        // the mini-game view holds on its spot though the spot lies by a corner
        (MGPointNumbering.MGPX, MGPointNumbering.MGPY) = (-8.5f, -4.5f);
        // Edge limits apply to the following view only. The mini-game view, and the building view
        // below it, go exactly to their coordinates even where that shows what lies beyond the
        // ground.
        camera.HeroMinigameChange();
        g.Frames(2);
        Assert.Equal(new Vector3(-8.5f, -4.5f, -10f), t.position);

        (BuildingData.CameraX, BuildingData.CameraY) = (8.5f, 4.5f);
        camera.BuildingChange();
        g.Frames(240);
        Assert.Equal(8.5f, t.position.X, 3);
        Assert.Equal(4.5f, t.position.Y, 3);
    }

    /// <summary>
    /// Each row is a window's width and height, then the requested pairs in order. Height decides
    /// first: from 1644 up the width does not matter, 1440 to 1643 splits at width 2960, and 1200
    /// to 1439 asks for nothing. From 1080 to 1199 every threshold met adds a request, so 2400 wide
    /// gives three and 2312 gives two. From 720 to 1079 the request is 1280x720, and below that
    /// there is none. Rows sit on both sides of the borders.
    /// </summary>
    public static TheoryData<int, int, int[]> Screens => new()
    {
        { 3840, 2160, [3840, 1644] },
        { 1000, 1644, [3840, 1644] },
        { 2960, 1643, [2160, 1080] },
        { 2959, 1643, [1280, 720] },
        { 2960, 1440, [2160, 1080] },
        { 2048, 1536, [1280, 720] },
        { 2959, 1440, [1280, 720] },
        { 1921, 1200, [] },
        { 1919, 1439, [] },
        { 2400, 1080, [2340, 1080, 2312, 1080, 2160, 1080] },
        { 2340, 1199, [2340, 1080, 2312, 1080, 2160, 1080] },
        { 2339, 1080, [2312, 1080, 2160, 1080] },
        { 2312, 1080, [2312, 1080, 2160, 1080] },
        { 2311, 1080, [2160, 1080] },
        { 2220, 1080, [2160, 1080] },
        { 2160, 1080, [2160, 1080] },
        { 2159, 1080, [1280, 720] },
        { 1920, 1080, [1280, 720] },
        { 2560, 1079, [1280, 720] },
        { 1280, 720, [1280, 720] },
        { 1280, 719, [] },
        { 640, 360, [] },
    };

    /// <summary>Requests size the frame, last one winning; the window (the screen) stays as it was, and none goes full screen.</summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void TheScreenChoosesTheFrameAndNeverTheWindow(int w, int h, int[] requested)
    {
        var g = Play(Port);
        var e = g.Engine;
        e.SetDisplaySize(w, h);
        e.ResolutionRequests.Clear();
        var canvas = g.Get<Canvas>("Canvas");
        g.Get<ScreenLimiter>("Canvas").Limit(Screen.width, Screen.height);

        // The requests are flattened to one list of numbers so that they compare directly with the
        // row, order included.
        Assert.Equal(requested, e.ResolutionRequests.SelectMany(r => new[] { r.Width, r.Height }).ToArray());
        Assert.DoesNotContain(e.ResolutionRequests, r => r.FullScreen);
        Assert.Equal((w, h), (Screen.width, Screen.height));
        // The last pair wins: 2400x1080 asks for 2340, 2312 and 2160 in turn and ends with a
        // 2160x1080 frame. Without a request the frame equals the window.
        var frame = requested.Length == 0 ? (w, h) : (requested[^2], requested[^1]);
        Assert.Equal(frame, (e.ScreenWidth, e.ScreenHeight));
        // A match of 1 scales the interface by height, and 0 scales it by width.
        Assert.Equal((new Vector2(1000f, 600f), 1f), (canvas.reference, canvas.match));
    }

    [Theory]
    [InlineData(1200)]
    [InlineData(1439)]
    public void OnlyTheTabletOfWidth1920ScalesTheInterfaceByWidth(int h)
    {
        var g = Play(Port);
        g.Engine.SetDisplaySize(1920, h);
        g.Engine.ResolutionRequests.Clear();
        var limiter = g.Get<ScreenLimiter>("Canvas");
        limiter.DisplayCanvas[3] = null; // an empty entry is skipped
        limiter.Limit(Screen.width, Screen.height);

        Assert.Empty(g.Engine.ResolutionRequests);
        Assert.Equal((1920, h), (g.Engine.ScreenWidth, g.Engine.ScreenHeight));
        var main = g.Get<Canvas>("Canvas");
        // At width 1920 the main canvas keeps its 1000 reference width while the other two get
        // 1060; all of them match by width. No frame request is made, so only the scaling adapts.
        Assert.Equal((new Vector2(1000f, 600f), 0f), (main.reference, main.match));
        foreach (var other in new[] { "ClockUI", "Controls" })
        {
            var c = g.Get<Canvas>(other);
            Assert.Equal((new Vector2(1060f, 600f), 0f), (c.reference, c.match));
        }
    }

    [Fact]
    public void ANewSceneChoosesItsFrameWhenItIsBuilt()
    {
        var g = Play(Port);
        g.Engine.SetDisplaySize(1920, 1080);
        Assert.Equal((1920, 1080), (g.Engine.ScreenWidth, g.Engine.ScreenHeight)); // no request yet: the frame follows the window
        g.Engine.Scenes.Load(FieldPlay.Field);
        g.FramesUntil(() => g.SceneName == FieldPlay.Field, 5);
        // The list is not cleared in this test, so it must hold exactly one request once the
        // second scene is built.
        Assert.Equal([(1280, 720, false)], g.Engine.ResolutionRequests);
        Assert.Equal((1920, 1080, 1280, 720), (Screen.width, Screen.height, g.Engine.ScreenWidth, g.Engine.ScreenHeight));
        g.Engine.SetDisplaySize(1600, 900);
        Assert.Equal((1280, 720), (g.Engine.ScreenWidth, g.Engine.ScreenHeight)); // a request outlives window changes
    }

    [Fact]
    public void WhatStandsHigherIsDrawnBehind()
    {
        var g = Play(FieldPlay.Field);
        // The axis points up, so a greater Y sorts as farther away and is drawn earlier.
        Assert.Equal(new Vector3(0f, 1f, -1f), g.Get<Camera>("Camera").sortAxis);
        // Items are listed in drawing order, so a lower index means drawn first and covered by
        // what follows.
        int Drawn(string path) => g.Backend.LastFrame!.Items.FindIndex(i => i.Source == path);

        g.PutHero(g.PlaceOf("Men/Townsman") + new Vector2(0.3f, 0.4f));
        Assert.True(Drawn("Hero") < Drawn("Men/Townsman"), "the hero above the townsman is drawn first");
        g.PutHero(g.PlaceOf("Men/Townsman") + new Vector2(0.3f, -0.4f));
        Assert.True(Drawn("Hero") > Drawn("Men/Townsman"), "the hero below the townsman is drawn over him");
    }

    [Fact]
    public void TheHeroStandsOnHisFeetAtHisPlace()
    {
        var g = Play(FieldPlay.Field);
        var item = g.Backend.LastFrame!.Items.Single(i => i.Source == "Hero");
        var feet = g.Get<Camera>("Camera").WorldToScreenPoint(Vector3.Zero);
        // The hero starts at the world's origin. His picture must be centred on that point and end
        // there at the bottom; screen Y grows downwards, so the bottom is Position.Y plus the
        // height.
        Assert.Equal(feet.X, item.Position.X + item.Size.X / 2f, 2);
        Assert.Equal(feet.Y, item.Position.Y + item.Size.Y, 2);
    }
}
