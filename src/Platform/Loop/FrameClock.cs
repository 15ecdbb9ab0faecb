namespace Realmwright.Platform;

/// <summary>Game time: a fixed 1/60 s per frame, for the frame and for the physics step alike.</summary>
public sealed class FrameClock
{
    public const float FrameSeconds = 1f / 60f;

    public long FrameCount { get; private set; }

    internal void Advance() => FrameCount++;
}
