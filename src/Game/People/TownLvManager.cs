using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The town level and the two condition states of each of the town's story events
/// (0 not met, 1 met, 2 played, 3 played and its card closed).
/// </summary>
public sealed class TownLvManager : Behaviour
{
    private const string TownLvKey = "KTownLv";
    private const string NextETState0Key = "KNextETState0";
    private const string NextETState1Key = "KNextETState1";

    /// <summary>The event whose play makes the ending the true one.</summary>
    private const int TrueEndingEvent = 5;

    public int TownLv;
    public List<int> NextETState0 = new();
    public List<int> NextETState1 = new();
    /// <summary>1 when the scene is the hero's dominion.</summary>
    public int DomIn;
    /// <summary>This map's objects by story event number, handed over by scene entry: trigger area, reward, obstacle.</summary>
    public List<GameObject?> EventCollider = new();
    public List<GameObject?> EventAfterReward = new();
    public List<GameObject?> EventAfterObstacle = new();
    /// <summary>Per story event: the kind and threshold of its two conditions.</summary>
    public List<int> NextEventTrigger0 = new();
    public List<int> NextEventTrigger1 = new();
    public List<int> NextEventData0 = new();
    public List<int> NextEventData1 = new();
    /// <summary>Per story event: its scene, and its after-event card in Japanese and English.</summary>
    [SceneRef] public List<string> EventScene = new();
    public List<Template?> EventAfterInfoJ = new();
    public List<Template?> EventAfterInfoE = new();
    /// <summary>The canvas the card is put on, and the object with the scene loader.</summary>
    public GameObject? CanvasAll;
    public GameObject? Camera;
    /// <summary>The areas made for service workers: 0 port, 1 warehouse, 2 tent shop, 3 bag shop, 4 shop.</summary>
    public List<Template?> SpecialCol = new();

    /// <summary>The town level as last copied by a load, a level-up or TownLvCheck.</summary>
    public static int NowTownLv;
    /// <summary>1 when the ending just decided is the true one.</summary>
    public static int TrueEnding;

    /// <summary>The event whose entrance the clock is to open.</summary>
    public int EC;

    /// <summary>Copies of what scene entry hands over.</summary>
    public static int EMax;
    public static int ENo;
    public static GameObject? EColSC;
    public static GameObject? EARewSC;
    public static GameObject? EAObsSC;
    /// <summary>The shop area made last for a dominion shop worker.</summary>
    public static GameObject? ShopColFromTLM;
    /// <summary>The scene of the story event about to start.</summary>
    public static string NextEventName = "";
    /// <summary>The ending's entry of EventScene.</summary>
    public const int EndingEvent = 3;
    /// <summary>Copies of the event entered, the event ended and the card closed.</summary>
    public static int Event;
    public static int NowE;
    public static int INfoNo;
    /// <summary>The town-progress object, which the after-event card calls back.</summary>
    public static GameObject? Data;
    /// <summary>Copies of the catch-and-make totals and of the worker being placed.</summary>
    public static int MiniGameItemGetType = ItemData.MINIGAMEITEMGETTYPE;
    public static int MiniGameItemGetEXP = ItemData.MINIGAMEITEMGETEXP;
    public static GameObject? GenerMenGBD;
    public static int TownMenJobNo;

    public static int NOWTOWNLV => NowTownLv;
    public static GameObject? SHOPCOLFORTLM => ShopColFromTLM;
    public static string NEXTEVENTNAME => NextEventName;
    public static int TRUEENDING => TrueEnding;
    public static GameObject? DATA => Data;

    /// <summary>Also refreshes the shared copy, which otherwise waits for the first day's salary.</summary>
    public void LoadData()
    {
        ReadKeys();
        NowTownLv = TownLv;
    }

    /// <summary>The story event load: the keys only.</summary>
    public void LordDataEvent() => ReadKeys();

    /// <summary>At the end of an ending event: reload, then the ending is true when event 5 was played.</summary>
    public void EDJunction()
    {
        ReadKeys();
        TrueEnding = Lists.At(NextETState0, TrueEndingEvent) >= 2 && Lists.At(NextETState1, TrueEndingEvent) >= 2 ? 1 : 0;
    }


    private void ReadKeys()
    {
        TownLv = Store.GetInt(TownLvKey, 0);
        SavedList.Load(NextETState0Key, NextETState0);
        SavedList.Load(NextETState1Key, NextETState1);
    }

    /// <summary>Opens the current event's entrance; asked by the bag check once the event's item fits.</summary>
    public void SetEventCollider2() => ScreenObjects.Show(EventCollider, EC, true);

    public void DomCheck() => DomIn = 1;

    public void EventColMaxDecision() => EventCollider = Blank(EMax = SceneChangeData.EMAX);

    public void EARewMaxDecision() => EventAfterReward = Blank(EMax = SceneChangeData.EMAX);

    public void EAObsMaxDecision() => EventAfterObstacle = Blank(EMax = SceneChangeData.EMAX);

    public void EventColDecision() => Put(EventCollider, EColSC = SceneChangeData.ECSC);

    public void EARewDecision() => Put(EventAfterReward, EARewSC = SceneChangeData.EARSC);

    public void EAObsDecision() => Put(EventAfterObstacle, EAObsSC = SceneChangeData.EAOSC);

    private static List<GameObject?> Blank(int n)
    {
        var list = new List<GameObject?>(Math.Max(0, n));
        for (int i = 0; i < n; i++) list.Add(null);
        return list;
    }

    private static void Put(List<GameObject?> list, GameObject? entry)
    {
        ENo = SceneChangeData.ENO;
        if (ENo >= 0 && ENo < list.Count) list[ENo] = entry;
    }

    // ---- story events ----

    /// <summary>The hero walked into an event's entrance: the game is saved with his place and the event's scene loads.</summary>
    public void EventCome()
    {
        Event = EventColliderNumbering.EVENTNO;
        StartEvent(Event);
    }

    /// <summary>The ending's event, whatever the states.</summary>
    public void EndingEventCome() => StartEvent(EndingEvent);

    private void StartEvent(int n)
    {
        GetComponent<SaveManager>()?.GameEndSave();
        NextEventName = Lists.At(EventScene, n);
        Camera?.GetComponent<Loading>()?.NextEvent();
    }

    /// <summary>The end of a story event: both its states become 2 (played).</summary>
    public void EventClear()
    {
        NowE = EventManager.NOWE;
        SetStates(NowE, 2);
    }

    /// <summary>Its card was closed: both states of the event become 3.</summary>
    public void EventInfoAfter()
    {
        INfoNo = EventAfterInfoNumbering.INFONO;
        SetStates(INfoNo, 3);
    }

    private void SetStates(int n, int state)
    {
        if (n >= 0 && n < NextETState0.Count) NextETState0[n] = state;
        if (n >= 0 && n < NextETState1.Count) NextETState1[n] = state;
        EventSave();
    }

    public void TownLvSave() => Store.SetInt(TownLvKey, TownLv);

    public void EventSave()
    {
        SavedList.Save(NextETState0Key, NextETState0);
        SavedList.Save(NextETState1Key, NextETState1);
    }

    public void TownLvUp()
    {
        TownLv++;
        NowTownLv = TownLv;
        TownLvSave();
    }

    public void TownLvCheck() => NowTownLv = TownLv;

    /// <summary>Before sunset every entrance closes; the next day's checks open the due one again.</summary>
    public void BeforeSunsetEventCheck()
    {
        for (int i = 0; i < EventCollider.Count; i++)
            EventCollider[i]?.SetActive(false);
    }

    /// <summary>Noon: the townsmen come out and the town's events are checked again (comes with the townsmen).</summary>
    public void Nooncheck() { }

    /// <summary>Night: the townsmen go in (comes with the townsmen).</summary>
    public void NightCheck() { }

    /// <summary>The morning after the tent: as at night (comes with the townsmen).</summary>
    public void TentUse() { }

    /// <summary>The townsmen placed at a map load by day (comes with the townsmen).</summary>
    public void TownmenDisplay() { }

    /// <summary>Opens the pending event's entrance by day (comes with the town's events).</summary>
    public void SetEventCollider() { }

    // ---- conditions ----

    private const int KindTaxMoney = 1;
    private const int KindQol = 2;
    private const int KindCatches = 7;
    private const int KindCaughtKinds = 8;

    /// <summary>The money collected in taxes over the whole game, as last published.</summary>
    public static int TaxMoneyAmount = TaxData.TAXMONEYAMOUNT;

    /// <summary>After each day's taxes: the money-total conditions reached become met, once; the event pass waits as for catches.</summary>
    public void EventCheckfromTax()
    {
        TaxMoneyAmount = TaxData.TAXMONEYAMOUNT;
        MeetConditions(NextEventTrigger0, NextEventData0, NextETState0, TaxValue);
        MeetConditions(NextEventTrigger1, NextEventData1, NextETState1, TaxValue);
    }

    /// <summary>
    /// After a catch or a make: the catch conditions reached become met, once. The event pass waits for
    /// the next map load or noon.
    /// </summary>
    public void EventCheckfromMG()
    {
        MiniGameItemGetEXP = ItemData.MINIGAMEITEMGETEXP;
        MiniGameItemGetType = ItemData.MINIGAMEITEMGETTYPE;
        MeetConditions(NextEventTrigger0, NextEventData0, NextETState0, CatchValue);
        MeetConditions(NextEventTrigger1, NextEventData1, NextETState1, CatchValue);
    }

    /// <summary>The quality of life, as last computed.</summary>
    public static int Qol = QolData.QOL;

    /// <summary>
    /// After every quality-of-life computation: the conditions reached become met, and a met one that
    /// is no longer reached falls back, until its event has been played.
    /// </summary>
    public void EventCheckfromQol()
    {
        Qol = QolData.QOL;
        FollowQolConditions(NextEventTrigger0, NextEventData0, NextETState0);
        FollowQolConditions(NextEventTrigger1, NextEventData1, NextETState1);
    }

    private void FollowQolConditions(List<int> kinds, List<int> thresholds, List<int> states)
    {
        for (int i = 0; i < kinds.Count && i < states.Count; i++)
        {
            if (kinds[i] != KindQol) continue;
            bool reached = Qol >= Lists.At(thresholds, i);
            if (reached && states[i] == 0) states[i] = 1;
            else if (!reached && states[i] == 1) states[i] = 0;
            else continue;
            EventSave();
        }
    }

    private static int? TaxValue(int kind) => kind == KindTaxMoney ? TaxMoneyAmount : null;

    private static int? CatchValue(int kind) => kind switch
    {
        KindCatches => MiniGameItemGetEXP,
        KindCaughtKinds => MiniGameItemGetType,
        _ => null,
    };

    /// <summary>Each condition of a kind the caller tests; the other kinds are left alone.</summary>
    private void MeetConditions(List<int> kinds, List<int> thresholds, List<int> states, Func<int, int?> valueOf)
    {
        for (int i = 0; i < kinds.Count && i < states.Count; i++)
        {
            int? value = valueOf(kinds[i]);
            if (value is not { } reached || reached < Lists.At(thresholds, i) || states[i] != 0) continue;
            states[i] = 1;
            EventSave();
        }
    }

    // ---- service workers ----

    private const int PortAreaEntry = 0;
    private const int WarehouseAreaEntry = 1;
    private const int TentShopAreaEntry = 2;
    private const int BagShopAreaEntry = 3;
    private const int ShopAreaEntry = 4;
    private const int ShopJobAtWork = 32;

    /// <summary>The townsman just placed at the port serves there, facing up the quay.</summary>
    public void PortWorkerSet() => ServiceWorkerSet(PortAreaEntry, "SRU");

    public void WarehouseWorkerSet() => ServiceWorkerSet(WarehouseAreaEntry, "SRD");

    public void TentShopWorkerSet() => ServiceWorkerSet(TentShopAreaEntry, "SRD");

    public void BagShopWorkerSet() => ServiceWorkerSet(BagShopAreaEntry, "SRD");

    /// <summary>The townsman just placed at a sale shop gets the shop's trigger area and takes his pose.</summary>
    public void ShopWorkerSet()
    {
        TownMenJobNo = PeopleData.TOWNMENJOBNO;
        var area = ServiceWorkerSet(ShopAreaEntry, TownMenJobNo == ShopJobAtWork ? "WORK" : "SRD");
        if (area is null) return;
        area.GetComponent<ShopNumbering>()?.ShopWorkSet();
        ShopColFromTLM = area;
        GetComponent<ShopManager>()?.ShopColDom();
    }

    /// <summary>
    /// A service worker gives up his talk area for the service's own, made under him where he stands;
    /// returns that area, or null when there is no worker or no area for the service.
    /// </summary>
    private GameObject? ServiceWorkerSet(int entry, string pose)
    {
        GenerMenGBD = BuildingData.GENERMENG;
        if (GenerMenGBD is not { IsAlive: true } man || Lists.At(SpecialCol, entry, null) is not { } template) return null;
        var worker = man.transform;
        if (worker.childCount > 0) Destroy(worker.GetChild(0).gameObject);
        var area = template.Instantiate(worker);
        area.transform.position = new System.Numerics.Vector3(worker.position.X, worker.position.Y, 0f);
        man.GetComponent<Animator>()?.SetTrigger(pose);
        return area;
    }

    /// <summary>A worker who serves nobody stays talkable (comes with the townsmen's talk).</summary>
    public void TalkSetForB() { }

    public void DataReset()
    {
        Store.DeleteKey(TownLvKey);
        Store.DeleteKey(NextETState0Key);
        Store.DeleteKey(NextETState1Key);
    }
}
