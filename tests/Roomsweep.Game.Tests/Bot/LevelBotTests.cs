using Xunit.Abstractions;

namespace Roomsweep.Game.Tests.Bot;

/// <summary>
/// The bot plays levels through the real game, headless, and each must be finished within par: by default the
/// commit's sample, or the levels <c>ROOMSWEEP_BOT_LEVELS</c> names ("all" for every one). One line per level goes
/// to the test output, and with <c>ROOMSWEEP_BOT_TIMES</c> naming a file, the bot's times go there for setting par.
/// </summary>
public sealed class LevelBotTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_finishes_the_sample_levels_within_par()
    {
        var commit = LevelSample.HeadCommit();
        var named = LevelSample.FromEnvironment(Environment.GetEnvironmentVariable("ROOMSWEEP_BOT_LEVELS"));
        var wanted = named ?? LevelSample.For(commit ?? LevelSample.FallbackCommit);
        var available = BotSession.AvailableLevels();
        var levels = wanted.Where(available.Contains).ToList();
        output.WriteLine(named is not null
            ? $"Levels named by ROOMSWEEP_BOT_LEVELS: {string.Join(", ", wanted)}."
            : $"Commit {commit ?? "unknown, so the fixed fallback"}: levels {string.Join(", ", wanted)}.");
        if (levels.Count < wanted.Count) output.WriteLine($"The game has {available.Count} levels, so playing {string.Join(", ", levels)}.");
        Assert.NotEmpty(levels);

        var runs = new List<BotRun>();
        foreach (var level in levels)
        {
            var run = BotSession.Play(level);
            runs.Add(run);
            output.WriteLine(run.Line);
            if (!run.WithinPar)
                foreach (var note in run.Notes) output.WriteLine("      " + note);
        }
        if (Environment.GetEnvironmentVariable("ROOMSWEEP_BOT_TIMES") is { Length: > 0 } times)
            File.WriteAllLines(times, runs.Select(run => run.TimesLine));

        var missed = runs.Where(run => !run.WithinPar).Select(run => run.Line).ToList();
        Assert.True(missed.Count == 0, "Not finished within par:\n" + string.Join("\n", missed));
    }
}
