using System.Reflection;
using System.Reflection.Emit;

namespace Realmwright.Platform;

/// <summary>
/// Typed setters for the component members that clips animate (found by name, so any component type
/// that has a public float, colour or string field or property of that name can be animated), and
/// invokers for clip events. Each is a small method emitted once per type and member for the whole run
/// (no expression compiler: a scene's first animated frame stays short), so applying a clip every
/// frame neither boxes nor allocates.
/// </summary>
internal static class AnimatedMembers
{
    // One member of one type (and what is done to it); a class, so the caches share the dictionary code the
    // runtime already has instead of compiling their own on first use.
    private sealed record Key(Type Type, string Member, string What);

    private static readonly Dictionary<Key, Delegate?> Known = new();
    private static readonly object Gate = new();
    private static readonly string[] ChannelNames = { "r", "g", "b", "a" };

    public static Action<Component, float>? FloatSetter(Type type, string member)
    {
        lock (Gate)
        {
            var key = new Key(type, member, "float");
            if (!Known.TryGetValue(key, out var setter)) Known[key] = setter = BuildSetter<float>(type, member);
            return (Action<Component, float>?)setter;
        }
    }

    public static Action<Component, string>? StringSetter(Type type, string member)
    {
        lock (Gate)
        {
            var key = new Key(type, member, "string");
            if (!Known.TryGetValue(key, out var setter)) Known[key] = setter = BuildSetter<string>(type, member);
            return (Action<Component, string>?)setter;
        }
    }

    /// <summary>Sets one channel (0 r, 1 g, 2 b, 3 a) of a <see cref="Color"/> member, keeping the others.</summary>
    public static Action<Component, float>? ChannelSetter(Type type, string member, int channel)
    {
        if (channel is < 0 or > 3) return null;
        lock (Gate)
        {
            var key = new Key(type, member, ChannelNames[channel]);
            if (Known.TryGetValue(key, out var known)) return (Action<Component, float>?)known;
            // One getter and one setter per colour member; its four channels share them.
            var getKey = new Key(type, member, "get colour");
            var setKey = new Key(type, member, "set colour");
            if (!Known.TryGetValue(getKey, out var get)) Known[getKey] = get = BuildGetter<Color>(type, member);
            if (!Known.TryGetValue(setKey, out var set)) Known[setKey] = set = BuildSetter<Color>(type, member);
            Action<Component, float>? setter = null;
            if (get is Func<Component, Color> g && set is Action<Component, Color> s)
            {
                setter = channel switch
                {
                    0 => (c, v) => s(c, g(c) with { r = v }),
                    1 => (c, v) => s(c, g(c) with { g = v }),
                    2 => (c, v) => s(c, g(c) with { b = v }),
                    _ => (c, v) => s(c, g(c) with { a = v }),
                };
            }
            Known[key] = setter;
            return setter;
        }
    }

    private static Func<Component, T>? BuildGetter<T>(Type type, string member)
    {
        if (FindMember(type, member, typeof(T)) is not { } m) return null;
        var method = new DynamicMethod($"get_{type.Name}_{member}", typeof(T), new[] { typeof(Component) }, typeof(AnimatedMembers).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        if (m is FieldInfo f) il.Emit(OpCodes.Ldfld, f);
        else il.Emit(OpCodes.Callvirt, ((PropertyInfo)m).GetGetMethod()!);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<Component, T>>();
    }

    private static Action<Component, T>? BuildSetter<T>(Type type, string member)
    {
        if (FindMember(type, member, typeof(T)) is not { } m) return null;
        var method = NewMethod($"set_{type.Name}_{member}", typeof(T));
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Ldarg_1);
        Store(il, m);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Component, T>>();
    }

    // (Component c[, T value]) => ...; skipping visibility, as a test's private component may be animated too.
    private static DynamicMethod NewMethod(string name, Type? value) =>
        new(name, typeof(void), value is null ? new[] { typeof(Component) } : new[] { typeof(Component), value }, typeof(AnimatedMembers).Module, skipVisibility: true);

    private static void Store(ILGenerator il, MemberInfo m)
    {
        if (m is FieldInfo f) il.Emit(OpCodes.Stfld, f);
        else il.Emit(OpCodes.Callvirt, ((PropertyInfo)m).GetSetMethod()!);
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

    private static Action<Component>? BuildInvoker(AnimatorController.ClipEvent ev, Type type)
    {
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
        if (chosen is null) return null;
        var method = NewMethod($"{type.Name}_{chosen.Name}", null);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        switch (chosen.GetParameters().Length == 0 ? null : value)
        {
            case int i: il.Emit(OpCodes.Ldc_I4, i); break;
            case float f: il.Emit(OpCodes.Ldc_R4, f); break;
            case double d: il.Emit(OpCodes.Ldc_R8, d); break;
            case string text: il.Emit(OpCodes.Ldstr, text); break;
        }
        il.Emit(OpCodes.Callvirt, chosen);
        if (chosen.ReturnType != typeof(void)) il.Emit(OpCodes.Pop);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Component>>();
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
