using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Bot;

/// <summary>The next leg of the way to a goal: walk to <see cref="Target"/>, and kick <see cref="Door"/> there if one is named.</summary>
internal readonly record struct RouteLeg(Vector3 Target, StandingDoor? Door, float Length, int DoorsLeft);

/// <summary>
/// Plans the shortest way to a goal over the walkable area as it stands, through any standing door: the doors'
/// front spots and the goal are the nodes, the walks between them the edges, and a kick carries a walk from one
/// face of a door to the other at a fixed price.
/// </summary>
internal sealed class RoutePlanner
{
    /// <summary>How far from a spot the walkable area may end and the spot still count as reached.</summary>
    public const float ReachTolerance = 0.4f;

    /// <summary>The time a kick takes, as metres of walking.</summary>
    private const float KickPrice = 6f;

    /// <summary>A loose door still this near its place in the frame fills the doorway.</summary>
    private const float JamDistance = 0.6f;

    private readonly NavMeshPath path = new();
    private readonly List<Door> doors = new();
    private readonly List<StandingDoor> standing = new();

    /// <summary>Where each door stood in its frame, last seen standing.</summary>
    private readonly Dictionary<Door, Vector3> frames = new();

    /// <summary>The walking length from one point to another, or false when the walkable area does not join them.</summary>
    public bool TryWalk(Vector3 from, Vector3 to, out float length)
    {
        length = 0f;
        if (!NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path)) return false;
        var corners = path.Corners;
        if (corners.Length < 2) return false;
        if (path.Status != NavMeshPathStatus.PathComplete && Steering.FlatDistance(corners[^1], to) > ReachTolerance) return false;
        for (var i = 1; i < corners.Length; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        return true;
    }

    /// <summary>The first leg of the shortest way from <paramref name="from"/> to <paramref name="goal"/>, or null when no way exists.</summary>
    public RouteLeg? Plan(Vector3 from, Vector3 goal)
    {
        doors.Clear();
        SceneObject.FindObjectsOfType(doors);
        standing.Clear();
        foreach (var door in doors)
        {
            if (!StandingDoor.Stands(door)) continue;
            var seen = StandingDoor.Of(door);
            standing.Add(seen);
            frames[door] = seen.Middle;
        }

        // Nodes: 0 the start, 1 the goal, then each door's two faces, side by side.
        var count = 2 + 2 * standing.Count;
        var points = new Vector3[count];
        points[0] = from;
        points[1] = goal;
        for (var i = 0; i < standing.Count; i++)
        {
            points[2 + 2 * i] = standing[i].FrontA;
            points[3 + 2 * i] = standing[i].FrontB;
        }

        var distance = new float[count];
        var previous = new int[count];
        var done = new bool[count];
        Array.Fill(distance, float.PositiveInfinity);
        Array.Fill(previous, -1);
        distance[0] = 0f;
        while (true)
        {
            var node = -1;
            for (var i = 0; i < count; i++)
                if (!done[i] && float.IsFinite(distance[i]) && (node < 0 || distance[i] < distance[node])) node = i;
            if (node < 0) return null;
            if (node == 1) break;
            done[node] = true;
            for (var next = 1; next < count; next++)
            {
                if (done[next]) continue;
                float step;
                if (node >= 2 && next == Partner(node)) step = KickPrice;
                else if (!TryWalk(points[node], points[next], out step)) continue;
                if (distance[node] + step >= distance[next]) continue;
                distance[next] = distance[node] + step;
                previous[next] = node;
            }
        }

        // Back from the goal: the first crossing of a door on the way is the door of the first leg.
        var chain = new List<int>();
        for (var node = 1; node >= 0; node = previous[node]) chain.Add(node);
        chain.Reverse();
        var crossings = 0;
        StandingDoor? first = null;
        var target = goal;
        for (var i = 1; i < chain.Count; i++)
        {
            if (chain[i - 1] < 2 || chain[i] != Partner(chain[i - 1])) continue;
            crossings++;
            if (first is not null) continue;
            first = standing[(chain[i] - 2) / 2];
            target = points[chain[i - 1]];
        }
        return new RouteLeg(target, first, distance[1], crossings);
    }

    /// <summary>
    /// A door knocked loose that stays in its frame, within <paramref name="reach"/> of <paramref name="feet"/>: the
    /// walkable area counts it gone, but it still bars the doorway.
    /// </summary>
    public Door? JammedNear(Vector3 feet, float reach)
    {
        foreach (var (door, middle) in frames)
        {
            if (StandingDoor.Stands(door) || !door.SceneObject.ActiveInHierarchy) continue;
            var at = door.Transform.Position;
            if (Steering.FlatDistance(at, middle) < JamDistance && Steering.FlatDistance(at, feet) < reach) return door;
        }
        return null;
    }

    private static int Partner(int node) => (node & 1) == 0 ? node + 1 : node - 1;
}
