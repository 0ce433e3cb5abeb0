/*
 * Opens a folder read-only through libc, forces it to disk with fsync and closes it; a failed open
 * or fsync becomes an IOException carrying the errno.
 */
using System.Runtime.InteropServices;

namespace Roomsweep.Engine;

/// <summary>fsync of a folder, which .NET cannot open as a file stream.</summary>
internal static class UnixFolder
{
    private const int ReadOnly = 0;

    public static void Sync(string folder)
    {
        var descriptor = open(folder, ReadOnly);
        // Thrown before the try, since without a descriptor there is nothing to close.
        if (descriptor < 0) throw Failure("open", folder);
        try
        {
            if (fsync(descriptor) != 0) throw Failure("fsync", folder);
        }
        finally
        {
            close(descriptor);
        }
    }

    private static IOException Failure(string call, string folder)
    {
        // Holds the errno of the latest SetLastError call, so this must run before close, which
        // would overwrite it.
        var errno = Marshal.GetLastPInvokeError();
        return new IOException($"{call} of the folder {folder} failed: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int descriptor);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int descriptor);
}
