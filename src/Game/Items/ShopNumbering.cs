using System.Globalization;
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// One shop's trigger area. Entering it makes the shop the current shop, one shared record read by
/// the shop screen, the items, the buildings and scene entry; leaving it while still in another shop's
/// area hands that back. A shop is open (Nowstate 0) or used today (1).
/// </summary>
public sealed class ShopNumbering : Behaviour
{
    /// <summary>Shop number: in the dominion the building kind of its worker, elsewhere scene data.</summary>
    public int ShopNo;
    /// <summary>0 or below: a dominion shop; 1 or above: a shop on another map.</summary>
    public int DomInOut;
    /// <summary>The picture of the shop's kingdom.</summary>
    [SpriteRef] public string ShopKingdom = "";
    /// <summary>Items of slots 0 to 2 (shops on other maps).</summary>
    public List<int> ItemNumber = new();
    public string ShopName = "";
    public string ShopNameE = "";
    /// <summary>0: open today; 1: used today.</summary>
    public int Nowstate;

    // The current shop.
    public static int ShopNumber;
    public static int DOMInOut;
    public static string ShopK = "";
    public static int ShopItem0;
    public static int ShopItem1;
    public static int ShopItem2;
    public static string Shopname = "";
    public static string ShopnameE = "";
    public static GameObject? NowShop;
    public static int NowState;
    public static int WorkShop;

    public static int SHOPNUMBER => ShopNumber;
    public static int DOMINOUT => DOMInOut;
    public static string SHOPKINGDOM => ShopK;
    public static int SHOPITEM0 => ShopItem0;
    public static int SHOPITEM1 => ShopItem1;
    public static int SHOPITEM2 => ShopItem2;
    public static string SHOPNAME => Shopname;
    public static string SHOPNAMEE => ShopnameE;
    public static GameObject? NOWSHOP => NowShop;
    public static int NOWSTATE => NowState;

    /// <summary>What stands in this area now, and when the last of it came in.</summary>
    private readonly HashSet<Collider2D> _inside = new();
    private long _enteredAt;
    private static long Entries;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        _inside.Add(other);
        _enteredAt = ++Entries;
        ShoppingStart();
    }

    /// <summary>Leaving the current shop for another area still stood in makes the one entered last current again.</summary>
    protected override void OnTriggerExit2D(Collider2D other)
    {
        _inside.Remove(other);
        if (_inside.Count > 0 || NowShop != gameObject) return;
        ShopNumbering? next = null;
        foreach (var shop in Scenes.ComponentsOf<ShopNumbering>())
            if (shop != this && shop.isActiveAndEnabled && shop._inside.Count > 0 && (next is null || shop._enteredAt > next._enteredAt))
                next = shop;
        next?.ShoppingStart();
    }

    // A hidden area hears no exits; it starts empty when shown again.
    protected override void OnDisable() => _inside.Clear();

    /// <summary>This shop becomes the current one; a dominion shop leaves the name and items as they were.</summary>
    public void ShoppingStart()
    {
        ShopNumber = ShopNo;
        NowState = Nowstate;
        NowShop = gameObject;
        DOMInOut = DomInOut;
        ShopK = ShopKingdom;
        if (DomInOut < 1) return;
        Shopname = ShopName;
        ShopnameE = ShopNameE;
        ShopItem0 = Item(0);
        ShopItem1 = Item(1);
        ShopItem2 = Item(2);
    }

    private int Item(int slot) => Lists.At(ItemNumber, slot);

    /// <summary>A dominion shop area just made: its number is the building kind being staffed, its name "col" + that number.</summary>
    public void ShopWorkSet()
    {
        WorkShop = BuildingData.WORKSHOP;
        ShopNo = WorkShop;
        gameObject.name = "col" + ShopNo.ToString(CultureInfo.InvariantCulture);
    }

    public void Bought() => Nowstate = 1;

    public void ShopReset() => Nowstate = 0;

    public void ShopCheck() => NowState = Nowstate;
}
