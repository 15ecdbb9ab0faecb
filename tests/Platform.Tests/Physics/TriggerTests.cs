/*
 * Checks which collider pairs raise trigger callbacks, in which order and in which frame, and that
 * steady physics steps allocate nothing. Area builds named objects whose TriggerLog components
 * write into one shared list, so the list shows the order of callbacks across objects. InUpdate
 * queues a change that runs inside the next frame's Update, and the frame after it is the one
 * expected to report the exit. Tests clear the list after the first contacts so that only the
 * later events are compared.
 */
using System.Numerics;
using Xunit;

namespace Realmwright.Platform.Tests.Physics;

/// <summary>Logs trigger callbacks as "enter Self&lt;-Other".</summary>
public sealed class TriggerLog : Behaviour
{
    /// <summary>
    /// Null until Area assigns the shared list; a callback that came before then would be dropped
    /// without a trace.
    /// </summary>
    public List<string>? log;
    protected internal override void OnTriggerEnter2D(Collider2D other) => log?.Add($"enter {name}<-{other.name}");
    protected internal override void OnTriggerExit2D(Collider2D other) => log?.Add($"exit {name}<-{other.name}");
}

/// <summary>Runs an action in its next Update, once.</summary>
public sealed class DoInUpdate : Behaviour
{
    public Action? action;
    protected internal override void Update()
    {
        // The field is cleared before the call, so the action runs once even if it throws, and a
        // new action it assigns is kept for the next Update.
        var a = action;
        action = null;
        a?.Invoke();
    }
}

public class TriggerTests
{
    private readonly Engine _engine = new Engine(new EngineOptions { Content = new Content("."), Store = new MemoryStore() }).MakeCurrent();
    private readonly List<string> _log = new();

    /// <summary>
    /// All areas get the same tag, so pairs must be told apart by collider and not by tag. With the
    /// default size of 1, a box or circle reaches 0.5 from its centre.
    /// </summary>
    private GameObject Area(string name, Vector2 at, bool trigger = true, bool body = false, bool circle = false, float size = 1)
    {
        var go = new GameObject(name) { tag = "Shop" };
        go.transform.position = new Vector3(at, 0);
        if (body) go.AddComponent<Body2D>();
        Collider2D c;
        if (circle) c = go.AddComponent<CircleCollider2D>().With(x => x.radius = size / 2);
        else c = go.AddComponent<BoxCollider2D>().With(x => x.size = new Vector2(size, size));
        c.isTrigger = trigger;
        go.AddComponent<TriggerLog>().log = _log;
        return go;
    }

    private void InUpdate(Action action) => new GameObject("Doer").AddComponent<DoInUpdate>().action = action;

    /// <summary>
    /// The circle B reaches from 0 to 1 and the box A from -0.5 to 0.5, so they overlap in each row
    /// and only the body and trigger flags decide the result.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, true, false)]  // two static areas, overlapping at load
    [InlineData(true, true, false, true, true)]    // body area meets a static area
    [InlineData(true, false, false, true, true)]   // a body's solid meets a static area
    [InlineData(true, true, false, false, true)]   // a body's area meets a static solid
    [InlineData(true, false, false, false, false)] // two solids: no trigger
    [InlineData(true, true, true, true, true)]     // two bodies
    public void PairsTouchOnlyWithABodyAndATrigger(bool aBody, bool aTrigger, bool bBody, bool bTrigger, bool touches)
    {
        Area("A", Vector2.Zero, aTrigger, aBody);
        Area("B", new Vector2(0.5f, 0), bTrigger, bBody, circle: true);
        _engine.Frame();
        // A second frame with the overlap unchanged: the exact list below would fail if an enter
        // were repeated.
        _engine.Frame();
        Assert.Equal(touches ? new[] { "enter A<-B", "enter B<-A" } : Array.Empty<string>(), _log);
    }

    [Fact]
    public void CollidersOfOneBodyNeverTouchEachOther()
    {
        var hero = Area("Hero", Vector2.Zero, body: true);
        var feet = new GameObject("Feet");
        feet.transform.SetParent(hero.transform);
        feet.AddComponent<BoxCollider2D>().isTrigger = true;
        _engine.Frame();
        // Feet has no TriggerLog, so a wrong pair would show here only as an enter heard by Hero.
        Assert.Empty(_log);
    }

    /// <summary>
    /// A side whose collider is gone hears nothing, even where its TriggerLog is still there and
    /// enabled, as with disableCollider and destroyCollider.
    /// </summary>
    [Theory]
    [InlineData("hide", "exit Hero<-Area")]
    [InlineData("hideParent", "exit Hero<-Area")]
    [InlineData("disableCollider", "exit Hero<-Area")]
    [InlineData("destroy", "exit Hero<-Area")]
    [InlineData("destroyCollider", "exit Hero<-Area")]
    [InlineData("scaleToZero", "exit Hero<-Area|exit Area<-Hero")] // still there, so both sides hear it
    public void AnAreaThatGoesGivesTheSurvivorAnExitAtTheNextStep(string how, string expected)
    {
        var holder = new GameObject("Holder");
        Area("Hero", Vector2.Zero, body: true);
        var area = Area("Area", Vector2.Zero);
        area.transform.SetParent(holder.transform);
        _engine.Frame();
        Assert.Equal(new[] { "enter Hero<-Area", "enter Area<-Hero" }, _log);
        _log.Clear();

        InUpdate(() =>
        {
            switch (how)
            {
                case "hide": area.SetActive(false); break;
                case "hideParent": holder.SetActive(false); break;
                case "disableCollider": area.GetComponent<Collider2D>()!.enabled = false; break;
                case "destroy": EngineObject.Destroy(area); break;
                case "destroyCollider": EngineObject.Destroy(area.GetComponent<Collider2D>()); break;
                case "scaleToZero": area.transform.localScale = Vector3.Zero; break;
            }
        });
        _engine.Frame();
        // The change was made during this frame's Update, and its exit is not sent within the same
        // frame.
        Assert.Empty(_log);
        _engine.Frame();
        Assert.Equal(expected.Split('|'), _log);
        _engine.Frame();
        // One more frame must add nothing: the exit is sent once.
        Assert.Equal(expected.Split('|'), _log);
    }

    [Theory]
    [InlineData("walkAcross", "exit First<-Hero|exit Hero<-First|enter Next<-Hero|enter Hero<-Next")]
    [InlineData("replaceUnderHero", "exit Hero<-First|enter Next<-Hero|enter Hero<-Next")]
    public void AllExitsComeBeforeAllEntersInOneStep(string scene, string expected)
    {
        // The area entered second is created first, so pair order alone would send its enter first.
        var next = Area("Next", new Vector2(10, 0));
        Area("First", Vector2.Zero);
        var hero = Area("Hero", Vector2.Zero, body: true);
        _engine.Frame();
        _log.Clear();

        // Set between frames, the move is seen by the very next step, so this scene needs one
        // frame. The other scene changes things in Update and needs two. There First is destroyed
        // and hears no exit, which leaves three callbacks instead of four.
        if (scene == "walkAcross") hero.transform.position = new Vector3(10, 0, 0);
        else
        {
            InUpdate(() =>
            {
                EngineObject.Destroy(_engine.Find("First"));
                next.transform.position = Vector3.Zero; // a same-tagged area takes its place under the hero
            });
            _engine.Frame();
            Assert.Empty(_log);
        }
        _engine.Frame();
        Assert.Equal(expected.Split('|'), _log);
    }

    [Fact]
    public void CallbacksGoOnlyToEnabledComponents()
    {
        Area("Hero", Vector2.Zero, body: true).GetComponent<TriggerLog>()!.enabled = false;
        Area("Area", Vector2.Zero);
        _engine.Frame();
        Assert.Equal(new[] { "enter Area<-Hero" }, _log);
    }

    [Fact]
    public void TheOtherColliderOfAnExitStillTellsItsTagAfterItsObjectIsDestroyed()
    {
        var hero = Area("Hero", Vector2.Zero, body: true);
        var area = Area("Area", Vector2.Zero);
        // Differs from the tag Area gives, so the value seen can only come from this object.
        area.tag = "TalkChara";
        string? seen = null;
        hero.AddComponent<ExitTag>().seen = t => seen = t;
        _engine.Frame();
        InUpdate(() => EngineObject.Destroy(area));
        _engine.Frame();
        _engine.Frame();
        Assert.Equal("TalkChara", seen);
    }

    public sealed class ExitTag : Behaviour
    {
        public Action<string>? seen;
        /// <summary>
        /// The tag is read inside the callback, when the other object has already been destroyed.
        /// </summary>
        protected internal override void OnTriggerExit2D(Collider2D other) => seen?.Invoke(other.tag);
    }

    [Fact]
    public void SteadyStepsAllocateNothing()
    {
        for (int i = 0; i < 200; i++)
        {
            var a = Area($"A{i}", new Vector2(i % 20, i / 20), trigger: i % 3 != 0, circle: i % 2 == 0);
            // The logs are removed because building their strings would allocate and spoil the
            // count.
            EngineObject.Destroy(a.GetComponent<TriggerLog>());
        }
        // Row 3.5 lies halfway between two rows of the grid, so the hero overlaps colliders of
        // both as it walks.
        var hero = Area("Hero", new Vector2(0, 3.5f), body: true);
        EngineObject.Destroy(hero.GetComponent<TriggerLog>());
        var body = hero.GetComponent<Body2D>()!;
        _engine.Frame();

        void Walk(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                // The direction flips every 120 steps, so 480 steps go out and back twice and
                // contacts keep starting and ending.
                body.velocity = new Vector2((i / 120) % 2 == 0 ? 6 : -6, 0);
                _engine.Physics.MoveBodies();
                _engine.Physics.DispatchTriggers();
            }
        }
        // A first walk with the same velocities lets buffers grow to their working size before the
        // count starts. The counter covers this thread alone.
        Walk(480);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Walk(480);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

internal static class ComponentSetup
{
    /// <summary>
    /// Runs the setter at once and returns the same component with its concrete type. That lets a
    /// caller set radius or size in the expression that adds the collider, before the result is
    /// held as a plain Collider2D.
    /// </summary>
    public static T With<T>(this T c, Action<T> set) where T : Component
    {
        set(c);
        return c;
    }
}
