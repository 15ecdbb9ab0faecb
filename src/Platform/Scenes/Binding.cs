using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;

namespace Realmwright.Platform;

/// <summary>
/// A handler named in content: "path/Component.Method", "path/Component.Method(arg)",
/// "path.SetActive(false)", "path/Animator.SetTrigger(\"START\")". The scene reader resolves the
/// path when it builds the object tree; Invoke calls it (a target that has died does nothing).
/// </summary>
public sealed class Binding
{
    internal Binding(string text) => Text = text;

    public string Text { get; }

    /// <summary>Set by the reader: runs the handler.</summary>
    internal Action? Target { get; set; }

    /// <summary>True once the reader has bound the text to a live target.</summary>
    public bool IsResolved => Target is not null;

    public void Invoke() => Target?.Invoke();

    public override string ToString() => Text;

    /// <summary>
    /// Parses and binds a handler whose path is relative to <paramref name="relativeTo"/> ("." is that
    /// object itself; "Child/Sub" below it); used for handlers read outside a scene file, such as clip events.
    /// </summary>
    public static bool TryCreate(string text, Transform relativeTo, [NotNullWhen(true)] out Binding? binding, out string error)
    {
        binding = null;
        var plan = BindingPlan.Parse(text, out error);
        if (plan is null) return false;
        var target = SceneBuilder.Walk(relativeTo, plan.ObjectPath);
        if (target is null) { error = $"binding '{text}': unresolved path '{plan.ObjectPath}'"; return false; }
        var b = new Binding(text);
        if (!plan.Bind(b, target.gameObject, out error)) return false;
        binding = b;
        return true;
    }
}

/// <summary>A parsed binding: which object, which component class (none for SetActive), which method and argument.</summary>
internal sealed class BindingPlan
{
    private static readonly System.Buffers.SearchValues<char> FloatMarks = System.Buffers.SearchValues.Create(".eE");
    private BindingPlan(string text, string objectPath, Type? componentType, MethodInfo method, object? arg, bool hasArg)
    {
        Text = text;
        ObjectPath = objectPath;
        ComponentType = componentType;
        Method = method;
        Arg = arg;
        HasArg = hasArg;
    }

    public string Text { get; }
    public string ObjectPath { get; }
    public Type? ComponentType { get; }
    public MethodInfo Method { get; }
    public object? Arg { get; }
    public bool HasArg { get; }

    private enum ArgKind { None, Int, Float, Bool, String }

    /// <summary>
    /// Grammar: <c>target.Method</c> or <c>target.Method(arg)</c>. For SetActive the target is an object
    /// path; otherwise its last segment is a component class on the object named by the rest
    /// ("Comp.Method" alone means the component on "."). The argument is one constant: an integer,
    /// a number with a point or exponent, true/false, or a "string" without quotes inside.
    /// </summary>
    public static BindingPlan? Parse(string text, out string error)
    {
        error = "";
        string head = text;
        ArgKind kind = ArgKind.None;
        object? arg = null;
        int open = text.IndexOf('(');
        if (open >= 0)
        {
            if (!text.EndsWith(')')) return Fail(text, "expected ')' at the end", out error);
            head = text[..open];
            var argText = text[(open + 1)..^1];
            if (argText.Length > 0 && !ParseArg(argText, out kind, out arg))
                return Fail(text, $"argument '{argText}' is not an integer, a number, true, false or a \"string\"", out error);
        }
        int dot = head.LastIndexOf('.');
        if (dot <= 0 || dot == head.Length - 1) return Fail(text, "expected 'path/Component.Method' or 'path.SetActive(...)'", out error);
        var method = head[(dot + 1)..];
        var target = head[..dot];
        if (!IsIdentifier(method)) return Fail(text, $"'{method}' is not a method name", out error);

        if (method == "SetActive")
        {
            var m = typeof(GameObject).GetMethod(nameof(GameObject.SetActive), new[] { typeof(bool) });
            if (m is null || kind != ArgKind.Bool) return Fail(text, "SetActive takes true or false", out error);
            return new BindingPlan(text, target, null, m, arg, true);
        }

        int slash = target.LastIndexOf('/');
        var objectPath = slash < 0 ? "." : target[..slash];
        var componentName = target[(slash + 1)..];
        if (objectPath.Length == 0) return Fail(text, "empty object path", out error);
        if (!ComponentTypes.TryGet(componentName, out var componentType))
            return Fail(text, $"unknown component type '{componentName}'", out error);
        var chosen = FindMethod(componentType, method, kind, arg, out var converted);
        if (chosen is null)
        {
            var wanted = kind == ArgKind.None ? "with no parameter" : $"taking one {KindName(kind)}";
            return Fail(text, $"no public method {componentName}.{method} {wanted}", out error);
        }
        return new BindingPlan(text, objectPath, componentType, chosen, converted, kind != ArgKind.None);
    }

    /// <summary>Finds the component on the object and sets the binding's target.</summary>
    public bool Bind(Binding binding, GameObject go, out string error)
    {
        error = "";
        EngineObject target;
        if (ComponentType is null) target = go;
        else
        {
            var c = go.GetComponent(ComponentType);
            if (c is null) { error = $"binding '{Text}': object '{go.transform.Path}' has no {ComponentType.Name}"; return false; }
            target = c;
        }
        binding.Target = MakeAction(target);
        return true;
    }

    private Action MakeAction(EngineObject target)
    {
        if (!HasArg && Method.ReturnType == typeof(void))
        {
            var call = (Action)Delegate.CreateDelegate(typeof(Action), target, Method);
            return () => { if (!target.IsDead) call(); };
        }
        var invoker = MethodInvoker.Create(Method);
        var arg = Arg;
        if (!HasArg) return () => { if (!target.IsDead) invoker.Invoke(target); };
        return () => { if (!target.IsDead) invoker.Invoke(target, arg); };
    }

    private static MethodInfo? FindMethod(Type type, string name, ArgKind kind, object? arg, out object? converted)
    {
        converted = null;
        MethodInfo? best = null;
        int bestRank = int.MaxValue;
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            // Accessors are no handlers: a binding never sets a property.
            if (m.Name != name || m.ContainsGenericParameters || m.IsSpecialName) continue;
            var ps = m.GetParameters();
            if (kind == ArgKind.None)
            {
                if (ps.Length == 0) { converted = null; return m; }
                continue;
            }
            if (ps.Length != 1) continue;
            int rank = Rank(kind, ps[0].ParameterType);
            if (rank < bestRank && Convert(arg, ps[0].ParameterType, out var v))
            {
                best = m;
                bestRank = rank;
                converted = v;
            }
        }
        return best;
    }

    // Lower is a closer match; int.MaxValue means the constant cannot be passed.
    private static int Rank(ArgKind kind, Type p) => kind switch
    {
        ArgKind.Int when p == typeof(int) => 0,
        ArgKind.Int when p == typeof(long) => 1,
        ArgKind.Int when p == typeof(float) => 2,
        ArgKind.Int when p == typeof(double) => 3,
        ArgKind.Float when p == typeof(float) => 0,
        ArgKind.Float when p == typeof(double) => 1,
        ArgKind.Bool when p == typeof(bool) => 0,
        ArgKind.String when p == typeof(string) => 0,
        _ => int.MaxValue,
    };

    private static bool Convert(object? arg, Type p, out object? value)
    {
        value = null;
        switch (arg)
        {
            case long l when p == typeof(int):
                if (l < int.MinValue || l > int.MaxValue) return false;
                value = (int)l; return true;
            case long l when p == typeof(long): value = l; return true;
            case long l when p == typeof(float): value = (float)l; return true;
            case long l when p == typeof(double): value = (double)l; return true;
            case double d when p == typeof(float): value = (float)d; return true;
            case double d when p == typeof(double): value = d; return true;
            case bool b when p == typeof(bool): value = b; return true;
            case string s when p == typeof(string): value = s; return true;
            default: return false;
        }
    }

    private static bool ParseArg(string s, out ArgKind kind, out object? value)
    {
        kind = ArgKind.None;
        value = null;
        if (s == "true" || s == "false") { kind = ArgKind.Bool; value = s == "true"; return true; }
        if (s.Length >= 2 && s[0] == '"' && s[^1] == '"' && s.IndexOf('"', 1) == s.Length - 1)
        {
            kind = ArgKind.String; value = s[1..^1]; return true;
        }
        bool isFloat = s.AsSpan().IndexOfAny(FloatMarks) >= 0;
        if (!isFloat && long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var l))
        {
            kind = ArgKind.Int; value = l; return true;
        }
        if (isFloat && double.TryParse(s, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent,
                CultureInfo.InvariantCulture, out var d) && double.IsFinite(d))
        {
            kind = ArgKind.Float; value = d; return true;
        }
        return false;
    }

    private static string KindName(ArgKind k) => k switch
    {
        ArgKind.Int => "integer",
        ArgKind.Float => "number",
        ArgKind.Bool => "bool",
        _ => "string",
    };

    private static bool IsIdentifier(string s) =>
        s.Length > 0 && (char.IsLetter(s[0]) || s[0] == '_') && s.All(c => char.IsLetterOrDigit(c) || c == '_');

    private static BindingPlan? Fail(string text, string why, out string error)
    {
        error = $"bad binding '{text}': {why}";
        return null;
    }
}
