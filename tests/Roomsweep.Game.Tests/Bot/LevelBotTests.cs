using Xunit.Abstractions;

namespace Roomsweep.Game.Tests.Bot;

/// <summary>The bot plays levels through the real game, headless, and each must be finished within par.</summary>
public sealed class LevelBotTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_finishes_the_sample_levels_within_par()
    {
        var commit = LevelSample.HeadCommit();
        var wanted = LevelSample.FromEnvironment(Environment.GetEnvironmentVariable("ROOMSWEEP_BOT_LEVELS")) ??
                     LevelSample.For(commit ?? LevelSample.FallbackCommit);
        var available = BotSession.AvailableLevels();
        var levels = wanted.Where(available.Contains).ToList();
        output.WriteLine($"Commit {commit ?? "unknown (fixed fallback)"}: levels {string.Join(", ", wanted)}; " +
                         $"the game has {available.Count}, so playing {string.Join(", ", levels)}.");
        Assert.NotEmpty(levels);

        var runs = new List<BotRun>();
        foreach (var level in levels)
        {
            var run = BotSession.Play(level);
            runs.Add(run);
            output.WriteLine(run.Line);
            foreach (var note in run.Notes) output.WriteLine("      " + note);
        }
        var missed = runs.Where(run => !run.WithinPar).Select(run => run.Line).ToList();
        Assert.True(missed.Count == 0, "Not finished within par:\n" + string.Join("\n", missed));
    }
}
