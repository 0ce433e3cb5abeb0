using System.Runtime.InteropServices;

namespace Roomsweep.Engine.Raylib;

/// <summary>
/// Ends the process at once after one line on standard error, for failures raylib or Xlib cannot survive. It is
/// called from inside native code, maybe on a thread that is not the game's, so it takes no lock, allocates
/// nothing and runs nothing else: no finalizers, no disposal; a caller that can save does so first.
/// </summary>
internal static unsafe partial class ImmediateExit
{
    private const int StandardError = 2;

    public static void Now(byte[] line, int exitCode)
    {
        fixed (byte* start = line)
        {
            var written = 0;
            while (written < line.Length)
            {
                var count = write(StandardError, start + written, line.Length - written);
                if (count <= 0) break;
                written += (int)count;
            }
        }
        _exit(exitCode);
    }

    [LibraryImport("libc", EntryPoint = "write")]
    private static partial nint write(int descriptor, byte* buffer, nint count);

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void _exit(int status);
}
