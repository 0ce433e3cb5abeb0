/// <summary>A rewarded adapter's callback: it is handed out once, to the first reward after it was set.</summary>
public abstract class AdReward : IAdReward
{
    private Action<bool>? _action;

    public void SetRewardAction(Action<bool> completed) => _action = completed;

    public abstract bool CanShow { get; }

    public abstract void Show();

    /// <summary>Pays the reward once: the callback is cleared before it runs, so a repeated report pays nothing.</summary>
    protected void Rewarding(bool isComplete)
    {
        var action = _action;
        _action = null;
        action?.Invoke(isComplete);
    }
}
