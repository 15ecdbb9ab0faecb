using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>The practice scenes' task display; here the scene that follows a finished practice.</summary>
public sealed class TutorialDisplay : Behaviour
{
    /// <summary>The scene to load after the practice, read by the scene loader.</summary>
    public static string TutorialAfterScene = "";

    public static string TUTORIALAS => TutorialAfterScene;
}
