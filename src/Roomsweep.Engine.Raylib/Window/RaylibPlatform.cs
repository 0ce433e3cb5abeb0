using System.Diagnostics.CodeAnalysis;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Roomsweep.Engine.Raylib;

/// <summary>The game window with its renderer, keyboard and mouse, and the sound device.</summary>
public sealed class RaylibPlatform : IPlatform, IDisposable
{
    /// <summary>A longer frame (a stall, a debugger stop) counts as this long, so the world never jumps far.</summary>
    public const float MaxFrameTime = 0.1f;

    private int frameRate = -1;
    private bool disposed;

    private RaylibPlatform(RaylibRenderer renderer, RaylibInput input, IAudioDevice audio)
    {
        Renderer = renderer;
        Input = input;
        Audio = audio;
    }

    public RaylibRenderer Renderer { get; }

    public RaylibInput Input { get; }

    public IAudioDevice Audio { get; }

    public StandInAdvertNetwork Adverts { get; } = new();

    IRenderer IPlatform.Renderer => Renderer;

    IInputDevice IPlatform.Input => Input;

    IAdvertNetwork IPlatform.Adverts => Adverts;

    /// <summary>The user closed the window. Escape does not count: it is a key of the game.</summary>
    public bool CloseRequested => WindowShouldClose();

    /// <summary>The last frame's duration in seconds, capped at <see cref="MaxFrameTime"/>.</summary>
    public float FrameTime => Math.Clamp(GetFrameTime(), 0f, MaxFrameTime);

    /// <summary>
    /// Opens the window on the display that <paramref name="display"/> checked, and closes that connection once
    /// the window has its own. When the window cannot be opened this returns false with the reason, or, where
    /// raylib would crash instead of returning, ends the process with the reason and the settings' exit code;
    /// so does the display going away later.
    /// </summary>
    public static bool TryOpen(WindowSettings settings, X11Display display, [NotNullWhen(true)] out RaylibPlatform? platform,
        out string problem)
    {
        platform = null;
        problem = "";
        using (display)
        {
            try
            {
                RaylibLog.Install();
                X11Display.ExitWhenLost(settings.DisplayLostMessage, settings.DisplayLostExitCode);
                RaylibLog.WatchOpen($"{settings.Title} could not open its window", settings.NoWindowExitCode);
                SetConfigFlags(ConfigFlags.ResizableWindow);
                InitWindow(settings.Width, settings.Height, settings.Title);
            }
            catch (DllNotFoundException e)
            {
                problem = $"raylib's native library is not available on this system ({e.Message})";
                return false;
            }
            finally
            {
                RaylibLog.EndWatchingOpen();
            }
        }
        // Before any other raylib call: they assume a window.
        if (!IsWindowReady())
        {
            problem = "raylib could not open a window";
            return false;
        }

        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(320, 180);
        var renderer = new RaylibRenderer();
        RaylibAudioDevice.TryCreate(out var audio);
        platform = new RaylibPlatform(renderer, new RaylibInput(), audio);
        return true;
    }

    /// <summary>Work to do, such as a last save, when the display goes away under the window and the process must end.</summary>
    public void BeforeExitWhenDisplayLost(Action work) => X11Display.BeforeExitWhenLost(work);

    /// <summary>Frames per second to aim for; 0 runs unpaced.</summary>
    public void SetFrameRate(int framesPerSecond)
    {
        if (framesPerSecond == frameRate) return;
        frameRate = framesPerSecond;
        SetTargetFPS(framesPerSecond);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Renderer.Dispose();
        (Audio as IDisposable)?.Dispose();
        CloseWindow();
    }
}
