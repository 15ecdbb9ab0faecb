using System.Numerics;
using System.Text.Json;

namespace Realmwright.Platform;

/// <summary>
/// Reads scene files (content/scenes/&lt;Name&gt;.json: <c>{ "name": "Name", "objects": [ ... ] }</c>) and
/// template files (content/templates/&lt;Name&gt;.json: one root object), strictly: every unknown key,
/// component, field, wrong value, path or binding is reported with the file and the JSON path, all of a
/// file's problems at once (<see cref="ContentException"/>). Each file is parsed once per run (see
/// <see cref="PlanCache"/>); building makes fresh objects from the cached plan each time.
/// <para>
/// An object: <c>name</c>, <c>tag</c>, <c>active</c>, <c>position</c> [x,y(,z)], <c>scale</c> [x,y(,z)],
/// <c>rect</c> [x,y,w,h] (anchored position from the parent's centre, y up, and size), or <c>"fill"</c> /
/// <c>{ "fill": [left, bottom, right, top] }</c> (fills the parent's rect less those margins), <c>pivot</c> [x,y],
/// shorthand components (<c>canvas</c>, <c>image</c>, <c>label</c>, ... each an object that is the
/// component's <c>set</c>), <c>components</c> [ { "type": "Class", "catalogue": "items" | ["items", ...],
/// "set": { field: value } } ], <c>children</c>. Catalogues (see FileParser.Catalogue.cs) fill fields first,
/// in order; the component's own set wins. An override "Component.catalogue" chooses a copy's catalogues.
/// </para>
/// <para>
/// A template instance: <c>{ "template": "Name", "name", "tag", "active", "position" | "rect", "scale",
/// "pivot", "set": { "Component.field": v, "Child/Sub/Component.field": v } }</c>. Its placement keys
/// replace the template root's (a 2-element position sets z to 0). An override key names
/// an object of the copy by a path relative to its root (none: the root), then the first component of
/// that class on it, then the field. Override values are written in this file, so their paths resolve
/// here (from the scene root in a scene); paths inside the template file resolve from the copy's root.
/// <c>"variants": { "path": "Template" }</c> builds an object of the copy that is itself a template copy
/// from a template built on that one (its root a copy of it with more overrides), e.g. a hero's data object.
/// </para>
/// <para>
/// A template file may instead hold several objects, <c>{ "objects": [ ... ] }</c> (a fragment). It is
/// added at a scene's root (or a fragment's) as <c>{ "template": "Name", "set": {...}, "variants": {...} }</c>;
/// its objects stand there as if written in the scene file, so its paths resolve from the scene root,
/// and override and variant paths start with one of its objects ("Canvas/Place/Label.text").
/// </para>
/// </summary>
public sealed class SceneReader
{
    /// <summary>Shorthand keys and the engine component each adds, in the order they are added.</summary>
    internal static readonly (string Key, string Type)[] Shorthands =
    {
        ("canvas", "Canvas"), ("image", "Image"), ("label", "Label"), ("button", "Button"), ("slider", "Slider"),
        ("joystick", "Joystick"), ("sprite", "SpriteRenderer"), ("camera", "Camera"), ("body", "Body2D"),
        ("box", "BoxCollider2D"), ("circle", "CircleCollider2D"), ("animator", "Animator"), ("audio", "AudioSource"),
    };

    private PlanCache _plans;
    private ContentRefs? _refs;

    public SceneReader(Content content)
    {
        Content = content;
        _plans = PlanCache.For(content);
    }

    // The run's plans of these folders; read again only when new component classes became known.
    private PlanCache Plans => _plans.Generation == ComponentTypes.Generation ? _plans : _plans = PlanCache.For(Content);

    // The sprites the engine draws from, read once for the run; clip names without their recipes.
    private ContentRefs Refs(Engine engine) =>
        _refs ??= new ContentRefs(Content, () => engine.Render.Sprites.Names, () => SoundLibrary.NamesIn(Content));

    public Content Content { get; }

    /// <summary>True when the content's index lists the name (a plain name, never a path).</summary>
    public bool SceneExists(string name) => Content.SceneFile(name) is not null;

    public bool TemplateExists(string name) => FindFile("templates", name) is not null;

    /// <summary>Throws a <see cref="ContentException"/> when no scene has that name.</summary>
    public void RequireScene(string name)
    {
        if (!SceneExists(name)) throw UnknownScene(name);
    }

    private ContentException UnknownScene(string name) =>
        new(Content.RefusedSceneFile(name) ?? Content.Quoted(name), "$", Content.UnknownSceneMessage(name));

    /// <summary>Reads a scene (or takes it from the cache); throws with every problem of its file and its templates.</summary>
    public void Validate(string sceneName)
    {
        var plan = GetScene(sceneName);
        if (plan.Errors.Count > 0) throw new ContentException(plan.Errors.ToList());
    }

    /// <summary>Builds a scene's objects at the root of the engine, not live yet (the caller calls GoLive).</summary>
    public IReadOnlyList<GameObject> BuildScene(Engine engine, string name)
    {
        Validate(name);
        var ctx = new BuildContext(engine, record: true);
        var roots = SceneBuilder.BuildScene(GetScene(name), ctx);
        // A sprite, clip, scene or animator name nothing defines is a content error here too, not a magenta box.
        if (ctx.Recorded is { } built) Refs(engine).Check(built, ctx.Errors);
        if (ctx.Errors.Count > 0)
        {
            foreach (var r in roots) engine.QueueDestroy(r);
            throw new ContentException(ctx.Errors.ToList());
        }
        return roots;
    }

    /// <summary>
    /// Builds a copy of a template, not live yet: under <paramref name="parent"/> with the template's
    /// own placement, or at the scene root at <paramref name="worldPosition"/>.
    /// </summary>
    public GameObject BuildTemplate(Engine engine, string name, Transform? parent, Vector3? worldPosition)
    {
        var plan = GetTemplate(name) ?? throw new ContentException(name, "$", $"unknown template '{name}'");
        if (plan.Errors.Count > 0) throw new ContentException(plan.Errors.ToList());
        if (plan.IsFragment) throw new ContentException(plan.File, "$", $"template '{name}' has several objects; only a one-root template can be copied at run time");
        var ctx = new BuildContext(engine, record: true);
        var root = SceneBuilder.BuildTemplate(plan, ctx, parent, worldPosition);
        if (root is null) throw new ContentException(plan.File, "$", "template has no root object");
        if (ctx.Recorded is { } built) Refs(engine).Check(built, ctx.Errors);
        if (ctx.Errors.Count > 0)
        {
            engine.QueueDestroy(root);
            throw new ContentException(ctx.Errors.ToList());
        }
        return root;
    }

    internal ScenePlan GetScene(string name)
    {
        // The index answers first (a file that stopped being a regular file is gone), then the run's plan.
        var file = Content.SceneFile(name) ?? throw UnknownScene(name);
        lock (PlanCache.Gate)
        {
            var scenes = Plans.Scenes;
            if (scenes.TryGetValue(file, out var cached)) return cached;
            var plan = new ScenePlan(name, file);
            var parser = new FileParser(this, file, plan.Errors);
            if (parser.Load() is { } doc)
                using (doc) parser.ParseScene(doc.RootElement, name, plan);
            scenes[file] = plan;
            return plan;
        }
    }

    /// <summary>The parsed template, or null when no file has that name.</summary>
    internal TemplatePlan? GetTemplate(string name) => LoadTemplate(name, out _);

    internal TemplatePlan? LoadTemplate(string name, out bool cycle)
    {
        cycle = false;
        lock (PlanCache.Gate)
        {
            var plans = Plans;
            if (plans.Templates.TryGetValue(name, out var cached)) return cached;
            if (plans.LoadingTemplates.Contains(name)) { cycle = true; return null; }
            var file = FindFile("templates", name);
            if (file is null) return null;
            var plan = new TemplatePlan(name, file);
            plans.LoadingTemplates.Add(name);
            try
            {
                var parser = new FileParser(this, file, plan.Errors);
                if (parser.Load() is { } doc)
                    using (doc)
                    {
                        if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("objects", out _))
                            parser.ParseFragment(doc.RootElement, plan);
                        else plan.Root = parser.ParseObject(doc.RootElement, "", isRoot: true);
                    }
            }
            finally { plans.LoadingTemplates.Remove(name); }
            plans.Templates[name] = plan;
            return plan;
        }
    }

    /// <summary>A catalogue read for one component type, once per run (several components may share one).</summary>
    internal (List<FieldPlan> Fields, IReadOnlyList<ContentError> Errors) Catalogue(string file, Type type,
        Func<(List<FieldPlan>, IReadOnlyList<ContentError>)> read)
    {
        lock (PlanCache.Gate)
        {
            var catalogues = Plans.Catalogues;
            if (!catalogues.TryGetValue((file, type), out var known)) catalogues[(file, type)] = known = read();
            return known;
        }
    }

    internal string? FindFile(string folder, string name) =>
        name.Length == 0 || name.Contains("..", StringComparison.Ordinal) ? null : Content.FindFile(folder, name + ".json");

    /// <summary>
    /// Names of every file of a content folder (path below the folder, without ".json"), with its file.
    /// For scenes: the index, then the files it refused (reading one of those reports why).
    /// </summary>
    internal static IEnumerable<(string Name, string File)> Names(Content content, string folder)
    {
        if (folder == Content.ScenesFolder)
        {
            foreach (var name in content.SceneNames)
                if (content.SceneFile(name) is { } file) yield return (name, file);
            foreach (var (name, file, _) in content.RefusedSceneFiles) yield return (name, file);
            yield break;
        }
        foreach (var file in content.Files(folder))
        {
            foreach (var root in content.Roots)
            {
                var dir = Path.Combine(root, folder) + Path.DirectorySeparatorChar;
                if (!file.StartsWith(dir, StringComparison.Ordinal)) continue;
                var rel = Path.GetRelativePath(dir, file).Replace(Path.DirectorySeparatorChar, '/');
                yield return (rel.EndsWith(".json", StringComparison.Ordinal) ? rel[..^5] : rel, file);
                break;
            }
        }
    }
}
