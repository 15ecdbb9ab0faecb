/*
 * Builds AnimatorController objects from JSON, either by name through Get, which caches them, or
 * from text through Parse. Both hand the root element to Read, which notes problems in a
 * ContentJson and carries on, so that ThrowIfAny can report them together afterwards. Read works
 * in dependency order: clips and parameters first, then states, which name clips, then
 * transitions, which name states and parameters. The helpers return null once a problem is noted,
 * and their callers drop that item and go on. A controller may be used only after ThrowIfAny has
 * passed.
 */
using System.Text.Json;
using static Realmwright.Platform.AnimatorController;

namespace Realmwright.Platform;

/// <summary>
/// Loads animator controllers by name from content/animators/&lt;name&gt;.json, each file once per run.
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
    /// <summary>
    /// The position in this array is the channel number stored in a PropertyRef, so "g" gives 1;
    /// reordering it would change which channel a curve writes.
    /// </summary>
    private static readonly string[] ColorChannels = ["r", "g", "b", "a"];
    /// <summary>
    /// These lists name the fields each kind of object may have. A new field has to be added here
    /// as well as read below, or files that use it are rejected as having an unknown field.
    /// </summary>
    private static readonly string[] RootKeys = { "parameters", "defaultState", "states", "transitions", "clips" };
    private static readonly string[] ParameterKeys = { "name", "type", "default" };
    private static readonly string[] StateKeys = { "name", "clip", "speed", "next" };
    private static readonly string[] TransitionKeys = { "from", "to", "conditions", "exitTime", "toSelf" };
    private static readonly string[] ConditionKeys = { "param", "op", "value" };
    private static readonly string[] ClipKeys = { "name", "length", "loop", "curves", "sprites", "events" };
    private static readonly string[] CurveKeys = { "path", "property", "keys", "stepped" };
    private static readonly string[] SpriteKeys = { "path", "property", "frames" };
    private static readonly string[] EventKeys = { "time", "method", "arg" };

    // By file, for the whole run: content does not change while the game runs, and every engine that
    // reads a controller shares it, with the clip-event calls it has compiled.
    private static readonly Dictionary<string, AnimatorController> ByFile = new(StringComparer.Ordinal);

    private readonly Content _content;
    /// <summary>
    /// By name, for this library only. A hit here avoids both the file search and the shared lock,
    /// and a name is entered only after its controller has loaded without errors.
    /// </summary>
    private readonly Dictionary<string, AnimatorController> _cache = new(StringComparer.Ordinal);

    public ControllerLibrary(Content content) => _content = content;

    /// <summary>True when a controller file of that name exists.</summary>
    public bool Contains(string name) =>
        !string.IsNullOrEmpty(name) && _content.FindFile("animators", name + ".json") is not null;

    /// <summary>Names of every controller in the content folders.</summary>
    public IEnumerable<string> Names
    {
        // The folder listing is walked lazily as the caller enumerates, and no controller is
        // parsed for it.
        get
        {
            foreach (var f in _content.Files("animators"))
                yield return Path.GetFileNameWithoutExtension(f);
        }
    }

    /// <summary>The controller of that name, read once; a missing or malformed file throws a <see cref="ContentException"/> with all its problems.</summary>
    public AnimatorController Get(string name)
    {
        if (_cache.TryGetValue(name, out var known)) return known;
        var file = _content.FindFile("animators", name + ".json")
                   ?? throw new ContentException($"animators/{name}.json", "$",
                       $"no animator controller \"{name}\" in {string.Join(", ", _content.Roots)}");
        AnimatorController? controller;
        // The lock is held through the parse, so two libraries asking for the same file at once
        // get one shared instance instead of each building their own.
        lock (ByFile)
        {
            if (!ByFile.TryGetValue(file, out controller))
            {
                var r = new ContentJson(file);
                // The document is disposed when this block ends, so the controller must hold only
                // strings and numbers copied out of it, never a JsonElement.
                using var doc = r.Load();
                controller = doc is null ? null : Read(name, doc.RootElement, r);
                // This must come before the store: if it throws, neither cache is touched and the
                // next Get reads the file again. It also backs the null-forgiving operators below,
                // because a null controller goes with a noted problem.
                r.ThrowIfAny();
                ByFile[file] = controller!;
            }
        }
        _cache[name] = controller!;
        return controller!;
    }

    /// <summary>Reads a controller from its JSON text; <paramref name="file"/> names it in errors, all of which come in one exception.</summary>
    public static AnimatorController Parse(string name, string json, string file)
    {
        var r = new ContentJson(file);
        using var doc = r.Parse(json);
        var controller = doc is null ? null : Read(name, doc.RootElement, r);
        r.ThrowIfAny();
        return controller!;
    }

    /// <summary>Reads a controller, noting every problem in <paramref name="r"/>; the result is only whole when there are none.</summary>
    internal static AnimatorController? Read(string name, JsonElement root, ContentJson r)
    {
        // Without a usable root object there is nothing further to check, so this is the one place
        // where Read gives up early.
        if (r.Members(root, "", RootKeys) is not { } top) return null;

        var clips = new List<Clip>();
        // Lets states find their clip by name. The list beside it keeps file order, and on a
        // duplicate name the first clip stays in both.
        var clipIndex = new Dictionary<string, Clip>(StringComparer.Ordinal);
        if (ContentJson.Optional(top, "clips") is { } clipsJson)
            foreach (var (c, path) in r.Items(clipsJson, "clips"))
            {
                if (ReadClip(r, c, path) is not { } clip) continue;
                if (!clipIndex.TryAdd(clip.Name, clip)) { r.Error($"{path}.name", $"clip \"{clip.Name}\" is defined twice"); continue; }
                clips.Add(clip);
            }

        // Conditions store a parameter's index in this list, so its order must stay as built here
        // up to the constructor call.
        var parameters = new List<Parameter>();
        if (ContentJson.Optional(top, "parameters") is { } paramsJson)
            foreach (var (p, path) in r.Items(paramsJson, "parameters"))
            {
                if (ReadParameter(r, p, path) is not { } parameter) continue;
                if (parameters.Exists(x => x.Name == parameter.Name)) { r.Error($"{path}.name", $"parameter \"{parameter.Name}\" is defined twice"); continue; }
                parameters.Add(parameter);
            }

        // States are named before anything refers to them, so a bad state still lets the rest be checked.
        var stateNames = new List<string>();
        // Runs parallel to stateNames and states: entry i of each describes the same state. The
        // members are kept because "next" can name a state further down the file and is resolved
        // only after all of them are known.
        var stateJson = new List<(List<(string Key, JsonElement Value)> Members, string Path)>();
        var states = new List<State>();
        if (ContentJson.Optional(top, "states") is { } statesJson)
            foreach (var (st, path) in r.Items(statesJson, "states"))
            {
                if (r.Members(st, path, StateKeys) is not { } m) continue;
                if (r.Required(m, "name", path) is not { } nameEl || r.String(nameEl, $"{path}.name") is not { } stateName) continue;
                if (stateNames.Contains(stateName)) { r.Error($"{path}.name", $"state \"{stateName}\" is defined twice"); continue; }
                Clip? clip = null;
                // An unknown clip is noted but the state is still added, without a clip. Dropping
                // it would make every transition that names the state report a second, misleading
                // "no state" error.
                if (ContentJson.Optional(m, "clip") is { } clipJson && r.String(clipJson, $"{path}.clip") is { } clipName &&
                    !clipIndex.TryGetValue(clipName, out clip))
                    r.Error($"{path}.clip", $"no clip \"{clipName}\" in clips");
                float speed = r.Number(m, "speed", path, 1f);
                if (speed < 0) r.Error($"{path}.speed", "must not be negative");
                // These three adds belong together; skipping one would shift the indices that
                // transitions and "next" rely on.
                stateNames.Add(stateName);
                stateJson.Add((m, path));
                states.Add(new State(stateName, clip, speed));
            }

        // Turns a state name into its index in states, or null after noting the problem. With
        // allowAny, "any" gives -1 and is tested before the names, so in "from" the word always
        // means every state, even if a state is called that.
        int? StateOf(JsonElement e, string path, bool allowAny)
        {
            if (r.String(e, path) is not { } n) return null;
            if (allowAny && n == "any") return -1;
            int k = stateNames.IndexOf(n);
            if (k < 0) { r.Error(path, $"no state \"{n}\" in states"); return null; }
            return k;
        }

        // With no states the index is -1; otherwise the first state is the default until a valid
        // "defaultState" replaces it.
        int defaultState = states.Count == 0 ? -1 : 0;
        if (ContentJson.Optional(top, "defaultState") is { } def && StateOf(def, "defaultState", false) is { } d) defaultState = d;

        var transitions = new List<Transition>();
        if (ContentJson.Optional(top, "transitions") is { } transJson)
            foreach (var (t, path) in r.Items(transJson, "transitions"))
            {
                if (r.Members(t, path, TransitionKeys) is not { } m) continue;
                // Both ends are resolved before either is judged, so a transition with two bad
                // names reports both.
                int? from = r.Required(m, "from", path) is { } f ? StateOf(f, $"{path}.from", true) : null;
                int? to = r.Required(m, "to", path) is { } tt ? StateOf(tt, $"{path}.to", false) : null;
                // -1 stands for no exit time. Zero is a real exit time, which is why the test
                // below is for values under zero.
                float exitTime = -1;
                if (ContentJson.Optional(m, "exitTime") is { } et && r.Number(et, $"{path}.exitTime") is { } x)
                {
                    if (x < 0) r.Error($"{path}.exitTime", "must not be negative");
                    else exitTime = x;
                }
                var conditions = new List<Condition>();
                // Records that a condition was written but rejected, so that the check below does
                // not also claim that the transition has none.
                bool conditionsOk = true;
                if (ContentJson.Optional(m, "conditions") is { } condJson)
                    foreach (var (c, cp) in r.Items(condJson, $"{path}.conditions"))
                    {
                        if (ReadCondition(r, c, cp, parameters) is { } condition) conditions.Add(condition);
                        else conditionsOk = false;
                    }
                // Looks at the raw field as well as the value: with "exitTime": -2 and no
                // conditions, exitTime is still -1 here, but the field is present, so only "must
                // not be negative" is reported. An empty conditions list without an exitTime does
                // end up here.
                if (conditions.Count == 0 && conditionsOk && exitTime < 0 && ContentJson.Optional(m, "exitTime") is null)
                    r.Error(path, "a transition needs conditions or an exitTime");
                bool toSelf = r.Bool(m, "toSelf", path, false);
                if (from is { } fi && to is { } ti) transitions.Add(new Transition(fi, ti, conditions, exitTime, toSelf));
            }
        // Added after the listed transitions because list order is priority, so a listed one wins
        // over "next". If state 0 has "next" naming state 1, this appends a transition from 0 to 1
        // with no conditions and exit time 1.
        for (int i = 0; i < states.Count; i++)
            if (ContentJson.Optional(stateJson[i].Members, "next") is { } next && StateOf(next, $"{stateJson[i].Path}.next", false) is { } n)
                transitions.Add(new Transition(i, n, Array.Empty<Condition>(), 1f, false));

        return new AnimatorController(name, parameters, states, defaultState, transitions, clips);
    }

    /// <summary>
    /// Reads name and type independently so that problems in both are noted, and returns null if
    /// either is unusable. A bad default is noted too, but the parameter is still returned with 0,
    /// so conditions that refer to it can be checked.
    /// </summary>
    private static Parameter? ReadParameter(ContentJson r, JsonElement p, string path)
    {
        if (r.Members(p, path, ParameterKeys) is not { } m) return null;
        var name = r.Required(m, "name", path) is { } n ? r.String(n, $"{path}.name") : null;
        var typeText = r.Required(m, "type", path) is { } t ? r.String(t, $"{path}.type") : null;
        ParameterKind? kind = typeText switch
        {
            null => null,
            "trigger" => ParameterKind.Trigger,
            "bool" => ParameterKind.Bool,
            "float" => ParameterKind.Float,
            "int" => ParameterKind.Int,
            _ => null,
        };
        // A missing type leaves typeText null and has already been noted, so only a type that was
        // read but not recognised is reported here.
        if (typeText is not null && kind is null) r.Error($"{path}.type", $"unknown parameter type \"{typeText}\" (trigger, bool, float, int)");
        float value = 0;
        // What counts as a valid default depends on the kind, so it is not examined when the kind
        // is unknown.
        if (kind is { } k && ContentJson.Optional(m, "default") is { } d)
        {
            var at = $"{path}.default";
            switch (k)
            {
                case ParameterKind.Trigger: r.Error(at, "a trigger has no default"); break;
                // Values of all kinds are held as a float; true becomes 1 and false 0, the same
                // encoding ReadCondition uses for bool conditions.
                case ParameterKind.Bool: value = r.Bool(d, at) == true ? 1 : 0; break;
                case ParameterKind.Int: value = r.Integer(d, at) ?? 0; break;
                default: value = r.Number(d, at) ?? 0; break;
            }
        }
        return name is null || kind is null ? null : new Parameter(name, kind.Value, value);
    }

    /// <summary>
    /// Resolves the parameter first, because its kind decides which comparisons and what sort of
    /// value are accepted. The parameters must therefore be complete before any condition is read.
    /// Null means that a problem was noted.
    /// </summary>
    private static Condition? ReadCondition(ContentJson r, JsonElement c, string path, List<Parameter> parameters)
    {
        if (r.Members(c, path, ConditionKeys) is not { } m) return null;
        if (r.Required(m, "param", path) is not { } pe || r.String(pe, $"{path}.param") is not { } paramName) return null;
        int index = parameters.FindIndex(p => p.Name == paramName);
        if (index < 0) { r.Error($"{path}.param", $"no parameter \"{paramName}\" in parameters"); return null; }
        var kind = parameters[index].Kind;
        // An absent "op" becomes empty text, which the trigger, bool and int cases list as their
        // default comparison.
        var opText = r.String(m, "op", path, "");
        var valueJson = ContentJson.Optional(m, "value");
        var valueAt = $"{path}.value";
        // Looks opText up among the pairs that the parameter's kind allows; anything else is noted
        // and gives null.
        ConditionOp? Op(params (string Text, ConditionOp Op)[] allowed)
        {
            foreach (var (text, op) in allowed)
                if (text == opText) return op;
            r.Error($"{path}.op", $"\"{opText}\" is not a comparison for a {kind.ToString().ToLowerInvariant()} parameter");
            return null;
        }
        // For kinds whose value is required: a missing value is noted here, a present one is left
        // to the given reader.
        float? Value(Func<JsonElement, float?> read)
        {
            if (valueJson is { } v) return read(v);
            r.Error(valueAt, "missing");
            return null;
        }
        switch (kind)
        {
            case ParameterKind.Trigger:
                {
                    // The comparison is checked before the value is, so a trigger condition with a
                    // wrong "op" and a value reports both.
                    var op = Op(("", ConditionOp.Set), ("set", ConditionOp.Set));
                    if (valueJson is not null) { r.Error(valueAt, "a trigger condition has no value"); return null; }
                    return op is { } o ? new Condition(index, o, 1) : null;
                }
            case ParameterKind.Bool:
                {
                    var op = Op(("", ConditionOp.Equal), ("==", ConditionOp.Equal), ("!=", ConditionOp.NotEqual));
                    // The value may be left out and then means true: { "param": "Walk" } becomes
                    // Equal with 1, and adding "value": false makes it Equal with 0.
                    bool? v = valueJson is { } b ? r.Bool(b, valueAt) : true;
                    return op is { } o && v is { } bv ? new Condition(index, o, bv ? 1 : 0) : null;
                }
            case ParameterKind.Float:
                {
                    // Empty text is not in this list, so a float condition must state its
                    // comparison; equality is not offered for floats.
                    var op = Op((">", ConditionOp.Greater), ("<", ConditionOp.Less));
                    var v = Value(e => r.Number(e, valueAt));
                    return op is { } o && v is { } fv ? new Condition(index, o, fv) : null;
                }
            default:
                {
                    // Integers take every comparison, with equality as the default, but unlike a
                    // bool they need a value: { "param": "Stage", "value": 2 } becomes Equal with
                    // 2.
                    var op = Op(("", ConditionOp.Equal), ("==", ConditionOp.Equal), ("!=", ConditionOp.NotEqual), (">", ConditionOp.Greater), ("<", ConditionOp.Less));
                    var v = Value(e => r.Integer(e, valueAt));
                    return op is { } o && v is { } iv ? new Condition(index, o, iv) : null;
                }
        }
    }

    /// <summary>
    /// Returns null only when the clip itself, its name or its length is unusable. A bad curve,
    /// sprite track or event is noted and left out while the rest of the clip is still read.
    /// </summary>
    private static Clip? ReadClip(ContentJson r, JsonElement c, string path)
    {
        if (r.Members(c, path, ClipKeys) is not { } m) return null;
        var name = r.Required(m, "name", path) is { } n ? r.String(n, $"{path}.name") : null;
        float? length = r.Required(m, "length", path) is { } l ? r.Number(l, $"{path}.length") : null;
        // Comparing a null length with 0 is false, so a length that was already reported is not
        // reported again. Clearing a negative one also switches off the range check on event times
        // below.
        if (length < 0) { r.Error($"{path}.length", "must not be negative"); length = null; }
        bool loop = r.Bool(m, "loop", path, false);

        var curves = new List<Curve>();
        if (ContentJson.Optional(m, "curves") is { } curvesJson)
            foreach (var (cv, cp) in r.Items(curvesJson, $"{path}.curves"))
            {
                if (r.Members(cv, cp, CurveKeys) is not { } cm) continue;
                var target = r.String(cm, "path", cp, "");
                var prop = r.Required(cm, "property", cp) is { } pe ? ReadProperty(r, pe, $"{cp}.property", sprite: false) : null;
                // Keys may be written as true or false, which suits "active": [0.5, true] is read
                // as value 1 at time 0.5.
                var (times, values, ok) = Timed(r, NonEmpty(r, cm, "keys", cp, "key"), "[time, value]", (e, at) =>
                    e.ValueKind is JsonValueKind.True or JsonValueKind.False ? (e.GetBoolean() ? 1 : 0) : r.Number(e, at));
                // "active" curves are stepped unless the file says otherwise; other properties,
                // and one that failed to read, default to not stepped.
                bool stepped = r.Bool(cm, "stepped", cp, prop?.Kind == PropertyKind.Active);
                // Tested only after property, keys and stepped have been read, so one pass notes
                // the problems of all three.
                if (!ok || prop is null) continue;
                var keys = new float[values.Length];
                // Unwrapping cannot meet a null here, because Timed reports ok only when every
                // value was read.
                for (int k = 0; k < keys.Length; k++) keys[k] = values[k]!.Value;
                curves.Add(new Curve(target, prop, times, keys, stepped));
            }

        var sprites = new List<SpriteTrack>();
        if (ContentJson.Optional(m, "sprites") is { } spritesJson)
            foreach (var (sp, sPath) in r.Items(spritesJson, $"{path}.sprites"))
            {
                if (r.Members(sp, sPath, SpriteKeys) is not { } sm) continue;
                var target = r.String(sm, "path", sPath, "");
                var prop = r.Required(sm, "property", sPath) is { } pe ? ReadProperty(r, pe, $"{sPath}.property", sprite: true) : null;
                // The same pairing as for curves, except that the second item must be a string.
                var (times, names, ok) = Timed(r, NonEmpty(r, sm, "frames", sPath, "frame"), "[time, \"sprite\"]", (e, at) => r.String(e, at));
                if (ok && prop is not null) sprites.Add(new SpriteTrack(target, prop, times, names!));
            }

        var events = new List<ClipEvent>();
        if (ContentJson.Optional(m, "events") is { } eventsJson)
            foreach (var (ev, ep) in r.Items(eventsJson, $"{path}.events"))
            {
                if (r.Members(ev, ep, EventKeys) is not { } em) continue;
                float? time = r.Required(em, "time", ep) is { } te ? r.Number(te, $"{ep}.time") : null;
                // Both ends are allowed: in a clip of length 1, an event at 1 is accepted and one
                // at 1.2 is not. Without a usable length there is no range to test against.
                if (time is { } tv && length is { } len && (tv < 0 || tv > len)) { r.Error($"{ep}.time", $"must lie within the clip (0 to {len})"); time = null; }
                var method = r.Required(em, "method", ep) is { } me ? r.String(me, $"{ep}.method") : null;
                if (method is not null && !IsIdentifier(method)) { r.Error($"{ep}.method", $"\"{method}\" is not a method name"); method = null; }
                object? arg = null;
                // Separates an event with no argument, where arg is rightly null, from one whose
                // argument was rejected.
                bool argOk = true;
                if (ContentJson.Optional(em, "arg") is { } a)
                {
                    // The way a number is written decides its boxed type: 3 becomes an int, while
                    // 3.0, or a whole number too large for 32 bits, becomes a float.
                    arg = a.ValueKind switch
                    {
                        JsonValueKind.String => a.GetString() ?? "",
                        JsonValueKind.Number when a.TryGetInt32(out var iv) && !a.GetRawText().Contains('.') => iv,
                        JsonValueKind.Number => r.Number(a, $"{ep}.arg"),
                        _ => null,
                    };
                    if (arg is null)
                    {
                        // A number that ended up null was already noted by r.Number, so only the
                        // other kinds are reported here.
                        if (a.ValueKind != JsonValueKind.Number) r.Error($"{ep}.arg", $"expected a number or a string, got {ContentJson.Describe(a)}");
                        argOk = false;
                    }
                }
                if (time is { } at && method is not null && argOk) events.Add(new ClipEvent(at, method, arg));
            }
        return name is null || length is null ? null : new Clip(name, length.Value, loop, curves, sprites, SortStable(events));
    }

    /// <summary>
    /// Pairs [time, value] with times that do not decrease; <c>ok</c> is false when any pair is wrong
    /// (each problem noted) or the list is missing.
    /// </summary>
    private static (float[] Times, T?[] Values, bool Ok) Timed<T>(ContentJson r, List<(JsonElement Item, string Path)>? pairs, string shape,
        Func<JsonElement, string, T?> read)
    {
        var times = new float[pairs?.Count ?? 0];
        var values = new T?[times.Length];
        // A missing or empty list fails without a message, since NonEmpty has noted it by then.
        bool ok = pairs is { Count: > 0 };
        for (int k = 0; k < times.Length; k++)
        {
            var (pair, at) = pairs![k];
            if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() != 2) { r.Error(at, $"expected {shape}"); ok = false; continue; }
            // Equal neighbouring times pass. A rejected time leaves its slot at 0, so the next one
            // is compared with 0: for 0, 0.5, 0.2, 0.3 only the 0.2 is reported.
            if (Time(r, pair[0], $"{at}[0]", k > 0 ? times[k - 1] : 0) is { } t) times[k] = t;
            else ok = false;
            // Read even when the time was wrong, so both halves of a pair are checked.
            values[k] = read(pair[1], $"{at}[1]");
            if (values[k] is null) ok = false;
        }
        return (times, values, ok);
    }

    /// <summary>The items of a list that must have at least one; null when it is missing or wrong.</summary>
    private static List<(JsonElement Item, string Path)>? NonEmpty(ContentJson r, List<(string Key, JsonElement Value)> m, string key, string path, string what)
    {
        if (r.Required(m, key, path) is not { } list) return null;
        var items = r.Items(list, $"{path}.{key}");
        // A value that is not an array yields null and skips the "at least one" message, which
        // would only mislead. An empty array gets that message and comes back as an empty list.
        if (list.ValueKind != JsonValueKind.Array) return null;
        if (items.Count == 0) r.Error($"{path}.{key}", $"needs at least one {what}");
        return items;
    }

    /// <summary>Events by time; those at the same time keep their file order.</summary>
    // An insertion sort: clips hold a few events, and it keeps the first use of the reader light.
    private static List<ClipEvent> SortStable(List<ClipEvent> events)
    {
        // Sorts in place and returns the same list. The strict comparison below is what keeps ties
        // in file order: for times 0.5, 0.2, 0.5 the first event moves behind the 0.2 but stays
        // ahead of the third.
        for (int i = 1; i < events.Count; i++)
        {
            var e = events[i];
            int k = i - 1;
            for (; k >= 0 && events[k].Time > e.Time; k--) events[k + 1] = events[k];
            events[k + 1] = e;
        }
        return events;
    }

    /// <summary>
    /// Gives a time that is neither negative nor earlier than notBefore, or null after noting the
    /// one rule it broke.
    /// </summary>
    private static float? Time(ContentJson r, JsonElement e, string path, float notBefore)
    {
        if (r.Number(e, path) is not { } t) return null;
        if (t < 0) { r.Error(path, "must not be negative"); return null; }
        if (t < notBefore) { r.Error(path, "times must not decrease"); return null; }
        return t;
    }

    /// <summary>
    /// Turns property text into a PropertyRef, or notes a problem and returns null. Only the form
    /// of the text is checked here, not whether such a component or member exists.
    /// </summary>
    private static PropertyRef? ReadProperty(ContentJson r, JsonElement e, string path, bool sprite)
    {
        if (r.String(e, path) is not { } text) return null;
        // Sprite tracks write strings, so the transform properties and "active" are not matched
        // for them and end in the error below.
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
            // Two parts name a whole member: "Image.sprite" gives type Image and member sprite,
            // written as a string for a sprite track and as a float for a curve.
            if (parts.Length == 2) return new(text, sprite ? PropertyKind.ComponentString : PropertyKind.ComponentFloat, parts[0], parts[1], 0);
            // A third part must be a colour channel: "SpriteRenderer.color.g" gives channel 1. An
            // unknown channel or a fourth part leaves -1 and falls through to the error.
            int channel = parts.Length == 3 ? Array.IndexOf(ColorChannels, parts[2]) : -1;
            if (!sprite && channel >= 0) return new(text, PropertyKind.ComponentColor, parts[0], parts[1], channel);
        }
        r.Error(path, sprite
            ? $"\"{text}\" is not a sprite property (Type.member, e.g. Image.sprite)"
            : $"\"{text}\" is not an animatable property (position.x|y|z, scale.x|y|z, active, Type.member, Type.member.r|g|b|a)");
        return null;
    }

    /// <summary>
    /// Accepts ASCII letters, digits and underscores, not starting with a digit, so "Step2" passes
    /// and "2Step" does not. Empty text fails, which lets ReadProperty index the first character
    /// after this test.
    /// </summary>
    private static bool IsIdentifier(string s)
    {
        if (s.Length == 0 || !(char.IsAsciiLetter(s[0]) || s[0] == '_')) return false;
        foreach (var ch in s)
            if (!(char.IsAsciiLetterOrDigit(ch) || ch == '_')) return false;
        return true;
    }
}
