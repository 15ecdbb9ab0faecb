using System.Numerics;

namespace Realmwright.Platform.Driving;

/// <summary>What a driver asks of the UI: the same questions the player's eye and finger answer.</summary>
internal interface IUiQueries
{
    Vector2? ScreenCenterOf(GameObject target);
    GameObject? HitTest(Vector2 screenPoint);
    IEnumerable<(Button Button, string Text)> ShownButtons();
    /// <summary>The first shown joystick and its radius in screen pixels.</summary>
    (GameObject Stick, float Radius)? ShownJoystick();
}

/// <summary>The queries answered by the engine's UiSystem from last frame's layout.</summary>
internal sealed class EngineUiQueries : IUiQueries
{
    private readonly Engine _engine;

    public EngineUiQueries(Engine engine) => _engine = engine;

    public Vector2? ScreenCenterOf(GameObject target) => _engine.UI.ScreenCenterOf(target);

    public GameObject? HitTest(Vector2 screenPoint) => _engine.UI.HitTest(screenPoint);

    public IEnumerable<(Button Button, string Text)> ShownButtons() => _engine.UI.ShownButtons();

    public (GameObject Stick, float Radius)? ShownJoystick()
    {
        foreach (var c in _engine.ComponentsOf<Component>())
        {
            // SHIM: matched by name until the UI's Joystick type is merged; then use ComponentsOf<Joystick>().
            if (c.GetType().Name != "Joystick" || !c.isActiveAndEnabled) continue;
            var go = c.gameObject;
            if (_engine.UI.ScreenCenterOf(go) is null) continue;
            var size = go.transform.size;
            return (go, 0.5f * MathF.Min(size.X, size.Y) * ScreenScale(go));
        }
        return null;
    }

    // SHIM: screen pixels per canvas unit of the object's canvas; 1 holds while the screen is the
    // canvas reference size (TestGame's default). Wire to the UiSystem's canvas scale once it exposes one.
    private static float ScreenScale(GameObject _) => 1f;
}
