using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Realmwright.Game;
using Realmwright.Platform;
using Realmwright.Platform.Driving;

namespace Realmwright.Testing;

/// <summary>
/// A headless run of the game driven as a player would: an in-memory store, a fixed seed, input only
/// through the backend and the real UI hit test. <see cref="Start"/> returns after the first frame,
/// so the scene's Starts and first Updates have run and there is a layout to tap. Every step that a
/// player could not do throws a <see cref="DriverException"/> whose message ends with the step log.
/// <code>
/// var game = TestGame.Start("Opening");
/// game.Tap("Canvas/Title/NewGame");
/// game.FramesUntil(() => game.Find("Canvas/Map") is not null, 120);
/// </code>
/// </summary>
public sealed class TestGame
{
    private static readonly HashSet<Assembly> Registered = new();

    private readonly string? _scene;
    private readonly Action<Engine>? _build;
    private readonly Content _content;
    private readonly int _random;

    private TestGame(string? scene, Action<Engine>? build, Content content, int random, MemoryStore store)
    {
        _scene = scene;
        _build = build;
        _content = content;
        _random = random;
        Store = store;
        Log = new StepLog();
        Launch();
    }

    /// <summary>
    /// Starts a run on a scene, looked up in <paramref name="content"/> (when given; relative to the test binaries) or in the test's
    /// fixtures folder, then in the game's content. <paramref name="seed"/> is the save the run starts on (written
    /// into <paramref name="store"/>, else a new in-memory store); <paramref name="random"/> seeds the game's random
    /// source. Components of the game and of the calling test assembly are known to the scene reader; the game's
    /// statics are back at their first values.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static TestGame Start(string scene, IEnumerable<(string Key, object Value)>? seed = null, string? content = null,
        MemoryStore? store = null, int random = 1)
    {
        RegisterOnce(Assembly.GetCallingAssembly());
        return new TestGame(scene, null, ContentFor(content), random, Seeded(store, seed));
    }

    /// <summary>Starts a run on objects built by code (a fixture too small for a scene file); Restart builds them again.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static TestGame StartWith(Action<Engine> build, IEnumerable<(string Key, object Value)>? seed = null, string? content = null,
        MemoryStore? store = null, int random = 1)
    {
        RegisterOnce(Assembly.GetCallingAssembly());
        return new TestGame(null, build, ContentFor(content), random, Seeded(store, seed));
    }

    /// <summary>Writes stored values as the game would have left them: ints, floats and strings by key.</summary>
    public static void Seed(IKeyValueStore store, IEnumerable<(string Key, object Value)> values)
    {
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case int i: store.SetInt(key, i); break;
                case float f: store.SetFloat(key, f); break;
                case string s: store.SetString(key, s); break;
                default: throw new ArgumentException($"unsupported seed for {key}: {value?.GetType().Name ?? "null"}");
            }
        }
    }

    private static MemoryStore Seeded(MemoryStore? store, IEnumerable<(string Key, object Value)>? seed)
    {
        store ??= new MemoryStore();
        if (seed is not null) Seed(store, seed);
        return store;
    }

    /// <summary>Folder beside the test binaries holding the test fixtures (scenes/, templates/, ...).</summary>
    public static string FixturesFolder => Path.Combine(AppContext.BaseDirectory, "fixtures");

    /// <summary>Folder beside the test binaries holding the game's content.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Every scene file of the game's content, in name order.</summary>
    public static IEnumerable<string> ContentSceneFiles =>
        Directory.GetFiles(Path.Combine(ContentFolder, "scenes"), "*.json").Order(StringComparer.Ordinal);

    public Engine Engine { get; private set; }
    public HeadlessBackend Backend { get; private set; }
    public Driver Driver { get; private set; }
    public MemoryStore Store { get; }
    /// <summary>Every step of every run of this game, in order.</summary>
    public StepLog Log { get; }
    /// <summary>1 for the first run, 2 after one Restart, ...</summary>
    public int Run { get; private set; }

    /// <summary>Clip names played in this run, in order.</summary>
    public IReadOnlyList<string> Sounds => Backend.NullAudio.Played;
    /// <summary>Addresses the game opened in this run.</summary>
    public IReadOnlyList<string> OpenedUrls => Backend.OpenedUrls;
    /// <summary>Addresses the game asked to open and the engine refused.</summary>
    public IReadOnlyList<string> RefusedUrls => Engine.RefusedUrls;
    public bool QuitRequested => Engine.QuitRequested;
    public long FrameCount => Engine.FrameCount;
    public string SceneName => Engine.Scenes.ActiveName;

    // ---- player steps ----

    public void Tap(string path) => Driver.Tap(path);
    public void Press(string text) => Driver.Press(text);

    /// <summary>
    /// Presses a story scene's tap button once its line is whole: it shows only then.
    /// </summary>
    public void PressOnceShown(string text, string button = "Canvas/Tap", int maxFrames = 600)
    {
        FramesUntil(() => Find(button)?.activeInHierarchy == true, maxFrames, $"{button} shown");
        Press(text);
    }
    public void Hold(string path, int frames) => Driver.Hold(path, frames);
    public void Stick(float x, float y, int frames) => Driver.Stick(x, y, frames);
    public void TapTogether(string pathA, string pathB) => Driver.TapTogether(pathA, pathB);
    public void Back() => Driver.Back();
    /// <summary>The window's close button: the game saves as its leave-the-game path does, then quits.</summary>
    public void Close() => Driver.Close();

    /// <summary>Runs n frames (none once the game has quit).</summary>
    public void Frames(int n)
    {
        Log.Add($"frames {n} @frame {FrameCount}");
        Driver.Frames(n);
    }

    /// <summary>
    /// Runs frames until the condition holds (checked before each frame, so none run when it already does);
    /// fails with the game's state and the step log when it still does not after <paramref name="maxFrames"/>.
    /// Returns the number of frames run.
    /// </summary>
    public int FramesUntil(Func<bool> condition, int maxFrames, [CallerArgumentExpression(nameof(condition))] string? what = null)
    {
        Log.Add($"frames until {what} (at most {maxFrames}) @frame {FrameCount}");
        for (int ran = 0; ; ran++)
        {
            if (condition()) return ran;
            if (ran >= maxFrames || QuitRequested)
            {
                string why = QuitRequested ? $"the game quit after {ran} frames" : $"not within {maxFrames} frames";
                throw new DriverException($"{what}: {why}", $"{Driver.DescribeState()}steps:\n{Log.Tail()}");
            }
            Driver.Frames(1);
        }
    }

    /// <summary>Runs script lines (the App's --script commands) in this game.</summary>
    public void RunScript(params string[] lines) => Driver.Run(Script.Parse(lines));

    /// <summary>A new run on the same store, as after a quit or a crash: a new engine, statics reset, the start scene again.</summary>
    public void Restart()
    {
        Log.Add($"restart after frame {FrameCount}");
        Launch();
    }

    // ---- what a test reads ----

    /// <summary>The object at a path from the scene root, or null.</summary>
    public GameObject? Find(string path) => Engine.Find(path);

    /// <summary>A component of the object at a path; fails with the step log when either is missing.</summary>
    public T Get<T>(string path) where T : class
    {
        var go = Find(path) ?? throw Driver.Fail($"get {typeof(T).Name}: there is no {path}");
        return go.GetComponent<T>() ?? throw Driver.Fail($"get {typeof(T).Name}: {path} has no {typeof(T).Name}");
    }

    /// <summary>The store as the App's dump writes it.</summary>
    public string Dump() => Driver.DumpText(Store);

    /// <summary>Scene, frame, shown buttons and active objects.</summary>
    public string Describe() => Driver.DescribeState();

    // ---- runs ----

    [MemberNotNull(nameof(Engine), nameof(Backend), nameof(Driver))]
    private void Launch()
    {
        Run++;
        StaticSnapshot.RestoreOrCapture(GameAssembly.Assembly);
        Backend = new HeadlessBackend(GameFont.MetricsFor(_content));
        Engine = new Engine(new EngineOptions { Content = _content, Store = Store, Backend = Backend, Seed = _random }).MakeCurrent();
        Engine.Notices.SaveTexts = SaveNotices.Texts; // as the App does: the store's troubles show over the scene
        Driver = new Driver(Engine, log: Log);
        if (_scene is not null)
        {
            Log.Add($"start {_scene} (run {Run}, random seed {_random})");
            Engine.Scenes.LoadImmediately(_scene);
        }
        else
        {
            Log.Add($"start built fixture (run {Run}, random seed {_random})");
            _build?.Invoke(Engine);
        }
        Engine.Frame();
    }

    private static void RegisterOnce(Assembly tests)
    {
        lock (Registered)
        {
            foreach (var a in new[] { GameAssembly.Assembly, tests })
                if (Registered.Add(a)) ComponentTypes.Register(a);
        }
    }

    private static Content ContentFor(string? content)
    {
        if (content is null) return new Content(FixturesFolder, ContentFolder);
        var own = Path.IsPathRooted(content) ? content : Path.Combine(AppContext.BaseDirectory, content);
        return new Content(own, ContentFolder);
    }
}
