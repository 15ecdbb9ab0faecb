/*
 * Checks how the clock stores, shows and advances the date. Days run from 1 to 30 and months from
 * 0 to 5, so a stored month 2 reads as March. Scenes are started with chosen stored values, and
 * the date is then read from the clock's fields, the label or the store, which can differ for a
 * while after a voyage.
 */
using Xunit;
using static Realmwright.Game.Tests.Shell.DayTimePlay;

namespace Realmwright.Game.Tests.Shell;

/// <summary>The date: its label in both languages, the turn of the month and year, voyages and damaged values.</summary>
public class DayTimeDateTests
{
    /// <summary>
    /// Written out in full and indexed by day - 1, so that irregular endings such as 11th, 12th and
    /// 13th against 21st, 22nd and 23rd are compared with fixed text.
    /// </summary>
    private static readonly string[] EnglishDays =
    [
        "1st", "2nd", "3rd", "4th", "5th", "6th", "7th", "8th", "9th", "10th",
        "11th", "12th", "13th", "14th", "15th", "16th", "17th", "18th", "19th", "20th",
        "21st", "22nd", "23rd", "24th", "25th", "26th", "27th", "28th", "29th", "30th",
    ];

    private static readonly string[] Months = ["January", "February", "March", "April", "May", "June"];

    [Fact]
    public void EveryDayAndMonthReadsRightInBothLanguages()
    {
        var english = ClockScene(("LangType", 1));
        var clock = english.Clock();
        Assert.Equal("1st January", english.Date());
        for (int day = 1; day <= 30; day++)
        {
            clock.Day = day;
            // Setting Day or Month does not by itself promise a new label; this call is what the
            // test relies on to redraw it.
            clock.Tutorial();
            Assert.Equal($"{EnglishDays[day - 1]} January", english.Date());
        }
        for (int month = 0; month < 6; month++)
        {
            clock.Day = 2;
            clock.Month = month;
            clock.Tutorial();
            Assert.Equal($"2nd {Months[month]}", english.Date());
        }

        var japanese = ClockScene(("Days", 5), ("Months", 2));
        Assert.Equal("3月 5 日", japanese.Date());
        japanese.Clock().Month = 5;
        japanese.Clock().Tutorial();
        Assert.Equal("6月 5 日", japanese.Date());
    }

    [Theory]
    [InlineData(12, 2, 13, 2, "13th March")]
    [InlineData(30, 0, 1, 1, "1st February")]
    [InlineData(30, 5, 1, 0, "1st January")]
    public void TheDayTurnsAtTheEndOfTheDay(int day, int month, int nextDay, int nextMonth, string label)
    {
        // From 101.95 the day's end at 102 is about three frames away, well within the limit of
        // 10.
        var g = ClockScene(("Days", day), ("Months", month), ("Times", 101.95f), ("LangType", 1));
        var clock = g.Clock();
        g.FramesUntil(() => clock.Day != day, 10);
        Assert.Equal((nextDay, nextMonth, 0f), (clock.Day, clock.Month, clock.time));
        Assert.Equal(label, g.Date());
    }

    [Fact]
    public void AVoyagePastTheMonthsEndLandsOnTheFirstOfTheNextMonth()
    {
        var g = ClockScene(("Days", 28), ("Months", 2), ("Times", 50f), ("LangType", 1));
        ShipManager.ServiceDays = 5;
        g.Clock().ShipOn();
        // Stored as sailed; the label and the day-change work wait for the next scene.
        Assert.Equal((33, 2, 16f), (g.Store.GetInt("Days"), g.Store.GetInt("Months"), g.Store.GetFloat("Times")));
        Assert.Equal("28th March", g.Date());
        Assert.Equal(1000, g.Store.GetInt("KMoney", 1000));

        // Loading turns the stored day 33 into day 1 of month 3: the days beyond 30 are dropped,
        // not carried over as day 3.
        g.Restart();
        Assert.Equal((1, 3), (g.Clock().Day, g.Clock().Month));
        Assert.Equal((1, 3), (DayTimeManager.DAYDATA, DayTimeManager.MONTHDATA));
        Assert.Equal("1st April", g.Date());
    }

    [Theory]
    [InlineData(5, 6, 5, 0)]
    [InlineData(5, -1, 5, 0)]
    [InlineData(0, 3, 1, 3)]
    [InlineData(-4, 3, 1, 3)]
    [InlineData(30, 5, 30, 5)]
    public void DamagedDatesLoadInRange(int storedDay, int storedMonth, int day, int month)
    {
        var g = ClockScene(("Days", storedDay), ("Months", storedMonth), ("LangType", 1));
        Assert.Equal((day, month), (g.Clock().Day, g.Clock().Month));
        Assert.Equal($"{EnglishDays[day - 1]} {Months[month]}", g.Date());
    }
}
