/*
 * Checks rects that fill their parent less margins, from the scene format through layout to
 * drawing and hit testing. The main theory crosses frame sizes, canvas matches and named cases,
 * each holding scene text and a function for the expected pixel rect. Other tests set
 * transform.stretch in code, load mistaken scene text and mix templates with instance rects.
 * Canvas units count upwards and frame pixels downwards, so a top margin turns up as the y of a
 * rect's minimum.
 */
using System.Numerics;
using Realmwright.Platform.Tests.ContentReading;
using Xunit;

namespace Realmwright.Platform.Tests;

/// <summary>
/// In the case "in a sized box" the box's centre lies 100 units right of the canvas centre and 50
/// above it. Margins of 20 leave 360 by 260, so the panel's left edge is at 100 - 180 and its top
/// at 50 + 130 units from the middle of the frame.
/// </summary>
public class StretchTests
{
    // Each case: the canvas children in the scene format, and the rect "Panel" must get at a frame of w x h
    // pixels with s screen pixels per canvas unit.
    private static readonly Dictionary<string, (string Children, Func<float, float, float, (Vector2 Min, Vector2 Size)> Expect)> Cases = new()
    {
        ["fill"] = (
            """{ "name": "Panel", "rect": "fill", "image": { "hitTestable": true } }""",
            (w, h, s) => (Vector2.Zero, new Vector2(w, h))),
        ["margins"] = (
            """{ "name": "Panel", "rect": { "fill": [10, 20, 30, 40] }, "image": { "hitTestable": true } }""",
            (w, h, s) => (new Vector2(10 * s, 40 * s), new Vector2(w - 40 * s, h - 60 * s))),
        ["nested"] = (
            """
            { "name": "Outer", "rect": { "fill": [50, 50, 50, 50] }, "children": [
              { "name": "Panel", "rect": { "fill": [10, 0, 0, 10] }, "image": { "hitTestable": true } } ] }
            """,
            (w, h, s) => (new Vector2(60 * s, 60 * s), new Vector2(w - 110 * s, h - 110 * s))),
        ["in a sized box"] = (
            """
            { "name": "Box", "rect": [100, 50, 400, 300], "children": [
              { "name": "Panel", "rect": { "fill": [20, 20, 20, 20] }, "image": { "hitTestable": true } } ] }
            """,
            (w, h, s) => (new Vector2(w / 2 + (100 - 180) * s, h / 2 - (50 + 130) * s), new Vector2(360 * s, 260 * s))),
        ["pivot and scale"] = (
            // halved towards its top-left corner
            """{ "name": "Panel", "rect": "fill", "pivot": [0, 1], "scale": [0.5, 0.5], "image": { "hitTestable": true } }""",
            (w, h, s) => (Vector2.Zero, new Vector2(w / 2, h / 2))),
    };

    public static TheoryData<int, int, float, string> Rows()
    {
        var rows = new TheoryData<int, int, float, string>();
        // Five frames, two matches and five cases make 50 rows. A row carries just the case's
        // name, and the test looks up its text and function.
        foreach (var (w, h) in new[] { (1280, 720), (1000, 600), (640, 480), (2560, 1080), (720, 1280) })
            foreach (var match in new[] { 1f, 0.5f })
                foreach (var name in Cases.Keys)
                    rows.Add(w, h, match, name);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void AFilledRectIsDrawnAndHitWhereItsParentLessTheMarginsIs(int w, int h, float match, string name)
    {
        var (children, expect) = Cases[name];
        // With $$ a single brace stays JSON text and a doubled pair inserts a value.
        using var dir = new TempContent().Scene("Stretch",
            $$"""{ "name": "Canvas", "canvas": { "reference": [1000, 600], "match": {{match}} }, "children": [ {{children}} ] }""");
        var engine = ContentTestKit.NewEngine(dir.Content());
        // Set before the load and the frame, so the first layout already uses this size.
        engine.SetDisplaySize(w, h);
        engine.Scenes.LoadImmediately("Stretch");
        engine.Frame();

        float s = Canvas.ScaleFor(new Vector2(1000, 600), match, w, h);
        // For "margins" at 1280 by 720 with match 1, s is 1.2: [10, 20, 30, 40] gives the minimum
        // (12, 48), from left and top, and the size (1280 - 48, 720 - 72).
        var (min, size) = expect(w, h, s);
        // Matched by the end of its path, since the panel sits at different depths; Single also
        // proves that it is drawn once.
        var item = Assert.Single(engine.Render.LastFrame.Items, i => i.Source?.EndsWith("/Panel", StringComparison.Ordinal) == true);
        AssertNear(min, item.Position);
        AssertNear(size, item.Size);

        // the finger finds it up to its edges and not past them
        var max = min + size;
        var ui = engine.UI;
        // Points off the frame are skipped. A full fill has both outside points there, and the
        // sized box at 720 by 1280 with match 1 reaches to about x = 957.
        bool OnScreen(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X < w && p.Y < h;
        // Half a pixel inside the corners and a whole pixel beyond two of them keep rounding at
        // the edge out of the result.
        foreach (var inside in new[] { min + new Vector2(0.5f), max - new Vector2(0.5f), new Vector2(min.X + 0.5f, max.Y - 0.5f), new Vector2(max.X - 0.5f, min.Y + 0.5f) })
            if (OnScreen(inside)) Assert.Equal("Panel", ui.HitTest(inside)?.name);
        foreach (var outside in new[] { min - new Vector2(1f), max + new Vector2(1f) })
            if (OnScreen(outside)) Assert.Null(ui.HitTest(outside));
    }

    [Fact]
    public void AFilledRectFollowsTheFrameSlidesByItsAnchoredPositionAndWrapsItsTextAtOnce()
    {
        var rig = new UiRig(1000, 600);
        var canvas = UiRig.Canvas(match: 1f);
        var panel = UiRig.Node("Panel", canvas.transform);
        // Left, bottom, right, top in canvas units: 100 off either side leaves 800 of 1000.
        panel.transform.stretch = new Vector4(100, 0, 100, 0);
        panel.AddComponent<Image>();
        var text = UiRig.Node("Text", panel.transform);
        text.transform.stretch = Vector4.Zero;
        var label = text.AddComponent<Label>();
        label.alignment = TextAlignment.UpperLeft;
        label.size = 20; // letters 10 units wide with the fixed font
        // 2000 units of text, wider than the panel in both frames below, so the first line is a
        // full one.
        label.text = new string('x', 200);

        rig.Frame();
        // The layout writes the filled size back into transform.size.
        Assert.Equal(new Vector2(800, 600), panel.transform.size);
        Assert.Equal(80, LineCount(label)); // 800 units, 80 letters a line

        // a wider window: the canvas scale stays 1.2 (match 1) and the panel takes the new width in the same frame
        rig.Engine.SetDisplaySize(1600, 720);
        var frame = rig.Frame();
        // 1600 / 1.2 is 1333.3 units, less the margins 1133.3, which holds 113 letters a line.
        float unitsWide = 1600 / 1.2f - 200;
        Assert.Equal(unitsWide, panel.transform.size.X, 3);
        // Items come in draw order: the panel's image first, then the letters of the text inside
        // it.
        var back = frame.Items[0];
        AssertNear(new Vector2(120, 0), back.Position);
        AssertNear(new Vector2(1600 - 240, 720), back.Size);
        Assert.Equal((int)(unitsWide / 10), LineCount(label));
        AssertNear(new Vector2(120, 0), frame.Items[1].Position); // the first letter at the panel's top-left corner

        // sliding the panel moves its filled rect and its text together
        panel.transform.anchoredPosition = new Vector2(-50, 10);
        frame = rig.Frame();
        AssertNear(new Vector2(120 - 60, -12), frame.Items[0].Position);
        AssertNear(new Vector2(120 - 60, -12), frame.Items[1].Position);
    }

    /// <summary>
    /// Counts the letters on the first line, found by their shared top edge, not the number of
    /// lines. A label without quads gives 0, because Quads[0] is then not read.
    /// </summary>
    private static int LineCount(Label label) => label.Quads.Count(q => q.V0.Y == label.Quads[0].V0.Y);

    /// <summary>
    /// Each row has the keys put into object A, the JSON path the error must name and a piece of
    /// its message. A list of the wrong length is reported at rect.fill, an extra key beside it at
    /// rect.
    /// </summary>
    public static TheoryData<string, string, string> Errors => new()
    {
        { "\"rect\": \"full\"", "objects[0].rect", "\"fill\" or { \"fill\": [left, bottom, right, top] }, got string \"full\"" },
        { "\"rect\": { \"fill\": [1, 2] }", "objects[0].rect.fill", "expected [left, bottom, right, top]" },
        { "\"rect\": { \"fill\": [1, 2, 3, 4], \"size\": 1 }", "objects[0].rect", "expected { \"fill\": [left, bottom, right, top] }" },
        { "\"rect\": \"fill\", \"position\": [1, 2]", "objects[0].position", "give either \"position\" or \"rect\"" },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void AMistakenFillIsReportedWhereItIs(string keys, string jsonPath, string message)
    {
        // Doubled braces are literal ones in this string, unlike in the scene text of the main
        // theory.
        using var dir = new TempContent().Scene("Bad", $"{{ \"name\": \"A\", {keys} }}");
        var engine = ContentTestKit.NewEngine(dir.Content());

        // The mistake comes to light when the scene is loaded; building the engine on the same
        // content does not throw.
        var ex = Assert.Throws<ContentException>(() => engine.Scenes.LoadImmediately("Bad"));

        var error = Assert.Single(ex.Errors);
        Assert.Equal(jsonPath, error.JsonPath);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void AnInstanceMaySizeAFilledTemplateOrFillASizedOne()
    {
        using var dir = new TempContent()
            .Template("Veil", """{ "name": "Veil", "rect": "fill", "image": {} }""")
            .Template("Card", """{ "name": "Card", "rect": [0, 0, 200, 100], "image": {} }""")
            .Scene("Uses", """
                { "name": "Canvas", "canvas": { "reference": [1000, 600] }, "children": [
                  { "template": "Veil" },
                  { "template": "Veil", "name": "Small", "rect": [10, 20, 300, 200] },
                  { "template": "Card", "name": "Wide", "rect": { "fill": [5, 6, 7, 8] } } ] }
                """);
        var engine = ContentTestKit.NewEngine(dir.Content());
        engine.Scenes.LoadImmediately("Uses");

        // Read straight after the load, with no frame run, so these are the values from the
        // content and not from a layout.
        var t = (string path) => engine.Obj(path).transform;
        // Zero margins still mean filled; null is what marks a rect with its own size.
        Assert.Equal(Vector4.Zero, t("Canvas/Veil").stretch);
        // The instance's rect replaces the template's fill: the first two numbers become the
        // anchored position and the last two the size.
        Assert.Equal((null, new Vector2(300, 200), new Vector2(10, 20)), (t("Canvas/Small").stretch, t("Canvas/Small").size, t("Canvas/Small").anchoredPosition));
        // The other way round: the fill replaces the template's 200 by 100, and the position stays
        // zero so that the margins alone place it.
        Assert.Equal(new Vector4(5, 6, 7, 8), t("Canvas/Wide").stretch);
        Assert.Equal(Vector2.Zero, t("Canvas/Wide").anchoredPosition);
    }

    /// <summary>
    /// A hundredth of a unit leaves room for float rounding in the scaling.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
