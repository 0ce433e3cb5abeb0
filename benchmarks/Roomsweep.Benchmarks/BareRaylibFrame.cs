using System.Numerics;
using Raylib_cs;
using Roomsweep.Engine;
using Roomsweep.Engine.Raylib;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Roomsweep.Benchmarks;

/// <summary>
/// The baseline: a frame drawn straight through Raylib-cs, the way a hand-written program would draw the game's
/// picture: the same meshes at the same places with a plain per-pixel lit shader, the same light and camera,
/// the skinned ones skinned as they stand, the bullets' streaks, and then the held weapon over a depth buffer
/// cleared raylib's way with the view model's field of view; nothing else (no UI, no particles). Its GPU copies
/// of the meshes are its own.
/// </summary>
internal sealed unsafe class BareRaylibFrame : IDisposable
{
    private const float ViewModelNearClip = 0.01f;

    private static readonly int ViewModelLayer = Layers.NameToLayer("Weapon");

    private readonly GpuMeshCache meshes = new();
    private readonly BareRaylibLitShader shader = new();
    private RlMaterial material;
    private long frame;

    public BareRaylibFrame()
    {
        material = LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>Meshes and trails drawn in the last frame.</summary>
    public int DrawCalls { get; private set; }

    public void Draw(RenderRegistry registry)
    {
        frame++;
        DrawCalls = 0;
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

        Begin(camera, camera.FieldOfView, camera.NearClip);
        var viewModels = DrawMeshes(registry, viewModel: false);
        DrawTrails(registry.Trails, view.Position);
        EndMode3D();
        if (viewModels == 0) return;

        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Begin(camera, camera.ViewModelFieldOfView, ViewModelNearClip);
        DrawMeshes(registry, viewModel: true);
        EndMode3D();
    }

    private static void Begin(Engine.Camera camera, float fieldOfView, float nearClip)
    {
        var view = camera.Transform;
        var eye = RlConvert.Mirror(view.Position);
        Rlgl.SetClipPlanes(nearClip, camera.FarClip);
        BeginMode3D(new Camera3D(eye, eye + RlConvert.Mirror(view.Forward), RlConvert.Mirror(view.Up), fieldOfView,
            CameraProjection.Perspective));
    }

    /// <summary>Draws the meshes of the world or of the held weapon; returns how many belong to the other.</summary>
    private int DrawMeshes(RenderRegistry registry, bool viewModel)
    {
        var others = 0;
        var renderers = registry.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if ((renderer.SceneObject.Layer == ViewModelLayer) != viewModel) others++;
            else if (renderer.Mesh is { } mesh) Draw(mesh, renderer.Material, renderer.Transform.LocalToWorld);
        }
        var skinned = registry.SkinnedMeshRenderers;
        for (var i = 0; i < skinned.Count; i++)
        {
            var renderer = skinned[i];
            if ((renderer.SceneObject.Layer == ViewModelLayer) != viewModel) others++;
            else if (renderer.BakeMesh() is { } mesh) Draw(mesh, renderer.Material, Matrix4x4.Identity);
        }
        return others;
    }

    private void Draw(Engine.Mesh mesh, Engine.Material? surface, Matrix4x4 localToWorld)
    {
        if (!meshes.TryGet(mesh, frame, out var gpu)) return;
        material.Maps[(int)MaterialMapIndex.Diffuse].Color = RlConvert.ToRl(surface?.Color ?? Engine.Color.White);
        DrawMesh(gpu, material, Matrix4x4.Transpose(localToWorld * RlConvert.MirrorZ));
        DrawCalls++;
    }

    private void DrawTrails(IReadOnlyList<TrailRenderer> trails, Vector3 eye)
    {
        if (trails.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            for (var p = 1; p < trail.PointCount; p++)
            {
                var (prevLeft, prevRight) = TrailStrip.Edge(trail, p - 1, eye);
                var (left, right) = TrailStrip.Edge(trail, p, eye);
                var prevColor = RlConvert.ToRl(trail.ColorAt(trail.GetPoint(p - 1).Age));
                var color = RlConvert.ToRl(trail.ColorAt(trail.GetPoint(p).Age));
                Vertex(prevLeft, prevColor);
                Vertex(prevRight, prevColor);
                Vertex(right, color);
                Vertex(prevLeft, prevColor);
                Vertex(right, color);
                Vertex(left, color);
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        DrawCalls++;
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(Vector3 world, Raylib_cs.Color color)
    {
        var gl = RlConvert.Mirror(world);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(gl.X, gl.Y, gl.Z);
    }
}
