using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Support;

/// <summary>
/// An advertising network driven by the test: loads wait until the test completes or fails them, and adverts
/// report only what the test raises. It records every load and every show and destroy.
/// </summary>
public sealed class ScriptedAdvertNetwork : IAdvertNetwork
{
    public bool AgeRestrictedUser { get; set; }

    public List<ScriptedAdvertLoader<ScriptedAdvert>> InterstitialLoaders { get; } = new();

    public List<ScriptedAdvertLoader<ScriptedRewardedAdvert>> RewardedLoaders { get; } = new();

    /// <summary>The one interstitial loader, as an adapter creates it.</summary>
    public ScriptedAdvertLoader<ScriptedAdvert> Interstitials => Assert.Single(InterstitialLoaders);

    public ScriptedAdvertLoader<ScriptedRewardedAdvert> Rewarded => Assert.Single(RewardedLoaders);

    public IAdvertLoader<IAdvert> CreateInterstitialLoader()
    {
        var loader = new ScriptedAdvertLoader<ScriptedAdvert>(this, () => new ScriptedAdvert());
        InterstitialLoaders.Add(loader);
        return loader;
    }

    public IAdvertLoader<IRewardedAdvert> CreateRewardedLoader()
    {
        var loader = new ScriptedAdvertLoader<ScriptedRewardedAdvert>(this, () => new ScriptedRewardedAdvert());
        RewardedLoaders.Add(loader);
        return loader;
    }
}

/// <summary>A scripted loader of either kind, for tests that run the same script over both.</summary>
public interface IScriptedAdvertLoader
{
    List<(AdRequest Request, bool AgeRestricted)> Requests { get; }

    int Pending { get; }

    ScriptedAdvert CompleteLoad();

    void FailLoad(string message = "no fill");
}

public sealed class ScriptedAdvertLoader<TAdvert>(ScriptedAdvertNetwork network, Func<TAdvert> create)
    : IAdvertLoader<TAdvert>, IScriptedAdvertLoader where TAdvert : ScriptedAdvert
{
    public event Action<TAdvert>? Loaded;

    public event Action<string>? FailedToLoad;

    /// <summary>Every load request, with whether the age-restricted flag was set when it was made.</summary>
    public List<(AdRequest Request, bool AgeRestricted)> Requests { get; } = new();

    /// <summary>Loads asked for and not yet completed or failed.</summary>
    public int Pending { get; private set; }

    /// <summary>Every advert handed over, in order.</summary>
    public List<TAdvert> Adverts { get; } = new();

    public void Load(AdRequest request)
    {
        Requests.Add((request, network.AgeRestrictedUser));
        Pending++;
    }

    public TAdvert CompleteLoad()
    {
        TakePending();
        var advert = create();
        Adverts.Add(advert);
        Loaded?.Invoke(advert);
        return advert;
    }

    ScriptedAdvert IScriptedAdvertLoader.CompleteLoad() => CompleteLoad();

    public void FailLoad(string message = "no fill")
    {
        TakePending();
        FailedToLoad?.Invoke(message);
    }

    private void TakePending()
    {
        Assert.True(Pending > 0, "No load is waiting to be answered.");
        Pending--;
    }
}

public class ScriptedAdvert : IAdvert
{
    // The game does nothing on a click, so no test raises one.
    public event Action? Clicked
    {
        add { }
        remove { }
    }

    public event Action? Shown;

    public event Action<string>? FailedToShow;

    public event Action<ImpressionData>? Impression;

    public event Action? Dismissed;

    public int ShowCalls { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Destroyed after a show and before that show ended: the fault an adapter must never make.</summary>
    public bool DestroyedOnScreen { get; private set; }

    private bool onScreen;

    public void Show()
    {
        ShowCalls++;
        onScreen = true;
    }

    public void Destroy()
    {
        if (onScreen) DestroyedOnScreen = true;
        IsDestroyed = true;
    }

    public void RaiseShown()
    {
        Shown?.Invoke();
        Impression?.Invoke(new ImpressionData("{}"));
    }

    public void RaiseDismissed()
    {
        onScreen = false;
        Dismissed?.Invoke();
    }

    public void RaiseFailedToShow(string message = "cannot show")
    {
        onScreen = false;
        FailedToShow?.Invoke(message);
    }
}

public sealed class ScriptedRewardedAdvert : ScriptedAdvert, IRewardedAdvert
{
    public event Action<AdvertReward>? Rewarded;

    public void RaiseRewarded() => Rewarded?.Invoke(new AdvertReward(1, "reward"));
}
