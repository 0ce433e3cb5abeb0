using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Roomsweep.Engine.Raylib;

/// <summary>
/// Sends raylib's own warnings and errors to the engine log (standard error) instead of standard output, and
/// drops its start-up chatter. While a window opens it also watches for GLFW failing: raylib 5.5 then carries on
/// inside InitWindow and crashes (on the missing window or at its first OpenGL call), so that report ends the
/// process with a clear line instead.
/// </summary>
internal static unsafe class RaylibLog
{
    // Tall accented capitals overflow the atlas cell estimate; raylib makes room and says so every start.
    private const string HarmlessFontNotice = "size is bigger than expected font size";

    // The audio device logs its own plainer line for this one.
    private const string NoPlaybackDeviceNotice = "Failed to initialize playback device";

    // raylib's report of GLFW failing to start. When GLFW cannot make the window, raylib crashes before saying
    // anything, so GLFW's own errors of the kinds that leave no window or no OpenGL context count as well:
    // API, version or pixel format unavailable, a platform error, no platform.
    private const string OpenFailedNotice = "GLFW: Failed to initialize";
    private const string GlfwErrorStart = "GLFW: Error: ";
    private const string GlfwDescriptionMarker = " Description: ";
    private static readonly int[] FatalGlfwErrors = [0x10006, 0x10007, 0x10008, 0x10009, 0x1000E];

    private static bool installed;
    private static string? openFailurePrefix;
    private static int openFailureExitCode;

    public static void Install()
    {
        if (installed) return;
        installed = true;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetTraceLogCallback(&Write);
    }

    /// <summary>
    /// Until <see cref="EndWatchingOpen"/>, GLFW failing ends the process with "<paramref name="prefix"/>: reason."
    /// on standard error and <paramref name="exitCode"/>.
    /// </summary>
    public static void WatchOpen(string prefix, int exitCode)
    {
        openFailurePrefix = prefix;
        openFailureExitCode = exitCode;
    }

    public static void EndWatchingOpen() => openFailurePrefix = null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (message.Contains(HarmlessFontNotice, StringComparison.Ordinal) ||
                message.Contains(NoPlaybackDeviceNotice, StringComparison.Ordinal)) return;
            if (level >= (int)TraceLogLevel.Error) Log.Error("raylib: " + message);
            else Log.Warning("raylib: " + message);
            if (openFailurePrefix is not null) WatchOpening(message);
        }
        catch
        {
            // An exception must never unwind into native code.
        }
    }

    private static void WatchOpening(string message)
    {
        string reason;
        if (message.StartsWith(OpenFailedNotice, StringComparison.Ordinal)) reason = message;
        else if (TryReadGlfwError(message, out var code, out var description) && FatalGlfwErrors.Contains(code)) reason = description;
        else return;
        ImmediateExit.Now(Encoding.UTF8.GetBytes($"{openFailurePrefix}: {reason}.{Environment.NewLine}"), openFailureExitCode);
    }

    private static bool TryReadGlfwError(string message, out int code, out string description)
    {
        code = 0;
        description = "";
        var marker = message.IndexOf(GlfwDescriptionMarker, StringComparison.Ordinal);
        if (!message.StartsWith(GlfwErrorStart, StringComparison.Ordinal) || marker < 0) return false;
        description = message[(marker + GlfwDescriptionMarker.Length)..];
        return int.TryParse(message.AsSpan(GlfwErrorStart.Length, marker - GlfwErrorStart.Length), out code);
    }
}
