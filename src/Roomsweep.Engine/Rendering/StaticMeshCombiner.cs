using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// Merges the static geometry under an object into one mesh per material, so a room costs a draw call per
/// material instead of one per box. The merged copy is baked where the originals stand at the time of the call:
/// it does not follow them if they move later, so only geometry that stays put belongs under the root.
/// </summary>
public static class StaticMeshCombiner
{
    /// <summary>A merged mesh stays under this, so it can be drawn with 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue;

    public const string NamePrefix = "Combined ";

    /// <summary>
    /// Bakes every enabled mesh renderer in <paramref name="root"/>'s subtree (objects switched off themselves, or
    /// under one switched off, are left out) into <paramref name="root"/>'s local space, one mesh per material,
    /// each drawn by a new child "Combined &lt;material&gt;". The originals are switched off but kept, with their
    /// objects, names and other components. Renderers without a mesh or material, and meshes that alone hold
    /// more than <see cref="MaxVertices"/> vertices, stay as they are. Returns the number of new renderers.
    /// </summary>
    public static int Combine(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!root.IsAlive) throw new ArgumentException($"'{root.Name}' has been destroyed.", nameof(root));
        if (!Matrix4x4.Invert(root.Transform.LocalToWorld, out var worldToRoot))
            throw new ArgumentException($"'{root.Name}' is scaled to nothing, so nothing can be baked into its space.",
                nameof(root));

        var groups = new List<MaterialGroup>();
        Collect(root, isRoot: true, groups);
        var created = 0;
        foreach (var group in groups)
        {
            var chunks = Chunks(group.Parts);
            for (var c = 0; c < chunks.Count; c++)
            {
                var name = NamePrefix + group.Material.Name + (c == 0 ? "" : $" {c + 1}");
                var mesh = Bake(name, chunks[c], worldToRoot);
                var holder = new SceneObject(name, root.Transform) { Layer = root.Layer };
                holder.AddComponent<MeshRenderer>(renderer =>
                {
                    renderer.Mesh = mesh;
                    renderer.Material = group.Material;
                });
                created++;
            }
        }
        foreach (var group in groups)
        foreach (var part in group.Parts)
            part.Enabled = false;
        return created;
    }

    private static void Collect(SceneObject node, bool isRoot, List<MaterialGroup> groups)
    {
        if (!node.IsAlive || (!isRoot && !node.ActiveSelf)) return;
        foreach (var component in node.Components)
        {
            if (component is not MeshRenderer { IsAlive: true, Enabled: true } renderer) continue;
            if (renderer.Mesh is not { TriangleCount: > 0 } mesh || mesh.VertexCount > MaxVertices) continue;
            if (renderer.Material is not { } material) continue;
            if (!Matrix4x4.Invert(renderer.Transform.LocalToWorld, out _)) continue;
            GroupOf(groups, material).Parts.Add(renderer);
        }
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].SceneObject, isRoot: false, groups);
    }

    private static MaterialGroup GroupOf(List<MaterialGroup> groups, Material material)
    {
        foreach (var group in groups)
            if (ReferenceEquals(group.Material, material)) return group;
        var added = new MaterialGroup(material);
        groups.Add(added);
        return added;
    }

    /// <summary>Runs of renderers in scene order whose meshes together stay within the vertex limit.</summary>
    private static List<List<MeshRenderer>> Chunks(List<MeshRenderer> parts)
    {
        var chunks = new List<List<MeshRenderer>> { new() };
        var vertices = 0;
        foreach (var part in parts)
        {
            var count = part.Mesh!.VertexCount;
            if (vertices + count > MaxVertices)
            {
                chunks.Add(new List<MeshRenderer>());
                vertices = 0;
            }
            chunks[^1].Add(part);
            vertices += count;
        }
        return chunks;
    }

    private static Mesh Bake(string name, List<MeshRenderer> parts, Matrix4x4 worldToRoot)
    {
        var vertexCount = 0;
        var indexCount = 0;
        foreach (var part in parts)
        {
            vertexCount += part.Mesh!.VertexCount;
            indexCount += part.Mesh.Indices.Length;
        }
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = new Color[vertexCount];
        var indices = new int[indexCount];
        var vertexBase = 0;
        var indexBase = 0;
        foreach (var part in parts)
        {
            var mesh = part.Mesh!;
            var toRoot = part.Transform.LocalToWorld * worldToRoot;
            Matrix4x4.Invert(toRoot, out var inverse);
            // Normals go through the inverse transpose so they stay square to faces under uneven scale.
            var normalMatrix = Matrix4x4.Transpose(inverse);
            for (var v = 0; v < mesh.VertexCount; v++)
            {
                positions[vertexBase + v] = Vector3.Transform(mesh.Positions[v], toRoot);
                normals[vertexBase + v] = SafeNormalize(Vector3.TransformNormal(mesh.Normals[v], normalMatrix));
                colors[vertexBase + v] = mesh.Colors[v];
            }
            // A mirroring transform turns every triangle inside out; swapping two corners turns it back.
            var mirrored = toRoot.GetDeterminant() < 0f;
            var source = mesh.Indices;
            for (var i = 0; i < source.Length; i += 3)
            {
                indices[indexBase + i] = vertexBase + source[i];
                indices[indexBase + i + 1] = vertexBase + source[mirrored ? i + 2 : i + 1];
                indices[indexBase + i + 2] = vertexBase + source[mirrored ? i + 1 : i + 2];
            }
            vertexBase += mesh.VertexCount;
            indexBase += source.Length;
        }
        return new Mesh(name, positions, normals, indices, colors);
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-20f ? Vector3.Normalize(v) : v;

    private sealed class MaterialGroup(Material material)
    {
        public Material Material { get; } = material;

        public List<MeshRenderer> Parts { get; } = new();
    }
}
