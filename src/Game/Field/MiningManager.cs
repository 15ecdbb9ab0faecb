using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>A mining board, on the board object a mining spot names.</summary>
public sealed class MiningManager : Behaviour
{
    /// <summary>0 the board ("Coming", "Ending"), 1 the speech balloon.</summary>
    public List<Animator?> animator = new();

    /// <summary>The amounts of the spot's three items the board was cleared with.</summary>
    public static int CanGetItemAmountM0;
    public static int CanGetItemAmountM1;
    public static int CanGetItemAmountM2;

    public static int CANGETITEMAMOUNTM0 => CanGetItemAmountM0;
    public static int CANGETITEMAMOUNTM1 => CanGetItemAmountM1;
    public static int CANGETITEMAMOUNTM2 => CanGetItemAmountM2;

    /// <summary>Closes the board.</summary>
    public void Leaving()
    {
        if (animator.Count > 0) animator[0]?.SetTrigger("Ending");
    }
}
