/*
 * Follows a rebuilding from the confirm window to the finished house: what the window shows and
 * refuses, what the start pays and saves, and what each day's count does. MakeTown puts
 * BuildingData, PeopleData and TaxData on one object, and Choose stands in for the player's pick
 * in the list. The order of calls is Choose, TownMakeConfirm, TownMakeStart, then TownMakeCount
 * once a day until the timer runs out. The UC fields hold the one construction under way, with
 * UCState 1 while it lasts and 0 otherwise. The last test repeats the path in the real dominion
 * with restarts.
 */
using System.Numerics;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using static Realmwright.Game.Tests.DataTestEngine;

namespace Realmwright.Game.Tests.Town;

public class ConstructionTests
{
    /// <summary>
    /// Kinds, used as indexes into the building lists. They overlap with the townsmen below: 3 is
    /// both the gardener's house and the carpenter, 4 both the shop and its keeper, so the list
    /// being indexed decides which is meant.
    /// </summary>
    private const int Lot = 0, House = 1, CarpenterHouse = 2, GardenerHouse = 3, Shop = 4;
    private const int Carpenter = 3, Shopkeeper = 4;

    private sealed record Town(BuildingData Buildings, PeopleData People, TaxData Tax, List<GameObject?> Window);

    /// <summary>
    /// Kinds lot, house, the two crews' houses and a shop (100 money, 30 material, 3 days); area 1 has
    /// points 0 (the shop, staffed by 4) and 1 (a lot). Townsman 3 is the carpenter in his house.
    /// </summary>
    private static Town MakeTown(int money = 500, int material = 100, int hero = 0)
    {
        var data = new GameObject("Data");
        var b = data.AddComponent<BuildingData>();
        b.HeroNo = hero;
        b.BuildingName = ["空き地", "家", "大工の家", "庭師の家", "店"];
        b.BuildingNameE = ["Vacant lot", "House", "Carpenter's house", "Gardener's house", "Shop"];
        b.BuildingImage = ["lot", "house", "carpenter", "gardener", "shop"];
        b.BuildingTaxTypeIcon = ["food", "water", "material", "book", "weapon", "amusement"];
        // Each kind costs money and one sort of goods. The goods type is one less than its place
        // in NowTax, where money comes first: the shop's type 2 is paid from NowTax[3], the
        // material, and the house's type 0 from NowTax[1], the food.
        b.BuildingNesTaxMoney = [0, 40, 0, 0, 100];
        b.BuildingNesTaxType = [0, 0, 0, 0, 2];
        b.BuildingNesTax = [0, 5, 0, 0, 30];
        b.BuildingDay = [1, 1, 1, 1, 3];
        b.BuildingState = [1, 0, 1, 1, 1];
        b.CanBuildingType = [1, 1, 1, 1, 1];
        b.BuildingWorkMen0 = [0, 0, Carpenter, 0, Shopkeeper];
        b.BuildingWork0 = [0, 0, 1, 0, 1];
        b.A1BuildingNo = [Shop, Lot];
        b.A1BPositionX = [2f, 4f];
        b.A1BPositionY = [-1f, -1.5f];
        b.A1BPositionZ = [-0.01f, -0.015f];
        b.A1CanBuildTNo = [1, 1];
        var window = Enumerable.Range(0, 16).Select(e =>
        {
            var o = new GameObject($"conf{e}");
            // Entries 4, 10 and 11 show the icon of the goods and the pictures of the old and the
            // new kind; the rest are texts. The numbers are the places the window's code uses, so
            // they can't be reordered.
            if (e is 4 or 10 or 11) o.AddComponent<Image>(); else o.AddComponent<Label>();
            return (GameObject?)o;
        }).ToList();
        b.TownMakeConfDisp = window;

        var p = data.AddComponent<PeopleData>();
        int men = 6;
        p.MensJob = Enumerable.Repeat(3, men).ToList();
        // Job 8 makes him a carpenter. A test that needs a town without one gives him job 3, like
        // the other men.
        p.MensJob[Carpenter] = 8;
        p.Live = Enumerable.Repeat(1, men).ToList();
        p.WorkOffOn = [0, 0, 0, 1, 1, 0];
        p.NowWorking = Enumerable.Repeat(0, men).ToList();
        p.FixedChara = Enumerable.Repeat(0, men).ToList();
        p.MBirthPlace = [0, 0, 0, 2, 0, 0];
        p.MPersonality = [0, 0, 0, 1, 0, 0];

        var t = data.AddComponent<TaxData>();
        t.NowTax = [money, 100, 0, material, 0, 0, 0];
        t.TaxOutsideChange();
        return new Town(b, p, t, window);
    }

    /// <summary>Chooses the point and the kind as the rebuild list would.</summary>
    private static void Choose(Town t, int area, int point, int before, List<int> offered, int page)
    {
        // The kind to be built is the offered list's entry at SelectPage. NowSelectBuild starts as
        // the standing kind, as it does before the player has turned a page.
        var b = t.Buildings;
        (b.NowSelectArea, b.NowSelectPoint, b.BeforeBuild, b.CanBuildTypeList, b.SelectPage, b.NowSelectBuild) =
            (area, point, before, offered, page, before);
    }

    private static string Text(Town t, int e) => t.Window[e]!.GetComponent<Label>()!.text;
    private static bool Shown(Town t, int e) => t.Window[e]!.activeSelf;

    private const string Earlier = "earlier line";

    // Money and material are 100 and 30 on equality; the shop stands once, so it may be chosen only as page 0.
    [Theory]
    [InlineData("all covered on equality", 100, 30, 0, Lot, 1, null)]
    [InlineData("money short", 99, 30, 0, Lot, 1, "You don't have enough taxes!")]
    [InlineData("material short", 100, 29, 0, Lot, 1, "You don't have enough resources!")]
    [InlineData("both short: money is checked last", 99, 29, 0, Lot, 1, "You don't have enough taxes!")]
    [InlineData("no carpenter", 500, 100, 0, Lot, 1, "You don't have any Carpenters in your Dominion!")]
    [InlineData("money short and no carpenter", 99, 100, 0, Lot, 1, "You don't have any Carpenters in your Dominion!")]
    [InlineData("carpenter not in his house", 500, 100, 0, Lot, 1, "You don't have any Carpenters in Carpenter's house!")]
    [InlineData("carpenter busy", 500, 100, 0, Lot, 1, "You're building other building. Please wait until it's over.")]
    [InlineData("the carpenter's house", 0, 0, 0, CarpenterHouse, 1, "The Carpenter's house is a building that needs to be built.\nIt cannot be rebuilt.")]
    [InlineData("the carpenter's house", 0, 0, 4, CarpenterHouse, 1, "The Carpenter's house is a building that needs to be built.\nIt cannot be rebuilt.")]
    [InlineData("the gardener's house", 500, 100, 2, GardenerHouse, 1, "The Gardener's house is a building for landscaping.\nIt cannot be rebuilt.")]
    [InlineData("the gardener's house", 500, 100, 3, GardenerHouse, 1, null)]
    [InlineData("a kind that stands already", 500, 100, 0, Lot, 2, "There is the same building in the dominion.")]
    [InlineData("a standing kind first in the list", 500, 100, 0, Lot, 0, null)]
    public void TheWindowRefusesWithTheLastFailingChecksMessage(string situation, int money, int material, int hero, int before, int page, string? message)
    {
        Create();
        GameManager.Language = 1;
        var t = MakeTown(money, material, hero);
        // The situation text steers the setup as well as naming the row: "no carpenter" is matched
        // inside two of the texts and the others are compared whole. Rewording a row changes what
        // it tests.
        if (situation.Contains("no carpenter")) t.People.MensJob[Carpenter] = 3;
        if (situation == "carpenter not in his house") t.Buildings.BuildingWorkMen0[CarpenterHouse] = 5;
        if (situation == "carpenter busy") t.People.NowWorking[Carpenter] = 1;
        // the shop stands (it is then refused but on page 0) except where page 1 offers it
        t.Buildings.BuildingState[Shop] = page == 1 ? 0 : 1;
        // The shop is offered on all three pages, so the rows differ in the page number alone and
        // not in the kind chosen.
        Choose(t, 1, 1, before, [Shop, Shop, Shop], page);
        // A window without a refusal leaves the message text alone, so an accepted choice must
        // still show this line. Entries 1 and 2 begin in the refused state, which an accepted
        // choice has to turn round.
        t.Window[7]!.GetComponent<Label>()!.text = Earlier;
        foreach (var e in new[] { 1, 2 }) t.Window[e]!.SetActive(e == 2);

        // When several checks fail, the later message stays. With 99 money and 29 material the tax
        // line is shown, not the resource line; with money short and no carpenter the carpenter
        // line is shown.
        t.Buildings.TownMakeConfirm();

        Assert.True(Shown(t, 0));
        Assert.Equal((message is null, message is not null), (Shown(t, 1), Shown(t, 2)));
        Assert.Equal(message ?? Earlier, Text(t, 7));
        if (situation == "all covered on equality")
            Assert.Equal(("（ 0 left.）", "（ 0 left.）"), (Text(t, 8), Text(t, 9)));
        // Opening the window starts no construction; that is left to TownMakeStart.
        Assert.Equal(0, t.Buildings.UCState);
    }

    [Theory]
    [InlineData(0, 1, "5 日", "資材が足りません！")]
    [InlineData(1, 1, "5 days", "You don't have enough resources!")]
    [InlineData(1, 0, "1 day", null)]
    public void TheWindowShowsTheCostsTheDaysAndTheStocksLeft(int language, int page, string days, string? message)
    {
        Create();
        GameManager.Language = language;
        // Money 150 covers both kinds, leaving 110 after the house and 50 after the shop. Material
        // 20 is below the shop's 30, so the shop's rows expect a refusal while the costs and the
        // money left are still shown.
        var t = MakeTown(money: 150, material: 20);
        t.Buildings.BuildingDay[Shop] = 5;
        // The shop is chosen on page 1, where a kind that stands already would be refused with
        // another message.
        t.Buildings.BuildingState[Shop] = 0;
        Choose(t, 1, 1, Lot, page == 0 ? [House] : [Lot, Shop], page);

        t.Buildings.TownMakeConfirm();

        int k = page == 0 ? House : Shop;
        Assert.Equal((t.Buildings.BuildingNesTaxMoney[k].ToString(), t.Buildings.BuildingNesTax[k].ToString(), days),
            (Text(t, 3), Text(t, 5), Text(t, 6)));
        Assert.Equal((k == Shop ? "material" : "food", "lot", k == Shop ? "shop" : "house"),
            (t.Window[4]!.GetComponent<Image>()!.sprite, t.Window[10]!.GetComponent<Image>()!.sprite, t.Window[11]!.GetComponent<Image>()!.sprite));
        if (message is not null) Assert.Equal(message, Text(t, 7));
        string left = language == 0 ? "（残　" + (150 - t.Buildings.BuildingNesTaxMoney[k]) + "）" : "（ " + (150 - t.Buildings.BuildingNesTaxMoney[k]) + " left.）";
        Assert.Equal(left, Text(t, 8));
        Assert.Equal(language == 0 ? "建替えてよろしいですか？" : "Are you sure you want to rebuild?", Text(t, 13));
    }

    /// <summary>
    /// Rebuilding the staffed shop of area 1 point 0 as a house: the cost is paid, the shopkeeper loses his
    /// place, the carpenter goes to work and the record is saved; the house stands after its days.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 3)]
    [InlineData(3, 3)]
    public void AStartedConstructionPaysCountsItsDaysAndPutsTheKindUp(int hero, int days)
    {
        var engine = Create();
        var t = MakeTown(hero: hero);
        var b = t.Buildings;
        // The rows use 1 and 3 days to cover both a work that ends at the first count and one that
        // runs through several.
        b.BuildingDay[House] = days;
        Choose(t, 1, 0, Shop, [Lot, House], 1);
        b.TownMakeConfirm();
        Assert.True(Shown(t, 1));

        b.TownMakeStart();

        // The house costs 40 money and 5 food, so the stock goes from 500 and 100 to 460 and 95,
        // both in memory and in the store.
        Assert.Equal([500 - 40, 100 - 5, 0, 100, 0, 0, 0], t.Tax.NowTax);
        Assert.Equal("460,95,0,100,0,0,0,", engine.Store.GetString("KNT"));
        Assert.Equal((0, 0), (b.BuildingWorkMen0[Shop], b.BuildingWork0[Shop]));
        Assert.Equal(0, t.People.WorkOffOn[Shopkeeper]);
        Assert.Equal(1, t.People.NowWorking[Carpenter]);
        // The shop leaves the counts at once, but the house joins them only when it is finished.
        // The lot's count stays at 1 even for hero 0, whose point shows a lot meanwhile.
        Assert.Equal((0, 0, 1), (b.BuildingState[Shop], b.BuildingState[House], b.BuildingState[Lot]));
        Assert.Equal((1, 1, 0, Carpenter, House, days, 0, 7),
            (b.UCState, b.UCArea, b.UCPoint, b.UCCarpenter, b.UCBuilding, b.UCTimer, b.UCDesign, b.UCCarpenterP));
        Assert.Equal((1, 1, 0, Carpenter, House, days, 0, 7),
            (engine.Store.GetInt("KUCS"), engine.Store.GetInt("KUCA"), engine.Store.GetInt("KUCP"), engine.Store.GetInt("KUCC"),
             engine.Store.GetInt("KUCB"), engine.Store.GetInt("KUCT"), engine.Store.GetInt("KUCD"), engine.Store.GetInt("KUCCP")));
        Assert.Equal("1,0,1,1,0,", engine.Store.GetString("KBS"));
        // For hero 0 the point turns into a lot for the time of the work, and the area is saved
        // right away. For hero 3 it keeps the shop's number and nothing is written for the area
        // until the end.
        int during = hero == 0 ? Lot : Shop;
        Assert.Equal(during, b.A1BuildingNo[0]);
        Assert.Equal(hero == 0 ? "0,0," : "none", engine.Store.GetString("KBN1", "none"));
        Assert.False(Shown(t, 0));
        // the same carpenter cannot start another
        Choose(t, 1, 1, Lot, [Lot, Shop], 1);
        b.TownMakeConfirm();
        Assert.Equal("他の建物をつくっています。終わるまで待ちましょう。", Text(t, 7));

        // With 3 days the loop sees the timer at 2 and then 1, and the count after it finishes the
        // house. With 1 day the loop doesn't run and that count ends the work.
        for (int day = days - 1; day > 0; day--)
        {
            b.TownMakeCount();
            Assert.Equal((1, day, day), (b.UCState, b.UCTimer, engine.Store.GetInt("KUCT")));
            Assert.Equal(during, b.A1BuildingNo[0]);
        }
        b.TownMakeCount();

        Assert.Equal((House, 1, 0, 0), (b.A1BuildingNo[0], b.BuildingState[House], b.UCState, engine.Store.GetInt("KUCS")));
        Assert.Equal("1,1,1,1,0,", engine.Store.GetString("KBS"));
        Assert.Equal($"{House},{Lot},", engine.Store.GetString("KBN1"));
        Assert.Equal(0, t.People.NowWorking[Carpenter]);
        // A day's count with no construction under way has to leave the state and the timer at 0,
        // since days go on passing after the work.
        b.TownMakeCount();
        Assert.Equal((0, 0), (b.UCState, b.UCTimer));
    }

    /// <summary>
    /// The design depends on all three inputs: area 6 point 2 gives 2 for hero 2 but 0 for hero 3.
    /// The expected numbers run from 0 to 6, matching the seven entries the next test puts in
    /// UnderConstImage; a further design would need a further entry there.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(4, 4, 3, 0)]
    [InlineData(0, 5, 2, 1)]
    [InlineData(2, 6, 0, 0)]
    [InlineData(2, 6, 1, 0)]
    [InlineData(2, 6, 2, 2)]
    [InlineData(2, 6, 3, 2)]
    [InlineData(2, 6, 4, 5)]
    [InlineData(2, 6, 5, 3)]
    [InlineData(2, 6, 8, 3)]
    [InlineData(2, 6, 9, 6)]
    [InlineData(3, 6, 1, 2)]
    [InlineData(3, 6, 2, 0)]
    [InlineData(3, 6, 3, 3)]
    [InlineData(3, 6, 4, 3)]
    [InlineData(3, 6, 5, 4)]
    [InlineData(5, 6, 12, 4)]
    [InlineData(0, 7, 0, 4)]
    [InlineData(0, 7, 1, 0)]
    [InlineData(3, 7, 0, 0)]
    public void TheSiteDesignGoesByHeroAreaAndPoint(int hero, int area, int point, int design) =>
        Assert.Equal(design, BuildingData.SiteDesign(hero, area, point));

    /// <summary>The site takes the place of the point's object with the carpenter beside it; the new kind replaces both.</summary>
    [Theory]
    [InlineData(1, 0, 2.4f, -1.2f)]
    [InlineData(6, 2, 0.1564f, -0.0316f)]
    [InlineData(6, 3, 0.1564f, -0.0316f)]
    [InlineData(6, 4, 0.4f, -0.2f)]
    public void TheSiteStandsOnThePointWithItsCarpenterUntilTheNewKindReplacesIt(int area, int point, float dx, float dy)
    {
        Create();
        // This engine replaces the one from Create as the current one. It is given the content
        // folders because the site, the carpenter and the new building are made from templates
        // looked up by name.
        var engine = new Engine(new EngineOptions { Content = new Content(TestGame.FixturesFolder, TestGame.ContentFolder), Store = new MemoryStore() }).MakeCurrent();
        var t = MakeTown();
        var b = t.Buildings;
        // Objects are put on the map only while the player is in the dominion. The site and figure
        // lists are filled to full length with one template each, so whichever entry is picked
        // exists.
        b.DomIn = 1;
        b.UnderConstImage = Enumerable.Range(0, 7).Select(_ => (Template?)new Template("ConstructionSite")).ToList();
        b.CarpenterFigure = Enumerable.Range(0, 16).Select(_ => (Template?)new Template("SiteCarpenter")).ToList();
        b.BuildingImageReal = [null, new Template("FolkChild"), null, null, null];
        var objects = area == 1 ? b.A1Building : b.A6Building;
        if (area == 6)
        {
            b.A6BuildingNo = Enumerable.Repeat(Shop, 6).ToList();
            b.A6BPositionX = Enumerable.Range(0, 6).Select(i => i * 1f).ToList();
            b.A6BPositionY = Enumerable.Repeat(-1f, 6).ToList();
            b.A6BPositionZ = Enumerable.Repeat(-0.01f, 6).ToList();
        }
        var standing = new GameObject("old");
        // Empty entries pad the list so that the old object sits at the index of the point, which
        // is where the construction looks for it.
        objects.AddRange(Enumerable.Repeat<GameObject?>(null, point));
        objects.Add(standing);
        Choose(t, area, point, Shop, [Lot, House], 1);

        b.TownMakeStart();
        // Destroyed objects go away with the frame, so it must run before the checks. A destroyed
        // GameObject then counts as false, which is what Assert.False(standing) relies on.
        engine.Frame();

        var site = objects[point]!;
        Assert.False(standing);
        // In area 6 the x positions were set to the point's own number, so point 3 stands at x 3.
        var place = area == 1 ? new Vector3(2f, -1f, -0.01f) : new Vector3(point, -1f, -0.01f);
        Assert.Equal(place, site.transform.position);
        var figure = Assert.Single(site.transform.Children).gameObject;
        // The area 1 row gives the carpenter's place on the map, 2.4 and -1.2, unlike the area 6
        // rows, which give the distance from the site. Taking off the point's 2 and -1 leaves 0.4
        // and -0.2, the same as for area 6 point 4.
        if (area == 1) (dx, dy) = (2.4f - 2f, -1.2f + 1f);
        Assert.Equal(place.X + dx, figure.transform.position.X, 4);
        Assert.Equal(place.Y + dy, figure.transform.position.Y, 4);

        // One count is enough because the house takes one day in MakeTown.
        b.TownMakeCount();
        engine.Frame();

        Assert.False(site);
        Assert.False(figure);
        Assert.Equal(place, objects[point]!.transform.position);
        Assert.Equal("FolkChild", objects[point]!.name);
    }

    /// <summary>Whatever goes up on the port's point finishes the port; the scenery changes only in the dominion.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void CompletingThePortsPointMakesThePortStand(int domIn)
    {
        var engine = Create();
        var t = MakeTown();
        var b = t.Buildings;
        b.DomIn = domIn;
        // The lists need 121 entries so that kind 120, which stands on the port's point, is a
        // valid index.
        b.CanBuildingType = Enumerable.Repeat(1, 121).ToList();
        b.BuildingState = Enumerable.Repeat(0, 121).ToList();
        b.A7BuildingNo = [120, Lot];
        b.Port = Enumerable.Range(0, 6).Select(e =>
        {
            var o = new GameObject($"port{e}");
            o.AddComponent<SpriteRenderer>();
            // The first object is visible before the port stands and the other five after it, so
            // in the dominion all six must switch.
            o.SetActive(e == 0);
            return (GameObject?)o;
        }).ToList();
        b.PortFense = "fence";
        (b.UCState, b.UCArea, b.UCPoint, b.UCBuilding, b.UCTimer, b.UCCarpenter) = (1, 7, 0, House, 1, Carpenter);

        // The timer is at 1, so this single count ends the work. A house goes up, not a port, and
        // the port state is still set and saved.
        b.TownMakeCount();

        Assert.Equal((1, 1, 1), (b.PortState, BuildingData.PORTE, engine.Store.GetInt("KPortState")));
        Assert.Equal($"{House},{Lot},", engine.Store.GetString("KBN7"));
        bool d = domIn == 1;
        // With ground type 0 the kind on this point can no longer be rebuilt. Outside the dominion
        // the type and the scenery stay, though the port state and the area are saved all the
        // same.
        Assert.Equal(d ? 0 : 1, b.CanBuildingType[120]);
        Assert.Equal([!d, d, d, d, d, d], b.Port.Select(o => o!.activeSelf));
        Assert.Equal(d ? "fence" : "", b.Port[3]!.GetComponent<SpriteRenderer>()!.sprite);
    }

    /// <summary>Hero 0's dominion: a construction started there survives a restart and ends on the day changes after it.</summary>
    [Fact]
    public void ARestartMidConstructionKeepsTheRecordAndTheWorkEnds()
    {
        var workers = Enumerable.Repeat(0, 121).ToList();
        // Townsman 3 is placed in the carpenter's house, which is kind 113 here. The stocks are
        // seeded with 9999 so that no cost check can stop the start.
        workers[113] = 3;
        var g = TestGame.Start("Dominion0", seed: [("KBWM", SavedList.Write(workers)), ("KWOO", "0,0,0,1,1,"),
            ("KNT", "9999,9999,9999,9999,9999,9999,9999,")]);
        var b = g.Get<BuildingData>("Data");
        Assert.Equal(113, b.KindNamed("Carpenter's house"));
        int lot = b.A3BuildingNo[0];
        var offered = b.OfferedKinds(3, 0);
        // Looks for a kind that passes the window's checks without help: not the standing lot, not
        // yet built anywhere, and taking more than a day so that the restart falls within the
        // work.
        int page = offered.FindIndex(k => k != lot && b.BuildingState[k] == 0 && b.BuildingDay[k] > 1);
        // FindIndex gives -1 when nothing fits, so this also stops the test before it uses a page
        // that doesn't exist.
        Assert.True(page > 0);
        int kind = offered[page], days = b.BuildingDay[kind], before = b.BuildingState[lot];
        (b.NowSelectArea, b.NowSelectPoint, b.BeforeBuild, b.CanBuildTypeList, b.SelectPage) = (3, 0, lot, offered, page);
        b.TownMakeConfirm();
        b.TownMakeStart();
        Assert.Equal((1, 3), (b.UCState, b.UCCarpenter));

        g.Restart();
        b = g.Get<BuildingData>("Data");
        Assert.Equal((1, 3, 0, 3, kind, days), (b.UCState, b.UCArea, b.UCPoint, b.UCCarpenter, b.UCBuilding, b.UCTimer));
        Assert.Equal((0, before - 1), (b.A3BuildingNo[0], b.BuildingState[lot]));
        // The carpenter has to be busy again after the load, or he could be given a second
        // construction.
        Assert.Equal(1, g.Get<PeopleData>("Data").NowWorking[3]);

        for (int day = 0; day < days; day++) b.TownMakeCount();
        // The second restart reads the finished state back from the store, which shows that the
        // last count saved the kind, the counts and the end of the work.
        g.Restart();
        b = g.Get<BuildingData>("Data");
        Assert.Equal((0, kind, 1), (b.UCState, b.A3BuildingNo[0], b.BuildingState[kind]));
        Assert.Equal(0, g.Get<PeopleData>("Data").NowWorking[3]);
    }
}
