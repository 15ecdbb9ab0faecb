namespace Realmwright.Platform;

/// <summary>
/// The game's one font: the content names its file in art/fonts/font.json (<c>{ "file": "name.ttf" }</c>,
/// a file beside the setting), and lists the characters the game draws in art/fonts/charset.txt.
/// </summary>
public static class GameFont
{
    /// <summary>The font setting, relative to art/.</summary>
    public const string SettingFile = "fonts/font.json";

    /// <summary>Every character the game draws (the atlas holds exactly these), relative to art/.</summary>
    public const string CharsetFile = "fonts/charset.txt";

    private static readonly Dictionary<string, TrueTypeFont> Cache = new(StringComparer.Ordinal);

    /// <summary>
    /// Full path of the font the content names, or null when no content folder has a font setting.
    /// A setting that cannot be read, or names no file beside it, is a <see cref="ContentException"/>.
    /// </summary>
    public static string? FindFontFile(Content content)
    {
        var setting = content.FindFile("art", SettingFile);
        if (setting is null) return null;
        var r = new ContentJson(setting);
        string? path = null;
        using (var doc = r.Load())
        {
            if (doc is not null && r.Members(doc.RootElement, "", SettingKeys) is { } top
                && r.Required(top, "file", "") is { } file && r.String(file, "file") is { } name)
            {
                // A plain file name: the setting never leads out of its own folder.
                if (name.Length == 0 || Path.GetFileName(name) != name || name is "." or "..")
                    r.Error("file", $"\"{name}\" is not a plain file name");
                else if (!File.Exists(path = Path.Combine(Path.GetDirectoryName(setting)!, name)))
                    r.Error("file", $"no font file {path}");
            }
        }
        r.ThrowIfAny();
        return path;
    }

    private static readonly string[] SettingKeys = ["file"];

    /// <summary>What is wrong with the content's font setting, for the content checks.</summary>
    public static IReadOnlyList<ContentError> Problems(Content content)
    {
        try
        {
            FindFontFile(content);
            return [];
        }
        catch (ContentException e)
        {
            return e.Errors;
        }
    }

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

    /// <summary>The content's font, or the approximate metrics when it has none.</summary>
    public static IFontMetrics MetricsFor(Content content) =>
        FindFontFile(content) is { } path ? LoadFont(path) : new ApproxFontMetrics();
}
