/*
 * Heals the player when the touched trigger's object carries a HealthCollectable, then lets the
 * pick-up remove itself; other triggers are ignored.
 */
using Roomsweep.Engine;

/// <summary>Takes health pick-ups: one unit of healing.</summary>
public class HealthReceiver : TriggerReceiver
{
    public override void Receive(Collider collider)
    {
        var health = collider.SceneObject.GetComponent<HealthCollectable>();
        if (health is null) return;
        GameManager.Player!.HealthRestore();
        health.Collect();
    }
}
