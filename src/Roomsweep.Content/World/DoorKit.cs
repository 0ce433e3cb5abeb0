using System.Numerics;
using Roomsweep.Content.Audio;
using Roomsweep.Engine;

namespace Roomsweep.Content.World;

/// <summary>
/// Door frames, wooden doors and metal ones. A frame fills a room socket up to <see cref="FrameTop"/>: two jambs and a
/// lintel, tagged "Doorway" so a loose door slides past them, round an opening of 1.4 × 2.4 m. The door stands on
/// the floor a little smaller than its opening, so a loose one never binds on its jambs or lintel.
/// </summary>
internal static class DoorKit
{
    public const string DoorwayTag = "Doorway";
    public const float OpeningWidth = 1.4f;
    public const float OpeningHeight = 2.4f;
    public const float FrameTop = 2.55f;
    public const float Clearance = 0.02f;
    public const float DoorWidth = OpeningWidth - 2f * Clearance;
    public const float DoorHeight = OpeningHeight - Clearance;
    public const float DoorThickness = 0.15f;
    public const float DoorMass = 20f;
    public const int PlankCount = 6;
    public const float MetalHealth = 2f;
    private const float FrameDepth = 0.28f;
    private const float JambWidth = (RoomPlan.SocketWidth - OpeningWidth) / 2f;

    /// <summary>A frame at <paramref name="center"/> on the floor; <paramref name="alongX"/> when its wall runs along x.</summary>
    public static void Frame(BoxModel frames, Transform parent, Vector3 center, bool alongX, DoorLook? look = null)
    {
        var color = (look ?? DoorLook.Depot).Frame;
        var turn = alongX ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var side = OpeningWidth / 2f + JambWidth / 2f;
        Piece(frames, parent, center, turn, new Vector3(-side, FrameTop / 2f, 0f), new Vector3(JambWidth, FrameTop, FrameDepth), color);
        Piece(frames, parent, center, turn, new Vector3(side, FrameTop / 2f, 0f), new Vector3(JambWidth, FrameTop, FrameDepth), color);
        var lintel = FrameTop - OpeningHeight;
        Piece(frames, parent, center, turn, new Vector3(0f, OpeningHeight + lintel / 2f, 0f),
            new Vector3(OpeningWidth, lintel, FrameDepth), color);
    }

    /// <summary>
    /// A metal door in the opening of the frame at <paramref name="center"/>: two hits knock it loose, and it
    /// switches off a little after its first real contact rather than breaking.
    /// </summary>
    public static Door MetalDoor(Transform parent, string name, Vector3 center, bool alongX, DoorLook? look = null)
    {
        var door = Leaf(parent, name, center, alongX, (look ?? DoorLook.Depot).Strong);
        door.health = MetalHealth;
        return door;
    }

    /// <summary>
    /// A wooden door in the opening of the frame at <paramref name="center"/>, with its planks beside it: one
    /// hit not owned by an entity knocks it loose, its first real contact then shatters it. Closed, it blocks
    /// the walkable area.
    /// </summary>
    public static Door WoodDoor(Transform parent, string name, Vector3 center, bool alongX, DoorLook? look = null)
    {
        look ??= DoorLook.Depot;
        var door = Leaf(parent, name, center, alongX, look.Breakable);
        door.Broken = Planks(parent, name + "_Broken", door.Transform.Position, door.Transform.Rotation, look.Plank);
        return door;
    }

    /// <summary>The door itself, kinematic in its opening; closed, it blocks the walkable area.</summary>
    private static Door Leaf(Transform parent, string name, Vector3 center, bool alongX, Mesh mesh)
    {
        var rotation = alongX ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var doorObject = new SceneObject(name, parent);
        doorObject.Transform.SetPositionAndRotation(center + new Vector3(0f, DoorHeight / 2f, 0f), rotation);
        BoxModel.Show(doorObject.Transform, "Model", mesh);
        var box = doorObject.AddComponent<BoxCollider>(b => b.Size = new Vector3(DoorWidth, DoorHeight, DoorThickness));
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
    private static BrokenObject Planks(Transform parent, string name, Vector3 position, Quaternion rotation, Mesh plankMesh)
    {
        var holder = new SceneObject(name, parent);
        holder.Transform.SetPositionAndRotation(position, rotation);
        var ignoreDamageable = Layers.NameToLayer("IgnoreDamageable");
        var plankHeight = DoorHeight / PlankCount;
        var parts = new List<Rigidbody>();
        for (var i = 0; i < PlankCount; i++)
        {
            var plank = new SceneObject("Plank", holder.Transform) { Layer = ignoreDamageable };
            plank.Transform.LocalPosition = new Vector3(0f, -DoorHeight / 2f + plankHeight * (i + 0.5f), 0f);
            BoxModel.Show(plank.Transform, "Model", plankMesh);
            plank.AddComponent<BoxCollider>(b => b.Size = new Vector3(DoorWidth, plankHeight, DoorThickness));
            parts.Add(plank.AddComponent<Rigidbody>(b => b.Mass = DoorMass / PlankCount));
            plank.SetActive(false);
        }
        return holder.AddComponent<BrokenObject>(b => b.Parts.AddRange(parts));
    }

    private static void Piece(BoxModel frames, Transform parent, Vector3 center, Quaternion turn, Vector3 local, Vector3 size,
        Color color)
    {
        var at = center + Vector3.Transform(local, turn);
        var turned = Vector3.Abs(Vector3.Transform(size, turn));
        frames.Box(at, turned, color);
        var piece = new SceneObject("Doorway", parent) { Tag = DoorwayTag };
        piece.Transform.Position = at;
        piece.AddComponent<BoxCollider>(b => b.Size = turned);
    }
}
