using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The game's clock: time of day in seconds, day of the month (1 to 30) and month (0 to 5),
/// kept in the store.
/// </summary>
public sealed class DayTimeManager : Behaviour
{
    public const string KEY_Time = "Times";
    public const string KEY_Day = "Days";
    public const string KEY_Month = "Months";
    /// <summary>Written by nothing; only deleted with the game.</summary>
    public const string KEY_OutDay = "OT";

    /// <summary>1 in the hero's dominion.</summary>
    public int DomIn;
    /// <summary>1 halts the clock for the whole scene (story events, and the title).</summary>
    public int NowEvent;

    public float time = 16f;
    public int Day = 1;
    public int Month;

    /// <summary>The date after the last load.</summary>
    public static int DayData;
    public static int MonthData;

    public void LoadData()
    {
        time = Store.GetFloat(KEY_Time, 16f);
        Day = Store.GetInt(KEY_Day, 1);
        Month = Store.GetInt(KEY_Month, 0);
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

    /// <summary>
    /// One step only: a day past 30 (after a voyage) becomes day 1 of the next month and the surplus
    /// days are dropped.
    /// </summary>
    private void DayMonthYearConfirm()
    {
        if (Day > 30)
        {
            Day = 1;
            Month = Month + 1 >= 6 ? 0 : Month + 1;
        }
    }
}
