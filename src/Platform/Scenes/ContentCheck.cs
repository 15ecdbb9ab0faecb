using System.Reflection;

namespace Realmwright.Platform;

/// <summary>
/// Checks all content of a run: reads and builds every scene and template of every content root (into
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
            var engine = new Engine(new EngineOptions { Content = content, Store = new MemoryStore() }).MakeCurrent();
            var reader = new SceneReader(content);
            var refs = new ContentRefs(content);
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
                    // A fragment is built within each scene that adds it, and on its own: then the paths into its
                    // own objects, its bindings and the assets it names must resolve even where no scene adds it.
                    if (plan.IsFragment) SceneBuilder.BuildFragmentAlone(plan, ctx);
                    else if (plan.Root is null) errors.Add(new ContentError(file, "$", "template has no root object"));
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
        if (ctx.Recorded is { } built) refs.Check(built, errors);
        engine.ClearScene();
    }
}
