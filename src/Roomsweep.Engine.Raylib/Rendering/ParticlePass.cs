using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Roomsweep.Engine.Raylib;

/// <summary>
/// Particles as unlit, see-through quads facing the camera or small cubes, all systems of a pass in one batch.
/// Systems on the "Weapon" layer belong to the view-model pass, drawn with its field of view after its depth
/// clear; the others are drawn with the world, tested against its depth.
/// </summary>
internal sealed class ParticlePass
{
    private const int QuadVertices = 6;
    private const int CubeVertices = 36;

    // Corners of a unit cube around its centre, and the triangles of its faces.
    private static readonly Vector3[] CubeCorners =
    [
        new(-1, -1, -1), new(1, -1, -1), new(1, 1, -1), new(-1, 1, -1),
        new(-1, -1, 1), new(1, -1, 1), new(1, 1, 1), new(-1, 1, 1),
    ];

    private static readonly int[] CubeTriangles =
    [
        0, 1, 2, 0, 2, 3, 5, 4, 7, 5, 7, 6, 4, 0, 3, 4, 3, 7,
        1, 5, 6, 1, 6, 2, 3, 2, 6, 3, 6, 7, 4, 5, 1, 4, 1, 0,
    ];

    /// <summary>
    /// Draws the systems of one pass inside the 3-D mode a caller has begun with this view, so that a pass with its
    /// own projection (the view model's) draws its particles with it.
    /// </summary>
    public void DrawInMode(RenderRegistry registry, Transform view, bool viewModel)
    {
        var systems = registry.ParticleSystems;
        if (!AnyToDraw(systems, viewModel)) return;
        var right = view.Right;
        var up = view.Up;
        Rlgl.DrawRenderBatchActive();
        // Mirroring to GL flips windings, and see-through particles must not hide one another.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (ViewModelLayer.Holds(system.SceneObject) != viewModel) continue;
            for (var p = 0; p < system.ParticleCount; p++)
            {
                var particle = system.GetParticle(p);
                var color = RlConvert.ToRl(particle.Color);
                if (color.A == 0) continue;
                if (system.Shape == ParticleShape.Cube) DrawCube(particle, color);
                else DrawQuad(particle, color, right, up);
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        DrawCallCount.Add();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public bool AnyToDraw(RenderRegistry registry, bool viewModel) => AnyToDraw(registry.ParticleSystems, viewModel);

    private static bool AnyToDraw(IReadOnlyList<ParticleSystem> systems, bool viewModel)
    {
        for (var i = 0; i < systems.Count; i++)
            if (systems[i].ParticleCount > 0 && ViewModelLayer.Holds(systems[i].SceneObject) == viewModel) return true;
        return false;
    }

    private static void DrawQuad(in Particle particle, RlColor color, Vector3 right, Vector3 up)
    {
        Flush(QuadVertices);
        var half = particle.Size * 0.5f;
        var r = right * half;
        var u = up * half;
        var c = particle.Position;
        Vertex(c - r - u, color);
        Vertex(c + r - u, color);
        Vertex(c + r + u, color);
        Vertex(c - r - u, color);
        Vertex(c + r + u, color);
        Vertex(c - r + u, color);
    }

    private static void DrawCube(in Particle particle, RlColor color)
    {
        Flush(CubeVertices);
        var half = particle.Size * 0.5f;
        for (var i = 0; i < CubeTriangles.Length; i++) Vertex(particle.Position + CubeCorners[CubeTriangles[i]] * half, color);
    }

    /// <summary>Sends the batch when the next shape would not fit in it.</summary>
    private static void Flush(int vertices)
    {
        if (Rlgl.CheckRenderBatchLimit(vertices)) DrawCallCount.Add();
    }

    private static void Vertex(Vector3 world, RlColor color)
    {
        var gl = RlConvert.Mirror(world);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(gl.X, gl.Y, gl.Z);
    }
}
