namespace Realmwright.Platform;

/// <summary>What a run needs from outside: where content lives, the store, the backend and the seed.</summary>
public sealed class EngineOptions
{
    public required Content Content { get; init; }
    public required IKeyValueStore Store { get; init; }
    public IPlatformBackend? Backend { get; init; }
    public int Seed { get; init; }
    /// <summary>Canvas reference size used as the render target until a scene asks otherwise.</summary>
    public int ScreenWidth { get; init; } = 1000;
    public int ScreenHeight { get; init; } = 600;
}

/// <summary>
/// One run of the game. All engine state lives here; the static facades (Time, Store, Scenes, ...)
/// read the current engine, which a host names with <see cref="MakeCurrent"/>. One frame always runs in this order:
/// 1 input, 2 pending Starts, 3 physics (FixedUpdate, move, trigger exits then enters),
/// 4 UI pointer events, 5 Update, async-load progress, routines, animators, LateUpdate,
/// 6 deferred destroys, 7 UI layout and text geometry, 8 render and audio, 9 store commit,
/// 10 a requested scene switch. Pending Starts also run before each later phase. A window close is
/// handled after step 2: OnLeaveGame on the live components of the shown scene, a save, then quit.
/// </summary>
public sealed partial class Engine
{
    private static Engine? _current;

    /// <summary>The running engine. Game code reaches it only through the static facades.</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("no engine is running");
    public static bool HasCurrent => _current is not null;

    internal readonly List<Transform> RootList = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<Routine> _routines = new();
    private bool _componentsDirty;

    public Content Content { get; }
    public IKeyValueStore Store { get; }
    public IPlatformBackend Backend { get; }
    public GameRandom Random { get; }
    public InputState Input { get; } = new();
    public FrameClock Clock { get; } = new();
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem UI { get; }
    public AnimationSystem Animation { get; }
    public AudioSystem Audio { get; }
    public RenderSystem Render { get; }
    /// <summary>Messages drawn above the scene (the save's state, questions of the host).</summary>
    public Notices Notices { get; }

    /// <summary>Logical screen (render target) size in pixels.</summary>
    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }

    /// <summary>The window's client area (headless: the start size, or what a test sets); Screen.width/height.</summary>
    public int DisplayWidth { get; private set; }
    public int DisplayHeight { get; private set; }

    /// <summary>Every resolution the game asked for, in order; the last one sizes the frame.</summary>
    public List<(int Width, int Height, bool FullScreen)> ResolutionRequests { get; } = new();

    /// <summary>Addresses the game asked to open that were not https, in order; none reached the backend.</summary>
    public List<string> RefusedUrls { get; } = new();

    /// <summary>Set by the game's quit; the host stops after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Diagnostic hook: every callback the engine makes, for the frame-order test.</summary>
    internal Action<string>? Trace { get; set; }

    public Engine(EngineOptions options)
    {
        Content = options.Content;
        Store = options.Store;
        Backend = options.Backend ?? new HeadlessBackend();
        Random = new GameRandom(options.Seed);
        ScreenWidth = DisplayWidth = options.ScreenWidth;
        ScreenHeight = DisplayHeight = options.ScreenHeight;
        if (Backend is IWindowSize window) SetDisplaySize(window.WindowWidth, window.WindowHeight);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        UI = new UiSystem(this);
        Animation = new AnimationSystem(this);
        Audio = new AudioSystem(this, Backend.Audio);
        Render = new RenderSystem(this);
        Notices = new Notices(this);
    }

    /// <summary>
    /// Makes this engine the one the static facades and <c>new GameObject()</c> reach; a host calls it before
    /// it loads the first scene (a frame makes its engine current too). Returns the engine.
    /// </summary>
    public Engine MakeCurrent()
    {
        _current = this;
        return this;
    }

    public long FrameCount => Clock.FrameCount;

    public IReadOnlyList<Transform> Roots => RootList;

    internal int RootIndex(Transform t) => RootList.IndexOf(t);

    /// <summary>Finds an object by its path from the scene root ("Canvas/Title/NewGame"), or null.</summary>
    public GameObject? Find(string path)
    {
        var rest = path.AsSpan();
        int slash = rest.IndexOf('/');
        var first = slash < 0 ? rest : rest[..slash];
        foreach (var root in RootList)
        {
            if (root.gameObject.IsDead || !first.SequenceEqual(root.gameObject.name)) continue;
            if (slash < 0) return root.gameObject;
            var found = root.Find(rest[(slash + 1)..]);
            if (found is not null) return found.gameObject;
        }
        return null;
    }

    /// <summary>Every live component of type T in scene order.</summary>
    public IEnumerable<T> ComponentsOf<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDead) yield return t;
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Takes a quit request back (the host asked the player, who keeps playing).</summary>
    public void CancelQuit() => QuitRequested = false;

    /// <summary>A new window size (a host, or a test standing in for one); without a request the frame follows it.</summary>
    public void SetDisplaySize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        DisplayWidth = width;
        DisplayHeight = height;
        if (ResolutionRequests.Count == 0)
        {
            ScreenWidth = width;
            ScreenHeight = height;
        }
    }

    /// <summary>Records a request and sizes the frame by it; the window stays as it is.</summary>
    internal void RequestResolution(int width, int height, bool fullScreen)
    {
        ResolutionRequests.Add((width, height, fullScreen));
        if (width <= 0 || height <= 0) return;
        ScreenWidth = width;
        ScreenHeight = height;
    }

    // ---- the frame ----

    /// <summary>Runs exactly one frame.</summary>
    public void Frame()
    {
        _current = this;
        Backend.SampleInput(Input);                       // 1
        if (Backend is IWindowSize window) SetDisplaySize(window.WindowWidth, window.WindowHeight);
        UI.SampleJoysticks();
        RunPendingStarts();                               // 2
        if (Input.CloseRequested)
        {
            // After the Starts, so a scene built last frame has loaded what its leave-the-game saves.
            Input.CloseRequested = false;
            CallAll(Phase.LeaveGame);
            Store.Save();
            RequestQuit();
        }
        CallAll(Phase.FixedUpdate);                       // 3
        Physics.MoveBodies();
        RunPendingStarts();
        Physics.DispatchTriggers();
        RunPendingStarts();                               // 4
        Notices.DispatchPointers();
        UI.DispatchPointers();
        RunPendingStarts();                               // 5
        int routinesBeforeUpdate = _routines.Count;       // one started in Update first resumes next frame
        CallAll(Phase.Update);
        Scenes.AdvanceAsync();
        RunRoutines(routinesBeforeUpdate);
        RunPendingStarts();
        Animation.Advance();
        RunPendingStarts();
        CallAll(Phase.LateUpdate);
        RunDestroys();                                    // 6
        UI.Layout();                                      // 7
        Backend.Present(Render.BuildDrawList());          // 8
        Audio.EndFrame();
        Store.CommitFrame();                              // 9
        Notices.AfterCommit();
        Scenes.ApplyPendingSwitch();                      // 10
        Clock.Advance();
    }

    private enum Phase { FixedUpdate, Update, LateUpdate, LeaveGame }

    private void CallAll(Phase phase)
    {
        int count = _components.Count; // components added during the phase wait for their Start
        for (int i = 0; i < count; i++)
        {
            var c = _components[i];
            if (!c.Started || c.IsDead || !c.enabled || !c.gameObject.activeInHierarchy) continue;
            switch (phase)
            {
                case Phase.FixedUpdate: Trace?.Invoke($"FixedUpdate {c}"); c.FixedUpdate(); break;
                case Phase.Update: Trace?.Invoke($"Update {c}"); c.Update(); break;
                case Phase.LateUpdate: Trace?.Invoke($"LateUpdate {c}"); c.LateUpdate(); break;
                case Phase.LeaveGame: Trace?.Invoke($"OnLeaveGame {c}"); c.OnLeaveGame(); break;
            }
        }
    }

    /// <summary>Runs Start for components enabled since the last call, in scene order.</summary>
    internal void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            // Starts may enable more components; those join the next pass of this loop.
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            Array.Sort(batch, (a, b) => a.Order.CompareTo(b.Order));
            foreach (var c in batch)
            {
                c.StartQueued = false;
                if (c.Started || c.IsDead || !c.enabled || !c.gameObject.activeInHierarchy) continue;
                c.Started = true;
                Trace?.Invoke($"Start {c}");
                c.Start();
            }
        }
    }

    private void RunRoutines(int count)
    {
        for (int i = 0; i < count && i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) continue;
            if (!r.Step()) r.Stop();
        }
        _routines.RemoveAll(static r =>
        {
            if (r.IsRunning) return false;
            r.Owner.Routines?.Remove(r); // else a component that keeps starting routines holds every finished one
            return true;
        });
    }

    internal void RoutineStarted(Routine r) => _routines.Add(r);

    // ---- lifecycle ----

    private long _nextOrder;

    internal void ComponentAdded(Component c)
    {
        c.Order = _nextOrder++;
        _components.Add(c);
        c.Register(this);
        var go = c.gameObject;
        if (go.Live && go.activeInHierarchy) Wake(c);
    }

    /// <summary>Brings a freshly built tree into the scene: Awake and OnEnable for its active components, Start later.</summary>
    public void GoLive(GameObject root)
    {
        var all = new List<GameObject>();
        Collect(root, all);
        foreach (var go in all) go.Live = true;
        foreach (var go in all)
        {
            if (!go.activeInHierarchy) continue;
            foreach (var c in go.Components.ToArray()) Wake(c);
        }
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.transform.Children) Collect(child.gameObject, into);
    }

    private void Wake(Component c)
    {
        // An earlier callback may have hidden the object: its other components wait for the next show.
        if (c.IsDead || !c.gameObject.activeInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Trace?.Invoke($"Awake {c}");
            c.Awake();
        }
        if (c.enabled && !c.EnabledCalled && c.gameObject.activeInHierarchy && !c.IsDead)
        {
            c.EnabledCalled = true;
            Trace?.Invoke($"OnEnable {c}");
            c.OnEnable();
            QueueStart(c);
        }
    }

    private void Sleep(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Trace?.Invoke($"OnDisable {c}");
        c.OnDisable();
    }

    private void QueueStart(Component c)
    {
        if (c.Started || c.StartQueued) return;
        c.StartQueued = true;
        _pendingStart.Add(c);
    }

    internal void EnabledChanged(Component c)
    {
        if (!c.gameObject.Live || !c.gameObject.activeInHierarchy) return;
        if (c.enabled) Wake(c);
        else Sleep(c);
    }

    internal void HierarchyActivityChanged(GameObject go, bool nowActive)
    {
        var all = new List<GameObject>();
        Collect(go, all);
        foreach (var o in all)
        {
            if (nowActive != o.activeInHierarchy) continue; // a child that stays inactive on its own
            foreach (var c in o.Components.ToArray())
            {
                if (nowActive) Wake(c);
                else
                {
                    Sleep(c);
                    c.StopAllRoutines();
                }
            }
        }
    }

    internal void QueueDestroy(EngineObject target)
    {
        if (target is GameObject go)
        {
            if (go.DestroyQueued) return;
            go.DestroyQueued = true;
        }
        _destroyQueue.Add(target);
    }

    private void RunDestroys()
    {
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var target in batch)
            {
                if (target.IsDead) continue;
                if (target is GameObject go) DestroyTree(go, detach: true);
                else if (target is Component c) DestroyComponent(c);
            }
        }
        if (_componentsDirty)
        {
            _components.RemoveAll(c => c.IsDead);
            _componentsDirty = false;
        }
    }

    private void DestroyTree(GameObject go, bool detach)
    {
        foreach (var child in go.transform.Children.ToArray()) DestroyTree(child.gameObject, detach: false);
        foreach (var c in go.Components.ToArray()) DestroyComponent(c);
        // A child made under it by those callbacks goes too, else it lives on where no path reaches.
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (!children[i].gameObject.IsDead) DestroyTree(children[i].gameObject, detach: false);
        if (detach) go.transform.DetachForDestroy();
        go.IsDead = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDead) return;
        Sleep(c);
        c.StopAllRoutines();
        if (c.Awoken) { Trace?.Invoke($"OnDestroy {c}"); c.OnDestroy(); }
        c.Unregister(this);
        c.IsDead = true;
        c.gameObject.RemoveComponent(c);
        _componentsDirty = true;
    }

    /// <summary>Destroys every object of the current scene at once (a scene switch).</summary>
    internal void ClearScene()
    {
        // By index: objects made by OnDisable/OnDestroy here join the list's end and go with the old scene.
        for (int i = 0; i < RootList.Count; i++) DestroyTree(RootList[i].gameObject, detach: false);
        RootList.Clear();
        _destroyQueue.Clear();
        _pendingStart.Clear();
        _routines.Clear();
        _components.Clear();
        _componentsDirty = false;
    }
}
