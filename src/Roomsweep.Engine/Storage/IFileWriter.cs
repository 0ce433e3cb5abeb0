namespace Roomsweep.Engine;

/// <summary>The disk steps of an atomic save, apart so a test can make any one of them fail.</summary>
public interface IFileWriter
{
    /// <summary>
    /// Creates a new file, refusing a name already taken (a link included, so nothing is written through
    /// one), writes the bytes and forces them to the disk.
    /// </summary>
    void WriteNew(string path, byte[] bytes);

    /// <summary>Renames the source over the destination in one step.</summary>
    void MoveOver(string source, string destination);

    /// <summary>Forces the folder's list of names to the disk, so a rename in it outlasts a power cut.</summary>
    void SyncFolder(string folder);
}
