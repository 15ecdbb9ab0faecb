namespace Realmwright.Platform;

/// <summary>Calls its bindings on tap (release over the pressed button), pointer-down and pointer-up.</summary>
public sealed class Button : Component
{
    public List<Binding> tap = new();
    public List<Binding> down = new();
    public List<Binding> up = new();
    public bool interactable = true;
}
