/*
 * Checks how anchors, pivot, size and canvas scale turn into rectangles, and how points convert
 * between screen and local space. Named placements are applied to an element on screens of several
 * shapes, then compared in canvas units and again in pixels. The other tests cover the scaler's
 * formula, resizing, a scaled parent and round trips of points. AssertRect is also used by the
 * draw list and layout group tests.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.UI;

public sealed class RectLayoutTests
{
    private static readonly Vector2 Centre = new(0.5f);

    /// <summary>
    /// Keyed by the names used in Layouts, so a row there must spell its placement exactly as here
    /// or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, Action<RectTransform>> Placements = new()
    {
        ["centred button"] = r => Place(r, Centre, Centre, Centre, Vector2.Zero, new Vector2(320, 96)),
        ["top-left corner"] = r => Place(r, new(0, 1), new(0, 1), new(0, 1), new(40, -40), new Vector2(200, 100)),
        ["stretched with insets"] = r => Place(r, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, new(-100, -50)),
        ["bottom-right corner"] = r => Place(r, new(1, 0), new(1, 0), new(1, 0), new(-10, 10), new Vector2(64, 64)),
        ["top bar"] = r => Place(r, new(0, 1), Vector2.One, new(0.5f, 1), Vector2.Zero, new Vector2(0, 120)),
        ["pivot at its corner"] = r => Place(r, Centre, Centre, Vector2.Zero, new(10, 20), new Vector2(100, 50)),
    };

    /// <summary>
    /// Expected rectangles are in canvas units, so a row at 1280 by 720 matches its full-size twin.
    /// Matched on height, a 2560 wide screen keeps scale 1 and widens the canvas: the corner button
    /// moves to 2560 - 10 - 64 = 2486.
    /// </summary>
    public static TheoryData<string, int, int, float, float, Rect> Layouts => new()
    {
        // Reference size: one pixel per canvas unit.
        { "centred button", 1920, 1080, 0f, 1f, new Rect(800, 492, 320, 96) },
        { "top-left corner", 1920, 1080, 0f, 1f, new Rect(40, 940, 200, 100) },
        { "stretched with insets", 1920, 1080, 0f, 1f, new Rect(50, 25, 1820, 1030) },
        { "bottom-right corner", 1920, 1080, 0f, 1f, new Rect(1846, 10, 64, 64) },
        { "top bar", 1920, 1080, 0f, 1f, new Rect(0, 960, 1920, 120) },
        { "pivot at its corner", 1920, 1080, 0f, 1f, new Rect(970, 560, 100, 50) },
        // Smaller window, same shape: the same canvas, drawn at two thirds.
        { "centred button", 1280, 720, 0f, 2f / 3f, new Rect(800, 492, 320, 96) },
        { "bottom-right corner", 1280, 720, 0f, 2f / 3f, new Rect(1846, 10, 64, 64) },
        { "top bar", 1280, 720, 0f, 2f / 3f, new Rect(0, 960, 1920, 120) },
        // Ultrawide matched on height: the canvas grows wider and right-hand anchors follow.
        { "centred button", 2560, 1080, 1f, 1f, new Rect(1120, 492, 320, 96) },
        { "stretched with insets", 2560, 1080, 1f, 1f, new Rect(50, 25, 2460, 1030) },
        { "bottom-right corner", 2560, 1080, 1f, 1f, new Rect(2486, 10, 64, 64) },
        { "pivot at its corner", 2560, 1080, 1f, 1f, new Rect(1290, 560, 100, 50) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_and_size_place_the_rect(string placement, int width, int height, float match,
        float scale, Rect canvasUnits)
    {
        var screen = new UiScreen(width, height, match);
        var rect = SceneObject.CreateUi("Element", screen.Canvas).RectTransform;
        Placements[placement](rect);

        Assert.Equal(scale, screen.Canvas.SceneObject.GetComponent<Canvas>()!.ScaleFactor, 4);
        // Rect is in canvas units, while GetWorldRect gives pixels, which are the same numbers
        // times the scale.
        AssertRect(canvasUnits, rect.Rect, placement);
        AssertRect(new Rect(canvasUnits.X * scale, canvasUnits.Y * scale, canvasUnits.Width * scale,
            canvasUnits.Height * scale), rect.GetWorldRect(), placement);
    }

    /// <summary>
    /// The width and height ratios to 1920 by 1080 are mixed as powers. For 3840 by 1080 at 0.5
    /// that is √2 × √1 = 1.41421, where a plain average would give 1.5. At match 1 the width has no
    /// say, so 1000 by 1080 stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(3840, 2160, 0f, 2f)]
    [InlineData(3840, 1080, 0.5f, 1.41421f)] // twice as wide, as high: the geometric mean
    [InlineData(1000, 1080, 1f, 1f)]
    public void Scaler_blends_width_and_height_logarithmically(int width, int height, float match, float expected)
    {
        var scaler = new UiScreen(width, height, match).Canvas.SceneObject.GetComponent<CanvasScaler>()!;

        Assert.Equal(expected, scaler.ScaleFactorFor(width, height), 4);
    }

    [Fact]
    public void Children_follow_a_resized_screen_and_a_scaled_parent()
    {
        var screen = new UiScreen();
        var panel = UiScreen.Rect("Panel", screen.Canvas, Vector2.Zero, new Vector2(400, 200));
        var badge = UiScreen.Rect("Badge", panel, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1),
            Vector2.Zero, new Vector2(40, 40));

        AssertRect(new Rect(760, 600, 40, 40), badge.GetWorldRect());

        panel.LocalScale = new Vector3(2f, 2f, 1f);
        // The panel doubles about its centre (960, 540), its top-left corner moving to (560, 740).
        AssertRect(new Rect(560, 660, 80, 80), badge.GetWorldRect());
        // The parent's scale changes what is drawn, not the badge's own size in its local units.
        Assert.Equal(new Vector2(40, 40), badge.Size);

        // Half the reference size gives scale 0.5. The badge is 80 units wide on the canvas by
        // now, so it measures 40 pixels, and the new size is picked up without a frame.
        screen.Platform.Renderer.Width = 960;
        screen.Platform.Renderer.Height = 540;
        AssertRect(new Rect(280, 330, 40, 40), badge.GetWorldRect());
    }

    [Fact]
    public void Screen_and_local_points_convert_both_ways_with_y_up()
    {
        var screen = new UiScreen(1280, 720);
        var rect = UiScreen.Rect("Box", screen.Canvas, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.25f, 0f),
            new Vector2(300, -150), new Vector2(400, 200));
        var world = rect.GetWorldRect();

        // Local points are measured from the pivot, here a quarter along the bottom edge, so that
        // spot converts to zero. The top right corner is then 0.75 × 400 = 300 across and 200 up.
        Assert.Equal(Vector2.Zero, rect.ScreenPointToLocalPoint(new Vector2(world.X + world.Width * 0.25f, world.Y)));
        var topRight = rect.ScreenPointToLocalPoint(world.Max);
        Assert.Equal(300f, topRight.X, 3);
        Assert.Equal(200f, topRight.Y, 3);

        var point = new Vector2(-37.5f, 123f);
        // Converting to the screen and back must return the same point, even with a negative
        // coordinate to the left of the pivot.
        var back = rect.ScreenPointToLocalPoint(rect.LocalPointToScreenPoint(point));
        Assert.Equal(point.X, back.X, 3);
        Assert.Equal(point.Y, back.Y, 3);

        Assert.True(rect.Contains(world.Center));
        Assert.False(rect.Contains(world.Max + Vector2.One));
    }

    /// <summary>
    /// With both anchors on one point, sizeDelta is the size itself. With anchors apart it is added
    /// to the span between them: -100 on a 1920 wide canvas leaves 1820, inset 50 at each side by a
    /// centred pivot.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 position, Vector2 sizeDelta)
    {
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = sizeDelta;
    }

    /// <summary>
    /// Allows less than 0.01 of difference per component, since expected values such as 346.667 are
    /// rounded to three decimals. The optional text names the failing case in the message.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual, string? what = null)
    {
        var close = MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f &&
                    MathF.Abs(expected.Width - actual.Width) < 0.01f &&
                    MathF.Abs(expected.Height - actual.Height) < 0.01f;
        Assert.True(close, $"{what} expected {expected}, got {actual}.");
    }
}
