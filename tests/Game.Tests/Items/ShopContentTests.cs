using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Items;

/// <summary>The shops placed in the game's maps, against what the shop screen and the used-shop record expect.</summary>
public class ShopContentTests
{
    [Fact]
    public void EveryMapShopSellsThreeDistinctItemsHasItsNamesAndPictureAndIsInTheScenesShopList()
    {
        var problems = new List<string>();
        int shops = 0;
        foreach (var file in TestGame.ContentSceneFiles)
        {
            var g = TestGame.Start(Path.GetFileNameWithoutExtension(file));
            var items = g.Engine.ComponentsOf<ItemData>().FirstOrDefault();
            var entry = g.Engine.ComponentsOf<SceneChangeData>().FirstOrDefault();
            foreach (var shop in g.Engine.ComponentsOf<ShopNumbering>().Where(s => s.DomInOut >= 1))
            {
                shops++;
                string at = $"{g.SceneName} {shop.gameObject.name}";
                void Expect(bool ok, string what) { if (!ok) problems.Add($"{at}: {what}"); }

                var sold = shop.ItemNumber.Take(3).ToList();
                Expect(sold.Count == 3 && sold.Distinct().Count() == 3, $"items {string.Join(",", sold)} are not three distinct ones");
                Expect(items is not null && sold.All(i => i > 0 && i < items.ItemName.Count), $"items {string.Join(",", sold)}: 0 or outside the catalogue");
                Expect(shop.ShopName.Length > 0 && shop.ShopNameE.Length > 0 && shop.ShopKingdom.Length > 0, "a name or the kingdom's picture is missing");
                Expect(shop.gameObject.tag == "Shop", "not tagged Shop, so the hero is offered no shop button");
                // A map's shop is recorded by its place in the list; one missing from it would be recorded as another.
                Expect(entry is not null && entry.ShopCol.Count(s => s == shop.gameObject) == 1, "not once in the scene's shop list");
            }
        }
        Assert.True(shops > 0, "no map has a shop");
        Assert.Empty(problems);
    }
}
