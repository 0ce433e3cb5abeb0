/*
 * Follows a door from its first hit to its removal. The constructor builds a fresh door for each
 * test, with a probe for its velocity at first contact and a list of its smash events. A hit that
 * uses up the door's health turns its kinematic body into a free one and pushes it; a qualifying
 * contact after that either swaps the door for its broken pieces or, when it has none, switches it
 * off after a delay. Timed checks sit just before and just after each expected moment.
 */
using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Combat;

/// <summary>A door standing at (0, 1, 0), facing along Z, that floats once it comes loose.</summary>
public sealed class DoorTests : IDisposable
{
    private static readonly int IgnoreDamageable = Layers.NameToLayer("IgnoreDamageable");

    private readonly CombatWorld world = new();
    private readonly Door door;
    private readonly VelocityAtContact contactProbe;
    private readonly List<Door> smashes = new();

    public DoorTests()
    {
        var doorObject = new SceneObject("Door");
        doorObject.Transform.Position = new Vector3(0f, 1f, 0f);
        var box = doorObject.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 2f, 0.2f));
        var body = doorObject.AddComponent<Rigidbody>(rb => rb.UseGravity = false);
        // The probe is added ahead of the door so that it can note the velocity before the door's
        // own contact handler acts.
        contactProbe = doorObject.AddComponent<VelocityAtContact>();
        door = doorObject.AddComponent<Door>(d =>
        {
            d.Rigidbody = body;
            d.boxCollider = box;
            // With this set, the door alone applies the push of a hit; the ray test below switches
            // it off to show the difference.
            d.withCustomRigidbodyForce = true;
        });
        // Raised for each accepted hit, even one that leaves the door standing.
        Door.OnSmash += smashes.Add;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Unlike an entity's, a door's health is not held at zero: 2 against 1 releases 1 and leaves
    /// -1. A hit of zero damage is accepted too. An owner that is a living entity makes the door
    /// refuse the hit, while a destroyed one or a door does not.
    /// </summary>
    public static TheoryData<float, float, string, bool, float, float, bool> Hits => new()
    {
        // health, damage, owner -> accepted, released, health after, loose
        { 1f, 0.5f, "nobody", true, 0.5f, 0.5f, false },
        { 0.5f, 0.5f, "nobody", true, 0.5f, 0f, true },
        { 1f, 2f, "nobody", true, 1f, -1f, true },
        { 1f, 0f, "nobody", true, 0f, 1f, false },
        { 0f, 0.5f, "nobody", false, 0f, 0f, false },
        { 1f, 0.5f, "player", false, 0f, 1f, false },
        { 1f, 0.5f, "enemy", false, 0f, 1f, false },
        { 1f, 0.5f, "destroyed enemy", true, 0.5f, 0.5f, false },
        { 1f, 0.5f, "a door", true, 0.5f, 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void DoorTakesHitsNotOwnedByAnEntity_AndComesLooseAtZero(float health, float damage, string owner,
        bool accepted, float released, float healthAfter, bool loose)
    {
        // Writing the field is not a hit, so the row that starts at 0 has a door without health
        // that is still fixed, and it stays fixed because the hit is refused.
        door.health = health;
        IDamageable? dealer = owner switch
        {
            "player" => CombatWorld.Entity<Player>(new SceneObject("Player"), 3f),
            "enemy" or "destroyed enemy" => world.Entity("Grunt", 3f),
            "a door" => door,
            _ => null,
        };
        // The dealer variable still holds a reference after this, so the door has to tell a
        // destroyed owner from a living one by more than a plain null reference.
        if (owner == "destroyed enemy") SceneObject.DestroyImmediate(((Entity)dealer!).SceneObject);

        var taken = door.TryDamage(CombatWorld.Hit(damage, owner: dealer), out var releasedDamage);

        Assert.Equal((accepted, released, healthAfter), (taken, releasedDamage, door.Health));
        Assert.Equal(accepted ? 1 : 0, smashes.Count);
        Assert.Equal(!loose, door.Rigidbody.IsKinematic);
    }

    /// <summary>
    /// Height is dropped before the direction is scaled to unit length. For (3, 0, 4) the length is
    /// 5, and force 2 gives (1.2, 0, 1.6); for (1, 5, 0) only (1, 0, 0) remains, giving the full
    /// speed of 2. A direction with no level part must give no push, not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 4f, 1.2f, 1.6f)]
    [InlineData(1f, 5f, 0f, 2f, 0f)]
    [InlineData(0f, -1f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    public void LooseDoorIsPushedAlongTheLevelPartOfTheHit(float x, float y, float z, float vx, float vz)
    {
        var hit = CombatWorld.Hit(1f, force: 2f) with { Direction = new Vector3(x, y, z) };

        Damager.Damage(hit, door, out _);
        world.Frames(1);

        Assert.Equal(new Vector3(vx, 0f, vz), door.Rigidbody.Velocity, NearVectors.Instance);
    }

    /// <summary>
    /// Force 2 gives speed 2 when the door alone pushes. Without the flag the ray pushes the body
    /// as well, and the two pushes add up to 4.
    /// </summary>
    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 4f)]
    public void RayOwnedByNobodyKnocksTheDoorLoose_PushedOnceByTheDoorItselfWhenItSaysSo(bool selfPushing,
        float speed)
    {
        door.withCustomRigidbodyForce = selfPushing;
        var ray = new Ray(new Vector3(0f, 1f, -3f), Vector3.UnitZ);

        Assert.True(Damager.RayDamage(CombatWorld.Hit(1f, force: 2f), ray, 10f, Physics.AllLayers, out _, out _));
        world.Frames(1);

        Assert.Equal(new Vector3(0f, 0f, speed), door.Rigidbody.Velocity, NearVectors.Instance);
    }

    /// <summary>Knocks the door loose towards +Z, where something waits 1.5 m away.</summary>
    private void KnockLooseTowards(string name, string tag = "Untagged", bool isPlayer = false)
    {
        // The near face lies at 1.25 and the door's front at 0.1, so at speed 5 contact comes
        // after about 0.23 seconds, well within the second that callers wait.
        var other = CombatWorld.Wall(name, new Vector3(0f, 1f, 1.5f), new Vector3(3f, 3f, 0.5f), tag);
        if (isPlayer) CombatWorld.Entity<Player>(other, 3f, withDisabling: false);
        Damager.Damage(CombatWorld.Hit(1f, force: 5f) with { Direction = Vector3.UnitZ }, door, out _);
    }

    private (BrokenObject Broken, Rigidbody[] Parts) AddPieces()
    {
        var piecesObject = new SceneObject("Door pieces");
        // The pieces start switched off because the tests take their becoming active as the sign
        // that the door has shattered.
        piecesObject.SetActive(false);
        var parts = new[] { -0.25f, 0.25f }.Select(x =>
        {
            // Pieces rest on the layer that nothing damageable meets until the door breaks.
            var part = new SceneObject("Piece", piecesObject.Transform) { Layer = IgnoreDamageable };
            // Two pieces, each 0.5 wide and centred 0.25 to either side, together fill the door's
            // width of 1.
            part.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            part.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 2f, 0.2f));
            return part.AddComponent<Rigidbody>(rb => rb.UseGravity = false);
        }).ToArray();
        var broken = piecesObject.AddComponent<BrokenObject>(b => b.Parts.AddRange(parts));
        door.Broken = broken;
        return (broken, parts);
    }

    /// <summary>
    /// Only the plain wall shatters the door. The bullet row differs from it in name alone, so the
    /// name must be enough to rule a contact out; the player row also carries a Player component.
    /// </summary>
    [Theory]
    [InlineData("Wall", "Untagged", false, true)]
    [InlineData("Floor", "Floor", false, false)]
    [InlineData("Doorway", "Doorway", false, false)]
    [InlineData("Stray Bullet", "Untagged", false, false)]
    [InlineData("Player", "Untagged", true, false)]
    public void LooseDoorShattersOnItsFirstQualifyingContact(string name, string tag, bool isPlayer, bool shatters)
    {
        var (broken, _) = AddPieces();

        KnockLooseTowards(name, tag, isPlayer);
        world.Seconds(1f);

        Assert.Equal(!shatters, door.SceneObject.ActiveSelf);
        Assert.Equal(shatters, broken.SceneObject.ActiveSelf);
    }

    [Fact]
    public void FixedDoorStruckByACrateStaysWhole()
    {
        AddPieces();
        // The crate reaches the door in about 0.09 seconds. Contact alone deals no damage, so the
        // door keeps its health and remains kinematic.
        CombatWorld.Body("Crate", new Vector3(0f, 1f, -1.5f), new Vector3(0f, 0f, 10f));

        world.Seconds(1f);

        Assert.True(door.SceneObject.ActiveSelf);
        Assert.True(door.Rigidbody.IsKinematic);
    }

    [Fact]
    public void ShatteredPiecesFlyOnWithTheDoor_StrikeForAMoment_AndVanishAfterFiveSeconds()
    {
        var (broken, parts) = AddPieces();
        // A light crate barely slows the heavy door, so the door is still moving when the contact is heard.
        door.Rigidbody.Mass = 50f;
        CombatWorld.Body("Crate", new Vector3(0f, 1f, 1.5f)).Mass = 0.1f;
        Damager.Damage(CombatWorld.Hit(1f, force: 5f) with { Direction = Vector3.UnitZ }, door, out _);
        // The cap of 50 frames, one second, makes a door that never breaks fail the next assertion
        // instead of looping for ever.
        var frames = 0;
        while (door.SceneObject.ActiveSelf && frames++ < 50) world.Frames(1);
        var doorPosition = door.Transform.Position;

        Assert.False(door.SceneObject.ActiveSelf);
        Assert.True(contactProbe.Velocity!.Value.Z > 4f, contactProbe.Velocity.ToString());
        Assert.Equal(doorPosition, broken.Transform.Position, NearVectors.Instance);
        Assert.All(parts, part =>
        {
            Assert.True(part.SceneObject.ActiveSelf);
            Assert.NotNull(part.SceneObject.GetComponent<DoorPart>());
            Assert.Equal(Layers.Default, part.SceneObject.Layer);
            // Each piece takes over the door's velocity from the moment of contact, which the
            // probe has kept.
            Assert.Equal(contactProbe.Velocity!.Value, part.Velocity, NearVectors.Instance);
        });

        // The pieces were moved to the default layer when the door broke, and must be back on
        // their resting layer by now.
        world.Seconds(0.32f);
        Assert.All(parts, part => Assert.Equal(IgnoreDamageable, part.SceneObject.Layer));

        // Brings the time since the break to 4.92 seconds; the next wait takes it to 5.02, just
        // past the five-second limit.
        world.Seconds(4.6f);
        Assert.All(parts, part => Assert.True(part.SceneObject.ActiveSelf));
        world.Seconds(0.1f);
        Assert.All(parts, part => Assert.False(part.SceneObject.ActiveSelf));
    }

    [Fact]
    public void LooseDoorWithoutPiecesIsSwitchedOffTwoSecondsAfterItsContact()
    {
        KnockLooseTowards("Wall");
        // Stops on the frame of the first contact, so the waits below, 1.9 and then 2.1 seconds in
        // total, are measured from there.
        var frames = 0;
        while (contactProbe.Velocity is null && frames++ < 50) world.Frames(1);

        world.Seconds(1.9f);
        Assert.True(door.SceneObject.ActiveSelf);
        world.Seconds(0.2f);

        Assert.False(door.SceneObject.ActiveSelf);
        Assert.True(door.Rigidbody.IsKinematic);
        Assert.False(door.boxCollider!.Enabled);
    }

    /// <summary>Notes the door's velocity as its first contact begins, just before the door reacts to it.</summary>
    private sealed class VelocityAtContact : Behaviour
    {
        /// <summary>
        /// Null until the first contact, which a waiting loop relies on; later contacts leave the
        /// first value in place.
        /// </summary>
        public Vector3? Velocity;

        protected internal override void OnCollisionEnter(Collision collision) =>
            Velocity ??= SceneObject.GetComponent<Rigidbody>()!.Velocity;
    }
}
