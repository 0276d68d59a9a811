using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Homeward.Engine.Hosting;

/// <summary>
/// Keeps the native libraries' chatter out of the player's console: raylib says only what went wrong,
/// and ALSA's configuration complaints (dozens of lines on a machine without a sound card) are dropped.
/// What matters reaches the game's own log once, from the code that notices it ("the game runs silent").
/// Safe to call more than once and on systems without ALSA.
/// </summary>
public static unsafe class NativeNoise
{
    private static readonly Lock gate = new();
    private static bool quieted;

    /// <summary>Quiets the libraries once; a second thread asking meanwhile (the window and the sound device open side by side) waits until they are quiet.</summary>
    public static void Quiet()
    {
        lock (gate)
        {
            if (quieted)
            {
                return;
            }

            quieted = true;
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            if (OperatingSystem.IsLinux())
            {
                QuietAlsa();
            }
        }
    }

    private static void QuietAlsa()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out IntPtr alsa)
            || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out IntPtr setHandler))
        {
            return;
        }

        // the handler is variadic in C; one that reads only its fixed arguments is safe to call that way
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler;
        set(&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int err, sbyte* format)
    {
    }
}
