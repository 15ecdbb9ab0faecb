using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>A map exit. The exit entered last is published through the class-wide values.</summary>
public sealed class MapChangePointNumbering : Behaviour
{
    public static int NextMapPoint;
    /// <summary>Where and how the hero arrives in the exit's destination.</summary>
    public static float NextPosX;
    public static float NextPosY;
    public static int NextHeroDir;

    public static int NEXTMAPPOINT => NextMapPoint;
    public static float NEXTPOSX => NextPosX;
    public static float NEXTPOSY => NextPosY;
    public static int NEXTHERODIR => NextHeroDir;
}
