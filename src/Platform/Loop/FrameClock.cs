namespace Realmwright.Platform;

/// <summary>Game time: a fixed 1/60 s per frame, for the frame and for the physics step alike.</summary>
public sealed class FrameClock
{
    public const float FrameSeconds = 1f / 60f;

    public long FrameCount { get; private set; }

    internal void Advance() => FrameCount++;
}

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
