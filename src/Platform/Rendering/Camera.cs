using System.Numerics;

namespace Realmwright.Platform;

/// <summary>
/// An orthographic view of the world: its object's position is the view centre, <see cref="orthographicSize"/>
/// half the view height in world units. World y is up. The first active camera draws.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the view height in world units.</summary>
    public float orthographicSize = 5f;

    /// <summary>Sprites of one sorting order draw in descending dot(position, sortAxis): with (0,1,0) higher y is behind.</summary>
    public Vector3 sortAxis = new(0f, 1f, 0f);

    /// <summary>What the screen is cleared to.</summary>
    public Color backgroundColor = DrawList.DefaultBackground;

    /// <summary>The camera that draws: the first active one, or null.</summary>
    public static Camera? main => Engine.HasCurrent ? Engine.Current.Render.MainCamera : null;

    /// <summary>Screen pixels per world unit at the engine's current screen height.</summary>
    public float PixelsPerUnit
    {
        get
        {
            var e = gameObject.Owner;
            return orthographicSize > 0 ? e.ScreenHeight / (2f * orthographicSize) : 0f;
        }
    }

    /// <summary>Half the view's width and height in world units at the engine's current screen shape.</summary>
    public Vector2 HalfViewSize
    {
        get
        {
            var e = gameObject.Owner;
            return e.ScreenHeight > 0 ? new Vector2(orthographicSize * e.ScreenWidth / e.ScreenHeight, orthographicSize) : Vector2.Zero;
        }
    }

    /// <summary>World point to screen pixels (origin top left, y down).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var e = gameObject.Owner;
        var c = transform.position;
        float ppu = PixelsPerUnit;
        return new Vector2(e.ScreenWidth / 2f + (world.X - c.X) * ppu, e.ScreenHeight / 2f - (world.Y - c.Y) * ppu);
    }

    internal override void Register(Engine engine) => engine.Render.AddCamera(this);
    internal override void Unregister(Engine engine) => engine.Render.RemoveCamera(this);
}
