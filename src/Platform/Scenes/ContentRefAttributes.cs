namespace Realmwright.Platform;

/// <summary>A string field (or list of strings) naming a sprite of the manifest; content checks resolve it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SpriteRefAttribute : Attribute { }

/// <summary>A string field (or list) naming a sound or music clip.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ClipRefAttribute : Attribute { }

/// <summary>A string field (or list) naming a scene.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SceneRefAttribute : Attribute { }

/// <summary>A string field naming an animator controller under animators/.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AnimatorRefAttribute : Attribute { }
