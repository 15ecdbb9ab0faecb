namespace Realmwright.Platform;

/// <summary>A backend that can write what it showed last as a picture (or, headless, as text).</summary>
public interface IScreenshotSource
{
    void SaveScreenshot(string path);
}

/// <summary>A backend with a window whose client area the game sees as its screen.</summary>
public interface IWindowSize
{
    int WindowWidth { get; }
    int WindowHeight { get; }
}
