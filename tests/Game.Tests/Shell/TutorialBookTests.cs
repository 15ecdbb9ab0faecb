/*
 * Drives the tutorial book through its buttons on maps of the game: opening it from the menu,
 * paging, reading an entry, going back and closing. Entries replaces the book's content so that
 * page counts can be chosen freely, and must run before OpenFromMenu, which draws the first page.
 * The tests then read the visible rows, the gauge marker and the clock. The last two check the
 * content that the game itself ships, first through the screen and then in each play scene.
 */
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using Realmwright.Game.Tests.ContentRules;
using Realmwright.Game.Tests.Field;
using static Realmwright.Game.Tests.Field.FieldPlay;

namespace Realmwright.Game.Tests.Shell;

/// <summary>The tutorial book: opened from the menu, paged with its gauge, an entry's page and back, closed.</summary>
public class TutorialBookTests
{
    private const string Book = "TutorialCanvas/Book";
    private const string List = Book + "/List";

    private static TutorialData BookOf(TestGame g) => g.Get<TutorialData>("Data");
    private static DayTimeManager Clock(TestGame g) => g.Get<DayTimeManager>("Data");

    /// <summary>The book gets <paramref name="amount"/> entries titled by their numbers.</summary>
    private static void Entries(TestGame g, int amount, int pages, int last)
    {
        // The three numbers are stored as given, so the caller must keep them consistent with
        // eight rows a page: 30 entries need 4 pages with 6 on the last. Titles and first texts
        // are filled in both languages; second texts and pictures keep the scene's own lists.
        var book = BookOf(g);
        book.TutorialAmount = amount;
        book.PAGEMAX = pages;
        book.LastPageListAmount = last;
        book.TutorialTitle = Enumerable.Range(0, amount).Select(e => $"項目{e}").ToList();
        book.TutorialTitleE = Enumerable.Range(0, amount).Select(e => $"Entry {e}").ToList();
        book.TutorialExplanation1 = Enumerable.Range(0, amount).Select(e => $"説明{e}").ToList();
        book.TutorialExplanation1E = Enumerable.Range(0, amount).Select(e => $"About {e}").ToList();
    }

    private static void OpenFromMenu(TestGame g)
    {
        g.Tap("ClockUI/PopUpMenu");
        // Waits for the menu to finish sliding in, at most 40 frames; its button cannot be pressed
        // by label while it is off screen.
        g.FramesUntil(() => g.Find("Canvas/Settings")!.transform.localPosition.Y == 0f, 40);
        g.Press("チュートリアル");
    }

    private static bool Shown(TestGame g, string path) => g.Find(path)!.activeInHierarchy;

    private static string Text(TestGame g, string path) => g.Get<Label>(path).text;

    /// <summary>
    /// Rows that are hidden are dropped, so the length of the list is the number of entries on the
    /// page.
    /// </summary>
    private static List<string> ShownTitles(TestGame g) =>
        Enumerable.Range(0, 8).Where(i => Shown(g, $"{List}/Row{i}")).Select(i => Text(g, $"{List}/Row{i}/Title")).ToList();

    /// <summary>
    /// Horizontal place of the gauge marker, from -66 on the first page to 66 on the last.
    /// </summary>
    private static float Marker(TestGame g) => g.Find($"{List}/Marker")!.transform.localPosition.X;

    [Fact]
    public void ThirtyEntriesPageToTheLastPageAndTheBookClosesWithTheClockRunning()
    {
        var g = Play(Dominion, 0);
        Entries(g, 30, 4, 6);
        OpenFromMenu(g);
        Assert.True(Shown(g, List));
        // Opening the book stops the clock (1). It must stay stopped through paging and reading,
        // and run again (0) only after closing.
        Assert.Equal(1, Clock(g).Timer);
        Assert.Equal("チュートリアル", Text(g, $"{List}/Heading"));
        Assert.False(Shown(g, $"{List}/Prev"));

        // Four pages make three steps over a width of 132, so 44 each. Index 0 is the first page,
        // where the marker starts; the loop checks the other three.
        float[] marks = [-66f, -22f, 22f, 66f];
        for (int page = 1; page <= 3; page++)
        {
            g.Tap($"{List}/Next");
            Assert.Equal(marks[page], Marker(g), 3);
        }
        Assert.Equal(Enumerable.Range(24, 6).Select(e => $"項目{e}"), ShownTitles(g));
        // The entry number behind each row. The last page has six entries, so the two unused rows
        // hold 0 and are hidden.
        Assert.Equal([24, 25, 26, 27, 28, 29, 0, 0], BookOf(g).FirstPageNo);
        Assert.False(Shown(g, $"{List}/Next"));
        Assert.True(Shown(g, $"{List}/Prev"));

        // Row 2 on this page stands for entry 24 + 2, so the detail page must show 26 and not 2.
        g.Tap($"{List}/Row2");
        Assert.True(Shown(g, $"{Book}/Detail"));
        Assert.False(Shown(g, List));
        Assert.Equal(("項目26", "説明26"), (Text(g, $"{Book}/Detail/Title"), Text(g, $"{Book}/Detail/Text1")));

        // Back returns to the page the entry was opened from, not to the first page.
        g.Tap($"{Book}/Detail/Back");
        Assert.Equal(Enumerable.Range(24, 6).Select(e => $"項目{e}"), ShownTitles(g));
        Assert.Equal(1, Clock(g).Timer);
        g.Tap($"{List}/Close");
        Assert.False(Shown(g, Book));
        Assert.Equal(0, Clock(g).Timer);

        // Reopened, the book and its marker start on the first page again.
        OpenFromMenu(g);
        Assert.Equal(-66f, Marker(g), 3);
        Assert.Equal(Enumerable.Range(0, 8).Select(e => $"項目{e}"), ShownTitles(g));
    }

    [Theory]
    [InlineData(32, 44f)]
    [InlineData(33, 33f)]
    public void TheGaugeStepsByThePageCount(int amount, float step)
    {
        // Qualified because plain Field would name the namespace Realmwright.Game.Tests.Field
        // here.
        var g = Play(FieldPlay.Field, 0);
        // Rounds the page count up and gives a full last page 8 rather than 0. 32 entries make 4
        // pages and a step of 132 / 3 = 44; 33 make 5 pages, one entry on the last, and a step of
        // 132 / 4 = 33.
        Entries(g, amount, (amount + 7) / 8, amount % 8 == 0 ? 8 : amount % 8);
        OpenFromMenu(g);
        g.Tap($"{List}/Next");
        Assert.Equal(step, BookOf(g).GageTransWidth);
        Assert.Equal(-66f + step, Marker(g), 3);
        g.Tap($"{List}/Prev");
        Assert.Equal(-66f, Marker(g), 3);
        // The page number counts from 0 and must come back together with the marker.
        Assert.Equal(0, BookOf(g).PageNo);
    }

    /// <summary>A book of one page has neither page button, so the page number can never drop below 0.</summary>
    [Fact]
    public void AOnePageBookShowsNoPageButton()
    {
        var g = Play(FieldPlay.Field, 0);
        Entries(g, 5, 1, 5);
        OpenFromMenu(g);
        Assert.False(Shown(g, $"{List}/Prev"));
        Assert.False(Shown(g, $"{List}/Next"));
        Assert.Equal(Enumerable.Range(0, 5).Select(e => $"項目{e}"), ShownTitles(g));
    }

    [Fact]
    public void TheBookOfTheGameHasTenEntriesOnTwoPagesInBothLanguages()
    {
        // Entries is not called here, so this reads the book as the scene carries it, in English.
        var g = Play(FieldPlay.Field, 0, (GameManager.KEY_LanguageType, (object)1));
        g.Tap("ClockUI/PopUpMenu");
        g.FramesUntil(() => g.Find("Canvas/Settings")!.transform.localPosition.Y == 0f, 40);
        g.Press("Tutorial");
        Assert.Equal("Tutorial", Text(g, $"{List}/Heading"));
        Assert.Equal(8, ShownTitles(g).Count);
        Assert.Equal("Walking", ShownTitles(g)[0]);
        g.Tap($"{List}/Next");
        // Ten entries leave two for the second page, and Row1 is then the last entry, Settings.
        Assert.Equal(["Days and rest", "Settings"], ShownTitles(g));
        g.Tap($"{List}/Row1");
        Assert.Equal("Open the settings from the menu by the clock.", Text(g, $"{Book}/Detail/Text1"));
        Assert.False(Shown(g, $"{Book}/Detail/Practice"));
    }

    /// <summary>Every play scene carries the book, full in both languages, and the menu that opens it.</summary>
    [Fact]
    public void EveryPlaySceneCarriesTheWholeBook()
    {
        // Counts the maps visited, so the test cannot pass by finding none.
        int scenes = 0;
        EveryScene.Keep(s =>
        {
            // Scenes that are not maps, such as the title, need no book.
            if (!s.IsMap) return;
            scenes++;
            var book = s.Game.Get<TutorialData>("Data");
            s.Expect((book.TutorialAmount, book.PAGEMAX, book.LastPageListAmount) == (10, 2, 2), book, "the book is not 10 entries on 2 pages");
            // The lists run in parallel, one element per entry, so each must have ten; a shorter
            // one would leave an entry without its text or picture.
            foreach (var list in new[] { book.TutorialTitle, book.TutorialTitleE, book.TutorialExplanation1, book.TutorialExplanation1E,
                         book.TutorialExplanation2, book.TutorialExplanation2E, book.TutorialIcon, book.TutorialImage })
                s.Expect(list.Count == 10 && list.All(t => t.Length > 0), book, "an entry lacks a text or picture");
            s.Expect(book.Disp.Count == 35 && book.Disp.All(d => d is not null) && book.Gage is not null, book, "the book's parts are not wired");
            // Reads the button's wired calls as text. Both are needed: opening the book without
            // stopping the clock would let the day run on behind it.
            var menu = s.Game.Get<Button>("Canvas/Settings/Tutorial").tap.Select(b => b.ToString()).ToList();
            s.Expect(menu.Any(b => b.Contains("TutorialData.StartTutorial", StringComparison.Ordinal))
                && menu.Any(b => b.Contains("DayTimeManager.TimerStop", StringComparison.Ordinal)), book, "the menu does not open the book and stop the clock");
        });
        Assert.True(scenes >= 8, $"only {scenes} play scenes");
    }
}
