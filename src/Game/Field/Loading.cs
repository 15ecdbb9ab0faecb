using System.Collections;
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// On the camera of every play scene: loads the port after boarding, the next map, the story event,
/// the scene after a practice, and the return scene after a game over (placing the hero first).
/// </summary>
public sealed class Loading : SceneLoader
{
    /// <summary>The scene the hero returns to after a game over.</summary>
    [SceneRef] public string GameOverReturnScene = "";
    /// <summary>The hero, carrying the PlayerManager.</summary>
    public GameObject? Player;

    // The last scene name taken for each kind of load.
    public static string GoPort = ShipManager.GOPORT;
    public static string NextSceneData = NextMapData.NEXTSCENEDATA;
    public static string NextEventName = TownLvManager.NEXTEVENTNAME;
    public static string TutorialAfterScene = TutorialDisplay.TUTORIALAS;

    public void NextScene() => Begin(LoadData);

    public void NextScene2() => Begin(LoadData2);

    public void NextEvent() => Begin(LoadData4);

    public void TutorialEnd() => Begin(LoadData5);

    /// <summary>
    /// The hero's place becomes his game-over place and is saved; outside the return scene that scene
    /// is loaded; in every case the hero stands there at once.
    /// </summary>
    public void GameOver()
    {
        var player = Player?.GetComponent<PlayerManager>();
        player?.GameOverAfterPositionCheck();
        if (Scenes.ActiveName != GameOverReturnScene) Begin(LoadData3);
        player?.HeroPos();
    }

    public IEnumerator LoadData()
    {
        GoPort = ShipManager.GOPORT;
        return Follow(GoPort);
    }

    public IEnumerator LoadData2()
    {
        NextSceneData = NextMapData.NEXTSCENEDATA;
        return Follow(NextSceneData);
    }

    public IEnumerator LoadData3() => Follow(GameOverReturnScene);

    public IEnumerator LoadData4()
    {
        NextEventName = TownLvManager.NEXTEVENTNAME;
        return Follow(NextEventName);
    }

    public IEnumerator LoadData5()
    {
        TutorialAfterScene = TutorialDisplay.TUTORIALAS;
        return Follow(TutorialAfterScene);
    }
}
