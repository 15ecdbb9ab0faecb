using System.Numerics;
using Realmwright.Platform;

namespace Realmwright.Game;

// Rebuilding one point: the confirmation window and its checks, the start that pays and sends the
// carpenter, and the day tick that puts the new kind up. One construction runs at a time.
public sealed partial class BuildingData
{
    public const string CarpenterHouse = "Carpenter's house";
    public const string GardenerHouse = "Gardener's house";
    /// <summary>The ruin on the port's point; once the port stands it is offered nowhere.</summary>
    public const int BrokenPortKind = 120;

    /// <summary>The kind chosen in the rebuild list.</summary>
    private int NewKind => Lists.At(CanBuildTypeList, SelectPage);

    /// <summary>The construction button: fills the confirmation window and runs the checks.</summary>
    public void TownMakeConfirm()
    {
        if (TownMakeSelect > 0) { GetComponent<GardeningData>()?.TownMakeConfirm(); return; }
        Language = GameManager.LANGUAGE;
        int k = NewKind, b = BeforeBuild;
        ScreenObjects.Show(TownMakeConfDisp, 0, true);
        ScreenObjects.Show(TownMakeConfDisp, 1, true);
        ScreenObjects.Show(TownMakeConfDisp, 2, false);
        ScreenObjects.SetText(TownMakeConfDisp, 3, Lists.At(BuildingNesTaxMoney, k).ToString());
        ScreenObjects.SetSprite(TownMakeConfDisp, 4, Lists.At(BuildingTaxTypeIcon, Lists.At(BuildingNesTaxType, k)));
        ScreenObjects.SetText(TownMakeConfDisp, 5, Lists.At(BuildingNesTax, k).ToString());
        ScreenObjects.SetSprite(TownMakeConfDisp, 10, Lists.At(BuildingImage, b));
        ScreenObjects.SetSprite(TownMakeConfDisp, 11, Lists.At(BuildingImage, k));
        int days = Lists.At(BuildingDay, k);
        ScreenObjects.SetText(TownMakeConfDisp, 6, Text(days + " 日", days + (days > 1 ? " days" : " day")));
        ScreenObjects.SetText(TownMakeConfDisp, 12, Text("建築に必要な税金・資材・時間", "Taxes, Materials and Time required for construction"));
        ScreenObjects.SetText(TownMakeConfDisp, 13, Text("建替えてよろしいですか？", "Are you sure you want to rebuild?"));
        ScreenObjects.SetText(TownMakeConfDisp, 14, Text("はい", "Yes"));
        ScreenObjects.SetText(TownMakeConfDisp, 15, Text("いいえ", "No"));
        ShortageCheck();
        DuplicateCheck();
    }

    private static string Text(string japanese, string english) => ScreenObjects.ByLanguage(Language, japanese, english);

    /// <summary>Hides Yes and writes the reason; a later refusal overwrites an earlier one.</summary>
    private void Refuse(string japanese, string english)
    {
        ScreenObjects.Show(TownMakeConfDisp, 1, false);
        ScreenObjects.Show(TownMakeConfDisp, 2, true);
        ScreenObjects.SetText(TownMakeConfDisp, 7, Text(japanese, english));
    }

    private static string Left(int n) => Text("（残　" + n + "）", "（ " + n + " left.）");

    /// <summary>The crews' houses, the goods, the money and the carpenter, in that order.</summary>
    public void ShortageCheck()
    {
        int k = NewKind, b = BeforeBuild;
        // A catalogue without the house has no kind of that name, so nothing is refused for it.
        if (b == KindNamed(CarpenterHouse))
        {
            Refuse("大工の家は建築に関わる建物です。\n建替えできません。",
                "The Carpenter's house is a building that needs to be built.\nIt cannot be rebuilt.");
            return;
        }
        if (HeroNo <= 2 && b == KindNamed(GardenerHouse))
        {
            Refuse("庭師の家は造園に関わる建物です。\n建替えできません。",
                "The Gardener's house is a building for landscaping.\nIt cannot be rebuilt.");
            return;
        }

        int goods = GoodsStock(Lists.At(BuildingNesTaxType, k)), goodsCost = Lists.At(BuildingNesTax, k);
        if (goods < goodsCost) Refuse("資材が足りません！", "You don't have enough resources!");
        else ScreenObjects.SetText(TownMakeConfDisp, 9, Left(goods - goodsCost));

        TaxMONEY = TaxData.TAXMONEY;
        int moneyCost = Lists.At(BuildingNesTaxMoney, k);
        if (TaxMONEY < moneyCost) Refuse("税金が足りません！", "You don't have enough taxes!");
        else ScreenObjects.SetText(TownMakeConfDisp, 8, Left(TaxMONEY - moneyCost));

        var people = GetComponent<PeopleData>();
        people?.CarpenterCheck();
        CarpenterState = PeopleData.CARPENTERSTATE;
        if (CarpenterState == 0)
        {
            Refuse("領地に大工がいません！", "You don't have any Carpenters in your Dominion!");
            return;
        }
        people?.CarpenterCheck2();
        CarpenterState2 = PeopleData.CARPENTERSTATE2;
        if (CarpenterState2 == 0)
        {
            Refuse("大工の家にいる大工がいません！", "You don't have any Carpenters in Carpenter's house!");
            return;
        }
        people?.CarpenterCheck3();
        CarpenterState3 = PeopleData.CARPENTERSTATE3;
        if (CarpenterState3 > 0)
            Refuse("他の建物をつくっています。終わるまで待ちましょう。", "You're building other building. Please wait until it's over.");
    }

    /// <summary>The current stock of a goods tax type, kept in its copy; types out of range fall to the nearest end.</summary>
    private static int GoodsStock(int type)
    {
        switch (type)
        {
            case <= 0: return TaxFOOD = TaxData.TAXFOOD;
            case 1: return TaxWATER = TaxData.TAXWATER;
            case 2: return TaxMATERIAL = TaxData.TAXMATERIAL;
            case 3: return TaxBOOK = TaxData.TAXBOOK;
            case 4: return TaxWEAPON = TaxData.TAXWEAPON;
            default: return TaxAMUSEMENT = TaxData.TAXAMUSEMENT;
        }
    }

    /// <summary>Only the first kind of a point's list may stand more than once.</summary>
    public void DuplicateCheck()
    {
        if (SelectPage > 0 && Lists.At(BuildingState, NewKind) > 0)
            Refuse("領地に同じ建物があります。", "There is the same building in the dominion.");
    }

    /// <summary>The window's Yes: the checks ran when it opened and are not repeated.</summary>
    public void TownMakeStart()
    {
        if (TownMakeSelect > 0) { GetComponent<GardeningData>()?.TownMakeStart(); return; }
        int k = NewKind, b = BeforeBuild;
        var people = GetComponent<PeopleData>();
        people?.TownMakingStart();
        CarpenterMen = PeopleData.CARPENTERMEN;
        CarpenterMenImage = PeopleData.CARPENTERIMAGE;

        DismissalData = Lists.At(BuildingWorkMen0, b);
        people?.TownMakeDismissal();
        SetAt(BuildingWorkMen0, b, 0);
        SetAt(BuildingWork0, b, 0);

        UnderConsCheck();
        UseTaxMoney = Lists.At(BuildingNesTaxMoney, k);
        UseTaxType = Lists.At(BuildingNesTaxType, k);
        UseTaxAmount = Lists.At(BuildingNesTax, k);
        GetComponent<TaxData>()?.TownMake();
        UnderConsImage();
        NowUnderconst();

        TMState = 0;
        BuildingDetailDisplay();
        ScreenObjects.Show(TownMakeConfDisp, 0, false);
        SetAt(BuildingState, b, Lists.At(BuildingState, b) - 1);
        WorkPlaceSave();
        BuildDecisionSave();
        TownMenPlacement();
    }

    private static void SetAt(List<int> list, int index, int value)
    {
        if (index >= 0 && index < list.Count) list[index] = value;
    }

    /// <summary>The record of the construction that starts on the chosen point.</summary>
    public void UnderConsCheck()
    {
        UCState = 1;
        UCArea = NowSelectArea;
        UCPoint = NowSelectPoint;
        UCCarpenter = CarpenterMen;
        UCBuilding = NewKind;
        UCTimer = Lists.At(BuildingDay, UCBuilding);
    }

    /// <summary>The site replaces the object on the point, with the carpenter at work beside it.</summary>
    public void UnderConsImage()
    {
        UCCarpenterP = CarpenterMenImage;
        UCDesign = SiteDesign(HeroNo, UCArea, UCPoint);
        var site = PutOnPoint(UCArea, UCPoint, Lists.At(UnderConstImage, UCDesign, null));
        if (site is null) return;
        var figure = Lists.At(CarpenterFigure, UCCarpenterP, null)?.Instantiate(site.transform);
        if (figure is null) return;
        var (dx, dy) = CarpenterOffset(UCArea, UCPoint);
        var at = site.transform.position;
        figure.transform.position = new Vector3(at.X + dx, at.Y + dy, 0f);
    }

    /// <summary>The site template by hero, area and point.</summary>
    public static int SiteDesign(int heroNo, int area, int point)
    {
        bool early = heroNo <= 2;
        return area switch
        {
            5 => 1,
            6 => point switch
            {
                <= 1 => early ? 0 : 2,
                2 => early ? 2 : 0,
                3 => early ? 2 : 3,
                4 => early ? 5 : 3,
                <= 8 => early ? 3 : 4,
                _ => early ? 6 : 4,
            },
            7 => early && point == 0 ? 4 : 0,
            _ => 0,
        };
    }

    /// <summary>Where the carpenter stands from the site; two sites of area 6 are drawn narrower.</summary>
    public static (float X, float Y) CarpenterOffset(int area, int point) =>
        area == 6 && point is 2 or 3 ? (0.1564f, -0.0316f) : (0.4f, -0.2f);

    /// <summary>Hero 0's rebuilt point holds kind 0 until the work ends; other heroes keep the old kind.</summary>
    public void NowUnderconst()
    {
        if (HeroNo != 0) return;
        SetAt(AreaList(NowSelectArea), NowSelectPoint, 0);
        NowSelectBuild = 0;
        AreaCompSave(NowSelectArea);
    }

    /// <summary>
    /// A new day: the construction counts one day down and, on its last, the new kind stands. Away from the
    /// dominion only the data changes; the next load draws it.
    /// </summary>
    public void TownMakeCount()
    {
        if (UCState < 1) return;
        UCTimer--;
        if (UCTimer != 0)
        {
            BuildDaySave();
            return;
        }
        SetAt(BuildingState, UCBuilding, Lists.At(BuildingState, UCBuilding) + 1);
        SetAt(AreaList(UCArea), UCPoint, UCBuilding);
        if (DomIn == 1) PutKind(UCArea, UCPoint, UCBuilding);
        if (UCArea == 7 && UCPoint == 0) PortFinished();
        AreaCompSave(UCArea);
        UCState = 0;
        BuildingFinishSave();
        EndCarpenter = UCCarpenter;
        GetComponent<PeopleData>()?.TownMakeEnd();
        if (DomIn == 1) FarmCheck();
    }

    /// <summary>Whatever kind went up on the port's point, the port now stands and can be used.</summary>
    private void PortFinished()
    {
        if (DomIn == 1)
        {
            SetAt(CanBuildingType, BrokenPortKind, 0);
            ScreenObjects.Show(Port, 0, false);
            ScreenObjects.Show(Port, 1, true);
            ScreenObjects.Show(Port, 5, true);
            for (int e = 2; e <= 4; e++)
            {
                var fence = ScreenObjects.At(Port, e);
                if (fence is null) continue;
                fence.SetActive(true);
                if (fence.GetComponent<SpriteRenderer>() is { } sprite) sprite.sprite = PortFense;
            }
        }
        PortState = 1;
        PortExist = 1;
        PortSave();
        EventCheckfromPort();
    }

    /// <summary>A copy of the template at the point's place takes the place of the object standing there.</summary>
    private GameObject? PutOnPoint(int area, int point, Template? template)
    {
        var objects = AreaObjects(area);
        var at = new Vector3(Lists.At(PositionsX(area), point), Lists.At(PositionsY(area), point), Lists.At(PositionsZ(area), point));
        var made = template?.Instantiate(at);
        if (point < 0) return made;
        while (objects.Count <= point) objects.Add(null);
        if (objects[point]) Destroy(objects[point]);
        objects[point] = made;
        return made;
    }

    /// <summary>The worker of the Carpenter's house, whom the crew checks ask about.</summary>
    public void CarpenterInHouseCheck() => CarpenterInWorkplace = WorkerOf(CarpenterHouse);

    /// <summary>Redraws the town-making screen on the chosen point (comes with that screen).</summary>
    public void BuildingDetailDisplay() { }

    // Members of other components that do not stand yet; each line names the one it stands in for.
    private void TownMenPlacement() { } // TownLvManager.TownMenPlacement
    private void EventCheckfromPort() { } // TownLvManager.EventCheckfromPort

    private List<GameObject?> AreaObjects(int area) => area switch
    {
        0 => A0Building,
        1 => A1Building,
        2 => A2Building,
        3 => A3Building,
        4 => A4Building,
        5 => A5Building,
        6 => A6Building,
        _ => A7Building,
    };

    private List<float> PositionsX(int area) => area switch
    {
        0 => A0BPositionX,
        1 => A1BPositionX,
        2 => A2BPositionX,
        3 => A3BPositionX,
        4 => A4BPositionX,
        5 => A5BPositionX,
        6 => A6BPositionX,
        _ => A7BPositionX,
    };

    private List<float> PositionsY(int area) => area switch
    {
        0 => A0BPositionY,
        1 => A1BPositionY,
        2 => A2BPositionY,
        3 => A3BPositionY,
        4 => A4BPositionY,
        5 => A5BPositionY,
        6 => A6BPositionY,
        _ => A7BPositionY,
    };

    private List<float> PositionsZ(int area) => area switch
    {
        0 => A0BPositionZ,
        1 => A1BPositionZ,
        2 => A2BPositionZ,
        3 => A3BPositionZ,
        4 => A4BPositionZ,
        5 => A5BPositionZ,
        6 => A6BPositionZ,
        _ => A7BPositionZ,
    };
}
