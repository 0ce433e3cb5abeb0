/*
 * Checks how damage reaches entities through contact and through explosions. In the contact test a
 * ContactDealer on a flying body passes its record to Damager.CollisionDamage at each contact and
 * keeps the outcome for the test to compare. The explosion test calls Damager.Explosive once, runs
 * one frame so that the pushes show up as velocities, then reads health, the last record and the
 * bodies. Disposing the world also fails a test whose hooks logged an error.
 */
using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Combat;

public sealed class ContactAndExplosionTests : IDisposable
{
    private readonly CombatWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Deals its record to whatever it touches, as a bullet does.</summary>
    private sealed class ContactDealer : Behaviour
    {
        public DamageInfo Record;
        /// <summary>
        /// One entry per contact begun, so comparing the whole list also proves that the bullet
        /// touched its target exactly once.
        /// </summary>
        public readonly List<(bool Taken, float Released)> Results = new();

        protected internal override void OnCollisionEnter(Collision collision)
        {
            var taken = Damager.CollisionDamage(Record, collision, out var released);
            Results.Add((taken, released));
        }
    }

    [Theory]
    [InlineData("enemy", true)]
    [InlineData("owner", false)]
    [InlineData("wall", false)]
    public void ContactDealerSkipsItsOwner_AndDealsTheRecordAsStored(string struck, bool taken)
    {
        var target = struck == "wall"
            ? null
            : world.EntityAt<Entity>(struck, Vector3.Zero);
        if (target is null) CombatWorld.Wall("Wall", Vector3.Zero, Vector3.One);
        // Both boxes have size 1, so the gap is 0.3. At speed 20 a step of 0.02 covers 0.4, and
        // the ten frames below are ample for the contact.
        var bullet = CombatWorld.Body("Test Bullet", new Vector3(0f, 0f, -1.3f), new Vector3(0f, 0f, 20f));
        // The direction is deliberately not of unit length: the stored record must equal this one,
        // so dealing by contact may neither normalise nor replace it.
        var authored = CombatWorld.Hit(1f, owner: struck == "owner" ? target : null) with
        {
            Direction = new Vector3(0f, 0f, 7f),
        };
        var dealer = bullet.SceneObject.AddComponent<ContactDealer>(d => d.Record = authored);

        world.Frames(10);

        Assert.Equal([(taken, taken ? 1f : 0f)], dealer.Results);
        if (!taken) return;
        Assert.Equal(authored, target!.LastDamage);
    }

    [Fact]
    public void ExplosionPushesAndHurtsEveryColliderInReach_OwnerIncluded()
    {
        var enemy = world.EntityAt<Entity>("Enemy", new Vector3(2f, 0f, 0f));
        var enemyBody = CombatWorld.AddBody(enemy.SceneObject);
        var owner = world.EntityAt<Entity>("Owner", new Vector3(-2f, 0f, 0f));
        // A second collider on the same owner. The blast hurts once per collider, so the owner
        // loses 2 of its 3 health while the enemy loses 1, which makes the released total 3.
        owner.SceneObject.AddComponent<BoxCollider>(box => box.Center = new Vector3(0f, 1f, 0f));
        var crate = CombatWorld.Body("Crate", new Vector3(0f, 0f, 2f));
        var farAway = world.EntityAt<Entity>("Far away", new Vector3(10f, 0f, 0f));
        var blast = CombatWorld.Hit(1f, owner: owner, force: 5f);

        Damager.Explosive(blast, Vector3.Zero, 5f, out var released);
        world.Frames(1);

        Assert.Equal(3f, released);
        Assert.Equal((2f, 1f, 3f), (enemy.Health, owner.Health, farAway.Health));
        Assert.Equal(Vector3.Zero, enemy.LastDamage.Point);
        // The direction is the plain offset from the blast centre to the target, with its length
        // of 2 kept.
        Assert.Equal(new Vector3(2f, 0f, 0f), enemy.LastDamage.Direction);
        // Everything stands level with the blast centre, so a positive Y can only come from an
        // upward share in the push.
        Assert.True(enemyBody.Velocity.X > 0f && enemyBody.Velocity.Y > 0f, enemyBody.Velocity.ToString());
        Assert.True(crate.Velocity.Z > 0f && crate.Velocity.Y > 0f, crate.Velocity.ToString());
    }
}
