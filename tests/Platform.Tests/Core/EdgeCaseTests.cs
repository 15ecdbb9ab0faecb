/*
 * Exercises moments when objects change in the middle of their own lifecycle: hidden, destroyed,
 * reparented or given routines from inside a callback or while a destroy is pending. Most tests
 * create a bare engine, build objects in code, step frames by hand and compare a callback log. The
 * small behaviours here act from inside a callback: Hooked runs a static hook, Leaver asks for a
 * scene switch, and Shedder adds a child as it dies. Destroys take effect at the end of a frame,
 * so a Frame call has to come between a Destroy and the asserts on its result.
 */
using System.Collections;
using System.Numerics;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Platform.Tests.Core;

/// <summary>Runs a hook from one of its callbacks, to act on itself or others mid-lifecycle.</summary>
internal sealed class Hooked : Behaviour
{
    /// <summary>
    /// Static, so shared by all Hooked components. A test that sets a hook must clear it in a
    /// finally block, or it would fire in later tests.
    /// </summary>
    public static Action<Hooked>? OnAwake;
    public static Action<Hooked>? OnEnabled;
    public List<string>? Log;
    public string Tag = "";

    protected internal override void Awake() { Log?.Add($"Awake {Tag}"); OnAwake?.Invoke(this); }
    protected internal override void OnEnable() { Log?.Add($"OnEnable {Tag}"); OnEnabled?.Invoke(this); }
}

public class EdgeCaseTests
{
    [Fact]
    public void RoutineStartedInOnEnableOfAShownObjectRuns()
    {
        var e = CoreTestEngine.Create();
        var log = new List<string>();
        var go = new GameObject("g");
        // Hiding the object before adding the component delays Awake and OnEnable until
        // SetActive(true), by which time the hook is in place. Other tests here use the same
        // order.
        go.SetActive(false);
        var h = go.AddComponent<Hooked>();
        IEnumerator Body() { log.Add("a"); yield return null; log.Add("b"); }
        Hooked.OnEnabled = self => self.StartRoutine(Body());
        try
        {
            go.SetActive(true);
            e.Frame();
            Assert.Equal(new[] { "a", "b" }, log);
        }
        finally { Hooked.OnEnabled = null; }
    }

    [Fact]
    public void PositionUnderAZeroScaledParentStaysFinite()
    {
        CoreTestEngine.Create();
        var parent = new GameObject("p");
        parent.transform.localPosition = new Vector3(3, 4, 0);
        parent.transform.localScale = new Vector3(0, 2, 1);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        child.transform.position = new Vector3(10, 10, 0);
        // With a parent scale of 0 on x, no local value can reach 10, so x falls back to the
        // parent's 3. On y the parent's offset and scale still work: 4 + 2 * 3 = 10.
        Assert.Equal(new Vector3(3, 10, 0), child.transform.position);
    }

    [Fact]
    public void ShowingAChildOfAnObjectQueuedForDestroyAndDestroyingTwiceAreSafe()
    {
        var e = CoreTestEngine.Create();
        var log = new List<string>();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        child.SetActive(false);
        var p = child.AddComponent<Probe>();
        p.Log = log; p.Tag = "c";
        e.Frame();
        EngineObject.Destroy(parent);
        EngineObject.Destroy(parent);
        EngineObject.Destroy(child);
        // The destroys are only queued at this point, so the child can still be shown. It then has
        // to be disabled and destroyed exactly once, although it was queued both directly and
        // through its parent.
        child.SetActive(true);
        e.Frame();
        // Uses the engine's own == operator, which treats a destroyed object as null while the C#
        // reference remains. Assert.Null would look at the bare reference and fail.
        Assert.True(child == null);
        Assert.Equal(1, log.Count(l => l == "OnDestroy c"));
        Assert.Equal(1, log.Count(l => l == "OnDisable c"));
    }

    [Fact]
    public void ReparentingUnderAnInactiveParentHidesAndBack()
    {
        var e = CoreTestEngine.Create();
        var log = new List<string>();
        var hidden = new GameObject("h");
        hidden.SetActive(false);
        var go = new GameObject("g");
        var p = go.AddComponent<Probe>();
        // The log is attached after AddComponent has already run Awake and OnEnable on the active
        // object, so the first entry is the OnDisable caused by the move.
        p.Log = log; p.Tag = "g";
        go.transform.SetParent(hidden.transform);
        e.Frame();
        Assert.DoesNotContain("Start g", log);
        go.transform.SetParent(null);
        e.Frame();
        // Take(3) leaves out the Update entries that follow Start.
        Assert.Equal(new[] { "OnDisable g", "OnEnable g", "Start g" }, log.Take(3));
    }

    [Fact]
    public void ObjectHiddenByAnotherDuringUpdateGetsNoUpdateThatFrame()
    {
        var e = CoreTestEngine.Create();
        var log = new List<string>();
        var a = new GameObject("a").AddComponent<Probe>();
        var b = new GameObject("b").AddComponent<Probe>();
        b.Log = log; b.Tag = "b";
        // Relies on a, created first, being updated before b.
        a.OnUpdate = () => b.gameObject.SetActive(false);
        e.Frame();
        Assert.DoesNotContain("Update b", log);
        Assert.DoesNotContain("LateUpdate b", log);
    }

    [Fact]
    public void ComponentDestroyedInItsOwnAwakeOrDisabledInOnEnableDoesNotThrow()
    {
        var e = CoreTestEngine.Create();
        // The d component destroys itself in Awake, and x switches itself off in OnEnable. Both
        // tags are set while the object is still hidden, before either hook can run.
        Hooked.OnAwake = self => { if (self.Tag == "d") EngineObject.Destroy(self); };
        Hooked.OnEnabled = self => { if (self.Tag == "x") self.enabled = false; };
        try
        {
            var go = new GameObject("g");
            go.SetActive(false);
            var d = go.AddComponent<Hooked>(); d.Tag = "d";
            var x = go.AddComponent<Hooked>(); x.Tag = "x";
            go.SetActive(true);
            e.Frame();
            Assert.True(d == null);
            Assert.False(x.enabled);
        }
        finally { Hooked.OnAwake = null; Hooked.OnEnabled = null; }
    }

    [Fact]
    public void NoAwakeOnAnObjectAnEarlierAwakeHid()
    {
        CoreTestEngine.Create();
        var log = new List<string>();
        var go = new GameObject("g");
        go.SetActive(false);
        var first = go.AddComponent<Hooked>();
        first.Log = log; first.Tag = "first";
        var second = go.AddComponent<Hooked>();
        second.Log = log; second.Tag = "second";
        Hooked.OnAwake = self => { if (self == first) self.gameObject.SetActive(false); };
        try
        {
            go.SetActive(true);
            // Hiding the object inside the first Awake cancels the rest of the wake-up: neither
            // first's OnEnable nor second's Awake follows.
            Assert.Equal(new[] { "Awake first" }, log);
            Hooked.OnAwake = null;
            go.SetActive(true);
            // Showing it again resumes where it stopped: first gets its missing OnEnable without a
            // second Awake, and second then gets both.
            Assert.Equal(new[] { "Awake first", "OnEnable first", "Awake second", "OnEnable second" }, log);
        }
        finally { Hooked.OnAwake = null; }
    }

    [Fact]
    public void RoutineStartedInUpdateWaitsAFrameBeforeResuming()
    {
        var e = CoreTestEngine.Create();
        var log = new List<string>();
        var p = new GameObject("r").AddComponent<Probe>();
        e.Frame();
        IEnumerator Body()
        {
            log.Add($"first {e.FrameCount}");
            yield return null;
            log.Add($"second {e.FrameCount}");
        }
        // The empty-log check makes the routine start only once.
        p.OnUpdate = () => { if (log.Count == 0) p.StartRoutine(Body()); };
        // Between frames, FrameCount is the number the next frame will run under. After one frame
        // it is 1, so the expected log is "first 1", "second 2".
        long frame = e.FrameCount;
        e.Frame();
        e.Frame();
        Assert.Equal(new[] { $"first {frame}", $"second {frame + 1}" }, log);
    }

    [Fact]
    public void ObjectMovedUnderADestroyedParentStaysInTheScene()
    {
        var e = CoreTestEngine.Create();
        var gone = new GameObject("gone");
        var home = new GameObject("home");
        var mover = new GameObject("mover");
        mover.transform.SetParent(home.transform);
        EngineObject.Destroy(gone);
        e.Frame();
        mover.transform.SetParent(gone.transform);   // a gone parent reads as none: the scene root
        Assert.Same(mover, e.Find("mover"));
        Assert.Null(mover.transform.parent);
    }

    [Fact]
    public void ComponentAddedToADestroyedObjectReadsAsAbsentAndDoesNotThrow()
    {
        var e = CoreTestEngine.Create();
        var go = new GameObject("g");
        EngineObject.Destroy(go);
        e.Frame();
        var c = go.AddComponent<Probe>();
        // The reference itself is not null; the cast asks the engine whether the component is
        // alive.
        Assert.False((bool)c);
        Assert.Null(c.GetComponent<Probe>());
        // These reads and calls have no asserts because the point is only that they do not throw
        // on a dead component.
        _ = c.transform.position;
        _ = c.name;
        c.enabled = false;
        c.StartRoutine(Empty());
        e.Frame();
        static IEnumerator Empty() { yield return null; }
    }

    [Fact]
    public void FinishedRoutinesDoNotPileUpOnTheirComponent()
    {
        var e = CoreTestEngine.Create();
        var p = new GameObject("r").AddComponent<Probe>();
        static IEnumerator Blink() { yield return null; }
        p.OnUpdate = () => p.StartRoutine(Blink());
        for (int i = 0; i < 200; i++) e.Frame();
        // If finished routines were kept, the list would hold about 200 entries by now.
        Assert.InRange(p.Routines?.Count ?? 0, 0, 2);   // a component that starts one each frame holds only the live ones
    }

    [Fact]
    public void ChildMadeUnderAnObjectInItsOwnOnDestroyGoesWithIt()
    {
        var e = CoreTestEngine.Create();
        var go = new GameObject("g");
        var s = go.AddComponent<Shedder>();
        e.Frame();
        EngineObject.Destroy(go);
        e.Frame();
        // Checks the bare reference, which proves that OnDestroy ran and made the child; the next
        // assert then asks whether that child is destroyed.
        Assert.NotNull(s.Made);
        Assert.True(s.Made == null);   // else it lives on, updated, under a dead parent no path reaches
    }

    [Fact]
    public void SceneSwitchAskedInStartAlsoClearsObjectsMadeWhileTheOldSceneCloses()
    {
        GameObject? leftover = null;
        // Leaver asks for the switch in Start, and the switch is already complete when StartWith
        // returns.
        var game = TestGame.StartWith(_ =>
        {
            var c = new GameObject("Leaver").AddComponent<Leaver>();
            c.Spawn = () => leftover = new GameObject("Leftover");
        });
        Assert.Equal("FrameOrderNext", game.SceneName);
        Assert.NotNull(game.Find("Next"));
        Assert.NotNull(leftover);
        Assert.True(leftover == null);   // made in the old scene's OnDestroy: it went with that scene
    }
}

/// <summary>Asks for a scene switch from Start and makes an object as it is destroyed.</summary>
internal sealed class Leaver : Behaviour
{
    public Action? Spawn;

    protected internal override void Start() => Scenes.Load("FrameOrderNext");
    protected internal override void OnDestroy() => Spawn?.Invoke();
}

/// <summary>Makes a child under itself as it is destroyed.</summary>
internal sealed class Shedder : Behaviour
{
    public GameObject? Made;

    /// <summary>
    /// The Probe gives the shard a component with callbacks, so a shard left alive would go on
    /// being updated.
    /// </summary>
    protected internal override void OnDestroy()
    {
        Made = new GameObject("Shard");
        Made.transform.SetParent(transform);
        Made.AddComponent<Probe>();
    }
}
