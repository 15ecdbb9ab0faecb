/*
 * Checks a shop that is created at run time under a worker instead of standing in the scene.
 * PlaceWorker hands the kind and the worker over in static fields, lets ShopWorkerSet build the
 * shop area and returns it; OpenAtTheWorker then walks the hero there and opens the shop. The
 * tests compare prices and their colours with the item data, follow a sale into the store and
 * across a restart, and finally check the building and supplier tables for bad numbers.
 */
using Realmwright.Game.Tests.Field;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Items;

/// <summary>
/// A dominion shop made for its worker, as the townsmen's placement will make it: the greengrocer (kind 2)
/// sells potatoes and tomatoes from the standing farm (kind 1) cheaper, apples at the normal price.
/// </summary>
public class DominionShopTests
{
    private const string Scene = "DominionShop";
    private const string Panel = "ShopScreen/Shop/Panel/";
    private const string ShopButton = "Controls/Group1/SB1/B2/Face";
    private const int Greengrocer = 2, Potato = 92, Apple = 71;

    private static readonly Color Yellow = new(1, 1, 0, 1);

    private static TestGame Start()
    {
        var g = TestGame.Start(Scene, seed: [("LangType", 1)]);
        var items = g.Items();
        for (int i = 0; i < items.ItemNumber.Count; i++) items.ItemNumber[i] = 0;
        return g;
    }

    /// <summary>The worker of the kind is placed: his shop area is made under him.</summary>
    private static GameObject PlaceWorker(TestGame g, int kind = Greengrocer)
    {
        // ShopWorkerSet takes no arguments, so these statics must be set before the call; the new
        // area comes back through a static as well and is replaced at the next placing.
        BuildingData.WorkShop = kind;
        BuildingData.GenerMenGBD = g.Find("Worker");
        PeopleData.TownMenJobNo = 32;
        g.Get<TownLvManager>("Data").ShopWorkerSet();
        return TownLvManager.SHOPCOLFORTLM!;
    }

    /// <summary>The hero walks up to the worker and taps the shop button.</summary>
    private static void OpenAtTheWorker(TestGame g)
    {
        g.PutHero(g.PlaceOf("Worker"));
        // The button can be tapped once it has slid in and rests, just as at other context
        // buttons.
        g.FramesUntil(() => g.Get<Animator>("Controls/Group1/SB1/B2").CurrentClipName == "StartButtonStay", 30);
        g.Tap(ShopButton);
    }

    [Fact]
    public void TheWorkersShopSellsItsKindsItemsCheaperWhileTheSupplierStandsAndIsRecordedByItsNumber()
    {
        var g = Start();
        var area = PlaceWorker(g);
        Assert.Equal(("col2", "Worker"), (area.name, area.transform.parent!.gameObject.name));

        OpenAtTheWorker(g);
        var items = g.Items();
        Assert.Equal(("Greengrocer", "Potato", "Apple"), (g.Text(Panel + "Name"), g.Text(Panel + "Slot0/Name"), g.Text(Panel + "Slot2/Name")));
        // Yellow marks the reduced price taken from ItemDomPrice; the apple, which the farm does
        // not supply, shows its ItemPrice in white.
        Assert.Equal((items.ItemDomPrice[Potato].ToString(), Yellow), (g.Text(Panel + "Slot0/Price"), g.Get<Label>(Panel + "Slot0/Price").color));
        Assert.Equal((items.ItemPrice[Apple].ToString(), Color.white), (g.Text(Panel + "Slot2/Price"), g.Get<Label>(Panel + "Slot2/Price").color));
        Assert.Equal("kingdom3", g.Get<Image>(Panel + "Kingdom0").sprite);

        g.Tap(Panel + "Slot0/Plus");
        g.Tap(Panel + "Buy");
        // The game starts with 1000 money, and one potato is paid at the reduced price, not the
        // normal one.
        Assert.Equal((1000 - items.ItemDomPrice[Potato], 1), (g.Store.GetInt("KMoney", -1), items.ItemNumber[Potato]));
        // The sale leaves one record, whose number equals the shop's kind, and the area's own
        // state turns to 1.
        Assert.Equal(("2", "0", 1), (g.Store.GetString("KUsedShop", ""), g.Store.GetString("KUsedShopMap", ""), g.Store.GetInt("KUsedShopMax", 0)));
        Assert.Equal(1, area.GetComponent<ShopNumbering>()!.Nowstate);
    }

    [Fact]
    public void WithoutItsSupplierTheKindSellsAtTheNormalPrice()
    {
        var g = Start();
        // Takes the supplying farm, kind 1, away before the shop is made and opened, so the potato
        // loses its reduction and its yellow colour.
        g.Get<BuildingData>("Data").BuildingState[1] = 0;
        PlaceWorker(g);
        OpenAtTheWorker(g);
        Assert.Equal((g.Items().ItemPrice[Potato].ToString(), Color.white),
            (g.Text(Panel + "Slot0/Price"), g.Get<Label>(Panel + "Slot0/Price").color));
    }

    [Fact]
    public void AShopMadeAgainTheSameDayRemembersItSold()
    {
        var g = Start();
        PlaceWorker(g);
        OpenAtTheWorker(g);
        g.Tap(Panel + "Slot0/Plus");
        g.Tap(Panel + "Buy");

        // The restart discards the first area, so the state of the new one can come only from what
        // the sale saved.
        g.Restart();
        g.Frames(1);
        var again = PlaceWorker(g);
        Assert.Equal(1, again.GetComponent<ShopNumbering>()!.Nowstate);
        // Kind 3 has sold nothing and must start at 0, which shows that the record belongs to one
        // kind and not to all of the worker's shops.
        var other = PlaceWorker(g, 3);
        Assert.Equal(0, other.GetComponent<ShopNumbering>()!.Nowstate);
    }

    [Fact]
    public void EverySaleShopNamesThreeDistinctItemsAndEverySupplierIsAKind()
    {
        var g = Start();
        var buildings = g.Get<BuildingData>("Data");
        var items = g.Items();
        // Problems are collected instead of asserted one by one, so a single run reports all bad
        // entries.
        var problems = new List<string>();
        // Kind 0 is left out, as it is not a valid building; the supplier check below refuses it
        // too.
        for (int k = 1; k < buildings.BuildingName.Count; k++)
        {
            if (buildings.BuildingName[k].Length == 0 || buildings.BuildingNameE[k].Length == 0) problems.Add($"kind {k} has no name");
            // Names are required of all kinds, but goods only of type 3. Its three items must
            // differ and lie between 1 and the last item number.
            if (buildings.BuildingType[k] != 3) continue;
            int[] sold = [buildings.BuildingItem0[k], buildings.BuildingItem1[k], buildings.BuildingItem2[k]];
            if (sold.Distinct().Count() != 3 || sold.Any(i => i <= 0 || i >= items.ItemName.Count))
                problems.Add($"kind {k}: items {string.Join(",", sold)}");
        }
        for (int i = 0; i < items.SupplyBuilding.Count; i++)
        {
            int kind = items.SupplyBuilding[i];
            // -1 stands for an item without a supplier; other values must be an existing kind from
            // 1 upwards.
            if (kind != -1 && (kind <= 0 || kind >= buildings.BuildingName.Count)) problems.Add($"item {i} is supplied by kind {kind}");
        }
        Assert.Empty(problems);
    }
}
