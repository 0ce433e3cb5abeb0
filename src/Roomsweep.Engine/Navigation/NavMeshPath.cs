using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// The corners of one path query, kept in a buffer that grows only when a longer path needs it, so a path
/// object queried every frame allocates nothing in steady state.
/// </summary>
public sealed class NavMeshPath
{
    private Vector3[] corners = new Vector3[16];

    public int CornerCount { get; private set; }

    /// <summary>The start snapped onto the area first, the goal (or its nearest reachable point) last.</summary>
    public ReadOnlySpan<Vector3> Corners => corners.AsSpan(0, CornerCount);

    public NavMeshPathStatus Status { get; private set; } = NavMeshPathStatus.PathInvalid;

    public void ClearCorners()
    {
        CornerCount = 0;
        Status = NavMeshPathStatus.PathInvalid;
    }

    internal void Add(Vector3 corner)
    {
        if (CornerCount == corners.Length) Array.Resize(ref corners, corners.Length * 2);
        corners[CornerCount++] = corner;
    }

    internal void Finish(NavMeshPathStatus status) => Status = status;
}
