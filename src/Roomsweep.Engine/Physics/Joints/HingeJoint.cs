using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Roomsweep.Engine;

/// <summary>
/// Turns about one axis between two angles (elbows, knees). Angles count from the rest pose, positive turning
/// this body right-handedly about <see cref="Axis"/> relative to the connected body.
/// </summary>
public sealed class HingeJoint : Joint
{
    private Vector3 axis = Vector3.UnitX;
    private float minAngle;
    private float maxAngle = 140f;
    private BallSocket? socket;
    private HingeAngle? hinge;

    /// <summary>The hinge axis, local to this body.</summary>
    public Vector3 Axis
    {
        get => axis;
        set
        {
            axis = RequireAxis(value, nameof(Axis));
            Reconnect();
        }
    }

    /// <summary>Degrees; a minimum above the maximum locks the hinge at their midpoint.</summary>
    public float MinAngle
    {
        get => minAngle;
        set
        {
            minAngle = RequireAngle(value, -180f, 180f, nameof(MinAngle));
            if (hinge is null) return;
            hinge.Limit = Range;
            WakeBodies();
        }
    }

    public float MaxAngle
    {
        get => maxAngle;
        set
        {
            maxAngle = RequireAngle(value, -180f, 180f, nameof(MaxAngle));
            if (hinge is null) return;
            hinge.Limit = Range;
            WakeBodies();
        }
    }

    private AngularLimit Range => AngularLimit.FromDegree(minAngle, maxAngle);

    private protected override void CreateConstraints(World world, RigidBody parent, RigidBody child,
        Vector3 anchorWorld, Quaternion childRotation)
    {
        socket = world.CreateConstraint<BallSocket>(parent, child);
        socket.Initialize(anchorWorld);
        hinge = world.CreateConstraint<HingeAngle>(parent, child);
        hinge.Initialize(Vector3.Transform(axis, childRotation), Range);
        JointTuning.Apply(socket);
        JointTuning.Apply(hinge);
    }

    private protected override void RemoveConstraints(World world)
    {
        world.Remove(socket!);
        world.Remove(hinge!);
        socket = null;
        hinge = null;
    }

    private protected override void SetConstraintsEnabled(bool enabled)
    {
        socket!.IsEnabled = enabled;
        hinge!.IsEnabled = enabled;
    }
}
