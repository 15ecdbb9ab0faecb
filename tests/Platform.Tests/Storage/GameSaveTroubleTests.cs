using Realmwright.Game;
using Xunit;
using static Realmwright.Platform.Tests.Storage.StoreText;

namespace Realmwright.Platform.Tests.Storage;

/// <summary>
/// The game itself, headless, on saves it cannot use as they are: the exit code, the message on standard
/// error (the path and the reason, never a stack trace), and the save file afterwards.
/// </summary>
public class GameSaveTroubleTests
{
    /// <summary>
    /// A case: the data folder to play in, what then holds the fault (taken after the save is read for comparison, as
    /// closing any handle on a file drops the process's locks on it), the exit code and what the message must name.
    /// </summary>
    public sealed record Case(Func<TempDir, (string Folder, Func<IDisposable>? Hold)> Arrange, int Exit, Func<TempDir, string[]> Told);

    private static string Reason(StoreFault fault) => SaveNotices.Texts.Reasons[fault].English.TrimEnd('.');

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["read-only save.db"] = new(d =>
        {
            SaveTroubleTests.MakeSave(d.Path);
            return (d.Path, () => Unwritable.Make(d.SavePath));
        }, 1, d => [d.Path, Reason(StoreFault.ReadOnly), "Nothing since the last good save was kept"]),
        ["read-only folder"] = new(d =>
        {
            SaveTroubleTests.MakeSave(d.Path);
            return (d.Path, () => Unwritable.Make(d.Path));
        }, 2, d => [d.Path, Reason(StoreFault.ReadOnly), "cannot start"]),
        ["data folder is a file"] = new(d =>
        {
            File.WriteAllText(d.File("data"), "mine");
            return (d.File("data"), null);
        }, 2, d => [d.File("data"), Reason(StoreFault.FolderIsAFile)]),
        ["save.db is a folder"] = new(d =>
        {
            Directory.CreateDirectory(d.SavePath);
            return (d.Path, null);
        }, 2, d => [d.SavePath, Reason(StoreFault.FileIsAFolder)]),
        ["exclusive lock"] = new(d =>
        {
            SaveTroubleTests.MakeSave(d.Path);
            return (d.Path, () => new SaveTroubleTests.Lock(d.SavePath, exclusive: true));
        }, 2, d => [d.SavePath, Reason(StoreFault.InUse)]),
        ["write lock"] = new(d =>
        {
            SaveTroubleTests.MakeSave(d.Path);
            return (d.Path, () => new SaveTroubleTests.Lock(d.SavePath, exclusive: false));
        }, 1, d => [d.Path, Reason(StoreFault.InUse)]),
        ["index damage"] = new(d =>
        {
            SaveTroubleTests.MakeSave(d.Path);
            SaveTroubleTests.DamageIndex(d.SavePath, "KMoney");
            return (d.Path, null);
        }, 0, d => [d.File("save.db.broken-1"), "rebuilt from the 3 values"]),
    };

    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public async Task TheGameSaysWhatIsWrongWithTheSaveAndLosesNothing(string name)
    {
        using var dir = new TempDir();
        var c = Cases[name];
        var script = Path.Combine(Path.GetTempPath(), $"rw-script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(script, "wait 124\nquit\n");
        var (folder, hold) = c.Arrange(dir);
        var before = File.Exists(dir.SavePath) ? File.ReadAllBytes(dir.SavePath) : null;
        (int Exit, string Error, TimeSpan Took) run;
        try
        {
            using (hold?.Invoke())
                run = await Programs.Run(Programs.GameDll, ["--headless", "--data-dir", folder, "--scene", "Dominion0", "--script", script]);
        }
        finally { File.Delete(script); }

        Assert.True(c.Exit == run.Exit, $"exit {run.Exit}, not {c.Exit}:\n{run.Error}");
        foreach (var told in c.Told(dir)) Assert.Contains(told, run.Error);
        Assert.DoesNotContain("Exception", run.Error);
        Assert.DoesNotContain("   at ", run.Error);
        if (name == "write lock")
            TestContext.Current.TestOutputHelper?.WriteLine($"figure game-124-frames-under-write-lock {run.Took.TotalMilliseconds:0} ms (start included)");

        if (name == "index damage")
        {
            // Every value came over to the rebuilt save, and the damaged file lies beside it as it was.
            Assert.Equal(before, File.ReadAllBytes(dir.File("save.db.broken-1")));
            Assert.Contains("Days|int|integer|2", Rows(dir.SavePath));
            Assert.Contains("KMoney|int|integer|1100", Rows(dir.SavePath));
        }
        else if (before is not null)
        {
            // A lock holder's own writes reach the file as it closes; the others leave it byte for byte.
            if (!name.Contains("lock", StringComparison.Ordinal)) Assert.Equal(before, File.ReadAllBytes(dir.SavePath));
            using var s = new SqliteStore(dir.Path);
            Assert.Equal(SaveTroubleTests.SavedRows, Dump(s));
        }
    }

    [Theory]
    [InlineData("--data-dir", "", "--data-dir needs a value")]
    [InlineData("--data-dir=", null, "--data-dir needs a value")]
    [InlineData("--script", "FOLDER", "it is a folder, not a script file")]
    public async Task AFlagThatCannotBeUsedStopsBeforeTheSaveIsTouched(string flag, string? value, string told)
    {
        using var home = new TempDir();
        string[] args = value is null ? [flag] : [flag, value == "FOLDER" ? home.Path : value];
        var run = await Programs.Run(Programs.GameDll, ["--headless", .. args, .. flag == "--script" ? new[] { "--data-dir", home.File("d") } : ["--script", "x"]],
            dataHome: home.Path);
        Assert.Equal(2, run.Exit);
        Assert.Contains(told, run.Error);
        Assert.Empty(Directory.GetFileSystemEntries(home.Path)); // the default save (under XDG_DATA_HOME) was never made
    }
}
