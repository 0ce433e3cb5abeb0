/*
 * Checks when trigger colliders report an overlap, to whom, and how often. Each test places a
 * trigger and some bodies on a PhysicsStage, attaches logs with Record before the steps that
 * should raise events, and then counts the entries on one or both sides. An overlap is reported
 * once when it begins, and again after it has ended or the trigger has been switched off and on.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void An_overlap_that_exists_when_a_trigger_is_made_enters_on_the_first_step_on_both_sides()
    {
        var stage = new PhysicsStage();
        PhysicsStage.Floor();
        var player = PhysicsStage.Box("Player", new Vector3(0f, 0.5f, 0f), configure: b => b.IsKinematic = true);
        var playerLog = player.Record();
        // The player has long been in place when the trigger appears around its centre, so no
        // movement can account for the event.
        stage.Seconds(1f);

        var pickUp = PhysicsStage.Trigger("PickUp", new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        var pickUpLog = pickUp.Record();
        stage.Steps(1);

        Assert.Same(pickUp, Assert.Single(playerLog.Triggers));
        Assert.Same(player.GetComponent<BoxCollider>(), Assert.Single(pickUpLog.Triggers));
        stage.Seconds(1f);
        // A lasting overlap is not reported again.
        Assert.Single(playerLog.Triggers);
    }

    [Fact]
    public void A_pick_up_hidden_by_its_first_trigger_event_gets_no_second_one_in_that_step()
    {
        var stage = new PhysicsStage();
        var pickUp = PhysicsStage.Trigger("PickUp", Vector3.Zero, Vector3.One);
        // Switches the pick-up off from inside its own event, while the overlap with the other box
        // is still to be handled in the same step.
        var pickUpLog = pickUp.Record(log => log.SceneObject.SetActive(false));
        // This box spans x from -0.65 to -0.15 and the second from 0.15 to 0.65: both reach into
        // the trigger's -0.5 to 0.5 without touching each other.
        var first = PhysicsStage.Box("First", new Vector3(-0.4f, 0f, 0f), size: new Vector3(0.5f, 0.5f, 0.5f),
            configure: b => b.IsKinematic = true);
        var second = PhysicsStage.Box("Second", new Vector3(0.4f, 0f, 0f), size: new Vector3(0.5f, 0.5f, 0.5f),
            configure: b => b.IsKinematic = true);
        var firstLog = first.Record();
        var secondLog = second.Record();

        stage.Steps(3);

        Assert.Single(pickUpLog.Triggers);
        // Even the box that the pick-up did see gets no event, because the pick-up is already off
        // when its turn comes.
        Assert.Empty(firstLog.Triggers.Concat(secondLog.Triggers));
    }

    [Fact]
    public void A_body_falls_through_a_trigger_entering_once_and_again_after_it_left()
    {
        var stage = new PhysicsStage();
        PhysicsStage.Floor();
        // Spans heights 1.5 to 2.5 m, so the ball starts above it and comes to rest at 0.25 m,
        // clear of it.
        var zone = PhysicsStage.Trigger("Zone", new Vector3(0f, 2f, 0f), new Vector3(2f, 1f, 2f));
        var zoneLog = zone.Record();
        var ball = PhysicsStage.Ball("Ball", new Vector3(0f, 4f, 0f), 0.25f);

        stage.Seconds(2f);
        Assert.InRange(ball.Transform.Position.Y, 0.23f, 0.27f);
        Assert.Single(zoneLog.Triggers);

        // Put straight back into the zone from outside; having left, it must enter anew.
        ball.Transform.Position = new Vector3(0f, 2f, 0f);
        stage.Seconds(2f);
        Assert.Equal(2, zoneLog.Triggers.Count);
    }

    /// <summary>
    /// With 0 the trigger goes off and on with no step between, and that must still count as a new
    /// entry.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_body_asleep_inside_a_trigger_enters_once_and_again_when_the_trigger_is_switched_back_on(int stepsOff)
    {
        var stage = new PhysicsStage();
        PhysicsStage.Floor();
        var zone = PhysicsStage.Trigger("Zone", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f));
        var crate = PhysicsStage.Box("Crate", new Vector3(0f, 0.5f, 0f));
        var crateLog = crate.Record();
        stage.Seconds(3f);
        // Needed for the case: a sleeping crate does not move, so the second event has to come
        // from the trigger's return alone.
        Assert.True(crate.IsSleeping);
        Assert.Single(crateLog.Triggers);

        zone.Enabled = false;
        stage.Steps(stepsOff);
        zone.Enabled = true;
        stage.Steps(1);

        Assert.Equal(2, crateLog.Triggers.Count);
    }

    [Fact]
    public void Triggers_see_nothing_without_a_rigid_body_nor_on_a_layer_they_ignore()
    {
        var stage = new PhysicsStage();
        Engine.Physics.IgnoreLayerCollision(9, Layers.Default);
        var zone = PhysicsStage.Trigger("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
        var zoneLog = zone.Record();
        PhysicsStage.StaticBox("Wall", Vector3.Zero, Vector3.One);
        PhysicsStage.Trigger("OtherZone", Vector3.Zero, Vector3.One);
        // The gun has a rigid body and lies inside the zone, so its layer is what keeps it out of
        // the log.
        PhysicsStage.Box("Gun", new Vector3(1f, 0f, 0f), configure: b => b.UseGravity = false, layer: 9);
        var crate = PhysicsStage.Box("Crate", new Vector3(-1f, 0f, 0f), configure: b => b.UseGravity = false);

        stage.Steps(3);

        Assert.Same(crate.GetComponent<BoxCollider>(), Assert.Single(zoneLog.Triggers));
    }

    [Fact]
    public void A_trigger_on_a_moving_body_sees_static_colliders_but_not_its_own_body()
    {
        var stage = new PhysicsStage();
        var wall = PhysicsStage.StaticBox("Wall", new Vector3(0f, 0f, 3f), Vector3.One);
        var sensor = new SceneObject("Sensor");
        var body = sensor.AddComponent<Rigidbody>(b =>
        {
            b.UseGravity = false;
            b.Velocity = new Vector3(0f, 0f, 2f);
        });
        // Lies wholly within the reach sphere below, so a trigger that saw its own body would log
        // a second entry.
        sensor.AddComponent<BoxCollider>();
        var reach = new SceneObject("Reach", sensor.Transform).AddComponent<SphereCollider>(c =>
        {
            c.Radius = 1f;
            c.IsTrigger = true;
        });
        var reachLog = reach.Record();
        var wallLog = wall.Record();

        // At 2 m/s the sensor is near z = 1.8. The sphere met the wall's face at z = 2.5 after
        // 0.75 s, while the box, reaching 0.5 m ahead, would need a full second.
        stage.Seconds(0.9f);

        Assert.Same(wall, Assert.Single(reachLog.Triggers));
        Assert.Same(reach, Assert.Single(wallLog.Triggers));
        // The overlap must not have slowed the body, as a solid contact would.
        Assert.True(body.Transform.Position.Z > 1.7f);
        Assert.Empty(wallLog.Collisions);
    }
}
