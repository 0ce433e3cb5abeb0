/*
 * Checks GameManager.IsFirstPlay over sequences of scene entries, and the error logged when a
 * level is entered with no current level.
 */
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.GameFlow;

/// <summary>Whether a level entered in pre-run differs from the one entered before it in this process.</summary>
public sealed class FirstPlayTests : IDisposable
{
    /// <summary>
    /// Marks an arena entry in the sequences, where the other numbers are levels.
    /// </summary>
    private const int Arena = 0;

    private readonly RunScenes run = new();

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(new[] { 2, 2, 3, 2 }, new[] { true, false, true, true })]
    [InlineData(new[] { 1, Arena, 1 }, new[] { true, true, false })]
    [InlineData(new[] { 1, 1, Arena, 2, Arena, 2 }, new[] { true, false, false, true, true, false })]
    public void Each_entry_compares_with_the_last_level_entered_and_the_arena_changes_nothing(
        int[] entries, bool[] firstPlay)
    {
        var seen = new List<bool>();
        foreach (var entry in entries)
        {
            if (entry == Arena) run.EnterArena();
            else run.EnterLevel(entry);
            // The flag is read after arena entries too, where it keeps its last value: 1, 1,
            // arena, 2 gives true, false, false, true.
            seen.Add(GameManager.IsFirstPlay);
        }

        Assert.Equal(firstPlay, seen);
    }

    [Fact]
    public void Entering_a_level_without_a_current_level_stops_its_set_up_and_says_why()
    {
        LevelManager.CurrentLevel = null;

        run.Game.LoadScene(RunScenes.LevelScene);

        Assert.Contains(run.Game.Messages(LogLevel.Error), m => m.Contains("current level"));
        // Pre-run would have set the time scale to 0, so 1 shows that set-up stopped before
        // reaching it.
        Assert.Equal(1f, Time.TimeScale);
    }
}
