namespace Realmwright.Platform;

/// <summary>A problem in an animator controller or sound recipe file: the file, the JSON path and what is wrong.</summary>
public sealed class AssetFormatException : Exception
{
    public AssetFormatException(string file, string jsonPath, string problem)
        : base($"{file}: {jsonPath}: {problem}")
    {
        File = file;
        JsonPath = jsonPath;
        Problem = problem;
    }

    public string File { get; }
    public string JsonPath { get; }
    public string Problem { get; }
}
