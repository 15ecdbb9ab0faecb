namespace Realmwright.Platform;

/// <summary>
/// Content checks of the asset files themselves: the sprite manifest, the sound recipes and every
/// animator controller must parse, and the sprites a controller's clips show must exist.
/// </summary>
public static class AssetChecks
{
    public static IEnumerable<ContentError> All(Content content) =>
        Sprites(content).Concat(Sounds(content)).Concat(Animators(content));

    public static IEnumerable<ContentError> Sprites(Content content)
    {
        foreach (var file in content.Files("art", "sprites.json"))
        {
            var error = Try(file, () => SpriteManifest.Parse(File.ReadAllText(file), file));
            if (error is not null) yield return error;
        }
    }

    public static IEnumerable<ContentError> Sounds(Content content)
    {
        foreach (var file in content.Files("audio", "sounds.json"))
        {
            var error = Try(file, () => SoundLibrary.Parse(File.ReadAllText(file), file));
            if (error is not null) yield return error;
        }
    }

    public static IEnumerable<ContentError> Animators(Content content)
    {
        SpriteManifest? sprites = null;
        var manifestError = Try("sprites.json", () => sprites = SpriteManifest.Load(content));
        foreach (var file in content.Files("animators"))
        {
            AnimatorController? controller = null;
            var error = Try(file, () => controller = ControllerLibrary.Parse(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file), file));
            if (error is not null) { yield return error; continue; }
            if (controller is null || sprites is null || manifestError is not null) continue;
            foreach (var clip in controller.Clips)
                foreach (var track in clip.Sprites)
                    foreach (var sprite in track.Sprites)
                        if (!sprites.Contains(sprite))
                            yield return new ContentError(file, $"clips.{clip.Name}.sprites", $"unknown sprite (not in art/sprites.json): '{sprite}'");
        }
    }

    private static ContentError? Try(string file, Action parse)
    {
        try
        {
            parse();
            return null;
        }
        catch (AssetFormatException e)
        {
            return new ContentError(e.File, e.JsonPath, e.Problem);
        }
        catch (Exception e) when (e is FormatException or System.Text.Json.JsonException or IOException)
        {
            return new ContentError(file, "$", e.Message);
        }
    }
}
