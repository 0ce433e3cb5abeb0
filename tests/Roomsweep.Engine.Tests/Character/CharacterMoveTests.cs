/*
 * Walks the player body into walls, ramps, steps and ledges and checks where the feet end up. The
 * theories repeat their cases at several frame times, because a long frame moves the body further
 * in one go and could carry it through thin geometry. A test builds a CharacterCourse, places its
 * obstacles and runs frames with Walk, whose per-frame callback catches extremes that the final
 * position would hide.
 */
using System.Numerics;
using Roomsweep.Engine.Tests.Physics;

namespace Roomsweep.Engine.Tests.Character;

public sealed class CharacterMoveTests
{
    private static readonly Vector2 Forward = new(0f, 1f);

    public static TheoryData<float> FrameTimes => new() { 1f / 240f, 1f / 90f, 1f / 30f, 0.05f, 0.1f };

    public static TheoryData<float, float> FrameTimesAndSpeeds
    {
        get
        {
            var data = new TheoryData<float, float>();
            foreach (var frameTime in new[] { 1f / 240f, 1f / 90f, 1f / 30f, 0.05f, 0.1f })
            {
                data.Add(frameTime, 6f);
                // At 40 m/s a 0.1 s frame asks for 4 m, enough to jump from the origin past the
                // thin wall at z 3 in a single move.
                data.Add(frameTime, 40f);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(FrameTimesAndSpeeds))]
    public void Walking_into_a_thin_wall_stops_in_front_of_it_on_every_frame(float frameTime, float speed)
    {
        var course = new CharacterCourse(frameTime, speed).Settled();
        PhysicsStage.StaticBox("Wall", new Vector3(0f, 1.5f, 3.05f), new Vector3(6f, 3f, 0.1f));
        var farthest = float.MinValue;

        // The farthest point is taken after every frame, so a body that passed the wall and was
        // pushed back would still fail.
        course.Walk(Forward, 1.5f, () => farthest = MathF.Max(farthest, course.Feet.Z));

        // The wall's near face is at 3.05 - 0.05 = 3 and the feet lie on the capsule's axis, so
        // they must stop between 2.55 and 2.6.
        Assert.InRange(farthest, 3f - CharacterCourse.Radius - 0.05f, 3f - CharacterCourse.Radius);
        Assert.True(course.Actor.IsGrounded);
        Assert.InRange(course.Actor.Velocity.Z, -1e-3f, 1e-3f);
    }

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void A_fall_onto_a_thin_floor_lands_on_it(float frameTime)
    {
        var course = new CharacterCourse(frameTime);
        PhysicsStage.StaticBox("Shelf", new Vector3(0f, -0.05f, 20f), new Vector3(4f, 0.1f, 4f));
        course.Actor.Teleport(new Vector3(0f, 40f, 20f));
        var lowest = float.MaxValue;

        // Tracking the lowest point catches a dip below the surface even if the body is lifted
        // back later.
        course.Walk(Vector2.Zero, 4f, () => lowest = MathF.Min(lowest, course.Feet.Y));

        Assert.InRange(lowest, 0f, 0.02f);
        Assert.True(course.Actor.IsGrounded);
        Assert.Equal(0f, course.Actor.Velocity.Y);
    }

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void Walking_at_an_angle_into_a_wall_keeps_the_motion_along_it(float frameTime)
    {
        var course = new CharacterCourse(frameTime).Settled();
        // The near face is at z 1, and a width of 60 m keeps the body from sliding off the end
        // during the two seconds.
        PhysicsStage.StaticBox("Wall", new Vector3(0f, 1.5f, 1.5f), new Vector3(60f, 3f, 1f));
        var diagonal = Vector2.Normalize(new Vector2(1f, 1f));

        course.Walk(diagonal, 1f);
        // The first second covers the approach to the wall; only the second one is measured, when
        // the body is already sliding.
        var pressed = course.Feet;
        course.Walk(diagonal, 1f);

        // Against the wall, all that is left is the part of the walk along it: 6 / sqrt 2 m/s.
        Assert.InRange(course.Feet.Z, 1f - CharacterCourse.Radius - 0.03f, 1f - CharacterCourse.Radius);
        Assert.Equal(6f / MathF.Sqrt(2f), (course.Feet.X - pressed.X) / course.FrameTime / FramesIn(1f, frameTime), 2);
        Assert.Equal(6f / MathF.Sqrt(2f), course.Actor.Velocity.X, 2);
    }

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void Ramps_up_to_the_slope_limit_are_walked_up_on_the_ground_and_a_steeper_one_is_not(float frameTime)
    {
        // 45° is the slope limit itself and must still be climbed.
        foreach (var (degrees, climbs) in new[] { (20f, true), (45f, true), (50f, false), (70f, false) })
        {
            var course = new CharacterCourse(frameTime).Settled();
            CharacterCourse.Ramp(degrees, foot: 1f);
            var airborne = 0;

            course.Walk(Forward, 1.5f, () => airborne += course.Actor.IsGrounded ? 0 : 1);

            if (climbs)
            {
                // A cap resting on a slope holds its lowest point this far above the surface.
                var cosine = MathF.Cos(degrees * MathF.PI / 180f);
                // The cap's centre is radius plus skin away from the slope at a right angle, which
                // is that distance over the cosine when measured upright; the feet are one radius
                // lower. At 45° this gives 0.41 / 0.707 - 0.4, about 0.18 m.
                var gap = (CharacterCourse.Radius + CharacterCourse.Skin) / cosine - CharacterCourse.Radius;
                var surface = CharacterCourse.RampHeight(degrees, 1f, course.Feet.Z);
                Assert.True(course.Feet.Y > 1f, $"{degrees}°: only reached {course.Feet}.");
                Assert.Equal(gap, course.Feet.Y - surface, 2);
                // A single frame off the ground on the way up fails, though the body may be
                // grounded again at the end.
                Assert.Equal(0, airborne);
            }
            else
            {
                Assert.True(course.Feet.Y < 0.05f, $"{degrees}°: climbed to {course.Feet}.");
                Assert.True(course.Feet.Z < 1f, $"{degrees}°: walked into the ramp to {course.Feet}.");
                Assert.True(course.Actor.IsGrounded);
            }
        }
    }

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void Standing_on_a_ramp_at_the_limit_holds_still_and_on_a_steeper_one_slides_down(float frameTime)
    {
        foreach (var (degrees, holds) in new[] { (45f, true), (55f, false) })
        {
            var course = new CharacterCourse(frameTime);
            CharacterCourse.Ramp(degrees, foot: 1f);
            // The extra 0.3 m keeps the cap just clear of the surface: on the 45° ramp it touches
            // with the feet about 0.17 m above the slope, on the 55° one at about 0.297 m.
            var start = new Vector3(0f, CharacterCourse.RampHeight(degrees, 1f, 4f) + 0.3f, 4f);
            course.Actor.Teleport(start);

            course.Walk(Vector2.Zero, 1.5f);

            if (holds)
            {
                Assert.True(course.Actor.IsGrounded);
                Assert.InRange(course.Feet.Z, 3.8f, 4.01f);
            }
            else
            {
                // Contact with a slope above the limit does not count as standing, so the body
                // stays ungrounded while it slides.
                Assert.False(course.Actor.IsGrounded);
                Assert.True(course.Feet.Y < start.Y - 0.05f && course.Feet.Z < 4f, $"{degrees}°: stayed at {course.Feet}.");
            }
        }
    }

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void Steps_up_to_the_step_offset_are_climbed_and_higher_ones_stop_the_body(float frameTime)
    {
        // The heights 0.29 and 0.32 lie close on either side of the 0.3 step offset.
        foreach (var (height, climbs) in new[] { (0.1f, true), (0.2f, true), (0.29f, true), (0.32f, false), (0.5f, false) })
        {
            var course = new CharacterCourse(frameTime).Settled();
            // With its centre at z 12 and a depth of 20, the step begins at z 2.
            PhysicsStage.StaticBox("Step", new Vector3(0f, height * 0.5f, 12f), new Vector3(6f, height, 20f));

            course.Walk(Forward, 1.5f);

            if (climbs)
            {
                Assert.True(course.Feet.Z > 2.5f, $"{height} m: stopped at {course.Feet}.");
                Assert.InRange(course.Feet.Y, height, height + 0.02f);
                Assert.True(course.Actor.IsGrounded);
            }
            else
            {
                // The upper bound has 0.01 m to spare because the edge of a 0.32 m step meets the
                // round cap below its widest part, where it is only about 0.392 m from the axis.
                Assert.InRange(course.Feet.Z, 2f - CharacterCourse.Radius - 0.05f, 2f - CharacterCourse.Radius + 0.01f);
                Assert.InRange(course.Feet.Y, 0f, 0.02f);
            }
        }
    }

    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void Walking_off_a_step_snaps_down_onto_the_floor_and_off_a_high_ledge_falls(float frameTime)
    {
        foreach (var (height, falls) in new[] { (0.25f, false), (1.5f, true) })
        {
            var course = new CharacterCourse(frameTime);
            // The ledge ends at z 2, so a second of walking at 6 m/s takes the body well past its
            // edge.
            PhysicsStage.StaticBox("Ledge", new Vector3(0f, height * 0.5f, 0f), new Vector3(6f, height, 4f));
            course.Actor.Teleport(new Vector3(0f, height + 0.05f, 0f));
            course.Walk(Vector2.Zero, 0.3f);
            var fastestDrop = 0f;

            course.Walk(Forward, 1f, () => fastestDrop = MathF.Min(fastestDrop, course.Actor.Velocity.Y));

            Assert.InRange(course.Feet.Y, 0f, 0.02f);
            Assert.True(course.Actor.IsGrounded);
            // Downward speeds are negative: the high ledge must show a drop faster than 3 m/s,
            // while the snap off the low one must stay slower than 1 m/s on every frame.
            Assert.True(falls ? fastestDrop < -3f : fastestDrop > -1f, $"{height} m: fell at {fastestDrop} m/s.");
        }
    }

    [Theory]
    [InlineData(1f / 90f)]
    [InlineData(0.1f)]
    public void The_same_input_at_the_same_frame_time_ends_at_exactly_the_same_place(float frameTime)
    {
        // Each run builds a new world, so both start from the same state.
        Vector3 Run()
        {
            var course = new CharacterCourse(frameTime).Settled();
            PhysicsStage.StaticBox("Wall", new Vector3(3f, 1.5f, 4f), new Vector3(0.5f, 3f, 8f));
            PhysicsStage.StaticBox("Step", new Vector3(0f, 0.1f, 6f), new Vector3(4f, 0.2f, 2f));
            CharacterCourse.Ramp(30f, foot: 8f);
            course.Walk(Vector2.Normalize(new Vector2(1f, 1f)), 1.2f);
            course.Walk(Forward, 1.5f);
            course.Walk(new Vector2(-0.5f, 1f), 1f);
            return course.Feet;
        }

        var first = Run();
        var second = Run();

        // The step's top is only 0.2 m high, so a height above 0.5 proves that the route got as
        // far as the ramp and the comparison covers it.
        Assert.True(first.Y > 0.5f, $"The walk should end up the ramp, at {first}.");
        // The positions are compared exactly, without a tolerance.
        Assert.Equal(first, second);
    }

    /// <summary>
    /// Rounds just as CharacterCourse.Walk does and must stay in step with it, or the speed worked
    /// out from the distance is wrong. The small subtraction stops a quotient a hair above a whole
    /// number from adding a frame.
    /// </summary>
    private static int FramesIn(float seconds, float frameTime) => (int)MathF.Ceiling(seconds / frameTime - 1e-4f);
}
