namespace Realmwright.Platform;

/// <summary>
/// One problem in a content file: which file, where in it (a JSON path), and what is wrong; for a problem
/// found while building, also the built object it concerns (its path from the scene root, or from the
/// template copy's root).
/// </summary>
public sealed record ContentError(string File, string JsonPath, string Message, string? ObjectPath = null)
{
    public override string ToString() => ObjectPath is null ? $"{File}: {JsonPath}: {Message}" : $"{File}: {JsonPath}: {Message} (object {ObjectPath})";
}

/// <summary>Every problem found in a content file (or a content check), thrown once with the whole list.</summary>
public sealed class ContentException : Exception
{
    public ContentException(IReadOnlyList<ContentError> errors)
        : base(Describe(errors)) => Errors = errors;

    public ContentException(string file, string jsonPath, string message)
        : this(new[] { new ContentError(file, jsonPath, message) }) { }

    public IReadOnlyList<ContentError> Errors { get; }

    private static string Describe(IReadOnlyList<ContentError> errors) =>
        errors.Count == 1
            ? errors[0].ToString()
            : $"{errors.Count} content errors:{Environment.NewLine}  " + string.Join(Environment.NewLine + "  ", errors);
}
