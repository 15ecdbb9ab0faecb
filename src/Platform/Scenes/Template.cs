using System.Numerics;

namespace Realmwright.Platform;

/// <summary>
/// An object tree read from content/templates, instantiated by name. A field of this type takes a
/// template name in a scene file. Instantiating runs Awake and OnEnable at once; Start comes later.
/// </summary>
public sealed class Template
{
    public Template(string name) => Name = name;

    public string Name { get; }

    /// <summary>A fresh copy at a world position, at the scene root.</summary>
    public GameObject Instantiate(Vector3 position) => Engine.Current.Scenes.InstantiateTemplate(this, null, position, true);

    /// <summary>A fresh copy under a parent, keeping the template's local placement.</summary>
    public GameObject Instantiate(Transform parent) => Engine.Current.Scenes.InstantiateTemplate(this, parent, Vector3.Zero, false);

    public override string ToString() => Name;
}
