using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The item catalogue and the player's item state: counts, known items, catches and makes,
/// recipes and hints, and the bag level. The scene gives the lists their new-game contents and
/// their lengths; loading overlays what is stored. Every change is saved at once by the component
/// that makes it; nothing is saved on a timer.
/// </summary>
public sealed partial class ItemData : Behaviour
{
    public const string KEY_ItemNumber = "KIN";
    public const string KEY_ItemKnow = "KIK";
    public const string KEY_MGItemGetCount = "KMGIGC";
    public const string KEY_MGItemGetEXP = "KMGIGE";
    public const string KEY_RecipeKnow = "KRK";
    public const string KEY_HintKnow = "KHK";
    public const string KEY_BagLv = "KBLV";

    /// <summary>The last bag level; the bag shop sells nothing past it.</summary>
    public const int MaxBagLv = 8;

    // ---- catalogue (scene or catalogue); per-item lists have one entry per item ----

    public List<string> ItemName = new();
    public List<string> ItemNameE = new();
    [SpriteRef] public List<string> ItemImage = new();
    /// <summary>An item not yet known (picture book).</summary>
    [SpriteRef] public string ItemNoImage = "";
    /// <summary>An empty slot (bag menu, warehouse, development).</summary>
    [SpriteRef] public string ItemNoImage2 = "";
    /// <summary>Types 18, 21 and 23 take no room in the bag.</summary>
    public List<int> ItemTypeNo = new();
    /// <summary>By type number.</summary>
    public List<string> ItemTypeName = new();
    public List<string> ItemTypeNameE = new();
    /// <summary>0 no effect, 1 restores hearts, 2 restores action points.</summary>
    public List<int> ItemEffectNo = new();
    /// <summary>By effect number.</summary>
    public List<string> ItemEffectName = new();
    public List<string> ItemEffectNameE = new();
    [SpriteRef] public List<string> ItemEffectIcon = new();
    /// <summary>Hearts or action points one unit restores.</summary>
    public List<int> ItemEffectAmount = new();
    public List<string> ItemTDescription = new();
    public List<string> ItemTDescriptionE = new();
    public List<int> ItemPrice = new();
    /// <summary>The shop price while the item's supply building stands.</summary>
    public List<int> ItemDomPrice = new();
    /// <summary>Building kind that supplies the item; outside the building list for none.</summary>
    public List<int> SupplyBuilding = new();
    /// <summary>Money paid per unit deposited at the warehouse.</summary>
    public List<int> ItemWHPrice = new();
    /// <summary>Goods tax type 0 to 5 a deposit adds to.</summary>
    public List<int> ItemWHIncTax = new();
    public List<float> ItemWHIncRate = new();
    /// <summary>Above 0 for the items on the picture book's catch-and-make pages.</summary>
    public List<int> ItemMGCanget = new();
    /// <summary>The number of items whose ItemMGCanget is above 0.</summary>
    public int MGItemMAX;
    /// <summary>Action points an ingredient costs in development.</summary>
    public List<int> ItemNesAP = new();
    public List<int> DevCookMainTypeNo = new();
    public List<int> DevCookSubTypeNo = new();
    /// <summary>Kinds the bag holds at levels 0 to 8, each a multiple of 5.</summary>
    public List<int> BagLvCapacity = new();

    // The recipe table; the number of recipes is the length of RecipeKnow.
    public List<int> Recipe0 = new();
    public List<int> Recipe1 = new();
    public List<int> Recipe2 = new();
    public List<int> Recipe3 = new();
    public List<int> Recipe4 = new();
    public List<int> RecipeCreateItem = new();
    public List<int> CreateItemNumber = new();
    public List<int> ItemMakeNesAP = new();
    public List<int> HintPoint0 = new();
    public List<int> HintPoint1 = new();
    public List<int> HintPoint2 = new();

    /// <summary>Heroes 3 and 4 keep their recipes and hints in the store.</summary>
    public int HeroNo;

    // ---- player state (the scene gives the new-game contents) ----

    public List<int> ItemNumber = new();
    public List<int> ItemKnow = new();
    public List<int> MGItemGetCount = new();
    public List<int> MGItemGetEXP = new();
    public List<int> RecipeKnow = new();
    /// <summary>0 no hint, 1 hint received, 2 recipe known.</summary>
    public List<int> HintKnow = new();

    // The text last written for each list.
    public string AIN = "";
    public string AIK = "";
    public string AMGIGC = "";
    public string AMGIGE = "";
    public string ARK = "";
    public string AHK = "";

    // ---- derived ----

    /// <summary>The catch-and-make items in item order, MGItemMAX entries.</summary>
    public List<int> MiniGameItemList = new();
    /// <summary>The bag's kinds as last counted, in item order.</summary>
    public List<int> ItemBagList = new();
    /// <summary>The capacity at the bag level as of the last check.</summary>
    public int BagCapacity = 10;

    /// <summary>The status screen's bag line.</summary>
    public Label? StatusDisp;
    /// <summary>The bag shop's capacity line.</summary>
    public Label? BagShopDisp;

    public static int BagLv;
    public static int IMax;
    public static int MGIMax;
    /// <summary>Kinds in the bag as of the last count.</summary>
    public static int BagInItemType;
    /// <summary>1 when the bag had room for another kind at the last check.</summary>
    public static int MGCheck;
    public static int Language;

    // Set by the item screens (bag, shops, making, warehouse); 0 until one has run.
    public static float ItemEReflectAmount;
    public static int ShopItemPrice;
    public static int NesItemMakeAP;
    public static int MiniGameItemGetEXP;
    public static int MiniGameItemGetType;
    public static int ClickCounter;
    public static int ClickCounter2;
    public static int NowSelectItemMax;
    public static int NowSelectItemTaxAmount;
    public static int NowSelectItemMoney;
    public static int NowCanBuyItemAmount0;
    public static int NowCanBuyItemAmount1;
    public static int NowCanBuyItemAmount2;
    public static int SupplyBuildingNo;

    public static float ITEMEREFLECTAMOUNT => ItemEReflectAmount;
    public static int MGCHECK => MGCheck;
    public static int ITEMMAX => IMax;
    public static int MGITEMMAX => MGIMax;
    public static int SHOPITEMPRICE => ShopItemPrice;
    public static int NESAP => NesItemMakeAP;
    public static int MINIGAMEITEMGETEXP => MiniGameItemGetEXP;
    public static int MINIGAMEITEMGETTYPE => MiniGameItemGetType;
    public static int BAGINITENTYPE => BagInItemType;
    public static int CLICKCOUNTER => ClickCounter;
    public static int CLICKCOUNTER2 => ClickCounter2;
    public static int NOWSELECTITEMMAX => NowSelectItemMax;
    public static int NOWSELECTITEMTAXAMOUNT => NowSelectItemTaxAmount;
    public static int NOWSELECTITEMMONEY => NowSelectItemMoney;
    public static int BAGLV => BagLv;
    public static int SHOPCANBUY00 => NowCanBuyItemAmount0;
    public static int SHOPCANBUY01 => NowCanBuyItemAmount1;
    public static int SHOPCANBUY02 => NowCanBuyItemAmount2;
    public static int SUPPLYBUILDINGNO => SupplyBuildingNo;

    // ---- load, save, resets ----

    public void LoadData()
    {
        SavedList.Load(KEY_MGItemGetCount, MGItemGetCount);
        SavedList.Load(KEY_MGItemGetEXP, MGItemGetEXP);
        SavedList.Load(KEY_ItemKnow, ItemKnow);
        SavedList.Load(KEY_ItemNumber, ItemNumber);
        SavedList.Load(KEY_RecipeKnow, RecipeKnow);
        SavedList.Load(KEY_HintKnow, HintKnow);
        BagLv = LoadBagLv();
        IMax = ItemName.Count;
        MGIMax = MGItemMAX;
        MinigameListCreate();
    }

    /// <summary>A damaged store may hold any level; the bag only has levels 0 to 8.</summary>
    private static int LoadBagLv() => Math.Clamp(Store.GetInt(KEY_BagLv, 0), 0, MaxBagLv);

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

    // ---- the bag ----

    /// <summary>Types that take no room in the bag: technical books, techniques and key items.</summary>
    public static bool TakesNoRoom(int type) => type == 18 || type == 21 || type == 23;

    private int TypeOf(int item) => Lists.At(ItemTypeNo, item);

    private bool IsBagKind(int item) => ItemNumber[item] > 0 && !TakesNoRoom(TypeOf(item));

    private int CountKinds()
    {
        int kinds = 0;
        for (int i = 0; i < ItemNumber.Count; i++)
            if (IsBagKind(i)) kinds++;
        return kinds;
    }

    /// <summary>Counts the bag's kinds into BagInItemType and lists them in ItemBagList.</summary>
    public void BagContents()
    {
        BagInItemType = CountKinds();
        ItemBagList = new List<int>(BagInItemType);
        for (int i = 0; i < ItemNumber.Count; i++)
            if (IsBagKind(i)) ItemBagList.Add(i);
    }

    private int CapacityAt(int level) =>
        Lists.At(BagLvCapacity, level, BagCapacity);

    /// <summary>
    /// Room for another kind only while the kinds are below the capacity: gifts that skip the room
    /// test can leave a bag over full, and such a bag takes nothing new.
    /// </summary>
    public void BagCapacityCheck()
    {
        BagCapacity = CapacityAt(BagLv);
        MGCheck = BagInItemType < BagCapacity ? 1 : 0;
    }

    public void MinigameBagCheck()
    {
        BagContents();
        BagCapacityCheck();
    }

    /// <summary>Opens the pending town event's entrance only when its item will fit.</summary>
    public void BagOKCheck()
    {
        MinigameBagCheck();
        if (MGCheck == 1) GetComponent<TownLvManager>()?.SetEventCollider2();
    }

    /// <summary>The bag shop's line: the capacity, and the next level's with its price below the last level.</summary>
    public void BagCapacityCheckInBagShop()
    {
        BagCapacity = CapacityAt(BagLv);
        var money = GetComponent<MoneyData>();
        if (BagLv >= MaxBagLv)
        {
            if (BagShopDisp is not null) BagShopDisp.text = BagCapacity.ToString();
            money?.BTNesMoneyNonDisplay();
        }
        else
        {
            if (BagShopDisp is not null) BagShopDisp.text = BagCapacity + "→" + CapacityAt(BagLv + 1);
            money?.BTNesMoneyDisplay();
        }
    }

    /// <summary>One bag level up, saved at once; the shop sells none past the last level.</summary>
    public void BagImprovement()
    {
        BagLv = Math.Min(BagLv + 1, MaxBagLv);
        BagSave();
        BagCapacity = CapacityAt(BagLv);
    }

    /// <summary>The status screen's bag line, "Contents 7/15"; the kind count is not published.</summary>
    public void Status()
    {
        Language = GameManager.LANGUAGE;
        BagCapacityCheck();
        int kinds = CountKinds();
        if (StatusDisp is not null)
            StatusDisp.text = ScreenObjects.ByLanguage(Language, "中身 ", "Contents ") + kinds + "/" + BagCapacity;
    }

    // ---- repair buttons for counts that went below zero ----

    public void ItemMinusCheck() => SavedList.Load(KEY_ItemNumber, ItemNumber);

    public void ItemBug19() => RepairNegative(19);
    public void ItemBug146() => RepairNegative(146);
    public void ItemBug153() => RepairNegative(153);
    public void ItemBug289() => RepairNegative(289);
    public void ItemBug290() => RepairNegative(290);
    public void ItemBug291() => RepairNegative(291);
    public void ItemBug317() => RepairNegative(317);
    public void ItemBug336() => RepairNegative(336);

    /// <summary>A negative count becomes 50 when the bag has room for it (it is not a kind while negative).</summary>
    private void RepairNegative(int item)
    {
        ItemMinusCheck();
        var sound = GetComponent<SoundData>();
        if (Lists.At(ItemNumber, item) < 0)
        {
            BagLv = LoadBagLv();
            BagContents();
            BagCapacityCheck();
            if (MGCheck == 1)
            {
                ItemNumber[item] = 50;
                AIN = SavedList.Save(KEY_ItemNumber, ItemNumber);
                sound?.PlaySound3();
                return;
            }
        }
        sound?.PlaySound6();
    }
}
