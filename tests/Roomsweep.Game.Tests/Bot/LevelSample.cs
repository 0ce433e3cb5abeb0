using System.Diagnostics;
using System.Globalization;

namespace Roomsweep.Game.Tests.Bot;

/// <summary>
/// The levels the CI run plays: a fixed set (the hand-made levels and the ends of each location) and three more
/// that change with the commit, so over many commits every level gets played.
/// </summary>
internal static class LevelSample
{
    public const int LevelCount = 60;

    public static readonly int[] Fixed = [1, 2, 3, 10, 30, 31, 60];

    /// <summary>Stands in for the commit where git cannot say it.</summary>
    public const string FallbackCommit = "0000000000000000000000000000000000000000";

    /// <summary>The fixed set and three others drawn from the commit's hash, in level order.</summary>
    public static IReadOnlyList<int> For(string commit)
    {
        var levels = new SortedSet<int>(Fixed);
        var others = Enumerable.Range(1, LevelCount).Where(n => !levels.Contains(n)).ToList();
        // Each 8-digit slice of the hash picks one of the levels not yet taken.
        for (var slice = 0; slice < 3; slice++)
        {
            var digits = commit.Length >= 8 * (slice + 1) ? commit.Substring(8 * slice, 8) : "0";
            var value = uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0u;
            var pick = others[(int)(value % (uint)others.Count)];
            levels.Add(pick);
            others.Remove(pick);
        }
        return levels.ToList();
    }

    /// <summary>The hash of the commit the tests were built from, or null where git is missing or the tree is not a repository.</summary>
    public static string? HeadCommit()
    {
        try
        {
            var start = new ProcessStartInfo("git", "rev-parse HEAD")
            {
                WorkingDirectory = AppContext.BaseDirectory,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var git = Process.Start(start);
            if (git is null) return null;
            var output = git.StandardOutput.ReadToEnd().Trim();
            git.StandardError.ReadToEnd();
            git.WaitForExit();
            return git.ExitCode == 0 && output.Length == 40 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// The levels named by <c>ROOMSWEEP_BOT_LEVELS</c>: "all", or numbers and ranges such as "4,7,20-25"; null when unset.
    /// </summary>
    public static IReadOnlyList<int>? FromEnvironment(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        if (value.Trim().Equals("all", StringComparison.OrdinalIgnoreCase)) return Enumerable.Range(1, LevelCount).ToList();
        var levels = new SortedSet<int>();
        foreach (var part in value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var range = part.Split('-', 2, StringSplitOptions.TrimEntries);
            if (!int.TryParse(range[0], CultureInfo.InvariantCulture, out var from) ||
                !int.TryParse(range[^1], CultureInfo.InvariantCulture, out var to) || from < 1 || to > LevelCount || from > to)
                throw new FormatException($"ROOMSWEEP_BOT_LEVELS: '{part}' is not a level number from 1 to {LevelCount} or a range of them.");
            for (var n = from; n <= to; n++) levels.Add(n);
        }
        return levels.ToList();
    }
}
