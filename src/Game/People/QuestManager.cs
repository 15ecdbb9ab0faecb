using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// Help requests of townsmen in trouble, one fixed sequence per hero: the open request, whether it was
/// discovered, and the thanks and reward when its items are handed over.
/// </summary>
public sealed class QuestManager : Behaviour
{
    private const string NowQuestKey = "KNQ";
    private const string SOSDiscoveryKey = "KSOSD";

    /// <summary>The open request = the number of requests completed.</summary>
    public int NowQuest;
    /// <summary>1 once the hero has talked to the person of the open request.</summary>
    public int SOSDiscovery;
    public int HeroNo;

    // Per request.
    public List<int> WishItem = new();
    public List<int> WItemAmount = new();
    /// <summary>0 or less an item, 1 a townsman, 2 a building, 3 a job, 4 an item and a townsman, 5 or more a recipe tip.</summary>
    public List<int> RewardType = new();
    public List<int> RewardNo = new();
    public List<int> RewardMenNo = new();
    public List<string> ThanksText = new();
    public List<string> ThanksTextE = new();
    public List<string> ResultText = new();
    public List<string> ResultTextE = new();
    [SpriteRef] public List<string> MenAfterImage = new();

    /// <summary>The request panel; 4 is the panel itself.</summary>
    public List<GameObject?> QuestDisplay = new();
    /// <summary>
    /// The thanks panel: 0 success contents, 1 failure contents, 2 thanks, 3 result, 4 the person's
    /// picture, 5-8 the item, townsman, building and job reward groups, 9 the panel, 10-11 failure lines.
    /// </summary>
    public List<GameObject?> QuestDisplay2 = new();
    /// <summary>The person of the open request on the map.</summary>
    public GameObject? Men;

    public static int RequestItem;
    public static int RequestItemAmount;
    public static int RewardNumber;
    public static int RewardMenNumber;
    public static int SOSItem;
    /// <summary>The language taken when the request panel opened.</summary>
    public static int Language = GameManager.LANGUAGE;

    public static int REQUESTITEM => RequestItem;
    public static int REQUESTITEMAMOUNT => RequestItemAmount;
    public static int REWARDNUMBER => RewardNumber;
    public static int REWARDMENNUMBER => RewardMenNumber;
    public static int SOSITEM => SOSItem;

    public void LoadData()
    {
        NowQuest = Store.GetInt(NowQuestKey, 0);
        SOSDiscovery = Store.GetInt(SOSDiscoveryKey, 0);
    }

    public void SaveData() => Store.SetInt(NowQuestKey, NowQuest);

    public void SaveDisc() => Store.SetInt(SOSDiscoveryKey, SOSDiscovery);

    /// <summary>The items were taken: thanks, the reward, and the next request begins.</summary>
    public void QuestSuccess()
    {
        Thanks();
        // The town's events that count completed requests come with the town progress.
    }

    /// <summary>As QuestSuccess without the town's count; the request panel closes.</summary>
    public void QuestSuccessTutorial()
    {
        Thanks();
        ScreenObjects.Show(QuestDisplay, 4, false);
    }

    private void Thanks()
    {
        int q = NowQuest;
        ScreenObjects.Show(QuestDisplay2, 9, true);
        ScreenObjects.Show(QuestDisplay2, 0, true);
        ScreenObjects.Show(QuestDisplay2, 1, false);
        ScreenObjects.SetText(QuestDisplay2, 2, ScreenObjects.ByLanguage(Language, Lists.At(ThanksText, q), Lists.At(ThanksTextE, q)));
        ScreenObjects.SetText(QuestDisplay2, 3, ScreenObjects.ByLanguage(Language, Lists.At(ResultText, q), Lists.At(ResultTextE, q)));
        ScreenObjects.SetSprite(QuestDisplay2, 4, Lists.At(MenAfterImage, q));
        RewardNumber = Lists.At(RewardNo, q);
        RewardMenNumber = Lists.At(RewardMenNo, q);
        Reward(Lists.At(RewardType, q));
        Destroy(Men);
        NowQuest++;
        SaveData();
        SOSDiscovery = 0;
        SaveDisc();
    }

    /// <summary>The reward groups by kind; the townsman and job rewards come with the townsmen.</summary>
    private void Reward(int kind)
    {
        bool item = kind <= 0 || kind == 4 || kind >= 5;
        ScreenObjects.Show(QuestDisplay2, 5, item);
        ScreenObjects.Show(QuestDisplay2, 6, kind is 1 or 4);
        ScreenObjects.Show(QuestDisplay2, 7, kind == 2);
        ScreenObjects.Show(QuestDisplay2, 8, kind == 3);
        var items = GetComponent<ItemData>();
        if (kind <= 0 || kind == 4) items?.QuestRewardGet();
        else if (kind >= 5) items?.QuestHintGet();
        if (kind == 2) GetComponent<BuildingData>()?.QuestRewardGet();
    }

    /// <summary>Too few items: the failure lines, and the request stays open.</summary>
    public void QuestFailure()
    {
        ScreenObjects.Show(QuestDisplay2, 9, true);
        ScreenObjects.Show(QuestDisplay2, 0, false);
        ScreenObjects.Show(QuestDisplay2, 1, true);
        ScreenObjects.Show(QuestDisplay, 4, false);
        ScreenObjects.SetText(QuestDisplay2, 10, ScreenObjects.ByLanguage(Language, "アイテムがたりません！", "You don't have enough Items!"));
        ScreenObjects.SetText(QuestDisplay2, 11, HeroNo < ItemData.DevelopingHero
            ? ScreenObjects.ByLanguage(Language, "足りないアイテムは各地で探してみましょう。", "Let's look for the items in various places.")
            : ScreenObjects.ByLanguage(Language, "足りないアイテムは開発したり各地で探してみましょう。",
                "Let's look for the items in various places or develop it."));
    }

    /// <summary>Noon: the request person appears (comes with the requests).</summary>
    public void QuestManCreateNoon() { }

    /// <summary>Night: the request person leaves (comes with the requests).</summary>
    public void NightCheck() { }

    /// <summary>A due request person appears by day (comes with the requests).</summary>
    public void QuestManCreate() { }

    public void DataReset()
    {
        Store.DeleteKey(NowQuestKey);
        Store.DeleteKey(SOSDiscoveryKey);
    }
}
