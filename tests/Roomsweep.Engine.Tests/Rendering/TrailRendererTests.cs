/*
 * Checks how a trail lays points behind a moving object, ages and drops them, and turns them into
 * colours, widths and strip edges. Streak builds a headless host and a trail with short, exact
 * settings; Fly moves the trail's object and runs a frame after each move; Xs reads the points
 * back, oldest at index 0. Points are laid and aged by the host's frames, so a new position shows
 * in the trail only after the next frame. Most expected numbers come from counting frames of Step
 * seconds against the trail's Time.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Rendering;

public sealed class TrailRendererTests
{
    // Exact in binary, so ages land on whole multiples of it.
    private const float Step = 0.125f;

    /// <summary>
    /// The configure callback runs last, so a test can override these defaults. With Time 0.5 and
    /// Step 0.125 a point lives four frames at normal speed, and the 0.1 distance is far below
    /// Fly's default stride of 1, so every such frame lays a point.
    /// </summary>
    private static (HeadlessHost Host, TrailRenderer Trail) Streak(Action<TrailRenderer>? configure = null)
    {
        var host = HeadlessHost.ForScene(_ => { });
        var trail = new SceneObject("Bullet").AddComponent<TrailRenderer>(t =>
        {
            t.Time = 0.5f;
            t.MinVertexDistance = 0.1f;
            configure?.Invoke(t);
        });
        return (host, trail);
    }

    /// <summary>Moves the trail's object along +X by <paramref name="stride"/> before each frame.</summary>
    private static void Fly(HeadlessHost host, TrailRenderer trail, int frames, float stride = 1f)
    {
        for (var i = 0; i < frames; i++)
        {
            // The move comes before the frame, so the first point lies one stride from the start
            // position: three frames from 0 give 1, 2 and 3.
            trail.Transform.Position += new Vector3(stride, 0f, 0f);
            host.RunFrames(1, Step);
        }
    }

    private static float[] Xs(TrailRenderer trail) =>
        Enumerable.Range(0, trail.PointCount).Select(i => trail.GetPoint(i).Position.X).ToArray();

    [Fact]
    public void Points_are_laid_where_the_object_was_oldest_first_and_age_with_the_frames()
    {
        var (host, trail) = Streak(t => t.Time = 10f);
        var parent = new SceneObject("Gun");
        parent.Transform.Position = new Vector3(0f, 5f, 0f);
        // The local position is kept, so the trail moves up to the parent's height. Points with a
        // Y of 5 show that they are stored in world space.
        trail.Transform.SetParent(parent.Transform, worldPositionStays: false);

        Fly(host, trail, 3);

        Assert.Equal([1f, 2f, 3f], Xs(trail));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(5f, trail.GetPoint(i).Position.Y));
        Assert.Equal([2 * Step, Step, 0f], Enumerable.Range(0, 3).Select(i => trail.GetPoint(i).Age));
    }

    [Theory]
    [InlineData(1f, 4)]
    [InlineData(0.5f, 8)]
    public void A_point_lives_the_trail_time_in_scaled_seconds(float timeScale, int pointsAlive)
    {
        var (host, trail) = Streak();
        // At half speed a frame adds 0.0625 s of age, so 0.5 s holds 8 points where full speed
        // holds 4. A point is gone once its age reaches Time: 0, 0.125, 0.25 and 0.375 remain, 0.5
        // does not.
        Time.TimeScale = timeScale;

        Fly(host, trail, 20);

        Assert.Equal(pointsAlive, trail.PointCount);
        Assert.Equal(20f, trail.GetPoint(pointsAlive - 1).Position.X);
        Assert.True(trail.GetPoint(0).Age < trail.Time, $"The oldest point is {trail.GetPoint(0).Age} s old.");

        // The object now stands still and lays nothing. Dividing by the scale gives 0.5 scaled
        // seconds in both cases, just enough for the newest point, of age 0, to reach its end.
        host.RunSeconds(0.5f / timeScale, Step);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Short_moves_wait_until_the_object_is_the_minimum_distance_from_the_last_point()
    {
        var (host, trail) = Streak(t => t.Time = 10f);

        // The object ends at 0.24, only 0.08 past the second point, so no third one is laid.
        Fly(host, trail, 6, stride: 0.04f);

        // Laid at 0.04, then at the first position at least 0.1 further on: 0.16.
        Assert.Equal(2, trail.PointCount);
        Assert.Equal(0.16f, trail.GetPoint(1).Position.X, 4);
    }

    [Fact]
    public void A_full_ring_drops_its_oldest_point()
    {
        var (host, trail) = Streak(t =>
        {
            // Six frames take 0.75 s, far less than this, so only the capacity can drop points
            // here.
            t.Time = 10f;
            t.Capacity = 4;
        });

        Fly(host, trail, 6);

        Assert.Equal([3f, 4f, 5f, 6f], Xs(trail));
    }

    [Fact]
    public void Clear_drops_the_points_and_the_next_streak_starts_where_the_object_is()
    {
        var (host, trail) = Streak();
        Fly(host, trail, 3);

        trail.Clear();
        Assert.Equal(0, trail.PointCount);

        // No frame runs while the object is at -50, so no point is laid there; Fly's first move
        // leads to -49.
        trail.Transform.Position = new Vector3(-50f, 0f, 0f);
        Fly(host, trail, 2);
        Assert.Equal([-49f, -48f], Xs(trail));
    }

    [Fact]
    public void Time_zero_shows_nothing_and_drops_what_was_laid()
    {
        var (host, trail) = Streak();
        Fly(host, trail, 3);

        trail.Time = 0f;
        // The object still travels from 3 to 6 while Time is zero, so the first point laid
        // afterwards is at 7 and nothing of the stretch between appears.
        Fly(host, trail, 3);
        Assert.Equal(0, trail.PointCount);

        trail.Time = 0.5f;
        Fly(host, trail, 1);
        Assert.Equal([7f], Xs(trail));
    }

    [Fact]
    public void A_trail_that_stops_emitting_lays_nothing_new_and_its_points_age_out()
    {
        var (host, trail) = Streak();
        Fly(host, trail, 2);

        trail.Emitting = false;
        // The two points are now 0.375 and 0.25 s old, both under 0.5. Two more frames make them
        // 0.625 and 0.5, and both are gone.
        Fly(host, trail, 2);
        Assert.Equal([1f, 2f], Xs(trail));

        Fly(host, trail, 2);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_trail_is_drawn_only_while_switched_on()
    {
        var (host, trail) = Streak();
        var registry = RenderRegistry.For(host.Runtime);
        Assert.Equal([trail], registry.Trails);

        // Switching off or on changes the registry at once, whereas Destroy takes effect only when
        // a frame is run, hence the RunFrames before the last check.
        trail.Enabled = false;
        Assert.Empty(registry.Trails);

        trail.Enabled = true;
        SceneObject.Destroy(trail.SceneObject);
        host.RunFrames(1);
        Assert.Empty(registry.Trails);
    }

    [Fact]
    public void Colour_and_width_run_from_the_newest_point_to_a_transparent_tail()
    {
        var (_, trail) = Streak(t =>
        {
            t.Time = 2f;
            t.Width = 0.4f;
            t.EndWidth = 0f;
            t.Color = new Color(1f, 0.5f, 0f, 0.8f);
        });

        Assert.Equal(new Color(1f, 0.5f, 0f, 0.8f), trail.ColorAt(0f));
        // Alpha falls in a straight line with age: 1 s into a Time of 2 s, 0.8 has become 0.4.
        // Width runs to EndWidth in the same way.
        Assert.Equal(0.4f, trail.ColorAt(1f).A, 5);
        Assert.Equal(0f, trail.ColorAt(2f).A);
        Assert.Equal([0.4f, 0.2f, 0f], new[] { 0f, 1f, 2f }.Select(trail.WidthAt));

        // Without an end width the trail does not taper: the width stays at Width for any age.
        trail.EndWidth = null;
        Assert.Equal(0.4f, trail.WidthAt(1.5f));
    }

    [Fact]
    public void The_strip_lies_across_the_trail_and_square_to_the_line_of_sight()
    {
        var (host, trail) = Streak(t =>
        {
            t.Time = 10f;
            t.Width = 0.2f;
        });
        Fly(host, trail, 3);
        // The eye is off the line of flight, so the sight line and the trail have one common
        // perpendicular. For the point at x = 2 the sight line is (0, 3, -4).
        var eye = new Vector3(2f, 3f, -4f);

        for (var i = 0; i < trail.PointCount; i++)
        {
            var point = trail.GetPoint(i);
            var (left, right) = TrailStrip.Edge(trail, i, eye);
            var across = right - left;
            Assert.Equal(trail.WidthAt(point.Age), across.Length(), 4);
            Assert.True(Vector3.Distance(point.Position, (left + right) / 2f) < 1e-5f, $"Point {i} is off centre.");
            Assert.Equal(0f, Vector3.Dot(across, Vector3.UnitX), 4);
            Assert.Equal(0f, Vector3.Dot(across, eye - point.Position), 4);
        }
    }

    [Fact]
    public void A_flying_trail_allocates_nothing_per_frame_in_steady_state()
    {
        var (host, trail) = Streak(t => t.Capacity = 16);
        // Warms up first, so that one-time allocations fall outside the measured stretch and
        // points are already being dropped as fast as they are laid.
        Fly(host, trail, 50);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Fly(host, trail, 50);
        // The edges are not looked at; the calls only bring the strip's cost into the measurement.
        for (var i = 0; i < trail.PointCount; i++) TrailStrip.Edge(trail, i, Vector3.Zero);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(4, trail.PointCount);
    }

    /// <summary>
    /// Pairs a label for the failure message with an assignment that must throw. A Time of zero is
    /// not listed because it is legal and simply shows nothing.
    /// </summary>
    public static TheoryData<string, Action<TrailRenderer>> BadSettings => new()
    {
        { "negative time", t => t.Time = -0.1f },
        { "endless time", t => t.Time = float.PositiveInfinity },
        { "NaN width", t => t.Width = float.NaN },
        { "negative end width", t => t.EndWidth = -1f },
        { "negative vertex distance", t => t.MinVertexDistance = -0.01f },
        { "one-point ring", t => t.Capacity = 1 },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void Settings_that_make_no_trail_are_refused_and_change_nothing(string setting, Action<TrailRenderer> apply)
    {
        var (host, trail) = Streak();
        // Lays two points first, so the final comparison also shows that a refused setting, such
        // as a new capacity, leaves the laid points in place.
        Fly(host, trail, 2);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => apply(trail));

        Assert.False(string.IsNullOrWhiteSpace(error.Message), setting);
        Assert.Equal((0.5f, 0.1f, (float?)null, 0.1f, TrailRenderer.DefaultCapacity, 2),
            (trail.Time, trail.Width, trail.EndWidth, trail.MinVertexDistance, trail.Capacity, trail.PointCount));
    }
}
