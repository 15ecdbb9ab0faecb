namespace Realmwright.Platform;

/// <summary>Where the save lives: --data-dir, else $XDG_DATA_HOME/realmwright, else ~/.local/share/realmwright.</summary>
public static class DataDirectory
{
    public const string AppFolder = "realmwright";

    /// <summary>Returns the full path of the data directory, created if missing (else a <see cref="StoreOpenException"/>).</summary>
    public static string Resolve(string? dataDirFlag) =>
        Resolve(dataDirFlag, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? dataDirFlag, Func<string, string?> environment, string? home)
    {
        var dir = Choose(dataDirFlag, environment, home);
        Ensure(dir);
        return dir;
    }

    /// <summary>The data directory's full path, without touching the disk.</summary>
    public static string Choose(string? dataDirFlag) =>
        Choose(dataDirFlag, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Choose(string? dataDirFlag, Func<string, string?> environment, string? home)
    {
        string dir;
        if (!string.IsNullOrEmpty(dataDirFlag))
            dir = dataDirFlag;
        else if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg))
            dir = Path.Combine(xdg, AppFolder);          // a relative XDG path is invalid and ignored
        else if (!string.IsNullOrEmpty(home))
            dir = Path.Combine(home, ".local", "share", AppFolder);
        else
            throw new StoreOpenException(new StoreTrouble(StoreFault.FolderCannotBeMade, "~",
                "there is no home directory to keep the save in; pass --data-dir"));
        return Path.GetFullPath(dir);
    }

    /// <summary>Makes the folder and its parents; a file in the way or a refusal becomes a <see cref="StoreOpenException"/>.</summary>
    public static void Ensure(string dir)
    {
        if (Directory.Exists(dir)) return;
        // The nearest part of the path that exists tells a file in the way from a folder that refuses.
        for (var at = dir; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (File.Exists(at))
                throw new StoreOpenException(new StoreTrouble(StoreFault.FolderIsAFile, at, "it is a file, not a folder"));
            if (Directory.Exists(at)) break;
        }
        try { Directory.CreateDirectory(dir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreOpenException(new StoreTrouble(StoreFault.FolderCannotBeMade, dir, e.Message));
        }
    }
}
