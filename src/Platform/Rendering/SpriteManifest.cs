using System.Text.Json;

namespace Realmwright.Platform;

/// <summary>
/// How one sprite of the manifest is drawn: a placeholder shape with a colour and caption, or a picture
/// (fitted into the sprite's rect keeping its shape, tinted, scaled, mirrored, with an optional corner mark).
/// </summary>
public sealed class SpriteInfo
{
    public required string Name { get; init; }
    public SpriteShape Shape { get; init; } = SpriteShape.Rect;
    /// <summary>The shape's colour, or the picture's tint.</summary>
    public Color Color { get; init; } = Color.white;
    /// <summary>Caption in Japanese, shown below language 1 (and whenever <see cref="CaptionE"/> is empty).</summary>
    public string? Caption { get; init; }
    /// <summary>Caption in English, shown from language 1.</summary>
    public string? CaptionE { get; init; }
    /// <summary>Picture file name under art/, drawn instead of the shape when the backend has it.</summary>
    public string? Picture { get; init; }
    /// <summary>Picture: its size as a fraction of the largest that fits the rect.</summary>
    public float Scale { get; init; } = 1f;
    /// <summary>Picture: mirrored left to right.</summary>
    public bool FlipX { get; init; }
    /// <summary>Picture: a short sign drawn in its upper left corner, to tell apart items that share a picture.</summary>
    public string? Mark { get; init; }
    /// <summary>Picture: where it sits in a rect of another shape (a card keeps its name clear below it).</summary>
    public PictureAlign Align { get; init; }
    /// <summary>Picture: drawn in its own colours, taking only the alpha of the object's colour (a hero tinted for the map).</summary>
    public bool KeepColors { get; init; }
    /// <summary>True for the magenta stand-in of a name the manifest lacks.</summary>
    public bool Missing { get; init; }

    /// <summary>The caption shown in a language, by the same rule as a label's two texts.</summary>
    public string? CaptionIn(int language) => language >= 1 && !string.IsNullOrEmpty(CaptionE) ? CaptionE : Caption;
}

/// <summary>Where a picture sits in a rect of another shape.</summary>
public enum PictureAlign { Center, Top, Bottom }

/// <summary>
/// The sprites content can name, read from art/sprites.json of every content folder (an earlier folder
/// wins a name, so a folder given with --content may add or redraw sprites):
/// <c>{ "sprites": { "ok": { "shape": "RoundRect", "color": "#3a6ea5", "caption": "決定", "captionE": "OK" },
/// "fish": { "picture": "pictures/1f41f.png", "tint": "#ffd700", "scale": 0.9, "flipX": true, "mark": "2",
/// "align": "Top", "keepColors": false } } }</c>.
/// Each entry is a placeholder shape or a picture, named on purpose; a name the manifest lacks draws as a
/// magenta placeholder, and the scene reader and the content check report such names.
/// </summary>
public sealed class SpriteManifest
{
    private static readonly string[] RootKeys = { "sprites" };
    private static readonly string[] SpriteKeys = { "shape", "color", "caption", "captionE", "picture", "tint", "scale", "flipX", "mark", "align", "keepColors" };
    private static readonly string[] ShapeKeys = { "shape", "color", "caption", "captionE" };
    private static readonly string[] PictureKeys = { "tint", "scale", "flipX", "mark", "align", "keepColors" };
    private static readonly byte[] PngSignature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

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
    /// <paramref name="named"/> gets every sprite name given, broken or not. <paramref name="readPictures"/>
    /// also opens each picture to see that it is a PNG (the content check does; a run only needs the files found).
    /// </summary>
    internal static SpriteManifest Read(Content content, ErrorList errors, HashSet<string>? named = null, bool readPictures = false)
    {
        var m = new SpriteManifest();
        foreach (var root in content.Roots)
        {
            var file = Path.Combine(root, "art", "sprites.json");
            if (!File.Exists(file)) continue;
            var r = new ContentJson(file, errors);
            using var doc = r.Load();
            if (doc is not null) m.Read(doc.RootElement, r, content, named, readPictures);
        }
        return m;
    }

    /// <summary>Parses manifest text; problems name the file, the sprite and the field, all in one exception.</summary>
    public static SpriteManifest Parse(string json, string fileName = "sprites.json")
    {
        var m = new SpriteManifest();
        var r = new ContentJson(fileName);
        using var doc = r.Parse(json);
        if (doc is not null) m.Read(doc.RootElement, r, null, null, false);
        r.ThrowIfAny();
        return m;
    }

    // content: where pictures must be found (none when parsing text alone).
    private void Read(JsonElement root, ContentJson r, Content? content, HashSet<string>? named, bool readPictures)
    {
        if (r.Members(root, "", RootKeys) is not { } top || r.Required(top, "sprites", "") is not { } sprites) return;
        if (r.Members(sprites, "sprites", what: "an object of sprites by name") is not { } byName) return;
        foreach (var (name, entry) in byName)
        {
            named?.Add(name);
            if (ReadSprite(name, entry, r, content, readPictures) is { } info) _sprites.TryAdd(name, info);
        }
    }

    private static SpriteInfo? ReadSprite(string name, JsonElement e, ContentJson r, Content? content, bool readPictures)
    {
        var path = ContentJson.Key("sprites", name);
        if (r.Members(e, path, SpriteKeys) is not { } m) return null;
        int before = r.Errors.Count;
        bool isPicture = ContentJson.Optional(m, "picture") is not null;
        if (!isPicture && ContentJson.Optional(m, "shape") is null)
            r.Error(path, "a sprite names its \"picture\" or its placeholder \"shape\"");
        foreach (var (key, _) in m)
            if (isPicture ? Array.IndexOf(ShapeKeys, key) >= 0 : Array.IndexOf(PictureKeys, key) >= 0)
                r.Error($"{path}.{key}", isPicture ? $"'{key}' belongs to a placeholder shape, not a picture" : $"'{key}' belongs to a picture, not a placeholder shape");
        var shape = SpriteShape.Rect;
        if (ContentJson.Optional(m, "shape") is { } sh && r.String(sh, $"{path}.shape") is { } shapeText &&
            !(Enum.TryParse(shapeText, false, out shape) && Enum.IsDefined(shape)))
            r.Error($"{path}.shape", $"unknown shape \"{shapeText}\"; one of {string.Join(", ", Enum.GetNames<SpriteShape>())}");
        var color = ReadColor(m, "color", path, r);
        var tint = ReadColor(m, "tint", path, r);
        var caption = ContentJson.Optional(m, "caption") is { } cap ? r.String(cap, $"{path}.caption") : null;
        var captionE = ContentJson.Optional(m, "captionE") is { } capE ? r.String(capE, $"{path}.captionE") : null;
        var picture = ContentJson.Optional(m, "picture") is { } pic ? r.String(pic, $"{path}.picture") : null;
        float scale = r.Number(m, "scale", path, 1f);
        if (scale is <= 0f or > 4f) r.Error($"{path}.scale", $"expected a scale above 0 and at most 4, got {scale}");
        bool flip = r.Bool(m, "flipX", path, false);
        var mark = ContentJson.Optional(m, "mark") is { } mk ? r.String(mk, $"{path}.mark") : null;
        var align = PictureAlign.Center;
        if (ContentJson.Optional(m, "align") is { } al && r.String(al, $"{path}.align") is { } alignText &&
            !(Enum.TryParse(alignText, false, out align) && Enum.IsDefined(align)))
            r.Error($"{path}.align", $"unknown alignment \"{alignText}\"; one of {string.Join(", ", Enum.GetNames<PictureAlign>())}");
        bool keepColors = r.Bool(m, "keepColors", path, false);
        if (picture is not null && content is not null)
        {
            var file = content.FindFile("art", picture);
            if (file is null) r.Error($"{path}.picture", $"no picture art/{picture} in {string.Join(", ", content.Roots)}");
            else if (readPictures && !IsPng(file)) r.Error($"{path}.picture", $"art/{picture} is not a PNG file ({file})");
        }
        if (r.Errors.Count > before) return null;
        return new SpriteInfo
        {
            Name = name,
            Shape = shape,
            Color = isPicture ? tint : color,
            Caption = caption,
            CaptionE = captionE,
            Picture = picture,
            Scale = scale,
            FlipX = flip,
            Mark = mark,
            Align = align,
            KeepColors = keepColors,
        };
    }

    private static Color ReadColor(List<(string Key, JsonElement Value)> m, string key, string path, ContentJson r)
    {
        var color = Color.white;
        if (ContentJson.Optional(m, key) is { } c && r.String(c, $"{path}.{key}") is { } text && !Color.TryParseHex(text, out color))
            r.Error($"{path}.{key}", $"expected \"#RRGGBB\" or \"#RRGGBBAA\", got \"{text}\"");
        return color;
    }

    /// <summary>Whether a file starts with the eight bytes every PNG file starts with.</summary>
    internal static bool IsPng(string file)
    {
        Span<byte> head = stackalloc byte[8];
        try
        {
            using var f = File.OpenRead(file);
            return f.ReadAtLeast(head, 8, throwOnEndOfStream: false) == 8 && head.SequenceEqual(PngSignature);
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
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
