/*
 * Checks two things the town does for its shops: the price SupplyCheck settles for three shop
 * slots, and the shop area ShopWorkerSet hangs on a townsman. The price test builds bare
 * components and fills only the lists it needs; the worker test runs in a started hero 3 game.
 * Both hand over inputs through static fields, which must be set before the call under test.
 */
using Realmwright.Platform;
using Xunit;
using static Realmwright.Game.Tests.Items.Hero3Play;

namespace Realmwright.Game.Tests.Items;

/// <summary>What the buildings and the townsmen do for the shops: supplier prices and the shop worker's area.</summary>
public class ItemServicesTests
{
    // Kinds 1 and 3 share the English name "Farm"; kind 2 is the "Mill". Items 1-3 are supplied by kinds 1, 2 and 9 (none).
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { false, false, false })]
    [InlineData(new[] { 0, 1, 0, 0 }, new[] { true, false, false })]
    [InlineData(new[] { 0, 0, 0, 1 }, new[] { true, false, false })]
    [InlineData(new[] { 0, 1, 1, 1 }, new[] { true, true, false })]
    public void ASlotIsCheaperOnlyWhileABuildingOfItsSuppliersNameStands(int[] standing, bool[] low)
    {
        DataTestEngine.Create();
        var data = new GameObject("Data");
        var items = data.AddComponent<ItemData>();
        var buildings = data.AddComponent<BuildingData>();
        buildings.BuildingNameE = ["", "Farm", "Mill", "Farm"];
        buildings.BuildingState = [.. standing];
        // Entry 0 only pads the lists, so item n sits at index n: item 2 costs 50, or 40 once the
        // Mill stands.
        items.ItemPrice = [0, 40, 50, 60];
        items.ItemDomPrice = [0, 32, 40, 48];
        items.SupplyBuilding = [-1, 1, 2, 9];
        (ItemData.ShopCanBuyItem0, ItemData.ShopCanBuyItem1, ItemData.ShopCanBuyItem2) = (1, 2, 3);

        items.SupplyCheck();

        // With kind 3 alone standing, slot 0 still drops to 32, since its name matches kind 1's.
        int[] prices = [low[0] ? 32 : 40, low[1] ? 40 : 50, low[2] ? 48 : 60];
        Assert.Equal(prices, new[] { items.ItemNowPrice0, items.ItemNowPrice1, items.ItemNowPrice2 });
    }

    [Theory]
    [InlineData(32, "WORK")]
    [InlineData(5, "SRD")]
    public void AShopWorkerGetsTheShopsAreaNamedByItsKindAndTakesHisPose(int job, string pose)
    {
        var g = Start();
        var worker = g.Find("Worker")!;
        BuildingData.GenerMenGBD = worker;
        BuildingData.WorkShop = 7;
        PeopleData.TownMenJobNo = job;

        g.Get<TownLvManager>("Data").ShopWorkerSet();

        var area = TownLvManager.SHOPCOLFORTLM!;
        Assert.Equal(("col7", 7, worker.transform), (area.name, area.GetComponent<ShopNumbering>()!.ShopNo, area.transform.parent));
        Assert.Equal(worker.transform.position, area.transform.position);
        Assert.Contains(area, g.Get<SceneChangeData>("SceneEntry").ShopCol);
        string[] poses = ["WORK", "SRD"];
        // Filtering both triggers catches a wrong pose set beside the right one.
        Assert.Equal([pose], poses.Where(g.Get<Animator>("Worker").GetTrigger));
    }
}
