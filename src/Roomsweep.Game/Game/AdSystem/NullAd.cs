/// <summary>An advert adapter that never has anything to show.</summary>
public sealed class NullAd : IAdReward
{
    public bool CanShow => false;

    public void SetRewardAction(Action<bool> completed)
    {
    }

    public void Show()
    {
    }
}
