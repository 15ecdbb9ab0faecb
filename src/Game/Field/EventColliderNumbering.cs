using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The entrance of a story event on a field map: when the hero walks in, the game is saved and the
/// town's progress loads the scene of this entrance's event.
/// </summary>
public sealed class EventColliderNumbering : Behaviour
{
    /// <summary>The event number of this entrance.</summary>
    public int EventNo;
    /// <summary>The data object.</summary>
    public GameObject? Data;

    /// <summary>The event of the entrance entered last.</summary>
    public static int Event;

    public static int EVENTNO => Event;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag("Player")) return;
        Event = EventNo;
        Data?.GetComponent<SaveManager>()?.DataSaveMap();
        Data?.GetComponent<TownLvManager>()?.EventCome();
    }
}
