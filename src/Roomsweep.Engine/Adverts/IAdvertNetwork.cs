namespace Roomsweep.Engine;

/// <summary>
/// An advertising network: loaders of full-screen adverts of two kinds. Every notification of its loaders and
/// adverts arrives on the main thread on a later frame, never inside the call that caused it.
/// </summary>
public interface IAdvertNetwork
{
    /// <summary>Asks the network to treat the user as under age (no personalised adverts).</summary>
    bool AgeRestrictedUser { get; set; }

    IAdvertLoader<IAdvert> CreateInterstitialLoader();

    IAdvertLoader<IRewardedAdvert> CreateRewardedLoader();
}
