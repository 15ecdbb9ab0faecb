namespace Realmwright.Platform;

/// <summary>Advances every enabled animator once per frame.</summary>
public sealed class AnimationSystem
{
    private readonly Engine _engine;

    internal AnimationSystem(Engine engine) => _engine = engine;

    internal void Advance() { }
}
