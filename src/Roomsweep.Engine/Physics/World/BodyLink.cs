using System.Numerics;
using Jitter2.Dynamics;

namespace Roomsweep.Engine;

/// <summary>
/// One Jitter body and the object it stands for: a rigid body with its colliders, or a single static collider.
/// It pushes poses moved by code into the body before a step and writes simulated poses back after it. Both
/// outlive a spell out of the world: the Jitter body, without shapes and asleep, waits for its object's return.
/// </summary>
internal sealed class BodyLink
{
    private readonly Action<Arbiter>? beginCollide;
    private readonly ContactTracker? contacts;
    private Vector3 lastPosition;
    private Quaternion lastRotation;
    private bool moveVelocityApplied;
    private Vector3 restoreVelocity;
    private Vector3 restoreAngularVelocity;
    private bool wasActive;

    /// <summary>A static body for one collider.</summary>
    public BodyLink(RigidBody body, Transform source)
    {
        Body = body;
        Source = source;
        body.Tag = this;
        RememberPose();
    }

    /// <summary>A simulated body; it reports the contacts that begin on it.</summary>
    public BodyLink(RigidBody body, Rigidbody owner, ContactTracker contacts) : this(body, owner.Transform)
    {
        Owner = owner;
        this.contacts = contacts;
        beginCollide = OnBeginCollide;
        body.BeginCollide += beginCollide;
    }

    public RigidBody Body { get; }

    /// <summary>The rigid body this stands for; null for a static collider's body.</summary>
    public Rigidbody? Owner { get; }

    public bool IsStatic => Owner is null;

    public Transform Source { get; }

    public List<Collider> Colliders { get; } = new();

    public bool MassDirty { get; set; }

    /// <summary>Velocities as the step began: what a contact found during the step reports.</summary>
    public Vector3 StepStartVelocity { get; private set; }

    public Vector3 StepStartAngularVelocity { get; private set; }

    /// <summary>Moved by the projectile sweep instead of by contacts.</summary>
    public bool IsProjectile { get; set; }

    /// <summary>Where a projectile stood as the step began.</summary>
    public Vector3 StepStartPosition { get; private set; }

    /// <summary>The collider a projectile last met, which it passes through until it meets another or is moved.</summary>
    public Collider? PassedThrough { get; set; }

    /// <summary>Puts the body back where its transform is, as it comes back into the world.</summary>
    public void Rejoin()
    {
        Body.Position = Source.Position;
        Body.Orientation = Source.Rotation;
        RememberPose();
        PassedThrough = null;
        moveVelocityApplied = false;
    }

    /// <summary>Teleports the body to a transform moved by code, then applies pending moves.</summary>
    public void PushPose(float dt)
    {
        var position = Source.Position;
        var rotation = Source.Rotation;
        if (position != lastPosition || rotation != lastRotation)
        {
            Body.Position = position;
            Body.Orientation = rotation;
            lastPosition = position;
            lastRotation = rotation;
            PassedThrough = null;
        }
        if (Owner is not { } owner) return;
        if (owner.HasMovePosition) PassedThrough = null;
        ApplyMoves(owner, dt);
        StepStartPosition = Body.Position;
        StepStartVelocity = Body.Velocity;
        StepStartAngularVelocity = Body.AngularVelocity;
        wasActive = Body.IsActive;
    }

    /// <summary>Writes the body's pose to its transform, when it moved in the step.</summary>
    public void PullPose()
    {
        if (moveVelocityApplied)
        {
            moveVelocityApplied = false;
            Body.Velocity = restoreVelocity;
            Body.AngularVelocity = restoreAngularVelocity;
        }
        if (!wasActive && !Body.IsActive) return;
        Source.SetPositionAndRotation(Body.Position, Body.Orientation);
        RememberPose();
    }

    public void Unsubscribe()
    {
        if (beginCollide is not null) Body.BeginCollide -= beginCollide;
    }

    private void ApplyMoves(Rigidbody owner, float dt)
    {
        if (!owner.HasMovePosition && !owner.HasMoveRotation) return;
        if (Body.MotionType == MotionType.Kinematic)
        {
            // A kinematic body travels to its target over the step, so it pushes what lies on the way.
            restoreVelocity = Body.Velocity;
            restoreAngularVelocity = Body.AngularVelocity;
            moveVelocityApplied = true;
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

    private void OnBeginCollide(Arbiter arbiter)
    {
        // Both bodies of a pair hear its begin; the first one speaks for the pair unless it is static, and
        // static bodies never listen.
        if (arbiter.Body1 != Body && arbiter.Body1.MotionType != MotionType.Static) return;
        contacts!.Begin(arbiter);
    }

    private void RememberPose()
    {
        lastPosition = Source.Position;
        lastRotation = Source.Rotation;
    }
}
