using System.Numerics;
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The warehouse half of the items: the list of what can be handed over, the amount, the money and
/// goods it brings, and the hand-over itself, which saves the bag, the goods and the money at once.
/// </summary>
public sealed partial class ItemData
{
    /// <summary>The warehouse list's items are types other than this one (techniques stay with the hero).</summary>
    private const int KeptType = 21;
    /// <summary>The knob of the list's bar runs from this x over this width.</summary>
    private const float KnobStart = -316f;
    private const float KnobRange = 220f;
    private const float KnobY = -151.45f;

    /// <summary>
    /// 0 caption, 1 item picture, 2 previous, 3 next, 4 and 5 the rest of the list selector, 6 the amount
    /// panel, 7 amount, 8 money gain, 9-14 goods gains of tax types 0-5, 15 up, 16 down, 17 all,
    /// 18-23 goods flashes of tax types 0-5, 24 money flash.
    /// </summary>
    public List<GameObject?> WarehouseDisp = new();
    /// <summary>1 when the last hand-over took the whole stack.</summary>
    public int WHCheck;
    /// <summary>The knob of the list's position bar.</summary>
    public GameObject? WHPoint;
    public float WHPointX = KnobStart;
    /// <summary>The knob's step per entry.</summary>
    public float WHPTransRate;

    // ---- opening and redrawing ----

    /// <summary>The list and its first entry, at a delivery point.</summary>
    public void WarehouseInitialization0() => WarehouseFirstDrawing(false);

    /// <summary>The list and its first entry, in the own dominion.</summary>
    public void WarehouseInitialization1() => WarehouseFirstDrawing(true);

    /// <summary>After a hand-over, at a delivery point.</summary>
    public void WarehouseInitialization0R() => WarehouseRedrawing(false);

    /// <summary>After a hand-over, in the own dominion.</summary>
    public void WarehouseInitialization1R() => WarehouseRedrawing(true);

    private void WarehouseFirstDrawing(bool home)
    {
        BagContentsOfWarehouse();
        ClickCounter = 0;
        ClickCounter2 = 1;
        WarehouseDrawing(home, false);
    }

    /// <summary>An entry that left the list gives its place to the one before it when it was the last.</summary>
    private void WarehouseRedrawing(bool home)
    {
        if (WHCheck == 1)
        {
            int before = BagInItemType;
            if (before > 1 && ClickCounter >= before - 1) ClickCounter = before - 2;
            else if (before <= 1) ClickCounter = 0;
        }
        ClickCounter2 = 1;
        BagContentsOfWarehouse();
        WarehouseDrawing(home, true);
    }

    /// <summary>The first drawing puts the knob at the start; a redrawing at the entry kept selected.</summary>
    private void WarehouseDrawing(bool home, bool redrawing)
    {
        Language = GameManager.LANGUAGE;
        int n = BagInItemType;
        if (n >= 2)
        {
            ScreenObjects.SetText(WarehouseDisp, 0, Caption(home, 0));
            ScreenObjects.SetSprite(WarehouseDisp, 1, Lists.At(ItemImage, SelectedItem()));
            WarehouseItemSelectButtonDisplay();
            WHBPWidthRangeDecision();
            WHPointX = redrawing ? WHPTransRate * ClickCounter + KnobStart : KnobStart;
            WHBPosition();
            ScreenObjects.Show(WarehouseDisp, 6, true);
            NowSelectItemMax = CountOf(SelectedItem());
        }
        else
        {
            for (int i = 2; i <= 5; i++) ScreenObjects.Show(WarehouseDisp, i, false);
            ScreenObjects.SetText(WarehouseDisp, 0, Caption(home, n == 0 ? 1 : 2));
            ScreenObjects.SetSprite(WarehouseDisp, 1, n == 0 ? ItemNoImage2 : Lists.At(ItemImage, SelectedItem()));
            ScreenObjects.Show(WarehouseDisp, 6, n == 1);
            if (n == 1) NowSelectItemMax = CountOf(SelectedItem());
        }
        for (int i = 9; i <= 14; i++) ScreenObjects.SetText(WarehouseDisp, i, "");
        if (n <= 0) return;
        WHCountUpDownButtonDisp();
        GetMoneyDisp();
        GetTaxDisp();
    }

    /// <summary>Choose (0), none (1) and single (2) captions, for depositing at home or sending from elsewhere.</summary>
    private string Caption(bool home, int which) => (home, which) switch
    {
        (true, 0) => ScreenObjects.ByLanguage(Language, "倉庫に預けるアイテムを選んでください", "Please select the items to be deposited in the warehouse."),
        (true, 1) => ScreenObjects.ByLanguage(Language, "倉庫に預けられるアイテムはありません", "There are no items to be deposited in the warehouse."),
        (true, _) => ScreenObjects.ByLanguage(Language, "倉庫に預けられるアイテムです", "This is an item that can be deposited in the warehouse."),
        (false, 0) => ScreenObjects.ByLanguage(Language, "倉庫に送るアイテムを選んでください", "Please select the items to send to the warehouse."),
        (false, 1) => ScreenObjects.ByLanguage(Language, "倉庫に送れるアイテムはありません", "There are no items to be sent in the warehouse."),
        _ => ScreenObjects.ByLanguage(Language, "倉庫に送れるアイテムです", "This is an item that can be sent in the warehouse."),
    };

    /// <summary>What can be handed over: every item carried but techniques, in item order; technical books and key items too.</summary>
    public void BagContentsOfWarehouse()
    {
        ItemBagList = new List<int>();
        for (int i = 0; i < ItemNumber.Count; i++)
            if (ItemNumber[i] > 0 && TypeOf(i) != KeptType) ItemBagList.Add(i);
        BagInItemType = ItemBagList.Count;
    }

    private int SelectedItem() => Lists.At(ItemBagList, ClickCounter);

    /// <summary>The previous button hides on the first entry, the next button on the last.</summary>
    public void WarehouseItemSelectButtonDisplay()
    {
        for (int i = 2; i <= 5; i++) ScreenObjects.Show(WarehouseDisp, i, true);
        if (ClickCounter >= BagInItemType - 1) ScreenObjects.Show(WarehouseDisp, 3, false);
        else if (ClickCounter <= 0) ScreenObjects.Show(WarehouseDisp, 2, false);
    }

    public void WHBPWidthRangeDecision() => WHPTransRate = KnobRange / (BagInItemType - 1);

    public void WHBPosition()
    {
        if (WHPoint) WHPoint!.transform.localPosition = new Vector3(WHPointX, KnobY, 0f);
    }

    // ---- the buttons (the screen hides any that would pass a bound) ----

    public void WHISLeftButton() => StepEntry(-1);

    public void WHISRightButton() => StepEntry(+1);

    private void StepEntry(int by)
    {
        ClickCounter += by;
        GetComponent<SoundData>()?.PlaySound2();
        WHPointX += by * WHPTransRate;
        ScreenObjects.SetSprite(WarehouseDisp, 1, Lists.At(ItemImage, SelectedItem()));
        WarehouseItemSelectButtonDisplay();
        WHBPosition();
        WHItemCountBoardReset();
    }

    public void WHItemCountBoardReset()
    {
        ClickCounter2 = 1;
        NowSelectItemMax = CountOf(SelectedItem());
        WHCountUpDownButtonDisp();
        GetMoneyDisp();
        GetTaxDisp();
    }

    public void WHItemCountUpButton() => WarehouseAmount(ClickCounter2 + 1);

    public void WHItemCountDownButton() => WarehouseAmount(ClickCounter2 - 1);

    private void WarehouseAmount(int amount)
    {
        ClickCounter2 = amount;
        GetComponent<SoundData>()?.PlaySound2();
        WHCountUpDownButtonDisp();
        GetMoneyDisp();
        GetTaxDisp();
    }

    public void WHItemCountAllButton()
    {
        ClickCounter2 = NowSelectItemMax;
        WHCountUpDownButtonDisp();
        GetComponent<SoundData>()?.PlaySound2();
        GetMoneyDisp();
        GetTaxDisp();
    }

    /// <summary>Up and all while below the count carried; down above 1.</summary>
    public void WHCountUpDownButtonDisp()
    {
        int a = ClickCounter2, m = NowSelectItemMax;
        ScreenObjects.SetText(WarehouseDisp, 7, a.ToString());
        ScreenObjects.Show(WarehouseDisp, 15, a < m);
        ScreenObjects.Show(WarehouseDisp, 17, a < m);
        ScreenObjects.Show(WarehouseDisp, 16, a < m ? a > 1 : m != 1);
    }

    public void GetMoneyDisp()
    {
        NowSelectItemMoney = Lists.At(ItemWHPrice, SelectedItem()) * ClickCounter2;
        ScreenObjects.SetText(WarehouseDisp, 8, "+" + NowSelectItemMoney);
    }

    /// <summary>The goods, truncated, drawn by the tax type the hand-over adds them to.</summary>
    public void GetTaxDisp()
    {
        for (int i = 9; i <= 14; i++) ScreenObjects.SetText(WarehouseDisp, i, "");
        int item = SelectedItem();
        NowSelectItemTaxAmount = (int)(Lists.At(ItemWHIncRate, item) * ClickCounter2);
        ScreenObjects.SetText(WarehouseDisp, 9 + TaxTypeOf(item), "+" + NowSelectItemTaxAmount);
    }

    /// <summary>Tax types run from 0 to 5; one outside counts as the nearest.</summary>
    private int TaxTypeOf(int item) => Math.Clamp(Lists.At(ItemWHIncTax, item), 0, 5);

    // ---- the hand-over ----

    public void WHItemDecisionButton()
    {
        if (BagInItemType <= 0) return;
        int item = SelectedItem();
        WHCheck = ClickCounter2 == NowSelectItemMax ? 1 : 0;
        ItemNumber[item] -= ClickCounter2;
        ItemSave();
        int type = TaxTypeOf(item);
        var tax = GetComponent<TaxData>();
        switch (type)
        {
            case 0: tax?.WareHouseResourceIncrease0(); break;
            case 1: tax?.WareHouseResourceIncrease1(); break;
            case 2: tax?.WareHouseResourceIncrease2(); break;
            case 3: tax?.WareHouseResourceIncrease3(); break;
            case 4: tax?.WareHouseResourceIncrease4(); break;
            default: tax?.WareHouseResourceIncrease5(); break;
        }
        ScreenObjects.Show(WarehouseDisp, 18 + type, true);
        GetComponent<SoundData>()?.PlaySound3();
        GetComponent<MoneyData>()?.WarehouseGetMoney();
        ScreenObjects.Show(WarehouseDisp, 24, true);
        GetComponent<WarehouseData>()?.WarehouseReset();
    }
}
