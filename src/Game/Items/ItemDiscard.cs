using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The discard board: the bag's first ten kinds with their counts; touching one throws the whole stack
/// away at once, saved, and the board is drawn again. The slot or item it hands to the items is read
/// through <see cref="ITEMNOD"/>.
/// </summary>
public sealed class ItemDiscard : Behaviour
{
    public const int Slots = 10;

    public GameObject? Data;
    /// <summary>0 the board window, 1 title, 2 explanation.</summary>
    public List<GameObject?> ItemDisp = new();
    /// <summary>Japanese title and explanation, then English title and explanation.</summary>
    public List<string> EXP = new();
    public List<GameObject?> ItemDesign = Blank();
    public List<GameObject?> ItemBoard = Blank();
    public List<GameObject?> ItemNumber = Blank();
    /// <summary>The item in each slot; 0 for an empty slot.</summary>
    public List<int> ItemList = new() { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };

    /// <summary>A slot of the bag list when describing, an item number when discarding.</summary>
    public static int ItemNoD;
    public static int DelItem;
    public static int ItemDelAmount;
    public static string ItemDelImage = "";
    public static int Language;

    public static int ITEMNOD => ItemNoD;

    private static List<GameObject?> Blank() => new(new GameObject?[Slots]);

    private ItemData? Items => Data ? Data!.GetComponent<ItemData>() : null;

    public void IDBoardDisplay()
    {
        PlayerManager.ControlsBlocked();
        ScreenObjects.Show(ItemDisp, 0, true);
        Language = GameManager.LANGUAGE;
        ScreenObjects.SetText(ItemDisp, 1, Language < 1 ? Lists.At(EXP, 0, "") : Lists.At(EXP, 2, ""));
        ScreenObjects.SetText(ItemDisp, 2, Language < 1 ? Lists.At(EXP, 1, "") : Lists.At(EXP, 3, ""));
        for (int i = 0; i < Slots; i++)
        {
            ScreenObjects.SetSprite(ItemDesign, i, "");
            ScreenObjects.Show(ItemBoard, i, true);
            ItemList[i] = 0;
        }
        var items = Items;
        for (int i = 0; i < Slots; i++)
        {
            ItemNoD = i;
            items?.ItemDeleteDisp();
            DelItem = ItemData.DELITEM;
            ItemDelAmount = ItemData.ITEMDELAMOUNT;
            ItemDelImage = ItemData.ITEMDELIMAGE;
            if (DelItem <= 0) continue;
            ItemList[i] = DelItem;
            ScreenObjects.SetText(ItemNumber, i, ItemDelAmount.ToString());
            ScreenObjects.SetSprite(ItemDesign, i, ItemDelImage);
        }
        for (int i = 0; i < Slots; i++)
            if (string.IsNullOrEmpty(ScreenObjects.At(ItemDesign, i)?.GetComponent<Image>()?.sprite))
                ScreenObjects.Show(ItemBoard, i, false);
    }

    public void DeleteItem0() => DeleteItem(0);
    public void DeleteItem1() => DeleteItem(1);
    public void DeleteItem2() => DeleteItem(2);
    public void DeleteItem3() => DeleteItem(3);
    public void DeleteItem4() => DeleteItem(4);
    public void DeleteItem5() => DeleteItem(5);
    public void DeleteItem6() => DeleteItem(6);
    public void DeleteItem7() => DeleteItem(7);
    public void DeleteItem8() => DeleteItem(8);
    public void DeleteItem9() => DeleteItem(9);

    /// <summary>An empty slot holds item 0, the catalogue's empty entry: there is nothing to throw away.</summary>
    private void DeleteItem(int slot)
    {
        ItemNoD = Lists.At(ItemList, slot);
        if (ItemNoD <= 0) return;
        Items?.ItemDelete();
        Data?.GetComponent<SoundData>()?.PlaySound1();
        IDBoardDisplay();
    }
}
