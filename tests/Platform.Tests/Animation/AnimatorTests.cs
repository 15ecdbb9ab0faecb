/*
 * Tests the Animator by running engine frames against two fixture controllers, "panel" for
 * triggers, clip events and pausing, and "gauge" for curves and number conditions. Panel and
 * GaugeTree build the objects, the tests set parameters and advance frames, and the results are
 * read from the animator, from the PanelListener log or from Gauge members. Parameters take effect
 * during an update, so a frame has to run between setting one and checking the state.
 * ClipReachTests needs no engine and asks AnimatedMembers directly which members a clip may reach.
 */
using Xunit;

namespace Realmwright.Platform.Tests.Animation;

/// <summary>Receives the panel controller's clip events.</summary>
public sealed class PanelListener : Behaviour
{
    /// <summary>
    /// Tells apart the several listeners on one object; it is the prefix of each log line.
    /// </summary>
    public string id = "";
    /// <summary>
    /// Shared by the listeners of a test, so the order of the lines is the order of the calls.
    /// While it is null, events are dropped.
    /// </summary>
    public List<string>? log;
    public void Arrived() => log?.Add($"{id}:Arrived");
    public void Tick() => log?.Add($"{id}:Tick");
    public void Count(int n) => log?.Add($"{id}:Count {n}");
    public void Leaving(string why) => log?.Add($"{id}:Leaving {why}");
}

/// <summary>Stands in for a UI image: the members that clips animate, found by name.</summary>
public sealed class Gauge : Behaviour
{
    public float fillAmount;
    public Color color = Color.white;
    public string sprite = "";
    /// <summary>
    /// A count rather than a flag, so that a test can tell how often the event arrived.
    /// </summary>
    public int blinks;
    public void Blink() => blinks++;
}

public class AnimatorTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each gets its own engine, store and log. The
    /// engine is made current here, before a test creates objects.
    /// </summary>
    private readonly Engine _engine = new Engine(new EngineOptions
    {
        Content = new Content(Path.Combine(AppContext.BaseDirectory, "fixtures"), Path.Combine(AppContext.BaseDirectory, "content")),
        Store = new MemoryStore(),
    }).MakeCurrent();
    private readonly List<string> _log = new();

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) _engine.Frame();
    }

    /// <summary>
    /// Puts three listeners around the animator: "a" and the disabled "off" before it, "b" after
    /// it. Because "b" is added once the controller is set, its log lines show that the receivers
    /// are not fixed at that moment.
    /// </summary>
    private Animator Panel(string controller = "panel")
    {
        var go = new GameObject("Panel");
        go.AddComponent<PanelListener>().With(l => { l.id = "a"; l.log = _log; });
        go.AddComponent<PanelListener>().With(l => { l.id = "off"; l.log = _log; l.enabled = false; });
        var a = go.AddComponent<Animator>();
        a.controller = controller;
        go.AddComponent<PanelListener>().With(l => { l.id = "b"; l.log = _log; });
        return a;
    }

    /// <summary>Frames until the state is reached, returning how many it took.</summary>
    private int FramesUntil(Animator a, string state)
    {
        // A frame runs before the first check, so the result is at least 1, even if the state was
        // already reached. The limit of 600 frames turns a missing transition into a failure
        // instead of an endless loop.
        for (int i = 1; i <= 600; i++)
        {
            _engine.Frame();
            if (a.IsInState(state)) return i;
        }
        throw new Xunit.Sdk.XunitException($"never reached {state}; in {a.CurrentStateName}");
    }

    [Fact]
    public void AQueuedTriggerWaitsUntilATransitionConsumesIt()
    {
        var a = Panel();
        a.SetTrigger("Go"); // the transition also needs Ready
        Frames(10);
        Assert.True(a.IsInState("Hidden"));
        Assert.True(a.GetTrigger("Go"));

        // The trigger was kept for ten frames, so setting the second condition is enough for the
        // transition to happen in the next one.
        a.SetBool("Ready", true);
        Frames(1);
        Assert.True(a.IsInState("Busy"));
        Assert.False(a.GetTrigger("Go"));

        a.SetTrigger("Go"); // "any" does not return to the state it comes from
        Frames(5);
        Assert.True(a.GetTrigger("Go"));
        a.ResetTrigger("Go");
        Assert.False(a.GetTrigger("Go"));
    }

    [Fact]
    public void TwoTriggersSetInOneFrameActOverTwoUpdates()
    {
        var a = Panel();
        Assert.Equal("", a.CurrentClipName); // Hidden has no clip
        a.SetTrigger("Coming");
        Frames(1);
        Assert.Equal("PanelIn", a.CurrentClipName);
        Assert.Equal(31, FramesUntil(a, "Shown")); // 30 frames of a 0.5 s clip, then its exit
        Assert.Equal("PanelStay", a.CurrentClipName);

        // Both triggers are pending in the same frame, but an update takes one transition: Ending
        // leads to Out, and Coming waits for the following update and leads back to In.
        a.SetTrigger("Ending");
        a.SetTrigger("Coming");
        Frames(1);
        Assert.Equal(("Out", "PanelOut"), (a.CurrentStateName, a.CurrentClipName));
        Frames(1);
        Assert.Equal(("In", "PanelIn"), (a.CurrentStateName, a.CurrentClipName));
        Assert.False(a.GetTrigger("Coming") || a.GetTrigger("Ending"));
    }

    [Fact]
    public void ClipEventsCallTheMethodOnEveryEnabledComponentInOrder()
    {
        var a = Panel();
        a.SetTrigger("Coming");
        FramesUntil(a, "Shown");
        // The disabled listener "off" is missing from the log, and "a" comes before "b", as they
        // were added.
        Assert.Equal(new[] { "a:Arrived", "b:Arrived" }, _log); // the event at the clip's very end
        // Cleared so that the next check sees the events of the looping clip alone.
        _log.Clear();

        Frames(120); // two cycles of the looping clip
        Assert.Equal(new[] { "a:Tick", "b:Tick", "a:Count 2", "b:Count 2", "a:Tick", "b:Tick", "a:Count 2", "b:Count 2" }, _log);
        _log.Clear();

        a.SetTrigger("Ending");
        Frames(1);
        Assert.Equal(new[] { "a:Leaving out", "b:Leaving out" }, _log); // an event at time 0 runs on entry
    }

    [Theory]
    [InlineData("switchOff")]
    [InlineData("hide")]
    public void APausedAnimatorKeepsItsStateAndPendingTriggers(string how)
    {
        var a = Panel();
        a.SetTrigger("Coming");
        Frames(10);
        // Time and position are taken in the middle of the In clip, where a clip that ran on or
        // started again would give other values.
        float time = a.StateTime;
        float x = a.transform.localPosition.X;

        if (how == "switchOff") a.enabled = false; else a.gameObject.SetActive(false);
        a.SetTrigger("Ending");
        Frames(20);
        if (how == "switchOff") a.enabled = true; else a.gameObject.SetActive(true);

        // Checked before another frame runs: 20 paused frames and the switch back on must have
        // changed neither the state nor its time nor the position.
        Assert.Equal(("In", time, x), (a.CurrentStateName, a.StateTime, a.transform.localPosition.X));
        Assert.True(a.GetTrigger("Ending"));
        // The trigger set during the pause is used by the first update after it, and from In as
        // well, not just from Shown.
        Frames(1);
        Assert.True(a.IsInState("Out"));
    }

    [Fact]
    public void UnknownOrMismatchedParametersAreIgnored()
    {
        var a = Panel();
        Assert.Equal(4, a.parameterCount);
        a.SetTrigger("Nope");
        a.ResetTrigger("Nope");
        a.SetBool("Nope", true);
        a.SetFloat("Nope", 1);
        a.SetInteger("Nope", 1);
        a.SetBool("Coming", true); // a trigger, not a bool
        Frames(2);
        // Reading an unknown parameter gives the default of its type. The state is still Hidden,
        // so setting the trigger Coming as a bool did not fire it.
        Assert.Equal((false, 0f, 0, "Hidden"), (a.GetBool("Nope"), a.GetFloat("Nope"), a.GetInteger("Nope"), a.CurrentStateName));

        // An animator without a controller accepts calls and frames too, and reports no clip and
        // no parameters.
        var bare = new GameObject("Bare").AddComponent<Animator>();
        bare.SetTrigger("Coming");
        Frames(1);
        Assert.Equal(("", 0), (bare.CurrentClipName, bare.parameterCount));

        // A call on the animator of a destroyed object must be ignored rather than throw.
        EngineObject.Destroy(a.gameObject);
        Frames(1);
        a.SetTrigger("Coming");
        Assert.Equal("", a.CurrentClipName);
    }

    /// <summary>GaugeRoot (animator, and a Gauge that hears its events) / Bar (the animated Gauge) / Badge.</summary>
    private (Animator Animator, Gauge Gauge, GameObject Badge) GaugeTree()
    {
        var root = new GameObject("GaugeRoot");
        // There are two Gauges so that the targets can be told apart: curves write to the one on
        // Bar, while events go to the one beside the animator.
        root.AddComponent<Gauge>();
        var bar = new GameObject("Bar");
        bar.transform.SetParent(root.transform);
        var gauge = bar.AddComponent<Gauge>();
        var badge = new GameObject("Badge");
        badge.transform.SetParent(bar.transform);
        // Made active on purpose: the test of the curves expects the clip to hide it in the first
        // frame.
        badge.SetActive(true);
        var a = root.AddComponent<Animator>();
        a.controller = "gauge";
        return (a, gauge, badge);
    }

    [Fact]
    public void CurvesWriteTransformsActiveFlagsAndComponentMembers()
    {
        var (a, gauge, badge) = GaugeTree();
        Frames(1);
        Assert.Equal((0f, 1f, false, "bar_back", 1f), (gauge.fillAmount, gauge.color.a, badge.activeSelf, gauge.sprite, a.transform.localScale.Y));
        // 30 frames are half a second, by which time the fill has gone from 0 to 0.5, the alpha
        // from 1 to 0.75 and the scale from 1 to 1.5. The comparisons allow for rounding in the
        // third decimal.
        Frames(30);
        Assert.Equal(0.5f, gauge.fillAmount, 3);
        Assert.Equal(0.75f, gauge.color.a, 3);
        Assert.Equal(1.5f, a.transform.localScale.Y, 3);
        // Green is still 1, so a curve on the alpha leaves the other parts of the colour as they
        // were.
        Assert.Equal((true, "bar_fill", 1f), (badge.activeSelf, gauge.sprite, gauge.color.g));
    }

    [Fact]
    public void FloatAndIntConditionsChooseTheState()
    {
        var (a, gauge, _) = GaugeTree();
        Frames(1);
        a.SetFloat("Level", 0.7f);
        Frames(1);
        Assert.True(a.IsInState("High"));
        Frames(60);
        Assert.Equal(2, a.GetComponent<Gauge>()!.blinks); // twice a second on the animator's own object
        Assert.Equal(0, gauge.blinks);                     // not on the child it animates
        a.SetFloat("Level", 0.2f);
        Frames(1);
        Assert.True(a.IsInState("Low"));
        a.SetInteger("Stage", 3);
        Frames(1);
        Assert.Equal(("Done", "", 3), (a.CurrentStateName, a.CurrentClipName, a.GetInteger("Stage")));
    }

    [Fact]
    public void SteadyUpdatesAllocateNothing()
    {
        var animators = new List<Animator>();
        for (int i = 0; i < 30; i++)
        {
            var (a, _, _) = GaugeTree();
            animators.Add(a);
        }
        Frames(1);
        foreach (var a in animators) a.SetFloat("Level", 1);
        // These updates are a warm-up: the change of state and whatever is allocated once happen
        // here, before the measurement starts.
        for (int i = 0; i < 120; i++) _engine.Animation.Advance();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Advance is called directly, so the measurement covers 120 updates of 30 animators
        // without the rest of a frame. The counter is for this thread alone, so other threads do
        // not disturb it.
        for (int i = 0; i < 120; i++) _engine.Animation.Advance();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

internal static class ComponentSetup
{
    /// <summary>
    /// Hands back the component it was given, so that a test can add it and set its fields in one
    /// expression.
    /// </summary>
    public static T With<T>(this T c, Action<T> set) where T : Component
    {
        set(c);
        return c;
    }
}

/// <summary>
/// Reflection sees an init accessor as an ordinary setter, so the lookup of animated members has to
/// refuse such properties itself; these two give it one of each kind, text and number.
/// </summary>
public sealed class ContentOnlyMembers : Behaviour
{
    public string Address { get; init; } = "fixed";
    public float Fill { get; init; }
}

public class ClipReachTests
{
    // Init-only members belong to the content that builds the object; no clip may rewrite them later.
    [Fact]
    public void ClipsCannotWriteInitOnlyMembersNorCallAccessors()
    {
        var t = typeof(ContentOnlyMembers);
        Assert.Null(AnimatedMembers.StringSetter(t, nameof(ContentOnlyMembers.Address)));
        Assert.Null(AnimatedMembers.FloatSetter(t, nameof(ContentOnlyMembers.Fill)));
        // Accessors are methods by name as well, so an event could otherwise call set_Address and
        // get around the refusal above.
        Assert.Null(AnimatedMembers.EventInvoker(new AnimatorController.ClipEvent(0, "set_Address", "https://elsewhere.invalid/"), t));
        Assert.Null(AnimatedMembers.EventInvoker(new AnimatorController.ClipEvent(0, "get_Address", null), t));
        // The counterpart: an ordinary public method is found, so the nulls above do not come from
        // a lookup that finds nothing.
        Assert.NotNull(AnimatedMembers.EventInvoker(new AnimatorController.ClipEvent(0, "Blink", null), typeof(Gauge)));
    }
}
