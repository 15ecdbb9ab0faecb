using System.Numerics;
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The tutorial book on the data object: a list page of eight entries a page with a page gauge, a
/// detail page per entry, and the lookups through which the practice scenes and entry cards ask for an
/// entry's texts and pictures (one item at a time, read back through <see cref="CONTACTSTRING"/> and
/// <see cref="CONTACTSPRITE"/>).
/// </summary>
public sealed class TutorialData : Behaviour
{
    private const int Rows = 8;
    private const float GageY = -133.6f;
    private const float GageStart = -66f;

    // ---- the entries (scene) ----

    public int TutorialAmount;
    public List<string> TutorialTitle = new();
    public List<string> TutorialTitleE = new();
    [SpriteRef] public List<string> TutorialIcon = new();
    public List<string> TutorialExplanation1 = new();
    public List<string> TutorialExplanation1E = new();
    public List<string> TutorialExplanation2 = new();
    public List<string> TutorialExplanation2E = new();
    [SpriteRef] public List<string> TutorialImage = new();
    /// <summary>Per entry, the practice scene its detail page offers ("" for none).</summary>
    [SceneRef] public List<string> PracticeScene = new();

    // ---- the book ----

    /// <summary>List pages (eight entries a page) and the entries on the last one.</summary>
    public int PAGEMAX;
    public int LastPageListAmount;
    public int PageNo;
    public List<int> FirstPageNo = [0, 0, 0, 0, 0, 0, 0, 0];
    public int NowSelectNo;
    public float GageTransWidth;
    public float GageNowPosition = GageStart;
    /// <summary>1 on the list page, 2 on the detail page.</summary>
    public int FS;
    /// <summary>The page gauge's marker.</summary>
    public GameObject? Gage;
    /// <summary>0 panel, 1 list page, 2 detail page, 3-10 rows, 11-18 their icons, 19-26 their titles,
    /// 27 heading, 28 previous, 29 next, 30 detail icon, 31 picture, 32 title, 33-34 explanations.</summary>
    public List<GameObject?> Disp = new();
    /// <summary>The detail page's button into the entry's practice scene.</summary>
    public GameObject? PracticeButton;
    /// <summary>Carries the scene loader that takes the player into a practice.</summary>
    public GameObject? Camera;

    // ---- shared ----

    public static int Language = GameManager.LANGUAGE;
    public static string ContactString = "";
    public static string ContactSprite = "";
    public static int NowNo = TutorialDisplay.NOWNO;
    public static int TNo = TutorialNumbering.TNO;

    public static string CONTACTSTRING => ContactString;
    public static string CONTACTSPRITE => ContactSprite;

    // ---- the book's buttons ----

    /// <summary>Opens the book on its first page; the clock is the menu's to stop.</summary>
    public void StartTutorial()
    {
        Language = GameManager.LANGUAGE;
        ScreenObjects.Show(Disp, 0, true);
        ScreenObjects.Show(Disp, 1, true);
        ScreenObjects.Show(Disp, 2, false);
        GageTransWidth = TutorialAmount <= 32 ? 44f : 33f;
        PageNo = 0;
        // A reopened book starts its marker from the first page again, not from where it was left.
        GageNowPosition = GageStart;
        MoveGage();
        FirstPage();
    }

    public void LeftButton() => Turn(-1);

    public void RightButton() => Turn(1);

    private void Turn(int by)
    {
        PageNo += by;
        GageNowPosition += by * GageTransWidth;
        MoveGage();
        FirstPage();
    }

    private void MoveGage()
    {
        if (Gage is not null) Gage.transform.localPosition = new Vector3(GageNowPosition, GageY, Gage.transform.localPosition.Z);
    }

    public void Line0() => Line(0);
    public void Line1() => Line(1);
    public void Line2() => Line(2);
    public void Line3() => Line(3);
    public void Line4() => Line(4);
    public void Line5() => Line(5);
    public void Line6() => Line(6);
    public void Line7() => Line(7);

    private void Line(int row)
    {
        NowSelectNo = Lists.At(FirstPageNo, row);
        SecondPage();
    }

    /// <summary>The list page closes the book and restarts the clock; the detail page goes back to the list.</summary>
    public void Cancel()
    {
        if (FS < 2)
        {
            ScreenObjects.Show(Disp, 0, false);
            GetComponent<DayTimeManager>()?.TimerReStart();
            return;
        }
        ScreenObjects.Show(Disp, 1, true);
        ScreenObjects.Show(Disp, 2, false);
        FS = 1;
    }

    public void FirstPage()
    {
        FS = 1;
        for (int i = 0; i < Rows; i++)
        {
            ScreenObjects.Show(Disp, 3 + i, false);
            FirstPageNo[i] = 0;
        }
        bool last = PAGEMAX == PageNo + 1;
        int rows = last ? LastPageListAmount : Rows;
        for (int i = 0; i < rows; i++)
        {
            int e = PageNo * Rows + i;
            ScreenObjects.Show(Disp, 3 + i, true);
            ScreenObjects.SetSprite(Disp, 11 + i, Lists.At(TutorialIcon, e));
            FirstPageNo[i] = e;
            ScreenObjects.SetText(Disp, 19 + i, Title(e));
        }
        ScreenObjects.SetText(Disp, 27, ScreenObjects.ByLanguage(Language, "チュートリアル", "Tutorial"));
        // The previous page exists only from page 1 on, also in a book of a single page.
        ScreenObjects.Show(Disp, 28, PageNo >= 1);
        ScreenObjects.Show(Disp, 29, !last);
    }

    public void SecondPage()
    {
        ScreenObjects.Show(Disp, 1, false);
        ScreenObjects.Show(Disp, 2, true);
        FS = 2;
        int e = NowSelectNo;
        ScreenObjects.SetSprite(Disp, 30, Lists.At(TutorialIcon, e));
        ScreenObjects.SetSprite(Disp, 31, Lists.At(TutorialImage, e));
        ScreenObjects.SetText(Disp, 32, Title(e));
        ScreenObjects.SetText(Disp, 33, Explanation1(e));
        ScreenObjects.SetText(Disp, 34, Explanation2(e));
        PracticeButton?.SetActive(Lists.At(PracticeScene, e).Length > 0);
    }

    /// <summary>
    /// Into the practice of the entry on the detail page, through the loader that ends a practice: the
    /// practice is the scene that follows the book.
    /// </summary>
    public void PracticeStart()
    {
        var scene = Lists.At(PracticeScene, NowSelectNo);
        var loading = Camera?.GetComponent<Loading>();
        if (scene.Length == 0 || loading is null || loading.IsLoading) return;
        TutorialDisplay.TutorialAfterScene = scene;
        loading.TutorialEnd();
    }

    private string Title(int e) =>
        ScreenObjects.ByLanguage(Language, Lists.At(TutorialTitle, e), Lists.At(TutorialTitleE, e));

    private string Explanation1(int e) =>
        ScreenObjects.ByLanguage(Language, Lists.At(TutorialExplanation1, e), Lists.At(TutorialExplanation1E, e));

    private string Explanation2(int e) =>
        ScreenObjects.ByLanguage(Language, Lists.At(TutorialExplanation2, e), Lists.At(TutorialExplanation2E, e));

    // ---- lookups for the practice scenes (entry TutorialDisplay.NOWNO) ----

    public void TitleCheck()
    {
        NowNo = TutorialDisplay.NOWNO;
        Language = GameManager.LANGUAGE;
        ContactString = Title(NowNo);
    }

    public void Explanation1Check() => ContactString = Explanation1(NowNo);

    public void Explanation2Check() => ContactString = Explanation2(NowNo);

    public void IconCheck() => ContactSprite = Lists.At(TutorialIcon, NowNo);

    public void ImageCheck() => ContactSprite = Lists.At(TutorialImage, NowNo);

    // ---- lookups for the entry cards (entry TutorialNumbering.TNO) ----

    public void TitleSent()
    {
        TNo = TutorialNumbering.TNO;
        Language = GameManager.LANGUAGE;
        ContactString = Title(TNo);
    }

    public void EXP1Sent() => ContactString = Explanation1(TNo);

    public void EXP2Sent() => ContactString = Explanation2(TNo);

    public void IconSent() => ContactSprite = Lists.At(TutorialIcon, TNo);

    public void ImageSent() => ContactSprite = Lists.At(TutorialImage, TNo);
}
