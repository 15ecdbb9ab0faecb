using Realmwright.Platform;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Field;

/// <summary>One walk as a player takes it in hero 0's dominion: the hearts wear down, the exit asks, the field map follows.</summary>
public class WalkAndLeaveTests
{
    [Fact]
    public void WalkingWearsTheHeartsAndTheExitLeadsToTheFieldMapAndBack()
    {
        var g = TestGame.Start("Dominion0", seed: [("KGameState", 1), ("KPlayHero", 0), ("Times", 30f), ("NEXTPosX", -2f), ("NEXTPosY", -2.5f)]);
        var store = g.Store;
        var heart = g.Get<Image>("HUD/Hearts/Heart0");
        float fill = heart.fillAmount;

        g.Stick(-1f, 0.02f, 600);   // westwards, into the exit to the field
        Assert.True(heart.fillAmount < fill);
        Assert.True(g.Find("Canvas/ExitDialog")!.activeInHierarchy);
        Assert.EndsWith("へ向かいます。", g.Get<Label>("Canvas/ExitDialog/Message").text);
        g.Frames(1);
        Assert.Equal(1, g.Get<DayTimeManager>("Data").Timer);
        Assert.Equal("Stop", g.Get<Animator>("ClockUI/Clock/Watch").CurrentStateName);
        float savedHp = store.GetFloat("HP");
        Assert.True(savedHp < 100f);

        g.Press("はい");
        g.FramesUntil(() => g.SceneName == "Field0", 30);
        g.Frames(2);
        var hero = g.Find("Hero")!.transform.position;
        Assert.Equal((7.4f, -2.5f), (hero.X, hero.Y));
        Assert.Equal("Field0", store.GetString("KPlayScene"));

        g.Stick(1f, 0.02f, 120);   // back east into the exit to the dominion
        g.Press("はい");
        g.FramesUntil(() => g.SceneName == "Dominion0", 30);
    }
}
