using System.Reflection;
using Realmwright.Platform;

namespace Realmwright.Testing;

/// <summary>
/// SHIM: engine calls whose owners are writing them in parallel: the scene reader's component
/// registry (ComponentTypes.Register), the statics snapshot (StaticSnapshot.RestoreOrCapture) and
/// loading a scene at once (SceneManager.LoadImmediately). Each is bound by name once, so TestGame
/// works as soon as they are merged; then replace these calls with direct ones and delete this file.
/// </summary>
internal static class PendingApi
{
    private static readonly Assembly Platform = typeof(Engine).Assembly;

    private static readonly MethodInfo? Register = StaticMethod("ComponentTypes", "Register");
    private static readonly MethodInfo? RestoreOrCapture = StaticMethod("StaticSnapshot", "RestoreOrCapture");
    private static readonly MethodInfo? LoadNow =
        typeof(SceneManager).GetMethod("LoadImmediately", BindingFlags.Public | BindingFlags.Instance, [typeof(string)]);

    public static bool CanLoadScenes => LoadNow is not null;

    public static void RegisterComponents(Assembly assembly) => Call(Register, null, assembly);

    public static void RestoreStatics(Assembly assembly) => Call(RestoreOrCapture, null, assembly);

    public static void LoadImmediately(Engine engine, string scene)
    {
        if (LoadNow is null)
            throw new NotSupportedException($"cannot load scene \"{scene}\": this build has no SceneManager.LoadImmediately yet");
        Call(LoadNow, engine.Scenes, scene);
    }

    private static MethodInfo? StaticMethod(string typeName, string method)
    {
        foreach (var t in Platform.GetExportedTypes())
            if (t.Name == typeName)
                return t.GetMethod(method, BindingFlags.Public | BindingFlags.Static, [typeof(Assembly)]);
        return null;
    }

    private static void Call(MethodInfo? method, object? target, object argument) =>
        method?.Invoke(target, BindingFlags.DoNotWrapExceptions, null, [argument], null);
}
