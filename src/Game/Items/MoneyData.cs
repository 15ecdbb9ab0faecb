using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>The player's money, kept in the store; every change is saved at once.</summary>
public sealed class MoneyData : Behaviour
{
    public const string KEY_Money = "KMoney";

    public int Money = 1000;
    /// <summary>1 in the hero's own dominion, where upgrades have their own prices.</summary>
    public int DomIn;

    public void LoadData() => Money = Store.GetInt(KEY_Money, 1000);

    public void DataSave() => Store.SetInt(KEY_Money, Money);

    public void DataReset() => Store.DeleteKey(KEY_Money);

    public void DomCheck() => DomIn = 1;
}
