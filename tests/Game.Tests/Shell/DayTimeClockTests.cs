/*
 * Drives the day clock frame by frame in started scenes and compares its time, band counters, sky
 * animators, icon, buttons and saved values with what the time of day calls for. Most tests build
 * a scene through ClockScene with chosen stored values, then either let frames run or call the
 * clock's own methods for stopping, jumping and war countdown. The clock runs at 60 frames to one
 * unit of time and a day ends at 102, which is where the frame counts and limits come from.
 * Assertions made before a further frame test the call itself; those after it test the clock's
 * next step.
 */
using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;
using static Realmwright.Game.Tests.Shell.DayTimePlay;

namespace Realmwright.Game.Tests.Shell;

/// <summary>The running clock: bands, sky, icon, hooks, context buttons, stops and jumps in time.</summary>
public class DayTimeClockTests
{
    private static string[] SkyClips(TestGame g) => [g.Sky(0).CurrentClipName, g.Sky(1).CurrentClipName];

    /// <summary>
    /// A trigger stays set until a transition uses it or something resets it, so a true result
    /// means a sky change is still waiting on one of the two skies.
    /// </summary>
    private static bool AnySkyTrigger(TestGame g)
    {
        for (int i = 0; i < 2; i++)
            for (int k = 0; k < 9; k++)
                if (g.Sky(i).GetTrigger($"L{k}")) return true;
        return false;
    }

    /// <summary>
    /// One whole day from 0 to 102 and the first frame after it, one frame at a time. Before every
    /// frame the entrances are opened and the pop-up menu hidden again, so each frame shows exactly
    /// what the clock did in it.
    /// </summary>
    [Theory]
    [InlineData(2, "Group1/SB1/B0", "Group0/SB0/B0")]
    [InlineData(0, "Group0/SB0/B0", "Group1/SB1/B0")]
    public void OneDayFromMidnightToMidnight(int buttonLayout, string retracted, string other)
    {
        var g = ClockScene(("Times", 0f), ("ButtonLayoutType", buttonLayout));
        var clock = g.Clock();
        var entrance0 = g.Find("Event0") ?? throw new InvalidOperationException("no Event0");
        var entrance2 = g.Find("Event2") ?? throw new InvalidOperationException("no Event2");
        var popUp = g.Find("ClockUI/PopUpMenu") ?? throw new InvalidOperationException("no pop-up menu");
        var button = g.Get<Animator>("Controls/" + retracted);
        var otherButton = g.Get<Animator>("Controls/" + other);
        // Both buttons are brought in first, so that "Out" on one and "Stay" on the other can only
        // result from the clock picking the button of the current layout.
        button.SetTrigger("Coming");
        otherButton.SetTrigger("Coming");

        bool l2Set = false, shownAgain = false, nightSeen = false, markSeen = false, rolled = false;
        int markFrames = 0;
        // A day takes about 102 * 60 = 6120 frames; 7000 leaves room for the roll-over and the
        // frame after it, yet still ends the loop if the day never turns.
        for (int frame = 0; frame < 7000; frame++)
        {
            float before = clock.time;
            // Copied before the frame, so the roll-over check compares against the old counts even
            // if the clock changes its array in place.
            int[] countersBefore = clock.ColorCheck.ToArray();
            entrance0.SetActive(true);
            entrance2.SetActive(true);
            popUp.SetActive(false);
            if (!l2Set && before >= 11.5f)
            {
                // Pending from the morning (as after a night in band 2): noon must drop it.
                g.Sky(0).SetTrigger("L2");
                g.Sky(1).SetTrigger("L2");
                l2Set = true;
            }
            // Brings the button back shortly before the mark at 83, so that "Out" at the mark
            // proves a new retraction and not one left from earlier.
            if (!shownAgain && before >= 82.5f)
            {
                button.SetTrigger("Coming");
                shownAgain = true;
            }

            g.Frames(1);
            float t = clock.time;
            string at = $"frame {frame}, time {before} -> {t}";

            // Time falls in a single case here, the turn of the day. Counters and sky must still
            // be those of band 8 in this frame; band 0 is entered one frame later, in the block
            // below.
            if (t < before)
            {
                // The roll-over frame: a new day and nothing else.
                Assert.True(before + Time.deltaTime >= clock.DayTime[9], at);
                Assert.Equal(0f, t);
                Assert.Equal(2, clock.Day);
                Assert.Equal(countersBefore, clock.ColorCheck);
                Assert.Equal(["M8", "M8"], SkyClips(g));
                Assert.False(AnySkyTrigger(g), at);
                rolled = true;
                continue;
            }
            if (rolled)
            {
                Assert.Equal(["M0", "M0"], SkyClips(g));
                Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0, 0], clock.ColorCheck);
                Assert.Equal(Icons[3], g.IconShown());
                break;
            }

            int band = BandOf(clock, t);
            Assert.True(SkyClips(g).All(c => c == $"M{band}"), $"{at}: sky {string.Join(",", SkyClips(g))} in band {band}");
            Assert.Equal(Icons[IconOfBand[band]], g.IconShown());
            // Just the current band's counter may be above zero, so entering a band has to clear
            // the one before it.
            for (int k = 0; k < 9; k++) Assert.True((clock.ColorCheck[k] > 0) == (k == band), $"{at}: counter {k}");
            // The entrances were reopened before the frame, so finding them closed means the clock
            // closes them in each frame of band 6, not once on entry.
            Assert.True(!entrance0.activeSelf == (band == 6), $"{at}: entrance closed only before sunset");
            Assert.Equal(entrance0.activeSelf, entrance2.activeSelf);

            // Both flags are worked out before nightSeen and markSeen are updated, so each is true
            // for one frame, the first at or past its time.
            bool firstNight = !nightSeen && t >= clock.DayTime[7];
            bool firstMark = !markSeen && t >= 83f;
            Assert.True(popUp.activeSelf == (firstNight || firstMark), $"{at}: pop-up menu");
            if (firstNight || firstMark)
            {
                Assert.Equal("Out", button.CurrentStateName);
                Assert.Equal("Stay", otherButton.CurrentStateName);
            }
            nightSeen |= firstNight;
            markSeen |= firstMark;

            // A counts frames, not time: 1 on the first frame from 83 on, one more per frame, and
            // back to 0 from DayTime[8].
            if (t >= 83f && t < clock.DayTime[8]) Assert.Equal(++markFrames, clock.A);
            else Assert.Equal(0, clock.A);
            if (band == 3) Assert.False(g.Sky(0).GetTrigger("L2") || g.Sky(1).GetTrigger("L2"), at);
        }
        // Proves that the loop reached each stage and did not just run out; 400 frames are a
        // little under 7 units of time.
        Assert.True(rolled && nightSeen && markSeen && markFrames > 400);
    }

    /// <summary>
    /// A band entered while running has counter 1 after its first frame, as the whole-day test
    /// shows for band 0. A 2 here means the load already counted as the entry, so the entry hooks
    /// are not due again.
    /// </summary>
    public static TheoryData<float, int, string, int, int> Loads => new()
    {
        // time at load, icon, sky clip after the first frame, band counter, its value
        { 1f, 3, "M0", 0, 2 },
        // Band 2 shows the morning icon and moves no sky: the sky keeps its first state.
        { 11f, 0, "M2", 2, 2 },
        { 13f, 1, "M3", 3, 2 },
        // 85 shows band 7; the first frame is a mark step, which retracts the buttons once.
        { 85f, 3, "M7", 7, 1 },
        { 95f, 3, "M8", 8, 2 },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void LoadingShowsTheBandWithoutItsFirstFrameHooks(float time, int icon, string clip, int band, int counter)
    {
        var g = ClockScene(("Times", time));
        var clock = g.Clock();
        Assert.Equal(Icons[icon], g.IconShown());
        Assert.Equal([clip, clip], SkyClips(g));
        Assert.Equal(counter, clock.ColorCheck[band]);
        Assert.False(AnySkyTrigger(g));
        Assert.Equal(time >= 83f && time < 90f ? 1 : 0, clock.A);

        // 30 frames are half a unit of time, too short for any row to leave its band, so a sky
        // change here would be a late hook.
        g.Frames(30);
        Assert.Equal([clip, clip], SkyClips(g));
        Assert.False(AnySkyTrigger(g));
    }

    [Fact]
    public void ThreeStopsAreUndoneByOneRestart()
    {
        var g = ClockScene(("Times", 20f));
        var clock = g.Clock();
        var watch = g.Get<Animator>("ClockUI/Clock/Watch");
        clock.TimerStop();
        clock.TimerStop();
        clock.TimerStop();
        // One frame lets the stop reach the animators before the time and sky position are
        // sampled.
        g.Frames(1);
        float stoppedAt = clock.time;
        float skyTime = g.Sky(1).StateTime;
        g.Frames(120);
        // Timer is a flag and not a depth: three stops leave it at 1, and a single restart brings
        // it to 0.
        Assert.Equal((1, stoppedAt, "Stop"), (clock.Timer, clock.time, watch.CurrentStateName));
        Assert.False(g.Sky(0).enabled || g.Sky(1).enabled);
        Assert.Equal(skyTime, g.Sky(1).StateTime);

        clock.TimerReStart();
        g.Frames(60);
        Assert.Equal((0, "Run"), (clock.Timer, watch.CurrentStateName));
        // 60 frames add one unit of time; the margin allows for float rounding.
        Assert.InRange(clock.time, stoppedAt + 0.99f, stoppedAt + 1.01f);
        Assert.True(g.Sky(0).enabled && g.Sky(1).enabled);
    }

    [Theory]
    [InlineData(0, 2)]
    // A story event scene never turns the day.
    [InlineData(1, 1)]
    public void AStoppedClockAtTheDaysEndStillTurnsTheDay(int nowEvent, int day)
    {
        var g = ClockScene(("Times", 50f));
        var clock = g.Clock();
        clock.TimerStop();
        clock.NowEvent = nowEvent;
        clock.time = 102f;
        g.Frames(2);
        Assert.Equal(day, clock.Day);
        Assert.Equal(day == 2 ? 0f : 102f, clock.time);
        Assert.Equal(1, clock.Timer);
        // The 1000 is the default handed to GetInt, so it shows that no money was saved; 1100
        // shows that the day-change work ran although the timer stayed stopped.
        Assert.Equal(day == 2 ? 1100 : 1000, g.Store.GetInt("KMoney", 1000));
    }

    [Fact]
    public void NextMorningAtTheYearsEndStartsDayOneAtTenSavedAndRunning()
    {
        var g = ClockScene(("Days", 30), ("Months", 5), ("Times", 50f));
        var clock = g.Clock();
        // A stopped timer and a non-zero A are set up so that the zeros expected below show a real
        // reset by NextMorning.
        clock.TimerStop();
        clock.A = 7;
        clock.NextMorning();

        Assert.Equal((1, 0, 10f, 0, 0), (clock.Day, clock.Month, clock.time, clock.Timer, clock.A));
        Assert.Equal("1月 1 日", g.Date());
        // No frame has run since the jump, so NextMorning itself must have written the date and
        // time.
        Assert.Equal((1, 0, 10f), (g.Store.GetInt("Days"), g.Store.GetInt("Months"), g.Store.GetFloat("Times")));
        // The day-change work ran once.
        Assert.Equal(1100, g.Store.GetInt("KMoney"));
        Assert.Equal(1, g.Store.GetInt("KT"));

        g.Frames(1);
        Assert.Equal(["M2", "M2"], SkyClips(g));
        Assert.Equal(Icons[0], g.IconShown());
        Assert.Equal("Run", g.Get<Animator>("ClockUI/Clock/Watch").CurrentStateName);
    }

    [Fact]
    public void WarCountdownShowsTheDaysLeftInEitherLanguage()
    {
        var g = ClockScene(("LangType", 1));
        var clock = g.Clock();
        clock.WarStart();
        clock.WarStartCountDown0();
        clock.WarStartCountDown1();
        Assert.Equal((1, 5), (DayTimeManager.WARCHECK, clock.WarStartDay));
        // LangType 1 gives English dates, yet both countdown labels are expected to keep the
        // Japanese text.
        Assert.Equal("残り5日", g.Get<Label>("ClockUI/WarCount0").text);
        Assert.Equal("残り5日", g.Get<Label>("ClockUI/WarCount1").text);
    }

    /// <summary>A data object with no scene entry, no clock UI and no other data components.</summary>
    [Fact]
    public void AClockWithNothingWiredRunsThroughTheDayAndItsJumps()
    {
        var g = TestGame.Start("ClockBare");
        var clock = g.Clock();
        clock.time = 11f;
        int frames = g.FramesUntil(() => clock.Day == 2, 6000);
        // From 11 to 102 is 91 units, or 5460 frames, with two either way for rounding.
        Assert.InRange(frames, 91 * 60 - 2, 91 * 60 + 2);

        clock.TimerStop();
        clock.TimerReStart();
        clock.OutTimeCheck();
        clock.TimeCheck();
        clock.TimeCheck2();
        clock.TimeCheck3();
        clock.WarStart();
        clock.WarStartCountDown0();
        clock.NextMorning();
        clock.ShipOn();
        g.Frames(1);
        // NextMorning moves day 2 to 3, ShipOn sets the time to 16, and the restarted clock adds
        // one frame.
        Assert.Equal((3, 16f + Time.deltaTime), (clock.Day, clock.time));
    }
}
