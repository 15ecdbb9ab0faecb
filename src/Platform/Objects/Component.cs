using System.Collections;

namespace Realmwright.Platform;

/// <summary>
/// A part of a <see cref="GameObject"/>. The engine calls, on enabled components of active objects:
/// Awake (once, when the object first becomes active), OnEnable / OnDisable (each time that changes),
/// Start (once, deferred to the next frame phase, never inside the call that created or enabled it),
/// FixedUpdate (physics step), Update, LateUpdate, trigger enter/exit, OnDestroy, and OnLeaveGame
/// when the window is closed (on started components of the shown scene, before the save and the quit).
/// Public fields are the values a scene file sets.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledCalled;
    internal List<Routine>? Routines;
    internal long Order;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Switched off components get no callbacks; switching them on again calls OnEnable.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDead) return;
            _enabled = value;
            _gameObject?.Owner.EnabledChanged(this);
        }
    }

    /// <summary>Scene bindings use this to switch a component off or on.</summary>
    public void SetEnabled(bool value) => enabled = value;

    /// <summary>Enabled, awake and on an active object: the component takes part in the frame.</summary>
    public bool isActiveAndEnabled => !IsDead && _enabled && _gameObject is not null && Awoken && _gameObject.activeInHierarchy;

    public T? GetComponent<T>() where T : class => IsDead ? null : gameObject.GetComponent<T>();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnLeaveGame() { }

    /// <summary>Engine components join their system here (physics, UI, audio, animation).</summary>
    internal virtual void Register(Engine engine) { }
    internal virtual void Unregister(Engine engine) { }

    /// <summary>Runs a routine at once up to its first wait; it then resumes once per frame after Update.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var r = new Routine(this, body);
        if (IsDead || _gameObject is null || !_gameObject.activeInHierarchy) { r.Stop(); return r; }
        (Routines ??= new()).Add(r);
        gameObject.Owner.RoutineStarted(r);
        r.Step();
        return r;
    }

    public void StopAllRoutines()
    {
        if (Routines is null) return;
        foreach (var r in Routines) r.Stop();
        Routines.Clear();
    }

    public override string ToString() => $"{(_gameObject is null ? "?" : _gameObject.transform.Path)}/{GetType().Name}";
}

/// <summary>Base class of the game's components.</summary>
public abstract class Behaviour : Component { }

