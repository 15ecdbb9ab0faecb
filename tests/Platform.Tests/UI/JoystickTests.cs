/*
 * Drives an on-screen stick with simulated pointer input and checks its axes from inside a physics
 * step. A probe component copies Joystick.Axes in FixedUpdate, so after a rig.Frame() it holds
 * what game code saw in that frame. The test is one sequence whose steps build on each other:
 * press, drag, release, press again, hide, show.
 */
using System.Numerics;
using Xunit;

namespace Realmwright.Platform.Tests;

public class JoystickTests
{
    private sealed class AxisProbe : Behaviour
    {
        /// <summary>
        /// NaN is unequal to zero, so the first zero check also proves that FixedUpdate ran.
        /// </summary>
        public Vector2 Seen = new(float.NaN);
        protected internal override void FixedUpdate() => Seen = Joystick.Axes;
    }

    [Fact]
    public void DragGivesClampedAxesThatTheSameFramesPhysicsReadsAndReleaseZeroes()
    {
        var rig = new UiRig();
        var canvas = UiRig.Canvas();
        var backdrop = UiRig.ButtonNode("Backdrop", canvas.transform, 0, 0, 1000, 600);
        var stickGo = UiRig.Node("Stick", canvas.transform, -300, -150, 200, 200);
        stickGo.AddComponent<Image>();
        var stick = stickGo.AddComponent<Joystick>();
        var probe = new GameObject("Probe").AddComponent<AxisProbe>();
        rig.Frame();
        var c = rig.Center(stickGo);

        rig.Press(c);
        rig.Frame();
        Assert.Equal(Vector2.Zero, probe.Seen);
        Assert.True(stick.IsHeld);

        // screen offsets (y down) from the centre; the radius is half the 200-unit side
        var moves = new (Vector2 Offset, Vector2 Axes)[]
        {
            (new(50, -50), new(0.5f, 0.5f)),
            (new(-100, 0), new(-1f, 0f)),
            (new(300, 0), new(1f, 0f)),
            (new(300, 400), new(0.6f, -0.8f)),
        };
        foreach (var (offset, axes) in moves)
        {
            // (50, -50) over the radius of 100 gives (0.5, 0.5), with y turned upwards. (300, 400)
            // is 500 long, so it is cut to length 1 and keeps its direction: (0.6, -0.8).
            rig.MoveTo(c + offset);
            rig.Frame();
            Assert.True(Vector2.Distance(axes, probe.Seen) < 1e-5f, $"offset {offset}: {probe.Seen}");
            Assert.Equal(probe.Seen, new Vector2(stick.Horizontal, stick.Vertical));
        }

        // Released off centre, so the zeroes come from letting go and not from the position.
        rig.Release(c + new Vector2(300, 400));
        rig.Frame();
        Assert.Equal(Vector2.Zero, probe.Seen);
        Assert.False(stick.IsHeld);
        // the stick took the pointer, so the button behind never heard of it
        Assert.Equal((0, 0, 0), (backdrop.Counts.Down, backdrop.Counts.Up, backdrop.Counts.Tap));

        // hiding a held stick lets go of it; the driver's point helper tilts it as a drag does
        rig.Press(c);
        rig.Frame();
        var target = stick.ScreenPointFor(0.3f, -0.4f);
        Assert.True(target.HasValue);
        rig.MoveTo(target.GetValueOrDefault());
        rig.Frame();
        Assert.True(Vector2.Distance(new Vector2(0.3f, -0.4f), probe.Seen) < 1e-5f, $"{probe.Seen}");
        stickGo.SetActive(false);
        rig.Frame();
        Assert.Equal(Vector2.Zero, probe.Seen);
        // No release was sent, so the pointer is still down; the stick shown again must not pick
        // it up.
        stickGo.SetActive(true);
        rig.Frame();
        Assert.Equal(Vector2.Zero, probe.Seen);
        Assert.Null(UiRig.Node("Off", canvas.transform).AddComponent<Joystick>().ScreenPointFor(0, 0));
    }
}
