using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The buildings of the hero's dominion: which kinds are known and how many of each stand, the kind
/// on every point of the eight areas, who works where, the port, and the one construction under way.
/// The scene's lists are the new game; loading overlays what is stored.
/// </summary>
public sealed partial class BuildingData : Behaviour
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

    // The catalogue: one entry per kind in every list below; scene content, fixed at run time
    // (save the port's ground type, which the port's construction takes away from the ruin).
    public List<string> BuildingName = new();
    public List<string> BuildingNameE = new();
    [SpriteRef] public List<string> BuildingImage = new();
    /// <summary>Per kind: the object standing in the town.</summary>
    public List<Template?> BuildingImageReal = new();
    public List<string> BuildingDescription = new();
    public List<string> BuildingDescriptionE = new();
    /// <summary>Per kind: quality-of-life points of one standing building.</summary>
    public List<int> BuildingQol = new();
    /// <summary>Per kind: its information page (0 none, 1 house, 2 public, 3 sale shop, 4 producing, 5 producing with residents, 6+ shop without goods).</summary>
    public List<int> BuildingType = new();
    /// <summary>Per kind: its ground type; a point offers the known kinds of its own, and a kind of type 0 stands for good.</summary>
    public List<int> CanBuildingType = new();
    /// <summary>Kinds left out of the rebuild counts.</summary>
    public List<int> DontCountBuilding = new();
    /// <summary>Per kind: how many jobs may work there (0 to 8), and those jobs in CWJ0 to CWJ7.</summary>
    public List<int> CanWorkJobAmount = new();
    public List<int> CWJ0 = new();
    public List<int> CWJ1 = new();
    public List<int> CWJ2 = new();
    public List<int> CWJ3 = new();
    public List<int> CWJ4 = new();
    public List<int> CWJ5 = new();
    public List<int> CWJ6 = new();
    public List<int> CWJ7 = new();
    [SpriteRef] public List<string> JobIcon = new();
    /// <summary>Per kind: daily money while staffed, and the goods revenue's tax type (0 food to 5 amusement) and amount.</summary>
    public List<int> BuildingTaxMoneyAmount = new();
    public List<int> BuildingTaxType = new();
    public List<int> BuildingTaxAmount = new();
    /// <summary>By tax type 0 to 5.</summary>
    [SpriteRef] public List<string> BuildingTaxTypeIcon = new();
    /// <summary>Per kind: the three items it sells or shows.</summary>
    public List<int> BuildingItem0 = new();
    public List<int> BuildingItem1 = new();
    public List<int> BuildingItem2 = new();
    [SpriteRef] public string NoBuildingItem = "";
    [SpriteRef] public string NoBuilding = "";
    /// <summary>Per kind: where its worker stands, from the point, and his depth.</summary>
    public List<float> BuildingMenStandX = new();
    public List<float> BuildingMenStandY = new();
    public List<float> BuildingMenStandZ = new();
    /// <summary>Jobs shown at work; a worker whose job is any entry works rather than stands about.</summary>
    public List<int> WorkManInWorkshop = new();
    /// <summary>Per kind: the money and goods (tax type, amount) it costs, and its days of construction.</summary>
    public List<int> BuildingNesTaxMoney = new();
    public List<int> BuildingNesTaxType = new() { 0, 0, 0, 0, 0, 0 };
    public List<int> BuildingNesTax = new();
    public List<int> BuildingDay = new();
    /// <summary>Per dominion: the kind learned when it is acquired.</summary>
    public List<int> BuildingDom = new();

    // Saved state; the scene's values are a new game.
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

    // The areas: per point, the object standing there now and where it stands.
    public List<GameObject?> A0Building = new();
    public List<GameObject?> A1Building = new();
    public List<GameObject?> A2Building = new();
    public List<GameObject?> A3Building = new();
    public List<GameObject?> A4Building = new();
    public List<GameObject?> A5Building = new();
    public List<GameObject?> A6Building = new();
    public List<GameObject?> A7Building = new();
    public List<float> A0BPositionX = new();
    public List<float> A0BPositionY = new();
    public List<float> A0BPositionZ = new();
    public List<float> A1BPositionX = new();
    public List<float> A1BPositionY = new();
    public List<float> A1BPositionZ = new();
    public List<float> A2BPositionX = new();
    public List<float> A2BPositionY = new();
    public List<float> A2BPositionZ = new();
    public List<float> A3BPositionX = new();
    public List<float> A3BPositionY = new();
    public List<float> A3BPositionZ = new();
    public List<float> A4BPositionX = new();
    public List<float> A4BPositionY = new();
    public List<float> A4BPositionZ = new();
    public List<float> A5BPositionX = new();
    public List<float> A5BPositionY = new();
    public List<float> A5BPositionZ = new();
    public List<float> A6BPositionX = new();
    public List<float> A6BPositionY = new();
    public List<float> A6BPositionZ = new();
    public List<float> A7BPositionX = new();
    public List<float> A7BPositionY = new();
    public List<float> A7BPositionZ = new();
    /// <summary>Per point: its ground type. Area 0 has none; its points are ground type 0.</summary>
    public List<int> A1CanBuildTNo = new();
    public List<int> A2CanBuildTNo = new();
    public List<int> A3CanBuildTNo = new();
    public List<int> A4CanBuildTNo = new();
    public List<int> A5CanBuildTNo = new();
    public List<int> A6CanBuildTNo = new();
    public List<int> A7CanBuildTNo = new();
    public List<string> AreaName = new();
    public List<string> AreaNameE = new();
    [SpriteRef] public List<string> AreaImage = new();
    public List<string> AreaDescription = new();
    public List<string> AreaDescriptionE = new();

    /// <summary>Six port scenery objects: 0 the ruin; 1 and 5 the port, 2 to 4 its fence.</summary>
    public List<GameObject?> Port = new();
    [SpriteRef] public string PortFense = "";
    /// <summary>Construction-site templates by site design 0 to 6.</summary>
    public List<Template?> UnderConstImage = new();
    /// <summary>The carpenter at a site, by figure number 0 to 15.</summary>
    public List<Template?> CarpenterFigure = new();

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

    public int TentShopWorker;
    public int BagShopWoker;
    public int NowMenCapacity = 1;

    // The town-making screen's choice, which construction reads.
    public int TownMakeSelect;
    public int NowSelectArea;
    public int NowSelectPoint;
    public int NowSelectBuild;
    public int TMState;
    public List<int> CanBuildTypeList = new();
    public int SelectPage;
    public int BeforeBuild;
    public List<GameObject?> TownMakeConfDisp = new();

    /// <summary>The dominion shop screen's name line.</summary>
    public Label? ShopNameDisp;

    // Shared with other components through the capital getters below.
    /// <summary>1 once the port stands, as of the last load.</summary>
    public static int PortExist;
    public static int PortWorker;
    /// <summary>The warehouse's worker as the last delivery-point check found him.</summary>
    public static int WarehouseWorker;
    /// <summary>The townsman just placed at his workplace.</summary>
    public static GameObject? GenerMenGBD;
    public static int TalkBuildOn;
    public static int TalkBuildOff;
    /// <summary>The building kind of the shop being staffed.</summary>
    public static int WorkShop;
    /// <summary>The point the camera's building view looks at (set by the building screen).</summary>
    public static float CameraX;
    public static float CameraY;
    // The daily revenue of the staffed buildings.
    public static int GetTaxMoney;
    public static int GetTaxFood;
    public static int GetTaxWater;
    public static int GetTaxMaterial;
    public static int GetTaxBook;
    public static int GetTaxWeapon;
    public static int GetTaxAmusement;
    public static int BuildingQolAmount;
    public static int WorkMen0;
    // The items of the kind on the information page, and of the shop entered.
    public static int ItemDis0;
    public static int ItemDis1;
    public static int ItemDis2;
    public static int ShopCanBuyItem0;
    public static int ShopCanBuyItem1;
    public static int ShopCanBuyItem2;
    // The cost of the chosen kind.
    public static int UseTaxMoney;
    public static int UseTaxType;
    public static int UseTaxAmount;
    public static int EndCarpenter;
    public static int DismissalData;
    public static int InShopNo;
    public static int GardenerInWorkplace;
    public static int CarpenterInWorkplace;
    public static int A1ReBuildCount;
    public static int A2ReBuildCount;
    public static int A3ReBuildCount;
    public static int A4ReBuildCount;
    public static int A5ReBuildCount;
    public static int A6ReBuildCount;
    public static int A7ReBuildCount;

    public static int PORTE => PortExist;
    public static int PORTWORKER => PortWorker;
    public static int WAREHOUSEWORKER => WarehouseWorker;
    public static GameObject? GENERMENG => GenerMenGBD;
    public static int TALKBUILDON => TalkBuildOn;
    public static int TALKBUILDOFF => TalkBuildOff;
    public static int WORKSHOP => WorkShop;
    public static float CAMERAX => CameraX;
    public static float CAMERAY => CameraY;
    public static int GETTAXMONEY => GetTaxMoney;
    public static int GETTAXFOOD => GetTaxFood;
    public static int GETTAXWATER => GetTaxWater;
    public static int GETTAXMATERIAL => GetTaxMaterial;
    public static int GETTAXBOOK => GetTaxBook;
    public static int GETTAXWEAPON => GetTaxWeapon;
    public static int GETTAXAMUSEMENT => GetTaxAmusement;
    public static int BUILDINGQOLAMOUNT => BuildingQolAmount;
    public static int WORKMEN0 => WorkMen0;
    public static int ITEMDIS0 => ItemDis0;
    public static int ITEMDIS1 => ItemDis1;
    public static int ITEMDIS2 => ItemDis2;
    public static int USETAXMONEY => UseTaxMoney;
    public static int USETAXTYPE => UseTaxType;
    public static int USETAXAMOUNT => UseTaxAmount;
    public static int ENDCARPENTER => EndCarpenter;
    public static int DISMISSALDATA => DismissalData;
    public static int SHOPCANBUYITEM0 => ShopCanBuyItem0;
    public static int SHOPCANBUYITEM1 => ShopCanBuyItem1;
    public static int SHOPCANBUYITEM2 => ShopCanBuyItem2;
    public static int INSHOPNO => InShopNo;
    public static int GARDENERINWORKSPACE => GardenerInWorkplace;
    public static int CARPENTERINWORKSPACE => CarpenterInWorkplace;
    public static int A1REBUILDCOUNT => A1ReBuildCount;
    public static int A2REBUILDCOUNT => A2ReBuildCount;
    public static int A3REBUILDCOUNT => A3ReBuildCount;
    public static int A4REBUILDCOUNT => A4ReBuildCount;
    public static int A5REBUILDCOUNT => A5ReBuildCount;
    public static int A6REBUILDCOUNT => A6ReBuildCount;
    public static int A7REBUILDCOUNT => A7ReBuildCount;

    // Copies of other components' values, each refreshed from its owner just before use.
    public static int Language = GameManager.LANGUAGE;
    public static int TaxMONEY;
    public static int TaxFOOD;
    public static int TaxWATER;
    public static int TaxMATERIAL;
    public static int TaxBOOK;
    public static int TaxWEAPON;
    public static int TaxAMUSEMENT;
    public static int NowExistenceMen = PeopleData.NOWEXISTENCEMEN;
    public static int CarpenterState = PeopleData.CARPENTERSTATE;
    public static int CarpenterState2 = PeopleData.CARPENTERSTATE2;
    public static int CarpenterState3 = PeopleData.CARPENTERSTATE3;
    public static int CarpenterMen = PeopleData.CARPENTERMEN;
    public static int CarpenterMenImage = PeopleData.CARPENTERIMAGE;
    public static int NowSelectManJob = PeopleData.NOWSELECTMENJOB;
    public static int NowSelectMan = PeopleData.NOWSELECTMAN;
    public static int TownMenJobNo = PeopleData.TOWNMENJOBNO;
    public static int SM = PeopleData.SELECTMEN;
    public static Template? SelectMenG = PeopleData.SELECTMENG;
    public static int SelectDom;
    public static int RewardNumber = QuestManager.REWARDNUMBER;
    public static int ShopNumber = ShopNumbering.SHOPNUMBER;
    public static int SupplyBuildingNo = ItemData.SUPPLYBUILDINGNO;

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
        DrawTown();
    }

    /// <summary>As LoadData, but the construction record keeps the values it holds.</summary>
    public void LoadData2()
    {
        ReadLists();
        ReadPort();
        DrawTown();
    }

    private void DrawTown()
    {
        if (DomIn != 1) return;
        BuildingStartDisp();
        FarmCheck();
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

    /// <summary>The standing buildings' share of the quality of life; kinds with no copy standing add nothing.</summary>
    public void QolCalculation()
    {
        int sum = 0;
        for (int i = 0; i < BuildingState.Count; i++)
            if (BuildingState[i] > 0) sum += BuildingState[i] * Lists.At(BuildingQol, i);
        BuildingQolAmount = sum;
    }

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
    /// have a worker.
    /// </summary>
    public void DeliveryPointWorkerCheck()
    {
        WarehouseWorker = WorkerOf("Warehouse");
        int deliveryWorker = WorkerOf("Delivery point");
        if (WarehouseWorker > 0 && deliveryWorker > 0) GetComponent<WarehouseData>()?.WHOK();
        else GetComponent<SoundData>()?.PlaySound6();
    }

    /// <summary>The kind of this English name; when kinds share it the last one counts. -1 when none has it.</summary>
    public int KindNamed(string englishName) => BuildingNameE.LastIndexOf(englishName);

    /// <summary>The townsman working in the kind of this English name, 0 when nobody does or no kind has it.</summary>
    public int WorkerOf(string englishName) => Lists.At(BuildingWorkMen0, KindNamed(englishName));

    /// <summary>The kinds standing on the points of an area, in point order.</summary>
    public List<int> BuildingNoOf(int area) => AreaList(area);

    /// <summary>A point's ground type; every point of area 0 is ground type 0.</summary>
    public int PointGround(int area, int point) => area switch
    {
        1 => Lists.At(A1CanBuildTNo, point),
        2 => Lists.At(A2CanBuildTNo, point),
        3 => Lists.At(A3CanBuildTNo, point),
        4 => Lists.At(A4CanBuildTNo, point),
        5 => Lists.At(A5CanBuildTNo, point),
        6 => Lists.At(A6CanBuildTNo, point),
        7 => Lists.At(A7CanBuildTNo, point),
        _ => 0,
    };

    /// <summary>
    /// The known kinds that may stand on a point, in kind order: those of the point's ground type.
    /// A point whose present kind has ground type 0 is never rebuilt, so it offers none.
    /// </summary>
    public List<int> OfferedKinds(int area, int point)
    {
        var offered = new List<int>();
        int present = Lists.At(AreaList(area), point, -1);
        if (present < 0 || Lists.At(CanBuildingType, present) == 0) return offered;
        int ground = PointGround(area, point);
        for (int k = 0; k < BuildingName.Count; k++)
            if (Lists.At(BuildingKnow, k) == 1 && Lists.At(CanBuildingType, k) == ground) offered.Add(k);
        return offered;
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
