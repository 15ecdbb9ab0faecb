namespace Realmwright.Platform;

/// <summary>
/// The language the engine draws its fixed texts in: a label given both texts shows the Japanese below 1,
/// the English otherwise, and so do the engine's own notices. The game sets it from its setting.
/// </summary>
public static class TextLanguage
{
    public static int Index
    {
        get => Engine.Current.UI.Language;
        set => Engine.Current.UI.Language = value;
    }
}
