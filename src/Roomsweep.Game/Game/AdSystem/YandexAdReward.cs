using Roomsweep.Engine;

/// <summary>
/// The rewarded adapter: keeps one rewarded advert loading or loaded, shows it once, and pays the reward to
/// the callback set before the show, at most once.
/// </summary>
public sealed class YandexAdReward : AdReward
{
    private readonly AdvertSlot<IRewardedAdvert> slot;

    public YandexAdReward(IAdvertNetwork network, string adUnitId)
    {
        slot = new AdvertSlot<IRewardedAdvert>(network, adUnitId, static n => n.CreateRewardedLoader(),
            watch: advert => advert.Rewarded += HandleRewarded,
            unwatch: advert => advert.Rewarded -= HandleRewarded);
    }

    public override bool CanShow => slot.CanShow;

    public override void Show() => slot.Show();

    // The advert stays up until its dismissal.
    private void HandleRewarded(AdvertReward reward) => Rewarding(true);
}
