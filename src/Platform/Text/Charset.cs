using System.Text;

namespace Realmwright.Platform;

/// <summary>
/// The list of characters the game draws, which is exactly what the window's font atlas holds. The file
/// holds the characters in code point order, 64 to a line; line breaks are not part of the list.
/// The App's --update-charset writes it from the repository's texts.
/// </summary>
public static class Charset
{
    /// <summary>Reads a charset file into its code points, in file order.</summary>
    public static List<int> Read(string path)
    {
        var result = new List<int>();
        foreach (var rune in File.ReadAllText(path, Encoding.UTF8).EnumerateRunes())
            if (rune.Value != '\n' && rune.Value != '\r' && rune.Value != 0xFEFF) result.Add(rune.Value);
        return result;
    }
}
