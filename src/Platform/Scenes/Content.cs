namespace Realmwright.Platform;

/// <summary>
/// The content of a run: one or more folders, each laid out as scenes/, templates/, animators/,
/// catalogues/, art/ and audio/. A name is looked up in the folders in order, so a fixture folder
/// can add scenes while the game's content supplies art, sounds and fonts.
/// </summary>
public sealed class Content
{
    public Content(string root, params string[] more)
    {
        Roots = new[] { root }.Concat(more).Select(Path.GetFullPath).ToArray();
    }

    public IReadOnlyList<string> Roots { get; }

    /// <summary>The first folder: where the run's own scenes live.</summary>
    public string Root => Roots[0];

    /// <summary>Path of a file under one of the folders ("scenes", "Opening.json"), or null.</summary>
    public string? FindFile(string folder, string fileName)
    {
        foreach (var r in Roots)
        {
            var p = Path.Combine(r, folder, fileName);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    /// <summary>Every file of a folder across the roots; an earlier root hides a later one of the same name.</summary>
    public IEnumerable<string> Files(string folder, string pattern = "*.json")
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var r in Roots)
        {
            var dir = Path.Combine(r, folder);
            if (!Directory.Exists(dir)) continue;
            foreach (var f in Directory.GetFiles(dir, pattern, SearchOption.AllDirectories).OrderBy(x => x, StringComparer.Ordinal))
                if (seen.Add(Path.GetRelativePath(dir, f))) yield return f;
        }
    }
}
