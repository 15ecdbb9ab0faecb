/*
 * Plays the fishing game in a small fixture scene, from the start button to a catch, a faint, the
 * last action point or a cancel. AtSpot walks the hero onto the spot, a start button begins the
 * game, fish numbered from 1 appear under the gauge, and Pull judges the one that is due. FishPast
 * lets a test time its tap by the fish's position instead of by counting frames. The static
 * STARTUPPOINT is 2 while a game runs and 0 once it has ended, and the clock's Timer is 1 while
 * the clock is stopped. Costs are derived from the difficulty's normal and big hit.
 */
using System.Numerics;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Field;

/// <summary>The fishing fixture: hero 0 beside a fishing spot of items 1 to 3, the fishing screen and stand-in buttons.</summary>
internal static class FishingPlay
{
    public const string Screen = "FishingScreen/Fishing";
    public const string Gauge = Screen + "/Panel/Gauge";
    /// <summary>
    /// Matches the items the spot can give, so a catch is checked by adding up these three counts.
    /// </summary>
    public static readonly int[] SpotItems = [1, 2, 3];

    /// <summary>The hero walks onto the spot of the given difficulty; the game is not started yet.</summary>
    public static TestGame AtSpot(int difficulty = 0, int ap = 50, float hp = 100f, int? layout = null, params (string, object)[] more)
    {
        (string, object)[] layoutSeed = layout is { } l ? [(GameManager.KEY_ButtonLayoutType, l)] : [];
        // The caller's extra seeds come last, after the defaults and the optional layout.
        var g = TestGame.Start("FishingSpot", seed: [("AP", ap), ("HP", hp), ("LangType", 1), .. layoutSeed, .. more]);
        // Has to precede moving the hero, because the spot hands its difficulty to the static
        // fields when he steps on it.
        g.Get<MGPointNumbering>("Spot").Difficulty = difficulty;
        // The var pattern matches any value, so it merely names the position; the point of the
        // expression is to drop Z for the body.
        g.Get<Body2D>("Hero").position = g.Get<MGPointNumbering>("Spot").transform.position is var p ? new Vector2(p.X, p.Y) : default;
        g.Frames(2);
        return g;
    }

    public static FishingManager Fishing(this TestGame g) => g.Get<FishingManager>(Screen);

    public static GameObject? Fish(this TestGame g, int n) => g.Find($"{Gauge}/{n}");

    /// <summary>
    /// Throws when the fish is gone, so call it only while that fish is known to be on the gauge.
    /// </summary>
    public static float FishX(this TestGame g, int n) => g.Fish(n)!.transform.localPosition.X;

    /// <summary>Runs frames until fish n stands past x (it must not have left).</summary>
    public static void FishPast(this TestGame g, int n, float x) =>
        g.FramesUntil(() => g.Fish(n) is { } f && f.transform.localPosition.X > x, 600);

    /// <summary>
    /// Removed figures are left out by IsAlive. Tests that expect zero run a frame first, so that
    /// the removal has taken effect.
    /// </summary>
    public static int Figures(this TestGame g) =>
        g.Engine.ComponentsOf<SpriteRenderer>().Count(s => s.sprite == "fishing_hero" && s.IsAlive);

    public static void Pull(this TestGame g) => g.Tap(Screen + "/Panel/Tap");
}

/// <summary>Fishing: the difficulty tables, the warm-up, verdicts and their costs, the catch, game overs and refusals.</summary>
public class FishingTests
{
    private const string Screen = FishingPlay.Screen;

    // difficulty → intervals, speed, normal and big hit
    [Theory]
    [InlineData(-1, new[] { 0.4f, 0.5f, 0.6f, 0.7f, 0.8f }, 4.8f, 1, 2)]
    [InlineData(0, new[] { 0.4f, 0.5f, 0.6f, 0.7f, 0.8f }, 4.8f, 1, 2)]
    [InlineData(1, new[] { 0.45f, 0.4f, 0.6f, 0.7f, 0.5f }, 5.5f, 2, 4)]
    [InlineData(2, new[] { 0.35f, 0.4f, 0.6f, 0.45f, 0.5f }, 7.5f, 3, 6)]
    [InlineData(3, new[] { 0.25f, 0.3f, 0.35f, 0.4f, 0.5f }, 8.5f, 4, 8)]
    [InlineData(4, new[] { 0.25f, 0.3f, 0.35f, 0.4f, 0.5f }, 8.5f, 4, 8)]
    public void EachDifficultyHasItsIntervalsSpeedAndHits(int difficulty, float[] intervals, float speed, int normal, int big)
    {
        // Difficulties -1 and 4 lie outside 0 to 3 and take the values of the nearest end, in all
        // three tables alike.
        Assert.Equal(intervals, FishingManager.Intervals(difficulty));
        Assert.Equal(speed, FishMoveController.Speed(difficulty));
        Assert.Equal((normal, big), HPManager.HitSizes(difficulty));
    }

    [Theory]
    [InlineData(0, 4.8f)]
    [InlineData(3, 8.5f)]
    public void TheFirstFishComesAfterTheWarmUpAndSwimsRightAtTheSpotsSpeed(int difficulty, float speed)
    {
        var g = FishingPlay.AtSpot(difficulty);
        // The subtractions make this a check for the place (4, 1), which the spot stored when the
        // hero stepped on it, before any button was tapped.
        Assert.Equal((0f, 0f, difficulty), (MGPointNumbering.MINIGAMEPX - 4f, MGPointNumbering.MINIGAMEPY - 1f, MGPointNumbering.MINIGAMEDIFFICULTY));
        g.Tap("Canvas/StartB");
        Assert.Equal((2, 1, 1), (FishingManager.STARTUPPOINT, g.Get<DayTimeManager>("Data").Timer, g.Figures()));
        // The panel and the start button are shown and hidden by scale, while the move controls
        // are switched off as objects. Checking activeSelf on the first two would therefore tell
        // nothing.
        Assert.Equal(1f, g.Find(Screen + "/Panel")!.transform.localScale.X);
        Assert.Equal(0f, g.Find("Canvas/StartB")!.transform.localScale.X);
        Assert.False(g.Find("Canvas/Stick")!.activeSelf);
        Assert.Equal("bgm_minigame", g.Get<SoundData>("Data").audiosource!.clip);

        Assert.Equal(49, g.FramesUntil(() => g.Fish(1) is not null, 100));   // 0.8 s, summed frame by frame in single precision
        Assert.Equal(-50f, g.FishX(1));
        g.Frames(1);
        // The speed is a distance per frame, not per second: at 4.8 the fish goes from -50 to
        // -45.2 in a single frame.
        Assert.Equal(-50f + speed, g.FishX(1), 3);
        Assert.Equal(0f, g.Get<Image>("Canvas/Bag").color.a);
        Assert.False(g.Get<Button>("Canvas/StartB").interactable);
    }

    // where the fish stands at the tap → verdict; costs are normal or big by the spot's difficulty
    [Theory]
    [InlineData(0, "great", 0, 1, 0.9f)]
    [InlineData(0, "good", 1, 1, 0.93f)]
    [InlineData(0, "early", 2, 2, 1f)]
    [InlineData(0, "late", 2, 2, 1f)]
    [InlineData(1, "late", 4, 4, 1f)]
    [InlineData(2, "great", 0, 3, 0.9f)]
    [InlineData(2, "good", 3, 3, 0.93f)]
    [InlineData(3, "early", 8, 8, 1f)]
    public void ATapIsJudgedByWhereTheFishIsAndCostsByTheSpot(int difficulty, string where, int hearts, int points, float stamina)
    {
        // A great tap costs a normal hit of points and no hearts, a good one a normal hit of both,
        // and a bad one a big hit of both. At difficulty 2 the normal hit is 3, so good leaves 97
        // hearts and 47 points. Stamina falls by 0.1 for great and 0.07 for good and stays whole
        // for a bad tap.
        var g = FishingPlay.AtSpot(difficulty);
        var fishing = g.Fishing();
        // A fish leaves past its own end point; a shorter judging zone leaves time for a late tap.
        if (where == "late") fishing.FishDesPoint = 40f;
        g.Tap("Canvas/StartB");
        g.FramesUntil(() => g.Fish(1) is not null, 100);
        // Early has no case of its own: the tap comes while the fish has barely left its starting
        // point.
        switch (where)
        {
            case "great": g.FishPast(1, fishing.GreatPoint); break;
            // Guards the setup: if one frame carried the fish over the good zone into the great
            // one, the row would test the wrong verdict.
            case "good": g.FishPast(1, fishing.GoodPoint); Assert.True(g.FishX(1) <= fishing.GreatPoint); break;
            case "late": g.FishPast(1, fishing.FishDesPoint); break;
        }
        int before = g.Sounds.Count;
        g.Pull();
        Assert.Equal((100f - hearts, 50 - points), (g.HP(), g.AP()));
        Assert.Equal(stamina, fishing.FHP, 4);
        Assert.Equal(stamina, g.Get<Image>(Screen + "/Panel/Stamina").fillAmount, 4);
        Assert.Contains(where is "great" or "good" ? "se_great" : "se_bad", g.Sounds.Skip(before));
        Assert.Equal(1, fishing.AssessCount);
        g.Frames(1);
        Assert.Null(g.Fish(1));
        Assert.Equal(1, fishing.AssessCount);   // the judged fish is not counted again
        // Hits are held in memory until the game ends.
        Assert.Equal((100f, 50), (g.Store.GetFloat("HP", 100f), g.Store.GetInt("AP", 50)));
    }

    [Fact]
    public void ATapWithNoFishWaitingCostsNothingAndAFishThatLeftMovesTheCountOn()
    {
        var g = FishingPlay.AtSpot();
        var fishing = g.Fishing();
        g.Tap("Canvas/StartB");
        // No fish has appeared during the warm-up, so this tap is neither charged nor counted.
        g.Pull();
        Assert.Equal((100f, 50, 0), (g.HP(), g.AP(), fishing.AssessCount));

        g.FramesUntil(() => fishing.AssessCount == 1, 200);   // fish 1 swam off unjudged
        Assert.Null(g.Fish(1));
        // The upper bound matters too, since a fish beyond FishDesPoint would be judged late and
        // cost hearts.
        g.FramesUntil(() => g.Fish(2) is { } f && f.transform.localPosition.X > fishing.GreatPoint && f.transform.localPosition.X <= fishing.FishDesPoint, 200);
        g.Pull();
        // One point in all is gone, for the great tap on fish 2. Fish 1 raised the count by
        // leaving, but charged nothing.
        Assert.Equal((100f, 49, 2), (g.HP(), g.AP(), fishing.AssessCount));
    }

    [Fact]
    public void ALateFishIsJudgedOnceSoTheNextTapJudgesTheNextFish()
    {
        var g = FishingPlay.AtSpot();
        var fishing = g.Fishing();
        // Ends the judging zone early, so that a fish can be too late while it is still on the
        // gauge.
        fishing.FishDesPoint = 40f;
        g.Tap("Canvas/StartB");
        g.FishPast(1, 40f);
        g.Pull();   // lands at x 45.2: too late
        Assert.Equal((98f, 48, 1), (g.HP(), g.AP(), fishing.AssessCount));
        g.Frames(1);
        Assert.Null(g.Fish(1));
        g.FishPast(2, fishing.GreatPoint);
        // Fish 1 was counted by the tap and must not be counted again on its removal. Otherwise
        // the count would run ahead and the next tap would look for the wrong fish.
        Assert.Equal(1, fishing.AssessCount);
        g.Pull();
        // The great tap on fish 2 takes one more point and no hearts: 48 becomes 47 and 98 stays.
        Assert.Equal((98f, 47, 2), (g.HP(), g.AP(), fishing.AssessCount));
    }

    /// <summary>Great taps, each on the next fish as it crosses the Great zone, until the stamina is gone.</summary>
    private static void TenGreats(TestGame g)
    {
        var fishing = g.Fishing();
        // Fish are numbered in the order they appear, so the loop holds only if none is missed.
        // Ten times 0.1 uses up the stamina of 1.
        for (int n = 1; n <= 10; n++)
        {
            g.FishPast(n, fishing.GreatPoint);
            g.Pull();
        }
    }

    [Fact]
    public void TenGreatsCatchOneOfTheSpotsItemsAtTheNextSpawnAndSaveTheHeartsAndPoints()
    {
        var g = FishingPlay.AtSpot(hp: 90f);
        var fishing = g.Fishing();
        g.Tap("Canvas/StartB");
        TenGreats(g);
        // Compared with at most zero, because ten subtractions of 0.1 in single precision need not
        // end on exactly zero.
        Assert.True(fishing.FHP <= 0f);
        // The game is still running although the stamina is gone; the catch waits for the moment
        // the next fish would appear.
        Assert.Equal((2, 40), (FishingManager.STARTUPPOINT, g.AP()));
        g.FramesUntil(() => FishingManager.STARTUPPOINT == 0, 100);

        var kin = g.Store.GetString("KIN").Split(',');
        // Which of the three items is caught is not fixed, so the sum has to be one: a single item
        // of a single kind.
        Assert.Equal(1, FishingPlay.SpotItems.Sum(i => int.Parse(kin[i])));
        Assert.Equal(1, FishingPlay.SpotItems.Sum(i => int.Parse(g.Store.GetString("KMGIGC").Split(',')[i])));
        // The end of the game writes both values. Great taps cost no hearts, so 90 stays, and ten
        // normal hits take the points from 50 to 40.
        Assert.Equal((90f, 40), (g.Store.GetFloat("HP"), g.Store.GetInt("AP")));
        Assert.True(g.Find(Screen + "/ItemBoard")!.activeSelf);
        Assert.StartsWith("You caught the ", g.Get<Label>(Screen + "/ItemBoard/Text").text);
        Assert.Equal("se_fishend", g.Sounds[^1]);
        g.Frames(1);
        // The figure and the remaining fish are gone a frame after the end, and the stamina is
        // full again for the next game.
        Assert.Equal((0, 0, 1f), (g.Figures(), g.Find(Gauge())!.transform.childCount, fishing.FHP));
        Assert.Equal(0f, g.Find(Screen + "/Panel")!.transform.localScale.X);
        Assert.True(g.Find("Canvas/Stick")!.activeSelf);

        // The catch board's button restarts the clock and the town music.
        g.Tap(Screen + "/ItemBoard/Close");
        Assert.Equal((0, "bgm_field"), (g.Get<DayTimeManager>("Data").Timer, g.Get<SoundData>("Data").audiosource!.clip));
    }

    private static string Gauge() => FishingPlay.Gauge;

    [Fact]
    public void HeartsAtZeroTearTheGameDownAndFaintTheHero()
    {
        var g = FishingPlay.AtSpot(hp: 2f);
        g.Tap("Canvas/StartB");
        g.FramesUntil(() => g.Fish(1) is not null, 100);
        g.Pull();   // too early: a big hit of 2
        Assert.Equal(0, FishingManager.STARTUPPOINT);
        // The reference is cleared within the tap itself, whereas the figure is counted as gone
        // one frame later.
        Assert.Null(g.Fishing().FishingPlayer);
        Assert.True(g.Find("Faint")!.activeSelf);
        Assert.Equal((100f, 50), (g.HP(), g.AP()));   // the faint restores both
        g.Frames(1);
        Assert.Equal(0, g.Figures());
        Assert.Equal(0f, g.Find(Screen + "/Panel")!.transform.localScale.X);
    }

    [Fact]
    public void TheLastPointBringsUpItsBoardWhileFishComeOnAndTheStaminaStillEndsInACatch()
    {
        var g = FishingPlay.AtSpot(ap: 1);
        var fishing = g.Fishing();
        g.Tap("Canvas/StartB");
        // Leaves just enough stamina for one great tap, so the last point and the last of the
        // stamina are spent together.
        fishing.FHP = 0.1f;
        g.FishPast(1, fishing.GreatPoint);
        g.Pull();
        // Running out of points does not stop the game: the board appears while the state stays at
        // 2, and the next spawn still brings the catch.
        Assert.Equal((0, 2), (g.AP(), FishingManager.STARTUPPOINT));
        Assert.True(g.Find(Screen + "/APOver")!.activeSelf);
        Assert.Equal("se_tired", g.Sounds[^1]);
        g.FramesUntil(() => FishingManager.STARTUPPOINT == 0, 100);
        Assert.True(g.Find(Screen + "/ItemBoard")!.activeSelf);
        Assert.Equal(0, g.Store.GetInt("AP", -1));

        // The catch has already ended the game, so here the button has only its board left to
        // close.
        g.Tap(Screen + "/APOver/Close");
        Assert.False(g.Find(Screen + "/APOver")!.activeSelf);
        Assert.Equal(0.58f, g.Get<Image>("Canvas/Grey2").color.r, 3);
        Assert.Equal(Color.white, g.Get<Image>("Canvas/Pad0").color);
    }

    [Fact]
    public void TheAPBoardsButtonEndsTheGameWithoutACatch()
    {
        var g = FishingPlay.AtSpot(ap: 1);
        g.Tap("Canvas/StartB");
        g.FramesUntil(() => g.Fish(1) is not null, 100);
        g.Pull();
        g.Tap(Screen + "/APOver/Close");
        // The early tap costs a big hit of 2 from a single point, so -1 is what gets stored;
        // points are not held at zero. The fallback of 99 would reveal a missing key.
        Assert.Equal((0, -1, 0), (FishingManager.STARTUPPOINT, g.Store.GetInt("AP", 99), g.Get<DayTimeManager>("Data").Timer));
        g.Frames(1);
        Assert.Equal((0, 0), (g.Figures(), g.Find(Gauge())!.transform.childCount));
        // No inventory was written, which tells this ending apart from a catch.
        Assert.Equal("", g.Store.GetString("KIN", ""));
    }

    /// <summary>
    /// Each row holds a label for the failure message, the starting points, and a change made at
    /// the spot just before the tap.
    /// </summary>
    public static TheoryData<string, int, Action<TestGame>> Refusals => new()
    {
        { "no action point", 0, _ => { } },
        { "a full bag", 50, g =>
            {
                var items = g.Get<ItemData>("Data");
                // Every kind from 1 to 59 is held, including the spot's own 1 to 3, and the start
                // is still refused.
                for (int i = 1; i < 60; i++) items.ItemNumber[i] = 1;
            } },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void NoGameStartsWithoutAPointOrRoomForANewKind(string why, int ap, Action<TestGame> setUp)
    {
        var g = FishingPlay.AtSpot(ap: ap);
        setUp(g);
        int before = g.Sounds.Count;
        g.Tap("Canvas/StartB");
        Assert.True((0, 0, 0) == (FishingManager.STARTUPPOINT, g.Figures(), g.Get<DayTimeManager>("Data").Timer), why);
        // The refusal sound is the one thing the tap produces; the start of the music or another
        // effect would break the comparison.
        Assert.Equal(["se_refuse"], g.Sounds.Skip(before));
    }

    [Fact]
    public void ThePracticeCostsNothingAndNeverEndsByAGameOver()
    {
        var g = FishingPlay.AtSpot(ap: 0, hp: 1f);
        var fishing = g.Fishing();
        var tap = g.Get<Button>(Screen + "/Panel/Tap");
        // The normal handler is removed first. With both attached, each tap would also be charged
        // as in a real game.
        tap.tap.Clear();
        tap.Tapped += fishing.TapDamTutorial;
        // Started directly with no points at all, a condition under which the ordinary start
        // refuses.
        fishing.FishingStartTutorial();
        g.Frames(1);
        Assert.Equal(0, g.Get<DayTimeManager>("Data").Timer);
        // Comes before the first fish, so it must not show up in the count of three below.
        g.Pull();
        for (int n = 1; n <= 3; n++)
        {
            g.FramesUntil(() => g.Fish(n) is not null, 100);
            g.Pull();   // too early: Bad
        }
        // Three bad taps would take 6 hearts and 6 points in a real game at this difficulty. Here
        // one heart and zero points remain, and the game is still running.
        Assert.Equal((1f, 0, 3, 2), (g.HP(), g.AP(), fishing.AssessCount, FishingManager.STARTUPPOINT));
        Assert.False(g.Find(Screen + "/APOver")!.activeSelf);
    }

    [Fact]
    public void TwoStartsInOneFrameMakeOneFigureAndTheCancelLeavesNone()
    {
        var g = FishingPlay.AtSpot();
        g.TapTogether("Canvas/StartB", "Canvas/StartB");
        Assert.Equal(1, g.Figures());
        // Calls the start past the button, which covers a start while a game is running as well as
        // the two taps in one frame.
        g.Fishing().FishingStart();
        Assert.Equal(1, g.Figures());

        g.Tap(Screen + "/Panel/Cancel");
        g.Frames(1);
        Assert.Equal((0, 0), (g.Figures(), FishingManager.STARTUPPOINT));
        Assert.Equal((0, "bgm_field"), (g.Get<DayTimeManager>("Data").Timer, g.Get<SoundData>("Data").audiosource!.clip));
        Assert.Equal(Color.white, g.Get<SpriteRenderer>("Hero").color);

        // A cancel has to leave the state ready for another start, again with a single figure.
        g.Tap("Canvas/StartB");
        Assert.Equal((1, 2), (g.Figures(), FishingManager.STARTUPPOINT));
    }

    [Theory]
    [InlineData(0, "Canvas/Pad0", "Canvas/StartA")]
    [InlineData(1, "Canvas/Pad1", "Canvas/StartB")]
    [InlineData(2, "Canvas/Stick", "Canvas/StartB")]
    public void TheLayoutChoosesWhichMoveButtonsHideAndWhichStartButtonShrinks(int layout, string moves, string start)
    {
        var g = FishingPlay.AtSpot(layout: layout);
        var fishing = g.Fishing();
        // Slot 2 of Player holds the move controls and slot 1 of FishingRect the start button.
        // Both are compared by reference with the objects the stored layout calls for.
        Assert.Same(g.Find(moves), fishing.Player[2]);
        Assert.Same(g.Find(start), fishing.FishingRect[1]);
        g.Tap(start);
        Assert.Equal((false, 0f), (g.Find(moves)!.activeSelf, g.Find(start)!.transform.localScale.X));
    }

    [Fact]
    public void ChangingTheLayoutInTheSettingsRebindsHeroZerosFishingButtons()
    {
        var g = FishingPlay.AtSpot(layout: 2);
        GameManager.ButtonLayout = 0;
        // Changing the static layout is not enough on its own; this call binds the buttons again
        // in the running scene, from the stick's set to Pad0 and StartA.
        g.Get<SettingManager>("Data").ButtonLayoutSelect();
        Assert.Same(g.Find("Canvas/Pad0"), g.Fishing().Player[2]);
        Assert.Same(g.Find("Canvas/StartA"), g.Fishing().FishingRect[1]);
    }
}
