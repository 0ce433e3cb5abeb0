namespace Roomsweep.Engine;

/// <summary>Why a file operation failed, said as a player would understand it.</summary>
internal static class DiskProblem
{
    // On Unix an IOException carries the raw errno (ENOSPC and EROFS are the same on Linux and macOS);
    // on Windows a Win32 error as an HRESULT.
    private const int UnixNoSpace = 28;
    private const int UnixReadOnlyFileSystem = 30;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsWriteProtected = unchecked((int)0x80070013);

    public static bool IsDiskFull(Exception e) =>
        e is IOException && e.HResult is UnixNoSpace or WindowsDiskFull or WindowsHandleDiskFull;

    public static string Describe(Exception e)
    {
        if (IsDiskFull(e)) return "the disk is full";
        if (e is UnauthorizedAccessException || e.HResult is UnixReadOnlyFileSystem or WindowsWriteProtected)
            return $"the folder cannot be written to ({e.Message})";
        return e.Message;
    }
}
