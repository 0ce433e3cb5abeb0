using Game.EntitySystem;
using Roomsweep.Engine;

/// <summary>Takes armour pick-ups: the protective effects switch on (again, when already on).</summary>
public class ArmorReceiver : TriggerReceiver
{
    public override void Receive(Collider collider)
    {
        var armor = collider.SceneObject.GetComponent<ArmorCollectable>();
        if (armor is null) return;
        GameManager.Player!.statusEffectControl!.Activate(StatusEffectType.Common);
        armor.Collect();
    }
}
