using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Roomsweep.Engine.Raylib;

/// <summary>
/// The 3-D pass: every mesh renderer (plain and skinned) through the main camera, lit by the first light, the small
/// moving ones in one batch, then the trails as unlit camera-facing strips in one batch, then the particles.
/// Renderers on the "Weapon" layer, the held weapon and the leg, are left out of it and drawn after it over a
/// cleared depth buffer, each on its own, with the camera's view-model field of view and a near plane close enough
/// for arms right in front of the eye, so they are never cut by a wall.
/// </summary>
internal sealed unsafe class WorldPass : IDisposable
{
    private const float ViewModelNearClip = 0.01f;

    private readonly GpuMeshCache meshes = new();
    private readonly MovingMeshBatch batch = new();
    private readonly ParticlePass particles = new();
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
        var lights = registry.Lights;
        if (lights.Count > 0)
            shader.SetFrame(eye, RlConvert.Mirror(lights[0].Direction), RlConvert.Rgb(lights[0].Color) * lights[0].Intensity);
        else shader.SetFrame(eye, -Vector3.UnitY, Vector3.Zero);

        Begin(camera, camera.FieldOfView, camera.NearClip);
        var viewModels = DrawRenderers(registry, frame, viewModelPass: false);
        DrawTrails(registry.Trails, view.Position);
        particles.DrawInMode(registry, view, viewModel: false);
        EndMode3D();

        if (viewModels > 0 || particles.AnyToDraw(registry, viewModel: true))
        {
            BufferClear.Depth();
            Begin(camera, camera.ViewModelFieldOfView, ViewModelNearClip);
            DrawRenderers(registry, frame, viewModelPass: true);
            particles.DrawInMode(registry, view, viewModel: true);
            EndMode3D();
        }
        meshes.Sweep(frame);
    }

    public void Dispose()
    {
        batch.Dispose();
        meshes.Dispose();
        // Unloads the shader with the material.
        UnloadMaterial(material);
    }

    private static void Begin(Camera camera, float fieldOfView, float nearClip)
    {
        var view = camera.Transform;
        var eye = RlConvert.Mirror(view.Position);
        var camera3D = new Camera3D(eye, eye + RlConvert.Mirror(view.Forward), RlConvert.Mirror(view.Up), fieldOfView,
            CameraProjection.Perspective);
        Rlgl.SetClipPlanes(nearClip, camera.FarClip);
        BeginMode3D(camera3D);
    }

    /// <summary>
    /// Draws the renderers of one pass: the world's, with its small meshes batched, or the view model's on the
    /// "Weapon" layer, each on its own. Returns how many renderers belong to the other pass.
    /// </summary>
    private int DrawRenderers(RenderRegistry registry, long frame, bool viewModelPass)
    {
        var others = 0;
        var renderers = registry.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (ViewModelLayer.Holds(renderer.SceneObject) != viewModelPass)
            {
                others++;
                continue;
            }
            if (renderer.Mesh is not { } mesh) continue;
            if (!viewModelPass && MovingMeshBatch.Takes(mesh)) batch.Add(mesh, renderer.Material, renderer.Transform.LocalToWorld);
            else DrawSurface(mesh, renderer.Material, renderer.Transform.LocalToWorld, frame);
        }
        var skinned = registry.SkinnedMeshRenderers;
        for (var i = 0; i < skinned.Count; i++)
        {
            var renderer = skinned[i];
            if (ViewModelLayer.Holds(renderer.SceneObject) != viewModelPass)
            {
                others++;
                continue;
            }
            // Skinned vertices are already in world space.
            if (renderer.BakeMesh() is not { } mesh) continue;
            if (!viewModelPass && MovingMeshBatch.TakesSkinned(mesh)) batch.Add(mesh, renderer.Material, Matrix4x4.Identity);
            else DrawSurface(mesh, renderer.Material, Matrix4x4.Identity, frame);
        }
        batch.Draw(material);
        return others;
    }

    private void DrawSurface(Mesh mesh, Material? surface, Matrix4x4 localToWorld, long frame)
    {
        if (!meshes.TryGet(mesh, frame, out var gpu)) return;
        material.Maps[(int)MaterialMapIndex.Diffuse].Color = RlConvert.ToRl(surface?.Color ?? Color.White);
        // Raylib wants column-vector matrices; System.Numerics builds row-vector ones.
        DrawMesh(gpu, material, Matrix4x4.Transpose(localToWorld * RlConvert.MirrorZ));
    }

    private static void DrawTrails(IReadOnlyList<TrailRenderer> trails, Vector3 eye)
    {
        if (trails.Count == 0) return;
        // A strip faces the camera whichever way it runs, and see-through strips must not hide one another.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < trails.Count; i++) DrawTrail(trails[i], eye);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Strip edges are found in world axes and mirrored like every other vertex.</summary>
    private static void DrawTrail(TrailRenderer trail, Vector3 eye)
    {
        if (trail.PointCount < 2) return;
        var (prevLeft, prevRight) = TrailStrip.Edge(trail, 0, eye);
        var prevColor = RlConvert.ToRl(trail.ColorAt(trail.GetPoint(0).Age));
        for (var i = 1; i < trail.PointCount; i++)
        {
            var (left, right) = TrailStrip.Edge(trail, i, eye);
            var color = RlConvert.ToRl(trail.ColorAt(trail.GetPoint(i).Age));
            Vertex(prevLeft, prevColor);
            Vertex(prevRight, prevColor);
            Vertex(right, color);
            Vertex(prevLeft, prevColor);
            Vertex(right, color);
            Vertex(left, color);
            (prevLeft, prevRight, prevColor) = (left, right, color);
        }
    }

    private static void Vertex(Vector3 world, Raylib_cs.Color color)
    {
        var gl = RlConvert.Mirror(world);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(gl.X, gl.Y, gl.Z);
    }
}
