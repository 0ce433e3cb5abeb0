using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Bot;

/// <summary>
/// Walks the walkable area's way to a spot, corner by corner, asking for the way afresh every few frames so a
/// shove or a detour never leaves it aiming at a corner it has passed.
/// </summary>
internal sealed class PathFollower
{
    /// <summary>A corner closer than this is passed: the next one leads.</summary>
    private const float CornerReached = 0.3f;

    private const int FramesPerQuery = 6;

    private readonly NavMeshPath path = new();
    private Vector3 target;
    private int framesToQuery;

    public Vector3 Target => target;

    public void Go(Vector3 spot)
    {
        target = spot;
        framesToQuery = 0;
    }

    /// <summary>The flat direction to walk this frame, or none when the way is lost.</summary>
    public Vector3? Direction(Vector3 feet)
    {
        if (framesToQuery-- <= 0 || path.CornerCount < 2)
        {
            framesToQuery = FramesPerQuery;
            if (!NavMesh.CalculatePath(feet, target, NavMesh.AllAreas, path) || path.CornerCount < 2) return null;
        }
        var corners = path.Corners;
        for (var i = 1; i < corners.Length; i++)
        {
            var to = (corners[i] - feet) with { Y = 0f };
            if (i < corners.Length - 1 && to.Length() < CornerReached) continue;
            return to.LengthSquared() < 1e-6f ? Vector3.Zero : Vector3.Normalize(to);
        }
        return null;
    }
}
