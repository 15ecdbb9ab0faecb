namespace Realmwright.Platform;

/// <summary>The content folder of a run: scenes, templates, animators, catalogues, art and audio.</summary>
public sealed class Content
{
    public Content(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }
}
