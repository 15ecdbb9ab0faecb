using System.Collections;

namespace Realmwright.Game;

/// <summary>
/// In a practice scene, on the object with the scene's clock and a <see cref="NextSceneAccess"/>: the
/// clock stands still, and after <see cref="Target"/> taps the scene named there is loaded.
/// </summary>
public sealed class LoadingTutorial : SceneLoader
{
    /// <summary>Taps counted since the scene started.</summary>
    public int TAmount;
    /// <summary>Taps after which the next scene is loaded.</summary>
    public int Target;

    public static string NextSceneN = NextSceneAccess.NEXTSCENE;

    protected override void Start() => GetComponent<DayTimeManager>()?.TimerStop();

    public void Tutorial()
    {
        TAmount++;
        if (TAmount >= Target) NextScene();
    }

    public void NextScene() => Begin(LoadData);

    public IEnumerator LoadData()
    {
        GetComponent<NextSceneAccess>()?.GetSceneName();
        NextSceneN = NextSceneAccess.NextSceneN;
        return Follow(NextSceneN);
    }
}
