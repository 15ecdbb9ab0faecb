using System.Collections;
using System.Numerics;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Platform.Tests.Core;

/// <summary>Logs its own callbacks into the director's log.</summary>
public sealed class FxFrameLogger : Behaviour
{
    public static List<string> Log = new();

    protected internal override void Awake() => Log.Add($"Awake {name}");
    protected internal override void Start() => Log.Add($"Start {name}");
    protected internal override void OnTriggerEnter2D(Collider2D other) => Log.Add($"Enter {name}");
    protected internal override void OnTriggerExit2D(Collider2D other) => Log.Add($"Exit {name}");
    protected internal override void OnDestroy() => Log.Add($"OnDestroy {name}");
}

/// <summary>Drives one busy frame: a body teleported into an area, a tap, a routine, a destroy and a scene switch.</summary>
public sealed class FxFrameDirector : Behaviour
{
    public GameObject? Walker;
    public GameObject? Doomed;
    public int Frame;
    public bool Act;

    private static void Add(string what) => FxFrameLogger.Log.Add(what);

    public void Tapped() => Add("tap");

    protected internal override void FixedUpdate() { if (Act) Add("FixedUpdate"); }

    protected internal override void Update()
    {
        Frame++;
        if (!Act) return;
        Add("Update");
        EngineObject.Destroy(Doomed);
        Scenes.Load("FrameOrderNext");
        Add("Update end");
    }

    protected internal override void LateUpdate() { if (Act) Add("LateUpdate"); }

    public void Prepare()
    {
        Walker!.transform.position = Vector3.Zero;
        StartRoutine(Steps());
    }

    private IEnumerator Steps()
    {
        yield return null;
        Add("routine");
    }
}

public class FrameOrderTests
{
    /// <summary>Within the busy frame, each first event comes before the second.</summary>
    public static TheoryData<string, string> Order => new()
    {
        { "FixedUpdate", "Enter Walker" },      // physics: FixedUpdate, then moves, then triggers
        { "Enter Walker", "Enter Zone" },       // both sides of a pair hear of it
        { "Enter Zone", "tap" },                // physics before UI dispatch
        { "tap", "Update" },                    // UI dispatch before Update
        { "Update end", "routine" },            // routines resume after Update
        { "routine", "LateUpdate" },
        { "LateUpdate", "OnDestroy Doomed" },   // destroys wait for the frame's end
        { "OnDestroy Doomed", "OnDestroy Walker" }, // then the scene switch clears the old scene
        { "OnDestroy Walker", "Awake Next" },   // and builds the new one last
    };

    [Theory]
    [MemberData(nameof(Order))]
    public void OneFrameRunsInItsFixedOrder(string first, string second)
    {
        var log = BusyFrame();
        int a = log.IndexOf(first), b = log.IndexOf(second);
        Assert.True(a >= 0, $"{first} missing from: {string.Join(", ", log)}");
        Assert.True(b >= 0, $"{second} missing from: {string.Join(", ", log)}");
        Assert.True(a < b, $"{first} should come before {second}: {string.Join(", ", log)}");
    }

    [Fact]
    public void StartsRunInSceneFileOrderAndTheNewScenesStartsRunNextFrame()
    {
        StartFixture(out _);
        Assert.Equal(new[] { "Start Doomed", "Start Walker", "Start Zone" }, FxFrameLogger.Log.Where(l => l.StartsWith("Start")).ToArray());
        var log = BusyFrame();
        Assert.DoesNotContain("Start Next", log);   // a switched-to scene starts on the next frame
    }

    private static TestGame StartFixture(out FxFrameDirector director)
    {
        FxFrameLogger.Log = new();
        var game = TestGame.Start("FrameOrder");
        director = game.Get<FxFrameDirector>("Director");
        return game;
    }

    private static List<string> BusyFrame()
    {
        var game = StartFixture(out var director);
        var button = game.Engine.UI.ScreenCenterOf(game.Find("Canvas/Button")!)!.Value;
        game.Engine.Input.Queue(i => i.PointerDown(0, button));
        game.Frames(1);
        director.Prepare();   // between frames: the next step sees the teleport, the routine resumes next frame
        FxFrameLogger.Log.Clear();
        director.Act = true;
        game.Engine.Input.Queue(i => i.PointerUp(0, button));
        game.Frames(1);
        Assert.Equal("FrameOrderNext", game.SceneName);
        return FxFrameLogger.Log;
    }
}
