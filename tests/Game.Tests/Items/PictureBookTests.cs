/*
 * Opens the picture book from the settings menu and checks what its three tabs show: results on
 * Tab0, mini-game entries on Tab1 and items on Tab2. Open brings the book up on the items tab, and
 * Turn taps a page button and waits out the fade. The right page lists entries, and tapping one
 * fills the left page with its details. Page, page count and selection live in static fields of
 * PictureBookData, while known flags and counts are set on ItemData before the tap that draws
 * them.
 */
using Realmwright.Game.Tests.Field;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Items;

/// <summary>The picture book, opened from the settings menu of a play scene and turned through its buttons.</summary>
public class PictureBookTests
{
    private const string Book = "PictureBook/Book/";
    private const string Window = Book + "Window/";
    private const string Right = Window + "Contents/ItemRight/";
    private const string Left = Window + "Contents/ItemLeft/";
    private const string Hero3Scene = "Hero3Port0";

    /// <summary>The book open on its items tab, as the menu's entry opens it; the fade is over.</summary>
    private static TestGame Open(string scene = FieldPlay.Field, int language = 0, params (string Key, object Value)[] seed)
    {
        var g = TestGame.Start(scene, seed: [(GameManager.KEY_LanguageType, language), .. seed]);
        g.Tap("ClockUI/PopUpMenu");
        g.Frames(30);
        g.Tap("Canvas/Settings/PictureBook");
        g.Frames(15);
        return g;
    }

    /// <summary>
    /// Waits after each tap because the contents are hidden while a page fades, so an immediate
    /// read or second tap would meet a half-turned book.
    /// </summary>
    private static void Turn(TestGame g, string button, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            g.Tap(Window + button);
            g.Frames(15);
        }
    }

    private static (bool Next, bool Prev) Buttons(TestGame g) => (g.Shown(Window + "Next"), g.Shown(Window + "Prev"));

    private static List<bool> FramesShown(TestGame g) => Enumerable.Range(0, 9).Select(k => g.Shown(Right + $"Frame{k}")).ToList();

    /// <summary>
    /// Items and mini-game entries go nine to a page, results four. The item size counts entry 0,
    /// which is not shown, so 37 means 36 items and 4 pages. The mini-game lists start at 0: 27
    /// entries fill 3 pages, and 121 need 14.
    /// </summary>
    [Theory]
    [InlineData("items", 37, 4)]
    [InlineData("mini-game", 27, 3)]
    [InlineData("hero 3", 121, 14)]
    [InlineData("results", 8, 2)]
    public void PagesCountWholePagesAndTheButtonsShowOnlyWhereATurnIsPossible(string tab, int size, int pages)
    {
        var g = Open(tab == "hero 3" ? Hero3Scene : FieldPlay.Field);
        // Sizes are changed before the tab is tapped, since the tap brings up the page count. Hero
        // 3's row changes nothing and relies on the game's own list.
        if (tab == "items") ItemData.IMax = size;
        if (tab == "mini-game") ItemData.MGIMax = size;
        if (tab == "results") ResultData.RMax = size;
        g.Tap(Book + (tab == "items" ? "Tab2" : tab == "results" ? "Tab0" : "Tab1"));
        g.Frames(15);

        Assert.Equal(pages, PictureBookData.PAGEMAX);
        Assert.Equal((true, false), Buttons(g));
        string page = tab == "results" ? Window + "Contents/ResultRight/Page" : Right + "Page";
        Assert.Equal($"-　1　/　{pages}　-", g.Text(page));

        Turn(g, "Next", pages - 1);
        Assert.Equal(pages, PictureBookData.NOWPAGE);
        Assert.Equal((false, true), Buttons(g));
        Assert.Equal($"-　{pages}　/　{pages}　-", g.Text(page));

        Turn(g, "Prev");
        // One step back from the last of two pages is the first page, where only Next shows; with
        // three or more pages it is a middle page with both buttons.
        Assert.Equal(pages == 2 ? (true, false) : (true, true), Buttons(g));
    }

    [Fact]
    public void PagePShowsItemsNinePMinusEightToNinePAndOnlyKnownItemsShowTheirPictures()
    {
        var g = Open();
        var items = g.Items();
        // Item 10 opens page 2 and item 342 closes page 38, so a range shifted by one would put a
        // known picture in the wrong frame.
        items.ItemKnow[10] = 1;
        items.ItemKnow[342] = 1;
        g.Tap(Book + "Tab2");
        g.Frames(15);
        Assert.Equal(Enumerable.Range(1, 9), items.PictureBookNo);

        Turn(g, "Next");
        Assert.Equal(Enumerable.Range(10, 9), items.PictureBookNo);
        Assert.Equal(items.ItemImage[10], g.Get<Image>(Right + "Frame0/Tile").sprite);
        Assert.Equal(items.ItemNoImage, g.Get<Image>(Right + "Frame1/Tile").sprite);

        // From page 2, 36 turns lead to page 38, whose first item is 9 × 38 - 8 = 334.
        Turn(g, "Next", 36);
        Assert.Equal(38, PictureBookData.NOWPAGE);
        Assert.Equal(Enumerable.Range(334, 9), items.PictureBookNo);
        Assert.Equal(items.ItemImage[342], g.Get<Image>(Right + "Frame8/Tile").sprite);
        Assert.Equal("タップすると情報を確認できます", g.Text(Right + "Hint"));
    }

    [Fact]
    public void HeroThreesFourteenthPageHoldsFourTilesAndTurningBackShowsAllNine()
    {
        var g = Open(Hero3Scene, 1);
        var items = g.Items();
        // Index 120 is the last of 121 entries, and it holds an item number, which is what the
        // known and count lists are indexed by.
        int last = items.MiniGameItemList[120];
        items.MGItemGetEXP[last] = 1;
        g.Tap(Book + "Tab1");
        g.Frames(15);
        Assert.Equal("Tap to see more information", g.Text(Right + "Hint"));

        Turn(g, "Next", 13);

        // Page 14 starts at 13 × 9 = 117. The numbers run on to 125, but the list ends at 120, so
        // only the first four frames show.
        Assert.Equal([117, 118, 119, 120, 121, 122, 123, 124, 125], items.PictureBookMGNo);
        Assert.Equal([true, true, true, true, false, false, false, false, false], FramesShown(g));
        Assert.Equal(items.ItemImage[last], g.Get<Image>(Right + "Frame3/Tile").sprite);

        Turn(g, "Prev");
        // Frames hidden on the short page have to come back when a full page is drawn.
        Assert.All(FramesShown(g), Assert.True);
        Assert.Equal(Enumerable.Range(108, 9), items.PictureBookMGNo);
    }

    /// <summary>
    /// An unknown item hides its count even with 5 held, and the English text for that is set
    /// smaller, at 45. A known item with none held shows a plain 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, "？？？", "？？？", "もってない…", 60)]
    [InlineData(1, 0, 5, "？？？", "？？？", "You don't have it.", 45)]
    [InlineData(0, 1, 0, "アジ", "魚", "0", 60)]
    [InlineData(1, 1, 3, "Horse Mackerel", "Fish", "3", 60)]
    public void AnItemsDetailsShowItsDataOnlyOnceKnown(int language, int known, int held, string name, string type, string count, int size)
    {
        var g = Open(language: language);
        var items = g.Items();
        items.ItemKnow[1] = known;
        items.ItemNumber[1] = held;

        g.Tap(Right + "Frame0");

        Assert.True(g.Shown(Left.TrimEnd('/')));
        Assert.Equal(language < 1 ? "アイテム図鑑" : "Item Diagram", g.Text(Left + "Title"));
        Assert.Equal((name, type, count), (g.Text(Left + "Name"), g.Text(Left + "Type"), g.Text(Left + "Held")));
        Assert.Equal(size, g.Get<Label>(Left + "Held").size);
        Assert.Equal(known > 0 ? (language < 1 ? "なし" : "None") : "？？？", g.Text(Left + "Effect"));
        Assert.Equal(known > 0 ? items.ItemImage[1] : items.ItemNoImage, g.Get<Image>(Left + "Picture").sprite);
        Assert.True(g.Shown(Right + "Frame0/Mark"));
        Assert.Equal(language < 1 ? "タップすると情報を確認できます" : "Tap to see more information.", g.Text(Right + "Hint"));
    }

    [Fact]
    public void ItemOneReadsUnknownUntilTheStoreMarksItKnown()
    {
        Assert.Equal("？？？", NameOfItemOne(Open()));
        // The stored flags are separated by commas and placed by item number, so "0,1," leaves
        // entry 0 unset and marks item 1 as known.
        Assert.Equal("アジ", NameOfItemOne(Open(seed: (ItemData.KEY_ItemKnow, "0,1,"))));

        static string NameOfItemOne(TestGame g)
        {
            g.Tap(Right + "Frame0");
            return g.Text(Left + "Name");
        }
    }

    /// <summary>
    /// A null name or hint means that the item's own name or description in the row's language is
    /// expected. The rows with 1 and 2 makes pin the English singular and plural.
    /// </summary>
    [Theory]
    [InlineData(FieldPlay.Field, 0, 0, 0, "つり図鑑", "？？？", "", "", "いろんな水辺で釣ってみよう！")]
    [InlineData(FieldPlay.Field, 1, 1, 1, "Fishing Diagram", "Horse Mackerel", "Number of times that one can get", "1 time", null)]
    [InlineData(Hero3Scene, 1, 0, 0, "Developing Diagram", "？？？", "", "", "Let's take the tips and develop them!")]
    [InlineData(Hero3Scene, 0, 1, 1, "開発図鑑", null, "作成した回数", "1 回", null)]
    [InlineData(Hero3Scene, 1, 1, 2, "Developing Diagram", null, "Times created", "2 times", null)]
    public void AMiniGameEntrysDetailsCountItsCatchesOrMakesByHero(string scene, int language, int exp, int count,
        string title, string? name, string caption, string times, string? hint)
    {
        var g = Open(scene, language);
        var items = g.Items();
        int item = items.MiniGameItemList[0];
        // The experience value decides whether the entry is known; the catch count only feeds the
        // line of times.
        items.MGItemGetEXP[item] = exp;
        items.MGItemGetCount[item] = count;
        g.Tap(Book + "Tab1");
        g.Frames(15);

        g.Tap(Right + "Frame0");

        Assert.Equal(title, g.Text(Left + "Title"));
        Assert.Equal(name ?? (language < 1 ? items.ItemName[item] : items.ItemNameE[item]), g.Text(Left + "Name"));
        Assert.Equal((caption, times), (g.Text(Left + "EffectCaption"), g.Text(Left + "Effect")));
        Assert.Equal(("", ""), (g.Text(Left + "Type"), g.Text(Left + "Held")));
        Assert.Equal(hint ?? (language < 1 ? items.ItemTDescription[item] : items.ItemTDescriptionE[item]), g.Text(Left + "Exp"));
    }

    [Fact]
    public void ATurnAfterChoosingATileHidesTheLeftPageAndTheMarksWhileThePageFades()
    {
        var g = Open();
        g.Tap(Right + "Frame4");
        Assert.Equal(4, PictureBookData.NOWSELECT);
        Assert.True(g.Shown(Left.TrimEnd('/')));

        // Tapped directly and not through Turn, which would wait out the fade and miss the state
        // in between that is checked next.
        g.Tap(Window + "Next");

        Assert.False(g.Shown(Left.TrimEnd('/')));
        Assert.All(Enumerable.Range(0, 9), k => Assert.False(g.Shown(Right + $"Frame{k}/Mark")));
        Assert.False(g.Shown(Window + "Contents"));
        Assert.Equal("TurnL", g.Get<Animator>("Data").CurrentStateName);
        g.FramesUntil(() => g.Shown(Window + "Contents"), 20);
        g.Frames(15);
        var anim = g.Get<Animator>("Data");
        // Once the page is back, the trigger and the flag must be cleared too, or the animator
        // could leave Open again without a tap.
        Assert.Equal(("Open", false, false), (anim.CurrentStateName, anim.GetTrigger("OpenToL"), anim.GetBool("StayB")));
    }

    [Fact]
    public void TheResultsTabShowsFourRecordsAPageWithNoMedalAndEveryLevelUnknown()
    {
        var g = Open(language: 1);
        g.Tap(Book + "Tab0");
        g.Frames(15);
        var results = g.Get<ResultData>("Data");
        const string rows = Window + "Contents/ResultRight/";
        const string detail = Window + "Contents/ResultLeft/";
        Assert.Equal(32, ResultData.RESULTMAX);
        Assert.Equal(8, PictureBookData.PAGEMAX);

        Turn(g, "Next");
        g.Tap(rows + "Row2");

        // Records count from zero, four to a page, so the second page holds 4 to 7 and Row2 is
        // record 6.
        Assert.Equal([4, 5, 6, 7], results.PictureBookDNo);
        Assert.Equal(results.ResultNameE[6], g.Text(rows + "Row2/Name"));
        Assert.Equal(results.ResultNameE[6], g.Text(detail + "Name"));
        Assert.Equal(["？？？", "？？？", "？？？"], new[] { "Bronze", "Silver", "Gold" }.Select(m => g.Text(detail + m)));
        Assert.Equal("0％", g.Text(detail + "Rate"));
        Assert.Equal(results.MedalDesign[0], g.Get<Image>(rows + "Row2/Gold").sprite);
        // The marks are flattened two to a row, so positions 4 and 5 are both marks of Row2, the
        // chosen one.
        Assert.Equal([false, false, false, false, true, true, false, false],
            Enumerable.Range(0, 4).SelectMany(r => new[] { g.Shown(rows + $"Row{r}/MarkA"), g.Shown(rows + $"Row{r}/MarkB") }));
    }
    [Fact]
    public void AHeroPastFourKeepsTheLeftPagesTitleOnTheMiniGameTab()
    {
        var g = Open("Dominion5");
        // This tap on the items tab writes the title first, so the later check can tell a title
        // that was kept from one that was never set.
        g.Tap(Right + "Frame0");
        Assert.Equal("アイテム図鑑", g.Text(Left + "Title"));

        g.Tap(Book + "Tab1");
        g.Frames(15);
        // The left page opens for the mini-game entry as well, but for this hero its title stays
        // the one from the items tab.
        g.Tap(Right + "Frame0");

        Assert.True(g.Shown(Left.TrimEnd('/')));
        Assert.Equal("アイテム図鑑", g.Text(Left + "Title"));
    }

    [Fact]
    public void TheOpenTabsLabelIsWhiteWithItsChosenPictureAndTheOthersGrey()
    {
        var g = Open();
        g.Tap(Book + "Tab0");
        var pb = g.Get<PictureBookData>("Data");
        float grey = 150f / 255.5f;

        var tabs = Enumerable.Range(0, 3).Select(t => g.Get<Image>(Book + $"Tab{t}")).ToList();

        // Tab 0 is open and takes picture 0, while the closed tabs 1 and 2 take pictures 3 and 5
        // and a grey of about 0.587.
        Assert.Equal([pb.TagImage[0], pb.TagImage[3], pb.TagImage[5]], tabs.Select(i => i.sprite));
        Assert.Equal([new Color(1, 1, 1), new Color(grey, grey, grey), new Color(grey, grey, grey)], tabs.Select(i => i.color));
    }
}
