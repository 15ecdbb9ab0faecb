using System.Linq.Expressions;
using System.Reflection;

namespace Realmwright.Platform;

/// <summary>
/// Typed setters for the component members that clips animate (found by name, so any component type
/// that has a public float, colour or string field or property of that name can be animated), and
/// invokers for clip events. Each is compiled once per type and member, so applying a clip every
/// frame neither boxes nor allocates.
/// </summary>
internal static class AnimatedMembers
{
    private static readonly Dictionary<(Type, string), Action<Component, float>?> Floats = new();
    private static readonly Dictionary<(Type, string, int), Action<Component, float>?> Channels = new();
    private static readonly Dictionary<(Type, string), Action<Component, string>?> Strings = new();
    private static readonly object Gate = new();

    public static Action<Component, float>? FloatSetter(Type type, string member)
    {
        lock (Gate)
        {
            if (!Floats.TryGetValue((type, member), out var setter))
                Floats[(type, member)] = setter = BuildSetter<float>(type, member);
            return setter;
        }
    }

    public static Action<Component, string>? StringSetter(Type type, string member)
    {
        lock (Gate)
        {
            if (!Strings.TryGetValue((type, member), out var setter))
                Strings[(type, member)] = setter = BuildSetter<string>(type, member);
            return setter;
        }
    }

    /// <summary>Sets one channel (0 r, 1 g, 2 b, 3 a) of a <see cref="Color"/> member, keeping the others.</summary>
    public static Action<Component, float>? ChannelSetter(Type type, string member, int channel)
    {
        lock (Gate)
        {
            if (Channels.TryGetValue((type, member, channel), out var setter)) return setter;
            setter = null;
            if (FindMember(type, member, typeof(Color)) is { } m)
            {
                var c = Expression.Parameter(typeof(Component), "c");
                var v = Expression.Parameter(typeof(float), "v");
                var access = Expression.MakeMemberAccess(Expression.Convert(c, type), m);
                var old = Expression.Variable(typeof(Color), "old");
                var args = new Expression[4];
                string[] names = { nameof(Color.r), nameof(Color.g), nameof(Color.b), nameof(Color.a) };
                for (int i = 0; i < 4; i++) args[i] = i == channel ? v : Expression.Property(old, names[i]);
                var ctor = typeof(Color).GetConstructor(new[] { typeof(float), typeof(float), typeof(float), typeof(float) });
                if (ctor is not null)
                {
                    var body = Expression.Block(typeof(void), new[] { old },
                        Expression.Assign(old, access),
                        Expression.Assign(access, Expression.New(ctor, args)));
                    setter = Expression.Lambda<Action<Component, float>>(body, c, v).Compile();
                }
            }
            Channels[(type, member, channel)] = setter;
            return setter;
        }
    }

    private static Action<Component, T>? BuildSetter<T>(Type type, string member)
    {
        if (FindMember(type, member, typeof(T)) is not { } m) return null;
        var c = Expression.Parameter(typeof(Component), "c");
        var v = Expression.Parameter(typeof(T), "v");
        var body = Expression.Assign(Expression.MakeMemberAccess(Expression.Convert(c, type), m), v);
        return Expression.Lambda<Action<Component, T>>(Expression.Block(typeof(void), body), c, v).Compile();
    }

    /// <summary>A public instance field, or a property with a public getter and setter, of exactly that type.</summary>
    private static MemberInfo? FindMember(Type type, string name, Type valueType)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        if (type.GetField(name, flags) is { } f && f.FieldType == valueType && !f.IsInitOnly) return f;
        if (type.GetProperty(name, flags) is { } p && p.PropertyType == valueType
            && p.GetSetMethod() is { } set && !IsInitOnly(set) && p.GetGetMethod() is not null && p.GetIndexParameters().Length == 0) return p;
        return null;
    }

    // An init-only setter is for content at build time; a clip must not write it while the game runs.
    private static bool IsInitOnly(MethodInfo setter) =>
        setter.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(System.Runtime.CompilerServices.IsExternalInit));

    /// <summary>
    /// The call of a clip event on a component of that type: a public method of that name with one
    /// parameter matching the argument (an int argument also fits a float parameter), or without
    /// parameters; null when the type has no such method.
    /// </summary>
    public static Action<Component>? EventInvoker(AnimatorController.ClipEvent ev, Type type)
    {
        lock (Gate)
        {
            if (ev.Invokers.TryGetValue(type, out var known)) return known;
            var invoker = BuildInvoker(ev, type);
            ev.Invokers[type] = invoker;
            return invoker;
        }
    }

    // Kept apart from the lookup: its lambdas capture, and a closure would be allocated on every call.
    private static Action<Component>? BuildInvoker(AnimatorController.ClipEvent ev, Type type)
    {
        Action<Component>? invoker = null;
        var methods = type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == ev.Method && !m.IsGenericMethodDefinition && !m.IsSpecialName).ToArray();
        MethodInfo? chosen = null;
        object? value = null;
        if (ev.Argument is not null)
        {
            foreach (var m in methods)
            {
                var ps = m.GetParameters();
                if (ps.Length != 1) continue;
                if (Convert(ev.Argument, ps[0].ParameterType) is { } converted) { chosen = m; value = converted; break; }
            }
        }
        chosen ??= methods.FirstOrDefault(m => m.GetParameters().Length == 0);
        if (chosen is not null)
        {
            var c = Expression.Parameter(typeof(Component), "c");
            var target = Expression.Convert(c, type);
            var ps = chosen.GetParameters();
            Expression call = ps.Length == 0
                ? Expression.Call(target, chosen)
                : Expression.Call(target, chosen, Expression.Constant(value, ps[0].ParameterType));
            invoker = Expression.Lambda<Action<Component>>(Expression.Block(typeof(void), call), c).Compile();
        }
        return invoker;
    }

    private static object? Convert(object arg, Type to) => arg switch
    {
        int i when to == typeof(int) => i,
        int i when to == typeof(float) => (float)i,
        int i when to == typeof(double) => (double)i,
        float f when to == typeof(float) => f,
        float f when to == typeof(double) => (double)f,
        string s when to == typeof(string) => s,
        _ => null,
    };
}
