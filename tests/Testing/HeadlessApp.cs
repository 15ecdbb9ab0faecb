using System.Diagnostics;

namespace Realmwright.Testing;

/// <summary>
/// The game's executable, run headless on a script as a player's script runs it (--headless --script),
/// with its own save folder. A test project gets it by importing AppUnderTest.targets.
/// </summary>
public static class HeadlessApp
{
    /// <summary>What one run left: its exit code and everything it wrote to standard output and error.</summary>
    public readonly record struct Result(int ExitCode, string Output);

    /// <summary>The built executable (see AppUnderTest.targets).</summary>
    public static string Dll
    {
        get
        {
            var pathFile = Path.Combine(AppContext.BaseDirectory, "realmwright.path");
            if (!File.Exists(pathFile)) throw new InvalidOperationException("the build did not write " + pathFile);
            var dll = File.ReadAllText(pathFile).Trim();
            return File.Exists(dll) ? dll : throw new InvalidOperationException("the game is not built: " + dll);
        }
    }

    /// <summary>Plays the script lines on the save in <paramref name="dataDir"/>; more options (--scene, --content) follow.</summary>
    public static Result Play(string dataDir, IEnumerable<string> script, params string[] options)
    {
        Directory.CreateDirectory(dataDir);
        var scriptFile = Path.Combine(dataDir, $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllLines(scriptFile, script);
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { Dll, "--headless", "--data-dir", dataDir, "--script", scriptFile }.Concat(options))
            start.ArgumentList.Add(a);
        using var app = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        var output = app.StandardOutput.ReadToEndAsync();
        var errors = app.StandardError.ReadToEndAsync();
        if (!app.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            app.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not end within two minutes");
        }
        return new Result(app.ExitCode, output.Result + errors.Result);
    }

    /// <summary>A dump file as key to value.</summary>
    public static Dictionary<string, string> ReadDump(string file)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in File.ReadAllLines(file))
        {
            int eq = line.IndexOf('=');
            if (eq > 0) values[line[..eq]] = line[(eq + 1)..];
        }
        return values;
    }

    /// <summary>The dotnet host that runs this test process, to run another built program the same way.</summary>
    public static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (host is { Length: > 0 } && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
