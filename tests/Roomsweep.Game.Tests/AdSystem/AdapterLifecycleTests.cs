/*
 * Tests the interstitial and rewarded adapters directly, without AdManager, through the life of an
 * advert: load, show, dismissal or failure, and the next load. Most tests run once for each kind,
 * since Create returns either adapter behind the same interface together with its scripted loader.
 * The tests play the network's part by completing or failing loads and raising advert events, and
 * they count the loader's requests to see when the adapter asks again. Retry delays pass in game
 * time, so they need frames to run.
 */
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.AdSystem;

public sealed class AdapterLifecycleTests : IDisposable
{
    private readonly AdStage stage = new();

    public void Dispose() => stage.Dispose();

    public static TheoryData<string> Kinds => ["interstitial", "rewarded"];

    /// <summary>
    /// The adapter is constructed before its loader is read, because constructing it is what sends
    /// the first request to the network.
    /// </summary>
    private (IAdInter Adapter, IScriptedAdvertLoader Loader) Create(string kind)
    {
        if (kind == "rewarded")
        {
            var rewarded = new YandexAdReward(stage.Network, "unit-" + kind);
            return (rewarded, stage.Network.Rewarded);
        }
        var interstitial = new YandexAdInter(stage.Network, "unit-" + kind);
        return (interstitial, stage.Network.Interstitials);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Creating_an_adapter_starts_one_load_of_its_ad_unit_with_the_age_restricted_flag_set(string kind)
    {
        var (adapter, loader) = Create(kind);

        var (request, ageRestricted) = Assert.Single(loader.Requests);
        Assert.Equal("unit-" + kind, request.AdUnitId);
        Assert.True(ageRestricted);
        Assert.False(adapter.CanShow);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_advert_is_shown_once_kept_until_its_dismissal_then_destroyed_and_the_next_one_requested(string kind)
    {
        var (adapter, loader) = Create(kind);
        var advert = loader.CompleteLoad();
        Assert.True(adapter.CanShow);

        adapter.Show();
        // The second call must do nothing: the advert counts as used from the first Show, even
        // before the network reports it on screen.
        adapter.Show();
        Assert.Equal(1, advert.ShowCalls);
        Assert.False(adapter.CanShow);
        Assert.False(advert.IsDestroyed);
        // Still only the first request: the next load waits for the dismissal.
        Assert.Single(loader.Requests);

        advert.RaiseShown();
        advert.RaiseDismissed();

        Assert.True(advert.IsDestroyed);
        Assert.False(advert.DestroyedOnScreen);
        Assert.Equal(2, loader.Requests.Count);
        Assert.False(adapter.CanShow);
        loader.CompleteLoad();
        Assert.True(adapter.CanShow);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_failed_show_destroys_the_advert_and_requests_the_next_at_once(string kind)
    {
        var (adapter, loader) = Create(kind);
        var advert = loader.CompleteLoad();
        adapter.Show();

        advert.RaiseFailedToShow();

        Assert.True(advert.IsDestroyed);
        Assert.False(advert.DestroyedOnScreen);
        // No frames have run since the failure, so the second request was made inside the event
        // itself, without the retry delay.
        Assert.Equal(2, loader.Requests.Count);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_failed_load_is_retried_after_1_then_2_then_4_s_and_after_a_success_after_1_s_again(string kind)
    {
        var (adapter, loader) = Create(kind);
        var requests = 1;
        // Each wait is checked from both sides: for 1 second, no new request after 0.95 and one by
        // 1.05. Three failures take the count from 1 to 4.
        foreach (var wait in new[] { 1f, 2f, 4f })
        {
            loader.FailLoad();
            stage.Game.RunSeconds(wait - 0.05f);
            Assert.Equal(requests, loader.Requests.Count);
            stage.Game.RunSeconds(0.1f);
            Assert.Equal(++requests, loader.Requests.Count);
        }

        var advert = loader.CompleteLoad();
        adapter.Show();
        advert.RaiseDismissed();
        Assert.Equal(++requests, loader.Requests.Count);
        // A load has succeeded since the last failure, so the wait is 1 second again; without the
        // reset it would be 8.
        loader.FailLoad();
        stage.Game.RunSeconds(0.95f);
        Assert.Equal(requests, loader.Requests.Count);
        stage.Game.RunSeconds(0.1f);

        Assert.Equal(++requests, loader.Requests.Count);
        Assert.Equal(1, loader.Pending);
    }

    [Fact]
    public void The_retry_delay_doubles_up_to_a_minute()
    {
        var delay = new LoadRetryDelay();

        var delays = Enumerable.Range(0, 8).Select(_ => delay.Next()).ToArray();
        delay.Reset();

        // Doubling 32 would give 64, so the cap of 60 takes over from the seventh delay.
        Assert.Equal([1f, 2f, 4f, 8f, 16f, 32f, 60f, 60f], delays);
        Assert.Equal(1f, delay.Next());
    }
}
