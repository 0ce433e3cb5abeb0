using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Benchmarks;

/// <summary>
/// A level-like layout for path queries: ten rooms of 14 x 12 m in two rows, walls with a doorway to each
/// neighbour, ceilings, pillars in every other room, a crate or two, and open doors standing as obstacles
/// beside their doorways. Built in the scene's build, before physics has seen a collider, as levels are.
/// </summary>
internal static class NavigationBenchmarkLevel
{
    public const int RoomsX = 5;
    public const int RoomsZ = 2;
    public const float RoomX = 14f;
    public const float RoomZ = 12f;

    private const float Wall = 0.2f;
    private const float Door = 1.4f;
    private const float Height = 3.5f;

    public static List<Collider> Create()
    {
        var floors = new List<Collider>();
        for (var rz = 0; rz < RoomsZ; rz++)
            for (var rx = 0; rx < RoomsX; rx++)
            {
                var room = new SceneObject($"R{rz * RoomsX + rx}");
                var x0 = rx * RoomX;
                var z0 = rz * RoomZ;
                floors.Add(Box(room, "floor", new Vector3(x0 + RoomX / 2, -0.25f, z0 + RoomZ / 2), new Vector3(RoomX, 0.5f, RoomZ)));
                Box(room, "ceiling", new Vector3(x0 + RoomX / 2, Height + 0.1f, z0 + RoomZ / 2), new Vector3(RoomX, 0.2f, RoomZ));
                WallWithDoor(room, new Vector3(x0, 0f, z0 + RoomZ / 2), alongZ: true, RoomZ, door: rx > 0);
                WallWithDoor(room, new Vector3(x0 + RoomX / 2, 0f, z0), alongZ: false, RoomX, door: rz > 0);
                if (rx == RoomsX - 1) WallWithDoor(room, new Vector3(x0 + RoomX, 0f, z0 + RoomZ / 2), alongZ: true, RoomZ, door: false);
                if (rz == RoomsZ - 1) WallWithDoor(room, new Vector3(x0 + RoomX / 2, 0f, z0 + RoomZ), alongZ: false, RoomX, door: false);
                if ((rx + rz) % 2 == 0)
                    for (var p = 0; p < 4; p++)
                        Box(room, "pillar", new Vector3(x0 + 4f + p % 2 * 6f, Height / 2, z0 + 3.5f + p / 2 * 5f), new Vector3(1f, Height, 1f));
                else Box(room, "shelf", new Vector3(x0 + 7f, 0.9f, z0 + 6f), new Vector3(4f, 1.8f, 0.6f));
                var crate = new SceneObject("crate", room.Transform);
                crate.Transform.Position = new Vector3(x0 + 2f, 0.5f, z0 + 9f);
                crate.AddComponent<BoxCollider>();
                crate.AddComponent<Rigidbody>();
            }
        return floors;
    }

    /// <summary>A wall centred on <paramref name="centre"/>, with a doorway and its open door in the middle when asked.</summary>
    private static void WallWithDoor(SceneObject room, Vector3 centre, bool alongZ, float length, bool door)
    {
        var across = alongZ ? Vector3.UnitZ : Vector3.UnitX;
        Vector3 Size(float l) => alongZ ? new Vector3(Wall, Height, l) : new Vector3(l, Height, Wall);
        var middle = centre + new Vector3(0f, Height / 2, 0f);
        if (!door)
        {
            Box(room, "wall", middle, Size(length));
            return;
        }
        var side = (length - Door) / 2;
        Box(room, "wall", middle - across * (Door / 2 + side / 2), Size(side));
        Box(room, "wall", middle + across * (Door / 2 + side / 2), Size(side));
        // Swung open against the wall beside the doorway.
        var leaf = new SceneObject("door", room.Transform);
        var normal = alongZ ? Vector3.UnitX : Vector3.UnitZ;
        leaf.Transform.Position = centre + across * (Door / 2 + 0.7f) + normal * (Wall / 2 + 0.1f) + new Vector3(0f, 1.2f, 0f);
        leaf.AddComponent<BoxCollider>(c => c.Size = alongZ ? new Vector3(0.15f, 2.4f, 1.4f) : new Vector3(1.4f, 2.4f, 0.15f));
        leaf.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        leaf.AddComponent<NavMeshObstacle>();
    }

    private static BoxCollider Box(SceneObject room, string name, Vector3 centre, Vector3 size)
    {
        var box = new SceneObject($"{room.Name}_{name}", room.Transform);
        box.Transform.Position = centre;
        return box.AddComponent<BoxCollider>(c => c.Size = size);
    }
}
