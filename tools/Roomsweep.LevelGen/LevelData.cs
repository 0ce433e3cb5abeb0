/*
 * Finds the level data folder, names the files in it and reads them through LevelFileText. Folder
 * is worked out from the disk on each call, and the readers take the folder as an argument, so
 * they work on any folder.
 */
using System.Globalization;
using Newtonsoft.Json;
using Roomsweep.Content.Levels;

namespace Roomsweep.LevelGen;

/// <summary>The checked-in level files, found from the repository's root above the working folder.</summary>
internal static class LevelData
{
    private const string SolutionFile = "Roomsweep.slnx";
    private static readonly string RelativeFolder = Path.Combine("src", "Roomsweep.Content", "Levels", "Data");

    public static string Folder()
    {
        // Climbs from the working folder to the drive's root first, then does the same from the
        // program's own folder, so a start from elsewhere still finds the solution.
        foreach (var from in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(from); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, SolutionFile))) return Path.Combine(dir.FullName, RelativeFolder);
        throw new DirectoryNotFoundException($"No {SolutionFile} above {Directory.GetCurrentDirectory()}; run from the repository.");
    }

    /// <summary>
    /// Level 7 becomes "L07.json"; the padding makes ordinal name order match level order up to 99.
    /// </summary>
    public static string Name(int number) => "L" + number.ToString("00", CultureInfo.InvariantCulture) + ".json";

    /// <summary>
    /// A missing file gives null, while text that cannot be read throws.
    /// </summary>
    public static LevelFile? Read(string folder, int number)
    {
        var path = Path.Combine(folder, Name(number));
        return File.Exists(path) ? LevelFileText.Read(File.ReadAllText(path)) : null;
    }

    /// <summary>Every level file of the folder in name order, and a line for each that does not parse.</summary>
    public static (List<LevelFile> Levels, List<string> Unreadable) ReadAll(string folder)
    {
        var levels = new List<LevelFile>();
        var unreadable = new List<string>();
        foreach (var path in Directory.GetFiles(folder, "L*.json").Order(StringComparer.Ordinal))
        {
            // Caught per file, so one malformed file does not stop the others from loading.
            try
            {
                levels.Add(LevelFileText.Read(File.ReadAllText(path)));
            }
            catch (JsonException e)
            {
                unreadable.Add($"{Path.GetFileName(path)}: {e.Message}");
            }
        }
        return (levels, unreadable);
    }
}
