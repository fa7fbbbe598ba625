using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Longshot.Desktop.Sound;

/// <summary>
/// The ALSA sound library prints its own errors on the terminal (some thirty lines on a machine without a
/// sound card) while Raylib's audio looks for a device. It is given a handler that drops them before the
/// device is opened; Raylib's own line about a missing device still reaches the log. A machine without
/// ALSA has nothing to silence.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    private const string AlsaLibrary = "libasound.so.2";

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = snd_lib_error_set_handler(&Drop);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    // ALSA's handler is variadic; its fixed arguments come first, so a handler that reads none of the rest is safe to call.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [LibraryImport(AlsaLibrary)]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
