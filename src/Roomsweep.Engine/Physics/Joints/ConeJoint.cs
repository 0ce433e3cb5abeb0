using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>A ball socket whose twist axis stays inside a cone and twists only within limits (spine, neck, shoulders, hips).</summary>
public sealed class ConeJoint : Joint
{
    /// <summary>The twist axis, local to this body.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 30f;

    public float MinTwist { get; set; } = -20f;

    public float MaxTwist { get; set; } = 20f;
}
