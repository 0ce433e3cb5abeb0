/*
 * Kills each enemy kind in an EnemyYard, once from its ordinary pose and once mid-attack, then
 * checks how the ragdoll lies five seconds later. One bullet hit goes in through the brain's
 * entity, and the result is read from the brain's ragdollElements. That list is indexed with
 * EnemyRig's constants, so its order has to match EnemyRig.Bones. xUnit makes a new instance of
 * the class for each case, so each death has its own yard and game.
 */
using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Content.Enemies;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Content;

/// <summary>A killed enemy of each kind falls as one jointed body and comes to rest on the floor.</summary>
public sealed class EnemyRagdollTests : IDisposable
{
    private readonly EnemyYard yard = new();

    public void Dispose() => yard.Dispose();

    public static TheoryData<string, bool> Deaths()
    {
        var data = new TheoryData<string, bool>();
        foreach (var kind in EnemyTemplates.Kinds)
        {
            data.Add(kind, false);
            data.Add(kind, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Deaths))]
    public void Killed_it_falls_in_one_piece_and_lies_still_on_the_floor(string kind, bool whileAttacking)
    {
        // At z = 6 and pushed towards +Z, the body moves away from the yard's dummy and player and
        // still has 24 m of floor ahead, as the floor ends at z = 30.
        var enemy = yard.Place(EnemyTemplates.Bare(kind), new Vector3(0f, 0f, 6f));
        var brain = enemy.GetComponent<EntityBrain>()!;
        yard.Game.RunSeconds(0.5f);
        if (whileAttacking)
        {
            // Mid-swing, with the arms far from their rest, is the hardest pose to fall from.
            enemy.GetComponent<MeleeAttackAIAction>()!.Run();
            yard.Game.RunSeconds(0.3f);
        }

        var push = new DamageInfo
        {
            Damage = 1000f, Force = 3f, ForceMode = ForceMode.VelocityChange, Type = DamageType.Bullet,
            Direction = new Vector3(0.3f, 0f, 1f),
        };
        Assert.True(brain.entity!.TryDamage(push, out _));
        yard.Game.RunSeconds(5f);

        // Death hands the body from the capsule to the bones: the capsule goes off, while bones
        // that were kinematic with colliders off become dynamic and solid.
        Assert.False(brain.collider!.Enabled);
        var bones = brain.ragdollElements;
        Assert.All(bones, bone =>
        {
            Assert.False(bone.rigidbody!.IsKinematic);
            Assert.True(bone.collider!.Enabled);
            var at = bone.rigidbody.Transform.Position;
            // Checked before the height, because a Y of positive infinity would pass the test for
            // sinking.
            Assert.True(float.IsFinite(at.X) && float.IsFinite(at.Y) && float.IsFinite(at.Z), $"A bone of the {kind} is at {at}.");
            Assert.True(at.Y > -0.05f, $"{bone.rigidbody.Name} of the {kind} sank to {at.Y}.");
            Assert.True(bone.rigidbody.Velocity.Length() < 0.1f, $"{bone.rigidbody.Name} of the {kind} still moves at {bone.rigidbody.Velocity}.");
        });
        // A body frozen upright would pass the checks for stillness and height above, so the head
        // must also have dropped below 70% of neck height.
        var head = bones[EnemyRig.Head].rigidbody!.Transform.Position;
        Assert.True(head.Y < 0.7f * EnemyRig.Neck, $"The {kind}'s head stays up at {head.Y}: it never fell.");
        var reach = Vector3.Distance(bones[EnemyRig.Pelvis].rigidbody!.Transform.Position, enemy.Transform.Position);
        // Thrown at 3 m/s it slides a few metres; an exploding ragdoll goes much further.
        Assert.True(reach < 6f, $"The {kind}'s body flew {reach} m.");
        // Starts at 1 because bone 0 has no joint to a parent to measure.
        for (var i = 1; i < bones.Count; i++)
        {
            var child = bones[i].rigidbody!.Transform;
            var parent = bones[EnemyRig.Bones[i].Parent].rigidbody!.Transform;
            // The rig's pivots are unscaled, so each is multiplied by the kind's scale before the
            // parent bone carries it into world space.
            var held = parent.TransformPoint(EnemyRig.LocalPivot(i) * KindScale(enemy));
            Assert.True(Vector3.Distance(child.Position, held) < 0.06f,
                $"{child.Name} of the {kind} came off its joint by {Vector3.Distance(child.Position, held)} m.");
        }
        Assert.Empty(yard.Game.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Reads the scale off the placed enemy: a capsule 1.15 times as wide as the rig's gives 1.15.
    /// </summary>
    private static float KindScale(SceneObject enemy) =>
        enemy.GetComponent<CapsuleCollider>()!.Radius / EnemyRig.CapsuleRadius;
}
