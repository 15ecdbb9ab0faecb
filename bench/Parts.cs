using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using Realmwright.Platform;

namespace Realmwright.Bench;

/// <summary>
/// Engine components looked up by name, so the busy fixture is built from whatever this build has:
/// a missing component or field is left out and named in a note rather than failing the bench.
/// </summary>
internal static class Parts
{
    private static readonly Type[] Exported = typeof(Engine).Assembly.GetExportedTypes();
    private static readonly SortedSet<string> MissingNames = new(StringComparer.Ordinal);

    public static IReadOnlyCollection<string> Missing => MissingNames;

    public static Type? Find(string name)
    {
        foreach (var t in Exported)
            if (t.Name == name && !t.IsAbstract && typeof(Component).IsAssignableFrom(t)) return t;
        MissingNames.Add(name);
        return null;
    }

    /// <summary>Adds the component when the type exists and sets the members that exist with a fitting type.</summary>
    public static Component? Add(GameObject go, Type? type, params (string Member, object Value)[] sets)
    {
        if (type is null) return null;
        var c = go.AddComponent(type);
        foreach (var (member, value) in sets)
            if (!TrySet(c, member, value)) MissingNames.Add($"{type.Name}.{member}");
        return c;
    }

    private static bool TrySet(object target, string member, object value)
    {
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        var t = target.GetType();
        if (t.GetField(member, Public) is { } f && f.FieldType.IsInstanceOfType(value)) { f.SetValue(target, value); return true; }
        if (t.GetProperty(member, Public) is { CanWrite: true } p && p.PropertyType.IsInstanceOfType(value)) { p.SetValue(target, value); return true; }
        return false;
    }

    /// <summary>A compiled setter of a Vector2 member (no reflection, no allocation per call), or null.</summary>
    public static Action<Component, Vector2>? Vector2Setter(Type? type, string member)
    {
        if (type is null) return null;
        var m = (MemberInfo?)type.GetField(member, BindingFlags.Public | BindingFlags.Instance)
                ?? type.GetProperty(member, BindingFlags.Public | BindingFlags.Instance);
        var memberType = m switch { FieldInfo f => f.FieldType, PropertyInfo p when p.CanWrite => p.PropertyType, _ => null };
        if (m is null || memberType != typeof(Vector2)) { MissingNames.Add($"{type.Name}.{member}"); return null; }
        var c = Expression.Parameter(typeof(Component));
        var v = Expression.Parameter(typeof(Vector2));
        var assign = Expression.Assign(Expression.MakeMemberAccess(Expression.Convert(c, type), m), v);
        return Expression.Lambda<Action<Component, Vector2>>(assign, c, v).Compile();
    }
}
