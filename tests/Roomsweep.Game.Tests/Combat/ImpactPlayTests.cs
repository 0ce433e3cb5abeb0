using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Content.Scenes;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Combat;

/// <summary>
/// Heavy things thrown at an entity in a real physics world: the crate yard's crate and a loose door, against a
/// person-sized enemy on a free body and against one whose body is held (kinematic). The entity dies at 4 m/s.
/// The speed an impact is judged by is the striker's after the contact is solved: against a free body a
/// striker keeps its share of the momentum, m / (m + M) of its speed; against a held one it stops.
/// </summary>
public sealed class ImpactPlayTests : IDisposable
{
    private const float EnemyMass = 70f;
    private const float DoorMass = 50f;
    private const float DeadlySpeed = 4f;

    private readonly CombatWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<string, string, float, float, bool> Throws => new()
    {
        // striker, target body, thrown at (m/s) -> speed after the solve, killed
        { "crate", "free", 5f, 5f * CrateShare, false },
        { "crate", "free", 10f, 10f * CrateShare, false },
        { "crate", "free", 20f, 20f * CrateShare, true },
        { "crate", "free", 40f, 40f * CrateShare, true },
        { "crate", "held", 40f, 0f, false },
        { "loose door", "free", 2f, 2f * DoorMass / (DoorMass + EnemyMass), true },
        { "loose door", "held", 2f, 0f, true },
    };

    private static float CrateShare => CrateYardScene.CrateMass / (CrateYardScene.CrateMass + EnemyMass);

    [Theory]
    [MemberData(nameof(Throws))]
    public void A_heavy_body_kills_when_what_it_keeps_of_its_speed_is_deadly(string striker, string targetBody,
        float speed, float speedAfterSolve, bool killed)
    {
        var target = world.EntityAt<Entity>("Grunt", Vector3.Zero);
        target.minDeadImpulse = DeadlySpeed;
        var body = CombatWorld.AddBody(target.SceneObject);
        body.Mass = EnemyMass;
        body.IsKinematic = targetBody == "held";
        var seen = target.SceneObject.AddComponent<StrikerSpeed>();
        var deaths = 0;
        target.OnDeadCallback += () => deaths++;
        Throw(striker, speed);

        world.Seconds(0.5f);

        Assert.NotNull(seen.Speed);
        Assert.Equal(speedAfterSolve, seen.Speed!.Value, 0.25f);
        Assert.Equal(killed ? 1 : 0, deaths);
    }

    private static void Throw(string striker, float speed)
    {
        var size = striker == "crate" ? CrateYardScene.CrateSize : 0.2f;
        var start = new Vector3(0f, 0f, -(0.5f + size / 2f + 0.3f));
        var thrown = CombatWorld.Body(striker == "crate" ? "Crate" : "Door", start, new Vector3(0f, 0f, speed));
        thrown.SceneObject.GetComponent<BoxCollider>()!.Size = striker == "crate" ? new Vector3(size) : new Vector3(1f, 2f, size);
        thrown.Mass = striker == "crate" ? CrateYardScene.CrateMass : DoorMass;
        if (striker != "loose door") return;
        var door = thrown.SceneObject.AddComponent<Door>(d => d.Rigidbody = thrown);
        door.health = 0f;
        thrown.IsKinematic = false;
        thrown.Velocity = new Vector3(0f, 0f, speed);
    }

    /// <summary>The striker's speed as the contact callback reads it, at the first contact.</summary>
    private sealed class StrikerSpeed : Behaviour
    {
        public float? Speed;

        protected internal override void OnCollisionEnter(Collision collision) =>
            Speed ??= collision.Rigidbody?.Velocity.Length();
    }
}
