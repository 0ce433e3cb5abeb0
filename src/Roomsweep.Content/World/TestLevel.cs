using System.Numerics;
using Roomsweep.Content.Pickups;
using Roomsweep.Engine;

namespace Roomsweep.Content.World;

/// <summary>
/// The level "1_Game" opens until the authored levels come: a start room behind a wooden door, a store room,
/// a long corridor and the exit room with the finish. Every weapon lies on the way, the pistol first. Off the
/// way, behind doors of their own, wait rooms of enemies.
/// </summary>
internal static partial class TestLevel
{
    public const string FinishTag = "Finish";
    public static readonly Vector3 FinishSize = new(2f, 2.4f, 2f);

    public static readonly RoomPlan Start = new("R1", -3f, -4f, 6f, 8f, 3.5f);
    public static readonly RoomPlan Store = new("R2", -4f, 4f, 8f, 8f, 3.5f);
    public static readonly RoomPlan Corridor = new("R3", 4f, 6f, 12f, 4f, 3f);
    public static readonly RoomPlan Exit = new("R4", 10f, 10f, 8f, 8f, 3.5f);

    // The enemy rooms' outlines live here with the others: statics of the other half of the class may not be set yet.
    public static readonly RoomPlan Pillars = new("R5", -4f, -13f, 8f, 9f, 3.5f);
    public static readonly RoomPlan Guards = new("R6", -11f, -4f, 8f, 8f, 3.5f);
    public static readonly RoomPlan Boss = new("R7", 4f, -4f, 10f, 10f, 4f);

    public static readonly IReadOnlyList<RoomPlan> Rooms = [Start, Store, Corridor, Exit, Pillars, Guards, Boss];

    /// <summary>The door on the way: the one the start room opens through.</summary>
    public static readonly string WayDoorName = DoorName(Start, Store);

    /// <summary>Where the player starts, looking north at the pistol and the door.</summary>
    public static readonly Vector3 StartPosition = Start.At(3f, 1.5f);

    public static readonly Quaternion StartRotation = Quaternion.Identity;

    private static readonly Doorway[] Doorways =
    [
        new(Start, Store, Side.North, 0f, DoorType.Wood),
        new(Store, Corridor, Side.East, 8f, DoorType.None),
        new(Corridor, Exit, Side.North, 14f, DoorType.None),
        new(Start, Pillars, Side.South, 0f, DoorType.Wood),
        new(Start, Guards, Side.West, -2f, DoorType.Wood),
        new(Corridor, Boss, Side.South, 7f, DoorType.Metal),
    ];

    /// <summary>A socket shared by two rooms on the line between them; <paramref name="Along"/> as in <see cref="Socket"/>.</summary>
    private sealed record Doorway(RoomPlan From, RoomPlan To, Side Side, float Along, DoorType Door);

    private enum DoorType
    {
        None,
        Wood,
        Metal,
    }

    static TestLevel()
    {
        foreach (var doorway in Doorways)
        {
            doorway.From.Sockets.Add(new Socket(doorway.Side, doorway.Along));
            doorway.To.Sockets.Add(new Socket(RoomPlan.Opposite(doorway.Side), doorway.Along));
        }
    }

    /// <summary>Builds the level into the scene being built; returns its root.</summary>
    public static SceneObject Build()
    {
        var level = new SceneObject("Level");
        StartRoom().SetParent(level.Transform, worldPositionStays: true);
        StoreRoom().SetParent(level.Transform, worldPositionStays: true);
        CorridorRoom().SetParent(level.Transform, worldPositionStays: true);
        ExitRoom().SetParent(level.Transform, worldPositionStays: true);
        PillarRoom().SetParent(level.Transform, worldPositionStays: true);
        GuardRoom().SetParent(level.Transform, worldPositionStays: true);
        BossRoom().SetParent(level.Transform, worldPositionStays: true);
        Doors(level.Transform);
        Walkable(level);
        return level;
    }

    public static string DoorName(RoomPlan from, RoomPlan to) => "Door_" + from.Id + to.Id;

    /// <summary>The walkable area over every room's floor slab, built once everything static stands.</summary>
    private static void Walkable(SceneObject level)
    {
        var floors = new List<Collider>();
        foreach (var plan in Rooms)
        {
            var room = level.Transform.Find(plan.Id) ?? throw new InvalidOperationException($"The level has no room {plan.Id}.");
            var floor = room.Find(plan.Id + "_floor") ?? throw new InvalidOperationException($"Room {plan.Id} has no floor.");
            floors.Add(floor.SceneObject.GetComponent<Collider>()!);
        }
        level.AddComponent<NavMeshSurface>().BuildNavMesh(floors);
    }

    private static Transform StartRoom()
    {
        var room = RoomShell.Build(Start).Finish().Transform;
        var start = new SceneObject("StartPoint", room);
        start.Transform.SetPositionAndRotation(StartPosition, StartRotation);
        start.AddComponent<StartPoint>();
        PickupTemplates.Place(r => PickupTemplates.BuildWeapon(r, "pistol"), room, "Pickup_pistol", Start.At(4.2f, 4f), 20f);
        PickupTemplates.Place(PickupTemplates.BuildCoin, room, "Coin_1", Start.At(1.2f, 4.2f));
        Crates.Crate(room, Start.At(0.7f, 6f), 10f);
        Crates.Crate(room, Start.At(0.75f, 7.2f), -5f, metal: true);
        return room;
    }

    private static Transform StoreRoom()
    {
        var room = RoomShell.Build(Store, Shelves).Finish().Transform;
        PickupTemplates.Place(r => PickupTemplates.BuildWeapon(r, "smg"), room, "Pickup_smg", Store.At(2.5f, 3.5f), -30f);
        PickupTemplates.Place(r => PickupTemplates.BuildWeapon(r, "shotgun"), room, "Pickup_shotgun", Store.At(1f, 7.2f), 60f);
        PickupTemplates.Place(PickupTemplates.BuildHealth, room, "Health_1", Store.At(1.2f, 3f), 15f);
        PickupTemplates.Place(PickupTemplates.BuildArmour, room, "Armour_1", Store.At(6.8f, 1.2f), -40f);
        PickupTemplates.Place(PickupTemplates.BuildCoin, room, "Coin_2", Store.At(4f, 2f));
        Crates.Crate(room, Store.At(4.2f, 5f), 25f);
        // A crate at eye height, behind the crate the falling door meets, with open floor east of it to fly over.
        Crates.Crate(room, Store.At(4f, 6.9f), 10f, metal: true);
        Crates.Crate(room, Store.At(4f, 6.9f) + new Vector3(0f, Crates.Size, 0f), -5f);
        return room;
    }

    private static Transform CorridorRoom()
    {
        var room = RoomShell.Build(Corridor, Pipes, [Corridor.At(3f, 2f), Corridor.At(9f, 2f)]).Finish().Transform;
        PickupTemplates.Place(r => PickupTemplates.BuildWeapon(r, "rifle"), room, "Pickup_rifle", Corridor.At(5f, 2.8f), 80f);
        PickupTemplates.Place(PickupTemplates.BuildCoin, room, "Coin_3", Corridor.At(8f, 1f));
        PickupTemplates.Place(PickupTemplates.BuildCashCase, room, "Case_1", Corridor.At(11.3f, 0.8f), -20f);
        return room;
    }

    private static Transform ExitRoom()
    {
        var room = RoomShell.Build(Exit, FinishPad).Finish().Transform;
        var finish = new SceneObject("Finish", room) { Tag = FinishTag };
        finish.Transform.Position = Exit.At(4f, 5.5f) + new Vector3(0f, FinishSize.Y / 2f, 0f);
        finish.AddComponent<BoxCollider>(box =>
        {
            box.Size = FinishSize;
            box.IsTrigger = true;
        });
        PickupTemplates.Place(PickupTemplates.BuildHealth, room, "Health_2", Exit.At(1.2f, 1.5f), -15f);
        Crates.Crate(room, Exit.At(6.8f, 1.5f), 15f, metal: true);
        return room;
    }

    /// <summary>A metal rack with wooden shelves along the store's west wall.</summary>
    private static void Shelves(RoomBuilder room)
    {
        var plan = room.Plan;
        const float depth = 0.6f;
        var x = plan.MinX + RoomShell.WallThickness + depth / 2f;
        for (var z = 1f; z <= 3.01f; z += 1f)
        {
            var post = plan.At(0f, z) with { X = x };
            room.Decor(post + new Vector3(0f, 1f, 0f), new Vector3(depth, 2f, 0.06f), DepotColors.Metal);
        }
        room.Collider("Shelves", plan.At(0f, 2f) with { X = x, Y = 1f }, new Vector3(depth, 2f, 2.1f));
        foreach (var y in new[] { 0.3f, 1.0f, 1.7f })
            room.Decor(plan.At(0f, 2f) with { X = x, Y = y }, new Vector3(depth, 0.05f, 2.1f), DepotColors.Wood);
    }

    /// <summary>Pipes along the corridor's ceiling, so its length reads at a glance.</summary>
    private static void Pipes(RoomBuilder room)
    {
        var plan = room.Plan;
        var y = plan.Height - 0.2f;
        foreach (var z in new[] { 0.5f, 0.8f })
            room.Decor(new Vector3(plan.Center.X, y, plan.MinZ + z), new Vector3(plan.Width - 0.2f, 0.12f, 0.12f),
                DepotColors.Metal);
    }

    /// <summary>Hazard stripes under the finish and a gate round it, so the way out is plain from the door.</summary>
    private static void FinishPad(RoomBuilder room)
    {
        var centre = room.Plan.At(4f, 5.5f);
        const int stripes = 8;
        var width = FinishSize.X / stripes;
        for (var i = 0; i < stripes; i++)
            room.Decor(centre + new Vector3(-FinishSize.X / 2f + width * (i + 0.5f), 0.005f, 0f),
                new Vector3(width, 0.01f, FinishSize.Z), i % 2 == 0 ? DepotColors.Accent : DepotColors.Gunmetal);
        const float post = 0.14f;
        var side = FinishSize.X / 2f + post / 2f;
        foreach (var x in new[] { -side, side })
            room.Solid("Gate", centre + new Vector3(x, FinishSize.Y / 2f, 0f), new Vector3(post, FinishSize.Y, post),
                DepotColors.Accent);
        room.Decor(centre + new Vector3(0f, FinishSize.Y + post / 2f, 0f), new Vector3(FinishSize.X + 2f * post, post, post),
            DepotColors.Accent);
    }

    /// <summary>The frames of every doorway in one mesh, the wooden doors with their planks, the boss's metal door.</summary>
    private static void Doors(Transform level)
    {
        var doors = new SceneObject("Doors", level).Transform;
        var frames = new BoxModel();
        foreach (var doorway in Doorways)
        {
            var alongX = doorway.Side is Side.North or Side.South;
            var center = Line(doorway);
            DoorKit.Frame(frames, doors, center, alongX);
            var name = DoorName(doorway.From, doorway.To);
            if (doorway.Door == DoorType.Wood) DoorKit.WoodDoor(doors, name, center, alongX);
            else if (doorway.Door == DoorType.Metal) DoorKit.MetalDoor(doors, name, center, alongX);
        }
        BoxModel.Show(doors, "DoorFrames", frames.Build("Door frames"));
    }

    /// <summary>The point on the floor, on the line between the two rooms, where a doorway stands.</summary>
    private static Vector3 Line(Doorway doorway) => doorway.Side switch
    {
        Side.North => new Vector3(doorway.Along, 0f, doorway.From.MaxZ),
        Side.South => new Vector3(doorway.Along, 0f, doorway.From.MinZ),
        Side.East => new Vector3(doorway.From.MaxX, 0f, doorway.Along),
        _ => new Vector3(doorway.From.MinX, 0f, doorway.Along),
    };
}
