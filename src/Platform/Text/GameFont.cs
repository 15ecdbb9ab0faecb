using System.Text.Json;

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
        string? name;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(setting));
            name = doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("file", out var file)
                && file.ValueKind == JsonValueKind.String ? file.GetString() : null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            throw new ContentException(setting, "$", e.Message);
        }
        if (string.IsNullOrEmpty(name)) throw new ContentException(setting, "$.file", "names no font file (a string such as \"font.ttf\")");
        // A plain file name: the setting never leads out of its own folder.
        if (Path.GetFileName(name) != name || name is "." or "..")
            throw new ContentException(setting, "$.file", $"\"{name}\" is not a plain file name");
        var path = Path.Combine(Path.GetDirectoryName(setting)!, name);
        return File.Exists(path) ? path : throw new ContentException(setting, "$.file", $"no font file {path}");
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
