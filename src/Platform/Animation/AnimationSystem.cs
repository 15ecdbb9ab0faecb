namespace Realmwright.Platform;

/// <summary>Advances every enabled animator of an active object once per frame (after routines), in scene order.</summary>
public sealed class AnimationSystem
{
    private readonly Engine _engine;
    private readonly List<Animator> _animators = new();
    private ControllerLibrary? _controllers;

    internal AnimationSystem(Engine engine) => _engine = engine;

    /// <summary>The controllers of this run's content, loaded on first use.</summary>
    public ControllerLibrary Controllers => _controllers ??= new ControllerLibrary(_engine.Content);

    internal void Add(Animator animator) => _animators.Add(animator);
    internal void Remove(Animator animator) => _animators.Remove(animator);

    internal void Advance()
    {
        int count = _animators.Count; // animators added by an event wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var a = _animators[i];
            if (!a.isActiveAndEnabled) continue;
            a.Step(FrameClock.FrameSeconds);
        }
    }
}
