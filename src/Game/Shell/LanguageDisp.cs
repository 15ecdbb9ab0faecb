using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>A label naming the current language, written once when it starts.</summary>
public sealed class LanguageDisp : Behaviour
{
    /// <summary>Entry 0 shown in Japanese, 1 in English.</summary>
    public List<string> DispLang = new();
    public GameObject? Data;

    public static int Language;

    protected override void Start()
    {
        Data?.GetComponent<GameManager>()?.LoadLang();
        Language = GameManager.LANGUAGE;
        var label = GetComponent<Label>();
        if (label is not null) label.text = Lists.At(DispLang, Language < 1 ? 0 : 1);
    }
}
