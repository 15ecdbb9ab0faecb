using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>The warehouse screen on the data object; here whether the scene is the hero's dominion.</summary>
public sealed class WarehouseData : Behaviour
{
    /// <summary>1 in the hero's dominion, where the warehouse opens at once.</summary>
    public int DomIn;

    public void DomCheck() => DomIn = 1;
}
