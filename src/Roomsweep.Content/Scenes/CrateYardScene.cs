using System.Numerics;
using Core;
using Roomsweep.Content.Screens;
using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Content.Scenes;

/// <summary>
/// The developer scene, a yard for watching the physics: a pyramid of crates that falls and settles, a ray gun
/// on the west wall that shoots a crate now and then, and a kinematic pusher that sweeps a row of loose crates.
/// </summary>
internal static class CrateYardScene
{
    public const float CrateSize = 0.9f;
    private const float YardSize = 16f;
    public const float CrateMass = 20f;

    public static void Build(Scene scene)
    {
        CollisionLayers.Apply();
        RoomKit.DepotLight();
        RoomKit.Camera(new Vector3(0f, 4.6f, -7.6f), new Vector3(0f, 0.2f, 1f));
        var yard = RoomKit.Room("Yard", YardSize, YardSize, 5f);
        AddColliders(yard);
        Pyramid(new Vector3(0f, 0f, 3f), rows: 4);
        for (var i = 0; i < 5; i++) Crate(new Vector3(-3f + i * 1.5f, CrateSize / 2f, -2.5f), i % 2 == 0);
        Pusher(new Vector3(-6.5f, 0.55f, -2.5f));
        RayGun(new Vector3(-7.4f, 2.2f, 3f));

        new SceneObject("Initializer").AddComponent<Initializer>(i => i.isArena = false);
        var canvas = UiKit.Canvas("Canvas");
        UiKit.Label(canvas.Transform, "Title", "developer_title", UiKit.TitleFontSize, new Vector2(0.5f, 1f),
            new Vector2(0f, -100f), new Vector2(1200f, 120f), Palette.Accent, bold: true);
        MenuExit.Build(canvas.Transform, new Vector2(1f, 1f), new Vector2(-200f, -80f), RoomsweepContent.MenuScene);
    }

    /// <summary>Every box the room draws also collides; the merged meshes that draw them do not.</summary>
    private static void AddColliders(SceneObject room)
    {
        foreach (var part in room.Transform.Children)
        {
            if (part.SceneObject.Name.StartsWith(StaticMeshCombiner.NamePrefix, StringComparison.Ordinal)) continue;
            part.SceneObject.AddComponent<BoxCollider>();
        }
    }

    /// <summary>Rows of crates, each row on the gaps of the one below, dropped from a little above.</summary>
    private static void Pyramid(Vector3 baseCenter, int rows)
    {
        const float gap = 0.05f;
        const float drop = 0.3f;
        for (var row = 0; row < rows; row++)
        {
            var count = rows - row;
            var y = CrateSize / 2f + row * (CrateSize + drop);
            for (var i = 0; i < count; i++)
            {
                var x = baseCenter.X + (i - (count - 1) / 2f) * (CrateSize + gap);
                Crate(new Vector3(x, y + drop, baseCenter.Z), (row + i) % 2 == 0);
            }
        }
    }

    private static void Crate(Vector3 position, bool wooden)
    {
        var crate = RoomKit.Box(null, "Crate", position, new Vector3(CrateSize), wooden ? RoomKit.Wood : RoomKit.Metal);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>(body => body.Mass = CrateMass);
    }

    private static void Pusher(Vector3 start)
    {
        var pusher = RoomKit.Box(null, "Pusher", start, new Vector3(0.4f, 1f, 3f), RoomKit.Stripe);
        pusher.AddComponent<BoxCollider>();
        var body = pusher.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        pusher.AddComponent<Sweeper>(s =>
        {
            s.Body = body;
            s.Origin = start;
        });
    }

    private static void RayGun(Vector3 position)
    {
        var gun = RoomKit.Box(null, "Ray Gun", position, new Vector3(0.5f, 0.25f, 0.25f), RoomKit.Metal);
        gun.Transform.Rotation = Transform.LookRotation(Vector3.UnitX, Vector3.UnitY);
        var tracer = RoomKit.Box(null, "Tracer", position, new Vector3(0.03f), RoomKit.Stripe);
        tracer.SetActive(false);
        gun.AddComponent<Shooter>(s => s.Tracer = tracer);
    }

    /// <summary>Sweeps its kinematic body east and back along the row of loose crates.</summary>
    internal sealed class Sweeper : Behaviour
    {
        public const float Reach = 11f;
        public const float Period = 8f;
        public Rigidbody Body = null!;
        public Vector3 Origin;
        private float time;

        protected override void FixedUpdate()
        {
            time += Time.DeltaTime;
            var along = Reach * 0.5f * (1f - MathF.Cos(time * MathF.Tau / Period));
            Body.MovePosition(Origin + new Vector3(along, 0f, 0f));
        }
    }

    /// <summary>
    /// Every <see cref="Interval"/> seconds casts a ray along its aim, which swings across the pyramid, and
    /// pushes the crate it meets at the point it meets it. A tracer shows the shot for a moment.
    /// </summary>
    internal sealed class Shooter : Behaviour
    {
        public const float Interval = 1.5f;
        public const float Range = 20f;
        public const float Impulse = 100f;
        private const float TracerTime = 0.1f;
        private const float Swing = 0.06f;
        public SceneObject Tracer = null!;
        private float sinceShot;
        private float tracerLeft;

        public int Shots { get; private set; }

        /// <summary>The crate the latest shot pushed, if it met one.</summary>
        public Rigidbody? LastHit { get; private set; }

        protected override void FixedUpdate()
        {
            if (tracerLeft > 0f && (tracerLeft -= Time.DeltaTime) <= 0f) Tracer.SetActive(false);
            sinceShot += Time.DeltaTime;
            if (sinceShot < Interval) return;
            sinceShot -= Interval;
            Shoot();
        }

        private void Shoot()
        {
            Shots++;
            var yaw = Swing * MathF.Sin(Shots * 1.7f);
            var aim = Vector3.Normalize(new Vector3(MathF.Cos(yaw), -0.02f, MathF.Sin(yaw)));
            var muzzle = Transform.Position + aim * 0.3f;
            var ray = new Ray(muzzle, aim);
            var end = ray.GetPoint(Range);
            LastHit = null;
            if (Physics.Raycast(ray, out var hit, Range))
            {
                end = hit.Point;
                if (hit.Rigidbody is { IsKinematic: false } crate)
                {
                    crate.AddForceAtPosition(aim * Impulse, hit.Point, ForceMode.Impulse);
                    LastHit = crate;
                }
            }
            ShowTracer(muzzle, end);
        }

        private void ShowTracer(Vector3 from, Vector3 to)
        {
            var path = to - from;
            Tracer.Transform.Position = from + path * 0.5f;
            Tracer.Transform.Rotation = Transform.LookRotation(path, Vector3.UnitY);
            Tracer.Transform.LocalScale = new Vector3(0.03f, 0.03f, MathF.Max(path.Length(), 0.01f));
            Tracer.SetActive(true);
            tracerLeft = TracerTime;
        }
    }
}
