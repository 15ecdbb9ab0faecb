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

/// <summary>What the backend sampled at step 1 of the frame.</summary>
public sealed class InputState
{
    public List<PointerState> Pointers { get; } = new();
    public bool BackPressed { get; set; }
    /// <summary>The window's close button: the game's leave-the-game path then quit.</summary>
    public bool CloseRequested { get; set; }

    public PointerState Pointer(int id)
    {
        foreach (var p in Pointers)
            if (p.Id == id) return p;
        var fresh = new PointerState { Id = id };
        Pointers.Add(fresh);
        return fresh;
    }
}
