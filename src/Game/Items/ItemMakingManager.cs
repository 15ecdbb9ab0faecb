using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The making workshop's window: opens only with action points and room in the bag, halts the clock
/// and plays the workshop music while open, shows one page at a time with its captions in the language
/// read when it opened, and hands every button on to the development and production of
/// <see cref="ItemData"/>. Pages and captions are the developing hero's only.
/// </summary>
public sealed class ItemMakingManager : Behaviour
{
    /// <summary>The hero whose pages are shown (the developing hero is 3).</summary>
    public int HeroNo;
    /// <summary>The data object with the items, points, sound and clock.</summary>
    public GameObject? Data;
    /// <summary>0 the window ("Coming", "Ending"), 1-2 the amount ("Brush"), 3 the bag-full refusal ("Full").</summary>
    public List<Animator?> animator = new();
    /// <summary>
    /// 0 first page, 1 development page, 2 choice list, 3 tips, 4 development result, 5 production
    /// bag-full text, 6 product list, 7 product detail, 8 production result, 9 development bag-full
    /// panel, 10 its text, 11 production bag-full panel.
    /// </summary>
    public List<GameObject?> MainDisplay = new();
    /// <summary>The captions of the pages.</summary>
    public List<GameObject?> JEText = new();

    public static int APHeart = APManager.APHEART;
    public static int MGCheck = ItemData.MGCHECK;
    public static int Language = GameManager.LANGUAGE;

    private ItemData? Items => Data?.GetComponent<ItemData>();
    private SoundData? Sound => Data?.GetComponent<SoundData>();
    private DayTimeManager? Clock => Data?.GetComponent<DayTimeManager>();

    private bool Developer => HeroNo == ItemData.DevelopingHero;

    private void Trigger(int entry, string name)
    {
        if (entry < animator.Count) animator[entry]?.SetTrigger(name);
    }

    private void Pages(int[] shown, int[] hidden)
    {
        foreach (int i in shown) ScreenObjects.Show(MainDisplay, i, true);
        foreach (int i in hidden) ScreenObjects.Show(MainDisplay, i, false);
    }

    private void Caption(int index, string japanese, string english) =>
        ScreenObjects.SetText(JEText, index, ScreenObjects.ByLanguage(Language, japanese, english));

    private bool Showing(int page) => ScreenObjects.At(MainDisplay, page)?.activeSelf == true;

    // ---- opening and closing ----

    public void Approaching()
    {
        Data?.GetComponent<APManager>()?.APCheck();
        APHeart = APManager.APHEART;
        Language = GameManager.LANGUAGE;
        if (APHeart <= 0)
        {
            Sound?.PlaySound6();
            return;
        }
        Items?.MinigameBagCheck();
        MGCheck = ItemData.MGCHECK;
        if (MGCheck == 0)
        {
            Sound?.PlaySound6();
            Trigger(3, "Full");
            return;
        }
        Trigger(0, "Coming");
        Clock?.TimerStop();
        Sound?.MiniGameBGM();
        FirstPage();
    }

    /// <summary>Opens without the points and bag tests and leaves the clock running.</summary>
    public void ApproachingT()
    {
        Language = GameManager.LANGUAGE;
        Trigger(0, "Coming");
        Sound?.MiniGameBGM();
        FirstPage();
    }

    public void Leaving()
    {
        Trigger(0, "Ending");
        Sound?.NormalBGM();
        Clock?.TimerReStart();
    }

    public void HomeCancelButton() => Leaving();

    public void FirstPage()
    {
        if (!Developer) return;
        Pages([0], [1, 2, 3, 4, 6, 7]);
        Caption(0, "新しく開発する", "New Development");
        Caption(1, "開発品を複数つくる", "Make More Than One");
    }

    // ---- development ----

    public void ItemMakeButton()
    {
        if (Developer)
        {
            Pages([1], [0, 2, 3, 4, 6, 7]);
            Caption(2, "新しく開発する", "New Development");
            Caption(3, "使うアイテムを選ぼう！", "Pick the items to use!");
            Caption(4, "メイン材料", "Main Material");
            Caption(5, "サブ材料", "Sub Material");
            Caption(6, "器具", "Tools");
            Caption(7, "専門書", "Technical Book");
            Caption(8, "技術", "Technique");
            Caption(9, "ヒント", "Tip");
            Caption(10, "決定", "Decide.");
        }
        Items?.DevelopMenu();
    }

    public void ItemMaterialSelectButton0() => SelectSlot(i => i.SelectMainIngredientButton());
    public void ItemMaterialSelectButton1() => SelectSlot(i => i.SelectSubIngredientButton());
    public void ItemMaterialSelectButton2() => SelectSlot(i => i.SelectInstrumentButton());
    public void ItemMaterialSelectButton3() => SelectSlot(i => i.SelectSupportItem1Button());
    public void ItemMaterialSelectButton4() => SelectSlot(i => i.SelectSupportItem2Button());

    private void SelectSlot(Action<ItemData> open)
    {
        if (Developer) Pages([2], []);
        if (Items is { } items) open(items);
    }

    public void ChooseItem0Button() => ChooseTile(i => i.ChooseItem0());
    public void ChooseItem1Button() => ChooseTile(i => i.ChooseItem1());
    public void ChooseItem2Button() => ChooseTile(i => i.ChooseItem2());
    public void ChooseItem3Button() => ChooseTile(i => i.ChooseItem3());
    public void ChooseItem4Button() => ChooseTile(i => i.ChooseItem4());
    public void ChooseItem5Button() => ChooseTile(i => i.ChooseItem5());
    public void ChooseItem6Button() => ChooseTile(i => i.ChooseItem6());
    public void ChooseItem7Button() => ChooseTile(i => i.ChooseItem7());
    public void ChooseItem8Button() => ChooseTile(i => i.ChooseItem8());

    private void ChooseTile(Action<ItemData> choose)
    {
        ItemMaterialCancelButton();
        if (Items is { } items) choose(items);
        Sound?.PlaySound3();
    }

    public void ItemMaterialCancelButton()
    {
        if (Developer) Pages([], [2]);
    }

    public void ChooseItemLeftButton() => Items?.ChooseLeft();
    public void ChooseItemRightButton() => Items?.ChooseRight();

    public void ChooseCancel0Button() => Items?.ChooseCancel0();
    public void ChooseCancel1Button() => Items?.ChooseCancel1();
    public void ChooseCancel2Button() => Items?.ChooseCancel2();
    public void ChooseCancel3Button() => Items?.ChooseCancel3();
    public void ChooseCancel4Button() => Items?.ChooseCancel4();

    public void DevStartCancelButton()
    {
        Pages([0], [1]);
        Items?.AllCancel();
    }

    /// <summary>A second tap while the result shows would develop again from the emptied slots.</summary>
    public void CreateItemButton()
    {
        if (Showing(4)) return;
        Pages([4], []);
        Items?.CreateItem();
    }

    public void CreateItemButtonT()
    {
        if (Showing(4)) return;
        Pages([4], []);
        Items?.CreateItemT();
    }

    public void CreateEndButton()
    {
        Pages([], [4]);
        Items?.CreateItemEnd();
    }

    public void HintButton()
    {
        if (Developer) Pages([3], []);
        Caption(16, "ヒント", "Hint");
        Items?.CreateItemHint();
    }

    public void HintCancelButton() => Pages([], [3]);

    public void HintL() => Items?.HintLButton();
    public void HintR() => Items?.HintRButton();

    // ---- production ----

    public void MakeAlotButton()
    {
        if (Developer)
        {
            Pages([6], [0, 1, 2, 3, 4, 7]);
            Caption(11, "開発品を複数つくる", "Make More Than One");
            Caption(12, "作るアイテムを選ぼう！", "Pick an item to make!");
        }
        Items?.MakeAlotMenu();
    }

    public void MakeAlotSelectLButton() => Items?.MakeAlotSelectL();
    public void MakeAlotSelectRButton() => Items?.MakeAlotSelectR();

    public void MakeAlotItem0Button() => OpenDetail(i => i.MakeAlotItem0());
    public void MakeAlotItem1Button() => OpenDetail(i => i.MakeAlotItem1());
    public void MakeAlotItem2Button() => OpenDetail(i => i.MakeAlotItem2());
    public void MakeAlotItem3Button() => OpenDetail(i => i.MakeAlotItem3());
    public void MakeAlotItem4Button() => OpenDetail(i => i.MakeAlotItem4());

    private void OpenDetail(Action<ItemData> open)
    {
        if (Developer) MakealotDetail();
        if (Items is { } items) open(items);
    }

    public void MakealotDetail()
    {
        Pages([7], []);
        Caption(13, "必要なもの", "What you need.");
        Caption(14, "つくる", "Make out");
        Caption(15, "やめる", "Quit");
    }

    public void MakeALotRecipeChangeButton() => Items?.MakeALotRecipeChange();

    public void MakeAlotDownButton() => Amount(i => i.MakeAlotNumberDownDisp());
    public void MakeAlotUpButton() => Amount(i => i.MakeAlotNumberUpDisp());

    private void Amount(Action<ItemData> step)
    {
        if (Items is { } items) step(items);
        Sound?.PlaySound2();
        Trigger(1, "Brush");
        Trigger(2, "Brush");
    }

    /// <summary>A second tap while the result shows does nothing; a refused production shows no result.</summary>
    public void MakeAlotDecisionButton()
    {
        if (Showing(8) || Items is not { } items) return;
        items.MaleAlotDecision();
        if (items.CautionItem == 0 && items.CautionAP == 0 && items.CautionItemMax == 0) Pages([8], []);
    }

    public void MakeaLotEnd()
    {
        if (Developer) Pages([], [8]);
        Items?.MakeAlotEnd();
    }

    public void MakeAlotCancelButton()
    {
        if (Developer) Pages([], [7]);
    }

    public void MakeAlotStartCancelButton() => Pages([0], [6]);

    // ---- a full bag after a result ----

    public void DevLimit()
    {
        Pages([9], []);
        Language = GameManager.LANGUAGE;
        ScreenObjects.SetText(MainDisplay, 10, ScreenObjects.ByLanguage(Language, "ふろしきがいっぱいになりました。", "The wrapping cloth is full."));
    }

    public void MakeAlotLimit()
    {
        Pages([11], []);
        Language = GameManager.LANGUAGE;
        ScreenObjects.SetText(MainDisplay, 5, ScreenObjects.ByLanguage(Language, "ふろしきがいっぱいになりました。", "The wrapping cloth is full."));
    }

    /// <summary>The message leads out of the workshop and does not stand in the window when it opens again.</summary>
    public void DevLCancelB()
    {
        Pages([], [9]);
        DevStartCancelButton();
        Leaving();
    }

    public void MakeALCancelB()
    {
        Pages([], [11]);
        MakeAlotCancelButton();
        MakeAlotStartCancelButton();
        Leaving();
    }
}
