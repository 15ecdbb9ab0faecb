/*
 * Checks what a template copy looks like once instantiated: its references, its placement, when
 * its callbacks run, and the error for an unknown name. Each test sets up a fixture engine first,
 * then makes copies of the Crate template, whose Lid child carries the probe and lifecycle
 * components that the asserts read.
 */
using System.Numerics;
using Xunit;

namespace Realmwright.Platform.Tests.ContentReading;

public class TemplateTests
{
    [Fact]
    public void EachCopyReferencesItsOwnParts()
    {
        var e = ContentTestKit.FixtureEngine();
        var crate = new Template("Crate");

        var a = crate.Instantiate(new Vector3(5, 6, 0));
        var b = crate.Instantiate(new Vector3(-5, 0, 0));
        var ca = a.GetComponent<FxCrate>();
        var cb = b.GetComponent<FxCrate>();
        Assert.NotNull(ca);
        Assert.NotNull(cb);
        // Only the first copy's event is fired, so the call counts of 1 and 0 below show that the
        // binding reaches that copy's own lid.
        ca.open?.Invoke();

        Assert.Same(a, ca.self);
        Assert.Same(a.transform.FindChild("Lid")?.gameObject, ca.lid);
        Assert.Same(b.transform.FindChild("Lid")?.gameObject, cb.lid);
        Assert.NotSame(ca.lidProbe, cb.lidProbe);
        Assert.Equal(1, ca.lidProbe?.calls);
        Assert.Equal(0, cb.lidProbe?.calls);
        Assert.Null(a.transform.parent);
        Assert.Equal(new Vector3(5, 6, 0), a.transform.position);
        // The copy stands at (-5, 0, 0) and its lid one unit above it.
        Assert.Equal(new Vector3(-5, 1, 0), b.transform.FindChild("Lid")?.position);
        Assert.Equal(2, e.Roots.Count);
    }

    [Fact]
    public void UnderAParentACopyKeepsItsLocalPlacement()
    {
        var e = ContentTestKit.FixtureEngine();
        var parent = new GameObject("Shelf");
        parent.transform.localPosition = new Vector3(100, 0, 0);

        var copy = new Template("Crate").Instantiate(parent.transform);

        Assert.Same(parent.transform, copy.transform.parent);
        // Without a given position the template root keeps its own (0, 0, 1), which under the
        // shelf at x = 100 becomes (100, 0, 1) in the world. Passing a position replaces that
        // placement instead.
        Assert.Equal(new Vector3(0, 0, 1), copy.transform.localPosition);
        Assert.Equal(new Vector3(100, 0, 1), copy.transform.position);
        Assert.Equal("Shelf/Crate", copy.transform.Path);
    }

    [Fact]
    public void AwakeAndOnEnableRunAtOnceStartNextFrame()
    {
        var e = ContentTestKit.FixtureEngine();
        // Uses up frame 0, so the copy's Start is expected in frame 1.
        e.Frame();

        var copy = new Template("Crate").Instantiate(Vector3.Zero);
        var life = copy.transform.FindChild("Lid")?.GetComponent<FxLifecycle>();

        Assert.NotNull(life);
        Assert.Equal((1, 1, 0), (life.awakes, life.enables, life.starts));
        e.Frame();
        Assert.Equal((1, 1L), (life.starts, life.startFrame));
    }

    [Fact]
    public void ACopyUnderAnInactiveParentWakesWhenShown()
    {
        var e = ContentTestKit.FixtureEngine();
        var parent = new GameObject("Hidden");
        parent.SetActive(false);

        var copy = new Template("Crate").Instantiate(parent.transform);
        var life = copy.transform.FindChild("Lid")?.GetComponent<FxLifecycle>();
        Assert.NotNull(life);
        e.Frame();
        // Even Awake waits while a parent is inactive; it is not just Start that is held back.
        Assert.Equal(0, life.awakes);

        parent.SetActive(true);
        e.Frame();
        Assert.Equal((1, 1, 1), (life.awakes, life.enables, life.starts));
    }

    [Fact]
    public void AnUnknownTemplateIsAContentError()
    {
        // Called for its effect alone: the template below is looked up through the engine this
        // sets up.
        ContentTestKit.FixtureEngine();

        var ex = Assert.Throws<ContentException>(() => new Template("Nope").Instantiate(Vector3.Zero));

        Assert.Contains("unknown template 'Nope'", ex.Message);
    }
}
