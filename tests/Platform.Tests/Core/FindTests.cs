/*
 * Checks path lookup from a transform and from the scene roots, including repeated names,
 * destroyed objects and memory use. Build makes one fixed tree in the current engine, so an engine
 * has to be created before it is called. It returns the objects by unique key, because several
 * share a name.
 */
using Xunit;

namespace Realmwright.Platform.Tests.Core;

public class FindTests
{
    // Roots: A (children B ─ C, Dup, Dup), then R (empty), then R ─ X.
    private static Dictionary<string, GameObject> Build()
    {
        var o = new Dictionary<string, GameObject>();
        // A parent must be added before its children, since it is looked up by key in the same
        // dictionary.
        GameObject Add(string key, string name, string? parent)
        {
            var go = new GameObject(name);
            if (parent is not null) go.transform.SetParent(o[parent].transform);
            return o[key] = go;
        }
        Add("A", "A", null);
        Add("B", "B", "A");
        Add("C", "C", "B");
        Add("Dup1", "Dup", "A");
        Add("Dup2", "Dup", "A");
        Add("R1", "R", null);
        Add("R2", "R", null);
        Add("X", "X", "R2");
        return o;
    }

    /// <summary>
    /// Empty segments are skipped and ".." climbs one level. From A, which has no parent, ".."
    /// gives null. Of two siblings with the same name the first wins, and "B/Cx" shows that a name
    /// must match in full, not just by its start.
    /// </summary>
    [Theory]
    [InlineData("B/C", "C")]
    [InlineData("B//C", "C")]
    [InlineData("/B/C/", "C")]
    [InlineData("", "A")]
    [InlineData("B/C/..", "B")]
    [InlineData("B/../B/C", "C")]
    [InlineData("Dup", "Dup1")]
    [InlineData("..", null)]
    [InlineData("B/X", null)]
    [InlineData("B/Cx", null)]
    [InlineData("B/", "B")]
    public void TransformFindWalksThePathFromItself(string path, string? expected)
    {
        CoreTestEngine.Create();
        var o = Build();
        Assert.Same(expected is null ? null : o[expected].transform, o["A"].transform.Find(path));
    }

    /// <summary>
    /// The first segment must name a root, so "B" gives null although B exists under A.
    /// </summary>
    [Theory]
    [InlineData("A", "A")]
    [InlineData("A/B/C", "C")]
    [InlineData("A/", "A")]
    [InlineData("R", "R1")]
    [InlineData("R/X", "X")]        // the first root of that name holding the whole path
    [InlineData("A/..", null)]
    [InlineData("B", null)]
    [InlineData("Ax", null)]
    public void EngineFindStartsAtTheRoots(string path, string? expected)
    {
        var e = CoreTestEngine.Create();
        var o = Build();
        Assert.Same(expected is null ? null : o[expected], e.Find(path));
    }

    [Fact]
    public void DestroyedObjectsAreNotFound()
    {
        var e = CoreTestEngine.Create();
        var o = Build();
        EngineObject.Destroy(o["B"]);
        EngineObject.Destroy(o["R1"]);
        e.Frame();
        Assert.Null(o["A"].transform.Find("B"));
        // C went with its parent B. An empty path returns the transform itself only while it is
        // alive.
        Assert.Null(o["C"].transform.Find(""));
        Assert.Null(e.Find("A/B/C"));
        // With R1 gone, the second root of that name becomes the first match.
        Assert.Same(o["R2"], e.Find("R"));
    }

    [Fact]
    public void FindDoesNotAllocate()
    {
        var e = CoreTestEngine.Create();
        var a = Build()["A"].transform;
        int found = 0;
        void Walk()
        {
            if (a.Find("B/../B//C") is not null) found++;
            if (e.Find("R/X") is not null) found++;
            if (e.Find("A/Dup/none") is null) found++;
        }
        // Warm-up rounds, so that one-off allocations such as those of first calls fall outside
        // the measurement.
        for (int i = 0; i < 200; i++) Walk();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5000; i++) Walk();
        // The counter covers this thread only, so tests running in parallel do not disturb it.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Three hits in each of 200 + 5000 walks, 15600 in all, which confirms that the measured
        // lookups gave the right results.
        Assert.Equal(3 * 5200, found);
        Assert.Equal(0, allocated);
    }
}
