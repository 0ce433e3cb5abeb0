namespace Roomsweep.Engine;

public sealed class PlanarMovementParameters
{
    public float baseSpeedLimit = 6f;
}
