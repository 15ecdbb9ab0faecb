using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>The stuck-hero rescue of the title: the safe place the hero's stored position is moved to.</summary>
public sealed class WalkBugResetController : Behaviour
{
    public static float ResetPositionX;
    public static float ResetPositionY;

    public static float RESETPOSITIONX => ResetPositionX;
    public static float RESETPOSITIONY => ResetPositionY;
}
