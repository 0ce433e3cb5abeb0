/*
 * Posts each load's outcome through the network after its delay, with success or failure already
 * decided when the load starts.
 */
namespace Roomsweep.Engine;

/// <summary>Loads stand-in adverts of one kind after the network's real-time delay, or fails in failing mode.</summary>
internal sealed class StandInAdvertLoader<TAdvert>(StandInAdvertNetwork network, Func<AdRequest, TAdvert> create)
    : IAdvertLoader<TAdvert> where TAdvert : IAdvert
{
    public const string NoFillMessage = "No advert to show: the stand-in network is set to fail every load.";

    public event Action<TAdvert>? Loaded;

    public event Action<string>? FailedToLoad;

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        network.RecordRequest(request);
        var fails = network.Mode == AdvertMode.Failing;
        network.Post(() =>
        {
            // The advert is created only now, and only if Loaded has a handler, since a null event
            // skips the argument too.
            if (fails) FailedToLoad?.Invoke(NoFillMessage);
            else Loaded?.Invoke(create(request));
        }, network.LoadDelay);
    }
}
