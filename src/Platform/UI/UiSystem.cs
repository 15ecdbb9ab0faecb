using System.Numerics;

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

    /// <summary>Centre of a UI object's rectangle in screen pixels (y down) as laid out last frame; null when not shown.</summary>
    public Vector2? ScreenCenterOf(GameObject target) => null;

    /// <summary>The front-most hit-testable, active target under a screen point in last frame's layout.</summary>
    public GameObject? HitTest(Vector2 screenPoint) => null;

    /// <summary>Buttons shown and interactable now, with the text of their label in the current language.</summary>
    public IEnumerable<(Button Button, string Text)> ShownButtons() => Array.Empty<(Button, string)>();
}
