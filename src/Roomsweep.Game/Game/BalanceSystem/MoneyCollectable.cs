using Roomsweep.Engine;

/// <summary>Marks its object as a cash case, which stays gone once collected.</summary>
public class MoneyCollectable : Behaviour
{
    protected override void Awake()
    {
        if (MoneyCashCaseManager.IsCollect(SceneObject.Name)) SceneObject.SetActive(false);
    }

    /// <summary>Called by the player's pick-up before it pays the coins.</summary>
    public void Hide()
    {
        SceneObject.SetActive(false);
        MoneyCashCaseManager.Collect(SceneObject.Name);
    }
}
