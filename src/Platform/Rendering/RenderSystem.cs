namespace Realmwright.Platform;

/// <summary>Builds the frame's draw list: world sprites under the camera, then each canvas.</summary>
public sealed class RenderSystem
{
    private readonly Engine _engine;
    private readonly DrawList _frame = new();

    internal RenderSystem(Engine engine) => _engine = engine;

    internal DrawList BuildDrawList()
    {
        _frame.Clear(_engine.ScreenWidth, _engine.ScreenHeight);
        return _frame;
    }
}
