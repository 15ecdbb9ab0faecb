using System.Text;
using Realmwright.Platform;

namespace Realmwright.App;

/// <summary>Rewrites the font's character list from the repository's texts (a developer's tool).</summary>
public static class CharsetTool
{
    public static int Run(TextWriter output, TextWriter error)
    {
        var root = Charset.FindRepositoryRoot(Directory.GetCurrentDirectory()) ?? Charset.FindRepositoryRoot(AppContext.BaseDirectory);
        if (root is null)
        {
            error.WriteLine("realmwright: --update-charset runs inside the repository (no Realmwright.slnx found above here)");
            return 2;
        }
        var file = Charset.RepositoryFile(root);
        var used = Charset.Collect(root);
        var before = File.Exists(file) ? Charset.Read(file).ToHashSet() : new HashSet<int>();
        var font = TrueTypeFont.Load(Path.Combine(root, "content", "art", GameFont.FontFile));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, Charset.Format(used), new UTF8Encoding(false));
        int added = used.Count(cp => !before.Contains(cp)), removed = before.Count(cp => !used.Contains(cp));
        output.WriteLine($"{Path.GetRelativePath(root, file)}: {used.Count} characters ({added} added, {removed} removed)");
        var lacking = used.Where(cp => !font.HasGlyph(cp)).ToList();
        if (lacking.Count == 0) return 0;
        error.WriteLine("the font has no glyph for: " + string.Join(" ", lacking.Select(cp => $"{char.ConvertFromUtf32(cp)}(U+{cp:X4})")));
        return 1;
    }
}
