/*
 * Checks how a garden plot is given a new design: the confirmation window, the paid start of the
 * job, the countdown of days and the final laying of the design. Most tests build a small dominion
 * with MakeDominion, set the selection fields through Choose, then call TownMakeConfirm,
 * TownMakeStart and GardenMakeCount in that order. Results are read from the window's objects, the
 * saved keys and the static USETAX and ENDGARDENER fields. The last test runs a whole game scene
 * instead and restarts it to see which parts of the job were saved.
 */
using System.Numerics;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using static Realmwright.Game.Tests.DataTestEngine;

namespace Realmwright.Game.Tests.Town;

public class LandscapingTests
{
    /// <summary>
    /// These are indices into the parallel Gardening lists of MakeDominion, so their order and the
    /// order of those lists must change together.
    /// </summary>
    private const int Placeholder = 0, Lawn = 1, Pond = 2, Roses = 3;
    /// <summary>
    /// This is a townsman's index, not a job number: it selects the entry in MensJob, NowWorking
    /// and the other lists kept per townsman.
    /// </summary>
    private const int Gardener = 3;

    private sealed record Dominion(GardeningData Gardens, PeopleData People, TaxData Tax, List<GameObject?> Window);

    /// <summary>
    /// Designs placeholder, lawn, pond (80 money, 20 water, 3 days) and roses; area 1 has plots 0 (lawn) and 1
    /// (pond). Townsman 3 is the gardener in the Gardener's house.
    /// </summary>
    private static Dominion MakeDominion(int money = 500, int water = 100)
    {
        var data = new GameObject("Data");
        var g = data.AddComponent<GardeningData>();
        g.GardeningImage = ["none", "lawn", "pond", "roses"];
        g.GardeningTaxTypeIcon = ["food", "water", "material", "book", "weapon", "amusement"];
        g.GardeningNesTaxMoney = [0, 10, 80, 30];
        // A type is an index into the icons above, while the stocks in NowTax start with money.
        // Type 1, water, is therefore paid from NowTax[2].
        g.GardeningNesTaxType = [0, 0, 1, 2];
        g.GardeningNesTax = [0, 0, 20, 5];
        g.GardeningDay = [1, 1, 3, 1];
        // Copies standing per design: one lawn and one pond, matching the two plots below. A
        // started job moves these counts, so they have to agree with A1GardeningNo.
        g.GardeningState = [0, 1, 1, 0];
        g.A1GardeningNo = [Lawn, Pond];
        g.A1GPositionX = [2f, 4f];
        g.A1GPositionY = [-1f, -1.5f];
        g.A1GPositionZ = [-0.01f, -0.015f];
        g.A1Gardening = [null, null];
        // Entries 4, 10 and 11 show pictures and get an Image; the rest get a Label. Entries 0, 1
        // and 2 are checked for being shown or hidden, not for their text.
        var window = Enumerable.Range(0, 16).Select(e =>
        {
            var o = new GameObject($"conf{e}");
            if (e is 4 or 10 or 11) o.AddComponent<Image>(); else o.AddComponent<Label>();
            return (GameObject?)o;
        }).ToList();
        g.TownMakeConfDisp = window;

        var b = data.AddComponent<BuildingData>();
        b.BuildingNameE = ["Vacant lot", "Gardener's house"];
        // The second building is the Gardener's house, and its worker is townsman 3. The window
        // looks for the gardener here as well as in MensJob, so both must name him for a job to be
        // accepted.
        b.BuildingWorkMen0 = [0, Gardener];

        var p = data.AddComponent<PeopleData>();
        int men = 6;
        p.MensJob = Enumerable.Repeat(3, men).ToList();
        p.MensJob[Gardener] = PeopleData.GardenerJob;
        p.Live = Enumerable.Repeat(1, men).ToList();
        p.WorkOffOn = [0, 0, 0, 1, 0, 0];
        p.NowWorking = Enumerable.Repeat(0, men).ToList();
        p.FixedChara = Enumerable.Repeat(0, men).ToList();
        p.MBirthPlace = [0, 0, 0, 2, 0, 0];
        p.MPersonality = [0, 0, 0, 1, 0, 0];

        var t = data.AddComponent<TaxData>();
        // Index 0 is money and index 2 is water; the 100s at 1 and 3 let designs of other tax
        // types be paid too.
        t.NowTax = [money, 100, water, 100, 0, 0, 0];
        t.TaxOutsideChange();
        return new Dominion(g, p, t, window);
    }

    /// <summary>Chooses the plot and the design as the can-garden list would.</summary>
    private static void Choose(Dominion d, int area, int point, int before, List<int> offered, int page)
    {
        // The page is a zero-based index into the offered designs: [Lawn, Pond] with page 1 means
        // the pond. NowSelectGarden starts as the old design, so a later change to it comes from
        // the code under test.
        var g = d.Gardens;
        (g.NowSelectArea, g.NowSelectPoint, g.BeforeGarden, g.CanGardenTypeList, g.SelectPage, g.NowSelectGarden) =
            (area, point, before, offered, page, before);
    }

    private static string Text(Dominion d, int e) => d.Window[e]!.GetComponent<Label>()!.text;
    private static bool Shown(Dominion d, int e) => d.Window[e]!.activeSelf;

    /// <summary>
    /// Marks the message label before the call. An accepted choice must leave it as it is, which
    /// shows that no refusal was written.
    /// </summary>
    private const string Earlier = "earlier line";

    // The pond costs 80 money and 20 water: both stocks on equality pass.
    [Theory]
    [InlineData("all covered on equality", 80, 20, null)]
    [InlineData("water short", 80, 19, "You don't have enough resources!")]
    [InlineData("money short", 79, 20, "You don't have enough taxes!")]
    [InlineData("both short: money is checked last", 79, 19, "You don't have enough taxes!")]
    [InlineData("no gardener", 500, 100, "You don't have any Gardeners in your Dominion!")]
    [InlineData("money short and no gardener", 79, 100, "You don't have any Gardeners in your Dominion!")]
    [InlineData("gardener not in his house", 500, 100, "You don't have any Gardeners in Gardener's house!")]
    [InlineData("gardener busy", 500, 100, "You're building other facilities. Please wait until it's over.")]
    public void TheWindowRefusesWithTheLastFailingChecksMessage(string situation, int money, int water, string? message)
    {
        Create();
        GameManager.Language = 1;
        var d = MakeDominion(money, water);
        // Matches two rows, the plain one and the one that is also short of money. In the second
        // the gardener's message wins, so that check comes after the one for money, which in turn
        // comes after the one for water.
        if (situation.Contains("no gardener")) d.People.MensJob[Gardener] = 3;
        // Townsman 3 keeps his job, but townsman 5 now works in the house, so the refusal is about
        // the place and not about the job.
        if (situation == "gardener not in his house") d.Gardens.GetComponent<BuildingData>()!.BuildingWorkMen0[1] = 5;
        if (situation == "gardener busy") d.People.NowWorking[Gardener] = 1;
        Choose(d, 1, 0, Lawn, [Lawn, Pond], 1);
        d.Window[7]!.GetComponent<Label>()!.text = Earlier;
        // Entry 1 starts hidden and entry 2 shown, the reverse of what an accepted choice must
        // leave, so that row passes only if the call switches both.
        foreach (var e in new[] { 1, 2 }) d.Window[e]!.SetActive(e == 2);

        d.Gardens.TownMakeConfirm();

        Assert.True(Shown(d, 0));
        // Entry 1 belongs to an accepted choice and entry 2 to a refused one; exactly one of them
        // may be shown.
        Assert.Equal((message is null, message is not null), (Shown(d, 1), Shown(d, 2)));
        Assert.Equal(message ?? Earlier, Text(d, 7));
        // 80 - 80 and 20 - 20 both leave 0, which still counts as enough.
        if (situation == "all covered on equality")
            Assert.Equal(("（ 0 left.）", "（ 0 left.）"), (Text(d, 8), Text(d, 9)));
        // Confirming only checks and displays; no job may be running after it.
        Assert.Equal(0, d.Gardens.ULState);
    }

    /// <summary>
    /// The stocks are the defaults of 500 money and 100 water, so 500 - 80 leaves 420 and 100 - 20
    /// leaves 80. The last row is there for the singular "day" in English.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "3 日", "（残　420）", "（残　80）", "よろしいですか？")]
    [InlineData(1, 3, "3 days", "（ 420 left.）", "（ 80 left.）", "Are you sure you want to make it?")]
    [InlineData(1, 1, "1 day", "（ 420 left.）", "（ 80 left.）", "Are you sure you want to make it?")]
    public void TheWindowShowsTheCostsTheDaysAndTheStocksLeft(int language, int days, string daysText, string money, string water, string question)
    {
        Create();
        GameManager.Language = language;
        var d = MakeDominion();
        d.Gardens.GardeningDay[Pond] = days;
        Choose(d, 1, 0, Lawn, [Lawn, Pond], 1);

        d.Gardens.TownMakeConfirm();

        Assert.Equal(("80", "20", daysText, money, water, question), (Text(d, 3), Text(d, 5), Text(d, 6), Text(d, 8), Text(d, 9), Text(d, 13)));
        // Entry 4 shows the icon of the tax type, entry 10 the design being replaced and entry 11
        // the new one.
        Assert.Equal(("water", "lawn", "pond"),
            (d.Window[4]!.GetComponent<Image>()!.sprite, d.Window[10]!.GetComponent<Image>()!.sprite, d.Window[11]!.GetComponent<Image>()!.sprite));
    }

    /// <summary>
    /// Turning the lawn of area 1 plot 0 into a pond: the price is paid, the gardener goes to work, the record
    /// is saved and the counts move at once; the plot holds the placeholder until the last day lays the pond.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void AStartedJobPaysCountsItsDaysAndLaysTheDesign(int days)
    {
        var engine = Create();
        var d = MakeDominion();
        var g = d.Gardens;
        g.GardeningDay[Pond] = days;
        // Set to a value other than 0 so that the reset made by TownMakeStart can be seen below.
        g.TMState = 1;
        Choose(d, 1, 0, Lawn, [Lawn, Pond], 1);
        g.TownMakeConfirm();
        Assert.True(Shown(d, 1));

        g.TownMakeStart();

        Assert.Equal([500 - 80, 100, 100 - 20, 100, 0, 0, 0], d.Tax.NowTax);
        // The static fields keep what was just spent: money, tax type and amount of that tax.
        Assert.Equal((80, 1, 20), (GardeningData.USETAXMONEY, GardeningData.USETAXTYPE, GardeningData.USETAXAMOUNT));
        Assert.Equal(1, d.People.NowWorking[Gardener]);
        Assert.Equal((1, 1, 0, Gardener, Pond, days, 0), (g.ULState, g.ULArea, g.ULPoint, g.ULGardener, g.ULGardening, g.ULTimer, g.ULDesign));
        // The saved record must equal the one in memory, since a restart rebuilds the job from it.
        // The timer's key is "ULTimer", without the leading K of the other keys.
        Assert.Equal((1, 1, 0, Gardener, Pond, days, 0, g.ULGardenerP),
            (engine.Store.GetInt("KULState"), engine.Store.GetInt("KULArea"), engine.Store.GetInt("KULPoint"), engine.Store.GetInt("KULGardener"),
             engine.Store.GetInt("KULGardening"), engine.Store.GetInt("ULTimer"), engine.Store.GetInt("KULDesign"), engine.Store.GetInt("KULGardenerP")));
        // From 0,1,1,0 the lawn loses one and the pond gains one. The counts already include the
        // pond although it is not laid yet.
        Assert.Equal("0,0,2,0,", engine.Store.GetString("KGardeningState"));
        Assert.Equal((Placeholder, 0, 0), (g.A1GardeningNo[0], g.NowSelectGarden, g.TMState));
        // The default comes back, so the plot list has not been saved: the placeholder exists in
        // memory only, and a restart during the job finds the old design on the plot.
        Assert.Equal("none", engine.Store.GetString("KGN1", "none"));
        Assert.False(Shown(d, 0));
        // the same gardener cannot start another
        Choose(d, 1, 1, Pond, [Pond, Roses], 1);
        // Roses cost 30 money and 5 of type 2, which the remaining stocks cover, so the busy
        // gardener is the one reason left to refuse.
        g.TownMakeConfirm();
        Assert.Equal("他の施設をつくっています。終わるまで待ちましょう。", Text(d, 7));

        // Runs days - 1 times: with 3 days the timer is seen at 2 and then 1, with 1 day the loop
        // is skipped and the single count below ends the job.
        for (int day = days - 1; day > 0; day--)
        {
            g.GardenMakeCount();
            Assert.Equal((1, day, day), (g.ULState, g.ULTimer, engine.Store.GetInt("ULTimer")));
            Assert.Equal(Placeholder, g.A1GardeningNo[0]);
        }
        g.GardenMakeCount();

        Assert.Equal((Pond, 0, 0), (g.A1GardeningNo[0], g.ULState, engine.Store.GetInt("KULState")));
        // Plot 0 is now a pond like plot 1, and laying the design is what saves the plot list.
        Assert.Equal($"{Pond},{Pond},", engine.Store.GetString("KGN1"));
        // The counts moved when the job started, so finishing it must not move them again.
        Assert.Equal("0,0,2,0,", engine.Store.GetString("KGardeningState"));
        Assert.Equal((0, Gardener), (d.People.NowWorking[Gardener], GardeningData.ENDGARDENER));
        // A count without a running job must change nothing; in particular the timer may not fall
        // below 0.
        g.GardenMakeCount();
        Assert.Equal((0, 0, Pond), (g.ULState, g.ULTimer, g.ULGardening));
    }

    /// <summary>With the gardening tab chosen the buildings' window buttons work the gardens, not a construction.</summary>
    [Fact]
    public void TheBuildingsButtonsHandOverToTheGardensOnTheGardeningTab()
    {
        Create();
        GameManager.Language = 1;
        var d = MakeDominion(money: 79);
        var b = d.Gardens.GetComponent<BuildingData>()!;
        // Value 1 is the gardening tab, on which BuildingData passes its confirm and start calls
        // on to GardeningData.
        b.TownMakeSelect = 1;
        Choose(d, 1, 0, Lawn, [Lawn, Pond], 1);

        b.TownMakeConfirm();
        Assert.Equal("You don't have enough taxes!", Text(d, 7));
        d.Tax.NowTax[0] = 500;
        d.Tax.TaxOutsideChange();
        // No second confirm is made: the start works from the selection, which is still set after
        // the refusal.
        b.TownMakeStart();

        // A UCState of 0 shows that no building construction was begun alongside the garden job.
        Assert.Equal((1, Pond, 0), (d.Gardens.ULState, d.Gardens.ULGardening, b.UCState));
    }

    /// <summary>
    /// Areas 5 and 6 have site designs of their own; the areas tested on either side of them, 4 and
    /// 7, use design 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(7, 0)]
    public void TheSiteDesignGoesByArea(int area, int design) => Assert.Equal(design, GardeningData.SiteDesign(area));

    /// <summary>The site takes the plot's place with the gardener on it; in the dominion the design replaces both.</summary>
    [Fact]
    public void TheSiteStandsOnThePlotWithItsGardenerUntilTheDesignReplacesIt()
    {
        Create();
        // Takes the place of the engine that Create made current, because this test needs content
        // folders for the named templates it places.
        var engine = new Engine(new EngineOptions { Content = new Content(TestGame.FixturesFolder, TestGame.ContentFolder), Store = new MemoryStore() }).MakeCurrent();
        var d = MakeDominion();
        var g = d.Gardens;
        g.DomIn = 1;
        // Three entries cover the values 0 to 2 that SiteDesign can give in the theory above. The
        // gardener list below holds the same template at each index, so the test does not depend
        // on which figure is picked.
        g.UnderConstImage = Enumerable.Range(0, 3).Select(_ => (Template?)new Template("ConstructionSite")).ToList();
        g.GardenerPrefab = Enumerable.Range(0, 16).Select(_ => (Template?)new Template("SiteCarpenter")).ToList();
        g.GardeningImageReal = [null, null, new Template("FolkChild"), null];
        var standing = new GameObject("old");
        g.A1Gardening[0] = standing;
        Choose(d, 1, 0, Lawn, [Lawn, Pond], 1);
        g.GardeningDay[Pond] = 1;

        g.TownMakeStart();
        // A frame runs before the checks so that the removal of the old object has taken effect.
        engine.Frame();

        var site = g.A1Gardening[0]!;
        var place = new Vector3(2f, -1f, -0.01f);
        // An engine object converts to false once it is destroyed, so this checks that the old
        // design is gone and not merely hidden.
        Assert.False(standing);
        Assert.Equal(place, site.transform.position);
        var figure = Assert.Single(site.transform.Children).gameObject;
        // The figure stands 0.4 to the right of the plot and 0.2 below it, at z 0 and not at the
        // plot's -0.01.
        Assert.Equal(new Vector3(2.4f, -1.2f, 0f), figure.transform.position);

        g.GardenMakeCount();
        engine.Frame();

        Assert.False(site);
        Assert.False(figure);
        Assert.Equal(place, g.A1Gardening[0]!.transform.position);
        Assert.Equal("FolkChild", g.A1Gardening[0]!.name);
    }

    /// <summary>Hero 0's dominion: a job started there survives a restart with its site, and the next days lay the design.</summary>
    [Fact]
    public void ARestartMidJobKeepsTheRecordAndTheSiteAndTheWorkEnds()
    {
        // Townsman 4 is put to work in building 114. The assertion below checks that this index is
        // still the Gardener's house, so a change in the building data fails there and not later
        // in the job.
        var workers = Enumerable.Repeat(0, 121).ToList();
        workers[114] = 4;
        // The seed is the save that the game loads: the workers, a list in which townsman 4 has a
        // 1, and stocks high enough to pay for the design.
        var g = TestGame.Start("Dominion0", seed: [("KBWM", SavedList.Write(workers)), ("KWOO", "0,1,1,0,1,"),
            ("KNT", "9999,9999,9999,9999,9999,9999,9999,")]);
        Assert.Equal(114, g.Get<BuildingData>("Data").KindNamed("Gardener's house"));
        var gd = g.Get<GardeningData>("Data");
        int before = gd.A1GardeningNo[0], type = gd.PlotType(1, 0);
        // Rebuilds the list of choices from the data: the designs whose type equals the type of
        // the plot.
        var offered = Enumerable.Range(0, gd.CanGardeningType.Count).Where(k => gd.CanGardeningType[k] == type).ToList();
        // The design must differ from the present one, so that two separate counts move, and take
        // more than one day, so that the job is still running at the restart.
        int page = offered.FindIndex(k => k != before && gd.GardeningDay[k] > 1);
        Assert.True(page >= 0);
        int design = offered[page], days = gd.GardeningDay[design];
        // A copy is needed because TownMakeStart changes the counts.
        var counts = gd.GardeningState.ToList();
        (gd.NowSelectArea, gd.NowSelectPoint, gd.BeforeGarden, gd.CanGardenTypeList, gd.SelectPage) = (1, 0, before, offered, page);
        gd.TownMakeConfirm();
        gd.TownMakeStart();
        Assert.Equal((1, 4), (gd.ULState, gd.ULGardener));

        g.Restart();
        // The component is fetched again because the restart builds the scene anew; the earlier
        // reference belongs to the old one.
        gd = g.Get<GardeningData>("Data");
        Assert.Equal((1, 1, 0, 4, design, days), (gd.ULState, gd.ULArea, gd.ULPoint, gd.ULGardener, gd.ULGardening, gd.ULTimer));
        // The plot list is saved when the design is laid, so the loaded plot still has the old
        // design, although the counts below already include the new one.
        Assert.Equal(before, gd.A1GardeningNo[0]);
        Assert.Equal((counts[before] - 1, counts[design] + 1), (gd.GardeningState[before], gd.GardeningState[design]));
        Assert.Single(gd.A1Gardening[0]!.transform.Children, c => c.gameObject.GetComponent<SpriteRenderer>()?.sprite == "garden_gardener");
        Assert.Equal(1, g.Get<PeopleData>("Data").NowWorking[4]);

        // The restart uses up no day, so exactly the full number of days is counted here.
        for (int day = 0; day < days; day++) gd.GardenMakeCount();
        // The second restart shows that the finished plot, the counts and the freed gardener were
        // saved, not just changed in memory.
        g.Restart();
        gd = g.Get<GardeningData>("Data");
        Assert.Equal((0, design), (gd.ULState, gd.A1GardeningNo[0]));
        Assert.Equal(counts[design] + 1, gd.GardeningState[design]);
        Assert.Equal(0, g.Get<PeopleData>("Data").NowWorking[4]);
    }
}
