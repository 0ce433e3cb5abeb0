namespace Roomsweep.Engine;

/// <summary>A static triangle mesh (room geometry). Rays hit its triangles from their front side only.</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? Mesh { get; set; }
}
