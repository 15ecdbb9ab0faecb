/*
 * Checks what the passing of time does on a field map: the days of a voyage move the saved day and
 * free the used shops, and the time of day decides whether two townsfolk are out.
 */
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Shell;

public class VoyageTests
{
    [Theory]
    [InlineData(2, "", 0)]
    [InlineData(0, "4", 1)]   // a voyage that passes no day leaves the day's shops used
    public void AVoyageOfDaysReopensTheShops(int days, string usedShop, int usedMax)
    {
        var g = TestGame.Start("Field0", seed: [("KGameState", 1), ("Times", 40f), ("KUsedShopMax", 1), ("KUsedShop", "4"), ("KUsedShopMap", "2")]);
        var store = g.Store;
        // ServiceDays is static and has to be set before ShipOn uses it. No day is seeded, and the
        // store ends at 1 + days, so a voyage of 2 days gives day 3.
        ShipManager.ServiceDays = days;
        g.Get<DayTimeManager>("Data").ShipOn();
        Assert.Equal(usedShop, store.GetString("KUsedShop"));
        Assert.Equal(usedMax, store.GetInt("KUsedShopMax"));
        Assert.Equal(1 + days, store.GetInt("Days"));
    }
}

public class DaytimeFolkTests
{
    [Theory]
    [InlineData(10f, false)]
    [InlineData(40f, true)]
    [InlineData(85f, false)]
    public void TheMapsTownsmanAndClerkAreOutOnlyInTheDaytime(float time, bool shown)
    {
        var g = TestGame.Start("Opening", seed: [("KGameState", 1), ("KPlayHero", 0), ("KPlayScene", "Field0"), ("Times", time)]);
        g.Press("つづきから");
        g.FramesUntil(() => g.SceneName == "Field0", 30);
        g.Frames(2);
        Assert.Equal(shown, g.Find("Men/Townsman")!.activeSelf);
        Assert.Equal(shown, g.Find("Men/Clerk")!.activeSelf);
    }
}
