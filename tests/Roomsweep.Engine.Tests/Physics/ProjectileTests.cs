/*
 * Checks fast bullets that cover 1.8 m in one fixed step and would jump over thin targets if only
 * their end positions were tested. The Projectile helper builds the bullet, contact logs on both
 * sides record who met whom, and a handler may change the bullet's velocity during the event. What
 * the handler does decides the flight: a zeroed velocity leaves the bullet at the surface, an
 * untouched one lets it fly on through.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Physics;

public sealed class ProjectileTests : IDisposable
{
    private const float Speed = 90f;
    private const float BulletMass = 0.02f;

    private readonly CapturingLogSink logs = new();

    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so every case also
    /// fails if an error was logged while it ran.
    /// </summary>
    public void Dispose()
    {
        Assert.Empty(logs.Messages(LogLevel.Error));
        logs.Dispose();
    }

    private static Rigidbody Projectile(Vector3 position, Vector3 velocity, int layer = Layers.Default)
    {
        var bullet = new SceneObject("Bullet") { Layer = layer };
        bullet.Transform.Position = position;
        bullet.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.04f, 0.04f, 0.3f));
        var body = bullet.AddComponent<Rigidbody>(b =>
        {
            b.Mass = BulletMass;
            b.UseGravity = false;
            b.IsProjectile = true;
        });
        body.Velocity = velocity;
        return body;
    }

    public static TheoryData<float, bool> FrameTimesAndTargets()
    {
        var data = new TheoryData<float, bool>();
        // The times run from a quarter of a fixed step to five steps in one frame, so contacts
        // must not depend on how steps fall into frames.
        foreach (var frame in new[] { 0.005f, 0.011f, 0.02f, 0.033f, 0.047f, 0.07f, 0.1f })
        {
            data.Add(frame, false);
            data.Add(frame, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(FrameTimesAndTargets))]
    public void A_bullet_at_90_meters_a_second_stops_at_a_thin_wall_or_crate_whatever_the_frame_time(float frame,
        bool crate)
    {
        var stage = new PhysicsStage();
        // Faces at x = 9.99, a little over five steps of flight away, so each frame time meets it at another phase.
        Component target = crate
            ? PhysicsStage.Box("Crate", new Vector3(10f, 0f, 0f), mass: 1f, size: new Vector3(0.02f, 1f, 1f),
                configure: b => b.UseGravity = false)
            : PhysicsStage.StaticBox("Wall", new Vector3(10f, 0f, 0f), new Vector3(0.02f, 3f, 3f));
        var bullet = Projectile(Vector3.Zero, new Vector3(Speed, 0f, 0f));
        var targetLog = target.Record();
        // NaN lies in no range, so a handler that never ran cannot pass the check below.
        var bulletAtContact = float.NaN;
        var bulletLog = bullet.Record(_ =>
        {
            bulletAtContact = bullet.Transform.Position.X;
            bullet.Velocity = Vector3.Zero;
        });

        stage.Host.RunSeconds(0.5f, frame);

        var bulletSees = Assert.Single(bulletLog.Collisions);
        var targetSees = Assert.Single(targetLog.Collisions);
        // The range is for the bullet's centre. Its box is 0.04 wide along x, so stopping with the
        // leading side at the face would put the centre at 9.97 and fail.
        Assert.InRange(bulletAtContact, 9.98f, 9.991f);
        Assert.InRange(bullet.Transform.Position.X, 9.98f, 9.991f);
        Assert.InRange(bulletSees.Point.X, 9.98f, 9.991f);
        // Each side gets the normal that points towards itself: back along the flight for the
        // bullet, forward for the target.
        PhysicsStage.Near(-Vector3.UnitX, bulletSees.Normal);
        PhysicsStage.Near(Vector3.UnitX, targetSees.Normal);
        Assert.Same(target.SceneObject, bulletSees.SceneObject);
        Assert.Same(bullet, targetSees.Rigidbody);
        // The target must see the speed at impact, even though the bullet's handler sets the
        // velocity to zero.
        PhysicsStage.Near(new Vector3(Speed, 0f, 0f), targetSees.Velocity);
        PhysicsStage.Near(new Vector3(Speed, 0f, 0f), targetSees.RelativeVelocity);
        if (!crate) return;
        // The crate takes the bullet's momentum as an inelastic contact gives it: m v / (m + M).
        var pushed = ((Rigidbody)target).Velocity;
        // With these masses 0.02 × 90 / 1.02 gives about 1.765 m/s.
        Assert.Equal(BulletMass * Speed / (BulletMass + 1f), pushed.X, 2e-3f);
        Assert.Equal(0f, pushed.Y, 1e-4f);
    }

    [Fact]
    public void A_bullet_let_go_keeps_flying_through_what_it_met_and_meets_the_next_once()
    {
        var stage = new PhysicsStage();
        var first = PhysicsStage.StaticBox("First", new Vector3(3f, 0f, 0f), new Vector3(0.5f, 3f, 3f));
        var second = PhysicsStage.StaticBox("Second", new Vector3(8f, 0f, 0f), new Vector3(0.5f, 3f, 3f));
        var bullet = Projectile(Vector3.Zero, new Vector3(Speed, 0f, 0f));
        // Recorded without a handler, so nothing stops the bullet at either wall.
        var bulletLog = bullet.Record();
        var firstLog = first.Record();
        var secondLog = second.Record();

        stage.Steps(10);

        Assert.Equal([first, second], bulletLog.Collisions.Select(c => c.Collider));
        Assert.Single(firstLog.Collisions);
        Assert.Single(secondLog.Collisions);
        PhysicsStage.Near(new Vector3(Speed, 0f, 0f), bullet.Velocity);
        // Ten free steps cover 18 m, so 15 leaves some slack but still lies well beyond the second
        // wall.
        Assert.True(bullet.Transform.Position.X > 15f, bullet.Transform.Position.ToString());
    }

    [Fact]
    public void A_bullet_meets_neither_triggers_nor_ignored_layers_nor_other_bullets()
    {
        const int ghostLayer = 20;
        var stage = new PhysicsStage();
        Engine.Physics.IgnoreLayerCollision(ghostLayer, Layers.Default);
        // Centred where the bullet stands after two steps, 2 × 1.8 = 3.6, so one step ends inside
        // the zone although it is shorter than a step.
        var zone = PhysicsStage.Trigger("Zone", new Vector3(3.6f, 0f, 0f), new Vector3(1f, 3f, 3f));
        var ghostWall = PhysicsStage.StaticBox("Ghost wall", new Vector3(5f, 0f, 0f), new Vector3(0.5f, 3f, 3f),
            ghostLayer);
        var wall = PhysicsStage.StaticBox("Wall", new Vector3(9f, 0f, 0f), new Vector3(0.5f, 3f, 3f));
        var parked = Projectile(new Vector3(7f, 0f, 0f), Vector3.Zero);
        var bullet = Projectile(Vector3.Zero, new Vector3(Speed, 0f, 0f));
        var bulletLog = bullet.Record(log =>
        {
            // The handler also runs for the trigger event. Without the count check the bullet
            // would stop in the zone and never reach the wall.
            if (log.Collisions.Count > 0) bullet.Velocity = Vector3.Zero;
        });
        var parkedLog = parked.Record();

        stage.Steps(10);

        Assert.Same(wall, Assert.Single(bulletLog.Collisions).Collider);
        Assert.Empty(parkedLog.Collisions);
        Assert.Empty(ghostWall.Record().Collisions);
        // Passing through a trigger is no collision, but the trigger event must still arrive, and
        // only once.
        Assert.Same(zone, Assert.Single(bulletLog.Triggers));
    }
}
