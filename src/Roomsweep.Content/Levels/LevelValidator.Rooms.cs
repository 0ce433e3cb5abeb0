using System.Numerics;

namespace Roomsweep.Content.Levels;

public static partial class LevelValidator
{
    /// <summary>A door socket where its room puts it: world centre, the way it faces, the floor height there.</summary>
    public readonly record struct WorldSocket(string Room, string Name, Vector2 Center, Facing Facing, float FloorY)
    {
        public string Label => Room + "." + Name;

        /// <summary>A unit step out of the room through the socket.</summary>
        public Vector2 Outward => Normal(Facing);
    }

    /// <summary>A room of a level set on the world's grid by its entry's centre and quarter turns.</summary>
    public sealed class PlacedRoom
    {
        public PlacedRoom(RoomEntry entry, RoomLayout layout)
        {
            Entry = entry;
            Layout = layout;
            At = new Vector2(entry.At.Length > 0 ? entry.At[0] : 0f, entry.At.Length > 1 ? entry.At[1] : 0f);
            var cells = new Vector2[layout.Cells.Count];
            for (var i = 0; i < cells.Length; i++) cells[i] = ToWorld(layout.CellCenter(layout.Cells[i].X, layout.Cells[i].Z));
            CellCenters = cells;
        }

        public RoomEntry Entry { get; }

        public RoomLayout Layout { get; }

        public string Id => Entry.Id;

        public Vector2 At { get; }

        public int Rotation => Entry.Rotation;

        /// <summary>The centres of the floor's 2 m cells in the world.</summary>
        public IReadOnlyList<Vector2> CellCenters { get; }

        public Vector2 ToWorld(Vector2 local) => RoomFrame.ToWorld(local, At, Rotation);

        public bool HasSocket(string name)
        {
            foreach (var socket in Layout.DoorSockets)
                if (socket.Name == name) return true;
            return false;
        }

        public WorldSocket Socket(string name)
        {
            var socket = Layout.Socket(name);
            return new WorldSocket(Id, name, ToWorld(socket.Center), RoomFrame.Turn(socket.Facing, Rotation), FloorY(socket.Center));
        }

        public IEnumerable<WorldSocket> Sockets()
        {
            foreach (var socket in Layout.DoorSockets) yield return Socket(socket.Name);
        }

        public bool HasPoint(string name) => Layout.Points.ContainsKey(name);

        public Vector2 Point(string name) => ToWorld(Layout.Points[name]);

        /// <summary>Floor height at a room-local spot: a ramp climbs from its south landing to its north one.</summary>
        public float FloorY(Vector2 local) => Entry.Y + RoomLayouts.FloorHeight(Layout, Entry.Rise, local.Y);

        public float LowestFloor => Entry.Y + Math.Min(0f, Entry.Rise);

        public float HighestCeiling => Entry.Y + Math.Max(0f, Entry.Rise) + Layout.Height;

        /// <summary>How far a room-local spot is from the nearest wall of the room's outline.</summary>
        public float WallDistance(Vector2 local)
        {
            var best = float.MaxValue;
            var inside = new HashSet<(int, int)>(Layout.Cells);
            foreach (var (x, z) in Layout.Cells)
            {
                var c = Layout.CellCenter(x, z);
                const float h = RoomLayout.CellSize / 2f;
                if (!inside.Contains((x, z + 1))) best = Math.Min(best, SegmentDistance(local, c + new Vector2(-h, h), c + new Vector2(h, h)));
                if (!inside.Contains((x, z - 1))) best = Math.Min(best, SegmentDistance(local, c + new Vector2(-h, -h), c + new Vector2(h, -h)));
                if (!inside.Contains((x + 1, z))) best = Math.Min(best, SegmentDistance(local, c + new Vector2(h, -h), c + new Vector2(h, h)));
                if (!inside.Contains((x - 1, z))) best = Math.Min(best, SegmentDistance(local, c + new Vector2(-h, -h), c + new Vector2(-h, h)));
            }
            return best;
        }
    }

    /// <summary>The layout a room entry names, or null with the reason when its type or length is not in the kit.</summary>
    public static RoomLayout? LayoutOf(RoomEntry entry, Func<RoomType, int, RoomLayout> layouts, out string? problem)
    {
        problem = null;
        if (entry.Type.Length == 0 || !char.IsLetter(entry.Type[0])
            || !Enum.TryParse<RoomType>(entry.Type, ignoreCase: false, out var type) || type == RoomType.None)
        {
            problem = $"type '{entry.Type}' is not a room of the kit";
            return null;
        }
        if (type == RoomType.Long && !RoomLayouts.LongLengths.Contains(entry.Length))
        {
            problem = $"a Long room needs len {string.Join(", ", RoomLayouts.LongLengths)}, not {entry.Length}";
            return null;
        }
        if (type != RoomType.Long && entry.Length != 0)
        {
            problem = $"only Long rooms take a len (got {entry.Length})";
            return null;
        }
        return layouts(type, entry.Length);
    }

    public static Vector2 Normal(Facing facing) => facing switch
    {
        Facing.North => new Vector2(0f, 1f),
        Facing.East => new Vector2(1f, 0f),
        Facing.South => new Vector2(0f, -1f),
        _ => new Vector2(-1f, 0f),
    };

    public static Facing Opposite(Facing facing) => (Facing)(((int)facing + 2) % 4);

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + t * ab);
    }
}
