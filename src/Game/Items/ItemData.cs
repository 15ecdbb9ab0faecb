using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The item catalogue and the player's item state: counts, known items, catches and makes,
/// recipes and hints, and the bag level. The scene gives the lists their new-game contents and
/// their lengths; loading overlays what is stored.
/// </summary>
public sealed class ItemData : Behaviour
{
    public const string KEY_ItemNumber = "KIN";
    public const string KEY_ItemKnow = "KIK";
    public const string KEY_MGItemGetCount = "KMGIGC";
    public const string KEY_MGItemGetEXP = "KMGIGE";
    public const string KEY_RecipeKnow = "KRK";
    public const string KEY_HintKnow = "KHK";
    public const string KEY_BagLv = "KBLV";

    // Catalogue (scene); its length is the number of items.
    public List<string> ItemName = new();
    public List<int> ItemMGCanget = new();
    public int MGItemMAX;
    /// <summary>Heroes 3 and 4 keep their recipes and hints in the store.</summary>
    public int HeroNo;

    // Player state (scene gives the new-game contents).
    public List<int> ItemNumber = new();
    public List<int> ItemKnow = new();
    public List<int> MGItemGetCount = new();
    public List<int> MGItemGetEXP = new();
    public List<int> RecipeKnow = new();
    public List<int> HintKnow = new();

    // The text last written for each list.
    public string AIN = "";
    public string AIK = "";
    public string AMGIGC = "";
    public string AMGIGE = "";
    public string ARK = "";
    public string AHK = "";

    public List<int> MiniGameItemList = new();

    public static int BagLv;
    public static int IMax;
    public static int MGIMax;

    public static int BAGLV => BagLv;
    public static int ITEMMAX => IMax;
    public static int MGITEMMAX => MGIMax;

    public void LoadData()
    {
        SavedList.Load(KEY_MGItemGetCount, MGItemGetCount);
        SavedList.Load(KEY_MGItemGetEXP, MGItemGetEXP);
        SavedList.Load(KEY_ItemKnow, ItemKnow);
        SavedList.Load(KEY_ItemNumber, ItemNumber);
        SavedList.Load(KEY_RecipeKnow, RecipeKnow);
        SavedList.Load(KEY_HintKnow, HintKnow);
        BagLv = Store.GetInt(KEY_BagLv, 0);
        IMax = ItemName.Count;
        MGIMax = MGItemMAX;
        MinigameListCreate();
    }

    /// <summary>The items listed on the catch-and-make pages, in item order, in a list of MGItemMAX entries.</summary>
    public void MinigameListCreate()
    {
        int size = Math.Max(0, MGItemMAX);
        MiniGameItemList = new List<int>(size);
        for (int i = 0; i < ItemMGCanget.Count && MiniGameItemList.Count < size; i++)
            if (ItemMGCanget[i] > 0) MiniGameItemList.Add(i);
        while (MiniGameItemList.Count < size) MiniGameItemList.Add(0);
    }

    public void ItemSave()
    {
        AIK = SavedList.Save(KEY_ItemKnow, ItemKnow);
        AIN = SavedList.Save(KEY_ItemNumber, ItemNumber);
    }

    public void MGSave()
    {
        AMGIGC = SavedList.Save(KEY_MGItemGetCount, MGItemGetCount);
        AMGIGE = SavedList.Save(KEY_MGItemGetEXP, MGItemGetEXP);
        ItemSave();
        if (HeroNo == 3 || HeroNo == 4)
        {
            ARK = SavedList.Save(KEY_RecipeKnow, RecipeKnow);
            AHK = SavedList.Save(KEY_HintKnow, HintKnow);
        }
    }

    public void BagSave() => Store.SetInt(KEY_BagLv, BagLv);

    /// <summary>Deletes the game in progress; the known items survive.</summary>
    public void DataReset()
    {
        Store.DeleteKey(KEY_MGItemGetCount);
        Store.DeleteKey(KEY_MGItemGetEXP);
        Store.DeleteKey(KEY_ItemNumber);
        Store.DeleteKey(KEY_BagLv);
        Store.DeleteKey(KEY_RecipeKnow);
        Store.DeleteKey(KEY_HintKnow);
    }

    /// <summary>The reset after an ending: the known items, recipes and hints carry over.</summary>
    public void GameClear()
    {
        Store.DeleteKey(KEY_MGItemGetCount);
        Store.DeleteKey(KEY_MGItemGetEXP);
        Store.DeleteKey(KEY_ItemNumber);
        Store.DeleteKey(KEY_BagLv);
    }
}
