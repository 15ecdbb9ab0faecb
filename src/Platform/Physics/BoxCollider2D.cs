using System.Numerics;

namespace Realmwright.Platform;

/// <summary>An axis-aligned box area (trigger) or wall (solid).</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 size = Vector2.One;

    internal override bool IsCircle => false;

    private protected override void Shape(float scaleX, float scaleY)
    {
        Half = new Vector2(MathF.Abs(size.X) * scaleX * 0.5f, MathF.Abs(size.Y) * scaleY * 0.5f);
        Radius = 0;
    }
}
