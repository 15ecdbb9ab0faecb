using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The quality of life of the home dominion: one integer recomputed from the standing buildings and
/// gardens and the tax level, never saved.
/// </summary>
public sealed class QolData : Behaviour
{
    /// <summary>0: the figure on the tax level screen; 1: the figure on the status board.</summary>
    public List<Label?> Display = new();
    /// <summary>The last value this component computed.</summary>
    public int NowQol;

    /// <summary>The last computed quality of life.</summary>
    public static int Qol;

    public static int QOL => Qol;

    /// <summary>Recomputes the quality of life (comes with the buildings' and gardens' values).</summary>
    public void QolCalculation() { }

    public void Status()
    {
        QolCalculation();
        var label = Lists.At(Display, 1, null);
        if (label is not null) label.text = NowQol.ToString();
    }
}
