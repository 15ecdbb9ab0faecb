namespace Realmwright.Platform;

/// <summary>
/// The screen is the window's client area. A resolution request never resizes the window or goes full
/// screen: it sets the size of the frame drawn into the window (letterboxed), the last request winning.
/// </summary>
public static class Screen
{
    public static int width => Engine.Current.DisplayWidth;
    public static int height => Engine.Current.DisplayHeight;

    public static void SetResolution(int width, int height, bool fullScreen) =>
        Engine.Current.RequestResolution(width, height, fullScreen);
}
