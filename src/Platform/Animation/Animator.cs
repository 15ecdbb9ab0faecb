using static Realmwright.Platform.AnimatorController;

namespace Realmwright.Platform;

/// <summary>
/// Plays an animator controller on layer 0. Once per frame, after routines, it makes at most one
/// transition (the first in priority order whose conditions hold; the triggers it tests are consumed)
/// or else advances the current clip, applying its curves and sprite frames and calling its events.
/// Triggers stay set until a transition consumes them or they are reset. Switched off, it pauses and
/// keeps its state and pending triggers; hiding and showing the object keeps them too.
/// Unknown parameter names are ignored.
/// </summary>
public sealed class Animator : Component
{
    private const double Eps = 1e-5;

    /// <summary>Name of the controller under content/animators/.</summary>
    [AnimatorRef] public string controller = "";

    private string? _loadedName;
    private AnimatorController? _controller;
    private float[] _values = Array.Empty<float>();
    private int _state = -1;
    private double _time;
    private bool _entered;
    private Slot[] _slots = Array.Empty<Slot>();
    private Slot[] _spriteSlots = Array.Empty<Slot>();
    private readonly Dictionary<Clip, (Slot[] Curves, Slot[] Sprites)> _bindings = new(ReferenceEqualityComparer.Instance);

    /// <summary>Where one curve or sprite track writes, found again when its target dies.</summary>
    private sealed class Slot
    {
        public GameObject? Target;
        public Component? Component;
        public Action<Component, float>? Float;
        public Action<Component, string>? Text;
    }

    /// <summary>The controller in use, or null when none is named.</summary>
    public AnimatorController? runtimeController => EnsureLoaded() ? _controller : null;

    public int parameterCount => EnsureLoaded() && _controller is { } c ? c.Parameters.Count : 0;

    /// <summary>Name of the clip layer 0 plays, "" when its state has none (or there is no controller).</summary>
    public string CurrentClipName => EnsureLoaded() && CurrentState is { Clip: { } clip } ? clip.Name : "";

    /// <summary>Name of the current state of layer 0, "" when there is none.</summary>
    public string CurrentStateName => EnsureLoaded() && CurrentState is { } s ? s.Name : "";

    public bool IsInState(string stateName) => CurrentStateName == stateName && stateName is { Length: > 0 };

    /// <summary>Seconds the current state has played.</summary>
    public float StateTime => (float)_time;

    private State? CurrentState => _controller is { } c && _state >= 0 && _state < c.States.Count ? c.States[_state] : null;

    public void SetTrigger(string name) => Set(name, ParameterKind.Trigger, 1);
    public void ResetTrigger(string name) => Set(name, ParameterKind.Trigger, 0);
    /// <summary>True while a trigger waits to be consumed.</summary>
    public bool GetTrigger(string name) => Get(name, ParameterKind.Trigger) != 0;
    public void SetBool(string name, bool value) => Set(name, ParameterKind.Bool, value ? 1 : 0);
    public bool GetBool(string name) => Get(name, ParameterKind.Bool) != 0;
    public void SetFloat(string name, float value) => Set(name, ParameterKind.Float, value);
    public float GetFloat(string name) => Get(name, ParameterKind.Float);
    public void SetInteger(string name, int value) => Set(name, ParameterKind.Int, value);
    public int GetInteger(string name) => (int)Get(name, ParameterKind.Int);

    private void Set(string name, ParameterKind kind, float value)
    {
        if (!EnsureLoaded() || _controller is not { } c) return;
        int i = c.ParameterIndex(name);
        if (i >= 0 && c.Parameters[i].Kind == kind) _values[i] = value;
    }

    private float Get(string name, ParameterKind kind)
    {
        if (!EnsureLoaded() || _controller is not { } c) return 0;
        int i = c.ParameterIndex(name);
        return i >= 0 && c.Parameters[i].Kind == kind ? _values[i] : 0;
    }

    /// <summary>Loads the named controller the first time it is needed (and again if the name changes).</summary>
    private bool EnsureLoaded()
    {
        if (IsDead) return false;
        if (_loadedName is not null && string.Equals(_loadedName, controller, StringComparison.Ordinal)) return _controller is not null;
        _loadedName = controller ?? "";
        _controller = _loadedName.Length == 0 ? null : gameObject.Owner.Animation.Controllers.Get(_loadedName);
        _bindings.Clear();
        _slots = _spriteSlots = Array.Empty<Slot>();
        _entered = false;
        _time = 0;
        _state = _controller?.DefaultState ?? -1;
        _values = _controller is null ? Array.Empty<float>() : new float[_controller.Parameters.Count];
        if (_controller is not null)
            for (int i = 0; i < _values.Length; i++) _values[i] = _controller.Parameters[i].Default;
        return _controller is not null;
    }

    internal override void Register(Engine engine) => engine.Animation.Add(this);
    internal override void Unregister(Engine engine) => engine.Animation.Remove(this);

    /// <summary>One update of layer 0: enter the default state the first time, then one transition or the clip advances.</summary>
    internal void Step(float dt)
    {
        if (!EnsureLoaded() || _controller is not { } c || c.DefaultState < 0) return;
        bool first = !_entered;
        if (first)
        {
            _entered = true;
            Enter(c.DefaultState);
        }
        if (TryTransition(c)) return;
        if (first || CurrentState is not { } state) return;
        double before = _time;
        _time += dt * state.Speed;
        if (state.Clip is { } clip)
        {
            ApplyPose(clip, ClipTime(clip, _time));
            FireEvents(clip, before, _time);
        }
    }

    private bool TryTransition(AnimatorController c)
    {
        var transitions = c.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From >= 0 ? t.From != _state : t.To == _state && !t.ToSelf) continue;
            if (t.ExitTime >= 0 && NormalizedTime() < t.ExitTime - Eps) continue;
            if (!Holds(t.Conditions)) continue;
            for (int k = 0; k < t.Conditions.Count; k++)
                if (t.Conditions[k].Op == ConditionOp.Set) _values[t.Conditions[k].Parameter] = 0;
            Enter(t.To);
            return true;
        }
        return false;
    }

    private bool Holds(IReadOnlyList<Condition> conditions)
    {
        for (int k = 0; k < conditions.Count; k++)
        {
            var cond = conditions[k];
            float v = _values[cond.Parameter];
            bool ok = cond.Op switch
            {
                ConditionOp.Set => v != 0,
                ConditionOp.Equal => v == cond.Value,
                ConditionOp.NotEqual => v != cond.Value,
                ConditionOp.Greater => v > cond.Value,
                _ => v < cond.Value,
            };
            if (!ok) return false;
        }
        return true;
    }

    private double NormalizedTime() =>
        CurrentState is { Clip: { Length: > 0 } clip } ? _time / clip.Length : 1;

    private void Enter(int state)
    {
        _state = state;
        _time = 0;
        if (CurrentState is not { Clip: { } clip })
        {
            _slots = _spriteSlots = Array.Empty<Slot>();
            return;
        }
        if (!_bindings.TryGetValue(clip, out var slots))
        {
            slots = (NewSlots(clip.Curves.Count), NewSlots(clip.Sprites.Count));
            _bindings[clip] = slots;
        }
        (_slots, _spriteSlots) = slots;
        ApplyPose(clip, 0);
        FireEvents(clip, double.NegativeInfinity, 0);
    }

    private static Slot[] NewSlots(int n)
    {
        var a = new Slot[n];
        for (int i = 0; i < n; i++) a[i] = new Slot();
        return a;
    }

    private static float ClipTime(Clip clip, double time)
    {
        if (clip.Length <= 0) return 0;
        return (float)(clip.Loop ? time % clip.Length : Math.Min(time, clip.Length));
    }

    private void ApplyPose(Clip clip, float t)
    {
        for (int i = 0; i < clip.Curves.Count && i < _slots.Length; i++)
        {
            var curve = clip.Curves[i];
            var slot = _slots[i];
            if (!Bind(slot, curve.Path, curve.Property) || slot.Target is not { } go) continue;
            float v = curve.Evaluate(t);
            var tr = go.transform;
            switch (curve.Property.Kind)
            {
                case PropertyKind.PositionX: tr.localPosition = tr.localPosition with { X = v }; break;
                case PropertyKind.PositionY: tr.localPosition = tr.localPosition with { Y = v }; break;
                case PropertyKind.PositionZ: tr.localPosition = tr.localPosition with { Z = v }; break;
                case PropertyKind.ScaleX: tr.localScale = tr.localScale with { X = v }; break;
                case PropertyKind.ScaleY: tr.localScale = tr.localScale with { Y = v }; break;
                case PropertyKind.ScaleZ: tr.localScale = tr.localScale with { Z = v }; break;
                case PropertyKind.Active: go.SetActive(v >= 0.5f); break;
                default:
                    if (slot.Component is { } comp && slot.Float is { } set) set(comp, v);
                    break;
            }
        }
        for (int i = 0; i < clip.Sprites.Count && i < _spriteSlots.Length; i++)
        {
            var track = clip.Sprites[i];
            var slot = _spriteSlots[i];
            if (Bind(slot, track.Path, track.Property) && slot.Component is { } comp && slot.Text is { } set)
                set(comp, track.Evaluate(t));
        }
    }

    /// <summary>Keeps a slot pointing at a live target; looks it up again (without allocating) when it has gone.</summary>
    private bool Bind(Slot slot, string path, PropertyRef property)
    {
        bool component = property.Kind >= PropertyKind.ComponentFloat;
        if (slot.Target is { IsDead: false } && (!component || slot.Component is { IsDead: false })) return true;
        slot.Target = null;
        slot.Component = null;
        var target = FindPath(transform, path);
        if (target is null) return false;
        if (component)
        {
            var comps = target.gameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.IsDead || c.GetType().Name != property.ComponentType) continue;
                var type = c.GetType();
                slot.Float = property.Kind switch
                {
                    PropertyKind.ComponentFloat => AnimatedMembers.FloatSetter(type, property.Member),
                    PropertyKind.ComponentColor => AnimatedMembers.ChannelSetter(type, property.Member, property.Channel),
                    _ => null,
                };
                slot.Text = property.Kind == PropertyKind.ComponentString ? AnimatedMembers.StringSetter(type, property.Member) : null;
                if (slot.Float is null && slot.Text is null) return false; // no such member: look again later
                slot.Component = c;
                break;
            }
            if (slot.Component is null) return false;
        }
        slot.Target = target.gameObject;
        return true;
    }

    /// <summary>A descendant by a '/'-separated path of names ("" is the object itself; ".." its parent).</summary>
    private static Transform? FindPath(Transform from, string path)
    {
        Transform? t = from;
        int i = 0;
        while (t is not null && i < path.Length)
        {
            int j = path.IndexOf('/', i);
            if (j < 0) j = path.Length;
            var part = path.AsSpan(i, j - i);
            if (part.Length > 0)
            {
                if (part.SequenceEqual("..")) t = t.parent;
                else
                {
                    Transform? found = null;
                    var children = t.Children;
                    for (int k = 0; k < children.Count; k++)
                        if (part.SequenceEqual(children[k].gameObject.name)) { found = children[k]; break; }
                    t = found;
                }
            }
            i = j + 1;
        }
        return t;
    }

    /// <summary>Events whose time (repeated each cycle of a looping clip) lies in (from, to].</summary>
    private void FireEvents(Clip clip, double from, double to)
    {
        var events = clip.Events;
        if (events.Count == 0) return;
        double lo = from + Eps, hi = to + Eps;
        long firstCycle = 0, lastCycle = 0;
        if (clip.Loop && clip.Length > 0)
        {
            firstCycle = from < 0 ? 0 : (long)Math.Floor(lo / clip.Length);
            lastCycle = (long)Math.Floor(hi / clip.Length);
        }
        int currentState = _state;
        for (long cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double at = cycle * (double)clip.Length + events[i].Time;
                if (at > lo && at <= hi) Invoke(events[i]);
                if (IsDead || _state != currentState) return; // an event changed what plays
            }
        }
    }

    /// <summary>Calls the event's method on every enabled component of this object that has it, in component order.</summary>
    private void Invoke(ClipEvent ev)
    {
        var go = gameObject;
        var comps = go.Components;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDead || !c.enabled) continue;
            if (AnimatedMembers.EventInvoker(ev, c.GetType()) is { } call)
            {
                go.Owner.Trace?.Invoke($"AnimationEvent {c}.{ev.Method}");
                call(c);
            }
        }
    }
}
