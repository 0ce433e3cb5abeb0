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
    private float minAngle;
    private float maxAngle = 140f;
    private HingeAngle? hinge;

    /// <summary>Bends about local x, as elbows and knees do, unless told otherwise.</summary>
    public HingeJoint() : base(Vector3.UnitX)
    {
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

    private protected override void CreateLimits(World world, RigidBody parent, RigidBody child, Vector3 axisWorld)
    {
        hinge = world.CreateConstraint<HingeAngle>(parent, child);
        hinge.Initialize(axisWorld, Range);
        JointTuning.Apply(hinge);
    }

    private protected override void RemoveLimits(World world)
    {
        world.Remove(hinge!);
        hinge = null;
    }

    private protected override void SetLimitsEnabled(bool enabled)
    {
        hinge!.IsEnabled = enabled;
    }
}
