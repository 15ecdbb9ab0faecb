using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>Ship travel between the nine ports: the port permits kept in the store, the current port and the boarded destination.</summary>
public sealed class ShipManager : Behaviour
{
    public const string KEY_PortKnow = "KPK";

    /// <summary>Permits by port number; a new game may sail from its own port only.</summary>
    public List<int> PortKnow = new() { 1, 0, 0, 0, 0, 0, 0, 0, 0 };
    /// <summary>The permit text last written.</summary>
    public string APK = "";
    /// <summary>The port of this scene, taken at scene entry.</summary>
    public int NowPort;
    /// <summary>0: the own-kingdom list was chosen, 1: the partner list.</summary>
    public int DomOrKing;

    /// <summary>Days of the route last calculated.</summary>
    public static int ServiceDays;
    /// <summary>Scene of the boarded destination.</summary>
    public static string GoPort = "";
    /// <summary>Copy of the scene entry's port number.</summary>
    public static int POrtNo;

    /// <summary>Where and how the hero lands at the boarded destination.</summary>
    public static float GoPortHeroX;
    public static float GoPortHeroY;
    public static int GoPortHeroDir;

    public static int SHIPDAY => ServiceDays;
    public static string GOPORT => GoPort;
    public static float GOPORTHEROX => GoPortHeroX;
    public static float GOPORTHEROY => GoPortHeroY;
    public static int GOPORTHERODIR => GoPortHeroDir;

    public void LoadData() => SavedList.Load(KEY_PortKnow, PortKnow);

    public void PortKnowSave() => APK = SavedList.Save(KEY_PortKnow, PortKnow);

    public void DataReset() => Store.DeleteKey(KEY_PortKnow);

    /// <summary>Scene entry of a port: this scene's port becomes the current one.</summary>
    public void PortCheck()
    {
        POrtNo = SceneChangeData.PORTNO;
        NowPort = POrtNo;
    }
}
