using System.Numerics;
using System.Text;

namespace Realmwright.Platform;

/// <summary>A button of a question notice.</summary>
public sealed class NoticeButton(NoticeText label, Action onTap)
{
    public NoticeText Label { get; } = label;
    internal Action OnTap { get; } = onTap;
    internal Vector2 Min, Size;
}

/// <summary>One message the engine draws above the scene.</summary>
public sealed class Notice
{
    public NoticeText Text { get; internal set; }
    /// <summary>A tap on it takes it away.</summary>
    public bool TapToClose { get; init; }
    /// <summary>Drawn in warning colours.</summary>
    public bool Warning { get; init; }
    /// <summary>A question: it dims the whole frame and takes every tap until one of its buttons is tapped.</summary>
    public IReadOnlyList<NoticeButton> Buttons { get; init; } = [];
    public bool IsQuestion => Buttons.Count > 0;
    /// <summary>Its box in screen pixels as drawn last (zero size until drawn).</summary>
    public Vector2 Min { get; internal set; }
    public Vector2 Size { get; internal set; }

    internal bool Contains(Vector2 p) => Size.X > 0 && p.X >= Min.X && p.Y >= Min.Y && p.X < Min.X + Size.X && p.Y < Min.Y + Size.Y;
}

/// <summary>
/// Messages the engine draws above every canvas, whatever the scene: small boxes stacked from the bottom
/// centre, or one question that dims the frame. The hit test gives them the first say: a press on one never
/// reaches the scene (a question takes every press), and a tap closes a notice that closes on tap or runs the
/// tapped button. Drawn at step 8 after the UI; their pointers are handled at step 4 before the UI's, on the
/// boxes drawn last frame. With the game's save texts set, the store's state is shown here too.
/// </summary>
public sealed class Notices
{
    private const float ReferenceWidth = 1000f, ReferenceHeight = 600f;
    private const float Margin = 12f, Gap = 8f, Padding = 12f, BoxWidth = 560f, FontSize = 17f;
    private const float QuestionWidth = 640f, QuestionFont = 20f, ButtonWidth = 220f, ButtonHeight = 56f, ButtonGap = 24f;

    private static readonly Color PlainBack = new(0.08f, 0.1f, 0.14f, 0.94f);
    private static readonly Color WarningBack = new(0.5f, 0.12f, 0.1f, 0.95f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.62f);
    private static readonly Color ButtonBack = new(0.27f, 0.47f, 0.62f, 1f);
    private static readonly Color TextColor = new(1f, 1f, 1f, 1f);

    private readonly Engine _engine;
    private readonly List<Notice> _shown = new();
    private readonly Dictionary<int, object> _pressed = new();
    private readonly List<(int Start, int End, float Width)> _lines = new();
    private readonly List<int> _codepoints = new();
    private readonly List<float> _advances = new();
    private Notice? _saveFailed;
    private bool _toldOpen;

    internal Notices(Engine engine) => _engine = engine;

    /// <summary>The game's texts about the save; while set, a save kept aside and failing commits are shown.</summary>
    public SaveNoticeTexts? SaveTexts { get; set; }

    /// <summary>Shown notices, oldest first.</summary>
    public IReadOnlyList<Notice> Shown => _shown;

    /// <summary>A question is open.</summary>
    public bool Asking
    {
        get
        {
            foreach (var n in _shown)
                if (n.IsQuestion) return true;
            return false;
        }
    }

    public Notice Show(NoticeText text, bool tapToClose, bool warning = false)
    {
        var n = new Notice { Text = text, TapToClose = tapToClose, Warning = warning };
        _shown.Add(n);
        return n;
    }

    /// <summary>Opens a question; tapping a button closes it, then runs the button's action. The back key taps the last button.</summary>
    public Notice Ask(NoticeText text, params NoticeButton[] buttons)
    {
        if (buttons.Length == 0) throw new ArgumentException("a question needs a button", nameof(buttons));
        var n = new Notice { Text = text, Buttons = buttons };
        _shown.Add(n);
        return n;
    }

    public void Close(Notice notice) => _shown.Remove(notice);

    // ---- the store ----

    /// <summary>After the frame's commit (step 9): tell a save kept aside once, and a failing save until a commit succeeds.</summary>
    internal void AfterCommit()
    {
        if (SaveTexts is not { } texts) return;
        var store = _engine.Store;
        if (!_toldOpen && store.OpenMessage is { } moved)
        {
            _toldOpen = true;
            Show(new NoticeText("{0}\n{1}", "{0}\n{1}").Format(texts.ForMovedAside(moved), texts.TapToClose), tapToClose: true);
        }
        if (store.CommitTrouble is { } trouble)
        {
            var text = texts.ForCannotSave(trouble, store.Folder);
            if (_saveFailed is null || !_shown.Contains(_saveFailed)) _saveFailed = Show(text, tapToClose: false, warning: true);
            else _saveFailed.Text = text;
        }
        else if (_saveFailed is not null)
        {
            Close(_saveFailed);
            _saveFailed = null;
        }
    }

    // ---- step 4: pointers ----

    /// <summary>Whether a point of the screen belongs to a notice (the UI's hit test then finds nothing there).</summary>
    internal bool Covers(Vector2 p)
    {
        foreach (var n in _shown)
            if (n.IsQuestion || n.Contains(p)) return true;
        return false;
    }

    /// <summary>What a press at a point reaches: a button, a notice, or nothing.</summary>
    private object? TargetAt(Vector2 p)
    {
        for (int i = _shown.Count - 1; i >= 0; i--)
        {
            var n = _shown[i];
            if (!n.IsQuestion) continue;
            foreach (var b in n.Buttons)
                if (b.Size.X > 0 && p.X >= b.Min.X && p.Y >= b.Min.Y && p.X < b.Min.X + b.Size.X && p.Y < b.Min.Y + b.Size.Y) return b;
            return n;
        }
        for (int i = _shown.Count - 1; i >= 0; i--)
            if (_shown[i].Contains(p)) return _shown[i];
        return null;
    }

    internal void DispatchPointers()
    {
        if (_shown.Count == 0 && _pressed.Count == 0) return;
        var input = _engine.Input;
        foreach (var p in input.Pointers)
        {
            if (p.PressedThisFrame && TargetAt(p.Position) is { } target) _pressed[p.Id] = target;
            if (p.ReleasedThisFrame && _pressed.Remove(p.Id, out var pressed) && ReferenceEquals(TargetAt(p.Position), pressed))
                Tap(pressed);
        }
        for (int i = _shown.Count - 1; i >= 0; i--)
        {
            if (!_shown[i].IsQuestion) continue;
            if (input.BackPressed)
            {
                input.BackPressed = false; // the scene under a question does not see it
                Tap(_shown[i].Buttons[^1]);
            }
            break;
        }
    }

    private void Tap(object target)
    {
        switch (target)
        {
            case NoticeButton b:
                _shown.RemoveAll(n => n.Buttons.Contains(b));
                b.OnTap();
                break;
            case Notice { TapToClose: true } n:
                Close(n);
                break;
        }
    }

    // ---- step 8: drawing ----

    internal void Draw(DrawList frame)
    {
        if (_shown.Count == 0) return;
        float w = frame.Width, h = frame.Height;
        float s = MathF.Min(w / ReferenceWidth, h / ReferenceHeight);
        var font = _engine.Backend.Font;
        int language = _engine.UI.Language;

        float bottom = h - Margin * s;
        for (int i = 0; i < _shown.Count; i++)
        {
            var n = _shown[i];
            if (n.IsQuestion) continue;
            float bw = MathF.Min(w - 2 * Margin * s, BoxWidth * s), fs = FontSize * s, pad = Padding * s;
            float textHeight = Wrap(n.Text.For(language), font, fs, bw - 2 * pad);
            var size = new Vector2(bw, textHeight + 2 * pad);
            n.Min = new Vector2((w - bw) / 2f, bottom - size.Y);
            n.Size = size;
            bottom = n.Min.Y - Gap * s;
            var source = "Notices/" + i;
            frame.Items.Add(Box(n.Min, size, n.Warning ? WarningBack : PlainBack, source));
            AddLines(frame, n.Min + new Vector2(pad, pad), bw - 2 * pad, font, fs, source);
        }
        for (int i = 0; i < _shown.Count; i++)
        {
            var n = _shown[i];
            if (n.IsQuestion) DrawQuestion(frame, n, "Notices/" + i, w, h, s, language);
        }
    }

    private void DrawQuestion(DrawList frame, Notice n, string source, float w, float h, float s, int language)
    {
        var font = _engine.Backend.Font;
        float bw = MathF.Min(w - 2 * Margin * s, QuestionWidth * s), fs = QuestionFont * s, pad = 2 * Padding * s;
        float textHeight = Wrap(n.Text.For(language), font, fs, bw - 2 * pad);
        float buttonsHeight = ButtonHeight * s;
        var size = new Vector2(bw, textHeight + buttonsHeight + 3 * pad);
        n.Min = new Vector2((w - bw) / 2f, (h - size.Y) / 2f);
        n.Size = size;
        frame.Items.Add(Box(Vector2.Zero, new Vector2(w, h), Dim, source) with { Shape = SpriteShape.Rect });
        frame.Items.Add(Box(n.Min, size, PlainBack, source));
        AddLines(frame, n.Min + new Vector2(pad, pad), bw - 2 * pad, font, fs, source);

        int count = n.Buttons.Count;
        float each = MathF.Min(ButtonWidth * s, (bw - 2 * pad - (count - 1) * ButtonGap * s) / count);
        float row = count * each + (count - 1) * ButtonGap * s;
        var at = new Vector2(n.Min.X + (bw - row) / 2f, n.Min.Y + pad * 2 + textHeight);
        for (int k = 0; k < count; k++)
        {
            var b = n.Buttons[k];
            b.Min = at;
            b.Size = new Vector2(each, buttonsHeight);
            var buttonSource = source + "/Button" + k;
            frame.Items.Add(Box(b.Min, b.Size, ButtonBack, buttonSource));
            float labelHeight = Wrap(b.Label.For(language), font, fs, each);
            AddLines(frame, b.Min + new Vector2(0, (buttonsHeight - labelHeight) / 2f), each, font, fs, buttonSource);
            at.X += each + ButtonGap * s;
        }
    }

    private static DrawItem Box(Vector2 min, Vector2 size, Color color, string source) => new()
    {
        Kind = DrawKind.Shape,
        Position = min,
        Size = size,
        Color = color,
        Shape = SpriteShape.RoundRect,
        Fill = 1f,
        Source = source,
    };

    /// <summary>Breaks the text into lines no wider than the width (before a wide letter, or at a blank); returns their height.</summary>
    private float Wrap(string text, IFontMetrics font, float fs, float width)
    {
        _codepoints.Clear();
        _advances.Clear();
        _lines.Clear();
        int start = 0, lastBlank = -1;
        float lineWidth = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\r') continue;
            if (cp == '\n')
            {
                _lines.Add((start, _codepoints.Count, lineWidth));
                start = _codepoints.Count;
                lastBlank = -1;
                lineWidth = 0;
                continue;
            }
            float adv = font.Advance(cp, fs);
            bool blank = Rune.IsWhiteSpace(rune);
            if (!blank && lineWidth + adv > width && _codepoints.Count > start)
            {
                // Latin text breaks at its last blank; anything else (Japanese, a long path) before this letter.
                int cut = lastBlank > start && cp < 0x2E80 ? lastBlank + 1 : _codepoints.Count;
                _lines.Add((start, cut, Width(start, cut)));
                start = cut;
                lastBlank = -1;
                lineWidth = Width(start, _codepoints.Count);
            }
            if (blank) lastBlank = _codepoints.Count;
            _codepoints.Add(cp);
            _advances.Add(adv);
            lineWidth += adv;
        }
        _lines.Add((start, _codepoints.Count, lineWidth));
        return _lines.Count * font.LineHeight(fs);
    }

    private float Width(int from, int to)
    {
        float sum = 0;
        for (int i = from; i < to; i++) sum += _advances[i];
        return sum;
    }

    /// <summary>Adds the glyphs of the lines <see cref="Wrap"/> made last, each line centred in the width.</summary>
    private void AddLines(DrawList frame, Vector2 topLeft, float width, IFontMetrics font, float fs, string source)
    {
        float lineHeight = font.LineHeight(fs), inset = (lineHeight - fs) / 2f;
        var c = TextColor.To32();
        for (int l = 0; l < _lines.Count; l++)
        {
            var (start, end, lw) = _lines[l];
            float x = topLeft.X + MathF.Max(0, (width - lw) / 2f);
            float y = topLeft.Y + l * lineHeight + inset;
            for (int i = start; i < end; i++)
            {
                frame.Items.Add(new DrawItem
                {
                    Kind = DrawKind.Glyph,
                    Position = new Vector2(x, y),
                    Size = new Vector2(_advances[i], fs),
                    Color = TextColor,
                    Codepoint = _codepoints[i],
                    FontSize = fs,
                    C0 = c,
                    C1 = c,
                    C2 = c,
                    C3 = c,
                    Fill = 1f,
                    Source = source,
                });
                x += _advances[i];
            }
        }
    }
}
