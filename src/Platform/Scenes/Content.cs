using System.Runtime.InteropServices;

namespace Realmwright.Platform;

/// <summary>
/// The content of a run: one or more folders, each laid out as scenes/, templates/, animators/,
/// catalogues/, art/ and audio/. A name is looked up in the folders in order, so a fixture folder
/// can add scenes while the game's content supplies art, sounds and fonts.
/// <para>
/// Scenes are known by name only: the index lists every scenes/*.json of every folder once, when the
/// content is made. A scene name is letters, digits and underscores, and names a regular file there;
/// any other text (from the save, the command line or content) names no scene, and no path is ever
/// built from it.
/// </para>
/// </summary>
public sealed class Content
{
    public const string ScenesFolder = "scenes";

    private readonly Dictionary<string, string> _scenes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string File, string Why)> _refused = new(StringComparer.Ordinal);

    public Content(string root, params string[] more)
    {
        Roots = new[] { root }.Concat(more).Select(Path.GetFullPath).ToArray();
        IndexScenes();
    }

    public IReadOnlyList<string> Roots { get; }

    /// <summary>The first folder: where the run's own scenes live.</summary>
    public string Root => Roots[0];

    /// <summary>Every scene name of the index, sorted.</summary>
    public IReadOnlyList<string> SceneNames => _scenes.Keys.Order(StringComparer.Ordinal).ToArray();

    /// <summary>Files under scenes/ that the index refused, with the reason (for content checks and messages).</summary>
    public IReadOnlyList<(string Name, string File, string Why)> RefusedSceneFiles =>
        _refused.OrderBy(r => r.Key, StringComparer.Ordinal).Select(r => (r.Key, r.Value.File, r.Value.Why)).ToArray();

    /// <summary>Letters, digits and underscores (ASCII), at least one.</summary>
    public static bool IsSceneName(string name) =>
        name.Length > 0 && name.All(c => c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '_');

    /// <summary>The file of an indexed scene, or null; a file that stopped being a regular file since counts as gone.</summary>
    public string? SceneFile(string name) =>
        _scenes.TryGetValue(name, out var file) && RegularFile.Is(file) ? file : null;

    /// <summary>The file under scenes/ that the index refused for that name, or null.</summary>
    public string? RefusedSceneFile(string name) => _refused.TryGetValue(name, out var r) ? r.File : null;

    /// <summary>Why a name names no scene: not a scene name, a refused file, or not in the index.</summary>
    public string WhyNoScene(string name)
    {
        if (_refused.TryGetValue(name, out var r)) return r.Why;
        if (!IsSceneName(name)) return "a scene name is letters, digits and underscores only";
        return _scenes.TryGetValue(name, out var file) ? $"{file}: no longer a regular file" : "no such scene";
    }

    /// <summary>"unknown scene 'X' (why; known: A, B, ...)".</summary>
    public string UnknownSceneMessage(string name) =>
        $"unknown scene {Quoted(name)} ({WhyNoScene(name)}; known: {string.Join(", ", SceneNames)})";

    /// <summary>A name as a message shows it: quoted, control characters escaped, a long one cut short.</summary>
    public static string Quoted(string name)
    {
        const int longest = 60;
        var cut = name.Length > longest ? name[..longest] : name;
        var text = string.Concat(cut.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));
        return $"'{text}'" + (name.Length > longest ? $"... ({name.Length} characters)" : "");
    }

    /// <summary>
    /// Path of a file under one of the folders ("art", "sprites.json"), or null. Under scenes/ only the
    /// index answers, so nothing outside it is ever found there.
    /// </summary>
    public string? FindFile(string folder, string fileName)
    {
        if (folder == ScenesFolder)
            return fileName.EndsWith(".json", StringComparison.Ordinal) ? SceneFile(fileName[..^5]) : null;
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

    private void IndexScenes()
    {
        foreach (var r in Roots)
        {
            var dir = Path.Combine(r, ScenesFolder);
            if (!Directory.Exists(dir)) continue;
            string[] files;
            try { files = Directory.GetFiles(dir, "*.json", SearchOption.TopDirectoryOnly); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            foreach (var file in files.Order(StringComparer.Ordinal))
            {
                var fileName = Path.GetFileName(file);
                if (!fileName.EndsWith(".json", StringComparison.Ordinal)) continue;
                var name = fileName[..^5];
                // An earlier folder hides a later one, whether or not its file was usable.
                if (_scenes.ContainsKey(name) || _refused.ContainsKey(name)) continue;
                if (!IsSceneName(name)) _refused[name] = (file, "not a scene name (letters, digits and underscores only)");
                else if (!RegularFile.Is(file)) _refused[name] = (file, "not a regular file");
                else _scenes[name] = file;
            }
        }
    }

    /// <summary>
    /// Whether a path is a regular file itself (not a link, pipe, device or folder): opening a named pipe
    /// waits for a writer, and a link may lead out of the content.
    /// </summary>
    private static class RegularFile
    {
        private const int AtFdCwd = -100;
        private const int AtSymlinkNoFollow = 0x100;
        private const uint StatxType = 0x1;
        private const int ModeOffset = 28;
        private const int TypeMask = 0xF000;
        private const int Regular = 0x8000;

        private static bool _noStatx = !OperatingSystem.IsLinux();

        public static bool Is(string path)
        {
            if (!_noStatx)
            {
                try
                {
                    var buf = new byte[256];
                    if (Statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType, buf) != 0) return false;
                    return (BitConverter.ToUInt16(buf, ModeOffset) & TypeMask) == Regular;
                }
                catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
                {
                    _noStatx = true;
                }
            }
            // Elsewhere: what the file system tells; pipes, devices and sockets all report no length.
            var info = new FileInfo(path);
            return info.Exists && (info.Attributes & (FileAttributes.Directory | FileAttributes.ReparsePoint | FileAttributes.Device)) == 0
                && info.Length > 0;
        }

        [DllImport("libc", EntryPoint = "statx", SetLastError = false)]
        private static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
    }
}
