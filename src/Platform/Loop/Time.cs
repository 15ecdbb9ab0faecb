namespace Realmwright.Platform;

/// <summary>The time facade game code reads.</summary>
public static class Time
{
    /// <summary>Seconds of the current frame (always 1/60).</summary>
    public static float deltaTime => FrameClock.FrameSeconds;
    /// <summary>Seconds of one physics step (always 1/60, one step a frame).</summary>
    public static float fixedDeltaTime => FrameClock.FrameSeconds;
    /// <summary>Game seconds since the run started.</summary>
    public static float time => Engine.Current.Clock.FrameCount * FrameClock.FrameSeconds;
    public static long frameCount => Engine.Current.Clock.FrameCount;
}
