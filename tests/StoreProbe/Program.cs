using System.Globalization;
using Microsoft.Data.Sqlite;
using Realmwright.Platform;

// Commits frames as fast as it can so a test can kill it at any moment and check the save is whole.
// Each frame writes k0..k19 and "frame" to the frame number; it continues from the number it finds.
// With "contend", a second connection standing in for another program holds the write lock for three
// frames in every eight: those commits fail at once, stay pending and land with a later frame.
if (args.Length is < 2 or > 3 || !long.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames)
    || (args.Length == 3 && args[2] != "contend"))
{
    Console.Error.WriteLine("usage: StoreProbe <dir> <frames> [contend]");
    return 2;
}

using var store = new SqliteStore(args[0]);
if (store.OpenMessage is { } message) Console.Error.WriteLine("kept aside as " + message.MovedTo);
using var other = args.Length == 3
    ? new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = store.FilePath, Pooling = false }.ToString())
    : null;
other?.Open();
var start = store.GetInt("k0") + 1;
var ready = false;
var refused = 0;
for (long i = 0; i < frames; i++)
{
    if (other is not null && i % 8 == 2) Sql(other, "BEGIN IMMEDIATE");
    if (other is not null && i % 8 == 5) Sql(other, "ROLLBACK");
    var f = (int)(start + i);
    for (var k = 0; k < 20; k++) store.SetInt(Keys.Names[k], f);
    store.SetString("frame", "frame " + f.ToString(CultureInfo.InvariantCulture));
    store.CommitFrame();
    if (store.CommitTrouble is { } trouble)
    {
        if (other is null || trouble.Fault != StoreFault.InUse)
        {
            Console.Error.WriteLine(trouble);
            return 1;
        }
        refused++;
        continue;
    }
    if (!ready)
    {
        ready = true;
        Console.WriteLine("ready " + f.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }
}
Console.WriteLine("done, " + refused.ToString(CultureInfo.InvariantCulture) + " commits refused");
return 0;

static void Sql(SqliteConnection c, string sql)
{
    using var cmd = c.CreateCommand();
    cmd.CommandText = sql;
    cmd.ExecuteNonQuery();
}

internal static class Keys
{
    public static readonly string[] Names = Enumerable.Range(0, 20).Select(k => "k" + k.ToString(CultureInfo.InvariantCulture)).ToArray();
}
