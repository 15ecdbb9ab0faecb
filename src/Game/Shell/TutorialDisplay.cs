using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The practice scenes' guide. On its first frame it fills the scene's lesson slots from the tutorial
/// book, starts the practice's music and shows the task; then it leads the player through one fixed
/// chain of step buttons with tap markers, and once <see cref="Clear"/> tasks are done it loads
/// <see cref="NextScene"/>.
/// </summary>
/// <remarks>
/// Each chain keeps the last step done in <see cref="PublicCounter"/>: a step button is accepted when
/// its rule on that counter holds, and a refused tap changes neither the counter nor the markers.
/// Marker k is the one shown once step k is done.
/// </remarks>
public sealed class TutorialDisplay : Behaviour
{
    private const int Chain1Last = 14;
    private const int Chain2Last = 7;
    private const int Chain3Last = 13;

    // ---- scene configuration ----

    /// <summary>The pop-up: 0 its panel, 1-4 its buttons, 5-8 its labels; made invisible and inert.</summary>
    public List<GameObject?> PopUp = new();
    /// <summary>The book entry of each lesson slot.</summary>
    public List<int> TutorialNo = new();
    public List<GameObject?> TutorialTitle = new();
    public List<GameObject?> TutorialEXP1 = new();
    public List<GameObject?> TutorialEXP2 = new();
    public List<GameObject?> TutorialIcon = new();
    public List<GameObject?> TutorialImage = new();
    /// <summary>The data object (book, quests, people, buildings).</summary>
    public GameObject? Data;
    /// <summary>The scene-entry object.</summary>
    public GameObject? SCData;
    /// <summary>Carries the scene loader.</summary>
    public GameObject? Camera;
    /// <summary>The scene loaded once the practice is done.</summary>
    [SceneRef] public string NextScene = "";
    /// <summary>Above 0: a help-request, mini-game or public-works practice.</summary>
    public int SOSEvent;
    public int MiniGameEvent;
    public int PublicEvent;
    public string NowToDo = "";
    public string NowToDoE = "";
    public GameObject? NowToDoText;
    public GameObject? DontSelectText;
    /// <summary>Tap markers by step.</summary>
    public List<GameObject?> PubTap = new();
    /// <summary>Parts of the practice screen the steps switch or relabel.</summary>
    public List<GameObject?> ButtonOKNGDisp = new();
    [SpriteRef] public List<string> Check = new();
    /// <summary>Tasks needed to end the scene.</summary>
    public int Clear;

    // ---- run-time state ----

    public int ClearNo;
    public int PublicCounter;
    public int Pc;
    /// <summary>Presses of chain 1's sixth-step button.</summary>
    public int A;
    public int StartData;

    // ---- shared ----

    public static int NowNo;
    public static string ContactString = "";
    public static string ContactSprite = "";
    public static int Language = GameManager.LANGUAGE;
    /// <summary>The scene to load after the practice, read by the scene loader.</summary>
    public static string TutorialAfterScene = "";

    public static string TUTORIALAS => TutorialAfterScene;
    public static int NOWNO => NowNo;

    protected override void Start() => StartData = 1;

    protected override void Update()
    {
        if (StartData < 1) return;
        Fill();
        StartData = 0;
    }

    private void Fill()
    {
        var book = Data?.GetComponent<TutorialData>();
        for (int i = 0; i < TutorialNo.Count && book is not null; i++)
        {
            NowNo = TutorialNo[i];
            book.TitleCheck();
            Write(TutorialTitle, i);
            book.Explanation1Check();
            Write(TutorialEXP1, i);
            book.Explanation2Check();
            Write(TutorialEXP2, i);
            book.IconCheck();
            Paint(TutorialIcon, i);
            book.ImageCheck();
            Paint(TutorialImage, i);
        }
        // A help-request practice would call its person up here; no scene asks for one yet.
        if (MiniGameEvent > 0) SCData?.GetComponent<SceneChangeData>()?.SoundCheck();
        Language = GameManager.LANGUAGE;
        SetLabel(NowToDoText, ScreenObjects.ByLanguage(Language, NowToDo, NowToDoE));
        if (PublicEvent > 0)
        {
            SetLabel(DontSelectText, ScreenObjects.ByLanguage(Language, "このボタンは今は選べません！", "You can't select this button now!"));
            // the practice shows the town as stored, whichever the language
            Data?.GetComponent<PeopleData>()?.LoadData();
            Data?.GetComponent<BuildingData>()?.LoadData2();
        }
        HidePopUp();
    }

    private void HidePopUp()
    {
        var gone = new Color(1f, 1f, 1f, 0f);
        for (int i = 0; i < PopUp.Count; i++)
        {
            var part = ScreenObjects.At(PopUp, i);
            if (part is null) continue;
            if (part.GetComponent<Image>() is { } image) image.color = gone;
            if (part.GetComponent<Label>() is { } label) label.color = gone;
            if (i is >= 1 and <= 4 && part.GetComponent<Button>() is { } button) button.interactable = false;
        }
    }

    private static void Write(List<GameObject?> labels, int slot)
    {
        ContactString = TutorialData.CONTACTSTRING;
        SetLabel(ScreenObjects.At(labels, slot), ContactString);
    }

    private static void Paint(List<GameObject?> images, int slot)
    {
        ContactSprite = TutorialData.CONTACTSPRITE;
        if (ScreenObjects.At(images, slot)?.GetComponent<Image>() is { } image) image.sprite = ContactSprite;
    }

    private static void SetLabel(GameObject? target, string text)
    {
        if (target?.GetComponent<Label>() is { } label) label.text = text;
    }

    /// <summary>One task is done; enough of them end the practice.</summary>
    public void GameClearCount()
    {
        ClearNo++;
        if (ClearNo < Clear) return;
        TutorialAfterScene = NextScene;
        Camera?.GetComponent<Loading>()?.TutorialEnd();
    }

    // ---- the chains ----

    /// <summary>An accepted tap moves the chain to its step; a refused one shows the refusal label.</summary>
    private void Step(bool accepted, int step, int last)
    {
        DontSelectText?.SetActive(!accepted);
        if (!accepted) return;
        PublicCounter = step;
        Pc = 1;
        Markers(step, last);
    }

    private void Markers(int k, int last)
    {
        if (k == 1)
        {
            ScreenObjects.Show(PubTap, 1, true);
        }
        else if (k < last)
        {
            ScreenObjects.Show(PubTap, k - 1, false);
            ScreenObjects.Show(PubTap, k, true);
            ScreenObjects.Show(PubTap, k + 1, false);
        }
        else
        {
            ScreenObjects.Show(PubTap, k - 1, false);
            ScreenObjects.Show(PubTap, k, true);
        }
        Pc = 0;
    }

    public void PubTapCheck() => Markers(PublicCounter, Chain1Last);
    public void PubTapCheck2() => Markers(PublicCounter, Chain2Last);
    public void PubTapCheck3() => Markers(PublicCounter, Chain3Last);

    private void Show(params (int Index, bool Shown)[] parts)
    {
        foreach (var (index, shown) in parts) ScreenObjects.Show(ButtonOKNGDisp, index, shown);
    }

    private void Relabel(int index, string japanese, string english) =>
        ScreenObjects.SetText(ButtonOKNGDisp, index, ScreenObjects.ByLanguage(Language, japanese, english));

    private int C => PublicCounter;

    // Chain 1: public works, a townsman gets a job and then a workplace.

    private void Chain1(bool accepted, int step) => Step(accepted, step, Chain1Last);

    public void PB1Button() => Chain1(C >= 0, 1);

    public void PB2Button()
    {
        Show((0, true), (1, false), (2, false), (3, true), (6, false), (7, true));
        Relabel(8, "マイヤ", "Mya");
        Relabel(9, "なめし職人", "Tanner");
        Chain1(C >= 1, 2);
    }

    public void PB3Button()
    {
        Show((6, true), (7, false));
        Chain1(C >= 2, 3);
    }

    // The later step wins when both rules hold.
    public void PB4Button() => Chain1(C >= 10 || C == 3, C >= 10 ? 11 : 4);

    public void PB5Button() => Chain1(C >= 11 || C == 4, C >= 11 ? 12 : 5);

    /// <summary>Acts from its third press on, whatever step the chain is at.</summary>
    public void PB6Button()
    {
        A++;
        if (A < 3)
        {
            Chain1(false, 6);
            return;
        }
        Show((4, true), (5, true));
        Chain1(true, 6);
    }

    public void PB7Button() => Chain1(C >= 6, 7);

    public void PB8Button() => Chain1(C >= 7, 8);

    public void PB9Button()
    {
        Show((0, false), (1, true), (2, true), (3, false), (6, false), (7, true));
        Relabel(9, "管理人", "Manager");
        Chain1(C >= 8, 9);
    }

    public void PB10Button()
    {
        Show((6, true), (7, false));
        Chain1(C >= 9, 10);
    }

    public void PB13Button() => Chain1(C >= 12, 13);

    public void PB14Button() => Chain1(C >= 13, 14);

    // Chain 2: a mini-game.

    private void Chain2(int step) => Step(C >= step - 1, step, Chain2Last);

    public void PB1Button2() => Chain2(1);

    public void PB2Button2() => Chain2(2);

    public void PB3Button2() => Chain2(3);

    public void PB4Button2()
    {
        Show((0, true), (1, false));
        Chain2(4);
    }

    public void PB5Button2()
    {
        Show((2, true));
        Chain2(5);
    }

    public void PB6Button2()
    {
        Show((1, true), (3, false), (4, true));
        Chain2(6);
    }

    public void PB7Button2() => Chain2(7);

    // Chain 3: a townsman's job and workplace changed.

    private void Chain3(bool accepted, int step) => Step(accepted, step, Chain3Last);

    public void PB1Button3()
    {
        Relabel(0, "職業を変える", "Change the job");
        Relabel(1, "仕事場を変える", "Give them the workplace");
        Relabel(4, "モモ", "Momo");
        Relabel(5, "販売員", "Seller");
        ScreenObjects.SetSprite(ButtonOKNGDisp, 6, Lists.At(Check, 0));
        Chain3(C >= 0, 1);
    }

    public void PB2Button3() => Chain3(C >= 1, 2);

    public void PB3Button3()
    {
        Show((2, true), (3, false));
        Chain3(C >= 2, 3);
    }

    public void PB4Button3()
    {
        Show((3, true), (7, true));
        Chain3(C >= 3, C >= 9 ? 10 : 4);
    }

    public void PB5Button3() => Chain3(C >= 4, C >= 10 ? 11 : 5);

    public void PB6Button3() => Chain3(C >= 5, 6);

    public void PB7Button3() => Chain3(C >= 6, 7);

    public void PB8Button3()
    {
        Show((7, false), (9, false));
        Relabel(5, "管理人", "Manager");
        Chain3(C >= 7, 8);
    }

    public void PB9Button3()
    {
        Show((8, false), (3, false));
        Chain3(C >= 8, 9);
    }

    public void PB12Button3() => Chain3(C >= 11, 12);

    public void PB13Button3() => Chain3(C >= 12, 13);
}
