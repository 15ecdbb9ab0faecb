using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The player's money, on the data object: the daily salary, deposits, the bag and tent upgrade
/// prices, and the amount on the status, shop, boarding and warehouse screens. Every change is saved
/// at once. Sums stop at the largest integer rather than wrapping.
/// </summary>
public sealed class MoneyData : Behaviour
{
    public const string KEY_Money = "KMoney";

    private static readonly Color ShortColor = new(1, 0, 0, 1);

    public int Money = 1000;
    /// <summary>1 in the hero's own dominion, where upgrades have their own prices.</summary>
    public int DomIn;
    /// <summary>Money paid each day by town level: 0 (or below), 1, 2, and 3 for 3 and above.</summary>
    public List<int> Salary = new();
    /// <summary>Price of raising the bag from each level 0 to 7 to the next, outside and inside the own dominion.</summary>
    public List<int> BagImprovementNesM = new();
    public List<int> BagImprovementNesMinDom = new();
    /// <summary>Price of raising the tent from each level 0 to 6 to the next, outside and inside the own dominion.</summary>
    public List<int> TentImprovementNesM = new();
    public List<int> TentImprovementNesMinDom = new();

    public Label? StatusDisp;
    public Label? ShopDisp;
    public Label? BoardingDisp;
    public Label? WareHouseDisp;
    /// <summary>The price line of the bag and tent shop page.</summary>
    public Label? BTDisp;

    public static int NowSelectItemMoney = ItemData.NOWSELECTITEMMONEY;
    /// <summary>The bag and tent levels as the price display last took them, so the price paid is the one shown.</summary>
    public static int BagLv = ItemData.BAGLV;
    public static int TentLv = BagTentManager.TENTLV;
    /// <summary>The town level as last read for the salary.</summary>
    public static int NowTownLv = TownLvManager.NOWTOWNLV;

    /// <summary>Reads the money; a damaged negative sum counts as none (the key stays until the next change).</summary>
    public void LoadData() => Money = Math.Max(0, Store.GetInt(KEY_Money, 1000));

    public void DataSave() => Store.SetInt(KEY_Money, Money);

    public void DataReset() => Store.DeleteKey(KEY_Money);

    public void DomCheck() => DomIn = 1;

    /// <summary>The sum kept within the integers.</summary>
    private static int Sum(int money, long change) => (int)Math.Clamp(money + change, int.MinValue, int.MaxValue);

    // ---- income ----

    /// <summary>The day's salary by the town level, saved at once.</summary>
    public void SalaryGet()
    {
        GetComponent<TownLvManager>()?.TownLvCheck();
        NowTownLv = TownLvManager.NOWTOWNLV;
        Money = Sum(Money, At(Salary, SalaryEntry(NowTownLv)));
        DataSave();
    }

    /// <summary>The salary entry of a town level.</summary>
    public static int SalaryEntry(int townLv) => townLv > 2 ? 3 : townLv == 2 ? 2 : townLv == 1 ? 1 : 0;

    public void WarehouseGetMoney()
    {
        NowSelectItemMoney = ItemData.NOWSELECTITEMMONEY;
        Money = Sum(Money, NowSelectItemMoney);
        DataSave();
    }

    // ---- the amount on screens ----

    public void Status() => Show(StatusDisp, Money.ToString());

    public void ShopData() => Show(ShopDisp, Money.ToString());

    public void BeforeBoarding() => Show(BoardingDisp, Money + "）");

    public void WarehouseInitialization() => Show(WareHouseDisp, Money.ToString());

    private static void Show(Label? label, string text)
    {
        if (label is not null) label.text = text;
    }

    // ---- shops ----

    public static int ShopItemPrice;

    /// <summary>Pays the basket's price or refuses it; money equal to the price suffices.</summary>
    public void ShopMoneyCalculation()
    {
        ShopItemPrice = ItemData.SHOPITEMPRICE;
        var shop = GetComponent<ShopManager>();
        if (Money < ShopItemPrice)
        {
            shop?.BuyFailure();
            return;
        }
        Bought();
        shop?.BuySuccess();
    }

    public void Bought()
    {
        Money = Sum(Money, -(long)ShopItemPrice);
        DataSave();
        ShopData();
    }

    // ---- the ship ----

    /// <summary>The fare of the route shown last.</summary>
    public static int ShippingFee = ShipManager.SHIPFEE;

    /// <summary>Pays the fare and boards, or refuses; money equal to the fare suffices.</summary>
    public void ShipFeeCheck()
    {
        ShippingFee = ShipManager.SHIPFEE;
        var sound = GetComponent<SoundData>();
        if (Money < ShippingFee)
        {
            sound?.PlaySound6();
            return;
        }
        Money = Sum(Money, -(long)ShippingFee);
        DataSave();
        sound?.PlaySound3();
        GetComponent<ShipManager>()?.ShipOk();
    }

    // ---- upgrades ----

    private List<int> BagPrices => DomIn == 1 ? BagImprovementNesMinDom : BagImprovementNesM;

    private List<int> TentPrices => DomIn == 1 ? TentImprovementNesMinDom : TentImprovementNesM;

    /// <summary>The entry of a price list at a level; a damaged level reads the nearest entry.</summary>
    private static int At(List<int> list, int index) => list.Count == 0 ? 0 : list[Math.Clamp(index, 0, list.Count - 1)];

    /// <summary>The next bag level's price by the dominion, red and not for sale when the money is short.</summary>
    public void BTNesMoneyDisplay()
    {
        BagLv = ItemData.BAGLV;
        PriceDisplay(At(BagPrices, BagLv));
    }

    /// <summary>The next tent level's price by the dominion, red and not for sale when the money is short.</summary>
    public void BTNesMoneyDisplayT()
    {
        TentLv = BagTentManager.TENTLV;
        PriceDisplay(At(TentPrices, TentLv));
    }

    private void PriceDisplay(int price)
    {
        if (BTDisp is not null) BTDisp.text = price.ToString();
        if (Money < price)
        {
            if (BTDisp is not null) BTDisp.color = ShortColor;
            GetComponent<BagTentManager>()?.DontBTforMoneyShotage();
        }
        else if (BTDisp is not null) BTDisp.color = Color.white;
    }

    public void BTNesMoneyNonDisplay() => Show(BTDisp, "");

    /// <summary>Pays the price shown for the bag; the shop raises the level afterwards.</summary>
    public void BagImprovement()
    {
        Money = Sum(Money, -(long)At(BagPrices, BagLv));
        DataSave();
    }

    /// <summary>Pays the price shown for the tent; the shop raises the level afterwards.</summary>
    public void TentImprovement()
    {
        Money = Sum(Money, -(long)At(TentPrices, TentLv));
        DataSave();
    }
}
