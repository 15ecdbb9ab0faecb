using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>The hero's hearts (HP) and heart level, kept in the store.</summary>
public sealed class HPManager : Behaviour
{
    public const string KEY_Heart = "HP";
    public const string KEY_HeartLv = "HPLV";

    public float Heart = 100f;
    public int HeartLv = 1;
    /// <summary>1 while the hero walks (the hearts drain), 0 otherwise.</summary>
    public int WT;
    /// <summary>1 when the walking is by the stick controls of the scene (a smaller drain).</summary>
    public int Stick;

    public void LoadData() => ReadKeys();

    /// <summary>The story event load: the same keys, nothing drawn.</summary>
    public void LoadDataE() => ReadKeys();

    private void ReadKeys()
    {
        Heart = Store.GetFloat(KEY_Heart, 100f);
        HeartLv = Store.GetInt(KEY_HeartLv, 1);
    }

    public void SaveDataHP() => Store.SetFloat(KEY_Heart, Heart);

    public void SaveLv() => Store.SetInt(KEY_HeartLv, HeartLv);

    public void WalkStart()
    {
        WT = 1;
        Stick = 0;
    }

    public void WalkEnd() => WT = 0;

    public void DataReset()
    {
        Store.DeleteKey(KEY_Heart);
        Store.DeleteKey(KEY_HeartLv);
    }
}
