using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The treasury: seven stocks (money, then food, water, material, book, weapon, amusement), their
/// lifetime totals, the dominions paying tribute and the tax level 1 to 5. Others read the stocks
/// and totals through the published copies, which change only when this component publishes:
/// payments and warehouse deposits save the stocks without publishing them.
/// </summary>
public sealed partial class TaxData : Behaviour
{
    public const string KEY_NowTax = "KNT";
    public const string KEY_TaxAmount = "KTA";
    public const string KEY_DominionState = "KDSTTAX";
    public const string KEY_TaxLv = "KTaxLv";

    /// <summary>The day change and trade bring a stock down to this; a deposit may leave it above.</summary>
    public const int StockCap = 9999;

    public List<int> NowTax = new() { 0, 0, 0, 0, 0, 0, 0 };
    /// <summary>Lifetime totals: every daily yield ever added, without a cap.</summary>
    public List<int> TaxAmount = new() { 0, 0, 0, 0, 0, 0, 0 };
    /// <summary>What the next day change adds; recomputed by TaxCanGet, never saved.</summary>
    public List<int> TaxOfDay = new() { 0, 0, 0, 0, 0, 0, 0 };
    /// <summary>1 when the dominion pays its tribute; the yield runs over this many dominions.</summary>
    public List<int> DominionState = new();

    /// <summary>Per dominion, its daily tribute in each kind (set in the scene).</summary>
    public List<int> TaxMoneyDom = new();
    public List<int> TaxFoodDom = new();
    public List<int> TaxWaterDom = new();
    public List<int> TaxMaterialDom = new();
    public List<int> TaxBookDom = new();
    public List<int> TaxWeaponDom = new();
    public List<int> TaxAmusementDom = new();

    /// <summary>Per dominion, its tribute as counted today (state times tribute); built anew by each computation.</summary>
    public int[] TaxMoneyDomTotal = [];
    public int[] TaxFoodDomTotal = [];
    public int[] TaxWaterDomTotal = [];
    public int[] TaxMaterialDomTotal = [];
    public int[] TaxBookDomTotal = [];
    public int[] TaxWeaponDomTotal = [];
    public int[] TaxAmusementDomTotal = [];

    public string ANT = "";
    public string ATA = "";
    public string ADSTax = "";

    public static int TaxLv = 1;

    /// <summary>The warehouse screen's six stock labels, tax types 0 to 5.</summary>
    public List<GameObject?> WarehouseDisp = new();
    /// <summary>The goods of the last warehouse hand-over, copied from the item screen.</summary>
    public static int NowSelectItemTaxAmount = ItemData.NOWSELECTITEMTAXAMOUNT;

    /// <summary>The staffed buildings' daily revenue by kind, as last fetched.</summary>
    public static int GetTaxMoney;
    public static int GetTaxFood;
    public static int GetTaxWater;
    public static int GetTaxMaterial;
    public static int GetTaxBook;
    public static int GetTaxWeapon;
    public static int GetTaxAmusement;

    /// <summary>A building's cost (money, tax type, amount) as fetched from BuildingData, and a garden design's.</summary>
    public static int UseTaxMoney;
    public static int UseTaxType;
    public static int UseTaxAmount;
    public static int UseTaxMoney2;
    public static int UseTaxType2;
    public static int UseTaxAmount2;

    /// <summary>The trade being settled, copied from the trade screen: export type, amount, money; import the same.</summary>
    public static int ExType = TradeData.EXTIPE;
    public static int ExAmo = TradeData.EXAMO;
    public static int ExMon = TradeData.EXMON;
    public static int InType = TradeData.INTIPE;
    public static int InAmo = TradeData.INAMO;
    public static int InMon = TradeData.INMON;

    /// <summary>The dominion chosen on the dominion screen, and the labels of its seven tributes there.</summary>
    public static int SelectDom = DominionData.SELECTDOM;
    public List<GameObject?> DomTaxEXP = new();

    /// <summary>The outcome of the last cost test: the money cost and the goods cost are covered.</summary>
    public bool MoneyCostCovered;
    public bool GoodsCostCovered;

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

    /// <summary>Brings the published copies up to the stocks, for screens that test them.</summary>
    public void TaxCheck() => TaxOutsideChange();

    // ---- the daily yield ----

    /// <summary>
    /// The next day's yield: the tribute of every paying dominion in full, plus the staffed buildings'
    /// revenue scaled by the tax level.
    /// </summary>
    public void TaxCanGet()
    {
        var tributes = Tributes();
        var totals = new int[7][];
        for (int k = 0; k < 7; k++)
        {
            totals[k] = new int[DominionState.Count];
            for (int d = 0; d < DominionState.Count; d++) totals[k][d] = DominionState[d] * Lists.At(tributes[k], d);
        }
        (TaxMoneyDomTotal, TaxFoodDomTotal, TaxWaterDomTotal, TaxMaterialDomTotal) = (totals[0], totals[1], totals[2], totals[3]);
        (TaxBookDomTotal, TaxWeaponDomTotal, TaxAmusementDomTotal) = (totals[4], totals[5], totals[6]);

        FetchBuildingRevenue();
        var buildings = new[] { GetTaxMoney, GetTaxFood, GetTaxWater, GetTaxMaterial, GetTaxBook, GetTaxWeapon, GetTaxAmusement };
        while (TaxOfDay.Count < 7) TaxOfDay.Add(0);
        for (int k = 0; k < 7; k++) TaxOfDay[k] = totals[k].Sum() + ScaledRevenue(buildings[k], TaxLv);
    }

    private List<int>[] Tributes() => new[] { TaxMoneyDom, TaxFoodDom, TaxWaterDom, TaxMaterialDom,
                                              TaxBookDom, TaxWeaponDom, TaxAmusementDom };

    /// <summary>
    /// The buildings' part scaled by the tax level in single precision and truncated: a revenue of 7
    /// gives 7, 8, 10, 14 and 17 at levels 1 to 5.
    /// </summary>
    public static int ScaledRevenue(int revenue, int level) => (int)(revenue * level switch
    {
        >= 5 => 2.5f,
        4 => 2f,
        3 => 1.5f,
        2 => 1.2f,
        _ => 1f,
    });

    /// <summary>The buildings publish their revenue; with no buildings there is none.</summary>
    private void FetchBuildingRevenue()
    {
        var b = GetComponent<BuildingData>();
        if (b is null)
        {
            (GetTaxMoney, GetTaxFood, GetTaxWater, GetTaxMaterial, GetTaxBook, GetTaxWeapon, GetTaxAmusement) = (0, 0, 0, 0, 0, 0, 0);
            return;
        }
        b.GetTaxCalculation();
        (GetTaxMoney, GetTaxFood, GetTaxWater) = (BuildingData.GETTAXMONEY, BuildingData.GETTAXFOOD, BuildingData.GETTAXWATER);
        (GetTaxMaterial, GetTaxBook) = (BuildingData.GETTAXMATERIAL, BuildingData.GETTAXBOOK);
        (GetTaxWeapon, GetTaxAmusement) = (BuildingData.GETTAXWEAPON, BuildingData.GETTAXAMUSEMENT);
    }

    /// <summary>The first step of every new day: the yield added, the stocks capped, the totals not.</summary>
    public void DayChange()
    {
        TaxCanGet();
        for (int k = 0; k < 7 && k < NowTax.Count; k++)
        {
            NowTax[k] += TaxOfDay[k];
            CapAt(k);
            if (k < TaxAmount.Count) TaxAmount[k] += TaxOfDay[k];
        }
        NowTaxSave();
        TaxAmountSave();
        TaxOutsideChange();
        GetComponent<TownLvManager>()?.EventCheckfromTax();
    }

    // ---- trade ----

    // The trade screen has tested the stocks; a goods type outside 0 to 5 counts as the nearest, as that test does.

    public void Export()
    {
        (ExType, ExAmo, ExMon) = (TradeData.EXTIPE, TradeData.EXAMO, TradeData.EXMON);
        AddTo(1 + Math.Clamp(ExType, 0, 5), -ExAmo);
        AddTo(0, ExMon);
        CapAt(0);
        NowTaxSave();
        TaxOutsideChange();
    }

    public void Inport()
    {
        (InType, InAmo, InMon) = (TradeData.INTIPE, TradeData.INAMO, TradeData.INMON);
        int stock = 1 + Math.Clamp(InType, 0, 5);
        AddTo(stock, InAmo);
        CapAt(stock);
        AddTo(0, -InMon);
        NowTaxSave();
        TaxOutsideChange();
    }

    private void AddTo(int stock, int amount)
    {
        if (stock < NowTax.Count) NowTax[stock] += amount;
    }

    private void CapAt(int stock)
    {
        if (stock < NowTax.Count) NowTax[stock] = Math.Min(NowTax[stock], StockCap);
    }

    // ---- tribute ----

    /// <summary>The chosen dominion's tribute as such, whether it pays it yet or not.</summary>
    public void DominionEXP()
    {
        SelectDom = DominionData.SELECTDOM;
        var tributes = Tributes();
        for (int k = 0; k < 7; k++) ScreenObjects.SetText(DomTaxEXP, k, "+" + Lists.At(tributes[k], SelectDom));
    }

    /// <summary>The chosen dominion pays from the next yield computation on.</summary>
    public void DomStateReset()
    {
        SelectDom = DominionData.SELECTDOM;
        if (SelectDom < 0 || SelectDom >= DominionState.Count) return;
        DominionState[SelectDom] = 1;
        DSSave();
    }

    // ---- payments and their tests ----

    /// <summary>Pays a building's cost from the stocks; the construction screen has tested them first.</summary>
    public void TownMake()
    {
        FetchBuildingCost();
        Pay(UseTaxMoney, UseTaxType, UseTaxAmount);
    }

    private static void FetchBuildingCost() =>
        (UseTaxMoney, UseTaxType, UseTaxAmount) = (BuildingData.USETAXMONEY, BuildingData.USETAXTYPE, BuildingData.USETAXAMOUNT);

    /// <summary>Pays a garden design's cost; the landscaping screen has tested the stocks first.</summary>
    public void GardenMake()
    {
        FetchGardenCost();
        Pay(UseTaxMoney2, UseTaxType2, UseTaxAmount2);
    }

    private static void FetchGardenCost() =>
        (UseTaxMoney2, UseTaxType2, UseTaxAmount2) = (GardeningData.USETAXMONEY, GardeningData.USETAXTYPE, GardeningData.USETAXAMOUNT);

    /// <summary>No floor and no publishing: the getters keep the stocks from before the payment.</summary>
    private void Pay(int money, int type, int amount)
    {
        if (NowTax.Count > 0) NowTax[0] -= money;
        if (type is >= 0 and <= 5 && type + 1 < NowTax.Count) NowTax[type + 1] -= amount;
        NowTaxSave();
    }

    // The tests read the stocks themselves, not the published copies; a stock equal to the cost covers it.
    public void TownMCheck1()
    {
        FetchBuildingCost();
        MoneyCostCovered = Lists.At(NowTax, 0) >= UseTaxMoney;
    }

    public void TownMCheck2()
    {
        FetchBuildingCost();
        GoodsCostCovered = Lists.At(NowTax, UseTaxType + 1) >= UseTaxAmount;
    }

    public void GardenMCheck1()
    {
        FetchGardenCost();
        MoneyCostCovered = Lists.At(NowTax, 0) >= UseTaxMoney2;
    }

    public void GardenMCheck2()
    {
        FetchGardenCost();
        GoodsCostCovered = Lists.At(NowTax, UseTaxType2 + 1) >= UseTaxAmount2;
    }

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

    /// <summary>A hand-over adds to the stock without the 9999 cap and without publishing; the next day change brings it back.</summary>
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
