using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Realmwright.Platform.Tests.Storage;

public class StoreKillTests
{
    /// <summary>The probe program the build put beside the tests (see StoreProbe.targets).</summary>
    private static string ProbeDll()
    {
        var pathFile = Path.Combine(AppContext.BaseDirectory, "storeprobe.path");
        Assert.True(File.Exists(pathFile), "the build did not write " + pathFile);
        var dll = File.ReadAllText(pathFile).Trim();
        Assert.True(File.Exists(dll), "the store probe is not built: " + dll);
        return dll;
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (host is { Length: > 0 } && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    [Fact]
    public async Task AKillAtAnyMomentLeavesOneWholeCommittedFrame()
    {
        using var dir = new TempDir();
        var dll = ProbeDll();
        var random = new Random();
        var ct = TestContext.Current.CancellationToken;
        var last = 0;
        for (var run = 0; run < 5; run++)
        {
            var start = new ProcessStartInfo(DotnetHost())
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add(dll);
            start.ArgumentList.Add(dir.Path);
            start.ArgumentList.Add("1000000000");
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
