namespace Roomsweep.Engine;

/// <summary>How a character walks on the ground.</summary>
public sealed class PlanarMovementParameters
{
    /// <summary>Metres per second at full input.</summary>
    public float baseSpeedLimit = 6f;
}
