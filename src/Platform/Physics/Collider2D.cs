using System.Numerics;

namespace Realmwright.Platform;

/// <summary>
/// A box or circle area. A trigger reports enter and exit to the components of both objects; a solid
/// one without a body blocks bodies. It belongs to the Body2D on its object or its nearest parent.
/// World placement: transform position plus offset, both scaled by the lossy scale.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>True: an area that reports enter/exit; false: a solid.</summary>
    public bool isTrigger;

    /// <summary>Centre relative to the object, in its local units.</summary>
    public Vector2 offset;

    internal int PhysicsId;

    // Placement of the current step, refreshed by the world before it is used.
    internal bool Participating;
    internal Body2D? Body;
    internal Vector2 Center;
    internal Vector2 Half;   // boxes
    internal float Radius;   // circles

    internal abstract bool IsCircle { get; }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Body2D? attachedBody
    {
        get
        {
            if (IsDead) return null;
            for (Transform? t = transform; t is not null; t = t.parent)
            {
                var b = t.gameObject.GetComponent<Body2D>();
                if (b is not null && b.enabled) return b;
            }
            return null;
        }
    }

    /// <summary>World centre of the area now.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            if (IsDead) return Vector2.Zero;
            var p = transform.position;
            var s = transform.lossyScale;
            return new Vector2(p.X + offset.X * s.X, p.Y + offset.Y * s.Y);
        }
    }

    /// <summary>Computes this step's placement from the transform.</summary>
    internal void Refresh()
    {
        Body = null;
        Participating = isActiveAndEnabled;
        if (!Participating) return;
        var s = transform.lossyScale;
        Shape(MathF.Abs(s.X), MathF.Abs(s.Y));
        // Something scaled to nothing (a common way to hide) touches and blocks nothing.
        if (Half.X <= 0 || Half.Y <= 0) { Participating = false; return; }
        Body = attachedBody;
        Center = WorldCenter;
    }

    private protected abstract void Shape(float scaleX, float scaleY);

    internal override void Register(Engine engine) => engine.Physics.Add(this);
    internal override void Unregister(Engine engine) => engine.Physics.Remove(this);
}
