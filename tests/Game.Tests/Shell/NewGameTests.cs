using System.Numerics;
using Realmwright.Game.Tests.Field;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Shell;

/// <summary>
/// A new game after a delete starts clean: the hero's prologue sets him down at his dominion's start,
/// not where the deleted game left him, and no shop remembers the deleted game's purchases.
/// </summary>
public class NewGameTests
{
    /// <summary>A game in progress on the field beside the stalls it used today; every true ending, so each card can be chosen.</summary>
    private static TestGame OldGame() =>
        TestGame.Start(GameManager.TitleScene, seed: [
            ("KGameState", 1), ("KPlayHero", 0), ("KPlayScene", "Field0"), ("KClearHero", "2,2,2,2,2,0,"), (GameManager.KEY_Setcheck, 1),
            (PlayerManager.KEY_NextPosX, 7.4f), (PlayerManager.KEY_NextPosY, -2.5f), (PlayerManager.KEY_NextDirection, 2),
            (SceneChangeData.KEY_UsedShopMax, 2), (SceneChangeData.KEY_UsedShop, "4,7,"), (SceneChangeData.KEY_UsedShopMap, "2,2,")]);

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void AfterADeleteTheNewHerosPrologueSetsHimAtHisDominionsStartAndEveryShopSells(int hero)
    {
        var g = OldGame();
        var title = g.Get<GameManager>("Data");
        var start = new Vector2(title.HeroDomX[hero], title.HeroDomY[hero]);
        string dominion = title.HeroDomScene[hero];
        g.Press("はじめから");
        g.Press("削除");
        g.Press("はじめから");
        g.Frames(1);
        g.Tap($"Canvas/Cards/Card{hero}");
        g.Press("けってい");

        g.FramesUntil(() => g.SceneName == $"Prologue{hero}", 30);
        g.Frames(1);
        Assert.Equal(("", 0, ""), (g.Store.GetString(SceneChangeData.KEY_UsedShop, "?"), g.Store.GetInt(SceneChangeData.KEY_UsedShopMax, -1),
            g.Store.GetString(SceneChangeData.KEY_UsedShopMap, "?")));
        g.PressOnceShown("つぎへ");
        g.FramesUntil(() => g.SceneName == dominion, 30);
        g.Frames(1);

        Assert.Equal(start, g.HeroAt());
        Assert.Equal((start.X, start.Y, 1), (g.Store.GetFloat(PlayerManager.KEY_NextPosX), g.Store.GetFloat(PlayerManager.KEY_NextPosY),
            g.Store.GetInt(PlayerManager.KEY_NextDirection)));
        Assert.Equal(dominion, g.Store.GetString(GameManager.KEY_PlayScene));
        Assert.Equal(0, g.Get<SceneChangeData>("SceneEntry").UsedShopMax);

        // The field whose stalls the deleted game used today: both sell again.
        g.Engine.Scenes.Load("Field0");
        g.FramesUntil(() => g.SceneName == "Field0", 5);
        g.Frames(1);
        var stalls = g.Engine.ComponentsOf<ShopNumbering>().ToList();
        Assert.Equal(2, stalls.Count);
        Assert.All(stalls, s => Assert.Equal(0, s.Nowstate));
    }

    [Fact]
    public void ContinuingTheOldGameStillFindsItsStallsUsed()
    {
        // The same save without the new game: the record holds, so the emptying above is the new game's doing.
        var g = OldGame();
        g.Press("つづきから");
        g.FramesUntil(() => g.SceneName == "Field0", 30);
        g.Frames(1);
        Assert.All(g.Engine.ComponentsOf<ShopNumbering>(), s => Assert.Equal(1, s.Nowstate));
        Assert.Equal(new Vector2(7.4f, -2.5f), g.HeroAt());
    }
}
