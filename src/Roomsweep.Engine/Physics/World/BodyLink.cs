using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Roomsweep.Engine;

/// <summary>
/// One Jitter body and the object it stands for: a rigid body with its colliders, or a single static collider.
/// It pushes poses moved by code into the body before a step and writes simulated poses back after it. Both
/// outlive a spell out of the world: the Jitter body, without shapes and asleep, waits for its object's return.
/// A still kinematic body without shapes (a living enemy's ragdoll bone) is not teleported while its transform
/// moves: nothing can meet it, so it catches up only when something needs its pose.
/// </summary>
internal sealed class BodyLink
{
    private readonly PoseSync poses;
    private readonly Action<Arbiter>? beginCollide;
    private readonly Action<Arbiter>? endCollide;
    private readonly ContactTracker? contacts;
    private Vector3 lastPosition;
    private Quaternion lastRotation;
    private Vector3 restoreVelocity;
    private Vector3 restoreAngularVelocity;
    private int snapshotStep = -1;
    private Vector3 snapshotPosition;
    private Vector3 snapshotVelocity;
    private Vector3 snapshotAngularVelocity;
    private bool poseBehind;

    /// <summary>A static body for one collider.</summary>
    public BodyLink(RigidBody body, Transform source, PoseSync poses)
    {
        Body = body;
        Source = source;
        this.poses = poses;
        body.Tag = this;
        NextOnSource = source.Bodies;
        source.Bodies = this;
        RememberPose();
    }

    /// <summary>A simulated body; it reports the contacts that begin and end on it.</summary>
    public BodyLink(RigidBody body, Rigidbody owner, PoseSync poses, ContactTracker contacts)
        : this(body, owner.Transform, poses)
    {
        Owner = owner;
        this.contacts = contacts;
        beginCollide = OnBeginCollide;
        endCollide = OnEndCollide;
        body.BeginCollide += beginCollide;
        body.EndCollide += endCollide;
    }

    public RigidBody Body { get; }

    /// <summary>The rigid body this stands for; null for a static collider's body.</summary>
    public Rigidbody? Owner { get; }

    public bool IsStatic => Owner is null;

    public Transform Source { get; }

    /// <summary>The next body placed by the same transform.</summary>
    public BodyLink? NextOnSource { get; private set; }

    public List<Collider> Colliders { get; } = new();

    public bool MassDirty { get; set; }

    /// <summary>In the world, so its pose is synced (a link kept for an object switched off is not).</summary>
    public bool InWorld { get; private set; }

    /// <summary>Waiting in the sync's list to push its pose before the next step.</summary>
    public bool QueuedForPush { get; set; }

    /// <summary>The step whose pose was last written back, so a nested body pulls each parent only once.</summary>
    public int PulledStep { get; set; } = -1;

    /// <summary>The step in which its island fell asleep: it moved in that step although it is asleep now.</summary>
    public int SleptStep { get; set; } = -1;

    /// <summary>Moved by a kinematic move this step; its own velocities come back after the step.</summary>
    public bool MoveVelocityApplied { get; private set; }

    /// <summary>Joints acting on it now (one of their bodies is dynamic): they pull on its pose.</summary>
    public int ActingJoints { get; set; }

    /// <summary>Moved by the projectile sweep instead of by contacts.</summary>
    public bool IsProjectile { get; set; }

    /// <summary>The collider a projectile last met, which it passes through until it meets another or is moved.</summary>
    public Collider? PassedThrough { get; set; }

    /// <summary>
    /// Velocities as the step began: what a contact found during the step reports. Inside the step (and before
    /// it) the body's own velocity is still that; after it, only a snapshot taken before the step knows.
    /// </summary>
    public Vector3 StepStartVelocity => snapshotStep == poses.Step ? snapshotVelocity : Body.Velocity;

    public Vector3 StepStartAngularVelocity => snapshotStep == poses.Step ? snapshotAngularVelocity : Body.AngularVelocity;

    /// <summary>Where the body stood as the step began (a projectile's path starts there).</summary>
    public Vector3 StepStartPosition => snapshotStep == poses.Step ? snapshotPosition : Body.Position;

    /// <summary>Puts the body back where its transform is, as it comes back into the world.</summary>
    public void Rejoin()
    {
        InWorld = true;
        Body.Position = Source.Position;
        Body.Orientation = Source.Rotation;
        RememberPose();
        poseBehind = false;
        PassedThrough = null;
        MoveVelocityApplied = false;
        poses.Queue(this);
    }

    public void Leave() => InWorld = false;

    /// <summary>Told by its transform that it (or a parent) moved.</summary>
    public void SourceMoved()
    {
        for (var link = this; link is not null; link = link.NextOnSource)
        {
            if (!link.InWorld || poses.IsWriting(link)) continue;
            if (link.CanLagBehind()) link.poseBehind = true;
            else poses.Queue(link);
        }
    }

    /// <summary>Teleports the body to a transform moved by code, then applies pending moves.</summary>
    public void Push(float dt)
    {
        if (CanLagBehind())
        {
            poseBehind = true;
            return;
        }
        Place();
        if (Owner is not { } owner || (!owner.HasMovePosition && !owner.HasMoveRotation)) return;
        if (owner.HasMovePosition) PassedThrough = null;
        ApplyMoves(owner, dt);
    }

    /// <summary>Puts a body left behind by its transform where the transform is now, before anything reads it.</summary>
    public void CatchUp()
    {
        if (poseBehind) Place();
    }

    /// <summary>Keeps the body's state as the step begins, for what is worked out after it.</summary>
    public void Snapshot()
    {
        if (snapshotStep == poses.Step) return;
        snapshotStep = poses.Step;
        snapshotPosition = Body.Position;
        snapshotVelocity = Body.Velocity;
        snapshotAngularVelocity = Body.AngularVelocity;
    }

    /// <summary>Whether the step can have moved it: a kinematic body moves only by its velocity.</summary>
    public bool MayHaveMoved()
    {
        ref var data = ref Body.Data;
        if (data.MotionType != MotionType.Kinematic) return true;
        return data.Velocity != JVector.Zero || data.AngularVelocity != JVector.Zero;
    }

    /// <summary>Writes the body's pose to its transform.</summary>
    public void Pull()
    {
        Source.SetPositionAndRotation(Body.Position, Body.Orientation);
        RememberPose();
    }

    /// <summary>Gives a kinematic body back the velocities it had before its move.</summary>
    public void RestoreVelocity()
    {
        MoveVelocityApplied = false;
        Body.Velocity = restoreVelocity;
        Body.AngularVelocity = restoreAngularVelocity;
    }

    /// <summary>Lets go of the Jitter body's events and of the transform, for a link that will not come back.</summary>
    public void Release()
    {
        InWorld = false;
        if (beginCollide is not null) Body.BeginCollide -= beginCollide;
        if (endCollide is not null) Body.EndCollide -= endCollide;
        if (Source.Bodies == this)
        {
            Source.Bodies = NextOnSource;
            return;
        }
        for (var link = Source.Bodies; link is not null; link = link.NextOnSource)
        {
            if (link.NextOnSource != this) continue;
            link.NextOnSource = NextOnSource;
            return;
        }
    }

    /// <summary>
    /// Kinematic, still, without shapes and free of acting joints: no contact, query or constraint sees its
    /// pose, and the step cannot move it. Whatever ends one of these catches the body up first.
    /// </summary>
    private bool CanLagBehind()
    {
        if (Owner is not { IsKinematic: true, HasMovePosition: false, HasMoveRotation: false } || Colliders.Count > 0 ||
            ActingJoints > 0 || IsProjectile)
            return false;
        ref var data = ref Body.Data;
        return data.Velocity == JVector.Zero && data.AngularVelocity == JVector.Zero;
    }

    private void Place()
    {
        poseBehind = false;
        var position = Source.Position;
        var rotation = Source.Rotation;
        if (position == lastPosition && rotation == lastRotation) return;
        Body.Position = position;
        Body.Orientation = rotation;
        lastPosition = position;
        lastRotation = rotation;
        PassedThrough = null;
    }

    private void ApplyMoves(Rigidbody owner, float dt)
    {
        if (Body.MotionType == MotionType.Kinematic)
        {
            // A kinematic body travels to its target over the step, so it pushes what lies on the way.
            if (!MoveVelocityApplied)
            {
                restoreVelocity = Body.Velocity;
                restoreAngularVelocity = Body.AngularVelocity;
                MoveVelocityApplied = true;
                poses.MovedByVelocity(this);
            }
            if (owner.HasMovePosition) Body.Velocity = (owner.MovePositionTarget - (Vector3)Body.Position) / dt;
            if (owner.HasMoveRotation) Body.AngularVelocity = TurnRate(Body.Orientation, owner.MoveRotationTarget, dt);
        }
        else
        {
            if (owner.HasMovePosition) Body.Position = owner.MovePositionTarget;
            if (owner.HasMoveRotation) Body.Orientation = owner.MoveRotationTarget;
        }
        owner.HasMovePosition = false;
        owner.HasMoveRotation = false;
    }

    private static Vector3 TurnRate(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = -delta;
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    // Both bodies of a pair hear its begin and end; the first one speaks for the pair unless it is static, and
    // static bodies never listen.
    private bool SpeaksFor(Arbiter arbiter) => arbiter.Body1 == Body || arbiter.Body1.MotionType == MotionType.Static;

    private void OnBeginCollide(Arbiter arbiter)
    {
        if (SpeaksFor(arbiter)) contacts!.Begin(arbiter);
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        if (SpeaksFor(arbiter)) contacts!.End(arbiter);
    }

    private void RememberPose()
    {
        lastPosition = Source.Position;
        lastRotation = Source.Rotation;
    }
}
