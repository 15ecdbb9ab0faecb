using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>An item placed in the field: when the hero touches it, it tells the pick-up which item and slot he found.</summary>
public sealed class FallingItemNumbering : Behaviour
{
    /// <summary>The item number, and the slot of the visit's placed items it took.</summary>
    public int FallItemNo;
    public int NFIListNo;

    /// <summary>The item and slot touched last.</summary>
    public static int FallItemNumber;
    public static int DelNo;
    public static int PickUpNo = FallItemManager.PICKUPNO;

    public static int FALLITEMNUMBER => FallItemNumber;
    public static int DELNO => DelNo;

    /// <summary>Takes the slot the manager is placing.</summary>
    public void PickNoDecision()
    {
        PickUpNo = FallItemManager.PICKUPNO;
        NFIListNo = PickUpNo;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag("Player")) return;
        FallItemNumber = FallItemNo;
        DelNo = NFIListNo;
    }
}
