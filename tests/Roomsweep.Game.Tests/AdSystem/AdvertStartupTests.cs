using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.AdSystem;

/// <summary>The advert service as the game starts it, over the desktop stand-in network.</summary>
public sealed class AdvertStartupTests : IDisposable
{
    private readonly TestGame game = TestGame.FromContent();
    private readonly List<bool> answers = new();

    public void Dispose() => game.Dispose();

    private StandInAdvertNetwork Network => (StandInAdvertNetwork)game.Platform.Adverts;

    private void StartGame(AdvertMode mode)
    {
        // Set before the scene loads, so the first advert requests already meet the chosen mode.
        Network.Mode = mode;
        game.LoadScene(0);
        game.RunFrames(2);
    }

    [Fact]
    public void The_start_up_creates_both_adapters_and_they_load_their_ad_units()
    {
        StartGame(AdvertMode.Placeholder);

        Assert.Equal(["demo-interstitial-unit", "demo-rewarded-unit"], Network.RequestedAdUnitIds);
        Assert.False(AdManager.IsRewardedVideoAvailable());
        game.RunSeconds(StandInAdvertNetwork.DefaultLoadDelay + 0.1f);
        Assert.True(AdManager.IsRewardedVideoAvailable());
    }

    [Fact]
    public void A_rewarded_placeholder_holds_the_world_pays_after_its_countdown_and_a_new_advert_loads_after_it()
    {
        StartGame(AdvertMode.Placeholder);
        game.RunSeconds(StandInAdvertNetwork.DefaultLoadDelay + 0.1f);

        AdManager.ShowRewardedVideo(answers.Add);
        game.Frame();
        Assert.True(game.Runtime.WorldSuspended);
        game.RunSeconds(StandInAdvertNetwork.DefaultRewardedSeconds + 0.1f);
        Assert.Equal([true], answers);
        // The reward is paid while the placeholder is still open, so the world stays suspended
        // until Enter closes it.
        Assert.True(game.Runtime.WorldSuspended);

        game.Platform.Input.Press(Key.Enter);
        game.Frame();
        game.Platform.Input.Release(Key.Enter);
        game.RunSeconds(StandInAdvertNetwork.DefaultLoadDelay + 0.1f);

        Assert.False(game.Runtime.WorldSuspended);
        // Closing the placeholder must not pay a second time.
        Assert.Equal([true], answers);
        Assert.True(AdManager.IsRewardedVideoAvailable());
    }

    [Fact]
    public void In_instant_mode_the_reward_comes_on_a_later_frame_never_inside_the_request()
    {
        StartGame(AdvertMode.Instant);
        game.RunSeconds(StandInAdvertNetwork.DefaultLoadDelay + 0.1f);

        AdManager.ShowRewardedVideo(answers.Add);
        // The list is still empty when the request returns, so a caller can finish its own work
        // before the reward arrives, even in this mode.
        Assert.Empty(answers);
        game.RunFrames(3);

        Assert.Equal([true], answers);
        Assert.False(game.Runtime.WorldSuspended);
    }

    [Fact]
    public void In_failing_mode_nothing_is_ever_available_and_the_loads_are_retried_ever_more_slowly()
    {
        StartGame(AdvertMode.Failing);

        // Ten seconds is enough for four loads of each kind but not a fifth, which would come
        // after 1 + 2 + 4 + 8 = 15 seconds of waiting at the earliest. Two kinds make the 8
        // requests.
        game.RunSeconds(10f);

        Assert.False(AdManager.IsRewardedVideoAvailable());
        // Per kind: the first load and retries after 1, 2 and 4 s (each answer takes the load delay).
        Assert.Equal(8, Network.RequestedAdUnitIds.Count);
    }
}
