// SHIM FILE: stand-ins for engine parts written alongside the App (the script driver, the scene
// reader's component registry, loading a scene at once, the SQLite store). They carry the real
// names and signatures so the App reads as it will; once those parts are merged this file clashes
// with them (CS0436) and is simply deleted. Nothing here is meant to last.
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Realmwright.Platform
{
    /// <summary>SHIM for the scene reader's registry: registers nothing.</summary>
    public static class ComponentTypes
    {
        public static void Register(Assembly assembly) { }
    }

    /// <summary>SHIM: SceneManager.LoadImmediately is the scene helper's; until then no scene is built.</summary>
    public static class SceneManagerShim
    {
        public static void LoadImmediately(this SceneManager scenes, string name) { }
    }

    /// <summary>SHIM for the save file: an in-memory store (nothing is kept after the run).</summary>
    public sealed class SqliteStore : IKeyValueStore
    {
        private readonly MemoryStore _memory = new();

        public SqliteStore(string directory) => Directory = directory;

        public string Directory { get; }
        public int GetInt(string key, int defaultValue = 0) => _memory.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => _memory.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => _memory.GetString(key, defaultValue);
        public void SetInt(string key, int value) => _memory.SetInt(key, value);
        public void SetFloat(string key, float value) => _memory.SetFloat(key, value);
        public void SetString(string key, string value) => _memory.SetString(key, value);
        public bool HasKey(string key) => _memory.HasKey(key);
        public void DeleteKey(string key) => _memory.DeleteKey(key);
        public void DeleteAll() => _memory.DeleteAll();
        public void Save() => _memory.Save();
        public void CommitFrame() => _memory.CommitFrame();
        public IReadOnlyList<StoredValue> All() => _memory.All();
        public void Dispose() => _memory.Dispose();
    }

    /// <summary>SHIM: where saves live (the store helper's class resolves the same way).</summary>
    public static class DataDirectory
    {
        public static string Resolve(string? flag)
        {
            if (!string.IsNullOrEmpty(flag)) return Path.GetFullPath(flag);
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg)) return Path.Combine(xdg, "realmwright");
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "realmwright");
        }
    }
}

namespace Realmwright.Platform.Driving
{
    /// <summary>SHIM: a script line that cannot be parsed or run.</summary>
    public sealed class ScriptException(int lineNumber, string reason) : Exception($"line {lineNumber}: {reason}")
    {
        public int LineNumber { get; } = lineNumber;
        public string Reason { get; } = reason;
    }

    /// <summary>SHIM: the script parser (commands and arity only).</summary>
    public sealed class Script
    {
        private static readonly Dictionary<string, int> Arity = new()
        {
            ["tap"] = 1, ["press"] = -1, ["hold"] = 2, ["stick"] = 3, ["back"] = 0, ["wait"] = 1, ["shot"] = -1, ["dump"] = -1, ["quit"] = 0,
        };

        public List<(int Line, string Word, string Args)> Commands { get; } = new();

        public static Script Parse(string[] lines)
        {
            var s = new Script();
            for (int i = 0; i < lines.Length; i++)
            {
                var line = lines[i].Trim();
                if (line.Length == 0 || line[0] == '#') continue;
                int cut = line.IndexOf(' ');
                var word = cut < 0 ? line : line[..cut];
                var rest = cut < 0 ? "" : line[(cut + 1)..].Trim();
                if (!Arity.TryGetValue(word, out int n)) throw new ScriptException(i + 1, $"unknown command \"{word}\"");
                int got = rest.Length == 0 ? 0 : rest.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
                if (n >= 0 ? got != n : got == 0) throw new ScriptException(i + 1, $"wrong arguments for {word}");
                s.Commands.Add((i + 1, word, rest));
            }
            return s;
        }
    }

    /// <summary>SHIM: runs wait, back, shot, dump and quit; the UI steps need the real driver.</summary>
    public sealed class Driver(Engine engine, Action? runFrame = null)
    {
        private readonly Action _frame = runFrame ?? engine.Frame;

        public void Run(Script script)
        {
            foreach (var (line, word, rest) in script.Commands)
            {
                switch (word)
                {
                    case "wait":
                        for (int k = int.Parse(rest, CultureInfo.InvariantCulture); k > 0 && !engine.QuitRequested; k--) _frame();
                        break;
                    case "back":
                        ((IInputQueue)engine.Backend).QueueInput(i => i.BackPressed = true);
                        _frame();
                        break;
                    case "shot":
                        if (engine.Backend is IScreenshotSource shots) shots.SaveScreenshot(rest);
                        else File.WriteAllText(rest, "headless\n");
                        break;
                    case "dump":
                        var sb = new StringBuilder();
                        foreach (var v in engine.Store.All()) sb.Append(v.Key).Append('=').Append(v.ValueText).Append('\n');
                        File.WriteAllText(rest, sb.ToString());
                        break;
                    case "quit":
                        engine.RequestQuit();
                        return;
                    default:
                        throw new ScriptException(line, $"{word}: this build has no UI driver yet");
                }
            }
        }
    }
}
