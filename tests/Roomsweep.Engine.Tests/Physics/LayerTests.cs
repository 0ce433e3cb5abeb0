/*
 * Checks that the layer matrix decides which bodies may touch, both before a contact forms and
 * after it exists. Each test first builds a stage, since the builders put their objects into the
 * scene it loads, then edits the matrix or a layer, steps time and judges by height.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Physics;

public sealed class LayerTests
{
    private const int Weapon = 9;

    [Fact]
    public void Ignored_layer_pairs_pass_through_each_other_while_others_still_stack()
    {
        var stage = new PhysicsStage();
        PhysicsStage.Floor();
        // The Engine prefix is needed because plain Physics would bind to this test namespace.
        Engine.Physics.IgnoreLayerCollision(Weapon, Weapon);
        PhysicsStage.Box("LowerGun", new Vector3(0f, 0.5f, 0f), layer: Weapon);
        var upperGun = PhysicsStage.Box("UpperGun", new Vector3(0f, 1.6f, 0f), layer: Weapon);
        PhysicsStage.Box("Crate", new Vector3(3f, 0.5f, 0f));
        var gunOnCrate = PhysicsStage.Box("GunOnCrate", new Vector3(3f, 1.6f, 0f), layer: Weapon);

        stage.Seconds(2f);

        Assert.True(Engine.Physics.GetIgnoreLayerCollision(Weapon, Weapon));
        Assert.False(Engine.Physics.GetIgnoreLayerCollision(Weapon, Layers.Default));
        // Falling through the lower gun leaves the unit cube's centre at 0.5 on the floor, while
        // the gun on the crate rests at 1 + 0.5 = 1.5.
        Assert.InRange(upperGun.Transform.Position.Y, 0.48f, 0.52f);
        Assert.InRange(gunOnCrate.Transform.Position.Y, 1.48f, 1.52f);
    }

    [Fact]
    public void The_matrix_is_symmetric_and_can_be_restored()
    {
        _ = new PhysicsStage();

        Engine.Physics.IgnoreLayerCollision(Layers.UI, Weapon);
        Assert.True(Engine.Physics.GetIgnoreLayerCollision(Weapon, Layers.UI));

        // The layers are swapped against the first call, so both setting and clearing must reach
        // both orders.
        Engine.Physics.IgnoreLayerCollision(Weapon, Layers.UI, ignore: false);
        Assert.False(Engine.Physics.GetIgnoreLayerCollision(Layers.UI, Weapon));
    }

    [Fact]
    public void Ignoring_a_pair_breaks_contacts_already_made_between_them()
    {
        var stage = new PhysicsStage();
        PhysicsStage.Floor();
        var gun = PhysicsStage.Box("Gun", new Vector3(0f, 0.5f, 0f), layer: Weapon);
        stage.Seconds(2f);
        // Only a sleeping gun proves that the matrix change wakes a body at rest.
        Assert.True(gun.IsSleeping);

        Engine.Physics.IgnoreLayerCollision(Weapon, Layers.Default);
        stage.Seconds(0.5f);

        Assert.True(gun.Transform.Position.Y < -0.5f, $"The gun stayed at {gun.Transform.Position.Y}.");
    }

    [Fact]
    public void A_layer_changed_at_run_time_is_followed_and_breaks_the_contacts_it_forbids()
    {
        var stage = new PhysicsStage();
        PhysicsStage.Floor();
        Engine.Physics.IgnoreLayerCollision(Weapon, Layers.Default);
        var crate = PhysicsStage.Box("Crate", new Vector3(0f, 0.5f, 0f));
        stage.Seconds(2f);
        Assert.True(crate.IsSleeping);

        crate.SceneObject.Layer = Weapon;
        stage.Seconds(0.5f);

        // From rest at 0.5, passing -0.5 takes a drop of over one metre in 25 steps, straight into
        // the slab.
        Assert.True(crate.Transform.Position.Y < -0.5f, $"The crate stayed at {crate.Transform.Position.Y}.");
    }
}
