using System.Globalization;

namespace Roomsweep.Engine;

/// <summary>Names for files kept aside: the time to the second, then a counter so none is overwritten.</summary>
internal static class BackupPath
{
    public static string Stamp(DateTime now) => now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

    /// <summary>The first free path "{prefix}{stamp}{suffix}", then "{prefix}{stamp}-2{suffix}" and so on.</summary>
    public static string FirstFree(string folder, string prefix, string suffix, DateTime now)
    {
        var stamp = Stamp(now);
        var path = Path.Combine(folder, prefix + stamp + suffix);
        for (var counter = 2; File.Exists(path) || Directory.Exists(path); counter++)
            path = Path.Combine(folder, $"{prefix}{stamp}-{counter.ToString(CultureInfo.InvariantCulture)}{suffix}");
        return path;
    }
}
