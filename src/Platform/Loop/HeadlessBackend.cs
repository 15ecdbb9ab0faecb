using System.Numerics;

namespace Realmwright.Platform;

/// <summary>
/// A backend with no window: input comes from a driver (tests, scripts), each frame's draw list is
/// kept for inspection, sounds and opened addresses are recorded.
/// </summary>
public sealed class HeadlessBackend : IPlatformBackend, IInputQueue
{
    private readonly Queue<Action<InputState>> _pending = new();

    public HeadlessBackend(IFontMetrics? font = null)
    {
        Font = font ?? new ApproxFontMetrics();
    }

    public NullAudioBackend NullAudio { get; } = new();
    public IAudioBackend Audio => NullAudio;
    public IFontMetrics Font { get; }
    public DrawList? LastFrame { get; private set; }
    public List<string> OpenedUrls { get; } = new();

    /// <summary>Input for the next frame: the action edits the pointer, back and close state.</summary>
    public void QueueInput(Action<InputState> edit) => _pending.Enqueue(edit);

    public void SampleInput(InputState input)
    {
        foreach (var p in input.Pointers)
        {
            p.PressedThisFrame = false;
            p.ReleasedThisFrame = false;
        }
        input.BackPressed = false;
        if (_pending.Count > 0) _pending.Dequeue()(input);
    }

    public void Present(DrawList frame) => LastFrame = frame;

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    /// <summary>Helpers for drivers: press or release a pointer at a screen point.</summary>
    public static void PointerDown(InputState input, int id, Vector2 at)
    {
        var p = input.Pointer(id);
        p.Position = at;
        if (!p.Down) p.PressedThisFrame = true;
        p.Down = true;
    }

    public static void PointerUp(InputState input, int id, Vector2 at)
    {
        var p = input.Pointer(id);
        p.Position = at;
        if (p.Down) p.ReleasedThisFrame = true;
        p.Down = false;
    }
}
