/*
 * Fires Damager's single ray, all-hits ray and sphere cast at targets placed in a CombatWorld, and
 * compares what they answer with what happened to the target. The shared tests go through Deal,
 * which picks the cast by name; the walk past several things calls RayAllDamage itself, because it
 * needs its own ignore list and reach. xUnit builds a new instance for each case, so each one
 * starts with its own world and shooter, and Dispose ends that world. Pushes are read as body
 * velocity after one world frame.
 */
using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Combat;

/// <summary>Casts from (0, 1, 0) along +Z at things whose near face is at z = 4.5.</summary>
public sealed class CastDealerTests : IDisposable
{
    private const float Force = 4f;
    private static readonly Vector3 Origin = new(0f, 1f, 0f);
    private static readonly Ray Forward = new(Origin, Vector3.UnitZ);
    private static readonly Vector3 TargetPosition = new(0f, 1f, 5f);

    private readonly CombatWorld world = new();
    private readonly Entity shooter;

    public CastDealerTests()
    {
        shooter = world.Entity("Shooter", 3f);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The casts share a ray and a reach of 10, so a difference in outcome comes from the dealer.
    /// The all-hits cast gets an empty ignore list. An unknown name throws, so a mistyped row fails
    /// instead of testing nothing.
    /// </summary>
    private static bool Deal(string dealer, DamageInfo record, out bool withCollision)
    {
        switch (dealer)
        {
            case "ray":
                return Damager.RayDamage(record, Forward, 10f, Physics.AllLayers, out _, out withCollision);
            case "all hits":
                return Damager.RayAllDamage(record, Forward, 10f, Physics.AllLayers, out _, out withCollision, []);
            case "sphere":
                return Damager.SphereCastDamage(record, Forward, 0.2f, 10f, Physics.AllLayers, out withCollision);
            default:
                throw new ArgumentOutOfRangeException(nameof(dealer));
        }
    }

    /// <summary>
    /// Result and damage are separate columns because they can disagree: the all-hits cast answers
    /// true for the owner and for a dead enemy, yet damages neither. It also leaves a crate
    /// unpushed, where the ray and the sphere push it.
    /// </summary>
    public static TheoryData<string, string, bool, bool, bool> OwnerAndPush => new()
    {
        // dealer, what is hit -> result, damaged, pushed
        { "ray", "enemy", true, true, true },
        { "ray", "owner", false, false, false },
        { "ray", "dead enemy", false, false, true },
        { "ray", "crate", false, false, true },
        { "ray", "self-pushing enemy", true, true, false },
        { "sphere", "enemy", true, true, true },
        { "sphere", "owner", false, false, false },
        { "sphere", "dead enemy", false, false, true },
        { "sphere", "crate", false, false, true },
        { "sphere", "self-pushing enemy", true, true, false },
        { "all hits", "enemy", true, true, true },
        { "all hits", "owner", true, false, false },
        { "all hits", "dead enemy", true, false, true },
        { "all hits", "crate", false, false, false },
        { "all hits", "self-pushing enemy", true, true, false },
    };

    [Theory]
    [MemberData(nameof(OwnerAndPush))]
    public void DealerSparesItsOwner_AndPushesWhateverElseItHits(string dealer, string hit, bool result,
        bool damaged, bool pushed)
    {
        // The entity is added to the body's own scene object, so the cast strikes one thing that
        // can be both damaged and pushed. A crate is the body alone, and its target stays null.
        var body = CombatWorld.Body(hit, TargetPosition);
        var target = hit == "crate"
            ? null
            : CombatWorld.Entity<Entity>(body.SceneObject, hit == "dead enemy" ? 0f : 3f, withDisabling: false);
        if (target is not null) target.withCustomRigidbodyForce = hit == "self-pushing enemy";
        // Except in the owner rows the damage belongs to the separate shooter, so sparing the
        // owner cannot explain a target left unhurt.
        var owner = hit == "owner" ? (IDamageable)target! : shooter;

        var answer = Deal(dealer, CombatWorld.Hit(1f, owner: owner, force: Force), out var withCollision);
        world.Frames(1);

        Assert.Equal(result, answer);
        Assert.True(withCollision);
        // A hit of 1 takes a living target from 3 to 2. The pattern is false for a null target, so
        // the crate rows need no branch of their own.
        Assert.Equal(damaged, target is { Health: 2f });
        if (pushed) Assert.Equal(new Vector3(0f, 0f, Force), body.Velocity, NearVectors.Instance);
        else Assert.Equal(Vector3.Zero, body.Velocity, NearVectors.Instance);
    }

    /// <summary>
    /// Both rays store the whole way from the origin to the hit, 4.5 long here, while the sphere
    /// cast stores a direction of length 1.
    /// </summary>
    [Theory]
    [InlineData("ray", 4.5f)]
    [InlineData("all hits", 4.5f)]
    [InlineData("sphere", 1f)]
    public void CastDealerStoresTheHitPointAndTheDirectionFromTheOrigin(string dealer, float directionLength)
    {
        var target = world.EntityAt<Entity>("Grunt", TargetPosition);

        Deal(dealer, CombatWorld.Hit(1f), out _);

        Assert.Equal(new Vector3(0f, 1f, 4.5f), target.LastDamage.Point, NearVectors.Instance);
        Assert.Equal(new Vector3(0f, 0f, directionLength), target.LastDamage.Direction, NearVectors.Instance);
    }

    [Theory]
    [InlineData("ray")]
    [InlineData("all hits")]
    [InlineData("sphere")]
    public void CastThatMeetsNothingReportsNoCollision(string dealer)
    {
        // Three units to the side, the target is out of reach of the sphere's 0.2 radius as well
        // as of the rays.
        var target = world.EntityAt<Entity>("Grunt", new Vector3(3f, 1f, 5f));

        Assert.False(Deal(dealer, CombatWorld.Hit(1f), out var withCollision));
        Assert.False(withCollision);
        Assert.Equal(3f, target.Health);
    }

    [Fact]
    public void PushAlongAZeroDirectionMovesNothing()
    {
        var body = CombatWorld.Body("Crate", TargetPosition);
        // A real hit is needed here, so that the zero direction alone accounts for the missing
        // push.
        Assert.True(Physics.Raycast(Forward, out var hit, 10f));

        Damager.RaycastHitDamage(CombatWorld.Hit(1f, force: Force), hit, Vector3.Zero, out _);
        world.Frames(1);

        Assert.Equal(Vector3.Zero, body.Velocity, NearVectors.Instance);
    }

    /// <summary>
    /// A wall counts as a collision but does not end the walk; an ignored target does neither. The
    /// owner and a dead entity do end it: the answer is true, nothing is damaged, and the target
    /// behind them is not reached.
    /// </summary>
    public static TheoryData<string[], bool, bool, string[]> Walks => new()
    {
        // things along the ray, nearest first -> result, withCollision, damaged
        { ["wall", "ignored", "target", "second"], true, true, ["target"] },
        { ["ignored", "target"], true, true, ["target"] },
        { ["ignored"], false, false, [] },
        { ["wall"], false, true, [] },
        { [], false, false, [] },
        { ["wall", "dead", "second"], true, true, [] },
        { ["owner", "target"], true, true, [] },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void AllHitsWalkGoesThroughWallsAndIgnoredTargets_ToTheFirstOtherDamageable(string[] layout,
        bool result, bool withCollision, string[] damaged)
    {
        var ignored = new List<IDamageable>();
        IDamageable? owner = null;
        var entities = new List<Entity>();
        for (var i = 0; i < layout.Length; i++)
        {
            // Things stand 2 apart from z = 2, so the longest layout ends at z = 8, well inside
            // the reach of 20.
            var position = new Vector3(0f, 1f, 2f + 2f * i);
            if (layout[i] == "wall")
            {
                CombatWorld.Wall("Wall", position, new Vector3(3f, 3f, 0.5f));
                // Walls stay out of the entity list, which holds only what could have taken
                // damage.
                continue;
            }
            var entity = world.EntityAt<Entity>(layout[i], position, layout[i] == "dead" ? 0f : 3f);
            entities.Add(entity);
            if (layout[i] == "ignored") ignored.Add(entity);
            if (layout[i] == "owner") owner = entity;
        }

        var answer = Damager.RayAllDamage(CombatWorld.Hit(1f, owner: owner), Forward, 20f, Physics.AllLayers,
            out var released, out var collided, ignored);

        Assert.Equal(result, answer);
        Assert.Equal(withCollision, collided);
        // Entities are named after their layout words and kept in ray order, so the names compare
        // directly with the expected list.
        Assert.Equal(damaged, entities.Where(e => e.HasLastDamage).Select(e => e.Name));
        // The released amount is the hit's full 1 when something was damaged, and 0 when the walk
        // ended on the owner, a dead entity or nothing.
        Assert.Equal(damaged.Length > 0 ? 1f : 0f, released);
    }
}
