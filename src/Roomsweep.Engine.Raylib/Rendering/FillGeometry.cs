using System.Numerics;

namespace Roomsweep.Engine.Raylib;

/// <summary>The part of an image that a fill amount shows, in screen pixels with y up.</summary>
internal static class FillGeometry
{
    /// <summary>The centre, the start on the edge, up to four corners and the end.</summary>
    public const int MaxFanPoints = 7;

    /// <summary>The strip a horizontal or vertical fill shows, growing from its origin edge.</summary>
    public static Rect LinearPart(Rect rect, float amount, FillMethod method, FillOrigin origin)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Vertical)
        {
            var height = rect.Height * amount;
            return origin == FillOrigin.Top
                ? new Rect(rect.X, rect.YMax - height, rect.Width, height)
                : new Rect(rect.X, rect.Y, rect.Width, height);
        }

        var width = rect.Width * amount;
        return origin == FillOrigin.Right
            ? new Rect(rect.XMax - width, rect.Y, width, rect.Height)
            : new Rect(rect.X, rect.Y, width, rect.Height);
    }

    /// <summary>
    /// A triangle fan for a radial fill: the rect's centre first, then points along its edge in sweep order,
    /// starting at the middle of the origin edge. Angles are measured as if the rect were square, so a quarter
    /// of the amount is a quarter of the rect. Returns the number of points, 0 when nothing shows.
    /// </summary>
    public static int RadialFan(Rect rect, float amount, FillOrigin origin, bool clockwise, Span<Vector2> points)
    {
        if (!(amount > 0f)) return 0;
        var sweep = MathF.Min(amount, 1f) * 360f;
        var start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        // Angles run counter-clockwise with y up.
        var turn = clockwise ? -1f : 1f;

        var count = 0;
        points[count++] = rect.Center;
        points[count++] = EdgePoint(rect, start);
        // The start is the middle of an edge, so the corners lie 45° on and every 90° after.
        for (var corner = 45f; corner < sweep; corner += 90f) points[count++] = EdgePoint(rect, start + turn * corner);
        points[count++] = EdgePoint(rect, start + turn * sweep);
        return count;
    }

    private static Vector2 EdgePoint(Rect rect, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        var reach = 1f / MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
        return new Vector2(rect.X + rect.Width * 0.5f * (1f + cos * reach), rect.Y + rect.Height * 0.5f * (1f + sin * reach));
    }
}
