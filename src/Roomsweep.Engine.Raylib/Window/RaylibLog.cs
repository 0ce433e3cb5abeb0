using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Roomsweep.Engine.Raylib;

/// <summary>
/// Sends raylib's own warnings and errors to the engine log (standard error) instead of standard output, and
/// drops its start-up chatter.
/// </summary>
internal static unsafe class RaylibLog
{
    // Tall accented capitals overflow the atlas cell estimate; raylib makes room and says so every start.
    private const string HarmlessFontNotice = "size is bigger than expected font size";

    // The audio device logs its own plainer line for this one.
    private const string NoPlaybackDeviceNotice = "Failed to initialize playback device";

    private static bool installed;

    public static void Install()
    {
        if (installed) return;
        installed = true;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (message.Contains(HarmlessFontNotice, StringComparison.Ordinal) ||
                message.Contains(NoPlaybackDeviceNotice, StringComparison.Ordinal)) return;
            message = "raylib: " + message;
            if (level >= (int)TraceLogLevel.Error) Log.Error(message);
            else Log.Warning(message);
        }
        catch
        {
            // An exception must never unwind into native code.
        }
    }
}
