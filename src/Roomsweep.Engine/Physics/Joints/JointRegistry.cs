using Jitter2;

namespace Roomsweep.Engine;

/// <summary>
/// The switched-on joints of a world. A joint waits until both its bodies are in the world, takes hold before
/// the next step, and lets go as soon as either body leaves (a body out of the world must not tie its island to
/// the bodies still in it); it waits again for that body's return.
/// </summary>
internal sealed class JointRegistry(World world)
{
    private readonly List<Joint> waiting = new();
    private readonly List<Joint> holding = new();

    public void Add(Joint joint) => Wait(joint);

    public void Remove(Joint joint)
    {
        if (joint.Pending)
        {
            joint.Pending = false;
            waiting.Remove(joint);
        }
        if (!joint.IsHolding) return;
        joint.Release(world);
        holding.Remove(joint);
    }

    /// <summary>Lets go and takes hold again before the next step, with the joint's new settings.</summary>
    public void Reconnect(Joint joint)
    {
        Remove(joint);
        Wait(joint);
    }

    /// <summary>Takes hold with every waiting joint whose bodies are both in the world now.</summary>
    public void Sync()
    {
        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            var joint = waiting[i];
            if (!joint.TryHold(world)) continue;
            joint.Pending = false;
            waiting.RemoveAt(i);
            holding.Add(joint);
        }
    }

    /// <summary>Lets go of every joint on a body about to leave the world.</summary>
    public void BodyLeaving(Rigidbody body)
    {
        for (var i = holding.Count - 1; i >= 0; i--)
        {
            var joint = holding[i];
            if (!joint.Holds(body)) continue;
            joint.Release(world);
            holding.RemoveAt(i);
            Wait(joint);
        }
    }

    public void MotionChanged(Rigidbody body)
    {
        for (var i = 0; i < holding.Count; i++)
            if (holding[i].Holds(body)) holding[i].RefreshEnabled();
    }

    private void Wait(Joint joint)
    {
        if (joint.Pending) return;
        joint.Pending = true;
        waiting.Add(joint);
    }
}
