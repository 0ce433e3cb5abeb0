using System.Globalization;
using Roomsweep.Engine;

/// <summary>Shows the coin balance and follows its changes.</summary>
public class BalanceText : Behaviour
{
    public Text? targetText;

    protected override void Awake()
    {
        // As the editor fills it when the component is added.
        if (Component.IsMissing(targetText)) targetText = GetComponent<Text>();
        Refresh();
        BalanceManager.OnChangedCoins += Refresh;
    }

    protected override void OnDestroy() => BalanceManager.OnChangedCoins -= Refresh;

    private void Refresh()
    {
        if (Component.IsMissing(targetText)) return;
        targetText!.Value = BalanceManager.Coins.ToString(CultureInfo.InvariantCulture);
    }
}
