using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The one-time notice that walking by dragging was added, shown the first time a scene carrying it
/// starts. A practice scene (Tutorial 1 or more) marks it handled without showing it.
/// </summary>
public sealed class NewInformationSetteing : Behaviour
{
    public const string KEY_NewInfoA = "KNewInfoA";

    /// <summary>0 the panel, 1 and 2 its texts.</summary>
    public List<GameObject?> Disp = new();
    public int Tutorial;
    /// <summary>1 once the notice has been handled.</summary>
    public int NewInfoA;

    public static int Language;

    protected override void Start()
    {
        Load();
        if (Tutorial >= 1)
        {
            NewInfoA = 1;
            Save();
            return;
        }
        if (NewInfoA != 0) return;
        InfoDisplay();
        NewInfoA = 1;
        Save();
    }

    public void Load() => NewInfoA = Store.GetInt(KEY_NewInfoA, 0);

    public void Save() => Store.SetInt(KEY_NewInfoA, NewInfoA);

    public void InfoDisplay()
    {
        Language = GameManager.LANGUAGE;
        ScreenObjects.Show(Disp, 0, true);
        ScreenObjects.SetText(Disp, 1, ScreenObjects.ByLanguage(Language,
            "歩行用ドラッグを追加しました。\nぜひお試しください。", "Added dragging system for walking. Please try it."));
        ScreenObjects.SetText(Disp, 2, ScreenObjects.ByLanguage(Language,
            "※移動ボタンのレイアウトは変更できます", "Move button layout can be changed."));
    }
}
