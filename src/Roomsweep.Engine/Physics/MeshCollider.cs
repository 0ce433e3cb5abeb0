using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Roomsweep.Engine;

/// <summary>
/// A static triangle mesh (room geometry), always its own static body even under a rigid body. Rays hit its
/// triangles from their front side only.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            if (ReferenceEquals(mesh, value)) return;
            mesh = value;
            ShapeChanged();
        }
    }

    internal override bool AlwaysStatic => true;

    internal override int ShapeVersion => mesh?.Version ?? 0;

    internal override void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> into)
    {
        if (mesh is not { TriangleCount: > 0 }) return;
        var positions = mesh.Positions;
        var vertices = new JVector[positions.Length];
        for (var i = 0; i < positions.Length; i++)
            vertices[i] = placement.Offset + Vector3.Transform(positions[i] * placement.Scale, placement.Rotation);
        var indices = mesh.Indices;
        var scale = placement.Scale;
        if (scale.X * scale.Y * scale.Z < 0f)
        {
            // A mirroring scale turns every triangle inside out; swapping two corners turns it back.
            indices = (int[])indices.Clone();
            for (var i = 0; i < indices.Length; i += 3) (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        }
        var triangles = new TriangleMesh(vertices, indices, ignoreDegenerated: true);
        for (var i = 0; i < triangles.Indices.Length; i++) into.Add(new ColliderTriangleShape(this, triangles, i));
    }
}
