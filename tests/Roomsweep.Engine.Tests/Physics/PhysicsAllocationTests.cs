/*
 * Measures that physics steps and queries allocate no managed memory once their buffers have
 * grown. One scene keeps many paths busy at the same time: a crate stack, a kinematic pusher
 * sweeping through a trigger zone, and a bullet that is fired, hits and is switched off again. The
 * same step-and-query routine runs 400 times to warm up and 400 times under measurement. Event and
 * hit counts taken over the measured half prove that it was not idle.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Physics;

public sealed class PhysicsAllocationTests
{
    /// <summary>Sweeps back and forth through a trigger and into a crate, so every step has work and events.</summary>
    private sealed class Sweeper : Behaviour
    {
        public Rigidbody Body = null!;
        private int step;

        protected internal override void FixedUpdate()
        {
            step++;
            // One full sweep takes 2π / 0.05, about 126 steps, so 400 steps hold a little over
            // three and enter the zone about six times.
            var x = 3f * MathF.Sin(step * 0.05f);
            Body.MovePosition(new Vector3(x, 0.6f, 0f));
        }
    }

    /// <summary>Fires a pooled bullet at a wall every few steps, taking it back first if it is still out.</summary>
    private sealed class Shooter : Behaviour
    {
        public Rigidbody Bullet = null!;
        private int step;

        protected internal override void FixedUpdate()
        {
            // Fires on steps 12, 24 and so on. At 60 m/s the bullet covers 1.2 m a step and needs
            // about eight steps to reach the target, so each shot can land before the next.
            if (++step % 12 != 0) return;
            Bullet.SceneObject.SetActive(false);
            Bullet.SceneObject.SetActive(true);
            Bullet.Transform.Position = new Vector3(-4f, 1f, -3f);
            Bullet.Velocity = new Vector3(60f, 0f, 0f);
        }
    }

    /// <summary>Goes back to its pool at its first contact.</summary>
    private sealed class PooledBullet : Behaviour
    {
        public int Hits;

        protected internal override void OnCollisionEnter(Collision collision)
        {
            Hits++;
            // Switches the bullet off from inside its own contact callback, so the engine has to
            // cope with a body leaving while events are being delivered.
            SceneObject.SetActive(false);
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Events;

        protected internal override void OnCollisionEnter(Collision collision) => Events++;

        protected internal override void OnTriggerEnter(Collider other) => Events++;
    }

    [Fact]
    public void Steps_with_contacts_triggers_moves_and_a_pooled_bullet_allocate_nothing_once_warm()
    {
        var stage = new PhysicsStage();
        PhysicsStage.Floor();
        for (var i = 0; i < 6; i++) PhysicsStage.Box("Crate" + i, new Vector3(2f + i % 2 * 0.3f, 0.5f + i * 1.1f, 1.5f));
        var ball = PhysicsStage.Ball("Ball", new Vector3(-2f, 0.3f, 0f), 0.3f);
        var pusher = PhysicsStage.Box("Pusher", new Vector3(0f, 0.6f, 0f), size: new Vector3(0.4f, 1f, 1f),
            configure: b => b.IsKinematic = true);
        pusher.SceneObject.AddComponent<Sweeper>(s => s.Body = pusher);
        var counter = PhysicsStage.Trigger("Zone", new Vector3(1f, 0.5f, 0f), Vector3.One).SceneObject.AddComponent<Counter>();
        var ballCounter = ball.SceneObject.AddComponent<Counter>();
        PhysicsStage.StaticBox("Target", new Vector3(5f, 1f, -3f), new Vector3(0.5f, 2f, 2f));
        var bullet = PhysicsStage.Box("Bullet", new Vector3(-4f, 1f, -3f), 0.02f, new Vector3(0.04f, 0.04f, 0.3f), b =>
        {
            b.UseGravity = false;
            b.IsProjectile = true;
        });
        var pooled = bullet.SceneObject.AddComponent<PooledBullet>();
        bullet.SceneObject.SetActive(false);
        pusher.SceneObject.AddComponent<Shooter>(s => s.Bullet = bullet);
        // Both lists are made once and reused by each query, so their growth ends during the
        // warm-up.
        var hits = new List<RaycastHit>();
        var near = new List<Collider>();

        void StepAndQuery()
        {
            stage.Steps(1);
            Engine.Physics.Raycast(new Ray(new Vector3(-5f, 0.5f, 0f), Vector3.UnitX), out _, 20f);
            Engine.Physics.RaycastAll(new Ray(new Vector3(-5f, 0.5f, 1.5f), Vector3.UnitX), 20f, Engine.Physics.AllLayers, hits);
            Engine.Physics.SphereCast(new Ray(new Vector3(-5f, 1f, 0f), Vector3.UnitX), 0.2f, out _, 20f);
            Engine.Physics.OverlapSphere(pusher.Position, 1f, near);
        }

        for (var i = 0; i < 400; i++) StepAndQuery();
        var eventsBefore = counter.Events + ballCounter.Events;
        var hitsBefore = pooled.Hits;
        // Counts this thread only. The difference is taken before the asserts, whose message
        // strings would allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 400; i++) StepAndQuery();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(counter.Events + ballCounter.Events - eventsBefore >= 4, "The measured steps raised no events.");
        // 400 steps hold 33 shots, which leaves room for a few cut off at the edges of the
        // measured span.
        Assert.True(pooled.Hits - hitsBefore >= 30, $"The bullet hit the target {pooled.Hits - hitsBefore} times.");
    }
}
