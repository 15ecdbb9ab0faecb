namespace Realmwright.Platform;

/// <summary>Where the game's one font and its character list live under a content root's art folder.</summary>
public static class GameFont
{
    /// <summary>The font file, relative to art/.</summary>
    public const string FontFile = "fonts/ipagp.ttf";

    /// <summary>Every character the game draws (the atlas holds exactly these), relative to art/.</summary>
    public const string CharsetFile = "fonts/charset.txt";

    private static readonly Dictionary<string, TrueTypeFont> Cache = new(StringComparer.Ordinal);

    /// <summary>Full path of the font in the content, or null when no root has it.</summary>
    public static string? FindFontFile(Content content) => content.FindFile("art", FontFile);

    /// <summary>The font's metrics, read once per file (runs and tests share the parsed tables).</summary>
    public static TrueTypeFont LoadFont(string path)
    {
        var full = Path.GetFullPath(path);
        lock (Cache)
        {
            if (!Cache.TryGetValue(full, out var font))
                Cache[full] = font = TrueTypeFont.Load(full);
            return font;
        }
    }

    /// <summary>The bundled font of the content, or the approximate metrics when it has none.</summary>
    public static IFontMetrics MetricsFor(Content content) =>
        FindFontFile(content) is { } path ? LoadFont(path) : new ApproxFontMetrics();
}
