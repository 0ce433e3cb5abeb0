using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Content.World;

/// <summary>
/// Builds one room: every static box goes into a single mesh with the room's light baked into its colours, and
/// each solid box also gets a collider object of its own under the room.
/// </summary>
internal sealed class RoomBuilder
{
    public const string FloorTag = "Floor";

    /// <summary>What a room's floor slabs have in their names, so the room tags them and the walkable area finds them.</summary>
    public const string FloorMark = "_floor";
    private const float CornerShade = 0.85f;
    private const float CornerReach = 2f;
    private const float LampBoost = 0.2f;
    private const float LampRadius = 6f;

    private readonly BoxModel model = new();
    private readonly List<Vector3> lamps = new();

    public RoomBuilder(RoomPlan plan, Transform? parent = null, RoomOutline? outline = null)
    {
        Plan = plan;
        Outline = outline ?? RoomOutline.Rectangle(plan.Width, plan.Depth);
        Root = new SceneObject(plan.Id, parent).Transform;
        Root.Position = plan.Center;
    }

    public RoomPlan Plan { get; }

    /// <summary>The walls round the room's centre, which darken the corners.</summary>
    public RoomOutline Outline { get; }

    public Transform Root { get; }

    public Color LampColor { get; init; } = DepotColors.Lamp;

    /// <summary>Raises the drawn geometry by the floor's height at each point, for a floor that slopes.</summary>
    public Func<Vector3, float>? Lift { get; init; }

    /// <summary>A box that is drawn and collides; <paramref name="center"/> is in world metres.</summary>
    public SceneObject Solid(string name, Vector3 center, Vector3 size, Color color, string tag = "Untagged")
    {
        Decor(center, size, color);
        return Collider(name, center, size, tag);
    }

    /// <summary>A box that only collides, for a run of boxes drawn in several colours.</summary>
    public SceneObject Collider(string name, Vector3 center, Vector3 size, string tag = "Untagged")
    {
        var solid = new SceneObject(name, Root) { Tag = tag };
        solid.Transform.Position = center;
        solid.AddComponent<BoxCollider>(box => box.Size = size);
        return solid;
    }

    /// <summary>A box that is only drawn: trims, stripes, lamp fittings.</summary>
    public void Decor(Vector3 center, Vector3 size, Color color, Vector3 degrees = default) =>
        model.Box(center - Plan.Center, size, color, degrees);

    /// <summary>A ceiling lamp; the floor and walls around it are baked brighter.</summary>
    public void Lamp(Vector3 floorPoint)
    {
        var at = floorPoint with { Y = Plan.Height - 0.04f };
        Decor(at, new Vector3(1.2f, 0.08f, 0.3f), LampColor);
        lamps.Add(at - Plan.Center);
    }

    /// <summary>Bakes the light and adds the room's one renderer.</summary>
    public SceneObject Finish()
    {
        var mesh = model.Build(Plan.Id + " mesh");
        if (Lift is { } lift)
        {
            for (var v = 0; v < mesh.VertexCount; v++) mesh.Positions[v].Y += lift(mesh.Positions[v]);
            for (var i = 0; i < lamps.Count; i++) lamps[i] += new Vector3(0f, lift(lamps[i]), 0f);
        }
        BakeLight(mesh);
        BoxModel.Show(Root, Plan.Id + "_mesh", mesh);
        return Root.SceneObject;
    }

    /// <summary>Darker towards the room's corners, brighter under its lamps.</summary>
    private void BakeLight(Mesh mesh)
    {
        var colors = mesh.Colors;
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            var p = mesh.Positions[v];
            var (toEnd, toSide) = Outline.Distances(new Vector2(p.X, p.Z));
            toSide = Math.Clamp(toSide / CornerReach, 0f, 1f);
            toEnd = Math.Clamp(toEnd / CornerReach, 0f, 1f);
            var shade = 1f - (1f - CornerShade) * (1f - toSide) * (1f - toEnd);
            foreach (var lamp in lamps)
                shade += LampBoost * Math.Clamp(1f - Vector3.Distance(p, lamp) / LampRadius, 0f, 1f);
            var c = colors[v];
            colors[v] = new Color(MathF.Min(c.R * shade, 1f), MathF.Min(c.G * shade, 1f), MathF.Min(c.B * shade, 1f), c.A);
        }
        mesh.MarkChanged();
    }
}
