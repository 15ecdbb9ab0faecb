using System.Diagnostics;
using System.Numerics;
using Realmwright.Platform;
using Realmwright.Testing;

namespace Realmwright.Bench;

/// <summary>
/// Prints this build's figures, one "figure NAME VALUE UNIT" a line:
/// start to the first drawn frame (headless), the load of every game scene, CPU time and bytes
/// allocated per steady frame of a busy scene, and a store commit of 20 keys.
/// With a display it also times the real window's start against a bare raylib window (--no-window
/// leaves it out). --quick measures each figure once (the window in 3 pairs); --micro adds
/// BenchmarkDotNet micro benchmarks; --scene/--content pick the headless start fixture;
/// --profile-scene NAME only loads that scene over and over, for a profiler; --app FILE times another
/// build of the App (an older one, say) against the bare window.
/// </summary>
public static class Program
{
    private sealed class Options
    {
        public bool Quick, Micro, Window = true;
        public string Scene = "BenchTitle";
        public string Content = TestGame.FixturesFolder;
        public string? ProfileScene;
        public string? App;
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
                case "--no-window": o.Window = false; break;
                case "--scene" when i + 1 < args.Length: o.Scene = args[++i]; break;
                case "--content" when i + 1 < args.Length: o.Content = Path.GetFullPath(args[++i]); break;
                case "--profile-scene" when i + 1 < args.Length: o.ProfileScene = args[++i]; break;
                case "--app" when i + 1 < args.Length: o.App = Path.GetFullPath(args[++i]); break;
                default:
                    Console.Error.WriteLine($"unknown argument \"{args[i]}\"\nusage: bench [--quick] [--micro] [--no-window] [--scene NAME] [--content DIR] [--profile-scene NAME] [--app FILE]");
                    return 2;
            }
        }
#if DEBUG
        Figures.Note("Debug build: run with -c Release for figures worth comparing");
#endif
        if (o.ProfileScene is { } profiled)
        {
            ProfileScene(profiled, o.Quick ? 2 : 10);
            return 0;
        }
        Figures.Note($".NET {Environment.Version}, {Environment.ProcessorCount} cores, {(o.Quick ? "quick (each figure once)" : "full")}");

        if (o.Window) WindowFigures(o); // first, while the bench itself is small (see ChildRun)
        StartFigures(o);
        SceneLoadFigures(o);
        FrameFigures(o);
        StoreFigures(o);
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

    /// <summary>
    /// Every scene of the game's content, after the title has been loaded once (as a play starts):
    /// its first load in this process (what entering it costs a player) and the median of later
    /// loads. A load is the scene read and built on a new engine plus its first frame (its Starts).
    /// </summary>
    private static void SceneLoadFigures(Options o)
    {
        var scenes = TestGame.ContentSceneFiles.Select(Path.GetFileNameWithoutExtension).OfType<string>().ToList();
        if (scenes.Count == 0) { Figures.Note("scene loads: no scenes under content/scenes yet"); return; }
        if (scenes.Contains("Opening")) TimeSceneLoad("Opening");
        int runs = o.Quick ? 0 : 5;
        var slowest = ("", 0.0);
        foreach (var name in scenes)
        {
            try
            {
                double first = TimeSceneLoad(name);
                var times = new List<double>();
                for (int i = 0; i < runs; i++) times.Add(TimeSceneLoad(name));
                Figures.Print($"scene-load-first-{name}", first, "ms");
                if (runs > 0) Figures.Print($"scene-load-{name}", Figures.Median(times), "ms");
                if (first > slowest.Item2) slowest = (name, first);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Figures.Note($"scene-load-{name}: {e.Message.Split('\n')[0]}");
            }
        }
        Figures.Note($"scene loads: slowest first load {slowest.Item1} {slowest.Item2:0.0} ms (a frame is 16.7 ms)");
    }

    private static double TimeSceneLoad(string name)
    {
        long t0 = 0;
        TestGame.StartWith(engine =>
        {
            t0 = Stopwatch.GetTimestamp();
            engine.Scenes.LoadImmediately(name);
        }, content: TestGame.ContentFolder);
        return Figures.Ms(Stopwatch.GetTimestamp() - t0);
    }

    /// <summary>Loads one scene over and over for a profiler to sample (perf record -g, dotnet-trace).</summary>
    private static void ProfileScene(string name, double seconds)
    {
        Figures.Print($"scene-load-first-{name}", TimeSceneLoad(name), "ms");
        var times = new List<double>();
        var until = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < until) times.Add(TimeSceneLoad(name));
        Figures.Note($"profile: {times.Count} loads of {name}");
        Figures.Print($"scene-load-{name}", Figures.Median(times), "ms");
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
    /// The whole App process from spawn to exit on its title with a one-line "quit" script (so it
    /// draws its first frame and leaves), against a bare raylib program that opens the same window,
    /// draws one frame and closes; the two run in turn, after one unrecorded pair that warms the disk cache.
    /// </summary>
    private static void WindowFigures(Options o)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Figures.Note("window: skipped, no display (under CI use xvfb-run -a)");
            return;
        }
        if (!ChildRun.Supported) { Figures.Note("window: skipped, peak memory is read on Linux only"); return; }
        var app = o.App ?? FindBuilt(Path.Combine("src", "App"), "realmwright");
        var bare = FindBuilt(Path.Combine("bench", "BareWindow"), "bare-window");
        if (app is null || bare is null)
        {
            Figures.Note("window: skipped, the App or the bare window is not built (dotnet build -c Release Realmwright.slnx)");
            return;
        }
        var dir = Path.Combine(Path.GetTempPath(), $"rw-bench-window-{Environment.ProcessId}");
        Directory.CreateDirectory(dir);
        // as a desktop's window manager does: with a client left, the X server does not reset
        // between two runs, which would make each wait for the one before
        using var hold = ChildRun.HoldDisplay();
        if (!hold.Held) Figures.Note("window: could not hold the display; each run may wait for the server to reset");
        try
        {
            var script = Path.Combine(dir, "quit.txt");
            File.WriteAllText(script, "quit\n");
            var appArgs = new[] { "--script", script, "--data-dir", Path.Combine(dir, "data") };
            var log = Path.Combine(dir, "out.txt");
            int pairs = o.Quick ? 3 : 7;
            Figures.Note($"window: {pairs} pairs in turn on {Environment.GetEnvironmentVariable("DISPLAY")}, App {app}");
            var appRuns = new List<ChildCost>();
            var bareRuns = new List<ChildCost>();
            for (int i = 0; i <= pairs; i++)
            {
                var a = ChildRun.Run(app, appArgs, log);
                if (a.ExitCode != 0) { Figures.Note($"window: the App exited {a.ExitCode}: {FirstLine(a.Output)}"); return; }
                var b = ChildRun.Run(bare, [], log);
                if (b.ExitCode != 0) { Figures.Note($"window: the bare window exited {b.ExitCode}: {FirstLine(b.Output)}"); return; }
                if (i == 0) continue;
                appRuns.Add(a);
                bareRuns.Add(b);
            }
            double appMs = Figures.Median(appRuns.Select(r => r.WallMs).ToList());
            double bareMs = Figures.Median(bareRuns.Select(r => r.WallMs).ToList());
            Figures.Print("window-first-frame", appMs, "ms");
            Figures.Print("bare-window-first-frame", bareMs, "ms");
            Figures.Print("window-start-ratio", appMs / bareMs, "x", 2);
            Figures.Print("window-cpu", Figures.Median(appRuns.Select(r => r.CpuMs).ToList()), "ms");
            Figures.Print("bare-window-cpu", Figures.Median(bareRuns.Select(r => r.CpuMs).ToList()), "ms");
            // each run's peak resident memory; the median of those, as one run can catch a heavier GL driver start
            Figures.Print("window-peak-memory", Figures.Median(appRuns.Select(r => r.PeakMb).ToList()), "MB", 1);
            Figures.Print("bare-window-peak-memory", Figures.Median(bareRuns.Select(r => r.PeakMb).ToList()), "MB", 1);
            double own = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
            if (appRuns.Concat(bareRuns).Any(r => r.PeakMb <= own + 1))
                Figures.Note($"window: a peak is no more than the bench's own {own:0} MB, so it may be the bench's");
            Figures.Note($"window: peaks {string.Join(" ", appRuns.Select(r => r.PeakMb.ToString("0")))} MB against {string.Join(" ", bareRuns.Select(r => r.PeakMb.ToString("0")))} MB");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static string FirstLine(string text) => text.Split('\n').FirstOrDefault(l => l.Trim().Length > 0) ?? "(no output)";

    /// <summary>A program of the solution built in the bench's own configuration (else the other one).</summary>
    private static string? FindBuilt(string project, string name)
    {
#if DEBUG
        string[] configs = ["Debug", "Release"];
#else
        string[] configs = ["Release", "Debug"];
#endif
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "Realmwright.slnx"))) continue;
            foreach (var config in configs)
            {
                var exe = Path.Combine(d.FullName, project, "bin", config, "net10.0", name);
                if (File.Exists(exe)) return exe;
            }
            return null;
        }
        return null;
    }
}
