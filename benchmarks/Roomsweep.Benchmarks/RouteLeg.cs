using System.Numerics;

namespace Roomsweep.Benchmarks;

internal enum RouteLegKind
{
    Walk,

    /// <summary>Faces a point standing still and kicks, again while its door still stands.</summary>
    Kick,

    /// <summary>Walks back and forth between two points for good.</summary>
    Pace,

    /// <summary>Walks back and forth between two points until the hand is empty.</summary>
    PaceUntilEmpty,
}

/// <summary>
/// One stretch of a route; <see cref="To"/> is where a walk ends or what a kick faces, <see cref="Within"/> how near
/// a point counts as reached. A kick that names its <see cref="Door"/> is repeated until the door comes loose.
/// </summary>
internal readonly record struct RouteLeg(RouteLegKind Kind, Vector3 From, Vector3 To, float Within = RouteLeg.Near, Door? Door = null)
{
    /// <summary>Near enough for a corner of the way.</summary>
    public const float Near = 0.4f;

    public static RouteLeg Walk(Vector3 to, float within = Near) => new(RouteLegKind.Walk, to, to, within);

    public static RouteLeg Kick(Vector3 toward, Door? door = null) => new(RouteLegKind.Kick, toward, toward, Near, door);

    public static RouteLeg Pace(Vector3 a, Vector3 b) => new(RouteLegKind.Pace, a, b);

    public static RouteLeg PaceUntilEmpty(Vector3 a, Vector3 b) => new(RouteLegKind.PaceUntilEmpty, a, b);
}
