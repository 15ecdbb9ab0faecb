using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>What a scene brings at its entry.</summary>
public sealed class SceneChangeData : Behaviour
{
    /// <summary>The field's townsmen come out by day.</summary>
    public void MenDay() { }

    /// <summary>The field's townsmen go in at night.</summary>
    public void MenNight() { }

    /// <summary>The field's part of the morning after the tent.</summary>
    public void TentUse() { }
}
