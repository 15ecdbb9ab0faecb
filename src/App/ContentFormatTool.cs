/*
 * Formats each file that ContentFormat lists under the repository root and writes back only those
 * whose text changes, printing their relative paths and a closing count.
 */
using System.Text;
using Realmwright.Platform;

namespace Realmwright.App;

/// <summary>Rewrites the repository's content and fixture JSON in the canonical layout (a developer's tool).</summary>
public static class ContentFormatTool
{
    public static int Run(TextWriter output, TextWriter error)
    {
        var root = Repository.FromHere();
        if (root is null)
        {
            error.WriteLine("realmwright: --format-content runs inside the repository (no Realmwright.slnx found above here)");
            return 2;
        }
        int files = 0, changed = 0, broken = 0;
        foreach (var file in ContentFormat.Files(root))
        {
            files++;
            var text = File.ReadAllText(file);
            string formatted;
            // A file that cannot be formatted is reported and left as it was; the rest are still
            // handled, and the run then ends with 1.
            try { formatted = ContentFormat.Format(text, file); }
            catch (ContentException e)
            {
                error.WriteLine(e.Message);
                broken++;
                continue;
            }
            // ReadAllText drops a byte order mark, so a file that differs only by one counts as
            // unchanged.
            if (formatted == text) continue;
            File.WriteAllText(file, formatted, new UTF8Encoding(false));
            output.WriteLine(Path.GetRelativePath(root, file));
            changed++;
        }
        output.WriteLine($"{files} content files, {changed} rewritten{(broken > 0 ? $", {broken} not valid JSON" : "")}");
        return broken > 0 ? 1 : 0;
    }
}
