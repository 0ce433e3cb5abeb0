/*
 * Checks what a rewarded advert does for a dead player. The constructor plays level 2 up to the
 * death at 12 s on the clock, and each test then runs adverts through
 * RunScenes.ResurrectThroughAdvert, granted or withheld. The results are read from the player's
 * health, the OnResurrect count, the clock and the game state.
 */
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.GameFlow;

/// <summary>The rewarded resurrection after the player's death, in a running level.</summary>
public sealed class ResurrectTests : IDisposable
{
    private const float FrameTime = 0.05f;

    private readonly RunScenes run = new();
    private readonly GameEvents events;
    private int resurrections;

    public ResurrectTests()
    {
        run.EnterLevel(2);
        GameManager.Run();
        // A value other than zero lets a clock that runs on be told from one that restarts.
        GameManager.GameTime = 12f;
        run.Player.Health = 0f;
        GameManager.PlayDead();
        run.Player.OnResurrect += () => resurrections++;
        // Created after the Run call above, so a "Run" among its events could only come from the
        // resurrection.
        events = new GameEvents();
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_granted_reward_brings_the_player_back_and_the_clock_runs_on_from_the_death()
    {
        run.ResurrectThroughAdvert(granted: true);
        run.Game.RunFrames(2, FrameTime);

        Assert.Equal(1, resurrections);
        Assert.Equal(run.Player.MaxHealth, run.Player.Health);
        // Two frames of 0.05 s after the return give 12.1.
        Assert.Equal(12f + 2 * FrameTime, GameManager.GameTime, 1e-5f);
        Assert.DoesNotContain("Run", events.Raised);
    }

    [Fact]
    public void Later_offers_pay_again_once_for_each_granted_advert()
    {
        // The withheld advert must not use up the offer: three adverts with two grants make two
        // resurrections.
        run.ResurrectThroughAdvert(granted: false);
        run.ResurrectThroughAdvert(granted: true);
        GameManager.PlayDead();
        run.ResurrectThroughAdvert(granted: true);

        Assert.Equal(2, resurrections);
        Assert.True(GameManager.IsGame);
    }

    [Fact]
    public void A_withheld_reward_leaves_the_player_dead_and_the_world_moving()
    {
        run.ResurrectThroughAdvert(granted: false);

        Assert.Equal(0, resurrections);
        Assert.Equal(0f, run.Player.Health);
        Assert.False(GameManager.IsRunning);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_reward_with_no_active_player_left_changes_nothing_and_says_so()
    {
        // Only deactivated, so the test can still read the player afterwards while the game finds
        // no active one.
        run.Player.SceneObject.SetActive(false);

        run.ResurrectThroughAdvert(granted: true);

        Assert.Equal(0, resurrections);
        Assert.False(GameManager.IsRunning);
        Assert.Contains(run.Game.Messages(LogLevel.Warning), m => m.Contains("no active player"));
    }
}
