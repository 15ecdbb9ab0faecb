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
/// The sprites content can name, read from art/sprites.json of every content folder (an earlier folder
/// wins a name, so a folder given with --content may add or redraw sprites):
/// <c>{ "sprites": { "name": { "shape": "RoundRect", "color": "#3a6ea5", "caption": "決定", "captionE": "OK", "picture": null } } }</c>.
/// A name it lacks draws as a magenta placeholder; the scene reader and the content check report such names.
/// </summary>
public sealed class SpriteManifest
{
    private static readonly string[] RootKeys = { "sprites" };
    private static readonly string[] SpriteKeys = { "shape", "color", "caption", "captionE", "picture" };

    public static readonly Color MissingColor = new(1f, 0f, 1f, 1f);

    private readonly Dictionary<string, SpriteInfo> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteInfo> _missing = new(StringComparer.Ordinal);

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

    /// <summary>
    /// Reads art/sprites.json of every content folder; an empty manifest when there is none. A broken
    /// file throws a <see cref="ContentException"/> with all its problems.
    /// </summary>
    public static SpriteManifest Load(Content content)
    {
        var errors = new ErrorList();
        var m = Read(content, errors);
        if (errors.Count > 0) throw new ContentException(errors.ToList());
        return m;
    }

    /// <summary>
    /// The sprites every manifest defines well, noting the problems of each file in <paramref name="errors"/>;
    /// <paramref name="named"/> gets every sprite name given, broken or not.
    /// </summary>
    internal static SpriteManifest Read(Content content, ErrorList errors, HashSet<string>? named = null)
    {
        var m = new SpriteManifest();
        foreach (var root in content.Roots)
        {
            var file = Path.Combine(root, "art", "sprites.json");
            if (!File.Exists(file)) continue;
            var r = new ContentJson(file, errors);
            using var doc = r.Load();
            if (doc is not null) m.Read(doc.RootElement, r, content, named);
        }
        return m;
    }

    /// <summary>Parses manifest text; problems name the file, the sprite and the field, all in one exception.</summary>
    public static SpriteManifest Parse(string json, string fileName = "sprites.json")
    {
        var m = new SpriteManifest();
        var r = new ContentJson(fileName);
        using var doc = r.Parse(json);
        if (doc is not null) m.Read(doc.RootElement, r, null, null);
        r.ThrowIfAny();
        return m;
    }

    // content: where pictures must be found (none when parsing text alone).
    private void Read(JsonElement root, ContentJson r, Content? content, HashSet<string>? named)
    {
        if (r.Members(root, "", RootKeys) is not { } top || r.Required(top, "sprites", "") is not { } sprites) return;
        if (r.Members(sprites, "sprites", what: "an object of sprites by name") is not { } byName) return;
        foreach (var (name, entry) in byName)
        {
            named?.Add(name);
            if (ReadSprite(name, entry, r, content) is { } info) _sprites.TryAdd(name, info);
        }
    }

    private static SpriteInfo? ReadSprite(string name, JsonElement e, ContentJson r, Content? content)
    {
        var path = ContentJson.Key("sprites", name);
        if (r.Members(e, path, SpriteKeys) is not { } m) return null;
        int before = r.Errors.Count;
        var shape = SpriteShape.Rect;
        if (ContentJson.Optional(m, "shape") is { } sh && r.String(sh, $"{path}.shape") is { } shapeText &&
            !(Enum.TryParse(shapeText, false, out shape) && Enum.IsDefined(shape)))
            r.Error($"{path}.shape", $"unknown shape \"{shapeText}\"; one of {string.Join(", ", Enum.GetNames<SpriteShape>())}");
        var color = Color.white;
        if (ContentJson.Optional(m, "color") is { } c && r.String(c, $"{path}.color") is { } colorText && !Color.TryParseHex(colorText, out color))
            r.Error($"{path}.color", $"expected \"#RRGGBB\" or \"#RRGGBBAA\", got \"{colorText}\"");
        var caption = ContentJson.Optional(m, "caption") is { } cap ? r.String(cap, $"{path}.caption") : null;
        var captionE = ContentJson.Optional(m, "captionE") is { } capE ? r.String(capE, $"{path}.captionE") : null;
        var picture = ContentJson.Optional(m, "picture") is { } pic ? r.String(pic, $"{path}.picture") : null;
        if (picture is not null && content is not null && content.FindFile("art", picture) is null)
            r.Error($"{path}.picture", $"no picture art/{picture} in {string.Join(", ", content.Roots)}");
        if (r.Errors.Count > before) return null;
        return new SpriteInfo { Name = name, Shape = shape, Color = color, Caption = caption, CaptionE = captionE, Picture = picture };
    }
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
