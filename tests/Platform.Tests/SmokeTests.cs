/*
 * Runs engines over an in-memory store to check that one frame counts as one, and that the static
 * current engine follows the engine last made current or last run.
 */
using Xunit;

namespace Realmwright.Platform.Tests;

public class SmokeTests
{
    private static Engine NewEngine() => new(new EngineOptions { Content = new Content("."), Store = new MemoryStore() });

    [Fact]
    public void EngineRunsAFrame()
    {
        var e = NewEngine();
        e.Frame();
        Assert.Equal(1, e.FrameCount);
    }

    [Fact]
    public void AnEngineIsCurrentOnlyWhenMadeSoOrRunningAFrame()
    {
        var first = NewEngine().MakeCurrent();
        var second = NewEngine();
        Assert.Same(first, Engine.Current);
        Assert.Same(first, new GameObject("made").Owner);

        // Building second left first current; only this frame switches it.
        second.Frame();
        Assert.Same(second, Engine.Current);
        Assert.Same(first, first.MakeCurrent());
        Assert.Same(first, Engine.Current);
    }
}
