using System.Text;
using System.Text.Json;

namespace Realmwright.Platform;

/// <summary>
/// The canonical layout of content JSON, so that files read alike and diffs show what changed:
/// two spaces a level, keys in file order, numbers as written. A value stands on one line when it fits
/// in <see cref="Width"/> columns (<c>[1, 2, 3]</c>, <c>{ "name": "A" }</c>); a longer list of numbers or
/// short pairs fills lines up to the width; a list of flat objects (catalogue rows) puts one object on
/// each line, however long; anything else, a long list of strings too, opens one member to a line. The
/// file itself always opens, and ends with a newline.
/// </summary>
public static class ContentFormat
{
    public const int Width = 100;

    // A pair such as [72, 1] or [0.5, "hero_1"] packs into lines like a number does.
    private const int ShortPair = 24;

    /// <summary>The folders whose JSON files keep this layout, below the repository root.</summary>
    public static readonly string[] Folders = { "content", Path.Combine("tests", "fixtures") };

    /// <summary>The text in canonical layout; a file that is no valid content JSON throws a <see cref="ContentException"/>.</summary>
    public static string Format(string json, string file = "content.json")
    {
        var r = new ContentJson(file);
        using var doc = r.Parse(json);
        r.ThrowIfAny();
        var sb = new StringBuilder(json.Length);
        Write(sb, doc!.RootElement, indent: 0, used: 0, comma: 0, top: true);
        sb.Append('\n');
        return sb.ToString();
    }

    /// <summary>Every JSON file of the formatted folders, in name order.</summary>
    public static IEnumerable<string> Files(string repositoryRoot) =>
        Folders.Select(f => Path.Combine(repositoryRoot, f)).Where(Directory.Exists)
            .SelectMany(d => Directory.GetFiles(d, "*.json", SearchOption.AllDirectories))
            .Order(StringComparer.Ordinal);

    // used: columns already taken on the line (indent and key); comma: 1 when a comma follows.
    private static void Write(StringBuilder sb, JsonElement e, int indent, int used, int comma, bool top = false)
    {
        var one = Inline(e);
        if (IsScalar(e) || (!top && used + one.Length + comma <= Width))
        {
            sb.Append(one);
            return;
        }
        var pad = new string(' ', indent + 2);
        if (e.ValueKind == JsonValueKind.Array)
        {
            var items = e.EnumerateArray().ToList();
            sb.Append("[\n");
            if (items.Count > 0 && items.All(IsAtom)) Pack(sb, items, pad);
            else if (items.Count > 0 && items.All(IsFlatObject))
                for (int i = 0; i < items.Count; i++) sb.Append(pad).Append(Inline(items[i])).Append(i < items.Count - 1 ? ",\n" : "\n");
            else
                for (int i = 0; i < items.Count; i++)
                {
                    sb.Append(pad);
                    Write(sb, items[i], indent + 2, indent + 2, i < items.Count - 1 ? 1 : 0);
                    sb.Append(i < items.Count - 1 ? ",\n" : "\n");
                }
            sb.Append(' ', indent).Append(']');
            return;
        }
        var members = e.EnumerateObject().ToList();
        sb.Append("{\n");
        for (int i = 0; i < members.Count; i++)
        {
            var key = Quote(members[i].Name) + ": ";
            sb.Append(pad).Append(key);
            Write(sb, members[i].Value, indent + 2, indent + 2 + key.Length, i < members.Count - 1 ? 1 : 0);
            sb.Append(i < members.Count - 1 ? ",\n" : "\n");
        }
        sb.Append(' ', indent).Append('}');
    }

    private static void Pack(StringBuilder sb, List<JsonElement> items, string pad)
    {
        var line = new StringBuilder();
        for (int i = 0; i < items.Count; i++)
        {
            var text = Inline(items[i]) + (i < items.Count - 1 ? "," : "");
            if (line.Length > 0 && pad.Length + line.Length + 1 + text.Length > Width)
            {
                sb.Append(pad).Append(line).Append('\n');
                line.Clear();
            }
            if (line.Length > 0) line.Append(' ');
            line.Append(text);
        }
        sb.Append(pad).Append(line).Append('\n');
    }

    private static string Inline(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Array:
                return "[" + string.Join(", ", e.EnumerateArray().Select(Inline)) + "]";
            case JsonValueKind.Object:
                var members = e.EnumerateObject().Select(p => Quote(p.Name) + ": " + Inline(p.Value)).ToList();
                return members.Count == 0 ? "{}" : "{ " + string.Join(", ", members) + " }";
            case JsonValueKind.String:
                return Quote(e.GetString() ?? "");
            default:
                return e.GetRawText(); // numbers keep their text (0.0 stays 0.0); true, false, null
        }
    }

    private static bool IsScalar(JsonElement e) => e.ValueKind is not (JsonValueKind.Array or JsonValueKind.Object);

    // Numbers pack; strings do not, so a long list of names or paths keeps one entry a line.
    private static bool IsAtom(JsonElement e) =>
        e.ValueKind is JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False or JsonValueKind.Null ||
        (e.ValueKind == JsonValueKind.Array && e.EnumerateArray().All(IsScalar) && Inline(e).Length <= ShortPair);

    private static bool IsFlatObject(JsonElement e) =>
        e.ValueKind == JsonValueKind.Object && e.EnumerateObject().All(p => IsScalar(p.Value));

    /// <summary>A JSON string that escapes only what JSON requires, so Japanese text stays readable.</summary>
    private static string Quote(string s)
    {
        var sb = new StringBuilder(s.Length + 2).Append('"');
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (c < ' ') sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.Append('"').ToString();
    }
}
