using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The picture book on the data object: three tabs (0 achievements, 1 the hero's catches or makes,
/// 2 all items), the page count and page buttons, the page animation, the short fade of the page
/// contents at each turn, and the choice of a tile. <see cref="ItemData"/> draws tabs 1 and 2,
/// <see cref="ResultData"/> tab 0. Nothing of the book is saved.
/// </summary>
public sealed class PictureBookData : Behaviour
{
    /// <summary>Chooses the title of tab 1 and, for hero 3, its short 14th page.</summary>
    public int HeroNo;
    /// <summary>The open tab: 0 achievements, 1 catches or makes, 2 items.</summary>
    public int PictureBookclassify;
    /// <summary>Tab t chosen at 2t, not chosen at 2t + 1.</summary>
    [SpriteRef] public List<string> TagImage = new();
    /// <summary>The labels of tabs 0, 1 and 2.</summary>
    public List<GameObject?> TagDisplay = new();
    /// <summary>Hidden while a turn fades.</summary>
    public GameObject? PageContents;
    /// <summary>0 the left page of tabs 1 and 2, 1 its title.</summary>
    public List<GameObject?> ItemPageLeft = new();
    /// <summary>0 the right page of tabs 1 and 2; 5-9 tiles 4-8 (their parents are the frames); 10-18 the marks of tiles 0-8; 19 the page text.</summary>
    public List<GameObject?> ItemPageRight = new();
    /// <summary>0 the left page of tab 0.</summary>
    public List<GameObject?> ResultPageLeft = new();
    /// <summary>0 the right page of tab 0, 1 its page text, 2-9 the marks, two a row.</summary>
    public List<GameObject?> ResultPageRight = new();
    /// <summary>0 next page, 1 previous page.</summary>
    public List<GameObject?> PageButton = new();
    public Animator? PageAnim;
    public float time;
    /// <summary>Seconds the page contents stay hidden at a turn.</summary>
    public float PageChangeTime = 0.2f;
    /// <summary>0 idle, 1 hiding, 2 show again.</summary>
    public int PageChangeTiming;
    /// <summary>Grey levels of the tab labels: the chosen one NC / NC, the others BC / NC.</summary>
    public float NC = 255.5f;
    public float BC = 150f;

    public static int NowSelect;
    public static int NowPage = 1;
    public static int PageMax;
    public static int IMax;
    public static int MGIMax;
    public static int RMax;
    public static int Language;

    public static int NOWSELECT => NowSelect;
    public static int PAGEMAX => PageMax;
    public static int NOWPAGE => NowPage;

    private const int ItemsTab = 2, MiniGameTab = 1, ResultsTab = 0;
    /// <summary>Hero 3's catalogue ends on a page of four.</summary>
    private const int ShortPageHero = 3, ShortPage = 14;

    private ItemData? Items => GetComponent<ItemData>();
    private ResultData? Results => GetComponent<ResultData>();

    // ---- tabs (step A) ----

    public void TagButton0()
    {
        OpenTab(ResultsTab);
        Results?.PictureBookDisplay();
    }

    public void TagButton1() => OpenTab(MiniGameTab);

    public void TagButton2() => OpenTab(ItemsTab);

    private void OpenTab(int tab)
    {
        PictureBookclassify = tab;
        NowPage = 1;
        PageTotalCalculation();
        TagState();
        PageStartState();
        PageChangeTiming = 1;
        TagAnim();
        TouchButtonState();
        ItemButtonLimit();
    }

    /// <summary>Whole pages only: a partial last page is dropped, except hero 3's page of four.</summary>
    public void PageTotalCalculation()
    {
        IMax = ItemData.ITEMMAX;
        MGIMax = ItemData.MGITEMMAX;
        RMax = ResultData.RESULTMAX;
        PageMax = PictureBookclassify switch
        {
            ItemsTab => (IMax - 1) / 9,
            MiniGameTab => HeroNo == ShortPageHero ? MGIMax / 9 + 1 : MGIMax / 9,
            _ => RMax / 4,
        };
    }

    public void TagState()
    {
        for (int t = 0; t < 3; t++)
        {
            var image = ScreenObjects.At(TagDisplay, t)?.GetComponent<Image>();
            if (image is null) continue;
            bool open = t == PictureBookclassify;
            float grey = (open ? NC : BC) / NC;
            image.color = new Color(grey, grey, grey, 1f);
            image.sprite = Lists.At(TagImage, open ? 2 * t : 2 * t + 1);
        }
    }

    public void PageStartState()
    {
        ScreenObjects.Show(ItemPageLeft, 0, false);
        ScreenObjects.Show(ResultPageLeft, 0, false);
        var items = Items;
        switch (PictureBookclassify)
        {
            case ItemsTab:
                items?.PBNoReset();
                ItemPageRightDisp();
                items?.PictureBookDisplay();
                break;
            case MiniGameTab:
                items?.PBMGNoReset();
                MiniGamePageRightDisp();
                items?.PBMiniGameDisplay();
                break;
            default:
                Results?.PBDNoReset();
                ResultPageRightDisp();
                Results?.PictureBookDisplay();
                break;
        }
    }

    // ---- page animation (step E) ----

    public void TagAnim()
    {
        if (PageAnim is null) return;
        PageAnim.SetTrigger("OpenToL");
        PageAnim.SetBool("TagReset", true);
        PageAnim.SetBool("StayB", false);
        PageAnim.SetBool("StayL", false);
    }

    public void TouchRAnim()
    {
        if (PageAnim is null) return;
        PageAnim.SetTrigger("OpenToL");
        PageAnim.SetBool("TagReset", false);
        PageAnim.SetBool("StayB", NowPage != PageMax);
        PageAnim.SetBool("StayL", NowPage == PageMax);
    }

    public void TouchLAnim()
    {
        if (PageAnim is null) return;
        PageAnim.SetTrigger("OpenToR");
        PageAnim.SetBool("TagReset", false);
        PageAnim.SetBool("StayB", NowPage != 1);
        PageAnim.SetBool("StayR", NowPage == 1);
    }

    /// <summary>The end event of the page animation.</summary>
    public void PageAnimEnd()
    {
        if (PageAnim is null) return;
        PageAnim.ResetTrigger("OpenToL");
        PageAnim.SetBool("StayB", false);
        PageAnim.SetBool("StayL", false);
    }

    // ---- buttons and the short page (steps F, G) ----

    public void TouchButtonState()
    {
        ScreenObjects.Show(PageButton, 0, NowPage < PageMax);
        ScreenObjects.Show(PageButton, 1, NowPage > 1);
    }

    public void ItemButtonLimit()
    {
        bool shortPage = HeroNo == ShortPageHero && PictureBookclassify == MiniGameTab && NowPage == ShortPage;
        for (int i = 5; i <= 9; i++)
            ScreenObjects.At(ItemPageRight, i)?.transform.parent?.gameObject.SetActive(!shortPage);
    }

    // ---- right pages (step H) ----

    public void ItemPageRightDisp()
    {
        ScreenObjects.Show(ItemPageRight, 0, true);
        ScreenObjects.SetText(ItemPageRight, 19, PageText());
        ScreenObjects.Show(ResultPageRight, 0, false);
        ItemNoneSelect();
    }

    public void MiniGamePageRightDisp() => ItemPageRightDisp();

    public void ResultPageRightDisp()
    {
        ScreenObjects.Show(ItemPageRight, 0, false);
        ScreenObjects.Show(ResultPageRight, 0, true);
        ScreenObjects.SetText(ResultPageRight, 1, PageText());
        ResultNoneSelect();
    }

    private static string PageText() => "-　" + NowPage + "　/　" + PageMax + "　-";

    public void ItemNoneSelect()
    {
        for (int i = 10; i <= 18; i++) ScreenObjects.Show(ItemPageRight, i, false);
    }

    public void ResultNoneSelect()
    {
        for (int i = 2; i <= 9; i++) ScreenObjects.Show(ResultPageRight, i, false);
    }

    // ---- turning (step I) ----

    public void RightTouch()
    {
        NowPage++;
        AfterTurn(right: true);
    }

    public void LeftTouch()
    {
        PageTotalCalculation();
        NowPage--;
        AfterTurn(right: false);
    }

    private void AfterTurn(bool right)
    {
        PageChangeTiming = 1;
        if (right) TouchRAnim(); else TouchLAnim();
        TouchButtonState();
        ScreenObjects.Show(ItemPageLeft, 0, false);
        ScreenObjects.Show(ResultPageLeft, 0, false);
        var items = Items;
        switch (PictureBookclassify)
        {
            case ItemsTab:
                ItemPageRightDisp();
                if (right) items?.PBRButton(); else items?.PBLButton();
                break;
            case MiniGameTab:
                MiniGamePageRightDisp();
                if (right) items?.PBMGRButton(); else items?.PBMGLButton();
                break;
            default:
                ResultPageRightDisp();
                if (right) Results?.PBRButton(); else Results?.PBLButton();
                break;
        }
        ItemButtonLimit();
    }

    // ---- choosing (step L) ----

    public void Item0Button() => ItemSelect(0);
    public void Item1Button() => ItemSelect(1);
    public void Item2Button() => ItemSelect(2);
    public void Item3Button() => ItemSelect(3);
    public void Item4Button() => ItemSelect(4);
    public void Item5Button() => ItemSelect(5);
    public void Item6Button() => ItemSelect(6);
    public void Item7Button() => ItemSelect(7);
    public void Item8Button() => ItemSelect(8);

    public void Result0Button() => ResultSelect(0);
    public void Result1Button() => ResultSelect(1);
    public void Result2Button() => ResultSelect(2);
    public void Result3Button() => ResultSelect(3);

    private void ItemSelect(int tile)
    {
        for (int i = 0; i < 9; i++) ScreenObjects.Show(ItemPageRight, 10 + i, i == tile);
        NowSelect = tile;
        LeftPageDisplay();
    }

    private void ResultSelect(int row)
    {
        for (int i = 0; i < 8; i++) ScreenObjects.Show(ResultPageRight, 2 + i, i / 2 == row);
        NowSelect = row;
        LeftPageDisplay();
    }

    // ---- the left page (step M) ----

    public void LeftPageDisplay()
    {
        Language = GameManager.LANGUAGE;
        switch (PictureBookclassify)
        {
            case ResultsTab:
                ScreenObjects.Show(ItemPageLeft, 0, false);
                ScreenObjects.Show(ResultPageLeft, 0, true);
                Results?.PBDetail();
                break;
            case MiniGameTab:
                ScreenObjects.Show(ItemPageLeft, 0, true);
                if (MiniGameTitle(HeroNo) is { } title) ScreenObjects.SetText(ItemPageLeft, 1, title);
                ScreenObjects.Show(ResultPageLeft, 0, false);
                Items?.PBMGDetail();
                break;
            default:
                ScreenObjects.Show(ItemPageLeft, 0, true);
                ScreenObjects.SetText(ItemPageLeft, 1, ScreenObjects.ByLanguage(Language, "アイテム図鑑", "Item Diagram"));
                ScreenObjects.Show(ResultPageLeft, 0, false);
                Items?.PBDetail();
                break;
        }
    }

    /// <summary>Tab 1's title by hero; a hero past 4 keeps whatever the page showed.</summary>
    private static string? MiniGameTitle(int hero) => hero switch
    {
        <= 0 => ScreenObjects.ByLanguage(Language, "つり図鑑", "Fishing Diagram"),
        1 => ScreenObjects.ByLanguage(Language, "農業図鑑", "Farming Diagram"),
        2 => ScreenObjects.ByLanguage(Language, "採掘図鑑", "Mining Diagram"),
        3 => ScreenObjects.ByLanguage(Language, "開発図鑑", "Developing Diagram"),
        4 => ScreenObjects.ByLanguage(Language, "料理図鑑", "Cooking Diagram"),
        _ => null,
    };

    // ---- the fade (step P) ----

    protected override void Update()
    {
        if (PageChangeTiming == 1)
        {
            time += Time.deltaTime;
            PageContents?.SetActive(false);
            if (time >= PageChangeTime) PageChangeTiming = 2;
        }
        else if (PageChangeTiming >= 2)
        {
            time = 0;
            PageContents?.SetActive(true);
            PageChangeTiming = 0;
        }
        else PageChangeTiming = 0;
    }
}
