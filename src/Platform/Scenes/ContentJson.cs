using System.Text.Json;

namespace Realmwright.Platform;

/// <summary>
/// The one reader of content JSON (scenes, templates, catalogues, animator controllers, sound recipes,
/// the sprite manifest), with one strictness: no comments, no trailing commas, no repeated keys, no
/// unknown keys. Nothing throws while a file is read: every problem is collected as (file, JSON path,
/// problem) and the caller reports them all at once (<see cref="ThrowIfAny"/>). Getters return null
/// (or the fallback) where the value is wrong, so a reader carries on and finds the next problem.
/// JSON paths read "clips[0].curves[1].keys"; the whole file is "$".
/// </summary>
internal sealed class ContentJson(string file, ErrorList errors)
{
    private static readonly JsonDocumentOptions Strict = new() { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow };

    public string File { get; } = file;
    public ErrorList Errors { get; } = errors;

    public ContentJson(string file) : this(file, new ErrorList()) { }

    public void Error(string path, string message) => Errors.Add(new ContentError(File, path.Length == 0 ? "$" : path, message));

    /// <summary>Throws one <see cref="ContentException"/> with every problem found so far.</summary>
    public void ThrowIfAny()
    {
        if (Errors.Count > 0) throw new ContentException(Errors.ToList());
    }

    /// <summary>Reads and parses the file; null (with the problem noted) when it cannot.</summary>
    public JsonDocument? Load()
    {
        try
        {
            // The document reads the stream into a pooled buffer: a large catalogue costs no fresh large array.
            using var stream = new FileStream(File, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            return JsonDocument.Parse(stream, Strict);
        }
        catch (JsonException e)
        {
            Error("$", $"not valid JSON (line {e.LineNumber + 1}): {e.Message}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Error("$", $"cannot be read: {e.Message}");
            return null;
        }
    }

    public JsonDocument? Parse(string text) => Parse(System.Text.Encoding.UTF8.GetBytes(text));

    private JsonDocument? Parse(ReadOnlyMemory<byte> utf8)
    {
        try
        {
            return JsonDocument.Parse(utf8, Strict);
        }
        catch (JsonException e)
        {
            Error("$", $"not valid JSON (line {e.LineNumber + 1}): {e.Message}");
            return null;
        }
    }

    // ---- paths ----

    public static string Key(string path, string key)
    {
        bool plain = key.Length > 0 && (char.IsLetter(key[0]) || key[0] == '_') && key.All(c => char.IsLetterOrDigit(c) || c == '_');
        if (plain) return path.Length == 0 ? key : path + "." + key;
        return path + "[\"" + key + "\"]";
    }

    public static string Index(string path, int i) => $"{path}[{i}]";

    // ---- objects ----

    /// <summary>
    /// An object's members in file order. A repeated key is a problem (the last would silently win), and
    /// so is a key outside <paramref name="allowed"/> when that is given. Null when it is no object.
    /// </summary>
    public List<(string Key, JsonElement Value)>? Members(JsonElement obj, string path, string[]? allowed = null, string? what = null)
    {
        if (obj.ValueKind != JsonValueKind.Object) { Error(path, $"expected {what ?? "an object"}, got {Describe(obj)}"); return null; }
        var list = new List<(string, JsonElement)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in obj.EnumerateObject())
        {
            if (!seen.Add(p.Name)) { Error(Key(path, p.Name), $"duplicate key '{p.Name}'"); continue; }
            if (allowed is not null && Array.IndexOf(allowed, p.Name) < 0)
            {
                Error(Key(path, p.Name), $"unknown key '{p.Name}' (known: {string.Join(", ", allowed)})");
                continue;
            }
            list.Add((p.Name, p.Value));
        }
        return list;
    }

    public static JsonElement? Get(List<(string Key, JsonElement Value)> members, string key)
    {
        foreach (var (k, v) in members)
            if (k == key) return v;
        return null;
    }

    /// <summary>A member that must be there (null counts as absent).</summary>
    public JsonElement? Required(List<(string Key, JsonElement Value)> members, string key, string path)
    {
        if (Get(members, key) is { ValueKind: not JsonValueKind.Null } v) return v;
        Error(Key(path, key), "missing");
        return null;
    }

    /// <summary>A member that may be left out (or null).</summary>
    public static JsonElement? Optional(List<(string Key, JsonElement Value)> members, string key) =>
        Get(members, key) is { ValueKind: not JsonValueKind.Null } v ? v : null;

    // ---- values ----

    public string? String(JsonElement e, string path)
    {
        if (e.ValueKind == JsonValueKind.String) return e.GetString() ?? "";
        Error(path, $"expected a string, got {Describe(e)}");
        return null;
    }

    public float? Number(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Number) { Error(path, $"expected a number, got {Describe(e)}"); return null; }
        var v = e.GetDouble();
        if (double.IsNaN(v) || double.IsInfinity(v) || Math.Abs(v) > float.MaxValue) { Error(path, "not a finite number"); return null; }
        return (float)v;
    }

    public int? Integer(JsonElement e, string path)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v)) return v;
        Error(path, $"expected a whole number, got {Describe(e)}");
        return null;
    }

    public bool? Bool(JsonElement e, string path)
    {
        if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) return e.GetBoolean();
        Error(path, $"expected true or false, got {Describe(e)}");
        return null;
    }

    /// <summary>An array's items with their paths; none (with the problem noted) when it is no array.</summary>
    public List<(JsonElement Item, string Path)> Items(JsonElement e, string path)
    {
        var items = new List<(JsonElement, string)>();
        if (e.ValueKind != JsonValueKind.Array) { Error(path, $"expected an array, got {Describe(e)}"); return items; }
        int i = 0;
        foreach (var item in e.EnumerateArray()) items.Add((item, Index(path, i++)));
        return items;
    }

    // Optional members with a fallback: a wrong value is a problem, and the fallback stands in for it.

    public string String(List<(string Key, JsonElement Value)> members, string key, string path, string fallback) =>
        Optional(members, key) is { } v ? String(v, Key(path, key)) ?? fallback : fallback;

    public float Number(List<(string Key, JsonElement Value)> members, string key, string path, float fallback) =>
        Optional(members, key) is { } v ? Number(v, Key(path, key)) ?? fallback : fallback;

    public bool Bool(List<(string Key, JsonElement Value)> members, string key, string path, bool fallback) =>
        Optional(members, key) is { } v ? Bool(v, Key(path, key)) ?? fallback : fallback;

    public static string Describe(JsonElement el) => el.ValueKind switch
    {
        JsonValueKind.String => "string " + Clip("\"" + el.GetString() + "\""),
        JsonValueKind.Number => "number " + el.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => el.GetRawText(),
        JsonValueKind.Array => $"an array of {el.GetArrayLength()}",
        JsonValueKind.Object => "an object",
        _ => "null",
    };

    private static string Clip(string s) => s.Length <= 42 ? s : s[..40] + "…\"";
}
