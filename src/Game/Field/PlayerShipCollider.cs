using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>Keeps exactly one of the hero's four facing colliders active; the hero's animations call it.</summary>
public sealed class PlayerShipCollider : Behaviour
{
    /// <summary>Left-down, right-down, left-up, right-up.</summary>
    public List<GameObject?> ShipCollider = new() { null, null, null, null };

    public void LDCol() => Only(0);
    public void RDCol() => Only(1);
    public void LUCol() => Only(2);
    public void RUCol() => Only(3);

    private void Only(int active)
    {
        for (int i = 0; i < 4; i++) ScreenObjects.Show(ShipCollider, i, i == active);
    }
}
