using System.Globalization;
using System.Text;
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The scene-entry object of every play scene. When it starts it reloads the settings, has the data
/// components load the game as the kind of scene asks (dominion, other play scene, story event, story
/// event in the dominion), then halts the clock of a story event or sets up the port, the music, the
/// exits and the shops. It keeps the record of the shops used today (saved) and the day and night
/// presence of the map's townsmen, and hands its lists to others through statics read by its getters.
/// </summary>
public sealed class SceneChangeData : Behaviour
{
    public const string KEY_UsedShopMax = "KUsedShopMax";
    public const string KEY_UsedShop = "KUsedShop";
    public const string KEY_UsedShopMap = "KUsedShopMap";

    /// <summary>Dominion shops are named "col" followed by their building number, 0 to 299.</summary>
    private const int DomShopNumbers = 300;

    // ---- scene configuration ----

    /// <summary>The map's number, recorded with each purchase; 0 in the dominion.</summary>
    public int MapNo;
    /// <summary>The data object whose components are loaded.</summary>
    public GameObject? Data;
    /// <summary>1 in the hero's dominion.</summary>
    public int DomIn;
    /// <summary>1 in a story event scene; anything but 0 halts the clock and skips the set-up.</summary>
    public int EventOn;
    /// <summary>Above 0 in a port scene.</summary>
    public int PortEx;
    /// <summary>The port's number: 0 to 4 own kingdom, 5 and above other kingdoms.</summary>
    public int PortNo;
    /// <summary>The scene's town music.</summary>
    [ClipRef] public string BGM = "";
    /// <summary>The number of exits of the map.</summary>
    public int NMSMax;
    /// <summary>Per exit number: the destination scene and its Japanese and English names.</summary>
    [SceneRef] public List<string> NextMapScene = new();
    public List<string> NextMJName = new();
    public List<string> NextMEName = new();
    /// <summary>The talk areas of the townsmen the hero can talk to; an entry may be empty.</summary>
    public List<GameObject?> TalkMen = new();
    /// <summary>Townsmen and clerks present by day only; the first child carries their controller.</summary>
    public List<GameObject?> MapMen = new();
    /// <summary>By story event number: its trigger area, its reward object, its obstacle here (may be empty).</summary>
    public List<GameObject?> EvenColliderSC = new();
    public List<GameObject?> EventAfterRewardSC = new();
    public List<GameObject?> EventAfterObstacleSC = new();
    /// <summary>The shop areas; on a field map a shop is its position here, in the dominion its building number.</summary>
    public List<GameObject?> ShopCol = new();

    // ---- run-time state ----

    public int ShopColMax;
    /// <summary>Entry i: shop UsedShop[i] was used today on map UsedShopMap[i].</summary>
    public List<int> UsedShop = new();
    public List<int> UsedShopMap = new();
    public int UsedShopMax;
    public int DayManCheck;
    public int NightManCheck;

    // ---- shared with other components ----

    public static int POrtNo;
    public static string TownBGM = "";
    public static int NextMapMax;
    public static string NExtMapScene0 = "";
    public static string NExtMapScene1 = "";
    public static string NExtMapScene2 = "";
    public static string NExtMapScene3 = "";
    public static string NExtMapScene4 = "";
    public static string NExtMapJName0 = "";
    public static string NExtMapJName1 = "";
    public static string NExtMapJName2 = "";
    public static string NExtMapJName3 = "";
    public static string NExtMapJName4 = "";
    public static string NExtMapEName0 = "";
    public static string NExtMapEName1 = "";
    public static string NExtMapEName2 = "";
    public static string NExtMapEName3 = "";
    public static string NExtMapEName4 = "";
    public static int TalkMax;
    public static int TalkNo;
    public static GameObject? TalkMan;
    public static int EMax;
    public static int ENo;
    public static GameObject? EColSC;
    public static GameObject? EARewSC;
    public static GameObject? EAObsSC;
    public static GameObject? NowShop;
    public static GameObject? ShopColFromTLM;
    public static int WorkShop;

    public static int PORTNO => POrtNo;
    public static string TOWNBGM => TownBGM;
    public static int NEXTMAPMAX => NextMapMax;
    public static string NEXTMAPSCENE0 => NExtMapScene0;
    public static string NEXTMAPSCENE1 => NExtMapScene1;
    public static string NEXTMAPSCENE2 => NExtMapScene2;
    public static string NEXTMAPSCENE3 => NExtMapScene3;
    public static string NEXTMAPSCENE4 => NExtMapScene4;
    public static string NEXTMAPJNAME0 => NExtMapJName0;
    public static string NEXTMAPJNAME1 => NExtMapJName1;
    public static string NEXTMAPJNAME2 => NExtMapJName2;
    public static string NEXTMAPJNAME3 => NExtMapJName3;
    public static string NEXTMAPJNAME4 => NExtMapJName4;
    public static string NEXTMAPENAME0 => NExtMapEName0;
    public static string NEXTMAPENAME1 => NExtMapEName1;
    public static string NEXTMAPENAME2 => NExtMapEName2;
    public static string NEXTMAPENAME3 => NExtMapEName3;
    public static string NEXTMAPENAME4 => NExtMapEName4;
    public static int TALKMAX => TalkMax;
    public static int TALKNO => TalkNo;
    public static GameObject? TALKMAN => TalkMan;
    public static int EMAX => EMax;
    public static int ENO => ENo;
    public static GameObject? ECSC => EColSC;
    public static GameObject? EARSC => EARewSC;
    public static GameObject? EAOSC => EAObsSC;

    private T? On<T>() where T : class => Data?.GetComponent<T>();

    protected override void Start()
    {
        On<GameManager>()?.LoadData();
        DomEventCheck();
        if (EventOn != 0)
        {
            On<DayTimeManager>()?.TimerStopCheck();
            return;
        }
        PortCheck();
        SoundCheck();
        MapCheck();
        ShopCheck();
    }

    /// <summary>The loads by kind of scene.</summary>
    public void DomEventCheck()
    {
        if (EventOn != 1)
        {
            if (DomIn == 1)
            {
                On<DayTimeManager>()?.DomCheck();
                On<WarehouseData>()?.DomCheck();
                On<BuildingData>()?.DomCheck();
                On<GardeningData>()?.DomCheck();
                On<TownLvManager>()?.DomCheck();
                On<MoneyData>()?.DomCheck();
                EventCheck();
                On<SaveManager>()?.MapLoad();
            }
            else
            {
                EventCheck();
                TalkCheck();
                On<SaveManager>()?.MapLoad();
                On<DayTimeManager>()?.OutTimeCheck();
            }
            On<SettingManager>()?.SetEnd();
            return;
        }
        if (DomIn == 1)
        {
            On<BuildingData>()?.DomCheck();
            On<BuildingData>()?.LoadData2();
        }
        // A story event reads only what its pages show; the clock, money and town are left unloaded.
        On<TownLvManager>()?.LordDataEvent();
        On<ItemData>()?.LoadData();
        On<APManager>()?.LoadDataE();
        On<HPManager>()?.LoadDataE();
        On<ShipManager>()?.LoadData();
        On<TradeData>()?.LoadDataE();
        On<DominionData>()?.LoadData();
        On<PeopleData>()?.LoadData();
    }

    /// <summary>Hands the three story-event lists to the town level; empty entries stay empty there.</summary>
    public void EventCheck()
    {
        var town = On<TownLvManager>();
        EMax = EvenColliderSC.Count;
        town?.EventColMaxDecision();
        for (int i = 0; i < EMax; i++)
        {
            if (!EvenColliderSC[i]) continue;
            ENo = i;
            EColSC = EvenColliderSC[i];
            town?.EventColDecision();
        }
        EMax = EventAfterRewardSC.Count;
        town?.EARewMaxDecision();
        for (int i = 0; i < EMax; i++)
        {
            if (!EventAfterRewardSC[i]) continue;
            ENo = i;
            EARewSC = EventAfterRewardSC[i];
            town?.EARewDecision();
        }
        EMax = EventAfterObstacleSC.Count;
        town?.EAObsMaxDecision();
        for (int i = 0; i < EMax; i++)
        {
            if (!EventAfterObstacleSC[i]) continue;
            ENo = i;
            EAObsSC = EventAfterObstacleSC[i];
            town?.EAObsDecision();
        }
    }

    /// <summary>Hands the talkable townsmen over, empty entries included.</summary>
    public void TalkCheck()
    {
        var talk = On<TalkManager>();
        TalkMax = TalkMen.Count;
        talk?.TalkMaxDecisionOutDom();
        for (int i = 0; i < TalkMax; i++)
        {
            TalkNo = i;
            TalkMan = TalkMen[i];
            talk?.TalkManDecisionOutDom();
        }
    }

    public void PortCheck()
    {
        if (PortEx <= 0) return;
        POrtNo = PortNo;
        var ship = On<ShipManager>();
        if (ship is null) return;
        ship.PortCheck();
        ship.DomOrKing = PortNo > 4 ? 1 : 0;
    }

    public void SoundCheck()
    {
        TownBGM = BGM;
        On<SoundData>()?.TownBGMSet();
    }

    /// <summary>Copies exits 0 to k - 1 (k: 1 to 5); the statics of higher exits keep an earlier map's values.</summary>
    public void MapCheck()
    {
        NextMapMax = NMSMax;
        int k = NMSMax >= 5 ? 5 : NMSMax >= 2 ? NMSMax : 1;
        for (int i = 0; i < k; i++)
        {
            string scene = Lists.At(NextMapScene, i), japanese = Lists.At(NextMJName, i), english = Lists.At(NextMEName, i);
            switch (i)
            {
                case 0: NExtMapScene0 = scene; NExtMapJName0 = japanese; NExtMapEName0 = english; break;
                case 1: NExtMapScene1 = scene; NExtMapJName1 = japanese; NExtMapEName1 = english; break;
                case 2: NExtMapScene2 = scene; NExtMapJName2 = japanese; NExtMapEName2 = english; break;
                case 3: NExtMapScene3 = scene; NExtMapJName3 = japanese; NExtMapEName3 = english; break;
                default: NExtMapScene4 = scene; NExtMapJName4 = japanese; NExtMapEName4 = english; break;
            }
        }
        On<NextMapData>()?.DataBeSent();
    }


    /// <summary>Loads the used-shop record and marks this map's shops that were used today.</summary>
    public void ShopCheck()
    {
        LoadShopData();
        for (int i = 0; i < UsedShopMax; i++)
        {
            if (UsedShopMap[i] != MapNo) continue;
            if (DomIn < 1)
            {
                int position = UsedShop[i];
                if (position >= 0 && position < ShopCol.Count) MarkBought(ShopCol[position]);
            }
            else
            {
                string name = "col" + UsedShop[i].ToString(CultureInfo.InvariantCulture);
                foreach (var shop in ShopCol)
                    if (shop is not null && shop.IsAlive && shop.name == name) MarkBought(shop);
            }
        }
    }

    /// <summary>
    /// Reads the three keys. Only pairs whose shop and map pieces are both whole numbers are kept, so a
    /// short, damaged or negative record loads what it can instead of stopping the scene entry.
    /// </summary>
    private void LoadShopData()
    {
        int max = Store.GetInt(KEY_UsedShopMax, 0);
        UsedShop = new List<int>();
        UsedShopMap = new List<int>();
        if (max > 0)
        {
            var shops = Store.GetString(KEY_UsedShop, "").Split(',');
            var maps = Store.GetString(KEY_UsedShopMap, "").Split(',');
            for (int i = 0; i < max && i < shops.Length && i < maps.Length; i++)
            {
                if (!int.TryParse(shops[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int shop)) continue;
                if (!int.TryParse(maps[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int map)) continue;
                UsedShop.Add(shop);
                UsedShopMap.Add(map);
            }
        }
        UsedShopMax = UsedShop.Count;
    }

    private static void MarkBought(GameObject? shop) => shop?.GetComponent<ShopNumbering>()?.Bought();

    // ---- townsmen by day and night ----

    public void MenDay()
    {
        int c = DayManCheck;
        DayManCheck = c + 1;
        NightManCheck = 0;
        if (c != 0) return;
        foreach (var man in MapMen) man?.SetActive(true);
        foreach (var man in MapMen)
        {
            if (man is null || !man.IsAlive || man.transform.childCount == 0) continue;
            var first = man.transform.GetChild(0).gameObject;
            first.GetComponent<ShopMenController>()?.FirstCheck();
            first.GetComponent<TownMenController>()?.FirstCheck();
        }
    }

    public void MenNight()
    {
        int c = NightManCheck;
        DayManCheck = 0;
        NightManCheck = c + 1;
        if (c != 0) return;
        foreach (var man in MapMen) man?.SetActive(false);
    }

    public void TentUse() => DayManCheck = 0;

    // ---- used shops ----

    /// <summary>Records the open shop as used today on this map and saves the record.</summary>
    public void Bought()
    {
        NowShop = ShopNumbering.NOWSHOP;
        MarkBought(NowShop);
        int number = NowShop is null || !NowShop.IsAlive ? 0
            : DomIn >= 1 ? DomShopNumber(NowShop) : Math.Max(0, ShopCol.LastIndexOf(NowShop));
        UsedShop.Add(number);
        UsedShopMap.Add(MapNo);
        UsedShopMax++;
        SaveShopData();
    }

    private static int DomShopNumber(GameObject shop)
    {
        if (!shop.name.StartsWith("col", StringComparison.Ordinal)) return 0;
        var digits = shop.name[3..];
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n < DomShopNumbers &&
               n.ToString(CultureInfo.InvariantCulture) == digits ? n : 0;
    }

    public void SaveShopData()
    {
        Store.SetInt(KEY_UsedShopMax, UsedShopMax);
        Store.SetString(KEY_UsedShop, UsedShopText(UsedShop));
        Store.SetString(KEY_UsedShopMap, UsedShopText(UsedShopMap));
    }

    /// <summary>The record's own form: "" for none, the bare number for one, every number followed by a comma for more.</summary>
    public static string UsedShopText(IReadOnlyList<int> entries)
    {
        if (entries.Count == 0) return "";
        if (entries.Count == 1) return entries[0].ToString(CultureInfo.InvariantCulture);
        var sb = new StringBuilder();
        foreach (var n in entries) sb.Append(n.ToString(CultureInfo.InvariantCulture)).Append(',');
        return sb.ToString();
    }

    public void ShopReset()
    {
        if (UsedShopMax <= 0) return;
        UsedShopMax = 0;
        UsedShop = new List<int>();
        UsedShopMap = new List<int>();
        SaveShopData();
        foreach (var shop in ShopCol) shop?.GetComponent<ShopNumbering>()?.ShopReset();
    }

    public void ColReset()
    {
        ShopColMax = 0;
        ShopCol = new List<GameObject?>();
    }

    /// <summary>Adds the shop area just made for a dominion shop worker; marks it when it was used today.</summary>
    public void DomShopDataMake()
    {
        ShopColFromTLM = TownLvManager.SHOPCOLFORTLM;
        ShopCol.Add(ShopColFromTLM);
        ShopColMax++;
        for (int i = 0; i < UsedShopMax; i++)
        {
            if (UsedShopMap[i] != 0) continue;
            WorkShop = BuildingData.WORKSHOP;
            if (UsedShop[i] == WorkShop) MarkBought(ShopColFromTLM);
        }
    }

    public void ResetShopData()
    {
        Store.DeleteKey(KEY_UsedShopMax);
        Store.DeleteKey(KEY_UsedShop);
        Store.DeleteKey(KEY_UsedShopMap);
    }
}
