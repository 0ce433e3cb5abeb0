namespace Roomsweep.Engine;

/// <summary>What a load asks the network for: an advert of the named ad unit.</summary>
public sealed record AdRequest
{
    public AdRequest(string adUnitId)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(adUnitId);
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }
}
