using Roomsweep.Engine;

/// <summary>The interstitial adapter: keeps one interstitial loading or loaded, and shows it once.</summary>
public sealed class YandexAdInter : IAdInter
{
    private readonly IAdvertNetwork network;
    private readonly string adUnitId;
    private readonly LoadRetryDelay retryDelay = new();

    private IAdvertLoader<IAdvert>? interstitialAdLoader;
    private IAdvert? interstitial;
    private bool _isInit;
    private bool _isLoaded;

    public YandexAdInter(IAdvertNetwork network, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(network);
        ArgumentException.ThrowIfNullOrWhiteSpace(adUnitId);
        this.network = network;
        this.adUnitId = adUnitId;
        Init();
    }

    public bool CanShow => interstitial is not null && _isLoaded;

    public void Show() => ShowInterstitial();

    private void Init()
    {
        if (_isInit) return;
        interstitialAdLoader = network.CreateInterstitialLoader();
        interstitialAdLoader.Loaded += HandleAdLoaded;
        interstitialAdLoader.FailedToLoad += HandleAdFailedToLoad;
        RequestInterstitial();
        _isInit = true;
    }

    private void RequestInterstitial()
    {
        _isLoaded = false;
        network.AgeRestrictedUser = true;
        if (interstitial is not null)
        {
            Unsubscribe(interstitial);
            interstitial.Destroy();
            interstitial = null;
        }
        interstitialAdLoader!.Load(CreateAdRequest(adUnitId));
    }

    private static AdRequest CreateAdRequest(string adUnitId) => new(adUnitId);

    private void ShowInterstitial()
    {
        // One that is already on screen is left alone: showing it again would fail and take it down.
        if (interstitial is null || !_isLoaded) return;
        interstitial.FailedToShow += HandleAdFailedToShow;
        interstitial.Dismissed += HandleAdDismissed;
        interstitial.Show();
        _isLoaded = false;
    }

    private void Unsubscribe(IAdvert advert)
    {
        advert.FailedToShow -= HandleAdFailedToShow;
        advert.Dismissed -= HandleAdDismissed;
    }

    private void HandleAdLoaded(IAdvert advert)
    {
        retryDelay.Reset();
        interstitial = advert;
        _isLoaded = true;
    }

    private void HandleAdFailedToLoad(string message) =>
        AdvertScheduler.Current.Post(RequestInterstitial, retryDelay.Next());

    private void HandleAdDismissed() => RequestInterstitial();

    private void HandleAdFailedToShow(string message) => RequestInterstitial();
}
