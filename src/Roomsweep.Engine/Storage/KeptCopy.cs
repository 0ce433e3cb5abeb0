using System.Globalization;

namespace Roomsweep.Engine;

/// <summary>
/// Copies of unreadable data, kept in the data folder under one scheme: "prefs.json" is kept as
/// "prefs.kept-20270101-101500.json", then "prefs.kept-20270101-101500-2.json" within the same second.
/// </summary>
internal static class KeptCopy
{
    /// <summary>Writes a new copy and forces it to the disk; returns its path, or null after logging why there is none.</summary>
    public static string? Write(string folder, string fileName, byte[] content, DateTime now, IFileWriter writer)
    {
        string? path = null;
        try
        {
            Directory.CreateDirectory(folder);
            path = FirstFree(folder, fileName, now);
            try
            {
                writer.WriteNew(path, content);
            }
            catch
            {
                // The name was free a moment ago, so what is there now is this copy cut short, which would pass for a whole one.
                BestEffort.Delete(path);
                throw;
            }

            BestEffort.SyncFolder(writer, folder);
            return path;
        }
        catch (Exception e)
        {
            Log.Error($"Data folder: could not keep a copy as {path ?? Path.Combine(folder, fileName)}: {DiskProblem.Describe(e)}");
            return null;
        }
    }

    private static string FirstFree(string folder, string fileName, DateTime now)
    {
        var extension = Path.GetExtension(fileName);
        var stem = Path.GetFileNameWithoutExtension(fileName) + ".kept-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + extension);
        // File.Exists is true for a link too, even one that leads nowhere.
        for (var counter = 2; File.Exists(path) || Directory.Exists(path); counter++)
            path = Path.Combine(folder, $"{stem}-{counter.ToString(CultureInfo.InvariantCulture)}{extension}");
        return path;
    }
}
