namespace Roomsweep.Engine;

/// <summary>Draws a mesh with a material at its object's transform while it is switched on.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    protected internal override void OnEnable() => RenderRegistry.For(SceneObject.Runtime).Add(this);

    protected internal override void OnDisable() => RenderRegistry.For(SceneObject.Runtime).Remove(this);
}
