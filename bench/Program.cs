using System.Diagnostics;
using System.Numerics;
using Realmwright.Platform;
using Realmwright.Testing;

namespace Realmwright.Bench;

/// <summary>
/// Prints this build's figures, one "figure NAME VALUE UNIT" a line:
/// start to the first drawn frame (headless), the load of every game scene, CPU time and bytes
/// allocated per steady frame of a busy scene, and a store commit of 20 keys.
/// --quick measures each figure once; --micro adds BenchmarkDotNet micro benchmarks; --window adds
/// the start of the real window (skipped without a display); --scene/--content pick the start fixture.
/// </summary>
public static class Program
{
    private sealed class Options
    {
        public bool Quick, Micro, Window;
        public string Scene = "BenchTitle";
        public string Content = TestGame.FixturesFolder;
    }

    public static int Main(string[] args)
    {
        var o = new Options();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--quick": o.Quick = true; break;
                case "--micro": o.Micro = true; break;
                case "--window": o.Window = true; break;
                case "--scene" when i + 1 < args.Length: o.Scene = args[++i]; break;
                case "--content" when i + 1 < args.Length: o.Content = Path.GetFullPath(args[++i]); break;
                default:
                    Console.Error.WriteLine($"unknown argument \"{args[i]}\"\nusage: bench [--quick] [--micro] [--window] [--scene NAME] [--content DIR]");
                    return 2;
            }
        }
#if DEBUG
        Figures.Note("Debug build: run with -c Release for figures worth comparing");
#endif
        Figures.Note($".NET {Environment.Version}, {Environment.ProcessorCount} cores, {(o.Quick ? "quick (each figure once)" : "full")}");

        StartFigures(o);
        SceneLoadFigures(o);
        FrameFigures(o);
        StoreFigures(o);
        if (o.Window) WindowFigure(o);
        if (o.Micro) Micro.Run(o.Quick);
        return 0;
    }

    // ---- start to first frame ----

    private static void StartFigures(Options o)
    {
        Figures.Note($"start: scene {o.Scene} from {o.Content}");
        double cold;
        try
        {
            cold = TimeStart(o);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Figures.Note($"start: scene {o.Scene} did not load: {e.Message.Split('\n')[0]}");
            return;
        }
        Figures.Print("start-first-frame", cold, "ms");
        int runs = o.Quick ? 1 : 20;
        var warm = new List<double>();
        for (int i = 0; i < runs; i++) warm.Add(TimeStart(o));
        Figures.Print("start-first-frame-warm", Figures.Median(warm), "ms");
    }

    /// <summary>From nothing to the end of the first frame (its draw list handed to the backend).</summary>
    private static double TimeStart(Options o)
    {
        long t0 = Stopwatch.GetTimestamp();
        var game = TestGame.Start(o.Scene, content: o.Content);
        long t1 = Stopwatch.GetTimestamp();
        if (game.Backend.LastFrame is null) Figures.Note("start: no frame was drawn");
        return Figures.Ms(t1 - t0);
    }

    // ---- every game scene ----

    private static void SceneLoadFigures(Options o)
    {
        var scenes = new Content(TestGame.ContentFolder).Files("scenes").Select(Path.GetFileNameWithoutExtension).OfType<string>().ToList();
        if (scenes.Count == 0) { Figures.Note("scene loads: no scenes under content/scenes yet"); return; }
        int runs = o.Quick ? 1 : 5;
        foreach (var name in scenes)
        {
            var times = new List<double>();
            try
            {
                for (int i = 0; i < runs; i++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    TestGame.Start(name, content: TestGame.ContentFolder);
                    times.Add(Figures.Ms(Stopwatch.GetTimestamp() - t0));
                }
                Figures.Print($"scene-load-{name}", Figures.Median(times), "ms");
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Figures.Note($"scene-load-{name}: {e.Message.Split('\n')[0]}");
            }
        }
    }

    // ---- a steady busy frame ----

    private static void FrameFigures(Options o)
    {
        var game = TestGame.StartWith(BusyFixture.Build);
        var engine = game.Engine;
        Figures.Note($"busy frame: {BusyFixture.Sprites} sprites, {BusyFixture.Labels} labels, {BusyFixture.Triggers} trigger areas, one walking body");

        int warm = o.Quick ? 60 : 600, frames = o.Quick ? 300 : 6000;
        for (int i = 0; i < warm; i++) engine.Frame();

        var samples = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            engine.Frame();
            samples[i] = Figures.Ms(Stopwatch.GetTimestamp() - t0);
        }
        Figures.Print("frame-cpu-mean", samples.Average(), "ms", 4);
        Figures.Print("frame-cpu-p99", Figures.Percentile(samples, 0.99), "ms", 4);

        long a0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) engine.Frame();
        long a1 = GC.GetAllocatedBytesForCurrentThread();
        Figures.Print("frame-alloc", (double)(a1 - a0) / frames, "bytes", 1);

        var hero = game.Find("Hero");
        if (hero is null || hero.transform.position == Vector3.Zero) Figures.Note("busy frame: the body did not walk");
        if (hero?.GetComponent<BenchWalker>() is not { Entered: > 0 }) Figures.Note("busy frame: the body entered no area");
    }

    // ---- store commits ----

    private static void StoreFigures(Options o)
    {
        int iterations = o.Quick ? 1 : 2000;
        var keys = Enumerable.Range(0, 20).Select(k => $"bench.key{k:00}").ToArray();

        Figures.Print("store-commit-20-memory", CommitCost(new MemoryStore(), keys, iterations), "ms", 4);

        var dir = Path.Combine(Path.GetTempPath(), $"rw-bench-{Environment.ProcessId}");
        Directory.CreateDirectory(dir);
        try
        {
            using var sqlite = new SqliteStore(dir);
            Figures.Print("store-commit-20", CommitCost(sqlite, keys, o.Quick ? 1 : 500), "ms", 4);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>Mean time of one frame's store work: 20 changed keys, then the frame commit.</summary>
    private static double CommitCost(IKeyValueStore store, string[] keys, int iterations)
    {
        for (int w = 0; w < 3; w++) CommitOnce(store, keys, -1 - w);
        long total = 0;
        for (int i = 0; i < iterations; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            CommitOnce(store, keys, i);
            total += Stopwatch.GetTimestamp() - t0;
        }
        return Figures.Ms(total) / iterations;
    }

    private static void CommitOnce(IKeyValueStore store, string[] keys, int round)
    {
        for (int k = 0; k < keys.Length; k++) store.SetInt(keys[k], round * keys.Length + k);
        store.CommitFrame();
    }

    // ---- the real window ----

    /// <summary>
    /// Starts the built App on the start fixture with a one-line "quit" script and times it to exit;
    /// any figure the App prints itself (its own first-frame time) is passed on.
    /// </summary>
    private static void WindowFigure(Options o)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Figures.Note("window: skipped, no display (under CI use xvfb-run)");
            return;
        }
        var app = FindApp();
        if (app is null)
        {
            Figures.Note("window: skipped, no built App (dotnet build -c Release src/App)");
            return;
        }
        var dir = Path.Combine(Path.GetTempPath(), $"rw-bench-window-{Environment.ProcessId}");
        Directory.CreateDirectory(dir);
        try
        {
            var script = Path.Combine(dir, "quit.txt");
            File.WriteAllText(script, "quit\n");
            var info = new ProcessStartInfo(app) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "--scene", o.Scene, "--content", o.Content, "--script", script, "--data-dir", dir }) info.ArgumentList.Add(a);
            long t0 = Stopwatch.GetTimestamp();
            using var p = Process.Start(info) ?? throw new InvalidOperationException("could not start the App");
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(60_000)) { p.Kill(true); Figures.Note("window: the App did not exit within 60 s"); return; }
            double ms = Figures.Ms(Stopwatch.GetTimestamp() - t0);
            foreach (var line in stdout.Result.Split('\n'))
                if (line.StartsWith("figure ", StringComparison.Ordinal)) Console.WriteLine(line.TrimEnd());
            if (p.ExitCode != 0) Figures.Note($"window: the App exited {p.ExitCode}: {stderr.Result.Split('\n')[0]}");
            else Figures.Print("window-start-to-quit", ms, "ms");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static string? FindApp()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "Realmwright.slnx"))) continue;
            foreach (var config in new[] { "Release", "Debug" })
            {
                var exe = Path.Combine(d.FullName, "src", "App", "bin", config, "net10.0", "realmwright");
                if (File.Exists(exe)) return exe;
            }
            return null;
        }
        return null;
    }
}
