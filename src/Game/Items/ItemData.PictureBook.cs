/*
 * Two number lists hold the current page of each tab, PictureBookNo with item numbers and
 * PictureBookMGNo with positions in MiniGameItemList. The reset methods only rewrite these
 * numbers, while the turn buttons shift them by one page and redraw. A detail method takes the
 * tile index from PictureBookData.NOWSELECT and looks it up in the same list the tiles were drawn
 * from, so the lists must still hold the page on screen. Both tabs draw into PictureBookDisp and
 * PBDetailDisp, so whatever one tab leaves unwritten keeps the other's content.
 */
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The picture book's item pages: the nine tiles of the items tab (every item but the empty item 0)
/// and of the catches-or-makes tab (the hero's MiniGameItemList), and the left page of the chosen tile.
/// What is not met yet shows the placeholder picture and "？？？".
/// </summary>
public sealed partial class ItemData
{
    /// <summary>
    /// Also the step of a page turn. The hint is addressed by the literal index 9, right after the
    /// tiles, so this number cannot change alone.
    /// </summary>
    private const int Tiles = 9;
    private const string Unknown = "？？？";
    /// <summary>Hero 3's 14th catalogue page starts at entry 117 and holds four.</summary>
    private const int ShortPageStart = 117, ShortPageTiles = 4;

    /// <summary>Item numbers of the items tab's tiles.</summary>
    public List<int> PictureBookNo = new() { 1, 2, 3, 4, 5, 6, 7, 8, 9 };
    /// <summary>Positions in MiniGameItemList of the catches-or-makes tab's tiles.</summary>
    public List<int> PictureBookMGNo = new() { 0, 1, 2, 3, 4, 5, 6, 7, 8 };
    /// <summary>0-8 the tile pictures, 9 the hint under them.</summary>
    public List<GameObject?> PictureBookDisp = new();
    /// <summary>
    /// The left page: 0 picture, 1 name caption, 2 name, 3 type caption, 4 type, 5 effect or count caption,
    /// 6 effect or count, 7 held caption, 8 held count, 9 explanation caption, 10 explanation.
    /// </summary>
    public List<GameObject?> PBDetailDisp = new();

    /// <summary>
    /// A tile index on the current page, not an item number; both detail methods refresh it before
    /// their lookup.
    /// </summary>
    public static int NowSelect;

    /// <summary>
    /// Starts at 1 because the tiles hold item numbers and item 0 is skipped. Nothing is redrawn
    /// here.
    /// </summary>
    public void PBNoReset()
    {
        for (int i = 0; i < Tiles; i++) SetAt(PictureBookNo, i, i + 1);
    }

    /// <summary>
    /// Starts at 0, unlike PBNoReset, because these are list positions and entry 0 is a real entry.
    /// </summary>
    public void PBMGNoReset()
    {
        for (int i = 0; i < Tiles; i++) SetAt(PictureBookMGNo, i, i);
    }

    /// <summary>
    /// Pads a short list with zeros first, so the indexed write cannot fall past its end.
    /// </summary>
    private static void SetAt(List<int> list, int index, int value)
    {
        while (list.Count <= index) list.Add(0);
        list[index] = value;
    }

    public void PBRButton() => TurnItems(+Tiles);
    public void PBLButton() => TurnItems(-Tiles);
    public void PBMGRButton() => TurnMiniGame(+Tiles);
    public void PBMGLButton() => TurnMiniGame(-Tiles);

    /// <summary>
    /// The shift is relative: 1-9 becomes 10-18, and a turn back restores 1-9.
    /// </summary>
    private void TurnItems(int by)
    {
        for (int i = 0; i < PictureBookNo.Count; i++) PictureBookNo[i] += by;
        PictureBookDisplay();
    }

    private void TurnMiniGame(int by)
    {
        for (int i = 0; i < PictureBookMGNo.Count; i++) PictureBookMGNo[i] += by;
        PBMiniGameDisplay();
    }

    // ---- tiles ----

    public void PictureBookDisplay()
    {
        Language = GameManager.LANGUAGE;
        for (int i = 0; i < Tiles; i++)
        {
            int item = Lists.At(PictureBookNo, i);
            ScreenObjects.SetSprite(PictureBookDisp, i, Lists.At(ItemKnow, item) < 1 ? ItemNoImage : ImageOf(item));
        }
        ScreenObjects.SetText(PictureBookDisp, 9, ScreenObjects.ByLanguage(Language, "タップすると情報を確認できます", "Tap to see more information."));
    }

    public void PBMiniGameDisplay()
    {
        Language = GameManager.LANGUAGE;
        // Pages start at multiples of nine, so the 14th starts at 13 × 9 = 117. There only tiles
        // 0-3 (entries 117-120) are drawn, and this loop leaves tiles 4-8 untouched.
        int tiles = HeroNo == 3 && Lists.At(PictureBookMGNo, 0) == ShortPageStart ? ShortPageTiles : Tiles;
        for (int i = 0; i < tiles; i++)
        {
            int item = MiniGameItemAt(i);
            // This tab judges by MGItemGetEXP, not ItemKnow, so the same item can be revealed on
            // one tab and hidden on the other.
            ScreenObjects.SetSprite(PictureBookDisp, i, Lists.At(MGItemGetEXP, item) < 1 ? ItemNoImage : ImageOf(item));
        }
        ScreenObjects.SetText(PictureBookDisp, 9, ScreenObjects.ByLanguage(Language, "タップすると情報を確認できます", "Tap to see more information"));
    }

    /// <summary>
    /// Two lookups: on the second page tile 2 holds position 11, and entry 11 of MiniGameItemList
    /// gives the item number.
    /// </summary>
    private int MiniGameItemAt(int tile) => Lists.At(MiniGameItemList, Lists.At(PictureBookMGNo, tile));

    // ---- the left page ----

    public void PBDetail()
    {
        NowSelect = PictureBookData.NOWSELECT;
        int item = Lists.At(PictureBookNo, NowSelect);
        Language = GameManager.LANGUAGE;
        bool known = Lists.At(ItemKnow, item) >= 1;
        bool jp = Language < 1;
        ScreenObjects.SetSprite(PBDetailDisp, 0, known ? ImageOf(item) : ItemNoImage);
        ScreenObjects.SetText(PBDetailDisp, 1, jp ? "名前" : "Name");
        ScreenObjects.SetText(PBDetailDisp, 2, known ? Lists.At(jp ? ItemName : ItemNameE, item) : Unknown);
        ScreenObjects.SetText(PBDetailDisp, 3, jp ? "種類" : "Type");
        ScreenObjects.SetText(PBDetailDisp, 4, known ? Lists.At(jp ? ItemTypeName : ItemTypeNameE, Lists.At(ItemTypeNo, item)) : Unknown);
        ScreenObjects.SetText(PBDetailDisp, 5, jp ? "効果" : "Effect");
        ScreenObjects.SetText(PBDetailDisp, 6, known ? Lists.At(jp ? ItemEffectName : ItemEffectNameE, Lists.At(ItemEffectNo, item)) : Unknown);
        ScreenObjects.SetText(PBDetailDisp, 7, jp ? "所持数" : "Number of items held");
        // The text for not having it depends on known, not on the count, so a known item with none
        // left shows its number.
        ScreenObjects.SetText(PBDetailDisp, 8, known ? CountOf(item).ToString() : jp ? "もってない…" : "You don't have it.");
        // Only the long English sentence needs the smaller size. It is set on each call, since the
        // label would otherwise keep 45 for the next item.
        SetSize(PBDetailDisp, 8, known || jp ? 60 : 45);
        ScreenObjects.SetText(PBDetailDisp, 9, jp ? "説明" : "Explanation");
        ScreenObjects.SetText(PBDetailDisp, 10, known ? Lists.At(jp ? ItemTDescription : ItemTDescriptionE, item)
            : jp ? "いろんなところを探してみよう！" : "Let's look in all sorts of places!");
    }

    /// <summary>Heroes above 2 make their entries, the others catch them.</summary>
    public void PBMGDetail()
    {
        NowSelect = PictureBookData.NOWSELECT;
        int item = MiniGameItemAt(NowSelect);
        Language = GameManager.LANGUAGE;
        bool met = Lists.At(MGItemGetEXP, item) >= 1;
        bool made = HeroNo > 2;
        bool jp = Language < 1;
        ScreenObjects.SetSprite(PBDetailDisp, 0, met ? ImageOf(item) : ItemNoImage);
        ScreenObjects.SetText(PBDetailDisp, 1, jp ? "名前" : "Name");
        ScreenObjects.SetText(PBDetailDisp, 2, met ? Lists.At(jp ? ItemName : ItemNameE, item) : Unknown);
        // Clears the type and held lines, which PBDetail may have filled on this shared page.
        foreach (int i in new[] { 3, 4, 7, 8 }) ScreenObjects.SetText(PBDetailDisp, i, "");
        if (met)
        {
            // MaleAlotDecision adds the items made, not the runs: two runs yielding 3 each raise
            // this by 6.
            int count = Lists.At(MGItemGetCount, item);
            ScreenObjects.SetText(PBDetailDisp, 5, made ? (jp ? "作成した回数" : "Times created")
                : jp ? "とれた回数" : "Number of times that one can get");
            ScreenObjects.SetText(PBDetailDisp, 6, count + (jp ? " 回" : count < 2 ? " time" : " times"));
        }
        else
        {
            ScreenObjects.SetText(PBDetailDisp, 5, "");
            ScreenObjects.SetText(PBDetailDisp, 6, "");
        }
        ScreenObjects.SetText(PBDetailDisp, 9, jp ? "説明" : "Explanation");
        ScreenObjects.SetText(PBDetailDisp, 10, met ? Lists.At(jp ? ItemTDescription : ItemTDescriptionE, item)
            : made ? (jp ? "ヒントを参考にして開発してみよう！" : "Let's take the tips and develop them!")
            : jp ? "いろんな水辺で釣ってみよう！" : "Let's fish in all kinds of waterways!");
    }

    private static void SetSize(IReadOnlyList<GameObject?> list, int index, int size)
    {
        // A missing object or label is skipped without an error.
        var label = ScreenObjects.At(list, index)?.GetComponent<Label>();
        if (label is not null) label.size = size;
    }
}
