using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>A bag or tent shop spot: the spot the hero entered last decides which page the shop opens.</summary>
public sealed class BagTentNumbering : Behaviour
{
    /// <summary>0 the bag shop, 1 or more the tent shop.</summary>
    public int BagTentNo;

    public static int BTNumber;
    public static int BTNUMBER => BTNumber;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.tag == "Player") BTNumber = BagTentNo;
    }
}
