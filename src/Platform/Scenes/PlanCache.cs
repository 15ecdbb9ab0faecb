namespace Realmwright.Platform;

/// <summary>
/// The parsed plans of one set of content folders, shared by every engine of the process that reads
/// them: each scene, template and catalogue file is parsed once per run, and every later load builds
/// from the plan. Content does not change while the game runs, so nothing is ever re-read. A plan's
/// names resolve through the folders in their order, so the folders (in order) are the key.
/// <para>
/// Plans also depend on the component classes known when they were read: registering new ones drops
/// the cache (a name that was unknown may be known now). One lock guards all parsing, since the
/// reader's own lookups (member slots, nullability) are shared too.
/// </para>
/// </summary>
internal sealed class PlanCache
{
    private static readonly Dictionary<string, PlanCache> ByRoots = new(StringComparer.Ordinal);

    /// <summary>Held while a file is parsed or a plan is looked up.</summary>
    internal static readonly Lock Gate = new();

    private PlanCache(int generation) => Generation = generation;

    public int Generation { get; }
    public Dictionary<string, ScenePlan> Scenes { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, TemplatePlan> Templates { get; } = new(StringComparer.Ordinal);
    public HashSet<string> LoadingTemplates { get; } = new(StringComparer.Ordinal);
    public Dictionary<(string File, Type Type), (List<FieldPlan> Fields, IReadOnlyList<ContentError> Errors)> Catalogues { get; } = new();

    public static PlanCache For(Content content)
    {
        var key = string.Join('\n', content.Roots);
        lock (Gate)
        {
            int generation = ComponentTypes.Generation;
            if (!ByRoots.TryGetValue(key, out var cache) || cache.Generation != generation)
                ByRoots[key] = cache = new PlanCache(generation);
            return cache;
        }
    }
}
