using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Content.Feet;

/// <summary>
/// The boot model of each foot: low-poly boxes in the foot's two colours, each following one bone of the leg.
/// The mesh is built once per foot asset; the leg fits a copy of it onto its own bones.
/// </summary>
internal static class BootModels
{
    private static readonly Lazy<Mesh> UnitCube = new(() => Mesh.Cube(1f));
    private static readonly Material BootMaterial = new("boot", Color.White);

    public static Template Create(FootRow row)
    {
        var mesh = BuildMesh(row);
        return new Template(row.Id + "_model", root =>
        {
            var model = new SceneObject("Boot", root.Transform);
            model.AddComponent<SkinnedMeshRenderer>(renderer =>
            {
                renderer.SharedMesh = mesh;
                renderer.Material = BootMaterial;
            });
        });
    }

    internal static Mesh BuildMesh(FootRow row)
    {
        var boxes = BootParts.For(row.Shape);
        var upper = Color.FromHex(row.Upper);
        var trim = Color.FromHex(row.Trim);
        var parts = new SkinnedPart[boxes.Length];
        for (var i = 0; i < boxes.Length; i++)
        {
            var box = boxes[i];
            var placement = Matrix4x4.CreateScale(box.Max - box.Min) *
                            Matrix4x4.CreateTranslation((box.Min + box.Max) * 0.5f);
            parts[i] = new SkinnedPart(UnitCube.Value, placement, box.Bone, box.Tint == BootTint.Upper ? upper : trim);
        }
        return SkinnedPart.Combine(row.Id, parts);
    }
}
