using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>The player's money, kept in the store; every change is saved at once.</summary>
public sealed class MoneyData : Behaviour
{
    public const string KEY_Money = "KMoney";

    public int Money = 1000;
    /// <summary>1 in the hero's own dominion, where upgrades have their own prices.</summary>
    public int DomIn;
    /// <summary>Money paid each day by town level: 0 (or below), 1, 2, and 3 for 3 and above.</summary>
    public List<int> Salary = new();

    /// <summary>The town level as last read for the salary.</summary>
    public static int NowTownLv = TownLvManager.NOWTOWNLV;

    public void LoadData() => Money = Store.GetInt(KEY_Money, 1000);

    public void DataSave() => Store.SetInt(KEY_Money, Money);

    public void DataReset() => Store.DeleteKey(KEY_Money);

    public void DomCheck() => DomIn = 1;

    // ---- bag upgrade price ----

    /// <summary>Price of raising the bag from each level 0 to 7 to the next, outside and inside the own dominion.</summary>
    public List<int> BagImprovementNesM = new();
    public List<int> BagImprovementNesMinDom = new();
    /// <summary>The price line of the bag and tent shop page.</summary>
    public Label? BTDisp;

    /// <summary>The bag level as the price display last took it, so the price paid is the one shown.</summary>
    public static int BagLv;

    private static readonly Color ShortColor = new(1, 0, 0, 1);

    /// <summary>The next bag level's price by the dominion, red when the money is short.</summary>
    public void BTNesMoneyDisplay()
    {
        BagLv = ItemData.BAGLV;
        var prices = DomIn == 1 ? BagImprovementNesMinDom : BagImprovementNesM;
        if (BTDisp is null) return;
        if (BagLv < 0 || BagLv >= prices.Count)
        {
            BTDisp.text = "";
            return;
        }
        int price = prices[BagLv];
        BTDisp.text = price.ToString();
        BTDisp.color = Money < price ? ShortColor : Color.white;
    }

    public void BTNesMoneyNonDisplay()
    {
        if (BTDisp is not null) BTDisp.text = "";
    }

    /// <summary>The day's salary by the town level, saved at once.</summary>
    public void SalaryGet()
    {
        GetComponent<TownLvManager>()?.TownLvCheck();
        NowTownLv = TownLvManager.NOWTOWNLV;
        int entry = NowTownLv > 2 ? 3 : NowTownLv == 2 ? 2 : NowTownLv == 1 ? 1 : 0;
        if (entry < Salary.Count) Money += Salary[entry];
        DataSave();
    }
}
