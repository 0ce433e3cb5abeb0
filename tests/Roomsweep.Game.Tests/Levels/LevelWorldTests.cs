/*
 * Plays the small four-room level of LevelWorld and checks how its parts act on each other:
 * striking doors reveals rooms, rooms tag their floors and switch their entities, and spawners
 * fill rooms with enemies. A test builds a world, loads the scene and runs a frame before it
 * looks, then acts and usually runs more frames. Random draws are scripted, so the enemy or crate
 * chosen is known in advance. Disposing the world also asserts that no unexpected error was
 * logged, so a test that provokes one must announce it through ExpectError.
 */
using System.Numerics;
using System.Reflection;
using Game.EntitySystem;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Combat;
using Roomsweep.Game.Tests.Enemies;

namespace Roomsweep.Game.Tests.Levels;

/// <summary>Rooms shown by the doors that list them, the floors rooms mark, and the enemies their spawners make.</summary>
public sealed class LevelWorldTests
{
    /// <summary>
    /// Rooms A and B belong to the first two pairs and are shown from the start. A struck door
    /// reveals the rooms whose pairs list it: BC adds C, and CD, listed by C and D, adds both.
    /// Doors AB and Storeroom add nothing, and striking BC twice does not hide C again.
    /// </summary>
    [Theory]
    [InlineData("", "A B")]
    [InlineData("Door AB", "A B")]
    [InlineData("Door BC", "A B C")]
    [InlineData("Door CD", "A B C D")]
    [InlineData("Storeroom door", "A B")]
    [InlineData("Door BC,Door AB,Door BC", "A B C")]
    public void Rooms_after_the_first_two_pairs_wait_hidden_until_a_door_listed_for_them_is_struck(
        string struck, string visible)
    {
        using var world = new LevelWorld();
        world.Load();
        world.Frames(1);
        Assert.Equal("A B", world.VisibleRooms);

        // Without RemoveEmptyEntries the empty row would yield one door with an empty name, and
        // the lookup would throw.
        foreach (var door in struck.Split(',', StringSplitOptions.RemoveEmptyEntries)) world.Strike(door);
        world.Frames(1);

        Assert.Equal(visible, world.VisibleRooms);
    }

    /// <summary>
    /// The finish data counts all four enemies, though two stand in rooms the player has not
    /// opened, so killing everything in sight gives 2 of 4.
    /// </summary>
    [Fact]
    public void Hidden_rooms_hold_their_enemies_switched_off_and_a_finish_counts_them_alive()
    {
        using var world = new LevelWorld();
        world.Load();
        world.Frames(1);

        var waiting = world.EnemiesIn("C").Concat(world.EnemiesIn("D")).ToList();
        Assert.Equal(2, waiting.Count);
        Assert.All(waiting, enemy => Assert.False(enemy.SceneObject.ActiveInHierarchy));
        // A hit of 3 equals the health LevelWorld gives an enemy, so one blow kills. These kills
        // come before Run and still count in the finish data.
        foreach (var shown in new[] { "A", "B" })
            Damager.Damage(CombatWorld.Hit(3f), Assert.Single(world.EnemiesIn(shown)), out _);

        GameManager.Run();
        GameManager.Finish();

        var finish = GameManager.GetFinishData();
        Assert.Equal((2, 4), (finish.killedEntity, finish.maxEntity));
        Assert.All(waiting, enemy => Assert.Equal(3f, enemy.Health));
    }

    /// <summary>
    /// The match is on the exact text _floor anywhere in the name: a capital F or a missing
    /// underscore leaves the child untagged, and so does sitting one level deeper. Room A is shown
    /// and room D hidden, yet both must give the same tags.
    /// </summary>
    [Fact]
    public void A_room_marks_only_its_direct_children_named_with_floor_and_does_so_while_hidden()
    {
        using var world = new LevelWorld();
        world.Load();
        world.Frames(1);

        var expected = new Dictionary<string, string>
        {
            ["Tiles_floor"] = "Floor",
            ["Rug_floor_02"] = "Floor",
            ["_floor"] = "Floor",
            ["Tiles_Floor"] = "Untagged",
            ["Tilesfloor"] = "Untagged",
            ["Props"] = "Untagged",
        };
        foreach (var room in new[] { "A", "D" })
        {
            var children = world.Room(room).Transform.Children;
            // The spawner is left out because its name differs from room to room, which would
            // spoil the shared expected table.
            var tags = children.Where(c => c.Name != "Spawner " + room).ToDictionary(c => c.Name, c => c.SceneObject.Tag);
            Assert.Equal(expected, tags);
            var grandchild = children.Single(c => c.Name == "Props").Children.Single();
            Assert.Equal("Untagged", grandchild.SceneObject.Tag);
        }
        Assert.False(world.Room("D").SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The door stands at x = 26, and D's floor spans 25 to 35, so only that floor can catch it.
    /// The floor is hidden until this same hit reveals the room; were it revealed too late, the
    /// door would drop through.
    /// </summary>
    [Fact]
    public void A_door_knocked_loose_onto_the_room_it_reveals_lands_on_that_floor_and_stays_whole()
    {
        using var world = new LevelWorld();
        world.Load();
        world.Frames(1);
        var door = world.Door("Door CD");
        // Added before the hit, so that no contact is missed.
        var touched = door.SceneObject.AddComponent<ContactNames>();

        Damager.Damage(CombatWorld.Hit(1f, force: 1f) with { Direction = Vector3.UnitX }, door, out _);
        world.Seconds(3f);

        Assert.Equal("A B C D", world.VisibleRooms);
        Assert.Contains("Tiles_floor", touched.Names);
        Assert.False(door.Rigidbody.IsKinematic);
        Assert.True(door.SceneObject.ActiveSelf);
        // Standing or fallen flat, but on the floor, not through it.
        Assert.InRange(door.Transform.Position.Y, 0.05f, 1.1f);
    }

    /// <summary>
    /// The smash event is static and outlives the scene, so a map that stayed subscribed would go
    /// on reacting to doors of later levels. A delegate field is null once its last handler is
    /// removed, which is what the final check relies on.
    /// </summary>
    [Fact]
    public void The_map_stops_listening_to_doors_when_its_level_goes()
    {
        using var world = new LevelWorld();
        world.Load();
        world.Frames(1);
        Assert.NotNull(SmashListeners());

        world.Game.LoadScene(LevelWorld.EmptyScene);

        Assert.Null(SmashListeners());
    }

    /// <summary>
    /// Names are in room order A to D. The hard row follows the scripted draws 2, 0, 1, 2 from the
    /// three hard templates; the normal row is each spawner's own prefab.
    /// </summary>
    public static TheoryData<bool, string[]> Spawns => new()
    {
        { false, ["Grunt", "Gunman", "Grunt", "Gunman"] },
        { true, ["Hard 2", "Hard 0", "Hard 1", "Hard 2"] },
    };

    [Theory]
    [MemberData(nameof(Spawns))]
    public void Each_spawner_makes_one_enemy_as_its_child_at_its_pose_drawn_from_the_hard_list_in_hard_mode(
        bool hard, string[] made)
    {
        var hardEnemies = Enumerable.Range(0, 3).Select(i => LevelWorld.Enemy("Hard " + i)).ToList();
        using var world = new LevelWorld(hard, hardEnemies);
        // The script must be in place before the scene loads, because the spawners draw while the
        // level is being set up. Normal mode must use none of the four draws.
        var random = ScriptedRandom.Install(ScriptedRandom.Pick(2, 3), ScriptedRandom.Pick(0, 3),
            ScriptedRandom.Pick(1, 3), ScriptedRandom.Pick(2, 3));
        world.Load();
        world.Frames(1);

        Assert.Equal(made, LevelWorld.RoomNames.Select(room => Assert.Single(world.EnemiesIn(room)).Name));
        Assert.Equal(hard ? 4 : 0, random.Used);
        foreach (var room in LevelWorld.RoomNames)
        {
            var spawner = world.Spawner(room).Transform;
            var enemy = world.EnemiesIn(room)[0].SceneObject.Transform;
            Assert.Same(spawner, enemy.Parent);
            Assert.Equal(spawner.Position, enemy.Position, NearVectors.Instance);
            // For unit quaternions the dot product is the cosine of half the angle between them,
            // so this allows a deviation of about 1.6 degrees.
            Assert.True(Quaternion.Dot(spawner.Rotation, enemy.Rotation) > 0.9999f, $"{room}: {enemy.Rotation}");
        }
        Assert.Equal(LevelWorld.LevelPosition, world.Map.Transform.Position);
        Assert.Null(world.Map.Transform.Parent);
    }

    /// <summary>
    /// The missing list is reported as a logged error, not an exception: the spawners stay empty
    /// while the rooms are still set up and shown.
    /// </summary>
    [Fact]
    public void Hard_mode_without_hard_enemies_says_so_and_the_level_still_stands()
    {
        using var world = new LevelWorld(hard: true);
        world.ExpectError("is in hard mode, and there are no hard-mode enemies");
        world.Load();
        world.Frames(1);

        Assert.All(LevelWorld.RoomNames, room => Assert.Empty(world.EnemiesIn(room)));
        Assert.Equal("A B", world.VisibleRooms);
    }

    /// <summary>
    /// The second call has to find an enemy that the first one switched off, hence the count of 1
    /// logged twice. ActiveSelf is read because room D is hidden, which makes ActiveInHierarchy
    /// false either way.
    /// </summary>
    [Fact]
    public void A_room_switches_every_entity_under_it_hidden_ones_included()
    {
        using var world = new LevelWorld();
        world.Load();
        world.Frames(1);
        var room = world.Room("D");
        var enemy = Assert.Single(world.EnemiesIn("D")).SceneObject;

        room.FindAndSetEntities(false);
        Assert.False(enemy.ActiveSelf);
        room.FindAndSetEntities(true);

        Assert.True(enemy.ActiveSelf);
        Assert.Equal(2, world.Game.Messages(LogLevel.Info).Count(m => m == "ENTITY COUNT 1"));
    }

    /// <summary>
    /// The floor's top is at height 0 and the spot lies within room A's footprint. From 0.5 above,
    /// the floor is found; from 2.5 it is out of reach, and the spawner keeps no parent and no
    /// room.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "Room A")]
    [InlineData(2.5f, "")]
    public void The_level_tool_puts_a_spawner_into_the_room_whose_floor_lies_under_it(float height, string parent)
    {
        using var world = new LevelWorld();
        world.Load();
        world.Frames(1);
        var spawner = new SceneObject("Loose spawner").AddComponent<EntitySpawner>(s =>
        {
            s.prefab = LevelWorld.Enemy("Grunt");
            s.mask = Physics.AllLayers;
        });
        var at = LevelWorld.LevelPosition + new Vector3(-3f, height, 2f);
        spawner.Transform.Position = at;

        spawner.EDITOR_FIND_ROOM();

        Assert.Equal(parent, spawner.Transform.Parent?.Name ?? "");
        Assert.Same(spawner.Transform.Parent, spawner.room);
        // Gaining a parent must not move the spawner in the world.
        Assert.Equal(at, spawner.Transform.Position, NearVectors.Instance);
        Assert.Contains("FIND ROOM", world.Game.Messages(LogLevel.Info));
    }

    /// <summary>
    /// The scripted draws pick Barrel, then Drum. The second spawn must remove the Barrel as the
    /// first removed the old crate, so only the Drum is left. The spot is turned, so an identity
    /// local rotation shows that the new object takes the spot's pose.
    /// </summary>
    [Fact]
    public void A_random_spawner_swaps_what_it_holds_for_one_drawn_template_at_its_own_pose()
    {
        using var world = new LevelWorld();
        world.Load();
        var spawner = new SceneObject("Crate spot");
        spawner.Transform.SetPositionAndRotation(new Vector3(3f, 1f, -2f), Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f));
        var old = new SceneObject("Old crate", spawner.Transform);
        var random = spawner.AddComponent<RandomSpawner>(r =>
            r.prefabs.AddRange(new[] { "Crate", "Barrel", "Drum" }.Select(name => new Template(name, _ => { }))));
        ScriptedRandom.Install(ScriptedRandom.Pick(1, 3), ScriptedRandom.Pick(2, 3));

        random.Spawn();
        world.Frames(1);
        random.Spawn();
        world.Frames(1);

        Assert.False(old.IsAlive);
        var held = Assert.Single(spawner.Transform.Children);
        Assert.Equal("Drum", held.Name);
        Assert.Equal(spawner.Transform.Position, held.Position, NearVectors.Instance);
        Assert.Equal(Quaternion.Identity, held.LocalRotation);
    }

    /// <summary>
    /// The check for templates must come before the old content is removed. The frame after the
    /// exception gives a removal already under way the chance to show.
    /// </summary>
    [Fact]
    public void A_random_spawner_with_nothing_to_draw_says_so_and_keeps_what_it_holds()
    {
        using var world = new LevelWorld();
        world.Load();
        var spawner = new SceneObject("Crate spot");
        new SceneObject("Old crate", spawner.Transform);
        var random = spawner.AddComponent<RandomSpawner>();

        var error = Assert.Throws<InvalidOperationException>(random.Spawn);
        world.Frames(1);

        Assert.Contains("'Crate spot' has no templates", error.Message);
        Assert.Equal("Old crate", Assert.Single(spawner.Transform.Children).Name);
    }

    /// <summary>
    /// Reads a private static field by name, so renaming _onSmash in Door breaks this helper at run
    /// time and not at compile time.
    /// </summary>
    private static Delegate? SmashListeners() =>
        (Delegate?)typeof(Door).GetField("_onSmash", BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null);

    /// <summary>The names of everything a body has begun touching.</summary>
    private sealed class ContactNames : Behaviour
    {
        public readonly List<string> Names = new();

        protected internal override void OnCollisionEnter(Collision collision) => Names.Add(collision.SceneObject.Name);
    }
}
