namespace Roomsweep.Engine.Raylib;

/// <summary>
/// Draw calls sent in the frame being drawn: each mesh drawn, and each batch of immediate-mode shapes flushed
/// (a batch that switches textures counts once). Raylib keeps one window per process, so one count serves it.
/// </summary>
internal static class DrawCallCount
{
    public static int Current { get; private set; }

    public static void Add(int calls = 1) => Current += calls;

    public static void Reset() => Current = 0;
}
