using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Realmwright.Platform;

/// <summary>
/// The save: one SQLite file with a single <c>prefs</c> table. Every row is loaded at open and reads
/// come from memory; the keys a frame changed are written in one transaction by CommitFrame, so a
/// crash at any moment leaves the file holding one whole committed frame. A file that is not a
/// usable save is renamed aside, never deleted, and a fresh save starts.
/// </summary>
public sealed class SqliteStore : IKeyValueStore
{
    public const string FileName = "save.db";

    internal const string CreateTableSql =
        "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','float','string')), value NOT NULL)";

    // Files SQLite keeps beside a database; they belong to it and move with it.
    private static readonly string[] Sidecars = ["-wal", "-shm", "-journal"];

    private readonly StoreTable _table = new();
    private SqliteConnection? _db;
    private readonly SqliteCommand _upsert, _delete, _deleteAll;
    private readonly SqliteParameter _key, _kind, _value, _deletedKey;

    /// <summary>How long a frame's commit waits for another program's lock before it gives up until the next frame.</summary>
    public const int CommitWaitMilliseconds = 4;

    /// <summary>Full path of save.db.</summary>
    public string FilePath { get; }

    /// <summary>Full path of the folder that holds save.db.</summary>
    public string Folder { get; }

    /// <summary>Set when the old save could not be used as it was and was moved aside; null otherwise.</summary>
    public StoreOpenMessage? OpenMessage { get; private set; }

    /// <summary>The last commit's failure (its changes stay pending and are tried again); null after a good commit.</summary>
    public SqliteException? LastCommitError { get; private set; }

    /// <summary>The last commit's failure in the player's terms; null after a good commit.</summary>
    public StoreTrouble? CommitTrouble { get; private set; }

    /// <summary>Opens the save in the folder (made if missing); a save that cannot be opened throws a <see cref="StoreOpenException"/>.</summary>
    public SqliteStore(string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        Folder = Path.GetFullPath(dataDirectory);
        DataDirectory.Ensure(Folder);
        FilePath = Path.Combine(Folder, FileName);
        RefuseFolders();
        try
        {
            _db = OpenSave();
        }
        catch (SqliteException ex)
        {
            throw new StoreOpenException(Diagnose(ex));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreOpenException(new StoreTrouble(StoreFault.Failed, FilePath, e.Message));
        }

        _deleteAll = Command("DELETE FROM prefs");
        _upsert = Command("INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
                          "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _kind = _upsert.Parameters.Add("$kind", SqliteType.Text);
        _value = _upsert.Parameters.Add("$value", SqliteType.Text);
        _delete = Command("DELETE FROM prefs WHERE key = $key");
        _deletedKey = _delete.Parameters.Add("$key", SqliteType.Text);
        if (OpenMessage is { Rebuilt: true }) CommitFrame(); // the rows taken over from the damaged file
    }

    private SqliteCommand Command(string sql)
    {
        var c = (_db ?? throw new InvalidOperationException("no connection")).CreateCommand();
        c.CommandText = sql;
        return c;
    }

    // ---- reads and writes (memory) ----

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public void SetInt(string key, int value) => _table.Set(key, StoreEntry.OfInt(value));
    public void SetFloat(string key, float value) => _table.Set(key, StoreEntry.OfFloat(value));
    public void SetString(string key, string value) => _table.Set(key, StoreEntry.OfString(value ?? ""));

    public bool HasKey(string key) => _table.HasKey(key);
    public void DeleteKey(string key) => _table.Delete(key);
    public void DeleteAll() => _table.DeleteAll();

    public IReadOnlyList<StoredValue> All() => _table.All();

    /// <summary>True while some write has not reached the file.</summary>
    public bool HasUncommittedChanges => _table.IsDirty;

    // ---- commit ----

    public void Save() => CommitFrame();

    public void CommitFrame()
    {
        if (!_table.IsDirty) return;
        var db = _db ?? throw new ObjectDisposedException(nameof(SqliteStore));
        try
        {
            // Straight to SQLite: the provider's own retry would hold the frame for a second or more.
            Exec(db, "BEGIN IMMEDIATE");
            if (_table.Cleared) _deleteAll.ExecuteNonQuery();
            foreach (var key in _table.DirtyKeys)
            {
                if (_table.TryGet(key, out var e))
                {
                    _key.Value = key;
                    _kind.Value = KindName(e.Kind);
                    _value.SqliteType = e.Kind switch
                    {
                        StoredKind.Int => SqliteType.Integer,
                        StoredKind.Float when !float.IsNaN(e.Float) => SqliteType.Real,
                        _ => SqliteType.Text,
                    };
                    // SQLite turns a NaN REAL into NULL, so NaN is kept as text and read back by parsing.
                    _value.Value = e.Kind switch
                    {
                        StoredKind.Int => (long)e.Int,
                        StoredKind.Float when float.IsNaN(e.Float) => "NaN",
                        StoredKind.Float => (double)e.Float,
                        _ => e.Text ?? "",
                    };
                    _upsert.ExecuteNonQuery();
                }
                else if (!_table.Cleared)
                {
                    _deletedKey.Value = key;
                    _delete.ExecuteNonQuery();
                }
            }
            Exec(db, "COMMIT");
        }
        catch (SqliteException ex)
        {
            // Nothing of this frame reached the file; keep it pending for the next commit.
            if (SQLitePCL.raw.sqlite3_get_autocommit(db.Handle) == 0) SQLitePCL.raw.sqlite3_exec(db.Handle, "ROLLBACK");
            LastCommitError = ex;
            CommitTrouble = Describe(ex, db);
            return;
        }
        _table.MarkCommitted();
        LastCommitError = null;
        CommitTrouble = null;
    }

    private static void Exec(SqliteConnection db, string sql)
    {
        var rc = SQLitePCL.raw.sqlite3_exec(db.Handle, sql);
        if (rc != SQLitePCL.raw.SQLITE_OK)
            throw new SqliteException(SQLitePCL.raw.sqlite3_errmsg(db.Handle).utf8_to_string(), rc,
                SQLitePCL.raw.sqlite3_extended_errcode(db.Handle));
    }

    /// <summary>A failed commit in the player's terms.</summary>
    private StoreTrouble Describe(SqliteException ex, SqliteConnection db)
    {
        var code = ex.SqliteErrorCode & 0xFF;
        if (code is SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED)
            return new StoreTrouble(StoreFault.InUse, FilePath, "another program holds a lock on it");
        if (code == SQLitePCL.raw.SQLITE_READONLY || SQLitePCL.raw.sqlite3_db_readonly(db.Handle, "main") == 1)
            return new StoreTrouble(StoreFault.ReadOnly, FilePath, "it is read-only");
        return new StoreTrouble(StoreFault.Failed, FilePath, ex.Message);
    }

    public void Dispose()
    {
        if (_db is null) return;
        CommitFrame();
        Close();
    }

    /// <summary>Closes the file without committing, as a crash would (for tests).</summary>
    internal void Abandon()
    {
        if (_db is null) return;
        if (SQLitePCL.raw.sqlite3_get_autocommit(_db.Handle) == 0) SQLitePCL.raw.sqlite3_exec(_db.Handle, "ROLLBACK");
        Close();
    }

    private void Close()
    {
        foreach (var c in new[] { _upsert, _delete, _deleteAll }) c.Dispose();
        _db?.Dispose();
        _db = null;
    }

    private static string KindName(StoredKind kind) => kind switch
    {
        StoredKind.Int => "int",
        StoredKind.Float => "float",
        _ => "string",
    };

    // ---- open ----

    private enum Schema { Usable, Empty, Unusable }

    /// <summary>Opens save.db; a file that is not a usable save is kept aside and a fresh one started.</summary>
    private SqliteConnection OpenSave()
    {
        if (TryOpen(out var db)) return db;
        // What a damaged file still gave is taken over; rows of a file that is not ours are not.
        var kept = _table.Count;
        var moved = MoveAside(FilePath);
        OpenMessage = new StoreOpenMessage(moved, kept > 0, kept);
        if (!TryOpen(out db)) throw new StoreOpenException(new StoreTrouble(StoreFault.Failed, FilePath, "a fresh save could not be started"));
        if (kept > 0) _table.MarkAllDirty();
        return db;
    }

    /// <summary>
    /// Opens and loads the file; false when it cannot be used as a save. Then the table holds the rows of a
    /// damaged save of ours that could still be read, and nothing otherwise.
    /// </summary>
    private bool TryOpen([NotNullWhen(true)] out SqliteConnection? db)
    {
        db = null;
        // Not even SQLite's header: leave it, and anything beside it, untouched for the move.
        if (!LooksLikeADatabase(FilePath)) return false;
        var conn = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,            // a closed store must really release the file
            DefaultTimeout = 1,         // at open only; a frame's commit waits CommitWaitMilliseconds
        }.ToString());
        var schema = Schema.Unusable;
        try
        {
            conn.Open();
            SQLitePCL.raw.sqlite3_busy_timeout(conn.Handle, CommitWaitMilliseconds);
            schema = CheckSchema(conn);
            if (schema == Schema.Usable) Load(conn);
            // The whole check, indexes included: the file is small, and a damaged index lets wrong rows through.
            if (schema == Schema.Unusable || Scalar(conn, "PRAGMA integrity_check") as string != "ok")
            {
                if (schema != Schema.Usable) _table.Reset();
                LeaveAsFound(conn);
                return false;
            }
            // A file the system will not let us write is still read; its commits fail and say so.
            if (SQLitePCL.raw.sqlite3_db_readonly(conn.Handle, "main") != 1)
            {
                // WAL: a commit is one append to the log, and a log cut short by a kill is ignored on the next open.
                Scalar(conn, "PRAGMA journal_mode = WAL");
                Scalar(conn, "PRAGMA synchronous = FULL");
                if (schema == Schema.Empty) Scalar(conn, CreateTableSql);
            }
            db = conn;
            return true;
        }
        catch (SqliteException ex) when (IsBadContent(ex))
        {
            // Rows read before the damage showed are kept; a file whose table could not be found gives none.
            if (schema != Schema.Usable) _table.Reset();
            LeaveAsFound(conn);
            return false;
        }
        catch
        {
            conn.Dispose();
            throw;
        }
    }

    /// <summary>Closes a file that will be moved aside without the checkpoint that would rewrite it.</summary>
    private static void LeaveAsFound(SqliteConnection conn)
    {
        if (conn.State == System.Data.ConnectionState.Open)
            SQLitePCL.raw.sqlite3_db_config(conn.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        conn.Dispose();
    }

    /// <summary>A folder where SQLite expects a file is never a save to move aside: it is the player's to sort out.</summary>
    private void RefuseFolders()
    {
        foreach (var path in Sidecars.Select(s => FilePath + s).Prepend(FilePath))
            if (Directory.Exists(path))
                throw new StoreOpenException(new StoreTrouble(StoreFault.FileIsAFolder, path, "it is a folder, not a file"));
    }

    /// <summary>Why SQLite could not open or read the save, in the player's terms.</summary>
    private StoreTrouble Diagnose(SqliteException ex)
    {
        var code = ex.SqliteErrorCode & 0xFF;
        if (code is SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED)
            return new StoreTrouble(StoreFault.InUse, FilePath, "another program holds a lock on it");
        // SQLite says only "unable to open"; the system tells why a file cannot be made here.
        if (WriteRefusal(Folder) is { } why) return new StoreTrouble(StoreFault.ReadOnly, Folder, why);
        if (code == SQLitePCL.raw.SQLITE_READONLY) return new StoreTrouble(StoreFault.ReadOnly, FilePath, "it is read-only");
        return new StoreTrouble(StoreFault.Failed, FilePath, ex.Message);
    }

    /// <summary>Null when a new file can be made in the folder; otherwise the system's reason.</summary>
    private static string? WriteRefusal(string folder)
    {
        var probe = Path.Combine(folder, $".{FileName}-probe-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static ReadOnlySpan<byte> Header => "SQLite format 3\0"u8;

    /// <summary>A missing or empty file becomes a new save; anything else must start with SQLite's header.</summary>
    private static bool LooksLikeADatabase(string path)
    {
        if (!File.Exists(path)) return true;
        using var f = File.OpenRead(path);
        if (f.Length == 0) return true;
        Span<byte> start = stackalloc byte[16];
        return f.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) == start.Length && start.SequenceEqual(Header);
    }

    private static bool IsBadContent(SqliteException ex) =>
        (ex.SqliteErrorCode & 0xFF) is SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_CORRUPT;

    private static object? Scalar(SqliteConnection conn, string sql)
    {
        using var c = conn.CreateCommand();
        c.CommandText = sql;
        return c.ExecuteScalar();
    }

    private static Schema CheckSchema(SqliteConnection conn)
    {
        using (var c = conn.CreateCommand())
        {
            c.CommandText = "SELECT type FROM sqlite_master WHERE name = 'prefs'";
            var type = c.ExecuteScalar() as string;
            if (type is null)
                // A database holding something else is not ours to add to.
                return Convert.ToInt64(Scalar(conn, "SELECT count(*) FROM sqlite_master"), CultureInfo.InvariantCulture) == 0
                    ? Schema.Empty : Schema.Unusable;
            if (type != "table") return Schema.Unusable;
        }
        // Exactly key, kind, value with key the primary key: the upsert needs that and nothing more.
        var seen = 0;
        using (var c = conn.CreateCommand())
        {
            c.CommandText = "SELECT name, pk FROM pragma_table_info('prefs')";
            using var r = c.ExecuteReader();
            while (r.Read())
            {
                var name = r.GetString(0).ToLowerInvariant();
                var pk = r.GetInt64(1);
                var ok = name switch
                {
                    "key" => pk == 1,
                    "kind" or "value" => pk == 0,
                    _ => false,
                };
                if (!ok) return Schema.Unusable;
                seen++;
            }
        }
        return seen == 3 ? Schema.Usable : Schema.Unusable;
    }

    private void Load(SqliteConnection conn)
    {
        using var c = conn.CreateCommand();
        c.CommandText = "SELECT key, kind, value FROM prefs";
        using var r = c.ExecuteReader();
        while (r.Read())
        {
            if (r.IsDBNull(0)) continue;
            var key = r.GetString(0);
            var kind = r.IsDBNull(1) ? null : r.GetString(1);
            if (TryRead(kind, r.GetValue(2), out var entry)) _table.Load(key, entry);
            else _table.LoadUnreadable(key);
        }
    }

    /// <summary>Reads a row leniently: a value that is not cleanly its kind is unreadable, never an error.</summary>
    internal static bool TryRead(string? kind, object? raw, out StoreEntry entry)
    {
        var inv = CultureInfo.InvariantCulture;
        entry = default;
        switch (kind)
        {
            case "int":
                switch (raw)
                {
                    case long l when l is >= int.MinValue and <= int.MaxValue:
                        entry = StoreEntry.OfInt((int)l); return true;
                    case double d when d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue:
                        entry = StoreEntry.OfInt((int)d); return true;
                    case string s when int.TryParse(s, NumberStyles.AllowLeadingSign, inv, out var i):
                        entry = StoreEntry.OfInt(i); return true;
                }
                return false;
            case "float":
                switch (raw)
                {
                    case double d when !(float.IsInfinity((float)d) && !double.IsInfinity(d)):
                        entry = StoreEntry.OfFloat((float)d); return true;
                    case long l:
                        entry = StoreEntry.OfFloat(l); return true;
                    case string s when float.TryParse(s, NumberStyles.Float, inv, out var f):
                        entry = StoreEntry.OfFloat(f); return true;
                }
                return false;
            case "string":
                switch (raw)
                {
                    case string s: entry = StoreEntry.OfString(s); return true;
                    case long l: entry = StoreEntry.OfString(l.ToString(inv)); return true;
                    case double d: entry = StoreEntry.OfString(d.ToString("R", inv)); return true;
                }
                return false;
            default:
                return false;
        }
    }

    /// <summary>Renames the file and its sidecars to the first free save.db.broken-N; returns the new path.</summary>
    private string MoveAside(string path)
    {
        try { return MoveAsideOrThrow(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreOpenException(new StoreTrouble(StoreFault.ReadOnly, Folder,
                $"the save cannot be read and cannot be kept aside: {e.Message}"));
        }
    }

    private static string MoveAsideOrThrow(string path)
    {
        for (var n = 1; ; n++)
        {
            var target = $"{path}.broken-{n}";
            if (Taken(target)) continue;
            if (File.Exists(path)) File.Move(path, target);
            foreach (var s in Sidecars)
                if (File.Exists(path + s)) File.Move(path + s, target + s);
            return target;
        }

        static bool Taken(string target)
        {
            if (File.Exists(target) || Directory.Exists(target)) return true;
            foreach (var s in Sidecars)
                if (File.Exists(target + s)) return true;
            return false;
        }
    }
}
