/*
 * Switches scene objects off and on through SetActive and checks what survives: the Jitter body,
 * its shapes, the velocity and the contacts. The tests share one pattern: step the stage so that
 * bodies exist, keep references to them, switch off, change or wait, switch on, step again and
 * compare. Identity checks tell a kept body or shape from an equal new one, and raycasts show
 * where the engine now believes the collider is. The last test covers the end of that life, when
 * an object is destroyed while still off.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Physics;

/// <summary>
/// Objects switched off and on again, as a pool does with every bullet: they keep their Jitter bodies and
/// shapes, are in nothing while off, and carry on from their transforms when they come back.
/// </summary>
public sealed class SwitchingTests
{
    /// <summary>
    /// Runs at y = 1 from x = -5, so a unit box centred on (0, 1, 0) is met at x = -0.5.
    /// </summary>
    private static readonly Ray AlongX = new(new Vector3(-5f, 1f, 0f), Vector3.UnitX);

    public static TheoryData<string> Kinds => new() { "static", "dynamic", "projectile" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_collider_switched_off_and_on_keeps_its_body_and_shapes_is_in_no_query_while_off_and_returns_where_moved(
        string kind)
    {
        var stage = new PhysicsStage();
        var collider = kind == "static"
            ? PhysicsStage.StaticBox("Wall", new Vector3(0f, 1f, 0f), Vector3.One)
            : PhysicsStage.Box("Crate", new Vector3(0f, 1f, 0f), configure: b =>
            {
                // Without gravity the crate stays at the height of the ray.
                b.UseGravity = false;
                b.IsProjectile = kind == "projectile";
            }).GetComponent<BoxCollider>()!;
        stage.Steps(1);
        // Read after a step and held on to, so that the body and shape found later can be compared
        // by reference.
        var body = collider.Link!.Body;
        var shape = Assert.Single(collider.Shapes);

        collider.SceneObject.SetActive(false);
        stage.Steps(2);
        Assert.False(Engine.Physics.Raycast(AlongX, out _, 10f));
        // Moved while off, so the new place must be picked up from the transform on return.
        collider.Transform.Position = new Vector3(2f, 1f, 0f);
        collider.SceneObject.SetActive(true);
        stage.Steps(2);

        Assert.Same(body, collider.Link!.Body);
        Assert.Same(shape, Assert.Single(collider.Shapes));
        // Looks from the body's side: the shape must not have been attached a second time.
        Assert.Same(shape, Assert.Single(body.Shapes));
        Assert.True(Engine.Physics.Raycast(AlongX, out var hit, 10f));
        Assert.Same(collider, hit.Collider);
        // The box is centred on x = 2 and half a metre deep towards the ray, which gives 1.5.
        Assert.Equal(1.5f, hit.Point.X, 1e-3f);
    }

    [Fact]
    public void A_body_switched_off_in_flight_comes_back_with_its_velocity_from_where_it_was_put_and_still_collides()
    {
        var stage = new PhysicsStage();
        var wall = PhysicsStage.StaticBox("Wall", new Vector3(6f, 0f, 0f), new Vector3(0.5f, 4f, 4f));
        var ball = PhysicsStage.Ball("Ball", Vector3.Zero, 0.25f, configure: b => b.UseGravity = false);
        var ballLog = ball.Record();
        ball.Velocity = new Vector3(3f, 0f, 0f);
        // At 3 m/s the ball gets about 1.5 m, well short of the wall's near face at x = 5.75.
        stage.Seconds(0.5f);

        ball.SceneObject.SetActive(false);
        stage.Seconds(1f);
        ball.Transform.Position = new Vector3(0f, 1f, 0f);
        ball.SceneObject.SetActive(true);
        // Checked before any step, so the velocity must be back as soon as the object is on.
        PhysicsStage.Near(new Vector3(3f, 0f, 0f), ball.Velocity);
        stage.Steps(1);

        // One step of travel from the new position: neither the second spent off nor the old place
        // in flight may show.
        PhysicsStage.Near(new Vector3(3f * PhysicsStage.Step, 1f, 0f), ball.Transform.Position);
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(3f * PhysicsStage.Step, 5f, 0f), -Vector3.UnitY),
            out var hit, 10f));
        Assert.Same(ball.GetComponent<SphereCollider>(), hit.Collider);
        // The ball's centre has to reach x = 5.5, the wall's face less its radius. That takes
        // about 1.8 s at 3 m/s, so two seconds are enough.
        stage.Seconds(2f);
        Assert.Same(wall, Assert.Single(ballLog.Collisions).Collider);
    }

    [Fact]
    public void A_contact_broken_by_switching_off_raises_nothing_and_one_made_on_return_begins_again()
    {
        var stage = new PhysicsStage();
        var floor = PhysicsStage.Floor();
        var crate = PhysicsStage.Box("Crate", new Vector3(0f, 0.5f, 0f));
        var floorLog = floor.Record();
        stage.Seconds(1f);
        Assert.Single(floorLog.Collisions);

        crate.SceneObject.SetActive(false);
        stage.Seconds(1f);
        // Still the one collision from before: time spent off adds no event.
        Assert.Single(floorLog.Collisions);
        crate.SceneObject.SetActive(true);
        stage.Seconds(1f);

        // The return counts as a new contact, although the crate comes back exactly where it
        // rested.
        Assert.Equal(2, floorLog.Collisions.Count);
        Assert.InRange(crate.Transform.Position.Y, 0.48f, 0.52f);
    }

    public static TheoryData<string, float, bool> ChangesWhileOff => new()
    {
        // What changed while the object was off, where a ray along X meets it after, whether the shape is new.
        { "nothing", -0.5f, false },
        { "size", -1f, true },
        { "scale", -1.5f, true },
        { "child moved", 0.5f, true },
        { "centre", -1.5f, true },
        { "body turned", -0.5f, false },
    };

    /// <summary>
    /// With the cart at x = 0, the near face is the box's centre less half its width: a size of 2
    /// gives -1, a scale of 3 gives -1.5, the child moved by 1 gives 0.5, and a centre of -1 gives
    /// -1.5. A quarter turn leaves a unit cube's face at -0.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangesWhileOff))]
    public void A_shape_kept_while_off_is_built_again_when_what_it_was_built_from_changed(string change, float nearX,
        bool rebuilt)
    {
        var stage = new PhysicsStage();
        var cart = new SceneObject("Cart");
        cart.Transform.Position = new Vector3(0f, 1f, 0f);
        // The collider sits on a child of the body's object, so its shape depends on the child's
        // placement in the body as well as on its own size and centre.
        var part = new SceneObject("Part", cart.Transform);
        var collider = part.AddComponent<BoxCollider>();
        cart.AddComponent<Rigidbody>(b => b.UseGravity = false);
        stage.Steps(1);
        var shape = Assert.Single(collider.Shapes);

        cart.SetActive(false);
        // "nothing" matches no case on purpose and leaves the object as it was.
        switch (change)
        {
            case "size": collider.Size = new Vector3(2f, 1f, 1f); break;
            case "scale": part.Transform.LocalScale = new Vector3(3f, 1f, 1f); break;
            case "child moved": part.Transform.LocalPosition = new Vector3(1f, 0f, 0f); break;
            case "centre": collider.Center = new Vector3(-1f, 0f, 0f); break;
            // The part turns with its body, so it sits in the body's frame as before.
            case "body turned": cart.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f); break;
        }
        cart.SetActive(true);
        stage.Steps(1);

        Assert.True(Engine.Physics.Raycast(AlongX, out var hit, 10f));
        Assert.Same(collider, hit.Collider);
        Assert.Equal(nearX, hit.Point.X, 1e-3f);
        // Compares references: a kept shape must be the same object, a rebuilt one a different
        // object.
        Assert.Equal(rebuilt, !ReferenceEquals(shape, Assert.Single(collider.Shapes)));
    }

    [Fact]
    public void Destroying_a_switched_off_object_gives_its_kept_bodies_back_to_the_world()
    {
        var stage = new PhysicsStage();
        var wall = PhysicsStage.StaticBox("Wall", new Vector3(0f, 1f, 0f), Vector3.One);
        var crate = PhysicsStage.Box("Crate", new Vector3(3f, 1f, 0f), configure: b => b.UseGravity = false);
        stage.Steps(1);
        // The Jitter bodies are kept here directly, so they can still be examined after their
        // owners are destroyed.
        var bodies = new[] { wall.Link!.Body, crate.Link!.Body };
        wall.SceneObject.SetActive(false);
        crate.SceneObject.SetActive(false);
        stage.Steps(1);
        // Being off alone must not release them, or the check at the end would prove nothing about
        // Destroy.
        Assert.All(bodies, body => Assert.True(body.IsValid));

        SceneObject.Destroy(wall.SceneObject);
        SceneObject.Destroy(crate.SceneObject);
        stage.Steps(1);

        Assert.All(bodies, body => Assert.False(body.IsValid));
    }
}
