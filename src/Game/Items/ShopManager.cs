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

    /// <summary>Every shop opens again; a scene without a scene-entry object has no record to clear.</summary>
    public void ShopReset() => Entry?.ShopReset();

    public void ShopColDom() => Entry?.DomShopDataMake();

    public void ShopColReset() => Entry?.ColReset();

    public void ShopDataReset() => Entry?.ResetShopData();
}
