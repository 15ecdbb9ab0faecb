/*
 * Checks the addresses in the game's JSON content, where walking heroes start, and which addresses
 * the engine will open. One test reads the raw JSON files through Strings, so it also covers text
 * that no started scene exposes. Two others hand a rule to EveryScene, which starts a game for
 * each content scene and passes it in as a SceneCheck. The last builds a throwaway content folder
 * with one scene and reads what the run recorded as opened or refused.
 */
using System.Text.Json;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.ContentRules;

/// <summary>
/// The addresses the game may open are https constants of the title's content, and every scene the hero
/// walks in starts him where he may stand (the place a damaged saved position falls back to).
/// </summary>
public class AddressAndStartContentTests
{
    /// <summary>
    /// Walks the element depth first and yields string values but not property names; numbers,
    /// booleans and nulls give nothing. It is lazy, so the JsonDocument must stay undisposed until
    /// the enumeration ends.
    /// </summary>
    private static IEnumerable<string> Strings(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String: yield return e.GetString()!; break;
            case JsonValueKind.Array:
                foreach (var x in e.EnumerateArray()) foreach (var s in Strings(x)) yield return s;
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject()) foreach (var s in Strings(p.Value)) yield return s;
                break;
        }
    }

    [Fact]
    public void EveryAddressInContentIsAnHttpsAddress()
    {
        var bad = new List<string>();
        foreach (var file in Directory.GetFiles(TestGame.ContentFolder, "*.json", SearchOption.AllDirectories))
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            // Text without "://" is passed over, so ordinary wording is not judged as an address.
            foreach (var s in Strings(doc.RootElement))
                if (s.Contains("://", StringComparison.Ordinal) && !App.IsOpenable(s))
                    bad.Add($"{Path.GetFileName(file)}: '{s}'");
        }
        Assert.Empty(bad);
    }

    /// <summary>The title and every dominion's prompt carry one and the same store page; only the title carries the bug-report page.</summary>
    [Fact]
    public void TheStorePageIsOneHttpsAddressAndOnlyTheTitleCarriesTheBugPage()
    {
        // The rule records no breach and only fills this list, so the result of Breaches is
        // dropped and the asserts come after the last scene.
        var pages = new List<(string Scene, string Store, string Bug)>();
        EveryScene.Breaches(s =>
        {
            foreach (var gm in s.All<GameManager>())
                if (gm.StorePageUrl.Length > 0 || gm.BugPageUrl.Length > 0) pages.Add((s.Scene, gm.StorePageUrl, gm.BugPageUrl));
            // Added even when the address is empty, so a prompt without a store page shows up as a
            // second distinct value below.
            foreach (var prompt in s.All<HomeAssess>()) pages.Add((s.Scene, prompt.StorePageUrl, ""));
        });
        var title = Assert.Single(pages, p => p.Bug.Length > 0);
        Assert.Equal(("Opening", "https://realmwright.example/kestrovabug/"), (title.Scene, title.Bug));
        Assert.True(App.IsOpenable(title.Store));
        Assert.Equal([title.Store], pages.Select(p => p.Store).Distinct());
        // The scene names are not made distinct, so a scene that contributes two entries fails
        // here too.
        Assert.Equal(["Dominion0", "Dominion1", "Dominion2", "Dominion3", "Dominion4", "Dominion5", "Opening"], pages.Select(p => p.Scene).Order());
    }

    [Fact]
    public void EveryWalkingHeroStartsInsideHisScenesBounds()
    {
        int heroes = 0;
        EveryScene.Keep(s =>
        {
            foreach (var hero in s.All<PlayerManager>().Where(p => p.State == 0))
            {
                // Counted so that the rule cannot pass merely because the filter matched no hero.
                heroes++;
                s.Expect(PlayerManager.InsideBounds(hero.SceneStart.X, hero.SceneStart.Y), hero, $"starts at {hero.SceneStart}, outside the bounds");
            }
        });
        Assert.True(heroes >= 7, $"only {heroes} walking heroes");
    }

    public static TheoryData<string, bool> Addresses => new()
    {
        { "https://realmwright.example/store", true },
        { "http://realmwright.example/store", false },
        { "file:///etc/passwd", false },
        { "https://", false },
        { "javascript:alert(1)", false },
        { "/tmp/page.html", false },
        { "realmwright.example/kestrovabug/", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void TheEngineOpensOnlyAnHttpsAddressAndRecordsTheRest(string url, bool opened)
    {
        // The random name keeps the rows' folders apart from each other and from leftovers of
        // earlier runs.
        var root = Path.Combine(Path.GetTempPath(), "rw-url-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        try
        {
            File.WriteAllText(Path.Combine(root, "scenes", "Prompt.json"), JsonSerializer.Serialize(new
            {
                name = "Prompt",
                objects = new[] { new { name = "Data", components = new[] { new { type = "GameManager", set = new { StorePageUrl = url } } } } },
            }));
            var g = TestGame.Start("Prompt", content: root);

            g.Get<GameManager>("Data").AssessYes();

            // The address must land in exactly one of the two lists. For the empty address,
            // nothing is opened and the refused list holds one empty string.
            Assert.Equal(opened ? [url] : Array.Empty<string>(), g.OpenedUrls);
            Assert.Equal(opened ? Array.Empty<string>() : [url], g.RefusedUrls);
        }
        finally { Directory.Delete(root, recursive: true); }
    }
}
