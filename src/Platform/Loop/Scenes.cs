namespace Realmwright.Platform;

/// <summary>The scene facade game code calls.</summary>
public static class Scenes
{
    public static void Load(string name) => Engine.Current.Scenes.Load(name);

    public static AsyncLoad LoadAsync(string name) => Engine.Current.Scenes.LoadAsync(name);

    public static string ActiveName => Engine.Current.Scenes.ActiveName;

    /// <summary>True when the content's index lists the name.</summary>
    public static bool Exists(string name) => Engine.Current.Scenes.Exists(name);

    /// <summary>Every live component of type T in the scene, in scene order.</summary>
    public static IEnumerable<T> ComponentsOf<T>() where T : class => Engine.Current.ComponentsOf<T>();

    /// <summary>Why the last load failed and the game came back here, once; null when nothing failed.</summary>
    public static ContentException? TakeLoadFailure() => Engine.Current.Scenes.TakeLoadFailure();
}
