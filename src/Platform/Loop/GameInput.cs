namespace Realmwright.Platform;

/// <summary>The input facade game code reads.</summary>
public static class GameInput
{
    /// <summary>The device's back key (Escape) went down this frame.</summary>
    public static bool BackPressed => Engine.Current.Input.BackPressed;
}
