using System.Numerics;

namespace Roomsweep.Game.Tests.Support;

public static class SphereDirections
{
    /// <summary>Directions spread evenly over the sphere (a Fibonacci lattice), so no wall is missed.</summary>
    public static Vector3[] Spread(int count)
    {
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        var directions = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var y = 1f - 2f * (i + 0.5f) / count;
            var r = MathF.Sqrt(1f - y * y);
            directions[i] = new Vector3(MathF.Cos(golden * i) * r, y, MathF.Sin(golden * i) * r);
        }
        return directions;
    }
}
