/*
 * Loads the ReaderFixture scene and compares the built objects with what its content describes:
 * the tree and placement, field values of many kinds, bindings, template overrides and the wake
 * and start order. LoadFixture gives each test its own engine, since several tests change the
 * scene by invoking bindings or destroying objects. The expected numbers and names mirror the
 * fixture content, so a change there has to be matched here.
 */
using System.Numerics;
using Xunit;

namespace Realmwright.Platform.Tests.ContentReading;

public class SceneBuildTests
{
    private static Engine LoadFixture()
    {
        var e = ContentTestKit.FixtureEngine();
        e.Scenes.LoadImmediately("ReaderFixture");
        return e;
    }

    [Fact]
    public void BuildsTheTreeWithPlacementInFileOrder()
    {
        var e = LoadFixture();

        // Roots are compared as a sequence, so a change of order fails as well as a missing
        // object.
        Assert.Equal(new[] { "Data", "Canvas", "Crate1" }, e.Roots.Select(r => r.name));
        var data = e.Obj("Data");
        Assert.Equal("Manager", data.tag);
        Assert.Equal(new Vector3(1, 2, 3), data.transform.localPosition);
        Assert.Equal(new Vector3(2, 2, 1), data.transform.localScale);
        Assert.Equal(new[] { "FxHolder", "FxProbe", "FxLifecycle" }, data.Components.Select(c => c.GetType().Name));

        var panel = e.Obj("Canvas/Panel").transform;
        // An inactive object is still found by its path; Obj would throw here otherwise.
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(new Vector3(10, -20, 0), panel.localPosition);
        Assert.Equal(new Vector2(300, 200), panel.size);
        Assert.Equal(new Vector2(0, 1), panel.pivot);
        // shorthand components come first, then the list
        Assert.Equal(new[] { "Button", "FxProbe" }, e.Obj("Canvas/Panel/Ok").Components.Select(c => c.GetType().Name));
        Assert.Equal("ReaderFixture", e.Scenes.ActiveName);
    }

    [Fact]
    public void SetsFieldsOfEveryKind()
    {
        var e = LoadFixture();
        var h = e.Get<FxHolder>("Data");
        var ok = e.Obj("Canvas/Panel/Ok");

        // The cast gives null a type so that the tuple compiles. The value itself is part of the
        // check: note must end up null, not an empty string.
        Assert.Equal((7, 1.5f, 2.25, true, "はじめから", (string?)null, FxMood.Angry), (h.count, h.speed, h.weight, h.flag, h.title, h.note, h.mood));
        Assert.Equal((new Vector2(3, 4), new Vector3(5, 6, 0)), (h.offset, h.spot));
        // Colour channels run from 0 to 1, so an alpha byte of 128 becomes 128 / 255, about 0.502.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), h.tint);
        Assert.Same(e.Obj("Canvas/Panel"), h.target);
        Assert.Same(e.Obj("Canvas").transform, h.anchor);
        Assert.Same(ok.GetComponent<FxProbe>(), h.probe);
        Assert.Equal("Crate", h.spawn?.Name);
        // A null entry keeps its place in the array, so the positions after it do not shift.
        Assert.Equal(new GameObject?[] { e.Obj("Canvas/Panel"), null, ok }, h.Disp);
        Assert.Equal(new[] { 1, 2, 3 }, h.numbers);
        Assert.Equal(new[] { "a", "b" }, h.names);
        Assert.Equal(new FxProbe?[] { null, ok.GetComponent<FxProbe>() }, h.probes);
        Assert.Equal(4, h.Level);
    }

    [Fact]
    public void BindingsCallTheirTargets()
    {
        var e = LoadFixture();
        var h = e.Get<FxHolder>("Data");
        var okProbe = e.Get<FxProbe>("Canvas/Panel/Ok");
        var dataProbe = e.Get<FxProbe>("Data");
        var button = e.Get<Button>("Canvas/Panel/Ok");

        h.onDone?.Invoke();
        foreach (var b in h.handlers) b.Invoke();
        foreach (var b in button.down) b.Invoke();

        // Ping adds 1 and Add(2) adds 2, which makes 3.
        Assert.Equal(3, okProbe.calls);          // Ping, then Add(2)
        Assert.Equal("hi", okProbe.lastArg);
        // The panel is inactive after loading, so this state comes from one of the bindings
        // invoked above.
        Assert.True(e.Obj("Canvas/Panel").activeSelf);
        Assert.Equal(0.5f, dataProbe.lastNumber);
        Assert.False(dataProbe.enabled);
        Assert.All(h.handlers, b => Assert.True(b.IsResolved));
        // The tap binding is compared by its text and is not invoked; the count of 3 above does
        // not include it.
        Assert.Equal("Canvas/Panel/Ok/FxProbe.Ping", Assert.Single(button.tap).Text);
    }

    [Fact]
    public void ABindingToADestroyedTargetDoesNothing()
    {
        var e = LoadFixture();
        var h = e.Get<FxHolder>("Data");
        var okProbe = e.Get<FxProbe>("Canvas/Panel/Ok");

        // Destroying the panel takes its child Ok along, and with it the probe that bindings point
        // to. A frame runs before they are invoked, so the destruction has been carried out by
        // then.
        EngineObject.Destroy(e.Obj("Canvas/Panel"));
        e.Frame();
        h.onDone?.Invoke();
        foreach (var b in h.handlers) b.Invoke();

        // The probe object is still referenced here, so its count can be read after the
        // destruction; 0 shows that no call reached it.
        Assert.Equal(0, okProbe.calls);
        Assert.Null(e.Find("Canvas/Panel"));
    }

    [Fact]
    public void TemplateInstancesInAScenePlaceAndOverride()
    {
        var e = LoadFixture();
        var crate = e.Obj("Crate1");
        var c = e.Get<FxCrate>("Crate1");

        Assert.Equal(new Vector3(10, 0, 0), crate.transform.localPosition);
        Assert.Equal(9, c.weight);
        // One reference leaves the copy for the scene's Data object, while lid and self stay
        // inside it, so the copy is wired to its own parts.
        Assert.Same(e.Obj("Data"), c.other);
        Assert.Same(e.Obj("Crate1/Lid"), c.lid);
        Assert.Same(crate, c.self);
        Assert.Equal("scene", e.Get<FxProbe>("Crate1/Lid").lastArg);
    }

    [Fact]
    public void ActiveObjectsWakeAtLoadAndStartNextFrame()
    {
        var e = LoadFixture();
        var life = e.Get<FxLifecycle>("Data");

        // Loading alone runs awake and enable, once each; start waits for a frame.
        Assert.Equal((1, 1, 0), (life.awakes, life.enables, life.starts));
        e.Frame();
        // Frames are numbered from 0, so a start in the first one records 0.
        Assert.Equal((1, 0L), (life.starts, life.startFrame));
        // the inactive panel's components have not woken
        Assert.False(e.Get<FxProbe>("Canvas/Panel/Ok").isActiveAndEnabled);
    }

    [Fact]
    public void BindingsReadOutsideScenesResolveRelativeToAnObject()
    {
        var e = LoadFixture();
        var canvas = e.Obj("Canvas").transform;

        // The path starts below the given transform: "Panel/Ok" from Canvas means Canvas/Panel/Ok.
        // The text in parentheses becomes the argument, here 5.
        Assert.True(Binding.TryCreate("Panel/Ok/FxProbe.Add(5)", canvas, out var b, out _));
        b.Invoke();
        Assert.Equal(5, e.Get<FxProbe>("Canvas/Panel/Ok").calls);
        // A bad path gives false and an error text instead of an exception. The error quotes the
        // object path without the component and method.
        Assert.False(Binding.TryCreate("Panel/Nope/FxProbe.Ping", canvas, out _, out var error));
        Assert.Contains("unresolved path 'Panel/Nope'", error);
    }
}
