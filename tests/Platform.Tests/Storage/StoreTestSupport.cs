using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Realmwright.Platform.Tests.Storage;

/// <summary>A scratch data directory, removed afterwards.</summary>
public sealed class TempDir : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "rw-store-" + Guid.NewGuid().ToString("N"));

    public TempDir() => Directory.CreateDirectory(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string SavePath => File(SqliteStore.FileName);

    /// <summary>Every file below the folder with its bytes (names relative), to show that nothing changed.</summary>
    public string Listing()
    {
        var lines = Directory.GetFileSystemEntries(Path, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(f => System.IO.Path.GetRelativePath(Path, f) + (Directory.Exists(f)
                ? "/"
                : " " + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.IO.File.ReadAllBytes(f)))));
        return string.Join("\n", lines);
    }

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}

internal static class StoreText
{
    /// <summary>A value as text that tells kinds apart and shows -0 and NaN.</summary>
    public static string Show(object value) => value switch
    {
        int i => "int " + i.ToString(CultureInfo.InvariantCulture),
        float f => "float " + f.ToString("R", CultureInfo.InvariantCulture),
        string s => "string \"" + s + "\"",
        _ => "?" + value,
    };

    public static string Dump(IKeyValueStore store) =>
        string.Join("\n", store.All().Select(v => v.Key + " = " + Show(v.Value)));

    /// <summary>Runs SQL on a save file directly, as a person with a SQLite tool would.</summary>
    public static void Sql(string file, string sql)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public static List<string> Rows(string file)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, kind, typeof(value), value FROM prefs ORDER BY key";
        using var r = cmd.ExecuteReader();
        var rows = new List<string>();
        while (r.Read())
            rows.Add($"{r.GetString(0)}|{r.GetString(1)}|{r.GetString(2)}|{Convert.ToString(r.GetValue(3), CultureInfo.InvariantCulture)}");
        return rows;
    }
}

/// <summary>
/// Makes a file or folder unwritable for as long as it is held. chmod does not stop root, and the tests may
/// run as root, so there the immutable flag is set (chattr +i), which binds root too. Where neither takes
/// hold (a file system without the flag) the test is skipped, since it could not show anything.
/// </summary>
internal sealed class Unwritable : IDisposable
{
    private readonly string _path;
    private readonly UnixFileMode _mode;

    private Unwritable(string path, UnixFileMode mode)
    {
        _path = path;
        _mode = mode;
    }

    public static Unwritable Make(string path)
    {
        var mode = OperatingSystem.IsWindows() ? default : File.GetUnixFileMode(path);
        var held = new Unwritable(path, mode);
        if (Environment.IsPrivilegedProcess) Chattr("+i", path);
        else if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, mode & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
        if (CanWrite(path))
        {
            held.Dispose();
            Xunit.Assert.Skip($"{path} cannot be made read-only here");
        }
        return held;
    }

    private static bool CanWrite(string path)
    {
        try
        {
            if (Directory.Exists(path))
                using (new FileStream(System.IO.Path.Combine(path, ".write-check"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            else
                using (new FileStream(path, FileMode.Open, FileAccess.Write)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void Chattr(string flag, string path)
    {
        var p = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true, UseShellExecute = false });
        if (p is null) return;
        p.WaitForExit();
    }

    public void Dispose()
    {
        if (Environment.IsPrivilegedProcess) Chattr("-i", _path);
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_path, _mode);
    }
}

/// <summary>The programs the store tests run: the kill probe and the game.</summary>
internal static class Programs
{
    public static string GameDll => Realmwright.Testing.HeadlessApp.Dll;

    /// <summary>The probe the build put beside the tests (see StoreProbe.targets).</summary>
    public static string ProbeDll
    {
        get
        {
            var file = System.IO.Path.Combine(AppContext.BaseDirectory, "storeprobe.path");
            Xunit.Assert.True(File.Exists(file), "the build did not write " + file);
            var dll = File.ReadAllText(file).Trim();
            Xunit.Assert.True(File.Exists(dll), "not built: " + dll);
            return dll;
        }
    }

    public static ProcessStartInfo Start(string dll, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(Realmwright.Testing.HeadlessApp.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>Runs a program to its end: exit code, standard error and how long it took.</summary>
    public static async Task<(int Exit, string Error, TimeSpan Took)> Run(string dll, IEnumerable<string> args, string? dataHome = null)
    {
        var ct = Xunit.TestContext.Current.CancellationToken;
        var start = Start(dll, args);
        if (dataHome is not null) start.Environment["XDG_DATA_HOME"] = dataHome;
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(start) ?? throw new InvalidOperationException("could not start " + dll);
        var output = p.StandardOutput.ReadToEndAsync(ct);
        var error = p.StandardError.ReadToEndAsync(ct);
        await p.WaitForExitAsync(ct).WaitAsync(TimeSpan.FromMinutes(2), ct);
        await output;
        return (p.ExitCode, await error, watch.Elapsed);
    }
}
