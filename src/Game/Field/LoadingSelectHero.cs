using System.Collections;

namespace Realmwright.Game;

/// <summary>On the camera of the title and the hero selection: loads a new game's first scene or the scene to resume.</summary>
public sealed class LoadingSelectHero : SceneLoader
{
    public static string FirstS = HeroSelectManager.FIRSTSCENE;
    public static string GameScene = GameManager.GAMESCENE;

    public void NextScene() => Begin(LoadData);

    public void NextScene2() => Begin(LoadData2);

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
}
