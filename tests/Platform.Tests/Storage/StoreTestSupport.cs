using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Realmwright.Platform.Tests.Storage;

/// <summary>A scratch data directory, removed afterwards.</summary>
public sealed class TempDir : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "rw-store-" + Guid.NewGuid().ToString("N"));

    public TempDir() => Directory.CreateDirectory(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string SavePath => File(SqliteStore.FileName);

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}

internal static class StoreText
{
    /// <summary>A value as text that tells kinds apart and shows -0 and NaN.</summary>
    public static string Show(object value) => value switch
    {
        int i => "int " + i.ToString(CultureInfo.InvariantCulture),
        float f => "float " + f.ToString("R", CultureInfo.InvariantCulture),
        string s => "string \"" + s + "\"",
        _ => "?" + value,
    };

    public static string Dump(IKeyValueStore store) =>
        string.Join("\n", store.All().Select(v => v.Key + " = " + Show(v.Value)));

    /// <summary>Runs SQL on a save file directly, as a person with a SQLite tool would.</summary>
    public static void Sql(string file, string sql)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public static List<string> Rows(string file)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, kind, typeof(value), value FROM prefs ORDER BY key";
        using var r = cmd.ExecuteReader();
        var rows = new List<string>();
        while (r.Read())
            rows.Add($"{r.GetString(0)}|{r.GetString(1)}|{r.GetString(2)}|{Convert.ToString(r.GetValue(3), CultureInfo.InvariantCulture)}");
        return rows;
    }
}
