using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>When it starts, the dominion has its port (saved at once).</summary>
public sealed class PortStateController : Behaviour
{
    /// <summary>The data object carrying the BuildingData.</summary>
    public GameObject? Data;

    protected override void Start() => Data?.GetComponent<BuildingData>()?.PortStateGet();
}
