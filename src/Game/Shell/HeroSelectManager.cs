using System.Numerics;
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The hero selection: six hero cards with the clear record per hero, a details board for the card
/// chosen, Cancel, and Decide (shown while a card is chosen). Chosen cards glide to the details position; the board shows while a
/// card is at or above <see cref="BoardLine"/>.
/// </summary>
public sealed class HeroSelectManager : Behaviour
{
    /// <summary>A card at this height or above shows the details board.</summary>
    public const float BoardLine = 145f;

    /// <summary>Clear value per hero as handed over from the clear record: 0 none, 1 false ending, 2 true ending.</summary>
    public List<int> Sumple = new() { 0, 0, 0, 0, 0, 0 };
    public int ClearCount;
    public int Select;
    public List<int> Click = new() { 0, 0, 0, 0, 0, 0 };
    public List<int> CancelClick = new() { 0, 0, 0, 0, 0, 0 };
    public float NonDtime;
    public float Dtime;

    public List<string> HeroName = new();
    public List<string> HeroComment = new();
    public List<string> HeroExplanation1 = new();
    public List<string> HeroExplanation2 = new();
    public List<string> MiniGameName = new();
    public List<string> BattleName = new();
    public List<string> HeroNameE = new();
    public List<string> HeroCommentE = new();
    public List<string> HeroExplanation1E = new();
    public List<string> HeroExplanation2E = new();
    public List<string> MiniGameNameE = new();
    public List<string> BattleNameE = new();
    [SpriteRef] public List<string> Hero = new();
    [SpriteRef] public List<string> Base = new();
    [SpriteRef] public List<string> HeroImage = new();
    [SceneRef] public List<string> FirstScene = new();
    public List<GameObject?> HeroBase = new();
    /// <summary>The cards' rectangles, the ones that move.</summary>
    public List<GameObject?> HeroBasePos = new();
    public List<float> BaseOriginPosX = new();
    public List<float> BaseOriginPosY = new();

    /// <summary>Medal pictures for clear values 0, 1, 2.</summary>
    [SpriteRef] public List<string> ClearMedal = new();
    public List<string> ClearName = new();
    public List<string> ClearNameE = new();
    /// <summary>Medals of heroes 0 to 4.</summary>
    public List<GameObject?> Medal = new();
    public GameObject? WindHero;
    public List<GameObject?> Board = new();
    public List<string> BoardText = new();
    public List<string> BoardTextE = new();
    public float SelectPositionX;
    public float SelectPositionY;
    public float MoveTime = 1f;
    public float DispTime = 1f;
    public GameObject? Camera;
    /// <summary>The decide button, shown only while a card is chosen.</summary>
    public GameObject? Decide;

    /// <summary>
    /// The settings window: the first MT entries are texts from MenuT / MenuTE, 7 the talk-speed label,
    /// 8 the layout picture; the parent of entry 0 is the window itself.
    /// </summary>
    public List<GameObject?> MenuText = new();
    public int MT;
    public List<string> MenuT = new();
    public List<string> MenuTE = new();
    /// <summary>Layout pictures for layouts 0, 1 and 2.</summary>
    [SpriteRef] public List<string> BLayoutDesign = new();
    /// <summary>Texts of the selection screen drawn in the language at the start and when the window closes.</summary>
    public List<GameObject?> StartText = new();
    public List<string> StartT = new();
    public List<string> StartTE = new();

    public static int HeroNoFromHSM;
    public static string FirstS = "";
    public static int Language;
    public static int TalkSpeed = 1;
    public static int ButtonLayout = 2;
    public static int NowHero;
    public static int HeroClearPoint;

    public static int HNHSM => HeroNoFromHSM;
    public static string FIRSTSCENE => FirstS;

    public void HeroDataBeSent()
    {
        NowHero = GameManager.NOWHERO;
        HeroClearPoint = GameManager.HEROCLEARPOINT;
        if (NowHero >= 0 && NowHero < Sumple.Count) Sumple[NowHero] = HeroClearPoint;
    }

    public void StartDisp()
    {
        Decide?.SetActive(false);
        LanguageStart();
        ClearAmountCheck();
        WindHeroColor();
        MedalDisplay();
    }

    public void ClearAmountCheck()
    {
        ClearCount = 0;
        for (int i = 0; i < 5 && i < Sumple.Count; i++) ClearCount += Sumple[i];
    }

    /// <summary>The sixth hero fades in a tenth per clear value of the other five.</summary>
    public void WindHeroColor()
    {
        var faded = new Color(1f, 1f, 1f, ClearCount * 25.5f / 255f);
        var card = ScreenObjects.At(HeroBase, 5)?.GetComponent<Image>();
        if (card is not null) card.color = faded;
        var wind = WindHero ? WindHero?.GetComponent<Image>() : null;
        if (wind is not null) wind.color = faded;
    }

    public void MedalDisplay()
    {
        for (int i = 0; i < 5; i++)
            ScreenObjects.SetSprite(Medal, i, MedalFor(Lists.At(Sumple, i)));
    }

    private string MedalFor(int clear) => Lists.At(ClearMedal, clear > 1 ? 2 : clear == 1 ? 1 : 0);

    public void SelectHero0() => Choose(0);
    public void SelectHero1() => Choose(1);
    public void SelectHero2() => Choose(2);
    public void SelectHero3() => Choose(3);
    public void SelectHero4() => Choose(4);

    /// <summary>The sixth hero only once the other five have the true ending.</summary>
    public void SelectHero5()
    {
        if (ClearCount < 10) return;
        Choose(5);
        for (int i = 0; i < 5; i++) ScreenObjects.Show(HeroBase, i, false);
    }

    private void Choose(int hero)
    {
        if (hero < Click.Count) Click[hero] = 1;
        Select = hero;
        Decide?.SetActive(true);
    }

    private bool AnyChosen() => Click.Any(c => c > 0);

    protected override void FixedUpdate()
    {
        float step = Time.fixedDeltaTime;
        float f = MathF.Min(1f, step * MoveTime);
        for (int i = 0; i < 6; i++)
        {
            var card = ScreenObjects.At(HeroBasePos, i)?.transform;
            if (card is null) continue;
            if (Lists.At(Click, i) > 0)
            {
                card.localPosition = Toward(card.localPosition, SelectPositionX, SelectPositionY, f);
                Dtime += step;
            }
            if (Lists.At(CancelClick, i) > 0)
            {
                card.localPosition = Toward(card.localPosition, Lists.At(BaseOriginPosX, i), Lists.At(BaseOriginPosY, i), f);
                NonDtime += step;
            }
            if (card.localPosition.Y >= BoardLine) DetailsDisp();
        }
        if (Dtime >= DispTime) Dtime = 0f;
        if (NonDtime >= DispTime)
        {
            NonDtime = 0f;
            for (int i = 0; i < CancelClick.Count; i++) CancelClick[i] = 0;
        }
    }

    private static Vector3 Toward(Vector3 from, float x, float y, float f) =>
        new(from.X + (x - from.X) * f, from.Y + (y - from.Y) * f, from.Z);

    /// <summary>Fills the board for every chosen card in order, so the highest one stays on it.</summary>
    public void DetailsDisp()
    {
        ScreenObjects.Show(Board, 0, true);
        for (int i = 0; i < 6; i++)
        {
            if (i >= Click.Count || Click[i] <= 0) continue;
            ScreenObjects.SetSprite(Board, 1, Lists.At(HeroImage, i));
            ScreenObjects.SetSprite(Board, 3, Lists.At(Hero, i));
            ScreenObjects.SetSprite(Board, 4, Lists.At(Base, i));
            ScreenObjects.SetSprite(Board, 17, Lists.At(HeroImage, i));
            Language = GameManager.LANGUAGE;
            bool ja = Language < 1;
            ScreenObjects.SetText(Board, 2, Lists.At(ja ? HeroComment : HeroCommentE, i));
            ScreenObjects.SetText(Board, 5, Lists.At(ja ? HeroName : HeroNameE, i));
            ScreenObjects.SetText(Board, 6, Lists.At(ja ? HeroExplanation1 : HeroExplanation1E, i));
            ScreenObjects.SetText(Board, 7, Lists.At(ja ? HeroExplanation2 : HeroExplanation2E, i));
            ScreenObjects.SetText(Board, 8, Lists.At(ja ? MiniGameName : MiniGameNameE, i));
            ScreenObjects.SetText(Board, 9, Lists.At(ja ? BattleName : BattleNameE, i));
            for (int k = 0; k < 5; k++) ScreenObjects.SetText(Board, 12 + k, Lists.At(ja ? BoardText : BoardTextE, k));
            bool sixth = Select == 5;
            ScreenObjects.Show(Board, 10, !sixth);
            ScreenObjects.Show(Board, 11, !sixth);
            if (sixth) continue;
            int clear = Lists.At(Sumple, i);
            ScreenObjects.SetSprite(Board, 10, MedalFor(clear));
            ScreenObjects.SetText(Board, 11, Lists.At(ja ? ClearName : ClearNameE, clear > 1 ? 2 : clear == 1 ? 1 : 0));
        }
    }

    /// <summary>Every chosen card starts back to its place; cancelling the sixth hero brings the other five back.</summary>
    public void Cancel()
    {
        ScreenObjects.Show(Board, 0, false);
        Decide?.SetActive(false);
        if (Lists.At(Click, 5) > 0)
            for (int i = 0; i < 5; i++) ScreenObjects.Show(HeroBase, i, true);
        for (int i = 0; i < Click.Count && i < CancelClick.Count; i++)
        {
            if (Click[i] <= 0) continue;
            CancelClick[i] = 1;
            Click[i] = 0;
        }
    }

    /// <summary>Decide: only a chosen card's hero starts a game.</summary>
    public void SelectHero()
    {
        if (!AnyChosen()) return;
        HeroNoFromHSM = Select;
        GetComponent<GameManager>()?.NowHeroSelect();
        FirstS = Lists.At(FirstScene, Select);
        Camera?.GetComponent<LoadingSelectHero>()?.NextScene();
    }

    // ---- the settings window ----

    public void SettingCome() => ScreenObjects.At(MenuText, 0)?.transform.parent?.gameObject.SetActive(true);

    public void FirstSetting()
    {
        LanguageSelect();
        ButtonLayoutSelect();
    }

    /// <summary>The window's texts and talk-speed label in the language, stored at once.</summary>
    public void LanguageSelect()
    {
        Language = GameManager.LANGUAGE;
        for (int i = 0; i < MT; i++) ScreenObjects.SetText(MenuText, i, Lists.At(Language < 1 ? MenuT : MenuTE, i));
        GameSpeedSelect();
        GetComponent<GameManager>()?.SaveData();
    }

    public void GameSpeedSelect()
    {
        Language = GameManager.LANGUAGE;
        TalkSpeed = GameManager.TALKSPEED;
        ScreenObjects.SetText(MenuText, 7, TalkSpeedName(Language, TalkSpeed));
        GetComponent<GameManager>()?.SaveData();
    }

    public void ButtonLayoutSelect()
    {
        ButtonLayout = GameManager.BUTTONLAYOUT;
        ScreenObjects.SetSprite(MenuText, 8, LayoutPicture(BLayoutDesign, ButtonLayout));
        GetComponent<GameManager>()?.SaveData();
    }

    public void LanguageStart()
    {
        Language = GameManager.LANGUAGE;
        for (int i = 0; i < StartText.Count; i++) ScreenObjects.SetText(StartText, i, Lists.At(Language < 1 ? StartT : StartTE, i));
    }

    /// <summary>The talk speed's name on both settings screens.</summary>
    public static string TalkSpeedName(int language, int speed) =>
        ScreenObjects.ByLanguage(language, speed <= 0 ? "ゆっくり" : speed == 1 ? "ふつう" : "はやい", speed <= 0 ? "Slow" : speed == 1 ? "Normal" : "Fast");

    /// <summary>The picture of a button layout on both settings screens.</summary>
    public static string LayoutPicture(IReadOnlyList<string> designs, int layout) => Lists.At(designs, layout <= 0 ? 0 : layout == 1 ? 1 : 2);

}
