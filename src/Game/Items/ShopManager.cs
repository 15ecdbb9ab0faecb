using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>The shops of a scene.</summary>
public sealed class ShopManager : Behaviour
{
    /// <summary>The scene-entry object keeping today's used shops; empty in scenes without one.</summary>
    public GameObject? SCD;

    /// <summary>Every shop open again.</summary>
    public void ShopReset() { }
}
