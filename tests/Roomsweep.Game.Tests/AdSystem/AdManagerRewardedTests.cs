/*
 * Tests when a rewarded advert pays its caller. Init runs before each test and starts the first
 * load; a test then completes or fails that load, requests the advert with a callback, and raises
 * the advert's events by hand. The callback adds to a list, so the tests see how often it ran as
 * well as what it was given. No reward means no call at all, not a call with false.
 */
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.AdSystem;

public sealed class AdManagerRewardedTests : IDisposable
{
    private readonly AdStage stage = new();
    private readonly List<bool> answers = new();

    /// <summary>
    /// Field initialisers run before this body, so the stage and its scripted network are in place
    /// when Init creates the adapters.
    /// </summary>
    public AdManagerRewardedTests() => AdManager.Init();

    public void Dispose() => stage.Dispose();

    private ScriptedAdvertLoader<ScriptedRewardedAdvert> Loader => stage.Network.Rewarded;

    /// <summary>
    /// Only a reward raised while the advert is open pays: a second one adds nothing, and one that
    /// arrives after the dismissal is too late.
    /// </summary>
    [Theory]
    [InlineData("shown rewarded dismissed", 1)]
    [InlineData("shown rewarded rewarded dismissed", 1)]
    [InlineData("shown dismissed", 0)]
    [InlineData("failed-to-show", 0)]
    [InlineData("shown dismissed rewarded", 0)]
    public void The_callback_gets_true_once_when_the_reward_is_granted_and_is_never_called_otherwise(
        string script, int paid)
    {
        var advert = Loader.CompleteLoad();

        AdManager.ShowRewardedVideo(answers.Add);
        Assert.Empty(answers);
        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "shown": advert.RaiseShown(); break;
                case "rewarded": advert.RaiseRewarded(); break;
                case "dismissed": advert.RaiseDismissed(); break;
                case "failed-to-show": advert.RaiseFailedToShow(); break;
            }
        }

        // Repeating true 0 times gives an empty list, so one assertion covers both the paid and
        // the unpaid scripts.
        Assert.Equal(Enumerable.Repeat(true, paid), answers);
        Assert.False(advert.DestroyedOnScreen);
    }

    [Fact]
    public void With_nothing_loaded_a_request_shows_nothing_and_never_calls_back_even_once_an_advert_arrives()
    {
        var called = 0;
        AdManager.OnAdCalled += () => called++;

        AdManager.ShowRewardedVideo(answers.Add);
        var advert = Loader.CompleteLoad();
        advert.RaiseRewarded();

        // The request raises OnAdCalled even though there is nothing to show. Its callback is not
        // kept for later, so the reward raised on the advert that arrives afterwards pays nobody.
        Assert.Equal(1, called);
        Assert.Equal(0, advert.ShowCalls);
        Assert.Empty(answers);
    }

    [Fact]
    public void An_earlier_request_is_not_paid_by_a_later_advert()
    {
        var first = Loader.CompleteLoad();
        var firstAnswers = new List<bool>();
        AdManager.ShowRewardedVideo(firstAnswers.Add);
        // Dismissal without a reward ends the first request, and its callback must be dropped here
        // or the second advert's reward would reach it.
        first.RaiseDismissed();
        var second = Loader.CompleteLoad();

        AdManager.ShowRewardedVideo(answers.Add);
        second.RaiseRewarded();
        second.RaiseDismissed();

        Assert.Empty(firstAnswers);
        Assert.Equal([true], answers);
    }

    [Fact]
    public void A_rewarded_advert_is_available_only_while_one_has_loaded_and_not_been_shown()
    {
        Assert.False(AdManager.IsRewardedVideoAvailable());
        Loader.FailLoad();
        Assert.False(AdManager.IsRewardedVideoAvailable());
        // A failed load is first retried after 1 second, so this wait lets a new request go out
        // for the next line to complete.
        stage.Game.RunSeconds(1.1f);
        var advert = Loader.CompleteLoad();
        Assert.True(AdManager.IsRewardedVideoAvailable());

        AdManager.ShowRewardedVideo(answers.Add);
        Assert.False(AdManager.IsRewardedVideoAvailable());
        // Dismissal starts the next load but does not finish it, so availability returns only
        // after CompleteLoad.
        advert.RaiseDismissed();
        Assert.False(AdManager.IsRewardedVideoAvailable());
        Loader.CompleteLoad();

        Assert.True(AdManager.IsRewardedVideoAvailable());
    }
}
