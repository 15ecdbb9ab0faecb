using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// On the data object: the current map's exits (scene and destination names by exit number), built
/// from what scene entry hands over, and the scene chosen at the map-exit dialog.
/// </summary>
public sealed class NextMapData : Behaviour
{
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

    public static string NEXTSCENEDATA => NextSceneData;

    /// <summary>Builds the exit lists, NextMapMax entries each; exits 0 to 4 at most are filled.</summary>
    public void DataBeSent()
    {
        NextMapMax = SceneChangeData.NEXTMAPMAX;
        int n = Math.Max(0, NextMapMax);
        NextSceneName = Blank(n);
        NextPointName = Blank(n);
        NextPointNameE = Blank(n);
        int k = Math.Min(n, 5);
        for (int i = 0; i < k; i++)
        {
            switch (i)
            {
                case 0: Take(i, NExtMapScene0 = SceneChangeData.NEXTMAPSCENE0, NExtMapJName0 = SceneChangeData.NEXTMAPJNAME0, NExtMapEName0 = SceneChangeData.NEXTMAPENAME0); break;
                case 1: Take(i, NExtMapScene1 = SceneChangeData.NEXTMAPSCENE1, NExtMapJName1 = SceneChangeData.NEXTMAPJNAME1, NExtMapEName1 = SceneChangeData.NEXTMAPENAME1); break;
                case 2: Take(i, NExtMapScene2 = SceneChangeData.NEXTMAPSCENE2, NExtMapJName2 = SceneChangeData.NEXTMAPJNAME2, NExtMapEName2 = SceneChangeData.NEXTMAPENAME2); break;
                case 3: Take(i, NExtMapScene3 = SceneChangeData.NEXTMAPSCENE3, NExtMapJName3 = SceneChangeData.NEXTMAPJNAME3, NExtMapEName3 = SceneChangeData.NEXTMAPENAME3); break;
                default: Take(i, NExtMapScene4 = SceneChangeData.NEXTMAPSCENE4, NExtMapJName4 = SceneChangeData.NEXTMAPJNAME4, NExtMapEName4 = SceneChangeData.NEXTMAPENAME4); break;
            }
        }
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
