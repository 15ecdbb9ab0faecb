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

    /// <summary>The warehouse screen's six stock labels, tax types 0 to 5.</summary>
    public List<GameObject?> WarehouseDisp = new();
    /// <summary>The goods of the last warehouse hand-over, copied from the item screen.</summary>
    public static int NowSelectItemTaxAmount = ItemData.NOWSELECTITEMTAXAMOUNT;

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

    // ---- the warehouse ----

    /// <summary>The six goods stocks on the warehouse screen.</summary>
    public void WarehouseInitialization()
    {
        for (int i = 0; i < 6; i++) ScreenObjects.SetText(WarehouseDisp, i, Lists.At(NowTax, i + 1).ToString());
    }

    public void WareHouseResourceIncrease0() => WarehouseDeposit(0);
    public void WareHouseResourceIncrease1() => WarehouseDeposit(1);
    public void WareHouseResourceIncrease2() => WarehouseDeposit(2);
    public void WareHouseResourceIncrease3() => WarehouseDeposit(3);
    public void WareHouseResourceIncrease4() => WarehouseDeposit(4);
    public void WareHouseResourceIncrease5() => WarehouseDeposit(5);

    /// <summary>A hand-over adds to the stock without the 9999 cap; the next day change brings it back.</summary>
    private void WarehouseDeposit(int type)
    {
        NowSelectItemTaxAmount = ItemData.NOWSELECTITEMTAXAMOUNT;
        if (type + 1 < NowTax.Count) NowTax[type + 1] += NowSelectItemTaxAmount;
        NowTaxSave();
    }

    /// <summary>The status screen's seven stock labels, money first.</summary>
    public List<GameObject?> StatusDisp = new();

    public void Status()
    {
        for (int i = 0; i < 7; i++) ScreenObjects.SetText(StatusDisp, i, Lists.At(NowTax, i).ToString());
    }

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
