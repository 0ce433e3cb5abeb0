using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>Draws nothing; keeps a fixed screen size and measures text with a fixed advance.</summary>
public sealed class HeadlessRenderer(int width, int height) : IRenderer
{
    public int Width { get; set; } = width;

    public int Height { get; set; } = height;

    public long FramesRendered { get; private set; }

    public void Render(GameRuntime runtime) => FramesRendered++;

    public int DrawCalls => 0;

    public void RequestScreenshot(string path) => Log.Warning($"No screenshot without a window: {path}");

    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);
}
