using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>The shop side of the items: the three slots, their prices and basket, the bag room and the purchase.</summary>
public sealed partial class ItemData
{
    /// <summary>Held counts stop here.</summary>
    public const int StackLimit = 999;

    private static readonly Color LowPriceColor = new(1, 1, 0, 1);

    public static int ShopCanBuyItem0;
    public static int ShopCanBuyItem1;
    public static int ShopCanBuyItem2;
    public static int ShopItem0;
    public static int ShopItem1;
    public static int ShopItem2;
    public static int ItemDis0;
    public static int ItemDis1;
    public static int ItemDis2;

    /// <summary>Basket amount of each slot.</summary>
    public List<int> ShopItemAmount = new() { 0, 0, 0 };
    public int ItemNowPrice0;
    public int ItemNowPrice1;
    public int ItemNowPrice2;
    /// <summary>Kinds the bag could still take in if the basket were bought.</summary>
    public int HypotheticalCapacity;
    /// <summary>1 per slot whose item is already held (it takes no new kind).</summary>
    public List<int> HCState = new() { 0, 0, 0 };
    /// <summary>0-2 item pictures, 3-5 names, 6-8 unit prices, 9-11 basket amounts, 12 basket total.</summary>
    public List<GameObject?> ShopDisp = new();
    public int TMDispNo;
    /// <summary>Per item 3n picture, 3n+1 name, 3n+2 price, on the building information panel.</summary>
    public List<GameObject?> TownMakeDisp = new();

    private ShopManager? Shop => GetComponent<ShopManager>();

    private static int SlotItem(int slot) => slot == 0 ? ShopCanBuyItem0 : slot == 1 ? ShopCanBuyItem1 : ShopCanBuyItem2;

    private int Held(int item) => Lists.At(ItemNumber, item);

    /// <summary>Item 0, or a number without a price in the catalogue, leaves a slot empty: nothing to sell there.</summary>
    private bool IsSaleItem(int item) => item > 0 && item < ItemPrice.Count;

    private bool SlotSells(int slot) => IsSaleItem(SlotItem(slot));

    /// <summary>Room below the stack limit; an empty slot has none, so its cap is 0.</summary>
    private int Room(int slot) => SlotSells(slot) ? StackLimit - Held(SlotItem(slot)) : 0;

    private string NameOf(int item) =>
        ScreenObjects.ByLanguage(Language, item < ItemName.Count && item >= 0 ? ItemName[item] : "",
            item < ItemNameE.Count && item >= 0 ? ItemNameE[item] : "");

    private void EnsureSlots()
    {
        while (ShopItemAmount.Count < 3) ShopItemAmount.Add(0);
        while (HCState.Count < 3) HCState.Add(0);
    }

    private int Amount(int slot) => ShopItemAmount[slot];

    private int NowPrice(int slot) => slot == 0 ? ItemNowPrice0 : slot == 1 ? ItemNowPrice1 : ItemNowPrice2;

    private void SetNowPrice(int slot, int price)
    {
        if (slot == 0) ItemNowPrice0 = price;
        else if (slot == 1) ItemNowPrice1 = price;
        else ItemNowPrice2 = price;
    }

    // ---- opening ----

    /// <summary>A dominion shop: the building kind's three items, priced by the supply buildings.</summary>
    public void ShopData0()
    {
        EnsureSlots();
        for (int n = 0; n < 3; n++) ShopItemAmount[n] = 0;
        ShopCanBuyItem0 = BuildingData.SHOPCANBUYITEM0;
        ShopCanBuyItem1 = BuildingData.SHOPCANBUYITEM1;
        ShopCanBuyItem2 = BuildingData.SHOPCANBUYITEM2;
        ShopDataDip();
        BagCheck();
        CostCal();
    }

    /// <summary>A shop on another map: the area's three items at the normal price.</summary>
    public void ShopData1()
    {
        EnsureSlots();
        for (int n = 0; n < 3; n++) ShopItemAmount[n] = 0;
        ShopItem0 = ShopNumbering.SHOPITEM0;
        ShopItem1 = ShopNumbering.SHOPITEM1;
        ShopItem2 = ShopNumbering.SHOPITEM2;
        ShopCanBuyItem0 = ShopItem0;
        ShopCanBuyItem1 = ShopItem1;
        ShopCanBuyItem2 = ShopItem2;
        ShopDataDip1();
        BagCheck();
        CostCal();
    }

    public void ShopDataDip()
    {
        DrawSlots();
        SupplyCheck();
        DrawAmounts();
    }

    public void ShopDataDip1()
    {
        DrawSlots();
        BuyItem0HighPrice();
        BuyItem1HighPrice();
        BuyItem2HighPrice();
        DrawAmounts();
    }

    private void DrawSlots()
    {
        NowCanBuyItemAmount0 = Room(0);
        NowCanBuyItemAmount1 = Room(1);
        NowCanBuyItemAmount2 = Room(2);
        Language = GameManager.LANGUAGE;
        for (int n = 0; n < 3; n++)
        {
            int item = SlotItem(n);
            ScreenObjects.SetSprite(ShopDisp, n, Lists.At(ItemImage, item));
            ScreenObjects.SetText(ShopDisp, 3 + n, NameOf(item));
        }
    }

    private void DrawAmounts()
    {
        for (int n = 0; n < 3; n++) ScreenObjects.SetText(ShopDisp, 9 + n, Amount(n).ToString());
    }

    /// <summary>Each slot asks the dominion's buildings whether its supply building stands.</summary>
    public void SupplyCheck()
    {
        var buildings = GetComponent<BuildingData>();
        SupplyBuildingNo = Lists.At(SupplyBuilding, ShopCanBuyItem0);
        if (buildings is null) BuyItem0HighPrice(); else buildings.SupplyCheck0();
        SupplyBuildingNo = Lists.At(SupplyBuilding, ShopCanBuyItem1);
        if (buildings is null) BuyItem1HighPrice(); else buildings.SupplyCheck1();
        SupplyBuildingNo = Lists.At(SupplyBuilding, ShopCanBuyItem2);
        if (buildings is null) BuyItem2HighPrice(); else buildings.SupplyCheck2();
    }

    public void BuyItem0LowPrice() => SetPrice(0, true);
    public void BuyItem1LowPrice() => SetPrice(1, true);
    public void BuyItem2LowPrice() => SetPrice(2, true);
    public void BuyItem0HighPrice() => SetPrice(0, false);
    public void BuyItem1HighPrice() => SetPrice(1, false);
    public void BuyItem2HighPrice() => SetPrice(2, false);

    private void SetPrice(int slot, bool low)
    {
        int item = SlotItem(slot);
        int price = SlotSells(slot) ? Lists.At(low ? ItemDomPrice : ItemPrice, item) : 0;
        SetNowPrice(slot, price);
        ScreenObjects.SetText(ShopDisp, 6 + slot, SlotSells(slot) ? price.ToString() : "");
        ScreenObjects.SetTextColor(ShopDisp, 6 + slot, low ? LowPriceColor : Color.white);
    }

    /// <summary>
    /// The refusals, over the slots that sell: every item already held in plenty, or a bag at or past
    /// its capacity with none of them held. A shop with nothing to sell refuses nothing.
    /// </summary>
    public void BagCheck()
    {
        BagContents();
        bool sells = false, all99 = true, noneHeld = true;
        for (int n = 0; n < 3; n++)
        {
            if (!SlotSells(n)) continue;
            int held = Held(SlotItem(n));
            sells = true;
            all99 &= held >= 99;
            noneHeld &= held == 0;
        }
        if (sells && all99) Shop?.DontUseShopforItemAll99();
        BagCapacity = CapacityAt(BagLv);
        if (sells && noneHeld && BagInItemType >= BagCapacity) Shop?.DontUseShopforFull();
    }

    private long BasketTotal()
    {
        long total = 0;
        for (int n = 0; n < 3; n++) total += (long)Amount(n) * NowPrice(n);
        return total;
    }

    public void CostCal() => ScreenObjects.SetText(ShopDisp, 12, BasketTotal().ToString());

    /// <summary>After a purchase the basket starts empty again.</summary>
    public void EmptyBasket()
    {
        EnsureSlots();
        for (int n = 0; n < 3; n++) ShopItemAmount[n] = 0;
        DrawAmounts();
        CostCal();
    }

    // ---- choosing ----

    public void ItemBuyAUp0() => MoveAmount(0, 1);
    public void ItemBuyAUp1() => MoveAmount(1, 1);
    public void ItemBuyAUp2() => MoveAmount(2, 1);
    public void ItemBuyADown0() => MoveAmount(0, -1);
    public void ItemBuyADown1() => MoveAmount(1, -1);
    public void ItemBuyADown2() => MoveAmount(2, -1);

    private void MoveAmount(int slot, int step)
    {
        EnsureSlots();
        ShopItemAmount[slot] += step;
        ScreenObjects.SetText(ShopDisp, 9 + slot, Amount(slot).ToString());
        CostCal();
        BagRoomAfter(slot, step);
    }

    /// <summary>
    /// The bag's free kinds (none, or fewer, in a bag past its capacity); a slot whose item is not held
    /// hides its plus when there are none. An empty slot takes no kind.
    /// </summary>
    public void BagCheckItem()
    {
        EnsureSlots();
        HypotheticalCapacity = BagCapacity - BagInItemType;
        for (int n = 0; n < 3; n++)
        {
            HCState[n] = !SlotSells(n) || Held(SlotItem(n)) > 0 ? 1 : 0;
            if (HCState[n] == 0 && HypotheticalCapacity <= 0) HidePlus(n);
        }
    }

    public void BagCheckItemU0() => BagRoomAfter(0, 1);
    public void BagCheckItemU1() => BagRoomAfter(1, 1);
    public void BagCheckItemU2() => BagRoomAfter(2, 1);
    public void BagCheckItemD0() => BagRoomAfter(0, -1);
    public void BagCheckItemD1() => BagRoomAfter(1, -1);
    public void BagCheckItemD2() => BagRoomAfter(2, -1);

    /// <summary>A new kind entering or leaving the basket; at no room the other new kinds cannot be added.</summary>
    private void BagRoomAfter(int slot, int step)
    {
        EnsureSlots();
        if (HCState[slot] == 0)
        {
            if (step > 0 && Amount(slot) == 1) HypotheticalCapacity--;
            else if (step < 0 && Amount(slot) == 0) HypotheticalCapacity++;
        }
        if (HypotheticalCapacity > 0) return;
        for (int n = 0; n < 3; n++)
            if (n != slot && HCState[n] == 0 && Amount(n) == 0) HidePlus(n);
    }

    private void HidePlus(int slot)
    {
        var shop = Shop;
        if (shop is null) return;
        if (slot == 0) shop.ISButton0UpDelete();
        else if (slot == 1) shop.ISButton1UpDelete();
        else shop.ISButton2UpDelete();
    }

    // ---- buying ----

    /// <summary>The basket's price, handed to the money for payment.</summary>
    public void ItemPriceCheck()
    {
        ShopItemPrice = (int)Math.Min(BasketTotal(), int.MaxValue);
        GetComponent<MoneyData>()?.ShopMoneyCalculation();
    }

    /// <summary>The basket goes into the bag, capped at the stack limit, and is saved.</summary>
    public void ItemBuy()
    {
        EnsureSlots();
        for (int n = 0; n < 3; n++)
        {
            int item = SlotItem(n);
            if (Amount(n) <= 0 || !IsSaleItem(item) || item >= ItemNumber.Count) continue;
            ItemNumber[item] = Math.Min(StackLimit, ItemNumber[item] + Amount(n));
            if (item < ItemKnow.Count) ItemKnow[item] = 1;
        }
        ItemSave();
    }

    // ---- the building information panel ----

    public void Item0Disp()
    {
        Language = GameManager.LANGUAGE;
        ItemDis0 = BuildingData.ITEMDIS0;
        InfoItem(0, ItemDis0);
    }

    public void Item1Disp()
    {
        ItemDis1 = BuildingData.ITEMDIS1;
        InfoItem(1, ItemDis1);
    }

    public void Item2Disp()
    {
        ItemDis2 = BuildingData.ITEMDIS2;
        InfoItem(2, ItemDis2);
    }

    private void InfoItem(int n, int item)
    {
        TMDispNo = item;
        ScreenObjects.SetSprite(TownMakeDisp, 3 * n, Lists.At(ItemImage, item));
        ScreenObjects.SetText(TownMakeDisp, 3 * n + 2, Lists.At(ItemPrice, item).ToString());
        ScreenObjects.SetText(TownMakeDisp, 3 * n + 1, NameOf(item));
    }
}
