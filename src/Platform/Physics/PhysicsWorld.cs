namespace Realmwright.Platform;

/// <summary>Bodies moved by velocity, solid boxes that block them, and trigger areas.</summary>
public sealed class PhysicsWorld
{
    private readonly Engine _engine;

    internal PhysicsWorld(Engine engine) => _engine = engine;

    internal void MoveBodies() { }

    internal void DispatchTriggers() { }

    internal void Teleported(Transform t) { }
}

/// <summary>A box or circle area; a trigger reports enter and exit, a solid one blocks bodies.</summary>
public abstract class Collider2D : Component
{
    public bool isTrigger;
}
