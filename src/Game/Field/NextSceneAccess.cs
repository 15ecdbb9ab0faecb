using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>Names the scene that follows a story event (or a practice scene).</summary>
public sealed class NextSceneAccess : Behaviour
{
    /// <summary>The scene that follows.</summary>
    [SceneRef] public string NextSceneName = "";

    /// <summary>The scene to load next, read by the story and practice loaders.</summary>
    public static string NextSceneN = "";

    /// <summary>Where and how the hero stands in the scene that follows.</summary>
    public static float NextXStM;
    public static float NextYStM;
    public static int NextDtM;

    public static string NEXTSCENE => NextSceneN;
    public static float NEXTXStoryToMap => NextXStM;
    public static float NEXTYStoryToMap => NextYStM;
    public static int NEXTDStoryToMap => NextDtM;

    public void GetSceneName() => NextSceneN = NextSceneName;
}
