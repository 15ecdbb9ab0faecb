/*
 * Checks the engine's component lifecycle, transforms and seeded random numbers, mostly by running
 * frames and comparing an ordered text log. The lifecycle tests call CoreTestEngine.Create first,
 * build objects carrying a Probe, give it a list and a tag, and then call Frame so that the
 * callbacks append to that list. The moment the log is attached matters: callbacks that ran before
 * it leave no entry, which several tests use to keep Awake, OnEnable or Start out of the expected
 * text.
 */
using System.Collections;
using Xunit;

namespace Realmwright.Platform.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void StartIsDeferredAndSeesFieldsSetAfterCreation()
    {
        var e = CoreTestEngine.Create();
        var log = new List<string>();
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        p.Log = log;            // set after Awake/OnEnable ran: Start must still see it
        p.Tag = "a";
        Assert.Empty(log);      // Awake/OnEnable ran before the log was attached
        e.Frame();
        Assert.Equal(new[] { "Start a", "FixedUpdate a", "Update a", "LateUpdate a" }, log);
    }

    [Fact]
    public void ComponentCreatedDuringUpdateStartsBeforeItsFirstUpdateNotInsideTheCreatingCall()
    {
        var e = CoreTestEngine.Create();
        var log = new List<string>();
        var maker = new GameObject("maker").AddComponent<Probe>();
        maker.Tag = "m";
        // Uses up the maker's own Start before the log is attached, so the next frame's log begins
        // at FixedUpdate.
        e.Frame();
        maker.Log = log;
        maker.OnUpdate = () =>
        {
            // Stops a second child from being made if Update runs again after the first child has
            // started.
            if (log.Contains("Start child")) return;
            var child = new GameObject("child").AddComponent<Probe>();
            // The child's Awake and OnEnable already ran inside AddComponent, so only Start and
            // later callbacks reach the log.
            child.Log = log;
            child.Tag = "child";
            log.Add("created");
        };
        e.Frame();
        // Created in Update: it starts before LateUpdate, never inside the creating call, and gets no Update this frame.
        Assert.Equal(new[] { "FixedUpdate m", "Update m", "created", "Start child", "LateUpdate m", "LateUpdate child" }, log);
    }

    [Fact]
    public void InactiveObjectStartsOnlyWhenShown()
    {
        var e = CoreTestEngine.Create();
        var log = new List<string>();
        var go = new GameObject("g");
        // Hidden before the component is added, so not even Awake has run when the log is
        // attached.
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        p.Log = log; p.Tag = "g";
        e.Frame();
        e.Frame();
        Assert.Empty(log);
        go.SetActive(true);
        Assert.Equal(new[] { "Awake g", "OnEnable g" }, log);
        e.Frame();
        // SetActive filled entries 0 and 1, so entry 2 is the first one that the following frame
        // adds.
        Assert.Equal("Start g", log[2]);
    }

    [Fact]
    public void StartsRunInCreationOrder()
    {
        var e = CoreTestEngine.Create();
        var log = new List<string>();
        // The names are not in alphabetical order, so a sort by name could not pass for creation
        // order.
        foreach (var n in new[] { "c", "a", "b" })
        {
            var p = new GameObject(n).AddComponent<Probe>();
            p.Log = log; p.Tag = n;
        }
        e.Frame();
        Assert.Equal(new[] { "Start c", "Start a", "Start b" }, log.Where(l => l.StartsWith("Start")).ToArray());
    }

    [Fact]
    public void DestroyIsDeferredToTheFrameEndAndDeadReferencesReadAsAbsent()
    {
        var e = CoreTestEngine.Create();
        var parent = new GameObject("parent");
        var kids = Enumerable.Range(0, 4).Select(i => { var k = new GameObject("k" + i); k.transform.SetParent(parent.transform); return k; }).ToList();
        var p = kids[0].AddComponent<Probe>();
        e.Frame();

        // Destroying while iterating the children skips none: they stay until the frame ends.
        foreach (var child in parent.transform.Children) EngineObject.Destroy(child.gameObject);
        Assert.Equal(4, parent.transform.childCount);
        Assert.NotNull(parent.transform.FindChild("k2"));
        e.Frame();
        Assert.Equal(0, parent.transform.childCount);
        // Compares with == because the list still holds the C# object: the engine's own equality
        // makes a dead object read as null, which a plain reference check would not see.
        Assert.True(kids[0] == null);
        Assert.True(p == null);
        Assert.Null(kids[0].GetComponent<Probe>());
        kids[0].SetActive(true);                // no-ops on a dead object
        EngineObject.Destroy(kids[0]);
        // The last three calls have no asserts; the test passes if neither they nor the next frame
        // throws.
        EngineObject.Destroy(null);
        e.Frame();
    }

    [Fact]
    public void DisablingAndHidingCallOnDisableOnceAndShowingCallsOnEnable()
    {
        var e = CoreTestEngine.Create();
        var log = new List<string>();
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        var p = child.AddComponent<Probe>();
        e.Frame();
        p.Log = log; p.Tag = "c";
        // Hiding the parent reaches the child's component, although the child's own active flag is
        // untouched.
        root.SetActive(false);
        p.enabled = false;                      // already hidden: no second OnDisable
        root.SetActive(true);                   // still switched off: no OnEnable
        // Object and component are now both on, so OnEnable runs inside this setter without
        // waiting for a frame.
        p.enabled = true;
        Assert.Equal(new[] { "OnDisable c", "OnEnable c" }, log);
        Assert.True(child.activeInHierarchy);
    }

    [Fact]
    public void RoutineRunsToItsFirstWaitAtOnceThenOncePerFrameAfterUpdate()
    {
        var e = CoreTestEngine.Create();
        var log = new List<string>();
        var p = new GameObject("r").AddComponent<Probe>();
        p.Log = log; p.Tag = "r";
        e.Frame();
        log.Clear();
        IEnumerator Body()
        {
            log.Add("step 1");
            yield return null;
            log.Add("step 2");
            while (true)
            {
                yield return null;
                log.Add("tick");
            }
        }
        p.StartRoutine(Body());
        Assert.Equal(new[] { "step 1" }, log);
        e.Frame();
        // "step 2" between Update and LateUpdate fixes the point in the frame where a waiting
        // routine resumes.
        Assert.Equal(new[] { "step 1", "FixedUpdate r", "Update r", "step 2", "LateUpdate r" }, log);
        EngineObject.Destroy(p.gameObject);
        e.Frame();                               // still alive until this frame ends
        // Counted after the frame in which the object dies, since the routine may still tick
        // during it. The body loops forever, so an unchanged count later can only mean that it was
        // stopped.
        int ticks = log.Count(l => l == "tick");
        e.Frame();                               // the routine ended with its object
        Assert.Equal(ticks, log.Count(l => l == "tick"));
    }

    [Fact]
    public void TransformFindsByPathAndKeepsLocalPlacementOnReparent()
    {
        CoreTestEngine.Create();
        var a = new GameObject("A");
        var b = new GameObject("B");
        var c = new GameObject("C");
        b.transform.SetParent(a.transform);
        c.transform.SetParent(b.transform);
        a.transform.localPosition = new(10, 0, 0);
        c.transform.localPosition = new(1, 2, 0);
        Assert.Same(c.transform, a.transform.Find("B/C"));
        // World position adds up the local ones along the parents: 10 + 0 + 1 = 11 in x, and 2 in
        // y.
        Assert.Equal(new System.Numerics.Vector3(11, 2, 0), c.transform.position);
        c.transform.SetParent(null);
        // The local 1, 2 is kept and C has no parent now, so its world x drops from 11 to 1.
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), c.transform.position);
        b.transform.SetAsFirstSibling();
        Assert.Equal(0, b.transform.GetSiblingIndex());
        Assert.Same(c, Engine.Current.Find("C"));
        Assert.Same(b, Engine.Current.Find("A/B"));
    }

    [Theory]
    [InlineData(11, 22)]
    [InlineData(0, 1)]
    [InlineData(-5, 5)]
    public void RandomIntRangeExcludesTheUpperBoundAndIsSeeded(int min, int max)
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        var seen = new HashSet<int>();
        // The ranges hold at most 11 values, so 2000 draws are plenty to meet each one, and the
        // fixed seed makes the outcome repeatable.
        for (int i = 0; i < 2000; i++)
        {
            int v = a.Range(min, max);
            Assert.Equal(v, b.Range(min, max));
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // The width equals the number of distinct values: 11 to 22 gives the 11 values 11 through
        // 21, and 0 to 1 gives only 0.
        Assert.Equal(max - min, seen.Count);
        var f = a.Range(0.5f, 0.5f);
        Assert.Equal(0.5f, f);
    }
}
