using System.Numerics;
using Realmwright.Platform;
using static Realmwright.Game.ScreenObjects;

namespace Realmwright.Game;

/// <summary>
/// Owns the game header (game in progress, hero, clear record, scene to resume) and the three
/// settings; draws the title screen; publishes the values every other component reads.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const string KEY_LanguageType = "LangType";
    public const string KEY_TalkSpeedType = "TalkSpeedType";
    public const string KEY_ButtonLayoutType = "ButtonLayoutType";
    public const string KEY_GameState = "KGameState";
    public const string KEY_PlayHero = "KPlayHero";
    public const string KEY_ClearHero = "KClearHero";
    public const string KEY_NowClear = "KNowClear";
    public const string KEY_PlayScene = "KPlayScene";
    public const string KEY_SceneCheck = "KSceneCheck";
    public const string KEY_Setcheck = "KSetcheck";
    public const string KEY_RidizaEvent0 = "KRidizaEvent0";
    public const string KEY_RidizaEvent1 = "KRidizaEvent1";

    public const string TitleScene = "Opening";
    public const string HeroSelectScene = "HeroSelect";
    /// <summary>Hero numbers run from 0 to 5.</summary>
    public const int HeroCount = 6;

    public int GameState;
    public int PlayHero;
    public int NowClear;
    public int SceneCheck;
    public int Setcheck;
    public int RidizaEvent0;
    public int RidizaEvent1;
    public string PlayScene = "";
    public List<int> HeroClear = new() { 0, 0, 0, 0, 0, 0 };
    public int LanguageType;
    public int TalkSpeedType = 1;
    public int ButtonLayoutType = 2;
    public string AClH = "";

    public static int Language;
    public static int TalkSpeed = 1;
    public static int ButtonLayout = 2;
    public static int NowButtonLayout = 2;
    public static string GameScene = "";
    public static int NowHero;
    public static int HeroClearPoint;
    public static int HeroNoFromHSM;
    public static float HeroResetX;
    public static float HeroResetY;

    /// <summary>Play scenes: 0-3 the exit dialog, its text, exit and back labels. Title: 0 Continue group, 1-4 delete question, 5-6 kingdom pictures, 7-10 rating prompt, 11 grey text, 12 shown with Continue. Hero selection: 12 the special scenes' panel.</summary>
    public List<GameObject?> Disp = new();
    [SpriteRef] public List<string> KingdomImage = new();
    public GameObject? Camera;
    public GameObject? EventData;
    [SceneRef] public List<string> HeroDomScene = new();
    public List<float> HeroDomX = new();
    public List<float> HeroDomY = new();
    public GameObject? OpeningCanvas;
    public GameObject? BugDisp;
    /// <summary>The game's store page, opened by the rating prompt's yes: an https address fixed by the title's content.</summary>
    public string StorePageUrl { get; init; } = "";
    /// <summary>The bug-report page the rescue window opens, on the same site, fixed by the title's content.</summary>
    public string BugPageUrl { get; init; } = "";

    /// <summary>
    /// The header names no hero of 0 to 5: the title offers New Game only and writes nothing until the
    /// player starts again.
    /// </summary>
    public bool HeaderDamaged { get; private set; }

    public static int LANGUAGE => Language;
    public static int TALKSPEED => TalkSpeed;
    public static int BUTTONLAYOUT => ButtonLayout;
    public static int NOWBUTTONLAYOUT => NowButtonLayout;
    public static string GAMESCENE => GameScene;
    public static int NOWHERO => NowHero;
    public static int HEROCLEARPOINT => HeroClearPoint;
    public static float HERORESETX => HeroResetX;
    public static float HERORESETY => HeroResetY;

    protected override void Start()
    {
        LoadData();
        var scene = Scenes.ActiveName;
        if (scene == TitleScene)
        {
            LoadOpening();
            if (NowClear > 0) AssessmentBoardWake();
            if (GameState <= 0 || HeaderDamaged) NewGameDisp();
            else LoadGameDisp();
            if (Scenes.TakeLoadFailure() is { } failure) LoadFailureDisp(failure);
        }
        else if (scene == HeroSelectScene)
        {
            LoadOpening();
            LoadSet();
            HeroPointSend();
            GetComponent<HeroSelectManager>()?.StartDisp();
        }
        else
        {
            PlayScene = scene;
            Store.SetString(KEY_PlayScene, PlayScene);
            SceneCheck = Store.GetInt(KEY_SceneCheck, 0);
            if (SceneCheck > 0) SceneBugDisplay();
        }
    }

    protected override void Update()
    {
        if (GameInput.BackPressed) BackButton();
    }

    protected override void OnLeaveGame() => LeaveGame();

    // ---- back key and exit dialog ----

    /// <summary>
    /// The back key: outside the title and the hero selection the game is saved for Continue and the
    /// exit dialog opens. While a load runs the key does nothing, since the way out has already stored
    /// the arrival the next scene starts from; nor does it while the dialog shows.
    /// </summary>
    public void BackButton()
    {
        var scene = Scenes.ActiveName;
        if (IsMenuScene(scene) || SceneBeingLoaded() is not null) return;
        if (Disp.Count > 0 && Disp[0] is { activeSelf: true }) return;
        PlayerManager.ControlsBlocked();
        GetComponent<SoundData>()?.PlaySound0();
        SaveToResume(scene);
        Show(Disp, 0, true);
        SetText(Disp, 1, ByLanguage(Language, "ゲームを終了します。\n（データはスマホ内に保存されます）", "Exit the game.\n(Data is stored in your phone.)"));
        SetText(Disp, 2, ByLanguage(Language, "終了", "Exit"));
        SetText(Disp, 3, ByLanguage(Language, "戻る", "Back"));
    }

    public void SaveAndGameFinishButton() => BackButton();

    public void GameEnd() => App.Quit();

    /// <summary>Outside a story event the clock, the hearts and the hero's place are saved and the clock stops; this scene is the one to resume.</summary>
    private void SaveToResume(string scene)
    {
        if (!EventData)
        {
            GetComponent<SaveManager>()?.GameEndSave();
            GetComponent<DayTimeManager>()?.TimerStop();
        }
        PlayScene = scene;
        Store.SetString(KEY_PlayScene, PlayScene);
    }

    /// <summary>
    /// Closing the window leaves the game as the exit dialog does: outside a story event the clock,
    /// the hearts and the hero's place are saved, and this scene is the one to resume. The title and
    /// the hero selection have nothing to resume. While a load runs, the way out has already saved what
    /// the next scene starts from, so nothing of this scene is saved and the scene being loaded is the
    /// one to resume (none when it is the title or the hero selection, as after an ending).
    /// </summary>
    public void LeaveGame()
    {
        var scene = Scenes.ActiveName;
        if (IsMenuScene(scene)) return;
        if (SceneBeingLoaded() is { } next)
        {
            if (IsMenuScene(next)) return;
            PlayScene = next;
            Store.SetString(KEY_PlayScene, PlayScene);
        }
        else
        {
            SaveToResume(scene);
        }
    }

    private static bool IsMenuScene(string scene) => scene == TitleScene || scene == HeroSelectScene;

    /// <summary>The scene a loader of this scene is loading, or null.</summary>
    private static string? SceneBeingLoaded()
    {
        foreach (var loader in Scenes.ComponentsOf<SceneLoader>())
            if (loader.IsLoading && loader.async is { } load) return load.SceneName;
        return null;
    }

    // ---- settings and header ----

    public void LoadData()
    {
        LanguageType = Store.GetInt(KEY_LanguageType, 0);
        TalkSpeedType = Store.GetInt(KEY_TalkSpeedType, 1);
        ButtonLayoutType = Store.GetInt(KEY_ButtonLayoutType, 2);
        Language = LanguageType;
        TalkSpeed = TalkSpeedType;
        ButtonLayout = ButtonLayoutType;
        NowButtonLayout = ButtonLayout;
        PublishLanguage();
    }

    public void LoadLang()
    {
        LanguageType = Store.GetInt(KEY_LanguageType, 0);
        Language = LanguageType;
        PublishLanguage();
    }

    /// <summary>Fixed two-language labels of the scenes follow the game's language.</summary>
    private static void PublishLanguage() => TextLanguage.Index = Language;

    /// <summary>
    /// Reads the header. A game state that is stored but cannot be read counts as a game in progress, so
    /// New Game still asks before deleting; a hero that is not 0 to 5 (or cannot be read) marks the header
    /// damaged. Nothing is written back.
    /// </summary>
    public void LoadOpening()
    {
        GameState = StoredInt(KEY_GameState, 0) ?? 1;
        var hero = StoredInt(KEY_PlayHero, 0);
        PlayHero = hero ?? 0;
        HeaderDamaged = hero is not (>= 0 and < HeroCount);
        NowClear = Store.GetInt(KEY_NowClear, 0);
        SavedList.Read(Store.GetString(KEY_ClearHero, ""), HeroClear);
        NowHero = PlayHero;
    }

    /// <summary>The integer under a key, the default when there is none, null when the key holds something else.</summary>
    private static int? StoredInt(string key, int absent)
    {
        if (!Store.HasKey(key)) return absent;
        int a = Store.GetInt(key, 0);
        return a == Store.GetInt(key, 1) ? a : null;
    }

    public void SaveData()
    {
        Store.SetInt(KEY_LanguageType, LanguageType);
        Store.SetInt(KEY_TalkSpeedType, TalkSpeedType);
        Store.SetInt(KEY_ButtonLayoutType, ButtonLayoutType);
        Store.Save();
    }

    /// <summary>
    /// Writes the header. A game that begins has used no shop yet, so the used-shop record a deleted or
    /// finished game left behind (no reset deletes it) is emptied too.
    /// </summary>
    public void GameStartSave()
    {
        Store.SetInt(KEY_GameState, GameState);
        Store.SetInt(KEY_PlayHero, PlayHero);
        if (GameState <= 0) return;
        Store.SetInt(SceneChangeData.KEY_UsedShopMax, 0);
        Store.SetString(SceneChangeData.KEY_UsedShop, "");
        Store.SetString(SceneChangeData.KEY_UsedShopMap, "");
    }

    public void HeloClearSave()
    {
        AClH = SavedList.Write(HeroClear);
        Store.SetString(KEY_ClearHero, AClH);
        Store.DeleteKey(KEY_PlayScene);
        Store.SetString(KEY_PlayScene, "");
        Store.SetInt(KEY_NowClear, NowClear);
    }

    public void AllDataReset()
    {
        PlayerReset();
        Store.DeleteKey(KEY_ClearHero);
        AClH = SavedList.Write(HeroClear);
        Store.SetString(KEY_ClearHero, AClH);
    }

    public void PlayerReset()
    {
        Store.DeleteKey(KEY_PlayScene);
        Store.DeleteKey(KEY_GameState);
        Store.DeleteKey(KEY_PlayHero);
        Store.SetString(KEY_PlayScene, "");
        Store.SetInt(KEY_GameState, GameState);
        Store.SetInt(KEY_PlayHero, PlayHero);
    }

    public void NowHeroSelect()
    {
        GameState = 1;
        HeroNoFromHSM = HeroSelectManager.HNHSM;
        PlayHero = HeroNoFromHSM;
        GameStartSave();
    }

    public void HeroEndingTrue() => RecordEnding(2);

    public void HeroEndingFalse() => RecordEnding(1);

    private void RecordEnding(int clearValue)
    {
        LoadOpening();
        if (PlayHero >= 0 && PlayHero < HeroClear.Count) HeroClear[PlayHero] = clearValue;
        GameState = 0;
        NowClear = 1;
        GameStartSave();
        HeloClearSave();
    }

    /// <summary>Records the scene that Continue resumes.</summary>
    public static void PlaySceneSave(string scene) => Store.SetString(KEY_PlayScene, scene);

    public void PlaySceneCheck()
    {
        PlayScene = Store.GetString(KEY_PlayScene, "");
        GameScene = PlayScene;
    }

    /// <summary>Applies the settings to the scene and stores them.</summary>
    public void SettingInGame()
    {
        GetComponent<SettingManager>()?.SetEnd();
        NowButtonLayout = ButtonLayout;
        SaveData();
    }

    // ---- settings window of the hero selection (every change is stored at once) ----

    /// <summary>The first entry to the hero selection opens its settings window, once per save.</summary>
    public void LoadSet()
    {
        Setcheck = Store.GetInt(KEY_Setcheck, 0);
        if (Setcheck != 0) return;
        var select = GetComponent<HeroSelectManager>();
        select?.SettingCome();
        select?.LanguageSelect();
        select?.ButtonLayoutSelect();
        Setcheck = 1;
        Store.SetInt(KEY_Setcheck, 1);
    }

    public void LanguageSelect()
    {
        StepLanguage();
        GetComponent<HeroSelectManager>()?.LanguageSelect();
    }

    public void TalkSpeedSelect()
    {
        StepTalkSpeed();
        GetComponent<HeroSelectManager>()?.GameSpeedSelect();
    }

    public void ButtonLayoutSelect()
    {
        StepButtonLayout();
        GetComponent<HeroSelectManager>()?.ButtonLayoutSelect();
    }

    /// <summary>The window's close: the screen's own texts in the chosen language, and the settings stored.</summary>
    public void SettingEnd()
    {
        GetComponent<HeroSelectManager>()?.LanguageStart();
        SaveData();
    }

    // ---- in-game settings panel (kept in memory until SettingInGame applies them) ----

    public void LanguageSelectInGame()
    {
        StepLanguage();
        GetComponent<SettingManager>()?.LanguageSelect();
        // The date is otherwise written only when the day turns.
        GetComponent<DayTimeManager>()?.DateTextRedraw();
    }

    public void TalkSpeedSelectInGame()
    {
        StepTalkSpeed();
        GetComponent<SettingManager>()?.GameSpeedSelect();
    }

    public void ButtonLayoutSelectInGame()
    {
        StepButtonLayout();
        GetComponent<SettingManager>()?.ButtonLayoutSelect();
    }

    /// <summary>
    /// Steps the language and stores it at once, redrawing nothing. The instance value is stepped and
    /// written, not only the static, so a later SaveData cannot write the old language back.
    /// </summary>
    public void LangageInfoButton()
    {
        LanguageType = Next(LanguageType, 1);
        Store.SetInt(KEY_LanguageType, LanguageType);
        Language = LanguageType;
    }

    // Fixed two-language labels read the language as they are drawn, like the components' own texts.
    private void StepLanguage()
    {
        LanguageType = Next(LanguageType, 1);
        Language = LanguageType;
        PublishLanguage();
    }

    /// <summary>A settings button's cycle: one on, back to 0 past the last value.</summary>
    private static int Next(int value, int last) => value + 1 > last ? 0 : value + 1;

    private void StepTalkSpeed()
    {
        TalkSpeedType = Next(TalkSpeedType, 2);
        TalkSpeed = TalkSpeedType;
    }

    private void StepButtonLayout()
    {
        ButtonLayoutType = Next(ButtonLayoutType, 2);
        ButtonLayout = ButtonLayoutType;
    }

    // ---- title screen ----

    public void NewGameDisp()
    {
        Show(Disp, 0, false);
        Show(Disp, 12, false);
    }

    public void LoadGameDisp()
    {
        Show(Disp, 0, true);
        if (PlayHero >= 0 && PlayHero < KingdomImage.Count)
        {
            SetSprite(Disp, 5, KingdomImage[PlayHero]);
            SetSprite(Disp, 6, KingdomImage[PlayHero]);
        }
        SetTextColor(Disp, 11, new Color(0.5f, 0.5f, 0.5f, 0.6f));
        Show(Disp, 12, true);
    }

    /// <summary>
    /// With a game in progress, asks before deleting it. Otherwise the game data a damaged header may have
    /// left behind is reset first (as after an ending, which keeps what carries over), so the new game
    /// starts clean whatever "KGameState" read.
    /// </summary>
    public void NewGameButton()
    {
        if (GameState > 0)
        {
            DataDeleteQuestionDisp();
            return;
        }
        GetComponent<SaveManager>()?.GameClearReset();
        Scenes.Load(HeroSelectScene);
    }

    public void DataDeleteQuestionDisp()
    {
        Show(Disp, 1, true);
        SetText(Disp, 2, ByLanguage(LanguageType,
            "プレイ中のデータが完全に削除されます。\n（クリアしたキャラのデータは残ります）\nよろしいですか？",
            "The data you are playing will be completely deleted. (The data of cleared characters will remain) Are you sure?"));
        SetText(Disp, 3, ByLanguage(LanguageType, "削除", "Delete"));
        SetText(Disp, 4, ByLanguage(LanguageType, "いいえ", "Cancel"));
    }

    public void GameReset()
    {
        GetComponent<SaveManager>()?.DataAllReset();
        GameState = 0;
        GameStartSave();
        Show(Disp, 1, false);
        SetTextColor(Disp, 11, Color.white);
        NewGameDisp();
    }

    /// <summary>
    /// Continue: the saved scene, or, when none is saved or the saved name is no play scene of the
    /// content, the hero's dominion at its start with the scene-bug notice.
    /// </summary>
    public void LoadGameButton()
    {
        if (HeaderDamaged) return;
        PlayScene = Store.GetString(KEY_PlayScene, "");
        if (!IsPlayScene(PlayScene))
        {
            GameScene = Lists.At(HeroDomScene, PlayHero);
            SceneCheck = 1;
            Store.SetInt(KEY_SceneCheck, 1);
            HeroResetX = Lists.At(HeroDomX, PlayHero);
            HeroResetY = Lists.At(HeroDomY, PlayHero);
            OpeningCanvas?.GetComponent<PlayerManager>()?.OpeningLoadReset();
        }
        else
        {
            GameScene = PlayScene;
        }
        Camera?.GetComponent<LoadingSelectHero>()?.NextScene2();
    }

    /// <summary>A scene the content lists that is neither the title nor the hero selection.</summary>
    public static bool IsPlayScene(string name) => name != TitleScene && name != HeroSelectScene && Scenes.Exists(name);

    // ---- rating prompt and bug notice ----

    public void AssessmentBoardWake()
    {
        Show(Disp, 7, true);
        WriteRatingPrompt(Disp, 8, Language);
    }

    /// <summary>The rating prompt's text, yes and no labels into three entries from <paramref name="first"/> on.</summary>
    public static void WriteRatingPrompt(IReadOnlyList<GameObject?> disp, int first, int language)
    {
        SetText(disp, first, ByLanguage(language,
            "いかがでしたか？\nよろしければアプリの評価をお願いします。\n（GooglePlayへ移動します）",
            "Did you enjoy it?\n Please rate the app if you would like. (Go to Google Play)"));
        SetText(disp, first + 1, ByLanguage(language, "はい", "Yes"));
        SetText(disp, first + 2, ByLanguage(language, "いいえ", "No"));
    }

    public void AssessYes()
    {
        AssessNo();
        App.OpenURL(StorePageUrl);
    }

    public void AssessNo()
    {
        NowClear = 0;
        Store.SetInt(KEY_NowClear, 0);
        Show(Disp, 7, false);
    }

    public void SceneBugDisplay()
    {
        BugDisp?.SetActive(true);
    }

    public void BugDisplayEnd()
    {
        SceneCheck = 0;
        Store.SetInt(KEY_SceneCheck, 0);
        BugDisp?.SetActive(false);
    }

    // ---- rescue window and the special scenes of hero 3 ----

    /// <summary>The rescue window's language button: the language for this screen only, never stored.</summary>
    public void WalkBugLangChange()
    {
        LanguageType = Next(LanguageType, 1);
        Language = LanguageType;
        PublishLanguage();
        OpeningCanvas?.GetComponent<BugTextDisplay>()?.LangDisp2();
    }

    /// <summary>Once hero 3 is cleared with either ending, the panel of the two special scenes opens.</summary>
    public void RidizaEDJudge()
    {
        var sound = GetComponent<SoundData>();
        if (Lists.At(HeroClear, 3) > 0)
        {
            sound?.PlaySound3();
            Show(Disp, 12, true);
        }
        else sound?.PlaySound6();
    }

    public const string SpecialScene0 = "Minigame2JPNB";
    public const string SpecialScene1 = "EndingJPN4B";

    /// <summary>The first special scene, once per installation.</summary>
    public void RidizaDevCompScene0()
    {
        if (!FirstPlay(KEY_RidizaEvent0, ref RidizaEvent0)) return;
        LoadSpecialScene(SpecialScene0);
    }

    /// <summary>The second special scene, once per installation; it gives hero 3 the true ending.</summary>
    public void RidizaDevCompScene1()
    {
        if (!FirstPlay(KEY_RidizaEvent1, ref RidizaEvent1)) return;
        while (HeroClear.Count < HeroCount) HeroClear.Add(0);
        HeroClear[3] = 2;
        AClH = SavedList.Write(HeroClear);
        Store.SetString(KEY_ClearHero, AClH);
        LoadSpecialScene(SpecialScene1);
    }

    /// <summary>A special scene already played is refused; otherwise it is marked played, with the success sound.</summary>
    private bool FirstPlay(string key, ref int played)
    {
        played = Store.GetInt(key, 0);
        var sound = GetComponent<SoundData>();
        if (played > 0)
        {
            sound?.PlaySound6();
            return false;
        }
        sound?.PlaySound3();
        played = 1;
        Store.SetInt(key, 1);
        return true;
    }

    private void LoadSpecialScene(string scene)
    {
        GameScene = scene;
        Camera?.GetComponent<LoadingSelectHero>()?.NextScene2();
    }

    // ---- a scene that failed to load ----

    /// <summary>At most this many problems of a failed scene are listed; the rest are counted.</summary>
    private const int FailureLines = 4;

    /// <summary>
    /// A scene failed to load and the game came back to the title: a panel over the title names the file
    /// and the problem until it is tapped away. It is built here, not in content, so that it shows
    /// whatever content failed.
    /// </summary>
    public void LoadFailureDisp(ContentException failure)
    {
        if (OpeningCanvas is not { } canvas) return;
        var panel = UiPart("LoadFailure", canvas.transform, Vector2.Zero, Vector2.Zero);
        panel.transform.stretch = Vector4.Zero; // the whole frame, at any window shape
        panel.AddComponent<Image>().sprite = "shade";
        UiPart("Box", panel.transform, Vector2.Zero, new Vector2(820, 460)).AddComponent<Image>().sprite = "panel";
        var text = UiPart("Text", panel.transform, new Vector2(0, 40), new Vector2(760, 340)).AddComponent<Label>();
        text.size = 18;
        text.color = new Color(0.11f, 0.21f, 0.34f, 1f);
        text.text = LoadFailureText(Language, failure);
        var close = UiPart("Close", panel.transform, new Vector2(0, -175), new Vector2(220, 64));
        close.AddComponent<Image>().sprite = "button";
        var caption = close.AddComponent<Label>();
        caption.size = 26;
        caption.text = ByLanguage(Language, "閉じる", "Close");
        close.AddComponent<Button>().Tapped += () => Destroy(panel);
    }

    /// <summary>The failure's text: what happened, then each problem with its file.</summary>
    public static string LoadFailureText(int language, ContentException failure)
    {
        var lines = failure.Errors.Take(FailureLines)
            .Select(e => e.JsonPath is "$" or "" ? $"{e.File}: {e.Message}" : $"{e.File}: {e.JsonPath}: {e.Message}").ToList();
        if (failure.Errors.Count > FailureLines)
            lines.Add(ByLanguage(language, $"ほか{failure.Errors.Count - FailureLines}件", $"and {failure.Errors.Count - FailureLines} more"));
        return ByLanguage(language, "シーンを読み込めなかったため、タイトルに戻りました。", "A scene could not be loaded, so the game returned to the title.")
            + "\n" + string.Join("\n", lines);
    }

    private static GameObject UiPart(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        go.transform.anchoredPosition = position;
        go.transform.size = size;
        return go;
    }

    // ---- hand-over to the hero selection ----

    public void HeroPointSend()
    {
        var select = GetComponent<HeroSelectManager>();
        for (int i = 0; i < 6; i++)
        {
            NowHero = i;
            HeroClearPoint = Lists.At(HeroClear, i);
            select?.HeroDataBeSent();
        }
    }
}
