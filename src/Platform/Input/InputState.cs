using System.Numerics;

namespace Realmwright.Platform;

/// <summary>A pointer (mouse or finger) as sampled at the start of a frame, in screen pixels, y down.</summary>
public sealed class PointerState
{
    public int Id { get; init; }
    public Vector2 Position { get; set; }
    public bool Down { get; set; }
    public bool PressedThisFrame { get; set; }
    public bool ReleasedThisFrame { get; set; }
}

/// <summary>
/// The frame's input, as step 1 leaves it: every backend starts the frame with <see cref="BeginFrame"/>, which
/// clears last frame's presses and applies the next edit a driver (script, test) queued, then adds the device's.
/// </summary>
public sealed class InputState
{
    private readonly Queue<Action<InputState>> _driven = new();

    public List<PointerState> Pointers { get; } = new();
    public bool BackPressed { get; set; }
    /// <summary>The window's close button: the game's leave-the-game path then quit.</summary>
    public bool CloseRequested { get; set; }

    /// <summary>Input for a coming frame from a driver: one edit a frame, in the order queued.</summary>
    public void Queue(Action<InputState> edit) => _driven.Enqueue(edit);

    /// <summary>
    /// Starts the frame's input: presses, releases and the back key of the last frame are cleared, and the next
    /// queued edit is applied. True when there was one (the device's pointer then leaves this frame alone).
    /// </summary>
    public bool BeginFrame()
    {
        foreach (var p in Pointers)
        {
            p.PressedThisFrame = false;
            p.ReleasedThisFrame = false;
        }
        BackPressed = false;
        if (_driven.Count == 0) return false;
        _driven.Dequeue()(this);
        return true;
    }

    /// <summary>A pointer goes down (or stays down) at a screen point.</summary>
    public void PointerDown(int id, Vector2 at)
    {
        var p = Pointer(id);
        p.Position = at;
        if (!p.Down) p.PressedThisFrame = true;
        p.Down = true;
    }

    /// <summary>A pointer lifts (or stays up) at a screen point.</summary>
    public void PointerUp(int id, Vector2 at)
    {
        var p = Pointer(id);
        p.Position = at;
        if (p.Down) p.ReleasedThisFrame = true;
        p.Down = false;
    }

    public PointerState Pointer(int id)
    {
        foreach (var p in Pointers)
            if (p.Id == id) return p;
        var fresh = new PointerState { Id = id };
        Pointers.Add(fresh);
        return fresh;
    }
}
