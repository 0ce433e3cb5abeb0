using System.Globalization;
using Roomsweep.Engine;
using Roomsweep.Engine.Raylib;

namespace Roomsweep.Benchmarks;

/// <summary>
/// Picks the level that costs the most to draw: each candidate opened in the window with all its rooms shown,
/// as they are once every door on the way has been kicked, and the frame's triangles and draw calls counted.
/// </summary>
internal static class HeaviestLevel
{
    /// <summary>The levels of ten rooms and the most spawners.</summary>
    public static readonly int[] Candidates = [57, 58, 59];

    public readonly record struct Weight(int Number, int Triangles, int DrawCalls, int Meshes);

    /// <summary>Opens each candidate in turn; the heaviest, most triangles first, then most draw calls.</summary>
    public static Weight Choose(GameRuntime runtime, RaylibPlatform platform, Func<bool> ready)
    {
        var weights = new List<Weight>();
        foreach (var number in Candidates)
        {
            WindowLevel.Open(runtime, number, ready);
            // The level hides its far rooms in its first frame.
            runtime.Frame(InputScriptPlayer.FrameTime);
            foreach (var room in SceneObject.FindObjectsOfType<Room>(includeInactive: true)) room.SceneObject.SetActive(true);
            // The second frame draws what the first uploaded.
            runtime.Frame(InputScriptPlayer.FrameTime);
            runtime.Frame(InputScriptPlayer.FrameTime);
            weights.Add(Weigh(number, RenderRegistry.For(runtime), platform.Renderer.DrawCalls));
        }

        var heaviest = weights.OrderByDescending(w => w.Triangles).ThenByDescending(w => w.DrawCalls).First();
        foreach (var w in weights)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {w.Number} with every room shown: {w.Triangles} triangles in {w.Meshes} meshes, {w.DrawCalls} draw calls{(w == heaviest ? "  <- heaviest" : "")}"));
        return heaviest;
    }

    private static Weight Weigh(int number, RenderRegistry registry, int drawCalls)
    {
        var triangles = 0;
        var meshes = 0;
        foreach (var renderer in registry.MeshRenderers)
        {
            if (renderer.Mesh is not { } mesh) continue;
            triangles += mesh.TriangleCount;
            meshes++;
        }
        foreach (var renderer in registry.SkinnedMeshRenderers)
        {
            if (renderer.BakeMesh() is not { } mesh) continue;
            triangles += mesh.TriangleCount;
            meshes++;
        }
        return new Weight(number, triangles, drawCalls, meshes);
    }
}
