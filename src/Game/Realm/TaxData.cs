using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The treasury: seven stocks (money, then food, water, material, book, weapon, amusement), their
/// lifetime totals, the dominions paying tribute and the tax level 1 to 5. Others read the stocks
/// and totals through the published copies, which change only when this component publishes.
/// </summary>
public sealed class TaxData : Behaviour
{
    public const string KEY_NowTax = "KNT";
    public const string KEY_TaxAmount = "KTA";
    public const string KEY_DominionState = "KDSTTAX";
    public const string KEY_TaxLv = "KTaxLv";

    public List<int> NowTax = new() { 0, 0, 0, 0, 0, 0, 0 };
    public List<int> TaxAmount = new() { 0, 0, 0, 0, 0, 0, 0 };
    /// <summary>1 when the dominion pays its tribute.</summary>
    public List<int> DominionState = new();

    public string ANT = "";
    public string ATA = "";
    public string ADSTax = "";

    public static int TaxLv = 1;

    public static int TaxMONEY;
    public static int TaxFOOD;
    public static int TaxWATER;
    public static int TaxMATERIAL;
    public static int TaxBOOK;
    public static int TaxWEAPON;
    public static int TaxAMUSEMENT;

    public static int TaxMONEYAmount;
    public static int TaxFOODAmount;
    public static int TaxWATERAmount;
    public static int TaxMATERIALAmount;
    public static int TaxBOOKAmount;
    public static int TaxWEAPONAmount;
    public static int TaxAMUSEMENTAmount;

    public static int TAXLV => TaxLv;

    public static int TAXMONEY => TaxMONEY;
    public static int TAXFOOD => TaxFOOD;
    public static int TAXWATER => TaxWATER;
    public static int TAXMATERIAL => TaxMATERIAL;
    public static int TAXBOOK => TaxBOOK;
    public static int TAXWEAPON => TaxWEAPON;
    public static int TAXAMUSEMENT => TaxAMUSEMENT;

    public static int TAXMONEYAMOUNT => TaxMONEYAmount;
    public static int TAXFOODAMOUNT => TaxFOODAmount;
    public static int TAXWATERAMOUNT => TaxWATERAmount;
    public static int TAXMATERIALAMOUNT => TaxMATERIALAmount;
    public static int TAXBOOKAMOUNT => TaxBOOKAmount;
    public static int TAXWEAPONAMOUNT => TaxWEAPONAmount;
    public static int TAXAMUSEMENTAMOUNT => TaxAMUSEMENTAmount;

    /// <summary>
    /// Reads the stocks, totals, tribute states and level, then publishes. The daily yield and the
    /// quality of life depend on components loaded later, so the loader recomputes them afterwards.
    /// </summary>
    public void LoadData()
    {
        SavedList.Load(KEY_NowTax, NowTax);
        SavedList.Load(KEY_TaxAmount, TaxAmount);
        SavedList.Load(KEY_DominionState, DominionState);
        TaxLv = Store.GetInt(KEY_TaxLv, 1);
        TaxOutsideChange();
    }

    /// <summary>Publishes the stocks and the lifetime totals.</summary>
    public void TaxOutsideChange()
    {
        TaxMONEY = Lists.At(NowTax, 0);
        TaxFOOD = Lists.At(NowTax, 1);
        TaxWATER = Lists.At(NowTax, 2);
        TaxMATERIAL = Lists.At(NowTax, 3);
        TaxBOOK = Lists.At(NowTax, 4);
        TaxWEAPON = Lists.At(NowTax, 5);
        TaxAMUSEMENT = Lists.At(NowTax, 6);
        TaxMONEYAmount = Lists.At(TaxAmount, 0);
        TaxFOODAmount = Lists.At(TaxAmount, 1);
        TaxWATERAmount = Lists.At(TaxAmount, 2);
        TaxMATERIALAmount = Lists.At(TaxAmount, 3);
        TaxBOOKAmount = Lists.At(TaxAmount, 4);
        TaxWEAPONAmount = Lists.At(TaxAmount, 5);
        TaxAMUSEMENTAmount = Lists.At(TaxAmount, 6);
    }

    // A scene that gives a shorter list publishes 0 for the missing stocks.

    /// <summary>The day's yield added to the stocks (comes with the taxes).</summary>
    public void DayChange() { }

    /// <summary>The daily yield recomputed (comes with the taxes).</summary>
    public void TaxCanGet() { }

    public void NowTaxSave() => ANT = SavedList.Save(KEY_NowTax, NowTax);

    public void TaxAmountSave() => ATA = SavedList.Save(KEY_TaxAmount, TaxAmount);

    public void DSSave() => ADSTax = SavedList.Save(KEY_DominionState, DominionState);

    public void TaxLvSave() => Store.SetInt(KEY_TaxLv, TaxLv);

    public void DataReset()
    {
        Store.DeleteKey(KEY_NowTax);
        Store.DeleteKey(KEY_TaxAmount);
        Store.DeleteKey(KEY_DominionState);
        Store.DeleteKey(KEY_TaxLv);
    }
}
