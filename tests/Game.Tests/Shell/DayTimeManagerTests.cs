using Xunit;
using static Realmwright.Game.Tests.DataTestEngine;

namespace Realmwright.Game.Tests.Shell;

public class DayTimeManagerTests
{
    [Theory]
    [InlineData(30, 2, 30, 2)]
    [InlineData(31, 2, 1, 3)]
    // A voyage past the month's end loses the surplus days.
    [InlineData(33, 2, 1, 3)]
    [InlineData(33, 5, 1, 0)]
    public void LoadBringsTheDateBackByOneStep(int storedDay, int storedMonth, int day, int month)
    {
        var engine = Create();
        engine.Store.SetInt("Days", storedDay);
        engine.Store.SetInt("Months", storedMonth);
        var clock = new Realmwright.Platform.GameObject("Data").AddComponent<DayTimeManager>();

        clock.LoadData();

        Assert.Equal((day, month), (clock.Day, clock.Month));
        Assert.Equal((day, month), (DayTimeManager.DayData, DayTimeManager.MonthData));
        // The corrected date reaches the store only with the next save.
        Assert.Equal(storedDay, engine.Store.GetInt("Days"));
    }
}
