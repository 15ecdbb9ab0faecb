using System.Globalization;
using Realmwright.Platform;

// Commits frames as fast as it can so a test can kill it at any moment and check the save is whole.
// Each frame writes k0..k19 and "frame" to the frame number; it continues from the number it finds.
if (args.Length != 2 || !long.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
{
    Console.Error.WriteLine("usage: StoreProbe <dir> <frames>");
    return 2;
}

using var store = new SqliteStore(args[0]);
if (store.OpenMessage is { } message) Console.Error.WriteLine(message.English);
var start = store.GetInt("k0") + 1;
for (long i = 0; i < frames; i++)
{
    var f = (int)(start + i);
    for (var k = 0; k < 20; k++) store.SetInt(Keys.Names[k], f);
    store.SetString("frame", "frame " + f.ToString(CultureInfo.InvariantCulture));
    store.CommitFrame();
    if (store.LastCommitError is { } error)
    {
        Console.Error.WriteLine(error.Message);
        return 1;
    }
    if (i == 0)
    {
        Console.WriteLine("ready " + f.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }
}
Console.WriteLine("done");
return 0;

internal static class Keys
{
    public static readonly string[] Names = Enumerable.Range(0, 20).Select(k => "k" + k.ToString(CultureInfo.InvariantCulture)).ToArray();
}
