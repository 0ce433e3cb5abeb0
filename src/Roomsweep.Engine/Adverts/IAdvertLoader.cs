namespace Roomsweep.Engine;

/// <summary>Loads adverts of one kind; each load ends with exactly one of its two notifications.</summary>
public interface IAdvertLoader<out TAdvert> where TAdvert : IAdvert
{
    /// <summary>Hands over the advert that loaded; it can be shown once.</summary>
    event Action<TAdvert>? Loaded;

    event Action<string>? FailedToLoad;

    void Load(AdRequest request);
}
