using System.Numerics;
using Roomsweep.Content.Audio;
using Roomsweep.Engine;

namespace Roomsweep.Content.World;

/// <summary>
/// Door frames, wooden doors and metal ones. A frame fills a room socket up to <see cref="FrameTop"/>: two jambs and a
/// lintel, tagged "Doorway" so a loose door slides past them, round an opening of 1.4 × 2.4 m.
/// </summary>
internal static class DoorKit
{
    public const string DoorwayTag = "Doorway";
    public const float OpeningWidth = 1.4f;
    public const float OpeningHeight = 2.4f;
    public const float FrameTop = 2.55f;
    public const float DoorThickness = 0.15f;
    public const float DoorMass = 20f;
    public const int PlankCount = 6;
    public const float MetalHealth = 2f;
    private const float FrameDepth = 0.28f;
    private const float JambWidth = (RoomPlan.SocketWidth - OpeningWidth) / 2f;

    private static readonly Lazy<Mesh> DoorMesh = new(BuildDoorMesh);
    private static readonly Lazy<Mesh> MetalDoorMesh = new(BuildMetalDoorMesh);
    private static readonly Lazy<Mesh> PlankMesh = new(() => new BoxModel()
        .Box(Vector3.Zero, new Vector3(OpeningWidth, OpeningHeight / PlankCount - 0.01f, DoorThickness), DepotColors.Wood)
        .Box(new Vector3(0f, -OpeningHeight / PlankCount / 2f + 0.02f, 0f),
            new Vector3(OpeningWidth, 0.03f, DoorThickness + 0.01f), DepotColors.WoodDark)
        .Build("Plank"));

    /// <summary>A frame at <paramref name="center"/> on the floor; <paramref name="alongX"/> when its wall runs along x.</summary>
    public static void Frame(BoxModel frames, Transform parent, Vector3 center, bool alongX)
    {
        var turn = alongX ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var side = OpeningWidth / 2f + JambWidth / 2f;
        Piece(frames, parent, center, turn, new Vector3(-side, FrameTop / 2f, 0f), new Vector3(JambWidth, FrameTop, FrameDepth));
        Piece(frames, parent, center, turn, new Vector3(side, FrameTop / 2f, 0f), new Vector3(JambWidth, FrameTop, FrameDepth));
        var lintel = FrameTop - OpeningHeight;
        Piece(frames, parent, center, turn, new Vector3(0f, OpeningHeight + lintel / 2f, 0f),
            new Vector3(OpeningWidth, lintel, FrameDepth));
    }

    /// <summary>
    /// A metal door in the opening of the frame at <paramref name="center"/>: two hits knock it loose, and it
    /// switches off a little after its first real contact rather than breaking.
    /// </summary>
    public static Door MetalDoor(Transform parent, string name, Vector3 center, bool alongX)
    {
        var door = Leaf(parent, name, center, alongX, MetalDoorMesh.Value);
        door.health = MetalHealth;
        return door;
    }

    /// <summary>
    /// A wooden door in the opening of the frame at <paramref name="center"/>, with its planks beside it: one
    /// hit not owned by an entity knocks it loose, its first real contact then shatters it. Closed, it blocks
    /// the walkable area.
    /// </summary>
    public static Door WoodDoor(Transform parent, string name, Vector3 center, bool alongX)
    {
        var door = Leaf(parent, name, center, alongX, DoorMesh.Value);
        door.Broken = Planks(parent, name + "_Broken", door.Transform.Position, door.Transform.Rotation);
        return door;
    }

    /// <summary>The door itself, kinematic in its opening; closed, it blocks the walkable area.</summary>
    private static Door Leaf(Transform parent, string name, Vector3 center, bool alongX, Mesh mesh)
    {
        var rotation = alongX ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var doorObject = new SceneObject(name, parent);
        doorObject.Transform.SetPositionAndRotation(center + new Vector3(0f, OpeningHeight / 2f, 0f), rotation);
        BoxModel.Show(doorObject.Transform, "Model", mesh);
        var box = doorObject.AddComponent<BoxCollider>(b => b.Size = new Vector3(OpeningWidth, OpeningHeight, DoorThickness));
        var body = doorObject.AddComponent<Rigidbody>(b => b.Mass = DoorMass);
        // Enemies walk no further than a closed door; once it is loose the way is open.
        doorObject.AddComponent<NavMeshObstacle>();
        return doorObject.AddComponent<Door>(door =>
        {
            door.health = 1f;
            door.Rigidbody = body;
            door.boxCollider = box;
            door.withCustomRigidbodyForce = true;
            door.hitAudioClip = CombatSounds.DoorLoose;
            door.brokeAudioClip = CombatSounds.DoorBreak;
        });
    }

    /// <summary>The pieces a door breaks into, hidden until then; a sibling of the door, never its child.</summary>
    private static BrokenObject Planks(Transform parent, string name, Vector3 position, Quaternion rotation)
    {
        var holder = new SceneObject(name, parent);
        holder.Transform.SetPositionAndRotation(position, rotation);
        var ignoreDamageable = Layers.NameToLayer("IgnoreDamageable");
        var plankHeight = OpeningHeight / PlankCount;
        var parts = new List<Rigidbody>();
        for (var i = 0; i < PlankCount; i++)
        {
            var plank = new SceneObject("Plank", holder.Transform) { Layer = ignoreDamageable };
            plank.Transform.LocalPosition = new Vector3(0f, -OpeningHeight / 2f + plankHeight * (i + 0.5f), 0f);
            BoxModel.Show(plank.Transform, "Model", PlankMesh.Value);
            plank.AddComponent<BoxCollider>(b => b.Size = new Vector3(OpeningWidth, plankHeight, DoorThickness));
            parts.Add(plank.AddComponent<Rigidbody>(b => b.Mass = DoorMass / PlankCount));
            plank.SetActive(false);
        }
        return holder.AddComponent<BrokenObject>(b => b.Parts.AddRange(parts));
    }

    private static void Piece(BoxModel frames, Transform parent, Vector3 center, Quaternion turn, Vector3 local, Vector3 size)
    {
        var at = center + Vector3.Transform(local, turn);
        var turned = Vector3.Abs(Vector3.Transform(size, turn));
        frames.Box(at, turned, DepotColors.Metal);
        var piece = new SceneObject("Doorway", parent) { Tag = DoorwayTag };
        piece.Transform.Position = at;
        piece.AddComponent<BoxCollider>(b => b.Size = turned);
    }

    private static Mesh BuildDoorMesh()
    {
        var model = new BoxModel().Box(Vector3.Zero, new Vector3(OpeningWidth - 0.02f, OpeningHeight - 0.02f, DoorThickness),
            DepotColors.Wood);
        foreach (var y in new[] { -0.85f, 0f, 0.85f })
            model.Box(new Vector3(0f, y, 0f), new Vector3(OpeningWidth - 0.1f, 0.14f, DoorThickness + 0.03f), DepotColors.WoodDark);
        model.Box(new Vector3(0f, 0f, 0f), new Vector3(0.12f, OpeningHeight - 0.3f, DoorThickness + 0.02f), DepotColors.WoodDark,
            new Vector3(0f, 0f, 30f));
        foreach (var z in new[] { -1f, 1f })
            model.Box(new Vector3(0.52f, 0f, z * (DoorThickness / 2f + 0.03f)), new Vector3(0.06f, 0.16f, 0.04f),
                DepotColors.Accent);
        return model.Build("Wood door");
    }

    /// <summary>A steel leaf with a darker rim, a kick plate and a yellow push bar.</summary>
    private static Mesh BuildMetalDoorMesh()
    {
        var model = new BoxModel().Box(Vector3.Zero, new Vector3(OpeningWidth - 0.02f, OpeningHeight - 0.02f, DoorThickness),
            DepotColors.Metal);
        const float rim = 0.08f;
        foreach (var x in new[] { -1f, 1f })
            model.Box(new Vector3(x * (OpeningWidth / 2f - rim / 2f - 0.01f), 0f, 0f),
                new Vector3(rim, OpeningHeight - 0.02f, DoorThickness + 0.02f), DepotColors.Gunmetal);
        foreach (var y in new[] { -1f, 1f })
            model.Box(new Vector3(0f, y * (OpeningHeight / 2f - rim / 2f - 0.01f), 0f),
                new Vector3(OpeningWidth - 0.02f, rim, DoorThickness + 0.02f), DepotColors.Gunmetal);
        model.Box(new Vector3(0f, -OpeningHeight / 2f + 0.25f, 0f), new Vector3(OpeningWidth - 0.2f, 0.3f, DoorThickness + 0.03f),
            DepotColors.GunmetalLight);
        model.Box(new Vector3(0f, 0f, 0f), new Vector3(OpeningWidth - 0.3f, 0.08f, DoorThickness + 0.08f), DepotColors.Accent);
        return model.Build("Metal door");
    }
}
