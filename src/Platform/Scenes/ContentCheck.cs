using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Realmwright.Platform;

/// <summary>
/// Checks all content of a run: reads and builds every scene and one-root template of every content root (into
/// a throwaway engine, without going live, so no component code beyond constructors and setters runs),
/// then resolves the names that fields marked [SpriteRef], [ClipRef], [SceneRef] and [AnimatorRef] hold,
/// including values left at their defaults. Returns every problem; extra passes may add theirs.
/// Component assemblies must be registered first (<see cref="ComponentTypes.Register(Assembly)"/>).
/// </summary>
public static class ContentCheck
{
    public static IReadOnlyList<ContentError> Run(Content content, params Func<Content, IEnumerable<ContentError>>[] passes)
    {
        var errors = new ErrorList();
        var previous = Engine.HasCurrent ? Engine.Current : null;
        try
        {
            var engine = new Engine(new EngineOptions { Content = content, Store = new MemoryStore() });
            var reader = new SceneReader(content);
            var refs = new ContentRefs(content, errors);
            foreach (var (name, file) in SceneReader.Names(content, "scenes"))
                CheckFile(file, errors, engine, refs, ctx =>
                {
                    var plan = reader.GetScene(name);
                    errors.AddRange(plan.Errors);
                    SceneBuilder.BuildScene(plan, ctx);
                });
            foreach (var (name, file) in SceneReader.Names(content, "templates"))
                CheckFile(file, errors, engine, refs, ctx =>
                {
                    if (reader.GetTemplate(name) is not { } plan) return;
                    errors.AddRange(plan.Errors);
                    // A fragment's paths resolve at a scene's root, so it is built within each scene that adds it.
                    if (plan.IsFragment) return;
                    if (plan.Root is null) errors.Add(new ContentError(file, "$", "template has no root object"));
                    else SceneBuilder.BuildTemplate(plan, ctx, null, null);
                });
            errors.AddRange(AssetChecks.All(content));
            foreach (var pass in passes) errors.AddRange(pass(content));
        }
        finally
        {
            previous?.MakeCurrent();
        }
        return errors.ToList();
    }

    private static void CheckFile(string file, ErrorList errors, Engine engine, ContentRefs refs, Action<BuildContext> build)
    {
        var ctx = new BuildContext(engine, record: true);
        try
        {
            build(ctx);
        }
        catch (ContentException e)
        {
            errors.AddRange(e.Errors);
        }
        catch (Exception e)
        {
            // A component's constructor or setter failed: report it with the file instead of stopping the check.
            errors.Add(new ContentError(file, "$", $"building threw {e.GetType().Name}: {e.Message}"));
        }
        errors.AddRange(ctx.Errors);
        if (ctx.Recorded is { } built) refs.Check(built);
        engine.ClearScene();
    }
}

/// <summary>Resolves asset names: sprites and clips from their manifests, scenes and animators from their files.</summary>
internal sealed class ContentRefs(Content content, ErrorList errors)
{
    private enum Kind { Sprite, Clip, Scene, Animator }

    private static readonly Dictionary<Type, List<(MemberInfo Member, Kind Kind)>> MembersByType = new();

    private HashSet<string>? _sprites;
    private HashSet<string>? _clips;

    public void Check(List<BuiltComponent> built)
    {
        foreach (var b in built)
        {
            foreach (var (member, kind) in RefMembers(b.Component.GetType()))
            {
                var value = member is FieldInfo f ? f.GetValue(b.Component) : ((PropertyInfo)member).GetValue(b.Component);
                bool set = b.Fields.TryGetValue(member.Name, out var where);
                var (file, path, entryPath) = set ? where : (b.File, b.JsonPath, null);
                var note = set ? "" : $" (default value of {b.Component.GetType().Name}.{member.Name})";
                if (value is string s) CheckName(kind, s, file, path, note);
                else if (value is IEnumerable list)
                {
                    int i = 0;
                    foreach (var item in list)
                    {
                        var at = !set ? path : entryPath is null ? $"{path}[{i}]" : string.Format(CultureInfo.InvariantCulture, entryPath, i);
                        if (item is string name) CheckName(kind, name, file, at, note);
                        i++;
                    }
                }
            }
        }
    }

    private void CheckName(Kind kind, string name, string file, string path, string note)
    {
        if (name.Length == 0) return; // none chosen
        bool ok = kind switch
        {
            Kind.Sprite => (_sprites ??= Manifest("art/sprites.json", "sprites")).Contains(name),
            Kind.Clip => (_clips ??= Manifest("audio/sounds.json", "clips")).Contains(name),
            Kind.Scene => content.FindFile("scenes", name + ".json") is not null,
            _ => content.FindFile("animators", name + ".json") is not null,
        };
        if (ok) return;
        var what = kind switch
        {
            Kind.Sprite => "sprite (not in art/sprites.json)",
            Kind.Clip => "clip (not in audio/sounds.json)",
            Kind.Scene => "scene (no scenes/" + name + ".json)",
            _ => "animator (no animators/" + name + ".json)",
        };
        errors.Add(new ContentError(file, path, $"unknown {what}: '{name}'{note}"));
    }

    /// <summary>The keys of one object of a manifest, over every content root.</summary>
    private HashSet<string> Manifest(string relative, string key)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var root in content.Roots)
        {
            var file = Path.Combine(root, relative);
            if (!File.Exists(file)) continue;
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
                if (doc.RootElement.ValueKind != JsonValueKind.Object ||
                    !doc.RootElement.TryGetProperty(key, out var table) || table.ValueKind != JsonValueKind.Object)
                {
                    errors.Add(new ContentError(file, key, $"expected {{ \"{key}\": {{ name: {{...}} }} }}"));
                    continue;
                }
                foreach (var p in table.EnumerateObject()) names.Add(p.Name);
            }
            catch (JsonException e)
            {
                errors.Add(new ContentError(file, "$", $"not valid JSON: {e.Message}"));
            }
        }
        return names;
    }

    private static List<(MemberInfo, Kind)> RefMembers(Type type)
    {
        if (MembersByType.TryGetValue(type, out var cached)) return cached;
        var list = new List<(MemberInfo, Kind)>();
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        foreach (var m in type.GetFields(flags).Cast<MemberInfo>().Concat(type.GetProperties(flags).Where(p => p.CanRead && p.GetIndexParameters().Length == 0)))
        {
            if (m.IsDefined(typeof(SpriteRefAttribute), true)) list.Add((m, Kind.Sprite));
            if (m.IsDefined(typeof(ClipRefAttribute), true)) list.Add((m, Kind.Clip));
            if (m.IsDefined(typeof(SceneRefAttribute), true)) list.Add((m, Kind.Scene));
            if (m.IsDefined(typeof(AnimatorRefAttribute), true)) list.Add((m, Kind.Animator));
        }
        MembersByType[type] = list;
        return list;
    }
}
