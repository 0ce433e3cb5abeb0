using System.Diagnostics;
using Roomsweep.Engine;

namespace Roomsweep.Desktop;

/// <summary>The desktop's frames, windowed or headless: script cues, screenshots, frame times and statistics.</summary>
internal sealed class FrameLoop(GameRuntime runtime, PlayInstruments instruments)
{
    /// <summary>The frame time when no script fixes it: the window's last frame, or a constant headless.</summary>
    public required Func<float> LiveFrameTime { get; init; }

    /// <summary>Tested before each frame.</summary>
    public required Func<bool> StopRequested { get; init; }

    public int? FrameLimit { get; init; }

    /// <summary>Saved from the frame that the limit makes the last.</summary>
    public string? LastFrameScreenshot { get; init; }

    /// <summary>Runs before each frame, on the desktop to aim the frame rate.</summary>
    public Action? BeforeFrame { get; init; }

    /// <summary>Runs frames until a stop, the frame limit or the script's quit; the number of frames run.</summary>
    public long Run()
    {
        long frames = 0;
        var renderer = runtime.Platform.Renderer;
        while (!StopRequested() && (FrameLimit is not { } limit || frames < limit))
        {
            var start = Stopwatch.GetTimestamp();
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            BeforeFrame?.Invoke();
            if (LastFrameScreenshot is { } last && frames == FrameLimit - 1) renderer.RequestScreenshot(last);
            var cues = instruments.Player?.NextFrame() ?? default;
            if (cues.Screenshot is { } shot) renderer.RequestScreenshot(shot);
            runtime.Frame(instruments.FixedFrameTime ? InputScriptPlayer.FrameTime : LiveFrameTime());
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            var end = Stopwatch.GetTimestamp();
            instruments.Stats?.Write(frames, Stopwatch.GetElapsedTime(start, end).TotalMilliseconds, runtime.LastFrameTimings,
                renderer.DrawCalls, bytes, runtime.ActiveScene.BuildIndex, end);
            frames++;
            if (cues.Quit) break;
        }
        return frames;
    }
}
