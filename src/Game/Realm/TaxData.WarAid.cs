using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// War aid: weapons and food set aside from the stocks one unit at a time. The units leave the stock
/// at once and reach the store with its next save; the amounts set aside live only as long as the program.
/// </summary>
public sealed partial class TaxData
{
    /// <summary>
    /// 0-1 weapon and food stocks (state); 2-3 the stocks and 4-5 the amounts set aside (reserve);
    /// 6 the dialog, 7 its picture, 8 its stock, 9 its amount set aside, 10-11 its icons, 12 plus, 13 minus;
    /// 14 the notice, 15-16 its two lines.
    /// </summary>
    public List<GameObject?> WarDisp = new();
    /// <summary>The dialog's picture and icons: weapons, then food.</summary>
    public List<string> SendTaxImage = new() { "building_tax_weapon", "building_tax_food" };
    public List<string> SendTaxIcon = new() { "building_tax_weapon", "building_tax_food" };
    /// <summary>The kind the dialog handles: 0 weapons, 1 food.</summary>
    public int WorF;

    public static int SendTaxWeapon;
    public static int SendTaxFood;

    public static int SENDTAXWEAPON => SendTaxWeapon;
    public static int SENDTAXFOOD => SendTaxFood;

    private const int WeaponStock = 5;
    private const int FoodStock = 1;

    public void WarTaxStateDisplay()
    {
        ScreenObjects.SetText(WarDisp, 0, TaxWEAPON.ToString());
        ScreenObjects.SetText(WarDisp, 1, TaxFOOD.ToString());
    }

    public void WarReserveDisplay()
    {
        ScreenObjects.SetText(WarDisp, 2, TaxWEAPON.ToString());
        ScreenObjects.SetText(WarDisp, 3, TaxFOOD.ToString());
        ScreenObjects.SetText(WarDisp, 4, SendTaxWeapon.ToString());
        ScreenObjects.SetText(WarDisp, 5, SendTaxFood.ToString());
    }

    public void WarRescueSendWeapon() => OpenSendDialog(0);

    public void WarRescueSendFood() => OpenSendDialog(1);

    private void OpenSendDialog(int kind)
    {
        if (StockCopy(kind) <= 0)
        {
            int language = GameManager.LANGUAGE;
            ScreenObjects.Show(WarDisp, 14, true);
            ScreenObjects.SetText(WarDisp, 15, kind == 0
                ? ScreenObjects.ByLanguage(language, "武器がありません。", "There are no weapons.")
                : ScreenObjects.ByLanguage(language, "食料がありません。", "There is no food."));
            ScreenObjects.SetText(WarDisp, 16, ScreenObjects.ByLanguage(language, "税収を増やしましょう。", "Raise your tax revenue."));
            return;
        }
        ScreenObjects.Show(WarDisp, 6, true);
        ScreenObjects.SetSprite(WarDisp, 7, Lists.At(SendTaxImage, kind));
        ScreenObjects.SetSprite(WarDisp, 10, Lists.At(SendTaxIcon, kind));
        ScreenObjects.SetSprite(WarDisp, 11, Lists.At(SendTaxIcon, kind));
        WorF = kind;
        ShowSendFigures();
    }

    /// <summary>
    /// One unit from the stock to the aid. The plus button hides at an empty stock; a stale copy or a
    /// direct call must not take the stock below 0 either.
    /// </summary>
    public void WarRescueIncrease()
    {
        int kind = WorF >= 1 ? 1 : 0;
        int stock = kind == 1 ? FoodStock : WeaponStock;
        if (StockCopy(kind) <= 0 || Lists.At(NowTax, stock) <= 0) return;
        MoveAid(kind, stock, 1);
    }

    public void WarRescueDecrease()
    {
        int kind = WorF >= 1 ? 1 : 0;
        if ((kind == 1 ? SendTaxFood : SendTaxWeapon) <= 0) return;
        MoveAid(kind, kind == 1 ? FoodStock : WeaponStock, -1);
    }

    private void MoveAid(int kind, int stock, int units)
    {
        if (kind == 1) { SendTaxFood += units; TaxFOOD -= units; }
        else { SendTaxWeapon += units; TaxWEAPON -= units; }
        AddTo(stock, -units);
        ShowSendFigures();
    }

    public void WarRescueDecision() => TaxOutsideChange();

    private static int StockCopy(int kind) => kind == 1 ? TaxFOOD : TaxWEAPON;

    private void ShowSendFigures()
    {
        ScreenObjects.SetText(WarDisp, 8, StockCopy(WorF).ToString());
        ScreenObjects.SetText(WarDisp, 9, (WorF >= 1 ? SendTaxFood : SendTaxWeapon).ToString());
        IncDecButtonState();
    }

    private void IncDecButtonState()
    {
        bool food = WorF >= 1;
        ScreenObjects.Show(WarDisp, 12, StockCopy(food ? 1 : 0) != 0);
        ScreenObjects.Show(WarDisp, 13, (food ? SendTaxFood : SendTaxWeapon) != 0);
    }
}
