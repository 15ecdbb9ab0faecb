using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>Hands the player one of each item of a list, without the stack limit or the bag room test.</summary>
public sealed class ResetItemMake : Behaviour
{
    /// <summary>The data object with the items.</summary>
    public GameObject? Data;
    /// <summary>The items handed out, in this order.</summary>
    public List<int> NesItem = new();

    /// <summary>The item being handed out.</summary>
    public static int NesItemData;

    public static int NESITEMDATA => NesItemData;

    public void ItemHave()
    {
        var items = Data?.GetComponent<ItemData>();
        foreach (int item in NesItem)
        {
            NesItemData = item;
            items?.TutorialItemKari();
        }
    }
}
