using Realmwright.Platform;
using static Realmwright.Game.ScreenObjects;

namespace Realmwright.Game;

/// <summary>
/// The rating prompt of a scene: each start of such a scene counts once, for good, and the prompt
/// opens at exactly the start that reaches <see cref="DispTime"/>. Answering counts once more, so it
/// never opens again.
/// </summary>
public sealed class HomeAssess : Behaviour
{
    public const string KEY_HomeCounter = "KHomeCounter";

    /// <summary>The start, counted since installation, at which the prompt opens.</summary>
    public int DispTime;
    public int HomeCounter;
    /// <summary>0 the prompt panel, 1 its text, 2 the yes label, 3 the no label.</summary>
    public List<GameObject?> Disp = new();
    /// <summary>The data object.</summary>
    public GameObject? Data;
    /// <summary>The game's store page, the same https address as the title's.</summary>
    public string StorePageUrl { get; init; } = "";

    public static int Language;

    protected override void Start()
    {
        Load();
        HomeCounter++;
        Save();
        if (HomeCounter == DispTime) AssessmentBoardWake();
    }

    public void Load() => HomeCounter = Store.GetInt(KEY_HomeCounter, 0);

    public void Save() => Store.SetInt(KEY_HomeCounter, HomeCounter);

    public void AssessmentBoardWake()
    {
        Data?.GetComponent<GameManager>()?.LoadData();
        Language = GameManager.LANGUAGE;
        Show(Disp, 0, true);
        GameManager.WriteRatingPrompt(Disp, 1, Language);
    }

    public void AssessYes()
    {
        HomeCounter++;
        Save();
        Data?.GetComponent<SaveManager>()?.DataSaveMap();
        Show(Disp, 0, false);
        App.OpenURL(StorePageUrl);
    }

    public void AssessNo()
    {
        HomeCounter++;
        Save();
        Show(Disp, 0, false);
    }
}
