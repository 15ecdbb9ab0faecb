using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Realmwright.Bench;

/// <summary>What one run of a program cost: wall time from spawn to reaped, its peak resident memory and CPU time.</summary>
public readonly record struct ChildCost(int ExitCode, double WallMs, double PeakMb, double CpuMs, string Output);

/// <summary>
/// Runs a program to its end and reads its own resource use from wait4, which Process cannot give
/// once the child is gone (its peak memory lives only in the kernel's record of the reaped child).
/// That peak is at least the parent's resident size when it spawned the child (the kernel counts
/// the memory the child shared until exec), so spawn while the parent is small.
/// Linux only; the child's standard output and error go to a file, read back afterwards.
/// </summary>
public static unsafe class ChildRun
{
    public static bool Supported => OperatingSystem.IsLinux();

    public static ChildCost Run(string program, IReadOnlyList<string> args, string logFile)
    {
        if (!Supported) throw new PlatformNotSupportedException("wait4 is read on Linux only");
        var argv = new List<string> { program };
        argv.AddRange(args);
        var env = Environment.GetEnvironmentVariables();
        var envp = new List<string>();
        foreach (System.Collections.DictionaryEntry e in env) envp.Add($"{e.Key}={e.Value}");

        var strings = new List<nint>();
        nint Str(string s) { var p = Marshal.StringToCoTaskMemUTF8(s); strings.Add(p); return p; }
        var argvBlock = (nint*)NativeMemory.AllocZeroed((nuint)(argv.Count + 1), (nuint)sizeof(nint));
        var envBlock = (nint*)NativeMemory.AllocZeroed((nuint)(envp.Count + 1), (nuint)sizeof(nint));
        var actions = NativeMemory.AllocZeroed(FileActionsSize); // glibc's posix_spawn_file_actions_t is 80 bytes
        try
        {
            for (int i = 0; i < argv.Count; i++) argvBlock[i] = Str(argv[i]);
            for (int i = 0; i < envp.Count; i++) envBlock[i] = Str(envp[i]);
            Check(posix_spawn_file_actions_init(actions), "posix_spawn_file_actions_init");
            var log = Str(logFile);
            Check(posix_spawn_file_actions_addopen(actions, 1, log, O_WRONLY | O_CREAT | O_TRUNC, 0x1A4), "addopen");
            Check(posix_spawn_file_actions_adddup2(actions, 1, 2), "adddup2");

            long t0 = Stopwatch.GetTimestamp();
            int pid;
            Check(posix_spawn(&pid, argvBlock[0], actions, null, argvBlock, envBlock), $"posix_spawn {program}");
            int status;
            var usage = stackalloc byte[RusageSize];
            while (wait4(pid, &status, 0, usage) < 0)
                if (Marshal.GetLastPInvokeError() != EINTR) throw new InvalidOperationException($"wait4 failed: errno {Marshal.GetLastPInvokeError()}");
            double wall = Figures.Ms(Stopwatch.GetTimestamp() - t0);
            Check(posix_spawn_file_actions_destroy(actions), "posix_spawn_file_actions_destroy");

            // struct rusage: ru_utime and ru_stime (two timevals of two longs), then ru_maxrss in KiB
            var l = (long*)usage;
            double cpu = (l[0] + l[2]) * 1000.0 + (l[1] + l[3]) / 1000.0;
            double peakMb = l[4] / 1024.0;
            int exit = (status & 0x7f) == 0 ? (status >> 8) & 0xff : 128 + (status & 0x7f);
            return new ChildCost(exit, wall, peakMb, cpu, File.Exists(logFile) ? File.ReadAllText(logFile) : "");
        }
        finally
        {
            foreach (var p in strings) Marshal.FreeCoTaskMem(p);
            NativeMemory.Free(argvBlock);
            NativeMemory.Free(envBlock);
            NativeMemory.Free(actions);
        }
    }

    /// <summary>A connection to the display kept open while it lives.</summary>
    public sealed class DisplayHold : IDisposable
    {
        private nint _x11, _connection;
        public bool Held => _connection != 0;

        internal DisplayHold()
        {
            if (!NativeLibrary.TryLoad("libX11.so.6", out _x11)) return;
            if (NativeLibrary.TryGetExport(_x11, "XOpenDisplay", out var open))
                _connection = ((delegate* unmanaged<byte*, nint>)open)(null);
        }

        public void Dispose()
        {
            if (_connection != 0 && NativeLibrary.TryGetExport(_x11, "XCloseDisplay", out var close))
                ((delegate* unmanaged<nint, int>)close)(_connection);
            _connection = 0;
            if (_x11 != 0) NativeLibrary.Free(_x11);
            _x11 = 0;
        }
    }

    public static DisplayHold HoldDisplay() => new();

    private static void Check(int rc, string what)
    {
        if (rc != 0) throw new InvalidOperationException($"{what} failed: error {rc}");
    }

    private const nuint FileActionsSize = 256;
    private const int RusageSize = 144;
    private const int O_WRONLY = 1, O_CREAT = 0x40, O_TRUNC = 0x200, EINTR = 4;

    [DllImport("libc", SetLastError = true)]
    private static extern int posix_spawn(int* pid, nint path, void* fileActions, void* attr, nint* argv, nint* envp);

    [DllImport("libc")]
    private static extern int posix_spawn_file_actions_init(void* actions);

    [DllImport("libc")]
    private static extern int posix_spawn_file_actions_destroy(void* actions);

    [DllImport("libc")]
    private static extern int posix_spawn_file_actions_addopen(void* actions, int fd, nint path, int flags, int mode);

    [DllImport("libc")]
    private static extern int posix_spawn_file_actions_adddup2(void* actions, int fd, int newFd);

    [DllImport("libc", SetLastError = true)]
    private static extern int wait4(int pid, int* status, int options, byte* rusage);
}
