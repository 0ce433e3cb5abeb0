using System.Globalization;
using System.Text;
using Roomsweep.Content;
using Roomsweep.Engine;

namespace Roomsweep.Benchmarks;

/// <summary>
/// What the window benchmark plays: the scene, and the input script that starts once the scene is up.
/// Until the player can walk the test level this is the room of "1_Game" with a stand-in route (walk, turn,
/// fire, over and over) that does nothing there; swap <see cref="Script"/> for the level's real route.
/// </summary>
internal static class WindowBenchmarkRoute
{
    public const string Scene = RoomsweepContent.GameScene;

    public const int WarmupFrames = 120;

    /// <summary>Frames measured on each side; the route must last their count at least.</summary>
    public const int MeasuredFrames = 600;

    private const int LegFrames = 120;
    private const int ShotEvery = 30;

    public static InputScript Script { get; } = InputScript.Parse(StandInRoute(WarmupFrames + MeasuredFrames));

    /// <summary>Walks forward for a leg, turns a quarter while walking the next one, and fires throughout.</summary>
    private static string StandInRoute(int frames)
    {
        var text = new StringBuilder();
        void Line(int frame, string command) => text.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(command).Append('\n');
        for (var frame = 0; frame < frames; frame++)
        {
            if (frame % LegFrames == 0) Line(frame, "key down W");
            if (frame % LegFrames >= LegFrames / 2 && frame % 4 == 0) Line(frame, "mouse move 12 0");
            if (frame % ShotEvery == 0) Line(frame, "mouse down left");
            if (frame % ShotEvery == 2) Line(frame, "mouse up left");
        }
        Line(frames, "key up W");
        return text.ToString();
    }
}
