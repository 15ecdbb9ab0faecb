/*
 * Checks the list of draw items built for a frame, and the sprite manifest that gives items their
 * shape, picture, colour and caption. Most tests write a manifest into a temporary content folder,
 * start a UiRig on it, place world sprites or canvas nodes, and read the items of rig.Frame in
 * drawing order. Others call SpriteManifest or AssetChecks directly to check merging and errors.
 * The last test repeats the UI and drawing steps without the rest of the frame and expects no
 * allocation.
 */
using System.Numerics;
using Xunit;

namespace Realmwright.Platform.Tests;

public class DrawListTests
{
    /// <summary>
    /// The tests lean on these values: button has a caption and tree has none, tree is half
    /// transparent, and hero sets each of the picture fields that the camera test compares.
    /// </summary>
    private const string Manifest = """
        { "sprites": {
            "button": { "shape": "RoundRect", "color": "#3a6ea5", "caption": "OK" },
            "tree":   { "shape": "Triangle", "color": "#20802080" },
            "hero":   { "picture": "hero.png", "tint": "#ff8000", "scale": 0.75, "flipX": true, "mark": "2" } } }
        """;

    /// <summary>
    /// Makes a new folder at each call, so tests do not share files. The hero picture has to exist,
    /// because loading a manifest fails when a picture it names is missing.
    /// </summary>
    private static string ContentWithManifest()
    {
        var root = Directory.CreateTempSubdirectory("realmwright-art-").FullName;
        Directory.CreateDirectory(Path.Combine(root, "art"));
        File.WriteAllText(Path.Combine(root, "art", "sprites.json"), Manifest);
        File.WriteAllBytes(Path.Combine(root, "art", "hero.png"), Array.Empty<byte>()); // only its presence counts in a run
        return root;
    }

    /// <summary>
    /// The camera sits at z -10, in front of sprites near z 0. The sort axis is left to the caller
    /// because the order of sprites with equal sortingOrder depends on it.
    /// </summary>
    private static (UiRig Rig, Camera Camera) World(Vector3 sortAxis)
    {
        var rig = new UiRig(contentRoot: ContentWithManifest());
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.transform.localPosition = new Vector3(0, 0, -10);
        cam.sortAxis = sortAxis;
        return (rig, cam);
    }

    private static SpriteRenderer Sprite(string name, float x, float y, float z = 0, int order = 0, string sprite = "tree")
    {
        var r = new GameObject(name).AddComponent<SpriteRenderer>();
        r.transform.localPosition = new Vector3(x, y, z);
        r.sprite = sprite;
        r.sortingOrder = order;
        return r;
    }

    [Fact]
    public void SpritesSortByOrderThenBackToFrontAlongTheCameraAxis()
    {
        // With this axis the sort value is y - z, and the larger value is drawn first, which is
        // further back. Raised gives 1 + 1.5 = 2.5 and so comes before High with 2. The sorting
        // order is compared first: OrderMinus leads although its value is only -3.
        var (rig, _) = World(new Vector3(0, 1, -1));
        Sprite("OrderOneHigh", 0, 4, order: 1);
        Sprite("Low", 0, -1);          // dot -1: in front
        Sprite("High", 0, 2);          // dot 2
        Sprite("Raised", 0, 1, z: -1.5f); // dot 2.5: depth pushes it behind High
        Sprite("Origin", 0, 0);        // dot 0
        Sprite("Nudged", 0, 0, z: 0.1f);  // dot -0.1: just in front of Origin
        Sprite("OrderMinus", 1, -3, order: -1);
        // The default view reaches 500 / 60, about 8.3 units, to each side, so this sprite must be
        // missing from the list.
        Sprite("OffScreen", 100, 0);
        var frame = rig.Frame();
        Assert.Equal(new[] { "OrderMinus", "Raised", "High", "Origin", "Nudged", "Low", "OrderOneHigh" },
            frame.Items.Select(i => i.Source));
    }

    [Fact]
    public void WorldSpritesMapThroughTheOrthographicCamera()
    {
        var (rig, cam) = World(new Vector3(0, 1, 0));
        cam.transform.localPosition = new Vector3(2, 1, -10);
        cam.backgroundColor = Color.black;
        var hero = Sprite("Hero", 3, 2, sprite: "hero");
        hero.size = new Vector2(2, 1);
        hero.transform.localScale = new Vector3(-1, 1, 1);
        hero.color = new Color(1, 1, 1, 0.5f);
        // An unknown sprite name is no error: it draws as a plain rectangle in MissingColor with
        // the name as its caption. It stands at the camera's own spot, so its centre must fall on
        // the screen centre.
        var ghost = Sprite("Ghost", 2, 1, sprite: "no-such-sprite");
        var frame = rig.Frame();

        // 600 px high over 10 units: 60 px a unit, the camera at the screen centre
        Assert.Equal(Color.black, frame.Background);
        var h = frame.Items[0];
        Assert.Equal("Hero", h.Source);
        // Positions are top left corners in pixels with y growing downwards. The hero is one unit
        // right of and above the camera, so its centre is (560, 240); half its 120x60 size off
        // that gives (500, 210).
        Assert.Equal(new Vector2(500 + 60 - 60, 300 - 60 - 30), h.Position);
        Assert.Equal(new Vector2(120, 60), h.Size);
        // the manifest mirrors the picture and the negative scale mirrors it back
        Assert.False(h.FlipX);
        Assert.Equal(("hero.png", 0.75f, "2"), (h.Picture, h.PictureScale, h.Mark));
        // The manifest tint times the object's colour, channel by channel: 0x80 gives the green
        // 128 / 255, and the alpha comes from the object.
        Assert.Equal(new Color(1, 128 / 255f, 0, 0.5f), h.Color);
        var g = frame.Items[1];
        Assert.Equal((SpriteShape.Rect, "no-such-sprite"), (g.Shape, g.Caption));
        Assert.Equal(SpriteManifest.MissingColor, g.Color);
        Assert.Equal(new Vector2(500, 300), g.Position + g.Size / 2);

        // An inactive object and one scaled to zero both leave the list.
        ghost.gameObject.SetActive(false);
        hero.transform.localScale = Vector3.Zero;
        Assert.Empty(rig.Frame().Items);
    }

    [Fact]
    public void CanvasesDrawAfterTheWorldInSortOrderAndObjectsInHierarchyOrder()
    {
        var (rig, _) = World(new Vector3(0, 1, 0));
        // Made before Main but with the higher sort order, so creation order cannot explain why
        // Veil is drawn last.
        var top = UiRig.Canvas("Top", sortOrder: 2);
        UiRig.Node("Veil", top.transform, 0, 0, 100, 100).AddComponent<Image>().color = new Color(0, 0, 0, 0.5f);
        var main = UiRig.Canvas("Main", sortOrder: 0);
        var panel = UiRig.Node("Panel", main.transform, 0, 0, 400, 300);
        var panelImage = panel.AddComponent<Image>();
        panelImage.sprite = "button";
        panelImage.color = new Color(1, 1, 1, 0.5f);
        panelImage.fillAmount = 0.25f;
        panelImage.fillMethod = FillMethod.Radial;
        var ok = UiRig.Node("Ok", panel.transform, 0, 0, 100, 40);
        ok.AddComponent<Image>();
        ok.AddComponent<Label>().text = "Go";
        var bar = UiRig.Node("Bar", panel.transform, 0, -100, 200, 20).AddComponent<Slider>();
        bar.value = 30;
        bar.maxValue = 40;
        Sprite("Tree", 0, 0);
        var frame = rig.Frame();

        // Sources are paths that start at the canvas. Ok appears three times, for its image and
        // the two letters of its label, and Bar twice, for its background and its fill. The
        // panel's manifest caption stays inside its shape item and adds no glyphs.
        Assert.Equal(new[]
        {
            "Tree", "Main/Panel", "Main/Panel/Ok", "Main/Panel/Ok", "Main/Panel/Ok", "Main/Panel/Bar", "Main/Panel/Bar", "Top/Veil",
        }, frame.Items.Select(i => i.Source));
        Assert.Equal(new[] { DrawKind.Shape, DrawKind.Shape, DrawKind.Shape, DrawKind.Glyph, DrawKind.Glyph, DrawKind.Shape, DrawKind.Shape, DrawKind.Shape },
            frame.Items.Select(i => i.Kind));
        var p = frame.Items[1];
        Assert.Equal((SpriteShape.RoundRect, "OK", 0.25f, FillMethod.Radial), (p.Shape, p.Caption, p.Fill, p.FillMethod));
        Assert.True(Color.TryParseHex("#3a6ea5", out var blue));
        // The manifest colour with the image's alpha of 0.5 applied; the image's white leaves the
        // other channels alone.
        Assert.Equal(blue.WithAlpha(0.5f), p.Color);
        Assert.Equal((SpriteShape.Rect, Color.white), (frame.Items[2].Shape, frame.Items[2].Color)); // no sprite: a plain rect
        // The slider's background is drawn full, and its bar at 30 / 40 = 0.75.
        Assert.Equal((1f, 0.75f), (frame.Items[5].Fill, frame.Items[6].Fill));

        // a renamed object is drawn under its new path
        ok.name = "Accept";
        // Asked for after a frame was already drawn, so a path kept from that frame would fail
        // here.
        Assert.Equal("Main/Panel/Accept", rig.Frame().Items[2].Source);
    }

    [Fact]
    public void GlyphsScaleWithTheCanvas()
    {
        // Twice the 1000x600 that the other tests' numbers rest on, which makes the canvas scale
        // 2.
        var rig = new UiRig(2000, 1200);
        var canvas = UiRig.Canvas();
        var label = UiRig.Node("Text", canvas.transform, 100, 0, 0, 0).AddComponent<Label>();
        label.text = "ab";
        label.size = 20;
        label.color = new Color(1, 0, 0, 1);
        var glyphs = rig.Frame().Items;

        // canvas scale 2: the letters are 20x40 px, the pair centred on (1000 + 200, 600)
        Assert.Equal(2, glyphs.Count);
        var a = glyphs[0];
        Assert.Equal(('a', 40f), ((char)a.Codepoint, a.FontSize));
        // Two letters of 20 px are 40 px wide, so the pair starts at 1200 - 20 = 1180, and its top
        // is at 600 - 20 = 580. The second letter starts 20 px further on.
        Assert.Equal(new Vector2(1180, 580), a.Position);
        Assert.Equal(new Vector2(20, 40), a.Size);
        Assert.Equal(new Color32(255, 0, 0, 255), a.C2);
        Assert.Equal(new Vector2(1200, 580), glyphs[1].Position);
    }

    /// <summary>
    /// Each row breaks one rule. The path names the field where there is one, the sprite itself
    /// when neither picture nor shape is given, the top key when it is missing, and $ when the text
    /// does not parse at all.
    /// </summary>
    [Theory]
    [InlineData("""{ "sprites": { "x": { "shape": "Blob" } } }""", "sprites.x.shape", "unknown shape \"Blob\"")]
    [InlineData("""{ "sprites": { "x": { "shape": "Rect", "color": "blue" } } }""", "sprites.x.color", "expected \"#RRGGBB\"")]
    [InlineData("""{ "sprites": { "x": { "shape": "Rect", "colour": "#ffffff" } } }""", "sprites.x.colour", "unknown key 'colour'")]
    [InlineData("""{ "sprites": { "x": { "shape": "Rect", "caption": 3 } } }""", "sprites.x.caption", "expected a string")]
    [InlineData("""{ "sprites": { "x": { "shape": "Rect", "captionE": 1 } } }""", "sprites.x.captionE", "expected a string")]
    [InlineData("""{ "sprites": { "x": { "color": "#ffffff", "caption": "?" } } }""", "sprites.x", "names its \"picture\" or its placeholder \"shape\"")]
    [InlineData("""{ "sprites": { "x": { "picture": "a.png", "shape": "Rect" } } }""", "sprites.x.shape", "belongs to a placeholder shape")]
    [InlineData("""{ "sprites": { "x": { "picture": "a.png", "caption": "A" } } }""", "sprites.x.caption", "belongs to a placeholder shape")]
    [InlineData("""{ "sprites": { "x": { "shape": "Rect", "flipX": true } } }""", "sprites.x.flipX", "belongs to a picture")]
    [InlineData("""{ "sprites": { "x": { "picture": "a.png", "tint": "red" } } }""", "sprites.x.tint", "expected \"#RRGGBB\"")]
    [InlineData("""{ "sprites": { "x": { "picture": "a.png", "scale": 0 } } }""", "sprites.x.scale", "above 0")]
    [InlineData("""{ "sprites": { "x": { "picture": "a.png", "flipX": "yes" } } }""", "sprites.x.flipX", "expected")]
    [InlineData("""{ "sprites": { "x": { "picture": "a.png", "align": "Left" } } }""", "sprites.x.align", "unknown alignment \"Left\"")]
    [InlineData("""{ "images": {} }""", "sprites", "missing")]
    [InlineData("""{ "sprites": { "x": """, "$", "not valid JSON")]
    public void ManifestErrorsNameTheSpriteAndField(string json, string jsonPath, string message)
    {
        var e = Assert.Throws<ContentException>(() => SpriteManifest.Parse(json, "art/sprites.json"));
        // Asks for one matching error and compares only a part of its message, so further errors
        // for the same input do not fail the test.
        Assert.Contains(e.Errors, x => x.File == "art/sprites.json" && x.JsonPath == jsonPath && x.Message.Contains(message));
    }

    /// <summary>
    /// Languages 1 and 2 both use captionE where it is given. Without one, as for arrow, the plain
    /// caption stays, and an empty caption comes out as an empty string and not as null.
    /// </summary>
    [Theory]
    [InlineData(0, "決定", "▶", "")]
    [InlineData(1, "OK", "▶", "")]
    [InlineData(2, "OK", "▶", "")]
    public void CaptionsFollowTheLanguageAsLabelsDo(int language, string sign, string arrow, string blank)
    {
        using var dir = new ContentReading.TempContent().File("art/sprites.json", """
            { "sprites": {
                "sign":  { "shape": "Rect", "caption": "決定", "captionE": "OK" },
                "arrow": { "shape": "Rect", "caption": "▶" },
                "blank": { "shape": "Rect", "caption": "", "captionE": "" } } }
            """);
        var rig = new UiRig(contentRoot: dir.Root);
        var canvas = UiRig.Canvas();
        foreach (var name in new[] { "sign", "arrow", "blank" })
            UiRig.Node(name, canvas.transform, w: 100, h: 40).AddComponent<Image>().sprite = name;
        // switched while shown: the next frame already draws the other language
        rig.Engine.UI.Language = 1 - Math.Min(language, 1);
        rig.Frame();
        rig.Engine.UI.Language = language;
        var frame = rig.Frame();

        Assert.Equal(new[] { sign, arrow, blank }, frame.Items.Select(i => i.Caption));
    }

    [Fact]
    public void APictureTakesTheObjectsTintUnlessItKeepsItsColoursAndThenOnlyItsAlpha()
    {
        using var dir = new ContentReading.TempContent().File("art/sprites.json", """
            { "sprites": {
                "shaded": { "picture": "p.png", "tint": "#ff000080" },
                "own":    { "picture": "p.png", "tint": "#ff000080", "keepColors": true, "align": "Bottom" } } }
            """);
        File.WriteAllBytes(Path.Combine(dir.Root, "art", "p.png"), []);
        var rig = new UiRig(contentRoot: dir.Root);
        var canvas = UiRig.Canvas();
        // Red differs from 1 so that the two sprites can be told apart: with keepColors the
        // object's red of 0.5 must have no effect.
        var half = new Color(0.5f, 1f, 1f, 0.5f);
        foreach (var name in new[] { "shaded", "own" })
        {
            var image = UiRig.Node(name, canvas.transform, w: 100, h: 40).AddComponent<Image>();
            image.sprite = name;
            image.color = half;
        }

        var items = rig.Frame().Items;

        Assert.Equal(new Color(0.5f, 0f, 0f, 128 / 255f * 0.5f), items[0].Color);
        // keepColors drops only the object's colour. The manifest tint still applies, and both
        // alphas are still multiplied.
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f * 0.5f), items[1].Color);
        Assert.Equal((PictureAlign.Center, PictureAlign.Bottom), (items[0].Align, items[1].Align));
    }

    /// <summary>A backing plate draws first, as a circle in its colour faded with the image, and the picture shrinks onto it.</summary>
    [Fact]
    public void AnImagesBackingPlateDrawsBehindItsPicture()
    {
        using var dir = new ContentReading.TempContent().File("art/sprites.json", """
            { "sprites": { "shop": { "picture": "p.png", "scale": 0.5 } } }
            """);
        File.WriteAllBytes(Path.Combine(dir.Root, "art", "p.png"), []);
        var rig = new UiRig(contentRoot: dir.Root);
        var canvas = UiRig.Canvas();
        var plain = UiRig.Node("plain", canvas.transform, w: 100, h: 100).AddComponent<Image>();
        plain.sprite = "shop";
        var face = UiRig.Node("face", canvas.transform, w: 100, h: 100).AddComponent<Image>();
        face.sprite = "shop";
        face.color = Color.white.WithAlpha(0.5f);
        face.backing = new Color(1f, 1f, 1f, 0.8f);

        var items = rig.Frame().Items;

        Assert.Equal(3, items.Count);
        Assert.Equal(("p.png", 0.5f), (items[0].Picture, items[0].PictureScale));
        // The plate's alpha is its own 0.8 times the image's 0.5. The plain image comes first and
        // adds a single item, since it has no backing.
        Assert.Equal((SpriteShape.Circle, (string?)null, 0.4f), (items[1].Shape, items[1].Picture, items[1].Color.a));
        Assert.Equal(items[2].Position, items[1].Position);
        // The plate shrinks the picture to 0.72 of its manifest scale, here 0.36, while plain
        // keeps 0.5.
        Assert.Equal(("p.png", 0.5f * 0.72f), (items[2].Picture, items[2].PictureScale));
    }

    /// <summary>A world sprite's own caption replaces the manifest's; its English one shows from language 1 where given.</summary>
    [Theory]
    [InlineData(0, "領地", "看板")]
    [InlineData(1, "Dominion", "看板")]
    public void AWorldSpritesOwnCaptionFollowsTheLanguage(int language, string named, string japaneseOnly)
    {
        var (rig, _) = World(Vector3.UnitZ);
        var sign = Sprite("sign", 0, 0);
        (sign.caption, sign.captionE) = ("領地", "Dominion");
        Sprite("board", 1, 0).caption = "看板";
        // The tree sprite has no caption in the manifest, so with none of its own this one must
        // give null.
        Sprite("plain", 2, 0);
        rig.Engine.UI.Language = language;

        // Keyed by source, which works because each of these sprites gives one item under its own
        // name; a second item would throw here.
        var captions = rig.Frame().Items.ToDictionary(i => i.Source!, i => i.Caption);

        Assert.Equal((named, japaneseOnly, (string?)null), (captions["sign"], captions["board"], captions["plain"]));
    }

    [Fact]
    public void EveryRootsManifestCountsAndAnEarlierRootWinsAName()
    {
        var empty = Directory.CreateTempSubdirectory("realmwright-none-").FullName;
        var own = Directory.CreateTempSubdirectory("realmwright-own-").FullName;
        Directory.CreateDirectory(Path.Combine(own, "art"));
        File.WriteAllText(Path.Combine(own, "art", "sprites.json"), """{ "sprites": { "button": { "shape": "Rect", "color": "#ff0000" }, "mine": { "shape": "Rect" } } }""");

        // The first root has no manifest and is passed over. The names button, mine, tree and hero
        // make 4, as button is in two roots and counts once, with the colour of the earlier root.
        var m = SpriteManifest.Load(new Content(empty, own, ContentWithManifest()));

        Assert.True(m.Contains("mine"));
        // Names are matched by case.
        Assert.False(m.Contains("Button"));
        Assert.Equal(4, m.Count);
        Assert.True(Color.TryParseHex("#ff0000", out var red));
        Assert.Equal(red, m.Get("button").Color);
        Assert.Equal(0, SpriteManifest.Load(new Content(empty)).Count);
    }

    [Fact]
    public void APictureTheContentLacksIsAProblemOfTheManifest()
    {
        var own = Directory.CreateTempSubdirectory("realmwright-own-").FullName;
        Directory.CreateDirectory(Path.Combine(own, "art"));
        File.WriteAllText(Path.Combine(own, "art", "sprites.json"), """{ "sprites": { "a": { "picture": "a.png" }, "b": { "picture": "b.png" } } }""");
        // Two bytes are no whole picture, yet a.png gives no error: loading asks only whether the
        // file exists.
        File.WriteAllBytes(Path.Combine(own, "art", "a.png"), new byte[] { 0x89, 0x50 });

        var e = Assert.Throws<ContentException>(() => SpriteManifest.Load(new Content(own)));

        var error = Assert.Single(e.Errors);
        Assert.Equal("sprites.b.picture", error.JsonPath);
        Assert.Contains("no picture art/b.png", error.Message);
    }

    [Fact]
    public void TheContentCheckOpensEveryPictureAndRefusesWhatIsNotAPng()
    {
        byte[] png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13];
        using var dir = new ContentReading.TempContent()
            .File("art/sprites.json", """
                { "sprites": {
                    "good": { "picture": "p/good.png" }, "short": { "picture": "p/short.png" },
                    "jpeg": { "picture": "p/photo.png" }, "gone": { "picture": "p/gone.png" } } }
                """);
        Directory.CreateDirectory(Path.Combine(dir.Root, "art", "p"));
        File.WriteAllBytes(Path.Combine(dir.Root, "art", "p", "good.png"), png);
        // The first 7 of the 12 bytes that pass in good.png, so a file cut off early is refused
        // too.
        File.WriteAllBytes(Path.Combine(dir.Root, "art", "p", "short.png"), png[..7]);
        File.WriteAllBytes(Path.Combine(dir.Root, "art", "p", "photo.png"), [0xFF, 0xD8, 0xFF, 0xE0, 0, 0x10, 0x4A, 0x46, 0x49, 0x46]);

        var errors = AssetChecks.Sprites(new Content(dir.Root)).ToList();

        // Errors come in manifest order. Each message is reduced to a short label, and one that
        // fits neither label is kept whole so that a failure shows its text.
        Assert.Equal(new[] { ("sprites.short.picture", "not a PNG"), ("sprites.jpeg.picture", "not a PNG"), ("sprites.gone.picture", "no picture") },
            errors.Select(e => (e.JsonPath, e.Message.Contains("not a PNG") ? "not a PNG" : e.Message.Contains("no picture art/p/gone.png") ? "no picture" : e.Message)));
        // a run only looks the files up, so the manifest still loads the ones that are there
        Assert.True(SpriteManifest.Read(new Content(dir.Root), new ErrorList()).Contains("jpeg"));
    }

    [Fact]
    public void SteadyFramesOfUiAndDrawingAllocateNothing()
    {
        var (rig, _) = World(new Vector3(0, 1, -1));
        // Spread over three sorting orders and inside the view, so that sorting has real work to
        // do each time.
        for (int i = 0; i < 50; i++) Sprite("S" + i, i % 7 - 3, i % 5 - 2, order: i % 3);
        var canvas = UiRig.Canvas();
        for (int i = 0; i < 20; i++)
        {
            var (go, _, _, _) = UiRig.ButtonNode("B" + i, canvas.transform, i * 10 - 100, 0, 40, 40);
            var label = go.AddComponent<Label>();
            label.text = "ボタン " + i;
            label.textE = "Button " + i;
            // Makes each label ask for new quads whenever they are built, so rebuilding text is
            // part of what is measured.
            go.AddComponent<Restless>();
        }
        var veil = UiRig.Node("Veil", canvas.transform);
        veil.transform.stretch = new Vector4(10, 20, 30, 40);
        veil.AddComponent<Image>().sprite = "button";
        var stick = UiRig.Node("Stick", canvas.transform, -300, -150, 200, 200);
        stick.AddComponent<Joystick>();
        rig.Frame();
        // Inside the 200x200 stick but off its centre, so the joystick is held and deflected
        // during the measured steps.
        rig.Press(rig.Center(stick) + new Vector2(30, 10));
        rig.Frame();
        var ui = rig.Engine.UI;
        var render = rig.Engine.Render;
        // Warm-up rounds, so that buffers and caches filled on first use do not count.
        for (int i = 0; i < 5; i++) Steady(ui, render);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Steady(ui, render);
        // Taken before the assertion, so what the assertion allocates stays out of the count.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Runs input, layout and drawing in that order, as the draw list needs the positions layout
    /// has set. Calling the steps directly keeps the rest of the engine's frame out of the count.
    /// </summary>
    private static void Steady(UiSystem ui, RenderSystem render)
    {
        ui.SampleJoysticks();
        ui.DispatchPointers();
        ui.Layout();
        render.BuildDrawList();
    }

    /// <summary>Asks for a rebuild every time, as an animated text effect does.</summary>
    private sealed class Restless : LabelModifier
    {
        public override void ModifyQuads(Label label, List<GlyphQuad> quads) => label.MarkDirty();
    }
}
