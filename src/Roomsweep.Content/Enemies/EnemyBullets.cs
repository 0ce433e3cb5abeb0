using System.Numerics;
using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Content.Enemies;

/// <summary>
/// What enemies fire: a streak for the guns and a boulder for the big boss. Both fly as the player's bullets do,
/// on the default layer, so they strike the player, the walls and any other enemy in the way; their names hold
/// "Bullet", which the doors and the impact rules skip.
/// </summary>
internal static class EnemyBullets
{
    public const float BulletSpeed = 18f;
    public const float BoulderSpeed = 12f;
    public const float BoulderSize = 0.4f;
    private const float BulletMass = 0.02f;
    private const float BoulderMass = 4f;
    private static readonly Vector3 BulletSize = new(0.04f, 0.04f, 0.3f);

    private static readonly Color Tracer = Color.FromHex("FF7A45");
    private static readonly Color Rock = Color.FromHex("7A6A58");
    private static readonly Color RockDark = Color.FromHex("574A3C");
    private static readonly Lazy<Mesh> BoulderModel = new(BuildBoulder);

    public static readonly Template Bullet = new("EnemyBullet", BuildBullet);

    public static readonly Template Boulder = new("BossBullet", BuildBoulderBullet);

    private static void BuildBullet(SceneObject root)
    {
        root.AddComponent<BoxCollider>(box => box.Size = BulletSize);
        Fly(root, BulletMass, BulletSpeed, trailSeconds: 0.1f, width: 0.035f, Tracer);
    }

    private static void BuildBoulderBullet(SceneObject root)
    {
        BoxModel.Show(root.Transform, "Model", BoulderModel.Value);
        root.AddComponent<SphereCollider>(sphere => sphere.Radius = BoulderSize / 2f);
        Fly(root, BoulderMass, BoulderSpeed, trailSeconds: 0.15f, width: 0.2f, RockDark.WithAlpha(0.5f));
    }

    private static void Fly(SceneObject root, float mass, float speed, float trailSeconds, float width, Color color)
    {
        var body = root.AddComponent<Rigidbody>(b =>
        {
            b.Mass = mass;
            b.UseGravity = false;
            b.IsProjectile = true;
        });
        var trail = root.AddComponent<TrailRenderer>(t =>
        {
            t.Time = trailSeconds;
            t.Width = width;
            t.EndWidth = width * 0.2f;
            t.Color = color;
        });
        root.AddComponent<global::Bullet>(b =>
        {
            b.speed = speed;
            b.trailRenderer = trail;
            b.rigidbody = body;
        });
    }

    /// <summary>A lumpy stone: a few boxes turned against each other round one centre.</summary>
    private static Mesh BuildBoulder()
    {
        var s = BoulderSize;
        return new BoxModel()
            .Box(Vector3.Zero, new Vector3(s * 0.8f), Rock, new Vector3(20f, 35f, 10f))
            .Box(new Vector3(0.03f, 0.02f, 0f), new Vector3(s * 0.7f, s * 0.75f, s * 0.72f), RockDark, new Vector3(-30f, 10f, 40f))
            .Box(new Vector3(-0.02f, -0.03f, 0.02f), new Vector3(s * 0.75f, s * 0.65f, s * 0.8f), Rock, new Vector3(45f, -20f, -15f))
            .Build("Boulder");
    }
}
