namespace Realmwright.Platform;

/// <summary>Where the save lives: --data-dir, else $XDG_DATA_HOME/realmwright, else ~/.local/share/realmwright.</summary>
public static class DataDirectory
{
    public const string AppFolder = "realmwright";

    /// <summary>Returns the full path of the data directory, created if missing.</summary>
    public static string Resolve(string? dataDirFlag) =>
        Resolve(dataDirFlag, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? dataDirFlag, Func<string, string?> environment, string? home)
    {
        string dir;
        if (!string.IsNullOrEmpty(dataDirFlag))
            dir = dataDirFlag;
        else if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg))
            dir = Path.Combine(xdg, AppFolder);          // a relative XDG path is invalid and ignored
        else if (!string.IsNullOrEmpty(home))
            dir = Path.Combine(home, ".local", "share", AppFolder);
        else
            throw new InvalidOperationException("no home directory to keep the save in; pass --data-dir");
        dir = Path.GetFullPath(dir);
        Directory.CreateDirectory(dir);
        return dir;
    }
}
