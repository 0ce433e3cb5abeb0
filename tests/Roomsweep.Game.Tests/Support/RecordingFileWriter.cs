using System.Text;
using Newtonsoft.Json.Linq;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Support;

/// <summary>
/// Writes to the real disk and remembers every preference file that reached it, so a test can count the
/// writes and read what each one held. <see cref="FailNextWrite"/> makes the next write stop halfway, as a
/// full disk or a crash would.
/// </summary>
public sealed class RecordingFileWriter : IFileWriter
{
    // ENOSPC, as .NET reports a full disk on Unix.
    private const int DiskFullErrno = 28;

    private readonly List<string> files = new();
    private string? pending;

    public bool FailNextWrite { get; set; }

    /// <summary>Each preference file that was renamed into place, oldest first.</summary>
    public IReadOnlyList<string> Files => files;

    public int Count => files.Count;

    /// <summary>The value of one key in each file written, null where the key was absent.</summary>
    public IReadOnlyList<string?> ValuesOf(string key) =>
        files.Select(text => (string?)JObject.Parse(text)[key]).ToList();

    public void WriteNew(string path, byte[] bytes)
    {
        if (FailNextWrite)
        {
            FailNextWrite = false;
            using (var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write))
                stream.Write(bytes, 0, bytes.Length / 2);
            throw new IOException("No space left on device", DiskFullErrno);
        }
        DiskFileWriter.Instance.WriteNew(path, bytes);
        pending = Encoding.UTF8.GetString(bytes);
    }

    public void MoveOver(string source, string destination)
    {
        DiskFileWriter.Instance.MoveOver(source, destination);
        if (pending is not null) files.Add(pending);
        pending = null;
    }

    public void SyncFolder(string folder) => DiskFileWriter.Instance.SyncFolder(folder);
}
