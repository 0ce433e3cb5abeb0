/*
 * Checks every room layout as flat geometry, without building a scene. Templates supplies each
 * room type with its lengths, and all three theories run over those pairs. Outline turns a
 * layout's cells into wall edges, Edge measures the distance from a point to one of them, and
 * Inside tells whether a point lies on a given cell. The theories hold sockets, points and props
 * against these helpers. Plan positions are Vector2 values whose Y is the room's z, with the
 * middle of the footprint at zero.
 */
using System.Numerics;
using Roomsweep.Content.Levels;
using Roomsweep.Content.World;

namespace Roomsweep.Game.Tests.Content;

/// <summary>The room plans the level files are written against: sockets on the outline, points clear of walls, doors and props.</summary>
public sealed class RoomKitLayoutTests
{
    /// <summary>
    /// Slack for float rounding, in metres: a point that should stand exactly 1 m from a wall still
    /// passes at 0.99995.
    /// </summary>
    private const float Epsilon = 1e-4f;

    public static TheoryData<RoomType, int> Templates()
    {
        var data = new TheoryData<RoomType, int>();
        foreach (var type in Enum.GetValues<RoomType>())
        {
            if (type == RoomType.None) continue;
            // Only the long room comes in several lengths, so it gets one case per length; the
            // other types pass 0.
            if (type == RoomType.Long)
                foreach (var length in RoomLayouts.LongLengths) data.Add(type, length);
            else data.Add(type, 0);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_socket_is_a_two_metre_edge_of_the_outline_on_the_footprints_border(RoomType type, int length)
    {
        var layout = RoomLayouts.Get(type, length);
        var edges = Outline(layout);

        // Sockets are looked up by name, so two with the same name in one layout would be
        // ambiguous.
        Assert.Equal(layout.DoorSockets.Count, layout.DoorSockets.Select(s => s.Name).Distinct().Count());
        foreach (var socket in layout.DoorSockets)
        {
            Assert.True(edges.Any(e => e.Facing == socket.Facing && Vector2.Distance(e.Middle, socket.Center) < Epsilon),
                $"{type} socket {socket.Name} at {socket.Center} is not the middle of a {socket.Facing} edge of its floor.");
            // Signed gap between the socket and the side it faces, zero when it lies on that side.
            // With a depth of 12, a north socket at z = 6 gives 0, while one at z = 4 gives -2 and
            // fails.
            var border = socket.Facing switch
            {
                Facing.North => socket.Center.Y - layout.Depth / 2f,
                Facing.South => socket.Center.Y + layout.Depth / 2f,
                Facing.East => socket.Center.X - layout.Width / 2f,
                _ => socket.Center.X + layout.Width / 2f,
            };
            Assert.True(MathF.Abs(border) < Epsilon, $"{type} socket {socket.Name} is inside the footprint, where no room can meet it.");
        }
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Points_stand_on_the_floor_a_metre_from_walls_and_props_and_spawners_clear_of_doors(RoomType type, int length)
    {
        var layout = RoomLayouts.Get(type, length);
        var edges = Outline(layout);
        var props = RoomProps.Of(type);

        foreach (var (name, point) in layout.Points)
        {
            Assert.True(layout.Cells.Any(c => Inside(layout, c, point)), $"{type} point {name} at {point} is off the floor.");
            var wall = edges.Min(e => e.DistanceTo(point));
            Assert.True(wall >= 1f - Epsilon, $"{type} point {name} is {wall:F2} m from a wall.");
            foreach (var prop in props)
                Assert.True(prop.DistanceTo(point) >= 1f - Epsilon, $"{type} point {name} is {prop.DistanceTo(point):F2} m from a {prop.Kind}.");
            // Names starting with S need 1.5 m to every socket and FINISH needs 2 m. Other names
            // get 0, which any distance satisfies.
            var clearance = name.StartsWith('S') ? 1.5f : name == "FINISH" ? 2f : 0f;
            foreach (var socket in layout.DoorSockets)
                Assert.True(Vector2.Distance(point, socket.Center) >= clearance - Epsilon,
                    $"{type} point {name} is {Vector2.Distance(point, socket.Center):F2} m from socket {socket.Name}.");
        }
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Props_stand_on_the_floor_and_leave_every_doorway_two_metres_of_room(RoomType type, int length)
    {
        var layout = RoomLayouts.Get(type, length);
        foreach (var prop in RoomProps.Of(type))
        {
            // Two opposite corners are tested, each nudged inward so that rounding can't push a
            // prop flush with the floor's edge off it. The corners may lie on different cells.
            Assert.True(layout.Cells.Any(c => Inside(layout, c, prop.Min + new Vector2(Epsilon))) &&
                        layout.Cells.Any(c => Inside(layout, c, prop.Max - new Vector2(Epsilon))),
                $"A {type} {prop.Kind} at {prop.At} stands off the floor.");
            // The reach from At to the Max corner, less half a metre of tolerance, must be shorter
            // than the distance to the nearest wall. A prop reaching 0.5 m both ways has a reach
            // of 0.71, so At must be more than 0.21 m away.
            Assert.True(Outline(layout).Min(e => e.DistanceTo(prop.At)) > Vector2.Max(prop.Max - prop.At, Vector2.Zero).Length() - 0.5f,
                $"A {type} {prop.Kind} at {prop.At} sinks into a wall.");
            foreach (var socket in layout.DoorSockets)
                Assert.True(prop.DistanceTo(socket.Center) >= 2f, $"A {type} {prop.Kind} crowds socket {socket.Name}.");
        }
    }

    private readonly record struct Edge(Facing Facing, Vector2 From, Vector2 To)
    {
        public Vector2 Middle => (From + To) / 2f;

        public float DistanceTo(Vector2 p)
        {
            var along = To - From;
            // Clamping keeps the nearest point on the segment. For an edge from (-1, 1) to (1, 1)
            // and a point at (3, 1), t is 8 / 4 = 2, clamped to 1, so the distance is 2 and not 0.
            var t = Math.Clamp(Vector2.Dot(p - From, along) / along.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, From + along * t);
        }
    }

    /// <summary>The cell edges with no floor beyond them, in the room's frame.</summary>
    private static List<Edge> Outline(RoomLayout layout)
    {
        var cells = layout.Cells.ToHashSet();
        var edges = new List<Edge>();
        const float h = RoomLayout.CellSize / 2f;
        foreach (var (x, z) in cells)
        {
            var c = layout.CellCenter(x, z);
            // An edge shared by two cells is left out for both. Neighbouring edges are not merged,
            // so a straight wall three cells long yields three edges, each with its own middle for
            // a socket to match.
            if (!cells.Contains((x, z + 1))) edges.Add(new Edge(Facing.North, c + new Vector2(-h, h), c + new Vector2(h, h)));
            if (!cells.Contains((x, z - 1))) edges.Add(new Edge(Facing.South, c + new Vector2(-h, -h), c + new Vector2(h, -h)));
            if (!cells.Contains((x + 1, z))) edges.Add(new Edge(Facing.East, c + new Vector2(h, -h), c + new Vector2(h, h)));
            if (!cells.Contains((x - 1, z))) edges.Add(new Edge(Facing.West, c + new Vector2(-h, -h), c + new Vector2(-h, h)));
        }
        return edges;
    }

    private static bool Inside(RoomLayout layout, (int X, int Z) cell, Vector2 point)
    {
        var c = layout.CellCenter(cell.X, cell.Z);
        const float h = RoomLayout.CellSize / 2f;
        return MathF.Abs(point.X - c.X) <= h && MathF.Abs(point.Y - c.Y) <= h;
    }
}
