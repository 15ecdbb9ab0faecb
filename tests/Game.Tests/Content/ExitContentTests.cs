/*
 * Starts the game's scenes and reads their components to check where exits lead and where they put
 * the hero. Survey walks the scenes once and returns breaches, arrival places and scene-to-scene
 * links together. The first test adds a breach for each link without a way back and then pins the
 * exact link list. The second starts each destination again with the arrival position in its store
 * and looks at where the hero ends up. The story-scene test does not use Survey and checks the
 * event players directly.
 */
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.ContentRules;

/// <summary>Map exits and story-event exits in the game's content: numbers, destinations, wiring and arrival places.</summary>
public class ExitContentTests
{
    private static readonly Content GameContent = new(TestGame.ContentFolder);

    // Through the index, as the game finds scenes: a path that happens to reach a file is no scene name.
    private static bool SceneExists(string name) => GameContent.SceneFile(name) is not null;

    /// <summary>
    /// From is the source scene, a slash and the object's path, so a prefix test on it finds the
    /// source scene. Scene is the destination, and X and Y are the hero's position there.
    /// </summary>
    private sealed record Arrival(string From, string Scene, float X, float Y);

    /// <summary>Every exit of every scene, checked, with the places they lead to.</summary>
    private static (List<Breach> Bad, List<Arrival> Arrivals, HashSet<(string, string)> Links) Survey()
    {
        var arrivals = new List<Arrival>();
        // A set, because several exits between the same two scenes count as one link, while the
        // arrivals list keeps each exit's own place.
        var links = new HashSet<(string, string)>();
        var bad = EveryScene.Breaches(s =>
        {
            var entry = s.All<SceneChangeData>().FirstOrDefault();
            foreach (var exit in s.All<MapChangePointNumbering>())
            {
                var at = $"{s.Scene}/{exit.gameObject.transform.Path}";
                // The checks below read entry, so a scene without one, or one whose EventOn is not
                // 0, has to leave the loop here.
                if (entry is null || entry.EventOn != 0) { s.Fail(exit, "an exit in a scene without map entry"); continue; }
                if (entry.NMSMax > 5) s.Fail(entry, $"NMSMax {entry.NMSMax} is above 5");
                // Point counts from 0: with NMSMax 2, Points 0 and 1 pass and 2 fails. A failing
                // exit is skipped, so it adds neither an arrival nor a link.
                if (exit.Point < 0 || exit.Point >= entry.NMSMax) { s.Fail(exit, $"Point {exit.Point} is not below NMSMax {entry.NMSMax}"); continue; }
                // NMSMax and the list's length are separate values, so a Point below NMSMax may
                // still lie past the end. The scene check then gets an empty name instead of the
                // indexer throwing.
                var to = exit.Point < entry.NextMapScene.Count ? entry.NextMapScene[exit.Point] : "";
                s.Expect(SceneExists(to), exit, $"leads to '{to}', no scene");
                s.Expect(exit.GetComponent<Collider2D>() is { isTrigger: true }, exit, "no trigger area");
                s.Expect(exit.HeroDir is >= 0 and <= 3, exit, $"facing {exit.HeroDir}");
                s.Expect(exit.Data == entry.Data, exit, "Data is not the data object");
                arrivals.Add(new Arrival(at, to, exit.NextPlayerPosX, exit.NextPlayerPosY));
                links.Add((s.Scene, to));
            }
            foreach (var maps in s.All<NextMapData>())
            {
                var d = maps.NextMapDisp;
                if (!s.All<MapChangePointNumbering>().Any()) continue;
                // The count is tested first, so d[0] cannot be out of range. Entry 0 must exist
                // and be inactive, and entries 1 to 3 must each carry a Label.
                s.Expect(d.Count == 4 && !d.Skip(1).Any(o => o?.GetComponent<Label>() is null) && d[0] is { activeSelf: false }, maps,
                    "NextMapDisp needs a hidden dialog, then its message, Yes and No labels");
                s.Expect(maps.Player?.GetComponent<PlayerManager>() is not null, maps, "NextMapData.Player has no PlayerManager");
                s.Expect(maps.Camera?.GetComponent<Loading>() is not null, maps, "NextMapData.Camera has no Loading");
            }
            foreach (var access in s.All<NextSceneAccess>())
            {
                // Below 1 the access is not held to the hero-placing rules and adds no arrival.
                if (access.NextPlayerExistence < 1) continue;
                // State must not be 0 here, since the arrival test takes the PlayerManager with
                // State 0 as the hero.
                s.Expect(access.GetComponent<PlayerManager>() is { State: not 0 }, access, "sets the hero's place but carries no inert PlayerManager");
                s.Expect(access.Camera?.GetComponent<LoadingStoryToMap>() is not null, access, "Camera has no LoadingStoryToMap");
                arrivals.Add(new Arrival($"{s.Scene}/{access.gameObject.transform.Path}", access.NextSceneName, access.NextHeroPositionX, access.NextHeroPositionY));
            }
        });
        return (bad, arrivals, links);
    }

    [Fact]
    public void EveryExitIsNumberedBelowItsMapsCountLeadsToASceneAndIsWired()
    {
        var (bad, arrivals, links) = Survey();
        foreach (var (from, to) in links)
            if (!links.Contains((to, from))) bad.Add(new Breach(from, "", $"leads to {to}, but {to} has no exit back"));
        // Asserted before the pinned list, so a broken or one-way exit is named on its own rather
        // than showing up only as a difference between lists.
        EveryScene.AssertNone(bad);
        // Links are directed, so these twelve entries are six pairs of scenes. A new connection
        // needs both directions added, in sorted order.
        Assert.Equal(
        [
            ("Dominion0", "Field0"), ("Dominion0", "Hero0Port0"), ("Dominion2", "Mine2"), ("Dominion3", "Hero3Port0"),
            ("Field0", "Dominion0"), ("Field0", "Port0"), ("Field0", "Shore0"), ("Hero0Port0", "Dominion0"),
            ("Hero3Port0", "Dominion3"), ("Mine2", "Dominion2"), ("Port0", "Field0"), ("Shore0", "Field0"),
        ], links.Order().ToArray());
        // Proves that the story-event branch of Survey really collected something.
        Assert.Contains(arrivals, a => a.From.StartsWith("Event0", StringComparison.Ordinal));
    }

    /// <summary>A hero put down at an arrival place must not stand in an exit: the dialog would open on arrival.</summary>
    [Fact]
    public void EveryArrivalPlaceLiesOutsideTheDestinationsExits()
    {
        var bad = new List<Breach>();
        foreach (var a in Survey().Arrivals)
        {
            // A fresh store for each arrival keeps one position from leaking into the next, and it
            // is filled before the scene starts.
            var store = new MemoryStore();
            store.SetFloat(PlayerManager.KEY_NextPosX, a.X);
            store.SetFloat(PlayerManager.KEY_NextPosY, a.Y);
            var g = TestGame.Start(a.Scene, store: store);
            g.Frames(2);
            var hero = g.Engine.ComponentsOf<PlayerManager>().FirstOrDefault(p => p.State == 0);
            var at = hero?.transform.position;
            // The comparison is exact, so the position must come through the store and the start
            // unchanged. A missing hero is reported here too.
            if (at is null || at.Value.X != a.X || at.Value.Y != a.Y) bad.Add(new Breach(a.Scene, hero?.transform.Path ?? "", $"the hero does not stand at ({a.X}, {a.Y}), where {a.From} puts him"));
            // Survey requires entry 0, the dialog, to be hidden in the scene, so finding it active
            // after two frames means it opened on arrival.
            foreach (var maps in g.Engine.ComponentsOf<NextMapData>())
                if (ScreenObjects.At(maps.NextMapDisp, 0)?.activeSelf == true) bad.Add(new Breach(a.Scene, "", $"({a.X}, {a.Y}), where {a.From} puts the hero, stands in an exit"));
        }
        EveryScene.AssertNone(bad);
    }

    /// <summary>
    /// A story scene is played and ended by its event player alone: the scripted steps, the tap button,
    /// and the exit on the player's own object, which its last tap reaches.
    /// </summary>
    [Fact]
    public void EveryStorySceneRunsOnItsEventPlayerWithAScriptAndItsExit()
    {
        int stories = 0;
        EveryScene.Keep(s =>
        {
            if (!s.All<SceneChangeData>().Any(e => e.EventOn > 0)) return;
            stories++;
            var players = s.All<EventManager>().ToList();
            // Returns before players[0], which would throw on an empty list.
            if (players.Count != 1) { s.Fail($"{players.Count} event players"); return; }
            var player = players[0];
            s.Expect(player.GetComponent<EventScript>() is { Steps: > 0 } && player.EventLength > 0, player, "no scripted steps");
            s.Expect(player.GetComponent<NextSceneAccess>() is not null, player, "no exit on the player's object");
            s.Expect(player.Tap?.GetComponent<Label>() is { text: "つぎへ", textE: "Next" }, player, "the tap button does not read つぎへ / Next");
        });
        // Without a lower bound the test would pass even if no scene had an EventOn above 0.
        Assert.True(stories >= 10, $"{stories} story scenes");
    }
}
