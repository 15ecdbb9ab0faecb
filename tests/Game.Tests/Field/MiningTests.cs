/*
 * Plays the mining mini-game in the MiningSpot scene through taps and walks, then checks the
 * manager's counters, the objects on screen, the sounds and the stored values. MiningPlay holds
 * the shared steps: Start puts the walker on the spot, Open taps the button that brings up the
 * board, CellOf finds a covered cell of a wanted kind and Dig taps its cover. A test has to call
 * them in that order. Two tests need no scene and run the board's drawing and counting functions
 * over 2000 seeds. The others start a game each and may change the manager's lists to force a rare
 * board.
 */
using System.Numerics;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using static Realmwright.Game.Tests.Field.MiningPlay;

namespace Realmwright.Game.Tests.Field;

/// <summary>The mining fixture: a spot of hero 2 with its board, and a walker tagged as the hero.</summary>
internal static class MiningPlay
{
    public const string Board = "MiningScreen/Board";
    /// <summary>
    /// Indexes into the hero's item numbers. Kinds 0, 1 and 2 on the board stand for these three in
    /// this order, and kind 3 is a skull.
    /// </summary>
    public const int IronOre = 33, Coal = 36, Crystal = 38;

    /// <summary>
    /// The random seed fixes the boards drawn, so a test that depends on one passes its own. The
    /// walker already stands on the spot on return, which Open needs for its button.
    /// </summary>
    public static TestGame Start(int ap = 50, float hp = 100f, int seed = 1)
    {
        var g = TestGame.Start("MiningSpot", seed: [("AP", ap), ("HP", hp), ("LangType", 1)], random: seed);
        g.Walk(SpotAt);
        return g;
    }

    public static readonly Vector2 SpotAt = new(4, 0);

    /// <summary>The walker stands at a place; the next physics step sees what he touches there.</summary>
    public static void Walk(this TestGame g, Vector2 at)
    {
        g.Get<Body2D>("Walker").position = at;
        g.Frames(2);
    }

    public static MiningManager Mine(this TestGame g) => g.Get<MiningManager>(Board);

    /// <summary>Taps the context button and lets the board slide in.</summary>
    public static void Open(this TestGame g)
    {
        g.Tap("Canvas/Start");
        g.Frames(25);
    }

    /// <summary>
    /// Cells count along the rows, nine to a row: cell 40 is Row4/Tile4/BBlock40.
    /// </summary>
    public static string Cover(int cell) => $"{Board}/Row{cell / 9}/Tile{cell % 9}/BBlock{cell}";

    public static void Dig(this TestGame g, int cell) => g.Tap(Cover(cell));

    /// <summary>A cell of the board that holds the given kind (-1: nothing); the board is drawn again until one does.</summary>
    public static int CellOf(this TestGame g, int kind)
    {
        // May draw a new board while searching, which makes cell numbers read earlier worthless.
        // Callers should read the board's lists after this call, not before.
        var mine = g.Mine();
        for (int tries = 0; tries < 50; tries++)
        {
            for (int cell = 0; cell < 81; cell++)
            {
                // ItemSkullBlockPoint holds the cells and ItemSkullBlockType the kind at the same
                // index; a cell missing from the first has kind -1.
                int at = mine.ItemSkullBlockPoint.IndexOf(cell);
                // The cover must still be there, so a cell already dug is not returned.
                if ((at < 0 ? -1 : mine.ItemSkullBlockType[at]) == kind && g.Find(Cover(cell)) is not null) return cell;
            }
            mine.CangetItemSelect();
            g.Frames(1);
        }
        // Fifty boards without a match end in an exception, so a kind that never appears fails the
        // test instead of looping on.
        throw new InvalidOperationException($"no board with kind {kind}");
    }

    public static int AP(this TestGame g) => g.Get<APManager>("Data").AHeart;
    public static float HP(this TestGame g) => g.Get<HPManager>("Data").Heart;
    public static int Held(this TestGame g, int item) => g.Get<ItemData>("Data").ItemNumber[item];
}

/// <summary>The mining board: its random specials, the numbers under the covers, taps, clears and game overs.</summary>
public class MiningTests
{
    private const string Board = MiningPlay.Board;
    private const int IronOre = MiningPlay.IronOre, Coal = MiningPlay.Coal, Crystal = MiningPlay.Crystal;

    private static TestGame Start(int ap = 50, float hp = 100f, int seed = 1) => MiningPlay.Start(ap, hp, seed);

    /// <summary>
    /// Checks the drawing rule itself over many seeds. The floor drops by five for each place
    /// before the last: the first of the nine must be at least 60 and the ninth at least 20.
    /// </summary>
    [Fact]
    public void EveryBoardHoldsElevenToTwentyOneSpecialsInAscendingCellsEndingLow()
    {
        for (int seed = 0; seed < 2000; seed++)
        {
            var random = new GameRandom(seed);
            // The upper bound is exclusive, hence the added one; without it a board with 21
            // specials would never be drawn.
            int count = random.Range(MiningManager.FewestSpecials, MiningManager.MostSpecials + 1);
            var cells = MiningManager.DrawCells(random.Range, count);
            Assert.InRange(count, 11, 21);
            Assert.Equal(count, cells.Length);
            Assert.InRange(cells[^1], 70, 80);
            Assert.True(cells[0] >= 0, $"seed {seed}: {string.Join(",", cells)}");
            // Strictly ascending order also rules out a cell drawn twice.
            for (int i = 1; i < count; i++) Assert.True(cells[i - 1] < cells[i], $"seed {seed}: {string.Join(",", cells)}");
            // The nine before the last keep above their floors.
            for (int k = 1; k <= 9 && k < count; k++) Assert.True(cells[count - 1 - k] >= 65 - 5 * k, $"seed {seed}, k {k}");
        }
    }

    /// <summary>
    /// Compares NeighbourCounts with a slow count over all 81 cells, written independently of it.
    /// </summary>
    [Fact]
    public void TheNumbersCountSpecialNeighboursAsABruteForceCountDoes()
    {
        for (int seed = 0; seed < 2000; seed++)
        {
            var random = new GameRandom(seed);
            var cells = MiningManager.DrawCells(random.Range, random.Range(11, 22));
            var counts = MiningManager.NeighbourCounts(cells);
            var set = cells.ToHashSet();
            for (int cell = 0; cell < 81; cell++)
            {
                var (row, column) = (cell / 9, cell % 9);
                // Rows and columns are compared separately, so the board does not wrap: cells 8
                // and 9 follow each other but lie in columns 8 and 0 and are no neighbours.
                int expected = Enumerable.Range(0, 81).Count(o =>
                    o != cell && Math.Abs(o / 9 - row) <= 1 && Math.Abs(o % 9 - column) <= 1 && set.Contains(o));
                Assert.Equal(expected, counts[cell]);
            }
        }
        // With every other cell special the count equals the number of neighbours: 3 in corner 0,
        // 5 at edge cell 4 and 8 at cell 40 in the middle.
        Assert.Equal([3, 5, 8], new[] { 0, 4, 40 }.Select(c => MiningManager.NeighbourCounts(Enumerable.Range(0, 81).Where(o => o != c))[c]));
    }

    /// <summary>
    /// Repeats the check over five boards drawn one after another, because a redraw has to reset
    /// the lists, the maxima, the pictures and the covers together.
    /// </summary>
    [Fact]
    public void ABoardShowsEachSpecialsPictureAndEveryOtherCellsNumberUnderACover()
    {
        var g = Start();
        g.Open();
        var mine = g.Mine();
        for (int board = 0; board < 5; board++)
        {
            Assert.Equal(mine.ISBMax, mine.ItemSkullBlockType.Count);
            // ItemMax counts the specials of kinds 0 to 2 and SkullMax those of kind 3, so
            // together they make up ISBMax.
            Assert.Equal([.. Enumerable.Range(0, 3).Select(k => mine.ItemSkullBlockType.Count(t => t == k))], mine.ItemMax);
            Assert.Equal(mine.ItemSkullBlockType.Count(t => t == 3), mine.SkullMax);
            Assert.Equal(mine.ISBMax, mine.ItemMax.Sum() + mine.SkullMax);
            var counts = MiningManager.NeighbourCounts(mine.ItemSkullBlockPoint);
            string[] itemPictures = ["mine_item33", "mine_item36", "mine_item38", "mine_skull"];
            for (int cell = 0; cell < 81; cell++)
            {
                int at = mine.ItemSkullBlockPoint.IndexOf(cell);
                string tile = g.Get<Image>($"{Board}/Row{cell / 9}/Tile{cell % 9}").sprite;
                // A special shows the picture of its kind; any other cell shows the number of
                // specials around it, such as mine_n0 where there are none.
                Assert.Equal(at >= 0 ? itemPictures[mine.ItemSkullBlockType[at]] : "mine_n" + counts[cell], tile);
                var flags = new[] { mine.F0, mine.F1, mine.F2, mine.F3, mine.F4, mine.F5, mine.F6, mine.F7, mine.F8 };
                Assert.Equal(at >= 0 ? 1 : 0, flags[cell / 9][cell % 9]);
            }
            g.Frames(1);
            // The pattern fails for a missing cover as well as for an inactive one.
            Assert.Equal(81, Enumerable.Range(0, 81).Count(c => g.Find(Cover(c)) is { activeSelf: true }));
            mine.CangetItemSelect();
        }
        g.Frames(1);
        // The earlier boards' covers are gone: one cover a tile.
        Assert.All(Enumerable.Range(0, 81), c => Assert.Equal(1, g.Find($"{Board}/Row{c / 9}/Tile{c % 9}")!.transform.childCount));
    }

    // kind of the tapped cell → item counts, skulls, hearts lost, the speech list and whether a breaking sound plays
    [Theory]
    [InlineData(-1, 0, 0, 0f, "NoneSpeechE")]
    [InlineData(0, 1, 0, 0f, "GreatSpeechE")]
    [InlineData(3, 0, 1, 5f, "BadSpeechE")]
    public void ATapCostsActionPointsAndCountsWhatLayUnderTheCover(int kind, int items, int skulls, float hurt, string lines)
    {
        var g = Start();
        g.Open();
        var mine = g.Mine();
        // Fetched before the maxima are read below, since the search may have drawn another board.
        int cell = g.CellOf(kind);
        if (mine.ItemMax[0] == 1 && mine.ItemMax[1] + mine.ItemMax[2] == 0) return; // one item only: the tap would clear
        int before = g.Sounds.Count;
        g.Dig(cell);

        // A tap costs two action points, 50 to 48, whatever lies beneath; a skull also takes five
        // hearts.
        Assert.Equal((items, skulls, 48, 100f - hurt), (mine.GetItem[0], mine.GetSkull, g.AP(), g.HP()));
        Assert.Equal(48, g.Store.GetInt("AP"));
        // Looks the list up by the name given in the test row, so it has to stay a public field of
        // that name; renaming it still compiles and fails only here.
        var speech = (List<string>)typeof(MiningManager).GetField(lines)!.GetValue(mine)!;
        Assert.Contains(g.Text($"{Board}/Speech/Balloon/Line"), speech);
        var played = g.Sounds.Skip(before).ToList();
        // Entries 1 to 3 of EffectSound are the breaking sounds. An ordinary tap plays exactly one
        // of them, and a skull plays its own sound instead.
        var breaking = mine.EffectSound.Skip(1).Take(3).ToList();
        if (kind == 3) Assert.Equal(["se_skull"], played);
        else Assert.Single(played, breaking.Contains);
        Assert.Null(g.Find(Cover(cell)));
        Assert.False(g.Find($"{Board}/Result")!.activeSelf);
    }

    /// <summary>
    /// Digs all items and no skull, then follows the haul from the board to the held items, past
    /// the closing of the result board and through a restart.
    /// </summary>
    [Fact]
    public void UncoveringEveryItemClearsTheBoardAndTheHaulOutlivesTheResultBoardAndARestart()
    {
        var g = Start(seed: 3);
        g.Open();
        var mine = g.Mine();
        var items = Enumerable.Range(0, mine.ISBMax).Where(i => mine.ItemSkullBlockType[i] < 3).Select(i => mine.ItemSkullBlockPoint[i]).ToList();
        // Copied now, so the expected haul does not depend on what the manager does to ItemMax
        // later.
        var haul = mine.ItemMax.ToArray();
        // Leaves one item covered to show that the board is not cleared early.
        foreach (int cell in items.SkipLast(1)) g.Dig(cell);
        Assert.False(g.Find($"{Board}/Result")!.activeSelf);
        int before = g.Sounds.Count;
        g.Dig(items[^1]);

        Assert.Equal((true, true, false), (g.Find($"{Board}/Result")!.activeSelf, g.Find($"{Board}/Result/Clear")!.activeSelf, g.Find($"{Board}/Result/Lost")!.activeSelf));
        Assert.Equal("se_clear", g.Sounds[^1]);
        // The clearing tap plays the clear sound without a breaking sound before it.
        Assert.DoesNotContain(g.Sounds.Skip(before), mine.EffectSound.Skip(1).Take(3).Contains);
        Assert.Equal(haul, new[] { g.Held(IronOre), g.Held(Coal), g.Held(Crystal) });
        Assert.Equal(haul[0] + "コ", g.Text($"{Board}/Result/Clear/Amount0"));
        Assert.Equal("Clear!!!", g.Text($"{Board}/Score/Count1"));
        // Two points per item dug. Even 21 items would cost 42 and leave 8, so the points cannot
        // run out before the clear.
        int ap = 50 - 2 * items.Count;

        g.Tap($"{Board}/Result/Close");
        g.Frames(25);
        Assert.Equal((false, 0), (g.Find($"{Board}/Result")!.activeSelf, mine.Open));
        // The timer stands at 1 while the board is open and must be back at 0 after closing.
        Assert.Equal(0, g.Get<DayTimeManager>("Data").Timer);
        g.Restart();
        Assert.Equal((haul[0], haul[1], haul[2], ap), (g.Held(IronOre), g.Held(Coal), g.Held(Crystal), g.AP()));
    }

    /// <summary>
    /// Such boards are rare, so the test rewrites the kinds in the manager's lists. The maxima must
    /// be changed along with them, because the score and the clear check depend on them.
    /// </summary>
    [Fact]
    public void AKindWithoutSpecialsIsClearFromTheStartAndAnAllSkullBoardClearsOnTheFirstTap()
    {
        var g = Start();
        g.Open();
        var mine = g.Mine();
        for (int i = 0; i < mine.ISBMax; i++) mine.ItemSkullBlockType[i] = i == 0 ? 0 : 3;
        (mine.ItemMax[0], mine.ItemMax[1], mine.ItemMax[2], mine.SkullMax) = (1, 0, 0, mine.ISBMax - 1);
        // Refreshes the score after the change by hand. A maximum of zero reads as clear at once
        // and turns yellow, while the kind with one item left stays at 0/1 in white.
        mine.ScoreBoardDisp();
        g.Frames(1);
        Assert.Equal(["0/1", "Clear!!!", "Clear!!!"], new[] { 0, 1, 2 }.Select(k => g.Text($"{Board}/Score/Count{k}")));
        Assert.Equal(new Color(1, 1, 0, 1), g.Get<Label>($"{Board}/Score/Count1").color);
        Assert.Equal(Color.white, g.Get<Label>($"{Board}/Score/Count0").color);

        // With no item left to find, the first tap clears the board even though it hits a skull:
        // five hearts are lost, nothing is gained, and the skull sounds before the clear.
        for (int i = 0; i < mine.ISBMax; i++) mine.ItemSkullBlockType[i] = 3;
        (mine.ItemMax[0], mine.SkullMax) = (0, mine.ISBMax);
        g.Dig(mine.ItemSkullBlockPoint[0]);
        Assert.True(g.Find($"{Board}/Result/Clear")!.activeSelf);
        Assert.Equal((95f, 0, 0), (g.HP(), g.Held(IronOre), g.Held(Coal)));
        Assert.Equal(["se_skull", "se_clear"], g.Sounds.TakeLast(2));
    }

    /// <summary>
    /// One point is enough to open the board, although a tap costs two. At zero the board stays
    /// shut, the timer does not change and the refusal is the only sound.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheBoardOpensOnlyWithAnActionPointLeft(int ap, bool opens)
    {
        var g = Start(ap);
        int before = g.Sounds.Count;
        g.Open();
        Assert.Equal(opens ? 1 : 0, g.Mine().Open);
        Assert.Equal(opens ? 1 : 0, g.Get<DayTimeManager>("Data").Timer);
        if (!opens) Assert.Equal(["se_refuse"], g.Sounds.Skip(before));
        else Assert.Equal("bgm_minigame", g.Get<SoundData>("Data").audiosource!.clip);
    }

    /// <summary>
    /// Three points pay for one tap and fall short on the second: 3, 1, then -1. The negative value
    /// is kept and stored, and the item under the second cover is not counted.
    /// </summary>
    [Fact]
    public void TheLastActionPointEndsTheGameBeforeItsCellIsCounted()
    {
        var g = Start(ap: 3);
        g.Open();
        var mine = g.Mine();
        // Found before the first dig. The later search for an empty cell cannot redraw the board
        // and spoil this number, since at most 21 of the 81 cells are special.
        int item = g.CellOf(0);
        g.Dig(g.CellOf(-1));
        Assert.Equal(1, g.AP());
        g.Dig(item);
        Assert.Equal((-1, 0), (g.AP(), mine.GetItem[0]));
        Assert.Equal((true, true, false), (g.Find($"{Board}/Result")!.activeSelf, g.Find($"{Board}/Result/Lost")!.activeSelf, g.Find($"{Board}/Result/Clear")!.activeSelf));
        Assert.Equal("se_tired", g.Sounds[^1]);
        Assert.Equal(-1, g.Store.GetInt("AP"));

        // The covers left count nothing until the next board.
        g.Get<BlockNumbering>(Cover(g.CellOf(-1))).ButtonPush();
        Assert.Equal(-1, g.AP());
    }

    /// <summary>
    /// Five hearts less the skull's five leaves none, so the faint takes over: the board closes as
    /// ended and its result board does not appear.
    /// </summary>
    [Fact]
    public void ASkullAtFiveHeartsFaintsTheHeroAndClosesTheBoard()
    {
        var g = Start(hp: 5f);
        g.Open();
        var mine = g.Mine();
        g.Dig(g.CellOf(3));
        Assert.Equal((0, 1, 0), (mine.Open, mine.Ended, mine.GetItem.Sum()));
        Assert.True(g.Find("Faint")!.activeSelf);
        Assert.Equal(100f, g.HP());   // the faint restores the hearts
        Assert.False(g.Find($"{Board}/Result")!.activeSelf);
    }

    [Fact]
    public void EachCoverCountsOnceAndNoTapCountsAfterTheClear()
    {
        var g = Start(seed: 3);
        g.Open();
        var mine = g.Mine();
        int empty = g.CellOf(-1);
        // Two taps on one cover in the same moment must be charged once; counting both would leave
        // 46.
        g.TapTogether(Cover(empty), Cover(empty));
        Assert.Equal(48, g.AP());

        // Opening again while the board is open keeps it.
        var covers = Enumerable.Range(0, 81).Select(c => g.Find(Cover(c))).ToList();
        mine.Approaching();
        Assert.Equal(48, g.AP());
        // Compares the cover objects themselves, with null for the cell already dug, so a board
        // rebuilt to look the same would fail.
        Assert.Equal(covers, Enumerable.Range(0, 81).Select(c => g.Find(Cover(c))));

        var items = Enumerable.Range(0, mine.ISBMax).Where(i => mine.ItemSkullBlockType[i] < 3).Select(i => mine.ItemSkullBlockPoint[i]).ToList();
        foreach (int cell in items) g.Dig(cell);
        int[] haul = [g.Held(IronOre), g.Held(Coal), g.Held(Crystal)];
        int ap = g.AP();
        var left = Enumerable.Range(0, 81).First(c => g.Find(Cover(c)) is not null);
        // Calls the cover directly, because the result board now lies over it and would take a
        // real tap.
        g.Get<BlockNumbering>(Cover(left)).ButtonPush();
        mine.ButtonDestroy();
        Assert.Equal(haul, new[] { g.Held(IronOre), g.Held(Coal), g.Held(Crystal) });
        Assert.Equal(ap, g.AP());
        // KIN stores the item numbers as a comma-separated list with the item as index. Filtering
        // keeps ascending order, 33, 36, 38, which matches the haul.
        Assert.Equal(haul, g.Store.GetString("KIN").Split(',').Where((_, i) => i is IronOre or Coal or Crystal).Select(int.Parse));
    }

    /// <summary>
    /// The board is prepared when the walker enters the spot, before the button is tapped, so this
    /// test does not call Open.
    /// </summary>
    [Fact]
    public void EnteringTheSpotPublishesItsItemsOnlyAndPreparesABoard()
    {
        var g = Start();
        MGPointNumbering.MinigameDifficulty = 2;
        // Start has already entered the spot once; leaving and coming back makes the entry happen
        // again with the difficulty set above.
        g.Walk(new Vector2(-6, 0));
        g.Walk(SpotAt);
        Assert.Equal((IronOre, Coal, Crystal), (MGPointNumbering.CANGETITEMNO0, MGPointNumbering.CANGETITEMNO1, MGPointNumbering.CANGETITEMNO2));
        Assert.Equal((2, 0f, 0f), (MGPointNumbering.MINIGAMEDIFFICULTY, MGPointNumbering.MINIGAMEPX, MGPointNumbering.MGCGIRATE0));
        // Adds up the children of the tiles in the nine rows: one cover on each of the 81 tiles.
        Assert.Equal(81, Enumerable.Range(0, 9).Sum(r => g.Find($"{Board}/Row{r}")!.transform.Children.Sum(t => t.childCount)));
        Assert.Equal("mine_item36", g.Get<Image>($"{Board}/Score/Item1").sprite);
    }
}
