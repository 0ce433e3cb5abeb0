using System.Globalization;
using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Benchmarks;

/// <summary>
/// One physics step of a closed room with 30 standing capsules and 8 crates while 300 bullets fly, in three
/// copies: no bullets, bullets on continuous contacts, and bullets whose path is swept with a ray each step.
/// A bullet that meets anything stops and is switched off, as a pooled bullet goes back to its pool, and every
/// bullet switched off is fired again before the next step, so 300 are always in flight. Rounds alternate
/// between the copies so drifts of the machine touch all alike; each copy also counts its hits and the bullets
/// that got out of the room.
/// </summary>
internal static class BulletFlightBenchmark
{
    private const int BulletCount = 300;
    private const int WarmupSteps = 500;
    private const int StepsPerRound = 150;
    private const int Rounds = 6;
    private const float Dt = TimeState.DefaultFixedDeltaTime;
    private const float RoomHalfWidth = 15f;
    private const float RoomHeight = 6f;
    private const int BulletLayer = 13;

    public static void Run()
    {
        var copies = new[]
        {
            new Copy("no bullets", BulletMode.None),
            new Copy("continuous contacts", BulletMode.Continuous),
            new Copy("ray sweep", BulletMode.RaySweep),
        };
        foreach (var copy in copies)
            for (var i = 0; i < WarmupSteps; i++) copy.Step();

        var samples = new BenchmarkSamples[copies.Length];
        for (var c = 0; c < copies.Length; c++)
        {
            samples[c] = new BenchmarkSamples(StepsPerRound * Rounds);
            copies[c].ResetCounts();
        }
        for (var round = 0; round < Rounds; round++)
        {
            for (var c = 0; c < copies.Length; c++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                var copy = copies[c];
                for (var i = 0; i < StepsPerRound; i++) samples[c].Measure(copy.Step);
            }
        }

        Console.WriteLine($"bullet flight: {BulletCount} bullets always in flight at 60-90 m/s, 30 capsules, 8 crates");
        Console.WriteLine($"{"",-30} {"median ms/step",16}   {"bytes/run",11}   {"hits/step",9}   {"escaped",7}");
        for (var c = 0; c < copies.Length; c++)
        {
            var copy = copies[c];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{copy.Label,-30} {samples[c].Median,16:F4}   {samples[c].BytesPerRun,11:F1}   " +
                $"{copy.Hits / (double)(StepsPerRound * Rounds),9:F1}   {copy.Escaped,7}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"continuous / ray sweep",-30} {samples[1].Median / samples[2].Median,15:F2}x"));
    }

    private enum BulletMode
    {
        None,
        Continuous,
        RaySweep,
    }

    /// <summary>One copy of the room in its own headless runtime, stepped by hand.</summary>
    private sealed class Copy
    {
        private static readonly Vector3[] Muzzles =
        [
            new(-6f, 1.2f, -6f), new(6f, 1.2f, -6f), new(-6f, 1.2f, 6f), new(6f, 1.2f, 6f),
        ];

        private readonly PhysicsWorld physics;
        private readonly List<FlyingBullet> bullets = new();
        private readonly Vector3[] shots = new Vector3[1021];
        private int nextShot;

        public Copy(string label, BulletMode mode)
        {
            Label = label;
            var random = new Random(1234);
            for (var i = 0; i < shots.Length; i++)
            {
                var angle = random.NextSingle() * MathF.Tau;
                var lift = (random.NextSingle() - 0.5f) * 0.3f;
                var speed = 60f + random.NextSingle() * 30f;
                shots[i] = Vector3.Normalize(new Vector3(MathF.Cos(angle), lift, MathF.Sin(angle))) * speed;
            }
            var host = HeadlessHost.ForScene(_ => Build(mode));
            physics = PhysicsWorld.Find(host.Runtime)!;
            // Bullets pass each other, as the game's bullet layer does.
            physics.SetLayerCollision(BulletLayer, BulletLayer, collide: false);
        }

        public string Label { get; }

        public int Hits { get; private set; }

        public int Escaped { get; private set; }

        public void ResetCounts()
        {
            Hits = 0;
            Escaped = 0;
        }

        /// <summary>Fires every bullet that is not in flight, then steps the world and dispatches its events.</summary>
        public void Step()
        {
            for (var i = 0; i < bullets.Count; i++)
            {
                var bullet = bullets[i];
                if (bullet.SceneObject.ActiveSelf)
                {
                    if (OutOfRoom(bullet.Transform.Position))
                    {
                        Escaped++;
                        Fire(bullet);
                    }
                    continue;
                }
                Hits++;
                bullet.SceneObject.SetActive(true);
                Fire(bullet);
            }
            physics.Step(Dt);
        }

        private void Fire(FlyingBullet bullet)
        {
            var shot = shots[nextShot];
            nextShot = (nextShot + 1) % shots.Length;
            bullet.Transform.Position = Muzzles[bullets.IndexOf(bullet) % Muzzles.Length] + Vector3.Normalize(shot) * 0.5f;
            bullet.Body.Velocity = shot;
        }

        private static bool OutOfRoom(Vector3 p) =>
            MathF.Abs(p.X) > RoomHalfWidth || MathF.Abs(p.Z) > RoomHalfWidth || p.Y < 0f || p.Y > RoomHeight;

        private void Build(BulletMode mode)
        {
            foreach (var (center, size) in PhysicsBenchmarkScene.Room)
            {
                var box = new SceneObject("Room");
                box.Transform.Position = center;
                box.AddComponent<BoxCollider>(c => c.Size = size);
            }
            for (var i = 0; i < 30; i++)
            {
                var capsule = new SceneObject("Capsule");
                capsule.Transform.Position = new Vector3(-10f + i % 6 * 4f, 0.9f, -8f + i / 6 * 4f);
                capsule.AddComponent<CapsuleCollider>(c =>
                {
                    c.Radius = 0.35f;
                    c.Height = 1.8f;
                });
                capsule.AddComponent<Rigidbody>(b =>
                {
                    b.Mass = 70f;
                    b.Constraints = RigidbodyConstraints.FreezeRotation;
                });
            }
            for (var i = 0; i < 8; i++)
            {
                var crate = new SceneObject("Crate");
                crate.Transform.Position = new Vector3(-12f + i * 3.5f, 0.4f, 12f);
                crate.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.8f));
                crate.AddComponent<Rigidbody>(b => b.Mass = 10f);
            }
            if (mode == BulletMode.None) return;
            for (var i = 0; i < BulletCount; i++)
            {
                var bullet = new SceneObject("PlayerBullet") { Layer = BulletLayer };
                bullet.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.04f, 0.04f, 0.3f));
                var body = bullet.AddComponent<Rigidbody>(b =>
                {
                    b.Mass = 0.02f;
                    b.UseGravity = false;
                    b.IsFast = mode == BulletMode.Continuous;
                    b.IsProjectile = mode == BulletMode.RaySweep;
                });
                var flying = bullet.AddComponent<FlyingBullet>(f => f.Body = body);
                bullets.Add(flying);
                bullet.SetActive(false);
            }
        }
    }

    /// <summary>Stops and switches itself off at its first contact, as a bullet returns to its pool.</summary>
    private sealed class FlyingBullet : Behaviour
    {
        public Rigidbody Body = null!;

        protected internal override void OnCollisionEnter(Collision collision)
        {
            Body.Velocity = Vector3.Zero;
            SceneObject.SetActive(false);
        }
    }
}
