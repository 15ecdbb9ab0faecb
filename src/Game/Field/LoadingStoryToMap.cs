using System.Collections;

namespace Realmwright.Game;

/// <summary>On the camera of a story event scene: loads the scene that follows the event.</summary>
public sealed class LoadingStoryToMap : SceneLoader
{
    public static string NextSceneN = NextSceneAccess.NEXTSCENE;

    public void NextScene() => Begin(LoadData);

    public IEnumerator LoadData()
    {
        NextSceneN = NextSceneAccess.NextSceneN;
        return Follow(NextSceneN);
    }
}
