using System.Numerics;
using System.Text;

namespace Realmwright.Platform;

/// <summary>
/// Text in a rect: one quad of four coloured corners per drawn letter, in text order, blanks included,
/// none for line breaks. It wraps within the rect width when that is above 0. A fixed text given in
/// both languages shows <see cref="textE"/> when the language index is 1 or more and textE is not empty;
/// a <see cref="format"/> puts a unit or a word around it.
/// A text that still runs out of its rect (a line wider than it, or more lines than it holds) is laid out
/// again a size smaller, down to <see cref="minSize"/>, unless <see cref="shrink"/> is off.
/// The quads are rebuilt at the layout step when the shown text, size, colour, alignment, rect width or
/// set of enabled modifiers changed, or after <see cref="MarkDirty"/>; modifiers then run in order.
/// </summary>
public sealed class Label : Component
{
    public string text = "";
    public string textE = "";
    /// <summary>Where set, the shown text is this with "{0}" standing for the text: a unit or a word beside a number the game writes.</summary>
    public string format = "";
    /// <summary>The format in English; empty: <see cref="format"/> serves both.</summary>
    public string formatE = "";
    /// <summary>Font size in canvas units.</summary>
    public int size = 24;
    public Color color = Color.white;
    public TextAlignment alignment = TextAlignment.MiddleCenter;
    /// <summary>Off: lines run past the rect width.</summary>
    public bool wrap = true;
    /// <summary>Off: a text too big for the rect keeps its size and runs out of it.</summary>
    public bool shrink = true;
    /// <summary>The smallest size shrinking goes down to.</summary>
    public int minSize = 14;

    private readonly List<GlyphQuad> _quads = new();
    private readonly List<LabelModifier> _builtModifiers = new();
    private bool _dirty = true;
    private string? _builtText;
    private int _builtSize;
    private Color _builtColor;
    private TextAlignment _builtAlignment;
    private bool _builtWrap;
    private bool _builtShrink;
    private int _builtMinSize;
    private Vector2 _builtRect;

    // scratch for the line breaker, kept to avoid garbage per rebuild
    private readonly List<float> _advances = new();
    private readonly List<int> _lineStarts = new();

    /// <summary>The letter quads of the last rebuild.</summary>
    public IReadOnlyList<GlyphQuad> Quads => _quads;

    /// <summary>The size the last rebuild laid the text out at: <see cref="size"/>, or smaller where it shrank to fit.</summary>
    public int ShownSize { get; private set; }

    /// <summary>Whether the last rebuild's text runs out of its rect even at the size it shrank to.</summary>
    public bool Overflows { get; private set; }

    /// <summary>How many times the quads were built (tests and diagnostics).</summary>
    public int RebuildCount { get; private set; }

    /// <summary>The text shown in the current language.</summary>
    public string ShownText
    {
        get
        {
            int language = IsDead || !Engine.HasCurrent ? 0 : gameObject.Owner.UI.Language;
            var shown = language >= 1 && !string.IsNullOrEmpty(textE) ? textE : text ?? "";
            var form = language >= 1 && !string.IsNullOrEmpty(formatE) ? formatE : format;
            // an empty text stays empty, so a slot without a price shows no lone unit
            return string.IsNullOrEmpty(form) || shown.Length == 0 ? shown : form.Replace("{0}", shown, StringComparison.Ordinal);
        }
    }

    /// <summary>Rebuilds the quads (and reruns the modifiers) at the next layout step.</summary>
    public void MarkDirty() => _dirty = true;

    internal override void Register(Engine engine) => engine.UI.AddLabel(this);
    internal override void Unregister(Engine engine) => engine.UI.RemoveLabel(this);

    internal void RebuildIfNeeded(IFontMetrics font)
    {
        var shown = ShownText;
        var rect = transform.size;
        if (!_dirty && string.Equals(shown, _builtText, StringComparison.Ordinal)
            && size == _builtSize && color == _builtColor && alignment == _builtAlignment && wrap == _builtWrap
            && shrink == _builtShrink && minSize == _builtMinSize && rect == _builtRect && ModifiersUnchanged())
            return;
        _dirty = false;
        _builtText = shown;
        _builtSize = size;
        _builtColor = color;
        _builtAlignment = alignment;
        _builtWrap = wrap;
        _builtShrink = shrink;
        _builtMinSize = minSize;
        _builtRect = rect;
        Build(shown, font, rect);
        RunModifiers();
        RebuildCount++;
    }

    private bool ModifiersUnchanged()
    {
        int j = 0;
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not LabelModifier m || m.IsDead || !m.enabled) continue;
            if (j >= _builtModifiers.Count || !ReferenceEquals(_builtModifiers[j], m)) return false;
            j++;
        }
        return j == _builtModifiers.Count;
    }

    private void RunModifiers()
    {
        _builtModifiers.Clear();
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LabelModifier m && !m.IsDead && m.enabled) _builtModifiers.Add(m);
        // a modifier may switch another off; the snapshot above then differs and the next layout rebuilds
        for (int i = 0; i < _builtModifiers.Count; i++) _builtModifiers[i].ModifyQuads(this, _quads);
    }

    /// <summary>
    /// How this label would lay a text out in a rect of that size: the size it takes and whether the text
    /// then still runs out of the rect. The layout check asks this of labels not shown yet.
    /// </summary>
    public (int Size, bool Overflows) Fit(string shown, IFontMetrics font, Vector2 rect)
    {
        var quads = new List<GlyphQuad>();
        var advances = new List<float>();
        var lineStarts = new List<int>();
        int fs = FitSize(shown, font, rect, quads, advances, lineStarts, out bool over);
        return (fs, over);
    }

    private void Build(string shown, IFontMetrics font, Vector2 rect)
    {
        int fs = FitSize(shown, font, rect, _quads, _advances, _lineStarts, out bool over);
        ShownSize = fs;
        Overflows = over;
        Place(font, rect, fs);
    }

    /// <summary>Breaks the lines at the label's size, then a size smaller while they run out of the rect.</summary>
    private int FitSize(string shown, IFontMetrics font, Vector2 rect, List<GlyphQuad> quads, List<float> advances,
        List<int> lineStarts, out bool overflows)
    {
        int fs = Math.Max(0, size);
        int floor = Math.Min(fs, Math.Max(1, minSize));
        while (true)
        {
            Break(shown, font, fs, rect.X, quads, advances, lineStarts);
            overflows = RunsOut(font, fs, rect, quads, advances, lineStarts);
            if (!overflows || !shrink || fs <= floor) return fs;
            fs--;
        }
    }

    /// <summary>A line wider than a rect with a width, or letters below the bottom of a rect with a height.</summary>
    private static bool RunsOut(IFontMetrics font, int fs, Vector2 rect, List<GlyphQuad> quads, List<float> advances, List<int> lineStarts)
    {
        const float slack = 0.01f;
        int lines = lineStarts.Count;
        if (quads.Count == 0) return false;
        // the letters of the last line end one size below its top
        if (rect.Y > 0 && (lines - 1) * font.LineHeight(fs) + fs > rect.Y + slack) return true;
        if (rect.X <= 0) return false;
        for (int line = 0; line < lines; line++)
            if (VisibleWidth(quads, advances, lineStarts, line) > rect.X + slack) return true;
        return false;
    }

    private static float VisibleWidth(List<GlyphQuad> quads, List<float> advances, List<int> lineStarts, int line)
    {
        int start = lineStarts[line];
        int end = line + 1 < lineStarts.Count ? lineStarts[line + 1] : quads.Count;
        while (end > start && IsBlank(quads[end - 1].Codepoint)) end--;
        float w = 0;
        for (int i = start; i < end; i++) w += advances[i];
        return w;
    }

    /// <summary>Letters, advances and where each line starts, wrapping within the width when that is above 0.</summary>
    private void Break(string shown, IFontMetrics font, float fs, float width, List<GlyphQuad> quads, List<float> advances, List<int> lineStarts)
    {
        quads.Clear();
        advances.Clear();
        lineStarts.Clear();
        bool doWrap = wrap && width > 0;
        lineStarts.Add(0);
        int lineStart = 0, wordStart = 0;
        float lineWidth = 0;
        foreach (var rune in shown.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n') { lineStart = wordStart = quads.Count; lineStarts.Add(lineStart); lineWidth = 0; continue; }
            if (cp == '\r') continue;
            float adv = font.Advance(cp, fs);
            bool blank = Rune.IsWhiteSpace(rune);
            bool wide = cp >= 0x2E80;
            if (wide) wordStart = quads.Count; // a line may break before any wide letter
            if (doWrap && !blank && lineWidth + adv > width && quads.Count > lineStart)
            {
                lineStart = wordStart > lineStart ? wordStart : quads.Count;
                lineStarts.Add(lineStart);
                wordStart = lineStart;
                lineWidth = 0;
                for (int i = lineStart; i < advances.Count; i++) lineWidth += advances[i];
            }
            quads.Add(new GlyphQuad { Codepoint = cp });
            advances.Add(adv);
            lineWidth += adv;
            if (blank || wide) wordStart = quads.Count;
        }
    }

    /// <summary>Places the broken lines by the alignment.</summary>
    private void Place(IFontMetrics font, Vector2 rect, float fs)
    {
        float width = rect.X;
        float lineHeight = font.LineHeight(fs);
        int lines = _lineStarts.Count;
        float blockHeight = lines * lineHeight;
        int row = (int)alignment / 3, column = (int)alignment % 3;
        float top = row switch { 0 => rect.Y / 2f, 1 => blockHeight / 2f, _ => -rect.Y / 2f + blockHeight };
        float inset = (lineHeight - fs) / 2f;
        var c = color.To32();
        for (int line = 0; line < lines; line++)
        {
            int start = _lineStarts[line];
            int end = line + 1 < lines ? _lineStarts[line + 1] : _quads.Count;
            float lw = VisibleWidth(_quads, _advances, _lineStarts, line);
            float x = column switch { 0 => -width / 2f, 1 => -lw / 2f, _ => width / 2f - lw };
            float yTop = top - line * lineHeight - inset;
            float yBottom = yTop - fs;
            for (int i = start; i < end; i++)
            {
                float x1 = x + _advances[i];
                var q = _quads[i];
                q.V0 = new Vector2(x, yTop);
                q.V1 = new Vector2(x1, yTop);
                q.V2 = new Vector2(x1, yBottom);
                q.V3 = new Vector2(x, yBottom);
                q.SetColor(c);
                _quads[i] = q;
                x = x1;
            }
        }
    }

    private static bool IsBlank(int cp) => Rune.IsValid(cp) && Rune.IsWhiteSpace(new Rune(cp));
}
