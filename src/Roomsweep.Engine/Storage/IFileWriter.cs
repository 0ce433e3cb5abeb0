namespace Roomsweep.Engine;

/// <summary>The two disk steps of an atomic save, apart so a test can make either one fail.</summary>
public interface IFileWriter
{
    /// <summary>Creates or truncates the file, writes the bytes and forces them to the disk.</summary>
    void WriteDurably(string path, byte[] bytes);

    /// <summary>Renames the source over the destination in one step.</summary>
    void MoveOver(string source, string destination);
}
