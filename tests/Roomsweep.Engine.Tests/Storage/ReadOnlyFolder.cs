using System.Runtime.Versioning;
using Xunit.Abstractions;

namespace Roomsweep.Engine.Tests.Storage;

/// <summary>
/// Takes write permission away from a folder until disposed. Where that does not stop writes (run as root,
/// or on a system without Unix modes) <see cref="TryMake"/> says so, and the test skips the case.
/// </summary>
internal sealed class ReadOnlyFolder : IDisposable
{
    private readonly string path;
    private readonly UnixFileMode mode;

    [UnsupportedOSPlatform("windows")]
    private ReadOnlyFolder(string path)
    {
        this.path = path;
        mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
    }

    /// <summary>The read-only folder, or null after telling the test's output why there is none.</summary>
    public static ReadOnlyFolder? TryMake(string path, ITestOutputHelper output)
    {
        if (OperatingSystem.IsWindows())
        {
            output.WriteLine("Skipped: a read-only folder is made with Unix modes.");
            return null;
        }

        var folder = new ReadOnlyFolder(path);
        var probe = Path.Combine(path, "probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(probe, "");
        }
        catch (UnauthorizedAccessException)
        {
            return folder;
        }

        File.Delete(probe);
        folder.Dispose();
        output.WriteLine("Skipped: this process writes into a folder without write permission (it runs as root).");
        return null;
    }

    public void Dispose()
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, mode);
    }
}
