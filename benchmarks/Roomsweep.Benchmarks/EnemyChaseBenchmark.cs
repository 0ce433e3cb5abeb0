using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Game.EntitySystem;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Roomsweep.Engine;

namespace Roomsweep.Benchmarks;

/// <summary>
/// Twenty enemies chasing the player through a level, headless at 90 frames a second: the time of their
/// brains (states and actions, with the path queries and sight rays they make), of those queries and rays
/// alone, and of the fixed steps; the bytes a frame allocates; and the same level's bodies stepped by bare
/// Jitter. The brains are switched off in the runtime and run here, just before each frame, so they can be
/// timed on their own; their path queries and sight rays are made again after the frame and timed apart.
/// The bare world holds the level's boxes and the capsules, not the kinematic bones or the bullets in flight.
/// </summary>
internal static class EnemyChaseBenchmark
{
    private const float Dt = 1f / 90f;
    private const int Seed = 1234;
    private const int WarmupFrames = 900;
    private const int MeasuredFrames = 5400;
    /// <summary>A quarter of a frame at 90 frames a second.</summary>
    private const double GoalMilliseconds = 2.78;

    public static void Run()
    {
        Rng.Seed(Seed);
        var level = new EnemyChaseLevel();
        var host = HeadlessHost.ForScene(_ => level.Build(), "EnemyChase");
        var steps = new SceneObject("StepCounter").AddComponent<StepCounter>();
        host.RunFrames(2, Dt);
        foreach (var brain in level.Brains) brain.Enabled = false;
        var bare = new BareLevel(level);
        var replayPath = new NavMeshPath();

        var brains = new Phase(MeasuredFrames);
        var navigation = new Phase(MeasuredFrames);
        var sight = new Phase(MeasuredFrames);
        var physics = new Phase(MeasuredFrames);
        var total = new Phase(MeasuredFrames);
        var bareSteps = new Phase(MeasuredFrames);
        long bytes = 0;
        long brainBytes = 0;
        long bareBytes = 0;
        var facadeSteps = 0;

        for (var frame = -WarmupFrames; frame < MeasuredFrames; frame++)
        {
            var stepsBefore = steps.Count;
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var frameStart = Stopwatch.GetTimestamp();
            level.MovePlayer(Dt);
            var brainStart = Stopwatch.GetTimestamp();
            for (var i = 0; i < level.Brains.Count; i++) level.Brains[i].Update();
            var brainTicks = Stopwatch.GetTimestamp() - brainStart;
            var bytesAfterBrains = GC.GetAllocatedBytesForCurrentThread();
            host.Frame(Dt);
            var frameTicks = Stopwatch.GetTimestamp() - frameStart;
            var bytesAfterFrame = GC.GetAllocatedBytesForCurrentThread();

            var stepped = steps.Count - stepsBefore;
            var bareTicks = bare.Step(level, stepped);
            var bytesAfterBare = GC.GetAllocatedBytesForCurrentThread();
            var (navigationTicks, sightTicks) = Replay(level, replayPath);
            if (frame < 0) continue;
            brainBytes += bytesAfterBrains - bytesBefore;
            bytes += bytesAfterFrame - bytesBefore;
            bareBytes += bytesAfterBare - bytesAfterFrame;
            facadeSteps += stepped;
            brains.Add(brainTicks);
            navigation.Add(navigationTicks);
            sight.Add(sightTicks);
            physics.Add(host.Runtime.LastFrameTimings.FixedStepTicks);
            total.Add(frameTicks);
            bareSteps.Add(bareTicks);
        }

        Console.WriteLine($"enemy chase: {EnemyChaseLevel.EnemyCount} enemies after the player in six rooms, " +
                          $"{MeasuredFrames} frames of 1/90 s, {facadeSteps} fixed steps, {Chasing(level)} chasing at the end");
        Console.WriteLine($"{"per frame",-36} {"mean ms",9} {"median",9} {"p99",9}");
        brains.Print("brains (states, actions, all)");
        navigation.Print("  their path queries (replayed)");
        sight.Print("  a sight ray each (replayed)");
        physics.Print("physics (fixed steps)");
        total.Print("whole frame");
        var goal = brains.Mean + physics.Mean;
        Console.WriteLine(Invariant($"{"brains + physics",-36} {goal,9:F4}   (goal: under {GoalMilliseconds:F2} ms: {(goal < GoalMilliseconds ? "met" : "MISSED")})"));
        Console.WriteLine(Invariant($"{"bytes per frame: all / brains",-36} {bytes / (double)MeasuredFrames,9:F1} / {brainBytes / (double)MeasuredFrames:F1}   (goal: 0)"));
        Console.WriteLine(Invariant($"{"bytes per frame: bare Jitter steps",-36} {bareBytes / (double)MeasuredFrames,9:F1}"));
        var facadePerStep = physics.Sum / Math.Max(1, facadeSteps);
        var barePerStep = bareSteps.Sum / Math.Max(1, facadeSteps);
        Console.WriteLine(Invariant($"{"ms per step: facade / bare Jitter",-36} {facadePerStep,9:F4} / {barePerStep:F4} = {facadePerStep / barePerStep:F2}x"));
    }

    /// <summary>The path query and the sight ray each chasing enemy made this frame, made again and timed apart.</summary>
    private static (long Navigation, long Sight) Replay(EnemyChaseLevel level, NavMeshPath path)
    {
        var target = level.Player.Position;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < level.Brains.Count; i++)
            NavMesh.CalculatePath(level.Brains[i].rigidbody!.Position, target, NavMesh.AllAreas, path);
        var navigation = Stopwatch.GetTimestamp() - start;
        start = Stopwatch.GetTimestamp();
        for (var i = 0; i < level.Brains.Count; i++)
        {
            var detector = level.Brains[i].detector!;
            detector.CheckRaycastAll(detector.maxDistance);
        }
        return (navigation, Stopwatch.GetTimestamp() - start);
    }

    private static int Chasing(EnemyChaseLevel level)
    {
        var chasing = 0;
        foreach (var brain in level.Brains)
            if (brain.CurrentState == brain.aggressiveState && brain.entity!.Health > 0f) chasing++;
        return chasing;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>One phase's time per frame, in stopwatch ticks, stored ahead so that adding allocates nothing.</summary>
    private sealed class Phase(int capacity)
    {
        private readonly double[] milliseconds = new double[capacity];
        private int count;

        public double Sum { get; private set; }

        public double Mean => count == 0 ? 0 : Sum / count;

        public void Add(long ticks)
        {
            var ms = ticks * 1000.0 / Stopwatch.Frequency;
            milliseconds[count++] = ms;
            Sum += ms;
        }

        public void Print(string label)
        {
            var sorted = milliseconds[..count];
            Array.Sort(sorted);
            Console.WriteLine(Invariant($"{label,-34} {Mean,9:F4} {sorted[count / 2],9:F4} {sorted[(int)(count * 0.99)],9:F4}"));
        }
    }

    /// <summary>Counts the runtime's fixed steps.</summary>
    private sealed class StepCounter : Behaviour
    {
        public int Count;

        protected internal override void FixedUpdate() => Count++;
    }

    /// <summary>
    /// The level's static boxes, the enemies' capsules and the player's in a bare Jitter world with the
    /// runtime's settings; before each step the capsules take the velocities the brains gave the real ones.
    /// </summary>
    private sealed class BareLevel
    {
        private readonly World world = new()
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = PhysicsWorld.DefaultGravity,
            SubstepCount = 2,
        };

        private readonly RigidBody[] capsules;
        private readonly RigidBody player;

        public BareLevel(EnemyChaseLevel level)
        {
            foreach (var collider in level.StaticColliders)
            {
                if (collider is not BoxCollider box || box.AttachedRigidbody is not null) continue;
                var body = world.CreateRigidBody();
                body.Position = box.Transform.Position + Vector3.Transform(box.Center, box.Transform.Rotation);
                body.Orientation = box.Transform.Rotation;
                body.MotionType = MotionType.Static;
                body.AddShape(new BoxShape(box.Size), MassInertiaUpdateMode.Preserve);
            }
            capsules = new RigidBody[level.Brains.Count];
            for (var i = 0; i < capsules.Length; i++)
            {
                var brain = level.Brains[i];
                var capsule = (CapsuleCollider)brain.collider!;
                var body = world.CreateRigidBody();
                body.Position = brain.rigidbody!.Position + capsule.Center;
                body.Damping = (0f, 0.005f);
                body.AllowedMotion = MotionAxes.Linear;
                body.AddShape(new CapsuleShape(capsule.Radius, capsule.Height - 2f * capsule.Radius), MassInertiaUpdateMode.Preserve);
                body.SetMassInertia(brain.rigidbody.Mass);
                capsules[i] = body;
            }
            var (radius, height) = EnemyChaseLevel.PlayerCapsule;
            player = world.CreateRigidBody();
            player.Position = level.Player.Transform.Position;
            player.MotionType = MotionType.Kinematic;
            player.AddShape(new CapsuleShape(radius, height - 2f * radius), MassInertiaUpdateMode.Preserve);
        }

        /// <summary>As many steps as the runtime took this frame; the time of the steps alone.</summary>
        public long Step(EnemyChaseLevel level, int steps)
        {
            player.Position = level.Player.Transform.Position;
            long ticks = 0;
            for (var s = 0; s < steps; s++)
            {
                for (var i = 0; i < capsules.Length; i++) capsules[i].Velocity = level.Brains[i].rigidbody!.Velocity;
                var start = Stopwatch.GetTimestamp();
                world.Step(TimeState.DefaultFixedDeltaTime, multiThread: false);
                ticks += Stopwatch.GetTimestamp() - start;
            }
            return ticks;
        }
    }
}
