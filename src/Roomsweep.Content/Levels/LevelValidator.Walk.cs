using System.Numerics;

namespace Roomsweep.Content.Levels;

public static partial class LevelValidator
{
    /// <summary>A way between two spots: its length in metres, the rooms it passes in order, the links it crosses.</summary>
    public sealed record WalkRoute(float Length, IReadOnlyList<string> Rooms, IReadOnlyList<string> Links);

    /// <summary>
    /// The floors of a level as half-metre squares, joined inside a room and across door and open sockets (every door
    /// loose). Lengths run along eight-way steps, so they are a little longer than a straight walk, never shorter.
    /// </summary>
    public sealed class WalkMap
    {
        private const float Step = 0.5f;
        private static readonly float Diagonal = MathF.Sqrt(2f) * Step;

        private readonly Vector2 anchor;
        private readonly Dictionary<(int X, int Z), int> nodes = new();
        private readonly List<(int X, int Z)> keys = new();
        private readonly List<int> roomOf = new();
        private readonly Dictionary<int, List<(int Node, string Link)>> crossings = new();
        private readonly IReadOnlyList<PlacedRoom> rooms;

        /// <param name="links">Socket pairs the player can pass, each named by its door id (or the open link's label).</param>
        public WalkMap(IReadOnlyList<PlacedRoom> rooms, IEnumerable<(WorldSocket A, WorldSocket B, string Name)> links)
        {
            this.rooms = rooms;
            anchor = rooms.Count > 0 && rooms[0].CellCenters.Count > 0
                ? rooms[0].CellCenters[0] - new Vector2(RoomLayout.CellSize / 2f)
                : Vector2.Zero;
            for (var r = 0; r < rooms.Count; r++)
            foreach (var center in rooms[r].CellCenters)
            for (var i = 0; i < 4; i++)
            for (var j = 0; j < 4; j++)
            {
                var key = KeyOf(center + new Vector2(-0.75f + Step * i, -0.75f + Step * j));
                if (nodes.ContainsKey(key)) continue;
                nodes[key] = keys.Count;
                keys.Add(key);
                roomOf.Add(r);
            }
            foreach (var (a, b, name) in links) Join(a, name);
        }

        /// <summary>Walking lengths from a spot to every square; infinity where it does not reach.</summary>
        public float[] DistancesFrom(Vector2 from) => Search(from, out _);

        /// <summary>The length from the search's start to a spot, infinity off the floor or out of reach.</summary>
        public float DistanceTo(float[] distances, Vector2 spot) =>
            nodes.TryGetValue(KeyOf(spot), out var node) ? distances[node] : float.PositiveInfinity;

        /// <summary>Whether any square of a room can be reached in a search.</summary>
        public bool Reaches(float[] distances, int room)
        {
            for (var n = 0; n < distances.Length; n++)
                if (roomOf[n] == room && !float.IsPositiveInfinity(distances[n])) return true;
            return false;
        }

        /// <summary>The shortest walk between two spots, or null when there is none.</summary>
        public WalkRoute? Route(Vector2 from, Vector2 to)
        {
            var distances = Search(from, out var previous);
            if (!nodes.TryGetValue(KeyOf(to), out var goal) || float.IsPositiveInfinity(distances[goal])) return null;
            var path = new List<int>();
            for (var n = goal; n >= 0; n = previous[n]) path.Add(n);
            path.Reverse();
            var roomNames = new List<string>();
            var linkNames = new List<string>();
            for (var i = 0; i < path.Count; i++)
            {
                var room = rooms[roomOf[path[i]]].Id;
                if (roomNames.Count == 0 || roomNames[^1] != room) roomNames.Add(room);
                if (i > 0 && crossings.TryGetValue(path[i - 1], out var across))
                    foreach (var (node, link) in across)
                        if (node == path[i]) linkNames.Add(link);
            }
            return new WalkRoute(distances[goal], roomNames, linkNames);
        }

        private float[] Search(Vector2 from, out int[] previous)
        {
            var distances = new float[keys.Count];
            Array.Fill(distances, float.PositiveInfinity);
            previous = new int[keys.Count];
            Array.Fill(previous, -1);
            if (!nodes.TryGetValue(KeyOf(from), out var start)) return distances;
            var queue = new PriorityQueue<int, float>();
            distances[start] = 0f;
            queue.Enqueue(start, 0f);
            while (queue.TryDequeue(out var node, out var at))
            {
                if (at > distances[node]) continue;
                var (x, z) = keys[node];
                var room = roomOf[node];
                for (var dx = -1; dx <= 1; dx++)
                for (var dz = -1; dz <= 1; dz++)
                {
                    if (dx == 0 && dz == 0) continue;
                    if (!SameRoom((x + dx, z + dz), room, out var next)) continue;
                    if (dx != 0 && dz != 0 && (!SameRoom((x + dx, z), room, out _) || !SameRoom((x, z + dz), room, out _))) continue;
                    Relax(node, next, at + (dx != 0 && dz != 0 ? Diagonal : Step), distances, previous, queue);
                }
                if (crossings.TryGetValue(node, out var across))
                    foreach (var (next, _) in across) Relax(node, next, at + Step, distances, previous, queue);
            }
            return distances;
        }

        private static void Relax(int node, int next, float length, float[] distances, int[] previous, PriorityQueue<int, float> queue)
        {
            if (length >= distances[next]) return;
            distances[next] = length;
            previous[next] = node;
            queue.Enqueue(next, length);
        }

        private bool SameRoom((int X, int Z) key, int room, out int node) =>
            nodes.TryGetValue(key, out node) && roomOf[node] == room;

        // A 1.4 m opening passes the two middle squares of the socket's 2 m.
        private void Join(WorldSocket socket, string name)
        {
            var outward = socket.Outward;
            var along = new Vector2(-outward.Y, outward.X);
            foreach (var side in (ReadOnlySpan<float>)[-Step / 2f, Step / 2f])
            {
                var inner = socket.Center - outward * (Step / 2f) + along * side;
                var outer = socket.Center + outward * (Step / 2f) + along * side;
                if (!nodes.TryGetValue(KeyOf(inner), out var a) || !nodes.TryGetValue(KeyOf(outer), out var b) || roomOf[a] == roomOf[b])
                    continue;
                Cross(a, b, name);
                Cross(b, a, name);
            }
        }

        private void Cross(int from, int to, string name)
        {
            if (!crossings.TryGetValue(from, out var list)) crossings[from] = list = new List<(int, string)>();
            list.Add((to, name));
        }

        private (int X, int Z) KeyOf(Vector2 spot) =>
            ((int)MathF.Floor((spot.X - anchor.X) / Step + 1e-3f), (int)MathF.Floor((spot.Y - anchor.Y) / Step + 1e-3f));
    }
}
