/*
 * Starts each content scene in turn, finds its save objects through their SaveManager and checks
 * that each of those objects also carries the full list of data components.
 */
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Shell;

public class DataObjectContentTests
{
    private static readonly Type[] DataComponents =
    [
        typeof(GameManager), typeof(ItemData), typeof(DayTimeManager), typeof(HPManager), typeof(DominionData),
        typeof(TaxData), typeof(BuildingData), typeof(GardeningData), typeof(PeopleData), typeof(TradeData),
        typeof(MoneyData), typeof(APManager), typeof(QuestManager), typeof(FallItemManager), typeof(ShipManager),
        typeof(BagTentManager), typeof(TownLvManager),
    ];

    [Fact]
    public void EveryDataObjectCarriesAllSeventeenComponents()
    {
        // Gaps are gathered instead of asserted at once, so one failing run names each scene,
        // object and type that lacks a component.
        var missing = new List<string>();
        int checkedObjects = 0;
        foreach (var file in TestGame.ContentSceneFiles)
        {
            var game = TestGame.Start(Path.GetFileNameWithoutExtension(file));
            foreach (var save in game.Engine.ComponentsOf<SaveManager>())
            {
                checkedObjects++;
                foreach (var type in DataComponents)
                    if (save.gameObject.GetComponent(type) is null) missing.Add($"{game.SceneName}/{save.gameObject.name}: {type.Name}");
            }
        }
        // With no scene files the missing list would be empty too, so this floor keeps the test
        // from passing unchecked.
        Assert.True(checkedObjects >= 7, $"only {checkedObjects} data objects found");
        Assert.Empty(missing);
    }
}
