using System.Numerics;
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The bag screen: the kinds carried, five to a page (action-point items first, then heart items,
/// then the rest), and the use dialog that eats or drinks some units of one item for hearts or action
/// points, then shows a cure icon over the hero for <see cref="AnimTime"/> seconds.
/// </summary>
public sealed partial class ItemData
{
    private const int Slots = 5;
    private const int EffectHearts = 1;
    private const int EffectActionPoints = 2;

    private static readonly Vector3 NoAtUse = new(100f, -179f, 0f);
    private static readonly Vector3 BackAlone = new(0f, -179f, 0f);

    /// <summary>Page shown, from 0.</summary>
    public int BagDispPage;
    /// <summary>Entry of ItemBagList shown in each slot: page × 5 + slot.</summary>
    public List<int> BagDNo = new() { 0, 1, 2, 3, 4 };
    /// <summary>1 where the slot shows an item.</summary>
    public List<int> Bag5OnOff = new() { 0, 0, 0, 0, 0 };
    /// <summary>Slot last touched, 0 to 4.</summary>
    public int BagSelectItem;
    /// <summary>Item number in the use dialog.</summary>
    public int SelectItem;
    /// <summary>1 while the cure icon shows.</summary>
    public int CureTiming;
    /// <summary>Seconds the cure icon has shown.</summary>
    public float time;
    /// <summary>How long the cure icon shows, in seconds.</summary>
    public float AnimTime = 1.0f;
    /// <summary>The cure icon over the hero.</summary>
    public GameObject? CureIconHero;
    /// <summary>The HUD's bag button, hidden while the cure icon shows.</summary>
    public GameObject? Bag;
    public Label? BagAmount;
    /// <summary>5-9 slot pictures, 10-14 slot counts, 15 next page, 16 previous page, 17 caption.</summary>
    public List<GameObject?> BagDisp = new();
    /// <summary>
    /// The use dialog: 0 the dialog, 1 item picture, 2 effect icon, 3 title, 4 amount caption, 5 one
    /// unit's amount, 6 units chosen, 7 Yes label, 8 No or Back label, 9 question, 10 note, 11-14 the
    /// controls of a usable item (12 down, 13 up), 15 the No or Back button, 16 item name.
    /// </summary>
    public List<GameObject?> BagDisp2 = new();

    /// <summary>Points and hearts missing, as last reported.</summary>
    public static int APShortage;
    public static float HPShortage;

    protected override void Update()
    {
        if (CureTiming != 1) return;
        CureTimeStart();
        time += Time.deltaTime;
        // Sixty sums of a sixtieth fall just short of 1 in floats; half a frame of slack makes 1 s sixty frames.
        if (time + Time.deltaTime * 0.5f < AnimTime) return;
        time = 0f;
        CureTimeEnd();
        CureTiming = 0;
    }

    // ---- the bag's pages ----

    /// <summary>The bag opens over the controls on its first page.</summary>
    public void BagContentsDisp()
    {
        PlayerManager.ControlsBlocked();
        for (int s = 0; s < Slots; s++) BagDNo[s] = s;
        BagDispPage = 0;
        BagContents();
        BagSort();
        BagInDisplay();
        BagLRState();
    }

    /// <summary>Action-point items, then heart items, then the rest, each in item order.</summary>
    public void BagSort()
    {
        var sorted = new List<int>(ItemBagList.Count);
        foreach (int effect in new[] { EffectActionPoints, EffectHearts, 0 })
            foreach (int item in ItemBagList)
                if (EffectOf(item) == effect) sorted.Add(item);
        // An item of an unknown effect keeps its place at the end.
        foreach (int item in ItemBagList)
            if (EffectOf(item) is < 0 or > EffectActionPoints) sorted.Add(item);
        ItemBagList = sorted;
    }

    public void BagInDisplay()
    {
        BagCapacityCheck();
        if (BagAmount is not null) BagAmount.text = BagInItemType + " / " + BagCapacity;
        Language = GameManager.LANGUAGE;
        ScreenObjects.SetText(BagDisp, 17, ScreenObjects.ByLanguage(Language,
            "飲食できるアイテムを選べます", "You can choose the items you want to eat and drink!"));
        for (int s = 0; s < Slots; s++)
        {
            int entry = BagDNo[s];
            if (entry >= 0 && entry < ItemBagList.Count)
            {
                int item = ItemBagList[entry];
                Bag5OnOff[s] = 1;
                ScreenObjects.SetSprite(BagDisp, 5 + s, Lists.At(ItemImage, item, ""));
                ScreenObjects.SetText(BagDisp, 10 + s, ItemNumber[item].ToString());
                SetSlotName(s, NameByLanguage(item));
            }
            else
            {
                Bag5OnOff[s] = 0;
                ScreenObjects.SetSprite(BagDisp, 5 + s, ItemNoImage2);
                ScreenObjects.SetText(BagDisp, 10 + s, "");
                SetSlotName(s, "");
            }
        }
    }

    /// <summary>The name line under a slot's picture, where the slot has one.</summary>
    private void SetSlotName(int slot, string name)
    {
        if (ScreenObjects.At(BagDisp, 5 + slot)?.transform.Find("Name")?.gameObject.GetComponent<Label>() is { } label) label.text = name;
    }

    /// <summary>
    /// The arrows. The last page holds the capacity or, in a bag over full, the last kind, so that no
    /// kind is out of reach.
    /// </summary>
    public void BagLRState()
    {
        int slotsNeeded = Math.Max(BagCapacity, ItemBagList.Count);
        int lastPage = (slotsNeeded + Slots - 1) / Slots - 1;
        ScreenObjects.Show(BagDisp, 15, BagDispPage < lastPage);
        ScreenObjects.Show(BagDisp, 16, BagDispPage > 0);
    }

    public void BagRightButton() => TurnPage(1);

    public void BagLeftButton() => TurnPage(-1);

    private void TurnPage(int by)
    {
        BagDispPage += by;
        for (int s = 0; s < Slots; s++) BagDNo[s] += by * Slots;
        BagInDisplay();
        BagLRState();
    }

    // ---- choosing an item ----

    public void Bag0Select() => BagSelect(0);
    public void Bag1Select() => BagSelect(1);
    public void Bag2Select() => BagSelect(2);
    public void Bag3Select() => BagSelect(3);
    public void Bag4Select() => BagSelect(4);

    private void BagSelect(int slot)
    {
        BagSelectItem = slot;
        if (Bag5OnOff[slot] > 0) SelectItem = ItemBagList[BagDNo[slot]];
        ClickCounter = 1;
        BagItemSelectFirst();
        UseItemMaxDecision();
    }

    public void BagItemSelectFirst()
    {
        var sound = GetComponent<SoundData>();
        int effect = EffectOf(SelectItem);
        if (Bag5OnOff[BagSelectItem] == 0 || effect is not (EffectHearts or EffectActionPoints))
        {
            sound?.PlaySound6();
            return;
        }
        if (effect == EffectActionPoints)
        {
            GetComponent<APManager>()?.ItemUseCheck();
            APShortage = APManager.APSHORTAGE;
        }
        else
        {
            GetComponent<HPManager>()?.ItemUseCheck();
            HPShortage = HPManager.HPSHORTAGE;
        }
        ScreenObjects.Show(BagDisp2, 0, true);
        ScreenObjects.SetSprite(BagDisp2, 1, Lists.At(ItemImage, SelectItem, ""));
        ScreenObjects.SetSprite(BagDisp2, 2, Lists.At(ItemEffectIcon, effect, ""));
        ScreenObjects.SetText(BagDisp2, 5, AmountOf(SelectItem).ToString());
        ScreenObjects.SetText(BagDisp2, 16, ScreenObjects.ByLanguage(GameManager.LANGUAGE,
            Lists.At(ItemName, SelectItem, ""), Lists.At(ItemNameE, SelectItem, "")));
        sound?.PlaySound2();
        bool nothingMissing = effect == EffectActionPoints ? APShortage < 1 : HPShortage <= 0f;
        if (nothingMissing)
        {
            ScreenObjects.SetText(BagDisp2, 6, "1");
            ItemDontUseText();
            ItemDontUseFlame();
        }
        else
        {
            ItemOKText();
            ItemOKFlame();
            ItemUseUDTextButtonState();
        }
    }

    /// <summary>
    /// The repeat limit of the held amount buttons: the units the shortage takes when that many are
    /// carried, otherwise 1.
    /// </summary>
    public void UseItemMaxDecision()
    {
        int amount = AmountOf(SelectItem);
        if (amount < 1)
        {
            NowSelectItemMax = 1;
            return;
        }
        float units = EffectOf(SelectItem) == EffectActionPoints ? APShortage / amount : HPShortage / amount;
        NowSelectItemMax = CountOf(SelectItem) >= units ? (int)units : 1;
    }

    public void UseItemAmountUp() => StepAmount(1);

    public void UseItemAmountDown() => StepAmount(-1);

    /// <summary>The buttons' visibility keeps the count in range, so no bound is tested here.</summary>
    private void StepAmount(int by)
    {
        ClickCounter += by;
        GetComponent<SoundData>()?.PlaySound2();
        ItemUseUDTextButtonState();
    }

    public void ItemUseUDTextButtonState()
    {
        int c = ClickCounter;
        int h = CountOf(SelectItem);
        int a = AmountOf(SelectItem);
        float r = EffectOf(SelectItem) == EffectActionPoints ? APShortage : HPShortage;
        ScreenObjects.SetText(BagDisp2, 6, c.ToString());
        if (r - (float)c * a <= 0f)
        {
            ScreenObjects.Show(BagDisp2, 12, c != 1);
            ScreenObjects.Show(BagDisp2, 13, false);
            ItemEMaxText();
        }
        else if (c == 1 && h == 1)
        {
            ScreenObjects.Show(BagDisp2, 12, false);
            ScreenObjects.Show(BagDisp2, 13, false);
            ItemMaxText();
        }
        else if (c == 1)
        {
            ScreenObjects.Show(BagDisp2, 12, false);
            ScreenObjects.Show(BagDisp2, 13, true);
            ItemOKText();
        }
        else
        {
            ScreenObjects.Show(BagDisp2, 12, true);
            ScreenObjects.Show(BagDisp2, 13, c != h);
            if (c == h) ItemMaxText();
            else ItemOKText();
        }
    }

    // ---- the dialog's texts and layout ----

    private void DialogHead()
    {
        ScreenObjects.SetText(BagDisp2, 3, ScreenObjects.ByLanguage(Language, "回復", "Restore strength"));
        ScreenObjects.SetText(BagDisp2, 4, ScreenObjects.ByLanguage(Language, "回復量", "Amount"));
    }

    private void YesNo()
    {
        ScreenObjects.SetText(BagDisp2, 7, ScreenObjects.ByLanguage(Language, "はい", "Yes"));
        ScreenObjects.SetText(BagDisp2, 8, ScreenObjects.ByLanguage(Language, "いいえ", "No"));
    }

    public void ItemOKText()
    {
        Language = GameManager.LANGUAGE;
        DialogHead();
        YesNo();
        ScreenObjects.SetText(BagDisp2, 9, ScreenObjects.ByLanguage(Language, "使いますか？",
            ClickCounter < 2 ? "Do you want to use the item?" : "Do you want to use the items?"));
        ScreenObjects.SetText(BagDisp2, 10, "");
    }

    public void ItemMaxText()
    {
        Language = GameManager.LANGUAGE;
        DialogHead();
        YesNo();
        ScreenObjects.SetText(BagDisp2, 9, ScreenObjects.ByLanguage(Language, "全部使いますか？", "Do you want to use them all?"));
        ScreenObjects.SetText(BagDisp2, 10, ScreenObjects.ByLanguage(Language,
            "これ以上アイテムはありません。", "There are no more items to choose from."));
    }

    /// <summary>Written in the language the last setter took.</summary>
    public void ItemEMaxText()
    {
        DialogHead();
        YesNo();
        ScreenObjects.SetText(BagDisp2, 9, ScreenObjects.ByLanguage(Language, "使いますか？", "Do you want to use the items?"));
        ScreenObjects.SetText(BagDisp2, 10, ScreenObjects.ByLanguage(Language,
            "全回復できます。これ以上は効果はありません。", "You can make a full recovery. It doesn't work any better than this."));
    }

    /// <summary>The Yes label is left as it is: its button is hidden.</summary>
    public void ItemDontUseText()
    {
        Language = GameManager.LANGUAGE;
        DialogHead();
        ScreenObjects.SetText(BagDisp2, 8, ScreenObjects.ByLanguage(Language, "戻る", "Back"));
        ScreenObjects.SetText(BagDisp2, 9, ScreenObjects.ByLanguage(Language, "元気なので使えません。", "You are fine and can't use it."));
        ScreenObjects.SetText(BagDisp2, 10, "");
    }

    public void ItemOKFlame()
    {
        for (int i = 11; i <= 14; i++) ScreenObjects.Show(BagDisp2, i, true);
        if (ScreenObjects.At(BagDisp2, 15) is { } no) no.transform.localPosition = NoAtUse;
    }

    public void ItemDontUseFlame()
    {
        for (int i = 11; i <= 14; i++) ScreenObjects.Show(BagDisp2, i, false);
        if (ScreenObjects.At(BagDisp2, 15) is { } back) back.transform.localPosition = BackAlone;
    }

    // ---- using ----

    /// <summary>
    /// Yes: the units leave the bag and cure, the page is drawn again in item order (the effect order
    /// comes back when the bag is next opened), and the clock runs again.
    /// </summary>
    public void ItemEatAndDrink()
    {
        ScreenObjects.Show(BagDisp2, 0, false);
        ItemNumber[SelectItem] -= ClickCounter;
        ItemSave();
        CureTiming = 1;
        ItemEReflectAmount = ClickCounter * AmountOf(SelectItem);
        int effect = EffectOf(SelectItem);
        if (effect == EffectActionPoints)
        {
            SetCureIcon(Lists.At(ItemEffectIcon, EffectActionPoints, ""));
            GetComponent<APManager>()?.ItemCure();
        }
        else if (effect == EffectHearts)
        {
            SetCureIcon(Lists.At(ItemEffectIcon, EffectHearts, ""));
            GetComponent<HPManager>()?.ItemCure();
        }
        BagContents();
        BagInDisplay();
        BagLRState();
        GetComponent<DayTimeManager>()?.TimerReStart();
    }

    /// <summary>Shows the cure icon with the picture it last had.</summary>
    public void AllCure() => CureTiming = 1;

    public void CureTimeStart()
    {
        CureIconHero?.SetActive(true);
        Bag?.SetActive(false);
    }

    public void CureTimeEnd()
    {
        CureIconHero?.SetActive(false);
        Bag?.SetActive(true);
    }

    /// <summary>The icon over the hero is a world sprite, or an image on a canvas.</summary>
    private void SetCureIcon(string picture)
    {
        if (CureIconHero is null) return;
        if (CureIconHero.GetComponent<SpriteRenderer>() is { } sprite) sprite.sprite = picture;
        else if (CureIconHero.GetComponent<Image>() is { } image) image.sprite = picture;
    }

    // ---- lookups ----

    private int EffectOf(int item) => Lists.At(ItemEffectNo, item);

    private int AmountOf(int item) => Lists.At(ItemEffectAmount, item);

    private int CountOf(int item) => Lists.At(ItemNumber, item);

}
