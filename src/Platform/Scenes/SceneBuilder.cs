using System.Numerics;

namespace Realmwright.Platform;

/// <summary>
/// Where paths written in one file resolve: in a scene from the scene's roots ("Canvas/Title"),
/// in a template from the root of the copy being built ("." itself, "Body/Shadow" below it).
/// </summary>
internal sealed class Scope
{
    private Scope(string file, List<Transform>? sceneRoots, string where, bool alone)
    {
        File = file;
        SceneRoots = sceneRoots;
        Where = where;
        Alone = alone;
    }

    public string File { get; }
    public List<Transform>? SceneRoots { get; }
    public Transform? Root { get; set; }

    /// <summary>Added to messages of a file that is read as part of another (" (in scene Dominion1)").</summary>
    public string Where { get; }

    /// <summary>
    /// A fragment built with no scene around it (the content check): a path to an object it does not have
    /// is the adding scene's to supply, so only paths into its own objects must resolve.
    /// </summary>
    public bool Alone { get; }

    public static Scope ForScene(string file, string sceneName) => new(file, new List<Transform>(), $" (in scene {sceneName})", false);
    public static Scope ForTemplate(string file) => new(file, null, "", false);
    public static Scope ForFragmentAlone(string file, string templateName) => new(file, new List<Transform>(), $" (in template {templateName})", true);

    /// <summary>A fragment's objects stand at the scene root, so its paths resolve there as the scene's own do.</summary>
    public Scope ForFragment(string file) => new(file, SceneRoots, Where, Alone);

    public Transform? Resolve(string path)
    {
        if (SceneRoots is null) return Root is null ? null : SceneBuilder.Walk(Root, path);
        return SceneBuilder.FindFromRoots(SceneRoots, path);
    }

    /// <summary>True when a fragment standing alone has no object the path starts from (the scene supplies it).</summary>
    public bool LeadsOutside(string path)
    {
        if (!Alone || SceneRoots is null) return false;
        int slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        return !SceneRoots.Exists(r => r.gameObject.name == first);
    }
}

/// <summary>A component and where each of its fields was set, kept for the content check.</summary>
internal sealed class BuiltComponent(Component component, string file, string jsonPath)
{
    public Component Component { get; } = component;
    public string File { get; } = file;
    public string JsonPath { get; } = jsonPath;
    public Dictionary<string, (string File, string JsonPath, string? EntryPath)> Fields { get; } = new(StringComparer.Ordinal);
}

internal sealed class BuildContext(Engine engine, bool record)
{
    private readonly Dictionary<Component, BuiltComponent> _byComponent = new(ReferenceEqualityComparer.Instance);

    public Engine Engine { get; } = engine;
    public ErrorList Errors { get; } = new();
    public List<BuiltComponent>? Recorded { get; } = record ? new() : null;
    public List<Assignment> Pending { get; } = new();

    public void Error(string file, string jsonPath, string message) => Errors.Add(new ContentError(file, jsonPath, message));

    public void Error(Scope scope, string jsonPath, string message) =>
        Errors.Add(new ContentError(scope.File, jsonPath, scope.SceneRoots is not null && scope.File != SceneFile ? message + scope.Where : message,
            Target is { IsDead: false } t ? t.transform.Path : null));

    /// <summary>The object whose field is being assigned, named by the errors found meanwhile.</summary>
    public GameObject? Target { get; set; }

    /// <summary>The scene file being built, if any; messages from fragments it uses name the scene too.</summary>
    public string? SceneFile { get; set; }

    public void RecordComponent(Component c, string file, string jsonPath)
    {
        if (Recorded is null || !ContentRefs.HasRefs(c.GetType())) return; // only named assets are checked afterwards
        var b = new BuiltComponent(c, file, jsonPath);
        Recorded.Add(b);
        _byComponent[c] = b;
    }

    public void RecordField(Component c, string member, string file, string jsonPath, string? entryPath)
    {
        if (Recorded is not null && _byComponent.TryGetValue(c, out var b)) b.Fields[member] = (file, jsonPath, entryPath);
    }
}

/// <summary>
/// A field assignment waiting for the whole tree: on a component, or through an override on a component
/// of a template copy (found from its root, or from the objects a fragment added to the scene root).
/// </summary>
internal sealed class Assignment(Component? component, IReadOnlyList<GameObject>? overrideRoots, bool fragment, OverridePlan? overridePlan, FieldPlan field, Scope scope)
{
    public Component? Component { get; } = component;
    public IReadOnlyList<GameObject>? OverrideRoots { get; } = overrideRoots;
    public bool Fragment { get; } = fragment;
    public OverridePlan? Override { get; } = overridePlan;
    public FieldPlan Field { get; } = field;
    public Scope Scope { get; } = scope;
}

/// <summary>
/// Builds object trees from plans: objects depth first in file order (the engine orders Starts by the
/// order components are added), silently attached and not live; then every field, once the whole tree
/// exists so that paths resolve. Going live (Awake, OnEnable) is the caller's step.
/// </summary>
internal static class SceneBuilder
{
    /// <summary>Follows a path of child names from a transform; "" and "." stay, ".." goes up.</summary>
    public static Transform? Walk(Transform from, string path)
    {
        Transform? t = from;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0 || part == ".") continue;
            t = part == ".." ? t.parent : t.FindChild(part);
            if (t is null) return null;
        }
        return t;
    }

    /// <summary>The first of the roots named by the path's first part from which the rest of the path leads somewhere.</summary>
    public static Transform? FindFromRoots(IEnumerable<Transform> roots, string path)
    {
        int slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? "" : path[(slash + 1)..];
        foreach (var r in roots)
        {
            if (r.gameObject.name != first) continue;
            var t = Walk(r, rest);
            if (t is not null) return t;
        }
        return null;
    }

    public static List<GameObject> BuildScene(ScenePlan plan, BuildContext ctx) =>
        BuildAtRoot(plan.Roots, Scope.ForScene(plan.File, plan.Name), ctx);

    /// <summary>
    /// A fragment on its own, as if it were a whole scene: its paths into its own objects must resolve,
    /// while those to objects it does not have are left to the scenes that add it.
    /// </summary>
    public static List<GameObject> BuildFragmentAlone(TemplatePlan plan, BuildContext ctx) =>
        BuildAtRoot(plan.Roots, Scope.ForFragmentAlone(plan.File, plan.Name), ctx);

    private static List<GameObject> BuildAtRoot(List<ObjectPlan> plans, Scope scope, BuildContext ctx)
    {
        ctx.SceneFile = scope.File;
        var roots = new List<GameObject>();
        foreach (var rootPlan in plans) BuildTop(rootPlan, scope, ctx, roots, null);
        scope.SceneRoots?.AddRange(roots.Select(r => r.transform));
        AssignAll(ctx);
        ctx.SceneFile = null;
        return roots;
    }

    public static GameObject? BuildTemplate(TemplatePlan plan, BuildContext ctx, Transform? parent, Vector3? worldPosition)
    {
        if (plan.Root is null) return null;
        var scope = Scope.ForTemplate(plan.File);
        var go = BuildNode(plan.Root, parent, scope, ctx, new List<ObjectPlan>(), worldPosition, null);
        if (go is null) return null;
        scope.Root = go.transform;
        AssignAll(ctx);
        return go;
    }

    /// <summary>An object at the scene root: one object, or every object of a fragment (in the scene's scope).</summary>
    private static void BuildTop(ObjectPlan plan, Scope scope, BuildContext ctx, List<GameObject> roots, Choices? choices)
    {
        var template = plan.Template is null ? null : choices?.Variant(plan) ?? plan.Template;
        if (template is not { IsFragment: true })
        {
            if (BuildNode(plan, null, scope, ctx, new List<ObjectPlan>(), null, choices) is { } go) roots.Add(go);
            return;
        }
        var inner = scope.ForFragment(template.File);
        var merged = Choices.Merge(plan.Choices, choices);
        var built = new List<GameObject>();
        foreach (var r in template.Roots) BuildTop(r, inner, ctx, built, merged);
        roots.AddRange(built);
        foreach (var o in plan.Overrides) ctx.Pending.Add(new Assignment(null, built, true, o, o.Field, scope));
    }

    // instances: the template-instance nodes that lead to this plain node, outermost first; their
    // placement fields override the template root's, the outermost last.
    private static GameObject? BuildNode(ObjectPlan plan, Transform? parent, Scope scope, BuildContext ctx,
        List<ObjectPlan> instances, Vector3? worldPosition, Choices? choices)
    {
        if (plan.Template is not null)
        {
            var template = choices?.Variant(plan) ?? plan.Template;
            if (template.Root is null) return null;
            var inner = Scope.ForTemplate(template.File);
            var chain = new List<ObjectPlan>(instances) { plan };
            var root = BuildNode(template.Root, parent, inner, ctx, chain, worldPosition, Choices.Merge(plan.Choices, choices));
            if (root is null) return null;
            inner.Root = root.transform;
            foreach (var o in plan.Overrides) ctx.Pending.Add(new Assignment(null, new[] { root }, false, o, o.Field, scope));
            return root;
        }

        var go = new GameObject(ctx.Engine, plan.Name ?? "GameObject", live: false);
        go.transform.AttachSilently(parent);
        Place(go, plan);
        for (int i = instances.Count - 1; i >= 0; i--) Place(go, instances[i]);
        if (worldPosition is { } wp) go.transform.localPosition = wp;

        foreach (var cp in plan.Components)
        {
            var c = go.AddComponent(cp.Type);
            ctx.RecordComponent(c, scope.File, cp.JsonPath);
            foreach (var f in choices?.Catalogue(cp) ?? cp.Catalogue) ctx.Pending.Add(new Assignment(c, null, false, null, f, scope));
            foreach (var f in cp.Fields) ctx.Pending.Add(new Assignment(c, null, false, null, f, scope));
        }
        foreach (var child in plan.Children) BuildNode(child, go.transform, scope, ctx, new List<ObjectPlan>(), null, choices);
        return go;
    }

    private static void Place(GameObject go, ObjectPlan p)
    {
        if (p.Name is not null) go.name = p.Name;
        if (p.Tag is not null) go.tag = p.Tag;
        if (p.Active is { } a) go.SetActiveSilently(a);
        var t = go.transform;
        if (p.Position is { } pos) t.localPosition = pos;
        if (p.Scale is { } s) t.localScale = s;
        if (p.Size is { } size)
        {
            t.size = size;
            t.stretch = null; // a sized rect replaces a template root's fill
        }
        if (p.Stretch is { } margins) t.stretch = margins;
        if (p.Pivot is { } pivot) t.pivot = pivot;
    }

    private static void AssignAll(BuildContext ctx)
    {
        foreach (var a in ctx.Pending)
        {
            var target = a.Component;
            if (a.Override is { } o && a.OverrideRoots is { Count: > 0 } roots)
            {
                var t = a.Fragment ? FindFromRoots(roots.Select(r => r.transform), o.ObjectPath) : Walk(roots[0].transform, o.ObjectPath);
                target = t is not null && o.ComponentIndex < t.gameObject.Components.Count ? t.gameObject.Components[o.ComponentIndex] : null;
                if (target is null)
                {
                    ctx.Error(a.Scope, a.Field.JsonPath, $"no component to override at '{o.ObjectPath}'");
                    continue;
                }
            }
            if (target is null) continue;
            ctx.Target = target.gameObject;
            bool built = a.Field.Value.TryBuild(ctx, a.Scope, out var value);
            ctx.Target = null;
            if (!built) continue;
            a.Field.Member.Set(target, value);
            ctx.RecordField(target, a.Field.Member.Name, a.Field.File ?? a.Scope.File, a.Field.JsonPath, a.Field.EntryPath);
        }
        ctx.Pending.Clear();
    }
}
