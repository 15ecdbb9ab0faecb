namespace Realmwright.App;

/// <summary>Where the developer's tools find the repository they rewrite.</summary>
public static class Repository
{
    /// <summary>The folder holding Realmwright.slnx, searched upwards from a start folder.</summary>
    public static string? FindRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Realmwright.slnx"))) return dir.FullName;
        return null;
    }

    /// <summary>The repository above the working folder, else above the executable.</summary>
    public static string? FromHere() => FindRoot(Directory.GetCurrentDirectory()) ?? FindRoot(AppContext.BaseDirectory);
}
