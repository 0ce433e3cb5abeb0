using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Combat;

/// <summary>
/// An empty headless scene with a physics world, and builders for the things hits meet: entities, walls and
/// free bodies. Every frame is one fixed step. A hook that throws (logged as an error) fails the test.
/// </summary>
public sealed class CombatWorld : IDisposable
{
    public const float Step = 0.02f;

    public CombatWorld()
    {
        Game = new TestGame([new SceneDefinition("Combat", _ => { })]);
        Game.LoadScene(0);
    }

    public TestGame Game { get; }

    public static DamageInfo Hit(float damage, DamageType type = DamageType.Bullet, IDamageable? owner = null,
        float force = 0f, ForceMode mode = ForceMode.VelocityChange) =>
        new() { Damage = damage, Type = type, Owner = owner, Force = force, ForceMode = mode };

    /// <summary>An entity with no collider and no status effects.</summary>
    public Entity Entity(string name, float health, float maxHealth = 3f, bool withDisabling = true) =>
        Entity<Entity>(new SceneObject(name), health, maxHealth, withDisabling);

    /// <summary>An entity on a static box collider of size 1.</summary>
    public T EntityAt<T>(string name, Vector3 position, float health = 3f) where T : Entity, new()
    {
        var target = new SceneObject(name);
        target.Transform.Position = position;
        target.AddComponent<BoxCollider>();
        return Entity<T>(target, health, 3f, withDisabling: false);
    }

    public static T Entity<T>(SceneObject target, float health, float maxHealth = 3f, bool withDisabling = true,
        StatusEffectControl? effects = null) where T : Entity, new() =>
        target.AddComponent<T>(entity =>
        {
            entity.health = health;
            entity.maxHeath = maxHealth;
            entity.withDisabling = withDisabling;
            entity.statusEffectControl = effects;
        });

    /// <summary>A collider without a rigid body.</summary>
    public static SceneObject Wall(string name, Vector3 position, Vector3 size, string tag = "Untagged")
    {
        var wall = new SceneObject(name) { Tag = tag };
        wall.Transform.Position = position;
        wall.AddComponent<BoxCollider>(box => box.Size = size);
        return wall;
    }

    /// <summary>A dynamic box of size 1 floating where it is put.</summary>
    public static Rigidbody Body(string name, Vector3 position, Vector3 velocity = default, bool gravity = false)
    {
        var body = new SceneObject(name);
        body.Transform.Position = position;
        body.AddComponent<BoxCollider>();
        var rigidbody = body.AddComponent<Rigidbody>(rb => rb.UseGravity = gravity);
        rigidbody.Velocity = velocity;
        return rigidbody;
    }

    /// <summary>Adds a dynamic body to an object built elsewhere, such as an entity's.</summary>
    public static Rigidbody AddBody(SceneObject target, Vector3 velocity = default)
    {
        var rigidbody = target.AddComponent<Rigidbody>(rb => rb.UseGravity = false);
        rigidbody.Velocity = velocity;
        return rigidbody;
    }

    public void Frames(int count, float delta = Step) => Game.RunFrames(count, delta);

    public void Seconds(float seconds, float delta = Step) => Game.RunSeconds(seconds, delta);

    public void Dispose()
    {
        try
        {
            Assert.Empty(Game.Messages(LogLevel.Error));
        }
        finally
        {
            Game.Dispose();
        }
    }
}
