/*
 * Smoke test that passes once GameAssembly.Assembly gives a non-null value.
 */
using Xunit;

namespace Realmwright.Game.Tests;

public class GameAssemblyTests
{
    [Fact]
    public void GameAssemblyLoads() => Assert.NotNull(GameAssembly.Assembly);
}
