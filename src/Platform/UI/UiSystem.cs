using System.Numerics;

namespace Realmwright.Platform;

/// <summary>
/// Canvases, pointer dispatch through the hit test, and the layout and text rebuild of step 7.
/// Layout stores every shown UI object's screen rect in draw order; the next frame's pointer handling
/// (joysticks at step 1, buttons at step 4) and the queries below read that last layout, while activity
/// and enabled flags are read live, so a hidden object never hits.
/// </summary>
public sealed class UiSystem
{
    /// <summary>One laid-out UI object: its rect in screen pixels (y down) and pixels per local unit.</summary>
    internal struct LayoutEntry
    {
        public GameObject Object;
        public Vector2 Min;
        public Vector2 Size;
        public Vector2 Scale;

        public readonly Vector2 Center => Min + Size / 2f;

        public readonly bool Contains(Vector2 p) =>
            Size.X > 0 && Size.Y > 0 && p.X >= Min.X && p.Y >= Min.Y && p.X < Min.X + Size.X && p.Y < Min.Y + Size.Y;
    }

    private sealed class PointerTrack
    {
        public int Id;
        public Button? Pressed;
        public Joystick? Stick;
        public bool StickTookPress;
    }

    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _rootCanvases = new();
    private readonly List<Label> _labels = new();
    private readonly List<Joystick> _joysticks = new();
    private readonly List<PointerTrack> _tracks = new();
    private readonly Dictionary<GameObject, int> _entryOf = new(ReferenceEqualityComparer.Instance);
    private int _language;

    internal readonly List<LayoutEntry> Entries = new();

    internal UiSystem(Engine engine) => _engine = engine;

    /// <summary>Language index the game tells the engine: labels with two texts show Japanese below 1.</summary>
    public int Language
    {
        get => _language;
        set
        {
            if (_language == value) return;
            _language = value;
            for (int i = 0; i < _labels.Count; i++) _labels[i].MarkDirty();
        }
    }

    internal void AddCanvas(Canvas c) => _canvases.Add(c);
    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);
    internal void AddLabel(Label l) => _labels.Add(l);
    internal void RemoveLabel(Label l) => _labels.Remove(l);
    internal void AddJoystick(Joystick j) => _joysticks.Add(j);

    internal void RemoveJoystick(Joystick j)
    {
        _joysticks.Remove(j);
        foreach (var t in _tracks)
            if (ReferenceEquals(t.Stick, j)) t.Stick = null;
    }

    // ---- step 1: joysticks take their pointers ----

    internal void SampleJoysticks()
    {
        var pointers = _engine.Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            var track = Track(p.Id);
            track.StickTookPress = false;
            if (!p.PressedThisFrame) continue;
            Release(track);
            var hit = HitTest(p.Position);
            var stick = hit is null ? null : Nearest<Joystick>(hit);
            if (stick is null) continue;
            track.Stick = stick;
            track.StickTookPress = true;
            stick.IsHeld = true;
        }
        for (int i = 0; i < _tracks.Count; i++)
        {
            var track = _tracks[i];
            var stick = track.Stick;
            if (stick is null) continue;
            var p = FindPointer(track.Id);
            if (p is null || !p.Down || !stick.isActiveAndEnabled || !_entryOf.TryGetValue(stick.gameObject, out int at))
            {
                Release(track);
                continue;
            }
            var e = Entries[at];
            float r = RadiusPixels(stick, e);
            var d = r > 0 ? (p.Position - e.Center) / r : Vector2.Zero;
            d.Y = -d.Y;
            float len = d.Length();
            stick.Value = len > 1f ? d / len : d;
        }
    }

    private static float RadiusPixels(Joystick stick, in LayoutEntry e) =>
        stick.radius > 0 ? stick.radius * MathF.Abs(e.Scale.X) : MathF.Min(e.Size.X, e.Size.Y) / 2f;

    private static void Release(PointerTrack track)
    {
        if (track.Stick is { } s)
        {
            s.Value = Vector2.Zero;
            s.IsHeld = false;
        }
        track.Stick = null;
    }

    internal Vector2 JoystickAxes()
    {
        for (int i = 0; i < _joysticks.Count; i++)
        {
            var j = _joysticks[i];
            if (j.isActiveAndEnabled) return j.Value;
        }
        return Vector2.Zero;
    }

    internal Vector2? JoystickPoint(Joystick stick, float x, float y)
    {
        if (!stick.isActiveAndEnabled || !_entryOf.TryGetValue(stick.gameObject, out int at)) return null;
        var e = Entries[at];
        float r = RadiusPixels(stick, e);
        return e.Center + new Vector2(x * r, -y * r);
    }

    // ---- step 4: buttons ----

    internal void DispatchPointers()
    {
        var pointers = _engine.Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            var track = Track(p.Id);
            // A press whose button was hidden or switched off ends here: its pointer-up runs, so a held
            // repeat stops with its screen, and no tap can follow. A destroyed button is only forgotten.
            if (track.Pressed is { isActiveAndEnabled: false } gone)
            {
                track.Pressed = null;
                if (!gone.IsDead) gone.FireUp();
            }
            if (p.PressedThisFrame && !track.StickTookPress)
            {
                track.Pressed = null;
                var hit = HitTest(p.Position);
                var button = hit is null ? null : Nearest<Button>(hit);
                if (button is not null && button.interactable)
                {
                    track.Pressed = button;
                    button.FireDown();
                }
            }
            if (p.ReleasedThisFrame && track.Pressed is { } pressed)
            {
                track.Pressed = null;
                pressed.FireUp();
                var hit = HitTest(p.Position);
                if (hit is not null && ReferenceEquals(Nearest<Button>(hit), pressed) && pressed.interactable && pressed.isActiveAndEnabled)
                    pressed.FireTap();
            }
        }
    }

    private PointerTrack Track(int id)
    {
        for (int i = 0; i < _tracks.Count; i++)
            if (_tracks[i].Id == id) return _tracks[i];
        var t = new PointerTrack { Id = id };
        _tracks.Add(t);
        return t;
    }

    private PointerState? FindPointer(int id)
    {
        var pointers = _engine.Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].Id == id) return pointers[i];
        return null;
    }

    /// <summary>The first enabled component of type T on the object or its parents.</summary>
    private static T? Nearest<T>(GameObject hit) where T : Component
    {
        for (Transform? t = hit.transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T c && !c.IsDead && c.enabled) return c;
        }
        return null;
    }

    // ---- step 7: text and layout ----

    internal void Layout()
    {
        Entries.Clear();
        _entryOf.Clear();
        _rootCanvases.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.isActiveAndEnabled || HasCanvasAbove(c)) continue;
            int at = _rootCanvases.Count; // stable insertion by sortOrder
            while (at > 0 && _rootCanvases[at - 1].sortOrder > c.sortOrder) at--;
            _rootCanvases.Insert(at, c);
        }
        float w = _engine.ScreenWidth, h = _engine.ScreenHeight;
        for (int i = 0; i < _rootCanvases.Count; i++)
        {
            var canvas = _rootCanvases[i];
            float s = canvas.ScaleFor(w, h);
            canvas.scaleFactor = s;
            var root = canvas.transform;
            // the canvas spans the whole frame, so a child that fills it covers the bands beside the reference box
            root.size = new Vector2(w / s, h / s);
            Add(root.gameObject, Vector2.Zero, new Vector2(w, h), new Vector2(s, s));
            VisitChildren(root, new Vector2(w / 2f, h / 2f), new Vector2(s, s));
        }

        // after the layout, so a label that fills its parent wraps within this frame's size
        var font = _engine.Backend.Font;
        for (int i = 0; i < _labels.Count; i++)
        {
            var label = _labels[i];
            if (label.enabled && label.gameObject.activeInHierarchy) label.RebuildIfNeeded(font);
        }
    }

    private static bool HasCanvasAbove(Canvas c)
    {
        for (var t = c.transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is not null) return true;
        return false;
    }

    /// <summary>Places the children of a laid-out parent: centre in screen pixels, pixels per parent unit.</summary>
    private void VisitChildren(Transform parent, Vector2 center, Vector2 scale)
    {
        var parentSize = parent.size;
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var t = children[i];
            var go = t.gameObject;
            if (!go.activeSelf || go.IsDead) continue;
            var ls = t.localScale;
            var childScale = new Vector2(scale.X * ls.X, scale.Y * ls.Y);
            var lp = new Vector2(t.localPosition.X, t.localPosition.Y);
            if (t.stretch is { } m)
            {
                // the parent's rect less the margins; its pivot sits at that fraction of the filled rect
                var filled = Vector2.Max(Vector2.Zero, new Vector2(parentSize.X - m.X - m.Z, parentSize.Y - m.Y - m.W));
                t.size = filled;
                lp += new Vector2((m.X - m.Z) / 2f, (m.Y - m.W) / 2f) + (t.pivot - new Vector2(0.5f, 0.5f)) * filled;
            }
            var pivotAt = new Vector2(center.X + lp.X * scale.X, center.Y - lp.Y * scale.Y);
            var size = new Vector2(MathF.Abs(t.size.X * childScale.X), MathF.Abs(t.size.Y * childScale.Y));
            var min = new Vector2(pivotAt.X - t.pivot.X * size.X, pivotAt.Y - (1f - t.pivot.Y) * size.Y);
            Add(go, min, size, childScale);
            VisitChildren(t, min + size / 2f, childScale);
        }
    }

    private void Add(GameObject go, Vector2 min, Vector2 size, Vector2 scale)
    {
        _entryOf[go] = Entries.Count;
        Entries.Add(new LayoutEntry { Object = go, Min = min, Size = size, Scale = scale });
    }

    // ---- queries (last layout) ----

    /// <summary>
    /// The size an object's rect takes at the current screen, in its parent's units, shown or not: a canvas
    /// spans the screen, a rect that fills its parent takes the parent's less the margins.
    /// </summary>
    public Vector2 RectSizeAt(Transform t)
    {
        if (t.gameObject.GetComponent<Canvas>() is { } canvas && !HasCanvasAbove(canvas))
        {
            float w = _engine.ScreenWidth, h = _engine.ScreenHeight, s = canvas.ScaleFor(w, h);
            return new Vector2(w / s, h / s);
        }
        if (t.stretch is not { } m || t.parent is null) return t.size;
        var p = RectSizeAt(t.parent);
        return Vector2.Max(Vector2.Zero, new Vector2(p.X - m.X - m.Z, p.Y - m.Y - m.W));
    }

    /// <summary>Centre of a UI object's rectangle in screen pixels (y down) as laid out last frame; null when not shown.</summary>
    public Vector2? ScreenCenterOf(GameObject target)
    {
        if (target is null || !target.activeInHierarchy || !_entryOf.TryGetValue(target, out int at)) return null;
        return Entries[at].Center;
    }

    /// <summary>The front-most hit-testable, active target under a screen point in last frame's layout.</summary>
    public GameObject? HitTest(Vector2 screenPoint)
    {
        // A finger cannot touch what lies outside the screen, such as a panel slid out of view.
        if (screenPoint.X < 0 || screenPoint.Y < 0 || screenPoint.X >= _engine.ScreenWidth || screenPoint.Y >= _engine.ScreenHeight)
            return null;
        if (_engine.Notices.Covers(screenPoint)) return null; // the engine's notices lie above every canvas
        for (int i = Entries.Count - 1; i >= 0; i--)
        {
            var e = Entries[i];
            if (!e.Contains(screenPoint)) continue;
            var go = e.Object;
            if (go.activeInHierarchy && IsHitTarget(go)) return go;
        }
        return null;
    }

    private static bool IsHitTarget(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDead || !c.enabled) continue;
            if (c is Image image ? image.hitTestable : c is Slider or Joystick) return true;
        }
        return false;
    }

    /// <summary>
    /// Buttons shown and interactable now whose rect centre the hit test gives to them (so a covered
    /// button is left out), with the text of their label in the current language.
    /// </summary>
    public IEnumerable<(Button Button, string Text)> ShownButtons()
    {
        for (int i = 0; i < Entries.Count; i++)
        {
            var e = Entries[i];
            var go = e.Object;
            if (!go.activeInHierarchy) continue;
            var button = go.GetComponent<Button>();
            if (button is null || !button.enabled || !button.interactable) continue;
            var hit = HitTest(e.Center);
            if (hit is null || !ReferenceEquals(Nearest<Button>(hit), button)) continue;
            yield return (button, FirstShownLabel(go.transform)?.ShownText ?? "");
        }
    }

    private static Label? FirstShownLabel(Transform t)
    {
        var own = t.gameObject.GetComponent<Label>();
        if (own is not null && own.enabled) return own;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].gameObject.activeSelf) continue;
            var found = FirstShownLabel(children[i]);
            if (found is not null) return found;
        }
        return null;
    }
}
