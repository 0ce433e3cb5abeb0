using Roomsweep.Engine;

/// <summary>A held firearm.</summary>
public class Weapon : Behaviour
{
    public string id = string.Empty;
    public int ammo;

#pragma warning disable CS0067
    public event Action? OnChangedAmmo;
#pragma warning restore CS0067
}
