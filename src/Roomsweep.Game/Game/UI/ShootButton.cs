using Game.Player;
using Roomsweep.Engine;

/// <summary>The on-screen shoot button, shown only with a weapon in hand and auto-shooting off.</summary>
public class ShootButton : Behaviour
{
    public SceneObject button = null!;
    public Hand hand = null!;

    protected override void Start()
    {
        hand.OnChangeCurrentItem += RefreshView;
        OptionsManager.OnChangedAutoShooting += RefreshView;
        RefreshView();
    }

    protected override void OnDestroy()
    {
        hand.OnChangeCurrentItem -= RefreshView;
        OptionsManager.OnChangedAutoShooting -= RefreshView;
    }

    private void RefreshView() => button.SetActive(!IsMissing(hand.CurrentWeapon) && !OptionsManager.AutoShooting);
}
