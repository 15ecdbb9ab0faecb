/*
 * Puts SqliteStore through its life on disk: what it writes, what a crash loses, which files it
 * accepts, what becomes of rows or whole files it cannot read, and how the data folder is chosen.
 * The usual path is to write through one store, close it, then check the file with Rows or open a
 * second store and check it with Dump. Closing commits what is pending unless Abandon came first,
 * so where a using block ends matters to the result. Broken files are made by recipes in a table,
 * which their theory looks up by name.
 */
using Microsoft.Data.Sqlite;
using Xunit;
using static Realmwright.Platform.Tests.Storage.StoreText;

namespace Realmwright.Platform.Tests.Storage;

public class SqliteStoreTests
{
    [Fact]
    public void FileHoldsTheDocumentedTableAndPlainValues()
    {
        using var dir = new TempDir();
        using (var s = new SqliteStore(dir.Path))
        {
            s.SetInt("i", 7);
            s.SetFloat("f", 0.1f);
            s.SetFloat("nan", float.NaN);
            s.SetString("s", "町");
        }
        // The 32-bit 0.1 is widened to a double, so its row reads 0.10000000149011612, not 0.1.
        // SQLite turns a NaN bound as a real into NULL, so the row holds the text NaN under the
        // kind float.
        Assert.Equal(
            [$"f|float|real|{(double)0.1f:R}", "i|int|integer|7", "nan|float|text|NaN", "s|string|text|町"],
            Rows(dir.SavePath));
        // Without pooling, disposing the connection closes the file, so no handle outlives the
        // test.
        using var c = new SqliteConnection($"Data Source={dir.SavePath};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT sql FROM sqlite_master WHERE name = 'prefs'";
        Assert.Equal(SqliteStore.CreateTableSql, cmd.ExecuteScalar());
    }

    [Fact]
    public void ReopenSeesCommittedFramesAndLosesOnlyTheUncommitted()
    {
        using var dir = new TempDir();
        var a = new SqliteStore(dir.Path);
        a.SetInt("kept", 1);
        a.SetString("changed", "old");
        a.SetInt("deleted", 3);
        a.CommitFrame();
        a.SetString("changed", "new");
        a.DeleteKey("deleted");
        a.SetInt("added", 4);
        a.Abandon();                        // a crash: this frame never committed

        using (var b = new SqliteStore(dir.Path))
        {
            Assert.Null(b.OpenMessage);
            Assert.Equal("changed = string \"old\"\ndeleted = int 3\nkept = int 1", Dump(b));
            // The delete and the write after it land together at Save, so the next open finds
            // after and none of the three older keys.
            b.DeleteAll();
            b.SetInt("after", 5);
            b.Save();
            b.SetInt("lost", 6);
            // The using block still disposes b after this, and that must not commit the abandoned
            // write.
            b.Abandon();
        }
        using var c = new SqliteStore(dir.Path);
        Assert.Equal("after = int 5", Dump(c));
    }

    /// <summary>
    /// Joins the bytes of the save and of any log beside it into one array. The name order keeps
    /// two snapshots comparable, since the file system promises no order of its own.
    /// </summary>
    private static byte[] Snapshot(TempDir dir) =>
        Directory.GetFiles(dir.Path).Order(StringComparer.Ordinal)
            .Where(f => !f.EndsWith("-shm", StringComparison.Ordinal))      // shared-memory index, not the save
            .SelectMany(f => File.ReadAllBytes(f)).ToArray();

    [Fact]
    public void SavingAnUnchangedStoreWritesNothing()
    {
        using var dir = new TempDir();
        using (var s = new SqliteStore(dir.Path))
        {
            s.SetInt("a", 1);
            s.SetString("b", "x");
            s.Save();
            var saved = Snapshot(dir);
            s.Save();
            s.CommitFrame();
            s.SetInt("a", 1);               // the value it already holds
            s.Save();
            Assert.Equal(saved, Snapshot(dir));

            s.SetInt("a", 2);               // the check can see a write
            s.Save();
            Assert.NotEqual(saved, Snapshot(dir));
        }
        // Taken once the store has closed; opening, saving twice and closing again must give the
        // same bytes.
        var closed = Snapshot(dir);
        using (var s = new SqliteStore(dir.Path))
        {
            s.Save();
            s.Save();
        }
        Assert.Equal(closed, Snapshot(dir));
        Assert.Equal(["a|int|integer|2", "b|string|text|x"], Rows(dir.SavePath));
    }

    // Files that are not a usable save, each written over save.db before the store opens.
    private static readonly Dictionary<string, Action<string>> BrokenFiles = new()
    {
        ["text"] = f => File.WriteAllText(f, "this is not a database\n"),
        ["random bytes"] = f => File.WriteAllBytes(f, RandomBytes(8192)),
        ["bad header"] = f =>
        {
            MakeSave(f, 5);
            var bytes = File.ReadAllBytes(f);
            // Spoils the first byte of the magic text that SQLite looks for at the start of a
            // database (0x53 becomes 0xAC); the rest stays whole.
            bytes[0] ^= 0xFF;
            File.WriteAllBytes(f, bytes);
        },
        ["cut short"] = f =>
        {
            MakeSave(f, 2000);
            using var s = File.OpenWrite(f);
            // 2000 rows fill many pages, so halving the file takes away pages that the remaining
            // ones still refer to.
            s.SetLength(s.Length / 2);
        },
        ["pages scrambled"] = f =>
        {
            MakeSave(f, 2000);
            var bytes = File.ReadAllBytes(f);
            var noise = RandomBytes(bytes.Length);
            // The first 4096 bytes stay as they were, so the file still begins like a database and
            // the damage shows only further in.
            Array.Copy(noise, 4096, bytes, 4096, bytes.Length - 4096);
            File.WriteAllBytes(f, bytes);
        },
        ["other columns"] = f => Sql(f, "CREATE TABLE prefs (name TEXT PRIMARY KEY, value)"),
        ["extra column"] = f => Sql(f, "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind TEXT, value, more NOT NULL)"),
        ["key not primary"] = f => Sql(f, "CREATE TABLE prefs (key TEXT, kind TEXT, value)"),
        ["prefs is a view"] = f => Sql(f, "CREATE VIEW prefs AS SELECT 'a' AS key, 'int' AS kind, 1 AS value"),
        ["another program's database"] = f => Sql(f, "CREATE TABLE songs (title TEXT)"),
    };

    /// <summary>
    /// The length is also the seed, so a given size yields the same bytes on each run and a failure
    /// can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int n)
    {
        var b = new byte[n];
        new Random(n).NextBytes(b);
        return b;
    }

    /// <summary>
    /// Only the folder of the given path is used, as the store picks the file name itself. The rows
    /// are committed when the store is disposed on return. They share one value, forty x's, which
    /// lets the broken-file test check any rescued row without knowing its key.
    /// </summary>
    private static void MakeSave(string file, int rows)
    {
        var dir = Path.GetDirectoryName(file) ?? ".";
        using var s = new SqliteStore(dir);
        for (var i = 0; i < rows; i++) s.SetString("key" + i, new string('x', 40));
    }

    public static TheoryData<string> BrokenFileNames() => new(BrokenFiles.Keys);

    [Theory]
    [MemberData(nameof(BrokenFileNames))]
    public void AnUnusableFileIsKeptAsideAndAFreshSaveStarts(string kind)
    {
        using var dir = new TempDir();
        BrokenFiles[kind](dir.SavePath);
        var original = File.ReadAllBytes(dir.SavePath);
        // Takes the first free name beforehand, so the store must go on to broken-2 and leave this
        // file alone.
        File.WriteAllText(dir.File("save.db.broken-1"), "an older one");

        string before;
        using (var s = new SqliteStore(dir.Path))
        {
            var moved = dir.File("save.db.broken-2");
            var message = Assert.IsType<StoreOpenMessage>(s.OpenMessage);
            Assert.Equal(moved, message.MovedTo);
            Assert.Equal(original, File.ReadAllBytes(moved));
            Assert.Equal("an older one", File.ReadAllText(dir.File("save.db.broken-1")));
            // A damaged save of ours gives the new one every row still readable; any other file gives nothing.
            Assert.Equal(message.RowsKept, s.All().Count);
            // Rebuilt must be true exactly when at least one row was rescued; a foreign file gives
            // false and 0.
            Assert.Equal(message.Rebuilt, message.RowsKept > 0);
            Assert.All(s.All(), v => Assert.Equal(new string('x', 40), v.Value));
            Assert.False(s.HasUncommittedChanges);
            before = Dump(s);
            s.SetInt("fresh", 1);
        }
        using var again = new SqliteStore(dir.Path);
        Assert.Null(again.OpenMessage);
        // Works out the next dump from the last one plus the new row. An empty dump splits into
        // one empty string, which the filter drops. Sorting whole lines matches sorting by key
        // here, because the space after a key sorts before any digit: key1 comes before key10.
        var expected = before.Split('\n').Append("fresh = int 1").Where(t => t != "").Order(StringComparer.Ordinal);
        Assert.Equal(string.Join("\n", expected), Dump(again));
    }

    [Fact]
    public void TheLogOfAMovedFileGoesWithIt()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.SavePath, "junk");
        // A log belongs to one database file, so it has to move under the matching new name and
        // not stay beside the fresh save.
        File.WriteAllText(dir.SavePath + "-wal", "its log");
        using var s = new SqliteStore(dir.Path);
        Assert.NotNull(s.OpenMessage);
        Assert.Equal("its log", File.ReadAllText(dir.File("save.db.broken-1-wal")));
        s.SetInt("a", 1);
        s.Save();
        Assert.Equal(["a|int|integer|1"], Rows(dir.SavePath));
    }

    // Files a person may have made by hand that are still a usable save.
    [Theory]
    [InlineData("")]
    [InlineData("CREATE TABLE prefs (key TEXT PRIMARY KEY, kind TEXT, value)")]
    [InlineData("CREATE TABLE prefs (Key TEXT PRIMARY KEY, KIND TEXT NOT NULL, VALUE NOT NULL) WITHOUT ROWID; CREATE TABLE notes (t)")]
    [InlineData("PRAGMA journal_mode = DELETE; " + SqliteStore.CreateTableSql)]
    public void AHandMadeSaveIsUsed(string schema)
    {
        using var dir = new TempDir();
        // SQLite opens a zero-length file as an empty database. The case without a schema stops
        // here, so seeded reads 0 in it and 9 in the others.
        File.WriteAllBytes(dir.SavePath, []);
        if (schema != "") Sql(dir.SavePath, schema + "; INSERT INTO prefs VALUES ('seeded', 'int', 9)");
        using (var s = new SqliteStore(dir.Path))
        {
            Assert.Null(s.OpenMessage);
            Assert.Equal(schema == "" ? 0 : 9, s.GetInt("seeded"));
            s.SetInt("seeded", 10);
            s.SetString("new", "n");
        }
        Assert.Equal(["new|string|text|n", "seeded|int|integer|10"], Rows(dir.SavePath));
        // A single file means that nothing was set aside and that no log was left after closing.
        Assert.Single(Directory.GetFiles(dir.Path));
    }

    /// <summary>
    /// A row is readable when its value fits its kind without loss: 3.0 is a whole number and 2.5
    /// is not, 9999999999 is above the int limit of 2147483647, and 1e300 is beyond a float.
    /// Numbers written as text are accepted, blobs are not, and kinds are matched by case, so INT
    /// is unknown. An unreadable row counts as absent.
    /// </summary>
    [Theory]
    [InlineData("'int', 'abc'", "default")]
    [InlineData("'int', 2.5", "default")]
    [InlineData("'int', 9999999999", "default")]
    [InlineData("'int', X'01'", "default")]
    [InlineData("'int', 3.0", "int 3")]
    [InlineData("'int', '-42'", "int -42")]
    [InlineData("'float', 'x'", "default")]
    [InlineData("'float', 1e300", "default")]
    [InlineData("'float', X'01'", "default")]
    [InlineData("'float', 2", "float 2")]
    [InlineData("'float', 0.5", "float 0.5")]
    [InlineData("'float', '-1.25'", "float -1.25")]
    [InlineData("'string', X'6869'", "default")]
    [InlineData("'string', 7", "string \"7\"")]
    [InlineData("'string', 'hi'", "string \"hi\"")]
    [InlineData("'bool', 1", "default")]
    [InlineData("'INT', 1", "default")]
    [InlineData("NULL, 1", "default")]
    public void RowsSeededByHandReadLeniently(string kindAndValue, string expected)
    {
        using var dir = new TempDir();
        // Without the CHECK, as a hand-made file may be, so any kind can be seeded.
        Sql(dir.SavePath, "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind TEXT, value NOT NULL);" +
                          $"INSERT INTO prefs VALUES ('x', {kindAndValue}); INSERT INTO prefs VALUES ('other', 'int', 1)");
        using var s = new SqliteStore(dir.Path);
        // One unreadable row does not condemn the file: it opens without a message, and the other
        // row still reads.
        Assert.Null(s.OpenMessage);
        var read = s.All().Where(v => v.Key == "x").Select(v => Show(v.Value)).SingleOrDefault() ?? "default";
        Assert.Equal(expected, read);
        Assert.Equal(expected != "default", s.HasKey("x"));
        // The fallback is asked for only where the row is unreadable; for readable rows both sides
        // are -1.
        Assert.Equal(-1, expected == "default" ? s.GetInt("x", -1) : -1);
        Assert.Equal(1, s.GetInt("other"));
    }

    [Fact]
    public void AnUnreadableRowCanBeOverwrittenOrDeleted()
    {
        using var dir = new TempDir();
        Sql(dir.SavePath, SqliteStore.CreateTableSql + ";" +
                          "INSERT INTO prefs VALUES ('a', 'int', 'junk'), ('b', 'float', 'junk'), ('c', 'int', 'junk'), ('ok', 'int', 1)");
        using (var s = new SqliteStore(dir.Path))
        {
            Assert.False(s.HasKey("a"));
            s.SetInt("a", 5);
            s.DeleteKey("b");
            Assert.True(s.HasUncommittedChanges);
        }
        // The row c was not written to, so its junk stays in the file as it was, while a is
        // replaced and b is gone.
        Assert.Equal(["a|int|integer|5", "c|int|text|junk", "ok|int|integer|1"], Rows(dir.SavePath));
        // DeleteAll must also clear c, which the store cannot read as a value.
        using (var s = new SqliteStore(dir.Path))
            s.DeleteAll();
        Assert.Empty(Rows(dir.SavePath));
    }

    [Fact]
    public void AFailedCommitWritesNothingAndStaysPending()
    {
        using var dir = new TempDir();
        // The trigger refuses one key out of three. The key a sorts and is set before it and z
        // after it, so an empty table afterwards shows that the whole frame was rolled back, not
        // just the refused row.
        Sql(dir.SavePath, SqliteStore.CreateTableSql + ";" +
                          "CREATE TRIGGER refuse BEFORE INSERT ON prefs WHEN NEW.key = 'refused' BEGIN SELECT RAISE(ABORT, 'refused'); END");
        using var s = new SqliteStore(dir.Path);
        s.SetInt("a", 1);
        s.SetInt("refused", 2);
        s.SetInt("z", 3);
        s.CommitFrame();
        Assert.NotNull(s.LastCommitError);
        Assert.True(s.HasUncommittedChanges);
        Assert.Empty(Rows(dir.SavePath));
        Assert.Equal(2, s.GetInt("refused"));

        // With the refused key gone, the same pending frame goes through; a and z land without
        // being set again.
        s.DeleteKey("refused");
        s.CommitFrame();
        Assert.Null(s.LastCommitError);
        Assert.False(s.HasUncommittedChanges);
        Assert.Equal(["a|int|integer|1", "z|int|integer|3"], Rows(dir.SavePath));
    }

    [Fact]
    public void CommittingAfterDisposeWithPendingWritesIsAnError()
    {
        using var dir = new TempDir();
        var s = new SqliteStore(dir.Path);
        s.Dispose();
        s.CommitFrame();                    // nothing pending: nothing to do
        s.SetInt("a", 1);
        // The write after Dispose is accepted in memory; it is the commit that throws, as there is
        // now something to write.
        Assert.Throws<ObjectDisposedException>(s.CommitFrame);
        // A second Dispose must not throw, even with that write still pending.
        s.Dispose();
    }

    [Theory]
    [InlineData("/flag/dir", "/xdg", "/home/p", "/flag/dir")]
    [InlineData("", "/xdg", "/home/p", "/xdg/realmwright")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/realmwright")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/realmwright")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/realmwright")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/realmwright")]
    public void DataDirectoryPrefersFlagThenXdgThenHome(string? flag, string? xdg, string home, string expected)
    {
        using var root = new TempDir();
        // Plain joining, because Path.Combine would drop the root when the second part starts with
        // a slash.
        string Under(string p) => root.Path + p;
        // Moves an absolute XDG_DATA_HOME under the temp root and passes a relative, empty or
        // missing one on unchanged, so that Resolve itself has to turn it down and fall back to
        // home.
        string? Env(string name) => name == "XDG_DATA_HOME" && xdg is { Length: > 0 } && xdg.StartsWith('/') ? Under(xdg) : xdg;
        var dir = DataDirectory.Resolve(flag is { Length: > 0 } ? Under(flag) : flag, Env, Under(home));
        // A flag is used as it stands, while the other two sources get realmwright added: /xdg
        // becomes /xdg/realmwright. The folder must also exist afterwards, so Resolve creates it.
        Assert.Equal(Under(expected), dir);
        Assert.True(Directory.Exists(dir));
    }
}
