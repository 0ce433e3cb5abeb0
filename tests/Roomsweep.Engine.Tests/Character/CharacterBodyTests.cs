/*
 * Checks that the character's body, its capsule collider and its brain agree with each other. Each
 * test builds its own CharacterCourse, which stands the player on a floor at the origin, then
 * changes the actor or the brain, runs frames through Walk and reads back the feet, the velocity,
 * the actions or a physics raycast.
 */
using System.Numerics;
using Roomsweep.Engine.Tests.Physics;

namespace Roomsweep.Engine.Tests.Character;

public sealed class CharacterBodyTests
{
    [Fact]
    public void A_teleport_while_switched_off_moves_the_body_and_its_collider_at_once_and_keeps_it_there()
    {
        var course = new CharacterCourse().Settled();
        course.Actor.Enabled = false;
        var target = new Vector3(5f, 3f, -4f);

        course.Actor.Teleport(target);

        Assert.Equal(target, course.Feet);
        // No frame has run since the teleport, so a hit means the collider moved at once: the ray
        // passes x 5 at y 4, and the capsule there spans y 3 to 4.8.
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(5f, 4f, -10f), Vector3.UnitZ), out var hit, 20f));
        Assert.Same(course.Actor.GetComponent<CapsuleCollider>(), hit.Collider);
        Assert.False(course.Actor.IsGrounded);

        course.Walk(new Vector2(0f, 1f), 0.5f);
        Assert.Equal(target, course.Feet);

        course.Actor.Enabled = true;
        course.Walk(Vector2.Zero, 1.5f);
        Assert.InRange(course.Feet.Y, 0f, 0.02f);
        Assert.True(course.Actor.IsGrounded);
    }

    [Fact]
    public void A_bullet_ray_hits_the_capsule_where_the_body_walked_and_a_trigger_it_walks_into_sees_it()
    {
        var course = new CharacterCourse().Settled();
        var zone = PhysicsStage.Trigger("PickUp", new Vector3(0f, 0.5f, 3f), new Vector3(1f, 1f, 1f));
        var zoneLog = zone.Record();

        // Half a second at the default 6 m/s carries the feet about 3 m, into the zone centred at
        // z 3.
        course.Walk(new Vector2(0f, 1f), 0.5f);
        course.Walk(Vector2.Zero, 0.1f);

        var capsule = course.Actor.GetComponent<CapsuleCollider>();
        Assert.Same(capsule, Assert.Single(zoneLog.Triggers));
        var shot = new Ray(new Vector3(-10f, 1.2f, course.Feet.Z), Vector3.UnitX);
        Assert.True(Engine.Physics.Raycast(shot, out var hit, 30f));
        Assert.Same(capsule, hit.Collider);
        Assert.Same(course.Actor.Transform, hit.Transform);
        // At y 1.2 the ray meets the capsule's straight side, which runs from y 0.4 to 1.4, so the
        // hit lies one radius before x 0, at -0.4.
        Assert.Equal(-10f + 10f - CharacterCourse.Radius, hit.Point.X, 2);
        Assert.True(course.Actor.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void The_brain_walks_relative_to_the_views_yaw_at_the_speed_limit_and_asks_every_named_value()
    {
        var course = new CharacterCourse(speed: 5f).Settled();
        var view = new SceneObject("Camera").Transform;
        view.Rotation = EulerAngles.ToQuaternion(new Vector3(30f, 90f, 0f));
        course.Brain.ViewReference = view;
        course.Input.Asked = new List<string>();

        course.Walk(new Vector2(0f, 2f), 1f);

        // Looking along +x and down: forward is +x on the ground, and a doubled input walks no faster.
        Assert.Equal(5f, course.Actor.Velocity.X, 3);
        Assert.Equal(0f, course.Actor.Velocity.Z, 3);
        Assert.InRange(course.Feet.X, 4.8f, 5.1f);
        // The actions keep the raw doubled input; only the resulting walk is limited to 5 m/s.
        Assert.Equal(new Vector2(0f, 2f), course.Brain.Actions.Movement);
        // Distinct keeps the order of first appearance, so this fixes the order of asking as well
        // as the names, however many frames ran.
        Assert.Equal(
            ["Movement", "Jump", "Run", "Interact", "Jet Pack", "Dash", "Crouch", "Pitch", "Roll"],
            course.Input.Asked!.Distinct());
    }

    [Fact]
    public void Switching_the_brain_off_stops_the_walk_and_switching_the_actor_off_stops_all_motion()
    {
        var course = new CharacterCourse().Settled();
        course.Walk(new Vector2(0f, 1f), 0.3f);

        course.Brain.Enabled = false;
        var stoppedAt = course.Feet;
        course.Walk(new Vector2(0f, 1f), 0.5f);
        Assert.Equal(stoppedAt.Z, course.Feet.Z, 3);
        // The handler still holds (0, 1), so the switched-off brain must have cleared its own
        // actions.
        Assert.Equal(default, course.Brain.Actions);

        course.Brain.Enabled = true;
        // Left 5 m up in the air, the body would fall if anything still moved it, so the exact
        // match below covers gravity as well as walking.
        course.Actor.Teleport(new Vector3(0f, 5f, 0f));
        course.Actor.Enabled = false;
        course.Walk(new Vector2(0f, 1f), 0.5f);
        Assert.Equal(new Vector3(0f, 5f, 0f), course.Feet);
    }

    [Fact]
    public void The_body_size_shapes_the_capsule_from_the_feet_up_and_a_bad_size_is_refused()
    {
        var course = new CharacterCourse();
        course.Actor.BodySize = new Vector2(1f, 2.4f);
        var capsule = course.Actor.GetComponent<CapsuleCollider>()!;

        Assert.Equal(0.5f, capsule.Radius);
        Assert.Equal(2.4f, capsule.Height);
        // The centre sits at half the height, 2.4 / 2, which puts the capsule's lowest point at
        // the feet.
        Assert.Equal(new Vector3(0f, 1.2f, 0f), capsule.Center);
        Assert.Single(course.Actor.SceneObject.GetComponents<CapsuleCollider>());
        // A height of 0.5 is less than the width of 1 and throws; the last assertion shows that
        // the refused value left the old size in place.
        Assert.Throws<ArgumentOutOfRangeException>(() => course.Actor.BodySize = new Vector2(1f, 0.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => course.Actor.SlopeLimit = 90f);
        Assert.Equal(new Vector2(1f, 2.4f), course.Actor.BodySize);
    }
}
