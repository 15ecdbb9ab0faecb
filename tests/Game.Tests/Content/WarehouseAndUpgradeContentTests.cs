using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.ContentRules;

/// <summary>The warehouse and the bag and tent shops in every map: their screens, spots, buttons and tables.</summary>
public class WarehouseAndUpgradeContentTests
{
    private static IEnumerable<TestGame> EveryMap()
    {
        foreach (var file in TestGame.ContentSceneFiles)
        {
            var g = TestGame.Start(Path.GetFileNameWithoutExtension(file));
            if (g.Engine.ComponentsOf<SceneChangeData>().Any(e => e.EventOn == 0)) yield return g;
        }
    }

    private static IEnumerable<GameObject> Tagged(TestGame g, string tag) =>
        g.Engine.ComponentsOf<Collider2D>().Select(c => c.gameObject).Where(o => o.tag == tag).Distinct();

    [Fact]
    public void EveryMapWiresTheWarehouseAndTheShopPageWithTheirFlashes()
    {
        var bad = new List<string>();
        int maps = 0;
        foreach (var g in EveryMap())
        {
            maps++;
            var s = g.SceneName;
            var data = g.Find("Data")!;
            var items = data.GetComponent<ItemData>()!;
            var wh = data.GetComponent<WarehouseData>()!;
            var bt = data.GetComponent<BagTentManager>()!;
            var marks = data.GetComponent<ButtonpressholdCotroller>();
            if (items.WarehouseDisp.Count != 25 || items.WarehouseDisp.Any(o => o is null)) bad.Add($"{s}: ItemData.WarehouseDisp needs 25 objects");
            if (wh.Disp.Count != 10 || wh.Disp.Any(o => o is null)) bad.Add($"{s}: WarehouseData.Disp needs 10 objects");
            if (data.GetComponent<TaxData>()!.WarehouseDisp.Count(o => o?.GetComponent<Label>() is not null) != 6) bad.Add($"{s}: six stock labels");
            if (items.WHPoint is null || data.GetComponent<MoneyData>()!.WareHouseDisp is null) bad.Add($"{s}: the knob or the money label is missing");
            foreach (var texts in new[] { wh.TitleTextJPN0, wh.TitleTextENG0, wh.TitleTextJPN1, wh.TitleTextENG1, wh.TextJPN, wh.TextENG })
                if (texts.Count != 4) bad.Add($"{s}: a warehouse text list without four entries");
            if (wh.Iconimage.Count != 2) bad.Add($"{s}: two warehouse icons");
            if (bt.Display.Count != 10 || bt.Display.Any(o => o is null)) bad.Add($"{s}: BagTentManager.Display needs 10 objects");
            foreach (var texts in new[] { bt.BagShopText, bt.BagShopTextE, bt.TentShopText, bt.TentShopTextE })
                if (texts.Count != 5) bad.Add($"{s}: a shop text list without five entries");
            if (marks is null) { bad.Add($"{s}: no ButtonpressholdCotroller"); continue; }
            if (!marks.WHTwincle.SequenceEqual(items.WarehouseDisp.Skip(18))) bad.Add($"{s}: WHTwincle is not WarehouseDisp 18-24");
            if (marks.BTTwincle != bt.Display.ElementAtOrDefault(9)) bad.Add($"{s}: BTTwincle is not Display 9");
        }
        Assert.True(maps >= 8, $"only {maps} maps");
        Assert.Empty(bad);
    }

    /// <summary>Each spot's context button opens its screen; the bag and tent spots only in hero 0's maps.</summary>
    [Fact]
    public void EverySpotsButtonOpensItsScreen()
    {
        var opens = new Dictionary<string, string>
        {
            ["Warehouse"] = "Data/WarehouseData.WarehouseStart",
            ["Delivery"] = "Data/WarehouseData.WarehouseStart",
            ["BagShop"] = "Data/BagTentManager.BTShopStart",
            ["TentShop"] = "Data/BagTentManager.BTShopStart",
        };
        var bad = new List<string>();
        int dominions = 0;
        foreach (var g in EveryMap())
        {
            var s = g.SceneName;
            var c = g.Engine.ComponentsOf<PlayerCollider>().Single();
            if (c.DominionOutIn >= 1)
            {
                dominions++;
                if (!Tagged(g, "Warehouse").Any()) bad.Add($"{s}: a dominion without a warehouse");
            }
            foreach (var (tag, binding) in opens)
            {
                var spots = Tagged(g, tag).ToList();
                int index = c.SBtag.IndexOf(tag);
                if (spots.Count > 0 && index < 0) bad.Add($"{s}: {tag} spots but no {tag} button");
                if (tag is "BagShop" or "TentShop" && spots.Count > 0 && c.HeroNo != 0) bad.Add($"{s}: {tag} outside hero 0's maps");
                if (index < 0 || spots.Count == 0) continue;
                foreach (var set in new[] { c.SB0, c.SB1 })
                {
                    var taps = set[index]?.transform.Find("Face")?.GetComponent<Button>()?.tap.Select(t => t.Text).ToList() ?? [];
                    if (!taps.Contains(binding)) bad.Add($"{s}: the {tag} button {set[index]?.transform.Path} does not call {binding}");
                }
                foreach (var spot in spots.Where(_ => tag is "BagShop" or "TentShop"))
                    if (spot.GetComponent<BagTentNumbering>() is not { } n || (n.BagTentNo >= 1) != (tag == "TentShop"))
                        bad.Add($"{s}: {spot.transform.Path} is no {tag} spot");
            }
        }
        Assert.Equal(6, dominions);
        Assert.Empty(bad);
    }

    [Fact]
    public void TheUpgradeTablesHaveAnEntryPerLevel()
    {
        var bad = new List<string>();
        foreach (var g in EveryMap())
        {
            var data = g.Find("Data")!;
            var money = data.GetComponent<MoneyData>()!;
            int[] bag = [500, 1000, 2000, 3000, 5000, 8000, 12000, 20000], tent = [500, 1000, 2000, 4000, 6000, 9000, 15000];
            if (!money.BagImprovementNesM.SequenceEqual(bag) || !money.BagImprovementNesMinDom.SequenceEqual(bag.Select(p => p * 4 / 5)))
                bad.Add($"{g.SceneName}: the bag prices");
            if (!money.TentImprovementNesM.SequenceEqual(tent) || !money.TentImprovementNesMinDom.SequenceEqual(tent.Select(p => p * 4 / 5)))
                bad.Add($"{g.SceneName}: the tent prices");
            if (data.GetComponent<ItemData>()!.BagLvCapacity.Count != 9) bad.Add($"{g.SceneName}: nine bag capacities");
            if (data.GetComponent<HPManager>()!.TentRecoveryRate.Count != 8 || data.GetComponent<APManager>()!.TentRecoveryRate.Count != 8)
                bad.Add($"{g.SceneName}: eight tent rates for hearts and action points");
        }
        Assert.Empty(bad);
    }
}
