namespace Realmwright.Platform;

/// <summary>Canvases, pointer dispatch through the hit test, and the layout and text rebuild of step 7.</summary>
public sealed class UiSystem
{
    private readonly Engine _engine;

    internal UiSystem(Engine engine) => _engine = engine;

    /// <summary>Language index the game tells the engine: labels with two texts show Japanese below 1.</summary>
    public int Language { get; set; }

    internal void DispatchPointers() { }

    internal void Layout() { }
}
