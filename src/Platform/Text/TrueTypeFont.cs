using System.Buffers.Binary;

namespace Realmwright.Platform;

/// <summary>
/// The few tables of a TrueType/OpenType file that text layout needs: the character map
/// (formats 4 and 12), horizontal metrics and the em size. Headless runs lay text out with the
/// same advances the window draws, so both give the same geometry. Only those tables are kept
/// (a few hundred kilobytes of a CJK font's megabytes of outlines).
/// </summary>
public sealed class TrueTypeFont : IFontMetrics
{
    private readonly byte[] _hmtx;
    private readonly int _numberOfHMetrics;
    private readonly byte[] _cmap;
    /// <summary>Where the chosen subtable starts in <see cref="_cmap"/>.</summary>
    private readonly int _sub;
    private readonly int _cmapFormat;

    private TrueTypeFont(Func<string, byte[]> table, int preferredFormat)
    {
        byte[] head = table("head"), hhea = table("hhea"), maxp = table("maxp");
        UnitsPerEm = U16(head, 18);
        if (UnitsPerEm == 0) throw new InvalidDataException("font has unitsPerEm 0");
        Ascender = S16(hhea, 4);
        Descender = S16(hhea, 6);
        LineGap = S16(hhea, 8);
        _numberOfHMetrics = U16(hhea, 34);
        GlyphCount = U16(maxp, 4);
        if (_numberOfHMetrics == 0) throw new InvalidDataException("font has no horizontal metrics");
        _hmtx = table("hmtx");
        _cmap = table("cmap");
        (_sub, _cmapFormat) = PickCharacterMap(preferredFormat);
    }

    /// <summary>Reads the layout tables of a font file.</summary>
    public static TrueTypeFont Load(string path)
    {
        using var file = File.OpenHandle(path);
        long length = RandomAccess.GetLength(file);
        byte[] Read(long offset, int count)
        {
            if (offset < 0 || count < 0 || offset + count > length) throw new InvalidDataException("font table lies past the end of the file");
            var bytes = new byte[count];
            if (RandomAccess.Read(file, bytes, offset) != count) throw new InvalidDataException("font file ended early");
            return bytes;
        }
        var header = Read(0, 12);
        var directory = Read(0, 12 + 16 * U16(header, 4));
        return new TrueTypeFont(tag => { var (at, len) = Find(directory, tag); return Read(at, len); }, 12);
    }

    public static TrueTypeFont Parse(byte[] data) => Parse(data, 12);

    /// <summary>For cross-checking the two map formats against each other.</summary>
    internal static TrueTypeFont Parse(byte[] data, int preferredFormat) =>
        new(tag =>
        {
            var (at, len) = Find(data, tag);
            if (at + len > data.Length) throw new InvalidDataException($"font table '{tag}' lies past the end of the data");
            return data.AsSpan((int)at, len).ToArray();
        }, preferredFormat);

    /// <summary>Offset and length of a table, from the directory at the start of the file.</summary>
    private static (long Offset, int Length) Find(byte[] directory, string tag)
    {
        var version = U32(directory, 0);
        if (version != 0x00010000 && version != 0x74727565 /* 'true' */ && version != 0x4F54544F /* 'OTTO' */)
            throw new InvalidDataException("not a TrueType or OpenType font");
        uint want = (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);
        int count = U16(directory, 4);
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + 16 * i;
            if (U32(directory, rec) != want) continue;
            uint offset = U32(directory, rec + 8), length = U32(directory, rec + 12);
            if (length > int.MaxValue) break;
            return (offset, (int)length);
        }
        throw new InvalidDataException($"font has no '{tag}' table");
    }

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
        return U16(_hmtx, 4 * glyph);
    }

    public float Advance(int codepoint, float size) => AdvanceUnits(GlyphIndex(codepoint)) * size / UnitsPerEm;

    public float LineHeight(float size) => (Ascender - Descender + LineGap) * size / UnitsPerEm;

    /// <summary>Distance from the top of the line box to the baseline at this size.</summary>
    public float Ascent(float size) => Ascender * size / UnitsPerEm;

    // ---- tables ----

    /// <summary>A Unicode subtable: format 12 (full range) when present, else format 4 (BMP).</summary>
    private (int Offset, int Format) PickCharacterMap(int preferredFormat)
    {
        int count = U16(_cmap, 2);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = 4 + 8 * i;
            int platform = U16(_cmap, rec), encoding = U16(_cmap, rec + 2);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            uint at = U32(_cmap, rec + 4);
            if (at + 2 > (uint)_cmap.Length) continue;
            int sub = (int)at;
            int format = U16(_cmap, sub);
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
        int t = _sub;
        int segCount = U16(_cmap, t + 6) / 2;
        int ends = t + 14, starts = ends + 2 * segCount + 2, deltas = starts + 2 * segCount, rangeOffsets = deltas + 2 * segCount;
        int lo = 0, hi = segCount - 1;
        while (lo < hi) // first segment whose end >= c
        {
            int mid = (lo + hi) / 2;
            if (U16(_cmap, ends + 2 * mid) < c) lo = mid + 1;
            else hi = mid;
        }
        if (U16(_cmap, ends + 2 * lo) < c) return 0;
        int start = U16(_cmap, starts + 2 * lo);
        if (c < start) return 0;
        int delta = S16(_cmap, deltas + 2 * lo);
        int rangeAt = rangeOffsets + 2 * lo;
        int rangeOffset = U16(_cmap, rangeAt);
        if (rangeOffset == 0) return (c + delta) & 0xFFFF;
        int glyphAt = rangeAt + rangeOffset + 2 * (c - start);
        if (glyphAt + 2 > _cmap.Length) return 0;
        int glyph = U16(_cmap, glyphAt);
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    private int LookupFormat12(int c)
    {
        int t = _sub;
        long groups = U32(_cmap, t + 12);
        long lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            long mid = (lo + hi) / 2;
            int g = t + 16 + (int)(12 * mid);
            uint start = U32(_cmap, g), end = U32(_cmap, g + 4);
            if ((uint)c < start) hi = mid - 1;
            else if ((uint)c > end) lo = mid + 1;
            else return (int)(U32(_cmap, g + 8) + ((uint)c - start));
        }
        return 0;
    }

    private static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at, 2));
    private static int S16(byte[] d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(at, 2));
    private static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at, 4));
}
