namespace Realmwright.Platform;

/// <summary>Leaving the game and opening addresses in the browser.</summary>
public static class App
{
    public static void Quit() => Engine.Current.RequestQuit();

    public static void OpenURL(string url) => Engine.Current.Backend.OpenUrl(url);
}
