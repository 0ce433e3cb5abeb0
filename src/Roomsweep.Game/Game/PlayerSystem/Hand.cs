using Roomsweep.Engine;

namespace Game.Player;

/// <summary>The player's first-person hand: holds at most one firearm.</summary>
public class Hand : Behaviour
{
#pragma warning disable CS0067, CS0649
    private Weapon? currentWeapon;

    public event Action? OnChangeCurrentItem;
#pragma warning restore CS0067, CS0649

    public Weapon? CurrentWeapon => currentWeapon;
}
