using Roomsweep.Engine;

/// <summary>Keeps a reward button interactable exactly while a rewarded advert waits to be shown.</summary>
public class RewardIsRewardAvailableObserver : Behaviour
{
    public Button button = null!;

    protected override void Awake()
    {
        // What an editor fills in when the component is added.
        button ??= GetComponent<Button>() ??
                   throw new InvalidOperationException($"'{SceneObject.Name}' needs a Button beside its reward observer.");
    }

    protected override void Update() => button.Interactable = AdManager.IsRewardedVideoAvailable();
}
