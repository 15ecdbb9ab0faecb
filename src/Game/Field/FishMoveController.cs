using System.Numerics;
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// A fish on the fishing gauge: it swims right by its speed each frame and, once past its end point,
/// tells the fishing game (two levels above the gauge) that it left unjudged and goes. A judged fish
/// does nothing more.
/// </summary>
public sealed class FishMoveController : Behaviour
{
    /// <summary>Gauge units a frame, by the spot's difficulty.</summary>
    public float FishSpeed;
    /// <summary>The position past which the fish leaves.</summary>
    public float FishDesPoint = 54f;
    /// <summary>1 once a tap judged it.</summary>
    public int Judged;

    public static int MinigameDifficulty = MGPointNumbering.MINIGAMEDIFFICULTY;

    /// <summary>The speed of a difficulty (below 0 as 0, above 3 as 3).</summary>
    public static float Speed(int difficulty) => difficulty switch
    {
        <= 0 => 4.8f,
        1 => 5.5f,
        2 => 7.5f,
        _ => 8.5f,
    };

    protected override void Start()
    {
        MinigameDifficulty = MGPointNumbering.MINIGAMEDIFFICULTY;
        FishSpeed = Speed(MinigameDifficulty);
    }

    protected override void Update()
    {
        if (Judged == 1) return;
        var at = transform.localPosition;
        if (at.X > FishDesPoint)
        {
            Judged = 1;
            transform.parent?.parent?.parent?.gameObject.GetComponent<FishingManager>()?.FishDeath();
            Destroy(gameObject);
            return;
        }
        transform.localPosition = at + new Vector3(FishSpeed, 0f, 0f);
    }
}
