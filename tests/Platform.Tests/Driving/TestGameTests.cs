/*
 * Tests the TestGame harness itself: starting, running frames, closing, restarting, reading
 * objects and running scripts. The fixtures are built by a callback given to TestGame.StartWith.
 * TestGameCounter records what happens both in its fields, which end with the run, and in the
 * store, which outlives a restart. Starting already runs one frame, so the expected frame counts
 * below begin from 1.
 */
using Realmwright.Platform.Driving;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Platform.Tests.Driving;

/// <summary>TestGame's own rules on fixtures built in code (taps through the real UI are in TestGamePlayTests).</summary>
public class TestGameTests
{
    private static TestGame StartCounter(MemoryStore? store = null) =>
        TestGame.StartWith(_ => new GameObject("Data").AddComponent<TestGameCounter>(), store: store);

    [Fact]
    public void StartReturnsAfterTheFirstFrameWithStartsRun()
    {
        var game = StartCounter();
        var counter = game.Get<TestGameCounter>("Data");
        Assert.Equal(1, game.FrameCount);
        Assert.Equal((1, 1), (counter.Starts, counter.Updates));
    }

    [Fact]
    public void FramesUntilRunsOnlyTheFramesItNeeds()
    {
        var game = StartCounter();
        var counter = game.Get<TestGameCounter>("Data");
        // The condition is tested before any frame runs, and Updates is already 1, so nothing is
        // run. Going from 1 to 5 then takes four frames, which brings FrameCount to 5.
        Assert.Equal(0, game.FramesUntil(() => counter.Updates == 1, 10));
        Assert.Equal(4, game.FramesUntil(() => counter.Updates == 5, 10));
        Assert.Equal(5, game.FrameCount);
    }

    [Fact]
    public void FramesUntilFailsWithTheConditionTheStateAndTheSteps()
    {
        var game = StartCounter();
        var counter = game.Get<TestGameCounter>("Data");
        game.Back();

        var e = Assert.Throws<DriverException>(() => game.FramesUntil(() => counter.Updates > 100, 3));

        // The reason quotes the source text of the lambda, so rewording the condition above means
        // changing this string as well.
        Assert.Equal("() => counter.Updates > 100: not within 3 frames", e.Reason);
        Assert.Contains("at frame 5", e.Message);
        Assert.Contains("Data [TestGameCounter]", e.Message);
        Assert.Contains("start built fixture (run 1, random seed 1)\nback @frame 1\nframes until", e.Message);
        // One frame from the start, one from Back and three from the failed wait.
        Assert.Equal(5, game.FrameCount);
    }

    [Fact]
    public void BackReachesTheGameOnOneFrame()
    {
        var game = StartCounter();
        game.Back();
        // If the key stayed down, these frames would raise Backs above 1.
        game.Frames(3);
        Assert.Equal(1, game.Get<TestGameCounter>("Data").Backs);
    }

    [Fact]
    public void CloseRunsTheLeavePathSavesAndQuits()
    {
        var store = new MemoryStore();
        var game = StartCounter(store);
        // Read after the start, so that commits made while starting cannot satisfy the check
        // below.
        int commits = store.CommitCount;

        game.Close();

        Assert.True(game.QuitRequested);
        Assert.Equal(1, store.GetInt("left"));
        Assert.True(store.CommitCount > commits);
        game.Frames(5);
        // One frame from the start and one from Close; the five asked for after the quit do not
        // run.
        Assert.Equal(2, game.FrameCount);
        Assert.Contains("the game has quit", Assert.Throws<DriverException>(game.Back).Reason);
    }

    [Fact]
    public void CloseReachesOnlyTheLiveComponentsOfTheShownObjectsAfterTheirStarts()
    {
        var log = new List<string>();
        var game = TestGame.StartWith(_ =>
        {
            foreach (var name in new[] { "Shown", "Off", "Hidden", "Gone" })
                new GameObject(name).AddComponent<LeaveProbe>().Log = log;
        });
        // Three ways to miss the leave call follow: a disabled component, a hidden object and a
        // destroyed one. The frame after them is needed for the destruction to take effect.
        game.Get<LeaveProbe>("Off").enabled = false;
        game.Find("Hidden")!.SetActive(false);
        EngineObject.Destroy(game.Find("Gone"));
        game.Frames(1);
        new GameObject("New").AddComponent<LeaveProbe>().Log = log; // made after the last frame's Starts
        // Drops the Starts of the first frame, so the log holds only what Close brings about.
        log.Clear();

        game.Close();

        // New's pending Start comes ahead of both leave calls, so OnLeaveGame does not meet a
        // component that has yet to start.
        Assert.Equal(["start New", "leave Shown", "leave New"], log);
    }

    private sealed class LeaveProbe : Behaviour
    {
        public List<string> Log = new();

        protected internal override void Start() => Log.Add("start " + name);

        protected internal override void OnLeaveGame() => Log.Add("leave " + name);
    }

    [Fact]
    public void RestartIsANewRunOnTheSameStoreSeededOnceAtTheStart()
    {
        var game = TestGame.StartWith(_ => new GameObject("Data").AddComponent<TestGameCounter>(), seed: [("starts", 5), ("note", "kept")]);
        var first = game.Engine;
        // The seed puts 5 in the store and the first Start raises it to 6. After the restart it
        // reads 7; had the seed been applied again, it would be 6.
        Assert.Equal(6, game.Store.GetInt("starts"));
        game.Frames(4);

        game.Restart();

        Assert.NotSame(first, game.Engine);
        Assert.Same(game.Engine, Engine.Current);
        Assert.Equal(2, game.Run);
        Assert.Equal(1, game.FrameCount);
        Assert.Equal((7, "kept"), (game.Store.GetInt("starts"), game.Store.GetString("note")));
        // The callback built a new component for the second run, so its field starts over while
        // the stored count goes on.
        Assert.Equal(1, game.Get<TestGameCounter>("Data").Starts);
        Assert.Contains("restart after frame 5", game.Log.Lines);
    }

    [Fact]
    public void ReadingAMissingObjectFailsWithTheSteps()
    {
        var game = StartCounter();
        // Find answers a missing path with null, whereas Get throws and lists the steps so far.
        Assert.Null(game.Find("Data/Nope"));
        var e = Assert.Throws<DriverException>(() => game.Get<TestGameCounter>("Nope"));
        Assert.Equal("get TestGameCounter: there is no Nope", e.Reason);
        Assert.Contains("start built fixture", e.Message);
        // Here the object exists but lacks the component, which has its own wording.
        Assert.Equal("get Button: Data has no Button", Assert.Throws<DriverException>(() => game.Get<Button>("Data")).Reason);
    }

    [Fact]
    public void ScriptLinesDriveTheGameAndFailWithTheirLine()
    {
        var game = StartCounter();
        game.RunScript("back", "wait 2");
        Assert.Equal(1, game.Get<TestGameCounter>("Data").Backs);
        // One frame from the start, one for "back" and two for the wait.
        Assert.Equal(4, game.FrameCount);
        // Lines are numbered afresh for each RunScript call, so the earlier script does not shift
        // this to 4.
        Assert.Equal(2, Assert.Throws<ScriptException>(() => game.RunScript("wait 1", "tap Nowhere")).LineNumber);
    }

    [Fact]
    public void AScriptsCloseLeavesAsTheWindowsCloseDoesAndOnlyDumpsFollow()
    {
        var store = new MemoryStore();
        var game = StartCounter(store);
        string file = Path.Combine(Path.GetTempPath(), $"rw-close-{Guid.NewGuid():N}.txt");

        game.RunScript("wait 1", "close", "wait 5", "back", $"dump {file}");

        Assert.True(game.QuitRequested);
        // One frame each for the start, "wait 1" and "close"; the later wait and "back" are
        // skipped.
        Assert.Equal(3, game.FrameCount);
        Assert.Equal(0, game.Get<TestGameCounter>("Data").Backs);
        // The dump follows the close, so it already contains what OnLeaveGame stored.
        Assert.Contains("left=1\n", File.ReadAllText(file));
        Assert.Contains("skipped, the game has quit: wait 5", game.Log.Lines);
        File.Delete(file);
    }

    private sealed class TestGameCounter : Behaviour
    {
        public int Starts, Updates, Backs;

        protected internal override void Start()
        {
            Starts++;
            Store.SetInt("starts", Store.GetInt("starts") + 1);
        }

        /// <summary>
        /// A missing key reads as 0, so one leave stores 1 and a second call would show up as 2.
        /// </summary>
        protected internal override void OnLeaveGame() => Store.SetInt("left", Store.GetInt("left") + 1);

        protected internal override void Update()
        {
            Updates++;
            // Counts frames and not presses: a key seen on two frames would add 2.
            if (GameInput.BackPressed) Backs++;
        }
    }
}
