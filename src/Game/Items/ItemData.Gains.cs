using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// Every way the rest of the game puts items into the bag or takes them out, one operation per
/// occasion. Each copies its arguments from the caller's class-wide values at the start of the call,
/// changes the counts and known flags, shows the result on the caller's board and saves the lists.
/// Only a found item is refused at the stack limit; gifts, catches, hauls and rewards add without it.
/// </summary>
public sealed partial class ItemData
{
    /// <summary>0 the wished item's picture, 1 its name, 2 the amount.</summary>
    public List<GameObject?> QuestDisp = new();
    /// <summary>0 the reward's picture, 1 the reward text, 2 the new-item mark.</summary>
    public List<GameObject?> QuestDisp2 = new();
    /// <summary>0 the found item's picture, 1 the text, 2 the item frame.</summary>
    public List<GameObject?> FindItemDisp = new();
    /// <summary>Fishing: 0 the catch's picture, 1 its text. Mining: 0-2 pictures, 3-5 names, 6-8 amounts.</summary>
    public List<GameObject?> MGGetItemDisp = new();

    /// <summary>The mini-game draw: the weights' running sums, their total, the value drawn and the item.</summary>
    public List<float> MGRateSplit = new() { 0f, 0f };
    public float MGRateDenominator;
    public float MGGetItemPoint;
    public int MGGetItemNo;
    /// <summary>1 from the request panel's opening until its items are handed over.</summary>
    public int QuestHandOverArmed;

    // Copies of the callers' values.
    public static int RequestItem;
    public static int RequestItemAmount;
    public static int RewardNumber;
    public static int SOSItem;
    public static int EINo;
    public static int EIAmount;
    public static int FindItemNumber;
    public static int MGCanGetItemNo0;
    public static int MGCanGetItemNo1;
    public static int MGCanGetItemNo2;
    public static float MGCGIRate0;
    public static float MGCGIRate1;
    public static float MGCGIRate2;
    public static int CanGetItemAmountM0;
    public static int CanGetItemAmountM1;
    public static int CanGetItemAmountM2;
    public static int ItemNoD;
    public static int DomNesItem;
    public static int DomNesItemA;
    public static int NesItemData;

    // Results kept for the callers.
    public static string EventItemName = "";
    public static string EventItemImage = "";
    public static int DelItem;
    public static int ItemDelAmount;
    public static string ItemDelImage = "";

    public static string EVENTITEMNAME => EventItemName;
    public static string EVENTITEMIMAGE => EventItemImage;
    public static int DELITEM => DelItem;
    public static int ITEMDELAMOUNT => ItemDelAmount;
    public static string ITEMDELIMAGE => ItemDelImage;

    private SoundData? Sounds => GetComponent<SoundData>();

    private void MarkKnown(int item)
    {
        if (item >= 0 && item < ItemKnow.Count) ItemKnow[item] = 1;
    }

    private void TakeDownToZero(int item, int amount)
    {
        if (item >= 0 && item < ItemNumber.Count) ItemNumber[item] = Math.Max(0, ItemNumber[item] - amount);
    }

    private string NameByLanguage(int item) => ScreenObjects.ByLanguage(Language, Lists.At(ItemName, item), Lists.At(ItemNameE, item));

    // ---- the mini-game totals ----

    /// <summary>The kinds ever caught or made, and all catches and makes together.</summary>
    public void MiniGameCheck()
    {
        MiniGameItemGetType = MGItemGetEXP.Count(v => v > 0);
        MiniGameItemGetEXP = MGItemGetCount.Sum();
    }

    // ---- help requests ----

    /// <summary>The request panel opens: the wished item is shown and the hand-over is armed.</summary>
    public void QuestDetailDisplay()
    {
        RequestItem = QuestManager.REQUESTITEM;
        RequestItemAmount = QuestManager.REQUESTITEMAMOUNT;
        Language = GameManager.LANGUAGE;
        ScreenObjects.SetSprite(QuestDisp, 0, ImageOf(RequestItem));
        ScreenObjects.SetText(QuestDisp, 2, "× " + RequestItemAmount);
        ScreenObjects.SetText(QuestDisp, 1, NameByLanguage(RequestItem));
        QuestHandOverArmed = 1;
    }

    /// <summary>
    /// The request panel stays under the thanks panel, so a second "yes" would reward again and skip the
    /// next request; only an armed hand-over runs, and a success disarms it.
    /// </summary>
    public void QuestItemHandOver()
    {
        if (QuestHandOverArmed == 0) return;
        RequestItem = QuestManager.REQUESTITEM;
        RequestItemAmount = QuestManager.REQUESTITEMAMOUNT;
        var quest = GetComponent<QuestManager>();
        if (Held(RequestItem) < RequestItemAmount)
        {
            Sounds?.PlaySound6();
            quest?.QuestFailure();
            return;
        }
        Sounds?.PlaySound3();
        AddHeld(RequestItem, -RequestItemAmount);
        QuestHandOverArmed = 0;
        quest?.QuestSuccess();
        ItemSave();
    }

    /// <summary>The tutorial's hand-over never fails: it takes what is held, down to none.</summary>
    public void QuestItemHandOverTutorial()
    {
        if (QuestHandOverArmed == 0) return;
        RequestItem = QuestManager.REQUESTITEM;
        RequestItemAmount = QuestManager.REQUESTITEMAMOUNT;
        TakeDownToZero(RequestItem, RequestItemAmount);
        Sounds?.PlaySound3();
        QuestHandOverArmed = 0;
        GetComponent<QuestManager>()?.QuestSuccessTutorial();
        ItemSave();
    }

    public void QuestRewardGet()
    {
        RewardNumber = QuestManager.REWARDNUMBER;
        Language = GameManager.LANGUAGE;
        int item = RewardNumber;
        AddHeld(item, 1);
        ScreenObjects.SetText(QuestDisp2, 1, ScreenObjects.ByLanguage(Language,
            Lists.At(ItemName, item) + "をもらった！", "You got a " + Lists.At(ItemNameE, item) + " !"));
        ScreenObjects.SetSprite(QuestDisp2, 0, ImageOf(item));
        Tint(QuestDisp2, 0, Color.white);
        bool isNew = Lists.At(ItemKnow, item) == 0;
        if (isNew) MarkKnown(item);
        ScreenObjects.Show(QuestDisp2, 2, isNew);
        ItemSave();
    }

    /// <summary>The tip of every recipe of the rewarded product; a developed recipe is marked as such at once.</summary>
    public void QuestHintGet()
    {
        RewardNumber = QuestManager.REWARDNUMBER;
        Language = GameManager.LANGUAGE;
        bool known = false;
        for (int i = 0; i < RecipeCount; i++)
        {
            if (ProductOf(i) != RewardNumber) continue;
            bool developed = RecipeKnow[i] >= 1;
            known |= developed;
            if (i < HintKnow.Count) HintKnow[i] = developed ? 2 : 1;
        }
        ScreenObjects.SetText(QuestDisp2, 1, HeroNo > DevelopingHero
            ? ScreenObjects.ByLanguage(Language, "料理のヒントをもらった！", "You got a cooking tip!")
            : ScreenObjects.ByLanguage(Language, "開発のヒントをもらった！", "You got a development tip!"));
        ScreenObjects.SetSprite(QuestDisp2, 0, ImageOf(RewardNumber));
        Tint(QuestDisp2, 0, known ? Color.white : Silhouette);
        ScreenObjects.Show(QuestDisp2, 2, true);
        ItemSave();
        MGSave();
    }

    /// <summary>The request marker's picture.</summary>
    public void SOS()
    {
        SOSItem = QuestManager.SOSITEM;
        EventItemImage = ImageOf(SOSItem);
    }

    // ---- story event gifts ----

    public void EventGetItemCheck()
    {
        EINo = EventItemController.EINO;
        Language = GameManager.LANGUAGE;
        EventItemName = NameByLanguage(EINo);
        EventItemImage = ImageOf(EINo);
    }

    /// <summary>Adds the gift named by the last EventGetItemCheck, without the stack limit or the bag room test.</summary>
    public void EventItemGet()
    {
        EIAmount = EventItemController.EIAMOUNT;
        AddHeld(EINo, EIAmount);
        MarkKnown(EINo);
        ItemSave();
    }

    // ---- items found in the field ----

    /// <summary>Refused only at exactly the stack limit, or when a new kind does not fit the bag.</summary>
    public void FindItemDisplay()
    {
        FindItemNumber = FallItemManager.FINDITEMNUMBER;
        Language = GameManager.LANGUAGE;
        BagContents();
        BagCapacityCheck();
        var fall = GetComponent<FallItemManager>();
        int item = FindItemNumber;
        int held = Held(item);
        if (held == StackLimit)
        {
            ScreenObjects.Show(FindItemDisp, 2, true);
            ScreenObjects.SetSprite(FindItemDisp, 0, ImageOf(item));
            ScreenObjects.SetText(FindItemDisp, 1, ScreenObjects.ByLanguage(Language, "これ以上持てません！", "You can't hold it anymore!"));
            Sounds?.PlaySound6();
            fall?.DontGetInfo();
            return;
        }
        if (held <= 0 && MGCheck == 0)
        {
            ScreenObjects.Show(FindItemDisp, 2, false);
            ScreenObjects.SetText(FindItemDisp, 1, HeroNo == DevelopingHero
                ? ScreenObjects.ByLanguage(Language, "ふろしきがいっぱいです。", "Your wrapping cloth is full")
                : ScreenObjects.ByLanguage(Language, "かばんがいっぱいです。", "Your bag is full"));
            Sounds?.PlaySound6();
            fall?.DontGetInfo();
            return;
        }
        ScreenObjects.Show(FindItemDisp, 2, true);
        ScreenObjects.SetSprite(FindItemDisp, 0, ImageOf(item));
        AddHeld(item, 1);
        MarkKnown(item);
        fall?.FindItemGet();
        ScreenObjects.SetText(FindItemDisp, 1, ScreenObjects.ByLanguage(Language,
            Lists.At(ItemName, item) + " を手に入れた！", "You got " + Lists.At(ItemNameE, item) + " !"));
        Sounds?.PlaySound3();
        ItemSave();
    }

    // ---- mini-games ----

    /// <summary>Draws the spot's catch by its three weights.</summary>
    public void MiniGameCanGetItemCheck()
    {
        CopySpotItems();
        MGCGIRate0 = MGPointNumbering.MGCGIRATE0;
        MGCGIRate1 = MGPointNumbering.MGCGIRATE1;
        MGCGIRate2 = MGPointNumbering.MGCGIRATE2;
        MiniGameGetItemDecision();
    }

    private static void CopySpotItems()
    {
        MGCanGetItemNo0 = MGPointNumbering.CANGETITEMNO0;
        MGCanGetItemNo1 = MGPointNumbering.CANGETITEMNO1;
        MGCanGetItemNo2 = MGPointNumbering.CANGETITEMNO2;
    }

    public void MiniGameGetItemDecision()
    {
        MGRateDenominator = MGCGIRate0 + MGCGIRate1 + MGCGIRate2;
        while (MGRateSplit.Count < 2) MGRateSplit.Add(0f);
        MGRateSplit[0] = MGCGIRate0;
        MGRateSplit[1] = MGCGIRate0 + MGCGIRate1;
        MGGetItemPoint = RandomSource.Range(0f, MGRateDenominator);
        int slot = DrawnSlot(MGGetItemPoint, MGRateSplit[0], MGRateSplit[1]);
        MGGetItemNo = slot == 0 ? MGCanGetItemNo0 : slot == 1 ? MGCanGetItemNo1 : MGCanGetItemNo2;
    }

    /// <summary>The slot a drawn value falls in: 2 from the second split on, 1 from the first, else 0.</summary>
    public static int DrawnSlot(float point, float split0, float split1) =>
        point >= split1 ? 2 : point >= split0 ? 1 : 0;

    /// <summary>The fishing catch, without the stack limit; it counts for the town's catch events.</summary>
    public void MiniGameItemGet()
    {
        Language = GameManager.LANGUAGE;
        int item = MGGetItemNo;
        ScreenObjects.SetSprite(MGGetItemDisp, 0, ImageOf(item));
        ScreenObjects.SetText(MGGetItemDisp, 1, ScreenObjects.ByLanguage(Language,
            Lists.At(ItemName, item) + "が釣れた！", "You caught the " + Lists.At(ItemNameE, item) + " !"));
        AddHeld(item, 1);
        MarkKnown(item);
        if (item >= 0 && item < MGItemGetCount.Count) MGItemGetCount[item]++;
        if (item >= 0 && item < MGItemGetEXP.Count) MGItemGetEXP[item] = 1;
        MGSave();
        MiniGameCheck();
        GetComponent<TownLvManager>()?.EventCheckfromMG();
    }

    /// <summary>
    /// The mining haul, without the stack limit; an item named twice gets both amounts. It is saved at
    /// once so that a map change or a quit does not lose it; the catch records are not touched.
    /// </summary>
    public void MiningItemGet()
    {
        CopySpotItems();
        CanGetItemAmountM0 = MiningManager.CANGETITEMAMOUNTM0;
        CanGetItemAmountM1 = MiningManager.CANGETITEMAMOUNTM1;
        CanGetItemAmountM2 = MiningManager.CANGETITEMAMOUNTM2;
        int[] items = [MGCanGetItemNo0, MGCanGetItemNo1, MGCanGetItemNo2];
        int[] amounts = [CanGetItemAmountM0, CanGetItemAmountM1, CanGetItemAmountM2];
        for (int k = 0; k < 3; k++)
        {
            AddHeld(items[k], amounts[k]);
            if (amounts[k] > 0) MarkKnown(items[k]);
            ScreenObjects.SetSprite(MGGetItemDisp, k, ImageOf(items[k]));
            // The board shows the Japanese names in both languages.
            ScreenObjects.SetText(MGGetItemDisp, 3 + k, Lists.At(ItemName, items[k]));
            ScreenObjects.SetText(MGGetItemDisp, 6 + k, amounts[k] + "コ");
        }
        ItemSave();
    }

    // ---- discard ----

    /// <summary>One slot of the discard list: a slot past the bag's kinds shows nothing.</summary>
    public void ItemDeleteDisp()
    {
        BagContents();
        ItemNoD = ItemDiscard.ITEMNOD;
        if (ItemNoD > BagInItemType - 1 || ItemNoD < 0)
        {
            DelItem = 0;
            ItemDelAmount = Held(0);
            ItemDelImage = "";
            return;
        }
        DelItem = ItemBagList[ItemNoD];
        ItemDelAmount = Held(DelItem);
        ItemDelImage = ImageOf(DelItem);
    }

    public void ItemDelete()
    {
        ItemNoD = ItemDiscard.ITEMNOD;
        if (ItemNoD >= 0 && ItemNoD < ItemNumber.Count) ItemNumber[ItemNoD] = 0;
        ItemSave();
    }

    // ---- dominion demands ----

    public void DomNesItemCheck()
    {
        DomNesItem = DominionData.DOMNESITEM;
        DomNesItemA = DominionData.DOMNESITEMA;
        var dominions = GetComponent<DominionData>();
        if (Held(DomNesItem) < DomNesItemA) dominions?.DomNesItemNG();
        else dominions?.DomNesItemOK();
    }

    /// <summary>
    /// The demanded items go to the won dominion. A stale flag can ask for more than is held; the count
    /// stops at 0, since a negative count would swallow later gains.
    /// </summary>
    public void DomNesItemSend()
    {
        DomNesItem = DominionData.DOMNESITEM;
        DomNesItemA = DominionData.DOMNESITEMA;
        TakeDownToZero(DomNesItem, DomNesItemA);
        ItemSave();
    }

    // ---- the tutorial's gift ----

    public void TutorialItemKari()
    {
        NesItemData = ResetItemMake.NESITEMDATA;
        AddHeld(NesItemData, 1);
        ItemSave();
    }
}
