using System.Numerics;
using Roomsweep.Content;

namespace Roomsweep.Benchmarks;

/// <summary>
/// The window benchmark's second route (<c>-- window testlevel</c>): the test level ("TestLevel"), walked from
/// the start with the trigger held throughout. The pistol first, the door kicked loose, then the store's submachine gun and shotgun and the
/// corridor's rifle, each taken only once the weapon before it is empty (the player paces meanwhile, since a
/// weapon walked over replaces the one held), and last the exit room, paced short of the finish.
/// Points are on the floor, in world metres.
/// </summary>
internal static class TestLevelRoute
{
    public const string Scene = RoomsweepContent.TestLevelScene;

    /// <summary>Frames measured on each side: long enough for all four weapons to fire empty.</summary>
    public const int MeasuredFrames = 1080;

    public static readonly RouteLeg[] Legs =
    [
        RouteLeg.Walk(new Vector3(1.2f, 0f, 0f)),
        RouteLeg.Walk(new Vector3(0f, 0f, 3.3f)),
        RouteLeg.Kick(toward: new Vector3(0f, 0f, 6f)),
        RouteLeg.Walk(new Vector3(0f, 0f, 5.6f)),
        RouteLeg.PaceUntilEmpty(new Vector3(0f, 0f, 5.6f), new Vector3(-1.2f, 0f, 6.2f)),
        RouteLeg.Walk(new Vector3(-1.5f, 0f, 7.5f)),
        RouteLeg.Walk(new Vector3(-1.5f, 0f, 10.3f)),
        RouteLeg.PaceUntilEmpty(new Vector3(-1.5f, 0f, 10.3f), new Vector3(-1.5f, 0f, 8.4f)),
        RouteLeg.Walk(new Vector3(-3f, 0f, 11.2f)),
        RouteLeg.Walk(new Vector3(-1.5f, 0f, 7.8f)),
        RouteLeg.Walk(new Vector3(3f, 0f, 7.6f)),
        RouteLeg.Walk(new Vector3(3f, 0f, 8f)),
        RouteLeg.PaceUntilEmpty(new Vector3(3f, 0f, 8f), new Vector3(1.8f, 0f, 10f)),
        RouteLeg.Walk(new Vector3(5f, 0f, 8f)),
        RouteLeg.Walk(new Vector3(9f, 0f, 8.8f)),
        RouteLeg.Walk(new Vector3(14f, 0f, 8.5f)),
        RouteLeg.Walk(new Vector3(14f, 0f, 11f)),
        RouteLeg.Pace(new Vector3(14f, 0f, 12.8f), new Vector3(11.5f, 0f, 11.5f)),
    ];
}
