using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Xunit;
using static Realmwright.Platform.Tests.Storage.StoreText;

namespace Realmwright.Platform.Tests.Storage;

/// <summary>Saves that cannot be opened or written: each is told with its path and reason, and nothing of the player's is lost.</summary>
public class SaveTroubleTests
{
    internal const string SavedRows = "Days = int 2\nKMoney = int 1100\nKPlayScene = string \"Field0\"";

    /// <summary>A closed save of a few rows, as the game leaves it (WAL, no log left beside it).</summary>
    internal static void MakeSave(string folder)
    {
        using var s = new SqliteStore(folder);
        s.SetInt("Days", 2);
        s.SetInt("KMoney", 1100);
        s.SetString("KPlayScene", "Field0");
    }

    /// <summary>Another program's connection holding the save: an exclusive lock, or the write lock of an open transaction.</summary>
    internal sealed class Lock : IDisposable
    {
        private readonly SqliteConnection _c;

        public Lock(string file, bool exclusive)
        {
            _c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
            _c.Open();
            if (exclusive)
            {
                // The lock comes with the first write and the locking mode keeps it until the connection closes;
                // the write leaves the rows as they were.
                Run("PRAGMA locking_mode = EXCLUSIVE");
                Run("BEGIN EXCLUSIVE");
                Run("INSERT INTO prefs VALUES ('lock', 'int', 1)");
                Run("DELETE FROM prefs WHERE key = 'lock'");
                Run("COMMIT");
            }
            else Run("BEGIN IMMEDIATE");
        }

        private void Run(string sql)
        {
            using var cmd = _c.CreateCommand();
            cmd.CommandText = sql;
            cmd.ExecuteNonQuery();
        }

        public void Dispose() => _c.Dispose();
    }

    /// <summary>
    /// A way a save cannot be opened: the data folder to open, what then holds the fault (taken after the folder is
    /// read for comparison: closing any handle on a file drops the process's locks on it), and what must be reported.
    /// </summary>
    public sealed record OpenCase(Func<TempDir, (string Folder, Func<IDisposable>? Hold)> Arrange, StoreFault Fault, string At, bool HasSave);

    private static readonly Dictionary<string, OpenCase> CannotOpen = new()
    {
        ["folder is a file"] = new(d =>
        {
            File.WriteAllText(d.File("data"), "mine");
            return (d.File("data"), null);
        }, StoreFault.FolderIsAFile, "data", false),
        ["folder lies under a file"] = new(d =>
        {
            File.WriteAllText(d.File("data"), "mine");
            return (d.File("data/realmwright"), null);
        }, StoreFault.FolderIsAFile, "data", false),
        ["folder cannot be made"] = new(d =>
        {
            Directory.CreateDirectory(d.File("parent"));
            return (d.File("parent/data"), () => Unwritable.Make(d.File("parent")));
        }, StoreFault.FolderCannotBeMade, "parent/data", false),
        ["read-only folder"] = new(d =>
        {
            MakeSave(d.Path);
            return (d.Path, () => Unwritable.Make(d.Path));
        }, StoreFault.ReadOnly, "", true),
        ["read-only folder without a save"] = new(d => (d.Path, () => Unwritable.Make(d.Path)), StoreFault.ReadOnly, "", false),
        ["read-only folder with an unreadable save"] = new(d =>
        {
            File.WriteAllText(d.SavePath, "not a database");
            return (d.Path, () => Unwritable.Make(d.Path));
        }, StoreFault.ReadOnly, "", false),
        ["save.db is a folder"] = new(d =>
        {
            Directory.CreateDirectory(d.SavePath);
            File.WriteAllText(Path.Combine(d.SavePath, "inside"), "mine");
            return (d.Path, null);
        }, StoreFault.FileIsAFolder, "save.db", false),
        ["save.db-wal is a folder"] = new(d =>
        {
            MakeSave(d.Path);
            Directory.CreateDirectory(d.SavePath + "-wal");
            return (d.Path, null);
        }, StoreFault.FileIsAFolder, "save.db-wal", true),
        ["exclusive lock"] = new(d =>
        {
            MakeSave(d.Path);
            return (d.Path, () => new Lock(d.SavePath, exclusive: true));
        }, StoreFault.InUse, "save.db", true),
    };

    public static TheoryData<string> CannotOpenNames() => new(CannotOpen.Keys);

    [Theory]
    [MemberData(nameof(CannotOpenNames))]
    public void ASaveThatCannotBeOpenedIsToldWithItsPathAndNothingIsTouched(string name)
    {
        using var dir = new TempDir();
        var c = CannotOpen[name];
        var (folder, hold) = c.Arrange(dir);
        var before = dir.Listing();
        using (hold?.Invoke())
        {
            var e = Assert.Throws<StoreOpenException>(() => new SqliteStore(folder));
            Assert.Equal(c.Fault, e.Trouble.Fault);
            Assert.Equal(Path.TrimEndingDirectorySeparator(dir.File(c.At)), e.Trouble.Path);
            Assert.NotEmpty(e.Trouble.Detail);
        }
        // A lock holder writes its own log; for the rest the folder is as it was, byte for byte.
        if (c.Fault != StoreFault.InUse) Assert.Equal(before, dir.Listing());
        if (!c.HasSave) return;
        // Once the fault is gone the save opens as it was.
        if (Directory.Exists(dir.SavePath + "-wal")) Directory.Delete(dir.SavePath + "-wal");
        using var s = new SqliteStore(dir.Path);
        Assert.Null(s.OpenMessage);
        Assert.Equal(SavedRows, Dump(s));
    }

    [Fact]
    public void AReadOnlySaveIsReadAndItsCommitsFailStayPendingAndWriteNothing()
    {
        using var dir = new TempDir();
        MakeSave(dir.Path);
        var bytes = File.ReadAllBytes(dir.SavePath);
        using (Unwritable.Make(dir.SavePath))
        {
            using var s = new SqliteStore(dir.Path);
            Assert.Null(s.OpenMessage);
            Assert.Equal(SavedRows, Dump(s));
            s.SetInt("Days", 3);
            s.SetInt("KMoney", 1200);
            for (var frame = 0; frame < 3; frame++)
            {
                s.CommitFrame();
                Assert.Equal(new StoreTrouble(StoreFault.ReadOnly, dir.SavePath, "it is read-only"), s.CommitTrouble);
                Assert.True(s.HasUncommittedChanges);
            }
            Assert.Equal(1200, s.GetInt("KMoney"));
        }
        Assert.Equal(bytes, File.ReadAllBytes(dir.SavePath));
    }

    [Fact]
    public void UnderAnotherProgramsWriteLockAFrameWaitsMillisecondsAndTheWritesLandOnceItIsGone()
    {
        using var dir = new TempDir();
        MakeSave(dir.Path);
        using var s = new SqliteStore(dir.Path);
        var waits = new List<double>();
        using (new Lock(dir.SavePath, exclusive: false))
        {
            for (var frame = 0; frame < 60; frame++)
            {
                s.SetInt("Days", 3 + frame);
                var t0 = Stopwatch.GetTimestamp();
                s.CommitFrame();
                waits.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                Assert.Equal(new StoreTrouble(StoreFault.InUse, dir.SavePath, "another program holds a lock on it"), s.CommitTrouble);
                Assert.True(s.HasUncommittedChanges);
            }
            Assert.Contains("Days|int|integer|2", Rows(dir.SavePath)); // the file still holds the last whole frame
        }
        s.CommitFrame();
        Assert.Null(s.CommitTrouble);
        Assert.False(s.HasUncommittedChanges);
        Assert.Equal(["Days|int|integer|62", "KMoney|int|integer|1100", "KPlayScene|string|text|Field0"], Rows(dir.SavePath));
        waits.Sort();
        TestContext.Current.TestOutputHelper?.WriteLine(
            $"figure commit-under-write-lock {waits.Average():0.00} ms mean, {waits[^1]:0.00} ms max over {waits.Count} frames " +
            $"(wait limit {SqliteStore.CommitWaitMilliseconds} ms)");
    }

    /// <summary>Points the index entry of one key at another row: the table stays whole, only the full check sees it.</summary>
    internal static void DamageIndex(string file, string key)
    {
        long root, pageSize;
        using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString()))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT rootpage FROM sqlite_master WHERE type = 'index' AND tbl_name = 'prefs'";
            root = (long)cmd.ExecuteScalar()!;
            cmd.CommandText = "PRAGMA page_size";
            pageSize = (long)cmd.ExecuteScalar()!;
        }
        var bytes = File.ReadAllBytes(file);
        var page = bytes.AsSpan((int)((root - 1) * pageSize), (int)pageSize);
        var at = page.IndexOf(System.Text.Encoding.UTF8.GetBytes(key));
        Assert.True(at > 0, $"no index entry for {key}");
        page[at + key.Length] ^= 0x03; // the row id that follows the key in the entry
        File.WriteAllBytes(file, bytes);
    }

    private static string Pragma(string file, string pragma)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA " + pragma;
        return (string)cmd.ExecuteScalar()!;
    }

    [Fact]
    public void ADamagedIndexIsFoundAtOpenAndTheSaveIsRebuiltFromEveryRow()
    {
        using var dir = new TempDir();
        using (var s = new SqliteStore(dir.Path))
            for (var i = 0; i < 40; i++) s.SetString($"key{i:00}", $"value {i}");
        DamageIndex(dir.SavePath, "key07");
        Assert.Equal("ok", Pragma(dir.SavePath, "quick_check"));     // what let such saves through
        Assert.NotEqual("ok", Pragma(dir.SavePath, "integrity_check"));
        var damaged = File.ReadAllBytes(dir.SavePath);

        using (var s = new SqliteStore(dir.Path))
        {
            var message = Assert.IsType<StoreOpenMessage>(s.OpenMessage);
            Assert.Equal(new StoreOpenMessage(dir.File("save.db.broken-1"), Rebuilt: true, RowsKept: 40), message);
            Assert.Equal(damaged, File.ReadAllBytes(message.MovedTo));
            Assert.False(s.HasUncommittedChanges);
            Assert.Equal(Enumerable.Range(0, 40).Select(i => $"value {i}"), s.All().Select(v => v.Value));
        }
        Assert.Equal("ok", Pragma(dir.SavePath, "integrity_check"));
        Assert.Equal(40, Rows(dir.SavePath).Count);
        using var again = new SqliteStore(dir.Path);
        Assert.Null(again.OpenMessage);
    }
}
