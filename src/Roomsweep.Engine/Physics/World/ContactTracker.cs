using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Roomsweep.Engine;

/// <summary>
/// Turns Jitter's contact begins and ends into contact-begin events: only for contacts that really touch (a
/// predicted contact that stays apart raises nothing), once per pair of colliders however many triangles or shapes
/// touch, and again only after every contact of the pair has ended. Only contacts begun but not yet touching are
/// looked at after a step. Arbiters are tracked by their shape keys, never held: Jitter reuses them, and removing
/// a body, a shape or an arbiter, or changing a body's motion type, ends contacts without a word, so whoever does
/// that tells the tracker.
/// </summary>
internal sealed class ContactTracker(World world, Dictionary<ulong, IColliderShape> shapes, PhysicsEventQueue events)
{
    /// <summary>How far apart a contact's two points may be and still count as touching.</summary>
    private const float TouchSlop = 1e-3f;

    // Sized for a level's busiest moments (ragdolls, door planks, a crowd at a doorway), so play does not grow them.
    private const int ExpectedContacts = 256;

    private readonly Dictionary<ArbiterKey, Track> tracks = new(ExpectedContacts);
    private readonly List<ArbiterKey> pending = new(ExpectedContacts / 4);
    private readonly Dictionary<long, int> touchingPairs = new(ExpectedContacts);
    private readonly List<ArbiterKey> scratch = new();

    /// <summary>Called inside the step when Jitter starts tracking a pair of shapes.</summary>
    public void Begin(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (!shapes.TryGetValue(key.Key1, out var first) || !shapes.TryGetValue(key.Key2, out var second)) return;
        // A pair still held has lost its end unheard: it starts afresh.
        Remove(key);
        var track = new Track(first.Owner, second.Owner);
        track.First.ContactTracks++;
        track.Second.ContactTracks++;
        if (IsTouching(arbiter)) Confirm(ref track, arbiter);
        else Wait(key, track);
        tracks.Add(key, track);
    }

    /// <summary>Called when Jitter stops tracking a pair, or before an arbiter is removed.</summary>
    public void End(Arbiter arbiter) => Remove(arbiter.Handle.Data.Key);

    /// <summary>
    /// Before the step: the bodies of contacts not yet touching keep their velocities, which a contact that comes
    /// to touch in the step reports.
    /// </summary>
    public void BeforeStep()
    {
        for (var i = 0; i < pending.Count; i++) Snapshot(tracks[pending[i]]);
    }

    /// <summary>After the step: raises the contacts that have come to touch.</summary>
    public void AfterStep()
    {
        var i = 0;
        while (i < pending.Count)
        {
            var key = pending[i];
            if (!world.GetArbiter(key.Key1, key.Key2, out var arbiter))
            {
                Remove(key);
                continue;
            }
            if (!IsTouching(arbiter))
            {
                i++;
                continue;
            }
            pending.RemoveAt(i);
            Confirm(ref CollectionsMarshal.GetValueRefOrNullRef(tracks, key), arbiter);
        }
    }

    /// <summary>Forgets every contact of a collider that is leaving the world.</summary>
    public void Forget(Collider collider)
    {
        if (collider.ContactTracks == 0) return;
        scratch.Clear();
        foreach (var (key, track) in tracks)
            if (track.First == collider || track.Second == collider) scratch.Add(key);
        for (var i = 0; i < scratch.Count; i++) Remove(scratch[i]);
    }

    /// <summary>Forgets the contacts of a body's colliders that Jitter has dropped (its motion type changed).</summary>
    public void Prune(BodyLink link)
    {
        scratch.Clear();
        foreach (var (key, track) in tracks)
            if ((track.First.Link == link || track.Second.Link == link) && !world.GetArbiter(key.Key1, key.Key2, out _))
                scratch.Add(key);
        for (var i = 0; i < scratch.Count; i++) Remove(scratch[i]);
    }

    /// <summary>Keeps a contact begun apart for a later look; Jitter begins pairs before it moves any body.</summary>
    private void Wait(ArbiterKey key, in Track track)
    {
        pending.Add(key);
        Snapshot(track);
    }

    private static void Snapshot(in Track track)
    {
        track.First.Link!.Snapshot();
        track.Second.Link!.Snapshot();
    }

    private void Remove(ArbiterKey key)
    {
        if (!tracks.Remove(key, out var track)) return;
        track.First.ContactTracks--;
        track.Second.ContactTracks--;
        if (!track.Confirmed)
        {
            pending.Remove(key);
            return;
        }
        var pair = ColliderPair.Key(track.First, track.Second);
        var count = touchingPairs[pair] - 1;
        if (count == 0) touchingPairs.Remove(pair);
        else touchingPairs[pair] = count;
    }

    private void Confirm(ref Track track, Arbiter arbiter)
    {
        track.Confirmed = true;
        var pair = ColliderPair.Key(track.First, track.Second);
        touchingPairs.TryGetValue(pair, out var count);
        touchingPairs[pair] = count + 1;
        if (count > 0) return;

        ref var contact = ref Deepest(ref arbiter.Handle.Data, arbiter);
        var body1 = arbiter.Body1;
        Vector3 point = (body1.Position + contact.RelativePosition1 + arbiter.Body2.Position + contact.RelativePosition2) * 0.5f;
        Vector3 normal = contact.Normal;
        var firstIsBody1 = track.First.Link!.Body == body1;
        // Jitter's normal points from its first body to its second; each side is told the way towards itself.
        Raise(track.First, track.Second, point, firstIsBody1 ? -normal : normal);
        Raise(track.Second, track.First, point, firstIsBody1 ? normal : -normal);
    }

    private void Raise(Collider self, Collider other, Vector3 point, Vector3 normalTowardsSelf)
    {
        var selfVelocity = PointVelocity(self.Link!, point);
        var otherVelocity = PointVelocity(other.Link!, point);
        var otherLinear = other.Link!.IsStatic ? Vector3.Zero : other.Link.StepStartVelocity;
        events.AddContact(self, other, otherLinear, otherVelocity - selfVelocity, point, normalTowardsSelf);
    }

    private static Vector3 PointVelocity(BodyLink link, Vector3 point)
    {
        if (link.IsStatic) return Vector3.Zero;
        Vector3 center = link.Body.Position;
        return link.StepStartVelocity + Vector3.Cross(link.StepStartAngularVelocity, point - center);
    }

    /// <summary>
    /// A contact touches when its points meet (or overlap), or when the solver pushed on it: a fast body's
    /// predicted contact that stopped it short of the surface was still a hit.
    /// </summary>
    private static bool IsTouching(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        for (var i = 0; i < 4; i++)
        {
            if ((data.UsageMask & (1 << i)) == 0) continue;
            ref var contact = ref ContactAt(ref data, i);
            if (contact.Impulse > 0f || Separation(ref contact, arbiter) <= TouchSlop) return true;
        }
        return false;
    }

    private static ref ContactData.Contact Deepest(ref ContactData data, Arbiter arbiter)
    {
        var best = 0;
        var bestSeparation = float.MaxValue;
        for (var i = 0; i < 4; i++)
        {
            if ((data.UsageMask & (1 << i)) == 0) continue;
            var separation = Separation(ref ContactAt(ref data, i), arbiter);
            if (separation < bestSeparation)
            {
                bestSeparation = separation;
                best = i;
            }
        }
        return ref ContactAt(ref data, best);
    }

    private static float Separation(ref ContactData.Contact contact, Arbiter arbiter)
    {
        var onFirst = arbiter.Body1.Position + contact.RelativePosition1;
        var onSecond = arbiter.Body2.Position + contact.RelativePosition2;
        return JVector.Dot(onSecond - onFirst, contact.Normal);
    }

    private static ref ContactData.Contact ContactAt(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    private struct Track(Collider first, Collider second)
    {
        public readonly Collider First = first;
        public readonly Collider Second = second;
        public bool Confirmed;
    }
}
