/*
 * Checks the answers BuildingData gives to other parts of the game, from revenue totals and newly
 * learned kinds to where a worker stands in the town. Many inputs and results pass through static
 * fields such as NowSelectMan, RewardNumber and the GETTAX totals, so a test sets the statics
 * first, calls one method and then reads the statics, the component or the store. The lists of
 * BuildingData run in parallel: one index is the same kind in each. The worker tests at the end
 * build a small town with Town and Points and put one man in it with Place.
 */
using System.Numerics;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using static Realmwright.Game.Tests.DataTestEngine;

namespace Realmwright.Game.Tests.Town;

/// <summary>What the buildings answer for the taxes, the townsmen, the alliances, the help requests and the achievements.</summary>
public class BuildingServicesTests
{
    private static List<int> L(params int[] v) => v.ToList();

    /// <summary>
    /// Gives a component whose lists a test fills itself. The callers run Create first, so the
    /// object is made in the test's own engine.
    /// </summary>
    private static BuildingData Bare() => new GameObject("Data").AddComponent<BuildingData>();

    // ---- revenue ----

    /// <summary>One kind at a time: staffed, standing, money, goods type, goods amount → the seven totals.</summary>
    [Theory]
    [InlineData(1, 1, 10, 0, 4, "10,4,0,0,0,0,0")]
    [InlineData(1, 2, 10, 2, 4, "10,0,0,4,0,0,0")] // two standing count once
    [InlineData(0, 1, 10, 0, 4, "0,0,0,0,0,0,0")] // unstaffed
    [InlineData(1, 0, 10, 0, 4, "0,0,0,0,0,0,0")] // staffed but none standing
    [InlineData(1, 1, 0, 1, 9, "0,0,0,0,0,0,0")] // goods without money
    [InlineData(1, 1, 3, -2, 5, "3,5,0,0,0,0,0")] // below food counts as food
    [InlineData(1, 1, 3, 8, 5, "3,0,0,0,0,0,5")] // beyond amusement counts as amusement
    public void AStaffedStandingKindWithMoneyRevenueYieldsItsMoneyAndGoods(int staffed, int standing, int money, int type, int amount, string totals)
    {
        Create();
        var b = Bare();
        // Kind 0 is an idle lot yielding nothing; kind 1 is the kind under test.
        (b.BuildingWork0, b.BuildingState) = (L(0, staffed), L(1, standing));
        (b.BuildingTaxMoneyAmount, b.BuildingTaxType, b.BuildingTaxAmount) = (L(50, money), L(0, type), L(50, amount));

        // Kind 0 has 50 money and 50 goods but no worker, so a total that ignored staffing would
        // show the 50s at once.
        b.GetTaxCalculation();

        // The goods follow the money in the order of their type numbers, so type 2 lands in the
        // fourth place, material. Types outside 0 to 5 go to the nearest end: -2 counts as food
        // and 8 as amusement.
        int[] got = [BuildingData.GETTAXMONEY, BuildingData.GETTAXFOOD, BuildingData.GETTAXWATER, BuildingData.GETTAXMATERIAL,
            BuildingData.GETTAXBOOK, BuildingData.GETTAXWEAPON, BuildingData.GETTAXAMUSEMENT];
        Assert.Equal(totals, string.Join(",", got));
    }

    [Fact]
    public void TheDaysYieldTakesTheBuildingsRevenueAndAnEmptiedWorkplaceStopsIt()
    {
        Create();
        var data = new GameObject("Data");
        var b = data.AddComponent<BuildingData>();
        var tax = data.AddComponent<TaxData>();
        TaxData.TaxLv = 3;
        (b.BuildingWork0, b.BuildingWorkMen0, b.BuildingState) = (L(1, 1), L(4, 6), L(1, 1));
        (b.BuildingTaxMoneyAmount, b.BuildingTaxType, b.BuildingTaxAmount) = (L(10, 20), L(1, 1), L(6, 4));

        // The two kinds bring 10 + 20 money and 6 + 4 water. At tax level 3 the day yields one and
        // a half times that, 45 and 15. TaxCanGet takes in the building revenue by itself, with no
        // call to GetTaxCalculation here.
        tax.TaxCanGet();
        Assert.Equal(L(45, 0, 15, 0, 0, 0, 0), tax.TaxOfDay);

        // Man 6 works at kind 1, so only kind 0 is left after he quits: 10 money and 6 water
        // become 15 and 9.
        PeopleData.NowSelectMan = 6;
        b.QuitWorkspace();
        tax.TaxCanGet();
        Assert.Equal(L(15, 0, 9, 0, 0, 0, 0), tax.TaxOfDay);
    }

    // ---- kinds made known ----

    private static List<GameObject?> Panel(params bool[] labels) => labels.Select(isLabel =>
    {
        // True makes a label and false a picture, and the order of the flags is the order in which
        // the tested method indexes the panel. Domget wants the picture first, QuestRewardGet the
        // text first.
        var o = new GameObject("entry");
        if (isLabel) o.AddComponent<Label>(); else o.AddComponent<Image>();
        return (GameObject?)o;
    }).ToList();

    /// <summary>Kinds 1 and 3 share the English name "Inn"; kind 2 is a smithy.</summary>
    private static BuildingData Catalogue()
    {
        var b = Bare();
        b.BuildingName = ["空き地", "宿屋", "鍛冶屋", "大きな宿屋"];
        b.BuildingNameE = ["Lot", "Inn", "Smithy", "Inn"];
        b.BuildingImage = ["lot", "inn", "smithy", "inn2"];
        b.BuildingKnow = L(1, 0, 0, 0);
        // The index is a dominion and the value is the kind its alliance teaches: dominion 1 gives
        // kind 2 and dominion 2 gives kind 3.
        b.BuildingDom = L(0, 2, 3);
        b.DominionState = L(1, 0, 0);
        return b;
    }

    [Theory]
    [InlineData(1, 0, "「鍛冶屋」を建てられるようになりました！", "smithy", "1,0,1,0,", "1,1,0,")]
    [InlineData(2, 1, "You can build Inn !!", "inn2", "1,1,0,1,", "1,0,1,")]
    public void AnAllyTeachesItsKindAndEveryKindOfTheSameName(int dominion, int language, string line, string picture, string known, string won)
    {
        var engine = Create();
        var b = Catalogue();
        b.DomgGetResults = Panel(false, true);
        GameManager.Language = language;
        DominionData.SelectDom = dominion;

        // Dominion 2 teaches kind 3, whose English name is also that of kind 1, so both become
        // known and the list is saved as 1,1,0,1. The text and the picture come from kind 3
        // itself. DominionState is saved with the chosen dominion set to 1.
        b.Domget();
        b.DomStateReset();

        Assert.Equal((line, picture), (b.DomgGetResults[1]!.GetComponent<Label>()!.text, b.DomgGetResults[0]!.GetComponent<Image>()!.sprite));
        Assert.Equal((known, won), (engine.Store.GetString("KBK", ""), engine.Store.GetString("KDSTBuild", "")));
    }

    [Theory]
    [InlineData(0, "「宿屋」の建て方を教わった！")]
    [InlineData(1, "You Know how to build the Inn!")]
    public void AHelpRequestTeachesItsKindWithTheRewardLine(int language, string line)
    {
        var engine = Create();
        var b = Catalogue();
        b.QuestDisp = Panel(true, false);
        GameManager.Language = language;
        // The reward number is the kind itself, not an index into another list. Kind 3 is learned
        // along with kind 1 because they share a name.
        QuestManager.RewardNumber = 1;

        b.QuestRewardGet();

        Assert.Equal((line, "inn"), (b.QuestDisp[0]!.GetComponent<Label>()!.text, b.QuestDisp[1]!.GetComponent<Image>()!.sprite));
        Assert.Equal("1,1,0,1,", engine.Store.GetString("KBK", ""));
    }

    [Fact]
    public void TheSilentCheckLearnsOnlyAnUnknownKindAndAKindOutsideTheCatalogueTeachesNothing()
    {
        var engine = Create();
        var b = Catalogue();
        b.BuildingKnow = L(1, 1, 0, 0);
        // Kind 1 is known already, while 99 and -1 lie outside the four kinds. None of them may
        // write the list, which the missing key proves below.
        foreach (int kind in new[] { 1, 99, -1 })
        {
            QuestManager.RewardNumber = kind;
            b.QuestCheck();
        }
        Assert.Null(engine.Store.GetString("KBK", null!));

        QuestManager.RewardNumber = 2;
        b.QuestCheck();
        Assert.Equal("1,1,1,0,", engine.Store.GetString("KBK", ""));
    }

    // ---- talk topics, rebuild counts ----

    [Fact]
    public void TalkTopicsAreKindsStandingOrNotAndZeroWhenThereIsNone()
    {
        Create();
        var b = Bare();
        b.BuildingState = L(0, 2, 0, 1);
        // The pick is checked for membership and not for one value; 40 rounds give a wrong pick
        // many chances to show. Kinds 1 and 3 stand here, and they are the ones TALKBUILDOFF may
        // hold, while TALKBUILDON holds kinds of which none stands.
        for (int i = 0; i < 40; i++)
        {
            b.BuildOnCheck();
            b.BuildOffCheck();
            Assert.Contains(BuildingData.TALKBUILDON, new[] { 0, 2 });
            Assert.Contains(BuildingData.TALKBUILDOFF, new[] { 1, 3 });
        }
        b.BuildingState = L(0, 0);
        b.BuildOffCheck();
        Assert.Equal(0, BuildingData.TALKBUILDOFF);
    }

    [Fact]
    public void RebuildCountsLeaveOutListedKindsOncePerListingAndSkipAreaZero()
    {
        Create();
        var b = Bare();
        b.DontCountBuilding = L(0, 6, 6);
        b.A0BuildingNo = L(1, 1, 1);
        b.A1BuildingNo = L(0, 1, 2);
        b.A2BuildingNo = L(6, 1);
        b.A7BuildingNo = L();
        b.A3BuildingNo = L(5, 5, 5, 5);

        // A count is the number of points less one for each time a point's kind is listed in
        // DontCountBuilding. Area 1 has three points and one lot, giving 2. Area 2 has two points,
        // but kind 6 is listed twice and takes off 2, giving 0. The three points of area 0 appear
        // in no count.
        b.RebuildCount();

        Assert.Equal((2, 0, 4, 0, 0, 0, 0), (BuildingData.A1REBUILDCOUNT, BuildingData.A2REBUILDCOUNT, BuildingData.A3REBUILDCOUNT,
            BuildingData.A4REBUILDCOUNT, BuildingData.A5REBUILDCOUNT, BuildingData.A6REBUILDCOUNT, BuildingData.A7REBUILDCOUNT));
    }

    [Fact]
    public void AWorkerWhoQuitsLeavesEveryWorkplaceHeHeld()
    {
        var engine = Create();
        var b = Bare();
        (b.BuildingWorkMen0, b.BuildingWork0) = (L(3, 5, 3, 0), L(1, 1, 1, 0));
        // Man 3 holds kinds 0 and 2. Both the worker and the staffed mark have to be cleared,
        // since revenue is decided by the staffed mark.
        PeopleData.NowSelectMan = 3;

        b.QuitWorkspace();

        Assert.Equal(("0,5,0,0,", "0,1,0,0,"), (engine.Store.GetString("KBWM", ""), engine.Store.GetString("KBW", "")));
    }

    // ---- the service workers ----

    [Fact]
    public void TheServiceWorkersAreFoundByTheirKindsNames()
    {
        var g = TestGame.Start(Field.FieldPlay.Dominion);
        var b = g.Get<BuildingData>("Data");
        var workers = Enumerable.Repeat(0, b.BuildingName.Count).ToList();
        (string Name, int Man)[] staffed = [("Port", 3), ("Warehouse", 5), ("Tent Shop", 7), ("Bag shop", 9)];
        foreach (var (name, man) in staffed) workers[b.KindNamed(name)] = man;
        b.BuildingWorkMen0 = workers;

        b.PortWareHouseWokerETCCheck();
        Assert.Equal((3, 5, 7, 9), (BuildingData.PORTWORKER, BuildingData.WAREHOUSEWORKER, b.TentShopWorker, b.BagShopWoker));

        // The second check with nobody at work shows that the earlier workers are overwritten with
        // 0 and not kept.
        b.BuildingWorkMen0 = Enumerable.Repeat(0, b.BuildingName.Count).ToList();
        b.PortWareHouseWokerETCCheck();
        Assert.Equal((0, 0, 0, 0), (BuildingData.PORTWORKER, BuildingData.WAREHOUSEWORKER, b.TentShopWorker, b.BagShopWoker));
    }

    [Fact]
    public void APortBuiltDuringTheVisitOpensTheShipMenuThatRefusedBefore()
    {
        var g = Field.ShipPlay.AtPort(usable: 0);
        // The count is taken before the tap so that sounds played while the scene started don't
        // enter the comparison.
        int before = g.Sounds.Count;
        g.Tap("Canvas/Captain");
        Assert.Equal(["se_refuse"], g.Sounds.Skip(before));

        // The port is raised without a reload of the scene. After one frame the same tap is
        // accepted, so the captain must go by the present port state and not by one taken at the
        // start.
        g.Get<BuildingData>("Data").PortStateGet();
        g.Frames(1);
        g.Tap("Canvas/Captain");
        Assert.Equal(1, g.Get<DayTimeManager>("Data").Timer);
        Assert.Equal(0, g.Get<ShipManager>("Data").ShipDispNo);
    }

    private const int Lot = 0, Port = 1, Warehouse = 2, Greengrocer = 3, Bakery = 4;
    /// <summary>
    /// Job numbers, not men: Town lists Baker in WorkManInWorkshop and leaves Helper out, and that
    /// difference decides the worker's pose.
    /// </summary>
    private const int Baker = 20, Helper = 21;

    /// <summary>
    /// A small town on the dominion-shop map: the port (of the sale-shop type) and the warehouse on area 7,
    /// a bakery on area 0 and on area 6, a greengrocer on area 6; kinds 1 to 4 have workers 11 to 14.
    /// </summary>
    private static (TestGame G, BuildingData B) Town()
    {
        var g = TestGame.Start("DominionShop");
        var b = g.Get<BuildingData>("Data");
        b.BuildingNameE = ["Lot", "Port", "Warehouse", "Greengrocer", "Bakery"];
        b.BuildingName = ["空き地", "港", "倉庫", "八百屋", "パン屋"];
        // The port has the same type, 3, as the greengrocer. This lets the tests show that the
        // port's worker is still not treated as a shop worker.
        b.BuildingType = L(0, 3, 2, 3, 4);
        b.BuildingWorkMen0 = L(0, 11, 12, 13, 14);
        b.BuildingWork0 = L(0, 1, 1, 1, 1);
        b.BuildingMenStandX = [0f, 0.5f, 0.5f, 0.5f, 0.5f];
        b.BuildingMenStandY = [0f, -0.25f, -0.25f, -0.25f, -0.25f];
        b.BuildingMenStandZ = [0f, -0.3f, -0.3f, -0.3f, -0.3f];
        b.WorkManInWorkshop = L(Baker);
        // The scene's own kinds are removed from all eight areas first, because Points adds to the
        // kind list without clearing it. A kind left over could otherwise be taken for a worker's
        // workplace.
        for (int n = 0; n < 8; n++) b.BuildingNoOf(n).Clear();
        Points(b.A0BuildingNo, b.A0Building, b.A0BPositionX, b.A0BPositionY, (Lot, 0f), (Bakery, 10f));
        Points(b.A6BuildingNo, b.A6Building, b.A6BPositionX, b.A6BPositionY, (Bakery, 20f), (Greengrocer, 30f));
        Points(b.A7BuildingNo, b.A7Building, b.A7BPositionX, b.A7BPositionY, (Port, 40f), (Warehouse, 50f));
        var town = g.Get<TownLvManager>("Data");
        var service = new Template("ServiceArea");
        town.SpecialCol = [service, service, service, service, new Template("WorkerShopArea")];
        return (g, b);
    }

    /// <summary>
    /// Fills the parallel lists of one area so that entry i of each describes the same point. The
    /// objects and positions are cleared here, but the kinds must be emptied by the caller.
    /// </summary>
    private static void Points(List<int> kinds, List<GameObject?> objects, List<float> x, List<float> y, params (int Kind, float X)[] points)
    {
        objects.Clear(); x.Clear(); y.Clear();
        foreach (var (kind, px) in points)
        {
            kinds.Add(kind);
            objects.Add(new GameObject("Point" + kind + "at" + px));
            x.Add(px);
            y.Add(5f);
        }
    }

    private static GameObject Place(BuildingData b, int man, int job)
    {
        // The template, the man and his job are static inputs and must be set before
        // TownmenInstant. The check of the service workers also comes first, so that the port's
        // and the warehouse's men are known by then. The new figure is handed back through
        // GENERMENG.
        PeopleData.SelectMenG = new Template("PlacedTownsman");
        (PeopleData.SM, PeopleData.TownMenJobNo) = (man, job);
        b.PortWareHouseWokerETCCheck();
        b.TownmenInstant();
        return BuildingData.GENERMENG!;
    }

    [Theory]
    [InlineData(Baker, 4)]
    [InlineData(Helper, 1)]
    public void AWorkerStandsByTheLastPointOfHisKindAtWorkOrFacingRightAndDown(int job, int pose)
    {
        var (g, b) = Town();
        var man = Place(b, 14, job);

        Assert.Equal("Townmen14", man.name);
        Assert.Same(b.A6Building[0]!.transform, man.transform.parent);
        Assert.Equal(0, man.transform.GetSiblingIndex());
        // The bakery stands on area 0 at x 10 and on area 6 at x 20, and the later area wins.
        // Adding the stand offsets gives 20 + 0.5 and 5 - 0.25. The depth is -0.2 here, while the
        // port and warehouse workers below stand at -0.3.
        Assert.True(Vector3.Distance(new Vector3(20.5f, 4.75f, -0.2f), man.transform.position) < 1e-5f);
        Assert.Equal(pose, man.transform.GetChild(0).GetComponent<TownMenController>()!.FixationState);
        Assert.Empty(g.Get<SceneChangeData>("SceneEntry").ShopCol);
    }

    [Theory]
    [InlineData(11, "SRU")]
    [InlineData(12, "SRD")]
    public void ThePortAndWarehouseWorkersServeAtTheirOwnAreaNeverAsShopWorkers(int man, string pose)
    {
        var (g, b) = Town();
        var worker = Place(b, man, Helper);

        Assert.Equal(-0.3, worker.transform.position.Z, 5);
        Assert.True(worker.GetComponent<Animator>()!.GetTrigger(pose));
        g.Frames(1);
        Assert.Equal(["ServiceArea"], worker.transform.Children.Select(c => c.name));
        // An empty ShopCol shows that the port's worker got the service area alone, in spite of
        // his building's shop type.
        Assert.Empty(g.Get<SceneChangeData>("SceneEntry").ShopCol);
    }

    [Fact]
    public void AGreengrocersWorkerGetsTheShopAreaOfHisKind()
    {
        var (g, b) = Town();
        // Job 32 is not in WorkManInWorkshop, yet the man gets the WORK trigger, and unlike the
        // workers above he adds an entry to ShopCol.
        var worker = Place(b, 13, 32);

        Assert.Equal(Greengrocer, BuildingData.WORKSHOP);
        Assert.True(worker.GetComponent<Animator>()!.GetTrigger("WORK"));
        g.Frames(1);
        Assert.Equal(["col3"], worker.transform.Children.Select(c => c.name));
        Assert.Contains(TownLvManager.SHOPCOLFORTLM, g.Get<SceneChangeData>("SceneEntry").ShopCol);
    }
}
