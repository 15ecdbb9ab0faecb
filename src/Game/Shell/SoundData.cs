using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>The game's music and sound effects on the data object.</summary>
public sealed class SoundData : Behaviour
{
    /// <summary>Success: an item found, made, bought or stored.</summary>
    public void PlaySound3() { }

    /// <summary>A refused action.</summary>
    public void PlaySound6() { }
}
