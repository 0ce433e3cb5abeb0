using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Content.World;

/// <summary>Loose crates: dynamic boxes the player can shove about and shoot.</summary>
internal static class Crates
{
    public const float Size = 0.9f;
    public const float Mass = 20f;

    private static readonly Lazy<Mesh> WoodCrate = new(() => Build("Wood crate", DepotColors.Wood, DepotColors.WoodDark));
    private static readonly Lazy<Mesh> MetalCrate = new(() => Build("Metal crate", DepotColors.Metal, DepotColors.Gunmetal));

    /// <summary>A crate standing on the floor at <paramref name="floorPoint"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public static Rigidbody Crate(Transform parent, Vector3 floorPoint, float yaw = 0f, bool metal = false)
    {
        var crate = new SceneObject("Crate", parent);
        crate.Transform.SetPositionAndRotation(floorPoint + new Vector3(0f, Size / 2f, 0f),
            EulerAngles.ToQuaternion(new Vector3(0f, yaw, 0f)));
        BoxModel.Show(crate.Transform, "Model", metal ? MetalCrate.Value : WoodCrate.Value);
        crate.AddComponent<BoxCollider>(box => box.Size = new Vector3(Size));
        return crate.AddComponent<Rigidbody>(body => body.Mass = Mass);
    }

    /// <summary>A box with a darker frame along its edges, so it reads as a crate and shows how it turns.</summary>
    private static Mesh Build(string name, Color face, Color frame)
    {
        const float edge = 0.08f;
        const float h = Size / 2f - edge / 2f + 0.005f;
        var model = new BoxModel().Box(Vector3.Zero, new Vector3(Size), face);
        foreach (var a in new[] { -h, h })
        foreach (var b in new[] { -h, h })
        {
            model.Box(new Vector3(0f, a, b), new Vector3(Size + 0.01f, edge, edge), frame);
            model.Box(new Vector3(a, 0f, b), new Vector3(edge, Size + 0.01f, edge), frame);
            model.Box(new Vector3(a, b, 0f), new Vector3(edge, edge, Size + 0.01f), frame);
        }
        return model.Build(name);
    }
}
