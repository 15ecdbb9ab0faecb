using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The gift object of a story event scene: shown, it presents the event's item; the event's last tap
/// gives it.
/// </summary>
public sealed class EventItemController : Behaviour
{
    public int EventItemNo;
    public int EventItemAmount;
    /// <summary>0 the item's picture, 1 the text, 2 the amount.</summary>
    public List<GameObject?> EIDisp = new();
    /// <summary>The data object with the items.</summary>
    public GameObject? Data;

    public static int EINo;
    public static int EIAmount;
    public static string EventItemName = ItemData.EVENTITEMNAME;
    public static string EventItemImage = ItemData.EVENTITEMIMAGE;
    public static int Language = GameManager.LANGUAGE;

    public static int EINO => EINo;
    public static int EIAMOUNT => EIAmount;

    protected override void Start()
    {
        EINo = EventItemNo;
        Data?.GetComponent<ItemData>()?.EventGetItemCheck();
        EventItemName = ItemData.EVENTITEMNAME;
        EventItemImage = ItemData.EVENTITEMIMAGE;
        Language = GameManager.LANGUAGE;
        ScreenObjects.SetSprite(EIDisp, 0, EventItemImage);
        ScreenObjects.SetText(EIDisp, 1, ScreenObjects.ByLanguage(Language, EventItemName + "を手に入れた！", "You've got the " + EventItemName + " !"));
        ScreenObjects.SetText(EIDisp, 2, "×" + EventItemAmount);
    }

    public void ItemGet()
    {
        EINo = EventItemNo;
        EIAmount = EventItemAmount;
        var items = Data?.GetComponent<ItemData>();
        items?.EventGetItemCheck();
        items?.EventItemGet();
    }
}
