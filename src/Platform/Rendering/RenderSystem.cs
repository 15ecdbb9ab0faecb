/*
 * Turns the registered cameras and sprite renderers and the UI's laid-out entries into draw items
 * in one shared list. BuildDrawList drives a frame: it clears the list, picks the camera, then
 * lets DrawWorld, DrawUi and the notices add to it in turn. The methods here only append, so the
 * order of calls is the order of painting. Shape merges a manifest entry with a component's own
 * colour for sprites, images and sliders, while DrawGlyphs makes one item per letter. A returned
 * list holds its contents only until the next build.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Realmwright.Platform;

/// <summary>
/// Builds the frame's draw list at step 8, back to front: the background; world sprites the main camera
/// sees, by sorting order, then in descending dot(position, sort axis), then by creation; then each canvas
/// by sort order, its objects in hierarchy order (a child over its parent, a later sibling over an earlier),
/// each object's images, labels and sliders in component order. The lists are reused from frame to frame.
/// </summary>
public sealed class RenderSystem
{
    /// <summary>
    /// What DrawWorld works out for a sprite that passed the visibility test, kept so that sorting
    /// and drawing need not compute the rectangle again.
    /// </summary>
    private struct SpriteEntry
    {
        public SpriteRenderer Renderer;
        public int Order;
        public float Depth;
        public long Seq;
        public Vector2 Min;
        public Vector2 Size;
    }

    /// <summary>
    /// The path built last for one transform, with the two strings it was built from; PathOf
    /// compares them to see whether the path is stale.
    /// </summary>
    private sealed class PathCache
    {
        public string? Name;
        public string? ParentPath;
        public string Path = "";
    }

    /// <summary>
    /// Depth is compared in reverse so the larger value paints first: with axis (0,1,0), a sprite
    /// at y 3 comes before one at y 1 and is covered by it. The last key is needed because
    /// List.Sort is not stable; without it, sprites with equal order and depth could swap places
    /// between frames.
    /// </summary>
    private static readonly Comparison<SpriteEntry> BackToFront = (a, b) =>
    {
        int c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        c = b.Depth.CompareTo(a.Depth);
        return c != 0 ? c : a.Seq.CompareTo(b.Seq);
    };

    private readonly Engine _engine;
    private readonly DrawList _frame = new();
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<SpriteEntry> _visible = new();
    /// <summary>
    /// Weak keys, so a cached path does not keep a removed transform alive.
    /// </summary>
    private readonly ConditionalWeakTable<Transform, PathCache> _paths = new();
    private SpriteManifest? _manifest;

    internal RenderSystem(Engine engine) => _engine = engine;

    /// <summary>The sprite manifest of the run's content, read on first use.</summary>
    public SpriteManifest Sprites => _manifest ??= SpriteManifest.Load(_engine.Content);

    /// <summary>The draw list built last (the same instance every frame).</summary>
    public DrawList LastFrame => _frame;

    /// <summary>The camera that draws the world: the first active one.</summary>
    public Camera? MainCamera
    {
        // Searches in order of registration on each read, so disabling the drawing camera hands
        // over to the next active one at the next build.
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
                if (_cameras[i].isActiveAndEnabled) return _cameras[i];
            return null;
        }
    }

    internal void AddSprite(SpriteRenderer r) => _sprites.Add(r);
    internal void RemoveSprite(SpriteRenderer r) => _sprites.Remove(r);
    internal void AddCamera(Camera c) => _cameras.Add(c);
    internal void RemoveCamera(Camera c) => _cameras.Remove(c);

    internal DrawList BuildDrawList()
    {
        _frame.Clear(_engine.ScreenWidth, _engine.ScreenHeight);
        var camera = MainCamera;
        _frame.Background = camera is null ? DrawList.DefaultBackground : camera.backgroundColor;
        // Fetched even without a camera, because the UI needs it too. If the manifest has not been
        // read yet, a broken sprites.json throws here.
        var manifest = Sprites;
        if (camera is not null) DrawWorld(camera, manifest);
        DrawUi(manifest);
        // Notices get the list last, so what they append lies over both world and UI.
        _engine.Notices.Draw(_frame);
        return _frame;
    }

    private void DrawWorld(Camera camera, SpriteManifest manifest)
    {
        _visible.Clear();
        float w = _engine.ScreenWidth, h = _engine.ScreenHeight;
        float ppu = camera.PixelsPerUnit;
        var view = camera.transform.position;
        var axis = camera.sortAxis;
        for (int i = 0; i < _sprites.Count; i++)
        {
            var r = _sprites[i];
            if (!r.isActiveAndEnabled || string.IsNullOrEmpty(r.sprite)) continue;
            var t = r.transform;
            var pos = t.position;
            var scale = t.lossyScale;
            // Negative sizes or scales still give a positive rectangle; the mirroring they imply
            // is recovered later as a flip. A camera with no positive orthographicSize gives ppu
            // 0, so the next check drops every sprite.
            var size = new Vector2(MathF.Abs(r.size.X * scale.X) * ppu, MathF.Abs(r.size.Y * scale.Y) * ppu);
            if (size.X <= 0 || size.Y <= 0) continue;
            var at = new Vector2(w / 2f + (pos.X - view.X) * ppu, h / 2f - (pos.Y - view.Y) * ppu);
            // The pivot is a fraction from the sprite's lower left, but screen y runs down, hence
            // 1 - pivot.Y. With pivot (0.5, 0), size 40 by 60 and the point at (100, 200), the
            // corner is (80, 140) and the bottom edge rests on y 200.
            var min = new Vector2(at.X - r.pivot.X * size.X, at.Y - (1f - r.pivot.Y) * size.Y);
            // Drops sprites wholly outside the screen; one that only touches an edge, such as a
            // right side at exactly 0, has nothing to show.
            if (min.X >= w || min.Y >= h || min.X + size.X <= 0 || min.Y + size.Y <= 0) continue;
            _visible.Add(new SpriteEntry
            {
                Renderer = r,
                Order = r.sortingOrder,
                Depth = Vector3.Dot(pos, axis),
                Seq = r.Order,
                Min = min,
                Size = size,
            });
        }
        _visible.Sort(BackToFront);
        for (int i = 0; i < _visible.Count; i++)
        {
            var e = _visible[i];
            var r = e.Renderer;
            var info = r.Lookup.Resolve(manifest, r.sprite);
            // Two mirrorings cancel: flipX with a negative width scale draws unflipped.
            bool flip = r.flipX ^ (r.size.X * r.transform.lossyScale.X < 0);
            var item = Shape(info, r.color, e.Min, e.Size, 1f, FillMethod.Horizontal, flip, PathOf(r.transform));
            // The renderer's own caption replaces the manifest's. captionE counts only when
            // caption is filled as well. DrawItem is a struct, so this must happen before the item
            // is added.
            if (r.caption.Length > 0)
                item.Caption = _engine.UI.Language >= 1 && r.captionE.Length > 0 ? r.captionE : r.caption;
            _frame.Items.Add(item);
        }
    }

    private void DrawUi(SpriteManifest manifest)
    {
        var entries = _engine.UI.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Scale.X == 0 || e.Scale.Y == 0) continue; // scaled to nothing
            var components = e.Object.Components;
            // Built at the first component that draws and shared by the rest, so objects with
            // nothing to draw cost no path lookup.
            string? path = null;
            for (int k = 0; k < components.Count; k++)
            {
                var c = components[k];
                if (c.IsDead || !c.enabled) continue;
                switch (c)
                {
                    case Image image:
                        {
                            var info = string.IsNullOrEmpty(image.sprite) ? null : image.Lookup.Resolve(manifest, image.sprite);
                            path ??= PathOf(e.Object.transform);
                            // The plate goes in before the picture to lie beneath it, and its
                            // alpha is multiplied by the image's so both fade together: 0.5 and
                            // 0.5 give 0.25.
                            bool plate = image.backing.a > 0f;
                            if (plate)
                                _frame.Items.Add(new DrawItem
                                {
                                    Kind = DrawKind.Shape,
                                    Position = e.Min,
                                    Size = e.Size,
                                    Color = image.backing.WithAlpha(image.backing.a * image.color.a),
                                    Shape = SpriteShape.Circle,
                                    PictureScale = 1f,
                                    Fill = 1f,
                                    Source = path,
                                });
                            var item = Shape(info, image.color, e.Min, e.Size, Math.Clamp(image.fillAmount, 0f, 1f),
                                image.fillMethod, false, path);
                            // Shrinks on top of the manifest's own scale: 0.9 becomes 0.648.
                            if (plate) item.PictureScale *= PlateInset;
                            _frame.Items.Add(item);
                            break;
                        }
                    case Slider slider:
                        {
                            path ??= PathOf(e.Object.transform);
                            var back = string.IsNullOrEmpty(slider.background) ? null : slider.BackgroundLookup.Resolve(manifest, slider.background);
                            var fill = string.IsNullOrEmpty(slider.fill) ? null : slider.FillLookup.Resolve(manifest, slider.fill);
                            _frame.Items.Add(Shape(back, slider.backgroundColor, e.Min, e.Size, 1f, FillMethod.Horizontal, false, path));
                            // Uses the same rectangle as the background and is cut by the slider's
                            // value, so it must come second to be seen.
                            _frame.Items.Add(Shape(fill, slider.fillColor, e.Min, e.Size, slider.normalizedValue, FillMethod.Horizontal, false, path));
                            break;
                        }
                    case Label label:
                        path ??= PathOf(e.Object.transform);
                        DrawGlyphs(label, e, path);
                        break;
                }
            }
        }
    }

    /// <summary>
    /// Converts a label's quads from local units around the entry's centre to screen rectangles.
    /// </summary>
    private void DrawGlyphs(Label label, in UiSystem.LayoutEntry e, string path)
    {
        var quads = label.Quads;
        if (quads.Count == 0) return;
        var center = e.Center;
        var s = e.Scale;
        float fontSize = label.ShownSize * MathF.Abs(s.Y);
        for (int i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            // Takes the bounding box of the four corners, so a slanted quad becomes an upright
            // rectangle.
            float x0 = MathF.Min(MathF.Min(q.V0.X, q.V1.X), MathF.Min(q.V2.X, q.V3.X));
            float x1 = MathF.Max(MathF.Max(q.V0.X, q.V1.X), MathF.Max(q.V2.X, q.V3.X));
            float y0 = MathF.Min(MathF.Min(q.V0.Y, q.V1.Y), MathF.Min(q.V2.Y, q.V3.Y));
            float y1 = MathF.Max(MathF.Max(q.V0.Y, q.V1.Y), MathF.Max(q.V2.Y, q.V3.Y));
            // local y is up; the screen's is down, so the local top (y1) gives the smaller screen y
            var a = new Vector2(center.X + x0 * s.X, center.Y - y1 * s.Y);
            var b = new Vector2(center.X + x1 * s.X, center.Y - y0 * s.Y);
            // A negative scale swaps the corners, so the smaller coordinates are picked again.
            // With centre x 400, local x -10 to 10 and scale -2, a.X is 420 and b.X 380; the item
            // starts at 380 and is 40 wide.
            var min = Vector2.Min(a, b);
            _frame.Items.Add(new DrawItem
            {
                Kind = DrawKind.Glyph,
                Position = min,
                Size = Vector2.Abs(b - a),
                Color = new Color(q.C0.r / 255f, q.C0.g / 255f, q.C0.b / 255f, q.C0.a / 255f),
                Codepoint = q.Codepoint,
                FontSize = fontSize,
                C0 = q.C0,
                C1 = q.C1,
                C2 = q.C2,
                C3 = q.C3,
                Fill = 1f,
                Source = path,
            });
        }
    }

    /// <summary>How much of a plate's width the picture on it takes.</summary>
    private const float PlateInset = 0.72f;

    /// <summary>
    /// Without an entry the result is a plain rectangle in the tint. A missing sprite stays magenta
    /// and takes only the tint's alpha; KeepColors multiplies only alpha, so 0.8 under a tint of
    /// 0.5 gives 0.4; otherwise all four channels multiply. The manifest's flip and the caller's
    /// cancel each other.
    /// </summary>
    private DrawItem Shape(SpriteInfo? info, Color tint, Vector2 min, Vector2 size, float fill, FillMethod method, bool flip, string path) =>
        new()
        {
            Kind = DrawKind.Shape,
            Position = min,
            Size = size,
            Color = info is null ? tint
                : info.Missing ? SpriteManifest.MissingColor.WithAlpha(tint.a)
                : info.KeepColors ? info.Color.WithAlpha(info.Color.a * tint.a)
                : info.Color * tint,
            Shape = info?.Shape ?? SpriteShape.Rect,
            Picture = info?.Picture,
            Caption = info?.CaptionIn(_engine.UI.Language),
            PictureScale = info?.Scale ?? 1f,
            Mark = info?.Mark,
            Align = info?.Align ?? PictureAlign.Center,
            Fill = fill,
            FillMethod = method,
            FlipX = flip ^ (info?.FlipX ?? false),
            Source = path,
        };

    /// <summary>An object's path from the scene root, cached until a name or parent on the way changes.</summary>
    internal string PathOf(Transform t)
    {
        // Parents are resolved first, so a rename higher up yields a new parent string that makes
        // each path below it rebuild.
        string? parentPath = t.parent is null ? null : PathOf(t.parent);
        if (!_paths.TryGetValue(t, out var cache))
        {
            cache = new PathCache();
            _paths.Add(t, cache);
        }
        var name = t.gameObject.name;
        // Comparing references is enough because an unchanged parent returns the same cached
        // string; equal text in a new string only costs a rebuild. A child "Panel" under "Root"
        // gives "Root/Panel".
        if (!ReferenceEquals(cache.Name, name) || !ReferenceEquals(cache.ParentPath, parentPath))
        {
            cache.Name = name;
            cache.ParentPath = parentPath;
            cache.Path = parentPath is null ? name : parentPath + "/" + name;
        }
        return cache.Path;
    }
}
