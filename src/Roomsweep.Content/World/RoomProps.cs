using System.Numerics;
using Roomsweep.Content.Levels;

namespace Roomsweep.Content.World;

internal enum PropKind
{
    Crate,
    Pillar,
}

/// <summary>A static box standing in a room, in the room's own frame: <paramref name="At"/> on the floor plan, <paramref name="Base"/> above the floor.</summary>
internal readonly record struct Prop(PropKind Kind, Vector2 At, Vector3 Size, float Base = 0f)
{
    public Vector2 Min => At - new Vector2(Size.X, Size.Z) / 2f;

    public Vector2 Max => At + new Vector2(Size.X, Size.Z) / 2f;

    /// <summary>How far a floor point is from the prop's footprint; 0 inside it.</summary>
    public float DistanceTo(Vector2 point)
    {
        var outside = Vector2.Max(Vector2.Max(Min - point, point - Max), Vector2.Zero);
        return outside.Length();
    }
}

/// <summary>The props of each room template, kept clear of its points and of the ways between its sockets.</summary>
internal static class RoomProps
{
    private static readonly Prop[] None = [];

    // Two stacks in the corners the sockets leave alone, so both crossings of the room stay open.
    private static readonly Prop[] SmallCrates =
    [
        new(PropKind.Crate, new Vector2(3.3f, 3.3f), new Vector3(1f)),
        new(PropKind.Crate, new Vector2(3.4f, 2.2f), new Vector3(0.8f)),
        new(PropKind.Crate, new Vector2(3.3f, 3.3f), new Vector3(0.7f), 1f),
        new(PropKind.Crate, new Vector2(-3.3f, -3.3f), new Vector3(1f)),
        new(PropKind.Crate, new Vector2(-2.2f, -3.4f), new Vector3(0.8f)),
    ];

    // One in each side hall, off its middle line; the hall's patrol walks round it.
    private static readonly Prop[] HShapePillars =
    [
        new(PropKind.Pillar, new Vector2(-5f, 0f), new Vector3(0.8f, RoomLayouts.Get(RoomType.HShape).Height, 0.8f)),
        new(PropKind.Pillar, new Vector2(5f, 0f), new Vector3(0.8f, RoomLayouts.Get(RoomType.HShape).Height, 0.8f)),
    ];

    public static IReadOnlyList<Prop> Of(RoomType type) => type switch
    {
        RoomType.Small => SmallCrates,
        RoomType.HShape => HShapePillars,
        _ => None,
    };
}
