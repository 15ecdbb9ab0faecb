/*
 * Drives HPManager and its counterpart APManager through the HeartsPlay scene, or on a bare engine
 * for story events, and checks the same change in up to four places: the live field, the static
 * copy other screens read, the HUD icons and the store. These do not move together: walking and
 * fishing hits change the live count without saving it, while cures, level-ups and faints save at
 * once. Tests that set Heart or HeartLv directly do so after entering, since the load sets them
 * from the store. Amounts follow the level's cap, 100, 200 or 300 hearts and 50, 100 or 150
 * points, and levels outside 1 to 3 use the nearest of these.
 */
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Field;

/// <summary>Hearts: drawing, the walking drain, fainting, cures, the tent, mini-game hits and level-ups.</summary>
public class HeartsTests
{
    private const string Icons = "HUD/Hearts/";

    // HP → fills of the three hearts and of the low heart (null: hidden); the first heart shows unless the low one does.
    public static readonly Dictionary<float, (float F0, float F1, float F2, float? Low)> Drawn = new()
    {
        [250f] = (1f, 1f, 0.5f, null),
        [200f] = (1f, 1f, 0f, null),
        [150f] = (1f, 0.5f, 0f, null),
        [100f] = (1f, 0f, 0f, null),
        [12f] = (0.12f, 0f, 0f, null),
        [11.9f] = (Untouched, 0f, 0f, 0.119f),
        [0.5f] = (Untouched, 0f, 0f, 0.005f),
    };

    /// <summary>A fill the low band must leave alone.</summary>
    private const float Untouched = 0.3f;

    /// <summary>
    /// Crosses the seven HP values with levels 1 to 3, giving 21 cases, because the fills must
    /// depend on HP alone and the backgrounds on the level alone. 250 hearts at level 1 is
    /// therefore a valid case here, although it is over that level's cap.
    /// </summary>
    public static TheoryData<float, int> HeartsByLevel()
    {
        var data = new TheoryData<float, int>();
        foreach (var hp in Drawn.Keys)
            for (int level = 1; level <= 3; level++) data.Add(hp, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(HeartsByLevel))]
    public void HeartsAreDrawnByBandsWithBackgroundsByLevel(float hp, int level)
    {
        var g = HeartsPlay.Enter();
        var hearts = g.Hearts();
        // A marker that no band would draw: if it is still 0.3 afterwards, the low band did not
        // write to the first heart.
        g.Get<Image>(Icons + "Heart0").fillAmount = Untouched;
        hearts.HeartLv = level;
        hearts.Heart = hp;

        hearts.HeartState();

        var (f0, f1, f2, low) = Drawn[hp];
        Assert.Equal(low is null, g.Shown(Icons + "Heart0"));
        Assert.Equal(f0, g.Fill(Icons + "Heart0"), 4);
        Assert.Equal(f1, g.Fill(Icons + "Heart1"), 4);
        Assert.Equal(f2, g.Fill(Icons + "Heart2"), 4);
        Assert.Equal(low is not null, g.Shown(Icons + "Low"));
        if (low is { } l) Assert.Equal(l, g.Fill(Icons + "Low"), 4);
        Assert.Equal(level >= 2, g.Shown(Icons + "Back1"));
        Assert.Equal(level >= 3, g.Shown(Icons + "Back2"));
        // The redraw also copies the count to the static field, so a change to Heart is not
        // visible there until HeartState has run.
        Assert.Equal(hp, HPManager.HPHEART);
        Assert.False(g.Shown("GameOverScreen/GameOver"));
    }

    // The fishing redraw puts exact band edges in the upper band and never faints.
    [Theory]
    [InlineData(200f, 1f, 1f, 0f, null)]
    [InlineData(100f, 1f, 0f, 0f, null)]
    [InlineData(12f, 0.12f, 0f, 0f, null)]
    [InlineData(11.9f, 1f, 0f, 0f, 0.119f)]
    [InlineData(0f, 1f, 0f, 0f, 0f)]
    [InlineData(-3f, 1f, 0f, 0f, 0f)]
    public void TheFishingRedrawNeverFaints(float hp, float f0, float f1, float f2, float? low)
    {
        // Level 3 makes the load show both backgrounds, which gives the check on Back2 something
        // to find.
        var g = HeartsPlay.Enter(("HPLV", 3));
        var hearts = g.Hearts();
        hearts.HeartLv = 1;   // backgrounds are not redrawn: they keep level 3
        // Starts one hit above the wanted count, so 204 - 4 lands exactly on the edge at 200 and 1
        // - 4 gives -3.
        hearts.Heart = hp + 4;
        hearts.NomalDammage = 4;

        hearts.DammageNormalForFising();

        // The count is not held at zero: -3 stays -3, while the low icon is drawn empty.
        Assert.Equal(hp, hearts.Heart);
        Assert.Equal(hp, HPManager.HPHEART);
        // In the low band the first heart keeps the full fill it got when the game loaded with 100
        // hearts, hence 1 and not 0.119.
        Assert.Equal(f0, g.Fill(Icons + "Heart0"), 4);
        Assert.Equal(f1, g.Fill(Icons + "Heart1"), 4);
        Assert.Equal(f2, g.Fill(Icons + "Heart2"), 4);
        Assert.Equal(low is not null, g.Shown(Icons + "Low"));
        if (low is { } l) Assert.Equal(l, g.Fill(Icons + "Low"), 4);
        Assert.True(g.Shown(Icons + "Back2"));
        Assert.False(g.Shown("GameOverScreen/GameOver"));
        // The hit stays out of the store, so the HP key has not even been created.
        Assert.False(g.Store.HasKey("HP"));
    }

    [Theory]
    [InlineData(-1, 1, 2)]
    [InlineData(0, 1, 2)]
    [InlineData(1, 2, 4)]
    [InlineData(2, 3, 6)]
    [InlineData(3, 4, 8)]
    [InlineData(4, 4, 8)]
    public void MiniGameHitsGrowWithTheSpotsDifficulty(int difficulty, int normal, int big)
    {
        var g = HeartsPlay.Enter();
        // Must be set before DammageCheck, which turns it into the two hit sizes. The normal hit
        // is the difficulty plus one, held between 1 and 4, and the big hit is twice that: 2 gives
        // 3 and 6, while 4 stays at 4 and 8.
        MGPointNumbering.MinigameDifficulty = difficulty;
        g.Hearts().DammageCheck();
        g.Points().DammageCheck();

        Assert.Equal((normal, big), (g.Hearts().NomalDammage, g.Hearts().BigDammage));
        Assert.Equal((normal, big), (g.Points().NomalDammage, g.Points().BigDammage));
        g.Hearts().DammageBigForFising();
        g.Points().DammageBigForFising();
        // A new game begins with 100 hearts and 50 points, so at difficulty 3 a big hit leaves 92
        // and 42.
        Assert.Equal(100f - big, HPManager.HPHEART);
        Assert.Equal(50 - big, APManager.APHEART);
    }

    // ---- walking ----

    public enum Walk { Joystick, StickControl, Stopped }

    [Theory]
    [InlineData(Walk.Joystick, 10, 95f)]
    [InlineData(Walk.StickControl, 10, 95.75f)]
    [InlineData(Walk.Stopped, 10, 100f)]
    public void WalkingDrainsEveryFrameUntilTheHeroStops(Walk walk, int frames, float left)
    {
        var g = HeartsPlay.Enter();
        var hearts = g.Hearts();
        // A rate far above the normal one makes ten frames measurable: the joystick takes 10 × 0.5
        // = 5 hearts. The stick takes 4.25 in the same time, 0.85 of that.
        hearts.DeceraseHP = 0.5f;
        if (walk == Walk.StickControl) hearts.WalkStartStick();
        else hearts.WalkStart();
        // Ending the walk before any frame has passed must cost nothing.
        if (walk == Walk.Stopped) hearts.WalkEnd();

        g.Frames(frames);

        Assert.Equal(left, hearts.Heart, 4);
        Assert.Equal(left / 100f, g.Fill(Icons + "Heart0"), 4);
        Assert.False(g.Store.HasKey("HP"));   // the drain reaches the store only with the next map change
        // The drain runs by itself once started, so only WalkEnd stops it; five more frames would
        // show a drain that went on.
        hearts.WalkEnd();
        g.Frames(5);
        Assert.Equal(left, hearts.Heart, 4);
    }

    [Fact]
    public void TenSecondsOfWalkingCostSixHearts()
    {
        var g = HeartsPlay.Enter();
        g.Hearts().WalkStart();
        g.Frames(600);
        // 600 frames at the default 0.01 take 6 hearts. Two decimals are compared because hundreds
        // of small float subtractions add up rounding errors.
        Assert.Equal(94f, g.Hearts().Heart, 2);
        Assert.Equal(0.94f, g.Fill(Icons + "Heart0"), 2);
        Assert.False(g.Store.HasKey("HP"));
    }

    // ---- fainting ----

    [Theory]
    [InlineData(1, 100f, 50)]
    [InlineData(2, 200f, 100)]
    [InlineData(3, 300f, 150)]
    [InlineData(5, 300f, 150)]
    public void RunningOutOfHeartsFaintsOnceAndWakesNextMorningRestored(int level, float hearts, int points)
    {
        // Hearts and points share the level, so one row checks both caps, and level 5 must restore
        // what level 3 does. Day 4 at time 40 lets the jump to day 5 at time 10 show clearly.
        var g = HeartsPlay.Enter(("HP", 0.5f), ("HPLV", level), ("APLV", level), ("AP", 3), ("Days", 4), ("Times", 40f));
        var hp = g.Hearts();
        hp.WalkStart();

        int frames = g.FramesUntil(() => g.Shown("GameOverScreen/GameOver"), 60);

        Assert.InRange(frames, 49, 51);   // 0.5 hearts at 0.01 a frame
        // The walk has not been ended, so the live count is compared to one decimal only, while
        // the saved value must be the exact cap.
        Assert.Equal(hearts, hp.Heart, 1);
        Assert.Equal(hearts, g.Store.GetFloat("HP"));
        Assert.Equal((points, points), (g.Points().AHeart, g.Store.GetInt("AP")));
        Assert.Equal((5, 10f), (g.Store.GetInt("Days"), g.Store.GetFloat("Times")));
        Assert.Equal(1100, g.Store.GetInt("KMoney"));
        Assert.Contains("bgm_gameover", g.Backend.NullAudio.Playing.Values);

        g.Frames(120);   // still walking: no second faint
        Assert.Equal((5, 1100), (g.Store.GetInt("Days"), g.Store.GetInt("KMoney")));

        // The screen stays up until Wake is tapped; the tap places the hero at (2, -1), saves that
        // place and changes the music without leaving the scene.
        g.Tap("GameOverScreen/GameOver/Wake");
        Assert.False(g.Shown("GameOverScreen/GameOver"));
        var hero = g.Find("Hero")!.transform.position;
        Assert.Equal((2f, -1f), (hero.X, hero.Y));
        Assert.Equal((2f, -1f, 1), (g.Store.GetFloat("NEXTPosX"), g.Store.GetFloat("NEXTPosY"), g.Store.GetInt("NEXTDirection")));
        Assert.Contains("bgm_dominion", g.Backend.NullAudio.Playing.Values);
        Assert.Equal(HeartsPlay.Scene, g.SceneName);
    }

    [Fact]
    public void AStoredFaintWaitsForTheWholeGameToLoad()
    {
        var g = HeartsPlay.Enter(("HP", 0f), ("KMoney", 5000), ("APLV", 3));

        Assert.True(g.Shown("GameOverScreen/GameOver"));
        // The payout has to be added to the stored 5000. A faint run before the money was loaded
        // would save a different sum, and one run before the points level was loaded would not
        // restore 150 points.
        Assert.Equal(5000 + 100, g.Store.GetInt("KMoney"));
        Assert.Equal(150, g.Store.GetInt("AP"));
        Assert.Equal(100f, g.Store.GetFloat("HP"));
        Assert.Equal(2, g.Store.GetInt("Days"));
    }

    [Fact]
    public void AStoryEventLoadsAStoredFaintWithoutFainting()
    {
        var engine = DataTestEngine.Create();
        engine.Store.SetFloat("HP", 0f);
        var hearts = new GameObject("Data").AddComponent<HPManager>();
        hearts.LoadDataE();
        // Gives a faint put off to the next frame its chance to run, so that the unchanged zeros
        // below mean something.
        engine.Frame();
        Assert.Equal(0f, hearts.Heart);
        Assert.Equal(0f, engine.Store.GetFloat("HP"));
    }

    // ---- cures, tent, levels ----

    public enum Cure { Item, Tent }

    [Theory]
    [InlineData(Cure.Item, 2, 180f, 50f, 200f)]
    [InlineData(Cure.Item, 1, 40f, 30f, 70f)]
    [InlineData(Cure.Tent, 1, 50f, 0f, 80f)]    // 30 % of 100
    [InlineData(Cure.Tent, 3, 100f, 0f, 190f)]  // 30 % of 300
    [InlineData(Cure.Tent, 3, 250f, 0f, 300f)]
    [InlineData(Cure.Item, 4, 250f, 100f, 300f)] // level 4 holds what level 3 does
    [InlineData(Cure.Tent, 0, 50f, 0f, 80f)]    // a stored level 0 holds 100
    public void CuresAndTheTentFillUpToTheCap(Cure cure, int level, float from, float amount, float to)
    {
        var g = HeartsPlay.Enter(("HPLV", level));
        var hearts = g.Hearts();
        hearts.Heart = from;
        // The item's amount reaches ItemCure through this static field and not as an argument. The
        // tent rows leave it at 0, so what they heal comes from the tent's own rate.
        ItemData.ItemEReflectAmount = amount;

        if (cure == Cure.Item) hearts.ItemCure();
        else hearts.TentCure();

        // Item at level 2: 180 + 50 would be 230 and is cut to 200. Tent at level 3: 250 + 90
        // would be 340 and is cut to 300.
        Assert.Equal(to, hearts.Heart, 3);
        // Unlike the walking drain, a cure is saved at once.
        Assert.Equal(to, g.Store.GetFloat("HP"), 3);
        Assert.Equal(to, HPManager.HPHEART, 3);
    }

    [Theory]
    [InlineData(0, 100, 50)]
    [InlineData(1, 100, 50)]
    [InlineData(2, 200, 100)]
    [InlineData(3, 300, 150)]
    [InlineData(4, 300, 150)]
    [InlineData(9, 300, 150)]
    public void EveryLevelUsesItsCapForStatusShortageAndTent(int level, int hearts, int points)
    {
        var g = HeartsPlay.Enter(("HPLV", level), ("APLV", level), ("HP", 50f), ("AP", 20));
        var hp = g.Hearts();
        var ap = g.Points();
        // Status writes its line into whatever label is attached here, so both labels must be in
        // place before it is called.
        hp.StatusDisp = new GameObject("HPLine").AddComponent<Label>();
        ap.StatusDisp = new GameObject("APLine").AddComponent<Label>();

        hp.Status();
        ap.Status();
        hp.ItemUseCheck();
        ap.ItemUseCheck();
        Assert.Equal($"HP：50/{hearts}", hp.StatusDisp.text);
        Assert.Equal($"AP：20/{points}", ap.StatusDisp.text);
        // ItemUseCheck leaves the distance to the cap in a static field: at level 2 that is 200 -
        // 50 = 150 hearts and 100 - 20 = 80 points.
        Assert.Equal(hearts - 50f, HPManager.HPSHORTAGE);
        Assert.Equal(points - 20, APManager.APSHORTAGE);

        // The tents come last because the lines and shortages above expect the untouched 50 and
        // 20.
        hp.TentCure();
        ap.TentCure();
        Assert.Equal(50f + hearts * 0.3f, hp.Heart, 3);
        // Points are whole numbers, so the share is cast to int before it is added: at level 3, 20
        // + 45 = 65.
        Assert.Equal(20 + (int)(points * 0.3f), ap.AHeart);
    }

    [Fact]
    public void TheTentButtonHealsByTheTentsRateAndStartsTheNextMorning()
    {
        // KTL 1 lifts the tent's rate to 40 %, where the tent tests that leave the key unseeded
        // get 30 %.
        var g = HeartsPlay.Enter(("HP", 40f), ("AP", 10), ("Days", 3), ("KTL", 1));

        g.Tap("HUD/Tent");

        Assert.Equal((80f, 30), (g.Store.GetFloat("HP"), g.Store.GetInt("AP")));   // 40 % of 100 and of 50
        Assert.Equal((4, 10f, 1100), (g.Store.GetInt("Days"), g.Store.GetFloat("Times"), g.Store.GetInt("KMoney")));
        Assert.Equal(0.8f, g.Fill(Icons + "Heart0"), 4);
    }

    [Fact]
    public void ALevelUpSavesAndFillsToTheNewCap()
    {
        var g = HeartsPlay.Enter(("HP", 30f), ("AP", 7));
        g.Hearts().LvUp();
        g.Points().LvUp();

        // A level-up fills to the new cap and does not add to what was left: 30 hearts become 200,
        // not 130.
        Assert.Equal((2, 200f), (g.Store.GetInt("HPLV"), g.Store.GetFloat("HP")));
        Assert.Equal((2, 100), (g.Store.GetInt("APLV"), g.Store.GetInt("AP")));
        Assert.True(g.Shown(Icons + "Back1"));
        Assert.Equal(1f, g.Fill(Icons + "Heart1"));
    }

    [Fact]
    public void ALevelUpInAStoryEventWithoutIconsStillSaves()
    {
        var engine = DataTestEngine.Create();
        var data = new GameObject("Data");
        var hearts = data.AddComponent<HPManager>();
        var points = data.AddComponent<APManager>();
        // No HUD exists here, so loading and levelling up must both cope with missing icons. The
        // empty store loads as level 1, from which one level-up gives 2 and two give 3.
        hearts.LoadDataE();
        points.LoadDataE();

        hearts.LvUp();
        points.LvUp();
        points.LvUp();

        Assert.Equal((2, 200f), (engine.Store.GetInt("HPLV"), engine.Store.GetFloat("HP")));
        Assert.Equal((3, 150), (engine.Store.GetInt("APLV"), engine.Store.GetInt("AP")));
    }

    // ---- mining ----

    private static (TestGame G, Animator Board, Label HPLine) MiningBoard()
    {
        var g = HeartsPlay.Enter();
        var hpLine = new GameObject("HPLine").AddComponent<Label>();
        var board = new GameObject("Board");
        var animator = board.AddComponent<Animator>();
        animator.controller = "ActionIcon";
        board.AddComponent<MiningManager>().animator = new() { animator };
        // Lets the hearts reach the line to write and the board to close when a skull is hit.
        g.Hearts().MiniGameDisp = new() { hpLine.gameObject, board };
        return (g, animator, hpLine);
    }

    [Fact]
    public void ASkullAtFiveHeartsClosesTheBoardAndFaints()
    {
        var (g, board, line) = MiningBoard();
        g.Hearts().Heart = 5f;

        g.Hearts().MiningDamage();

        Assert.True(board.GetTrigger("Ending"));
        Assert.True(g.Shown("GameOverScreen/GameOver"));
        // The line is written before the faint restores the hearts, so it still reads 0 while the
        // store already holds 100.
        Assert.Equal("0/100", line.text);
        Assert.Equal(100f, g.Store.GetFloat("HP"));
    }

    [Fact]
    public void ASkullThatLeavesHeartsOnlyShowsThem()
    {
        var (g, board, line) = MiningBoard();
        // The hit leaves a fraction of a heart. The line shows whole hearts and reads 0, yet the
        // count is above zero, so neither the board closes nor the hero faints.
        g.Hearts().Heart = 5.5f;

        g.Hearts().MiningDamage();

        Assert.False(board.GetTrigger("Ending"));
        Assert.False(g.Shown("GameOverScreen/GameOver"));
        Assert.Equal("0/100", line.text);
        Assert.Equal(1f, g.Fill(Icons + "Heart0"));   // the icons wait for the next redraw
    }
}
