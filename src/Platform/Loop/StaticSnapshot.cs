using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Realmwright.Platform;

/// <summary>
/// Puts an assembly's static fields back to the values they had right after their classes were first
/// initialised, so each new run starts clean without every class resetting itself.
/// The first call per assembly runs every static constructor and records the fields; later calls restore.
/// Values of primitives, strings, enums and other structs are copied; arrays and List&lt;T&gt; of those
/// (nested too) get their original contents back in the original instance; any other reference is put
/// back as it was (its own state is not rewound).
/// Skipped: consts, generic type definitions (their statics exist per instantiation), compiler-generated
/// classes (lambda caches), [ThreadStatic] fields, and the field itself when it is readonly (initonly
/// statics cannot be reliably written once the class is initialised, so only a readonly array's or list's
/// contents are restored).
/// </summary>
public static class StaticSnapshot
{
    private static readonly Dictionary<object, List<Shot>> Snapshots = new();

    public static void RestoreOrCapture(Assembly assembly)
    {
        RestoreOrCapture(assembly, () =>
        {
            Type?[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types; }
            return types.OfType<Type>();
        });
    }

    /// <summary>The same for a chosen set of classes, recorded under a key of the caller's.</summary>
    internal static void RestoreOrCapture(object key, Func<IEnumerable<Type>> types)
    {
        if (Snapshots.TryGetValue(key, out var shots))
        {
            foreach (var s in shots) s.Restore();
            return;
        }
        shots = new List<Shot>();
        foreach (var t in types())
        {
            if (t.IsGenericTypeDefinition || t.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
            RuntimeHelpers.RunClassConstructor(t.TypeHandle);
        }
        foreach (var t in types())
        {
            if (t.IsGenericTypeDefinition || t.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
            foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || f.FieldType.IsPointer || f.FieldType.IsByRefLike || f.IsDefined(typeof(ThreadStaticAttribute), false)) continue;
                var value = f.GetValue(null);
                var contents = Contents.Capture(value);
                if (f.IsInitOnly)
                {
                    if (contents is not null) shots.Add(new Shot(null, value, contents));
                }
                else shots.Add(new Shot(f, value, contents));
            }
        }
        Snapshots[key] = shots;
    }

    /// <summary>One field: the value to put back and, for arrays and lists, their recorded contents.</summary>
    private sealed class Shot(FieldInfo? field, object? value, Contents? contents)
    {
        public void Restore()
        {
            contents?.Restore();
            field?.SetValue(null, value);
        }
    }

    /// <summary>The recorded elements of an array or list whose elements are values (or such arrays and lists).</summary>
    private sealed class Contents
    {
        private readonly IList _instance;
        private readonly object?[] _items;
        private readonly Contents?[] _nested;

        private Contents(IList instance)
        {
            _instance = instance;
            _items = new object?[instance.Count];
            _nested = new Contents?[instance.Count];
            for (int i = 0; i < _items.Length; i++)
            {
                _items[i] = instance[i];
                _nested[i] = Capture(_items[i]);
            }
        }

        public static Contents? Capture(object? value)
        {
            if (value is Array a && a.Rank == 1 && IsCopyable(a.GetType().GetElementType())) return new Contents(a);
            if (value is IList l && value.GetType() is { IsGenericType: true } lt &&
                lt.GetGenericTypeDefinition() == typeof(List<>) && IsCopyable(lt.GetGenericArguments()[0]))
                return new Contents(l);
            return null;
        }

        private static bool IsCopyable(Type? t)
        {
            if (t is null) return false;
            if (t.IsValueType || t == typeof(string)) return true;
            if (t.IsArray) return t.GetArrayRank() == 1 && IsCopyable(t.GetElementType());
            return t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && IsCopyable(t.GetGenericArguments()[0]);
        }

        public void Restore()
        {
            if (_instance is Array)
            {
                for (int i = 0; i < _items.Length; i++)
                {
                    _nested[i]?.Restore();
                    _instance[i] = _items[i];
                }
                return;
            }
            _instance.Clear();
            for (int i = 0; i < _items.Length; i++)
            {
                _nested[i]?.Restore();
                _instance.Add(_items[i]);
            }
        }
    }
}
