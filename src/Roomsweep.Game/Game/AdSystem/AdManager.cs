using Roomsweep.Engine;

/// <summary>
/// Shows the game's full-screen adverts with its own rules: the first interstitial of the process is skipped,
/// interstitials keep a cooldown that every rewarded request restarts, and a reward reaches its caller by callback.
/// </summary>
public static class AdManager
{
    private static bool _isInit;

    /// <summary>Just before an interstitial is shown, and at the start of every rewarded request.</summary>
    public static event Action? OnAdCalled;

    /// <summary>Never raised: nothing delays an advert.</summary>
    public static event Action? OnDelayedAdCalled
    {
        add { }
        remove { }
    }

    public static event Action? OnAdClosed;

    private static bool firstSkip;

    /// <summary>On the local wall clock: the last interstitial shown or the last rewarded request.</summary>
    private static DateTime? _lastAdShowed;

    private static IAdInter? _adInter;
    private static IAdReward? _adReward;
    private static Action<bool>? _completed;

    /// <summary>Whether the cooldown since the last advert is over: strictly more than <c>ad_timer</c> seconds.</summary>
    public static bool CanShowInter =>
        _lastAdShowed is not { } last || (Clock.Now - last).TotalSeconds > RemoteConfigManager.ad_timer;

    /// <summary>Creates the adapters over the current platform's network, once per process.</summary>
    public static void Init() => Init(AdUnitSettings.Default);

    public static void Init(AdUnitSettings adUnits)
    {
        ArgumentNullException.ThrowIfNull(adUnits);
        if (_isInit) return;
        _isInit = true;
        firstSkip = true;
        var network = GameRuntime.Current.Platform.Adverts;
        _adInter = new YandexAdInter(network, adUnits.InterstitialAdUnitId);
        _adReward = new YandexAdReward(network, adUnits.RewardedAdUnitId);
    }

    /// <param name="withDelay">Has no effect.</param>
    public static void ShowInter(bool withDelay)
    {
        Log.Info("AdManager - Show Inter");
        if (firstSkip)
        {
            firstSkip = false;
            return;
        }
        if (_adInter is not { CanShow: true } || !CanShowInter) return;
        OnAdCalled?.Invoke();
        _adInter.Show();
        _lastAdShowed = Clock.Now;
    }

    /// <summary>
    /// Shows a rewarded advert if one is loaded; <paramref name="completed"/> gets true once, when the reward is
    /// granted, and is never called otherwise. The interstitial cooldown restarts either way.
    /// </summary>
    public static void ShowRewardedVideo(Action<bool> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        if (_adReward is null) return;
        OnAdCalled?.Invoke();
        _adReward.SetRewardAction(completed);
        _adReward.Show();
        _lastAdShowed = Clock.Now;
    }

    /// <summary>Whether a rewarded advert has loaded and waits to be shown.</summary>
    public static bool IsRewardedVideoAvailable() => _adReward?.CanShow == true;

    public static void YandexRewardVideoEvent(string obj)
    {
        OnAdClosed?.Invoke();
        if (_completed is null) return;
        _lastAdShowed = Clock.Now;
        _completed(true);
    }

    internal static void ResetForTests()
    {
        _isInit = false;
        OnAdCalled = null;
        OnAdClosed = null;
        firstSkip = false;
        _lastAdShowed = null;
        _adInter = null;
        _adReward = null;
        _completed = null;
    }
}
