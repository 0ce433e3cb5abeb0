using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.RenderCheck;

/// <summary>
/// Two pairs of boxes, each pair mirrored across the middle of the view, under a light with no sideways part, so
/// the frame should be its own mirror image. The top left box's mesh is padded with unused vertices past the
/// batch's size, so it is drawn on its own; the three others are small and go into the one batch. All are
/// turned, then squashed unevenly, and tinted over coloured vertices, which the batch has to apply itself.
/// </summary>
internal static class BatchScene
{
    public const int PaddedVertices = 600;

    private static readonly Color Tint = new(0.9f, 0.6f, 0.3f);

    public static void Build(Scene scene)
    {
        var eye = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0f, 1f, 0f);
        eye.AddComponent<Camera>(c => c.ClearColor = Color.Black);
        var light = new SceneObject("Light");
        light.Transform.LocalEulerAngles = new Vector3(50f, 0f, 0f);
        light.AddComponent<Light>();

        var small = Coloured(Mesh.Cube(1f));
        var material = new Material("Tinted", Tint);
        Box("Alone", new Vector3(-0.8f, 1.4f, 3f), Padded(small), material);
        Box("Batched", new Vector3(0.8f, 1.4f, 3f), small, material);
        Box("Batched low left", new Vector3(-0.8f, 0.4f, 3f), small, material);
        Box("Batched low right", new Vector3(0.8f, 0.4f, 3f), small, material);
    }

    /// <summary>Colours that depend on how far a face looks along each axis, not which way: the same mirrored.</summary>
    private static Mesh Coloured(Mesh mesh)
    {
        var colors = new Color[mesh.VertexCount];
        for (var v = 0; v < colors.Length; v++)
        {
            var n = mesh.Normals[v];
            colors[v] = new Color(0.4f + 0.6f * MathF.Abs(n.X), 0.4f + 0.6f * MathF.Max(n.Y, 0f), 0.4f + 0.6f * MathF.Abs(n.Z));
        }
        return new Mesh(mesh.Name, mesh.Positions, mesh.Normals, mesh.Indices, colors);
    }

    private static Mesh Padded(Mesh mesh)
    {
        var positions = new Vector3[PaddedVertices];
        var normals = new Vector3[PaddedVertices];
        var colors = new Color[PaddedVertices];
        mesh.Positions.CopyTo(positions, 0);
        mesh.Normals.CopyTo(normals, 0);
        mesh.Colors.CopyTo(colors, 0);
        return new Mesh(mesh.Name + " (padded)", positions, normals, mesh.Indices, colors);
    }

    /// <summary>Turned inside a squashed parent, so its faces' normals only come out right through the inverse transpose.</summary>
    private static void Box(string name, Vector3 position, Mesh mesh, Material material)
    {
        var holder = new SceneObject(name);
        holder.Transform.Position = position;
        holder.Transform.LocalScale = new Vector3(0.6f, 0.4f, 0.9f);
        var box = new SceneObject("Model", holder.Transform);
        box.Transform.LocalEulerAngles = new Vector3(35f, 0f, 0f);
        box.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
    }
}
