namespace Roomsweep.Engine.Tests.Storage;

public enum FailAt
{
    Never,
    NewFileEmpty,
    NewFileHalfWritten,
    NewFileWrittenButNotFlushed,
    Rename,
    FolderSync,
}

/// <summary>
/// Writes to the real disk but fails once, at a chosen step, as a full disk would: the first new file it
/// is asked for, the first rename or the first folder sync. It remembers every new file asked for.
/// </summary>
internal sealed class FailingWriter(FailAt point) : IFileWriter
{
    // ENOSPC, as .NET reports a full disk on Unix.
    private const int DiskFullErrno = 28;

    private readonly List<string> newFiles = new();

    public bool HasFailed { get; private set; }

    public IReadOnlyList<string> NewFiles => newFiles;

    public void WriteNew(string path, byte[] bytes)
    {
        newFiles.Add(path);
        if (HasFailed || point is FailAt.Never or FailAt.Rename or FailAt.FolderSync)
        {
            DiskFileWriter.Instance.WriteNew(path, bytes);
            return;
        }

        HasFailed = true;
        var written = point switch
        {
            FailAt.NewFileEmpty => 0,
            FailAt.NewFileHalfWritten => bytes.Length / 2,
            _ => bytes.Length,
        };
        using (var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write))
            stream.Write(bytes, 0, written);
        throw DiskFull();
    }

    public void MoveOver(string source, string destination)
    {
        if (!HasFailed && point == FailAt.Rename)
        {
            HasFailed = true;
            throw DiskFull();
        }

        DiskFileWriter.Instance.MoveOver(source, destination);
    }

    public void SyncFolder(string folder)
    {
        if (!HasFailed && point == FailAt.FolderSync)
        {
            HasFailed = true;
            throw new IOException("Input/output error", 5);
        }

        DiskFileWriter.Instance.SyncFolder(folder);
    }

    private static IOException DiskFull() => new("No space left on device", DiskFullErrno);
}
