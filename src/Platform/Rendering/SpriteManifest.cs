using System.Text.Json;

namespace Realmwright.Platform;

/// <summary>How one sprite of the manifest is drawn: a placeholder shape with a colour and caption, or a picture.</summary>
public sealed class SpriteInfo
{
    public required string Name { get; init; }
    public SpriteShape Shape { get; init; } = SpriteShape.Rect;
    public Color Color { get; init; } = Color.white;
    /// <summary>Caption in Japanese, shown below language 1 (and whenever <see cref="CaptionE"/> is empty).</summary>
    public string? Caption { get; init; }
    /// <summary>Caption in English, shown from language 1.</summary>
    public string? CaptionE { get; init; }
    /// <summary>Picture file name under art/, drawn instead of the shape when the backend has it.</summary>
    public string? Picture { get; init; }
    /// <summary>True for the magenta stand-in of a name the manifest lacks.</summary>
    public bool Missing { get; init; }

    /// <summary>The caption shown in a language, by the same rule as a label's two texts.</summary>
    public string? CaptionIn(int language) => language >= 1 && !string.IsNullOrEmpty(CaptionE) ? CaptionE : Caption;
}

/// <summary>
/// The sprites content can name, read from art/sprites.json:
/// <c>{ "sprites": { "name": { "shape": "RoundRect", "color": "#3a6ea5", "caption": "決定", "captionE": "OK", "picture": null } } }</c>.
/// A name it lacks draws as a magenta placeholder; the content check reports such names.
/// </summary>
public sealed class SpriteManifest
{
    public static readonly Color MissingColor = new(1f, 0f, 1f, 1f);

    private readonly Dictionary<string, SpriteInfo> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteInfo> _missing = new(StringComparer.Ordinal);

    /// <summary>The manifest file it was read from, or null when the content has none.</summary>
    public string? SourceFile { get; private set; }

    public IEnumerable<string> Names => _sprites.Keys;

    public int Count => _sprites.Count;

    public bool Contains(string name) => _sprites.ContainsKey(name);

    public bool TryGet(string name, out SpriteInfo info)
    {
        if (_sprites.TryGetValue(name, out var found)) { info = found; return true; }
        info = Placeholder(name);
        return false;
    }

    /// <summary>The sprite, or the (cached) magenta placeholder for a name the manifest lacks.</summary>
    public SpriteInfo Get(string name)
    {
        TryGet(name, out var info);
        return info;
    }

    private SpriteInfo Placeholder(string name)
    {
        if (!_missing.TryGetValue(name, out var p))
        {
            p = new SpriteInfo { Name = name, Shape = SpriteShape.Rect, Color = MissingColor, Caption = name, Missing = true };
            _missing[name] = p;
        }
        return p;
    }

    /// <summary>Reads the first art/sprites.json among the content roots; an empty manifest when there is none.</summary>
    public static SpriteManifest Load(Content content)
    {
        var file = content.FindFile("art", "sprites.json");
        var m = new SpriteManifest();
        if (file is null) return m;
        m.SourceFile = file;
        m.Read(File.ReadAllText(file), file);
        return m;
    }

    /// <summary>Parses manifest text; errors name the file and the sprite.</summary>
    public static SpriteManifest Parse(string json, string fileName = "sprites.json")
    {
        var m = new SpriteManifest { SourceFile = fileName };
        m.Read(json, fileName);
        return m;
    }

    private void Read(string json, string file)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new FormatException($"{file}: not valid JSON: {e.Message}", e);
        }
        using var _ = doc;
        if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("sprites", out var sprites)
            || sprites.ValueKind != JsonValueKind.Object)
            throw new FormatException($"{file}: expected an object with a \"sprites\" object");
        foreach (var entry in sprites.EnumerateObject())
            _sprites[entry.Name] = ReadSprite(entry.Name, entry.Value, file);
    }

    private static SpriteInfo ReadSprite(string name, JsonElement e, string file)
    {
        string where = $"{file}: sprites.{name}";
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException($"{where}: expected an object");
        var shape = SpriteShape.Rect;
        var color = Color.white;
        string? caption = null, captionE = null, picture = null;
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "shape":
                    if (p.Value.ValueKind != JsonValueKind.String || !Enum.TryParse(p.Value.GetString(), false, out shape) ||
                        !Enum.IsDefined(shape))
                        throw new FormatException($"{where}.shape: unknown shape {p.Value}; one of {string.Join(", ", Enum.GetNames<SpriteShape>())}");
                    break;
                case "color":
                    if (p.Value.ValueKind != JsonValueKind.String || !Color.TryParseHex(p.Value.GetString() ?? "", out color))
                        throw new FormatException($"{where}.color: expected \"#RRGGBB\" or \"#RRGGBBAA\", got {p.Value}");
                    break;
                case "caption":
                    caption = OptionalString(p.Value, $"{where}.caption");
                    break;
                case "captionE":
                    captionE = OptionalString(p.Value, $"{where}.captionE");
                    break;
                case "picture":
                    picture = OptionalString(p.Value, $"{where}.picture");
                    break;
                default:
                    throw new FormatException($"{where}: unknown field \"{p.Name}\"");
            }
        }
        return new SpriteInfo { Name = name, Shape = shape, Color = color, Caption = caption, CaptionE = captionE, Picture = picture };
    }

    private static string? OptionalString(JsonElement v, string where) => v.ValueKind switch
    {
        JsonValueKind.Null => null,
        JsonValueKind.String => v.GetString(),
        _ => throw new FormatException($"{where}: expected a string or null, got {v}"),
    };
}

/// <summary>A component's last sprite lookup, so an unchanged name costs no dictionary search per frame.</summary>
internal struct SpriteLookup
{
    private string? _name;
    private SpriteInfo? _info;
    private SpriteManifest? _manifest;

    public SpriteInfo Resolve(SpriteManifest manifest, string name)
    {
        if (_info is null || !ReferenceEquals(_name, name) || !ReferenceEquals(_manifest, manifest))
        {
            _info = manifest.Get(name);
            _name = name;
            _manifest = manifest;
        }
        return _info;
    }
}
