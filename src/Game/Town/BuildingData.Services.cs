using System.Numerics;
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// What the buildings answer for other components: the service workers, the townsmen placed at their
/// workplaces, talk topics, the daily revenue, kinds learned from allies and help requests, the rebuild
/// counts and a worker leaving his workplaces. Inputs come from the callers' getters; results go to the
/// shared fields or to the callers' methods.
/// </summary>
public sealed partial class BuildingData
{
    /// <summary>An alliance result's building page: 0 the kind's picture, 1 its line.</summary>
    public List<GameObject?> DomgGetResults = new();
    /// <summary>A help request's building reward: 0 its line, 1 the kind's picture.</summary>
    public List<GameObject?> QuestDisp = new();

    /// <summary>The sale-shop page type; its workers serve at a shop area.</summary>
    private const int SaleShopType = 3;
    private const int Area6 = 6;
    private const float Area6Deeper = 0.1f;

    /// <summary>The service workers by the English names of their kinds; 0 where a kind has nobody.</summary>
    public void PortWareHouseWokerETCCheck()
    {
        PortWorker = WarehouseWorker = TentShopWorker = BagShopWoker = 0;
        for (int k = 0; k < BuildingNameE.Count; k++)
        {
            int worker = Lists.At(BuildingWorkMen0, k);
            switch (BuildingNameE[k])
            {
                case "Port": PortWorker = worker; break;
                case "Warehouse": WarehouseWorker = worker; break;
                case "Tent Shop": TentShopWorker = worker; break;
                case "Bag shop" or "Wrapping cloth shop": BagShopWoker = worker; break;
            }
        }
    }

    /// <summary>
    /// A townsman with a workplace comes out at his building: his copy stands by every point holding his
    /// kind in turn (the last keeps him), then takes his service role or stays talkable.
    /// </summary>
    public void TownmenInstant()
    {
        SelectMenG = PeopleData.SELECTMENG;
        SM = PeopleData.SELECTMEN;
        TownMenJobNo = PeopleData.TOWNMENJOBNO;
        if (SelectMenG is null) return;
        var man = SelectMenG.Instantiate(new Vector3(0, 0, 0));
        man.name = "Townmen" + SM;
        int shop = -1;
        for (int k = 0; k < BuildingWorkMen0.Count; k++)
        {
            if (BuildingWorkMen0[k] != SM) continue;
            if (Lists.At(BuildingType, k) == SaleShopType) shop = k;
            for (int area = 0; area < 8; area++)
            {
                var kinds = AreaList(area);
                for (int p = 0; p < kinds.Count; p++)
                    if (kinds[p] == k) StandAt(man, k, area, p);
            }
        }
        GenerMenGBD = man;
        var town = GetComponent<TownLvManager>();
        if (SM == PortWorker) town?.PortWorkerSet();
        else if (SM == WarehouseWorker) town?.WarehouseWorkerSet();
        else if (SM == TentShopWorker) town?.TentShopWorkerSet();
        else if (SM == BagShopWoker) town?.BagShopWorkerSet();
        else if (shop >= 0)
        {
            WorkShop = shop;
            town?.ShopWorkerSet();
        }
        else
        {
            town?.TalkSetForB();
            TownMenJobNo = PeopleData.TOWNMENJOBNO;
            var talk = man.transform.childCount > 0 ? man.transform.GetChild(0).GetComponent<TownMenController>() : null;
            if (WorkManInWorkshop.Contains(TownMenJobNo)) talk?.WorkSet();
            else talk?.RDStaySet();
        }
    }

    private void StandAt(GameObject man, int kind, int area, int point)
    {
        var (objects, x, y) = AreaPlaces(area);
        var building = Lists.At(objects, point, null);
        if (building is { IsAlive: true })
        {
            man.transform.SetParent(building.transform);
            man.transform.SetAsFirstSibling();
        }
        float z = Lists.At(BuildingMenStandZ, kind) + (area == Area6 ? Area6Deeper : 0f);
        man.transform.position = new Vector3(Lists.At(x, point) + Lists.At(BuildingMenStandX, kind),
            Lists.At(y, point) + Lists.At(BuildingMenStandY, kind), z);
    }

    private (List<GameObject?> Objects, List<float> X, List<float> Y) AreaPlaces(int area) => area switch
    {
        0 => (A0Building, A0BPositionX, A0BPositionY),
        1 => (A1Building, A1BPositionX, A1BPositionY),
        2 => (A2Building, A2BPositionX, A2BPositionY),
        3 => (A3Building, A3BPositionX, A3BPositionY),
        4 => (A4Building, A4BPositionX, A4BPositionY),
        5 => (A5Building, A5BPositionX, A5BPositionY),
        6 => (A6Building, A6BPositionX, A6BPositionY),
        _ => (A7Building, A7BPositionX, A7BPositionY),
    };

    /// <summary>A kind not standing, for townsmen who wish for one; 0 when every kind stands.</summary>
    public void BuildOnCheck() => TalkBuildOn = RandomKind(state => state == 0);

    /// <summary>A kind standing, for townsmen who talk of one; 0 when none stands.</summary>
    public void BuildOffCheck() => TalkBuildOff = RandomKind(state => state > 0);

    private int RandomKind(Func<int, bool> chosen)
    {
        var kinds = new List<int>();
        for (int k = 0; k < BuildingState.Count; k++)
            if (chosen(BuildingState[k])) kinds.Add(k);
        return kinds.Count == 0 ? 0 : kinds[RandomSource.Range(0, kinds.Count)];
    }

    /// <summary>The day's revenue of the staffed buildings, before the tax level's factor.</summary>
    public void GetTaxCalculation()
    {
        var r = Revenue(BuildingWork0, BuildingState, BuildingTaxMoneyAmount, BuildingTaxType, BuildingTaxAmount);
        (GetTaxMoney, GetTaxFood, GetTaxWater, GetTaxMaterial) = (r[0], r[1], r[2], r[3]);
        (GetTaxBook, GetTaxWeapon, GetTaxAmusement) = (r[4], r[5], r[6]);
    }

    /// <summary>
    /// Each staffed, standing kind with money revenue counts once, whatever number of it stands: its
    /// money, and its goods by tax type (below 0 food, above 5 amusement). A kind without money revenue
    /// yields no goods either. Returns the seven totals, money first.
    /// </summary>
    public static int[] Revenue(IReadOnlyList<int> staffed, IReadOnlyList<int> standing,
        IReadOnlyList<int> money, IReadOnlyList<int> goodsType, IReadOnlyList<int> goodsAmount)
    {
        var revenue = new int[7];
        for (int k = 0; k < staffed.Count; k++)
        {
            if (staffed[k] < 1 || Lists.At(standing, k) < 1 || Lists.At(money, k) < 1) continue;
            revenue[0] += money[k];
            revenue[1 + Math.Clamp(Lists.At(goodsType, k), 0, 5)] += Lists.At(goodsAmount, k);
        }
        return revenue;
    }

    /// <summary>An alliance's building page: the ally's kind, and every kind of its English name, become known.</summary>
    public void Domget()
    {
        Language = GameManager.LANGUAGE;
        SelectDom = DominionData.SELECTDOM;
        int k = Lists.At(BuildingDom, SelectDom);
        LearnKindsNamedAs(k);
        ScreenObjects.SetSprite(DomgGetResults, 0, Lists.At(BuildingImage, k));
        ScreenObjects.SetText(DomgGetResults, 1, ScreenObjects.ByLanguage(Language,
            "「" + Lists.At(BuildingName, k) + "」を建てられるようになりました！", "You can build " + Lists.At(BuildingNameE, k) + " !!"));
    }

    /// <summary>The ally's dominion is marked acquired in the buildings' own list.</summary>
    public void DomStateReset()
    {
        SelectDom = DominionData.SELECTDOM;
        if (SelectDom < 0 || SelectDom >= DominionState.Count) return;
        DominionState[SelectDom] = 1;
        DSSave();
    }

    /// <summary>A help request's building reward: the kind, and every kind of its English name, become known.</summary>
    public void QuestRewardGet()
    {
        RewardNumber = QuestManager.REWARDNUMBER;
        LearnKindsNamedAs(RewardNumber);
        Language = GameManager.LANGUAGE;
        ScreenObjects.SetText(QuestDisp, 0, ScreenObjects.ByLanguage(Language,
            "「" + Lists.At(BuildingName, RewardNumber) + "」の建て方を教わった！",
            "You Know how to build the " + Lists.At(BuildingNameE, RewardNumber) + "!"));
        ScreenObjects.SetSprite(QuestDisp, 1, Lists.At(BuildingImage, RewardNumber));
    }

    /// <summary>As the help request's reward, silently, and only while the kind is not known yet.</summary>
    public void QuestCheck()
    {
        RewardNumber = QuestManager.REWARDNUMBER;
        if (Lists.At(BuildingKnow, RewardNumber) != 1) LearnKindsNamedAs(RewardNumber);
    }

    /// <summary>Kinds may share an English name; all of them are learned together. A kind outside the catalogue teaches nothing.</summary>
    private void LearnKindsNamedAs(int kind)
    {
        if (kind < 0 || kind >= BuildingNameE.Count) return;
        string name = BuildingNameE[kind];
        for (int k = 0; k < BuildingNameE.Count && k < BuildingKnow.Count; k++)
            if (BuildingNameE[k] == name) BuildingKnow[k] = 1;
        BuildKnowSave();
    }

    /// <summary>Per area 1 to 7: its points, less one for each point and each listing of its kind among the kinds not counted.</summary>
    public void RebuildCount()
    {
        var counts = new int[8];
        for (int area = 1; area < 8; area++)
        {
            var kinds = AreaList(area);
            counts[area] = kinds.Count;
            foreach (int kind in kinds)
                foreach (int left in DontCountBuilding)
                    if (left == kind) counts[area]--;
        }
        (A1ReBuildCount, A2ReBuildCount, A3ReBuildCount, A4ReBuildCount) = (counts[1], counts[2], counts[3], counts[4]);
        (A5ReBuildCount, A6ReBuildCount, A7ReBuildCount) = (counts[5], counts[6], counts[7]);
    }

    /// <summary>The townsman who quits leaves every workplace he held.</summary>
    public void QuitWorkspace()
    {
        NowSelectMan = PeopleData.NOWSELECTMAN;
        for (int k = 0; k < BuildingWorkMen0.Count; k++)
        {
            if (BuildingWorkMen0[k] != NowSelectMan) continue;
            BuildingWorkMen0[k] = 0;
            if (k < BuildingWork0.Count) BuildingWork0[k] = 0;
        }
        WorkPlaceSave();
    }
}
