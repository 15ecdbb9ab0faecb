using Xunit;

namespace Realmwright.Game.Tests.ContentRules;

/// <summary>
/// A day change saves from the current scene's lists, so a scene whose list is shorter than the rest of
/// its hero's would cut the stored list short. Every scene of one hero must carry integer lists of the
/// same lengths on its data object (the saved lists are such lists; checking them all catches any).
/// </summary>
public class SavedListContentTests
{
    /// <summary>
    /// The map scenes (those with a scene entry) whose data object holds a shorter integer list than another
    /// scene of the same hero: each is a breach at its data object.
    /// </summary>
    private static List<Breach> Breaches(string? contentFolder = null)
    {
        var byHero = new Dictionary<int, List<(string Scene, string Data, Dictionary<string, int> Lengths)>>();
        void Measure(SceneCheck s)
        {
            if (!s.All<SceneChangeData>().Any()) return;
            if (s.All<SaveManager>().FirstOrDefault()?.gameObject is not { } data || data.GetComponent<ItemData>() is not { } items) return;
            var lengths = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var c in data.Components)
                foreach (var f in c.GetType().GetFields())
                    if (f.GetValue(c) is List<int> list) lengths[$"{c.GetType().Name}.{f.Name}"] = list.Count;
            if (!byHero.TryGetValue(items.HeroNo, out var group)) byHero[items.HeroNo] = group = new();
            group.Add((s.Scene, data.transform.Path, lengths));
        }
        if (contentFolder is null) EveryScene.Breaches(Measure);
        else EveryScene.Breaches(contentFolder, Measure);

        var bad = new List<Breach>();
        foreach (var (hero, group) in byHero.OrderBy(h => h.Key))
            foreach (var field in group.SelectMany(g => g.Lengths.Keys).Distinct().Order(StringComparer.Ordinal))
            {
                var counts = group.Where(g => g.Lengths.ContainsKey(field)).Select(g => (g.Scene, g.Data, N: g.Lengths[field])).ToList();
                int longest = counts.Max(c => c.N);
                var full = string.Join(", ", counts.Where(c => c.N == longest).Select(c => c.Scene));
                foreach (var (scene, data, n) in counts.Where(c => c.N < longest))
                    bad.Add(new Breach(scene, data, $"{field} has {n} entries, {longest} in {full} (hero {hero})"));
            }
        return bad;
    }

    [Fact]
    public void EveryMapSceneOfAHeroCarriesListsOfTheSameLengths()
    {
        EveryScene.AssertNone(Breaches());
        // Hero 0 has its dominion, the field, the port and two story events: all are compared.
        Assert.Contains("Port0", EveryScene.Names);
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
            var breach = Assert.Single(Breaches(dir));
            Assert.Equal(new Breach("Dominion9", "Data", "DominionData.LordRelation has 2 entries, 21 in Dominion1, Prologue1 (hero 1)"), breach);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
