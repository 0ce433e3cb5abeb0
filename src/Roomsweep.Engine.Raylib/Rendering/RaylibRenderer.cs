/*
 * Runs one frame from start to finish: Render resets the draw-call count, clears the screen, then
 * passes one frame number to the world pass and the UI pass, in that order so the UI lies on top.
 * Their caches use that number to tell when a resource was last drawn. A screenshot request only
 * stores a path, which the next Render acts on after the UI is drawn.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Roomsweep.Engine.Raylib;

/// <summary>
/// Draws a frame into the window: clear colour, the world with its particles, the held weapon with its own, then
/// the UI; saves screenshots on request.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly TextPainter text;
    private readonly WorldPass world;
    private readonly UiPass ui;
    private string? screenshotPath;
    private long frame;

    /// <summary>Needs the window open.</summary>
    internal RaylibRenderer()
    {
        text = TextPainter.LoadSystemFonts();
        world = new WorldPass();
        ui = new UiPass(text);
    }

    public int Width => GetScreenWidth();

    public int Height => GetScreenHeight();

    public int DrawCalls { get; private set; }

    public void Render(GameRuntime runtime)
    {
        frame++;
        DrawCallCount.Reset();
        var registry = RenderRegistry.For(runtime);
        var camera = registry.MainCamera;
        BeginDrawing();
        try
        {
            // Without a main camera the screen is cleared to black and the world skipped, but the
            // UI still draws.
            BufferClear.All(camera is null ? Raylib_cs.Color.Black : RlConvert.Opaque(camera.ClearColor));
            if (camera is not null) world.Draw(registry, camera, frame);
            if (runtime.GetService<UiSystem>() is { } uiSystem)
            {
                ui.Draw(uiSystem.DrawList, Height, frame);
                // The whole UI counts as one draw call, whether its list holds 1 command or 200.
                if (uiSystem.DrawList.Commands.Length > 0) DrawCallCount.Add();
            }
            if (screenshotPath is not null) SaveScreenshot();
        }
        finally
        {
            EndDrawing();
            DrawCalls = DrawCallCount.Current;
        }
    }

    /// <summary>
    /// The path is made absolute at once, so a later change of working directory cannot move the
    /// file; a second request before the next frame replaces the first.
    /// </summary>
    public void RequestScreenshot(string path) => screenshotPath = Path.GetFullPath(path);

    public Vector2 MeasureText(string text, float fontSize) => this.text.Measure(text, fontSize);

    public void Dispose()
    {
        ui.Dispose();
        world.Dispose();
        // The UI pass borrows the text painter and does not dispose it, so it is released here,
        // after its user.
        text.Dispose();
    }

    private void SaveScreenshot()
    {
        var path = screenshotPath!;
        // Cleared before saving, so a failed write is logged once and not retried on each frame.
        screenshotPath = null;
        // Raylib's own screenshot call drops the folder from the path; reading the screen back keeps it.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (ExportImage(image, path)) Log.Info($"Screenshot saved: {path}");
            else Log.Error($"Screenshot could not be written: {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot could not be written: {path}: {e.Message}");
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
