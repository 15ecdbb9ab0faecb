/*
 * Walks built components by reflection and adds an error to the caller's list for a name that
 * matches no asset. Check reads the value of each marked member, works out which place in the
 * content to report, and passes the names to CheckName. Sprite and clip names load into sets on
 * first use and stay for the life of the instance, while scenes and animators are looked up as
 * files on each check. The marked members of a type are found once and cached.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Realmwright.Platform;

/// <summary>
/// Resolves the asset names built components hold in fields marked [SpriteRef], [ClipRef], [SceneRef] and
/// [AnimatorRef] (defaults included): sprites and clips from their manifests (a running engine passes the
/// ones it draws and plays from), scenes and animators from their files.
/// </summary>
internal sealed class ContentRefs(Content content, Func<IEnumerable<string>>? spriteNames = null, Func<IEnumerable<string>>? clipNames = null)
{
    private enum Kind { Sprite, Clip, Scene, Animator }

    /// <summary>
    /// Static, so the reflection cost is paid once per component type and shared by all instances.
    /// </summary>
    private static readonly Dictionary<Type, List<(MemberInfo Member, Kind Kind)>> MembersByType = new();

    private HashSet<string>? _sprites;
    private HashSet<string>? _clips;

    public void Check(List<BuiltComponent> built, ErrorList errors)
    {
        foreach (var b in built)
        {
            foreach (var (member, kind) in RefMembers(b.Component.GetType()))
            {
                var value = member is FieldInfo f ? f.GetValue(b.Component) : ((PropertyInfo)member).GetValue(b.Component);
                // A member found in Fields was given by content, so the error points at that
                // place; otherwise the value is the type's default, and the error points at the
                // component itself with a note naming the member.
                bool set = b.Fields.TryGetValue(member.Name, out var where);
                var (file, path, entryPath) = set ? where : (b.File, b.JsonPath, null);
                var note = set ? "" : $" (default value of {b.Component.GetType().Name}.{member.Name})";
                var owner = (file, b.Component.gameObject.transform.Path);
                // String must be tested before IEnumerable, because a string is also a sequence of
                // characters. A null value matches neither test and is skipped.
                if (value is string s) CheckName(kind, s, owner, path, note, errors);
                else if (value is IEnumerable list)
                {
                    int i = 0;
                    foreach (var item in list)
                    {
                        // With an entryPath such as "rows[{0}].icon", item 2 is reported at
                        // "rows[2].icon"; without one it is path[2]. A default list has no place
                        // in the file, so its items share the component's path.
                        var at = !set ? path : entryPath is null ? $"{path}[{i}]" : string.Format(CultureInfo.InvariantCulture, entryPath, i);
                        if (item is string name) CheckName(kind, name, owner, at, note, errors);
                        // Counts null items too, so the index stays the item's real position.
                        i++;
                    }
                }
            }
        }
    }

    private void CheckName(Kind kind, string name, (string File, string Object) where, string path, string note, ErrorList errors)
    {
        if (name.Length == 0) return; // none chosen
        bool ok = kind switch
        {
            // A broken entry is the asset checks' to report; its name still counts here.
            Kind.Sprite => (_sprites ??= SpriteNames()).Contains(name),
            Kind.Clip => (_clips ??= ClipNames()).Contains(name),
            Kind.Scene => content.FindFile("scenes", name + ".json") is not null,
            _ => content.FindFile("animators", name + ".json") is not null,
        };
        if (ok) return;
        var what = kind switch
        {
            Kind.Sprite => "sprite (not in art/sprites.json)",
            Kind.Clip => "clip (not in audio/sounds.json)",
            Kind.Scene => "scene (no scenes/" + name + ".json)",
            _ => "animator (no animators/" + name + ".json)",
        };
        errors.Add(new ContentError(where.File, path, $"unknown {what}: '{name}'{note}", where.Object));
    }

    private HashSet<string> SpriteNames()
    {
        if (spriteNames is not null) return spriteNames().ToHashSet(StringComparer.Ordinal);
        var names = new HashSet<string>(StringComparer.Ordinal);
        SpriteManifest.Read(content, new ErrorList(), names);
        return names;
    }

    private HashSet<string> ClipNames()
    {
        if (clipNames is not null) return clipNames().ToHashSet(StringComparer.Ordinal);
        var names = new HashSet<string>(StringComparer.Ordinal);
        SoundLibrary.ReadAll(content, new ErrorList(), names);
        return names;
    }

    public static bool HasRefs(Type type) => RefMembers(type).Count > 0;

    private static List<(MemberInfo, Kind)> RefMembers(Type type)
    {
        if (MembersByType.TryGetValue(type, out var cached)) return cached;
        var list = new List<(MemberInfo, Kind)>();
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        // Check calls GetValue without index arguments, so properties that cannot be read and
        // indexers must stay out.
        foreach (var m in type.GetFields(flags).Cast<MemberInfo>().Concat(type.GetProperties(flags).Where(p => p.CanRead && p.GetIndexParameters().Length == 0)))
        {
            if (m.IsDefined(typeof(SpriteRefAttribute), true)) list.Add((m, Kind.Sprite));
            if (m.IsDefined(typeof(ClipRefAttribute), true)) list.Add((m, Kind.Clip));
            if (m.IsDefined(typeof(SceneRefAttribute), true)) list.Add((m, Kind.Scene));
            if (m.IsDefined(typeof(AnimatorRefAttribute), true)) list.Add((m, Kind.Animator));
        }
        // An empty list is cached as well, so types without references are not scanned again.
        MembersByType[type] = list;
        return list;
    }
}
