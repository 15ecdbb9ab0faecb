/*
 * Checks how a running engine replaces one scene with another: by a plain load, by an asynchronous
 * load, and when the name is unknown. StartIn loads a fixture scene at once; the tests then give a
 * fixture component its target and step frames by hand. That component notes what it saw while the
 * old scene was alive, and the asserts read the notes after the switch.
 */
using Xunit;

namespace Realmwright.Platform.Tests.ContentReading;

public class SceneManagerTests
{
    private static Engine StartIn(string scene)
    {
        var e = ContentTestKit.FixtureEngine();
        e.Scenes.LoadImmediately(scene);
        return e;
    }

    [Fact]
    public void LoadSwitchesAtTheEndOfTheFrame()
    {
        var e = StartIn("SwitchFrom");
        var switcher = e.Get<FxSwitcher>("Old");
        switcher.loadTarget = "SwitchTo";

        e.Frame();

        Assert.True(switcher.oldSceneStillThere);
        Assert.Equal("SwitchFrom", switcher.activeAfterLoad);
        Assert.False(switcher); // destroyed with its scene
        Assert.Null(e.Find("Old"));
        Assert.Equal("SwitchTo", Scenes.ActiveName);
        Assert.Equal(new[] { "New", "Box" }, e.Roots.Select(r => r.name));
        var life = e.Get<FxLifecycle>("New");
        // The new scene wakes inside the switching frame, but its Start is held back, hence (1, 1,
        // 0).
        Assert.Equal((1, 1, 0), (life.awakes, life.enables, life.starts));

        e.Frame();
        // Frames count from 0, so the second Frame call is frame 1.
        Assert.Equal((1, 1L), (life.starts, life.startFrame));
    }

    [Fact]
    public void AsyncLoadReportsProgressAndSwitchesAtAFrameBoundary()
    {
        var e = StartIn("SwitchFrom");
        var watcher = e.Get<FxLoadWatcher>("Old");
        watcher.sceneToLoad = "SwitchTo";

        int frames = 0;
        // The cap of 20 stops a load that never finishes from hanging the run; the asserts below
        // would then fail.
        while (e.Find("Old") is not null && frames < 20) { e.Frame(); frames++; }

        var op = watcher.op;
        Assert.NotNull(op);
        Assert.Same(op, watcher.second);                          // a second request gets the same operation
        Assert.True(watcher.seen.Count >= 3);
        Assert.Equal((0f, false), watcher.seen[0]);                // never done when first returned
        Assert.All(watcher.seen, s => Assert.False(s.Done));        // the old scene never sees it done
        Assert.All(watcher.seen, s => Assert.InRange(s.Progress, 0f, 0.9f));
        // Equality with the sorted copy means progress never falls; repeated values are allowed.
        Assert.Equal(watcher.seen.Select(s => s.Progress).Order(), watcher.seen.Select(s => s.Progress));
        Assert.Equal(0.9f, watcher.seen[^1].Progress);
        Assert.True(op.isDone);
        Assert.NotNull(e.Find("New"));
        Assert.Equal("SwitchTo", e.Scenes.ActiveName);
        Assert.NotSame(op, e.Scenes.LoadAsync("SwitchFrom"));      // a new request once the first is done
    }

    [Fact]
    public void UnknownScenesAreContentErrors()
    {
        var e = StartIn("SwitchFrom");

        Assert.Contains("unknown scene 'Nope'", Assert.Throws<ContentException>(() => Scenes.Load("Nope")).Message);
        Assert.Contains("unknown scene 'Nope'", Assert.Throws<ContentException>(() => Scenes.LoadAsync("Nope")).Message);
        Assert.Throws<ContentException>(() => e.Scenes.LoadImmediately("Nope"));
        // A failed request must leave the active scene as it was.
        Assert.Equal("SwitchFrom", Scenes.ActiveName);
    }
}
