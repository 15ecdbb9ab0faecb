using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Shell;

public class TitleTests
{
    [Fact]
    public void FreshTitleOffersNewGameOnly()
    {
        var game = TestGame.Start("Opening");
        Assert.False(game.Find("Canvas/ContinueGroup")!.activeSelf);
        Assert.Equal(0, GameManager.LANGUAGE);
        game.Press("はじめから");
        game.Frames(1);
        Assert.Equal("HeroSelect", game.SceneName);
    }
}
