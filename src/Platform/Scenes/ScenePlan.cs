using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Realmwright.Platform;

// What the reader makes of a file: a tree of object plans whose values are already converted to the
// fields' types. Paths and bindings stay symbolic until a build resolves them in the built tree, so one
// parsed template can be built many times.

internal sealed class ScenePlan(string name, string file)
{
    public string Name { get; } = name;
    public string File { get; } = file;
    public List<ObjectPlan> Roots { get; } = new();
    public ErrorList Errors { get; } = new();
}

/// <summary>
/// A template file: one root object, or a fragment (<c>{ "objects": [...] }</c>) whose several objects
/// are added at a scene's root and whose paths resolve there.
/// </summary>
internal sealed class TemplatePlan(string name, string file)
{
    public string Name { get; } = name;
    public string File { get; } = file;
    public ObjectPlan? Root { get; set; }
    public bool IsFragment { get; set; }
    public List<ObjectPlan> Roots { get; } = new();
    public ErrorList Errors { get; } = new();

    /// <summary>A fragment's objects as they stand at the scene root, nested fragments opened up.</summary>
    public IEnumerable<ObjectPlan> TopObjects()
    {
        foreach (var r in Roots)
        {
            if (r.Template is { IsFragment: true } inner)
                foreach (var o in inner.TopObjects()) yield return o;
            else yield return r;
        }
    }

    /// <summary>True when this template is <paramref name="other"/> or a copy of it with overrides, at any depth.</summary>
    public bool IsBuiltOn(TemplatePlan other)
    {
        for (TemplatePlan? t = this; t is not null; t = t.Root?.Template)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }
}

internal sealed class ObjectPlan(string jsonPath)
{
    public string JsonPath { get; } = jsonPath;
    public string? Name;
    public string? Tag;
    public bool? Active;
    public Vector3? Position;
    public Vector3? Scale;
    public Vector2? Size;
    /// <summary>Margins (left, bottom, right, top) of a rect that fills its parent.</summary>
    public Vector4? Stretch;
    public Vector2? Pivot;
    public List<ComponentPlan> Components { get; } = new();
    public List<ObjectPlan> Children { get; } = new();

    /// <summary>Set on an object that instantiates a template; its own fields then override the template root's.</summary>
    public TemplatePlan? Template;
    public List<OverridePlan> Overrides { get; } = new();

    /// <summary>Set on a template instance that builds some of its template's objects from variants.</summary>
    public Choices? Choices;

    /// <summary>The plain object this node stands for (a template instance stands for its template's root).</summary>
    public ObjectPlan? Effective()
    {
        ObjectPlan? n = this;
        while (n?.Template is { } t) n = t.Root;
        return n;
    }

    public string? EffectiveName => Name ?? Template?.Root?.EffectiveName;
}

internal sealed class ComponentPlan(Type type, string jsonPath)
{
    public Type Type { get; } = type;
    public string JsonPath { get; } = jsonPath;
    /// <summary>The fields its catalogues give, in catalogue order; assigned before <see cref="Fields"/>.</summary>
    public List<FieldPlan> Catalogue { get; } = new();
    public List<FieldPlan> Fields { get; } = new();
}

internal sealed class FieldPlan(MemberSlot member, ValueSpec value, string jsonPath, string? file = null, string? entryPath = null)
{
    public MemberSlot Member { get; } = member;
    public ValueSpec Value { get; } = value;
    public string JsonPath { get; } = jsonPath;
    /// <summary>The file the value was read from when it is not the file being built (a catalogue).</summary>
    public string? File { get; } = file;
    /// <summary>For a list read from catalogue rows: where entry {0} of the list stands ("rows[{0}].price").</summary>
    public string? EntryPath { get; } = entryPath;
}

/// <summary>
/// What an instance chooses for the objects inside its template: a variant template for a nested
/// template instance, the catalogues of a component. Handed down while the copy is built; the outer
/// instance's choice wins.
/// </summary>
internal sealed class Choices
{
    public Dictionary<ObjectPlan, TemplatePlan> Variants { get; } = new(ReferenceEqualityComparer.Instance);
    public Dictionary<ComponentPlan, List<FieldPlan>> Catalogues { get; } = new(ReferenceEqualityComparer.Instance);

    public TemplatePlan? Variant(ObjectPlan node) => Variants.GetValueOrDefault(node);

    public List<FieldPlan>? Catalogue(ComponentPlan component) => Catalogues.GetValueOrDefault(component);

    public static Choices? Merge(Choices? own, Choices? outer)
    {
        if (own is null) return outer;
        if (outer is null) return own;
        var merged = new Choices();
        foreach (var (k, v) in own.Variants) merged.Variants[k] = v;
        foreach (var (k, v) in outer.Variants) merged.Variants[k] = v;
        foreach (var (k, v) in own.Catalogues) merged.Catalogues[k] = v;
        foreach (var (k, v) in outer.Catalogues) merged.Catalogues[k] = v;
        return merged;
    }
}

/// <summary>A template instance's "path/Component.field": value, aimed at a component of the built copy.</summary>
internal sealed class OverridePlan(string objectPath, int componentIndex, FieldPlan field)
{
    public string ObjectPath { get; } = objectPath;
    public int ComponentIndex { get; } = componentIndex;
    public FieldPlan Field { get; } = field;
}

/// <summary>Errors of one file, keeping the order they were found in and dropping repeats.</summary>
internal sealed class ErrorList : IEnumerable<ContentError>
{
    private readonly List<ContentError> _list = new();
    private readonly HashSet<ContentError> _seen = new();

    public int Count => _list.Count;
    public void Add(ContentError e) { if (_seen.Add(e)) _list.Add(e); }
    public void AddRange(IEnumerable<ContentError> es) { foreach (var e in es) Add(e); }
    public IReadOnlyList<ContentError> ToList() => _list.ToArray();
    public IEnumerator<ContentError> GetEnumerator() => _list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>A public field or settable public property that content may assign.</summary>
internal sealed class MemberSlot
{
    private static readonly Dictionary<(Type, string), MemberSlot> Cache = new();
    private static readonly NullabilityInfoContext Nullability = new();

    private readonly Action<object, object?> _set;
    private readonly Func<object, object?> _get;

    private MemberSlot(FieldInfo field)
    {
        Member = field;
        Type = field.FieldType;
        NullInfo = Nullability.Create(field);
        _set = field.SetValue;
        _get = field.GetValue;
    }

    private MemberSlot(PropertyInfo property)
    {
        Member = property;
        Type = property.PropertyType;
        NullInfo = Nullability.Create(property);
        _set = property.SetValue;
        _get = property.GetValue;
    }

    public MemberInfo Member { get; }
    public string Name => Member.Name;
    public Type Type { get; }
    public NullabilityInfo NullInfo { get; }

    public void Set(object target, object? value) => _set(target, value);

    public object? Get(object target) => _get(target);

    /// <summary>The assignable member of that exact name, or null with the reason.</summary>
    public static MemberSlot? Find(Type type, string name, out string problem)
    {
        problem = "";
        if (Cache.TryGetValue((type, name), out var cached)) return cached;
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null; t = t.BaseType)
        {
            var f = t.GetField(name, flags);
            if (f is not null)
            {
                if (f.IsInitOnly) { problem = $"field '{name}' of {type.Name} is read-only"; return null; }
                return Cache[(type, name)] = new MemberSlot(f);
            }
            var p = t.GetProperties(flags).FirstOrDefault(x => x.Name == name);
            if (p is not null)
            {
                if (p.SetMethod is not { IsPublic: true } || p.GetIndexParameters().Length > 0)
                {
                    problem = $"property '{name}' of {type.Name} cannot be set";
                    return null;
                }
                return Cache[(type, name)] = new MemberSlot(p);
            }
        }
        var near = type.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name)
            .Concat(type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite).Select(p => p.Name))
            .FirstOrDefault(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
        problem = $"unknown field '{name}' on {type.Name}" + (near is null ? "" : $" (did you mean '{near}'?)");
        return null;
    }
}

// ---- values ----

/// <summary>A value ready for a field: a constant, or something resolved against the built tree.</summary>
internal abstract class ValueSpec
{
    public abstract bool TryBuild(BuildContext ctx, Scope scope, out object? value);
}

internal sealed class ConstSpec(object? value) : ValueSpec
{
    public object? Value => value;

    public override bool TryBuild(BuildContext ctx, Scope scope, out object? value1)
    {
        value1 = value;
        return true;
    }
}

/// <summary>A GameObject, Transform or component named by a path.</summary>
internal sealed class PathSpec(string path, Type type, string jsonPath) : ValueSpec
{
    public override bool TryBuild(BuildContext ctx, Scope scope, out object? value)
    {
        value = null;
        var t = scope.Resolve(path);
        if (t is null)
        {
            if (!scope.LeadsOutside(path)) ctx.Error(scope, jsonPath, $"unresolved path '{path}'");
            return false;
        }
        if (type == typeof(Transform)) value = t;
        else if (type == typeof(GameObject)) value = t.gameObject;
        else
        {
            value = t.gameObject.GetComponent(type);
            if (value is null) { ctx.Error(scope, jsonPath, $"object '{path}' has no {type.Name}"); return false; }
        }
        return true;
    }
}

internal sealed class BindingSpec(BindingPlan plan, string jsonPath) : ValueSpec
{
    public override bool TryBuild(BuildContext ctx, Scope scope, out object? value)
    {
        var b = new Binding(plan.Text);
        value = b;
        var t = scope.Resolve(plan.ObjectPath);
        if (t is null)
        {
            if (!scope.LeadsOutside(plan.ObjectPath)) ctx.Error(scope, jsonPath, $"binding '{plan.Text}': unresolved path '{plan.ObjectPath}'");
            return false;
        }
        if (!plan.Bind(b, t.gameObject, out var error)) { ctx.Error(scope, jsonPath, error); return false; }
        return true;
    }
}

/// <summary>A fresh array or List per build, so copies never share a list.</summary>
internal sealed class ListSpec : ValueSpec
{
    private static readonly Dictionary<Type, Func<Array, IList>> ListMakers = new();

    private readonly Type _listType;
    private readonly Type _elementType;
    private readonly ValueSpec[] _items;
    // Data lists (numbers, names) are worked out once; a build copies them in one go.
    private readonly Array? _constants;
    private readonly Func<Array, IList>? _makeList;

    public ListSpec(Type listType, Type elementType, ValueSpec[] items)
    {
        _listType = listType;
        _elementType = elementType;
        _items = items;
        if (!items.All(i => i is ConstSpec)) return;
        _constants = Array.CreateInstance(elementType, items.Length);
        for (int i = 0; i < items.Length; i++) _constants.SetValue(((ConstSpec)items[i]).Value, i);
        if (!listType.IsArray) _makeList = ListMaker(listType, elementType);
    }

    public override bool TryBuild(BuildContext ctx, Scope scope, out object? value)
    {
        if (_constants is not null)
        {
            value = _makeList is null ? _constants.Clone() : _makeList(_constants);
            return true;
        }
        IList list = _listType.IsArray
            ? Array.CreateInstance(_elementType, _items.Length)
            : (IList)(Activator.CreateInstance(_listType) ?? throw new InvalidOperationException($"cannot create {_listType}"));
        bool ok = true;
        for (int i = 0; i < _items.Length; i++)
        {
            ok &= _items[i].TryBuild(ctx, scope, out var item);
            if (_listType.IsArray) list[i] = item;
            else list.Add(item);
        }
        value = list;
        return ok;
    }

    private static Func<Array, IList> ListMaker(Type listType, Type elementType)
    {
        lock (ListMakers)
        {
            if (!ListMakers.TryGetValue(listType, out var make))
                ListMakers[listType] = make = typeof(ListSpec).GetMethod(nameof(NewList), BindingFlags.NonPublic | BindingFlags.Static)!
                    .MakeGenericMethod(elementType).CreateDelegate<Func<Array, IList>>();
            return make;
        }
    }

    private static List<T> NewList<T>(Array items) => new((T[])items);
}
