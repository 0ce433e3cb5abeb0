namespace Roomsweep.Engine;

/// <summary>The real disk: bytes are forced through to it, and a rename replaces the target in one step.</summary>
public sealed class DiskFileWriter : IFileWriter
{
    public static readonly DiskFileWriter Instance = new();

    private DiskFileWriter()
    {
    }

    public void WriteNew(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void MoveOver(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void SyncFolder(string folder)
    {
        // Windows writes a rename through to its journal itself and cannot open a folder as a file.
        if (OperatingSystem.IsWindows()) return;
        UnixFolder.Sync(folder);
    }
}
