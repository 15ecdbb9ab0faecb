using System.Numerics;
using System.Text;

namespace Realmwright.Platform;

/// <summary>
/// Text in a rect: one quad of four coloured corners per drawn letter, in text order, blanks included,
/// none for line breaks. It wraps within the rect width when that is above 0. A fixed text given in
/// both languages shows <see cref="textE"/> when the language index is 1 or more and textE is not empty.
/// The quads are rebuilt at the layout step when the shown text, size, colour, alignment, rect width or
/// set of enabled modifiers changed, or after <see cref="MarkDirty"/>; modifiers then run in order.
/// </summary>
public sealed class Label : Component
{
    public string text = "";
    public string textE = "";
    /// <summary>Font size in canvas units.</summary>
    public int size = 24;
    public Color color = Color.white;
    public TextAlignment alignment = TextAlignment.MiddleCenter;
    /// <summary>Off: lines run past the rect width.</summary>
    public bool wrap = true;

    private readonly List<GlyphQuad> _quads = new();
    private readonly List<LabelModifier> _builtModifiers = new();
    private bool _dirty = true;
    private string? _builtText;
    private int _builtSize;
    private Color _builtColor;
    private TextAlignment _builtAlignment;
    private bool _builtWrap;
    private Vector2 _builtRect;

    // scratch for the line breaker, kept to avoid garbage per rebuild
    private readonly List<float> _advances = new();
    private readonly List<int> _lineStarts = new();

    /// <summary>The letter quads of the last rebuild.</summary>
    public IReadOnlyList<GlyphQuad> Quads => _quads;

    /// <summary>How many times the quads were built (tests and diagnostics).</summary>
    public int RebuildCount { get; private set; }

    /// <summary>The text shown in the current language.</summary>
    public string ShownText
    {
        get
        {
            int language = IsDead || !Engine.HasCurrent ? 0 : gameObject.Owner.UI.Language;
            return language >= 1 && !string.IsNullOrEmpty(textE) ? textE : text ?? "";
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
            && rect == _builtRect && ModifiersUnchanged())
            return;
        _dirty = false;
        _builtText = shown;
        _builtSize = size;
        _builtColor = color;
        _builtAlignment = alignment;
        _builtWrap = wrap;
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

    private void Build(string shown, IFontMetrics font, Vector2 rect)
    {
        _quads.Clear();
        _advances.Clear();
        _lineStarts.Clear();
        float fs = Math.Max(0, size);
        float width = rect.X;
        bool doWrap = wrap && width > 0;

        // pass 1: letters, advances and where each line starts
        _lineStarts.Add(0);
        int lineStart = 0, wordStart = 0;
        float lineWidth = 0;
        foreach (var rune in shown.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n') { lineStart = wordStart = _quads.Count; _lineStarts.Add(lineStart); lineWidth = 0; continue; }
            if (cp == '\r') continue;
            float adv = font.Advance(cp, fs);
            bool blank = Rune.IsWhiteSpace(rune);
            bool wide = cp >= 0x2E80;
            if (wide) wordStart = _quads.Count; // a line may break before any wide letter
            if (doWrap && !blank && lineWidth + adv > width && _quads.Count > lineStart)
            {
                lineStart = wordStart > lineStart ? wordStart : _quads.Count;
                _lineStarts.Add(lineStart);
                wordStart = lineStart;
                lineWidth = 0;
                for (int i = lineStart; i < _advances.Count; i++) lineWidth += _advances[i];
            }
            _quads.Add(new GlyphQuad { Codepoint = cp });
            _advances.Add(adv);
            lineWidth += adv;
            if (blank || wide) wordStart = _quads.Count;
        }

        // pass 2: place the lines by the alignment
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
            int visibleEnd = end;
            while (visibleEnd > start && IsBlank(_quads[visibleEnd - 1].Codepoint)) visibleEnd--;
            float lw = 0;
            for (int i = start; i < visibleEnd; i++) lw += _advances[i];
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
