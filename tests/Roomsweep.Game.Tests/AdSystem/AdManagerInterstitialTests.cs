/*
 * Tests when AdManager lets an interstitial through: the skipped first request, the cooldown
 * between adverts, and the state before and after Init. AdStage supplies a scripted advert network
 * and a clock that the tests move by hand, so the cooldown can be tested to the millisecond. Most
 * tests call InitPastSkip, complete a load, and then ask InterstitialShows, which also dismisses a
 * shown advert and loads the next. A refusal after that comes from the cooldown and not from a
 * lack of adverts.
 */
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.AdSystem;

public sealed class AdManagerInterstitialTests : IDisposable
{
    private readonly AdStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_first_request_of_a_process_shows_nothing_even_with_an_advert_loaded_and_the_second_shows_it()
    {
        AdManager.Init();
        var advert = stage.Network.Interstitials.CompleteLoad();
        // Records the advert's show count at the moment OnAdCalled is raised. The single 0
        // expected below means that the event comes before the advert is shown, and that the
        // skipped request does not raise it.
        var showsWhenCalled = new List<int>();
        AdManager.OnAdCalled += () => showsWhenCalled.Add(advert.ShowCalls);

        AdManager.ShowInter(false);
        Assert.Equal(0, advert.ShowCalls);
        Assert.Empty(showsWhenCalled);

        AdManager.ShowInter(false);
        Assert.Equal(1, advert.ShowCalls);
        Assert.Equal([0], showsWhenCalled);
        // The skipped request writes its log line too, hence two.
        Assert.Equal(2, stage.Game.Messages(LogLevel.Info).Count(m => m == "AdManager - Show Inter"));
    }

    [Theory]
    [InlineData(120f, 60.0, false)]
    [InlineData(120f, 120.0, false)]
    [InlineData(120f, 120.001, true)]
    [InlineData(30f, 30.0, false)]
    [InlineData(30f, 30.001, true)]
    public void An_interstitial_waits_strictly_more_than_ad_timer_after_the_last(float adTimer, double elapsed, bool shown)
    {
        RemoteConfigManager.ad_timer = adTimer;
        stage.InitPastSkip();
        stage.Network.Interstitials.CompleteLoad();
        Assert.True(stage.InterstitialShows());

        // The comparison is strict: with a timer of 120, exactly 120 seconds is still refused and
        // 120.001 is let through.
        stage.Advance(elapsed);

        Assert.Equal(shown, AdManager.CanShowInter);
        Assert.Equal(shown, stage.InterstitialShows());
    }

    [Fact]
    public void A_refused_request_leaves_the_cooldown_where_it_was()
    {
        stage.InitPastSkip();
        stage.Network.Interstitials.CompleteLoad();
        Assert.True(stage.InterstitialShows());

        // The refusal comes at 100 seconds and the next request at 120.001 after the last shown
        // advert. Had the refusal restarted the cooldown, only 20.001 seconds would count and the
        // last request would fail.
        stage.Advance(100);
        Assert.False(stage.InterstitialShows());
        stage.Advance(20.001);

        Assert.True(stage.InterstitialShows());
    }

    [Fact]
    public void A_rewarded_request_restarts_the_cooldown_even_when_nothing_could_be_shown()
    {
        stage.InitPastSkip();
        stage.Network.Interstitials.CompleteLoad();
        var called = 0;

        // No rewarded advert has loaded, yet the request starts the interstitial cooldown: 120
        // seconds later an interstitial is still refused, and a millisecond after that it shows.
        AdManager.ShowRewardedVideo(_ => called++);
        stage.Advance(120);
        Assert.False(stage.InterstitialShows());
        stage.Advance(0.001);

        Assert.True(stage.InterstitialShows());
        Assert.Equal(0, called);
    }

    [Fact]
    public void With_nothing_loaded_a_request_shows_nothing_raises_nothing_and_starts_no_cooldown()
    {
        stage.InitPastSkip();
        var calls = 0;
        AdManager.OnAdCalled += () => calls++;

        AdManager.ShowInter(false);
        Assert.Equal(0, calls);
        stage.Network.Interstitials.CompleteLoad();
        // One second is far below the cooldown, so the success below proves that the empty request
        // did not start one.
        stage.Advance(1);

        Assert.True(stage.InterstitialShows());
        Assert.Equal(1, calls);
    }

    [Fact]
    public void After_the_clock_moves_back_interstitials_stay_off_until_more_than_ad_timer_has_passed_since_the_last()
    {
        stage.InitPastSkip();
        stage.Network.Interstitials.CompleteLoad();
        Assert.True(stage.InterstitialShows());

        // The time since the last advert is now -600 seconds, which is not more than 120. Moving
        // forward by 720 lands exactly on 120, still refused.
        stage.Advance(-600);
        Assert.False(stage.InterstitialShows());
        stage.Advance(600 + 120);
        Assert.False(stage.InterstitialShows());
        stage.Advance(0.001);

        Assert.True(stage.InterstitialShows());
    }

    [Fact]
    public void Before_Init_requests_only_log_and_nothing_is_loaded_shown_or_called_back()
    {
        var called = 0;

        AdManager.ShowInter(false);
        AdManager.ShowRewardedVideo(_ => called++);
        stage.Game.RunFrames(3);

        // The rewarded request writes nothing at this level, so the interstitial's line stands
        // alone.
        Assert.Equal(["AdManager - Show Inter"], stage.Game.Messages(LogLevel.Info));
        Assert.Empty(stage.Network.InterstitialLoaders);
        Assert.Empty(stage.Network.RewardedLoaders);
        Assert.False(AdManager.IsRewardedVideoAvailable());
        Assert.Equal(0, called);
    }

    [Fact]
    public void A_second_Init_creates_no_new_adapters_and_gives_no_new_skip()
    {
        AdManager.Init();
        // Uses up the skip before the second Init. If that Init granted another, the request at
        // the end would be swallowed.
        AdManager.ShowInter(false);

        AdManager.Init();
        stage.Network.Interstitials.CompleteLoad();

        Assert.Single(stage.Network.InterstitialLoaders);
        Assert.Single(stage.Network.RewardedLoaders);
        Assert.True(stage.InterstitialShows());
    }
}
