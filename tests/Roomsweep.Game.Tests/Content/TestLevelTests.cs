/*
 * Loads the real test level without a display and checks its geometry, pick-ups, finish, door,
 * crates, bullet pools and draw-call count. The constructor starts the content, waits for the
 * scene and lets two more frames pass, so a test begins with a level that is already in place.
 * Checks on shape use physics queries, with InsideLevel deciding whether a point belongs to the
 * rooms listed in TestLevel. Tests that need moving bodies call GameManager.Run first and then let
 * simulated seconds pass before they measure.
 */
using System.Numerics;
using App.Core.PoolSystem;
using Roomsweep.Content;
using Roomsweep.Content.Weapons;
using Roomsweep.Content.World;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Content;

/// <summary>The test level, run headless: closed, walkable, its pick-ups reachable, its door breakable.</summary>
public sealed class TestLevelTests : IDisposable
{
    /// <summary>
    /// Slack in metres that InsideLevel adds around a room, so a hit on a wall's face or a piece
    /// resting against it still counts as inside.
    /// </summary>
    private const float Tolerance = 0.3f;
    private static readonly Vector3[] Directions = SphereDirections.Spread(96);
    private readonly TestGame game = TestGame.FromContent();

    public TestLevelTests()
    {
        // Starting only requests the scene; it must turn up within 90 frames or the test fails
        // here, before any misleading geometry failure.
        RoomsweepContent.Start(game.Runtime, RoomsweepContent.TestLevelScene);
        Assert.True(game.RunUntilScene(RoomsweepContent.TestLevelScene, 90));
        game.RunFrames(2);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Casts 7 probes times 96 directions, 672 rays, for each room. With the doors switched off,
    /// rays pass through the doorways and must still be stopped by some surface of the level within
    /// 60 m.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_ray_from_inside_a_room_meets_the_level_within_its_rooms(bool doorsInPlace)
    {
        if (!doorsInPlace)
            foreach (var door in SceneObject.FindObjectsOfType<Door>()) door.SceneObject.SetActive(false);

        foreach (var room in TestLevel.Rooms)
        foreach (var origin in Probes(room))
        foreach (var direction in Directions)
        {
            var ray = new Ray(origin, direction);
            Assert.True(Physics.Raycast(ray, out var hit, 60f), $"A ray from {origin} along {direction} in {room.Id} escapes.");
            Assert.True(InsideLevel(hit.Point),
                $"A ray from {origin} along {direction} in {room.Id} meets {hit.Collider.Name} outside the rooms, at {hit.Point}.");
        }
    }

    /// <summary>
    /// A pick-up must be at least 0.5 m inside a room's edges, have a tagged floor at height zero
    /// beneath it, and show its lowest mesh vertex between 1 cm below and 5 cm above that floor.
    /// </summary>
    [Fact]
    public void Every_pick_up_stands_on_a_floor_inside_a_room_clear_of_walls_and_props()
    {
        var pickUps = PickUps();
        Assert.NotEmpty(pickUps);
        foreach (var pickUp in pickUps)
        {
            var at = pickUp.Transform.Position;
            Assert.Contains(TestLevel.Rooms, room => room.Contains(at, margin: 0.5f));
            // The ray starts 0.5 m above the pick-up's position and is 1 m long, so it finds a
            // floor down to 0.5 m below that position.
            Assert.True(Physics.Raycast(new Ray(at + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY), out var below, 1f),
                $"{pickUp.Name} has no floor under it.");
            Assert.Equal(RoomBuilder.FloorTag, below.Collider.SceneObject.Tag);
            Assert.InRange(below.Point.Y, -0.01f, 0.01f);
            Assert.InRange(LowestPoint(pickUp), -0.01f, 0.05f);

            var touching = new List<Collider>();
            // The sphere spans heights 0.25 to 0.95 m above the position, which keeps the floor
            // itself out of the result. Whatever it does touch counts as an obstacle.
            Physics.OverlapSphere(at + new Vector3(0f, 0.6f, 0f), 0.35f, touching);
            Assert.True(touching.Count == 0, $"{pickUp.Name} stands inside {string.Join(", ", touching)}.");
        }
    }

    [Fact]
    public void The_pistol_lies_nearest_the_start_and_every_weapon_is_in_the_level_once()
    {
        // Sorting by distance from the start lets one list comparison check three things: the
        // nearest weapon, the order of the others and that none is missing or doubled.
        var weapons = PickUps().Where(p => p.Name.StartsWith("Pickup_", StringComparison.Ordinal))
            .OrderBy(p => Vector3.Distance(p.Transform.Position, TestLevel.StartPosition)).ToList();

        Assert.Equal(["Pickup_pistol", "Pickup_smg", "Pickup_shotgun", "Pickup_rifle"], weapons.Select(w => w.Name));
        Assert.True(TestLevel.Start.Contains(weapons[0].Transform.Position));
    }

    [Fact]
    public void One_finish_trigger_stands_in_the_last_room_and_the_start_in_the_first()
    {
        var finish = Assert.Single(SceneObject.FindAllObjects(), o => o.CompareTag(TestLevel.FinishTag));

        Assert.True(finish.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.True(TestLevel.Exit.Contains(finish.Transform.Position, margin: 1f));
        Assert.True(TestLevel.Start.Contains(TestLevel.StartPosition, margin: 1f));
    }

    /// <summary>
    /// Kicks the door towards +Z and accepts two outcomes: the door object stays active and is
    /// judged by its own position, or it is switched off and the parts of its broken version are
    /// judged instead.
    /// </summary>
    [Fact]
    public void The_door_kicked_loose_falls_into_the_next_room_and_its_planks_stay_inside_the_level()
    {
        GameManager.Run();
        var door = Assert.Single(SceneObject.FindObjectsOfType<Door>(), d => d.SceneObject.Name == TestLevel.WayDoorName);
        // The broken version must not hang below the door, because its parts have to remain in the
        // level when the door object is switched off.
        Assert.False(door.Broken!.Transform.IsChildOf(door.Transform));
        var kick = new DamageInfo
        {
            Damage = 1f, Force = 3f, ForceMode = ForceMode.VelocityChange, Type = DamageType.Foot,
            Direction = Vector3.UnitZ,
        };

        Assert.True(Damager.Damage(kick, door, out _));
        game.RunSeconds(3f);

        var pieces = door.SceneObject.ActiveSelf
            ? new List<Vector3> { door.Transform.Position }
            : door.Broken.Parts.Select(p => p.Transform.Position).ToList();
        // The lower limit on Z is what proves the direction of the fall: a piece may lie at most
        // 0.5 m short of the store's near edge.
        Assert.All(pieces, p => Assert.True(InsideLevel(p) && p.Z > TestLevel.Store.MinZ - 0.5f, $"A piece lies at {p}."));
        Assert.Empty(game.Messages(LogLevel.Error));
    }

    [Fact]
    public void Crates_are_loose_bodies_that_rest_on_the_floor()
    {
        GameManager.Run();
        // Two seconds let the crates settle before their speed is measured; a body that still
        // jitters at 0.05 m/s or more fails.
        game.RunSeconds(2f);

        var crates = SceneObject.FindObjectsOfType<Rigidbody>().Where(b => b.SceneObject.Name == "Crate").ToList();
        Assert.NotEmpty(crates);
        Assert.All(crates, crate =>
        {
            Assert.False(crate.IsKinematic);
            Assert.True(crate.Velocity.Length() < 0.05f, $"A crate at {crate.Transform.Position} still moves.");
            Assert.True(InsideLevel(crate.Transform.Position));
        });
    }

    /// <summary>
    /// Looks pools up by the bullet template of each weapon id while no weapon has been taken, so
    /// the first shot finds its pool already filled.
    /// </summary>
    [Fact]
    public void Every_weapons_bullets_are_pooled_before_any_pick_up()
    {
        foreach (var id in WeaponTemplates.Ids)
        {
            Assert.True(PoolStorage.Pools.TryGetValue(WeaponTemplates.Bullet(id), out var pool), $"The {id}'s bullets have no pool.");
            Assert.False(pool.IsEmpty);
        }
    }

    [Fact]
    public void The_level_stays_within_its_draw_call_budget()
    {
        // The held weapon, the arms and the leg add three calls of their own. The enemy rooms draw even while
        // their doors are shut (three rooms, three doors, two carried guns) until closed rooms are hidden.
        Assert.InRange(RenderRegistry.Current.MeshRenderers.Count, 1, 31);
    }

    /// <summary>
    /// Treats any box trigger without the finish tag as a pick-up, so a trigger added to the level
    /// for another purpose would be put through the pick-up checks too.
    /// </summary>
    private static List<SceneObject> PickUps() =>
        SceneObject.FindObjectsOfType<BoxCollider>()
            .Where(c => c.IsTrigger && !c.SceneObject.CompareTag(TestLevel.FinishTag))
            .Select(c => c.SceneObject).ToList();

    private static float LowestPoint(SceneObject pickUp)
    {
        // Stays at the largest float if no mesh is found, which makes the caller's range check
        // fail instead of passing unnoticed.
        var lowest = float.MaxValue;
        foreach (var renderer in pickUp.GetComponentsInChildren<MeshRenderer>())
        foreach (var p in renderer.Mesh!.Positions)
            lowest = MathF.Min(lowest, Vector3.Transform(p, renderer.Transform.LocalToWorld).Y);
        return lowest;
    }

    /// <summary>
    /// A point passes if one room, widened by Tolerance, holds it. For a room with MaxX 5, X = 5.25
    /// passes and 5.35 fails unless a neighbouring room covers it.
    /// </summary>
    private static bool InsideLevel(Vector3 point) =>
        point.Y > -0.2f && TestLevel.Rooms.Any(room =>
            point.X >= room.MinX - Tolerance && point.X <= room.MaxX + Tolerance &&
            point.Z >= room.MinZ - Tolerance && point.Z <= room.MaxZ + Tolerance &&
            point.Y <= room.Height + Tolerance);

    /// <summary>The room's middle at three heights and four points near its corners.</summary>
    private static IEnumerable<Vector3> Probes(RoomPlan room)
    {
        // The heights 0.3 and Height - 0.3 bring the origins close to floor and ceiling, and the
        // corner points stay 0.6 m off the walls. In a room 6 wide and 4 deep they are (0.6, 0.6),
        // (5.4, 0.6), (0.6, 3.4) and (5.4, 3.4).
        foreach (var y in new[] { 0.3f, 1.6f, room.Height - 0.3f }) yield return room.Center with { Y = y };
        foreach (var (x, z) in new[] { (0.6f, 0.6f), (room.Width - 0.6f, 0.6f), (0.6f, room.Depth - 0.6f), (room.Width - 0.6f, room.Depth - 0.6f) })
            yield return room.At(x, z) with { Y = 1f };
    }
}
