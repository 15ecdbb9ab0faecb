using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>The bag and tent shops; here the tent level, kept in the store.</summary>
public sealed class BagTentManager : Behaviour
{
    public const string KEY_TentLv = "KTL";

    /// <summary>Tent level 0 to 7.</summary>
    public static int TentLv;

    public static int TENTLV => TentLv;

    public void LoadData() => TentLv = Store.GetInt(KEY_TentLv, 0);

    public void SaveLv() => Store.SetInt(KEY_TentLv, TentLv);

    public void DataReset() => Store.DeleteKey(KEY_TentLv);
}
