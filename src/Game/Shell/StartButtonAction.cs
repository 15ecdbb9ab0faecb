using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// Slides a context button in ("Coming") and out ("Ending"). A caller that wants the button to end in
/// the state of its last event follows each set with the reset of the opposite trigger.
/// </summary>
public sealed class StartButtonAction : Behaviour
{
    /// <summary>The button's animator, taken from its own object when it starts.</summary>
    public Animator? SBanimator;

    protected override void Start() => SBanimator = GetComponent<Animator>();

    // A button hidden when the scene starts has not started when the first area reaches it.
    private Animator? Anim => SBanimator ??= GetComponent<Animator>();

    public void Approaching() => Anim?.SetTrigger("Coming");

    public void Leaving() => Anim?.SetTrigger("Ending");

    public void ForcedStart() => Anim?.ResetTrigger("Ending");

    public void ForcedEnd() => Anim?.ResetTrigger("Coming");
}
