using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>Draws a frame of the runtime: the world through the main camera, then the UI on top.</summary>
public interface IRenderer
{
    /// <summary>The drawable size in pixels (the window's size on the desktop).</summary>
    int Width { get; }

    int Height { get; }

    void Render(GameRuntime runtime);

    /// <summary>Draw calls the last frame sent to the GPU; 0 without one.</summary>
    int DrawCalls { get; }

    /// <summary>Saves the next drawn frame as a PNG at this path.</summary>
    void RequestScreenshot(string path);

    /// <summary>The size a text takes at a font size, in pixels.</summary>
    Vector2 MeasureText(string text, float fontSize);
}
