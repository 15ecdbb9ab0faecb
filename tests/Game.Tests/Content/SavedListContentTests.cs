using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.ContentRules;

/// <summary>
/// A day change saves from the current scene's lists, so a scene whose list is shorter than the rest of
/// its hero's would cut the stored list short. Every scene of one hero must carry integer lists of the
/// same lengths on its data object (the saved lists are such lists; checking them all catches any).
/// </summary>
public class SavedListContentTests
{
    /// <summary>The breaches among the map scenes of a content folder (scenes with a scene entry), grouped by hero.</summary>
    private static List<string> Breaches(Content content)
    {
        ComponentTypes.Register(GameAssembly.Assembly);
        var byHero = new Dictionary<int, List<(string Scene, Dictionary<string, int> Lengths)>>();
        foreach (var file in content.Files("scenes"))
        {
            var scene = Path.GetFileNameWithoutExtension(file);
            var engine = new Engine(new EngineOptions { Content = content, Store = new MemoryStore() });
            var roots = engine.Scenes.Reader.BuildScene(engine, scene);
            var all = roots.SelectMany(Tree).ToList();
            if (!all.Any(o => o.GetComponent<SceneChangeData>() is not null)) continue;
            var data = all.FirstOrDefault(o => o.GetComponent<SaveManager>() is not null);
            if (data?.GetComponent<ItemData>() is not { } items) continue;
            var lengths = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var c in data.Components)
                foreach (var f in c.GetType().GetFields())
                    if (f.GetValue(c) is List<int> list) lengths[$"{c.GetType().Name}.{f.Name}"] = list.Count;
            if (!byHero.TryGetValue(items.HeroNo, out var group)) byHero[items.HeroNo] = group = new();
            group.Add((scene, lengths));
        }
        var bad = new List<string>();
        foreach (var (hero, group) in byHero.OrderBy(h => h.Key))
            foreach (var field in group.SelectMany(g => g.Lengths.Keys).Distinct().Order(StringComparer.Ordinal))
            {
                var counts = group.Where(g => g.Lengths.ContainsKey(field)).Select(g => (g.Scene, N: g.Lengths[field])).ToList();
                if (counts.Select(c => c.N).Distinct().Count() < 2) continue;
                var where = counts.GroupBy(c => c.N).OrderBy(x => x.Key).Select(x => $"{x.Key} in {string.Join(", ", x.Select(c => c.Scene))}");
                bad.Add($"hero {hero}, Data: {field} has {string.Join("; ", where)}");
            }
        return bad;
    }

    private static IEnumerable<GameObject> Tree(GameObject o)
    {
        yield return o;
        for (int i = 0; i < o.transform.childCount; i++)
            foreach (var d in Tree(o.transform.GetChild(i).gameObject)) yield return d;
    }

    [Fact]
    public void EveryMapSceneOfAHeroCarriesListsOfTheSameLengths()
    {
        var content = new Content(TestGame.ContentFolder);
        Assert.Empty(Breaches(content));
        // Hero 0 has its dominion, the field, the port and two story events: all are compared.
        Assert.Contains(content.Files("scenes"), f => f.EndsWith("Port0.json", StringComparison.Ordinal));
    }

    [Fact]
    public void AShorterListInOneSceneOfAHeroIsReported()
    {
        var dir = Path.Combine(Path.GetTempPath(), "rw-lists-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "scenes"));
        try
        {
            File.WriteAllText(Path.Combine(dir, "scenes", "Dominion9.json"), """
                { "name": "Dominion9", "objects": [ { "template": "Dominion", "variants": { "Data": "Hero1Data" },
                  "set": { "Camera/Loading.GameOverReturnScene": "Dominion1", "Data/DominionData.LordRelation": [0, 0] } } ] }
                """);
            var bad = Breaches(new Content(dir, TestGame.ContentFolder));
            var breach = Assert.Single(bad);
            Assert.Equal("hero 1, Data: DominionData.LordRelation has 2 in Dominion9; 21 in Dominion1, Prologue1", breach);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
