using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// A mining board, on the board object a mining spot names: nine by nine covered cells, row by row
/// (cell = row × 9 + column). 11 to 21 specials lie under the covers, each an item of the spot or a
/// skull; every other cell shows how many neighbours hold one. Each broken cover costs action points,
/// a skull also hearts; once every item is uncovered the board is cleared and its items go into the
/// bag. It runs on button presses only. A board counts each cover once and no tap after its end.
/// </summary>
public sealed class MiningManager : Behaviour
{
    public const int Side = 9;
    public const int Cells = Side * Side;
    public const int SkullKind = 3;
    public const int FewestSpecials = 11;
    public const int MostSpecials = 21;

    /// <summary>The floors of the nine specials before the last.</summary>
    private static readonly int[] Floors = { 60, 55, 50, 45, 40, 35, 30, 25, 20 };
    private static readonly Color Cleared = new(1f, 1f, 0f, 1f);

    /// <summary>The base tiles of rows 0 to 8, nine each, each with a picture.</summary>
    public List<GameObject?> BlockLine0 = new();
    public List<GameObject?> BlockLine1 = new();
    public List<GameObject?> BlockLine2 = new();
    public List<GameObject?> BlockLine3 = new();
    public List<GameObject?> BlockLine4 = new();
    public List<GameObject?> BlockLine5 = new();
    public List<GameObject?> BlockLine6 = new();
    public List<GameObject?> BlockLine7 = new();
    public List<GameObject?> BlockLine8 = new();
    /// <summary>The base-tile picture of a cell with 0 to 8 neighbouring specials.</summary>
    [SpriteRef] public List<string> Block = new();
    /// <summary>The pictures of the spot's items 0 to 2 (filled per board) and, in entry 3, the skull.</summary>
    [SpriteRef] public List<string> ItemBlock = new() { "", "", "", "" };
    /// <summary>The block picture of each mineable item number.</summary>
    [SpriteRef] public List<string> Item = new();
    public List<int> ItemNo = new();
    /// <summary>The cover block; its button calls BlockNumbering.ButtonPush.</summary>
    public Template? BleakBlock;
    /// <summary>Score board: 0-3 pictures of the items and the skull, 4-7 their counts, 8 the speech line.</summary>
    public List<GameObject?> BlockItemIT = new();
    /// <summary>The hero's lines after finding nothing, an item or a skull, and how many of each are drawn from.</summary>
    public List<string> NoneSpeech = new();
    public List<string> GreatSpeech = new();
    public List<string> BadSpeech = new();
    public List<string> NoneSpeechE = new();
    public List<string> GreatSpeechE = new();
    public List<string> BadSpeechE = new();
    public List<int> SpeechMax = new() { 0, 0, 0 };
    /// <summary>0 the board ("Coming", "Ending"), 1 the speech balloon ("Coming").</summary>
    public List<Animator?> animator = new();
    /// <summary>The hero on the board ("Mining").</summary>
    public Animator? HeroAnim;
    /// <summary>0 the result board, 1 its game-over content, 2 its clear content.</summary>
    public List<GameObject?> CGODisp = new();
    public AudioSource? AS;
    /// <summary>0 refusal, 1-3 breaking a block, 4 skull, 5 board cleared.</summary>
    [ClipRef] public List<string> EffectSound = new();
    /// <summary>The data object and the move buttons' object.</summary>
    public GameObject? Data;
    public GameObject? Moving;

    // ---- the board in play ----

    public int ISBMax;
    /// <summary>The cells of the specials, strictly ascending, and their kinds (0-2 the spot's items, 3 skull).</summary>
    public List<int> ItemSkullBlockPoint = new();
    public List<int> ItemSkullBlockType = new();
    public List<int> ItemMax = new() { 0, 0, 0 };
    public int SkullMax;
    public List<int> GetItem = new() { 0, 0, 0 };
    public int GetSkull;
    /// <summary>Per row: 1 where the cell holds a special.</summary>
    public List<int> F0 = Row();
    public List<int> F1 = Row();
    public List<int> F2 = Row();
    public List<int> F3 = Row();
    public List<int> F4 = Row();
    public List<int> F5 = Row();
    public List<int> F6 = Row();
    public List<int> F7 = Row();
    public List<int> F8 = Row();
    /// <summary>The cover blocks of the current board, by row and column.</summary>
    public List<GameObject?> BBlockLine0 = new();
    public List<GameObject?> BBlockLine1 = new();
    public List<GameObject?> BBlockLine2 = new();
    public List<GameObject?> BBlockLine3 = new();
    public List<GameObject?> BBlockLine4 = new();
    public List<GameObject?> BBlockLine5 = new();
    public List<GameObject?> BBlockLine6 = new();
    public List<GameObject?> BBlockLine7 = new();
    public List<GameObject?> BBlockLine8 = new();
    /// <summary>The last tap: 0 nothing, 1 an item, 2 a skull.</summary>
    public int SNo;
    /// <summary>1 from the opening until the board closes.</summary>
    public int Open;
    /// <summary>1 once the board is cleared, lost or closed: its covers count no more taps.</summary>
    public int Ended;

    public static int BNo;
    public static int BDes = BlockNumbering.BDES;
    public static int MGCanGetItemNo0 = MGPointNumbering.CANGETITEMNO0;
    public static int MGCanGetItemNo1 = MGPointNumbering.CANGETITEMNO1;
    public static int MGCanGetItemNo2 = MGPointNumbering.CANGETITEMNO2;
    public static int APHeart = APManager.APHEART;
    /// <summary>The amounts of the spot's three items the board was cleared with.</summary>
    public static int CanGetItemAmountM0;
    public static int CanGetItemAmountM1;
    public static int CanGetItemAmountM2;

    public static int BNO => BNo;
    public static int CANGETITEMAMOUNTM0 => CanGetItemAmountM0;
    public static int CANGETITEMAMOUNTM1 => CanGetItemAmountM1;
    public static int CANGETITEMAMOUNTM2 => CanGetItemAmountM2;

    private static List<int> Row() => new(new int[Side]);

    private T? On<T>() where T : class => Data?.GetComponent<T>();

    private List<GameObject?> BaseRow(int row) => row switch
    {
        0 => BlockLine0,
        1 => BlockLine1,
        2 => BlockLine2,
        3 => BlockLine3,
        4 => BlockLine4,
        5 => BlockLine5,
        6 => BlockLine6,
        7 => BlockLine7,
        _ => BlockLine8,
    };

    private List<GameObject?> CoverRow(int row) => row switch
    {
        0 => BBlockLine0,
        1 => BBlockLine1,
        2 => BBlockLine2,
        3 => BBlockLine3,
        4 => BBlockLine4,
        5 => BBlockLine5,
        6 => BBlockLine6,
        7 => BBlockLine7,
        _ => BBlockLine8,
    };

    private List<int> FlagRow(int row) => row switch
    {
        0 => F0,
        1 => F1,
        2 => F2,
        3 => F3,
        4 => F4,
        5 => F5,
        6 => F6,
        7 => F7,
        _ => F8,
    };

    // ---- the draw ----

    /// <summary>
    /// The cells of <paramref name="count"/> specials, drawn from the last back to the first, each below
    /// the one after it: the last from 70 to 80, the nine before it from their floors (60 down to 20),
    /// every earlier special i from i. <paramref name="range"/> is the random source, upper bound exclusive.
    /// </summary>
    public static int[] DrawCells(Func<int, int, int> range, int count)
    {
        var cells = new int[count];
        if (count == 0) return cells;
        cells[count - 1] = range(70, Cells);
        for (int k = 1; k < count; k++)
        {
            int i = count - 1 - k;
            int floor = k <= Floors.Length ? Floors[k - 1] : i;
            cells[i] = range(floor, cells[i + 1]);
        }
        return cells;
    }

    /// <summary>For every cell, how many of its neighbours (row and column each at most one away) are specials.</summary>
    public static int[] NeighbourCounts(IEnumerable<int> specials)
    {
        var special = new bool[Cells];
        foreach (int c in specials)
            if (c >= 0 && c < Cells) special[c] = true;
        var counts = new int[Cells];
        for (int cell = 0; cell < Cells; cell++)
        {
            int row = cell / Side, column = cell % Side;
            for (int r = Math.Max(0, row - 1); r <= Math.Min(Side - 1, row + 1); r++)
                for (int c = Math.Max(0, column - 1); c <= Math.Min(Side - 1, column + 1); c++)
                    if ((r != row || c != column) && special[r * Side + c]) counts[cell]++;
        }
        return counts;
    }

    // ---- a board ----

    /// <summary>A fresh random board for the spot entered last.</summary>
    public void CangetItemSelect()
    {
        for (int k = 0; k < 3; k++) { GetItem[k] = 0; ItemMax[k] = 0; }
        GetSkull = 0;
        SkullMax = 0;
        Ended = 0;
        ISBMax = RandomSource.Range(FewestSpecials, MostSpecials + 1);
        ItemSkullBlockType = new List<int>(ISBMax);
        for (int i = 0; i < ISBMax; i++)
        {
            int kind = RandomSource.Range(0, SkullKind + 1);
            ItemSkullBlockType.Add(kind);
            if (kind == SkullKind) SkullMax++;
            else ItemMax[kind]++;
        }
        MGCanGetItemNo0 = MGPointNumbering.CANGETITEMNO0;
        MGCanGetItemNo1 = MGPointNumbering.CANGETITEMNO1;
        MGCanGetItemNo2 = MGPointNumbering.CANGETITEMNO2;
        int[] spot = [MGCanGetItemNo0, MGCanGetItemNo1, MGCanGetItemNo2];
        while (ItemBlock.Count < 4) ItemBlock.Add("");
        for (int e = 0; e < ItemNo.Count; e++)
            for (int k = 0; k < 3; k++)
                if (ItemNo[e] == spot[k]) ItemBlock[k] = Lists.At(Item, e);
        ItemSkullBlockPoint = new List<int>(DrawCells(RandomSource.Range, ISBMax));
        ScoreBoardDisp();
        BreakBlockReset();
        blockArrangement();
        On<APManager>()?.MiningGameDisp();
        On<HPManager>()?.MiningGameDisp();
    }

    public void ScoreBoardDisp()
    {
        for (int k = 0; k < 3; k++)
        {
            ScreenObjects.SetSprite(BlockItemIT, k, Lists.At(ItemBlock, k));
            bool left = GetItem[k] < ItemMax[k];
            ScreenObjects.SetText(BlockItemIT, k + 4, left ? GetItem[k] + "/" + ItemMax[k] : "Clear!!!");
            ScreenObjects.SetTextColor(BlockItemIT, k + 4, left ? Color.white : Cleared);
        }
        ScreenObjects.SetSprite(BlockItemIT, 3, Lists.At(ItemBlock, SkullKind));
        ScreenObjects.SetText(BlockItemIT, 7, GetSkull + "/" + SkullMax);
    }

    /// <summary>The previous board's covers go.</summary>
    public void BreakBlockReset()
    {
        for (int row = 0; row < Side; row++)
        {
            var covers = CoverRow(row);
            foreach (var cover in covers) Destroy(cover);
            covers.Clear();
        }
    }

    public void blockArrangement()
    {
        for (int row = 0; row < Side; row++)
        {
            var flags = FlagRow(row);
            while (flags.Count < Side) flags.Add(0);
            for (int column = 0; column < Side; column++) flags[column] = 0;
        }
        var tiles = new string[Cells];
        Array.Fill(tiles, Lists.At(Block, 0));
        for (int i = 0; i < ItemSkullBlockPoint.Count; i++)
        {
            int cell = ItemSkullBlockPoint[i];
            if (cell < 0 || cell >= Cells) continue;
            tiles[cell] = Lists.At(ItemBlock, Lists.At(ItemSkullBlockType, i));
            FlagRow(cell / Side)[cell % Side] = 1;
        }
        var counts = NeighbourCounts(ItemSkullBlockPoint);
        for (int cell = 0; cell < Cells; cell++)
        {
            if (FlagRow(cell / Side)[cell % Side] == 0) tiles[cell] = Lists.At(Block, counts[cell]);
            ScreenObjects.SetSprite(BaseRow(cell / Side), cell % Side, tiles[cell]);
        }
        if (BleakBlock is null) return;
        for (int cell = 0; cell < Cells; cell++)
        {
            var tile = ScreenObjects.At(BaseRow(cell / Side), cell % Side);
            if (tile is null) continue;
            var cover = BleakBlock.Instantiate(tile.transform);
            cover.name = "BBlock" + cell;
            BNo = cell;
            CoverRow(cell / Side).Add(cover);
            cover.GetComponent<BlockNumbering>()?.BlockNumberDecision();
        }
    }

    // ---- play ----

    /// <summary>The mini-game button: a new board opens, unless one is open or no action point is left.</summary>
    public void Approaching()
    {
        if (Open == 1) return;
        var points = On<APManager>();
        points?.APCheck();
        APHeart = APManager.APHEART;
        if (APHeart < 1)
        {
            Effect(0);
            return;
        }
        Open = 1;
        Anim(0)?.SetTrigger("Coming");
        CangetItemSelect();
        On<DayTimeManager>()?.TimerStop();
        Moving?.GetComponent<MovingButtonAction>()?.Leaving();
        On<SoundData>()?.MiniGameBGM();
    }

    /// <summary>
    /// One broken cover. The last action point ends the game before its cell is looked at; a skull that
    /// faints the hero closes the board there. After the end of a board no tap counts.
    /// </summary>
    public void ButtonDestroy()
    {
        if (Ended == 1) return;
        HeroAnim?.SetTrigger("Mining");
        var points = On<APManager>();
        points?.MiningDamage();
        APHeart = APManager.APHEART;
        if (APHeart <= 0)
        {
            GameOverAP();
            return;
        }
        BDes = BlockNumbering.BDES;
        SNo = 0;
        int found = ItemSkullBlockPoint.IndexOf(BDes);
        if (found >= 0)
        {
            int kind = Lists.At(ItemSkullBlockType, found);
            if (kind == SkullKind)
            {
                GetSkull++;
                SNo = 2;
                On<HPManager>()?.MiningDamage();
            }
            else if (kind >= 0 && kind < 3)
            {
                GetItem[kind]++;
                SNo = 1;
            }
        }
        Speech();
        if (SNo == 2) Effect(4);
        ScoreBoardDisp();
        if (Ended == 1) return;
        ClearDisp();
    }

    private void Speech()
    {
        bool english = GameManager.LANGUAGE >= 1;
        var lines = SNo switch
        {
            1 => english ? GreatSpeechE : GreatSpeech,
            2 => english ? BadSpeechE : BadSpeech,
            _ => english ? NoneSpeechE : NoneSpeech,
        };
        int line = RandomSource.Range(0, Lists.At(SpeechMax, SNo));
        ScreenObjects.SetText(BlockItemIT, 8, Lists.At(lines, line));
        Anim(1)?.SetTrigger("Coming");
    }

    public void ClearDisp()
    {
        bool cleared = true;
        for (int k = 0; k < 3; k++) cleared &= GetItem[k] >= ItemMax[k];
        if (cleared)
        {
            GameClear();
            Effect(5);
        }
        else if (SNo <= 1) Effect(RandomSource.Range(1, 4));
    }

    public void GameClear()
    {
        Ended = 1;
        ScreenObjects.Show(CGODisp, 0, true);
        ScreenObjects.Show(CGODisp, 2, true);
        ScreenObjects.Show(CGODisp, 1, false);
        CanGetItemAmountM0 = ItemMax[0];
        CanGetItemAmountM1 = ItemMax[1];
        CanGetItemAmountM2 = ItemMax[2];
        On<ItemData>()?.MiningItemGet();
        On<SoundData>()?.BGMStop();
    }

    public void GameOverAP()
    {
        Ended = 1;
        var sound = On<SoundData>();
        sound?.BGMStop();
        sound?.PlaySound7();
        ScreenObjects.Show(CGODisp, 0, true);
        ScreenObjects.Show(CGODisp, 1, true);
        ScreenObjects.Show(CGODisp, 2, false);
        On<APManager>()?.SBColorCheck();
    }

    /// <summary>The result board's button: the board closes and the town music comes back.</summary>
    public void CGOCancel()
    {
        ScreenObjects.Show(CGODisp, 0, false);
        Leaving();
        On<SoundData>()?.NormalBGM();
    }

    /// <summary>Closes the board (also when a skull faints the hero).</summary>
    public void Leaving()
    {
        Open = 0;
        Ended = 1;
        Anim(0)?.SetTrigger("Ending");
    }

    private Animator? Anim(int i) => i < animator.Count ? animator[i] : null;

    private void Effect(int i)
    {
        if (AS is not null && Lists.At(EffectSound, i) is { Length: > 0 } clip) AS.PlayOneShot(clip);
    }
}
