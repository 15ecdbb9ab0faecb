using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Realmwright.Platform;

/// <summary>
/// Component classes content may name, by short class name. An assembly contributes its public,
/// non-abstract components with a public parameterless constructor (private test helpers stay out).
/// Two classes with one short name would make content ambiguous, so that is an error.
/// </summary>
public static class ComponentTypes
{
    private static readonly Dictionary<string, Type> ByName = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> Assemblies = new();

    static ComponentTypes() => Register(typeof(Component).Assembly);

    /// <summary>Goes up whenever a class becomes known, so what was read before can be read again.</summary>
    internal static int Generation { get; private set; }

    /// <summary>Registers an assembly's components; registering it again does nothing.</summary>
    public static void Register(Assembly assembly)
    {
        if (Assemblies.Contains(assembly)) return;
        Type?[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types; }
        var found = types.OfType<Type>().Where(t => t.IsVisible && IsBuildable(t)).ToList();
        var clashes = new List<string>();
        var local = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var t in found)
        {
            if ((ByName.TryGetValue(t.Name, out var other) || local.TryGetValue(t.Name, out other)) && other != t)
                clashes.Add($"{t.Name}: {other.FullName} and {t.FullName}");
            local[t.Name] = t;
        }
        if (clashes.Count > 0)
            throw new InvalidOperationException("component classes share a short name: " + string.Join("; ", clashes));
        foreach (var (name, t) in local)
            if (ByName.TryAdd(name, t)) Generation++;
        Assemblies.Add(assembly);
    }

    /// <summary>Registers one component class (for example a test's private fixture).</summary>
    public static void Register(Type type)
    {
        if (!IsBuildable(type))
            throw new ArgumentException($"{type.FullName} is not a component with a public parameterless constructor", nameof(type));
        if (ByName.TryGetValue(type.Name, out var other) && other != type)
            throw new InvalidOperationException($"component classes share a short name: {type.Name}: {other.FullName} and {type.FullName}");
        if (ByName.TryAdd(type.Name, type)) Generation++;
    }

    public static bool TryGet(string name, [NotNullWhen(true)] out Type? type) => ByName.TryGetValue(name, out type);

    public static IReadOnlyCollection<Type> All => ByName.Values;

    private static bool IsBuildable(Type t) =>
        typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters &&
        t.GetConstructor(Type.EmptyTypes) is not null;
}
