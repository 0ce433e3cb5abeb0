/*
 * Drives advert tests frame by frame without a window. The constructor builds the network first,
 * hands it to the platform and the platform to the host, so adverts report through the same
 * runtime the tests step. Handlers attached by the loader methods and by Watch write to one shared
 * Journal. A test usually loads an advert, shows it, runs frames and then compares the journal's
 * names or frame numbers.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Adverts;

/// <summary>
/// A headless runtime with the stand-in advert network, and a journal of every notification as "Name@frame"
/// (the frame counter when it arrived; 0 for arrival outside any frame).
/// </summary>
internal sealed class AdvertStage
{
    public const float Dt = 1f / 60f;

    public AdvertStage(AdvertMode mode = AdvertMode.Placeholder)
    {
        // The network must exist before the platform, and the platform before the host, because
        // each is passed into the next.
        Network = new StandInAdvertNetwork { Mode = mode };
        Platform = new HeadlessPlatform { Adverts = Network };
        Host = new HeadlessHost([new SceneDefinition("Test", _ => { })], platform: Platform);
    }

    public StandInAdvertNetwork Network { get; }

    public HeadlessPlatform Platform { get; }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public ScriptedInput Input => Platform.Input;

    public List<string> Journal { get; } = new();

    /// <summary>
    /// Read afresh on every call, so a handler sees the counter of the frame it runs in.
    /// </summary>
    public long Frame => Runtime.Time.FrameCount;

    /// <summary>The overlay root while a placeholder is up.</summary>
    public SceneObject? Overlay =>
        SceneObject.FindAllObjects().FirstOrDefault(o => o.Name == AdvertOverlay.ObjectName && !o.IsDestroyPending);

    public void RunFrames(int count) => Host.RunFrames(count, Dt);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds, Dt);

    public bool RunUntil(Func<bool> condition, int maxFrames = 600) => Host.RunUntil(condition, maxFrames, Dt);

    public IAdvertLoader<IAdvert> InterstitialLoader()
    {
        var loader = Network.CreateInterstitialLoader();
        loader.Loaded += _ => Note("Loaded");
        loader.FailedToLoad += message => Note("FailedToLoad");
        return loader;
    }

    public IAdvertLoader<IRewardedAdvert> RewardedLoader()
    {
        var loader = Network.CreateRewardedLoader();
        loader.Loaded += _ => Note("Loaded");
        loader.FailedToLoad += _ => Note("FailedToLoad");
        return loader;
    }

    /// <summary>Loads one advert of the kind, runs until it arrives and watches it.</summary>
    public StandInAdvert Load(AdvertKind kind)
    {
        // The loaders here are taken straight from the network, not from the journaling methods
        // above, so "Loaded" is not written and the journal is still empty when the advert is
        // handed back.
        StandInAdvert? loaded = null;
        if (kind == AdvertKind.Rewarded)
        {
            var loader = Network.CreateRewardedLoader();
            loader.Loaded += advert => loaded = (StandInAdvert)advert;
            loader.Load(new AdRequest("rewarded-unit"));
        }
        else
        {
            var loader = Network.CreateInterstitialLoader();
            loader.Loaded += advert => loaded = (StandInAdvert)advert;
            loader.Load(new AdRequest("interstitial-unit"));
        }
        // RunUntil stops at its default of 600 frames, about 10 s at 1/60 s, so an advert that
        // does not arrive fails the test here instead of hanging it.
        Assert.True(RunUntil(() => loaded is not null), "The advert did not load.");
        return Watch(loaded!);
    }

    public StandInAdvert Watch(StandInAdvert advert)
    {
        advert.Clicked += () => Note("Clicked");
        advert.Shown += () => Note("Shown");
        advert.FailedToShow += _ => Note("FailedToShow");
        advert.Impression += _ => Note("Impression");
        advert.Dismissed += () => Note("Dismissed");
        // Only rewarded adverts have this event, hence the type test; an interstitial is watched
        // for the other five.
        if (advert is IRewardedAdvert rewarded) rewarded.Rewarded += _ => Note("Rewarded");
        return advert;
    }

    /// <summary>Shows the advert and runs the frame in which its placeholder appears.</summary>
    public void ShowAndOpen(StandInAdvert advert)
    {
        advert.Show();
        RunFrames(1);
    }

    /// <summary>
    /// The "@" ends the name, so asking for "Show" does not match "Shown@3".
    /// </summary>
    public bool Has(string notification) => Journal.Any(entry => entry.StartsWith(notification + "@", StringComparison.Ordinal));

    public IEnumerable<string> Names => Journal.Select(entry => entry[..entry.IndexOf('@')]);

    public void Tap(Key key)
    {
        // Press and release get a frame each so that the game sees both; a tap therefore advances
        // the stage by two frames.
        Input.Press(key);
        RunFrames(1);
        Input.Release(key);
        RunFrames(1);
    }

    public void ClickAt(Vector2 point)
    {
        // The pointer rests on the point for one frame before the button goes down, so a click
        // takes three frames.
        Input.MoveMouse(point);
        RunFrames(1);
        Input.Press(MouseButton.Left);
        RunFrames(1);
        Input.Release(MouseButton.Left);
        RunFrames(1);
    }

    /// <summary>
    /// Objects awaiting destruction are skipped, and First throws when no live object has the name.
    /// </summary>
    public Vector2 CenterOf(string name) =>
        SceneObject.FindAllObjects().First(o => o.Name == name && !o.IsDestroyPending).RectTransform.GetWorldRect().Center;

    private void Note(string name) => Journal.Add($"{name}@{Frame}");
}
