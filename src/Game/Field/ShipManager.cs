using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>Ship travel between the nine ports; here the port permits kept in the store.</summary>
public sealed class ShipManager : Behaviour
{
    public const string KEY_PortKnow = "KPK";

    /// <summary>Permits by port number; a new game may sail from its own port only.</summary>
    public List<int> PortKnow = new() { 1, 0, 0, 0, 0, 0, 0, 0, 0 };
    /// <summary>The permit text last written.</summary>
    public string APK = "";

    /// <summary>Days the voyage under way takes.</summary>
    public static int ServiceDays;

    public static int SHIPDAY => ServiceDays;

    public void LoadData() => SavedList.Load(KEY_PortKnow, PortKnow);

    public void PortKnowSave() => APK = SavedList.Save(KEY_PortKnow, PortKnow);

    public void DataReset() => Store.DeleteKey(KEY_PortKnow);
}
