using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The shop screen on the data object; here the daily reset and the dominion's shop list, handed to
/// the scene-entry object <see cref="SCD"/>, which keeps the record of the shops used today.
/// </summary>
public sealed class ShopManager : Behaviour
{
    /// <summary>The screen objects: 0 shop panel, 1 message panel, 2-3 its lines, 4-9 minus and plus of the slots,
    /// 10-12 remaining amounts, 13-14 kingdom pictures, 15-17 captions, 18 purchase done, 19 shop name.</summary>
    public List<GameObject?> Disp = new();
    /// <summary>The scene-entry object; absent in scenes without one.</summary>
    public GameObject? SCD;

    // Basket amount and cap of each slot; room below the stack limit.
    public static int Click0;
    public static int Click1;
    public static int Click2;
    public static int ClickMax0;
    public static int ClickMax1;
    public static int ClickMax2;
    public static int NowCanBuyItemAmount0;
    public static int NowCanBuyItemAmount1;
    public static int NowCanBuyItemAmount2;

    // Copies of the current shop and the settings.
    public static int DOMInOut;
    public static string ShopK = "";
    public static string Shopname = "";
    public static string ShopnameE = "";
    public static GameObject? NowShop;
    public static int NowState;
    public static int Language;

    public static int CLICK0 => Click0;
    public static int CLICK1 => Click1;
    public static int CLICK2 => Click2;
    public static int CLICKMAX0 => ClickMax0;
    public static int CLICKMAX1 => ClickMax1;
    public static int CLICKMAX2 => ClickMax2;

    private SceneChangeData? Entry => SCD?.GetComponent<SceneChangeData>();

    private ItemData? Items => GetComponent<ItemData>();
    private SoundData? Sound => GetComponent<SoundData>();

    private static int ClickOf(int slot) => slot == 0 ? Click0 : slot == 1 ? Click1 : Click2;
    private static int MaxOf(int slot) => slot == 0 ? ClickMax0 : slot == 1 ? ClickMax1 : ClickMax2;

    // ---- opening ----

    /// <summary>The shop's context button: opens the screen on the current shop with an empty basket and new caps.</summary>
    public void ShoppingStart()
    {
        PlayerManager.ControlsBlocked();
        DOMInOut = ShopNumbering.DOMINOUT;
        ShopK = ShopNumbering.SHOPKINGDOM;
        Language = GameManager.LANGUAGE;
        ScreenObjects.Show(Disp, 0, true);
        ScreenObjects.Show(Disp, 1, false);
        Click0 = Click1 = Click2 = 0;
        if (DOMInOut < 1) ShopDisplay0(); else ShopDisplay1();
        LangDispETC();
        ShopMaxDecision();
        CanBuyRemDisp();
        UpDownButtonState();
        Items?.BagCheckItem();
        BoughtCheck();
    }

    public void ShopDisplay0()
    {
        GetComponent<BuildingData>()?.ShopData0();
        Items?.ShopData0();
        GetComponent<MoneyData>()?.ShopData();
    }

    public void ShopDisplay1()
    {
        ShopNameDisp();
        Items?.ShopData1();
        GetComponent<MoneyData>()?.ShopData();
    }

    public void ShopNameDisp()
    {
        Shopname = ShopNumbering.SHOPNAME;
        ShopnameE = ShopNumbering.SHOPNAMEE;
        ScreenObjects.SetText(Disp, 19, ScreenObjects.ByLanguage(Language, Shopname, ShopnameE));
    }

    public void LangDispETC()
    {
        ScreenObjects.SetText(Disp, 15, ScreenObjects.ByLanguage(Language, "所持金", "Money on hand"));
        ScreenObjects.SetText(Disp, 16, ScreenObjects.ByLanguage(Language, "購入額", "Purchase amount"));
        ScreenObjects.SetText(Disp, 17, ScreenObjects.ByLanguage(Language, "購入", "Buy"));
        ScreenObjects.SetSprite(Disp, 13, ShopK);
        ScreenObjects.SetSprite(Disp, 14, ShopK);
    }

    /// <summary>Each slot's cap for this visit: 1 to 20, never past the room below the stack limit.</summary>
    public void ShopMaxDecision()
    {
        NowCanBuyItemAmount0 = ItemData.SHOPCANBUY00;
        NowCanBuyItemAmount1 = ItemData.SHOPCANBUY01;
        NowCanBuyItemAmount2 = ItemData.SHOPCANBUY02;
        ClickMax0 = Cap(NowCanBuyItemAmount0);
        ClickMax1 = Cap(NowCanBuyItemAmount1);
        ClickMax2 = Cap(NowCanBuyItemAmount2);
    }

    private static int Cap(int room)
    {
        int cap = RandomSource.Range(1, 21);
        if (cap >= room) cap = room;
        return Math.Max(0, cap);
    }

    public void CanBuyRemDisp()
    {
        for (int n = 0; n < 3; n++) ScreenObjects.SetText(Disp, 10 + n, (MaxOf(n) - ClickOf(n)).ToString());
    }

    /// <summary>Minus while the slot has an amount, plus until its cap; a cap of 0 shows neither, nor does a shop used today.</summary>
    public void UpDownButtonState()
    {
        bool open = !UsedToday();
        for (int n = 0; n < 3; n++)
        {
            ScreenObjects.Show(Disp, 4 + 2 * n, ClickOf(n) != 0);
            ScreenObjects.Show(Disp, 5 + 2 * n, open && ClickOf(n) != MaxOf(n));
        }
    }

    /// <summary>The current shop's area has sold today.</summary>
    private static bool UsedToday() => ShopNumbering.NOWSHOP?.GetComponent<ShopNumbering>() is { Nowstate: > 0 };

    public void BoughtCheck()
    {
        NowShop = ShopNumbering.NOWSHOP;
        var area = NowShop?.GetComponent<ShopNumbering>();
        if (area is not null && area.Nowstate > 0) DontUseShopToday();
    }

    // ---- choosing ----

    public void ItemSelect0Up() => Select(0, 1);
    public void ItemSelect1Up() => Select(1, 1);
    public void ItemSelect2Up() => Select(2, 1);
    public void ItemSelect0Down() => Select(0, -1);
    public void ItemSelect1Down() => Select(1, -1);
    public void ItemSelect2Down() => Select(2, -1);

    /// <summary>No bound is tested here: the hidden buttons and the hold repeat keep the amount within its cap.</summary>
    private void Select(int slot, int step)
    {
        if (slot == 0) Click0 += step;
        else if (slot == 1) Click1 += step;
        else Click2 += step;
        Sound?.PlaySound2();
        CanBuyRemDisp();
        UpDownButtonState();
        var items = Items;
        if (items is null) return;
        if (step > 0)
        {
            if (slot == 0) items.ItemBuyAUp0(); else if (slot == 1) items.ItemBuyAUp1(); else items.ItemBuyAUp2();
        }
        else if (slot == 0) items.ItemBuyADown0();
        else if (slot == 1) items.ItemBuyADown1();
        else items.ItemBuyADown2();
    }

    public void ISButton0UpDelete() => ScreenObjects.Show(Disp, 5, false);
    public void ISButton1UpDelete() => ScreenObjects.Show(Disp, 7, false);
    public void ISButton2UpDelete() => ScreenObjects.Show(Disp, 9, false);

    // ---- buying ----

    /// <summary>A shop used today sells nothing more: the refusal takes the place of the thank-you panel.</summary>
    public void BuyItem()
    {
        if (UsedToday())
        {
            Sound?.PlaySound6();
            ScreenObjects.Show(Disp, 18, false);
            DontUseShopToday();
        }
        else if (Click0 != 0 || Click1 != 0 || Click2 != 0) Items?.ItemPriceCheck();
        else Sound?.PlaySound6();
    }

    /// <summary>
    /// The basket is paid and goes into the bag; the caps fall by it and the basket empties, so the
    /// remaining amounts are the new caps. Only the thank-you panel shows: on its close the shop stands
    /// used, without plus buttons.
    /// </summary>
    public void BuySuccess()
    {
        Items?.ItemBuy();
        Sound?.PlaySound3();
        ClickMax0 -= Click0;
        ClickMax1 -= Click1;
        ClickMax2 -= Click2;
        Click0 = Click1 = Click2 = 0;
        Items?.EmptyBasket();
        ScreenObjects.Show(Disp, 18, true);
        NowShop = ShopNumbering.NOWSHOP;
        NowShop?.GetComponent<ShopNumbering>()?.Bought();
        CanBuyRemDisp();
        UpDownButtonState();
        Items?.BagCheckItem();
        Entry?.Bought();
    }

    /// <summary>Not enough money: the basket empties, the caps stay.</summary>
    public void BuyFailure()
    {
        ScreenObjects.Show(Disp, 1, true);
        Sound?.PlaySound6();
        Message("所持金が足りません。", "You don't have enough money on hand.", "", "");
        Click0 = Click1 = Click2 = 0;
        if (DOMInOut < 1) Items?.ShopData0(); else Items?.ShopData1();
        CanBuyRemDisp();
        UpDownButtonState();
        Items?.BagCheckItem();
    }

    // ---- refusals ----

    private void Message(string first, string firstE, string second, string secondE)
    {
        ScreenObjects.Show(Disp, 1, true);
        ScreenObjects.SetText(Disp, 2, ScreenObjects.ByLanguage(Language, first, firstE));
        ScreenObjects.SetText(Disp, 3, ScreenObjects.ByLanguage(Language, second, secondE));
    }

    public void DontUseShopforFull() => Message("荷物がいっぱいです。", "Your bag is full.",
        "買い物をするならいらないアイテムを倉庫に預けましょう。", "If you're shopping, store your unwanted items in a warehouse.");

    public void DontUseShopforItemAll99() => Message("ここで買えるアイテムをすでに沢山持っています。",
        "You already have a lot of items that you can buy here",
        "買い物をするならアイテムを倉庫に預けましょう。", "f you're shopping, deposit your items in a warehouse.");

    public void DontUseShopToday() => Message("今日はここで買い物しました。", "You shopped here today.",
        "別の日に買いにきてください。", "Let's go buy it another day.");

    /// <summary>Every shop opens again; a scene without a scene-entry object has no record to clear.</summary>
    public void ShopReset() => Entry?.ShopReset();

    public void ShopColDom() => Entry?.DomShopDataMake();

    public void ShopColReset() => Entry?.ColReset();

    public void ShopDataReset() => Entry?.ResetShopData();
}
