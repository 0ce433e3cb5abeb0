using System.Numerics;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using static Raylib_cs.Raylib;

namespace Roomsweep.Engine.Raylib;

/// <summary>
/// Small meshes (enemies, pick-ups, doors, planks, loot) gathered in a frame, moved into world space on the CPU
/// and sent as one draw: on the software renderer a draw's fixed cost outweighs transforming a few thousand
/// vertices. Their material colour goes into the vertex colours, so the batch is drawn in white with no model
/// matrix. One vertex buffer is reused from frame to frame and only grows.
/// </summary>
internal sealed unsafe class MovingMeshBatch : IDisposable
{
    /// <summary>Plain meshes up to this size are batched; rooms and the door frames are far bigger and stay put.</summary>
    public const int MaxMeshVertices = 512;

    // Raylib indexes with 16 bits; a frame with more vertices than that is sent in several draws.
    private const int MaxDrawVertices = ushort.MaxValue + 1;

    private const int FirstCapacity = 4096;

    // The world is mirrored in Z on its way to GL, so two corners of each triangle swap to keep its front.
    private static readonly int[] Corner = [0, 2, 1];

    private readonly List<Item> items = new();
    private RlMesh gpu;
    private bool uploaded;
    private int vertexCapacity;
    private int indexCapacity;

    /// <summary>Whether a plain mesh renderer's mesh is small enough to go into the batch.</summary>
    public static bool Takes(Mesh mesh) => mesh.VertexCount <= MaxMeshVertices;

    /// <summary>Skinned meshes move every frame and are skinned on the CPU anyway: any that one draw can index.</summary>
    public static bool TakesSkinned(Mesh mesh) => mesh.VertexCount <= MaxDrawVertices;

    /// <summary>Adds a mesh standing at <paramref name="localToWorld"/>; skinned meshes come already in world space.</summary>
    public void Add(Mesh mesh, Material? surface, Matrix4x4 localToWorld)
    {
        if (mesh.TriangleCount == 0) return;
        items.Add(new Item(mesh, RlConvert.ToRl(surface?.Color ?? Color.White), localToWorld * RlConvert.MirrorZ));
    }

    /// <summary>Draws what was added since the last call, one draw call per 16-bit-indexed run, and empties the batch.</summary>
    public void Draw(RlMaterial material)
    {
        if (items.Count == 0) return;
        material.Maps[(int)Raylib_cs.MaterialMapIndex.Diffuse].Color = RlColor.White;
        var first = 0;
        while (first < items.Count)
        {
            var (end, vertices, indices) = Run(first);
            Reserve(vertices, indices);
            Fill(first, end);
            Send(vertices, indices, material);
            first = end;
        }
        items.Clear();
    }

    public void Dispose()
    {
        if (uploaded) UnloadMesh(gpu);
        uploaded = false;
        gpu = default;
    }

    /// <summary>The items from <paramref name="first"/> that fit one draw, and their sizes.</summary>
    private (int End, int Vertices, int Indices) Run(int first)
    {
        var vertices = 0;
        var indices = 0;
        var end = first;
        while (end < items.Count && (end == first || vertices + items[end].Mesh.VertexCount <= MaxDrawVertices))
        {
            vertices += items[end].Mesh.VertexCount;
            indices += items[end].Mesh.Indices.Length;
            end++;
        }
        return (end, vertices, indices);
    }

    private void Reserve(int vertices, int indices)
    {
        if (uploaded && vertices <= vertexCapacity && indices <= indexCapacity) return;
        if (uploaded) UnloadMesh(gpu);
        vertexCapacity = Math.Min(Grown(vertexCapacity, vertices), MaxDrawVertices);
        indexCapacity = Grown(indexCapacity, indices);
        // Room for whole triangles only: Raylib uploads triangle count × 3 indices.
        indexCapacity += (3 - indexCapacity % 3) % 3;
        gpu = new RlMesh(vertexCapacity, indexCapacity / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        gpu.AllocIndices();
        UploadMesh(ref gpu, true);
        uploaded = true;
    }

    private static int Grown(int capacity, int needed)
    {
        var grown = Math.Max(capacity, FirstCapacity);
        while (grown < needed) grown *= 2;
        return grown;
    }

    private void Fill(int first, int end)
    {
        var positions = gpu.VerticesAs<Vector3>();
        var normals = gpu.NormalsAs<Vector3>();
        var colors = gpu.ColorsAs<RlColor>();
        var indices = gpu.IndicesAs<ushort>();
        var v = 0;
        var t = 0;
        for (var i = first; i < end; i++)
        {
            var (mesh, tint, toGl) = items[i];
            // Normals turn with the inverse transpose, as the shader's normal matrix would have turned them.
            var toGlNormal = Matrix4x4.Invert(toGl, out var inverse) ? Matrix4x4.Transpose(inverse) : toGl;
            var source = mesh.Indices;
            for (var k = 0; k < source.Length; k++) indices[t++] = (ushort)(v + source[k - k % 3 + Corner[k % 3]]);
            var meshColors = mesh.Colors;
            for (var k = 0; k < mesh.VertexCount; k++, v++)
            {
                positions[v] = Vector3.Transform(mesh.Positions[k], toGl);
                normals[v] = Vector3.TransformNormal(mesh.Normals[k], toGlNormal);
                colors[v] = Tinted(RlConvert.ToRl(meshColors[k]), tint);
            }
        }
    }

    /// <summary>The vertex colour times the material colour, as the shader multiplies them for a lone mesh.</summary>
    private static RlColor Tinted(RlColor vertex, RlColor tint) => new(
        (byte)((vertex.R * tint.R + 127) / 255), (byte)((vertex.G * tint.G + 127) / 255),
        (byte)((vertex.B * tint.B + 127) / 255), (byte)((vertex.A * tint.A + 127) / 255));

    private void Send(int vertices, int indices, RlMaterial material)
    {
        UpdateMeshBuffer(gpu, RlMesh.VboIdIndexVertices, gpu.Vertices, vertices * sizeof(Vector3), 0);
        UpdateMeshBuffer(gpu, RlMesh.VboIdIndexNormals, gpu.Normals, vertices * sizeof(Vector3), 0);
        UpdateMeshBuffer(gpu, RlMesh.VboIdIndexColors, gpu.Colors, vertices * sizeof(RlColor), 0);
        UpdateMeshBuffer(gpu, RlMesh.VboIdIndexIndices, gpu.Indices, indices * sizeof(ushort), 0);
        // Only the triangles filled this time are drawn; the buffers keep their full size.
        var draw = gpu;
        draw.TriangleCount = indices / 3;
        DrawMesh(draw, material, Matrix4x4.Identity);
        DrawCallCount.Add();
    }

    private readonly record struct Item(Mesh Mesh, RlColor Tint, Matrix4x4 ToGl);
}
