/*
 * Starts the "ShipPort" scene through ShipPlay and works the ship menu by taps, reading labels,
 * sprites, sounds and the store. The path is the captain's button, a list (own or partner), a
 * destination, then the confirmation, with ShipDispNo telling which page is up. AtPort seeds
 * money, permits and the day before the start and sets the port on the manager afterwards. The
 * fare tables are kept here as text and compared with ShipManager.Route, and the menu tests use
 * fares from the same tables.
 */
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Field;

/// <summary>
/// The ship fixture: hero 1's port 0 with a captain's button and the ship menu, the fares of the game's
/// catalogue, and two waiting found-item places.
/// </summary>
internal static class ShipPlay
{
    /// <summary>
    /// Path prefix with its closing slash, to be joined directly to a child's path.
    /// </summary>
    public const string Menu = "ShipScreen/Ship/";

    /// <summary>
    /// Permits are one number per port, by index. Without them the KPK key is not seeded at all, so
    /// the game starts on its own default.
    /// </summary>
    public static TestGame AtPort(int port = 0, string permits = "", int money = 1000, int usable = 1, params (string, object)[] more)
    {
        (string, object)[] known = permits.Length > 0 ? [("KPK", permits)] : [];
        var g = TestGame.Start("ShipPort", seed: [("KGameState", 1), ("LangType", 1), ("KMoney", money), ("KPortState", usable), ("Times", 40f), ("Days", 3), .. known, .. more]);
        var ship = g.Ship();
        ship.NowPort = port;
        return g;
    }

    public static ShipManager Ship(this TestGame g) => g.Get<ShipManager>("Data");

    /// <summary>
    /// The 25 frames let the menu come up; taps on its pages need it to be in place.
    /// </summary>
    public static void OpenMenu(this TestGame g)
    {
        g.Tap("Canvas/Captain");
        g.Frames(25);
    }

    /// <summary>
    /// Throws when the entry has no label, so a wrong index does not pass quietly.
    /// </summary>
    public static string Shown(this TestGame g, int entry) => g.Ship().ShipDisp[entry]!.GetComponent<Realmwright.Platform.Label>()!.text;
}

/// <summary>Ship travel: fares, the destination lists, permits, the pages, boarding and its refusals.</summary>
public class ShipTests
{
    private const string Menu = ShipPlay.Menu;

    // from → to as "fare/days", row by row: the tables of hero 0, of hero 3 and of every other hero.
    private static readonly string[] Hero0 =
    [
        "20/1 20/1 50/1 70/1 80/1 180/2 300/3 180/2 300/3",
        "20/1 20/1 20/1 50/1 100/1 150/2 320/2 200/2 320/3",
        "50/1 20/1 20/1 80/1 50/1 1800/2 350/3 220/2 350/2",
        "70/1 50/1 80/1 80/1 80/1 200/1 400/3 300/2 400/3",
        "80/1 100/1 50/1 80/1 80/1 180/2 350/3 250/1 350/3",
        "180/2 150/2 180/2 200/1 180/2 180/2 200/2 300/3 200/2",
        "300/3 320/2 350/3 400/3 350/3 200/2 200/2 350/4 50/1",
        "180/2 200/2 220/2 300/2 250/1 300/3 4350/4 4350/4 400/3",
        "300/3 320/3 350/2 400/3 350/3 200/4 50/2 400/3 400/3",
    ];

    /// <summary>
    /// The row is the port of departure and the cell the port of arrival. Both directions are
    /// listed because they can differ: for hero 0, 5 → 8 takes two days and 8 → 5 takes four.
    /// </summary>
    private static readonly string[] Hero3 =
    [
        "20/1 20/1 50/1 70/1 50/1 300/3 180/2 350/4 400/3",
        "20/1 20/1 20/1 50/1 20/1 320/3 200/2 370/4 420/3",
        "50/1 20/1 20/1 80/1 50/1 350/4 230/2 400/4 450/4",
        "70/1 50/1 80/1 80/1 80/1 450/3 400/3 350/3 300/2",
        "50/1 20/1 50/1 80/1 80/1 500/4 450/2 550/4 500/4",
        "300/3 320/3 350/4 450/3 500/4 500/4 180/2 200/2 200/4",
        "180/2 200/2 230/2 400/3 450/2 180/2 180/2 300/3 300/3",
        "350/4 370/4 400/4 350/3 550/4 200/2 300/3 300/3 50/1",
        "400/3 420/3 450/4 300/2 500/4 200/4 300/3 50/1 50/1",
    ];

    /// <summary>
    /// Heroes 1 and 5 stand for this group in the test below.
    /// </summary>
    private static readonly string[] Others =
    [
        "80/1 80/1 150/1 150/1 200/1 350/2 700/3 400/2 600/3",
        "80/1 80/1 80/1 80/1 150/1 300/2 600/2 400/2 600/3",
        "150/1 80/1 80/1 80/1 80/1 300/2 700/3 400/2 500/2",
        "150/1 80/1 80/1 80/1 80/1 200/1 600/3 300/2 600/3",
        "200/1 150/1 80/1 80/1 80/1 200/2 600/3 200/1 400/3",
        "350/2 300/2 300/2 200/1 200/2 200/2 400/2 400/3 500/4",
        "700/3 600/2 700/3 600/3 600/3 400/2 400/2 400/4 1000/5",
        "400/2 400/2 400/2 300/2 200/1 400/3 400/4 400/4 300/2",
        "600/3 600/3 500/2 600/3 400/3 500/4 1000/5 300/2 300/2",
    ];

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(1)]
    [InlineData(5)]
    public void EveryRouteHasItsTablesFareAndDays(int hero)
    {
        var ship = ShipPlay.AtPort().Ship();
        var table = hero == 0 ? Hero0 : hero == 3 ? Hero3 : Others;
        for (int from = 0; from < 9; from++)
        {
            var cells = table[from].Split(' ');
            for (int to = 0; to < 9; to++)
                Assert.True(cells[to] == $"{ship.Route(hero, from, to).Fee}/{ship.Route(hero, from, to).Days}", $"hero {hero}: {from} → {to}");
        }
        // Ports outside 0 to 8 are drawn to the nearest end: -3 counts as 0 and 12 as 8.
        Assert.Equal(ship.Route(hero, 0, 8), ship.Route(hero, -3, 12));
    }

    // list chosen, current port → the ports behind the four buttons
    [Theory]
    [InlineData("own", 0, new[] { 1, 2, 3, 4 })]
    [InlineData("own", 2, new[] { 0, 1, 3, 4 })]
    [InlineData("own", 7, new[] { 1, 2, 3, 4 })]
    [InlineData("partner", 0, new[] { 5, 6, 7, 8 })]
    [InlineData("partner", 2, new[] { 5, 6, 7, 8 })]
    [InlineData("partner", 7, new[] { 0, 5, 6, 8 })]
    public void TheListsOfferTheOtherPortsAndHomeFromAway(string list, int port, int[] ports)
    {
        // All nine permits are given, so the buttons show names and not the text for a missing
        // permit.
        var g = ShipPlay.AtPort(port, "1,1,1,1,1,1,1,1,1,");
        g.OpenMenu();
        g.Tap(Menu + (list == "own" ? "Page0/Own" : "Page0/Partner"));
        Assert.Equal(ports, g.Ship().NextPortList);
        // Home (0) takes the first button in the list that holds the current port, and the current
        // port drops out: partner from 7 gives 0, 5, 6, 8. In the other list home is not offered.
        bool away = list == "own" ? port is >= 1 and <= 4 : port > 4;
        // Entries 12 to 15 are the labels of the four destination buttons, so 12 is the first.
        Assert.Equal(away ? "You will return to Allen's land." : list == "own" ? "Dominion of Borg" : "Dominion of Luke", g.Shown(12));
        Assert.Equal(list == "own", g.Find(Menu + "List/Dest1/Portrait")!.activeSelf);
        Assert.Equal(list != "own", g.Find(Menu + "List/Dest1/Icon")!.activeSelf);
    }

    [Fact]
    public void ANewGameMaySailNowhereButHome()
    {
        var g = ShipPlay.AtPort();
        g.OpenMenu();
        Assert.Equal(("Port", "Where are you going?", "Major cities in the Green Kingdom", "Trading partner's land"), (g.Shown(23), g.Shown(24), g.Shown(25), g.Shown(26)));
        // Timer is 1 while the menu is open and returns to 0 when it closes.
        Assert.Equal(1, g.Get<DayTimeManager>("Data").Timer);
        foreach (var list in new[] { "Page0/Own", "Page0/Partner" })
        {
            g.Tap(Menu + list);
            Assert.All(Enumerable.Range(12, 4), e => Assert.Equal("There's no interaction.", g.Shown(e)));
            int before = g.Sounds.Count;
            g.Tap(Menu + "List/Dest2");
            Assert.Equal((false, true, "You don't have a permit."), (g.Find(Menu + "Confirm/Yes")!.activeSelf, g.Find(Menu + "Confirm/NoPermit")!.activeSelf, g.Shown(27)));
            // The first sound after the tap must be the refusal, so the index is taken before it.
            Assert.Equal("se_refuse", g.Sounds[before]);
            // Two steps, from the confirmation to the list and on to the first page, where the
            // next round begins.
            g.Tap(Menu + "Back");
            g.Tap(Menu + "Back");
        }
        // From home a lord without a permit has his label at the button's centre, and the unknown portrait.
        g.Tap(Menu + "Page0/Own");
        Assert.Equal(System.Numerics.Vector3.Zero, g.Find(Menu + "List/Dest0/Label")!.transform.localPosition);
        Assert.Equal("lord_unknown", g.Get<Realmwright.Platform.Image>(Menu + "List/Dest0/Portrait").sprite);
    }

    [Fact]
    public void TheBackButtonStepsOnePageBackAndFromTheFirstClosesTheMenu()
    {
        var g = ShipPlay.AtPort(0, "1,1,1,1,1,1,1,1,1,");
        var ship = g.Ship();
        g.OpenMenu();
        var pages = new List<int>();
        g.Tap(Menu + "Page0/Partner");
        g.Tap(Menu + "List/Dest1");
        pages.Add(ship.ShipDispNo);
        foreach (var _ in Enumerable.Range(0, 2)) { g.Tap(Menu + "Back"); pages.Add(ship.ShipDispNo); }
        g.Tap(Menu + "Page0/Own");
        g.Tap(Menu + "List/Dest3");
        pages.Add(ship.ShipDispNo);
        foreach (var _ in Enumerable.Range(0, 2)) { g.Tap(Menu + "Back"); pages.Add(ship.ShipDispNo); }
        // Partner uses page 2 for its list and 4 for its confirmation, own uses 1 and 3, and both
        // return to 0.
        Assert.Equal([4, 2, 0, 3, 1, 0], pages);
        // The fourth button of the own list is port 4, at 200 from port 0. The fee stays in the
        // static field after stepping back.
        Assert.Equal(("Dominion of Mina", 200), (g.Shown(15), ShipManager.SHIPFEE));
        g.Tap(Menu + "Back");
        Assert.Equal(0, g.Get<DayTimeManager>("Data").Timer);
        Assert.Equal("se_cancel", g.Sounds[^1]);
    }

    [Fact]
    public void BoardingPaysTheFareLetsTheDaysPassAndLandsTheHeroAtTheDestination()
    {
        // Permits for 0 and 5. The first partner button from port 0 is port 5, at 350 and two
        // days.
        var g = ShipPlay.AtPort(0, "1,0,0,0,0,1,0,0,0,");
        g.OpenMenu();
        g.Tap(Menu + "Page0/Partner");
        g.Tap(Menu + "List/Dest0");
        Assert.Equal(("Would you like to go to Luke's dominion?", "350", "1000）"), (g.Shown(20), g.Shown(22), g.Get<Realmwright.Platform.Label>(Menu + "Confirm/Yes/Money").text));
        Assert.Equal(("place_land5", "ruler5", "place_home"), (Sprite(g, 18), Sprite(g, 19), Sprite(g, 21)));
        // Two taps at once, then a direct call below: three attempts to board, and one fare may be
        // taken.
        g.TapTogether(Menu + "Confirm/Yes/Board", Menu + "Confirm/Yes/Board");
        g.Frames(2);
        g.Ship().BoardingDecision();

        // 1000 - 350 = 650, and day 3 + 2 = 5. The clock goes from 40 to 16.
        Assert.Equal((650, 5, 16f), (g.Store.GetInt("KMoney"), g.Store.GetInt("Days"), g.Store.GetFloat("Times")));
        Assert.Equal("3,1,", g.Store.GetString("KFIRD"));
        Assert.Equal((5.5f, -5.5f, 3), (g.Store.GetFloat("NEXTPosX"), g.Store.GetFloat("NEXTPosY"), g.Store.GetInt("NEXTDirection")));
        Assert.Equal(1, g.Sounds.Count(s => s == "se_ok"));
        Assert.Equal((5, "AfterStory"), (g.Ship().NowPort, ShipManager.GOPORT));
        // The scene change follows some frames later, after the saving is done.
        g.FramesUntil(() => g.SceneName == "AfterStory", 30);
    }

    private static string Sprite(TestGame g, int entry) => g.Ship().ShipDisp[entry]!.GetComponent<Realmwright.Platform.Image>()!.sprite;

    [Fact]
    public void TooLittleMoneyOnlyRefusesAndKeepsTheConfirmation()
    {
        // 349 is one short of the fare of 350.
        var g = ShipPlay.AtPort(0, "1,0,0,0,0,1,0,0,0,", money: 349);
        g.OpenMenu();
        g.Tap(Menu + "Page0/Partner");
        g.Tap(Menu + "List/Dest0");
        int before = g.Sounds.Count;
        g.Tap(Menu + "Confirm/Yes/Board");
        Assert.Equal(["se_refuse"], g.Sounds.Skip(before));
        // The defaults match the seeded values, so the check holds whether the keys are untouched
        // or rewritten unchanged.
        Assert.Equal((349, 4, 3), (g.Store.GetInt("KMoney", 349), g.Ship().ShipDispNo, g.Store.GetInt("Days", 3)));
    }

    [Fact]
    public void APortNotYetUsableOnlyRefuses()
    {
        var g = ShipPlay.AtPort(usable: 0);
        int before = g.Sounds.Count;
        g.Tap("Canvas/Captain");
        Assert.Equal(["se_refuse"], g.Sounds.Skip(before));
        Assert.Equal(0, g.Get<DayTimeManager>("Data").Timer);
        // The same wait as in OpenMenu, so a menu that did open would be ready for the tap, which
        // must fail.
        g.Frames(25);
        Assert.Throws<Realmwright.Platform.Driving.DriverException>(() => g.Tap(Menu + "Page0/Own"));
    }

    [Fact]
    public void APermitWonInAnEventIsSavedAndHomeIsAlwaysPermitted()
    {
        var g = ShipPlay.AtPort(2, "0,0,1,0,0,0,0,0,0,");
        var ship = g.Ship();
        // OtherPortLiberty takes the port from this static field, so it is set first. Port 7 turns
        // to 1 and the other permits stay.
        EventManager.TradePortOKNo = 7;
        ship.OtherPortLiberty();
        Assert.Equal("0,0,1,0,0,0,0,1,0,", g.Store.GetString("KPK"));
        g.OpenMenu();
        g.Tap(Menu + "Page0/Own");
        g.Tap(Menu + "List/Dest0");
        Assert.Equal(("Do you want to return to your dominion?", "hero_portrait0", "150"), (g.Shown(20), Sprite(g, 19), g.Shown(22)));
        // The saved list has 0 for home, yet its permit is set in memory, so the trip at 150 is
        // offered.
        Assert.Equal(1, ship.PortKnow[0]);
    }
}
