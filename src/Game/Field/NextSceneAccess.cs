using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// On the event object of a story event scene (and in a practice scene, which uses only
/// <see cref="NextSceneName"/>): the scene that follows and the hero's place there. At the event's end
/// <see cref="NextSceneChenge"/> records the following scene as the one to resume, sets the hero's
/// place when asked and loads it; after a false ending the title screen is loaded instead.
/// </summary>
public sealed class NextSceneAccess : Behaviour
{
    /// <summary>The scene that follows.</summary>
    [SceneRef] public string NextSceneName = "";
    /// <summary>The hero's place and facing in that scene.</summary>
    public float NextHeroPositionX;
    public float NextHeroPositionY;
    public int NextHeroDir;
    /// <summary>1 or more: the hero's place is set from the values above (this object then carries a PlayerManager).</summary>
    public int NextPlayerExistence;
    /// <summary>The object carrying the scene's LoadingStoryToMap.</summary>
    public GameObject? Camera;
    /// <summary>1 after a false ending: the title screen follows.</summary>
    public int FE;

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

    public void FalseEnding() => FE = 1;

    /// <summary>
    /// The event's rewards are already saved, so the following scene is recorded as the one to resume
    /// before the load starts: quitting while it loads must not replay the event.
    /// </summary>
    public void NextSceneChenge()
    {
        NextXStM = NextHeroPositionX;
        NextYStM = NextHeroPositionY;
        NextDtM = NextHeroDir;
        NextSceneN = FE > 0 ? GameManager.TitleScene : NextSceneName;
        if (NextSceneN != GameManager.TitleScene) GameManager.PlaySceneSave(NextSceneN);
        if (NextPlayerExistence >= 1) GetComponent<PlayerManager>()?.NewMapPositionCheck();
        Camera?.GetComponent<LoadingStoryToMap>()?.NextScene();
    }
}
