using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Roomsweep.Engine;

/// <summary>A ball socket whose twist axis stays inside a cone and twists only within limits (spine, neck, shoulders, hips).</summary>
public sealed class ConeJoint : Joint
{
    private float coneAngle = 30f;
    private float minTwist = -20f;
    private float maxTwist = 20f;
    private ConeLimit? cone;
    private TwistAngle? twist;

    /// <summary>Twists about the bone's length, local y, unless told otherwise.</summary>
    public ConeJoint() : base(Vector3.UnitY)
    {
    }

    /// <summary>Half-angle of the cone in degrees, above 0 and below 180.</summary>
    public float ConeAngle
    {
        get => coneAngle;
        set
        {
            if (!float.IsFinite(value) || value <= 0f || value >= 180f)
                throw new ArgumentOutOfRangeException(nameof(ConeAngle), value,
                    "ConeAngle must be above 0 and below 180 degrees.");
            coneAngle = value;
            if (cone is null) return;
            cone.Limit = ConeLimitRange;
            WakeBodies();
        }
    }

    /// <summary>Degrees about <see cref="Axis"/>; a minimum above the maximum locks the twist at their midpoint.</summary>
    public float MinTwist
    {
        get => minTwist;
        set
        {
            minTwist = RequireAngle(value, -180f, 180f, nameof(MinTwist));
            if (twist is null) return;
            twist.Limit = TwistRange;
            WakeBodies();
        }
    }

    public float MaxTwist
    {
        get => maxTwist;
        set
        {
            maxTwist = RequireAngle(value, -180f, 180f, nameof(MaxTwist));
            if (twist is null) return;
            twist.Limit = TwistRange;
            WakeBodies();
        }
    }

    /// <summary>The twist now, in degrees, as the limit measures it.</summary>
    internal float Twist => twist is null ? 0f : (float)twist.Angle * (180f / MathF.PI);

    private AngularLimit ConeLimitRange => AngularLimit.FromDegree(0f, coneAngle);

    private AngularLimit TwistRange => AngularLimit.FromDegree(minTwist, maxTwist);

    private protected override void CreateLimits(World world, RigidBody parent, RigidBody child, Vector3 axisWorld)
    {
        cone = world.CreateConstraint<ConeLimit>(parent, child);
        cone.Initialize(axisWorld, ConeLimitRange);
        twist = world.CreateConstraint<TwistAngle>(parent, child);
        twist.Initialize(axisWorld, axisWorld, TwistRange);
        JointTuning.Apply(cone);
        JointTuning.Apply(twist);
    }

    private protected override void RemoveLimits(World world)
    {
        world.Remove(cone!);
        world.Remove(twist!);
        cone = null;
        twist = null;
    }

    private protected override void SetLimitsEnabled(bool enabled)
    {
        cone!.IsEnabled = enabled;
        twist!.IsEnabled = enabled;
    }
}
