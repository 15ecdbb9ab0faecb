using System.IO.MemoryMappedFiles;
using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Realmwright.Platform.Raylib;

/// <summary>
/// The window's letters, rasterised on first use at the pixel size they are drawn (whole pixels up
/// to 48, then steps of 8), so a start pays only for the letters of its first screen and no size is
/// scaled down from a big master. Glyphs are packed in rows into 512² pages (small: the GL driver
/// keeps a page whole in memory), added as needed; when all are full the atlas starts over. Only the charset's characters are drawn; any other shows as '?', which
/// tells a stale charset list on screen. Without the game's font, raylib's own small font is used.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    public const int PageSize = 512;
    public const int MaxPages = 16;
    /// <summary>Beyond this the glyphs are scaled up from it.</summary>
    public const int MaxPixelSize = 256;
    /// <summary>Transparent border around each glyph, so bilinear sampling never reads a neighbour.</summary>
    private const int Pad = 2;

    private readonly TrueTypeFont? _font;
    /// <summary>The font file, mapped: the rasteriser reads only the outlines of the letters drawn.</summary>
    private readonly MemoryMappedFile? _file;
    private readonly MemoryMappedViewAccessor? _view;
    private readonly byte* _fileBytes;
    private readonly int _fileLength;
    private readonly HashSet<int> _charset;
    private readonly Dictionary<long, Glyph> _glyphs = new();
    private readonly List<Page> _pages = new();
    private bool _disposed;

    private readonly record struct Glyph(int Page, Rectangle Source, int OffsetX, int OffsetY, int PixelSize);

    private sealed class Page
    {
        public Texture2D Texture;
        public int X, Y, Row;
    }

    /// <param name="fontPath">The font file to rasterise from, or null for raylib's default font.</param>
    /// <param name="charset">The characters that may be drawn.</param>
    public FontAtlas(string? fontPath, IEnumerable<int> charset)
    {
        _charset = new HashSet<int>(charset) { '?' };
        if (fontPath is null) return;
        _font = GameFont.LoadFont(fontPath);
        _fileLength = checked((int)new FileInfo(fontPath).Length);
        _file = MemoryMappedFile.CreateFromFile(fontPath, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        _view = _file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
        byte* bytes = null;
        _view.SafeMemoryMappedViewHandle.AcquirePointer(ref bytes);
        _fileBytes = bytes + _view.PointerOffset;
    }

    /// <summary>The atlas of the content's font and charset; touches no GL, so it can be made on any thread.</summary>
    public static FontAtlas ForContent(Content content) => new(GameFont.FindFontFile(content), CharsetOf(content));

    /// <summary>The font rasterised from, or null when raylib's default font stands in.</summary>
    public TrueTypeFont? Metrics => _font;

    /// <summary>The content's charset list (printable ASCII when it has none).</summary>
    public static List<int> CharsetOf(Content content)
    {
        var path = content.FindFile("art", GameFont.CharsetFile);
        return path is null ? Enumerable.Range(0x20, 0x5F).ToList() : Charset.Read(path);
    }

    /// <summary>Glyphs rasterised so far (all sizes).</summary>
    public int GlyphCount => _glyphs.Count;
    public int PageCount => _pages.Count;

    /// <summary>The pixel size a glyph drawn at <paramref name="size"/> is rasterised at.</summary>
    public static int PixelSize(float size)
    {
        float s = size - 0.05f; // float noise must not make a second copy of a size
        if (s <= 48f) return Math.Max(1, (int)MathF.Ceiling(s));
        return Math.Min(MaxPixelSize, (int)MathF.Ceiling(s / 8f) * 8);
    }

    /// <summary>
    /// Draws one letter with its line's top-left at <paramref name="at"/>; <paramref name="size"/> is
    /// the ascender-to-descender height in target pixels (raylib's font size).
    /// </summary>
    public void Draw(int codepoint, Vector2 at, float size, RlColor tint)
    {
        if (size <= 0f) return;
        if (_font is null)
        {
            DrawTextCodepoint(GetFontDefault(), codepoint, at, size, tint);
            return;
        }
        if (!_charset.Contains(codepoint)) codepoint = '?';
        else if (Rune.IsValid(codepoint) && Rune.IsWhiteSpace(new Rune(codepoint))) return;
        var g = GlyphFor(codepoint, PixelSize(size));
        if (g.Page < 0) return;
        float k = size / g.PixelSize;
        var dst = new Rectangle(at.X + (g.OffsetX - Pad) * k, at.Y + (g.OffsetY - Pad) * k, g.Source.Width * k, g.Source.Height * k);
        DrawTexturePro(_pages[g.Page].Texture, g.Source, dst, Vector2.Zero, 0f, tint);
    }

    private Glyph GlyphFor(int codepoint, int pixelSize)
    {
        long key = (long)codepoint << 16 | (uint)pixelSize;
        if (_glyphs.TryGetValue(key, out var known)) return known;
        var made = Rasterise(codepoint, pixelSize);
        _glyphs[key] = made;
        return made;
    }

    private Glyph Rasterise(int codepoint, int pixelSize)
    {
        var none = new Glyph(-1, default, 0, 0, pixelSize);
        int cp = codepoint;
        var info = LoadFontData(_fileBytes, _fileLength, pixelSize, &cp, 1, FontType.Default);
        if (info == null) return none;
        try
        {
            var image = info->Image;
            if (image.Data == null || image.Width <= 0 || image.Height <= 0) return none; // a space, or a letter the font lacks
            // rows of an even pixel count keep each uploaded row 4-byte aligned
            int w = (image.Width + 2 * Pad + 1) & ~1, h = image.Height + 2 * Pad;
            var (page, x, y) = Place(w, h);
            var pixels = new ushort[w * h];
            pixels.AsSpan().Fill(0x00FF); // gray 255, alpha 0 (gray is the low byte): the coverage goes into alpha
            var coverage = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
            for (int row = 0; row < image.Height; row++)
            {
                var dst = pixels.AsSpan((row + Pad) * w + Pad, image.Width);
                var src = coverage.Slice(row * image.Width, image.Width);
                for (int i = 0; i < src.Length; i++) dst[i] = (ushort)(0x00FF | src[i] << 8);
            }
            var rect = new Rectangle(x, y, w, h);
            fixed (ushort* p = pixels) UpdateTextureRec(_pages[page].Texture, rect, p);
            return new Glyph(page, rect, info->OffsetX, info->OffsetY, pixelSize);
        }
        finally { UnloadFontData(info, 1); }
    }

    /// <summary>Room for a w×h cell: the current row of a page, a new row, a new page, or a fresh start.</summary>
    private (int Page, int X, int Y) Place(int w, int h)
    {
        for (int i = 0; i < _pages.Count; i++)
            if (TryPlace(_pages[i], w, h, out var x, out var y)) return (i, x, y);
        if (_pages.Count == MaxPages)
        {
            // the letters queued so far this frame still read the old pages
            Rlgl.DrawRenderBatchActive();
            _glyphs.Clear();
            foreach (var p in _pages) p.X = p.Y = p.Row = 0;
            TryPlace(_pages[0], w, h, out var x0, out var y0);
            return (0, x0, y0);
        }
        var page = new Page { Texture = NewPageTexture() };
        _pages.Add(page);
        TryPlace(page, w, h, out var nx, out var ny);
        return (_pages.Count - 1, nx, ny);
    }

    private static bool TryPlace(Page p, int w, int h, out int x, out int y)
    {
        if (p.X + w > PageSize)
        {
            p.Y += p.Row;
            p.X = 0;
            p.Row = 0;
        }
        x = p.X;
        y = p.Y;
        if (p.Y + h > PageSize || w > PageSize) return false;
        p.X += w;
        p.Row = Math.Max(p.Row, h);
        return true;
    }

    /// <summary>A page left undefined: every cell is written whole (its transparent border too) before it is read.</summary>
    private static Texture2D NewPageTexture()
    {
        var format = PixelFormat.UncompressedGrayAlpha;
        var texture = new Texture2D { Id = Rlgl.LoadTexture(null, PageSize, PageSize, format, 1), Width = PageSize, Height = PageSize, Mipmaps = 1, Format = format };
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var p in _pages) UnloadTexture(p.Texture);
        _pages.Clear();
        _glyphs.Clear();
        if (_view is not null)
        {
            _view.SafeMemoryMappedViewHandle.ReleasePointer();
            _view.Dispose();
        }
        _file?.Dispose();
    }
}
