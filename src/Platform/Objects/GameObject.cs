namespace Realmwright.Platform;

/// <summary>
/// A named node of a scene: a transform, an ordered list of components, a tag and an active flag.
/// It is "active in hierarchy" only when it and all its parents are active.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    public Transform transform { get; }

    /// <summary>Set once the object's components have had Awake (it is part of a live scene).</summary>
    internal bool Live { get; set; }
    internal bool DestroyQueued { get; set; }
    internal Engine Owner { get; }

    /// <summary>A new, empty, active object at the scene root; it is live at once.</summary>
    public GameObject(string name = "GameObject") : this(Engine.Current, name, live: true) { }

    /// <summary>Builders (scene reader, templates) make objects that go live only once the whole tree is built.</summary>
    internal GameObject(Engine owner, string name, bool live)
    {
        Owner = owner;
        this.name = name;
        transform = new Transform(this);
        if (live)
        {
            transform.AttachSilently(null);
            Live = true;
        }
    }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            if (IsDead) return false;
            for (Transform? t = transform; t is not null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return true;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (IsDead || _activeSelf == value) return;
        bool before = activeInHierarchy;
        _activeSelf = value;
        bool after = activeInHierarchy;
        if (before != after && Live) Owner.HierarchyActivityChanged(this, after);
    }

    /// <summary>Sets the flag without callbacks; used while building objects that are not live yet.</summary>
    internal void SetActiveSilently(bool value) => _activeSelf = value;

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    /// <summary>The first component of type T on this object, or null when there is none (or the object is dead).</summary>
    public T? GetComponent<T>() where T : class
    {
        if (IsDead) return null;
        foreach (var c in _components)
            if (c is T t && !c.IsDead) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        if (IsDead) return null;
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDead) return c;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        var c = (Component?)Activator.CreateInstance(type)
                ?? throw new InvalidOperationException($"cannot create component {type.Name}");
        return AddComponent(c);
    }

    internal Component AddComponent(Component c)
    {
        c.Attach(this);
        // On a destroyed object the new component is born dead: it reads as absent and ignores calls.
        if (IsDead) { c.IsDead = true; return c; }
        _components.Add(c);
        Owner.ComponentAdded(c);
        return c;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public override string ToString() => transform.Path;
}
