using System.Globalization;
using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Benchmarks;

/// <summary>
/// One physics step of a closed room with 30 standing capsules and 8 crates while 300 bullets fly, in four
/// copies: no bullets, bullets on continuous contacts, bullets whose path is swept with a ray each step, and the
/// ray-swept bullets in a bare Jitter2 world. A bullet that meets anything stops and is switched off, as a pooled
/// bullet goes back to its pool, and every bullet switched off is fired again before the next step, so 300 are
/// always in flight. The engine's copies run each step as a frame of one fixed step, so the frame's own work
/// (Start of the behaviours switched on) is counted as in the game. Rounds alternate between the copies so drifts
/// of the machine touch all alike; each copy also counts its hits and the bullets that got out of the room.
/// </summary>
internal static class BulletFlightBenchmark
{
    public const int BulletCount = 300;
    public const float Dt = TimeState.DefaultFixedDeltaTime;
    public const float BulletMass = 0.02f;
    public const int CapsuleCount = 30;
    public const float CapsuleRadius = 0.35f;
    public const float CapsuleHeight = 1.8f;
    public const float CapsuleMass = 70f;
    public const int CrateCount = 8;
    public const float CrateSize = 0.8f;
    public const float CrateMass = 10f;
    public static readonly Vector3 BulletSize = new(0.04f, 0.04f, 0.3f);

    public static readonly Vector3[] Muzzles =
    [
        new(-6f, 1.2f, -6f), new(6f, 1.2f, -6f), new(-6f, 1.2f, 6f), new(6f, 1.2f, 6f),
    ];

    private const int WarmupSteps = 500;
    private const int StepsPerRound = 150;
    private const int Rounds = 6;
    private const float RoomHalfWidth = 15f;
    private const float RoomHeight = 6f;
    private const int BulletLayer = 13;

    public static void Run()
    {
        var copies = new IBulletFlight[]
        {
            new Copy("no bullets", BulletMode.None),
            new Copy("continuous contacts", BulletMode.Continuous),
            new Copy("ray sweep", BulletMode.RaySweep),
            new BareBulletFlight("bare Jitter2 ray sweep"),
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
        Console.WriteLine($"{"",-30} {"median ms/step",16}   {"bytes/step",11}   {"hits/step",9}   {"escaped",7}");
        for (var c = 0; c < copies.Length; c++)
        {
            var copy = copies[c];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{copy.Label,-30} {samples[c].Median,16:F4}   {samples[c].BytesPerRun,11:F1}   " +
                $"{copy.Hits / (double)(StepsPerRound * Rounds),9:F1}   {copy.Escaped,7}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"continuous / ray sweep",-30} {samples[1].Median / samples[2].Median,15:F2}x"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"ray sweep / bare",-30} {samples[2].Median / samples[3].Median,15:F2}x   (target: 0 bytes/step)"));
    }

    /// <summary>Directions and speeds of the shots, fired in turn; every copy fires the same ones.</summary>
    public static Vector3[] Shots()
    {
        var random = new Random(1234);
        var shots = new Vector3[1021];
        for (var i = 0; i < shots.Length; i++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            var lift = (random.NextSingle() - 0.5f) * 0.3f;
            var speed = 60f + random.NextSingle() * 30f;
            shots[i] = Vector3.Normalize(new Vector3(MathF.Cos(angle), lift, MathF.Sin(angle))) * speed;
        }
        return shots;
    }

    public static bool OutOfRoom(Vector3 p) =>
        MathF.Abs(p.X) > RoomHalfWidth || MathF.Abs(p.Z) > RoomHalfWidth || p.Y < 0f || p.Y > RoomHeight;

    public static Vector3 CapsuleSpot(int index) => new(-10f + index % 6 * 4f, 0.9f, -8f + index / 6 * 4f);

    public static Vector3 CrateSpot(int index) => new(-12f + index * 3.5f, 0.4f, 12f);

    private enum BulletMode
    {
        None,
        Continuous,
        RaySweep,
    }

    /// <summary>One copy of the room, stepped by hand.</summary>
    internal interface IBulletFlight
    {
        string Label { get; }

        int Hits { get; }

        int Escaped { get; }

        void ResetCounts();

        /// <summary>Fires every bullet that is not in flight, then steps the world.</summary>
        void Step();
    }

    /// <summary>One copy of the room in its own headless runtime.</summary>
    private sealed class Copy : IBulletFlight
    {
        private readonly HeadlessHost host;
        private readonly List<FlyingBullet> bullets = new();
        private readonly Vector3[] shots = Shots();
        private int nextShot;

        public Copy(string label, BulletMode mode)
        {
            Label = label;
            host = HeadlessHost.ForScene(_ => Build(mode));
            // Bullets pass each other, as the game's bullet layer does.
            PhysicsWorld.Find(host.Runtime)!.SetLayerCollision(BulletLayer, BulletLayer, collide: false);
        }

        public string Label { get; }

        public int Hits { get; private set; }

        public int Escaped { get; private set; }

        public void ResetCounts()
        {
            Hits = 0;
            Escaped = 0;
        }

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
            host.Frame(Dt);
        }

        private void Fire(FlyingBullet bullet)
        {
            var shot = shots[nextShot];
            nextShot = (nextShot + 1) % shots.Length;
            bullet.Transform.Position = Muzzles[bullets.IndexOf(bullet) % Muzzles.Length] + Vector3.Normalize(shot) * 0.5f;
            bullet.Body.Velocity = shot;
        }

        private void Build(BulletMode mode)
        {
            foreach (var (center, size) in PhysicsBenchmarkScene.Room)
            {
                var box = new SceneObject("Room");
                box.Transform.Position = center;
                box.AddComponent<BoxCollider>(c => c.Size = size);
            }
            for (var i = 0; i < CapsuleCount; i++)
            {
                var capsule = new SceneObject("Capsule");
                capsule.Transform.Position = CapsuleSpot(i);
                capsule.AddComponent<CapsuleCollider>(c =>
                {
                    c.Radius = CapsuleRadius;
                    c.Height = CapsuleHeight;
                });
                capsule.AddComponent<Rigidbody>(b =>
                {
                    b.Mass = CapsuleMass;
                    b.Constraints = RigidbodyConstraints.FreezeRotation;
                });
            }
            for (var i = 0; i < CrateCount; i++)
            {
                var crate = new SceneObject("Crate");
                crate.Transform.Position = CrateSpot(i);
                crate.AddComponent<BoxCollider>(c => c.Size = new Vector3(CrateSize));
                crate.AddComponent<Rigidbody>(b => b.Mass = CrateMass);
            }
            if (mode == BulletMode.None) return;
            for (var i = 0; i < BulletCount; i++)
            {
                var bullet = new SceneObject("PlayerBullet") { Layer = BulletLayer };
                bullet.AddComponent<BoxCollider>(c => c.Size = BulletSize);
                var body = bullet.AddComponent<Rigidbody>(b =>
                {
                    b.Mass = BulletMass;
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
