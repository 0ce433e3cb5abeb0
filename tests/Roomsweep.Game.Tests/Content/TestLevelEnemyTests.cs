/*
 * Opens the test level and checks its enemies, doors and walkable area, first as placed and then
 * in motion. The constructor runs the scene up to a settled state, so each test begins with the
 * level built and the doors shut. Placement tests compare positions with the RoomPlan data, and
 * path tests ask NavMesh for a route while doors are shut or loose. The last two tests call
 * GameManager.Run, kick a door through Damager and step frames to see the result.
 */
using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Content;
using Roomsweep.Content.World;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;
using Xunit.Abstractions;

namespace Roomsweep.Game.Tests.Content;

/// <summary>
/// The enemies of the test level, run headless: where they stand, where they can walk with the doors shut
/// and loose, and the Grunt behind the low wall finding and chasing a player who kicks its door in.
/// </summary>
public sealed class TestLevelEnemyTests : IDisposable
{
    /// <summary>
    /// The rooms where enemies may stand. Tests pick an enemy's room from these with Single, so the
    /// rooms must not overlap at an enemy's position.
    /// </summary>
    private static readonly RoomPlan[] EnemyRooms = [TestLevel.Pillars, TestLevel.Guards, TestLevel.Boss];
    private readonly TestGame game = TestGame.FromContent();
    private readonly ITestOutputHelper output;

    public TestLevelEnemyTests(ITestOutputHelper output)
    {
        this.output = output;
        RoomsweepContent.Start(game.Runtime, RoomsweepContent.TestLevelScene);
        Assert.True(game.RunUntilScene(RoomsweepContent.TestLevelScene, 90));
        // Lets the new objects go through their first updates before a test reads them.
        game.RunFrames(2);
    }

    public void Dispose() => game.Dispose();

    public static TheoryData<string> EnemyRoomIds => new() { TestLevel.Pillars.Id, TestLevel.Guards.Id, TestLevel.Boss.Id };

    [Fact]
    public void The_level_holds_every_ordinary_kind_and_one_boss_each_in_an_enemy_room()
    {
        var kinds = Brains().Select(b => b.SceneObject.Name).ToList();

        foreach (var kind in new[] { "Grunt", "Gunman", "Runner", "Heavy" }) Assert.Contains(kind, kinds);
        // Bosses are recognised by the prefix, so any boss will do, but there must be exactly one.
        Assert.Single(kinds, k => k.StartsWith("Boss_", StringComparison.Ordinal));
        foreach (var brain in Brains())
            Assert.Contains(EnemyRooms, room => room.Contains(brain.Position));
    }

    [Fact]
    public void Enemies_and_their_route_points_keep_clear_of_walls_and_doors()
    {
        // Heights are set to 0 here and for the points below, so the 1.5 m is measured along the
        // floor and a door's raised centre does not add to it.
        var doors = SceneObject.FindObjectsOfType<Door>().Select(d => d.Transform.Position with { Y = 0f }).ToList();
        foreach (var brain in Brains())
        {
            // The enemy's own position is checked together with its patrol points, as it has to
            // keep clear both where it starts and where it walks.
            var points = new List<Vector3> { brain.Position };
            points.AddRange(((PatrolState)brain.patrollingState!).Points.Select(p => p.Transform!.Position));
            var room = EnemyRooms.Single(r => r.Contains(brain.Position));
            foreach (var point in points)
            {
                // The margin is measured from the edge of the plan, so the wall's thickness is
                // added to leave a full metre of free floor.
                Assert.True(room.Contains(point, margin: RoomShell.WallThickness + 1f), $"{brain.Name}'s {point} is near {room.Id}'s walls.");
                Assert.All(doors, door => Assert.True(Vector3.Distance(door, point with { Y = 0f }) >= 1.5f,
                    $"{brain.Name}'s {point} is within 1.5 m of the door at {door}."));
                Assert.InRange(point.Y, -0.01f, 0.05f);
            }
        }
    }

    [Fact]
    public void No_collider_sits_on_the_level_a_room_or_a_route_holder()
    {
        var level = SceneObject.FindAllObjects().Single(o => o.GetComponent<NavMeshSurface>() is not null);
        var roots = new List<SceneObject> { level };
        roots.AddRange(TestLevel.Rooms.Select(r => level.Transform.Find(r.Id)!.SceneObject));
        // Adds the objects that group an enemy with its route. An enemy placed directly under a
        // room or the level adds nothing, as that parent is already listed.
        foreach (var brain in Brains())
            if (brain.Transform.Parent is { } holder && !roots.Contains(holder.SceneObject)) roots.Add(holder.SceneObject);

        // The level, its rooms and three route holders. The count guards the check below, which
        // would pass unnoticed over holders that were never found.
        Assert.Equal(TestLevel.Rooms.Count + 1 + 3, roots.Count);
        Assert.All(roots, root => Assert.Null(root.GetComponent<Collider>()));
    }

    [Fact]
    public void Every_enemy_stands_on_the_walkable_area_with_a_way_across_its_room()
    {
        var path = new NavMeshPath();
        foreach (var brain in Brains())
        {
            var room = EnemyRooms.Single(r => r.Contains(brain.Position));
            // Aims at the far side, 1.5 m from the side wall. In a room 10 m wide, an enemy at 3 m
            // is sent to 8.5 m and one at 7 m to 1.5 m, so the route crosses the middle.
            var across = room.Center.X > brain.Position.X ? room.At(room.Width - 1.5f, room.Depth / 2f) : room.At(1.5f, room.Depth / 2f);
            NavMesh.CalculatePath(brain.Position, across, NavMesh.AllAreas, path);
            // A route has at least a start and an end, so fewer than two corners means that no
            // route could begin at the enemy.
            Assert.True(path.Corners.Length >= 2, $"{brain.Name} at {brain.Position} is off the walkable area.");
            Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        }
    }

    [Fact]
    public void With_every_door_loose_each_room_is_reached_on_foot_from_the_start()
    {
        // A door that is no longer kinematic counts as loose and stops blocking routes, so no kick
        // is needed here.
        foreach (var door in SceneObject.FindObjectsOfType<Door>()) door.Rigidbody.IsKinematic = false;

        var path = new NavMeshPath();
        foreach (var room in TestLevel.Rooms)
        {
            NavMesh.CalculatePath(TestLevel.StartPosition, room.Center, NavMesh.AllAreas, path);
            Assert.True(path.Status == NavMeshPathStatus.PathComplete, $"{room.Id} is not reached: {path.Status}.");
            AssertEndsNear(room.Center, path);
        }
    }

    [Theory]
    [MemberData(nameof(EnemyRoomIds))]
    public void Behind_its_shut_door_an_enemy_room_cannot_be_walked_into_from_the_start(string id)
    {
        var room = TestLevel.Rooms.Single(r => r.Id == id);
        var path = new NavMeshPath();

        NavMesh.CalculatePath(TestLevel.StartPosition, room.Center, NavMesh.AllAreas, path);

        // A partial path leads as near to the goal as it can. The last corner is checked as well,
        // to show that it stops outside the room and not just short of its centre.
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        Assert.False(room.Contains(path.Corners[^1]), $"The path ends inside {id}, at {path.Corners[^1]}.");
    }

    [Fact]
    public void The_boss_rooms_metal_door_takes_two_kicks_and_once_loose_lets_the_way_in()
    {
        GameManager.Run();
        var door = Assert.Single(SceneObject.FindObjectsOfType<Door>(), d => d.SceneObject.Name == TestLevel.DoorName(TestLevel.Corridor, TestLevel.Boss));
        Assert.Null(door.Broken);
        // Starts in the corridor, so the boss room's door is what decides whether the route is
        // complete.
        var outside = TestLevel.Corridor.At(3f, 1.5f);
        var path = new NavMeshPath();
        var kick = new DamageInfo
        {
            Damage = 1f, Force = 3f, ForceMode = ForceMode.VelocityChange, Type = DamageType.Foot, Direction = -Vector3.UnitZ,
        };

        Assert.True(Damager.Damage(kick, door, out _));
        // One frame lets the effect of the kick reach the door and the walkable area before both
        // are examined.
        game.Frame();
        NavMesh.CalculatePath(outside, TestLevel.Boss.Center, NavMesh.AllAreas, path);
        Assert.True(door.Rigidbody.IsKinematic, "One kick knocked the metal door loose.");
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);

        Assert.True(Damager.Damage(kick, door, out _));
        // Allows the loosened door time to fall and be removed; it must be inactive by the end,
        // not merely out of the way.
        game.RunSeconds(3f);
        NavMesh.CalculatePath(outside, TestLevel.Boss.Center, NavMesh.AllAreas, path);
        Assert.False(door.SceneObject.ActiveSelf, $"The loose metal door is still about, at {door.Transform.Position}.");
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.Empty(game.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_grunt_sees_a_player_who_kicks_its_door_in_and_chases_round_the_low_wall()
    {
        GameManager.Run();
        var grunt = Assert.Single(Brains(), b => b.SceneObject.Name == "Grunt");
        var door = Assert.Single(SceneObject.FindObjectsOfType<Door>(), d => d.SceneObject.Name == DoorIntoPillars);
        // The Grunt has to stay on patrol for this while, which shows that it does not notice the
        // player through the shut door.
        game.RunSeconds(1.5f);
        Assert.Same(grunt.patrollingState, grunt.CurrentState);

        var kick = new DamageInfo
        {
            Damage = 1f, Force = 3f, ForceMode = ForceMode.VelocityChange, Type = DamageType.Foot, Direction = -Vector3.UnitZ,
        };
        Assert.True(Damager.Damage(kick, door, out _));
        // In past the door, to one side of where it falls.
        var inside = TestLevel.Pillars.At(5.5f, TestLevel.Pillars.Depth - 1.4f);
        var player = GameManager.Player!;
        player.characterActor!.Teleport(inside);

        var seenAfter = 0f;
        // The wait runs to 6 seconds although 4 is the limit. A late sighting thus fails on its
        // time, and a missing one on the state.
        while (grunt.CurrentState != grunt.aggressiveState && seenAfter < 6f)
        {
            game.Frame();
            seenAfter += TestGame.DefaultDelta;
        }
        output.WriteLine($"Seen after {seenAfter:F2} s, from {grunt.Position}.");
        Assert.Same(grunt.aggressiveState, grunt.CurrentState);
        Assert.InRange(seenAfter, 0f, 4f);

        // Straight at the player lies the low wall; the walkable way bends round one of its ends.
        var path = new NavMeshPath();
        NavMesh.CalculatePath(grunt.Position, player.Position, NavMesh.AllAreas, path);
        // A straight route has two corners, its start and its end; a third means it bends round
        // the wall.
        Assert.True(path.Corners.Length >= 3, $"The way to the player runs straight: {path.Corners.Length} corners.");

        // It has to come round to the door's side of the wall to reach the player, and never cuts through it.
        var wall = LowWallFootprint(margin: 0.2f);
        // The wall's face on the higher Z side, where the door is. For a wall centred at Z 5 and 1
        // m thick this is 5.5.
        var doorSide = TestLevel.LowWallCenter.Z + TestLevel.LowWallSize.Z / 2f;
        var reached = false;
        for (var t = 0f; t < 8f && !reached; t += TestGame.DefaultDelta)
        {
            game.Frame();
            var at = grunt.Position;
            Assert.False(wall.Contains(at), $"The Grunt walked through the low wall, at {at}.");
            // Being within 2 m is not enough, since the wall could still stand between the two;
            // the Grunt must also have passed the door-side face.
            reached = at.Z > doorSide && Vector3.Distance(at with { Y = 0f }, player.Position with { Y = 0f }) <= 2f;
        }
        output.WriteLine($"The Grunt ended at {grunt.Position}, the player at {player.Position}.");
        Assert.True(reached, $"The Grunt, at {grunt.Position}, never reached the player at {player.Position}.");
    }

    private static string DoorIntoPillars => TestLevel.DoorName(TestLevel.Start, TestLevel.Pillars);

    private static List<EntityBrain> Brains() => SceneObject.FindObjectsOfType<EntityBrain>();

    /// <summary>
    /// Describes the wall as a RoomPlan so that its Contains can be used. The margin is taken off
    /// the minimum and added twice to the size: a side from -2 to 2 with a margin of 0.2 starts at
    /// -2.2 and is 4.4 long.
    /// </summary>
    private static RoomPlan LowWallFootprint(float margin)
    {
        var size = TestLevel.LowWallSize;
        var min = TestLevel.LowWallCenter - size / 2f;
        return new RoomPlan("LowWall", min.X - margin, min.Z - margin, size.X + 2f * margin, size.Z + 2f * margin, size.Y);
    }

    /// <summary>
    /// Compares X and Z alone, as a goal's height may differ from that of the walkable surface. The
    /// path needs at least one corner, or reading the last one throws.
    /// </summary>
    private static void AssertEndsNear(Vector3 goal, NavMeshPath path)
    {
        var end = path.Corners[^1];
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(goal.X, goal.Z)) < 0.3f,
            $"The path to {goal} ends at {end}.");
    }
}
