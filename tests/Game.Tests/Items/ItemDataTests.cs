using Realmwright.Platform;
using Xunit;
using static Realmwright.Game.Tests.DataTestEngine;

namespace Realmwright.Game.Tests.Items;

public class ItemDataTests
{
    private static ItemData Catalogue(int heroNo)
    {
        var items = new GameObject("Data").AddComponent<ItemData>();
        items.HeroNo = heroNo;
        items.ItemName = new() { "", "a", "b", "c", "d" };
        items.ItemMGCanget = new() { 0, 1, 0, 1, 1 };
        items.MGItemMAX = 3;
        items.ItemNumber = new() { 0, 0, 0, 0, 0 };
        items.ItemKnow = new() { 0, 0, 0, 0, 0 };
        items.MGItemGetCount = new() { 0, 0, 0, 0, 0 };
        items.MGItemGetEXP = new() { 0, 0, 0, 0, 0 };
        items.RecipeKnow = new() { 0, 0 };
        items.HintKnow = new() { 0, 0 };
        return items;
    }

    [Fact]
    public void LoadCountsTheCatalogueAndListsTheCatchableItems()
    {
        Create();
        var items = Catalogue(heroNo: 0);

        items.LoadData();

        Assert.Equal(5, ItemData.ITEMMAX);
        Assert.Equal(3, ItemData.MGITEMMAX);
        Assert.Equal(new[] { 1, 3, 4 }, items.MiniGameItemList);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void OnlyHeroesThreeAndFourSaveRecipesAndHints(int heroNo, bool saved)
    {
        var engine = Create();
        engine.Store.SetString("KRK", "1,1,");
        engine.Store.SetString("KHK", "2,1,");
        var items = Catalogue(heroNo);
        items.LoadData();
        // Stored recipes load for every hero.
        Assert.Equal(new[] { 1, 1 }, items.RecipeKnow);

        items.RecipeKnow[0] = 0;
        items.HintKnow[0] = 0;
        items.MGSave();

        Assert.Equal(saved ? "0,1," : "1,1,", engine.Store.GetString("KRK"));
        Assert.Equal(saved ? "0,1," : "2,1,", engine.Store.GetString("KHK"));
        Assert.Equal("0,0,0,0,0,", engine.Store.GetString("KIN"));
    }
}
