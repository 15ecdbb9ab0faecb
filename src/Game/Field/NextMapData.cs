using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// On the data object: the current map's exits (scene and destination names by exit number), built
/// from what scene entry hands over, and the map-exit dialog. An exit's trigger opens the dialog in
/// the game's language; Yes saves the hero's arrival place and loads the exit's scene. No is bound in
/// the scene (it hides the dialog and restarts the clock).
/// </summary>
public sealed class NextMapData : Behaviour
{
    /// <summary>0 the map-exit dialog, 1 its message, 2 the Yes label, 3 the No label.</summary>
    public List<GameObject?> NextMapDisp = new();
    /// <summary>The hero, carrying the PlayerManager.</summary>
    public GameObject? Player;
    /// <summary>The object carrying the scene's Loading.</summary>
    public GameObject? Camera;

    /// <summary>Per exit number: the destination scene, its Japanese and its English name.</summary>
    public List<string> NextSceneName = new();
    public List<string> NextPointName = new();
    public List<string> NextPointNameE = new();

    /// <summary>The exit of the open dialog.</summary>
    public static int NextMapPoint;
    /// <summary>The scene chosen at the dialog, read by the map loader.</summary>
    public static string NextSceneData = "";
    public static int NextMapMax;
    public static string NExtMapScene0 = "";
    public static string NExtMapScene1 = "";
    public static string NExtMapScene2 = "";
    public static string NExtMapScene3 = "";
    public static string NExtMapScene4 = "";
    public static string NExtMapJName0 = "";
    public static string NExtMapJName1 = "";
    public static string NExtMapJName2 = "";
    public static string NExtMapJName3 = "";
    public static string NExtMapJName4 = "";
    public static string NExtMapEName0 = "";
    public static string NExtMapEName1 = "";
    public static string NExtMapEName2 = "";
    public static string NExtMapEName3 = "";
    public static string NExtMapEName4 = "";
    /// <summary>The language index when the dialog was last opened.</summary>
    public static int Language;

    public static string NEXTSCENEDATA => NextSceneData;

    /// <summary>
    /// Builds the exit lists, NextMapMax entries each; exits 0 to 4 at most are filled. Exit 0's values
    /// are copied even on a map without exits, as scene entry always hands them over.
    /// </summary>
    public void DataBeSent()
    {
        NextMapMax = SceneChangeData.NEXTMAPMAX;
        NExtMapScene0 = SceneChangeData.NEXTMAPSCENE0;
        NExtMapJName0 = SceneChangeData.NEXTMAPJNAME0;
        NExtMapEName0 = SceneChangeData.NEXTMAPENAME0;
        int n = Math.Max(0, NextMapMax);
        NextSceneName = Blank(n);
        NextPointName = Blank(n);
        NextPointNameE = Blank(n);
        int k = Math.Min(n, 5);
        for (int i = 0; i < k; i++)
        {
            switch (i)
            {
                case 0: Take(i, NExtMapScene0, NExtMapJName0, NExtMapEName0); break;
                case 1: Take(i, NExtMapScene1 = SceneChangeData.NEXTMAPSCENE1, NExtMapJName1 = SceneChangeData.NEXTMAPJNAME1, NExtMapEName1 = SceneChangeData.NEXTMAPENAME1); break;
                case 2: Take(i, NExtMapScene2 = SceneChangeData.NEXTMAPSCENE2, NExtMapJName2 = SceneChangeData.NEXTMAPJNAME2, NExtMapEName2 = SceneChangeData.NEXTMAPENAME2); break;
                case 3: Take(i, NExtMapScene3 = SceneChangeData.NEXTMAPSCENE3, NExtMapJName3 = SceneChangeData.NEXTMAPJNAME3, NExtMapEName3 = SceneChangeData.NEXTMAPENAME3); break;
                default: Take(i, NExtMapScene4 = SceneChangeData.NEXTMAPSCENE4, NExtMapJName4 = SceneChangeData.NEXTMAPJNAME4, NExtMapEName4 = SceneChangeData.NEXTMAPENAME4); break;
            }
        }
    }

    /// <summary>Opens the dialog for the exit entered last: a sound, its destination's name, the labels.</summary>
    public void PointReceive()
    {
        PlayerManager.ControlsBlocked();
        GetComponent<SoundData>()?.PlaySound0();
        NextMapPoint = MapChangePointNumbering.NextMapPoint;
        ScreenObjects.Show(NextMapDisp, 0, true);
        Language = GameManager.LANGUAGE;
        if (Language < 1)
        {
            ScreenObjects.SetText(NextMapDisp, 1, Lists.At(NextPointName, NextMapPoint) + "へ向かいます。");
            ScreenObjects.SetText(NextMapDisp, 2, "はい");
            ScreenObjects.SetText(NextMapDisp, 3, "いいえ");
        }
        else
        {
            ScreenObjects.SetText(NextMapDisp, 1, "You're going to the " + Lists.At(NextPointNameE, NextMapPoint) + ".");
            ScreenObjects.SetText(NextMapDisp, 2, "Yes");
            ScreenObjects.SetText(NextMapDisp, 3, "No");
        }
    }

    /// <summary>
    /// The hero's arrival place is saved, then the exit's scene loads. Once a load runs, a further Yes
    /// does nothing: it would only save the place again, or that of an exit walked into since.
    /// </summary>
    public void NextMapYesButton()
    {
        var loading = Camera?.GetComponent<Loading>();
        if (loading is { IsLoading: true }) return;
        Player?.GetComponent<PlayerManager>()?.NextPositionCheck();
        NextSceneData = Lists.At(NextSceneName, NextMapPoint);
        loading?.NextScene2();
    }


    private void Take(int exit, string scene, string japanese, string english)
    {
        NextSceneName[exit] = scene;
        NextPointName[exit] = japanese;
        NextPointNameE[exit] = english;
    }

    private static List<string> Blank(int n)
    {
        var list = new List<string>(n);
        for (int i = 0; i < n; i++) list.Add("");
        return list;
    }
}
