using System.Globalization;

namespace Roomsweep.Game.Tests.Bot;

/// <summary>Why a run ended without the finish.</summary>
internal enum BotFailure
{
    None,

    /// <summary>The body made no headway for too long.</summary>
    Stuck,

    Dead,

    /// <summary>A door knocked loose stayed in its frame and bars the way.</summary>
    Blocked,

    /// <summary>Twice the level's par went by.</summary>
    TimeOut,

    /// <summary>No walk and no door leads to the finish.</summary>
    NoWay,

    /// <summary>The level never came to its start screen, or never started.</summary>
    NoStart,
}

/// <summary>One level played by the bot: how it ended, the level clock against par, kills and stars, and what it cost to run.</summary>
internal sealed record BotRun(
    int Level,
    bool Finished,
    BotFailure Failure,
    float Seconds,
    float Par,
    int Kills,
    int Enemies,
    int Stars,
    double WallSeconds,
    IReadOnlyList<string> Notes)
{
    /// <summary>The star rule's own comparison: whole seconds against whole seconds.</summary>
    public bool WithinPar => Finished && MathF.Truncate(Seconds) <= MathF.Truncate(Par);

    /// <summary>One line of the bot's report, e.g. "L01 finished 12.4 s / par 20 kills 0/5 stars 2 (wall 3.1 s)".</summary>
    public string Line => string.Create(CultureInfo.InvariantCulture,
        $"L{Level:00} {(Finished ? "finished" : "failed: " + Failure.ToString().ToLowerInvariant()),-16} " +
        $"{Seconds,6:F1} s / par {Par,3:F0}  kills {Kills}/{Enemies}  stars {Stars}  (wall {WallSeconds:F1} s)");

    /// <summary>The line for the par table: number, the bot's seconds (a dash and why, unfinished), par.</summary>
    public string TimesLine => Finished
        ? string.Create(CultureInfo.InvariantCulture, $"{Level} {Seconds:F1} {Par:F0}")
        : string.Create(CultureInfo.InvariantCulture, $"{Level} - {Par:F0} ({Failure.ToString().ToLowerInvariant()})");
}
