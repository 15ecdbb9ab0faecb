using System.Buffers.Binary;

namespace Realmwright.Platform;

/// <summary>
/// The few tables of a TrueType/OpenType file that text layout needs: the character map
/// (formats 4 and 12), horizontal metrics and the em size. Headless runs lay text out with the
/// same advances the window draws, so both give the same geometry.
/// </summary>
public sealed class TrueTypeFont : IFontMetrics
{
    private readonly byte[] _data;
    private readonly int _hmtx;
    private readonly int _numberOfHMetrics;
    private readonly int _cmap;
    private readonly int _cmapFormat;

    private TrueTypeFont(byte[] data, int preferredFormat = 12)
    {
        _data = data;
        var tag = U32(0);
        if (tag != 0x00010000 && tag != 0x74727565 /* 'true' */ && tag != 0x4F54544F /* 'OTTO' */)
            throw new InvalidDataException("not a TrueType or OpenType font");
        int head = Table("head"), hhea = Table("hhea"), maxp = Table("maxp");
        _hmtx = Table("hmtx");
        UnitsPerEm = U16(head + 18);
        if (UnitsPerEm == 0) throw new InvalidDataException("font has unitsPerEm 0");
        Ascender = S16(hhea + 4);
        Descender = S16(hhea + 6);
        LineGap = S16(hhea + 8);
        _numberOfHMetrics = U16(hhea + 34);
        GlyphCount = U16(maxp + 4);
        if (_numberOfHMetrics == 0) throw new InvalidDataException("font has no horizontal metrics");
        (_cmap, _cmapFormat) = PickCharacterMap(Table("cmap"), preferredFormat);
    }

    /// <summary>Reads a font file (kept in memory: lookups read the tables in place).</summary>
    public static TrueTypeFont Load(string path) => new(File.ReadAllBytes(path));

    public static TrueTypeFont Parse(byte[] data) => new(data);

    /// <summary>For cross-checking the two map formats against each other.</summary>
    internal static TrueTypeFont Parse(byte[] data, int preferredFormat) => new(data, preferredFormat);

    /// <summary>The character map format in use (4 or 12).</summary>
    public int CharacterMapFormat => _cmapFormat;

    public int UnitsPerEm { get; }
    /// <summary>Typographic ascender, descender (negative) and line gap from hhea, in font units.</summary>
    public int Ascender { get; }
    public int Descender { get; }
    public int LineGap { get; }
    public int GlyphCount { get; }

    /// <summary>Whether the character map gives the character a real glyph (not .notdef).</summary>
    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>Glyph index of a character, 0 (.notdef) when the font lacks it.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (codepoint < 0) return 0;
        return _cmapFormat == 12 ? LookupFormat12(codepoint) : LookupFormat4(codepoint);
    }

    /// <summary>Advance width of a glyph in font units.</summary>
    public int AdvanceUnits(int glyph)
    {
        if (glyph >= _numberOfHMetrics) glyph = _numberOfHMetrics - 1;
        return U16(_hmtx + 4 * glyph);
    }

    public float Advance(int codepoint, float size) => AdvanceUnits(GlyphIndex(codepoint)) * size / UnitsPerEm;

    public float LineHeight(float size) => (Ascender - Descender + LineGap) * size / UnitsPerEm;

    /// <summary>Distance from the top of the line box to the baseline at this size.</summary>
    public float Ascent(float size) => Ascender * size / UnitsPerEm;

    // ---- tables ----

    private int Table(string tag)
    {
        uint want = (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);
        int count = U16(4);
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + 16 * i;
            if (U32(rec) != want) continue;
            var offset = U32(rec + 8);
            if (offset >= (uint)_data.Length) break;
            return (int)offset;
        }
        throw new InvalidDataException($"font has no '{tag}' table");
    }

    /// <summary>A Unicode subtable: format 12 (full range) when present, else format 4 (BMP).</summary>
    private (int Offset, int Format) PickCharacterMap(int cmap, int preferredFormat)
    {
        int count = U16(cmap + 2);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int platform = U16(rec), encoding = U16(rec + 2);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            int sub = cmap + (int)U32(rec + 4);
            int format = U16(sub);
            if (format != 4 && format != 12) continue;
            if (best < 0 || (format == preferredFormat && bestFormat != preferredFormat))
            {
                best = sub;
                bestFormat = format;
            }
        }
        if (best < 0) throw new InvalidDataException("font has no Unicode character map of format 4 or 12");
        return (best, bestFormat);
    }

    private int LookupFormat4(int c)
    {
        if (c > 0xFFFF) return 0;
        int t = _cmap;
        int segCount = U16(t + 6) / 2;
        int ends = t + 14, starts = ends + 2 * segCount + 2, deltas = starts + 2 * segCount, rangeOffsets = deltas + 2 * segCount;
        int lo = 0, hi = segCount - 1;
        while (lo < hi) // first segment whose end >= c
        {
            int mid = (lo + hi) / 2;
            if (U16(ends + 2 * mid) < c) lo = mid + 1;
            else hi = mid;
        }
        if (U16(ends + 2 * lo) < c) return 0;
        int start = U16(starts + 2 * lo);
        if (c < start) return 0;
        int delta = S16(deltas + 2 * lo);
        int rangeAt = rangeOffsets + 2 * lo;
        int rangeOffset = U16(rangeAt);
        if (rangeOffset == 0) return (c + delta) & 0xFFFF;
        int glyphAt = rangeAt + rangeOffset + 2 * (c - start);
        if (glyphAt + 2 > _data.Length) return 0;
        int glyph = U16(glyphAt);
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    private int LookupFormat12(int c)
    {
        int t = _cmap;
        long groups = U32(t + 12);
        long lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            long mid = (lo + hi) / 2;
            int g = t + 16 + (int)(12 * mid);
            uint start = U32(g), end = U32(g + 4);
            if ((uint)c < start) hi = mid - 1;
            else if ((uint)c > end) lo = mid + 1;
            else return (int)(U32(g + 8) + ((uint)c - start));
        }
        return 0;
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at, 2));
    private int S16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at, 2));
    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at, 4));
}
