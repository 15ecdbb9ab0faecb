using System.Numerics;

namespace Realmwright.Platform;

/// <summary>
/// A moving body: each physics step it moves by velocity × step time (no gravity), stopped by
/// solid colliders that have no body. Its place is its transform: setting the position teleports it.
/// Colliders on this object and on its children (down to the next body) belong to it.
/// </summary>
public sealed class Body2D : Component
{
    /// <summary>World units per second; game code sets it each step.</summary>
    public Vector2 velocity;

    /// <summary>World position of the body in the plane; setting it teleports the body.</summary>
    public Vector2 position
    {
        get => IsDead ? Vector2.Zero : new Vector2(transform.position.X, transform.position.Y);
        set
        {
            if (IsDead) return;
            transform.position = new Vector3(value.X, value.Y, transform.position.Z);
        }
    }

    internal override void Register(Engine engine) => engine.Physics.Add(this);
    internal override void Unregister(Engine engine) => engine.Physics.Remove(this);
}
