/*
 * Builds a level from a fixture file, runs it in a headless game and compares what stands in the
 * scene with what the file and the room plans say. Every test but the preview's goes through
 * Build, reads rooms and doors through the Built record it returns, and ends the game by disposing
 * that record. World works out expected positions from the file and RoomLayouts without asking the
 * scene, so a misplaced object cannot confirm itself. Tests that take the sewer flag run on both
 * fixtures, so that floor heights are checked level and climbing.
 */
using System.Numerics;
using Game.EntitySystem;
using Game.WeaponSystem;
using Roomsweep.Content.Audio;
using Roomsweep.Content.Levels;
using Roomsweep.Content.World;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Content;

/// <summary>A level built from a fixture file and run headless: wired as its file says, in the depot and on the sewer's ramp.</summary>
public sealed class LevelBuilderTests
{
    /// <summary>
    /// The slack allowed between an expected and an actual position. The spawner test also uses it
    /// as the length below which a direction to the room's centre counts as none.
    /// </summary>
    private const float Near = 0.01f;

    /// <summary>
    /// Owns the running game: disposing the record disposes the game, so each test holds it in a
    /// using. File and Template are kept beside the map so that tests can compare the scene with
    /// what it was built from.
    /// </summary>
    private readonly record struct Built(TestGame Game, LevelFile File, Template Template, LevelMap Map) : IDisposable
    {
        public Transform Root => Map.Transform;

        /// <summary>
        /// Throws with the room's id when it is missing, so a wrong id in a test does not surface
        /// later as a bare null.
        /// </summary>
        public Transform Room(string id) => Root.Find(id) ?? throw new InvalidOperationException($"The level has no room {id}.");

        /// <summary>
        /// Doors are looked up in the shared group under the root, not in their rooms, since a door
        /// belongs to the rooms on both its sides.
        /// </summary>
        public Door Door(string id) => Root.Find(LevelBuilder.DoorsName)!.Find(id)!.SceneObject.GetComponent<Door>()!;

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Makes the template before the game, because the game is made from it, then loads scene 0 and
    /// runs two frames before looking for the map. Single makes the build itself fail when the
    /// scene holds no LevelMap or more than one.
    /// </summary>
    private static Built Build(bool sewer)
    {
        var file = LevelBuilderFixtures.File(sewer);
        var template = LevelBuilder.Template(file);
        var game = LevelBuilderFixtures.Game(template);
        game.LoadScene(0);
        game.RunFrames(2);
        var map = SceneObject.FindObjectsOfType<LevelMap>(includeInactive: true).Single();
        return new Built(game, file, template, map);
    }

    /// <summary>Where the file puts a point of a room, worked out from the room's plan alone.</summary>
    private static Vector3 World(LevelFile file, string roomId, string point)
    {
        // Single throws on an unknown or a repeated room id, so a bad fixture stops here and not
        // at a puzzling position.
        var room = file.Rooms.Single(r => r.Id == roomId);
        var layout = RoomLayouts.Get(Enum.Parse<RoomType>(room.Type), room.Length);
        var local = layout.Points[point];
        var flat = RoomFrame.ToWorld(local, new Vector2(room.At[0], room.At[1]), room.Rotation);
        // Plans are flat: the plan's second axis becomes world Z, and height is the room's own Y
        // plus the floor's height at that depth. The height takes the local point, before the
        // turn, because a ramp climbs along the room's own axis.
        return new Vector3(flat.X, room.Y + RoomLayouts.FloorHeight(layout, room.Rise, local.Y), flat.Y);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < Near, $"{what} is at {actual}, not {expected}.");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_map_carries_the_record_and_the_pairs_and_each_room_its_doors(bool sewer)
    {
        using var level = Build(sewer);
        var map = level.Map;

        // The root's name and the record's number both come from the file's number, so neither is
        // written out here.
        Assert.Equal(LevelBuilder.RootName(level.File.Number), level.Root.SceneObject.Name);
        Assert.Equal(level.File.Number, map.levelInfo.Number);
        Assert.Equal(25f, map.levelInfo.GameTime);
        Assert.Same(level.Template, map.levelInfo.LevelPrefab);
        // MusicCues.Get gives one shared clip per cue, which is why the same object is expected
        // and not just an equal one.
        Assert.Same(MusicCues.Get("level_a1"), map.levelInfo.Music);
        Assert.Equal(["R0", "R1", "R2", "R3", "R4"], map.doorRoomPairs.Select(p => p.room.ID));
        // A pair's doors are those that reveal its room. R0 and R1 have none and are shown from
        // the start; R2 waits for D1, R3 for D2 and R4 for D3.
        Assert.Equal(["", "", "D1", "D2", "D3"], map.doorRoomPairs.Select(p => string.Join(",", p.doors.Select(d => d.Name))));
        Assert.All(map.doorRoomPairs, p => Assert.Same(level.Room(p.room.ID), p.room.Transform));
        Assert.Equal(RoomType.Tiny, map.doorRoomPairs[4].room.type);

        // A room's own list holds every door on its boundary, unlike its pair's. D1 stands between
        // R1 and R2 and so is in both their lists, while only R2's pair names it. The names are
        // sorted so that the order of the list does not matter.
        string Doors(string room) => string.Join(",", level.Room(room).SceneObject.GetComponent<Room>()!.doors.Select(d => d.Name).Order());
        Assert.Equal(["", "D1,D2", "D1,D3", "D2", "D3"], new[] { "R0", "R1", "R2", "R3", "R4" }.Select(Doors));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Doors_stand_in_one_group_at_the_root_wooden_ones_with_their_planks_beside_them(bool sewer)
    {
        using var level = Build(sewer);
        var group = level.Root.Find(LevelBuilder.DoorsName)!;

        // D1 and D3 are wooden with 1 health and a broken twin; D2 has 2 health and no twin.
        foreach (var (id, wood) in new[] { ("D1", true), ("D2", false), ("D3", true) })
        {
            var door = level.Door(id);
            Assert.Same(group, door.Transform.Parent);
            Assert.Equal(wood ? 1f : 2f, door.health);
            // The obstacle is what lets a standing door close the way for path finding, which the
            // walking test below relies on.
            Assert.NotNull(door.SceneObject.GetComponent<NavMeshObstacle>());
            if (wood)
            {
                Assert.Same(group, door.Broken!.Transform.Parent);
                // The planks are there from the start but switched off, so a whole door does not
                // show its own pieces.
                Assert.All(door.Broken.Parts, p => Assert.False(p.SceneObject.ActiveSelf));
            }
            else Assert.Null(door.Broken);
        }
        // Half its height above the corridor's floor where the side door stands, 6 m up the 10 m that climb.
        AssertNear(new Vector3(3f, (sewer ? 0.6f : 0f) + DoorKit.DoorHeight / 2f, 11f), level.Door("D1").Transform.Position, "Door D1");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Spawners_make_their_enemies_at_their_points_facing_the_room_and_routed_ones_walk_the_rooms_points(bool sewer)
    {
        using var level = Build(sewer);

        foreach (var entry in level.File.Spawners)
        {
            // A spawner is named after the point it stands on, so room and socket together are
            // enough to find it.
            var spawner = level.Room(entry.Room).Find("Spawner_" + entry.Socket)!;
            var at = World(level.File, entry.Room, entry.Socket);
            AssertNear(at, spawner.Position, $"The spawner at {entry.Room}.{entry.Socket}");
            var room = level.File.Rooms.Single(r => r.Id == entry.Room);
            // A spawner in the very middle looks along the room's own north.
            var toCentre = new Vector3(room.At[0] - at.X, 0f, room.At[1] - at.Z);
            var north = RoomFrame.Turn(Vector2.UnitY, room.Rotation);
            toCentre = toCentre.Length() < Near ? new Vector3(north.X, 0f, north.Y) : Vector3.Normalize(toCentre);
            // A dot product above 0.999 between unit vectors allows a turn of about 2.5 degrees.
            Assert.True(Vector3.Dot(spawner.Forward, toCentre) > 0.999f, $"The spawner at {entry.Room}.{entry.Socket} looks along {spawner.Forward}.");

            // Each spawner has made its enemy within the two frames Build runs, even in rooms that
            // are still hidden.
            var made = Assert.Single(spawner.Children).SceneObject;
            AssertNear(at, made.Transform.Position, $"The {entry.Kind} of {entry.Room}.{entry.Socket}");
            // Without a route the spawned object is the enemy itself. With one it is a plain
            // holder, with the enemy and the patrol points below it, so that the points do not
            // move along with the walker.
            if (entry.Route is null)
            {
                Assert.NotNull(made.GetComponent<Entity>());
                continue;
            }
            Assert.Null(made.GetComponent<Entity>());
            Assert.Null(made.GetComponent<Collider>());
            // The search includes inactive objects because the spawner's room may still be hidden
            // behind its door.
            Assert.Single(made.GetComponentsInChildren<Entity>(includeInactive: true));
            for (var i = 0; i < entry.Route.Points.Count; i++)
                AssertNear(World(level.File, entry.Room, entry.Route.Points[i]), made.Transform.Find("Point_" + (i + 1))!.Position,
                    $"Patrol point {entry.Route.Points[i]} of {entry.Room}");
        }
    }

    /// <summary>
    /// Gathers the root, the rooms, the spawners and the holders of routed enemies. A collider on
    /// one of these would be an unseen body around everything below it.
    /// </summary>
    [Fact]
    public void Nothing_that_only_holds_others_collides()
    {
        using var level = Build(sewer: false);
        var holders = new List<SceneObject> { level.Root.SceneObject };
        holders.AddRange(level.Root.SceneObject.GetComponentsInChildren<Room>(includeInactive: true).Select(r => r.SceneObject));
        foreach (var entry in level.File.Spawners)
        {
            var spawner = level.Room(entry.Room).Find("Spawner_" + entry.Socket)!;
            holders.Add(spawner.SceneObject);
            // Only a routed spawner's child is a holder; otherwise the child is the enemy, which
            // is not meant to be checked here.
            if (entry.Route is not null) holders.Add(spawner.Children[0].SceneObject);
        }
        Assert.All(holders, h => Assert.Null(h.GetComponent<Collider>()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pick_ups_stand_on_their_points_named_in_file_order_and_the_hard_weapon_stays_in_hard_mode(bool sewer)
    {
        using var level = Build(sewer);
        // The names follow the order of the file's pick-ups, index by index. Weapons are named by
        // their id, while coins, cases and health are counted by kind across rooms: the case at
        // index 2 is Case_1 and the one at index 4 is Case_2.
        string[] names = ["Pickup_pistol", "Coin_1", "Case_1", "Pickup_smg", "Case_2", "Health_1"];

        for (var i = 0; i < names.Length; i++)
        {
            var entry = level.File.Pickups[i];
            var pickUp = level.Room(entry.Room).Find(names[i]);
            Assert.True(pickUp is not null, $"Room {entry.Room} has no {names[i]}.");
            AssertNear(World(level.File, entry.Room, entry.Socket), pickUp.Position, names[i]);
        }
        // The two weapons differ in this flag alone: the pistol leaves it off, the smg has it on.
        Assert.False(level.Room("R0").Find("Pickup_pistol")!.SceneObject.GetComponent<WeaponCollectable>()!.ignoreHardMode);
        Assert.True(level.Room("R1").Find("Pickup_smg")!.SceneObject.GetComponent<WeaponCollectable>()!.ignoreHardMode);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_player_starts_at_START_facing_the_start_rooms_north_and_the_finish_waits_at_FINISH(bool sewer)
    {
        using var level = Build(sewer);

        var start = level.Root.SceneObject.GetComponentsInChildren<StartPoint>().Single();
        AssertNear(World(level.File, "R0", "START"), start.Position, "The start");
        Assert.True(Vector3.Dot(start.Transform.Forward, Vector3.UnitZ) > 0.999f);

        // The finish stands in R3, which is hidden behind D2 at first, so the search has to
        // include inactive objects. The start needs no such thing, as R0 is shown at once.
        var finish = Assert.Single(level.Root.SceneObject.GetComponentsInChildren<BoxCollider>(includeInactive: true),
            c => c.SceneObject.CompareTag("Finish"));
        Assert.True(finish.IsTrigger);
        Assert.Equal(new Vector3(2f, 2.4f, 2f), finish.Size);
        Assert.Same(level.Room("R3"), finish.Transform.Parent);
        // The box is 2.4 high and placed by its centre, so it sits 1.2 above the point to rest on
        // the floor.
        AssertNear(World(level.File, "R3", "FINISH") + new Vector3(0f, 1.2f, 0f), finish.Transform.Position, "The finish");
    }

    [Fact]
    public void Rooms_behind_doors_wait_hidden_until_a_door_of_theirs_is_kicked()
    {
        using var level = Build(sewer: false);
        bool Shown(string id) => level.Room(id).SceneObject.ActiveSelf;
        Assert.Equal([true, true, false, false, false], new[] { "R0", "R1", "R2", "R3", "R4" }.Select(Shown));

        // One point of damage is all the health a wooden door has, so a single kick is enough for
        // D1.
        var kick = new DamageInfo { Damage = 1f, Force = 3f, ForceMode = ForceMode.VelocityChange, Type = DamageType.Foot, Direction = Vector3.UnitX };
        Assert.True(Damager.Damage(kick, level.Door("D1"), out _));
        level.Game.Frame();

        // Only R2 appears. R4 lies behind D3, which is also on R2's boundary, but it waits until
        // that door is kicked.
        Assert.Equal([true, true, true, false, false], new[] { "R0", "R1", "R2", "R3", "R4" }.Select(Shown));
        Assert.True(level.Room("R2").Find("Spawner_S0")!.GetComponentInChildren<Entity>() is { SceneObject.ActiveInHierarchy: true });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_every_door_loose_every_point_of_every_room_is_walked_to_from_the_start(bool sewer)
    {
        using var level = Build(sewer);
        var from = World(level.File, "R0", "START");
        var path = new NavMeshPath();
        var finish = World(level.File, "R3", "FINISH");
        // With the doors standing there must be no full path to the finish. Without this check the
        // rest would also pass in a level whose doors block nothing.
        NavMesh.CalculatePath(from, finish, NavMesh.AllAreas, path);
        Assert.NotEqual(NavMeshPathStatus.PathComplete, path.Status);

        foreach (var door in level.Root.SceneObject.GetComponentsInChildren<Door>()) door.SceneObject.SetActive(false);
        // The frame lets the walkable area take in that the doors are gone before paths are asked
        // for.
        level.Game.Frame();

        foreach (var room in level.File.Rooms)
        foreach (var point in RoomLayouts.Get(Enum.Parse<RoomType>(room.Type), room.Length).Points.Keys)
        {
            var to = World(level.File, room.Id, point);
            Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path) && path.Status == NavMeshPathStatus.PathComplete,
                $"{room.Id}.{point} cannot be walked to from the start: {path.Status}.");
            // The status alone does not say where the path ends, so its last corner must also lie
            // within 0.3 of the point.
            Assert.True(Vector3.Distance(path.Corners[^1], to) < 0.3f, $"The path to {room.Id}.{point} ends at {path.Corners[^1]}.");
        }
    }

    [Fact]
    public void Each_shown_room_draws_in_one_call_beside_the_frames_and_each_door()
    {
        using var level = Build(sewer: false);

        // Two shown rooms, one call for the frames and one for each of the three doors make 6.
        // Kicking D1 shows R2 and raises the sum by one, to 7.
        Assert.Equal(2 + 1 + 3, StaticDrawCalls(level));
        Assert.True(Damager.Damage(new DamageInfo { Damage = 1f, Type = DamageType.Foot }, level.Door("D1"), out _));
        level.Game.Frame();
        Assert.Equal(3 + 1 + 3, StaticDrawCalls(level));
    }

    [Fact]
    public void The_preview_is_the_root_and_its_record_alone()
    {
        // No scene is needed, as the preview is read straight from the template and nothing is
        // spawned.
        using var game = new TestGame([]);
        var template = LevelBuilder.Template(LevelBuilderFixtures.File(sewer: true));

        var preview = template.Preview;

        // Rooms, doors and spawners are left out of the preview, so showing a level's record does
        // not cost building the level.
        Assert.Empty(preview.Transform.Children);
        var info = preview.GetComponent<LevelMap>()!.levelInfo;
        Assert.Equal((33, 25f), (info.Number, info.GameTime));
        Assert.Same(template, info.LevelPrefab);
    }

    /// <summary>The level's own renderers drawing now, leaving out the enemies and pick-ups.</summary>
    private static int StaticDrawCalls(Built level) =>
        RenderRegistry.Current.MeshRenderers.Count(r =>
            r.Enabled && r.SceneObject.ActiveInHierarchy && r.Transform.IsChildOf(level.Root) &&
            r.GetComponentInParent<EntitySpawner>() is null && r.Transform.Parent!.SceneObject.GetComponent<Collider>() is not { IsTrigger: true });
}
