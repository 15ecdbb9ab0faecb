namespace Realmwright.Platform;

/// <summary>
/// A state machine read from content/animators/&lt;name&gt;.json (see <see cref="ControllerLibrary"/> for the
/// format): parameters, states playing clips, transitions in priority order and the clips themselves.
/// Shared by every animator that names it; the animators hold the running state.
/// </summary>
public sealed class AnimatorController
{
    public enum ParameterKind { Trigger, Bool, Float, Int }

    public enum ConditionOp { Set, Equal, NotEqual, Greater, Less }

    public enum PropertyKind { PositionX, PositionY, PositionZ, ScaleX, ScaleY, ScaleZ, Active, ComponentFloat, ComponentColor, ComponentString }

    public sealed record Parameter(string Name, ParameterKind Kind, float Default);

    public sealed record State(string Name, Clip? Clip, float Speed);

    /// <summary>Trigger: is set. Bool: Equal/NotEqual to 0 or 1. Float: Greater/Less. Int: any comparison.</summary>
    public sealed record Condition(int Parameter, ConditionOp Op, float Value);

    /// <summary>From is a state index or -1 for any state; ExitTime is a fraction of the clip, or negative for none.</summary>
    public sealed record Transition(int From, int To, IReadOnlyList<Condition> Conditions, float ExitTime, bool ToSelf);

    /// <summary>
    /// What a curve or sprite track writes on its target: the local position or scale axis, the active
    /// flag, or a member of a component found by type name ("Image.fillAmount", "Image.color.a",
    /// "SpriteRenderer.sprite"); Channel is 0..3 for r, g, b, a of a colour member.
    /// </summary>
    public sealed record PropertyRef(string Text, PropertyKind Kind, string ComponentType, string Member, int Channel);

    /// <summary>Keys in ascending time; linear between keys unless Stepped (the active flag is always stepped).</summary>
    public sealed record Curve(string Path, PropertyRef Property, float[] Times, float[] Values, bool Stepped)
    {
        public float Evaluate(float time)
        {
            int n = Times.Length;
            if (time <= Times[0] || n == 1) return Values[0];
            if (time >= Times[n - 1]) return Values[n - 1];
            int i = 1;
            while (Times[i] < time) i++;
            if (Stepped) return Times[i] == time ? Values[i] : Values[i - 1];
            float t0 = Times[i - 1], t1 = Times[i];
            float f = t1 > t0 ? (time - t0) / (t1 - t0) : 1;
            return Values[i - 1] + (Values[i] - Values[i - 1]) * f;
        }
    }

    /// <summary>Sprite frames: the sprite named at the latest frame time not after the clip time.</summary>
    public sealed record SpriteTrack(string Path, PropertyRef Property, float[] Times, string[] Sprites)
    {
        public string Evaluate(float time)
        {
            int i = 0;
            while (i + 1 < Times.Length && Times[i + 1] <= time) i++;
            return Sprites[i];
        }
    }

    /// <summary>A call at a time of the clip: a public method on the animator's own object, with at most one constant argument.</summary>
    public sealed class ClipEvent
    {
        internal readonly Dictionary<Type, Action<Component>?> Invokers = new();

        public ClipEvent(float time, string method, object? argument)
        {
            Time = time;
            Method = method;
            Argument = argument;
        }

        public float Time { get; }
        public string Method { get; }
        /// <summary>An int, float or string, or null for none.</summary>
        public object? Argument { get; }
    }

    public sealed record Clip(string Name, float Length, bool Loop, IReadOnlyList<Curve> Curves, IReadOnlyList<SpriteTrack> Sprites, IReadOnlyList<ClipEvent> Events);

    private readonly Dictionary<string, int> _parameterIndex;
    private readonly Dictionary<string, int> _stateIndex;

    internal AnimatorController(string name, IReadOnlyList<Parameter> parameters, IReadOnlyList<State> states, int defaultState,
        IReadOnlyList<Transition> transitions, IReadOnlyList<Clip> clips)
    {
        Name = name;
        Parameters = parameters;
        States = states;
        DefaultState = defaultState;
        Transitions = transitions;
        Clips = clips;
        _parameterIndex = new(StringComparer.Ordinal);
        for (int i = 0; i < parameters.Count; i++) _parameterIndex[parameters[i].Name] = i;
        _stateIndex = new(StringComparer.Ordinal);
        for (int i = 0; i < states.Count; i++) _stateIndex[states[i].Name] = i;
    }

    public string Name { get; }
    public IReadOnlyList<Parameter> Parameters { get; }
    public IReadOnlyList<State> States { get; }
    public int DefaultState { get; }
    public IReadOnlyList<Transition> Transitions { get; }
    public IReadOnlyList<Clip> Clips { get; }

    /// <summary>Index of a parameter, or -1.</summary>
    public int ParameterIndex(string name) => name is not null && _parameterIndex.TryGetValue(name, out var i) ? i : -1;

    /// <summary>Index of a state, or -1.</summary>
    public int StateIndex(string name) => name is not null && _stateIndex.TryGetValue(name, out var i) ? i : -1;
}
