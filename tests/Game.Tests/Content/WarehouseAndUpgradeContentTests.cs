/*
 * Checks the warehouse and the bag and tent shops on map scenes; scenes that are not maps are
 * passed over. One test looks at the screens' object and text lists, one follows each tagged spot
 * to the button that must open its screen, and one compares the upgrade tables with fixed values.
 * The first two also count maps or dominions across the walk and assert the count afterwards.
 */
using Realmwright.Platform;
using Xunit;

namespace Realmwright.Game.Tests.ContentRules;

/// <summary>The warehouse and the bag and tent shops in every map: their screens, spots, buttons and tables.</summary>
public class WarehouseAndUpgradeContentTests
{
    /// <summary>
    /// Objects are found through their colliders, so a tagged object without a Collider2D is not
    /// returned. Distinct keeps one with several colliders from appearing more than once.
    /// </summary>
    private static IEnumerable<GameObject> Tagged(SceneCheck s, string tag) =>
        s.All<Collider2D>().Select(c => c.gameObject).Where(o => o.tag == tag).Distinct();

    [Fact]
    public void EveryMapWiresTheWarehouseAndTheShopPageWithTheirFlashes()
    {
        int maps = 0;
        EveryScene.Keep(s =>
        {
            if (!s.IsMap) return;
            maps++;
            // Data and the components read with ! are preconditions: if one is absent, its first
            // use throws instead of adding a breach. Only marks is tested for null, further down.
            var data = s.Game.Find("Data")!;
            var items = data.GetComponent<ItemData>()!;
            var wh = data.GetComponent<WarehouseData>()!;
            var bt = data.GetComponent<BagTentManager>()!;
            var marks = data.GetComponent<ButtonpressholdCotroller>();
            s.Expect(items.WarehouseDisp.Count == 25 && !items.WarehouseDisp.Any(o => o is null), items, "ItemData.WarehouseDisp needs 25 objects");
            s.Expect(wh.Disp.Count == 10 && !wh.Disp.Any(o => o is null), wh, "WarehouseData.Disp needs 10 objects");
            // Entries without a Label are ignored, so the list may be longer as long as exactly
            // six entries carry one.
            s.Expect(data.GetComponent<TaxData>()!.WarehouseDisp.Count(o => o?.GetComponent<Label>() is not null) == 6, wh, "six stock labels");
            s.Expect(items.WHPoint is not null && data.GetComponent<MoneyData>()!.WareHouseDisp is not null, wh, "the knob or the money label is missing");
            foreach (var texts in new[] { wh.TitleTextJPN0, wh.TitleTextENG0, wh.TitleTextJPN1, wh.TitleTextENG1, wh.TextJPN, wh.TextENG })
                s.Expect(texts.Count == 4, wh, "a warehouse text list without four entries");
            s.Expect(wh.Iconimage.Count == 2, wh, "two warehouse icons");
            s.Expect(bt.Display.Count == 10 && !bt.Display.Any(o => o is null), bt, "BagTentManager.Display needs 10 objects");
            foreach (var texts in new[] { bt.BagShopText, bt.BagShopTextE, bt.TentShopText, bt.TentShopTextE })
                s.Expect(texts.Count == 5, bt, "a shop text list without five entries");
            if (marks is null) { s.Fail(data, "no ButtonpressholdCotroller"); return; }
            // Skipping 18 of the 25 objects leaves seven, 18 to 24; WHTwincle must hold the same
            // ones in the same order.
            s.Expect(marks.WHTwincle.SequenceEqual(items.WarehouseDisp.Skip(18)), marks, "WHTwincle is not WarehouseDisp 18-24");
            s.Expect(marks.BTTwincle == bt.Display.ElementAtOrDefault(9), marks, "BTTwincle is not Display 9");
        });
        Assert.True(maps >= 8, $"only {maps} maps");
    }

    /// <summary>Each spot's context button opens its screen; the bag and tent spots only in hero 0's maps.</summary>
    [Fact]
    public void EverySpotsButtonOpensItsScreen()
    {
        // Maps a spot's tag to the binding text its button must contain. Warehouse and Delivery
        // share one handler, and so do the two shops.
        var opens = new Dictionary<string, string>
        {
            ["Warehouse"] = "Data/WarehouseData.WarehouseStart",
            ["Delivery"] = "Data/WarehouseData.WarehouseStart",
            ["BagShop"] = "Data/BagTentManager.BTShopStart",
            ["TentShop"] = "Data/BagTentManager.BTShopStart",
        };
        int dominions = 0;
        EveryScene.Keep(s =>
        {
            if (!s.IsMap) return;
            // Single throws unless the map has exactly one PlayerCollider.
            var c = s.All<PlayerCollider>().Single();
            if (c.DominionOutIn >= 1)
            {
                dominions++;
                if (!Tagged(s, "Warehouse").Any()) s.Fail("a dominion without a warehouse");
            }
            foreach (var (tag, binding) in opens)
            {
                var spots = Tagged(s, tag).ToList();
                // One index serves three parallel lists: the tag's place in SBtag is also the
                // place of its button in SB0 and in SB1.
                int index = c.SBtag.IndexOf(tag);
                if (spots.Count > 0 && index < 0) s.Fail(c, $"{tag} spots but no {tag} button");
                // The or joins the two tag patterns only, so the conditions after && apply to both
                // shops.
                if (tag is "BagShop" or "TentShop" && spots.Count > 0 && c.HeroNo != 0) s.Fail(spots[0], $"{tag} outside hero 0's maps");
                // Without spots no button is required, and an index of -1 must not reach
                // set[index] below.
                if (index < 0 || spots.Count == 0) continue;
                foreach (var set in new[] { c.SB0, c.SB1 })
                {
                    // The Button is looked for on the child named Face. A break anywhere in the
                    // chain gives an empty list, which is then reported as a missing binding.
                    var taps = set[index]?.transform.Find("Face")?.GetComponent<Button>()?.tap.Select(t => t.Text).ToList() ?? [];
                    if (!taps.Contains(binding)) s.Fail(c, $"the {tag} button {set[index]?.transform.Path} does not call {binding}");
                }
                // BagTentNo of 1 or more marks a tent shop, anything lower a bag shop, and this
                // must agree with the tag: a BagShop spot numbered 1 is a breach.
                foreach (var spot in spots.Where(_ => tag is "BagShop" or "TentShop"))
                    if (spot.GetComponent<BagTentNumbering>() is not { } n || (n.BagTentNo >= 1) != (tag == "TentShop"))
                        s.Fail(spot, $"no {tag} spot");
            }
        });
        Assert.Equal(6, dominions);
    }

    [Fact]
    public void TheUpgradeTablesHaveAnEntryPerLevel()
    {
        EveryScene.Keep(s =>
        {
            if (!s.IsMap) return;
            var data = s.Game.Find("Data")!;
            var money = data.GetComponent<MoneyData>()!;
            int[] bag = [500, 1000, 2000, 3000, 5000, 8000, 12000, 20000], tent = [500, 1000, 2000, 4000, 6000, 9000, 15000];
            // The MinDom prices are four fifths of the normal ones, so 500 becomes 400 and 20000
            // becomes 16000. The multiplication has to come first, as 4 / 5 alone is 0 in integer
            // arithmetic.
            s.Expect(money.BagImprovementNesM.SequenceEqual(bag) && money.BagImprovementNesMinDom.SequenceEqual(bag.Select(p => p * 4 / 5)), money, "the bag prices");
            s.Expect(money.TentImprovementNesM.SequenceEqual(tent) && money.TentImprovementNesMinDom.SequenceEqual(tent.Select(p => p * 4 / 5)), money, "the tent prices");
            var items = data.GetComponent<ItemData>()!;
            // Nine capacities are one more than the eight bag prices, just as the eight tent rates
            // below are one more than the seven tent prices; adding a price means adding a value
            // here too.
            s.Expect(items.BagLvCapacity.Count == 9, items, "nine bag capacities");
            s.Expect(data.GetComponent<HPManager>()!.TentRecoveryRate.Count == 8 && data.GetComponent<APManager>()!.TentRecoveryRate.Count == 8, money,
                "eight tent rates for hearts and action points");
        });
    }
}
