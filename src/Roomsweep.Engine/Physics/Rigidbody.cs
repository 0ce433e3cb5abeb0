using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Roomsweep.Engine;

/// <summary>
/// A simulated body: its colliders are those on its object and on children without a body of their own.
/// Dynamic bodies write their pose to the transform after each step; moving the transform teleports them.
/// Forces act at once: the velocity they give is there before the next step runs. Switched off, the body
/// leaves the world and its colliders stay behind as static ones (or join a body further up); its Jitter body
/// is kept for its return, so a pooled object switched on again builds nothing.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    /// <summary>A trace of spin loss, so tumbling things settle in the end; linear drag is off, so thrown things keep their speed.</summary>
    public const float DefaultAngularDrag = 0.25f;

    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private RigidbodyConstraints constraints;
    private bool isFast;
    private bool isProjectile;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private int collisionGroup;
    private float drag;
    private float angularDrag = DefaultAngularDrag;

    internal PhysicsWorld? World;
    internal BodyLink? Link;

    /// <summary>The link kept out of the world while the body is switched off.</summary>
    internal BodyLink? KeptLink;
    internal bool Queued;
    internal bool HasMovePosition;
    internal bool HasMoveRotation;
    internal Vector3 MovePositionTarget;
    internal Quaternion MoveRotationTarget;

    /// <summary>Bodies that share a group other than 0 never collide with each other: the bones of one ragdoll.</summary>
    public int CollisionGroup
    {
        get => collisionGroup;
        set
        {
            if (collisionGroup == value) return;
            collisionGroup = value;
            if (Link is not null) World!.Registry.BreakForbiddenContacts(Link.Body);
        }
    }

    /// <summary>
    /// Per second: each step takes this times its length off the velocity, so speed falls off about as
    /// e^(-Drag·t). 0 keeps thrown things at their speed; a step's length or more stops the body at once.
    /// </summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = RequireDrag(value, nameof(Drag));
            if (Link is not null) World!.Registry.UpdateDamping(Link);
        }
    }

    /// <summary>As <see cref="Drag"/>, for the angular velocity.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = RequireDrag(value, nameof(AngularDrag));
            if (Link is not null) World!.Registry.UpdateDamping(Link);
        }
    }

    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentOutOfRangeException(nameof(Mass), value, "A body's mass must be positive.");
            mass = value;
            if (Link is not null) World!.Registry.UpdateMass(Link);
        }
    }

    /// <summary>
    /// Moved only by its velocity and by MovePosition/MoveRotation; pushes dynamic bodies. A body turned
    /// kinematic stops where it is.
    /// </summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Link is not null) World!.Registry.SetKinematic(Link, value);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Link is not null) Link.Body.AffectedByGravity = value;
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Link is not null) Link.Body.AllowedMotion = AllowedMotion;
        }
    }

    /// <summary>Continuous contacts for fast bodies (bullets, thrown weapons).</summary>
    public bool IsFast
    {
        get => isFast;
        set
        {
            if (isFast == value) return;
            isFast = value;
            if (Link is not null) World!.Registry.SetFast(Link, value);
        }
    }

    /// <summary>
    /// Flies as a point that makes no contacts of its own: the path of each step is swept with a ray, and the
    /// first collider met stops it there for that step and begins a contact on both sides, pushing a dynamic body
    /// met as a contact would. It keeps its velocity and passes through that collider afterwards, until it meets
    /// another or is moved by code, so whoever hears the contact decides what becomes of it. Projectiles never
    /// meet each other. Much cheaper than <see cref="IsFast"/> for many small fast bodies (bullets), and no frame
    /// time lets one pass a wall.
    /// </summary>
    public bool IsProjectile
    {
        get => isProjectile;
        set
        {
            if (isProjectile == value) return;
            isProjectile = value;
            if (Link is not null) World!.Registry.SetProjectile(Link, value);
        }
    }

    public Vector3 Velocity
    {
        get => SyncedBody() is { } body ? body.Velocity : velocity;
        set
        {
            RequireFinite(value, nameof(Velocity));
            if (SyncedBody() is { } body) body.Velocity = value;
            else velocity = value;
        }
    }

    /// <summary>Radians per second, world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => SyncedBody() is { } body ? body.AngularVelocity : angularVelocity;
        set
        {
            RequireFinite(value, nameof(AngularVelocity));
            if (SyncedBody() is { } body) body.AngularVelocity = value;
            else angularVelocity = value;
        }
    }

    public Vector3 Position => SyncedBody() is { } body ? body.Position : Transform.Position;

    public Quaternion Rotation => SyncedBody() is { } body ? body.Orientation : Transform.Rotation;

    /// <summary>At rest and left out of the step until something wakes it; a wake-up takes effect at the next step.</summary>
    public bool IsSleeping => SyncedBody() is { } body && !body.IsActive;

    public void WakeUp() => SyncedBody()?.SetActivationState(true);

    internal MotionAxes AllowedMotion
    {
        get
        {
            var axes = MotionAxes.All;
            if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
            if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
            if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
            return axes;
        }
    }

    /// <summary>The velocities to give the body when it joins the world.</summary>
    internal Vector3 InitialVelocity => velocity;

    internal Vector3 InitialAngularVelocity => angularVelocity;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        RequireFinite(force, nameof(force));
        if (force == Vector3.Zero || DynamicBody() is not { } body) return;
        if (mode == ForceMode.VelocityChange)
        {
            body.Velocity += force;
            return;
        }
        JVector impulse = Impulse(force, mode, body.Mass);
        body.ApplyImpulse(impulse);
    }

    /// <summary>A push at a world point, which also turns the body unless it passes through its centre.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        RequireFinite(force, nameof(force));
        RequireFinite(position, nameof(position));
        if (force == Vector3.Zero || DynamicBody() is not { } body) return;
        JVector impulse = mode == ForceMode.VelocityChange ? force * body.Mass : Impulse(force, mode, body.Mass);
        JVector point = position;
        body.ApplyImpulse(impulse, point);
    }

    /// <summary>A torque in the given mode; Impulse and VelocityChange act at once.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        RequireFinite(torque, nameof(torque));
        if (torque == Vector3.Zero || DynamicBody() is not { } body) return;
        var dt = StepLength;
        Vector3 change = mode switch
        {
            ForceMode.Force => JVector.Transform(torque * dt, body.Data.InverseInertiaWorld),
            ForceMode.Impulse => JVector.Transform(torque, body.Data.InverseInertiaWorld),
            ForceMode.VelocityChange => torque,
            ForceMode.Acceleration => torque * dt,
            _ => throw UnknownMode(mode),
        };
        body.AngularVelocity += change;
    }

    /// <summary>
    /// A push away from <paramref name="position"/>, falling off linearly to zero at <paramref name="radius"/>;
    /// the centre is lowered by <paramref name="upwardsModifier"/> so the push also lifts.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f,
        ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(force) || !float.IsFinite(radius) || !float.IsFinite(upwardsModifier))
            throw new ArgumentOutOfRangeException(nameof(force), "An explosion's force, radius and lift must be finite.");
        RequireFinite(position, nameof(position));
        if (force == 0f || radius <= 0f || DynamicBody() is not { } body) return;
        Vector3 center = body.Position;
        var distance = Vector3.Distance(center, position);
        if (distance >= radius) return;
        var away = center - (position - Vector3.UnitY * upwardsModifier);
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (force * (1f - distance / radius)), mode);
    }

    /// <summary>Moves the body at the next step (a kinematic body sweeps there, pushing what it meets).</summary>
    public void MovePosition(Vector3 position)
    {
        RequireFinite(position, nameof(position));
        MovePositionTarget = position;
        HasMovePosition = true;
        if (Link is not null) World!.Poses.Queue(Link);
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (!float.IsFinite(rotation.X) || !float.IsFinite(rotation.Y) || !float.IsFinite(rotation.Z) ||
            !float.IsFinite(rotation.W) || rotation.LengthSquared() < 1e-12f)
            throw new ArgumentOutOfRangeException(nameof(rotation), rotation, "The rotation must be a finite, non-zero quaternion.");
        MoveRotationTarget = Quaternion.Normalize(rotation);
        HasMoveRotation = true;
        if (Link is not null) World!.Poses.Queue(Link);
    }

    /// <summary>Keeps what the body had when it leaves the world, so it carries on if it comes back.</summary>
    internal void Remember(RigidBody body)
    {
        velocity = body.Velocity;
        angularVelocity = body.AngularVelocity;
    }

    protected internal override void OnEnable()
    {
        World ??= PhysicsWorld.For(SceneObject.Runtime);
        World.Registry.Enqueue(this);
    }

    protected internal override void OnDisable() => World?.Registry.Remove(this);

    protected internal override void OnDestroy() => World?.Registry.Release(this);

    private float StepLength => SceneObject.Runtime.Time.FixedDeltaTime;

    private RigidBody? SyncedBody()
    {
        World?.Registry.Sync();
        if (Link is not { } link) return null;
        link.CatchUp();
        return link.Body;
    }

    /// <summary>The body, when forces act on it: kinematic and switched-off bodies ignore them.</summary>
    private RigidBody? DynamicBody() => SyncedBody() is { MotionType: MotionType.Dynamic } body ? body : null;

    private Vector3 Impulse(Vector3 force, ForceMode mode, float bodyMass) => mode switch
    {
        // Jitter's own force lands a step late; an impulse of one step's worth acts in this one.
        ForceMode.Force => force * StepLength,
        ForceMode.Acceleration => force * (StepLength * bodyMass),
        ForceMode.Impulse => force,
        _ => throw UnknownMode(mode),
    };

    private static ArgumentOutOfRangeException UnknownMode(ForceMode mode) =>
        new(nameof(mode), mode, "Unknown force mode.");

    private static float RequireDrag(float value, string name)
    {
        if (!float.IsFinite(value) || value < 0f)
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be zero or more, per second.");
        return value;
    }

    private static void RequireFinite(Vector3 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be finite.");
    }
}
