namespace Roomsweep.Engine;

internal static class FileCleanup
{
    /// <summary>Removes a leftover file; one that cannot be removed is harmless and left.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
