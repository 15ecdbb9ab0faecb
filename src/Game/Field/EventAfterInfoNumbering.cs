using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>The card shown on a map after an event; its close button marks the event's after-info as seen.</summary>
public sealed class EventAfterInfoNumbering : Behaviour
{
    /// <summary>The event number the card belongs to.</summary>
    public int InfoNo;
    /// <summary>The town-progress object.</summary>
    public GameObject? DAta;

    /// <summary>The event of the card closed last.</summary>
    public static int INfoNo;
    public static GameObject? Data;

    public static int INFONO => INfoNo;

    /// <summary>The town-progress object that made the card, called back when it closes.</summary>
    public void DataRec()
    {
        Data = TownLvManager.DATA;
        DAta = Data;
    }

    public void DeleteButton()
    {
        INfoNo = InfoNo;
        DAta?.GetComponent<SoundData>()?.PlaySound1();
        DAta?.GetComponent<TownLvManager>()?.EventInfoAfter();
        Destroy(gameObject);
    }
}
