using Roomsweep.Engine;

/// <summary>
/// The routine both advert adapters share: keeps one advert of an ad unit loading or loaded and shows it once.
/// A failed load is asked again after a growing wait; a dismissal or a failed show destroys the advert and asks
/// for the next one at once.
/// </summary>
internal sealed class AdvertSlot<TAdvert> where TAdvert : class, IAdvert
{
    private readonly IAdvertNetwork network;
    private readonly string adUnitId;
    private readonly IAdvertLoader<TAdvert> loader;
    private readonly Action<TAdvert>? watch;
    private readonly Action<TAdvert>? unwatch;
    private readonly LoadRetryDelay retryDelay = new();
    private readonly Action request;

    private TAdvert? advert;
    private bool isLoaded;

    /// <summary>
    /// Starts the first load. <paramref name="watch"/> subscribes to the adapter's own notifications of an
    /// advert about to be shown, <paramref name="unwatch"/> removes them before it is destroyed.
    /// </summary>
    public AdvertSlot(IAdvertNetwork network, string adUnitId, Func<IAdvertNetwork, IAdvertLoader<TAdvert>> createLoader,
        Action<TAdvert>? watch = null, Action<TAdvert>? unwatch = null)
    {
        ArgumentNullException.ThrowIfNull(network);
        ArgumentException.ThrowIfNullOrWhiteSpace(adUnitId);
        this.network = network;
        this.adUnitId = adUnitId;
        this.watch = watch;
        this.unwatch = unwatch;
        request = Request;
        loader = createLoader(network);
        loader.Loaded += HandleLoaded;
        loader.FailedToLoad += HandleFailedToLoad;
        Request();
    }

    public bool CanShow => advert is not null && isLoaded;

    public void Show()
    {
        // One that is already on screen is left alone: showing it again would fail and take it down.
        if (advert is null || !isLoaded) return;
        advert.FailedToShow += HandleFailedToShow;
        advert.Dismissed += HandleDismissed;
        watch?.Invoke(advert);
        advert.Show();
        isLoaded = false;
    }

    private void Request()
    {
        isLoaded = false;
        network.AgeRestrictedUser = true;
        if (advert is not null)
        {
            advert.FailedToShow -= HandleFailedToShow;
            advert.Dismissed -= HandleDismissed;
            unwatch?.Invoke(advert);
            advert.Destroy();
            advert = null;
        }
        loader.Load(new AdRequest(adUnitId));
    }

    private void HandleLoaded(TAdvert loaded)
    {
        retryDelay.Reset();
        advert = loaded;
        isLoaded = true;
    }

    private void HandleFailedToLoad(string message) => AdvertScheduler.Current.Post(request, retryDelay.Next());

    private void HandleDismissed() => Request();

    private void HandleFailedToShow(string message) => Request();
}
