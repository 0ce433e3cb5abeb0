using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Roomsweep.Engine.Raylib;

/// <summary>
/// Keeps libasound's own error printing off standard error. Without a sound card it prints dozens of
/// "cannot find card" lines while the device opens; the audio device already says in one line what happened.
/// </summary>
internal static unsafe partial class AlsaErrorSilencer
{
    private static bool installed;

    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux()) return;
        installed = true;
        try
        {
            snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing would print either.
        }
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // The native handler is variadic; the extra arguments are simply left unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
