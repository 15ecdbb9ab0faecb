using System.Runtime.InteropServices;

namespace Realmwright.Platform.Raylib;

/// <summary>The window cannot be opened here (no display); nothing was started.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);

/// <summary>
/// Checks for a display before the window opens: raylib's InitWindow does not survive a failed
/// GLFW start, so a machine without X must be told apart first. The probe's connection is held
/// until disposed, after the window has its own: an X server that loses its last client resets,
/// and the window's connection would wait for that (tens of milliseconds on a virtual screen).
/// </summary>
public sealed unsafe class DisplayProbe : IDisposable
{
    private nint _x11;
    private nint _connection;
    private delegate* unmanaged<nint, int> _close;

    private DisplayProbe() { }

    /// <summary>Null when a window can be opened, else why not.</summary>
    public string? Problem { get; private init; }

    public static DisplayProbe Connect()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayProbe();
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return new DisplayProbe { Problem = "there is no display (DISPLAY is not set)" };
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return new DisplayProbe { Problem = "libX11.so.6 is not installed" };
        var probe = new DisplayProbe { _x11 = x11 };
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) ||
            !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            probe.Dispose();
            return new DisplayProbe { Problem = "libX11.so.6 lacks XOpenDisplay" };
        }
        probe._close = (delegate* unmanaged<nint, int>)close;
        probe._connection = ((delegate* unmanaged<byte*, nint>)open)(null); // null: the DISPLAY variable
        if (probe._connection != 0) return probe;
        probe.Dispose();
        return new DisplayProbe { Problem = $"cannot connect to the display {display}" };
    }

    public void Dispose()
    {
        if (_connection != 0) _close(_connection);
        _connection = 0;
        if (_x11 != 0) NativeLibrary.Free(_x11);
        _x11 = 0;
    }
}
