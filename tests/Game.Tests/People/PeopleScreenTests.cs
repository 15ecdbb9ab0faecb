/*
 * Drives the townsfolk screen as a player would, by pressing captions and holding arrows, and
 * reads labels, sprites and visibility back by object path. Each test goes through Open, which
 * starts the scene and brings up the screen. Six rows form a window over the living men: LineNo
 * tells which entries they show, CLICKCOUNTER how far the window has moved down, and SM which man
 * is chosen. The tests follow these values together with the highlight, the arrows and the knob,
 * then check what the other two tabs say about a chosen man.
 */
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.People;

/// <summary>The people screen of hero 0's dominion, opened by its HUD button; hero 0 starts with townsmen 0-7 living.</summary>
public class PeopleScreenTests
{
    private const string List = "PeopleScreen/Panel/List";

    /// <summary>
    /// Language 0 gives Japanese captions and 1 English ones. As buttons are pressed by their
    /// caption, the language also decides which text opens the screen. Without a live string KL is
    /// not seeded and the usual eight townsmen live there.
    /// </summary>
    private static TestGame Open(int language, string? live = null)
    {
        var seed = new List<(string, object)> { ("LangType", language), ("KNewInfoA", 1) };
        if (live is not null) seed.Add(("KL", live));
        var g = TestGame.Start("Dominion0", seed: seed);
        g.Frames(30);
        g.Press(language < 1 ? "住民" : "Townsfolk");
        return g;
    }

    private static string Text(TestGame g, string path) => g.Get<Label>(path).text;

    /// <summary>
    /// Joins each row to "name:job:sprite", the form the expected strings take once they are split
    /// at the commas.
    /// </summary>
    private static string[] Rows(TestGame g) =>
        Enumerable.Range(0, 6).Select(r => $"{Text(g, $"{List}/Row{r}/Name")}:{Text(g, $"{List}/Row{r}/Job")}:"
            + g.Get<Image>($"{List}/Row{r}/Mark").sprite).ToArray();

    /// <summary>
    /// An object under a hidden parent counts as not shown, even if it is active itself.
    /// </summary>
    private static bool Shown(TestGame g, string path) => g.Find(path)!.activeInHierarchy;

    /// <summary>
    /// Gives the highlighted row, or null when there is none, which is normal once the chosen man
    /// has scrolled out of the window. Two highlighted rows fail the test.
    /// </summary>
    private static int? Highlighted(TestGame g)
    {
        var rows = Enumerable.Range(0, 6).Where(r => Shown(g, $"{List}/Row{r}/Hi")).ToList();
        Assert.True(rows.Count <= 1);
        return rows.Count == 0 ? null : rows[0];
    }

    [Theory]
    [InlineData(0, "リナ:町人:medal_none,トマス:倉庫番:medal_true,ハンナ:配達人:medal_true,ベン:大工:medal_none,ロザ:庭師:medal_none,カイ:農夫:medal_none",
        "トマス", "緑の国,倉庫番,仕事場,倉庫", "領民の情報,名前,出身,職業")]
    [InlineData(1, "Lina:Villager:medal_none,Thomas:Storekeeper:medal_true,Hanna:Courier:medal_true,Ben:Carpenter:medal_none,Rosa:Gardener:medal_none,Kai:Farmer:medal_none",
        "Thomas", "the Green Land,Storekeeper,Work Place,Warehouse", "Information,Name,Birth Place,Job")]
    public void TheRowsListTheLivingAndARowChoosesItsTownsman(int language, string rows, string thomas, string details, string captions)
    {
        var g = Open(language);
        var people = g.Get<PeopleData>("Data");

        Assert.Equal(rows.Split(','), Rows(g));
        Assert.False(Shown(g, "PeopleScreen/Panel/Details"));
        // Eight men on six rows, seen from the top: there is more below and nothing above.
        Assert.Equal((false, true), (Shown(g, $"{List}/Up"), Shown(g, $"{List}/Down")));

        g.Press(thomas);
        // Thomas is man 1. The component, its static field and the getter must all name him after
        // the press.
        Assert.Equal((1, 1, 1, 1), (people.SelectMen, PeopleData.SM, PeopleData.SELECTMEN, people.LineColorReset));
        Assert.Equal(1, Highlighted(g));
        const string d = "PeopleScreen/Panel/Details";
        Assert.Equal(thomas, Text(g, d + "/Name"));
        Assert.Equal(details.Split(','), new[] { Text(g, d + "/Birth"), Text(g, d + "/Job"), Text(g, d + "/WorkCaption"), Text(g, d + "/WorkPlace") });
        Assert.Equal(captions.Split(','), new[] { Text(g, d + "/Title"), Text(g, d + "/NameCaption"), Text(g, d + "/BirthCaption"), Text(g, d + "/JobCaption") });
        // The figure is compared with FigurePicture and not with a fixed name, so the screen and
        // the lookup have to agree.
        Assert.Equal(("job39", people.FigurePicture(1)), (g.Get<Image>(d + "/JobIcon").sprite, g.Get<Image>(d + "/Figure").sprite));

        // The child has no job to work at: no workplace caption.
        g.Press("▼");
        // Two steps take the window from men 0-5 to men 2-7, which brings man 6 into view; a row
        // can only be pressed by a name it shows.
        g.Press("▼");
        g.Press(language < 1 ? "ポポ" : "Popo");
        Assert.Equal(("", ""), (Text(g, d + "/WorkCaption"), Text(g, d + "/WorkPlace")));
        Assert.Equal(6, PeopleData.SM);
    }

    [Fact]
    public void ScrollingStopsAtTheEndsAndTheHighlightFollowsTheChosenMan()
    {
        var g = Open(1, "1,1,1,1,1,1,1,1,1,1,");
        var people = g.Get<PeopleData>("Data");
        var knob = g.Find($"{List}/Knob")!.transform;
        // The knob travels from 60 at the top to -60 at the bottom. Ten men on six rows leave four
        // steps, so each one moves it by 30.
        Assert.Equal(60f, knob.localPosition.Y);

        g.Press("Ben");
        Assert.Equal(3, Highlighted(g));
        g.Press("▼");
        // Ben stays chosen as man 3; the window now starts at man 1, so his row is 3 - 1 = 2.
        Assert.Equal((2, 1, "Hanna"), (Highlighted(g), PeopleData.CLICKCOUNTER, Text(g, $"{List}/Row1/Name")));
        Assert.Equal((true, true), (Shown(g, $"{List}/Up"), Shown(g, $"{List}/Down")));
        for (int i = 0; i < 3; i++) g.Press("▼");
        Assert.Equal(new[] { 4, 5, 6, 7, 8, 9 }, people.LineNo);
        // The window starts at man 4, just below Ben, and no row may keep his highlight.
        Assert.Null(Highlighted(g));
        Assert.Equal((true, false), (Shown(g, $"{List}/Up"), Shown(g, $"{List}/Down")));
        Assert.Equal(-60f, knob.localPosition.Y, 3);
        Assert.Equal(("Rosa", "Mirei"), (Text(g, $"{List}/Row0/Name"), Text(g, $"{List}/Row5/Name")));

        g.Press("▲");
        // One step up puts man 3 on the top row again and lights it, without a new press. The knob
        // stands at 60 - 3 * 30 = -30.
        Assert.Equal((0, 3), (Highlighted(g), PeopleData.CLICKCOUNTER));
        Assert.Equal(-30f, knob.localPosition.Y, 3);

        // Another tab keeps the scroll position and drops the highlight; the first tab returns to the top.
        g.Press("Change the job");
        Assert.Equal((3, (int?)null), (people.LineNo[0], Highlighted(g)));
        g.Press("Check the People");
        Assert.Equal((0, 0, "Lina"), (people.LineNo[0], PeopleData.CLICKCOUNTER, Text(g, $"{List}/Row0/Name")));
        Assert.Equal((false, true), (Shown(g, $"{List}/Up"), Shown(g, $"{List}/Down")));
    }

    [Fact]
    public void HoldingTheArrowsRunsTheListToItsEndsAndNoFurther()
    {
        // Sixteen men on six rows allow 16 - 6 = 10 steps, so a long hold must stop with men 10 to
        // 15 in view. The knob ends at -60 here too, since its travel does not depend on the
        // number of men.
        var g = Open(1, string.Concat(Enumerable.Repeat("1,", 16)));
        var people = g.Get<PeopleData>("Data");
        g.Hold($"{List}/Down", 400);
        Assert.Equal((10, 15, 10), (people.LineNo[0], people.LineNo[5], PeopleData.CLICKCOUNTER));
        Assert.Equal((true, false), (Shown(g, $"{List}/Up"), Shown(g, $"{List}/Down")));
        Assert.Equal(-60f, g.Find($"{List}/Knob")!.transform.localPosition.Y, 3);

        g.Hold($"{List}/Up", 400);
        Assert.Equal((0, 0), (people.LineNo[0], PeopleData.CLICKCOUNTER));
        Assert.Equal((false, true), (Shown(g, $"{List}/Up"), Shown(g, $"{List}/Down")));
        Assert.Equal(0, g.Get<ButtonpressholdCotroller>("Data").TouchCheckUp);
    }

    [Theory]
    [InlineData("Change the job", "Lina", "This person will not change the job.", false)]
    [InlineData("Change the job", "Popo", "This person can't work.", false)]
    [InlineData("Change the job", "Gen", "This person can't work.", false)]
    [InlineData("Change the job", "Kai", "Would you change the job?", true)]
    [InlineData("Give them the workplace", "Lina", "This person can't work.", false)]
    [InlineData("Give them the workplace", "Kai", "Would you change the work place?", true)]
    [InlineData("Give them the workplace", "Thomas", "Would you change the work place?", true)]
    public void TheJobAndWorkplaceTabsTellWhetherHeCanChange(string tab, string man, string message, bool yes)
    {
        var g = Open(1);
        // The tab comes before the man because changing tabs drops the highlight.
        g.Press(tab);
        // These two are not among the first six men, so their rows have to be scrolled into view
        // before they can be pressed.
        if (man is "Popo" or "Gen") { g.Press("▼"); g.Press("▼"); }
        g.Press(man);
        const string c = "PeopleScreen/Panel/Change";
        Assert.True(Shown(g, c));
        Assert.Equal((man, message, yes), (Text(g, c + "/Name"), Text(g, c + "/Message"), Shown(g, c + "/Yes")));
        // Thomas already has a workplace, which is shown as the current value; having one does not
        // stop him from changing it.
        if (man == "Thomas") Assert.Equal(("Work Place", "Warehouse"), (Text(g, c + "/ValueCaption"), Text(g, c + "/Value")));
    }

    [Theory]
    [InlineData(0, "なし", "なし", "領民がいません")]
    [InlineData(1, "No one", "No job", "There are no men.")]
    public void FiveLivingLeaveTheLastRowEmpty(int language, string noOne, string noJob, string noMen)
    {
        var g = Open(language, "1,1,1,1,1,0,0,0,");
        // Row 5 has no man behind it and shows the placeholder texts instead of staying blank.
        Assert.Equal($"{noOne}:{noJob}:medal_none", Rows(g)[5]);
        // Five men fit on the six rows, so no part of the scroll bar is shown.
        Assert.All(new[] { "Track", "Rail", "Up", "Down" }, part => Assert.False(Shown(g, $"{List}/{part}")));

        g.Press(language < 1 ? "仕事場を与える" : "Give them the workplace");
        // The empty row can still be pressed, by its placeholder name. The panel must then offer
        // no change and show the unknown figure.
        g.Press(noOne);
        const string c = "PeopleScreen/Panel/Change";
        Assert.Equal((noMen, false, "lord_unknown"), (Text(g, c + "/Message"), Shown(g, c + "/Yes"), g.Get<Image>(c + "/Figure").sprite));
    }
}
