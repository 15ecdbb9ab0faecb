namespace Realmwright.Platform;

/// <summary>
/// Content checks of the asset files themselves: the sprite manifests (and the pictures they name, which must be PNG files), the
/// sound recipes, every animator controller and the font setting must read without a problem, and the sprites a
/// controller's clips show must exist. Every problem of every file is reported.
/// </summary>
public static class AssetChecks
{
    public static IEnumerable<ContentError> All(Content content) =>
        Sprites(content).Concat(Sounds(content)).Concat(Animators(content)).Concat(GameFont.Problems(content));

    public static IEnumerable<ContentError> Sprites(Content content)
    {
        var errors = new ErrorList();
        SpriteManifest.Read(content, errors, readPictures: true);
        return errors;
    }

    public static IEnumerable<ContentError> Sounds(Content content)
    {
        var errors = new ErrorList();
        SoundLibrary.ReadAll(content, errors);
        return errors;
    }

    public static IEnumerable<ContentError> Animators(Content content)
    {
        var manifestErrors = new ErrorList();
        var sprites = SpriteManifest.Read(content, manifestErrors);
        bool manifestRead = manifestErrors.Count == 0;
        var errors = new List<ContentError>();
        foreach (var file in content.Files("animators"))
        {
            var r = new ContentJson(file);
            using var doc = r.Load();
            var controller = doc is null ? null : ControllerLibrary.Read(Path.GetFileNameWithoutExtension(file), doc.RootElement, r);
            errors.AddRange(r.Errors);
            if (controller is null || !manifestRead) continue;
            for (int c = 0; c < controller.Clips.Count; c++)
                foreach (var track in controller.Clips[c].Sprites)
                    foreach (var sprite in track.Sprites)
                        if (!sprites.Contains(sprite))
                            errors.Add(new ContentError(file, $"clips[{c}].sprites", $"clip {controller.Clips[c].Name}: unknown sprite (not in art/sprites.json): '{sprite}'"));
        }
        return errors;
    }
}
