using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>A mini-game spot. The spot entered last is published through the class-wide values (0 until one is entered).</summary>
public sealed class MGPointNumbering : Behaviour
{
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
}
