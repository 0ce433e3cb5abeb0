/*
 * Loads each level file, builds it into a headless game, switches off its doors and asks the
 * navigation mesh for a path from the start to everything the player may need to reach. Target
 * positions come from the file and the room plans, so a path is checked against where things
 * should be.
 */
using System.Numerics;
using Roomsweep.Content.Levels;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Content;

/// <summary>Every level as the game builds it, walked on its real walkable area with every door loose.</summary>
public sealed class LevelFilesWalkTests
{
    /// <summary>
    /// Follows the validator's level count, so a new level is walked without a change here.
    /// </summary>
    public static TheoryData<int> Numbers => new(Enumerable.Range(1, LevelValidator.LevelCount));

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Every_room_spawner_pick_up_and_the_finish_is_walked_to_from_START(int number)
    {
        var file = LevelFiles.Load(number);
        using var game = LevelBuilderFixtures.Game(LevelBuilder.Template(file));
        game.LoadScene(0);
        game.RunFrames(2);
        // Doors block the walkable area while they are active; the frame after this lets it take
        // in that they are gone.
        foreach (var door in SceneObject.FindObjectsOfType<Door>(includeInactive: true)) door.SceneObject.SetActive(false);
        game.Frame();

        var from = World(file, file.Start.Room, "START");
        var targets = new List<(string What, Vector3 At)> { ("the finish", World(file, file.Finish.Room, "FINISH")) };
        targets.AddRange(file.Spawners.Select(s => ($"spawner {s.Room}.{s.Socket}", World(file, s.Room, s.Socket))));
        targets.AddRange(file.Pickups.Select(p => ($"pick-up {p.Room}.{p.Socket}", World(file, p.Room, p.Socket))));
        // A room is reached when its patrol points are; they stand clear of walls and props.
        targets.AddRange(file.Rooms.SelectMany(r => Layout(r).Points.Keys.Where(p => p.StartsWith('P'))
            .Select(p => ($"room {r.Id} at {p}", World(file, r.Id, p)))));

        var path = new NavMeshPath();
        foreach (var (what, to) in targets)
        {
            Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path) && path.Status == NavMeshPathStatus.PathComplete,
                $"Level {number}: {what} cannot be walked to from START ({path.Status}).");
            // A complete path can still end beside its target, so the last corner must lie within
            // 0.3 of it.
            Assert.True(Vector3.Distance(path.Corners[^1], to) < 0.3f,
                $"Level {number}: the walk to {what} ends at {path.Corners[^1]}, not {to}.");
        }
    }

    /// <summary>
    /// Turns and shifts the plan's point into the world, then adds the room's Y and the floor's
    /// height at that depth, which differs from 0 on a ramp.
    /// </summary>
    private static Vector3 World(LevelFile file, string roomId, string point)
    {
        var room = file.Rooms.Single(r => r.Id == roomId);
        var layout = Layout(room);
        var local = layout.Points[point];
        var flat = RoomFrame.ToWorld(local, new Vector2(room.At[0], room.At[1]), room.Rotation);
        return new Vector3(flat.X, room.Y + RoomLayouts.FloorHeight(layout, room.Rise, local.Y), flat.Y);
    }

    private static RoomLayout Layout(RoomEntry room) => RoomLayouts.Get(Enum.Parse<RoomType>(room.Type), room.Length);
}
