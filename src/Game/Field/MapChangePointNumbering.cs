using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// A map exit: a trigger area with the exit's number on its map and the hero's place on arrival. When
/// the hero walks in, the exit's values become the class-wide ones (read back by the hero's controller
/// on Yes), the data object's <see cref="NextMapData"/> opens the map-exit dialog, and the clock stops
/// and is saved with the hearts, so the next scene starts from the time of the trigger.
/// </summary>
public sealed class MapChangePointNumbering : Behaviour
{
    /// <summary>The exit's number on its map: 0 to the map's NMSMax - 1.</summary>
    public int Point;
    /// <summary>Where the hero stands on arrival in the destination.</summary>
    public float NextPlayerPosX;
    public float NextPlayerPosY;
    /// <summary>The hero's facing on arrival: 0 left-down, 1 right-down, 2 left-up, 3 right-up.</summary>
    public int HeroDir;
    /// <summary>The data object (map exits, clock, saving).</summary>
    public GameObject? Data;

    /// <summary>The values of the exit entered last.</summary>
    public static int NextMapPoint;
    public static float NextPosX;
    public static float NextPosY;
    public static int NextHeroDir;

    public static int NEXTMAPPOINT => NextMapPoint;
    public static float NEXTPOSX => NextPosX;
    public static float NEXTPOSY => NextPosY;
    public static int NEXTHERODIR => NextHeroDir;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag("Player")) return;
        NextMapPoint = Point;
        NextPosX = NextPlayerPosX;
        NextPosY = NextPlayerPosY;
        NextHeroDir = HeroDir;
        Data?.GetComponent<NextMapData>()?.PointReceive();
        Data?.GetComponent<DayTimeManager>()?.TimerStop();
        Data?.GetComponent<SaveManager>()?.DataSaveMap();
    }
}
