using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Realmwright.Platform;

namespace Realmwright.Bench;

/// <summary>Hot paths that game code calls many times a frame.</summary>
[MemoryDiagnoser]
public class ObjectBenchmarks
{
    private readonly Engine _engine;
    private readonly GameObject _root;
    private readonly GameObject _leaf;
    private readonly Engine _busy;

    public ObjectBenchmarks()
    {
        _busy = new Engine(new EngineOptions { Content = new Content(AppContext.BaseDirectory), Store = new MemoryStore() }).MakeCurrent();
        for (int i = 0; i < 100; i++) new GameObject($"Ticker{i}").AddComponent<Ticker>();
        _busy.Frame();

        _engine = new Engine(new EngineOptions { Content = new Content(AppContext.BaseDirectory), Store = new MemoryStore() }).MakeCurrent();
        _root = new GameObject("Root");
        var level = new List<GameObject> { _root };
        for (int depth = 0; depth < 3; depth++)
        {
            var next = new List<GameObject>();
            foreach (var parent in level)
                for (int c = 0; c < 8; c++)
                {
                    var child = new GameObject($"C{c + depth * 2}");
                    child.transform.SetParent(parent.transform);
                    next.Add(child);
                }
            level = next;
        }
        _leaf = _engine.Find("Root/C3/C5/C7") ?? throw new InvalidOperationException("tree not built");
        _leaf.AddComponent<PartA>();
        _leaf.AddComponent<PartB>();
        _leaf.AddComponent<PartC>();
        _leaf.AddComponent<Wanted>();
    }

    [Benchmark] public Wanted? GetComponentFourth() => _leaf.GetComponent<Wanted>();

    [Benchmark] public Ticker? GetComponentAbsent() => _leaf.GetComponent<Ticker>();

    [Benchmark] public Transform? TransformFindThreeDeep() => _root.transform.Find("C3/C5/C7");

    [Benchmark] public GameObject? EngineFindFourDeep() => _engine.Find("Root/C3/C5/C7");

    [Benchmark] public void FrameOfHundredUpdates() => _busy.Frame();

    public sealed class PartA : Component { }
    public sealed class PartB : Component { }
    public sealed class PartC : Component { }
    public sealed class Wanted : Component { }

    public sealed class Ticker : Behaviour
    {
        public int Ticks;
        protected override void Update() => Ticks++;
    }
}

internal static class Micro
{
    public static void Run(bool quick)
    {
        var job = (quick ? Job.Dry : Job.ShortRun).WithToolchain(InProcessEmitToolchain.Instance);
        var config = ManualConfig.CreateMinimumViable().AddJob(job);
#if DEBUG
        config = config.WithOptions(ConfigOptions.DisableOptimizationsValidator);
#endif
        var summary = BenchmarkRunner.Run<ObjectBenchmarks>(config);
        foreach (var report in summary.Reports)
        {
            string name = "micro-" + Kebab(report.BenchmarkCase.Descriptor.WorkloadMethod.Name);
            if (report.ResultStatistics is { } stats) Figures.Print(name, stats.Mean, "ns", 1);
            else Figures.Note($"{name}: no result");
            if (report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) is long bytes)
                Figures.Print(name + "-alloc", bytes, "bytes", 0);
        }
    }

    private static string Kebab(string name)
    {
        var sb = new System.Text.StringBuilder();
        foreach (char ch in name)
        {
            if (char.IsUpper(ch) && sb.Length > 0) sb.Append('-');
            sb.Append(char.ToLowerInvariant(ch));
        }
        return sb.ToString();
    }
}
