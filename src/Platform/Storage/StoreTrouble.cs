namespace Realmwright.Platform;

/// <summary>Why the save cannot be opened or written.</summary>
public enum StoreFault
{
    /// <summary>The file or its folder cannot be written (permissions, a read-only disk).</summary>
    ReadOnly,
    /// <summary>Another program holds a lock on the save.</summary>
    InUse,
    /// <summary>The data folder's path names a file.</summary>
    FolderIsAFile,
    /// <summary>The save's path, or a file SQLite keeps beside it, names a folder.</summary>
    FileIsAFolder,
    /// <summary>The data folder is missing and cannot be made.</summary>
    FolderCannotBeMade,
    /// <summary>Anything else the system reported (a full disk, an I/O error).</summary>
    Failed,
}

/// <summary>A fault, the path it concerns and the system's own words for it.</summary>
public sealed record StoreTrouble(StoreFault Fault, string Path, string Detail)
{
    public override string ToString() => $"{Path}: {Detail}";
}

/// <summary>The save cannot be opened; nothing was moved or deleted.</summary>
public sealed class StoreOpenException(StoreTrouble trouble) : Exception(trouble.ToString())
{
    public StoreTrouble Trouble { get; } = trouble;
}

/// <summary>The save found at open could not be used as it was and was kept aside.</summary>
/// <param name="MovedTo">Where the old file now lies, byte for byte as it was found.</param>
/// <param name="Rebuilt">The file was damaged yet readable: the new save holds every row that could be read.</param>
/// <param name="RowsKept">How many values the new save took over.</param>
public sealed record StoreOpenMessage(string MovedTo, bool Rebuilt = false, int RowsKept = 0);
