using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>Slides a menu panel in ("Coming") and out ("Ending").</summary>
public sealed class ItemMenuButtonAction : Behaviour
{
    /// <summary>The panel's animator, taken from its own object when it starts.</summary>
    public Animator? animator;

    protected override void Start() => animator = GetComponent<Animator>();

    private Animator? Anim => animator ??= GetComponent<Animator>();

    /// <summary>The menu slides in over the controls: the hero lets go of them.</summary>
    public void Approaching()
    {
        PlayerManager.ControlsBlocked();
        Anim?.SetTrigger("Coming");
    }

    public void Leaving() => Anim?.SetTrigger("Ending");
}
