using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// The events of one step, dispatched after it in the order found. Each goes to the behaviours of the
/// collider's object and, when different, of its rigid body's object (switched-off behaviours included, so one
/// can switch itself on in response). An event is dropped once either side has left the world, been switched
/// off or been marked for destruction, even by an earlier event of the same dispatch: a pick-up hidden by its
/// first event pays once.
/// </summary>
internal sealed class PhysicsEventQueue
{
    private readonly List<PhysicsEvent> events = new();

    public void AddContact(Collider self, Collider other, Vector3 velocity, Vector3 relativeVelocity, Vector3 point,
        Vector3 normal) =>
        events.Add(new PhysicsEvent(self, other, isTrigger: false, velocity, relativeVelocity, point, normal));

    /// <summary>Queues the enter for both sides.</summary>
    public void AddTrigger(Collider trigger, Collider other)
    {
        events.Add(new PhysicsEvent(trigger, other, isTrigger: true, default, default, default, default));
        events.Add(new PhysicsEvent(other, trigger, isTrigger: true, default, default, default, default));
    }

    public void Clear() => events.Clear();

    public void Dispatch()
    {
        try
        {
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var own = e.Self.SceneObject;
                Deliver(e, own);
                if (e.Self.Link?.Owner is { } body && body.SceneObject != own) Deliver(e, body.SceneObject);
            }
        }
        finally
        {
            events.Clear();
        }
    }

    private static void Deliver(in PhysicsEvent e, SceneObject receiver)
    {
        var components = receiver.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (HasLeft(e.Self) || HasLeft(e.Other)) return;
            if (components[i] is not Behaviour { IsDestroyed: false } behaviour) continue;
            try
            {
                if (e.IsTrigger) behaviour.OnTriggerEnter(e.Other);
                else behaviour.OnCollisionEnter(e.ToCollision());
            }
            catch (Exception exception)
            {
                Log.Exception(exception, receiver);
            }
        }
    }

    private static bool HasLeft(Collider collider)
    {
        if (!collider.Attached || !collider.IsActiveAndEnabled) return true;
        for (var t = collider.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.IsDestroyPending) return true;
        return false;
    }
}
