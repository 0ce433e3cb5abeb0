/*
 * Checks what EnemyTemplates makes of each kind: the brain's references, the ragdoll bones, the
 * skinned mesh and the patrol route, in the bare form and in the one wrapped in a holder. Each
 * test puts its enemies into an EnemyYard, whose Place also runs a frame, and then reads the live
 * objects. The yard is built anew for each case and disposed after it, so neither objects nor
 * logged messages carry over. EnemyKindScale supplies the expected heights, and All walks an
 * object's whole tree for the name checks.
 */
using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Content.Enemies;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Content;

/// <summary>Every enemy kind as a level meets it: made on a floor with a player about, wired as its brain needs.</summary>
public sealed class EnemyTemplateTests : IDisposable
{
    private readonly EnemyYard yard = new();

    public void Dispose() => yard.Dispose();

    public static TheoryData<string> Kinds => new(EnemyTemplates.Kinds);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_kind_made_bare_stands_on_the_floor_on_patrol_with_every_part_its_brain_needs(string kind)
    {
        var enemy = yard.Place(EnemyTemplates.Bare(kind), Vector3.Zero);
        // The checks below read results of play, such as the current state, the resting height and
        // the logged messages, so the game has to run first.
        yard.Game.RunSeconds(1f);
        var brain = enemy.GetComponent<EntityBrain>()!;

        Assert.Equal(kind, enemy.Name);
        Assert.Equal("Enemy", Layers.LayerToName(enemy.Layer));
        Assert.Same(enemy.GetComponent<Entity>(), brain.entity);
        Assert.Same(enemy.Transform, brain.transform);
        Assert.Same(enemy.GetComponent<Rigidbody>(), brain.rigidbody);
        Assert.Same(enemy.GetComponent<CapsuleCollider>(), brain.collider);
        Assert.Same(enemy.GetComponent<Animator>(), brain.animator);
        Assert.Same(enemy.GetComponent<EntityMovement>(), brain.movement);
        Assert.Same(brain, brain.movement!.EntityBrain);
        Assert.True(brain.detector!.Transform.IsChildOf(enemy.Transform));
        Assert.All(new[] { brain.patrollingState, brain.aggressiveState, brain.danseState }, s => Assert.Same(brain, s!.Brain));
        Assert.Same(brain.patrollingState, brain.CurrentState);
        // The brain holds the player as its target while it is still patrolling, so a target alone
        // does not mean that it is aggressive.
        Assert.Same(yard.Player, brain.target);
        Assert.Equal(3, brain.deathAudioList!.AudioClips.Count);

        var entity = brain.entity!;
        Assert.Equal(EnemyTemplates.MinDeadImpulse, entity.minDeadImpulse);
        Assert.True(entity.withCollisionDead && entity.withDisabling);
        // The patrol reports distance left although the body's velocity is almost zero below, so
        // RemainingDistance is no sign that the enemy is walking.
        Assert.True(((PatrolState)brain.patrollingState!).RemainingDistance > 0f);
        Assert.InRange(enemy.Transform.Position.Y, -0.05f, 0.05f);
        Assert.True(brain.rigidbody!.Velocity.Length() < 0.05f, $"The {kind} drifts at {brain.rigidbody.Velocity}.");
        Assert.Empty(yard.Game.Messages(LogLevel.Warning));
        Assert.Empty(yard.Game.Messages(LogLevel.Error));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Its_bones_follow_the_clips_switched_off_and_in_one_group_of_their_own(string kind)
    {
        var first = yard.Place(EnemyTemplates.Bare(kind), Vector3.Zero).GetComponent<EntityBrain>()!;
        // A second enemy of the same kind shows that the collision group belongs to the single
        // enemy and not to its kind.
        var second = yard.Place(EnemyTemplates.Bare(kind), new Vector3(4f, 0f, 0f)).GetComponent<EntityBrain>()!;

        Assert.Equal(11, first.ragdollElements.Count);
        Assert.All(first.ragdollElements, bone =>
        {
            Assert.True(bone.rigidbody!.IsKinematic);
            Assert.False(bone.collider!.Enabled);
            Assert.Same(bone.rigidbody, bone.collider.AttachedRigidbody);
        });
        var groups = first.ragdollElements.Select(b => b.rigidbody!.CollisionGroup).Distinct().ToList();
        // Assert.Single returns the one group it finds, so this line checks both that the bones
        // share a group and that it is not 0.
        Assert.NotEqual(0, Assert.Single(groups));
        Assert.DoesNotContain(second.ragdollElements, b => b.rigidbody!.CollisionGroup == groups[0]);

        var head = first.ragdollElements[EnemyRig.Head].rigidbody!.Transform;
        var samples = new List<Vector3>();
        // Four positions over two seconds are compared exactly, so the slightest movement passes
        // and only a head that the clips do not drive fails.
        for (var i = 0; i < 4; i++)
        {
            yard.Game.RunSeconds(0.5f);
            samples.Add(head.Position);
        }
        Assert.True(samples.Distinct().Count() > 1, $"The {kind}'s head never moves while it stands and breathes.");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Its_whole_body_is_one_skinned_mesh_and_a_gun_it_carries_is_its_only_other_draw(string kind)
    {
        var enemy = yard.Place(EnemyTemplates.Bare(kind), Vector3.Zero);

        var skin = Assert.Single(enemy.GetComponentsInChildren<SkinnedMeshRenderer>());
        Assert.Equal(11, skin.Bones.Length);
        // One bone index per vertex means that each vertex follows a single bone; with 11 bones
        // the valid indices are 0 to 10.
        Assert.Equal(skin.SharedMesh!.VertexCount, skin.SharedMesh.BoneIndices.Length);
        Assert.All(skin.SharedMesh.BoneIndices, b => Assert.InRange(b, 0, 10));
        var baked = skin.BakeMesh()!;
        // The enemy stands at the origin and the floor's top is at y = 0, so the baked heights can
        // be read as heights above the floor.
        var lowest = baked.Positions.Min(p => p.Y);
        var highest = baked.Positions.Max(p => p.Y);
        Assert.InRange(lowest, -0.03f, 0.05f);
        // The bounds grow with the kind: a Heavy at 1.15 must be between 1.955 and 2.3 m tall.
        Assert.InRange(highest, 1.7f * EnemyKindScale(kind), 2f * EnemyKindScale(kind));

        var carries = enemy.GetComponent<WeaponControl>() is not null;
        var others = enemy.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(carries ? 1 : 0, others.Count);
        if (carries)
        {
            var hand = enemy.GetComponent<WeaponControl>()!.parent!;
            Assert.True(others[0].Transform.IsChildOf(hand));
            // The gun in the hand is only a model: no Weapon component sits on it or on any object
            // above it.
            Assert.Null(others[0].SceneObject.GetComponentInParent<Weapon>());
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Wrapped_its_route_stays_on_an_unmoving_holder_with_no_collider_and_the_body_inside(string kind)
    {
        // The second stop gives no delay, which has to come out as 0 in the patrol's points below.
        var route = new[] { new PatrolStop(new Vector3(0f, 0f, 3f), 0.5f), new PatrolStop(new Vector3(3f, 0f, 3f)) };
        var holder = yard.Place(EnemyTemplates.Wrapped(kind, PatrolType.Linear, route), new Vector3(0f, 0f, 5f));

        Assert.Null(holder.GetComponent<Collider>());
        Assert.Null(holder.GetComponent<Rigidbody>());
        Assert.Null(holder.GetComponent<Entity>());
        var brain = Assert.Single(holder.GetComponentsInChildren<EntityBrain>());
        Assert.Equal(kind, brain.SceneObject.Name);
        Assert.Same(holder.Transform, brain.Transform.Parent);
        var patrol = (PatrolState)brain.patrollingState!;
        Assert.Equal(PatrolType.Linear, patrol.PatrolType);
        Assert.Equal([0.5f, 0f], patrol.Points.Select(p => p.Delay));
        // The points hang from the holder and not from the body, so a walking enemy does not drag
        // its own route along.
        Assert.All(patrol.Points, p => Assert.Same(holder.Transform, p.Transform!.Parent));
        // Stops are given relative to the holder: (3, 0, 3) under a holder at (0, 0, 5) lies at
        // (3, 0, 8) in the world.
        Assert.Equal(new Vector3(3f, 0f, 8f), patrol.Points[1].Position);
    }

    [Fact]
    public void Only_the_first_boss_carries_its_name_and_it_is_the_object_with_the_entity_in_both_forms()
    {
        var bare = yard.Place(EnemyTemplates.BossM248, Vector3.Zero);
        var wrapped = yard.Place(EnemyTemplates.Wrapped("Boss_M248", PatrolType.Loop, new PatrolStop(Vector3.Zero)), new Vector3(6f, 0f, 0f));

        foreach (var root in new[] { bare, wrapped })
        {
            // Searches the whole tree for the fragment, so a holder or a child part that repeated
            // the boss's name would make the Single below fail.
            var named = All(root).Where(o => o.Name.Contains("M248", StringComparison.Ordinal)).ToList();
            Assert.Equal("Boss_M248", Assert.Single(named).Name);
            Assert.NotNull(named[0].GetComponent<Entity>());
        }
        foreach (var other in EnemyTemplates.Kinds.Where(k => k != "Boss_M248"))
        {
            var made = yard.Place(EnemyTemplates.Wrapped(other, PatrolType.Loop, new PatrolStop(Vector3.Zero)), new Vector3(0f, 0f, 10f));
            Assert.DoesNotContain(All(made), o => o.Name.Contains("M248", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void An_unknown_kind_or_an_empty_route_is_refused_with_the_kinds_named()
    {
        var unknown = Assert.Throws<ArgumentException>(() => EnemyTemplates.Bare("Ninja"));
        Assert.Contains("Grunt", unknown.Message, StringComparison.Ordinal);
        // Leaving out the stops passes an empty route, which is refused even though the kind is
        // known.
        Assert.Throws<ArgumentException>(() => EnemyTemplates.Wrapped("Grunt", PatrolType.Loop));
    }

    /// <summary>
    /// These sizes are kept apart from the templates, so resizing a kind there can fail the height
    /// check until its number is changed here too. A kind not listed is expected at scale 1.
    /// </summary>
    private static float EnemyKindScale(string kind) => kind switch
    {
        "Runner" => 0.92f,
        "Heavy" => 1.15f,
        "Boss_M248" => 1.45f,
        "Boss_Gatling" => 1.3f,
        _ => 1f,
    };

    /// <summary>
    /// Yields the root before everything below it, so the name checks cover the holder itself as
    /// well as the body inside.
    /// </summary>
    private static IEnumerable<SceneObject> All(SceneObject root)
    {
        yield return root;
        foreach (var child in root.Transform.Children)
        foreach (var below in All(child.SceneObject))
            yield return below;
    }
}
