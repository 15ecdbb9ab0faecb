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

    /// <summary>Title: 0 Continue group, 1-4 delete question, 5-6 kingdom pictures, 7-10 rating prompt, 11 grey text, 12 shown with Continue.</summary>
    public List<GameObject?> Disp = new();
    [SpriteRef] public List<string> KingdomImage = new();
    public GameObject? Camera;
    public GameObject? EventData;
    [SceneRef] public List<string> HeroDomScene = new();
    public List<float> HeroDomX = new();
    public List<float> HeroDomY = new();
    public GameObject? OpeningCanvas;
    public GameObject? BugDisp;
    /// <summary>The game's store page, opened by the rating prompt's yes.</summary>
    public string StorePageUrl = "";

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
            if (GameState <= 0) NewGameDisp();
            else LoadGameDisp();
        }
        else if (scene == HeroSelectScene)
        {
            LoadOpening();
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

    protected override void OnLeaveGame() => LeaveGame();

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
        }
        else
        {
            if (!EventData) GetComponent<SaveManager>()?.GameEndSave();
            PlayScene = scene;
        }
        Store.SetString(KEY_PlayScene, PlayScene);
    }

    private static bool IsMenuScene(string scene) => scene == TitleScene || scene == HeroSelectScene;

    /// <summary>The scene a loader of this scene is loading, or null.</summary>
    private static string? SceneBeingLoaded()
    {
        foreach (var loader in Engine.Current.ComponentsOf<SceneLoader>())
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
    private static void PublishLanguage() => Engine.Current.UI.Language = Language;

    public void LoadOpening()
    {
        GameState = Store.GetInt(KEY_GameState, 0);
        PlayHero = Store.GetInt(KEY_PlayHero, 0);
        NowClear = Store.GetInt(KEY_NowClear, 0);
        SavedList.Read(Store.GetString(KEY_ClearHero, ""), HeroClear);
        NowHero = PlayHero;
    }

    public void SaveData()
    {
        Store.SetInt(KEY_LanguageType, LanguageType);
        Store.SetInt(KEY_TalkSpeedType, TalkSpeedType);
        Store.SetInt(KEY_ButtonLayoutType, ButtonLayoutType);
        Store.Save();
    }

    public void GameStartSave()
    {
        Store.SetInt(KEY_GameState, GameState);
        Store.SetInt(KEY_PlayHero, PlayHero);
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

    public void NewGameButton()
    {
        if (GameState <= 0) Scenes.Load(HeroSelectScene);
        else DataDeleteQuestionDisp();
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

    public void LoadGameButton()
    {
        PlayScene = Store.GetString(KEY_PlayScene, "");
        if (PlayScene == "")
        {
            GameScene = PlayHero >= 0 && PlayHero < HeroDomScene.Count ? HeroDomScene[PlayHero] : "";
            SceneCheck = 1;
            Store.SetInt(KEY_SceneCheck, 1);
            HeroResetX = PlayHero >= 0 && PlayHero < HeroDomX.Count ? HeroDomX[PlayHero] : 0f;
            HeroResetY = PlayHero >= 0 && PlayHero < HeroDomY.Count ? HeroDomY[PlayHero] : 0f;
            OpeningCanvas?.GetComponent<PlayerManager>()?.OpeningLoadReset();
        }
        else
        {
            GameScene = PlayScene;
        }
        Camera?.GetComponent<LoadingSelectHero>()?.NextScene2();
    }

    // ---- rating prompt and bug notice ----

    public void AssessmentBoardWake()
    {
        Show(Disp, 7, true);
        SetText(Disp, 8, ByLanguage(Language,
            "いかがでしたか？\nよろしければアプリの評価をお願いします。\n（GooglePlayへ移動します）",
            "Did you enjoy it?\n Please rate the app if you would like. (Go to Google Play)"));
        SetText(Disp, 9, ByLanguage(Language, "はい", "Yes"));
        SetText(Disp, 10, ByLanguage(Language, "いいえ", "No"));
    }

    public void AssessYes()
    {
        AssessNo();
        if (StorePageUrl.Length > 0) App.OpenURL(StorePageUrl);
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

    // ---- hand-over to the hero selection ----

    public void HeroPointSend()
    {
        var select = GetComponent<HeroSelectManager>();
        for (int i = 0; i < 6; i++)
        {
            NowHero = i;
            HeroClearPoint = i < HeroClear.Count ? HeroClear[i] : 0;
            select?.HeroDataBeSent();
        }
    }
}
