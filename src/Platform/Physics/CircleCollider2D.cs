namespace Realmwright.Platform;

/// <summary>A round area (trigger) or post (solid); the radius scales with the larger scale axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Radius in the object's local units.</summary>
    public float radius = 0.5f;

    internal override bool IsCircle => true;

    private protected override void Shape(float scaleX, float scaleY)
    {
        Radius = MathF.Abs(radius) * MathF.Max(scaleX, scaleY);
        Half = new System.Numerics.Vector2(Radius, Radius);
    }
}
