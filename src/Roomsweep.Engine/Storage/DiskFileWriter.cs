namespace Roomsweep.Engine;

/// <summary>The real disk: bytes are forced through to it, and a rename replaces the target in one step.</summary>
public sealed class DiskFileWriter : IFileWriter
{
    public static readonly DiskFileWriter Instance = new();

    private DiskFileWriter()
    {
    }

    public void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void MoveOver(string source, string destination) => File.Move(source, destination, overwrite: true);
}
