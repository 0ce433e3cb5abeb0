using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Combat;

/// <summary>
/// Bodies flying into an entity at the origin, along +Z. The entity has a free body of the striker's mass, as a
/// living enemy's body is free, so a striker keeps half its speed after the contact is solved.
/// </summary>
public sealed class ImpactDeathTests : IDisposable
{
    private readonly CombatWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>A box that starts a little short of the target and flies at it, or rests against it at speed 0.</summary>
    private static Rigidbody Striker(string name, float speed)
    {
        var start = speed > 0f ? new Vector3(0f, 0f, -1.3f) : new Vector3(0f, 0f, -0.99f);
        return CombatWorld.Body(name, start, new Vector3(0f, 0f, speed));
    }

    private Entity Target(float minDeadImpulse, bool withCollisionDead = true)
    {
        var target = world.EntityAt<Entity>("Grunt", Vector3.Zero);
        CombatWorld.AddBody(target.SceneObject);
        target.minDeadImpulse = minDeadImpulse;
        target.withCollisionDead = withCollisionDead;
        return target;
    }

    public static TheoryData<string, string, float, float, bool, bool> Impacts => new()
    {
        // striker name, what it carries, its speed, minDeadImpulse, withCollisionDead -> killed
        { "Crate", "", 10f, 4.5f, true, true },
        { "Crate", "", 10f, 5.5f, true, false },
        { "Crate", "", 0f, 0f, true, true },
        { "Crate", "", 0f, 0.1f, true, false },
        { "Crate", "", 20f, 0f, false, false },
        { "Bullet_A", "", 20f, 0f, true, false },
        { "Pistol Bullet(Clone)", "", 20f, 0f, true, false },
        { "bullet", "", 20f, 0f, true, true },
        { "Door", "door", 0f, 100f, true, true },
        { "Player", "player", 20f, 0f, true, false },
    };

    [Theory]
    [MemberData(nameof(Impacts))]
    public void ImpactKillsOnlyAsTheRuleSays(string name, string carries, float speed, float minDeadImpulse,
        bool withCollisionDead, bool killed)
    {
        var target = Target(minDeadImpulse, withCollisionDead);
        var deaths = 0;
        target.OnDeadCallback += () => deaths++;
        var striker = Striker(name, speed);
        switch (carries)
        {
            case "door":
                var door = striker.SceneObject.AddComponent<Door>(d => d.Rigidbody = striker);
                door.health = 0f;
                striker.IsKinematic = false;
                break;
            case "player":
                CombatWorld.Entity<Player>(striker.SceneObject, 3f, withDisabling: false);
                break;
        }

        world.Seconds(0.5f);

        Assert.Equal(killed ? 1 : 0, deaths);
        Assert.Equal(killed ? 0f : 3f, target.Health);
        Assert.Empty(target.DamageInfoHistory);
    }

    [Fact]
    public void BodyStrikingSomethingWithoutARigidBodyLives()
    {
        var runner = world.EntityAt<Entity>("Grunt", new Vector3(0f, 0f, -1.3f));
        CombatWorld.AddBody(runner.SceneObject, new Vector3(0f, 0f, 20f));
        CombatWorld.Wall("Wall", Vector3.Zero, Vector3.One);

        world.Seconds(0.5f);

        Assert.Equal(3f, runner.Health);
    }

    [Fact]
    public void ImpactOnADeadEntityWritesHealthAgain_WithoutAnotherDeathOrRecord()
    {
        var target = Target(0f);
        target.TryDamage(CombatWorld.Hit(3f), out _);
        var events = new EntityEvents(target);

        Striker("Crate", 5f);
        world.Seconds(0.5f);

        Assert.Equal(["health 0"], events.Lines);
        Assert.Single(target.DamageInfoHistory);
    }
}
