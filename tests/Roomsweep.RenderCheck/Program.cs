using Roomsweep.Engine;
using Roomsweep.Engine.Raylib;

namespace Roomsweep.RenderCheck;

/// <summary>
/// Draws one of the engine's check scenes in a real window and saves its last frame, for the window tests:
/// <c>Roomsweep.RenderCheck SCENE SCREENSHOT [FRAMES]</c>, printing the last frame's draw calls. Exit codes: 0 drawn,
/// 2 bad arguments, 3 no window.
/// </summary>
internal static class Program
{
    private static readonly Dictionary<string, Action<Scene>> Scenes = new(StringComparer.Ordinal)
    {
        ["view-model"] = ViewModelScene.Build,
        ["batch"] = BatchScene.Build,
    };

    private static int Main(string[] args)
    {
        if (args.Length is < 2 or > 3 || !Scenes.TryGetValue(args[0], out var build) ||
            (args.Length == 3 && !(int.TryParse(args[2], out var parsed) && parsed >= 1)))
        {
            Console.Error.WriteLine($"Usage: Roomsweep.RenderCheck ({string.Join(" | ", Scenes.Keys)}) SCREENSHOT [FRAMES]");
            return 2;
        }
        var frames = args.Length == 3 ? int.Parse(args[2]) : 3;
        Log.AddSink(new ConsoleLogSink());
        if (!X11Display.TryConnect(out var display, out var problem) ||
            !RaylibPlatform.TryOpen(new WindowSettings("Roomsweep render check", 640, 360), display, out var platform, out problem))
        {
            Console.Error.WriteLine($"No window: {problem}.");
            return 3;
        }
        using (platform)
        {
            var runtime = new GameRuntime(platform, [new SceneDefinition(args[0], build)]);
            runtime.LoadScene(0);
            for (var frame = 0; frame < frames; frame++)
            {
                if (frame == frames - 1) platform.Renderer.RequestScreenshot(args[1]);
                runtime.Frame(1f / 60f);
            }
            Console.WriteLine($"Draw calls: {platform.Renderer.DrawCalls}");
        }
        return 0;
    }
}
