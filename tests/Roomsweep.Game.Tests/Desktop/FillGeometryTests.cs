/*
 * Checks the geometry that FillGeometry computes for partly filled rectangles, without opening a
 * window. Linear fills are compared as exact rectangles; radial fills are written as a fan of
 * points into a buffer the caller supplies, and are judged by area, bounds and end points. FanArea
 * turns such a fan into the area the tests compare.
 */
using System.Numerics;
using Roomsweep.Engine;
using Roomsweep.Engine.Raylib;

namespace Roomsweep.Game.Tests.Desktop;

public sealed class FillGeometryTests
{
    /// <summary>
    /// Spans x 100 to 300 and y 50 to 130 with its centre at (200, 90). Y grows upwards, so the top
    /// edge is 130.
    /// </summary>
    private static readonly Rect Box = new(100f, 50f, 200f, 80f);

    /// <summary>
    /// A quarter of the width is 50 and of the height 20. Fills from the far edges therefore start
    /// at 300 - 50 = 250 and 130 - 20 = 110.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 100f, 50f, 50f, 80f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 250f, 50f, 50f, 80f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 100f, 50f, 200f, 20f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 100f, 110f, 200f, 20f)]
    public void A_linear_fill_grows_from_its_origin_edge(FillMethod method, FillOrigin origin, float x, float y,
        float width, float height)
    {
        Assert.Equal(new Rect(x, y, width, height), FillGeometry.LinearPart(Box, 0.25f, method, origin));
    }

    // Angles count as if the rect were square, so each eighth of a turn covers an eighth of the rect.
    [Theory]
    [InlineData(0.125f, FillOrigin.Top, true)]
    [InlineData(0.25f, FillOrigin.Bottom, false)]
    [InlineData(0.5f, FillOrigin.Left, true)]
    [InlineData(0.75f, FillOrigin.Right, false)]
    [InlineData(1f, FillOrigin.Top, true)]
    public void A_radial_fill_covers_its_share_of_the_rect(float amount, FillOrigin origin, bool clockwise)
    {
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxFanPoints];
        var count = FillGeometry.RadialFan(Box, amount, origin, clockwise, fan);

        // The whole box is 16000, so an amount of 0.125 must cover 2000, give or take 2.
        Assert.Equal(amount * Box.Width * Box.Height, FanArea(fan[..count]), 2f);
        foreach (var point in fan[..count]) Assert.True(Box.Contains(point), $"{point} lies outside {Box}.");
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void A_quarter_from_the_top_sweeps_to_the_right_when_clockwise(bool clockwise, float side)
    {
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxFanPoints];
        var count = FillGeometry.RadialFan(Box, 0.25f, FillOrigin.Top, clockwise, fan);

        Assert.Equal(Box.Center, fan[0]);
        Assert.Equal(new Vector2(Box.Center.X, Box.YMax), fan[1]);
        // A quarter turn from the top ends at the middle of a side edge: x is 300 clockwise and
        // 100 otherwise.
        var end = fan[count - 1];
        Assert.Equal(Box.Center.Y, end.Y, 3f);
        Assert.Equal(Box.Center.X + side * Box.Width / 2f, end.X, 3f);
    }

    /// <summary>
    /// NaN has its own row because it compares false with every number, so a check for "amount
    /// &lt;= 0" alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    public void An_empty_radial_fill_has_no_points(float amount)
    {
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxFanPoints];

        Assert.Equal(0, FillGeometry.RadialFan(Box, amount, FillOrigin.Bottom, true, fan));
    }

    private static float FanArea(ReadOnlySpan<Vector2> fan)
    {
        var area = 0f;
        for (var i = 1; i + 1 < fan.Length; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            // Half the cross product is one triangle's area; the absolute value makes the winding
            // direction irrelevant. Fewer than three points give 0.
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2f;
        }
        return area;
    }
}
