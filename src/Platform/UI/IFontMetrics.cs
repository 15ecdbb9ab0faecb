namespace Realmwright.Platform;

/// <summary>Glyph advances of the game's one font, in pixels at a given font size.</summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of the character at this size.</summary>
    float Advance(int codepoint, float size);

    /// <summary>Distance between two baselines at this size.</summary>
    float LineHeight(float size);
}

/// <summary>Metrics without a font file: full width for wide characters, about half for the rest.</summary>
public sealed class ApproxFontMetrics : IFontMetrics
{
    public float Advance(int codepoint, float size) => IsWide(codepoint) ? size : size * 0.55f;

    public float LineHeight(float size) => size * 1.2f;

    private static bool IsWide(int cp) => cp >= 0x1100 && (cp <= 0x115F || (cp >= 0x2E80 && cp <= 0xA4CF) ||
        (cp >= 0xAC00 && cp <= 0xD7A3) || (cp >= 0xF900 && cp <= 0xFAFF) || (cp >= 0xFE30 && cp <= 0xFE4F) ||
        (cp >= 0xFF00 && cp <= 0xFF60) || (cp >= 0xFFE0 && cp <= 0xFFE6) || (cp >= 0x2190 && cp <= 0x21FF) ||
        (cp >= 0x3000 && cp <= 0x303F) || cp == 0x203B);
}
