using System.Numerics;
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The workshop's "New Development" page: five slots (main material, sub material, tool, technical
/// book, technique) filled from the bag, a recipe match that gives the product and marks every recipe
/// of it developed, and the browser of the tips the player holds. Materials leave the bag when chosen
/// and go back whenever a slot is emptied without being used.
/// </summary>
public sealed partial class ItemData
{
    /// <summary>What a development that matches no recipe yields.</summary>
    public const int FailureItem = 149;
    public const int DevelopingHero = 3;
    private const int DevSlots = 5;
    private const int ChoiceTiles = 9;
    private const int ChoiceLastPage = 23;
    private const int TypeTechnicalBook = 18;
    private const int TypeTechnique = 21;

    /// <summary>Items 280 and 281 lie between the tools but are not tools.</summary>
    private static readonly int[] ToolItems = [271, 272, 273, 274, 275, 276, 277, 278, 279, 282, 283, 284];

    private static readonly string[] FailedJ = ["し", "っ", "ぱ", "い", "・", "・", "・"];
    private static readonly string[] FailedE = ["F", "A", "I", "L", "E", "D", "..."];

    private static readonly Color Silhouette = new(0, 0, 0, 1);

    /// <summary>The item in each slot, 0 when empty.</summary>
    public List<int> ChoosingItem = new() { 0, 0, 0, 0, 0 };
    /// <summary>The action points each slot adds.</summary>
    public List<int> ChoosingItemAP = new() { 0, 0, 0, 0, 0 };
    /// <summary>The slot the open choice list fills.</summary>
    public int ChoosingItemType;
    public List<int> DevCookItemList = new();
    public int DevCookItemPage;
    public int DCIPMax;
    /// <summary>The items on the nine tiles of the page, 0 on hidden tiles.</summary>
    public List<int> DevCookItem = new() { 0, 0, 0, 0, 0, 0, 0, 0, 0 };
    /// <summary>Per item: 1 where its type may stand as main (sub) material.</summary>
    public List<int> DevCookMainMActive = new();
    public List<int> DevCookSubMActive = new();
    /// <summary>Recipes whose tip is held and which are not developed yet.</summary>
    public List<int> HintList = new();
    public int HintNo;
    public int HintMax;

    /// <summary>0-4 the slot pictures, 5-9 their action-point texts.</summary>
    public List<GameObject?> MGNesItemDisp = new();
    /// <summary>
    /// 0-8 the choice tiles, 9-17 their pictures, 18 no-items text, 19-20 arrows, 21 result picture,
    /// 22 result text, 23 already-made panel, 24 short-of-points panel, 25 its text, 26 already-made
    /// text, 27-33 the letters of the failure word. The workshop sits two levels above tile 0.
    /// </summary>
    public List<GameObject?> ChoosingItemDisp = new();
    /// <summary>0 no-tips text, 1 tip panel, 2-6 slot pictures, 7 product picture, 8-9 arrows.</summary>
    public List<GameObject?> HintItemDisp = new();
    /// <summary>0 the development result ("Success", "Failure"); 1 and 2 the production result.</summary>
    public List<Animator?> DecisionAnim = new();

    private void EnsureDevSlots()
    {
        while (ChoosingItem.Count < DevSlots) ChoosingItem.Add(0);
        while (ChoosingItemAP.Count < DevSlots) ChoosingItemAP.Add(0);
        while (DevCookItem.Count < ChoiceTiles) DevCookItem.Add(0);
    }

    private string ImageOf(int item) => Lists.At(ItemImage, item, "");

    private int RecipeCount => RecipeKnow.Count;

    /// <summary>The item recipe r asks for in a slot.</summary>
    private int RecipeSlot(int r, int slot) => slot switch
    {
        0 => Lists.At(Recipe0, r),
        1 => Lists.At(Recipe1, r),
        2 => Lists.At(Recipe2, r),
        3 => Lists.At(Recipe3, r),
        _ => Lists.At(Recipe4, r),
    };

    private int ProductOf(int r) => Lists.At(RecipeCreateItem, r);

    private void AddHeld(int item, int by)
    {
        if (item >= 0 && item < ItemNumber.Count) ItemNumber[item] += by;
    }

    /// <summary>Local positions of n tiles in one row centred on x 0, 150 apart.</summary>
    public static IEnumerable<Vector3> Row(int n, float y)
    {
        for (int k = 0; k < n; k++) yield return new Vector3((k - (n - 1) / 2f) * 150f, y, 0f);
    }

    private static void Place(IReadOnlyList<GameObject?> list, int first, IEnumerable<Vector3> positions)
    {
        int i = first;
        foreach (var p in positions)
        {
            if (ScreenObjects.At(list, i) is { } go) go.transform.localPosition = p;
            i++;
        }
    }

    private static void Tint(IReadOnlyList<GameObject?> list, int index, Color color)
    {
        if (ScreenObjects.At(list, index)?.GetComponent<Image>() is { } image) image.color = color;
    }

    private static Color Grey(float v) => new(v, v, v, 1);

    // ---- opening the page ----

    /// <summary>
    /// The page opens (or a result closes) with five empty slots; materials still in a slot go back to the
    /// bag. The language is read here so that the tips, which do not read it, follow the current one.
    /// </summary>
    public void DevelopMenu()
    {
        EnsureDevSlots();
        Language = GameManager.LANGUAGE;
        DevItemListCreate();
        GiveBack(0);
        GiveBack(1);
        for (int s = 0; s < DevSlots; s++)
        {
            ChoosingItem[s] = 0;
            ChoosingItemAP[s] = 0;
            if (HeroNo == DevelopingHero) DrawSlot(s, 0, "0");
        }
        NesItemMakeAP = 0;
        ScreenObjects.Show(ChoosingItemDisp, 23, false);
        ScreenObjects.Show(ChoosingItemDisp, 24, false);
    }

    /// <summary>A material in slot 0 or 1 goes back to the bag and the slot is empty.</summary>
    private void GiveBack(int slot)
    {
        if (ChoosingItem[slot] > 0) AddHeld(ChoosingItem[slot], 1);
        ChoosingItem[slot] = 0;
        ChoosingItemAP[slot] = 0;
    }

    private void DrawSlot(int slot, int item, string apText)
    {
        ScreenObjects.SetSprite(MGNesItemDisp, slot, ImageOf(item));
        ScreenObjects.SetText(MGNesItemDisp, 5 + slot, apText);
    }

    public void DevItemListCreate()
    {
        DevCookMainMActive = TypeFlags(DevCookMainTypeNo);
        DevCookSubMActive = TypeFlags(DevCookSubTypeNo);
    }

    private List<int> TypeFlags(List<int> types)
    {
        var flags = new List<int>(ItemName.Count);
        for (int i = 0; i < ItemName.Count; i++) flags.Add(types.Contains(TypeOf(i)) ? 1 : 0);
        return flags;
    }

    // ---- the choice list ----

    public void SelectMainIngredientButton() => OpenChoice(0);
    public void SelectSubIngredientButton() => OpenChoice(1);
    public void SelectInstrumentButton() => OpenChoice(2);
    public void SelectSupportItem1Button() => OpenChoice(3);
    public void SelectSupportItem2Button() => OpenChoice(4);

    /// <summary>Other heroes see the list built last again.</summary>
    private void OpenChoice(int slot)
    {
        DevCookItemPage = 0;
        ChoosingItemType = slot;
        if (HeroNo == DevelopingHero) DevCookItemList = Candidates(slot);
        DevCookItemListDisp();
    }

    /// <summary>The held items a slot offers, in item order.</summary>
    private List<int> Candidates(int slot)
    {
        var list = new List<int>();
        if (slot == 2)
        {
            foreach (int tool in ToolItems)
                if (Held(tool) > 0) list.Add(tool);
            return list;
        }
        for (int i = 0; i < ItemNumber.Count; i++)
        {
            if (ItemNumber[i] <= 0) continue;
            bool offered = slot switch
            {
                0 => Lists.At(DevCookMainMActive, i) == 1,
                1 => Lists.At(DevCookSubMActive, i) == 1,
                3 => TypeOf(i) == TypeTechnicalBook,
                _ => TypeOf(i) == TypeTechnique,
            };
            if (offered) list.Add(i);
        }
        return list;
    }

    /// <summary>Nine tiles a page, at most 24 pages; the last page's tiles are centred in one or two rows.</summary>
    public void DevCookItemListDisp()
    {
        EnsureDevSlots();
        int count = DevCookItemList.Count;
        DCIPMax = count <= ChoiceTiles ? 0 : Math.Min((count - 1) / ChoiceTiles, ChoiceLastPage);
        for (int k = 0; k < ChoiceTiles; k++)
        {
            ScreenObjects.Show(ChoosingItemDisp, k, true);
            DevCookItem[k] = 0;
        }
        ScreenObjects.Show(ChoosingItemDisp, 18, false);
        int onPage = DevCookItemPage == DCIPMax ? Math.Min(count - ChoiceTiles * DCIPMax, ChoiceTiles) : ChoiceTiles;
        for (int k = 0; k < ChoiceTiles; k++)
        {
            if (k < onPage)
            {
                DevCookItem[k] = DevCookItemList[ChoiceTiles * DevCookItemPage + k];
                ScreenObjects.SetSprite(ChoosingItemDisp, 9 + k, ImageOf(DevCookItem[k]));
            }
            else ScreenObjects.Show(ChoosingItemDisp, k, false);
        }
        Place(ChoosingItemDisp, 0, TileLayout(onPage));
        if (onPage <= 0)
        {
            Language = GameManager.LANGUAGE;
            ScreenObjects.Show(ChoosingItemDisp, 18, true);
            ScreenObjects.SetText(ChoosingItemDisp, 18,
                ScreenObjects.ByLanguage(Language, "使えるアイテムがない！", "You don't have any items to use!"));
        }
        ScreenObjects.Show(ChoosingItemDisp, 19, DevCookItemPage != 0);
        ScreenObjects.Show(ChoosingItemDisp, 20, DevCookItemPage != DCIPMax);
    }

    /// <summary>Six or more tiles take two rows (the longer first), fewer one row lower down.</summary>
    public static IEnumerable<Vector3> TileLayout(int tiles) =>
        tiles >= 6 ? Row((tiles + 1) / 2, 0f).Concat(Row(tiles / 2, -140f)) : Row(tiles, -70f);

    public void ChooseLeft()
    {
        DevCookItemPage--;
        DevCookItemListDisp();
    }

    public void ChooseRight()
    {
        DevCookItemPage++;
        DevCookItemListDisp();
    }

    public void ChooseItem0() => Choose(0, false);
    public void ChooseItem1() => Choose(1, false);
    public void ChooseItem2() => Choose(2, false);
    public void ChooseItem3() => Choose(3, false);
    public void ChooseItem4() => Choose(4, false);
    public void ChooseItem5() => Choose(5, false);
    public void ChooseItem6() => Choose(6, false);
    public void ChooseItem7() => Choose(7, false);
    public void ChooseItem8() => Choose(8, false);

    /// <summary>As ChooseItem0, but a main material shows 0 points.</summary>
    public void ChooseItem0T() => Choose(0, ChoosingItemType == 0);

    /// <summary>As ChooseItem3, but a technique shows 0 points.</summary>
    public void ChooseItem3T() => Choose(3, ChoosingItemType == 4);

    /// <summary>A material replaces the one in its slot, which goes back; tools, books and techniques only have to be held.</summary>
    private void Choose(int tile, bool showZero)
    {
        if (HeroNo != DevelopingHero) return;
        EnsureDevSlots();
        int slot = ChoosingItemType;
        int item = DevCookItem[tile];
        if (slot is 0 or 1)
        {
            GiveBack(slot);
            AddHeld(item, -1);
        }
        ChoosingItem[slot] = item;
        ChoosingItemAP[slot] = Lists.At(ItemNesAP, item);
        DrawSlot(slot, item, showZero ? "0" : ChoosingItemAP[slot].ToString());
    }

    public void ChooseCancel0() => EmptySlot(0);
    public void ChooseCancel1() => EmptySlot(1);
    public void ChooseCancel2() => EmptySlot(2);
    public void ChooseCancel3() => EmptySlot(3);
    public void ChooseCancel4() => EmptySlot(4);

    private void EmptySlot(int slot)
    {
        EnsureDevSlots();
        if (slot is 0 or 1) GiveBack(slot);
        ChoosingItem[slot] = 0;
        ChoosingItemAP[slot] = 0;
        DrawSlot(slot, 0, "0");
    }

    /// <summary>Leaving the page: the materials go back and every slot is empty.</summary>
    public void AllCancel()
    {
        EnsureDevSlots();
        GiveBack(0);
        GiveBack(1);
        for (int s = 2; s < DevSlots; s++)
        {
            ChoosingItem[s] = 0;
            ChoosingItemAP[s] = 0;
        }
    }

    // ---- developing ----

    private bool Matches(int r)
    {
        for (int s = 0; s < DevSlots; s++)
            if (RecipeSlot(r, s) != ChoosingItem[s]) return false;
        return true;
    }

    /// <summary>Decide: the points are tested first; a developed match is "already made", else the last match is made.</summary>
    public void CreateItem()
    {
        EnsureDevSlots();
        var sound = GetComponent<SoundData>();
        sound?.BGMStop();
        NesItemMakeAP = ChoosingItemAP.Take(DevSlots).Sum();
        int ap = APManager.APHEART;
        Language = GameManager.LANGUAGE;
        if (ap < NesItemMakeAP)
        {
            ScreenObjects.Show(ChoosingItemDisp, 24, true);
            ScreenObjects.SetText(ChoosingItemDisp, 25, ScreenObjects.ByLanguage(Language,
                "ＡＰが足りません。\n回復するか違うものを作りましょう。", "AP is missing. \nRecover or make a different one."));
            sound?.MiniGameBGM();
            return;
        }
        int last = -1;
        bool developed = false;
        for (int r = 0; r < RecipeCount; r++)
        {
            if (!Matches(r)) continue;
            last = r;
            if (RecipeKnow[r] >= 1) developed = true;
        }
        if (developed)
        {
            ScreenObjects.Show(ChoosingItemDisp, 23, true);
            ScreenObjects.SetText(ChoosingItemDisp, 26, ScreenObjects.ByLanguage(Language,
                "すでに作ったことがあります。\n「生産」ページで作りましょう。",
                "You've already made it. Let's make it in 'Make More Than One'."));
            GiveBack(0);
            GiveBack(1);
            sound?.MiniGameBGM();
        }
        else if (last >= 0) Developed(last);
        else Failed();
    }

    private void Developed(int r)
    {
        int p = ProductOf(r);
        Animate(0, "Success");
        ScreenObjects.SetSprite(ChoosingItemDisp, 21, ImageOf(p));
        GetComponent<APManager>()?.ItemCreate();
        int held = Held(p);
        long total = (long)held + Lists.At(CreateItemNumber, r);
        // A count already above the limit is never lowered; the surplus over the limit goes to the townsmen.
        if (p >= 0 && p < ItemNumber.Count) ItemNumber[p] = (int)Math.Max(held, Math.Min(total, StackLimit));
        ScreenObjects.SetText(ChoosingItemDisp, 22, total >= StackLimit
            ? ScreenObjects.ByLanguage(Language, Lists.At(ItemName, p) + "ができた！\n沢山あるので領民にあげた。",
                "You've made The " + Lists.At(ItemNameE, p) + "\nYou gave it to others because there are so many.")
            : ScreenObjects.ByLanguage(Language, Lists.At(ItemName, p) + "ができた！", "You've made The " + Lists.At(ItemNameE, p)));
        MarkMade(p);
        UseUpMaterials();
        MGSave();
        MiniGameCheck();
    }

    /// <summary>The product is known and counted as made once, and every recipe of it is developed.</summary>
    private void MarkMade(int p)
    {
        if (p < ItemKnow.Count) ItemKnow[p] = 1;
        if (p < MGItemGetCount.Count) MGItemGetCount[p]++;
        if (p < MGItemGetEXP.Count) MGItemGetEXP[p] = 1;
        for (int j = 0; j < RecipeCount; j++)
        {
            if (ProductOf(j) != p) continue;
            RecipeKnow[j] = 1;
            if (j < HintKnow.Count) HintKnow[j] = 2;
        }
    }

    private void UseUpMaterials()
    {
        ChoosingItem[0] = ChoosingItem[1] = 0;
        ChoosingItemAP[0] = ChoosingItemAP[1] = 0;
    }

    /// <summary>No match: the materials are gone and one failure item comes instead, without the stack limit.</summary>
    private void Failed()
    {
        Animate(0, "Failure");
        AddHeld(FailureItem, 1);
        var letters = Language < 1 ? FailedJ : FailedE;
        for (int k = 0; k < letters.Length; k++) ScreenObjects.SetText(ChoosingItemDisp, 27 + k, letters[k]);
        UseUpMaterials();
        ItemSave();
    }

    private void Animate(int entry, string trigger)
    {
        if (entry < DecisionAnim.Count) DecisionAnim[entry]?.SetTrigger(trigger);
    }

    /// <summary>Makes every matching recipe at no cost, without the stack limit; no match does nothing.</summary>
    public void CreateItemT()
    {
        EnsureDevSlots();
        var matching = Enumerable.Range(0, RecipeCount).Where(Matches).ToList();
        foreach (int r in matching)
        {
            int p = ProductOf(r);
            Animate(0, "Success");
            ScreenObjects.SetSprite(ChoosingItemDisp, 21, ImageOf(p));
            ScreenObjects.SetText(ChoosingItemDisp, 22, ScreenObjects.ByLanguage(Language,
                Lists.At(ItemName, p) + "ができた！", "The " + Lists.At(ItemNameE, p)));
            AddHeld(p, Lists.At(CreateItemNumber, r));
            MarkMade(p);
            MGSave();
        }
        if (matching.Count > 0) UseUpMaterials();
    }

    /// <summary>Closing a result: the page is reset, the music returns and a full bag leads out of the workshop.</summary>
    public void CreateItemEnd()
    {
        DevelopMenu();
        GetComponent<SoundData>()?.MiniGameBGM();
        BagContents();
        BagCapacityCheck();
        if (MGCheck == 0) MGLimit0();
    }

    private ItemMakingManager? Workshop =>
        ScreenObjects.At(ChoosingItemDisp, 0)?.transform.parent?.parent?.GetComponent<ItemMakingManager>();

    public void MGLimit0() => Workshop?.DevLimit();

    // ---- tips ----

    public void CreateItemHint()
    {
        HintNo = 0;
        HintMax = HintKnow.Count(h => h == 1);
        if (HintMax == 0)
        {
            ScreenObjects.Show(HintItemDisp, 0, true);
            ScreenObjects.SetText(HintItemDisp, 0, ScreenObjects.ByLanguage(Language, "ヒントがありません。", "There are no Tips. "));
            ScreenObjects.Show(HintItemDisp, 1, false);
            return;
        }
        ScreenObjects.Show(HintItemDisp, 0, false);
        ScreenObjects.Show(HintItemDisp, 1, true);
        HintListMake();
        HintDisplay();
    }

    public void HintListMake()
    {
        HintList = new List<int>();
        for (int r = 0; r < HintKnow.Count; r++)
            if (HintKnow[r] == 1) HintList.Add(r);
    }

    public void HintDisplay()
    {
        HintDetails();
        ScreenObjects.Show(HintItemDisp, 8, HintNo != 0);
        ScreenObjects.Show(HintItemDisp, 9, HintNo + 1 != HintMax);
    }

    /// <summary>The tip shows three of the recipe's slots in colour and the other two as black shapes.</summary>
    public void HintDetails()
    {
        int r = Lists.At(HintList, HintNo);
        for (int s = 0; s < DevSlots; s++)
        {
            int item = RecipeSlot(r, s);
            Tint(HintItemDisp, 2 + s, Silhouette);
            ScreenObjects.SetSprite(HintItemDisp, 2 + s, item == 0 ? ItemNoImage2 : ImageOf(item));
        }
        foreach (int s in new[] { Lists.At(HintPoint0, r), Lists.At(HintPoint1, r), Lists.At(HintPoint2, r) })
            Tint(HintItemDisp, 2 + s, Color.white);
        ScreenObjects.SetSprite(HintItemDisp, 7, ImageOf(ProductOf(r)));
    }

    public void HintLButton()
    {
        HintNo--;
        HintDisplay();
    }

    public void HintRButton()
    {
        HintNo++;
        HintDisplay();
    }
}
