using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// A mini-game spot: a trigger area of a field map. When the hero walks in, the spot publishes itself
/// through the class-wide values (0 until a spot is entered). A spot whose HeroNo is 2 is a mining spot:
/// it publishes only its items and prepares a board; any other spot is a fishing spot.
/// </summary>
public sealed class MGPointNumbering : Behaviour
{
    public const int MiningHero = 2;

    /// <summary>2: a mining spot; anything else: fishing.</summary>
    public int HeroNo;
    /// <summary>The spot's number.</summary>
    public int Point;
    /// <summary>0 to 3: fishing damage, fish speed and spawn intervals.</summary>
    public int Difficulty;
    /// <summary>The spot's three items and their weights for the catch.</summary>
    public List<int> CanGetItemNo = new() { 0, 0, 0 };
    public List<float> CanGetItemRate = new() { 0f, 0f, 0f };
    /// <summary>The mining board object (mining spots only).</summary>
    public GameObject? Minigame;
    /// <summary>The data object.</summary>
    public GameObject? Data;

    public static int MinigamePoint;
    public static int MinigameDifficulty;
    public static float MGPX;
    public static float MGPY;
    public static int MGCanGetItemNo0;
    public static int MGCanGetItemNo1;
    public static int MGCanGetItemNo2;
    public static float MGCGIRate0;
    public static float MGCGIRate1;
    public static float MGCGIRate2;

    public static int MINIGAMEPOINT => MinigamePoint;
    public static int MINIGAMEDIFFICULTY => MinigameDifficulty;
    public static float MINIGAMEPX => MGPX;
    public static float MINIGAMEPY => MGPY;
    public static int CANGETITEMNO0 => MGCanGetItemNo0;
    public static int CANGETITEMNO1 => MGCanGetItemNo1;
    public static int CANGETITEMNO2 => MGCanGetItemNo2;
    public static float MGCGIRATE0 => MGCGIRate0;
    public static float MGCGIRATE1 => MGCGIRate1;
    public static float MGCGIRATE2 => MGCGIRate2;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag("Player")) return;
        if (HeroNo == MiningHero)
        {
            PublishItems();
            Minigame?.GetComponent<MiningManager>()?.CangetItemSelect();
            return;
        }
        MinigamePoint = Point;
        var at = transform.position;
        MGPX = at.X;
        MGPY = at.Y;
        MinigameDifficulty = Difficulty;
        Data?.GetComponent<APManager>()?.DammageCheck();
        Data?.GetComponent<HPManager>()?.DammageCheck();
        PublishItems();
        MGCGIRate0 = Lists.At(CanGetItemRate, 0);
        MGCGIRate1 = Lists.At(CanGetItemRate, 1);
        MGCGIRate2 = Lists.At(CanGetItemRate, 2);
        Data?.GetComponent<ItemData>()?.MiniGameCanGetItemCheck();
    }

    private void PublishItems()
    {
        MGCanGetItemNo0 = Lists.At(CanGetItemNo, 0);
        MGCanGetItemNo1 = Lists.At(CanGetItemNo, 1);
        MGCanGetItemNo2 = Lists.At(CanGetItemNo, 2);
    }
}
