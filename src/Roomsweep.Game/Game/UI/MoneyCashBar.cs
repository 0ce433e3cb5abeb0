using Roomsweep.Engine;

/// <summary>Shows a pop-up for every coin gain. Finished pop-ups stay, switched off, until the scene ends.</summary>
public class MoneyCashBar : Behaviour
{
    /// <summary>A pop-up carrying <see cref="MoneyCashItem"/> on its root.</summary>
    public Template prefab = null!;

    public RectTransform parent = null!;

    protected override void Start() => BalanceManager.OnAdded += OnAdded;

    protected override void OnDestroy() => BalanceManager.OnAdded -= OnAdded;

    private void OnAdded(int sum) => prefab.Instantiate<MoneyCashItem>(parent).Init(sum);
}
