using System.Globalization;
using System.Text;
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>
/// The stored form of an integer list: every number followed by a comma ("0,2,0,15,"), an empty
/// list as "". Reading fills an existing list entry by entry and never throws, so a list stored by
/// an older or damaged save still loads: what the text does not give keeps the scene's value.
/// </summary>
public static class SavedList
{
    public static string Write(IReadOnlyList<int> list)
    {
        if (list.Count == 0) return "";
        var sb = new StringBuilder(list.Count * 3);
        for (int i = 0; i < list.Count; i++)
        {
            sb.Append(list[i].ToString(CultureInfo.InvariantCulture));
            sb.Append(',');
        }
        return sb.ToString();
    }

    /// <summary>
    /// Reads the first N comma-separated pieces into the N entries of <paramref name="list"/>.
    /// Missing pieces and pieces that are not integers leave their entries as they were;
    /// pieces beyond N (the empty one after the last comma among them) are ignored.
    /// </summary>
    public static void Read(string? text, List<int> list)
    {
        if (string.IsNullOrEmpty(text)) return;
        var rest = text.AsSpan();
        for (int i = 0; i < list.Count; i++)
        {
            int comma = rest.IndexOf(',');
            var piece = comma < 0 ? rest : rest[..comma];
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
                list[i] = value;
            if (comma < 0) return;
            rest = rest[(comma + 1)..];
        }
    }

    /// <summary>Reads the list stored under <paramref name="key"/>; an absent or empty key keeps the list.</summary>
    public static void Load(string key, List<int> list) => Read(Store.GetString(key, ""), list);

    /// <summary>Stores the list under <paramref name="key"/> and returns the text written.</summary>
    public static string Save(string key, List<int> list)
    {
        var text = Write(list);
        Store.SetString(key, text);
        return text;
    }
}
