namespace Roomsweep.Engine;

/// <summary>
/// An exclusive hold on a lock file, so a second running game on the same data folder cannot save over
/// the first's. On Unix it is an advisory flock, which the system drops when the holding process dies.
/// </summary>
internal sealed class FolderLock : IDisposable
{
    // What .NET reports when another holder has the file: EWOULDBLOCK on Unix, a sharing violation on Windows.
    private const int LinuxWouldBlock = 11;
    private const int BsdWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);

    private readonly FileStream stream;

    private FolderLock(FileStream stream) => this.stream = stream;

    public enum Outcome
    {
        Taken,
        HeldElsewhere,
        Unavailable,
    }

    /// <summary>Takes the lock at once or not at all; never waits and never throws.</summary>
    public static Outcome TryTake(string path, out FolderLock? taken, out string? problem)
    {
        taken = null;
        problem = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // The lock file is only opened, never written, but a planted link would still be followed.
            if (new FileInfo(path).LinkTarget is not null) File.Delete(path);
            taken = new FolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
            return Outcome.Taken;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return Outcome.HeldElsewhere;
        }
        catch (Exception e)
        {
            problem = e.Message;
            return Outcome.Unavailable;
        }
    }

    public void Dispose() => stream.Dispose();

    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult == (OperatingSystem.IsWindows() ? WindowsSharingViolation
            : OperatingSystem.IsLinux() ? LinuxWouldBlock : BsdWouldBlock);
}
