using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>Names the scene that follows a story event (or a practice scene).</summary>
public sealed class NextSceneAccess : Behaviour
{
    /// <summary>The scene that follows.</summary>
    [SceneRef] public string NextSceneName = "";

    /// <summary>The scene to load next, read by the story and practice loaders.</summary>
    public static string NextSceneN = "";

    public static string NEXTSCENE => NextSceneN;

    public void GetSceneName() => NextSceneN = NextSceneName;
}
