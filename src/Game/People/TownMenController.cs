using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// On the talk area (first child) of a person the hero can talk to: his name, lines and poses.
/// Here the resting pose he takes when the scene starts and each morning.
/// </summary>
public sealed class TownMenController : Behaviour
{
    public string CharaName = "";
    public string CharaNameE = "";
    /// <summary>The person's animations.</summary>
    public Animator? animator;
    /// <summary>Pose shown now: 0 or below left-down, 1 right-down, 2 left-up, 3 right-up, 4 or more working.</summary>
    public int NowState;
    /// <summary>Resting pose.</summary>
    public int FixationState;
    /// <summary>1 while waiting to return to the resting pose.</summary>
    public int NReset;
    /// <summary>Seconds before returning to the resting pose.</summary>
    public float MoveTime = 2.0f;
    public float time;
    /// <summary>1 while the hero is inside the talk area.</summary>
    public int TalkAcount;
    public List<string> TalkContents = new();
    public List<string> TalkContentsE = new();
    public int TalkNumber;
    /// <summary>The person's talk slot.</summary>
    public int ManNo;

    /// <summary>The talk slot of the person whose talk area the hero entered last.</summary>
    public static int NowManNo;

    public static int NOWMANNO => NowManNo;

    protected override void Start() => FirstCheck();

    /// <summary>A worker placed at a workshop rests at work.</summary>
    public void WorkSet() => FixationState = 4;

    /// <summary>A worker placed at his building rests facing right and down.</summary>
    public void RDStaySet() => FixationState = 1;

    public void FirstCheck()
    {
        NReset = 0;
        NowState = FixationState;
        WalkStayStateRULDFirst();
    }

    /// <summary>As the pose table, but pose 0 or below keeps the animation's starting pose.</summary>
    public void WalkStayStateRULDFirst()
    {
        if (NowState >= 1) WalkStayStateRULD();
    }

    public void WalkStayStateRULD()
    {
        if (NowState >= 4) WorkState();
        else if (NowState == 3) ReleaseRUButton();
        else if (NowState == 2) ReleaseLUButton();
        else if (NowState == 1) ReleaseRDButton();
        else ReleaseLDButton();
    }

    public void ReleaseLDButton() => Pose("SLD");
    public void ReleaseRDButton() => Pose("SRD");
    public void ReleaseLUButton() => Pose("SLU");
    public void ReleaseRUButton() => Pose("SRU");
    public void WorkState() => Pose("WORK");

    private void Pose(string trigger)
    {
        ResetAnim();
        animator?.SetTrigger(trigger);
    }

    private static readonly string[] ClearedTriggers = { "SLU", "SLD", "SRU", "SRD", "TON", "TOFF" };

    /// <summary>Clears pending pose and talk triggers; "WORK" only on animations with more than 10 parameters.</summary>
    public void ResetAnim()
    {
        if (animator is null) return;
        foreach (var t in ClearedTriggers) animator.ResetTrigger(t);
        if (animator.parameterCount > 10) animator.ResetTrigger("WORK");
    }
}
