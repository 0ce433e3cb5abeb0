namespace Roomsweep.Engine;

/// <summary>
/// One loaded full-screen advert. A show ends with <see cref="Dismissed"/>, or with <see cref="FailedToShow"/>
/// when it cannot happen (shown before, destroyed, another advert on screen).
/// </summary>
public interface IAdvert
{
    event Action? Clicked;

    event Action? Shown;

    event Action<string>? FailedToShow;

    event Action<ImpressionData>? Impression;

    event Action? Dismissed;

    void Show();

    /// <summary>Frees the advert; an advert on screen stays up until its own dismissal.</summary>
    void Destroy();
}

/// <summary>An advert that pays a reward when watched; rewarded comes before dismissed.</summary>
public interface IRewardedAdvert : IAdvert
{
    event Action<AdvertReward>? Rewarded;
}

/// <summary>What the network reports about a counted impression.</summary>
public sealed record ImpressionData(string RawData);

public readonly record struct AdvertReward(int Amount, string Type);
