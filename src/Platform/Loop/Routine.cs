using System.Collections;

namespace Realmwright.Platform;

/// <summary>
/// A routine owned by a component. <c>yield return null</c> waits one frame; yielding another
/// IEnumerator runs it to its end first. It ends with its object, its scene, or Stop.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public void Stop() => IsRunning = false;

    /// <summary>Advances to the next wait; false once the routine has finished.</summary>
    internal bool Step()
    {
        while (IsRunning && _stack.Count > 0)
        {
            if (Owner.IsDead || !Owner.gameObject.activeInHierarchy) { IsRunning = false; break; }
            var top = _stack.Peek();
            if (!top.MoveNext()) { _stack.Pop(); continue; }
            if (top.Current is IEnumerator nested) { _stack.Push(nested); continue; }
            return true; // null or any other value: wait a frame
        }
        IsRunning = false;
        return false;
    }
}
