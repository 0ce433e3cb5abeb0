using System.Numerics;

namespace Roomsweep.Game.Tests.Bot;

/// <summary>The eight ways the movement keys walk, relative to the view, and none.</summary>
public enum MoveSector
{
    None,
    Forward,
    ForwardRight,
    Right,
    BackRight,
    Back,
    BackLeft,
    Left,
    ForwardLeft,
}

/// <summary>
/// Angles as the view has them: yaw in degrees clockwise from +z seen from above (so +x is 90), pitch in
/// degrees down from level.
/// </summary>
internal static class Steering
{
    public static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);

    public static float PitchDownOf(Vector3 direction)
    {
        var length = direction.Length();
        return length < 1e-6f ? 0f : MathF.Asin(Math.Clamp(-direction.Y / length, -1f, 1f)) * (180f / MathF.PI);
    }

    /// <summary>The turn from <paramref name="from"/> to <paramref name="to"/>, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f) delta -= 360f;
        if (delta <= -180f) delta += 360f;
        return delta;
    }

    /// <summary>The key direction nearest to walking along <paramref name="moveYaw"/> while looking along <paramref name="viewYaw"/>.</summary>
    public static MoveSector SectorFor(float viewYaw, float moveYaw)
    {
        var steps = (int)MathF.Round(DeltaAngle(viewYaw, moveYaw) / 45f);
        return steps switch
        {
            0 => MoveSector.Forward,
            1 => MoveSector.ForwardRight,
            2 => MoveSector.Right,
            3 => MoveSector.BackRight,
            -1 => MoveSector.ForwardLeft,
            -2 => MoveSector.Left,
            -3 => MoveSector.BackLeft,
            _ => MoveSector.Back,
        };
    }

    public static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
