namespace Roomsweep.Engine;

/// <summary>The two disk steps of an atomic save, apart so a test can make either one fail.</summary>
public interface IFileWriter
{
    /// <summary>Creates or truncates the file, writes the bytes and forces them to the disk.</summary>
    void WriteDurably(string path, byte[] bytes);

    /// <summary>Renames the source over the destination in one step.</summary>
    void MoveOver(string source, string destination);
}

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
