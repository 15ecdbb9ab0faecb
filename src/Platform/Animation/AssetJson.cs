/*
 * Turns JSON text into checked values and stops at the first thing that does not fit, by throwing
 * an AssetFormatException built in Error. A caller parses the text, checks an object's field names
 * with Object, then picks fields out by key. The overloads taking a key and a fallback go through
 * Optional and then the single-element reader, extending the path by the key. The only state is
 * the file name used in messages.
 */
using System.Text.Json;

namespace Realmwright.Platform;

/// <summary>Strict reading of small JSON assets: every failure names the file and the JSON path.</summary>
internal readonly struct AssetJson
{
    public AssetJson(string file) => File = file;

    public string File { get; }

    public AssetFormatException Error(string path, string problem) => new(File, path, problem);

    /// <summary>
    /// The caller owns the returned document and must dispose it; elements taken from it can be
    /// read only until then.
    /// </summary>
    public JsonDocument Parse(string text)
    {
        try
        {
            return JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // The reader counts lines from zero, hence the + 1. When the exception carries no
            // path, the error is placed at the root, "$".
            throw Error(e.Path is { Length: > 0 } p ? p : "$", $"not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }
    }

    public void Object(JsonElement e, string path, params string[] allowed)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Error(path, $"expected an object, found {Describe(e)}");
        foreach (var p in e.EnumerateObject())
            if (System.Array.IndexOf(allowed, p.Name) < 0)
                throw Error($"{path}.{p.Name}", $"unknown field (known: {string.Join(", ", allowed)})");
    }

    /// <summary>
    /// An explicit null counts as absent, so Required reports it as missing and the fallback
    /// overloads use their fallback. The element must already be known to be an object, since
    /// TryGetProperty throws on other kinds.
    /// </summary>
    public static JsonElement? Optional(JsonElement obj, string key) =>
        obj.TryGetProperty(key, out var v) && v.ValueKind != JsonValueKind.Null ? v : null;

    public JsonElement Required(JsonElement obj, string key, string path) =>
        Optional(obj, key) ?? throw Error($"{path}.{key}", "missing");

    public string String(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.String) throw Error(path, $"expected a string, found {Describe(e)}");
        return e.GetString() ?? "";
    }

    public float Number(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Number) throw Error(path, $"expected a number, found {Describe(e)}");
        var v = e.GetDouble();
        // A literal such as 1e999 is valid JSON but can come back as infinity, so the kind check
        // alone is not enough.
        if (double.IsNaN(v) || double.IsInfinity(v)) throw Error(path, "not a finite number");
        return (float)v;
    }

    public bool Bool(JsonElement e, string path)
    {
        if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Error(path, $"expected true or false, found {Describe(e)}");
        return e.GetBoolean();
    }

    public JsonElement Array(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Error(path, $"expected an array, found {Describe(e)}");
        return e;
    }

    /// <summary>
    /// The fallback covers only an absent or null field; a value of the wrong kind still throws.
    /// </summary>
    public string String(JsonElement obj, string key, string path, string fallback) =>
        Optional(obj, key) is { } v ? String(v, $"{path}.{key}") : fallback;

    public float Number(JsonElement obj, string key, string path, float fallback) =>
        Optional(obj, key) is { } v ? Number(v, $"{path}.{key}") : fallback;

    public bool Bool(JsonElement obj, string key, string path, bool fallback) =>
        Optional(obj, key) is { } v ? Bool(v, $"{path}.{key}") : fallback;

    public static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => $"\"{e.GetString()}\"",
        JsonValueKind.Number => e.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => "null",
    };
}
