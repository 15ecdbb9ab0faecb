using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>The hero's action points (AP) and their level, kept in the store.</summary>
public sealed class APManager : Behaviour
{
    public const string KEY_AHeart = "AP";
    public const string KEY_AHeartLv = "APLV";

    public int AHeart = 50;
    public int AHeartLv = 1;

    public void LoadData() => ReadKeys();

    /// <summary>The story event load: the same keys, nothing drawn.</summary>
    public void LoadDataE() => ReadKeys();

    private void ReadKeys()
    {
        AHeart = Store.GetInt(KEY_AHeart, 50);
        AHeartLv = Store.GetInt(KEY_AHeartLv, 1);
    }

    public void SaveDataAP() => Store.SetInt(KEY_AHeart, AHeart);

    public void SaveLv() => Store.SetInt(KEY_AHeartLv, AHeartLv);

    public void DataReset()
    {
        Store.DeleteKey(KEY_AHeart);
        Store.DeleteKey(KEY_AHeartLv);
    }
}
