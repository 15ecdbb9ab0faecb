using System.Numerics;
using Realmwright.Platform;

namespace Realmwright.Game;

public sealed partial class BuildingData
{
    /// <summary>The farms of area 6 in point order; null until a farm has been found in this scene.</summary>
    public List<GameObject?>? FarmList;

    private static readonly int[] Hero0Area6Shown = [78, 81, 87, 94, 108];
    private static readonly int[] Hero0Area7Shown = [109, 117];
    private static readonly int[] Hero0FirstRedrawn = [0, 4, 14, 28, 44, 54];
    private static readonly int[] Hero3Shown = [0, 6, 12, 22, 36, 46, 59, 107];

    /// <summary>Brings the scene's objects in line with the save: the port, rebuilt points and the running site.</summary>
    public void BuildingStartDisp()
    {
        if (HeroNo == 0) PortScenery();
        for (int area = 0; area <= 7; area++)
        {
            if (area == 0 || HeroNo is not (0 or 3)) { FillBare(area); continue; }
            var kinds = AreaList(area);
            for (int point = 0; point < kinds.Count; point++)
                if (Redrawn(HeroNo, area, point, kinds[point]) || !Lists.At(AreaObjects(area), point, null))
                    PutKind(area, point, kinds[point]);
        }
        if (UCState >= 1) SiteBack();
    }

    /// <summary>Points the scene left bare show their saved kind, whatever the hero.</summary>
    private void FillBare(int area)
    {
        var kinds = AreaList(area);
        for (int point = 0; point < kinds.Count; point++)
            if (!Lists.At(AreaObjects(area), point, null)) PutKind(area, point, kinds[point]);
    }

    /// <summary>The kind's object on the point; a shared template takes the kind's picture.</summary>
    private GameObject? PutKind(int area, int point, int kind)
    {
        var made = PutOnPoint(area, point, Lists.At(BuildingImageReal, kind, null));
        if (made?.GetComponent<SpriteRenderer>() is { sprite: "" } sprite) sprite.sprite = Lists.At(BuildingImage, kind, "");
        return made;
    }

    /// <summary>Whether the scene's object on a point does not already show this kind.</summary>
    public static bool Redrawn(int heroNo, int area, int point, int kind)
    {
        if (area is < 1 or > 7) return false;
        if (heroNo == 0) return area switch
        {
            6 => !Hero0Area6Shown.Contains(kind),
            7 => !Hero0Area7Shown.Contains(kind),
            _ => kind >= Hero0FirstRedrawn[area],
        };
        if (heroNo == 3) return !(area == 7 && point < 2) && kind != Hero3Shown[area];
        return false;
    }

    private void PortScenery()
    {
        if (PortState < 1)
        {
            ScreenObjects.Show(Port, 0, true);
            ScreenObjects.Show(Port, 1, false);
            return;
        }
        for (int k = 0; k < BuildingNameE.Count; k++)
            if (BuildingNameE[k] == "Broken port") SetAt(CanBuildingType, k, 0);
        ScreenObjects.Show(Port, 0, false);
        ScreenObjects.Show(Port, 1, true);
        for (int e = 2; e <= 4; e++)
        {
            var fence = ScreenObjects.At(Port, e);
            if (fence?.GetComponent<SpriteRenderer>() is { } sprite) sprite.sprite = PortFense;
        }
        ScreenObjects.Show(Port, 5, true);
    }

    /// <summary>The running construction's site, flat on the ground, with its carpenter.</summary>
    private void SiteBack()
    {
        var site = PutOnPoint(UCArea, UCPoint, Lists.At(UnderConstImage, UCDesign, null));
        if (site is null) return;
        var at = site.transform.position;
        site.transform.position = new Vector3(at.X, at.Y, 0f);
        var figure = Lists.At(CarpenterFigure, UCCarpenterP, null)?.Instantiate(site.transform);
        if (figure is null) return;
        var (dx, dy) = CarpenterOffset(UCArea, UCPoint);
        figure.transform.position = new Vector3(at.X + dx, at.Y + dy, 0f);
    }

    /// <summary>Rebuilds the farm list; with no farm standing the old list stays and its gone objects are skipped.</summary>
    public void FarmCheck()
    {
        var farms = A6Building.Where(o => o && o!.GetComponent<FarmProduceProgress>() is not null).ToList();
        if (farms.Count == 0) return;
        FarmList = farms;
    }

    /// <summary>Every farm one day on.</summary>
    public void FarmDesignChange()
    {
        if (HeroNo == 1 || FarmList is null) return;
        foreach (var farm in FarmList)
            if (farm) farm!.GetComponent<FarmProduceProgress>()?.NextDay();
    }
}
