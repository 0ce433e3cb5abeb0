using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Roomsweep.Engine;

/// <summary>
/// Names for the file a save writes before renaming it into place: fresh each time, so nothing planted at a
/// name that can be guessed is ever written through, and recognisable, so a crash's leftovers can be removed.
/// </summary>
internal static partial class TemporaryFiles
{
    public static string NewPath(string target) =>
        $"{target}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8))}.tmp";

    /// <summary>Removes what a save cut short left beside <paramref name="target"/>; only one folder owner may call it.</summary>
    public static void RemoveLeftovers(string target)
    {
        var folder = Path.GetDirectoryName(target)!;
        var prefix = Path.GetFileName(target) + ".";
        try
        {
            foreach (var path in Directory.EnumerateFiles(folder, prefix + "*.tmp"))
            {
                if (!RandomPart().IsMatch(Path.GetFileName(path).AsSpan(prefix.Length))) continue;
                BestEffort.Delete(path);
                Log.Info($"Preferences: removed {path}, left by a save that was cut short.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences: could not look for leftover temporary files in {folder}: {e.Message}");
        }
    }

    [GeneratedRegex("^[0-9a-f]{16}\\.tmp$")]
    private static partial Regex RandomPart();
}
