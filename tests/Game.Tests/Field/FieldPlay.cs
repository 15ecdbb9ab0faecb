using System.Numerics;
using Realmwright.Platform;
using Realmwright.Testing;

namespace Realmwright.Game.Tests.Field;

/// <summary>Plays on the hero-0 maps: the hero, his controls and pointer steps held across frames.</summary>
internal static class FieldPlay
{
    public const string Port = "Port0";
    public const string Field = "Field0";
    public const string Dominion = "Dominion0";

    /// <summary>A fresh game on a scene with the button layout stored (the default is the stick, 2).</summary>
    public static TestGame Play(string scene, int? layout = null, params (string Key, object Value)[] seed) =>
        TestGame.Start(scene, seed: layout is { } l ? [(GameManager.KEY_ButtonLayoutType, l), .. seed] : seed);

    public static PlayerManager Hero(this TestGame g) => g.Get<PlayerManager>("Hero");
    public static Animator HeroAnim(this TestGame g) => g.Get<Animator>("Hero");
    public static Body2D HeroBody(this TestGame g) => g.Get<Body2D>("Hero");
    public static PlayerCollider Collider(this TestGame g) => g.Get<PlayerCollider>("Hero/Trigger");
    public static Vector2 HeroAt(this TestGame g) => g.HeroBody().position;

    public static Vector2 CentreOf(this TestGame g, string path)
    {
        var go = g.Find(path) ?? throw new InvalidOperationException($"no {path}");
        return g.Engine.UI.ScreenCenterOf(go) ?? throw new InvalidOperationException($"{path} is not shown");
    }

    /// <summary>A finger goes down on a control and stays there (one frame runs).</summary>
    public static void Down(this TestGame g, string path, int finger = 0)
    {
        var at = g.CentreOf(path);
        g.Engine.Input.Queue(i => i.PointerDown(finger, at));
        g.Frames(1);
    }

    /// <summary>The finger lifts where it is (one frame runs).</summary>
    public static void Up(this TestGame g, int finger = 0)
    {
        g.Engine.Input.Queue(i =>
        {
            var p = i.Pointer(finger);
            i.PointerUp(finger, p.Position);
        });
        g.Frames(1);
    }

    public const string Stick = "Controls/Group1/Stick";

    /// <summary>A finger takes the stick at its centre and drags it to (x, y) (two frames run); Up lets go.</summary>
    public static void StickTo(this TestGame g, float x, float y)
    {
        var stick = g.Get<Joystick>(Stick);
        var centre = stick.ScreenPointFor(0, 0) ?? throw new InvalidOperationException("the stick is not shown");
        var to = stick.ScreenPointFor(x, y) ?? throw new InvalidOperationException("the stick is not shown");
        g.Engine.Input.Queue(i => i.PointerDown(0, centre));
        g.Frames(1);
        g.Engine.Input.Queue(i => i.PointerDown(0, to));
        g.Frames(1);
    }

    /// <summary>Stands the hero on a spot (a teleport); the next physics step sees what he touches there.</summary>
    public static void PutHero(this TestGame g, Vector2 at)
    {
        g.HeroBody().position = at;
        g.Frames(1);
    }

    public static Vector2 PlaceOf(this TestGame g, string path)
    {
        var p = (g.Find(path) ?? throw new InvalidOperationException($"no {path}")).transform.position;
        return new Vector2(p.X, p.Y);
    }
}
