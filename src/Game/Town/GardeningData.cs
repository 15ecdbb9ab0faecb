using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The garden plots of the hero's dominion: how many plots hold each design, the design on every
/// plot of the eight areas, and the one landscaping job under way.
/// </summary>
public sealed class GardeningData : Behaviour
{
    public const string KEY_GardeningState = "KGardeningState";
    public const string KEY_A0GardeningNo = "KGN0";
    public const string KEY_A1GardeningNo = "KGN1";
    public const string KEY_A2GardeningNo = "KGN2";
    public const string KEY_A3GardeningNo = "KGN3";
    public const string KEY_A4GardeningNo = "KGN4";
    public const string KEY_A5GardeningNo = "KGN5";
    public const string KEY_A6GardeningNo = "KGN6";
    public const string KEY_A7GardeningNo = "KGN7";
    public const string KEY_ULState = "KULState";
    public const string KEY_ULArea = "KULArea";
    public const string KEY_ULPoint = "KULPoint";
    public const string KEY_ULGardener = "KULGardener";
    public const string KEY_ULGardening = "KULGardening";
    public const string KEY_ULTimer = "ULTimer";
    public const string KEY_ULDesign = "KULDesign";
    public const string KEY_ULGardenerP = "KULGardenerP";

    /// <summary>1 when the scene is the hero's dominion with its plot objects.</summary>
    public int DomIn;

    /// <summary>Per design: plots holding it or being landscaped into it.</summary>
    public List<int> GardeningState = new();
    /// <summary>Per plot of each area: the design standing there.</summary>
    public List<int> A0GardeningNo = new();
    public List<int> A1GardeningNo = new();
    public List<int> A2GardeningNo = new();
    public List<int> A3GardeningNo = new();
    public List<int> A4GardeningNo = new();
    public List<int> A5GardeningNo = new();
    public List<int> A6GardeningNo = new();
    public List<int> A7GardeningNo = new();

    /// <summary>The plot the camera's gardening view looks at (set by the landscaping screen).</summary>
    public static float CameraX;
    public static float CameraY;

    public static float CAMERAX => CameraX;
    public static float CAMERAY => CameraY;

    // The one landscaping job under way.
    public int ULState;
    public int ULArea;
    public int ULPoint;
    public int ULGardener;
    public int ULGardening;
    public int ULTimer;
    public int ULDesign;
    public int ULGardenerP;

    // The text last written for each list.
    public string AGS = "";
    public string AGNO = "";
    public string AGN1 = "";
    public string AGN2 = "";
    public string AGN3 = "";
    public string AGN4 = "";
    public string AGN5 = "";
    public string AGN6 = "";
    public string AGN7 = "";

    public void LoadData()
    {
        SavedList.Load(KEY_GardeningState, GardeningState);
        for (int n = 0; n < 8; n++) SavedList.Load(AreaKey(n), AreaList(n));
        ULState = Store.GetInt(KEY_ULState, 0);
        ULArea = Store.GetInt(KEY_ULArea, 0);
        ULPoint = Store.GetInt(KEY_ULPoint, 0);
        ULGardener = Store.GetInt(KEY_ULGardener, 0);
        ULGardening = Store.GetInt(KEY_ULGardening, 0);
        ULTimer = Store.GetInt(KEY_ULTimer, 0);
        ULDesign = Store.GetInt(KEY_ULDesign, 0);
        ULGardenerP = Store.GetInt(KEY_ULGardenerP, 0);
    }

    public void DomCheck() => DomIn = 1;

    /// <summary>The landscaping under way one day on (comes with landscaping).</summary>
    public void GardenMakeCount() { }

    public void LandscapeDecisionSave()
    {
        Store.SetInt(KEY_ULState, ULState);
        Store.SetInt(KEY_ULArea, ULArea);
        Store.SetInt(KEY_ULPoint, ULPoint);
        Store.SetInt(KEY_ULGardener, ULGardener);
        Store.SetInt(KEY_ULGardening, ULGardening);
        Store.SetInt(KEY_ULTimer, ULTimer);
        Store.SetInt(KEY_ULDesign, ULDesign);
        Store.SetInt(KEY_ULGardenerP, ULGardenerP);
        AGS = SavedList.Save(KEY_GardeningState, GardeningState);
    }

    public void LandscapeDaySave() => Store.SetInt(KEY_ULTimer, ULTimer);

    public void LandscapeFinishSave()
    {
        Store.SetInt(KEY_ULState, ULState);
        AGS = SavedList.Save(KEY_GardeningState, GardeningState);
    }

    public void G0CompSave() => AGNO = AreaCompSave(0);
    public void G1CompSave() => AGN1 = AreaCompSave(1);
    public void G2CompSave() => AGN2 = AreaCompSave(2);
    public void G3CompSave() => AGN3 = AreaCompSave(3);
    public void G4CompSave() => AGN4 = AreaCompSave(4);
    public void G5CompSave() => AGN5 = AreaCompSave(5);
    public void G6CompSave() => AGN6 = AreaCompSave(6);
    public void G7CompSave() => AGN7 = AreaCompSave(7);

    private string AreaCompSave(int area)
    {
        AGS = SavedList.Save(KEY_GardeningState, GardeningState);
        return SavedList.Save(AreaKey(area), AreaList(area));
    }

    public void DataReset()
    {
        Store.DeleteKey(KEY_GardeningState);
        for (int n = 0; n < 8; n++) Store.DeleteKey(AreaKey(n));
        Store.DeleteKey(KEY_ULState);
        Store.DeleteKey(KEY_ULArea);
        Store.DeleteKey(KEY_ULPoint);
        Store.DeleteKey(KEY_ULGardener);
        Store.DeleteKey(KEY_ULGardening);
        Store.DeleteKey(KEY_ULTimer);
        Store.DeleteKey(KEY_ULDesign);
        Store.DeleteKey(KEY_ULGardenerP);
    }

    private static string AreaKey(int area) => area switch
    {
        0 => KEY_A0GardeningNo,
        1 => KEY_A1GardeningNo,
        2 => KEY_A2GardeningNo,
        3 => KEY_A3GardeningNo,
        4 => KEY_A4GardeningNo,
        5 => KEY_A5GardeningNo,
        6 => KEY_A6GardeningNo,
        _ => KEY_A7GardeningNo,
    };

    private List<int> AreaList(int area) => area switch
    {
        0 => A0GardeningNo,
        1 => A1GardeningNo,
        2 => A2GardeningNo,
        3 => A3GardeningNo,
        4 => A4GardeningNo,
        5 => A5GardeningNo,
        6 => A6GardeningNo,
        _ => A7GardeningNo,
    };
}
