using Roomsweep.Engine;

/// <summary>The interstitial adapter: keeps one interstitial loading or loaded, and shows it once.</summary>
public sealed class YandexAdInter : IAdInter
{
    private readonly AdvertSlot<IAdvert> slot;

    public YandexAdInter(IAdvertNetwork network, string adUnitId)
    {
        slot = new AdvertSlot<IAdvert>(network, adUnitId, static n => n.CreateInterstitialLoader());
    }

    public bool CanShow => slot.CanShow;

    public void Show() => slot.Show();
}
