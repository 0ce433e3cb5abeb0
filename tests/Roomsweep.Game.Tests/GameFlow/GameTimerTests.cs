/*
 * Checks when and how fast GameManager.GameTime advances. The constructor enters level 2, a test
 * then puts the game in some state or changes the time scale, and frames of a fixed length are
 * stepped by hand so that the expected gain can be calculated exactly. The shared assertion
 * watches both the clock value and the OnChangedTime event.
 */
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.GameFlow;

/// <summary>The level clock in a set-up level, stepped with chosen frame times.</summary>
public sealed class GameTimerTests : IDisposable
{
    private const float FrameTime = 0.05f;
    private const int Frames = 4;

    private readonly RunScenes run = new();

    public GameTimerTests() => run.EnterLevel(2);

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(GameState.PreRun, false)]
    [InlineData(GameState.Running, true)]
    [InlineData(GameState.Paused, false)]
    [InlineData(GameState.PlayerDead, false)]
    [InlineData(GameState.Finished, false)]
    public void The_clock_counts_scaled_time_only_while_play_runs(GameState state, bool counts)
    {
        GameStates.Enter(state);
        AssertClockOverFrames(counts);
    }

    [Fact]
    public void Unpausing_in_pre_run_moves_time_but_not_the_clock()
    {
        GameManager.Unpause();
        AssertClockOverFrames(counts: false);
    }

    [Fact]
    public void The_clock_stands_while_the_world_is_suspended()
    {
        GameManager.Run();
        run.Game.Runtime.WorldSuspended = true;
        AssertClockOverFrames(counts: false);
    }

    [Fact]
    public void The_clock_follows_the_time_scale()
    {
        GameManager.Run();
        Time.TimeScale = 0.5f;
        GameManager.GameTime = 3f;

        run.Game.RunFrames(Frames, FrameTime);

        // Four frames of 0.05 s at half speed add 0.1, so a clock set to 3 must read 3.1.
        Assert.Equal(3f + 0.5f * Frames * FrameTime, GameManager.GameTime, 1e-5f);
    }

    private void AssertClockOverFrames(bool counts)
    {
        // Read after the state change and before the frames, so only the gain is judged: 4 × 0.05
        // = 0.2 s with one event per frame when counting, otherwise no gain and no event.
        var before = GameManager.GameTime;
        var changes = 0;
        GameManager.OnChangedTime += () => changes++;

        run.Game.RunFrames(Frames, FrameTime);

        Assert.Equal(counts ? before + Frames * FrameTime : before, GameManager.GameTime, 1e-5f);
        Assert.Equal(counts ? Frames : 0, changes);
    }
}
