using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The game's clock, on the data object of every play scene: the time of day in seconds, the day of
/// the month (1 to 30) and the month (0 to 5), kept in the store. The day is cut into nine bands by
/// <see cref="DayTime"/>; each frame the time advances and the band's step runs, whose first frame
/// (told by the band's counter in <see cref="ColorCheck"/>) moves the sky, sets the icon and calls the
/// noon, sunset and night hooks of the other data components. Reaching the last threshold starts a new
/// day and runs every component's day-change work in one fixed order (<see cref="DayTimeResetOutSide"/>).
/// </summary>
public sealed class DayTimeManager : Behaviour
{
    public const string KEY_Time = "Times";
    public const string KEY_Day = "Days";
    public const string KEY_Month = "Months";
    /// <summary>Written by nothing; only deleted with the game.</summary>
    public const string KEY_OutDay = "OT";

    /// <summary>The context buttons retract once more on the first frame at or after this time.</summary>
    private const float ActionIconMark = 83f;
    /// <summary>A voyage always lands in the afternoon, whatever the thresholds.</summary>
    private const float ShipArrivalTime = 16f;

    /// <summary>1 in the hero's dominion; the clock itself does not depend on it.</summary>
    public int DomIn;
    /// <summary>1 halts the clock for the whole scene (story events, and the title).</summary>
    public int NowEvent;
    /// <summary>0 the clock runs, 1 stopped.</summary>
    public int Timer;
    /// <summary>The day-time icon (an object with an Image).</summary>
    public GameObject? DayTimeIconGO;
    /// <summary>Icon pictures: 0 morning, 1 day, 2 evening, 3 night.</summary>
    [SpriteRef] public List<string> DayTimeIcon = new();
    /// <summary>The ten band thresholds in seconds, rising; entry 0 is never read.</summary>
    public List<float> DayTime = new() { 0f, 2f, 10f, 12f, 16f, 76f, 80f, 82f, 90f, 102f };
    public float time = 16f;
    public int Day = 1;
    public int Month;
    public List<string> MonthName = new() { "1月", "2月", "3月", "4月", "5月", "6月" };
    public List<string> MonthNameE = new() { "January", "February", "March", "April", "May", "June" };
    /// <summary>The two sky animations; both always get the same triggers.</summary>
    public List<Animator?> SunsetNight = new();
    /// <summary>Frames spent in each band since it was entered (0 for the bands not current).</summary>
    public List<int> ColorCheck = new() { 0, 0, 0, 0, 0, 0, 0, 0, 0 };
    /// <summary>The watch showing whether the clock runs ("START" / "STOP").</summary>
    public Animator? WatchAnim;
    /// <summary>The date label (an object with a Label).</summary>
    public GameObject? DayTimeText;
    /// <summary>Context buttons: 0-6 for button layout 0, 7-13 for layouts 1 and 2.</summary>
    public List<Animator?> ActionIconAnim = new();
    /// <summary>Shown again whenever the context buttons are retracted.</summary>
    public GameObject? PopUpMenu;
    public int WarStartDay;
    /// <summary>War countdown labels (objects with a Label).</summary>
    public List<GameObject?> WarCountText = new();
    /// <summary>The scene-entry object with its SceneChangeData; empty in scenes without one.</summary>
    public GameObject? SCData;
    /// <summary>Frames spent at or after the mark today.</summary>
    public int A;

    public static int ServiceDays = ShipManager.SHIPDAY;
    public static int WarCheck;
    public static int Language = GameManager.LANGUAGE;
    public static int ButtonLayout = GameManager.BUTTONLAYOUT;
    /// <summary>The date after the last load.</summary>
    public static int DayData;
    public static int MonthData;

    public static int DAYDATA => DayData;
    public static int MONTHDATA => MonthData;
    public static int WARCHECK => WarCheck;

    protected override void Update()
    {
        if (NowEvent != 0) return;
        if (Timer == 0) DayTimeStart();
        // A stopped clock whose time already lies at or past the day's end still turns the day.
        if (time >= DayTime[9]) DayRollOver();
    }

    // ---- store ----

    /// <summary>Reads the time and date (damaged values brought back in range), shows the band and the date.</summary>
    public void LoadData()
    {
        time = Store.GetFloat(KEY_Time, 16f);
        // A time outside the day would never reach (or never leave) the day's end.
        if (!(time >= 0f && time <= DayTime[9])) time = 16f;
        Day = Store.GetInt(KEY_Day, 1);
        Month = Store.GetInt(KEY_Month, 0);
        if (Month < 0 || Month > 5) Month = 0;
        if (Day < 1) Day = 1;
        if (Timer == 0) FirstDisp();
        DayMonthYearConfirm();
        DayData = Day;
        MonthData = Month;
    }

    public void SaveData()
    {
        Store.SetFloat(KEY_Time, time);
        Store.SetInt(KEY_Day, Day);
        Store.SetInt(KEY_Month, Month);
    }

    public void DataReset()
    {
        Store.DeleteKey(KEY_Time);
        Store.DeleteKey(KEY_Day);
        Store.DeleteKey(KEY_Month);
        Store.DeleteKey(KEY_OutDay);
    }

    public void DomCheck() => DomIn = 1;

    public void TimerStopCheck() => NowEvent = 1;

    // ---- stopping ----

    /// <summary>Stops are not counted: one restart undoes any number of them.</summary>
    public void TimerStop()
    {
        Timer = 1;
        if (Sky(0) is { } sky0)
        {
            WatchAnim?.SetTrigger("STOP");
            WatchAnim?.ResetTrigger("START");
            sky0.enabled = false;
        }
        if (Sky(1) is { } sky1) sky1.enabled = false;
    }

    public void TimerReStart()
    {
        Timer = 0;
        WatchAnim?.SetTrigger("START");
        WatchAnim?.ResetTrigger("STOP");
        if (Sky(0) is { } sky0) sky0.enabled = true;
        if (Sky(1) is { } sky1) sky1.enabled = true;
    }

    // ---- jumps in time ----

    /// <summary>The morning after a night in the tent or a faint: a new day at DayTime[2], saved, running.</summary>
    public void NextMorning()
    {
        Data<ShopManager>()?.ShopReset();
        Data<TownLvManager>()?.TentUse();
        SCData?.GetComponent<SceneChangeData>()?.TentUse();
        Day++;
        DayMonthYearConfirm();
        DayTimeResetOutSide();
        time = DayTime[2];
        SaveData();
        TimerReStart();
        MorningColor();
        A = 0;
    }

    public void GameOverAfter() => NextMorning();

    /// <summary>
    /// A voyage: the days at sea are added unnormalised (the next load brings the date back) and run no
    /// day-change work. Shops open again after a voyage of a day or more, as after any new day.
    /// </summary>
    public void ShipOn()
    {
        ServiceDays = ShipManager.SHIPDAY;
        time = ShipArrivalTime;
        Day += ServiceDays;
        SaveData();
        if (ServiceDays >= 1) Data<ShopManager>()?.ShopReset();
    }

    /// <summary>Starts the next day at time 0, as the roll-over does.</summary>
    public void DayTimeReset() => DayRollOver();

    public void Tutorial()
    {
        time = DayTime[4];
        DayMonthYearConfirm();
    }

    // ---- checks for other components ----

    /// <summary>Townsmen of a field map out by day, in by night.</summary>
    public void OutTimeCheck()
    {
        if (SCData?.GetComponent<SceneChangeData>() is not { } scene) return;
        if (InDaytime()) scene.MenDay();
        else scene.MenNight();
    }

    public void TimeCheck()
    {
        if (InDaytime()) Data<TownLvManager>()?.TownmenDisplay();
    }

    public void TimeCheck2()
    {
        if (InDaytime()) Data<QuestManager>()?.QuestManCreate();
    }

    public void TimeCheck3()
    {
        if (InDaytime()) Data<TownLvManager>()?.SetEventCollider();
    }

    private bool InDaytime() => time >= DayTime[3] && time < DayTime[7];

    // ---- war countdown (wired to nothing yet) ----

    public void WarStart()
    {
        WarCheck = 1;
        WarStartDay = 5;
    }

    public void WarStartCountDown0() => WarCountShow(0);

    public void WarStartCountDown1() => WarCountShow(1);

    private void WarCountShow(int index)
    {
        if (Lists.At(WarCountText, index, null)?.GetComponent<Label>() is { } label)
            label.text = "残り" + WarStartDay + "日";
    }

    // ---- the running clock ----

    /// <summary>Advances the time by one frame; the first matching test decides what else this frame does.</summary>
    private void DayTimeStart()
    {
        time += Time.deltaTime;
        if (time >= DayTime[9]) DayRollOver();
        else if (time >= DayTime[8]) Color8();
        else if (time >= ActionIconMark) AICheck();
        else if (time >= DayTime[7]) Color7();
        else if (time >= DayTime[6]) Color6();
        else if (time >= DayTime[5]) Color5();
        else if (time >= DayTime[4]) Color4();
        else if (time >= DayTime[3]) Color3();
        else if (time >= DayTime[2]) Color2();
        else if (time >= DayTime[1]) Color1();
        else Color0();
    }

    /// <summary>
    /// The new day. It is saved at once, after the day-change work, so that a run ended before the next
    /// save cannot pay the same day again.
    /// </summary>
    private void DayRollOver()
    {
        time = 0f;
        Day++;
        DayMonthYearConfirm();
        DayTimeResetOutSide();
        SaveData();
    }

    /// <summary>Every data component's day-change work, in this order.</summary>
    private void DayTimeResetOutSide()
    {
        Data<TaxData>()?.DayChange();
        Data<PeopleData>()?.TaxLvCheck();
        Data<TradeData>()?.ExInEXPReset();
        Data<BuildingData>()?.FarmDesignChange();
        Data<BuildingData>()?.TownMakeCount();
        Data<TaxData>()?.TaxCanGet();
        Data<GardeningData>()?.GardenMakeCount();
        Data<QolData>()?.QolCalculation();
        Data<FallItemManager>()?.DayCount();
        Data<MoneyData>()?.SalaryGet();
        Data<DominionData>()?.DomDataCheck();
    }

    private void Color0() => BandStep(0, "L0", 3);
    private void Color1() => BandStep(1, "L1", 3);
    private void Color2() => BandStep(2, "L2", 0);
    private void Color3() => BandStep(3, "L3", 1);
    private void Color4() => BandStep(4, "L4", 1);
    private void Color5() => BandStep(5, "L5", 2);
    private void Color6() => BandStep(6, "L6", 2);
    private void Color7() => BandStep(7, "L7", 3);
    private void Color8() => BandStep(8, "L8", 3);

    private void BandStep(int band, string trigger, int icon)
    {
        for (int i = 0; i < ColorCheck.Count; i++)
            if (i != band && ColorCheck[i] > 0) ColorCheck[i] = 0;
        ColorCheck[band]++;
        if (ColorCheck[band] == 1)
        {
            ColorReset();
            SkyTrigger(trigger);
            if (band == 3) SkyResetTrigger("L2");
            ShowIcon(icon);
            switch (band)
            {
                case 3:
                    Data<TownLvManager>()?.Nooncheck();
                    Data<QuestManager>()?.QuestManCreateNoon();
                    Data<ShopManager>()?.ShopReset();
                    if (SCData is not null) OutTimeCheck();
                    break;
                case 7:
                    Data<QuestManager>()?.NightCheck();
                    Data<TownLvManager>()?.NightCheck();
                    ActionIconCheck();
                    if (SCData is not null) OutTimeCheck();
                    break;
                case 8:
                    A = 0;
                    break;
            }
        }
        if (band == 6) Data<TownLvManager>()?.BeforeSunsetEventCheck();
    }

    /// <summary>The mark step alone: the context buttons retract on its first frame.</summary>
    private void AICheck()
    {
        int before = A;
        A++;
        if (before == 0) ActionIconCheck();
    }

    /// <summary>
    /// The band at load: its counter marks the first frame as past, so the noon and night hooks do not
    /// run for the band the scene starts in; the shops and the townsmen are brought in line instead.
    /// </summary>
    private void FirstDisp()
    {
        if (time >= DayTime[8])
        {
            ShowIcon(3);
            ColorCheck[8]++;
            if (SCData is not null) OutTimeCheck();
            SkyTrigger("L8");
        }
        else if (time >= DayTime[7]) Shown(7, "L7", 3);
        else if (time >= DayTime[6]) Shown(6, "L6", 2);
        else if (time >= DayTime[5]) Shown(5, "L5", 2);
        else if (time >= DayTime[4]) Shown(4, "L4", 1);
        else if (time >= DayTime[3])
        {
            ShowIcon(1);
            Data<ShopManager>()?.ShopReset();
            ColorCheck[3]++;
            SkyTrigger("L3");
            if (SCData is not null) OutTimeCheck();
        }
        else if (time >= DayTime[2])
        {
            ShowIcon(0);
            ColorCheck[2]++;
        }
        else if (time >= DayTime[1]) Shown(1, "L1", 3);
        else Shown(0, "L0", 3);
    }

    private void Shown(int band, string trigger, int icon)
    {
        ShowIcon(icon);
        ColorCheck[band]++;
        SkyTrigger(trigger);
    }

    /// <summary>Retracts the shown context buttons of the current layout and brings the pop-up menu back.</summary>
    private void ActionIconCheck()
    {
        ButtonLayout = GameManager.BUTTONLAYOUT;
        int first = ButtonLayout < 1 ? 0 : 7;
        for (int i = first; i <= first + 6 && i < ActionIconAnim.Count; i++)
        {
            var anim = ActionIconAnim[i];
            if (anim is not null && anim.CurrentClipName == "StartButtonStay") anim.SetTrigger("Ending");
        }
        PopUpMenu?.SetActive(true);
    }

    // ---- date ----

    /// <summary>
    /// One step only: a day past 30 (after a voyage) becomes day 1 of the next month and the surplus
    /// days are dropped. Then the date label is drawn in the game's language.
    /// </summary>
    public void DateTextRedraw() => DayMonthYearConfirm();

    private void DayMonthYearConfirm()
    {
        if (Day > 30)
        {
            Day = 1;
            Month = Month + 1 >= 6 ? 0 : Month + 1;
        }
        Language = GameManager.LANGUAGE;
        if (DayTimeText?.GetComponent<Label>() is not { } label) return;
        label.text = Language <= 0
            ? Lists.At(MonthName, Month) + " " + Day + " 日"
            : Day + OrdinalEnding(Day) + Lists.At(MonthNameE, Month);
    }

    /// <summary>The English day ending, with the blank before the month name.</summary>
    public static string OrdinalEnding(int day) => day switch
    {
        <= 1 => "st ",
        2 => "nd ",
        3 => "rd ",
        <= 20 => "th ",
        21 => "st ",
        22 => "nd ",
        23 => "rd ",
        _ => "th ",
    };


    // ---- sky and icon ----

    private Animator? Sky(int index) => Lists.At(SunsetNight, index, null);

    private void SkyTrigger(string trigger)
    {
        Sky(0)?.SetTrigger(trigger);
        Sky(1)?.SetTrigger(trigger);
    }

    private void SkyResetTrigger(string trigger)
    {
        Sky(0)?.ResetTrigger(trigger);
        Sky(1)?.ResetTrigger(trigger);
    }

    /// <summary>Clears on each sky the trigger that leads on from the clip it plays now.</summary>
    private void ColorReset()
    {
        for (int i = 0; i < 2; i++)
        {
            if (Sky(i) is not { } sky) continue;
            var clip = sky.CurrentClipName;
            if (clip.Length == 0) continue;
            sky.ResetTrigger(clip switch
            {
                "M8" => "L0",
                "M7" => "L8",
                "M6" => "L7",
                "M5" => "L6",
                "M4" => "L5",
                "M3" => "L4",
                "M2" => "L3",
                "M1" => "L2",
                _ => "L1",
            });
        }
    }

    /// <summary>After a night the sky goes straight to the morning.</summary>
    private void MorningColor()
    {
        if (Sky(0)?.CurrentClipName == "M2") return;
        for (int i = 0; i < 2; i++)
        {
            if (Sky(i) is not { } sky) continue;
            for (int k = 0; k < SkyTriggers.Length; k++) sky.ResetTrigger(SkyTriggers[k]);
            sky.SetTrigger("Reset");
        }
    }

    private static readonly string[] SkyTriggers = { "L0", "L1", "L2", "L3", "L4", "L5", "L6", "L7", "L8" };

    private void ShowIcon(int index)
    {
        if (index < DayTimeIcon.Count && DayTimeIconGO?.GetComponent<Image>() is { } image)
            image.sprite = DayTimeIcon[index];
    }

    /// <summary>A component of this clock's own data object.</summary>
    private T? Data<T>() where T : class => GetComponent<T>();
}
