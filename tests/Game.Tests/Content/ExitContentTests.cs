using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.ContentRules;

/// <summary>Map exits and story-event exits in the game's content: numbers, destinations, wiring and arrival places.</summary>
public class ExitContentTests
{
    private static IEnumerable<TestGame> EveryScene()
    {
        foreach (var file in TestGame.ContentSceneFiles)
            yield return TestGame.Start(Path.GetFileNameWithoutExtension(file));
    }

    private static readonly Content GameContent = new(TestGame.ContentFolder);

    // Through the index, as the game finds scenes: a path that happens to reach a file is no scene name.
    private static bool SceneExists(string name) => GameContent.SceneFile(name) is not null;

    private sealed record Arrival(string From, string Scene, float X, float Y);

    /// <summary>Every exit of every scene, checked, with the places they lead to.</summary>
    private static (List<string> Bad, List<Arrival> Arrivals, HashSet<(string, string)> Links) Survey()
    {
        var bad = new List<string>();
        var arrivals = new List<Arrival>();
        var links = new HashSet<(string, string)>();
        foreach (var g in EveryScene())
        {
            var s = g.SceneName;
            var entry = g.Engine.ComponentsOf<SceneChangeData>().FirstOrDefault();
            foreach (var exit in g.Engine.ComponentsOf<MapChangePointNumbering>())
            {
                var at = $"{s}/{exit.gameObject.transform.Path}";
                if (entry is null || entry.EventOn != 0) { bad.Add($"{at}: an exit in a scene without map entry"); continue; }
                if (entry.NMSMax > 5) bad.Add($"{s}: NMSMax {entry.NMSMax} is above 5");
                if (exit.Point < 0 || exit.Point >= entry.NMSMax) { bad.Add($"{at}: Point {exit.Point} is not below NMSMax {entry.NMSMax}"); continue; }
                var to = exit.Point < entry.NextMapScene.Count ? entry.NextMapScene[exit.Point] : "";
                if (!SceneExists(to)) bad.Add($"{at}: leads to '{to}', no scene");
                if (exit.GetComponent<Collider2D>() is not { isTrigger: true }) bad.Add($"{at}: no trigger area");
                if (exit.HeroDir is < 0 or > 3) bad.Add($"{at}: facing {exit.HeroDir}");
                if (exit.Data != entry.Data) bad.Add($"{at}: Data is not the data object");
                arrivals.Add(new Arrival(at, to, exit.NextPlayerPosX, exit.NextPlayerPosY));
                links.Add((s, to));
            }
            foreach (var maps in g.Engine.ComponentsOf<NextMapData>())
            {
                var d = maps.NextMapDisp;
                if (!g.Engine.ComponentsOf<MapChangePointNumbering>().Any()) continue;
                if (d.Count != 4 || d.Skip(1).Any(o => o?.GetComponent<Label>() is null) || d[0] is null || d[0]!.activeSelf)
                    bad.Add($"{s}: NextMapDisp needs a hidden dialog, then its message, Yes and No labels");
                if (maps.Player?.GetComponent<PlayerManager>() is null) bad.Add($"{s}: NextMapData.Player has no PlayerManager");
                if (maps.Camera?.GetComponent<Loading>() is null) bad.Add($"{s}: NextMapData.Camera has no Loading");
            }
            foreach (var access in g.Engine.ComponentsOf<NextSceneAccess>())
            {
                if (access.NextPlayerExistence < 1) continue;
                var at = $"{s}/{access.gameObject.transform.Path}";
                if (access.GetComponent<PlayerManager>() is not { State: not 0 }) bad.Add($"{at}: sets the hero's place but carries no inert PlayerManager");
                if (access.Camera?.GetComponent<LoadingStoryToMap>() is null) bad.Add($"{at}: Camera has no LoadingStoryToMap");
                arrivals.Add(new Arrival(at, access.NextSceneName, access.NextHeroPositionX, access.NextHeroPositionY));
            }
        }
        return (bad, arrivals, links);
    }

    [Fact]
    public void EveryExitIsNumberedBelowItsMapsCountLeadsToASceneAndIsWired()
    {
        var (bad, arrivals, links) = Survey();
        foreach (var (from, to) in links)
            if (!links.Contains((to, from))) bad.Add($"{from} leads to {to}, but {to} has no exit back");
        Assert.Empty(bad);
        Assert.Equal([("Dominion0", "Field0"), ("Field0", "Dominion0"), ("Field0", "Port0"), ("Port0", "Field0")], links.Order().ToArray());
        Assert.Contains(arrivals, a => a.From.StartsWith("Event0", StringComparison.Ordinal));
    }

    /// <summary>A hero put down at an arrival place must not stand in an exit: the dialog would open on arrival.</summary>
    [Fact]
    public void EveryArrivalPlaceLiesOutsideTheDestinationsExits()
    {
        var bad = new List<string>();
        foreach (var a in Survey().Arrivals)
        {
            var store = new MemoryStore();
            store.SetFloat(PlayerManager.KEY_NextPosX, a.X);
            store.SetFloat(PlayerManager.KEY_NextPosY, a.Y);
            var g = TestGame.Start(a.Scene, store: store);
            g.Frames(2);
            var hero = g.Engine.ComponentsOf<PlayerManager>().FirstOrDefault(p => p.State == 0);
            var at = hero?.transform.position;
            if (at is null || at.Value.X != a.X || at.Value.Y != a.Y) bad.Add($"{a.From}: the hero does not stand at ({a.X}, {a.Y}) in {a.Scene}");
            foreach (var maps in g.Engine.ComponentsOf<NextMapData>())
                if (ScreenObjects.At(maps.NextMapDisp, 0)?.activeSelf == true) bad.Add($"{a.From}: ({a.X}, {a.Y}) in {a.Scene} stands in an exit");
        }
        Assert.Empty(bad);
    }
}
