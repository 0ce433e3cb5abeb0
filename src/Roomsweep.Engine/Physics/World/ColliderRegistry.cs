using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Roomsweep.Engine;

/// <summary>
/// Which rigid bodies and colliders are in the Jitter world. Switching on only queues them: the world takes
/// them in at its next sync (before a step or a query), when every component of a new object has woken, so a
/// collider finds the rigid body added after it. Switching off takes them out at once, but keeps their Jitter
/// bodies and shapes for their return until they are destroyed: a pooled bullet fired again allocates nothing.
/// </summary>
internal sealed class ColliderRegistry
{
    private readonly World world;
    private readonly CollisionFilter filter;
    private readonly ContactTracker contacts;
    private readonly PoseSync poses;

    /// <summary>Every attached collider's shapes by Jitter shape id.</summary>
    private readonly Dictionary<ulong, IColliderShape> shapes;
    private readonly List<Rigidbody> queuedBodies = new();
    private readonly List<Collider> queuedColliders = new();
    private readonly List<BodyLink> simulated = new();
    private readonly List<Collider> relayered = new();
    private readonly List<Collider> scratchColliders = new();
    private readonly List<Arbiter> scratchArbiters = new();
    private int nextColliderId;
    private bool dirty;
    private float stepLength;

    public ColliderRegistry(World world, CollisionFilter filter, ContactTracker contacts, PoseSync poses,
        Dictionary<ulong, IColliderShape> shapes, float stepLength)
    {
        this.world = world;
        this.filter = filter;
        this.contacts = contacts;
        this.poses = poses;
        this.shapes = shapes;
        this.stepLength = stepLength;
        Joints = new JointRegistry(world);
    }

    public JointRegistry Joints { get; }

    public List<Collider> Triggers { get; } = new();

    /// <summary>The rigid bodies in the world that fly as projectiles.</summary>
    public List<BodyLink> Projectiles { get; } = new();

    /// <summary>The rigid bodies in the world on continuous contacts.</summary>
    public List<BodyLink> FastBodies { get; } = new();

    public void Enqueue(Rigidbody body)
    {
        if (!body.Queued)
        {
            body.Queued = true;
            queuedBodies.Add(body);
        }
        // The colliders below it may belong to it now instead of to a parent body or to no body.
        scratchColliders.Clear();
        body.SceneObject.CollectInChildren(scratchColliders, includeInactive: false);
        for (var i = 0; i < scratchColliders.Count; i++) Enqueue(scratchColliders[i]);
        dirty = true;
    }

    public void Enqueue(Collider collider)
    {
        if (collider.Queued) return;
        collider.Queued = true;
        queuedColliders.Add(collider);
        dirty = true;
    }

    /// <summary>Takes a body out; its colliders look for a new home at the next sync.</summary>
    public void Remove(Rigidbody body)
    {
        body.Queued = false;
        if (body.Link is not { } link) return;
        scratchColliders.Clear();
        scratchColliders.AddRange(link.Colliders);
        foreach (var collider in scratchColliders)
        {
            Detach(collider);
            if (collider.IsActiveAndEnabled) Enqueue(collider);
        }
        body.Remember(link.Body);
        Joints.BodyLeaving(body);
        link.Leave();
        if (link.IsProjectile) Projectiles.Remove(link);
        if (body.IsFast) FastBodies.Remove(link);
        // Without shapes it touches nothing, so its island is itself alone: asleep, it is in no step either.
        world.ForceSleepIsland(link.Body.Island);
        simulated.Remove(link);
        body.Link = null;
        body.KeptLink = link;
    }

    /// <summary>Gives back the Jitter body kept for a rigid body that will never come back.</summary>
    public void Release(Rigidbody body)
    {
        if (body.KeptLink is not { } link) return;
        body.KeptLink = null;
        link.Release();
        world.Remove(link.Body);
    }

    /// <summary>Gives back the shapes and static body kept for a collider that will never come back.</summary>
    public void Release(Collider collider)
    {
        collider.DropShapes();
        if (collider.StaticLink is not { } link) return;
        collider.StaticLink = null;
        link.Release();
        world.Remove(link.Body);
    }

    public void Remove(Collider collider)
    {
        collider.Queued = false;
        Detach(collider);
        // A fresh id when it comes back, so overlaps it had before count as new ones.
        collider.PhysicsId = 0;
    }

    /// <summary>Builds a collider again after its shape settings changed.</summary>
    public void Rebuild(Collider collider)
    {
        Detach(collider);
        collider.DropShapes();
        if (collider.IsActiveAndEnabled) Enqueue(collider);
    }

    /// <summary>Takes in everything queued since the last sync.</summary>
    public void Sync()
    {
        if (!dirty) return;
        dirty = false;
        for (var i = 0; i < queuedBodies.Count; i++)
        {
            var body = queuedBodies[i];
            if (body.Queued && body.IsActiveAndEnabled && body.Link is null) Link(body);
            body.Queued = false;
        }
        queuedBodies.Clear();
        for (var i = 0; i < queuedColliders.Count; i++)
        {
            var collider = queuedColliders[i];
            if (!collider.Queued) continue;
            collider.Queued = false;
            if (!collider.IsActiveAndEnabled) continue;
            var owner = collider.FindOwner();
            if (collider.Attached && collider.Link?.Owner == owner) continue;
            Detach(collider);
            Attach(collider, owner);
        }
        queuedColliders.Clear();
        for (var i = 0; i < simulated.Count; i++)
            if (simulated[i].MassDirty) UpdateMass(simulated[i]);
    }

    /// <summary>Notes that an attached collider's object changed layer; the world follows at its next step.</summary>
    public void LayerChanged(Collider collider)
    {
        if (!collider.Attached || collider.RelayerQueued) return;
        collider.RelayerQueued = true;
        relayered.Add(collider);
    }

    /// <summary>Follows layer changes made since the last step, breaking contacts the new layer forbids.</summary>
    public void RefreshLayers()
    {
        for (var i = 0; i < relayered.Count; i++)
        {
            var collider = relayered[i];
            collider.RelayerQueued = false;
            var layer = collider.SceneObject.Layer;
            if (!collider.Attached || layer == collider.CachedLayer) continue;
            collider.CachedLayer = layer;
            if (collider.Link is { } link) BreakForbiddenContacts(link.Body);
        }
        relayered.Clear();
    }

    /// <summary>Breaks every contact the filter would no longer allow (after the layer matrix changed).</summary>
    public void BreakForbiddenContacts()
    {
        for (var i = 0; i < simulated.Count; i++) BreakForbiddenContacts(simulated[i].Body);
    }

    public void SetKinematic(BodyLink link, bool kinematic)
    {
        link.CatchUp();
        var body = link.Body;
        body.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // Jitter drops the contacts the new motion type cannot have, without ending them.
        contacts.Prune(link);
        if (kinematic)
        {
            // A body taken over by code stops where it is instead of drifting on at its last speed.
            body.Velocity = default;
            body.AngularVelocity = default;
        }
        BreakForbiddenContacts(body);
        body.SetActivationState(true);
        Joints.MotionChanged(link.Owner!);
    }

    public void SetProjectile(BodyLink link, bool projectile)
    {
        link.CatchUp();
        link.IsProjectile = projectile;
        link.PassedThrough = null;
        if (projectile) Projectiles.Add(link);
        else Projectiles.Remove(link);
        BreakForbiddenContacts(link.Body);
        link.Body.SetActivationState(true);
    }

    public void SetFast(BodyLink link, bool fast)
    {
        link.Body.EnableCcd = fast;
        if (fast) FastBodies.Add(link);
        else FastBodies.Remove(link);
    }

    /// <summary>Jitter damps by a share per step, so the bodies' drags are turned into shares again when the step changes.</summary>
    public void FollowStepLength(float step)
    {
        if (step == stepLength) return;
        stepLength = step;
        for (var i = 0; i < simulated.Count; i++) UpdateDamping(simulated[i]);
    }

    public void UpdateDamping(BodyLink link)
    {
        var owner = link.Owner!;
        link.Body.Damping = (StepShare(owner.Drag), StepShare(owner.AngularDrag));
    }

    public void UpdateMass(BodyLink link)
    {
        link.MassDirty = false;
        MassProperties.Apply(link, link.Owner!.Mass);
    }

    private void Link(Rigidbody owner)
    {
        var link = owner.KeptLink;
        owner.KeptLink = null;
        var body = link?.Body ?? world.CreateRigidBody();
        body.Damping = (StepShare(owner.Drag), StepShare(owner.AngularDrag));
        body.MotionType = owner.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = owner.UseGravity;
        body.AllowedMotion = owner.AllowedMotion;
        body.EnableCcd = owner.IsFast;
        body.Velocity = owner.InitialVelocity;
        body.AngularVelocity = owner.InitialAngularVelocity;
        if (link is null) link = new BodyLink(body, owner, poses, contacts);
        else body.SetActivationState(true);
        link.Rejoin();
        link.MassDirty = true;
        link.IsProjectile = owner.IsProjectile;
        if (link.IsProjectile) Projectiles.Add(link);
        if (owner.IsFast) FastBodies.Add(link);
        owner.Link = link;
        simulated.Add(link);
    }

    private float StepShare(float drag) => MathF.Min(1f, drag * stepLength);

    private void Attach(Collider collider, Rigidbody? owner)
    {
        if (collider.PhysicsId == 0) collider.PhysicsId = ++nextColliderId;
        collider.CachedLayer = collider.SceneObject.Layer;
        collider.CachedTrigger = collider.IsTrigger;
        collider.Attached = true;
        if (collider.IsTrigger) Triggers.Add(collider);

        BodyLink link;
        if (owner is null)
        {
            collider.PrepareShapes(Placement(collider, null));
            if (collider.Shapes.Count == 0) return;
            link = collider.StaticLink ??= StaticBody(collider.Transform);
            link.Rejoin();
        }
        else
        {
            if (owner.Link is null) Link(owner);
            link = owner.Link!;
            link.CatchUp();
            collider.PrepareShapes(Placement(collider, owner));
            link.MassDirty = true;
        }
        collider.Link = link;
        link.Colliders.Add(collider);
        var shapesOfCollider = collider.Shapes;
        for (var i = 0; i < shapesOfCollider.Count; i++)
        {
            var shape = shapesOfCollider[i];
            link.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            shapes[shape.ShapeId] = (IColliderShape)shape;
        }
    }

    /// <summary>Where the collider's shapes sit in its body's frame: its own object's frame unless it is on a child.</summary>
    private static ShapePlacement Placement(Collider collider, Rigidbody? owner)
    {
        var transform = collider.Transform;
        var scale = transform.LossyScale;
        if (owner is null || owner.Transform == transform)
            return new ShapePlacement(collider.Center * scale, Quaternion.Identity, scale);
        var frame = Quaternion.Inverse(owner.Transform.Rotation);
        var offset = Vector3.Transform(transform.TransformPoint(collider.Center) - owner.Transform.Position, frame);
        return new ShapePlacement(offset, Quaternion.Normalize(frame * transform.Rotation), scale);
    }

    private BodyLink StaticBody(Transform source)
    {
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        return new BodyLink(body, source, poses);
    }

    private void Detach(Collider collider)
    {
        if (!collider.Attached) return;
        collider.Attached = false;
        if (collider.CachedTrigger) Triggers.Remove(collider);
        contacts.Forget(collider);
        foreach (var shape in collider.Shapes) shapes.Remove(shape.ShapeId);
        if (collider.Link is { } link)
        {
            link.Colliders.Remove(collider);
            WakeTouching(link.Body);
            if (link.IsStatic)
            {
                // A static body holds one collider's shapes, and stays in the world without them.
                link.Body.ClearShapes(MassInertiaUpdateMode.Preserve);
                link.Leave();
            }
            else
            {
                foreach (var shape in collider.Shapes) link.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                link.MassDirty = true;
                dirty = true;
            }
        }
        collider.Link = null;
    }

    public void BreakForbiddenContacts(RigidBody body)
    {
        scratchArbiters.Clear();
        foreach (var arbiter in body.Contacts)
        {
            var key = arbiter.Handle.Data.Key;
            if (!shapes.TryGetValue(key.Key1, out var first) || !shapes.TryGetValue(key.Key2, out var second) ||
                !filter.Allows(first, second))
                scratchArbiters.Add(arbiter);
        }
        foreach (var arbiter in scratchArbiters)
        {
            Wake(arbiter.Body1);
            Wake(arbiter.Body2);
            contacts.End(arbiter);
            world.Remove(arbiter);
        }
    }

    /// <summary>Wakes what rests on a body that is about to change, so nothing hangs in the air.</summary>
    private static void WakeTouching(RigidBody body)
    {
        Wake(body);
        foreach (var arbiter in body.Contacts)
        {
            Wake(arbiter.Body1);
            Wake(arbiter.Body2);
        }
    }

    private static void Wake(RigidBody body)
    {
        if (body.MotionType != MotionType.Static) body.SetActivationState(true);
    }
}
