using System.Numerics;

namespace Realmwright.Platform;

/// <summary>Scenes by name: loading at once (at step 10) and asynchronously with progress.</summary>
public sealed class SceneManager
{
    private readonly Engine _engine;

    internal SceneManager(Engine engine) => _engine = engine;

    public string ActiveName { get; private set; } = "";

    internal void AdvanceAsync() { }

    internal void ApplyPendingSwitch() { }

    internal GameObject InstantiateTemplate(Template template, Transform? parent, Vector3 position, bool atWorldPosition) =>
        throw new NotImplementedException();
}
