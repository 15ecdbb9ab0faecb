using System.Numerics;
using Realmwright.Platform;
using Realmwright.Platform.Driving;
using Realmwright.Testing;
using Xunit;

namespace Realmwright.Game.Tests.Field;

/// <summary>A panel that opens over the controls lets go of the held stick or direction button: the hero stands still under it.</summary>
public class PanelsOverTheControlsTests
{
    /// <summary>A second finger taps a control while the first keeps walking.</summary>
    private static void SecondFingerTaps(TestGame g, string path)
    {
        g.Down(path, finger: 1);
        g.Up(finger: 1);
    }

    /// <summary>How each panel comes up while the hero walks, and what shows once it is up.</summary>
    private static Func<bool> OpenWhileWalking(TestGame g, string panel, string contextButton) => panel switch
    {
        "exit dialog" => () => g.Shown("Canvas/ExitDialog"),
        "game over" => () => g.Shown("GameOverScreen/GameOver"),
        "bag" => Tapped(g, "HUD/Bag", "BagScreen/Menu"),
        "settings" => Tapped(g, "ClockUI/PopUpMenu", "Canvas/Settings"),
        "shop" => Tapped(g, contextButton, "ShopScreen/Shop"),
        "back key" => BackKey(g),
        _ => throw new ArgumentException(panel),
    };

    private static Func<bool> BackKey(TestGame g)
    {
        g.Back();
        return () => g.Shown("QuitCanvas/QuitDialog");
    }

    private static Func<bool> Tapped(TestGame g, string control, string panel)
    {
        g.FramesUntil(() => g.Find(control)!.activeInHierarchy && g.Engine.UI.ScreenCenterOf(g.Find(control)!) is not null, 30);
        g.Frames(12); // a context button slides in first
        SecondFingerTaps(g, control);
        return () => g.Shown(panel);
    }

    /// <summary>Where the walk starts and which way the stick points (the exit lies east, the stall around the start).</summary>
    private static (Vector2 At, float X, float Y) Walk(TestGame g, string panel) => panel switch
    {
        "exit dialog" => (new Vector2(7f, -2.5f), 0.9f, 0.3f),
        "shop" => (g.PlaceOf("Shops/Shop4") - new Vector2(0.5f, 0.3f), 0.1f, 0.1f),
        _ => (new Vector2(0f, -1f), 0.6f, 0.6f),
    };

    public static TheoryData<string> Panels => ["exit dialog", "game over", "bag", "settings", "shop", "back key"];

    [Theory]
    [MemberData(nameof(Panels))]
    public void AHeldStickIsLetGoAndTheHeroStandsUnderThePanel(string panel)
    {
        var g = FieldPlay.Play(FieldPlay.Field, null, ("HP", panel == "game over" ? 0.3f : 100f));
        var (at, x, y) = Walk(g, panel);
        g.PutHero(at);
        g.StickTo(x, y);
        g.Frames(1);
        Assert.Equal(1, g.Get<HPManager>("Data").WT);

        var shown = OpenWhileWalking(g, panel, "Controls/Group1/SB1/B2/Face");
        g.FramesUntil(shown, 120);
        var stopped = g.HeroAt();
        g.Frames(60); // the finger stays on the stick

        Assert.Equal(stopped, g.HeroAt());
        Assert.Equal(Vector2.Zero, g.HeroBody().velocity);
        Assert.Equal((0f, 0f), (g.Get<Joystick>(FieldPlay.Stick).Horizontal, g.Get<Joystick>(FieldPlay.Stick).Vertical));
        Assert.Equal(0, g.Get<HPManager>("Data").WT);
        Assert.StartsWith("JS", g.HeroAnim().CurrentStateName);
    }

    [Theory]
    [InlineData("bag")]
    [InlineData("settings")]
    [InlineData("shop")]
    [InlineData("back key")]
    public void AHeldDirectionButtonIsLetGoAndTheHeroStandsInItsFacing(string panel)
    {
        var g = FieldPlay.Play(FieldPlay.Field, layout: 0);
        g.PutHero(panel == "shop" ? g.PlaceOf("Shops/Shop4") + new Vector2(0.6f, -0.3f) : new Vector2(0f, -1f));
        g.Down("Controls/Group0/Pad/LU");
        Assert.Equal(PlayerManager.MOVE_DIR.LEFTUP, g.Hero().moveDirection);

        var shown = OpenWhileWalking(g, panel, "Controls/Group0/SB0/B2/Face");
        g.FramesUntil(shown, 60);
        var stopped = g.HeroAt();
        g.Frames(60); // the finger stays on the button

        Assert.Equal(stopped, g.HeroAt());
        Assert.Equal((PlayerManager.MOVE_DIR.STOP, "SLU"), (g.Hero().moveDirection, g.HeroAnim().CurrentStateName));
        g.Up();
        Assert.Equal(stopped, g.HeroAt());
    }

    [Fact]
    public void TheStickAnswersAgainOnceTheFingerPressesItAnew()
    {
        var g = FieldPlay.Play(FieldPlay.Field);
        g.StickTo(0.6f, 0.6f);
        PlayerManager.ControlsBlocked();
        g.Frames(2);
        Assert.False(g.Get<Joystick>(FieldPlay.Stick).IsHeld);
        var stopped = g.HeroAt();
        g.Up();

        g.StickTo(0.6f, 0.6f);
        g.Frames(10);
        Assert.True(g.HeroAt().X > stopped.X);
    }

    /// <summary>The exit dialog is modal: the HUD's buttons behind its dim cannot be tapped.</summary>
    [Theory]
    [InlineData("HUD/Bag")]
    [InlineData("HUD/Tent")]
    public void TheHudBehindTheExitDialogTakesNoTap(string button)
    {
        var g = FieldPlay.Play(FieldPlay.Field, null);
        g.PutHero(new Vector2(7f, -2.5f));
        g.StickTo(0.9f, 0.3f);
        g.FramesUntil(() => g.Shown("Canvas/ExitDialog"), 120);

        var refused = Assert.Throws<DriverException>(() => g.Tap(button));
        Assert.Contains("covered", refused.Message);
        Assert.False(g.Shown("BagScreen/Menu"));
    }
}
