using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Roomsweep.Engine.Raylib;

/// <summary>The 3-D pass: every mesh renderer through the main camera, lit by the first light.</summary>
internal sealed unsafe class WorldPass : IDisposable
{
    private readonly GpuMeshCache meshes = new();
    private RlMaterial material;
    private readonly LitShader shader;

    public WorldPass()
    {
        shader = new LitShader();
        material = LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public void Draw(RenderRegistry registry, Camera camera, long frame)
    {
        var view = camera.Transform;
        var eye = RlConvert.Mirror(view.Position);
        var camera3D = new Camera3D(eye, eye + RlConvert.Mirror(view.Forward), RlConvert.Mirror(view.Up),
            camera.FieldOfView, CameraProjection.Perspective);

        var lights = registry.Lights;
        if (lights.Count > 0)
            shader.SetFrame(eye, RlConvert.Mirror(lights[0].Direction), RlConvert.Rgb(lights[0].Color) * lights[0].Intensity);
        else shader.SetFrame(eye, -Vector3.UnitY, Vector3.Zero);

        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        BeginMode3D(camera3D);
        var renderers = registry.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is not { } mesh || !meshes.TryGet(mesh, frame, out var gpu)) continue;
            material.Maps[(int)MaterialMapIndex.Diffuse].Color = RlConvert.ToRl(renderer.Material?.Color ?? Color.White);
            // Raylib wants column-vector matrices; System.Numerics builds row-vector ones.
            DrawMesh(gpu, material, Matrix4x4.Transpose(renderer.Transform.LocalToWorld * RlConvert.MirrorZ));
        }
        EndMode3D();
        meshes.Sweep(frame);
    }

    public void Dispose()
    {
        meshes.Dispose();
        // Unloads the shader with the material.
        UnloadMaterial(material);
    }
}
