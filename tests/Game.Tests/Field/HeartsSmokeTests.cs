/*
 * Starts the hearts fixture unseeded and expects 100 hearts and a full first icon.
 */
using Xunit;

namespace Realmwright.Game.Tests.Field;

public class HeartsSmokeTests
{
    [Fact]
    public void Loads()
    {
        var g = HeartsPlay.Enter();
        Assert.Equal(100f, g.Hearts().Heart);
        Assert.Equal(1f, g.Fill("HUD/Hearts/Heart0"));
    }
}
