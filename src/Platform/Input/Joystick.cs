using System.Numerics;

namespace Realmwright.Platform;

/// <summary>
/// An on-screen stick: a pointer pressed inside its rect drags it; the offset from the rect centre over
/// <see cref="radius"/> gives <see cref="Horizontal"/> and <see cref="Vertical"/> in [-1, 1] (y up), length at
/// most 1, exactly 0 once released. It takes such a pointer before any button does. Axes are sampled at
/// the input step of the frame from the layout the player saw.
/// </summary>
public sealed class Joystick : Component
{
    /// <summary>Drag distance for a full tilt, in canvas units; 0 or less: half the smaller side of the rect.</summary>
    public float radius;

    private Vector2 _value;
    private bool _held;
    private bool _letGo;

    /// <summary>The drag's axes; zero while <see cref="Release"/> holds.</summary>
    internal Vector2 Value
    {
        get => _letGo ? Vector2.Zero : _value;
        set => _value = value;
    }

    public float Horizontal => isActiveAndEnabled ? Value.X : 0f;
    public float Vertical => isActiveAndEnabled ? Value.Y : 0f;

    /// <summary>A pointer is dragging this stick (and it has not been let go).</summary>
    public bool IsHeld
    {
        get => _held && !_letGo;
        internal set
        {
            _held = value;
            _letGo = false; // a new press, or the finger lifting, ends a let-go
        }
    }

    /// <summary>
    /// Lets go of the stick as if the finger had lifted (a panel opened over it): the axes read 0 until
    /// the finger lifts and presses on the stick again.
    /// </summary>
    public void Release()
    {
        if (_held) _letGo = true;
    }

    /// <summary>Axes of the first active joystick of the scene; zero when there is none.</summary>
    public static Vector2 Axes => Engine.HasCurrent ? Engine.Current.UI.JoystickAxes() : Vector2.Zero;

    /// <summary>
    /// Where a pointer should be, in screen pixels, to tilt this stick by (x, y), from the last layout;
    /// null when it is not shown. A driver presses at the centre (x = y = 0) and then moves there.
    /// </summary>
    public Vector2? ScreenPointFor(float x, float y) => IsDead ? null : gameObject.Owner.UI.JoystickPoint(this, x, y);

    protected internal override void OnDisable() => Value = Vector2.Zero;

    internal override void Register(Engine engine) => engine.UI.AddJoystick(this);
    internal override void Unregister(Engine engine) => engine.UI.RemoveJoystick(this);
}
