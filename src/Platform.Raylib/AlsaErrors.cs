using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Realmwright.Platform.Raylib;

/// <summary>
/// Keeps ALSA's own error lines off standard error: on a machine without a sound card its default handler
/// prints some thirty of them while the device is looked for, and the game says once that it plays silently.
/// </summary>
internal static unsafe class AlsaErrors
{
    private static bool _silenced;

    /// <summary>Installs a handler that drops ALSA's messages (before the audio device is opened).</summary>
    public static void Silence()
    {
        if (_silenced || !OperatingSystem.IsLinux()) return;
        // The sound layer loads this same library by name, so the handler set here is the one it reports to.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set)) return;
        ((delegate* unmanaged<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)set)(&Drop);
        _silenced = true; // the library stays loaded, as the handler must
    }

    // ALSA passes printf-style arguments after fmt; a handler that reads none of them may ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(byte* file, int line, byte* function, int error, byte* format) { }
}
