namespace Realmwright.Platform;

/// <summary>
/// Reacts to pointers that hit its object or a child: pointer-down on press, pointer-up to the same button
/// wherever the pointer is released, tap when the release also lands on it. Each runs its bindings in
/// order, then the C# event. A button that is not interactable takes no press (and no tap).
/// </summary>
public sealed class Button : Component
{
    public List<Binding> tap = new();
    public List<Binding> down = new();
    public List<Binding> up = new();
    public bool interactable = true;

    public event Action? Tapped;
    public event Action? PointerDown;
    public event Action? PointerUp;

    internal void FireDown() => Fire(down, PointerDown);

    internal void FireUp() => Fire(up, PointerUp);

    internal void FireTap() => Fire(tap, Tapped);

    private static void Fire(List<Binding> bindings, Action? handlers)
    {
        for (int i = 0; i < bindings.Count; i++) bindings[i].Invoke();
        handlers?.Invoke();
    }
}
