using Xunit;

namespace Realmwright.Platform.Tests;

public class SmokeTests
{
    [Fact]
    public void EngineRunsAFrame()
    {
        var e = new Engine(new EngineOptions { Content = new Content("."), Store = new MemoryStore() });
        e.Frame();
        Assert.Equal(1, e.FrameCount);
    }
}
