using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// Loads, resets and saves every data component of the data object, always in one fixed order.
/// It keeps no state; each operation first finds all the components it walks, so a scene that lacks
/// one fails loudly before the store is touched rather than half-loading or half-deleting a game.
/// </summary>
public sealed class SaveManager : Behaviour
{
    /// <summary>The object carrying the hero's PlayerManager; may be empty.</summary>
    public GameObject? Player;

    /// <summary>The data components in load order.</summary>
    private sealed record DataSet(
        GameManager Game, ItemData Items, DayTimeManager Clock, HPManager Hearts, DominionData Dominions,
        TaxData Taxes, BuildingData Buildings, GardeningData Gardens, PeopleData People, TradeData Trade,
        MoneyData Money, APManager ActionPoints, QuestManager Quests, FallItemManager FallItems,
        ShipManager Ship, BagTentManager BagTent, TownLvManager TownLv);

    private DataSet Resolve() => new(
        Need<GameManager>(), Need<ItemData>(), Need<DayTimeManager>(), Need<HPManager>(), Need<DominionData>(),
        Need<TaxData>(), Need<BuildingData>(), Need<GardeningData>(), Need<PeopleData>(), Need<TradeData>(),
        Need<MoneyData>(), Need<APManager>(), Need<QuestManager>(), Need<FallItemManager>(),
        Need<ShipManager>(), Need<BagTentManager>(), Need<TownLvManager>());

    private T Need<T>() where T : Component =>
        GetComponent<T>() ?? throw new InvalidOperationException(
            $"The data object {gameObject.transform.Path} has no {typeof(T).Name}; the scene is incomplete.");

    public void MapLoad()
    {
        var d = Resolve();
        d.Game.LoadData();
        d.Game.SettingInGame();
        d.Items.LoadData();
        d.Clock.LoadData();
        d.Hearts.LoadData();
        d.Dominions.LoadData();
        d.Taxes.LoadData();
        d.Buildings.LoadData();
        d.Gardens.LoadData();
        d.People.LoadData();
        d.Trade.LoadData();
        d.Money.LoadData();
        d.ActionPoints.LoadData();
        d.Quests.LoadData();
        d.FallItems.LoadData();
        d.Ship.LoadData();
        d.BagTent.LoadData();
        d.TownLv.LoadData();
        RecomputeAfterLoad(d);
    }

    /// <summary>
    /// The daily yield and the quality of life depend on buildings, gardens and the town's event
    /// states, so they are recomputed only once every component has loaded.
    /// </summary>
    private void RecomputeAfterLoad(DataSet d)
    {
        d.Taxes.TaxCanGet();
        GetComponent<QolData>()?.QolCalculation();
    }

    public void DataSaveMap()
    {
        var d = Resolve();
        d.Clock.SaveData();
        d.Hearts.SaveDataHP();
    }

    public void GameEndSave()
    {
        DataSaveMap();
        Player?.GetComponent<PlayerManager>()?.GameEnd();
    }

    public void DataAllReset()
    {
        var d = Resolve();
        d.Items.DataReset();
        ResetMiddle(d);
        d.Game.AllDataReset();
    }

    public void GameClearReset()
    {
        var d = Resolve();
        d.Items.GameClear();
        ResetMiddle(d);
    }

    public void GameDontClearReset()
    {
        var d = Resolve();
        d.Items.GameClear();
        ResetMiddle(d);
        d.Game.PlayerReset();
    }

    public void CompleteDelete() => Store.DeleteAll();

    private static void ResetMiddle(DataSet d)
    {
        d.Clock.DataReset();
        d.Hearts.DataReset();
        d.Dominions.DataReset();
        d.Taxes.DataReset();
        d.Buildings.DataReset();
        d.Gardens.DataReset();
        d.People.DataReset();
        d.Trade.DataReset();
        d.Money.DataReset();
        d.ActionPoints.DataReset();
        d.Quests.DataReset();
        d.FallItems.DataReset();
        d.Ship.DataReset();
        d.BagTent.DataReset();
        d.TownLv.DataReset();
    }
}
