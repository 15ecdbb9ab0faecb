using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// A cover block of the mining board, a child of its cell's base tile. A tap passes its cell to the
/// board and removes the cover; a cover acts once, though it is still tapped until the frame's end.
/// </summary>
public sealed class BlockNumbering : Behaviour
{
    /// <summary>The cell under this cover.</summary>
    public int MyNo;
    /// <summary>The base tile, its row object and the board object.</summary>
    public GameObject? Block;
    public GameObject? Blocks;
    public GameObject? Mining;
    /// <summary>1 once tapped.</summary>
    public int Pushed;

    public static int BNo = MiningManager.BNO;
    /// <summary>The cell of the cover tapped last.</summary>
    public static int BDes;

    public static int BDES => BDes;

    /// <summary>Binds a new cover to the cell being drawn.</summary>
    public void BlockNumberDecision()
    {
        BNo = MiningManager.BNO;
        MyNo = BNo;
        var tile = transform.parent;
        Block = tile?.gameObject;
        Blocks = tile?.parent?.gameObject;
        Mining = tile?.parent?.parent?.gameObject;
    }

    public void ButtonPush()
    {
        if (Pushed == 1) return;
        Pushed = 1;
        gameObject.SetActive(false);
        BDes = MyNo;
        Mining?.GetComponent<MiningManager>()?.ButtonDestroy();
        Destroy(gameObject);
    }
}
