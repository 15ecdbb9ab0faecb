using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>A mini-game spot of a field map; the spot entered last is published to the class.</summary>
public sealed class MGPointNumbering : Behaviour
{
    /// <summary>Difficulty 0 to 3 of the fishing spot entered last; 0 until one is entered.</summary>
    public static int MinigameDifficulty;

    public static int MINIGAMEDIFFICULTY => MinigameDifficulty;
}
