using System.Numerics;
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The garden plots of the hero's dominion: how many plots hold each design, the design on every
/// plot of the eight areas, and the one landscaping job under way.
/// </summary>
public sealed partial class GardeningData : Behaviour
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

    // The design catalogue: one entry per design in every list below; design 0 stands on a plot
    // while it is being landscaped.
    public List<string> GardeningName = new();
    public List<string> GardeningNameE = new();
    public List<string> GardeningDescription = new();
    public List<string> GardeningDescriptionE = new();
    [SpriteRef] public List<string> GardeningImage = new();
    /// <summary>Per design: the object standing on a plot that holds it.</summary>
    public List<Template?> GardeningImageReal = new();
    /// <summary>Per design: quality of life that each plot holding it adds.</summary>
    public List<int> GardeningQol = new();
    /// <summary>Per design: the plot type it is made on; 0 for a design that is never re-gardened.</summary>
    public List<int> CanGardeningType = new();
    /// <summary>Per design: the money and goods (tax type 0 food to 5 amusement, amount) it costs, and its days of work.</summary>
    public List<int> GardeningNesTaxMoney = new();
    public List<int> GardeningNesTaxType = new();
    public List<int> GardeningNesTax = new();
    public List<int> GardeningDay = new();
    /// <summary>Per design: plots holding it or being landscaped into it.</summary>
    public List<int> GardeningState = new();
    /// <summary>By tax type 0 to 5.</summary>
    [SpriteRef] public List<string> GardeningTaxTypeIcon = new();
    /// <summary>Designs that leave a plot unimproved; the first CanGardeningTypeMax - 1 count.</summary>
    public List<int> DontCountGardening = new();
    public int CanGardeningTypeMax;
    [SpriteRef] public string NoGardening = "";
    /// <summary>The landscaping site: 0 for areas 0 to 4 and 7, 1 for area 5, 2 for area 6.</summary>
    public List<Template?> UnderConstImage = new();
    /// <summary>The gardener at a site, by figure number 0 to 15.</summary>
    public List<Template?> GardenerPrefab = new();
    /// <summary>Per area: how many of its plots the improvement count looks at.</summary>
    public List<int> AreaGardeningMax = new();

    // The areas: per plot, the design standing there (saved), the object standing there now, where
    // it stands and its plot type.
    public List<int> A0GardeningNo = new();
    public List<int> A1GardeningNo = new();
    public List<int> A2GardeningNo = new();
    public List<int> A3GardeningNo = new();
    public List<int> A4GardeningNo = new();
    public List<int> A5GardeningNo = new();
    public List<int> A6GardeningNo = new();
    public List<int> A7GardeningNo = new();
    public List<GameObject?> A0Gardening = new();
    public List<GameObject?> A1Gardening = new();
    public List<GameObject?> A2Gardening = new();
    public List<GameObject?> A3Gardening = new();
    public List<GameObject?> A4Gardening = new();
    public List<GameObject?> A5Gardening = new();
    public List<GameObject?> A6Gardening = new();
    public List<GameObject?> A7Gardening = new();
    public List<float> A0GPositionX = new();
    public List<float> A0GPositionY = new();
    public List<float> A0GPositionZ = new();
    public List<float> A1GPositionX = new();
    public List<float> A1GPositionY = new();
    public List<float> A1GPositionZ = new();
    public List<float> A2GPositionX = new();
    public List<float> A2GPositionY = new();
    public List<float> A2GPositionZ = new();
    public List<float> A3GPositionX = new();
    public List<float> A3GPositionY = new();
    public List<float> A3GPositionZ = new();
    public List<float> A4GPositionX = new();
    public List<float> A4GPositionY = new();
    public List<float> A4GPositionZ = new();
    public List<float> A5GPositionX = new();
    public List<float> A5GPositionY = new();
    public List<float> A5GPositionZ = new();
    public List<float> A6GPositionX = new();
    public List<float> A6GPositionY = new();
    public List<float> A6GPositionZ = new();
    public List<float> A7GPositionX = new();
    public List<float> A7GPositionY = new();
    public List<float> A7GPositionZ = new();
    public List<int> A0CanGardenNo = new();
    public List<int> A1CanGardenNo = new();
    public List<int> A2CanGardenNo = new();
    public List<int> A3CanGardenNo = new();
    public List<int> A4CanGardenNo = new();
    public List<int> A5CanGardenNo = new();
    public List<int> A6CanGardenNo = new();
    public List<int> A7CanGardenNo = new();

    // Shared with other components through the capital getters below.
    /// <summary>The plot the camera's gardening view looks at (set by the landscaping screen).</summary>
    public static float CameraX;
    public static float CameraY;
    public static int GardeningQolAmount;
    public static int EndGardener;
    // The cost of the design being considered or started.
    public static int UseTaxMoney2;
    public static int UseTaxType2;
    public static int UseTaxAmount2;
    // The improved plots of each area, as last counted.
    public static int A0GardeningCount;
    public static int A1GardeningCount;
    public static int A2GardeningCount;
    public static int A3GardeningCount;
    public static int A4GardeningCount;
    public static int A5GardeningCount;
    public static int A6GardeningCount;
    public static int A7GardeningCount;

    public static float CAMERAX => CameraX;
    public static float CAMERAY => CameraY;
    public static int GARDENINGQOLAMOUNT => GardeningQolAmount;
    public static int ENDGARDENER => EndGardener;
    public static int USETAXMONEY => UseTaxMoney2;
    public static int USETAXTYPE => UseTaxType2;
    public static int USETAXAMOUNT => UseTaxAmount2;
    public static int A0GARDENINGCOUNT => A0GardeningCount;
    public static int A1GARDENINGCOUNT => A1GardeningCount;
    public static int A2GARDENINGCOUNT => A2GardeningCount;
    public static int A3GARDENINGCOUNT => A3GardeningCount;
    public static int A4GARDENINGCOUNT => A4GardeningCount;
    public static int A5GARDENINGCOUNT => A5GardeningCount;
    public static int A6GARDENINGCOUNT => A6GardeningCount;
    public static int A7GARDENINGCOUNT => A7GardeningCount;

    // Copies of other components' values, each refreshed from its owner just before use.
    public static int Language = GameManager.LANGUAGE;
    public static int TaxMONEY = TaxData.TAXMONEY;
    public static int TaxFOOD = TaxData.TAXFOOD;
    public static int TaxWATER = TaxData.TAXWATER;
    public static int TaxMATERIAL = TaxData.TAXMATERIAL;
    public static int TaxBOOK = TaxData.TAXBOOK;
    public static int TaxWEAPON = TaxData.TAXWEAPON;
    public static int TaxAMUSEMENT = TaxData.TAXAMUSEMENT;
    public static int GardenerState = PeopleData.GARDENERSTATE;
    public static int GardenerState2 = PeopleData.GARDENERSTATE2;
    public static int GardenerState3 = PeopleData.GARDENERSTATE3;
    public static int GardenerMen = PeopleData.GARDENERMEN;
    public static int GardenerMenImage = PeopleData.GARDENERIMAGE;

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
        if (DomIn == 1) GardeningStartDisp();
    }

    /// <summary>
    /// Puts each plot's design on the map where the scene's own object may not show it, and the site of
    /// the landscaping under way with its gardener. Designs an area's test skips keep the scene's object.
    /// </summary>
    public void GardeningStartDisp()
    {
        for (int area = 0; area < 8; area++)
        {
            var designs = AreaList(area);
            for (int p = 0; p < designs.Count; p++)
            {
                int d = designs[p];
                if (!Redrawn(area, d)) continue;
                Replace(area, p, Lists.At<Template?>(GardeningImageReal, d, null), PlotPosition(area, p));
            }
        }
        if (ULState < 1) return;
        var at = PlotPosition(ULArea, ULPoint);
        var site = Replace(ULArea, ULPoint, Lists.At<Template?>(UnderConstImage, ULDesign, null), new Vector3(at.X, at.Y, 0f));
        var figure = Lists.At<Template?>(GardenerPrefab, ULGardenerP, null);
        if (site is null || figure is null) return;
        var gardener = figure.Instantiate(site.transform);
        gardener.transform.position = new Vector3(at.X + 0.4f, at.Y - 0.2f, 0f);
    }

    /// <summary>Whether loading redraws a plot of this area holding this design; the rest are the scene's own.</summary>
    public static bool Redrawn(int area, int design) => area switch
    {
        5 => design >= 27,
        6 => design is not (1 or 26 or 36),
        _ => design >= 2,
    };

    private GameObject? Replace(int area, int point, Template? template, Vector3 position)
    {
        var objects = AreaObjects(area);
        if (point < 0 || point >= objects.Count) return null;
        var old = objects[point];
        if (old is not null) Destroy(old);
        var made = template?.Instantiate(position);
        objects[point] = made;
        return made;
    }

    private Vector3 PlotPosition(int area, int point)
    {
        var (x, y, z) = area switch
        {
            0 => (A0GPositionX, A0GPositionY, A0GPositionZ),
            1 => (A1GPositionX, A1GPositionY, A1GPositionZ),
            2 => (A2GPositionX, A2GPositionY, A2GPositionZ),
            3 => (A3GPositionX, A3GPositionY, A3GPositionZ),
            4 => (A4GPositionX, A4GPositionY, A4GPositionZ),
            5 => (A5GPositionX, A5GPositionY, A5GPositionZ),
            6 => (A6GPositionX, A6GPositionY, A6GPositionZ),
            _ => (A7GPositionX, A7GPositionY, A7GPositionZ),
        };
        return new Vector3(Lists.At(x, point), Lists.At(y, point), Lists.At(z, point));
    }

    /// <summary>Counts each area's improved plots among its first AreaGardeningMax, for the achievements.</summary>
    public void EnvironmentalImprovementCount()
    {
        var counts = new int[8];
        int used = Math.Max(0, CanGardeningTypeMax - 1);
        for (int area = 0; area < 8; area++)
        {
            int max = Lists.At(AreaGardeningMax, area);
            var designs = AreaList(area);
            int count = max;
            for (int p = 0; p < max; p++)
                for (int j = 0; j < used; j++)
                    if (Lists.At(designs, p, -1) == Lists.At(DontCountGardening, j, -1)) count--;
            counts[area] = count;
        }
        (A0GardeningCount, A1GardeningCount, A2GardeningCount, A3GardeningCount) = (counts[0], counts[1], counts[2], counts[3]);
        (A4GardeningCount, A5GardeningCount, A6GardeningCount, A7GardeningCount) = (counts[4], counts[5], counts[6], counts[7]);
    }

    /// <summary>The designs standing on the plots of an area, in plot order.</summary>
    public List<int> GardeningNoOf(int area) => AreaList(area);

    /// <summary>The objects standing on the plots of an area now.</summary>
    public List<GameObject?> GardeningObjectsOf(int area) => AreaObjects(area);

    /// <summary>A plot's plot type, 0 outside the area.</summary>
    public int PlotType(int area, int point) => Lists.At(area switch
    {
        0 => A0CanGardenNo,
        1 => A1CanGardenNo,
        2 => A2CanGardenNo,
        3 => A3CanGardenNo,
        4 => A4CanGardenNo,
        5 => A5CanGardenNo,
        6 => A6CanGardenNo,
        _ => A7CanGardenNo,
    }, point);

    public void DomCheck() => DomIn = 1;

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

    private List<GameObject?> AreaObjects(int area) => area switch
    {
        0 => A0Gardening,
        1 => A1Gardening,
        2 => A2Gardening,
        3 => A3Gardening,
        4 => A4Gardening,
        5 => A5Gardening,
        6 => A6Gardening,
        _ => A7Gardening,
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
