using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The buildings of the hero's dominion: which kinds are known and how many of each stand, the kind
/// on every point of the eight areas, who works where, the port, and the one construction under way.
/// The scene's lists are the new game; loading overlays what is stored.
/// </summary>
public sealed class BuildingData : Behaviour
{
    public const string KEY_BuildingKnow = "KBK";
    public const string KEY_DominionState = "KDSTBuild";
    public const string KEY_BuildingState = "KBS";
    public const string KEY_A0BuildingNo = "KBN0";
    public const string KEY_A1BuildingNo = "KBN1";
    public const string KEY_A2BuildingNo = "KBN2";
    public const string KEY_A3BuildingNo = "KBN3";
    public const string KEY_A4BuildingNo = "KBN4";
    public const string KEY_A5BuildingNo = "KBN5";
    public const string KEY_A6BuildingNo = "KBN6";
    public const string KEY_A7BuildingNo = "KBN7";
    public const string KEY_BuildingWorkMen0 = "KBWM";
    public const string KEY_BuildingWork0 = "KBW";
    public const string KEY_UCState = "KUCS";
    public const string KEY_UCArea = "KUCA";
    public const string KEY_UCPoint = "KUCP";
    public const string KEY_UCCarpenter = "KUCC";
    public const string KEY_UCBuilding = "KUCB";
    public const string KEY_UCTimer = "KUCT";
    public const string KEY_UCDesign = "KUCD";
    public const string KEY_UCCarpenterP = "KUCCP";
    public const string KEY_PortState = "KPortState";

    /// <summary>Set in each hero's scenes; heroes above 2 start with a usable port.</summary>
    public int HeroNo;
    /// <summary>1 when the scene is the hero's dominion with its building objects.</summary>
    public int DomIn;

    /// <summary>Per kind: 1 once known.</summary>
    public List<int> BuildingKnow = new();
    /// <summary>Per dominion: 1 once acquired.</summary>
    public List<int> DominionState = new();
    /// <summary>Per kind: how many stand.</summary>
    public List<int> BuildingState = new();
    /// <summary>Per point of each area: the kind standing there.</summary>
    public List<int> A0BuildingNo = new();
    public List<int> A1BuildingNo = new();
    public List<int> A2BuildingNo = new();
    public List<int> A3BuildingNo = new();
    public List<int> A4BuildingNo = new();
    public List<int> A5BuildingNo = new();
    public List<int> A6BuildingNo = new();
    public List<int> A7BuildingNo = new();
    /// <summary>Per kind: the townsman working there, 0 for none.</summary>
    public List<int> BuildingWorkMen0 = new();
    /// <summary>Per kind: 1 while it has a worker.</summary>
    public List<int> BuildingWork0 = new();

    // The one construction under way.
    public int UCState;
    public int UCArea;
    public int UCPoint;
    public int UCCarpenter;
    public int UCBuilding;
    public int UCTimer;
    public int UCDesign;
    public int UCCarpenterP;

    /// <summary>1 once the port can be used for ship travel.</summary>
    public int PortState;

    /// <summary>1 once the port stands, as of the last load.</summary>
    public static int PortExist;

    /// <summary>The warehouse's worker as the last delivery-point check found him.</summary>
    public static int WarehouseWorker;
    public static int WAREHOUSEWORKER => WarehouseWorker;

    /// <summary>The building kind of the shop being staffed.</summary>
    public static int WorkShop;
    /// <summary>The townsman just placed at his workplace.</summary>
    public static GameObject? GenerMenG;

    /// <summary>Per kind: name, English name and the three items it sells or distributes.</summary>
    public List<string> BuildingName = new();
    public List<string> BuildingNameE = new();
    public List<int> BuildingItem0 = new();
    public List<int> BuildingItem1 = new();
    public List<int> BuildingItem2 = new();
    /// <summary>The dominion shop screen's name line.</summary>
    public Label? ShopNameDisp;

    // The open dominion shop and the kind on the information panel.
    public static int ShopNumber;
    public static int ShopCanBuyItem0;
    public static int ShopCanBuyItem1;
    public static int ShopCanBuyItem2;
    public static int SupplyBuildingNo;
    public static int ItemDis0;
    public static int ItemDis1;
    public static int ItemDis2;
    public static int SHOPCANBUYITEM0 => ShopCanBuyItem0;
    public static int SHOPCANBUYITEM1 => ShopCanBuyItem1;
    public static int SHOPCANBUYITEM2 => ShopCanBuyItem2;
    public static int ITEMDIS0 => ItemDis0;
    public static int ITEMDIS1 => ItemDis1;
    public static int ITEMDIS2 => ItemDis2;

    /// <summary>The point the camera's building view looks at (set by the building screen).</summary>
    public static float CameraX;
    public static float CameraY;

    public static int PORTE => PortExist;
    public static int WORKSHOP => WorkShop;
    public static GameObject? GENERMENG => GenerMenG;
    public static float CAMERAX => CameraX;
    public static float CAMERAY => CameraY;

    public void LoadData()
    {
        ReadLists();
        UCState = Store.GetInt(KEY_UCState, 0);
        UCArea = Store.GetInt(KEY_UCArea, 0);
        UCPoint = Store.GetInt(KEY_UCPoint, 0);
        UCCarpenter = Store.GetInt(KEY_UCCarpenter, 0);
        UCBuilding = Store.GetInt(KEY_UCBuilding, 0);
        UCTimer = Store.GetInt(KEY_UCTimer, 0);
        UCDesign = Store.GetInt(KEY_UCDesign, 0);
        UCCarpenterP = Store.GetInt(KEY_UCCarpenterP, 0);
        ReadPort();
    }

    /// <summary>As LoadData, but the construction record keeps the values it holds.</summary>
    public void LoadData2()
    {
        ReadLists();
        ReadPort();
    }

    private void ReadLists()
    {
        SavedList.Load(KEY_BuildingKnow, BuildingKnow);
        SavedList.Load(KEY_DominionState, DominionState);
        SavedList.Load(KEY_BuildingState, BuildingState);
        for (int n = 0; n < 8; n++) SavedList.Load(AreaKey(n), AreaList(n));
        SavedList.Load(KEY_BuildingWorkMen0, BuildingWorkMen0);
        SavedList.Load(KEY_BuildingWork0, BuildingWork0);
    }

    private void ReadPort()
    {
        PortState = Store.GetInt(KEY_PortState, HeroNo > 2 ? 1 : 0);
        PortExist = PortState;
    }

    public void DomCheck() => DomIn = 1;

    /// <summary>The port becomes usable at once; PORTE reports it only after the next load.</summary>
    public void PortStateGet()
    {
        PortState = 1;
        PortSave();
    }

    /// <summary>The captain's button: the ship menu opens only at a usable port.</summary>
    public void ShipCheck()
    {
        var ship = GetComponent<ShipManager>();
        if (PortState > 0) ship?.PortOK();
        else ship?.PortNG();
    }

    /// <summary>Every farm one day on (comes with the farms).</summary>
    public void FarmDesignChange() { }

    /// <summary>The construction under way one day on (comes with construction).</summary>
    public void TownMakeCount() { }

    public void BuildKnowSave() => SavedList.Save(KEY_BuildingKnow, BuildingKnow);

    public void DSSave() => SavedList.Save(KEY_DominionState, DominionState);

    public void B0CompSave() => AreaCompSave(0);
    public void B1CompSave() => AreaCompSave(1);
    public void B2CompSave() => AreaCompSave(2);
    public void B3CompSave() => AreaCompSave(3);
    public void B4CompSave() => AreaCompSave(4);
    public void B5CompSave() => AreaCompSave(5);
    public void B6CompSave() => AreaCompSave(6);
    public void B7CompSave() => AreaCompSave(7);

    private void AreaCompSave(int area)
    {
        SavedList.Save(KEY_BuildingState, BuildingState);
        SavedList.Save(AreaKey(area), AreaList(area));
    }

    public void PortSave() => Store.SetInt(KEY_PortState, PortState);

    public void WorkPlaceSave()
    {
        SavedList.Save(KEY_BuildingWorkMen0, BuildingWorkMen0);
        SavedList.Save(KEY_BuildingWork0, BuildingWork0);
    }

    public void BuildDecisionSave()
    {
        Store.SetInt(KEY_UCState, UCState);
        Store.SetInt(KEY_UCArea, UCArea);
        Store.SetInt(KEY_UCPoint, UCPoint);
        Store.SetInt(KEY_UCCarpenter, UCCarpenter);
        Store.SetInt(KEY_UCBuilding, UCBuilding);
        Store.SetInt(KEY_UCTimer, UCTimer);
        Store.SetInt(KEY_UCDesign, UCDesign);
        Store.SetInt(KEY_UCCarpenterP, UCCarpenterP);
        SavedList.Save(KEY_BuildingState, BuildingState);
    }

    public void BuildDaySave() => Store.SetInt(KEY_UCTimer, UCTimer);

    public void BuildingFinishSave()
    {
        Store.SetInt(KEY_UCState, UCState);
        SavedList.Save(KEY_BuildingState, BuildingState);
    }

    /// <summary>The open dominion shop: its kind's name and three items.</summary>
    public void ShopData0()
    {
        ShopNumber = ShopNumbering.SHOPNUMBER;
        int language = GameManager.LANGUAGE;
        if (ShopNameDisp is not null)
            ShopNameDisp.text = ScreenObjects.ByLanguage(language, Lists.At(BuildingName, ShopNumber),
                Lists.At(BuildingNameE, ShopNumber));
        ShopCanBuyItem0 = Lists.At(BuildingItem0, ShopNumber);
        ShopCanBuyItem1 = Lists.At(BuildingItem1, ShopNumber);
        ShopCanBuyItem2 = Lists.At(BuildingItem2, ShopNumber);
    }

    public void SupplyCheck0() => SupplyCheck(0);
    public void SupplyCheck1() => SupplyCheck(1);
    public void SupplyCheck2() => SupplyCheck(2);

    /// <summary>The low price while a kind of the supply building's English name stands; kinds may share a name.</summary>
    private void SupplyCheck(int slot)
    {
        SupplyBuildingNo = ItemData.SUPPLYBUILDINGNO;
        string? name = Lists.At<string?>(BuildingNameE, SupplyBuildingNo, null);
        bool stands = false;
        if (name is not null)
            for (int k = 0; k < BuildingNameE.Count && k < BuildingState.Count; k++)
                if (BuildingState[k] > 0 && BuildingNameE[k] == name) { stands = true; break; }
        var items = GetComponent<ItemData>();
        if (items is null) return;
        if (slot == 0) { if (stands) items.BuyItem0LowPrice(); else items.BuyItem0HighPrice(); }
        else if (slot == 1) { if (stands) items.BuyItem1LowPrice(); else items.BuyItem1HighPrice(); }
        else if (stands) items.BuyItem2LowPrice(); else items.BuyItem2HighPrice();
    }

    /// <summary>
    /// A delivery point opens the warehouse only while the dominion's warehouse and delivery point both
    /// have a worker; the last kind of each name counts.
    /// </summary>
    public void DeliveryPointWorkerCheck()
    {
        WarehouseWorker = 0;
        int deliveryWorker = 0;
        for (int k = 0; k < BuildingNameE.Count; k++)
        {
            if (BuildingNameE[k] == "Warehouse") WarehouseWorker = Lists.At(BuildingWorkMen0, k);
            else if (BuildingNameE[k] == "Delivery point") deliveryWorker = Lists.At(BuildingWorkMen0, k);
        }
        if (WarehouseWorker > 0 && deliveryWorker > 0) GetComponent<WarehouseData>()?.WHOK();
        else GetComponent<SoundData>()?.PlaySound6();
    }

    public void DataReset()
    {
        Store.DeleteKey(KEY_BuildingKnow);
        Store.DeleteKey(KEY_DominionState);
        Store.DeleteKey(KEY_BuildingState);
        for (int n = 0; n < 8; n++) Store.DeleteKey(AreaKey(n));
        Store.DeleteKey(KEY_BuildingWorkMen0);
        Store.DeleteKey(KEY_BuildingWork0);
        Store.DeleteKey(KEY_UCState);
        Store.DeleteKey(KEY_UCArea);
        Store.DeleteKey(KEY_UCPoint);
        Store.DeleteKey(KEY_UCCarpenter);
        Store.DeleteKey(KEY_UCBuilding);
        Store.DeleteKey(KEY_UCTimer);
        Store.DeleteKey(KEY_UCDesign);
        Store.DeleteKey(KEY_UCCarpenterP);
        Store.DeleteKey(KEY_PortState);
    }

    private static string AreaKey(int area) => area switch
    {
        0 => KEY_A0BuildingNo,
        1 => KEY_A1BuildingNo,
        2 => KEY_A2BuildingNo,
        3 => KEY_A3BuildingNo,
        4 => KEY_A4BuildingNo,
        5 => KEY_A5BuildingNo,
        6 => KEY_A6BuildingNo,
        _ => KEY_A7BuildingNo,
    };

    private List<int> AreaList(int area) => area switch
    {
        0 => A0BuildingNo,
        1 => A1BuildingNo,
        2 => A2BuildingNo,
        3 => A3BuildingNo,
        4 => A4BuildingNo,
        5 => A5BuildingNo,
        6 => A6BuildingNo,
        _ => A7BuildingNo,
    };
}
