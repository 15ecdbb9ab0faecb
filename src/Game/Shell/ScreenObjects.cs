using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// Small helpers for the screen lists the components hold (`Disp` and friends): an entry may be
/// missing or destroyed, and then showing, hiding or writing it does nothing.
/// </summary>
public static class ScreenObjects
{
    public static GameObject? At(IReadOnlyList<GameObject?> list, int index) =>
        index >= 0 && index < list.Count && list[index] ? list[index] : null;

    public static void Show(IReadOnlyList<GameObject?> list, int index, bool shown) => At(list, index)?.SetActive(shown);

    public static void SetText(IReadOnlyList<GameObject?> list, int index, string text)
    {
        var label = At(list, index)?.GetComponent<Label>();
        if (label is not null) label.text = text;
    }

    public static void SetTextColor(IReadOnlyList<GameObject?> list, int index, Color color)
    {
        var label = At(list, index)?.GetComponent<Label>();
        if (label is not null) label.color = color;
    }

    public static void SetSprite(IReadOnlyList<GameObject?> list, int index, string sprite)
    {
        var image = At(list, index)?.GetComponent<Image>();
        if (image is not null) image.sprite = sprite;
    }

    /// <summary>Japanese below language 1, English otherwise.</summary>
    public static string ByLanguage(int language, string japanese, string english) => language < 1 ? japanese : english;
}
