using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The stuck-hero rescue of the title: moves the stored position of the hero to the safe place of the
/// saved scene. Sits beside the title's PlayerManager, which stores the place.
/// </summary>
public sealed class WalkBugResetController : Behaviour
{
    /// <summary>The data object (GameManager, SoundData).</summary>
    public GameObject? Data;
    /// <summary>Scenes with a safe place; the later of two equal entries wins.</summary>
    [SceneRef] public List<string> PlayScene = new();
    public List<float> SafePosX = new();
    public List<float> SafePosY = new();

    public static string GameScene = "";
    public static float ResetPositionX;
    public static float ResetPositionY;

    public static float RESETPOSITIONX => ResetPositionX;
    public static float RESETPOSITIONY => ResetPositionY;

    /// <summary>
    /// A saved scene without a safe place keeps the stored position and plays the refusal, so the
    /// player is not told his hero was moved when he was not.
    /// </summary>
    public void SafePositionSet()
    {
        Data?.GetComponent<GameManager>()?.PlaySceneCheck();
        GameScene = GameManager.GAMESCENE;
        int index = PlayScene.LastIndexOf(GameScene);
        var sound = Data?.GetComponent<SoundData>();
        if (index < 0 || index >= SafePosX.Count || index >= SafePosY.Count)
        {
            sound?.PlaySound6();
            return;
        }
        sound?.PlaySound3();
        ResetPositionX = SafePosX[index];
        ResetPositionY = SafePosY[index];
        GetComponent<PlayerManager>()?.MapPositionReset();
    }
}
