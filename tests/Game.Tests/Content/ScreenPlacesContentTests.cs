using System.Numerics;
using Realmwright.Game.Tests.Field;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.ContentRules;

/// <summary>
/// What the player sees where he arrives: spots that offer a button stand apart, nothing he could walk
/// into starts under the HUD or the move controls at any way into a scene and any window shape, each
/// hero's prologue leads to his dominion's start, and every full-screen panel fills the whole frame.
/// </summary>
public class ScreenPlacesContentTests
{
    /// <summary>The canvas reference, the window the game opens, a 4:3 window and a wide phone.</summary>
    private static readonly (int W, int H)[] Shapes = [(1000, 600), (1280, 720), (800, 600), (2340, 1080)];

    /// <summary>
    /// What lies over the world: the clock panel and MENU, hearts, action points, Bag and Tent, the place
    /// name, and the move controls of the button layout (the stick or a pad in a bottom corner).
    /// </summary>
    private static readonly string[] Hud = ["ClockUI", "HUD", "Canvas/Place", "Controls"];

    /// <summary>The stick's layout puts its control bottom left, layout 0 its pad bottom right.</summary>
    private static readonly int[] Layouts = [2, 0];

    /// <summary>
    /// Context areas that overlap on purpose, so that the hero stands in both at once: scene and both
    /// paths. None does today; a pair listed here is left out of the gap check.
    /// </summary>
    private static readonly HashSet<(string Scene, string A, string B)> OverlapOnPurpose = [];

    private sealed record Start(string Scene, Vector2 At, string Why);

    private static string PathOf(GameObject go) => go.transform.Path;

    private static IEnumerable<GameObject> Tree(GameObject o)
    {
        yield return o;
        for (int i = 0; i < o.transform.childCount; i++)
            foreach (var d in Tree(o.transform.GetChild(i).gameObject)) yield return d;
    }

    private static bool IsHeros(Collider2D c)
    {
        for (Transform? t = c.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<PlayerManager>() is { State: 0 }) return true;
        return false;
    }

    /// <summary>World rectangle (min, max) of a box or circle area.</summary>
    private static (Vector2 Min, Vector2 Max) WorldRect(Collider2D c)
    {
        var s = c.transform.lossyScale;
        var half = c switch
        {
            BoxCollider2D b => new Vector2(MathF.Abs(b.size.X * s.X), MathF.Abs(b.size.Y * s.Y)) / 2f,
            CircleCollider2D r => new Vector2(MathF.Abs(r.radius) * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y))),
            _ => Vector2.Zero,
        };
        return (c.WorldCenter - half, c.WorldCenter + half);
    }

    /// <summary>
    /// Every way into every walking scene: the title's start of each hero, each exit's arrival, each story
    /// event's end, the place after a game over, and the scene's own start (where a damaged place falls back).
    /// </summary>
    private static List<Start> EveryStart()
    {
        var starts = new List<Start>();
        EveryScene.Breaches(c =>
        {
            string s = c.Scene;
            foreach (var gm in c.All<GameManager>())
                for (int i = 0; i < gm.HeroDomScene.Count; i++)
                    starts.Add(new Start(gm.HeroDomScene[i], new Vector2(gm.HeroDomX[i], gm.HeroDomY[i]), $"{s}: the start of hero {i}"));
            var entry = c.All<SceneChangeData>().FirstOrDefault();
            foreach (var exit in c.All<MapChangePointNumbering>())
                if (entry is not null && exit.Point >= 0 && exit.Point < entry.NextMapScene.Count)
                    starts.Add(new Start(entry.NextMapScene[exit.Point], new Vector2(exit.NextPlayerPosX, exit.NextPlayerPosY), $"{s}: {PathOf(exit.gameObject)}"));
            foreach (var end in c.All<NextSceneAccess>().Where(n => n.NextPlayerExistence >= 1))
                starts.Add(new Start(end.NextSceneName, new Vector2(end.NextHeroPositionX, end.NextHeroPositionY), $"{s}: the event's end"));
            foreach (var hero in c.All<PlayerManager>().Where(p => p.State == 0))
            {
                starts.Add(new Start(s, hero.SceneStart, $"{s}: its own start"));
                if (c.Game.Find("Camera")?.GetComponent<Loading>() is { } loading)
                    starts.Add(new Start(loading.GameOverReturnScene, new Vector2(hero.GOAfterPositionX, hero.GOAfterPositionY), $"{s}: after a game over"));
            }
        });
        return starts;
    }

    /// <summary>What the last frame drew of each HUD panel: screen rectangles (min, max), a label's letters as one.</summary>
    private static List<(string Path, Vector2 Min, Vector2 Max)> HudRects(TestGame g)
    {
        var rects = new Dictionary<string, (Vector2 Min, Vector2 Max)>(StringComparer.Ordinal);
        foreach (var item in g.Backend.LastFrame!.Items)
        {
            if (item.Source is not { } source || item.Color.a <= 0 || item.Size.X <= 0 || item.Size.Y <= 0) continue;
            if (!Hud.Any(root => source == root || source.StartsWith(root + "/", StringComparison.Ordinal))) continue;
            if (g.Find(source)?.transform.stretch is not null) continue; // a tint over the whole frame hides nothing
            var (min, max) = (item.Position, item.Position + item.Size);
            rects[source] = rects.TryGetValue(source, out var r) ? (Vector2.Min(r.Min, min), Vector2.Max(r.Max, max)) : (min, max);
        }
        return rects.Select(r => (r.Key, r.Value.Min, r.Value.Max)).ToList();
    }

    /// <summary>Trigger areas of the scene shown at a start that fall under a HUD panel, at every window shape.</summary>
    private static List<Breach> UnderTheHud(TestGame g, IReadOnlyCollection<Start> starts, string note = "")
    {
        var bad = new List<Breach>();
        var camera = g.Get<Camera>("Camera");
        var follow = g.Get<CameraManager>("Camera");
        foreach (var (w, h) in Shapes)
        {
            g.Engine.SetDisplaySize(w, h);
            g.Frames(1);
            // after a frame, so what the scene places as it starts (an item found in the field) is there
            var areas = g.Engine.ComponentsOf<Collider2D>().Where(c => c.isTrigger && c.isActiveAndEnabled && !IsHeros(c)).ToList();
            var hud = HudRects(g);
            if (hud.Count < 5) bad.Add(new Breach(g.SceneName, "", $"{note}only {hud.Count} HUD panels shown at {w}x{h}"));
            foreach (var start in starts)
            {
                // the view follows the hero as far as the ground allows
                camera.transform.position = new Vector3(follow.KeepInsideGround(start.At), camera.transform.position.Z);
                foreach (var area in areas)
                {
                    var (lo, hi) = WorldRect(area);
                    // only what shows: the frame clips both the area and the panel
                    var a = Vector2.Max(camera.WorldToScreenPoint(new Vector3(lo.X, hi.Y, 0)), Vector2.Zero);
                    var b = Vector2.Min(camera.WorldToScreenPoint(new Vector3(hi.X, lo.Y, 0)), new Vector2(w, h));
                    if (a.X >= b.X || a.Y >= b.Y) continue; // off the frame
                    foreach (var (path, min, max) in hud)
                        if (a.X < max.X && min.X < b.X && a.Y < max.Y && min.Y < b.Y)
                            bad.Add(new Breach(g.SceneName, PathOf(area.gameObject), $"{note}under {path} at {w}x{h}, from {start.Why} {start.At}"));
                }
            }
        }
        return bad;
    }

    [Fact]
    public void NoAreaStartsUnderTheHudAndEveryStartIsInsideTheWalls()
    {
        var starts = EveryStart();
        var bad = new List<Breach>();
        int scenes = 0;
        foreach (var group in starts.GroupBy(s => s.Scene))
            foreach (int layout in Layouts)
            {
                var g = FieldPlay.Play(group.Key, layout);
                if (!g.Engine.ComponentsOf<PlayerManager>().Any(p => p.State == 0)) break;
                if (layout == Layouts[0]) scenes++;
                foreach (var start in group)
                    if (layout == Layouts[0] && !PlayerManager.InsideBounds(start.At.X, start.At.Y))
                        bad.Add(new Breach(start.Scene, "", $"from {start.Why}: {start.At} is outside the walls"));
                bad.AddRange(UnderTheHud(g, group.ToList(), $"layout {layout}, "));
            }
        Assert.True(scenes >= 8, $"only {scenes} walking scenes have a way in");
        EveryScene.AssertNone(bad);
    }

    /// <summary>Where the hero can stand: inside the map's four walls.</summary>
    private static (Vector2 Min, Vector2 Max) Walkable(TestGame g)
    {
        (Vector2 Min, Vector2 Max) Wall(string side) => WorldRect(g.Get<BoxCollider2D>("Bounds/" + side));
        return (new Vector2(Wall("West").Max.X, Wall("South").Max.Y), new Vector2(Wall("East").Min.X, Wall("North").Min.Y));
    }

    /// <summary>
    /// HUD panels over the hero as he walks along each wall and into each corner, the following view kept on
    /// the ground, at every window shape but the canvas reference.
    /// </summary>
    private static List<Breach> HudOverTheHeroAlongTheWalls(TestGame g, string note)
    {
        var bad = new List<Breach>();
        var follow = g.Get<CameraManager>("Camera");
        var camera = g.Get<Camera>("Camera");
        var half = g.Get<SpriteRenderer>("Hero").size / 2f;
        var (lo, hi) = Walkable(g);
        (lo, hi) = (lo + half, hi - half);
        var along = new List<Vector2>();
        for (float t = 0f; t <= 1.001f; t += 0.05f)
        {
            float x = lo.X + (hi.X - lo.X) * t, y = lo.Y + (hi.Y - lo.Y) * t;
            along.AddRange([new Vector2(x, lo.Y), new Vector2(x, hi.Y), new Vector2(lo.X, y), new Vector2(hi.X, y)]);
        }
        foreach (var (w, h) in Shapes.Skip(1))
        {
            g.Engine.SetDisplaySize(w, h);
            g.Frames(1);
            var hud = HudRects(g);
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var hero in along)
            {
                camera.transform.position = new Vector3(follow.KeepInsideGround(hero), camera.transform.position.Z);
                var a = camera.WorldToScreenPoint(new Vector3(hero.X - half.X, hero.Y + half.Y, 0));
                var b = camera.WorldToScreenPoint(new Vector3(hero.X + half.X, hero.Y - half.Y, 0));
                foreach (var (path, min, max) in hud)
                    if (a.X < max.X && min.X < b.X && a.Y < max.Y && min.Y < b.Y && seen.Add(path + w))
                        bad.Add(new Breach(g.SceneName, path, $"{note}over the hero at {hero} at {w}x{h}"));
            }
        }
        return bad;
    }

    /// <summary>The ground beyond the walls is wide enough that the top strip and the move controls cover only scenery.</summary>
    [Fact]
    public void AlongEveryWallOfAMapTheHeroStaysClearOfTheHud()
    {
        var bad = new List<Breach>();
        int maps = 0;
        foreach (string scene in EveryScene.Names)
            foreach (int layout in Layouts)
            {
                var g = FieldPlay.Play(scene, layout);
                if (!g.Engine.ComponentsOf<PlayerManager>().Any(p => p.State == 0) || g.Find("Bounds/West") is null) break;
                if (layout == Layouts[0]) maps++;
                bad.AddRange(HudOverTheHeroAlongTheWalls(g, $"layout {layout}: "));
            }
        Assert.True(maps >= 8, $"only {maps} walking maps");
        EveryScene.AssertNone(bad);
    }

    [Fact]
    public void AGroundThatEndsAtTheWallsPutsTheHeroUnderTheHudAtItsEdges()
    {
        var g = FieldPlay.Play("Dominion0", 2);
        g.Get<SpriteRenderer>("Ground").size = new Vector2(18f, 10f);
        var bad = HudOverTheHeroAlongTheWalls(g, "").Where(b => b.Message.Contains("1280x720", StringComparison.Ordinal)).ToList();
        foreach (string panel in new[] { "ClockUI/Clock", "HUD/Bag", "Canvas/Place", "Controls/Group1/Stick" })
            Assert.True(bad.Any(b => b.ObjectPath == panel), $"{panel} not found over the hero: {string.Join("\n", bad)}");
    }

    /// <summary>
    /// Every walking map has scenery, and the scenery is only drawn: no area or button, under every figure and
    /// spot, and on the ground the camera keeps to.
    /// </summary>
    [Fact]
    public void TheSceneryOfEveryMapIsDrawnBelowTheFiguresAndNeverTouched()
    {
        int maps = 0;
        EveryScene.Keep(s =>
        {
            if (!s.All<PlayerManager>().Any(p => p.State == 0) || s.Game.Find("Bounds/West") is null) return;
            maps++;
            if (s.Game.Find("Scenery") is not { } scenery) { s.Fail("has no scenery"); return; }
            var ground = s.Game.Get<SpriteRenderer>("Ground");
            var centre = s.Game.PlaceOf("Ground");
            var (gMin, gMax) = (centre - ground.size / 2f, centre + ground.size / 2f);
            var decorations = Tree(scenery).Skip(1).ToList();
            // figures and spots: what walks (an animator) or offers something (an area)
            int lowestFigure = s.All<SpriteRenderer>()
                .Where(r => r.gameObject.GetComponent<Animator>() is not null || r.gameObject.GetComponent<Collider2D>() is not null)
                .Min(r => r.sortingOrder);
            foreach (var go in decorations)
            {
                var parts = go.Components.ToList();
                if (parts.Any(c => c is not SpriteRenderer)) s.Fail(go, $"has {string.Join(", ", parts.Select(c => c.GetType().Name))}, not only a sprite");
                if (go.GetComponent<SpriteRenderer>() is not { } r) continue;
                if (r.sortingOrder >= lowestFigure) s.Fail(go, $"sorts at {r.sortingOrder}, not below every figure and spot ({lowestFigure})");
                var at = new Vector2(go.transform.position.X, go.transform.position.Y);
                if (at.X < gMin.X || at.Y < gMin.Y || at.X > gMax.X || at.Y > gMax.Y) s.Fail(go, $"stands at {at}, off the ground");
            }
        });
        Assert.True(maps >= 8, $"only {maps} walking maps");
    }

    public static TheoryData<string, float, float, string> Covered => new()
    {
        { "the clock panel, top left", -4.6f, 2.9f, "ClockUI/Clock" },
        { "Bag, top right", 5.2f, 2.9f, "HUD/Bag" },
        { "the stick, bottom left", -4.4f, -1.6f, "Controls/Group1/Stick" },
    };

    [Theory]
    [MemberData(nameof(Covered))]
    public void ASpotMovedUnderAPanelIsFound(string why, float dx, float dy, string panel)
    {
        var g = TestGame.Start("Dominion0");
        var start = new Start("Dominion0", new Vector2(1.1f, -2.5f), "a test");
        Assert.Empty(UnderTheHud(g, [start]));
        g.Find("Areas/TalkChara")!.transform.position = new Vector3(start.At + new Vector2(dx, dy), 0f);
        var bad = UnderTheHud(g, [start]);
        Assert.True(bad.Any(b => b.ObjectPath == "Areas/TalkChara" && b.Message.Contains($"under {panel} at 1280x720", StringComparison.Ordinal)),
            $"{why}: {string.Join("\n", bad)}");
    }

    /// <summary>The gap a box of the hero's trigger could bridge: both areas touched at once.</summary>
    public static bool TooClose((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b, Vector2 trigger)
    {
        float gapX = MathF.Max(a.Min.X, b.Min.X) - MathF.Min(a.Max.X, b.Max.X);
        float gapY = MathF.Max(a.Min.Y, b.Min.Y) - MathF.Min(a.Max.Y, b.Max.Y);
        return gapX < trigger.X && gapY < trigger.Y;
    }

    public static TheoryData<string, float, float, bool> Gaps => new()
    {
        { "side by side 0.4 apart", 1.4f, 0f, true },
        { "side by side 0.6 apart", 1.6f, 0f, false },
        { "one above the other 0.45 apart", 0f, 1.45f, true },
        { "one above the other 0.5 apart", 0f, 1.5f, false },
        { "diagonal, 0.4 and 0.4 apart", 1.4f, 1.4f, true },
        { "diagonal, 0.7 across and 0.1 up", 1.7f, 1.1f, false },
        { "overlapping", 0.5f, 0.5f, true },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void TwoUnitAreasAreTooCloseWhenTheHerosTriggerCanTouchBoth(string why, float dx, float dy, bool close)
    {
        var a = (Vector2.Zero, Vector2.One);
        var b = (new Vector2(dx, dy), new Vector2(dx + 1, dy + 1));
        Assert.True(close == TooClose(a, b, new Vector2(0.6f, 0.5f)), why);
    }

    [Fact]
    public void ContextAreasOfASceneStandFartherApartThanTheHerosTrigger()
    {
        int pairs = 0;
        EveryScene.Keep(s =>
        {
            var collider = s.All<PlayerCollider>().FirstOrDefault();
            if (collider is null) return;
            var box = s.Game.Get<BoxCollider2D>("Hero/Trigger");
            var trigger = new Vector2(MathF.Abs(box.size.X * box.transform.lossyScale.X), MathF.Abs(box.size.Y * box.transform.lossyScale.Y));
            var tags = collider.SBtag.ToHashSet(StringComparer.Ordinal);
            // Hidden areas too: an event or a worker may show them later.
            var areas = s.All<Collider2D>().Where(c => c.isTrigger && c.enabled && !IsHeros(c) && tags.Contains(c.tag)).ToList();
            for (int i = 0; i < areas.Count; i++)
                for (int j = i + 1; j < areas.Count; j++)
                {
                    pairs++;
                    string a = PathOf(areas[i].gameObject), b = PathOf(areas[j].gameObject);
                    if (OverlapOnPurpose.Contains((s.Scene, a, b)) || OverlapOnPurpose.Contains((s.Scene, b, a))) continue;
                    if (TooClose(WorldRect(areas[i]), WorldRect(areas[j]), trigger)) s.Fail(areas[i], $"so close to {b} that the hero's trigger touches both");
                }
        });
        Assert.True(pairs > 100, $"only {pairs} pairs of context areas");
    }

    [Fact]
    public void EachHerosPrologueIsAStoryEventThatLeadsToHisDominionsStart()
    {
        var title = TestGame.Start(GameManager.TitleScene).Get<GameManager>("Data");
        var (doms, xs, ys) = (title.HeroDomScene.ToList(), title.HeroDomX.ToList(), title.HeroDomY.ToList());
        var first = TestGame.Start(GameManager.HeroSelectScene).Get<HeroSelectManager>("Data").FirstScene.ToList();
        Assert.Equal(GameManager.HeroCount, first.Count);
        var bad = new List<Breach>();
        for (int hero = 0; hero < GameManager.HeroCount; hero++)
        {
            var g = TestGame.Start(first[hero]);
            var check = new SceneCheck(g);
            var end = g.Get<NextSceneAccess>("Event");
            var story = g.Get<EventManager>("Event");
            var data = g.Get<ItemData>("Data");
            if (first[hero] != $"Prologue{hero}") check.Fail($"hero {hero} starts here, not in Prologue{hero}");
            check.Expect(g.Get<SceneChangeData>("SceneEntry").EventOn == 1, g.Get<SceneChangeData>("SceneEntry"), "no story event");
            check.Expect(data.HeroNo == hero, data, $"carries hero {data.HeroNo}'s data, not hero {hero}'s");
            check.Expect(end.NextSceneName == doms[hero] && end.NextPlayerExistence >= 1, end, $"leads to {end.NextSceneName} ({end.NextPlayerExistence}), not {doms[hero]}");
            check.Expect((end.NextHeroPositionX, end.NextHeroPositionY) == (xs[hero], ys[hero]), end,
                $"sets the hero at ({end.NextHeroPositionX}, {end.NextHeroPositionY}), not the start ({xs[hero]}, {ys[hero]})");
            if ((xs[hero], ys[hero]) == (0f, 0f)) check.Fail($"hero {hero}'s start is the placeholder (0, 0)");
            check.Expect(story.EventLength > 0 && story.Scenarios.Take(story.EventLength).All(t => t.Length > 0)
                && story.ScenariosE.Take(story.EventLength).All(t => t.Length > 0), story, "lacks its text in a language");
            bad.AddRange(check.Found);
        }
        EveryScene.AssertNone(bad);
    }

    [Fact]
    public void EveryPanelAsLargeAsItsCanvasFillsTheFrame()
    {
        int fills = 0;
        EveryScene.Keep(s =>
        {
            foreach (var canvas in s.All<Canvas>())
                foreach (var go in Tree(canvas.gameObject).Skip(1))
                {
                    if (go.transform.stretch is not null) { fills++; continue; }
                    if (go.transform.size == canvas.reference) s.Fail(go, $"is {canvas.reference} but does not fill its parent");
                }
        });
        Assert.True(fills > 20, $"only {fills} filled rects");
    }
}
