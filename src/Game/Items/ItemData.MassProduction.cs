using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The workshop's "Make More Than One" page: every developed product, five to a page; a product's
/// detail with its ingredients, the points and yield of n runs and a caution while points, materials
/// or room for the product are short; and the production of n runs.
/// </summary>
public sealed partial class ItemData
{
    private const int ProductTiles = 5;
    private const int ProductLastPage = 59;
    private const int ProductPictures = 10;
    private const float Dimmed = 0.2f;

    /// <summary>The products listed, in recipe order.</summary>
    public List<int> MakeALotList = new();
    public int MakeALotMax;
    public int MakeAItemPage;
    public int MAIPMax;
    /// <summary>The products on the five tiles of the page.</summary>
    public List<int> MakeALotItem = new() { 0, 0, 0, 0, 0 };
    /// <summary>The recipes of the chosen product, ascending.</summary>
    public List<int> RecipeList = new();
    /// <summary>The variant in use: its place in RecipeList and its recipe.</summary>
    public int NowSR;
    public int SelectRecipe;
    /// <summary>The runs to make, from 1.</summary>
    public int MakeNesNumber = 1;
    public int MakeItemAP;
    public int CautionItem;
    public int CautionAP;
    public int CautionItemMax;
    /// <summary>
    /// 0-4 product tiles, 5-9 their pictures, 10 nothing-to-make text, 11-12 arrows, 13 the chosen
    /// product, 14-18 ingredient frames, 19-23 ingredient pictures, 24 variant button, 25 caution or
    /// prompt, 26 points, 27 yield, 28 amount down, 29-30 shown without a caution (the make button),
    /// 31-40 the production pictures, 41 the production text.
    /// </summary>
    public List<GameObject?> MGMakeAlotItemDisp = new();

    private bool AnyCaution => CautionItem != 0 || CautionAP != 0 || CautionItemMax != 0;

    private void ClearCautions() => CautionItem = CautionAP = CautionItemMax = 0;

    // ---- the product list ----

    /// <summary>A product is listed once for each run of neighbouring recipes that make it.</summary>
    public void MakeAlotMenu()
    {
        MakeALotMax = MakeAItemPage = MAIPMax = 0;
        MakeALotList = new List<int>();
        for (int r = 0; r < RecipeCount; r++)
        {
            if (RecipeKnow[r] < 1 || (r > 0 && ProductOf(r) == ProductOf(r - 1))) continue;
            MakeALotList.Add(ProductOf(r));
            MakeALotMax++;
        }
        MakeALotDisplay();
    }

    public void MakeALotDisplay()
    {
        while (MakeALotItem.Count < ProductTiles) MakeALotItem.Add(0);
        Language = GameManager.LANGUAGE;
        int count = MakeALotMax;
        MAIPMax = count <= ProductTiles ? 0 : Math.Min((count - 1) / ProductTiles, ProductLastPage);
        for (int k = 0; k < ProductTiles; k++) ScreenObjects.Show(MGMakeAlotItemDisp, k, true);
        ScreenObjects.Show(MGMakeAlotItemDisp, 10, false);
        int onPage = MakeAItemPage == MAIPMax ? Math.Min(count - ProductTiles * MAIPMax, ProductTiles) : ProductTiles;
        for (int k = 0; k < ProductTiles; k++)
        {
            if (k < onPage)
            {
                MakeALotItem[k] = MakeALotList[ProductTiles * MakeAItemPage + k];
                ScreenObjects.SetSprite(MGMakeAlotItemDisp, 5 + k, ImageOf(MakeALotItem[k]));
            }
            else ScreenObjects.Show(MGMakeAlotItemDisp, k, false);
        }
        Place(MGMakeAlotItemDisp, 0, Row(Math.Max(onPage, 0), -40f));
        if (count <= 0)
        {
            ScreenObjects.Show(MGMakeAlotItemDisp, 10, true);
            ScreenObjects.SetText(MGMakeAlotItemDisp, 10, ScreenObjects.ByLanguage(Language,
                "作れるアイテムがない！\n開発しよう！", "There are no items to make!\nLet's develop it!"));
        }
        ScreenObjects.Show(MGMakeAlotItemDisp, 11, MakeAItemPage != 0);
        ScreenObjects.Show(MGMakeAlotItemDisp, 12, MakeAItemPage != MAIPMax);
    }

    public void MakeAlotSelectL()
    {
        MakeAItemPage--;
        MakeALotDisplay();
    }

    public void MakeAlotSelectR()
    {
        MakeAItemPage++;
        MakeALotDisplay();
    }

    // ---- a product's detail ----

    public void MakeAlotItem0() => OpenProduct(0);
    public void MakeAlotItem1() => OpenProduct(1);
    public void MakeAlotItem2() => OpenProduct(2);
    public void MakeAlotItem3() => OpenProduct(3);
    public void MakeAlotItem4() => OpenProduct(4);

    private void OpenProduct(int tile)
    {
        ClearCautions();
        MakeNesNumber = 1;
        int product = Lists.At(MakeALotItem, tile);
        RecipeList = Enumerable.Range(0, RecipeCount).Where(j => ProductOf(j) == product).ToList();
        NowSR = 0;
        SelectRecipe = Lists.At(RecipeList, 0);
        ScreenObjects.Show(MGMakeAlotItemDisp, 24, RecipeList.Count > 1);
        ScreenObjects.SetSprite(MGMakeAlotItemDisp, 13, ImageOf(ProductOf(SelectRecipe)));
        MakeALotAllDisplay();
    }

    public void MakeALotAllDisplay()
    {
        if (HeroNo == DevelopingHero) NesItemDisp();
        NesAPCheck();
        ItemMaxCheck();
        CautionDisplay();
        MaimonoDeciBDisplay();
    }

    /// <summary>The recipe's ingredients, grey where too few are held for n runs; tools, books and techniques need one.</summary>
    public void NesItemDisp()
    {
        int r = SelectRecipe;
        int n = MakeNesNumber;
        var shown = new List<int>();
        for (int s = 0; s < DevSlots; s++)
        {
            int item = RecipeSlot(r, s);
            ScreenObjects.Show(MGMakeAlotItemDisp, 14 + s, item != 0);
            if (item == 0) continue;
            shown.Add(s);
            ScreenObjects.SetSprite(MGMakeAlotItemDisp, 19 + s, ImageOf(item));
            bool shortOf = s switch
            {
                0 => Held(item) < n,
                1 => Held(item) < (item == RecipeSlot(r, 0) ? 2 * n : n),
                _ => Held(item) <= 0,
            };
            if (shortOf) CautionItem = 1;
            Tint(MGMakeAlotItemDisp, 19 + s, shortOf ? Grey(Dimmed) : Color.white);
        }
        int i = 0;
        foreach (var at in Row(shown.Count, 140f))
            if (ScreenObjects.At(MGMakeAlotItemDisp, 14 + shown[i++]) is { } frame) frame.transform.localPosition = at;
    }

    public void NesAPCheck()
    {
        MakeItemAP = MakeNesNumber * Lists.At(ItemMakeNesAP, SelectRecipe);
        GetComponent<APManager>()?.APCheck();
        if (MakeItemAP > APManager.APHEART) CautionAP = 1;
    }

    /// <summary>Production stops below the stack limit: a yield that would reach it is cautioned.</summary>
    public void ItemMaxCheck()
    {
        long after = (long)Held(ProductOf(SelectRecipe)) + (long)MakeNesNumber * Lists.At(CreateItemNumber, SelectRecipe);
        if (after >= StackLimit) CautionItemMax = 1;
    }

    public void CautionDisplay()
    {
        string text = CautionItemMax != 0 ? ScreenObjects.ByLanguage(Language, "これ以上もてません！", "You can't hold on any longer!")
            : CautionAP != 0 && CautionItem != 0 ? ScreenObjects.ByLanguage(Language, "APや材料がたりない………", "You're running out of AP and materials.")
            : CautionAP != 0 ? ScreenObjects.ByLanguage(Language, "APがたりない………", "You're running out of AP.")
            : CautionItem != 0 ? ScreenObjects.ByLanguage(Language, "材料がたりない………", "You're running out of materials.")
            : ScreenObjects.ByLanguage(Language, "つくる量を決めよう！", "You decide how much to make!");
        ScreenObjects.SetText(MGMakeAlotItemDisp, 25, text);
        Tint(MGMakeAlotItemDisp, 13, AnyCaution ? Grey(Dimmed) : Color.white);
    }

    public void MaimonoDeciBDisplay()
    {
        ScreenObjects.SetText(MGMakeAlotItemDisp, 26, (MakeNesNumber * Lists.At(ItemMakeNesAP, SelectRecipe)).ToString());
        ScreenObjects.SetText(MGMakeAlotItemDisp, 27, (MakeNesNumber * Lists.At(CreateItemNumber, SelectRecipe)).ToString());
        ScreenObjects.Show(MGMakeAlotItemDisp, 29, !AnyCaution);
        ScreenObjects.Show(MGMakeAlotItemDisp, 30, !AnyCaution);
        ScreenObjects.Show(MGMakeAlotItemDisp, 28, MakeNesNumber > 1);
    }

    public void MakeAlotNumberDownDisp()
    {
        ClearCautions();
        MakeNesNumber--;
        MakeALotAllDisplay();
    }

    /// <summary>A larger amount keeps a room caution true, so it stays.</summary>
    public void MakeAlotNumberUpDisp()
    {
        CautionItem = CautionAP = 0;
        MakeNesNumber++;
        MakeALotAllDisplay();
    }

    public void MakeALotRecipeChange()
    {
        MakeNesNumber = 1;
        ClearCautions();
        NowSR = RecipeList.Count == 0 ? 0 : (NowSR + 1) % RecipeList.Count;
        SelectRecipe = Lists.At(RecipeList, NowSR);
        MakeALotAllDisplay();
    }

    // ---- producing ----

    /// <summary>
    /// n runs of the chosen variant. The cautions are tested again first, so a tap that lands after the
    /// amount changed, or a second tap, cannot make what the points, materials or room do not allow.
    /// </summary>
    public void MaleAlotDecision()
    {
        ClearCautions();
        MakeALotAllDisplay();
        if (AnyCaution)
        {
            GetComponent<SoundData>()?.PlaySound6();
            return;
        }
        int r = SelectRecipe;
        int p = ProductOf(r);
        int n = MakeNesNumber;
        int made = Lists.At(CreateItemNumber, r) * n;
        int pictures = Math.Clamp(made, 1, ProductPictures);
        for (int k = 0; k < ProductPictures; k++)
        {
            ScreenObjects.Show(MGMakeAlotItemDisp, 31 + k, k < pictures);
            if (k < pictures) ScreenObjects.SetSprite(MGMakeAlotItemDisp, 31 + k, ImageOf(p));
        }
        Animate(1, "Anim" + (pictures - 1));
        Animate(2, "Anim" + (pictures - 1));
        ScreenObjects.SetText(MGMakeAlotItemDisp, 41, ScreenObjects.ByLanguage(Language,
            Lists.At(ItemName, p) + "を " + made + "つ 作った！", "You've made " + made + " " + Lists.At(ItemNameE, p) + " !"));
        AddHeld(p, made);
        if (p >= 0 && p < MGItemGetCount.Count) MGItemGetCount[p] += made;
        GetComponent<SoundData>()?.PlaySound3();
        if (HeroNo == DevelopingHero)
        {
            if (RecipeSlot(r, 0) != 0) AddHeld(RecipeSlot(r, 0), -n);
            if (RecipeSlot(r, 1) != 0) AddHeld(RecipeSlot(r, 1), -n);
        }
        MGSave();
        NesItemMakeAP = Lists.At(ItemMakeNesAP, r) * n;
        GetComponent<APManager>()?.ItemCreate();
    }

    /// <summary>Closing the result: one run again, recomputed; the list keeps its page; a full bag leads out.</summary>
    public void MakeAlotEnd()
    {
        ClearCautions();
        MakeNesNumber = 1;
        MakeALotAllDisplay();
        BagContents();
        BagCapacityCheck();
        if (MGCheck == 0) MGLimit1();
    }

    public void MGLimit1() => Workshop?.MakeAlotLimit();
}
