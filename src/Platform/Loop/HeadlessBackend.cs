namespace Realmwright.Platform;

/// <summary>
/// A backend with no window: input comes from a driver (tests, scripts), each frame's draw list is
/// kept for inspection, sounds and opened addresses are recorded.
/// </summary>
public sealed class HeadlessBackend : IPlatformBackend
{
    public HeadlessBackend(IFontMetrics? font = null)
    {
        Font = font ?? new ApproxFontMetrics();
    }

    public NullAudioBackend NullAudio { get; } = new();
    public IAudioBackend Audio => NullAudio;
    public IFontMetrics Font { get; }
    public DrawList? LastFrame { get; private set; }
    public List<string> OpenedUrls { get; } = new();

    /// <summary>No device: a frame's input is what a driver queued for it.</summary>
    public void SampleInput(InputState input) => input.BeginFrame();

    public void Present(DrawList frame) => LastFrame = frame;

    public void OpenUrl(string url) => OpenedUrls.Add(url);
}
