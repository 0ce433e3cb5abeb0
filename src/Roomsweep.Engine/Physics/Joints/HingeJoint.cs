using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>Turns about one axis between two angles (elbows, knees).</summary>
public sealed class HingeJoint : Joint
{
    /// <summary>The hinge axis, local to this body.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitX;

    public float MinAngle { get; set; }

    public float MaxAngle { get; set; } = 140f;
}
