using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// On the data object: repeats the step of a held list or amount button, faster and faster, until the
/// finger lifts or the counter reaches its end; and hides the highlight markers of the warehouse and the
/// shops once they have shown for their twinkle time. The buttons' taps make the single step; a press
/// arms the repeat and a release disarms it. All buttons share one hold time and one interval, so two
/// held at once step at double rate. A marker hidden by its own screen before its time keeps the time
/// it gathered; an absent marker is skipped.
/// </summary>
public sealed class ButtonpressholdCotroller : Behaviour
{
    /// <summary>The wait before the first repeat, and the first interval.</summary>
    public float ActionTimeSlow;
    /// <summary>The shortest interval.</summary>
    public float ActionTimeFast;
    public float TwincleTime = 0.4f;
    /// <summary>The warehouse's goods flashes of tax types 0-5 and its money flash.</summary>
    public List<GameObject?> WHTwincle = new() { null, null, null, null, null, null, null };
    /// <summary>The bag and tent purchase flash; the shop page itself hides it.</summary>
    public GameObject? BTTwincle;
    public GameObject? SITwincle;

    public float TouchTime;
    public float ActionTime;
    /// <summary>The held button's bound, taken at its press.</summary>
    public int MotionRange;

    // 1 while the button's repeat is armed. The dominion list pair comes with its screen.
    public int TouchCheckDown;
    public int TouchCheckUp;
    public int TouchCheckRight;
    public int TouchCheckLeft;
    public int TouchCheckRightWH;
    public int TouchCheckLeftWH;
    public int TouchCheckDownWH;
    public int TouchCheckUpWH;
    public int TouchCheckDownIU;
    public int TouchCheckUpIU;
    public int TouchItemBuy0Down;
    public int TouchItemBuy0Up;
    public int TouchItemBuy1Down;
    public int TouchItemBuy1Up;
    public int TouchItemBuy2Down;
    public int TouchItemBuy2Up;

    public List<float> TT = new() { 0, 0, 0, 0, 0, 0, 0 };
    public float BTTTime;
    public float SITTime;

    // Copies of the owners' counters and bounds, read before use.
    public static int ClickMax;
    public static int ClickCounterDom;
    public static int NowExistenceMen;
    public static int ClickCounter;
    public static int BagInItemType;
    public static int ClickCounterItem;
    public static int ClickCounter2;
    public static int NowSelectItemMax;
    public static int Click0;
    public static int Click1;
    public static int Click2;
    public static int ClickMax0;
    public static int ClickMax1;
    public static int ClickMax2;

    private delegate ref int FlagOf(ButtonpressholdCotroller c);

    /// <summary>
    /// One held button: its flag, the bound its press takes (copied, then turned into the range), its
    /// step on the owner, and the end test on the counter read after each step.
    /// </summary>
    private sealed record Hold(FlagOf Flag, Func<int> Range, Action<ButtonpressholdCotroller> Step, Func<int, bool> AtEnd);

    private static readonly Hold MenDown = new(c => ref c.TouchCheckDown,
        () => (NowExistenceMen = PeopleData.NOWEXISTENCEMEN) - 6,
        c => c.People?.LineDownButton(),
        range => (ClickCounter = PeopleData.CLICKCOUNTER) >= range);
    private static readonly Hold MenUp = new(c => ref c.TouchCheckUp,
        () => (NowExistenceMen = PeopleData.NOWEXISTENCEMEN) - 6,
        c => c.People?.LineUpButton(),
        _ => (ClickCounter = PeopleData.CLICKCOUNTER) < 1);
    private static readonly Hold WHRight = new(c => ref c.TouchCheckRightWH,
        () => (BagInItemType = ItemData.BAGINITENTYPE) - 1,
        c => c.Items?.WHISRightButton(),
        range => (ClickCounterItem = ItemData.CLICKCOUNTER) >= range);
    private static readonly Hold WHLeft = new(c => ref c.TouchCheckLeftWH,
        () => (BagInItemType = ItemData.BAGINITENTYPE) - 1,
        c => c.Items?.WHISLeftButton(),
        _ => (ClickCounterItem = ItemData.CLICKCOUNTER) < 1);
    private static readonly Hold WHDown = new(c => ref c.TouchCheckDownWH,
        () => NowSelectItemMax = ItemData.NOWSELECTITEMMAX,
        c => c.Items?.WHItemCountDownButton(),
        _ => (ClickCounter2 = ItemData.CLICKCOUNTER2) <= 1);
    private static readonly Hold WHUp = new(c => ref c.TouchCheckUpWH,
        () => NowSelectItemMax = ItemData.NOWSELECTITEMMAX,
        c => c.Items?.WHItemCountUpButton(),
        range => (ClickCounter2 = ItemData.CLICKCOUNTER2) >= range);
    private static readonly Hold IUDown = new(c => ref c.TouchCheckDownIU,
        () => NowSelectItemMax = ItemData.NOWSELECTITEMMAX,
        c => c.Items?.UseItemAmountDown(),
        _ => (ClickCounterItem = ItemData.CLICKCOUNTER) <= 1);
    private static readonly Hold IUUp = new(c => ref c.TouchCheckUpIU,
        () => NowSelectItemMax = ItemData.NOWSELECTITEMMAX,
        c => c.Items?.UseItemAmountUp(),
        range => (ClickCounterItem = ItemData.CLICKCOUNTER) >= range);
    private static readonly Hold Buy0Down = new(c => ref c.TouchItemBuy0Down,
        () => ClickMax0 = ShopManager.CLICKMAX0,
        c => c.Shop?.ItemSelect0Down(),
        _ => (Click0 = ShopManager.CLICK0) < 1);
    private static readonly Hold Buy0Up = new(c => ref c.TouchItemBuy0Up,
        () => ClickMax0 = ShopManager.CLICKMAX0,
        c => c.Shop?.ItemSelect0Up(),
        range => (Click0 = ShopManager.CLICK0) >= range);
    // Kept as the game has it: the second item's repeat stops at 1, not 0.
    private static readonly Hold Buy1Down = new(c => ref c.TouchItemBuy1Down,
        () => ClickMax1 = ShopManager.CLICKMAX1,
        c => c.Shop?.ItemSelect1Down(),
        _ => (Click1 = ShopManager.CLICK1) <= 1);
    private static readonly Hold Buy1Up = new(c => ref c.TouchItemBuy1Up,
        () => ClickMax1 = ShopManager.CLICKMAX1,
        c => c.Shop?.ItemSelect1Up(),
        range => (Click1 = ShopManager.CLICK1) >= range);
    private static readonly Hold Buy2Down = new(c => ref c.TouchItemBuy2Down,
        () => ClickMax2 = ShopManager.CLICKMAX2,
        c => c.Shop?.ItemSelect2Down(),
        _ => (Click2 = ShopManager.CLICK2) < 1);
    private static readonly Hold Buy2Up = new(c => ref c.TouchItemBuy2Up,
        () => ClickMax2 = ShopManager.CLICKMAX2,
        c => c.Shop?.ItemSelect2Up(),
        range => (Click2 = ShopManager.CLICK2) >= range);

    /// <summary>Handled each frame in this order, the warehouse's markers after the warehouse's buttons.</summary>
    private static readonly Hold[] WarehouseHolds = [MenDown, MenUp, WHRight, WHLeft, WHDown, WHUp];
    private static readonly Hold[] LaterHolds = [IUDown, IUUp, Buy0Down, Buy0Up, Buy1Down, Buy1Up, Buy2Down, Buy2Up];

    private ItemData? Items => GetComponent<ItemData>();
    private PeopleData? People => GetComponent<PeopleData>();
    private ShopManager? Shop => GetComponent<ShopManager>();

    protected override void Start() => ActionTime = ActionTimeSlow;

    public void DomMenListDownStart() => Press(MenDown);
    public void DomMenListDownStop() => Release(MenDown);
    public void DomMenListUpStart() => Press(MenUp);
    public void DomMenListUpStop() => Release(MenUp);
    public void WHItemListRightStart() => Press(WHRight);
    public void WHItemListRightStop() => Release(WHRight);
    public void WHItemListLeftStart() => Press(WHLeft);
    public void WHItemListLeftStop() => Release(WHLeft);
    public void WHItemAmountDownStart() => Press(WHDown);
    public void WHItemAmountDownStop() => Release(WHDown);
    public void WHItemAmountUpStart() => Press(WHUp);
    public void WHItemAmountUpStop() => Release(WHUp);
    public void ItemUseAmountDownStart() => Press(IUDown);
    public void ItemUseAmountDownStop() => Release(IUDown);
    public void ItemUseAmountUpStart() => Press(IUUp);
    public void ItemUseAmountUpStop() => Release(IUUp);
    public void Item0BuyAmountDownStart() => Press(Buy0Down);
    public void Item0BuyAmountDownStop() => Release(Buy0Down);
    public void Item0BuyAmountUpStart() => Press(Buy0Up);
    public void Item0BuyAmountUpStop() => Release(Buy0Up);
    public void Item1BuyAmountDownStart() => Press(Buy1Down);
    public void Item1BuyAmountDownStop() => Release(Buy1Down);
    public void Item1BuyAmountUpStart() => Press(Buy1Up);
    public void Item1BuyAmountUpStop() => Release(Buy1Up);
    public void Item2BuyAmountDownStart() => Press(Buy2Down);
    public void Item2BuyAmountDownStop() => Release(Buy2Down);
    public void Item2BuyAmountUpStart() => Press(Buy2Up);
    public void Item2BuyAmountUpStop() => Release(Buy2Up);

    /// <summary>The time and interval are left as the last release or stop set them.</summary>
    private void Press(Hold hold)
    {
        MotionRange = hold.Range();
        hold.Flag(this) = 1;
    }

    private void Release(Hold hold)
    {
        hold.Flag(this) = 0;
        Rest();
    }

    private void Rest()
    {
        TouchTime = 0f;
        ActionTime = ActionTimeSlow;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        Repeat(WarehouseHolds, dt);
        WarehouseMarkers(dt);
        Repeat(LaterHolds, dt);
        OtherMarkers(dt);
    }

    private void Repeat(Hold[] holds, float dt)
    {
        foreach (var hold in holds)
        {
            ref int flag = ref hold.Flag(this);
            if (flag != 1) continue;
            TouchTime += dt;
            if (TouchTime < ActionTime) continue;
            hold.Step(this);
            TouchTime = 0f;
            ActionTime = ActionTime > ActionTimeFast ? ActionTime - 0.08f : ActionTimeFast;
            if (!hold.AtEnd(MotionRange)) continue;
            flag = 0;
            Rest();
        }
    }

    private void WarehouseMarkers(float dt)
    {
        for (int i = 0; i < WHTwincle.Count && i < TT.Count; i++)
        {
            var marker = ScreenObjects.At(WHTwincle, i);
            if (marker is null || !marker.activeSelf) continue;
            TT[i] += dt;
            if (TT[i] < TwincleTime) continue;
            marker.SetActive(false);
            TT[i] = 0f;
        }
    }

    private void OtherMarkers(float dt)
    {
        if (BTTwincle && BTTwincle!.activeSelf)
        {
            BTTTime += dt;
            if (BTTTime >= TwincleTime)
            {
                GetComponent<BagTentManager>()?.DisplayReset();
                BTTTime = 0f;
            }
        }
        if (SITwincle && SITwincle!.activeSelf)
        {
            SITTime += dt;
            if (SITTime >= TwincleTime)
            {
                SITwincle.SetActive(false);
                SITTime = 0f;
            }
        }
    }
}
