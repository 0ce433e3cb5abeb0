using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// A kinematic capsule moved by sweeps: slides along walls, steps up, snaps to the ground and falls. Its origin is
/// at the feet. The object carries a capsule collider and a kinematic rigid body (added when missing), so bullets
/// hit it and triggers see it also while the actor is switched off; switched off, it only stops moving.
/// </summary>
public sealed class CharacterActor : Behaviour
{
    /// <summary>A long frame is moved in pieces no longer than this, so it falls and slides as short ones do.</summary>
    public const float MaxSubStep = 0.02f;

    private Vector2 bodySize = new(0.8f, 1.8f);
    private float stepOffset = 0.3f;
    private float slopeLimit = 45f;
    private CapsuleCollider? capsule;
    private Rigidbody? body;
    private CharacterMover? mover;

    /// <summary>The brain that walks this body; it drives before the body moves in a frame.</summary>
    internal CharacterBrain? Driver;

    /// <summary>Metres per second; the move clips it by what the body runs into, and gravity drives its y.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>x the capsule's diameter, y its height; the capsule collider follows it.</summary>
    public Vector2 BodySize
    {
        get => bodySize;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || value.X <= 0f || value.Y < value.X)
                throw new ArgumentOutOfRangeException(nameof(BodySize), value,
                    "A body needs a positive width and a height of at least its width.");
            bodySize = value;
            ApplyBodySize();
        }
    }

    /// <summary>Standing on walkable ground after the last move.</summary>
    public bool IsGrounded => mover?.Grounded ?? false;

    /// <summary>The highest ledge the body walks up without stopping, in metres.</summary>
    public float StepOffset
    {
        get => stepOffset;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(StepOffset), value, "A step offset is 0 or more metres.");
            stepOffset = value;
        }
    }

    /// <summary>The steepest ground the body stands and walks on, in degrees from level.</summary>
    public float SlopeLimit
    {
        get => slopeLimit;
        set
        {
            if (!float.IsFinite(value) || value is < 0f or >= 90f)
                throw new ArgumentOutOfRangeException(nameof(SlopeLimit), value, "A slope limit is 0 to under 90 degrees.");
            slopeLimit = value;
        }
    }

    /// <summary>Moves the body at once, also while it is switched off; its velocity is kept.</summary>
    public void Teleport(Vector3 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
            throw new ArgumentOutOfRangeException(nameof(position), position, "A teleport needs a finite position.");
        Transform.Position = position;
        mover?.LeaveGround();
        if (body is null) return;
        // Queries made before the next step must find the body where it now stands, and no pending move may
        // take it back.
        body.HasMovePosition = false;
        body.World?.Registry.Sync();
        if (body.Link is { } link) link.Body.Position = position;
    }

    protected internal override void Awake()
    {
        capsule = SceneObject.GetComponent<CapsuleCollider>() ?? SceneObject.AddComponent<CapsuleCollider>();
        ApplyBodySize();
        body = SceneObject.GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        mover = new CharacterMover(PhysicsWorld.For(SceneObject.Runtime).Queries);
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f || mover is null) return;
        if (Driver is { IsActiveAndEnabled: true, Started: true } brain) brain.Drive();
        var world = PhysicsWorld.For(SceneObject.Runtime);
        world.Registry.Sync();
        Prepare(mover, world);
        var steps = Math.Max(1, (int)MathF.Ceiling(dt / MaxSubStep - 1e-4f));
        var step = dt / steps;
        var feet = Transform.Position;
        var velocity = Velocity;
        var gravity = world.Gravity;
        for (var i = 0; i < steps; i++) feet = mover.Step(feet, ref velocity, gravity, step);
        Velocity = velocity;
        Transform.Position = feet;
    }

    private void Prepare(CharacterMover into, PhysicsWorld world)
    {
        var radius = bodySize.X * 0.5f;
        into.Radius = radius;
        into.HalfHeight = bodySize.Y * 0.5f;
        into.HalfLength = MathF.Max(0f, bodySize.Y * 0.5f - radius);
        into.StepOffset = stepOffset;
        into.MinGroundCosine = MathF.Cos(slopeLimit * (MathF.PI / 180f));
        into.Body = body?.Link?.Body;
        var layer = SceneObject.Layer;
        var mask = 0;
        for (var other = 0; other < 32; other++)
            if (world.Layers.Collide(layer, other)) mask |= 1 << other;
        into.LayerMask = mask;
    }

    private void ApplyBodySize()
    {
        if (capsule is null) return;
        capsule.Radius = bodySize.X * 0.5f;
        capsule.Height = bodySize.Y;
        capsule.Center = new Vector3(0f, bodySize.Y * 0.5f, 0f);
    }
}
