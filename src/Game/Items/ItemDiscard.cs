using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>The discard screen; here the slot or item it hands to the items, read through <see cref="ITEMNOD"/>.</summary>
public sealed class ItemDiscard : Behaviour
{
    /// <summary>A slot of the bag list when describing, an item number when discarding.</summary>
    public static int ItemNoD;

    public static int ITEMNOD => ItemNoD;
}
