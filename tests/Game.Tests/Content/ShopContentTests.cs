using Xunit;

namespace Realmwright.Game.Tests.ContentRules;

/// <summary>The shops placed in the game's maps, against what the shop screen and the used-shop record expect.</summary>
public class ShopContentTests
{
    [Fact]
    public void EveryMapShopSellsThreeDistinctItemsHasItsNamesAndPictureAndIsInTheScenesShopList()
    {
        int shops = 0;
        EveryScene.Keep(s =>
        {
            var items = s.All<ItemData>().FirstOrDefault();
            var entry = s.All<SceneChangeData>().FirstOrDefault();
            foreach (var shop in s.All<ShopNumbering>().Where(x => x.DomInOut >= 1))
            {
                shops++;
                var sold = shop.ItemNumber.Take(3).ToList();
                s.Expect(sold.Count == 3 && sold.Distinct().Count() == 3, shop, $"items {string.Join(",", sold)} are not three distinct ones");
                s.Expect(items is not null && sold.All(i => i > 0 && i < items.ItemName.Count), shop, $"items {string.Join(",", sold)}: 0 or outside the catalogue");
                s.Expect(shop.ShopName.Length > 0 && shop.ShopNameE.Length > 0 && shop.ShopKingdom.Length > 0, shop, "a name or the kingdom's picture is missing");
                s.Expect(shop.gameObject.tag == "Shop", shop, "not tagged Shop, so the hero is offered no shop button");
                // A map's shop is recorded by its place in the list; one missing from it would be recorded as another.
                s.Expect(entry is not null && entry.ShopCol.Count(x => x == shop.gameObject) == 1, shop, "not once in the scene's shop list");
            }
        });
        Assert.True(shops > 0, "no map has a shop");
    }
}
