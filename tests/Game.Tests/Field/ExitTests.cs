/*
 * Drives the hero into map exits and follows what happens up to his arrival in the next scene.
 * Stepping into an exit opens the dialog, stops the clock and stores the time and hearts; Yes
 * stores the arrival place and starts the load, while No closes the dialog and lets the clock run
 * again. The exit passes its destination on through static fields of MapChangePointNumbering and
 * NextMapData, which is why one test overwrites them during a load. Most tests run over tables of
 * scenes and exits, so a new exit is covered by adding rows.
 */
using System.Numerics;
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using static Realmwright.Game.Tests.Field.FieldPlay;

namespace Realmwright.Game.Tests.Field;

/// <summary>Leaving a map through its exits: the dialog, the clock, Yes and No, and the arrival on the other side.</summary>
public class ExitTests
{
    private const string Dialog = "Canvas/ExitDialog";

    /// <summary>
    /// A scene without the dialog counts as not shown, so the check also works right after arriving
    /// somewhere new.
    /// </summary>
    private static bool DialogShown(TestGame g) => g.Find(Dialog)?.activeSelf == true;

    private static string Text(TestGame g, string path) => g.Get<Label>(path).ShownText;

    /// <summary>Stands the hero on the middle of an exit area (one frame runs, in which it triggers).</summary>
    private static void StepInto(TestGame g, string exit) => g.PutHero(g.PlaceOf(exit));

    /// <summary>Each exit's sign names where it leads in both languages, from the same list as its dialog.</summary>
    [Theory]
    [InlineData(FieldPlay.Field, "Exits/ToDominion", 0, "領地")]
    [InlineData(FieldPlay.Field, "Exits/ToPort", 1, "Port town")]
    [InlineData(FieldPlay.Field, "Exits/ToShore", 1, "The Cove")]
    [InlineData(Dominion, "Exits/ToPort", 0, "領地の港")]
    [InlineData("Dominion2", "Exits/ToMine", 1, "The Rock Mine")]
    public void AnExitsSignNamesItsDestinationInTheLanguage(string scene, string exit, int language, string name)
    {
        var g = Play(scene, seed: [(GameManager.KEY_LanguageType, language)]);
        g.Frames(2);

        var entry = g.Get<SceneChangeData>("SceneEntry");
        // The exit's Point is the index into both name lists of the scene's entry data, so a sign
        // and its destination agree only while that index and the list order match.
        int point = g.Get<MapChangePointNumbering>(exit).Point;
        var sign = g.Get<SpriteRenderer>(exit + "/Sign");
        Assert.Equal((entry.NextMJName[point], entry.NextMEName[point]), (sign.caption, sign.captionE));
        Assert.Equal(name, language == 0 ? sign.caption : sign.captionE);
        Assert.True(g.Shown(exit + "/Sign"));
    }

    [Theory]
    [InlineData(Dominion, "Exits/ToField", 0, 0, "西の野原へ向かいます。", "はい", "いいえ")]
    [InlineData(FieldPlay.Field, "Exits/ToDominion", 0, 0, "領地へ向かいます。", "はい", "いいえ")]
    [InlineData(FieldPlay.Field, "Exits/ToPort", 1, 1, "You're going to the Port town.", "Yes", "No")]
    [InlineData(Port, "Exits/ToField", 0, 1, "You're going to the West Meadow.", "Yes", "No")]
    [InlineData(FieldPlay.Field, "Exits/ToShore", 2, 0, "入り江へ向かいます。", "はい", "いいえ")]
    [InlineData(Dominion, "Exits/ToPort", 1, 1, "You're going to the Home harbour.", "Yes", "No")]
    [InlineData("Dominion2", "Exits/ToMine", 0, 0, "岩山の坑道へ向かいます。", "はい", "いいえ")]
    [InlineData("Hero3Port0", "Exits/ToDominion", 0, 1, "You're going to the Dominion.", "Yes", "No")]
    public void AnExitAsksInTheLanguageStopsTheClockAndSavesItAndTheHearts(string scene, string exit, int point, int language,
        string message, string yes, string no)
    {
        // The seeded time of 20 gives the clock a known start, which later proves that the saved
        // time is a newer one.
        var g = Play(scene, seed: [(GameManager.KEY_LanguageType, language), (DayTimeManager.KEY_Time, 20f)]);
        var clock = g.Get<DayTimeManager>("Data");
        g.Frames(30);
        // Set in memory only, after the game has started. Finding 42.5 in the store afterwards
        // shows that the trigger itself saved the hearts.
        g.Get<HPManager>("Data").Heart = 42.5f;
        int sounds = g.Sounds.Count;
        Assert.False(DialogShown(g));

        StepInto(g, exit);

        Assert.True(DialogShown(g));
        Assert.Equal((message, yes, no), (Text(g, $"{Dialog}/Message"), Text(g, $"{Dialog}/Yes"), Text(g, $"{Dialog}/No")));
        // The point travels from the exit to NextMapData, where Yes picks it up; both statics must
        // hold the same number.
        Assert.Equal((point, point, language), (MapChangePointNumbering.NEXTMAPPOINT, NextMapData.NextMapPoint, NextMapData.Language));
        // Comparing the whole remainder of the list means that exactly one sound was played by the
        // trigger.
        Assert.Equal([g.Get<SoundData>("Data").Sound[0]], g.Sounds.Skip(sounds));
        Assert.Equal(1, clock.Timer);
        Assert.Equal("Stop", g.Get<Animator>("ClockUI/Clock/Watch").CurrentStateName);
        float stopped = clock.time;
        // Thirty frames ran before the trigger, so a value still at 20 would mean the clock had
        // not been running at all.
        Assert.True(stopped > 20f);
        Assert.Equal((stopped, 42.5f), (g.Store.GetFloat(DayTimeManager.KEY_Time), g.Store.GetFloat(HPManager.KEY_Heart)));
        g.Frames(30);
        // Another thirty frames leave the time untouched, so the clock is really halted and not
        // just showing its stopped animation.
        Assert.Equal(stopped, clock.time);
        Assert.Equal(scene, g.SceneName);
    }

    [Fact]
    public void OnlyTheHerosTriggerOpensAnExit()
    {
        var g = Play(Dominion);
        // Has a body and a trigger like the hero but another tag, and stands on the same spot that
        // opens the dialog for him.
        var stray = new GameObject("Stray") { tag = "TalkChara" };
        stray.AddComponent<Body2D>();
        stray.AddComponent<BoxCollider2D>().isTrigger = true;
        stray.GetComponent<Body2D>()!.position = g.PlaceOf("Exits/ToField");
        g.Frames(2);
        Assert.False(DialogShown(g));
        Assert.Equal(0, g.Get<DayTimeManager>("Data").Timer);
        // No time was seeded, so the missing key proves that the exit did not save either.
        Assert.False(g.Store.HasKey(DayTimeManager.KEY_Time));
    }

    /// <summary>
    /// Each row gives the scene, the exit, the destination, the arrival x and y, the facing, and
    /// the standing animation expected there. In this table facing 0 goes with SLD and 1 with SRD.
    /// Most routes appear in both directions, and the way from the shore is the one that arrives
    /// inside the map, at x 1.1, instead of near an edge.
    /// </summary>
    public static TheoryData<string, string, string, float, float, int, string> Crossings => new()
    {
        { Dominion, "Exits/ToField", FieldPlay.Field, 7.4f, -2.5f, 0, "SLD" },
        { FieldPlay.Field, "Exits/ToDominion", Dominion, -7.4f, -2.5f, 1, "SRD" },
        { FieldPlay.Field, "Exits/ToPort", Port, 7.4f, -2.5f, 0, "SLD" },
        { Port, "Exits/ToField", FieldPlay.Field, -7.4f, -2.5f, 1, "SRD" },
        { FieldPlay.Field, "Exits/ToShore", "Shore0", 7.4f, -2.5f, 0, "SLD" },
        { "Shore0", "Exits/ToField", FieldPlay.Field, 1.1f, -2.5f, 1, "SRD" },
        { Dominion, "Exits/ToPort", "Hero0Port0", -7.4f, -2.5f, 1, "SRD" },
        { "Hero0Port0", "Exits/ToDominion", Dominion, 7.4f, -2.5f, 0, "SLD" },
        { "Dominion2", "Exits/ToMine", "Mine2", -7.4f, -2.5f, 1, "SRD" },
        { "Mine2", "Exits/ToDominion", "Dominion2", 7.4f, -2.5f, 0, "SLD" },
        { "Dominion3", "Exits/ToPort", "Hero3Port0", -7.4f, -2.5f, 1, "SRD" },
        { "Hero3Port0", "Exits/ToDominion", "Dominion3", 7.4f, -2.5f, 0, "SLD" },
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void YesSavesTheArrivalThenLoadsAndTheHeroArrivesThereAtTheTimeOfTheTrigger(string scene, string exit, string destination,
        float x, float y, int facing, string stand)
    {
        var g = Play(scene, seed: [(DayTimeManager.KEY_Time, 30f)]);
        g.Frames(10);
        StepInto(g, exit);
        // Read before Yes is pressed, since this stored time is what the next scene's clock has to
        // continue from.
        float stopped = g.Store.GetFloat(DayTimeManager.KEY_Time);

        g.Press("はい");

        // The arrival is already in the store before the destination is waited for, because the
        // next scene places the hero from these keys.
        Assert.Equal((x, y, facing),
            (g.Store.GetFloat(PlayerManager.KEY_NextPosX), g.Store.GetFloat(PlayerManager.KEY_NextPosY), g.Store.GetInt(PlayerManager.KEY_NextDirection)));
        Assert.Equal(destination, NextMapData.NEXTSCENEDATA);
        Assert.True(g.Get<Loading>("Camera").loadUI!.activeSelf);
        g.FramesUntil(() => g.SceneName == destination, 10);
        g.Frames(1);

        Assert.Equal(new Vector2(x, y), g.HeroAt());
        Assert.Equal(stand, g.HeroAnim().CurrentStateName);
        Assert.Equal(destination, g.Store.GetString(GameManager.KEY_PlayScene));
        var clock = g.Get<DayTimeManager>("Data");
        Assert.Equal(0, clock.Timer);
        // One frame has run since the arrival, so the clock is a sixtieth of a second past the
        // saved time. Anything more would mean that time passed during the dialog or the load.
        Assert.Equal(stopped + 1f / 60f, clock.time, 4);
        Assert.False(DialogShown(g));
    }

    [Fact]
    public void NoHidesTheDialogRestartsTheClockAndTheExitAsksAgainNextTime()
    {
        // Uses two different exits, so the second message cannot be left over from the first
        // dialog.
        var g = Play(FieldPlay.Field);
        var clock = g.Get<DayTimeManager>("Data");
        StepInto(g, "Exits/ToPort");
        float stopped = clock.time;

        g.Press("いいえ");

        Assert.False(DialogShown(g));
        Assert.Equal(0, clock.Timer);
        Assert.Equal("Run", g.Get<Animator>("ClockUI/Clock/Watch").CurrentStateName);
        g.Frames(30);
        Assert.True(clock.time > stopped);
        Assert.Equal((FieldPlay.Field, false), (g.SceneName, g.Get<Loading>("Camera").IsLoading));

        // The hero is still standing in the port exit after No. Moving him clear and running a
        // frame first makes the next dialog the result of a fresh trigger.
        g.PutHero(new Vector2(0f, -2.5f));
        Assert.False(DialogShown(g));
        StepInto(g, "Exits/ToDominion");
        Assert.Equal("領地へ向かいます。", Text(g, $"{Dialog}/Message"));
    }

    [Fact]
    public void ASecondYesWhileTheLoadRunsChangesNothing()
    {
        var g = Play(FieldPlay.Field);
        StepInto(g, "Exits/ToPort");
        g.Press("はい");
        var loading = g.Get<Loading>("Camera");
        // Kept so that it can be compared by reference later: a second load would put another
        // object here.
        var load = loading.async;
        Assert.True(loading.IsLoading);

        // Another exit's values, as if the hero had walked on into it while the screen loads.
        (MapChangePointNumbering.NextPosX, MapChangePointNumbering.NextPosY, MapChangePointNumbering.NextHeroDir) = (-7.4f, -2.5f, 1);
        // Point 0 stands for the dominion in this scene, so an accepted second Yes would change
        // the destination as well as the stored place.
        NextMapData.NextMapPoint = 0;
        g.Get<NextMapData>("Data").NextMapYesButton();

        Assert.Same(load, loading.async);
        // Everything still belongs to the first Yes: Port0 at x 7.4 facing 0, and not the -7.4 and
        // 1 written just above.
        Assert.Equal(("Port0", 7.4f, 0), (NextMapData.NEXTSCENEDATA, g.Store.GetFloat(PlayerManager.KEY_NextPosX), g.Store.GetInt(PlayerManager.KEY_NextDirection)));
        g.FramesUntil(() => g.SceneName == Port, 10);
        g.Frames(1);
        Assert.Equal(new Vector2(7.4f, -2.5f), g.HeroAt());
    }

    [Fact]
    public void TheHeroWalksFromTheDominionToTheMeadowAndBack()
    {
        // Starts at x -6.5, a short walk from the left exit, so that thirty frames of the stick
        // are enough to reach it.
        var g = Play(Dominion, seed: [(PlayerManager.KEY_NextPosX, -6.5f), (PlayerManager.KEY_NextPosY, -2.5f)]);
        g.Stick(-1f, 0f, 30);
        Assert.Equal("西の野原へ向かいます。", Text(g, $"{Dialog}/Message"));
        g.Press("はい");
        g.FramesUntil(() => g.SceneName == FieldPlay.Field, 10);
        g.Frames(1);
        Assert.Equal(new Vector2(7.4f, -2.5f), g.HeroAt());

        // He has arrived at x 7.4, beside the exit back, and no dialog opens until he walks on. An
        // arrival place inside the exit's area would ask again at once.
        g.Stick(1f, 0f, 30);
        Assert.Equal("領地へ向かいます。", Text(g, $"{Dialog}/Message"));
        g.Press("はい");
        g.FramesUntil(() => g.SceneName == Dominion, 10);
        g.Frames(1);
        Assert.Equal(new Vector2(-7.4f, -2.5f), g.HeroAt());
        Assert.Equal("SRD", g.HeroAnim().CurrentStateName);
        Assert.Equal(Dominion, g.Store.GetString(GameManager.KEY_PlayScene));
        Assert.False(DialogShown(g));
    }
}
