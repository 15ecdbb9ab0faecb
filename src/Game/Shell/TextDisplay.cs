using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>Present in the game with no state and no behaviour.</summary>
public sealed class TextDisplay : Behaviour
{
}
