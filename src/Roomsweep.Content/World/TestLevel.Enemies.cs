using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Content.Enemies;
using Roomsweep.Engine;

namespace Roomsweep.Content.World;

/// <summary>
/// The level's enemy rooms, each closed behind a door the way through never opens: a Grunt pacing behind a low
/// wall south of the start, the other ordinary kinds west of it, the first boss south of the corridor.
/// </summary>
internal static partial class TestLevel
{
    /// <summary>
    /// Between the pillar room's door and the Grunt's beat: low enough to be seen over, too long to walk through,
    /// so a chase from the beat to the door has to go round one of its ends.
    /// </summary>
    public static Vector3 LowWallCenter => Pillars.At(4f, 6f) with { Y = 0.45f };

    public static readonly Vector3 LowWallSize = new(2f, 0.9f, 0.4f);

    /// <summary>
    /// The Grunt's beat, on the floor: it waits at the far end looking towards the door and walks up to the near
    /// end, so it faces whoever comes in for most of its round.
    /// </summary>
    public static Vector3 GruntFarEnd => Pillars.At(2f, 1.4f);

    public static Vector3 GruntNearEnd => Pillars.At(3f, 4.6f);

    private const float FarEndWait = 2f;
    private const float NearEndWait = 0.5f;

    private static Transform PillarRoom()
    {
        var room = RoomShell.Build(Pillars, LowWall, [Pillars.At(4f, 6.8f), Pillars.At(4f, 2.6f)]).Finish().Transform;
        EnemyTemplates.Wrapped("Grunt", PatrolType.Loop,
                new PatrolStop(Vector3.Zero, NearEndWait),
                new PatrolStop(GruntNearEnd - GruntFarEnd, FarEndWait))
            .Instantiate(GruntFarEnd, Facing(GruntNearEnd - GruntFarEnd), room);
        return room;
    }

    private static Transform GuardRoom()
    {
        var room = RoomShell.Build(Guards, Racks, [Guards.At(2.5f, 4f), Guards.At(6f, 4f)]).Finish().Transform;
        EnemyTemplates.Wrapped("Gunman", PatrolType.Loop,
                new PatrolStop(Vector3.Zero, 1f),
                new PatrolStop(new Vector3(0f, 0f, 4.5f), 1f))
            .Instantiate(Guards.At(3f, 1.5f), Quaternion.Identity, room);
        EnemyTemplates.Wrapped("Runner", PatrolType.Linear,
                new PatrolStop(Vector3.Zero, 0.5f),
                new PatrolStop(new Vector3(-1.5f, 0f, -5f), 0.5f),
                new PatrolStop(new Vector3(0.4f, 0f, -2.7f), 0.5f))
            .Instantiate(Guards.At(6f, 6.5f), Quaternion.Identity, room);
        EnemyTemplates.Heavy.Instantiate(Guards.At(1.5f, 4f), Facing(Vector3.UnitX), room);
        return room;
    }

    private static Transform BossRoom()
    {
        var room = RoomShell.Build(Boss, Pillar, [Boss.At(3f, 3f), Boss.At(7f, 3f), Boss.At(5f, 7.5f)]).Finish().Transform;
        EnemyTemplates.BossM248.Instantiate(Boss.At(6f, 3f), Facing(Boss.At(3f, 10f) - Boss.At(6f, 3f)), room);
        return room;
    }

    /// <summary>A low brick wall with a concrete cap and a safety stripe along its top.</summary>
    private static void LowWall(RoomBuilder room)
    {
        const float cap = 0.06f;
        room.Collider("LowWall", LowWallCenter, LowWallSize);
        var body = LowWallSize with { Y = LowWallSize.Y - cap };
        room.Decor(LowWallCenter with { Y = body.Y / 2f }, body, DepotColors.Brick);
        room.Decor(LowWallCenter with { Y = LowWallSize.Y - cap / 2f }, LowWallSize with { Y = cap } + new Vector3(0.06f, 0f, 0.06f),
            DepotColors.Concrete);
        room.Decor(LowWallCenter with { Y = body.Y - 0.1f }, new Vector3(LowWallSize.X + 0.01f, 0.06f, LowWallSize.Z + 0.01f),
            DepotColors.Accent);
    }

    /// <summary>Metal racks along the guard room's north wall, out of the patrols' way.</summary>
    private static void Racks(RoomBuilder room)
    {
        var plan = room.Plan;
        const float depth = 0.6f;
        var z = plan.MaxZ - RoomShell.WallThickness - depth / 2f;
        room.Collider("Rack", new Vector3(plan.MinX + 2.5f, 1f, z), new Vector3(3f, 2f, depth));
        foreach (var y in new[] { 0.3f, 1.0f, 1.7f })
            room.Decor(new Vector3(plan.MinX + 2.5f, y, z), new Vector3(3f, 0.05f, depth), DepotColors.Metal);
        foreach (var x in new[] { 1.05f, 3.95f })
            room.Decor(new Vector3(plan.MinX + x, 1f, z), new Vector3(0.06f, 2f, depth), DepotColors.Gunmetal);
    }

    /// <summary>A square concrete pillar off the boss room's middle, something to duck behind.</summary>
    private static void Pillar(RoomBuilder room)
    {
        var plan = room.Plan;
        var at = plan.At(3f, 6.5f);
        var size = new Vector3(0.8f, plan.Height, 0.8f);
        room.Collider("Pillar", at with { Y = plan.Height / 2f }, size);
        room.Decor(at with { Y = RoomShell.BandHeight / 2f }, size with { Y = RoomShell.BandHeight }, DepotColors.Brick);
        room.Decor(at with { Y = (RoomShell.BandHeight + plan.Height) / 2f }, size with { Y = plan.Height - RoomShell.BandHeight },
            DepotColors.Concrete);
        room.Decor(at with { Y = RoomShell.BandHeight }, size + new Vector3(0.03f, -plan.Height + 0.06f, 0.03f), DepotColors.Accent);
    }

    private static Quaternion Facing(Vector3 direction) =>
        Transform.LookRotation(Vector3.Normalize(direction with { Y = 0f }), Vector3.UnitY);
}
