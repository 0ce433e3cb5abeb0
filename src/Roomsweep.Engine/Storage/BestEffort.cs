namespace Roomsweep.Engine;

/// <summary>File steps whose failure costs tidiness or durability, never data, so they are passed over.</summary>
internal static class BestEffort
{
    /// <summary>Removes a leftover file; one that cannot be removed is harmless and left.</summary>
    public static void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Forces a folder's new names to the disk; any failure, a missing system library included, is logged.</summary>
    public static void SyncFolder(IFileWriter writer, string folder)
    {
        try
        {
            writer.SyncFolder(folder);
        }
        catch (Exception e)
        {
            Log.Warning($"Data folder: could not force the list of files in {folder} to the disk: {e.Message}");
        }
    }
}
