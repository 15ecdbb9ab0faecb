using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Realmwright.Platform.Tests.Storage;

public class StoreKillTests
{
    /// <summary>
    /// Contended: another program holds the write lock now and then, so commits fail, stay pending and land
    /// with a later frame; a kill must still leave one whole frame, no older than the last one committed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AKillAtAnyMomentLeavesOneWholeCommittedFrame(bool contended)
    {
        using var dir = new TempDir();
        var dll = Programs.ProbeDll;
        var random = new Random();
        var ct = TestContext.Current.CancellationToken;
        var last = 0;
        for (var run = 0; run < 5; run++)
        {
            var start = Programs.Start(dll, contended ? [dir.Path, "1000000000", "contend"] : [dir.Path, "1000000000"]);
            using var probe = Process.Start(start) ?? throw new InvalidOperationException("could not start the probe");
            int readyFrame;
            try
            {
                var errors = probe.StandardError.ReadToEndAsync(ct);
                // "ready N": frame N is committed, so it must survive whatever follows.
                var ready = await probe.StandardOutput.ReadLineAsync(ct).AsTask().WaitAsync(TimeSpan.FromMinutes(2), ct) ?? "";
                Assert.True(ready.StartsWith("ready ", StringComparison.Ordinal),
                    $"probe said '{ready}': {(probe.HasExited ? await errors : "")}");
                readyFrame = int.Parse(ready.AsSpan(6), CultureInfo.InvariantCulture);
                Assert.True(readyFrame > last, $"the probe started at frame {readyFrame} after frame {last} was seen");
                await Task.Delay(random.Next(0, 200), ct);
            }
            finally
            {
                probe.Kill(entireProcessTree: true);    // SIGKILL: no finaliser, no dispose, no flush
                await probe.WaitForExitAsync(ct);
            }

            using (var c = new SqliteConnection($"Data Source={dir.SavePath};Pooling=False"))
            {
                c.Open();
                using var check = c.CreateCommand();
                check.CommandText = "PRAGMA integrity_check";
                Assert.Equal("ok", check.ExecuteScalar());
            }
            using var store = new SqliteStore(dir.Path);
            Assert.Null(store.OpenMessage);
            var frame = store.GetInt("k0", -1);
            Assert.True(frame >= readyFrame, $"run {run}: frame {frame} but {readyFrame} had been committed");
            for (var k = 0; k < 20; k++)
                Assert.Equal(frame, store.GetInt("k" + k.ToString(CultureInfo.InvariantCulture), -1));
            Assert.Equal("frame " + frame.ToString(CultureInfo.InvariantCulture), store.GetString("frame"));
            Assert.Equal(21, store.All().Count);
            last = frame;
        }
    }
}
