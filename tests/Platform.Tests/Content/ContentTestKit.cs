/*
 * Writes content folders to disk for tests and builds the engines that read them. A test chains
 * Scene, Template and File calls, passes Content() to NewEngine and loads a scene. Obj and Get
 * then fetch what was built, failing the test with the missing path when nothing is there.
 */
namespace Realmwright.Platform.Tests.ContentReading;

/// <summary>A content folder written for one test (scenes, templates, manifests), removed afterwards.</summary>
public sealed class TempContent : IDisposable
{
    public TempContent()
    {
        // The GUID keeps tests apart on disk, and also in the plans, which are reused for the same
        // folders within a run.
        Root = Path.Combine(Path.GetTempPath(), "rw-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public TempContent File(string relative, string text)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path) ?? Root);
        System.IO.File.WriteAllText(path, text);
        return this;
    }

    /// <summary>
    /// The objects text is pasted between the array brackets as it stands, so pass comma-separated
    /// JSON objects without outer brackets.
    /// </summary>
    public TempContent Scene(string name, string objects) =>
        File($"scenes/{name}.json", $"{{ \"name\": \"{name}\", \"objects\": [ {objects} ] }}");

    public TempContent Template(string name, string root) => File($"templates/{name}.json", root);

    /// <summary>This folder first, then the test fixtures (their templates are usable here).</summary>
    public Content Content() => new(Root, ContentTestKit.Fixtures);

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { } // a leftover temp folder is harmless
    }
}

public static class ContentTestKit
{
    public static string Fixtures => Path.Combine(AppContext.BaseDirectory, "fixtures");
    public static string RepoContent => Path.Combine(AppContext.BaseDirectory, "content");

    public static Engine NewEngine(Content content)
    {
        // Must precede loading: a component type that is not registered makes the scene fail.
        ComponentTypes.Register(typeof(ContentTestKit).Assembly);
        return new Engine(new EngineOptions { Content = content, Store = new MemoryStore() }).MakeCurrent();
    }

    public static Engine FixtureEngine() => NewEngine(new Content(Fixtures, RepoContent));

    public static GameObject Obj(this Engine e, string path) =>
        e.Find(path) ?? throw new Xunit.Sdk.XunitException($"no object at '{path}'");

    public static T Get<T>(this Engine e, string path) where T : class =>
        e.Obj(path).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} on '{path}'");
}
