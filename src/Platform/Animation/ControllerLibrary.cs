using System.Text.Json;
using static Realmwright.Platform.AnimatorController;

namespace Realmwright.Platform;

/// <summary>
/// Loads animator controllers by name from content/animators/&lt;name&gt;.json and caches them.
/// The format (every field not marked optional is required; unknown fields are errors):
/// <code>
/// { "parameters": [ { "name": "Go", "type": "trigger" }, { "name": "Walk", "type": "bool", "default": false },
///                   { "name": "DirX", "type": "float" }, { "name": "Stage", "type": "int", "default": 0 } ],
///   "defaultState": "Idle",                                  // optional: the first state
///   "states": [ { "name": "Idle", "clip": "Idle", "speed": 1, "next": "Other" } ],   // clip, speed, next optional
///   "transitions": [                                         // priority order, first match wins
///     { "from": "Idle" | "any", "to": "Walk", "toSelf": false, "exitTime": 0.9,
///       "conditions": [ { "param": "Go" }, { "param": "Walk", "op": "==", "value": true },
///                       { "param": "DirX", "op": ">", "value": 0.5 }, { "param": "Stage", "op": "==", "value": 2 } ] } ],
///   "clips": [ { "name": "Idle", "length": 1.0, "loop": true,
///     "curves":  [ { "path": "", "property": "position.y", "keys": [[0, 0], [0.5, 1]], "stepped": false } ],
///     "sprites": [ { "path": "Body", "property": "SpriteRenderer.sprite", "frames": [[0, "hero_0"], [0.5, "hero_1"]] } ],
///     "events":  [ { "time": 0.5, "method": "Step", "arg": 3 } ] } ] }
/// </code>
/// A state's "next" is a transition at the end of its clip (exitTime 1, no conditions) after the listed ones.
/// Curve paths are relative to the animator's object ("" is the object itself); properties are
/// position.x|y|z (local), scale.x|y|z, active, Type.member (a float member of a component found by
/// type name) and Type.member.r|g|b|a (a channel of a colour member); sprite tracks write a string member.
/// </summary>
public sealed class ControllerLibrary
{
    private static readonly string[] ColorChannels = ["r", "g", "b", "a"];
    private static readonly string[] RootKeys = { "parameters", "defaultState", "states", "transitions", "clips" };
    private static readonly string[] ParameterKeys = { "name", "type", "default" };
    private static readonly string[] StateKeys = { "name", "clip", "speed", "next" };
    private static readonly string[] TransitionKeys = { "from", "to", "conditions", "exitTime", "toSelf" };
    private static readonly string[] ConditionKeys = { "param", "op", "value" };
    private static readonly string[] ClipKeys = { "name", "length", "loop", "curves", "sprites", "events" };
    private static readonly string[] CurveKeys = { "path", "property", "keys", "stepped" };
    private static readonly string[] SpriteKeys = { "path", "property", "frames" };
    private static readonly string[] EventKeys = { "time", "method", "arg" };

    private readonly Content _content;
    private readonly Dictionary<string, AnimatorController> _cache = new(StringComparer.Ordinal);

    public ControllerLibrary(Content content) => _content = content;

    /// <summary>True when a controller file of that name exists.</summary>
    public bool Contains(string name) =>
        !string.IsNullOrEmpty(name) && _content.FindFile("animators", name + ".json") is not null;

    /// <summary>Names of every controller in the content folders.</summary>
    public IEnumerable<string> Names
    {
        get
        {
            foreach (var f in _content.Files("animators"))
                yield return Path.GetFileNameWithoutExtension(f);
        }
    }

    /// <summary>The controller of that name, read once; a missing or malformed file throws an <see cref="AssetFormatException"/>.</summary>
    public AnimatorController Get(string name)
    {
        if (_cache.TryGetValue(name, out var known)) return known;
        var file = _content.FindFile("animators", name + ".json")
                   ?? throw new AssetFormatException($"animators/{name}.json", "$",
                       $"no animator controller \"{name}\" in {string.Join(", ", _content.Roots)}");
        var controller = Parse(name, File.ReadAllText(file), file);
        _cache[name] = controller;
        return controller;
    }

    /// <summary>Reads a controller from its JSON text; <paramref name="file"/> names it in errors.</summary>
    public static AnimatorController Parse(string name, string json, string file)
    {
        var r = new AssetJson(file);
        using var doc = r.Parse(json);
        var root = doc.RootElement;
        r.Object(root, "$", RootKeys);

        var clips = new List<Clip>();
        var clipIndex = new Dictionary<string, Clip>(StringComparer.Ordinal);
        if (AssetJson.Optional(root, "clips") is { } clipsJson)
        {
            int i = 0;
            foreach (var c in r.Array(clipsJson, "$.clips").EnumerateArray())
            {
                var clip = ReadClip(r, c, $"$.clips[{i++}]");
                if (!clipIndex.TryAdd(clip.Name, clip)) throw r.Error($"$.clips[{i - 1}].name", $"clip \"{clip.Name}\" is defined twice");
                clips.Add(clip);
            }
        }

        var parameters = new List<Parameter>();
        if (AssetJson.Optional(root, "parameters") is { } paramsJson)
        {
            int i = 0;
            foreach (var p in r.Array(paramsJson, "$.parameters").EnumerateArray())
            {
                var path = $"$.parameters[{i++}]";
                var parameter = ReadParameter(r, p, path);
                if (parameters.Exists(x => x.Name == parameter.Name)) throw r.Error($"{path}.name", $"parameter \"{parameter.Name}\" is defined twice");
                parameters.Add(parameter);
            }
        }

        var stateNames = new List<string>();
        var stateJson = new List<JsonElement>();
        var states = new List<State>();
        if (AssetJson.Optional(root, "states") is { } statesJson)
        {
            int i = 0;
            foreach (var s in r.Array(statesJson, "$.states").EnumerateArray())
            {
                var path = $"$.states[{i++}]";
                r.Object(s, path, StateKeys);
                var stateName = r.String(r.Required(s, "name", path), $"{path}.name");
                if (stateNames.Contains(stateName)) throw r.Error($"{path}.name", $"state \"{stateName}\" is defined twice");
                Clip? clip = null;
                if (AssetJson.Optional(s, "clip") is { } clipJson)
                {
                    var clipName = r.String(clipJson, $"{path}.clip");
                    if (!clipIndex.TryGetValue(clipName, out clip)) throw r.Error($"{path}.clip", $"no clip \"{clipName}\" in $.clips");
                }
                float speed = r.Number(s, "speed", path, 1f);
                if (speed < 0) throw r.Error($"{path}.speed", "must not be negative");
                stateNames.Add(stateName);
                stateJson.Add(s);
                states.Add(new State(stateName, clip, speed));
            }
        }

        int StateOf(JsonElement e, string path, bool allowAny)
        {
            var n = r.String(e, path);
            if (allowAny && n == "any") return -1;
            int k = stateNames.IndexOf(n);
            if (k < 0) throw r.Error(path, $"no state \"{n}\" in $.states");
            return k;
        }

        int defaultState = states.Count == 0 ? -1 : 0;
        if (AssetJson.Optional(root, "defaultState") is { } def) defaultState = StateOf(def, "$.defaultState", false);

        var transitions = new List<Transition>();
        if (AssetJson.Optional(root, "transitions") is { } transJson)
        {
            int i = 0;
            foreach (var t in r.Array(transJson, "$.transitions").EnumerateArray())
            {
                var path = $"$.transitions[{i++}]";
                r.Object(t, path, TransitionKeys);
                int from = StateOf(r.Required(t, "from", path), $"{path}.from", true);
                int to = StateOf(r.Required(t, "to", path), $"{path}.to", false);
                float exitTime = -1;
                if (AssetJson.Optional(t, "exitTime") is { } et)
                {
                    exitTime = r.Number(et, $"{path}.exitTime");
                    if (exitTime < 0) throw r.Error($"{path}.exitTime", "must not be negative");
                }
                var conditions = new List<Condition>();
                if (AssetJson.Optional(t, "conditions") is { } condJson)
                {
                    int k = 0;
                    foreach (var c in r.Array(condJson, $"{path}.conditions").EnumerateArray())
                        conditions.Add(ReadCondition(r, c, $"{path}.conditions[{k++}]", parameters));
                }
                if (conditions.Count == 0 && exitTime < 0)
                    throw r.Error(path, "a transition needs conditions or an exitTime");
                transitions.Add(new Transition(from, to, conditions, exitTime, r.Bool(t, "toSelf", path, false)));
            }
        }
        for (int i = 0; i < states.Count; i++)
            if (AssetJson.Optional(stateJson[i], "next") is { } next)
                transitions.Add(new Transition(i, StateOf(next, $"$.states[{i}].next", false), Array.Empty<Condition>(), 1f, false));

        return new AnimatorController(name, parameters, states, defaultState, transitions, clips);
    }

    private static Parameter ReadParameter(AssetJson r, JsonElement p, string path)
    {
        r.Object(p, path, ParameterKeys);
        var name = r.String(r.Required(p, "name", path), $"{path}.name");
        var typeText = r.String(r.Required(p, "type", path), $"{path}.type");
        var kind = typeText switch
        {
            "trigger" => ParameterKind.Trigger,
            "bool" => ParameterKind.Bool,
            "float" => ParameterKind.Float,
            "int" => ParameterKind.Int,
            _ => throw r.Error($"{path}.type", $"unknown parameter type \"{typeText}\" (trigger, bool, float, int)"),
        };
        float value = 0;
        if (AssetJson.Optional(p, "default") is { } d)
        {
            switch (kind)
            {
                case ParameterKind.Trigger: throw r.Error($"{path}.default", "a trigger has no default");
                case ParameterKind.Bool: value = r.Bool(d, $"{path}.default") ? 1 : 0; break;
                case ParameterKind.Int: value = Integer(r, d, $"{path}.default"); break;
                default: value = r.Number(d, $"{path}.default"); break;
            }
        }
        return new Parameter(name, kind, value);
    }

    private static int Integer(AssetJson r, JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var v)) throw r.Error(path, $"expected a whole number, found {AssetJson.Describe(e)}");
        return v;
    }

    private static Condition ReadCondition(AssetJson r, JsonElement c, string path, List<Parameter> parameters)
    {
        r.Object(c, path, ConditionKeys);
        var paramName = r.String(r.Required(c, "param", path), $"{path}.param");
        int index = parameters.FindIndex(p => p.Name == paramName);
        if (index < 0) throw r.Error($"{path}.param", $"no parameter \"{paramName}\" in $.parameters");
        var kind = parameters[index].Kind;
        var opText = r.String(c, "op", path, "");
        var valueJson = AssetJson.Optional(c, "value");
        ConditionOp Op(params (string Text, ConditionOp Op)[] allowed)
        {
            foreach (var (text, op) in allowed)
                if (text == opText) return op;
            throw r.Error($"{path}.op", $"\"{opText}\" is not a comparison for a {kind.ToString().ToLowerInvariant()} parameter");
        }
        switch (kind)
        {
            case ParameterKind.Trigger:
                if (valueJson is not null) throw r.Error($"{path}.value", "a trigger condition has no value");
                return new Condition(index, Op(("", ConditionOp.Set), ("set", ConditionOp.Set)), 1);
            case ParameterKind.Bool:
                {
                    bool v = valueJson is { } b ? r.Bool(b, $"{path}.value") : true;
                    return new Condition(index, Op(("", ConditionOp.Equal), ("==", ConditionOp.Equal), ("!=", ConditionOp.NotEqual)), v ? 1 : 0);
                }
            case ParameterKind.Float:
                {
                    var op = Op((">", ConditionOp.Greater), ("<", ConditionOp.Less));
                    var v = valueJson ?? throw r.Error($"{path}.value", "missing");
                    return new Condition(index, op, r.Number(v, $"{path}.value"));
                }
            default:
                {
                    var op = Op(("", ConditionOp.Equal), ("==", ConditionOp.Equal), ("!=", ConditionOp.NotEqual), (">", ConditionOp.Greater), ("<", ConditionOp.Less));
                    var v = valueJson ?? throw r.Error($"{path}.value", "missing");
                    return new Condition(index, op, Integer(r, v, $"{path}.value"));
                }
        }
    }

    private static Clip ReadClip(AssetJson r, JsonElement c, string path)
    {
        r.Object(c, path, ClipKeys);
        var name = r.String(r.Required(c, "name", path), $"{path}.name");
        float length = r.Number(r.Required(c, "length", path), $"{path}.length");
        if (length < 0) throw r.Error($"{path}.length", "must not be negative");
        bool loop = r.Bool(c, "loop", path, false);

        var curves = new List<Curve>();
        if (AssetJson.Optional(c, "curves") is { } curvesJson)
        {
            int i = 0;
            foreach (var cv in r.Array(curvesJson, $"{path}.curves").EnumerateArray())
            {
                var cp = $"{path}.curves[{i++}]";
                r.Object(cv, cp, CurveKeys);
                var target = r.String(cv, "path", cp, "");
                var prop = ReadProperty(r, r.Required(cv, "property", cp), $"{cp}.property", sprite: false);
                var keys = r.Array(r.Required(cv, "keys", cp), $"{cp}.keys");
                int n = keys.GetArrayLength();
                if (n == 0) throw r.Error($"{cp}.keys", "needs at least one key");
                var times = new float[n];
                var values = new float[n];
                int k = 0;
                foreach (var key in keys.EnumerateArray())
                {
                    var kp = $"{cp}.keys[{k}]";
                    if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() != 2) throw r.Error(kp, "expected [time, value]");
                    times[k] = Time(r, key[0], $"{kp}[0]", k > 0 ? times[k - 1] : 0);
                    values[k] = key[1].ValueKind is JsonValueKind.True or JsonValueKind.False
                        ? (key[1].GetBoolean() ? 1 : 0)
                        : r.Number(key[1], $"{kp}[1]");
                    k++;
                }
                bool stepped = r.Bool(cv, "stepped", cp, prop.Kind == PropertyKind.Active);
                curves.Add(new Curve(target, prop, times, values, stepped));
            }
        }

        var sprites = new List<SpriteTrack>();
        if (AssetJson.Optional(c, "sprites") is { } spritesJson)
        {
            int i = 0;
            foreach (var sp in r.Array(spritesJson, $"{path}.sprites").EnumerateArray())
            {
                var sPath = $"{path}.sprites[{i++}]";
                r.Object(sp, sPath, SpriteKeys);
                var target = r.String(sp, "path", sPath, "");
                var prop = ReadProperty(r, r.Required(sp, "property", sPath), $"{sPath}.property", sprite: true);
                var frames = r.Array(r.Required(sp, "frames", sPath), $"{sPath}.frames");
                int n = frames.GetArrayLength();
                if (n == 0) throw r.Error($"{sPath}.frames", "needs at least one frame");
                var times = new float[n];
                var names = new string[n];
                int k = 0;
                foreach (var f in frames.EnumerateArray())
                {
                    var fp = $"{sPath}.frames[{k}]";
                    if (f.ValueKind != JsonValueKind.Array || f.GetArrayLength() != 2) throw r.Error(fp, "expected [time, \"sprite\"]");
                    times[k] = Time(r, f[0], $"{fp}[0]", k > 0 ? times[k - 1] : 0);
                    names[k] = r.String(f[1], $"{fp}[1]");
                    k++;
                }
                sprites.Add(new SpriteTrack(target, prop, times, names));
            }
        }

        var events = new List<ClipEvent>();
        if (AssetJson.Optional(c, "events") is { } eventsJson)
        {
            int i = 0;
            foreach (var ev in r.Array(eventsJson, $"{path}.events").EnumerateArray())
            {
                var ep = $"{path}.events[{i++}]";
                r.Object(ev, ep, EventKeys);
                float time = r.Number(r.Required(ev, "time", ep), $"{ep}.time");
                if (time < 0 || time > length) throw r.Error($"{ep}.time", $"must lie within the clip (0 to {length})");
                var method = r.String(r.Required(ev, "method", ep), $"{ep}.method");
                if (!IsIdentifier(method)) throw r.Error($"{ep}.method", $"\"{method}\" is not a method name");
                object? arg = null;
                if (AssetJson.Optional(ev, "arg") is { } a)
                {
                    arg = a.ValueKind switch
                    {
                        JsonValueKind.String => a.GetString() ?? "",
                        JsonValueKind.Number when a.TryGetInt32(out var iv) && !a.GetRawText().Contains('.') => iv,
                        JsonValueKind.Number => r.Number(a, $"{ep}.arg"),
                        _ => throw r.Error($"{ep}.arg", $"expected a number or a string, found {AssetJson.Describe(a)}"),
                    };
                }
                events.Add(new ClipEvent(time, method, arg));
            }
        }
        return new Clip(name, length, loop, curves, sprites, SortStable(events));
    }

    /// <summary>Events by time; those at the same time keep their file order.</summary>
    private static List<ClipEvent> SortStable(List<ClipEvent> events) =>
        events.Select((e, i) => (e, i)).OrderBy(x => x.e.Time).ThenBy(x => x.i).Select(x => x.e).ToList();

    private static float Time(AssetJson r, JsonElement e, string path, float notBefore)
    {
        float t = r.Number(e, path);
        if (t < 0) throw r.Error(path, "must not be negative");
        if (t < notBefore) throw r.Error(path, "times must not decrease");
        return t;
    }

    private static PropertyRef ReadProperty(AssetJson r, JsonElement e, string path, bool sprite)
    {
        var text = r.String(e, path);
        if (!sprite)
        {
            switch (text)
            {
                case "position.x": return new(text, PropertyKind.PositionX, "", "", 0);
                case "position.y": return new(text, PropertyKind.PositionY, "", "", 0);
                case "position.z": return new(text, PropertyKind.PositionZ, "", "", 0);
                case "scale.x": return new(text, PropertyKind.ScaleX, "", "", 0);
                case "scale.y": return new(text, PropertyKind.ScaleY, "", "", 0);
                case "scale.z": return new(text, PropertyKind.ScaleZ, "", "", 0);
                case "active": return new(text, PropertyKind.Active, "", "", 0);
            }
        }
        var parts = text.Split('.');
        // Component type names are capitalised, which keeps a misspelt transform property from passing as one.
        if (parts.Length >= 2 && IsIdentifier(parts[0]) && char.IsAsciiLetterUpper(parts[0][0]) && IsIdentifier(parts[1]))
        {
            if (parts.Length == 2) return new(text, sprite ? PropertyKind.ComponentString : PropertyKind.ComponentFloat, parts[0], parts[1], 0);
            int channel = parts.Length == 3 ? Array.IndexOf(ColorChannels, parts[2]) : -1;
            if (!sprite && channel >= 0) return new(text, PropertyKind.ComponentColor, parts[0], parts[1], channel);
        }
        throw r.Error(path, sprite
            ? $"\"{text}\" is not a sprite property (Type.member, e.g. Image.sprite)"
            : $"\"{text}\" is not an animatable property (position.x|y|z, scale.x|y|z, active, Type.member, Type.member.r|g|b|a)");
    }

    private static bool IsIdentifier(string s)
    {
        if (s.Length == 0 || !(char.IsAsciiLetter(s[0]) || s[0] == '_')) return false;
        foreach (var ch in s)
            if (!(char.IsAsciiLetterOrDigit(ch) || ch == '_')) return false;
        return true;
    }
}
