using System.Numerics;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using static Raylib_cs.Raylib;

namespace Roomsweep.Engine.Raylib;

/// <summary>
/// GPU copies of meshes, uploaded on first draw and again when a mesh's version moves on. A mesh edited with its
/// sizes unchanged is updated in place; a mesh not drawn for a while is unloaded, so old scenes leave nothing.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    // Raylib indexes with 16 bits; bigger meshes are sent as plain triangle lists.
    private const int MaxIndexedVertices = ushort.MaxValue + 1;

    // The world is mirrored in Z on its way to GL, which turns clockwise fronts into counter-clockwise
    // ones; swapping two corners of each triangle keeps the fronts facing out.
    private static readonly int[] Corner = [0, 2, 1];

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> idle = new();

    /// <summary>The mesh ready to draw, counted as one draw call; false when it has no triangles.</summary>
    public bool TryGet(Mesh mesh, long frame, out RlMesh gpu)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            entries.Add(mesh, entry);
            Upload(mesh, entry, dynamic: false);
        }
        else if (entry.Version != mesh.Version) Refresh(mesh, entry);

        entry.LastUsed = frame;
        gpu = entry.Gpu;
        if (entry.Uploaded) DrawCallCount.Add();
        return entry.Uploaded;
    }

    /// <summary>Unloads meshes that have not been drawn for a while.</summary>
    public void Sweep(long frame)
    {
        if (!IdleUnload.IsSweepFrame(frame)) return;
        foreach (var (mesh, entry) in entries)
            if (IdleUnload.IsIdle(frame, entry.LastUsed)) idle.Add(mesh);
        for (var i = 0; i < idle.Count; i++)
        {
            Unload(entries[idle[i]]);
            entries.Remove(idle[i]);
        }
        idle.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Unload(entry);
        entries.Clear();
    }

    private static void Upload(Mesh mesh, Entry entry, bool dynamic)
    {
        entry.Version = mesh.Version;
        entry.SourceVertices = mesh.VertexCount;
        entry.SourceIndices = mesh.Indices.Length;
        entry.Uploaded = false;
        if (mesh.TriangleCount == 0) return;

        entry.Unrolled = mesh.VertexCount > MaxIndexedVertices;
        var gpu = new RlMesh(entry.Unrolled ? mesh.Indices.Length : mesh.VertexCount, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        if (!entry.Unrolled) gpu.AllocIndices();
        Fill(mesh, gpu, entry.Unrolled);
        UploadMesh(ref gpu, dynamic);
        entry.Gpu = gpu;
        entry.Uploaded = true;
    }

    private static void Refresh(Mesh mesh, Entry entry)
    {
        if (!entry.Uploaded || entry.SourceVertices != mesh.VertexCount || entry.SourceIndices != mesh.Indices.Length)
        {
            Unload(entry);
            // A mesh that changes once tends to keep changing.
            Upload(mesh, entry, dynamic: true);
            return;
        }

        var gpu = entry.Gpu;
        Fill(mesh, gpu, entry.Unrolled);
        var vertices = gpu.VertexCount;
        UpdateMeshBuffer(gpu, RlMesh.VboIdIndexVertices, gpu.Vertices, vertices * sizeof(Vector3), 0);
        UpdateMeshBuffer(gpu, RlMesh.VboIdIndexNormals, gpu.Normals, vertices * sizeof(Vector3), 0);
        UpdateMeshBuffer(gpu, RlMesh.VboIdIndexColors, gpu.Colors, vertices * sizeof(RlColor), 0);
        if (!entry.Unrolled)
            UpdateMeshBuffer(gpu, RlMesh.VboIdIndexIndices, gpu.Indices, gpu.TriangleCount * 3 * sizeof(ushort), 0);
        entry.Version = mesh.Version;
    }

    private static void Fill(Mesh mesh, RlMesh gpu, bool unrolled)
    {
        var positions = gpu.VerticesAs<Vector3>();
        var normals = gpu.NormalsAs<Vector3>();
        var colors = gpu.ColorsAs<RlColor>();
        var source = mesh.Indices;
        if (unrolled)
        {
            for (var i = 0; i < source.Length; i++)
            {
                var from = source[i - i % 3 + Corner[i % 3]];
                positions[i] = mesh.Positions[from];
                normals[i] = mesh.Normals[from];
                colors[i] = RlConvert.ToRl(mesh.Colors[from]);
            }
            return;
        }

        mesh.Positions.CopyTo(positions);
        mesh.Normals.CopyTo(normals);
        for (var i = 0; i < mesh.Colors.Length; i++) colors[i] = RlConvert.ToRl(mesh.Colors[i]);
        var indices = gpu.IndicesAs<ushort>();
        for (var i = 0; i < source.Length; i++) indices[i] = (ushort)source[i - i % 3 + Corner[i % 3]];
    }

    private static void Unload(Entry entry)
    {
        if (entry.Uploaded) UnloadMesh(entry.Gpu);
        entry.Gpu = default;
        entry.Uploaded = false;
    }

    private sealed class Entry
    {
        public RlMesh Gpu;
        public bool Uploaded;
        public bool Unrolled;
        public int Version;
        public int SourceVertices;
        public int SourceIndices;
        public long LastUsed;
    }
}
