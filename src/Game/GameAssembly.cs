namespace Realmwright.Game;

/// <summary>Marks the game's assembly so hosts can register its components with the scene reader.</summary>
public static class GameAssembly
{
    public static System.Reflection.Assembly Assembly => typeof(GameAssembly).Assembly;
}
