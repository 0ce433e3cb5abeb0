using Roomsweep.Engine;

/// <summary>
/// The rewarded adapter: keeps one rewarded advert loading or loaded, shows it once, and pays the reward to
/// the callback set before the show, at most once.
/// </summary>
public sealed class YandexAdReward : AdReward
{
    private readonly IAdvertNetwork network;
    private readonly string adUnitId;
    private readonly LoadRetryDelay retryDelay = new();

    private IAdvertLoader<IRewardedAdvert>? rewardedAdLoader;
    private IRewardedAdvert? rewardedAd;
    private bool _isInit;
    private bool _isLoaded;

    public YandexAdReward(IAdvertNetwork network, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(network);
        ArgumentException.ThrowIfNullOrWhiteSpace(adUnitId);
        this.network = network;
        this.adUnitId = adUnitId;
        Init();
    }

    public override bool CanShow => rewardedAd is not null && _isLoaded;

    public override void Show() => ShowRewardedAd();

    private void Init()
    {
        if (_isInit) return;
        rewardedAdLoader = network.CreateRewardedLoader();
        rewardedAdLoader.Loaded += HandleAdLoaded;
        rewardedAdLoader.FailedToLoad += HandleAdFailedToLoad;
        RequestRewardedAd();
        _isInit = true;
    }

    private void RequestRewardedAd()
    {
        _isLoaded = false;
        network.AgeRestrictedUser = true;
        if (rewardedAd is not null)
        {
            Unsubscribe(rewardedAd);
            rewardedAd.Destroy();
            rewardedAd = null;
        }
        rewardedAdLoader!.Load(CreateAdRequest(adUnitId));
    }

    private static AdRequest CreateAdRequest(string adUnitId) => new(adUnitId);

    private void ShowRewardedAd()
    {
        if (rewardedAd is null || !_isLoaded) return;
        rewardedAd.FailedToShow += HandleAdFailedToShow;
        rewardedAd.Dismissed += HandleAdDismissed;
        rewardedAd.Rewarded += HandleRewarded;
        rewardedAd.Show();
        _isLoaded = false;
    }

    private void Unsubscribe(IRewardedAdvert advert)
    {
        advert.FailedToShow -= HandleAdFailedToShow;
        advert.Dismissed -= HandleAdDismissed;
        advert.Rewarded -= HandleRewarded;
    }

    private void HandleAdLoaded(IRewardedAdvert advert)
    {
        retryDelay.Reset();
        rewardedAd = advert;
        _isLoaded = true;
    }

    private void HandleAdFailedToLoad(string message) =>
        AdvertScheduler.Current.Post(RequestRewardedAd, retryDelay.Next());

    // The advert stays up until its dismissal.
    private void HandleRewarded(AdvertReward reward) => Rewarding(true);

    private void HandleAdDismissed() => RequestRewardedAd();

    private void HandleAdFailedToShow(string message) => RequestRewardedAd();
}
