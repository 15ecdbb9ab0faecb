using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Realmwright.Platform;

/// <summary>What the player is told when the save could not be used and was kept aside.</summary>
public sealed record StoreOpenMessage(string Japanese, string English, string MovedTo)
{
    public string Text(bool english) => english ? English : Japanese;
}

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
    private readonly SqliteCommand _begin, _commit, _rollback, _upsert, _delete, _deleteAll;
    private readonly SqliteParameter _key, _kind, _value, _deletedKey;

    /// <summary>Full path of save.db.</summary>
    public string FilePath { get; }

    /// <summary>Set when the old save could not be read and was moved aside; null otherwise.</summary>
    public StoreOpenMessage? OpenMessage { get; }

    /// <summary>The last commit's failure (its changes stay pending and are tried again); null after a good commit.</summary>
    public SqliteException? LastCommitError { get; private set; }

    public SqliteStore(string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        var dir = Path.GetFullPath(dataDirectory);
        Directory.CreateDirectory(dir);
        FilePath = Path.Combine(dir, FileName);

        if (!TryOpen(out var db))
        {
            var moved = MoveAside(FilePath);
            OpenMessage = new StoreOpenMessage(
                $"セーブデータを読めなかったため、別名で保存しました: {moved}",
                $"The save could not be read and was kept aside as {moved}",
                moved);
            if (!TryOpen(out db)) throw new InvalidOperationException($"could not start a fresh save at {FilePath}");
        }
        _db = db;

        _begin = Command("BEGIN IMMEDIATE");
        _commit = Command("COMMIT");
        _rollback = Command("ROLLBACK");
        _deleteAll = Command("DELETE FROM prefs");
        _upsert = Command("INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
                          "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _kind = _upsert.Parameters.Add("$kind", SqliteType.Text);
        _value = _upsert.Parameters.Add("$value", SqliteType.Text);
        _delete = Command("DELETE FROM prefs WHERE key = $key");
        _deletedKey = _delete.Parameters.Add("$key", SqliteType.Text);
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
            _begin.ExecuteNonQuery();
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
            _commit.ExecuteNonQuery();
        }
        catch (SqliteException ex)
        {
            // Nothing of this frame reached the file; keep it pending for the next commit.
            if (SQLitePCL.raw.sqlite3_get_autocommit(db.Handle) == 0) _rollback.ExecuteNonQuery();
            LastCommitError = ex;
            return;
        }
        _table.MarkCommitted();
        LastCommitError = null;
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
        if (SQLitePCL.raw.sqlite3_get_autocommit(_db.Handle) == 0) _rollback.ExecuteNonQuery();
        Close();
    }

    private void Close()
    {
        foreach (var c in new[] { _begin, _commit, _rollback, _upsert, _delete, _deleteAll }) c.Dispose();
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

    /// <summary>Opens and loads the file; false when its content cannot be used as a save.</summary>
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
            DefaultTimeout = 2,         // another program holding the lock must not stall a frame for long
        }.ToString());
        try
        {
            conn.Open();
            // Read-only checks first: a file that will be moved aside is left exactly as it was.
            var schema = Scalar(conn, "PRAGMA quick_check") as string == "ok" ? CheckSchema(conn) : Schema.Unusable;
            if (schema == Schema.Unusable)
            {
                conn.Dispose();
                return false;
            }
            // WAL: a commit is one append to the log, and a log cut short by a kill is ignored on the next open.
            Scalar(conn, "PRAGMA journal_mode = WAL");
            Scalar(conn, "PRAGMA synchronous = FULL");
            if (schema == Schema.Empty) Scalar(conn, CreateTableSql);
            Load(conn);
            db = conn;
            return true;
        }
        catch (SqliteException ex) when (IsBadContent(ex))
        {
            conn.Dispose();
            _table.DeleteAll();
            _table.MarkCommitted();
            return false;
        }
        catch
        {
            conn.Dispose();
            throw;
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
    private static string MoveAside(string path)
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
