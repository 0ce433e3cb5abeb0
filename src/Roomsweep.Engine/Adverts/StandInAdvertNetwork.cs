namespace Roomsweep.Engine;

/// <summary>
/// The desktop's advertising network: adverts load after a short real-time delay and show as a full-screen
/// placeholder (or at once, or never, by <see cref="Mode"/>). Notifications come on later frames.
/// </summary>
public sealed class StandInAdvertNetwork : IAdvertNetwork
{
    public const float DefaultLoadDelay = 0.5f;
    public const float DefaultInterstitialSeconds = 5f;
    public const float DefaultRewardedSeconds = 5f;

    /// <summary>The ad unit of adverts asked for by <see cref="LoadAndShow"/>.</summary>
    public const string CheckAdUnitId = "desktop-check";

    private readonly List<string> requestedAdUnitIds = new();
    private float loadDelay = DefaultLoadDelay;
    private float interstitialSeconds = DefaultInterstitialSeconds;
    private float rewardedSeconds = DefaultRewardedSeconds;

    /// <summary>Read when a load starts and when an advert is shown.</summary>
    public AdvertMode Mode { get; set; } = AdvertMode.Placeholder;

    public bool AgeRestrictedUser { get; set; }

    /// <summary>Real seconds from a load to its notification.</summary>
    public float LoadDelay
    {
        get => loadDelay;
        set => loadDelay = NonNegative(value);
    }

    /// <summary>Real seconds after which a placeholder interstitial closes by itself; it can be closed before.</summary>
    public float InterstitialSeconds
    {
        get => interstitialSeconds;
        set => interstitialSeconds = Positive(value);
    }

    /// <summary>Real seconds a placeholder rewarded advert must stay up to pay its reward.</summary>
    public float RewardedSeconds
    {
        get => rewardedSeconds;
        set => rewardedSeconds = Positive(value);
    }

    /// <summary>The ad unit of every load so far, in order.</summary>
    public IReadOnlyList<string> RequestedAdUnitIds => requestedAdUnitIds;

    /// <summary>The advert from its show until it is dismissed or destroyed.</summary>
    public StandInAdvert? OnScreen { get; private set; }

    public IAdvertLoader<IAdvert> CreateInterstitialLoader() =>
        new StandInAdvertLoader<IAdvert>(this, request => new StandInAdvert(this, AdvertKind.Interstitial, request.AdUnitId));

    public IAdvertLoader<IRewardedAdvert> CreateRewardedLoader() =>
        new StandInAdvertLoader<IRewardedAdvert>(this, request => new StandInRewardedAdvert(this, request.AdUnitId));

    /// <summary>Loads one advert of the kind and shows it as soon as it has loaded, for checking how it looks.</summary>
    public void LoadAndShow(AdvertKind kind)
    {
        var request = new AdRequest(CheckAdUnitId);
        if (kind == AdvertKind.Rewarded)
        {
            var loader = CreateRewardedLoader();
            loader.Loaded += advert => advert.Show();
            loader.Load(request);
        }
        else
        {
            var loader = CreateInterstitialLoader();
            loader.Loaded += advert => advert.Show();
            loader.Load(request);
        }
    }

    /// <summary>The mode a preference store names under <see cref="AdvertModes.SettingKey"/>; placeholder otherwise.</summary>
    public static AdvertMode ModeFromSettings(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (!store.HasKey(AdvertModes.SettingKey)) return AdvertMode.Placeholder;
        var text = store.GetString(AdvertModes.SettingKey);
        if (AdvertModes.TryParse(text, out var mode)) return mode;
        Log.Warning($"The setting {AdvertModes.SettingKey} is '{text}', not {AdvertModes.Names}; adverts use placeholder.");
        return AdvertMode.Placeholder;
    }

    internal void RecordRequest(AdRequest request) => requestedAdUnitIds.Add(request.AdUnitId);

    internal void Post(Action work, float delaySeconds = 0f) => AdvertScheduler.Current.Post(work, delaySeconds);

    internal float SecondsOnScreen(AdvertKind kind) =>
        kind == AdvertKind.Rewarded ? rewardedSeconds : interstitialSeconds;

    internal bool TryBeginShow(StandInAdvert advert)
    {
        if (OnScreen is not null) return false;
        OnScreen = advert;
        return true;
    }

    internal void EndShow(StandInAdvert advert)
    {
        if (OnScreen == advert) OnScreen = null;
    }

    private static float NonNegative(float seconds) => float.IsFinite(seconds) && seconds >= 0f
        ? seconds
        : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is a time of 0 s or more.");

    private static float Positive(float seconds) => float.IsFinite(seconds) && seconds > 0f
        ? seconds
        : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A countdown is a time of more than 0 s.");
}
