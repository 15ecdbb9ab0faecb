using System.Runtime.InteropServices;

namespace Realmwright.Platform.Raylib;

/// <summary>The window cannot be opened here (no display); nothing was started.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);

/// <summary>
/// Checks for a display before the window opens: raylib's InitWindow does not survive a failed
/// GLFW start, so a machine without X must be told apart first.
/// </summary>
public static unsafe class DisplayProbe
{
    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "there is no display (DISPLAY is not set)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "libX11.so.6 is not installed";
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return "libX11.so.6 lacks XOpenDisplay";
            var connection = ((delegate* unmanaged<byte*, nint>)open)(null); // null: the DISPLAY variable
            if (connection == 0) return $"cannot connect to the display {display}";
            ((delegate* unmanaged<nint, int>)close)(connection);
            return null;
        }
        finally { NativeLibrary.Free(x11); }
    }
}
