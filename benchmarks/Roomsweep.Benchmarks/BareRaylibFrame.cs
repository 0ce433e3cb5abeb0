using System.Numerics;
using Raylib_cs;
using Roomsweep.Engine;
using Roomsweep.Engine.Raylib;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Roomsweep.Benchmarks;

/// <summary>
/// The baseline: a frame drawn straight through Raylib-cs, the way a hand-written program would draw the game's
/// picture: the same meshes at the same places with the same shader, light and camera, and nothing else (no
/// UI, no particles). Its GPU copies of the meshes are its own.
/// </summary>
internal sealed unsafe class BareRaylibFrame : IDisposable
{
    private readonly GpuMeshCache meshes = new();
    private readonly LitShader shader = new();
    private RlMaterial material;
    private long frame;

    public BareRaylibFrame()
    {
        material = LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public void Draw(RenderRegistry registry)
    {
        frame++;
        BeginDrawing();
        var camera = registry.MainCamera;
        ClearBackground(camera is null ? Raylib_cs.Color.Black : RlConvert.Opaque(camera.ClearColor));
        if (camera is not null) DrawWorld(registry, camera);
        EndDrawing();
    }

    public void Dispose()
    {
        meshes.Dispose();
        UnloadMaterial(material);
    }

    private void DrawWorld(RenderRegistry registry, Engine.Camera camera)
    {
        var view = camera.Transform;
        var eye = RlConvert.Mirror(view.Position);
        var lights = registry.Lights;
        if (lights.Count > 0)
            shader.SetFrame(eye, RlConvert.Mirror(lights[0].Direction), RlConvert.Rgb(lights[0].Color) * lights[0].Intensity);
        else shader.SetFrame(eye, -Vector3.UnitY, Vector3.Zero);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        BeginMode3D(new Camera3D(eye, eye + RlConvert.Mirror(view.Forward), RlConvert.Mirror(view.Up), camera.FieldOfView,
            CameraProjection.Perspective));
        var renderers = registry.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is not { } mesh || !meshes.TryGet(mesh, frame, out var gpu)) continue;
            material.Maps[(int)MaterialMapIndex.Diffuse].Color = RlConvert.ToRl(renderer.Material?.Color ?? Engine.Color.White);
            DrawMesh(gpu, material, Matrix4x4.Transpose(renderer.Transform.LocalToWorld * RlConvert.MirrorZ));
        }
        EndMode3D();
    }
}
