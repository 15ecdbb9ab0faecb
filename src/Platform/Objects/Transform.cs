using System.Numerics;

namespace Realmwright.Platform;

/// <summary>
/// Position, scale and place in the hierarchy. World position is the parents' positions plus
/// this local position scaled by the parents' scales (no rotation is used by the game).
/// UI objects also use <see cref="size"/> and <see cref="pivot"/>; their local position is the
/// anchored position, measured from the parent's centre with y up.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    public Vector3 localPosition { get; set; }
    public Vector3 localScale { get; set; } = Vector3.One;

    /// <summary>Size of a UI rectangle in canvas units (zero for objects that are not UI).</summary>
    public Vector2 size { get; set; }

    /// <summary>Pivot of a UI rectangle, (0.5, 0.5) is its centre.</summary>
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>
    /// Null: the UI rectangle has its own <see cref="size"/>. Set: it fills the parent's rectangle less
    /// these margins (X left, Y bottom, Z right, W top, in the parent's units); the layout then keeps
    /// <see cref="size"/> at the filled size, and the anchored position moves the filled rectangle.
    /// </summary>
    public Vector4? stretch { get; set; }

    internal Transform(GameObject owner) => gameObject = owner;

    public string name => gameObject.name;
    public int childCount => _children.Count;
    public IReadOnlyList<Transform> Children => _children;

    public Vector2 anchoredPosition
    {
        get => new(localPosition.X, localPosition.Y);
        set => localPosition = new Vector3(value.X, value.Y, localPosition.Z);
    }

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => parent is null ? gameObject.Owner.RootIndex(this) : parent._children.IndexOf(this);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetSiblingIndex(int index)
    {
        var list = parent is null ? gameObject.Owner.RootList : parent._children;
        if (!list.Remove(this)) return;
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = localScale;
            for (var p = parent; p is not null; p = p.parent) s *= p.localScale;
            return s;
        }
    }

    public Vector3 position
    {
        get
        {
            if (parent is null) return localPosition;
            return parent.position + localPosition * parent.lossyScale;
        }
        set
        {
            if (parent is null) { localPosition = value; return; }
            var ps = parent.lossyScale;
            localPosition = new Vector3(
                ps.X == 0 ? 0 : (value.X - parent.position.X) / ps.X,
                ps.Y == 0 ? 0 : (value.Y - parent.position.Y) / ps.Y,
                ps.Z == 0 ? 0 : (value.Z - parent.position.Z) / ps.Z);
        }
    }

    /// <summary>Moves this transform under a new parent (null: the scene root), keeping its local placement.</summary>
    public void SetParent(Transform? newParent) => SetParent(newParent, false);

    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        // A parent that is gone reads as none; under it the object would drop out of the scene alive.
        if (newParent is not null && newParent.gameObject.IsDead) newParent = null;
        if (gameObject.IsDead || newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException("a transform cannot become its own descendant");
        var world = position;
        bool wasActive = gameObject.activeInHierarchy;
        if (parent is null) gameObject.Owner.RootList.Remove(this);
        else parent._children.Remove(this);
        parent = newParent;
        if (parent is null) gameObject.Owner.RootList.Add(this);
        else parent._children.Add(this);
        if (worldPositionStays) position = world;
        bool nowActive = gameObject.activeInHierarchy;
        if (wasActive != nowActive && gameObject.Live) gameObject.Owner.HierarchyActivityChanged(gameObject, nowActive);
    }

    /// <summary>Attaches without any activity callbacks; used while an object tree is being built.</summary>
    internal void AttachSilently(Transform? newParent)
    {
        parent = newParent;
        if (newParent is null) gameObject.Owner.RootList.Add(this);
        else newParent._children.Add(this);
    }

    internal void DetachForDestroy()
    {
        if (parent is null) gameObject.Owner.RootList.Remove(this);
        else parent._children.Remove(this);
    }

    /// <summary>Direct live child by name (first match), or null.</summary>
    public Transform? FindChild(string childName) => ChildNamed(childName);

    /// <summary>
    /// Finds a descendant by a path of child names separated by '/' (".." is the parent, empty
    /// segments are skipped), or null; nothing is found from or under a destroyed object.
    /// </summary>
    public Transform? Find(string path) => Find(path.AsSpan());

    // Walks the path in place: called by game code many times a frame, so it must not allocate.
    internal Transform? Find(ReadOnlySpan<char> path)
    {
        if (gameObject.IsDead) return null;
        Transform? t = this;
        while (true)
        {
            int slash = path.IndexOf('/');
            var part = slash < 0 ? path : path[..slash];
            if (part.Length > 0)
            {
                t = part is ".." ? t.parent : t.ChildNamed(part);
                if (t is null) return null;
            }
            if (slash < 0) return t;
            path = path[(slash + 1)..];
        }
    }

    private Transform? ChildNamed(ReadOnlySpan<char> childName)
    {
        foreach (var c in _children)
            if (!c.gameObject.IsDead && childName.SequenceEqual(c.gameObject.name)) return c;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>Path from the scene root, names joined by '/'.</summary>
    public string Path => parent is null ? gameObject.name : parent.Path + "/" + gameObject.name;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
}
