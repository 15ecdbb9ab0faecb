using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>A mining board, on the board object a mining spot names.</summary>
public sealed class MiningManager : Behaviour
{
    /// <summary>0 the board ("Coming", "Ending"), 1 the speech balloon.</summary>
    public List<Animator?> animator = new();

    /// <summary>Closes the board.</summary>
    public void Leaving()
    {
        if (animator.Count > 0) animator[0]?.SetTrigger("Ending");
    }
}
