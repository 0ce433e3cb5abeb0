using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// A radial dead zone: a stick nearer the centre than <see cref="Min"/> reads zero (raw sticks drift), one past
/// <see cref="Max"/> reads full length (worn sticks never reach 1), and the range between is stretched to [0, 1]
/// keeping the direction.
/// </summary>
public static class StickDeadZone
{
    public const float Min = 0.125f;
    public const float Max = 0.925f;

    public static Vector2 Apply(Vector2 raw)
    {
        var length = raw.Length();
        if (!(length > Min)) return Vector2.Zero;
        var scaled = Math.Min(1f, (length - Min) / (Max - Min));
        return raw * (scaled / length);
    }
}
