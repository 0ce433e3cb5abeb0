namespace Roomsweep.Engine;

/// <summary>
/// One animatable component of a transform. Rotation is animated as local Euler angles in degrees; the order
/// of the members is the order of the nine values an animator keeps per transform.
/// </summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalEulerX,
    LocalEulerY,
    LocalEulerZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
}
