namespace Realmwright.Platform;

/// <summary>
/// Base of everything the engine can destroy. A destroyed object compares equal to null,
/// so game code that holds a stale reference reads it as absent instead of crashing.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the end-of-frame destroy has run.</summary>
    internal bool IsDead { get; set; }

    /// <summary>True while the object still exists (not yet destroyed at a frame end).</summary>
    public bool IsAlive => !IsDead;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDead;
        bool bNull = b is null || b.IsDead;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDead;

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && IsDead;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>Destroys an object or a component at the end of the frame; a dead or null reference is ignored.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target is null || target.IsDead) return;
        Engine.Current.QueueDestroy(target);
    }
}
