/*
 * Builds one room of the kit in a scene of its own and probes it with raycasts. Alone loads the
 * scene, places the room and hands back its transform; the theories then pass that to
 * AssertClosed, AssertFloored or both. AssertClosed casts rays from the layout's points and sorts
 * them into hits, judged by OnPlan, and misses, judged by ThroughDoorway. Rays are cast in world
 * space but judged in the room's own frame, so each result is carried back through the inverse of
 * the room's matrix.
 */
using System.Numerics;
using Roomsweep.Content.Levels;
using Roomsweep.Content.World;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Content;

/// <summary>Each room of the kit standing alone, turned and set off the origin: closed but for its doorways, floored by its slabs.</summary>
public sealed class RoomKitTests
{
    /// <summary>
    /// None of the three offsets is zero, so mixing up room and world coordinates shows as a
    /// failure.
    /// </summary>
    private static readonly Vector3 At = new(5f, 0.5f, -3f);
    private static readonly Vector3[] Directions = SphereDirections.Spread(64);

    public static TheoryData<RoomType, int, LevelLocation, bool> Rooms()
    {
        var data = new TheoryData<RoomType, int, LevelLocation, bool>();
        foreach (var type in Enum.GetValues<RoomType>())
        {
            if (type == RoomType.None) continue;
            // The long room is tested at one length here, and the other types take 0.
            var length = type == RoomType.Long ? 16 : 0;
            foreach (var location in Enum.GetValues<LevelLocation>())
            {
                data.Add(type, length, location, false);
                data.Add(type, length, location, true);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void A_room_alone_is_closed_but_for_its_used_doorways(RoomType type, int length, LevelLocation location, bool allSockets)
    {
        var layout = RoomLayouts.Get(type, length);
        // Either every socket is opened or only the first, so in the second case the remaining
        // sockets must be walled up for the rays to be stopped.
        var used = allSockets ? layout.DoorSockets.Select(s => s.Name).ToArray() : [layout.DoorSockets[0].Name];
        // The game must outlive the assertions, because the raycasts query the scene it holds.
        using var game = Alone(layout, location, used, rotation: 1, rise: 0f, out var room);

        AssertClosed(layout, room, used, rise: 0f);
    }

    /// <summary>
    /// One case climbs and one descends, each at a different quarter turn, so neither the sign of
    /// the rise nor the heading can be ignored.
    /// </summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(-1f, 3)]
    public void A_ramp_is_closed_and_its_floor_climbs_under_every_cell(float rise, int rotation)
    {
        var layout = RoomLayouts.Get(RoomType.Long, 12);
        string[] used = ["S0", "E0"];
        using var game = Alone(layout, LevelLocation.Sewer, used, rotation, rise, out var room);

        AssertClosed(layout, room, used, rise);
        AssertFloored(layout, room, rise);
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Every_cell_stands_on_a_floor_slab_that_is_a_direct_child_of_the_room(RoomType type, int length, LevelLocation location,
        bool allSockets)
    {
        var layout = RoomLayouts.Get(type, length);
        // With no sockets used, the room is built without a doorway and must still have its whole
        // floor.
        var used = allSockets ? layout.DoorSockets.Select(s => s.Name).ToArray() : [];
        using var game = Alone(layout, location, used, rotation: 2, rise: 0f, out var room);

        AssertFloored(layout, room, rise: 0f);
        Assert.Single(room.SceneObject.GetComponentsInChildren<MeshRenderer>());
    }

    private static TestGame Alone(RoomLayout layout, LevelLocation location, string[] used, int rotation, float rise, out Transform room)
    {
        // A lambda can't assign an out parameter, so the scene callback stores the transform in
        // this local. It is filled while LoadScene runs, which must therefore come before room is
        // read.
        Transform? built = null;
        var game = new TestGame([
            new SceneDefinition("Room", _ =>
            {
                var shown = KitRoom.Build("R7", layout, LocationLook.For(location), used.ToHashSet(), null, rise).Finish();
                shown.AddComponent<Room>();
                // Rotation counts quarter turns about the vertical axis: 1 is 90 degrees and 3 is
                // 270. The room stays upright, so world down is also room down.
                shown.Transform.SetPositionAndRotation(At, Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotation * MathF.PI / 2f));
                built = shown.Transform;
            }),
        ]);
        game.LoadScene(0);
        game.Frame();
        room = built!;
        return game;
    }

    /// <summary>From every point of the plan at three heights, each ray meets the room itself or leaves through a used doorway.</summary>
    private static void AssertClosed(RoomLayout layout, Transform room, string[] used, float rise)
    {
        Matrix4x4.Invert(room.LocalToWorld, out var toLocal);
        foreach (var (name, point) in layout.Points)
        foreach (var y in new[] { 0.3f, 1.6f, layout.Height - 0.3f })
        {
            // The point's Y becomes z, and the height is counted from the floor at that z, so on a
            // ramp the origin keeps the same clearance over the slope.
            var local = new Vector3(point.X, KitRoom.FloorHeight(layout, rise, point.Y) + y, point.Y);
            var origin = Vector3.Transform(local, room.LocalToWorld);
            foreach (var direction in Directions)
            {
                // TransformNormal leaves out the translation, as a direction must only be turned.
                var localDirection = Vector3.TransformNormal(direction, toLocal);
                if (Physics.Raycast(new Ray(origin, direction), out var hit, 60f))
                {
                    var p = Vector3.Transform(hit.Point, toLocal);
                    // Only the hit's x and z are compared with the plan. A ray that slips through
                    // a gap and strikes something beyond the outline fails here and doesn't count
                    // as a hit on the room.
                    Assert.True(OnPlan(layout, new Vector2(p.X, p.Z)),
                        $"A ray from {name} at {y} m along {localDirection} meets {hit.Collider.Name} off the {layout.Type}'s plan, at {p}.");
                }
                else
                    Assert.True(used.Any(s => ThroughDoorway(layout, layout.Socket(s), local, localDirection, rise)),
                        $"A ray from {name} at {y} m along {localDirection} leaves the {layout.Type} through no used doorway.");
            }
        }
    }

    private static void AssertFloored(RoomLayout layout, Transform room, float rise)
    {
        foreach (var (x, z) in layout.Cells)
        {
            var c = layout.CellCenter(x, z);
            var floor = KitRoom.FloorHeight(layout, rise, c.Y);
            // The ray starts 1 m over the expected floor and reaches 1 m below it, so a slab at
            // the wrong height is still found and then reported by the height check.
            var above = Vector3.Transform(new Vector3(c.X, floor + 1f, c.Y), room.LocalToWorld);
            Assert.True(Physics.Raycast(new Ray(above, -Vector3.UnitY), out var hit, 2f), $"Cell ({x}, {z}) of the {layout.Type} has no floor.");
            Assert.Equal("R7_floor", hit.Collider.SceneObject.Name);
            Assert.Same(room, hit.Collider.Transform.Parent);
            Assert.Equal(RoomBuilder.FloorTag, hit.Collider.SceneObject.Tag);
            // The room's own height is added back: with the room at 0.5 and a flat floor at 0, the
            // hit must be at 0.5, within a centimetre.
            Assert.Equal(room.Position.Y + floor, hit.Point.Y, 0.01f);
        }
    }

    private static bool OnPlan(RoomLayout layout, Vector2 p) =>
        layout.Cells.Any(cell =>
        {
            // Testing cell by cell, not against the bounding box, rejects a hit in the notch of a
            // plan that isn't a rectangle. The extra centimetre admits hits on the outline itself.
            var c = layout.CellCenter(cell.X, cell.Z);
            return MathF.Abs(p.X - c.X) <= RoomLayout.CellSize / 2f + 0.01f && MathF.Abs(p.Y - c.Y) <= RoomLayout.CellSize / 2f + 0.01f;
        });

    /// <summary>Whether the ray crosses the socket's wall line inside the gap, below the lintel.</summary>
    private static bool ThroughDoorway(RoomLayout layout, DoorSocket socket, Vector3 origin, Vector3 direction, float rise)
    {
        var alongX = socket.Facing is Facing.North or Facing.South;
        // A north or south wall has a fixed z and its gap runs along x; for east and west the two
        // swap. From z = 0 with a z direction of 0.5, a wall at z = 6 is met at t = 12.
        var (line, start, speed) = alongX ? (socket.Center.Y, origin.Z, direction.Z) : (socket.Center.X, origin.X, direction.X);
        // A ray parallel to the wall never crosses it, and dividing by a speed near zero would
        // give a useless t. A t of zero or less below means the wall lies behind the ray.
        if (MathF.Abs(speed) < 1e-6f) return false;
        var t = (line - start) / speed;
        if (t <= 0f) return false;
        var at = origin + direction * t;
        var along = alongX ? at.X - socket.Center.X : at.Z - socket.Center.Y;
        // The floor is taken at the crossing, so the height limit follows the slope of a ramp.
        var floor = KitRoom.FloorHeight(layout, rise, at.Z);
        return MathF.Abs(along) <= RoomPlan.SocketWidth / 2f + 0.01f && at.Y <= floor + DoorKit.FrameTop + 0.2f;
    }
}
