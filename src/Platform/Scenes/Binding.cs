namespace Realmwright.Platform;

/// <summary>
/// A handler named in content: "path/Component.Method", "path/Component.Method(arg)",
/// "path.SetActive(false)", "path/Animator.SetTrigger(\"START\")". The scene reader resolves the
/// path when it builds the object tree; Invoke calls it (a target that has died does nothing).
/// </summary>
public sealed class Binding
{
    internal Binding(string text) => Text = text;

    public string Text { get; }

    /// <summary>Set by the reader: runs the handler.</summary>
    internal Action? Target { get; set; }

    public void Invoke() => Target?.Invoke();

    public override string ToString() => Text;
}
