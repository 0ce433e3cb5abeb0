/*
 * Checks what an entity leaves behind when it dies, and how carrying a gun changes that. A test
 * builds a bare looter or a full gunman, runs one frame so the components start, kills the entity
 * and counts scene objects by name. Random choices are scripted where the result depends on them,
 * and a script must be installed before the step that draws from it. For gunmen, WeaponControl
 * picks a gun at the start and puts its pickup in the LootSpawner's list, which the death then
 * rolls on.
 */
using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Enemies;

public sealed class LootTests : IDisposable
{
    /// <summary>
    /// The templates are shared static objects, so a test can compare a loot list with the very
    /// template it should hold.
    /// </summary>
    private static readonly Template Medkit = Pickup("Medkit");
    private static readonly Template Coin = Pickup("Coin");
    private static readonly Template RifleModel = Pickup("RifleModel");
    private static readonly Template RiflePickup = Pickup("RiflePickup");
    private static readonly Template PistolModel = Pickup("PistolModel");
    private static readonly Template PistolPickup = Pickup("PistolPickup");

    /// <summary>
    /// The player stands behind the enemies, which spawn facing +Z.
    /// </summary>
    private readonly EnemyWorld world = new(playerAt: new Vector3(0f, 0f, -10f));

    /// <summary>
    /// Also fails the test if an error was logged, because EnemyWorld checks for that before it
    /// closes the game.
    /// </summary>
    public void Dispose() => world.Dispose();

    /// <summary>
    /// The turn of 0.5 radians differs from no rotation, so a test can tell whether a spawned copy
    /// kept its template's rotation.
    /// </summary>
    private static Template Pickup(string name) => new(name, root => root.Transform.LocalRotation =
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));

    /// <summary>
    /// Matches the exact name, which works because a spawned copy carries its template's name
    /// without a suffix.
    /// </summary>
    private static int Count(string name) => SceneObject.FindAllObjects().Count(o => o.Name == name);

    /// <summary>
    /// Makes an entity with 1 health and a spawner but no body or brain. Either list may be empty,
    /// and an entry may be null to stand for an absent template.
    /// </summary>
    private static LootSpawner Looter(Vector3 at, float chance, Template?[] loot, float otherChance, Template?[] other)
    {
        var root = new SceneObject("Looter");
        root.Transform.Position = at;
        var entity = root.AddComponent<Entity>(e =>
        {
            e.health = 1f;
            e.maxHeath = 1f;
            e.withDisabling = false;
        });
        return root.AddComponent<LootSpawner>(l =>
        {
            l.entity = entity;
            l.chance = chance;
            l.lootPrefabs.AddRange(loot);
            l.otherChance = otherChance;
            l.otherLootPrefabs.AddRange(other);
        });
    }

    /// <summary>
    /// The damage of 10 exceeds both the looter's 1 health and the enemy's 3. Death and drop happen
    /// inside this call, so tests check the result without running another frame.
    /// </summary>
    private static void Kill(Entity entity) => Damager.Damage(new DamageInfo { Damage = 10f }, entity, out _);

    // Draws: 0 is exactly 0 of 100, 0.9999999999 is exactly 100, and a list of one pick takes its own draw.
    public static TheoryData<string, bool, float, int, float, int, double[], string?> Rolls => new()
    {
        { "hard mode drops nothing", true, 100f, 1, 100f, 1, [], null },
        { "chance 100 always drops the primary", false, 100f, 1, 100f, 1, [0.9999999999, 0.5], "Medkit" },
        { "chance 0, other 100: the secondary", false, 0f, 1, 100f, 1, [0.3, 0.9999999999, 0.5], "Coin" },
        { "chance 0 still wins on a draw of exactly 0", false, 0f, 1, 100f, 1, [0.0, 0.5], "Medkit" },
        { "a failed primary and a failed secondary", false, 30f, 1, 30f, 1, [0.31, 0.31], null },
        { "no primary list: only the secondary roll", false, 100f, 0, 40f, 1, [0.39, 0.5], "Coin" },
        { "no secondary list: nothing", false, 0f, 1, 100f, 0, [0.5, 0.5], null },
    };

    /// <summary>
    /// A roll wins when 100 times the draw is at most the chance. In the "chance 0, other 100" row,
    /// 0.3 gives 30 and loses the primary, 0.9999999999 gives 100 and wins the secondary, and 0.5
    /// picks the only coin. An empty primary list takes no draw, so 0.39 goes straight to the
    /// secondary roll; an empty secondary list still takes its roll but no pick.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rolls))]
    public void A_death_drops_at_most_one_item(string roll, bool hard, float chance, int primaries, float otherChance,
        int others, double[] draws, string? dropped)
    {
        LevelManager.IsHard = hard;
        var looter = Looter(new Vector3(2f, 1f, 3f), chance, primaries == 1 ? [Medkit] : [], otherChance,
            others == 1 ? [Coin] : []);
        // The frame runs before the draws are installed, so random.Used counts only what the death
        // consumes.
        world.Frames(1);
        var random = ScriptedRandom.Install(draws);

        Kill(looter.entity!);

        // An exact count also catches a roll that was skipped or made needlessly; hard mode must
        // take none.
        Assert.True(draws.Length == random.Used, roll + ": draws used");
        Assert.True((dropped == "Medkit" ? 1 : 0) == Count("Medkit"), roll + ": medkits");
        Assert.True((dropped == "Coin" ? 1 : 0) == Count("Coin"), roll + ": coins");
    }

    [Fact]
    public void The_drop_appears_at_the_spawner_with_its_templates_rotation()
    {
        // A chance of 100 wins on any draw and the list has one entry, so no script is needed.
        var looter = Looter(new Vector3(2f, 1f, 3f), 100f, [Medkit], 0f, []);
        world.Frames(1);

        Kill(looter.entity!);

        var medkit = SceneObject.FindAllObjects().Single(o => o.Name == "Medkit");
        // Without a parent the drop is independent of the dead looter.
        Assert.Null(medkit.Transform.Parent);
        Assert.Equal(new Vector3(2f, 1f, 3f), medkit.Transform.Position);
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f), medkit.Transform.Rotation);
    }

    [Fact]
    public void An_absent_template_drops_nothing_for_its_roll()
    {
        // The primary roll wins and picks the null entry. That ends the drop: the coin's chance of
        // 100 is not tried as a fallback.
        var looter = Looter(Vector3.Zero, 100f, [null], 100f, [Coin]);
        world.Frames(1);
        ScriptedRandom.Install(0.5, 0.5);

        Kill(looter.entity!);

        Assert.Equal(0, Count("Coin"));
    }

    /// <summary>
    /// Builds an enemy with an empty hand, two gun pairs and a medkit in its loot list. The medkit
    /// is there to show that the chosen gun's pickup replaces the list instead of joining it.
    /// </summary>
    private static Template Gunman(float chance) => EnemyTemplates.Enemy("Gunman", build =>
    {
        var hand = new SceneObject("Hand", build.Root.Transform);
        hand.Transform.LocalPosition = new Vector3(0.3f, 0.2f, 0.3f);
        var loot = build.Root.AddComponent<LootSpawner>(l =>
        {
            l.entity = build.Brain.entity;
            l.chance = chance;
            l.lootPrefabs.Add(Medkit);
        });
        build.Root.AddComponent<WeaponControl>(w =>
        {
            w.entity = build.Brain.entity;
            w.parent = hand.Transform;
            w.lootSpawner = loot;
            w.weaponPairs.Add(new WeaponControl.WeaponPair { renderPrefab = RifleModel, collectablePrefab = RiflePickup });
            w.weaponPairs.Add(new WeaponControl.WeaponPair { renderPrefab = PistolModel, collectablePrefab = PistolPickup });
        });
    });

    [Fact]
    public void A_gunman_shows_one_of_its_guns_and_drops_exactly_that_one()
    {
        // Picks index 1 of 2, the pistol. It is installed before the spawn so that it is in place
        // whenever the gun is chosen.
        ScriptedRandom.Install(ScriptedRandom.Pick(1, 2));
        var gunman = EnemyWorld.Spawn(Gunman(100f), new Vector3(4f, 0f, 0f));
        world.Frames(1);

        var hand = gunman.Root.Transform.Find("Hand")!;
        var model = Assert.Single(hand.Children).SceneObject;
        Assert.Equal("PistolModel", model.Name);
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f), model.Transform.LocalRotation);
        Assert.Equal([PistolPickup], gunman.Root.GetComponent<LootSpawner>()!.lootPrefabs);

        // A fresh script for the death: the first draw is exactly 100 and still wins, the second
        // picks the only entry.
        ScriptedRandom.Install(0.9999999999, 0.5);
        Kill(gunman.Entity);

        Assert.False(model.ActiveSelf);
        Assert.Equal(1, Count("PistolPickup"));
        Assert.Equal(0, Count("Medkit") + Count("RiflePickup"));
    }

    [Fact]
    public void In_hard_mode_the_gun_is_still_shown_and_hidden_but_never_dropped()
    {
        // No pick is scripted here, so either gun may appear, and the final count covers both
        // pickups.
        LevelManager.IsHard = true;
        var gunman = EnemyWorld.Spawn(Gunman(100f), new Vector3(4f, 0f, 0f));
        world.Frames(1);
        var model = Assert.Single(gunman.Root.Transform.Find("Hand")!.Children).SceneObject;
        Assert.True(model.ActiveInHierarchy);

        Kill(gunman.Entity);

        Assert.False(model.ActiveSelf);
        Assert.Equal(0, Count("PistolPickup") + Count("RiflePickup") + Count("Medkit"));
    }

    [Fact]
    public void Two_gunmen_of_one_template_keep_their_own_loot_lists()
    {
        var template = Gunman(100f);
        // The picks are used in spawn order: the first gunman takes index 0, the rifle, and the
        // second index 1, the pistol.
        ScriptedRandom.Install(ScriptedRandom.Pick(0, 2), ScriptedRandom.Pick(1, 2));
        var first = EnemyWorld.Spawn(template, new Vector3(4f, 0f, 0f));
        var second = EnemyWorld.Spawn(template, new Vector3(-4f, 0f, 0f));
        world.Frames(1);

        Assert.Equal([RiflePickup], first.Root.GetComponent<LootSpawner>()!.lootPrefabs);
        Assert.Equal([PistolPickup], second.Root.GetComponent<LootSpawner>()!.lootPrefabs);
        // The template's own list still holds the medkit, so a gunman's choice changes its own
        // copy and cannot leak into later spawns.
        Assert.Equal([Medkit], template.Preview.GetComponent<LootSpawner>()!.lootPrefabs);
        Assert.NotSame(first.Brain.ragdollElements, second.Brain.ragdollElements);
        Assert.NotSame(first.Patrol.movementInfo, second.Patrol.movementInfo);
    }

    [Fact]
    public void An_enemy_with_no_guns_to_carry_keeps_its_loot_list()
    {
        // With no weapon pairs there is nothing to choose, so the list must not be cleared or
        // replaced.
        var template = EnemyTemplates.Enemy("Unarmed", build =>
        {
            var loot = build.Root.AddComponent<LootSpawner>(l =>
            {
                l.entity = build.Brain.entity;
                l.lootPrefabs.Add(Medkit);
            });
            build.Root.AddComponent<WeaponControl>(w =>
            {
                w.entity = build.Brain.entity;
                w.parent = build.Root.Transform;
                w.lootSpawner = loot;
            });
        });
        var enemy = EnemyWorld.Spawn(template, Vector3.Zero);
        world.Frames(1);

        Assert.Equal([Medkit], enemy.Root.GetComponent<LootSpawner>()!.lootPrefabs);
        // Nothing is asserted after this; the death only has to pass without a logged error, which
        // Dispose checks.
        Kill(enemy.Entity);
    }
}
