using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Roomsweep.Engine;

/// <summary>
/// Ties this object's rigid body to <see cref="ConnectedBody"/> at <see cref="Anchor"/> (local to this body,
/// scaled with it). It takes hold once both bodies are in the world and acts only while one of the two is
/// dynamic, so a ragdoll's joints cost nothing while its bones follow the animation. Its limits count from the
/// pose the two bodies had when it first took hold, and keep counting from there when a body leaves and comes
/// back in another pose. Every joint holds its bodies together at the anchor; its kind adds the limits.
/// </summary>
public abstract class Joint : Behaviour
{
    private Rigidbody? connectedBody;
    private Vector3 anchor;
    private Vector3 axis;
    private BallSocket? socket;
    private bool hasRestPose;
    private Quaternion restRotation;
    private Vector3 restOffset;
    private BodyLink? actingOn;
    private BodyLink? actingOnConnected;

    internal PhysicsWorld? World;

    /// <summary>The two bodies while the joint holds them: its own first.</summary>
    internal Rigidbody? HeldBody;
    internal Rigidbody? HeldConnectedBody;
    internal bool Pending;

    private protected Joint(Vector3 axis) => this.axis = axis;

    /// <summary>The parent bone's body; the joint waits while it is missing.</summary>
    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            if (connectedBody == value) return;
            connectedBody = value;
            // Limits measured from another body's pose would mean nothing.
            hasRestPose = false;
            Reconnect();
        }
    }

    public Vector3 Anchor
    {
        get => anchor;
        set
        {
            RequireFinite(value, nameof(Anchor));
            anchor = value;
            Reconnect();
        }
    }

    /// <summary>The axis the kind's limits turn about, local to this body.</summary>
    public Vector3 Axis
    {
        get => axis;
        set
        {
            axis = RequireAxis(value, nameof(Axis));
            Reconnect();
        }
    }

    internal bool IsHolding => HeldBody is not null;

    /// <summary>Makes the constraints between the two bodies, both in the world; false while one is missing.</summary>
    internal bool TryHold(World world)
    {
        var own = SceneObject.GetComponent<Rigidbody>();
        if (own?.Link is not { } ownLink || connectedBody?.Link is not { } connectedLink || own == connectedBody)
            return false;
        ownLink.CatchUp();
        connectedLink.CatchUp();
        var child = ownLink.Body;
        var parent = connectedLink.Body;
        Quaternion parentRotation = parent.Orientation;
        Vector3 position = child.Position;
        Quaternion orientation = child.Orientation;
        if (!hasRestPose)
        {
            hasRestPose = true;
            restRotation = Quaternion.Normalize(Quaternion.Inverse(parentRotation) * orientation);
            restOffset = Vector3.Transform(position - (Vector3)parent.Position, Quaternion.Inverse(parentRotation));
        }
        var restPosition = (Vector3)parent.Position + Vector3.Transform(restOffset, parentRotation);
        var restOrientation = Quaternion.Normalize(parentRotation * restRotation);
        if (NearlySame(position, orientation, restPosition, restOrientation))
            Create(world, parent, child, position, orientation);
        else
        {
            // The constraints take their zero from the poses they are made in, so the child stands where it
            // stood at rest while they are made, then goes back to where it is. Moving a body drops its
            // contacts, so this is kept for a body that really came back in another pose.
            child.Position = restPosition;
            child.Orientation = restOrientation;
            Create(world, parent, child, restPosition, restOrientation);
            child.Position = position;
            child.Orientation = orientation;
        }

        HeldBody = own;
        HeldConnectedBody = connectedBody;
        RefreshEnabled();
        return true;
    }

    internal void Release(World world)
    {
        if (HeldBody is null) return;
        StopActing();
        world.Remove(socket!);
        socket = null;
        RemoveLimits(world);
        HeldBody = null;
        HeldConnectedBody = null;
    }

    /// <summary>On only while one body is dynamic: two kinematic bones have nothing to solve.</summary>
    internal void RefreshEnabled()
    {
        if (HeldBody is null) return;
        var acting = !HeldBody.IsKinematic || !HeldConnectedBody!.IsKinematic;
        if (acting && actingOn is null)
        {
            // A kinematic body a dynamic one hangs on must keep its pose up to date from now on.
            actingOn = HeldBody.Link!;
            actingOnConnected = HeldConnectedBody!.Link!;
            actingOn.ActingJoints++;
            actingOnConnected.ActingJoints++;
            actingOn.CatchUp();
            actingOnConnected.CatchUp();
        }
        else if (!acting) StopActing();
        socket!.IsEnabled = acting;
        SetLimitsEnabled(acting);
    }

    private void StopActing()
    {
        if (actingOn is null) return;
        actingOn.ActingJoints--;
        actingOnConnected!.ActingJoints--;
        actingOn = null;
        actingOnConnected = null;
    }

    internal bool Holds(Rigidbody body) => HeldBody == body || HeldConnectedBody == body;

    /// <summary>Builds the kind's limits about <paramref name="axisWorld"/>, body 1 the parent, with the child at its rest pose.</summary>
    private protected abstract void CreateLimits(World world, RigidBody parent, RigidBody child, Vector3 axisWorld);

    private protected abstract void RemoveLimits(World world);

    private protected abstract void SetLimitsEnabled(bool enabled);

    /// <summary>Rebuilds the constraints at the next step after a setting they were built from changed.</summary>
    private protected void Reconnect()
    {
        if (World is not null && (IsHolding || Pending)) World.Registry.Joints.Reconnect(this);
    }

    /// <summary>Wakes the bodies, which would otherwise sleep on past a limit that has moved.</summary>
    private protected void WakeBodies()
    {
        HeldBody?.WakeUp();
        HeldConnectedBody?.WakeUp();
    }

    private protected static void RequireFinite(Vector3 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be finite.");
    }

    private protected static Vector3 RequireAxis(Vector3 value, string name)
    {
        RequireFinite(value, name);
        if (value.LengthSquared() < 1e-12f)
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be a non-zero direction.");
        return Vector3.Normalize(value);
    }

    private protected static float RequireAngle(float degrees, float min, float max, string name)
    {
        if (!float.IsFinite(degrees) || degrees < min || degrees > max)
            throw new ArgumentOutOfRangeException(name, degrees, $"{name} must be between {min} and {max} degrees.");
        return degrees;
    }

    protected internal override void OnEnable()
    {
        World ??= PhysicsWorld.For(SceneObject.Runtime);
        World.Registry.Joints.Add(this);
    }

    protected internal override void OnDisable() => World?.Registry.Joints.Remove(this);

    private static bool NearlySame(Vector3 position, Quaternion rotation, Vector3 otherPosition, Quaternion otherRotation) =>
        Vector3.DistanceSquared(position, otherPosition) < 1e-8f && MathF.Abs(Quaternion.Dot(rotation, otherRotation)) > 0.99999f;

    private void Create(World world, RigidBody parent, RigidBody child, Vector3 position, Quaternion rotation)
    {
        socket = world.CreateConstraint<BallSocket>(parent, child);
        socket.Initialize(position + Vector3.Transform(anchor * Transform.LossyScale, rotation));
        JointTuning.Apply(socket);
        CreateLimits(world, parent, child, Vector3.Transform(axis, rotation));
    }
}
