using System.Numerics;
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// Chooses the frame's resolution from the screen (the window's client area) when its object is
/// created, or on one tablet size only rescales the interface. Requests never resize the window.
/// </summary>
public sealed class ScreenLimiter : Behaviour
{
    /// <summary>The scene's interface canvases; entry 0 is the main one, 1 to 3 may be empty.</summary>
    public List<Canvas?> DisplayCanvas = new() { null, null, null, null };

    protected override void Awake() => Limit(Screen.width, Screen.height);

    /// <summary>Acts for a screen of w × h pixels.</summary>
    public void Limit(int w, int h)
    {
        if (h >= 1644) Request(3840, 1644);
        else if (h >= 1440)
        {
            if (w >= 2960) Request(2160, 1080);
            else Request(1280, 720);
        }
        else if (h >= 1200)
        {
            if (w == 1920) ScaleByWidth();
        }
        else if (h >= 1080)
        {
            if (w >= 2340)
            {
                Request(2340, 1080);
                Request(2312, 1080);
                Request(2160, 1080);
            }
            else if (w >= 2312)
            {
                Request(2312, 1080);
                Request(2160, 1080);
            }
            else if (w >= 2160) Request(2160, 1080);
            else Request(1280, 720);
        }
        else if (h >= 720) Request(1280, 720);
    }

    private static void Request(int width, int height) => Screen.SetResolution(width, height, false);

    private void ScaleByWidth()
    {
        for (int i = 0; i < DisplayCanvas.Count && i < 4; i++)
        {
            if (DisplayCanvas[i] is not { IsAlive: true } canvas) continue;
            canvas.reference = i == 0 ? new Vector2(1000f, 600f) : new Vector2(1060f, 600f);
            canvas.match = 0f;
        }
    }
}
