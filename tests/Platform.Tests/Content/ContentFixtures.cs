using System.Numerics;

namespace Realmwright.Platform.Tests.ContentReading;

// Small components the reader tests and fixture scenes build. Public, so registering the test
// assembly makes them nameable from content.

public enum FxMood { Calm, Angry }

/// <summary>One field of every kind the reader converts.</summary>
public sealed class FxHolder : Behaviour
{
    public int count;
    public float speed;
    public double weight;
    public bool flag;
    public string title = "";
    public string? note = "unset";
    public FxMood mood;
    public Vector2 offset;
    public Vector3 spot;
    public Color tint = Color.white;
    public GameObject? target;
    public Transform? anchor;
    public FxProbe? probe;
    public Template? spawn;
    public Binding? onDone;
    public List<Binding> handlers = new();
    public List<GameObject?> Disp = new();
    public int[] numbers = Array.Empty<int>();
    public List<string> names = new();
    public FxProbe?[] probes = Array.Empty<FxProbe?>();
    public int Level { get; set; }
    [SpriteRef] public string icon = "";
    [ClipRef] public string sound = "";
    [SceneRef] public List<string> next = new();
    [AnimatorRef] public string controller = "";
}

/// <summary>Binding targets: records what was called.</summary>
public sealed class FxProbe : Behaviour
{
    public int calls;
    public string lastArg = "";
    public float lastNumber;

    public void Ping() => calls++;
    public void Say(string text) => lastArg = text;
    public void Add(int n) => calls += n;
    public void Scale(float f) => lastNumber = f;
}

/// <summary>Counts its callbacks and the frame of its Start.</summary>
public sealed class FxLifecycle : Behaviour
{
    public int awakes, enables, starts;
    public long startFrame = -1;

    protected internal override void Awake() => awakes++;
    protected internal override void OnEnable() => enables++;
    protected internal override void Start() { starts++; startFrame = Time.frameCount; }
}

/// <summary>The root of the Crate template: references into its own copy.</summary>
public sealed class FxCrate : Behaviour
{
    public GameObject? lid;
    public GameObject? self;
    public FxProbe? lidProbe;
    public Binding? open;
    public int weight;
    public GameObject? other;
}

/// <summary>Asks for a scene switch in its Update and notes what the rest of that handler still sees.</summary>
public sealed class FxSwitcher : Behaviour
{
    public string loadTarget = "";
    public bool oldSceneStillThere;
    public string activeAfterLoad = "";

    protected internal override void Update()
    {
        if (loadTarget.Length == 0) return;
        Scenes.Load(loadTarget);
        loadTarget = "";
        oldSceneStillThere = Engine.Current.Find(gameObject.name) is not null;
        activeAfterLoad = Scenes.ActiveName;
    }
}

/// <summary>Watches an asynchronous load from inside the old scene, every Update.</summary>
public sealed class FxLoadWatcher : Behaviour
{
    public string sceneToLoad = "";
    public AsyncLoad? op;
    public AsyncLoad? second;
    public List<(float Progress, bool Done)> seen = new();

    protected internal override void Update()
    {
        if (op is null && sceneToLoad.Length > 0)
        {
            op = Scenes.LoadAsync(sceneToLoad);
            seen.Add((op.progress, op.isDone));
            return;
        }
        if (op is null) return;
        seen.Add((op.progress, op.isDone));
        second ??= Scenes.LoadAsync(sceneToLoad);
    }
}

/// <summary>A sprite field whose code default names no sprite: the content check reports defaults too.</summary>
public sealed class FxBadDefault : Behaviour
{
    [SpriteRef] public string icon = "no-such-default";
}

/// <summary>Statics a run mutates; the snapshot puts them back.</summary>
public static class FxStatics
{
    public static int Counter = 5;
    public static string Name = "start";
    public static FxMood Mood = FxMood.Calm;
    public static List<int> Items = new() { 1, 2 };
    public static readonly int[] Table = { 1, 2, 3 };
    public static readonly List<string> Log = new() { "a" };
    public static object Shared = new();
    public static int Prop { get; set; } = 3;
    public static Vector3 Spot = new(1, 2, 3);
}

/// <summary>Parallel lists a catalogue fills from its rows.</summary>
public sealed class FxTable : Behaviour
{
    public List<string> Name = new();
    public List<int> Price = new();
    public float[] Rate = Array.Empty<float>();
    [SpriteRef] public List<string> Icon = new();
    public List<int> Shared = new();
    public List<GameObject?> Spots = new();
    public string Title = "";
}

/// <summary>A second kind of component taking the same catalogue as <see cref="FxTable"/>.</summary>
public sealed class FxOtherTable : Behaviour
{
    public List<int> Shared = new();
    public List<int> Own = new();
}
