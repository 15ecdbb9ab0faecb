using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>The gift object of a story event scene: gives the event's item when the event's last tap asks.</summary>
public sealed class EventItemController : Behaviour
{
    public int EventItemNo;
    public int EventItemAmount;
    /// <summary>The data object with the items.</summary>
    public GameObject? Data;

    public static int EINo;
    public static int EIAmount;

    public static int EINO => EINo;
    public static int EIAMOUNT => EIAmount;

    public void ItemGet()
    {
        EINo = EventItemNo;
        EIAmount = EventItemAmount;
        var items = Data?.GetComponent<ItemData>();
        items?.EventGetItemCheck();
        items?.EventItemGet();
    }
}
