using Roomsweep.Engine;

/// <summary>One kind of pick-up the player reacts to; each decides for itself whether a trigger concerns it.</summary>
public abstract class TriggerReceiver : Behaviour
{
    /// <summary>Called with the trigger collider the player has just entered.</summary>
    public abstract void Receive(Collider collider);
}
