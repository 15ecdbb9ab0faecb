namespace Realmwright.Platform;

/// <summary>Screen size and resolution requests (windowed only).</summary>
public static class Screen
{
    public static int width => Engine.Current.ScreenWidth;
    public static int height => Engine.Current.ScreenHeight;

    public static void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0) return;
        var e = Engine.Current;
        e.ScreenWidth = width;
        e.ScreenHeight = height;
    }
}

/// <summary>Leaving the game and opening addresses in the browser.</summary>
public static class App
{
    public static void Quit() => Engine.Current.RequestQuit();

    public static void OpenURL(string url) => Engine.Current.Backend.OpenUrl(url);
}
