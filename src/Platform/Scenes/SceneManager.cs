using System.Numerics;

namespace Realmwright.Platform;

/// <summary>
/// Scenes by name (content/scenes/&lt;Name&gt;.json). <see cref="Load"/> switches at step 10 of the
/// frame, so the rest of the caller's handler still runs in the old scene; <see cref="LoadAsync"/> reads
/// the scene over the next frames (progress 0.3, 0.6, 0.9) and switches at step 10 of the frame after
/// it reached 0.9. A switch destroys every object of the old scene, builds the new one (Awake and OnEnable
/// there and then) and its Starts run next frame. Class statics are untouched by a switch.
/// <para>
/// Scene names are only looked up in the content's index. A load that fails while the game runs (an
/// unknown name, a broken file) returns to <see cref="FallbackScene"/> when the host has set one, keeping
/// the reason in <see cref="LoadFailure"/> for that scene to show; without one it throws from the frame.
/// </para>
/// </summary>
public sealed class SceneManager
{
    private static readonly float[] AsyncSteps = { 0.3f, 0.6f, 0.9f };

    private readonly Engine _engine;
    private string? _pendingName;
    private AsyncLoad? _async;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        Reader = new SceneReader(engine.Content);
    }

    public SceneReader Reader { get; }

    /// <summary>Name of the scene built last (empty before the first).</summary>
    public string ActiveName { get; private set; } = "";

    public bool Exists(string name) => Reader.SceneExists(name);

    /// <summary>Where a failed load goes instead (the title); null: a failed load throws.</summary>
    public string? FallbackScene { get; set; }

    /// <summary>Why the last load failed and the game went to <see cref="FallbackScene"/>; null when none did.</summary>
    public ContentException? LoadFailure { get; private set; }

    /// <summary>The failure not yet shown, once: the next call returns null.</summary>
    public ContentException? TakeLoadFailure()
    {
        var failure = LoadFailure;
        LoadFailure = null;
        return failure;
    }

    /// <summary>Switches to the scene at the end of this frame; an unknown or broken scene throws here (or falls back).</summary>
    public void Load(string name)
    {
        try { Reader.Validate(name); }
        catch (ContentException e) when (CanFallBack(name))
        {
            FallBack(e);
            return;
        }
        _pendingName = name;
    }

    /// <summary>
    /// Starts loading a scene over the coming frames; never done when returned. While a load is pending
    /// any further request returns that same operation.
    /// </summary>
    public AsyncLoad LoadAsync(string name)
    {
        if (_async is { isDone: false }) return _async;
        try { Reader.RequireScene(name); }
        catch (ContentException e) when (CanFallBack(name))
        {
            FallBack(e);
            return new AsyncLoad(name); // never done: the fallback replaces the scene that asked
        }
        _async = new AsyncLoad(name);
        return _async;
    }

    /// <summary>Replaces the scene at once; for hosts before the first frame (and tests).</summary>
    public void LoadImmediately(string name)
    {
        Reader.Validate(name);
        Switch(name);
    }

    // Step 5: reading happens on the first step (a broken file throws from the frame), then progress rises.
    internal void AdvanceAsync()
    {
        if (_async is not { isDone: false } op) return;
        if (op.Step == 0)
        {
            try { Reader.Validate(op.SceneName); }
            catch (ContentException e) when (CanFallBack(op.SceneName))
            {
                FallBack(e);
                return;
            }
        }
        if (op.Step < AsyncSteps.Length) op.progress = AsyncSteps[op.Step];
        else op.Ready = true;
        op.Step++;
    }

    // Step 10. A Load requested this frame wins over a ready asynchronous load, which then waits a frame.
    internal void ApplyPendingSwitch()
    {
        if (_pendingName is { } name)
        {
            _pendingName = null;
            Switch(name);
            return;
        }
        if (_async is { isDone: false, Ready: true } op)
        {
            Switch(op.SceneName);
            op.progress = 1f;
            op.isDone = true;
        }
    }

    private void Switch(string name)
    {
        _engine.ClearScene();
        ActiveName = name;
        IReadOnlyList<GameObject> roots;
        try { roots = Reader.BuildScene(_engine, name); }
        catch (ContentException e) when (CanFallBack(name))
        {
            LoadFailure = e;
            Switch(FallbackScene!);
            return;
        }
        foreach (var root in roots) _engine.GoLive(root);
    }

    // The fallback itself failing has nowhere to go: that throws.
    private bool CanFallBack(string failed) => FallbackScene is { } fallback && failed != fallback;

    // A load still under way would replace the fallback a few frames later: it is dropped.
    private void FallBack(ContentException why)
    {
        LoadFailure = why;
        _async = null;
        _pendingName = FallbackScene;
    }

    internal GameObject InstantiateTemplate(Template template, Transform? parent, Vector3 position, bool atWorldPosition)
    {
        // A parent that is gone reads as none: the copy goes to the scene root.
        var liveParent = parent is not null && !parent.gameObject.IsDead ? parent : null;
        var root = Reader.BuildTemplate(_engine, template.Name, liveParent, atWorldPosition ? position : null);
        _engine.GoLive(root);
        return root;
    }
}

/// <summary>An asynchronous scene load: progress goes up to 0.9 while loading, then isDone after the switch.</summary>
public sealed class AsyncLoad
{
    internal AsyncLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0 to 0.9 while loading; 1 once done.</summary>
    public float progress { get; internal set; }

    /// <summary>True once the new scene has replaced the old one.</summary>
    public bool isDone { get; internal set; }

    internal int Step;
    internal bool Ready;
}
