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

    /// <summary>Copies of the tax level and of the buildings' and gardens' sums, taken at each computation.</summary>
    public static int TaxLv = TaxData.TAXLV;
    public static int BuildingQolAmount = BuildingData.BUILDINGQOLAMOUNT;
    public static int GardeningQolAmount;
    /// <summary>The last computed quality of life.</summary>
    public static int Qol;

    public static int QOL => Qol;

    /// <summary>
    /// Sums what stands, scales the sum by the tax level (harder on a negative sum as taxes rise) and
    /// lets the town's events look at the result.
    /// </summary>
    public void QolCalculation()
    {
        TaxLv = TaxData.TAXLV;
        GetComponent<BuildingData>()?.QolCalculation();
        BuildingQolAmount = BuildingData.BUILDINGQOLAMOUNT;
        // The garden designs carry no quality of life yet.
        GardeningQolAmount = 0;
        NowQol = Qol = Scaled(BuildingQolAmount + GardeningQolAmount, TaxLv);
        GetComponent<TownLvManager>()?.EventCheckfromQol();
    }

    /// <summary>The sum scaled by the tax level's factor in single precision, truncated toward zero.</summary>
    public static int Scaled(int sum, int taxLv)
    {
        if (taxLv == 2) return sum;
        float factor = (taxLv, sum >= 0) switch
        {
            ( <= 1, true) => 1.2f,
            ( <= 1, false) => 0.8f,
            (3, true) => 0.5f,
            (3, false) => 1.2f,
            (4, true) => 0.3f,
            (4, false) => 1.5f,
            (_, true) => 0.1f,
            (_, false) => 2.0f,
        };
        return (int)(sum * factor);
    }

    /// <summary>After a tax level change: the tax level screen's figure.</summary>
    public void TaxLvReference() => Show(0);

    /// <summary>The status board's figure.</summary>
    public void Status() => Show(1);

    private void Show(int entry)
    {
        QolCalculation();
        var label = Lists.At(Display, entry, null);
        if (label is not null) label.text = NowQol.ToString();
    }
}
