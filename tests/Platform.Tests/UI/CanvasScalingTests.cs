/*
 * Checks where canvas elements land on screen and which of them receives a tap. UiRig sets up the
 * engine, builds canvases and nodes, and runs frames; positions and hits are read after a frame
 * has run. One test places a panel and a child at several screen sizes and blend settings, the
 * other covers zero scale and canvas sort order.
 */
using System.Numerics;
using Xunit;

namespace Realmwright.Platform.Tests;

public class CanvasScalingTests
{
    // reference 1000x600; the scale blends the width and height ratios in log space
    [Theory]
    [InlineData(1000, 600, 0.0f, 1.0f)]
    [InlineData(1000, 600, 1.0f, 1.0f)]
    [InlineData(2000, 1200, 0.5f, 2.0f)]
    [InlineData(1000, 1200, 0.0f, 1.0f)]
    [InlineData(1000, 1200, 0.5f, 1.41421356f)]
    [InlineData(1000, 1200, 1.0f, 2.0f)]
    [InlineData(1280, 720, 0.0f, 1.28f)]
    [InlineData(1280, 720, 0.5f, 1.23935467f)]
    [InlineData(1280, 720, 1.0f, 1.2f)]
    [InlineData(500, 600, 0.5f, 0.70710678f)]
    public void ElementsLandWhereTheBlendedScalePutsThem(int width, int height, float match, float scale)
    {
        var rig = new UiRig(width, height);
        var canvas = UiRig.Canvas(match: match);
        var panel = UiRig.Node("Panel", canvas.transform, x: 100, y: 50, w: 200, h: 40);
        panel.AddComponent<Image>();
        // a child is measured from its parent's centre, and a pivot at the bottom-left corner moves the rect
        var corner = UiRig.Node("Corner", panel.transform, x: 10, y: -10, w: 20, h: 20);
        corner.transform.pivot = Vector2.Zero;
        corner.AddComponent<Image>();

        var frame = rig.Frame();

        // Match 0 takes the width ratio and 1 the height ratio; between them the ratios are
        // blended as powers. For 1280x720 they are 1.28 and 1.2, and at 0.5 the scale is the
        // square root of 1.28 * 1.2 = 1.536, about 1.2394.
        Assert.Equal(scale, canvas.scaleFactor, 4);
        var center = rig.Center(panel);
        // Canvas y points up and screen y down, hence the minus. At 1280x720 with match 0 the
        // centre is (640 + 128, 360 - 64) = (768, 296).
        AssertNear(new Vector2(width / 2f + 100 * scale, height / 2f - 50 * scale), center);
        var p = frame.Items[0];
        AssertNear(new Vector2(200 * scale, 40 * scale), p.Size);
        var c = frame.Items[1];
        // The pivot lies 10 right of and 10 below the panel's centre, and the rect rises 20 from
        // it, so its top edge is 10 above the centre. At scale 2 the top-left corner is 20 right
        // and 20 up.
        AssertNear(new Vector2(center.X + 10 * scale, center.Y + 10 * scale - 20 * scale), c.Position);
        // the canvas rect is the whole screen whatever the scale
        AssertNear(new Vector2(width / 2f, height / 2f), rig.Center(canvas.gameObject));
    }

    [Fact]
    public void LocalScaleZeroHidesAndSortOrderPutsACanvasInFront()
    {
        var rig = new UiRig();
        var front = UiRig.Canvas("Front", sortOrder: 5);
        UiRig.Node("Cover", front.transform, w: 400, h: 400).AddComponent<Image>();
        var back = UiRig.Canvas("Back", sortOrder: 0);
        var (_, _, _, counts) = UiRig.ButtonNode("Button", back.transform, 0, 0);
        var shrunk = UiRig.ButtonNode("Shrunk", back.transform, 300, 0);
        shrunk.Go.transform.localScale = Vector3.Zero;
        rig.Frame();

        // Cover spans the middle of the screen and its canvas has the higher sort order, so it
        // takes the hit although the button was built later.
        Assert.Equal("Front/Cover", rig.Engine.UI.HitTest(UiRig.Screen(0, 0))?.transform.Path);
        Assert.Null(rig.Engine.UI.HitTest(UiRig.Screen(300, 0)));
        // Now below Back's 0, so the same point must reach the button, both for a tap and for a
        // hit test.
        front.sortOrder = -1;
        rig.Frame();
        rig.Tap(UiRig.Screen(0, 0));
        Assert.Equal(1, counts.Tap);
        Assert.Equal("Button", rig.Engine.UI.HitTest(UiRig.Screen(0, 0))?.name);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
