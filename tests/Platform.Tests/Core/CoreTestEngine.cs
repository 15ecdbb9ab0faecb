namespace Realmwright.Platform.Tests.Core;

/// <summary>A bare engine over an in-memory store, for tests that build objects in code.</summary>
internal static class CoreTestEngine
{
    public static Engine Create(int seed = 1) =>
        new Engine(new EngineOptions { Content = new Content(AppContext.BaseDirectory), Store = new MemoryStore(), Seed = seed }).MakeCurrent();
}

/// <summary>Logs every callback it receives into a shared list.</summary>
internal sealed class Probe : Behaviour
{
    public List<string>? Log;
    public string Tag = "";
    public Action? OnUpdate;

    private void Add(string what) => Log?.Add($"{what} {Tag}");

    protected internal override void Awake() => Add("Awake");
    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() => Add("Start");
    protected internal override void FixedUpdate() => Add("FixedUpdate");
    protected internal override void Update() { Add("Update"); OnUpdate?.Invoke(); }
    protected internal override void LateUpdate() => Add("LateUpdate");
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");
}
