using Roomsweep.Content;
using Roomsweep.Engine;

namespace Roomsweep.Benchmarks;

/// <summary>Opens a numbered level in a running game, from the loader the first time and as the game's own level change after.</summary>
internal static class WindowLevel
{
    /// <summary>Frames the loader and the level's build may take.</summary>
    private const int OpenFrames = 600;

    public static void Open(GameRuntime runtime, int number, Func<bool> ready)
    {
        var before = runtime.ActiveScene;
        if (LevelManager.Levels is { Count: > 0 } levels && runtime.ActiveScene.Name != RoomsweepContent.LoaderScene)
            LevelManager.LoadLevel(levels.Find(level => level.Number == number) ??
                                   throw new InvalidOperationException($"There is no level {number}."));
        else RoomsweepContent.Start(runtime, levelNumber: number);
        for (var i = 0; i < OpenFrames && !Opened(runtime, before, ready); i++) runtime.Frame(InputScriptPlayer.FrameTime);
        if (!Opened(runtime, before, ready))
            throw new InvalidOperationException($"Level {number} did not open; stuck in '{runtime.ActiveScene.Name}'.");
        // Measuring some other level under this one's number would report the wrong level's cost.
        if (SceneObject.FindFirstObjectOfType<LevelMap>() is not { levelInfo.Number: var built } || built != number)
            throw new InvalidOperationException(
                $"'{runtime.ActiveScene.Name}' was asked for level {number} but built no level of that number.");
    }

    /// <summary>A new scene, not the one the level was asked from, with the level ready in it.</summary>
    private static bool Opened(GameRuntime runtime, Scene before, Func<bool> ready) =>
        !ReferenceEquals(runtime.ActiveScene, before) && ready();
}
