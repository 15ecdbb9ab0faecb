using System.Collections;
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>Loads a new game's first scene or the scene to resume, showing the loading screen.</summary>
public sealed class LoadingSelectHero : Behaviour
{
    public GameObject? loadUI;
    public Slider? slider;
    public AsyncLoad? async;

    public static string FirstS = "";
    public static string GameScene = "";

    public void NextScene() => Begin(LoadData());

    public void NextScene2() => Begin(LoadData2());

    // A second start while a load runs would only restart the same load: it is ignored.
    private void Begin(IEnumerator routine)
    {
        if (async is not null) return;
        loadUI?.SetActive(true);
        StartRoutine(routine);
    }

    public IEnumerator LoadData()
    {
        FirstS = HeroSelectManager.FIRSTSCENE;
        return Follow(FirstS);
    }

    public IEnumerator LoadData2()
    {
        GameScene = GameManager.GAMESCENE;
        return Follow(GameScene);
    }

    private IEnumerator Follow(string scene)
    {
        async = Scenes.LoadAsync(scene);
        while (!async.isDone)
        {
            if (slider is not null) slider.value = Math.Clamp(async.progress / 0.9f, 0f, 1f);
            yield return null;
        }
    }
}
