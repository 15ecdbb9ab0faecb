using System.Numerics;
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The in-game settings panel on the data object of every play scene. When it starts it sets the
/// hero's control mode and controls for the stored layout; applying the settings redraws the scene's
/// texts in the language, rebuilds the hero's buttons, places the bar icons and switches the hero
/// between buttons and stick when the layout moved across that line.
/// </summary>
public sealed class SettingManager : Behaviour
{
    /// <summary>Panel texts: the first entries from MenuT / MenuTE, 7 the talk-speed label, 8 the layout picture.</summary>
    public List<GameObject?> MenuText = new();
    public List<string> MenuT = new();
    public List<string> MenuTE = new();
    [SpriteRef] public List<string> BLayoutDesign = new();
    /// <summary>Texts of the play scene redrawn when the settings are applied, one per entry of PopupT.</summary>
    public List<GameObject?> PopupText = new();
    public List<string> PopupT = new();
    public List<string> PopupTE = new();
    /// <summary>The hero's trigger object with the PlayerCollider; its parent carries the PlayerManager.</summary>
    public GameObject? Player;
    /// <summary>The object with the fishing game.</summary>
    public GameObject? MiniGame;
    public GameObject? TalkText;
    /// <summary>Four bar icons and their x positions in Japanese and in English.</summary>
    public List<GameObject?> BarIcon = new();
    public List<float> PositionX = new();
    public List<float> PositionXE = new();
    public int HeroNo;

    public static int Language;
    public static int TalkSpeed = GameManager.TALKSPEED;
    /// <summary>The layout last drawn or applied by this panel.</summary>
    public static int ButtonLayout = GameManager.BUTTONLAYOUT;
    public static int NowButtonLayout = GameManager.NOWBUTTONLAYOUT;

    protected override void Start()
    {
        BarTransposition();
        StartPlayer();
    }

    /// <summary>The hero's control mode and controls for the stored layout.</summary>
    public void StartPlayer()
    {
        ButtonLayout = GameManager.BUTTONLAYOUT;
        var hero = Hero();
        if (hero is not null) hero.ButtonLO = ButtonLayout < 2 ? 0 : 2;
        Player?.GetComponent<PlayerCollider>()?.ButtonStateCheck();
    }

    // ---- the panel: changes stay in memory until SetEnd applies them ----

    /// <summary>Draws the panel as it opens.</summary>
    public void FirstDisp()
    {
        LanguageSelect();
        GameSpeedSelect();
        ButtonLayoutSelect();
    }

    public void LanguageSelect()
    {
        Language = GameManager.LANGUAGE;
        for (int i = 0; i < MenuT.Count; i++) ScreenObjects.SetText(MenuText, i, Language < 1 ? MenuT[i] : Lists.At(MenuTE, i));
        GameSpeedSelect();
    }

    public void GameSpeedSelect()
    {
        Language = GameManager.LANGUAGE;
        TalkSpeed = GameManager.TALKSPEED;
        ScreenObjects.SetText(MenuText, 7, HeroSelectManager.TalkSpeedName(Language, TalkSpeed));
    }

    public void ButtonLayoutSelect()
    {
        ButtonLayout = GameManager.BUTTONLAYOUT;
        ScreenObjects.SetSprite(MenuText, 8, HeroSelectManager.LayoutPicture(BLayoutDesign, ButtonLayout));
        // Only hero 0 fishes; the others' fishing game sets its buttons when it starts.
        if (HeroNo == 0) FishingButtons(ButtonLayout);
    }

    /// <summary>Applies the settings to the scene: texts, the hero's buttons, the talk speed, the bar icons, the control mode.</summary>
    public void SetEnd()
    {
        Language = GameManager.LANGUAGE;
        for (int i = 0; i < PopupT.Count; i++)
            ScreenObjects.SetText(PopupText, i, Language < 1 ? PopupT[i] : Lists.At(PopupTE, i));
        Player?.GetComponent<PlayerCollider>()?.ButtonStateCheck();
        TalkText?.GetComponent<TextFader>()?.TalkSpeedChange();
        BarTransposition();
        PlayerAnimCheck();
    }

    public void BarTransposition()
    {
        var xs = GameManager.LANGUAGE < 1 ? PositionX : PositionXE;
        for (int i = 0; i < BarIcon.Count && i < xs.Count; i++)
        {
            var icon = ScreenObjects.At(BarIcon, i);
            if (icon is not null) icon.transform.localPosition = new Vector3(xs[i], 225f, 0f);
        }
    }

    /// <summary>Switches the hero between stick and buttons when the chosen layout crossed that line.</summary>
    public void PlayerAnimCheck()
    {
        // The chosen layout as GameManager holds it now: a copy left over from another scene's panel would switch wrongly.
        ButtonLayout = GameManager.BUTTONLAYOUT;
        NowButtonLayout = GameManager.NOWBUTTONLAYOUT;
        var hero = Hero();
        if (NowButtonLayout >= 2 && ButtonLayout < 2) hero?.BL2to01();
        else if (NowButtonLayout < 2 && ButtonLayout >= 2) hero?.BL01to2();
    }

    /// <summary>The fishing game's buttons for the stored layout.</summary>
    public void MGCheck() => FishingButtons(GameManager.BUTTONLAYOUT);

    private void FishingButtons(int layout)
    {
        var fishing = MiniGame?.GetComponent<FishingManager>();
        if (layout >= 2) fishing?.MBA2Set();
        else if (layout <= 0) fishing?.MBA0Set();
        else fishing?.MBA1Set();
    }

    private PlayerManager? Hero() => Player?.transform.parent?.gameObject.GetComponent<PlayerManager>();

}
