using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>On a child of a clerk: puts the clerk into his fixed pose when the scene starts and each morning.</summary>
public sealed class ShopMenController : Behaviour
{
    /// <summary>The pose: above 3 working, 3 right-up, 2 left-up, 1 right-down, 0 or below the animation's own.</summary>
    public int FixationState;
    /// <summary>The clerk's animations, taken from the parent object.</summary>
    public Animator? animator;

    protected override void Start() => FirstCheck();

    public void FirstCheck()
    {
        animator = transform.parent?.gameObject.GetComponent<Animator>();
        WalkStayStateRULD();
    }

    public void WalkStayStateRULD()
    {
        if (FixationState > 3) WorkState();
        else if (FixationState == 3) ReleaseRUButton();
        else if (FixationState == 2) ReleaseLUButton();
        else if (FixationState == 1) ReleaseRDButton();
    }

    public void WorkState() => animator?.SetTrigger("WORK");
    public void ReleaseRUButton() => animator?.SetTrigger("SRU");
    public void ReleaseLUButton() => animator?.SetTrigger("SLU");
    public void ReleaseRDButton() => animator?.SetTrigger("SRD");
}
