using Game.Player;
using Game.WeaponSystem;
using Roomsweep.Engine;

/// <summary>Takes weapon pick-ups into the hand; the pick-up goes whether or not the hand took it.</summary>
public class WeaponReceiver : TriggerReceiver
{
    public Hand? Hand;

    public override void Receive(Collider collider)
    {
        var weapon = collider.SceneObject.GetComponent<WeaponCollectable>();
        if (weapon is null) return;
        try
        {
            Hand!.TrySetItem(weapon.WeaponPrefab!);
        }
        finally
        {
            weapon.Hide();
        }
    }
}
