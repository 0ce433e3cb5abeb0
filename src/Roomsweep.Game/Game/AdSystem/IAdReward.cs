/// <summary>An adapter of rewarded adverts: the next reward calls the given callback.</summary>
public interface IAdReward : IAdInter
{
    void SetRewardAction(Action<bool> completed);
}
