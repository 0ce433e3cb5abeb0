/*
 * Carries one advert from Show to its end, with the network's single on-screen slot deciding who
 * may show. Show claims the slot and posts Open for a later frame; in placeholder mode Open puts
 * up the overlay, which later calls back into the advert, while in other modes it pays and
 * finishes at once. Finish frees the slot and posts Dismissed, whereas Destroy clears the handlers
 * and takes the overlay down silently. The rewarded kind changes how the countdown ends and adds
 * the payment.
 */
namespace Roomsweep.Engine;

/// <summary>
/// A loaded stand-in advert. It can be shown once; a show that cannot happen reports failed-to-show, and a
/// destroyed advert notifies no one.
/// </summary>
public class StandInAdvert : IAdvert
{
    private readonly StandInAdvertNetwork network;
    private AdvertOverlay? overlay;

    internal StandInAdvert(StandInAdvertNetwork network, AdvertKind kind, string adUnitId)
    {
        this.network = network;
        Kind = kind;
        AdUnitId = adUnitId;
    }

    public event Action? Clicked;

    public event Action? Shown;

    public event Action<string>? FailedToShow;

    public event Action<ImpressionData>? Impression;

    public event Action? Dismissed;

    public AdvertKind Kind { get; }

    public string AdUnitId { get; }

    public bool WasShown { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal StandInAdvertNetwork Network => network;

    public void Show()
    {
        // The order matters: TryBeginShow claims the screen, so it runs only when this advert is
        // neither destroyed nor already shown.
        var problem = IsDestroyed ? "This advert has been destroyed."
            : WasShown ? "This advert has been shown already."
            : !network.TryBeginShow(this) ? "Another advert is on screen."
            : null;
        if (problem is not null)
        {
            network.Post(() => FailedToShow?.Invoke(problem));
            return;
        }
        WasShown = true;
        // Read now, so a mode changed before Open runs does not affect this show.
        var mode = network.Mode;
        network.Post(() => Open(mode));
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        // Work already posted looks the events up when it runs, so clearing them here silences it
        // too.
        Clicked = null;
        Shown = null;
        FailedToShow = null;
        Impression = null;
        Dismissed = null;
        ForgetHandlers();
        overlay?.TakeDown();
        overlay = null;
        network.EndShow(this);
    }

    /// <summary>The countdown of the placeholder has run out.</summary>
    internal virtual void CountdownEnded(AdvertOverlay from) => from.Close();

    internal void RaiseClicked() => Clicked?.Invoke();

    /// <summary>Off the screen: dismissed on the next frame.</summary>
    internal void Finish()
    {
        overlay = null;
        // Freed before Dismissed goes out, so its handler finds the slot open unless another
        // advert has claimed it meanwhile.
        network.EndShow(this);
        network.Post(() => Dismissed?.Invoke());
    }

    protected virtual void ForgetHandlers()
    {
    }

    protected virtual void PayAtOnce()
    {
    }

    private void Open(AdvertMode mode)
    {
        if (IsDestroyed) return;
        if (mode == AdvertMode.Placeholder) overlay = AdvertOverlay.Open(this);
        Shown?.Invoke();
        Impression?.Invoke(new ImpressionData(
            $$"""{"network":"desktop-stand-in","adUnitId":"{{AdUnitId}}","kind":"{{Kind}}"}"""));
        if (mode == AdvertMode.Placeholder) return;
        PayAtOnce();
        Finish();
    }
}

/// <summary>A stand-in advert that pays one reward when its countdown runs out.</summary>
public sealed class StandInRewardedAdvert : StandInAdvert, IRewardedAdvert
{
    public static readonly AdvertReward Reward = new(1, "reward");

    internal StandInRewardedAdvert(StandInAdvertNetwork network, string adUnitId)
        : base(network, AdvertKind.Rewarded, adUnitId)
    {
    }

    public event Action<AdvertReward>? Rewarded;

    internal override void CountdownEnded(AdvertOverlay from)
    {
        from.ShowRewardGranted();
        // Posted ahead of any dismissal, so the scheduler's order pays first; the overlay stays up
        // until it is closed.
        Network.Post(() => Rewarded?.Invoke(Reward));
    }

    protected override void ForgetHandlers() => Rewarded = null;

    protected override void PayAtOnce() => Rewarded?.Invoke(Reward);
}
