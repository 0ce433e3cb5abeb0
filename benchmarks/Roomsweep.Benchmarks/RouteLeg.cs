using System.Numerics;

namespace Roomsweep.Benchmarks;

internal enum RouteLegKind
{
    Walk,

    /// <summary>Faces a point standing still and kicks once.</summary>
    Kick,

    /// <summary>Walks back and forth between two points for good.</summary>
    Pace,

    /// <summary>Walks back and forth between two points until the hand is empty.</summary>
    PaceUntilEmpty,
}

/// <summary>One stretch of a route; <see cref="To"/> is where a walk ends or what a kick faces.</summary>
internal readonly record struct RouteLeg(RouteLegKind Kind, Vector3 From, Vector3 To)
{
    public static RouteLeg Walk(Vector3 to) => new(RouteLegKind.Walk, to, to);

    public static RouteLeg Kick(Vector3 toward) => new(RouteLegKind.Kick, toward, toward);

    public static RouteLeg Pace(Vector3 a, Vector3 b) => new(RouteLegKind.Pace, a, b);

    public static RouteLeg PaceUntilEmpty(Vector3 a, Vector3 b) => new(RouteLegKind.PaceUntilEmpty, a, b);
}
