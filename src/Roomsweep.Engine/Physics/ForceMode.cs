namespace Roomsweep.Engine;

/// <summary>How a push is applied to a body. The values are those stored in the game's damage records.</summary>
public enum ForceMode
{
    /// <summary>A force over one fixed step (mass-dependent).</summary>
    Force = 0,

    /// <summary>An instant change of momentum (mass-dependent).</summary>
    Impulse = 1,

    /// <summary>An instant change of velocity (mass-independent).</summary>
    VelocityChange = 2,

    /// <summary>An acceleration over one fixed step (mass-independent).</summary>
    Acceleration = 5,
}
