using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Field;

/// <summary>A faint in the scene the game-over screen returns to: no load follows, so the button itself brings the sound back.</summary>
public class FaintInTheDominionTests
{
    [Fact]
    public void WakingInTheReturnSceneHidesTheScreenAndBringsTheSoundBack()
    {
        var g = TestGame.Start("Dominion0", seed: [("KGameState", 1), ("HP", 0.3f), ("Times", 40f)]);
        g.Stick(0.6f, 0.6f, 60);   // walking by the stick wears the hearts down
        Assert.True(g.Find("GameOverScreen/GameOver")!.activeInHierarchy);
        var sound = g.Get<SoundData>("Data");
        Assert.False(sound.SEaudiosource!.enabled);

        g.Tap("GameOverScreen/GameOver/Wake");
        Assert.False(g.Find("GameOverScreen/GameOver")!.activeInHierarchy);
        Assert.True(sound.SEaudiosource.enabled);
        Assert.Contains("bgm_dominion", g.Backend.NullAudio.Playing.Values);
        var hero = g.Get<PlayerManager>("Hero");
        var at = g.Find("Hero")!.transform.position;
        Assert.Equal((hero.GOAfterPositionX, hero.GOAfterPositionY), (at.X, at.Y));
        Assert.Equal("Dominion0", g.SceneName);
    }
}
