/*
 * Checks how a frame's duration turns into scaled time, real time and fixed steps, and how bad
 * durations and settings are handled. Most of the tests drive a headless host with chosen frame
 * lengths and read the static Time, while a counting behaviour records which callbacks ran. The
 * settings test uses a bare TimeState, and the clock test swaps a static source that it must put
 * back.
 */
using System.Collections;
using Roomsweep.Engine.Tests.Core;

namespace Roomsweep.Engine.Tests.Timing;

public sealed class TimeTests
{
    private sealed class Counter : Behaviour
    {
        public int Updates, LateUpdates, FixedUpdates;
        /// <summary>
        /// Starts at an impossible delta, so a FixedUpdate that did not run cannot pass for one
        /// that saw 0.02.
        /// </summary>
        public float FixedDelta = -1f;

        protected internal override void Update() => Updates++;

        protected internal override void LateUpdate() => LateUpdates++;

        protected internal override void FixedUpdate()
        {
            FixedUpdates++;
            // Within a fixed step, DeltaTime is expected to be the step length, not the frame's:
            // 0.02 even in a frame of 0.05 s.
            FixedDelta = Time.DeltaTime;
        }
    }

    [Fact]
    public void At_time_scale_zero_only_scaled_time_and_fixed_steps_stop()
    {
        var host = HeadlessHost.ForScene(_ => { });
        var counter = new SceneObject("Counter").AddComponent<Counter>();
        var fixedSystemRuns = 0;
        host.Runtime.AddSystem(new PhaseProbe(RuntimePhase.FixedStep, () => fixedSystemRuns++));
        var realTicks = 0;
        counter.StartRoutine(TickEvery(new WaitForSecondsRealtime(0.1f), () => realTicks++));
        // These frames get the counters moving first, so the snapshot is compared with a loop
        // known to be running.
        host.RunFrames(5, 0.02f);
        var before = (counter.FixedUpdates, fixedSystemRuns, Time.TimeSinceStart, Time.UnscaledTimeSinceStart,
            host.Renderer.FramesRendered, counter.Updates, counter.LateUpdates, realTicks);

        Time.TimeScale = 0f;
        host.RunFrames(50, 0.02f);

        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(0.02f, Time.UnscaledDeltaTime);
        Assert.Equal(before.FixedUpdates, counter.FixedUpdates);
        Assert.Equal(before.fixedSystemRuns, fixedSystemRuns);
        Assert.Equal(before.TimeSinceStart, Time.TimeSinceStart);
        // Fifty frames of 0.02 s add up to 1 s; the tolerance absorbs the rounding of the float
        // sums.
        Assert.Equal(before.UnscaledTimeSinceStart + 1f, Time.UnscaledTimeSinceStart, 1e-4f);
        Assert.Equal(before.FramesRendered + 50, host.Renderer.FramesRendered);
        Assert.Equal(before.Updates + 50, counter.Updates);
        Assert.Equal(before.LateUpdates + 50, counter.LateUpdates);
        // One second of real time holds ten waits of 0.1 s, so the routine keeps ticking although
        // scaled time stands still.
        Assert.Equal(before.realTicks + 10, realTicks);
    }

    /// <summary>
    /// Yields the same wait object on each round, so the wait has to start afresh whenever it is
    /// yielded again.
    /// </summary>
    private static IEnumerator TickEvery(object wait, Action tick)
    {
        while (true)
        {
            yield return wait;
            tick();
        }
    }

    /// <summary>
    /// Scaled time builds up a debt that is paid in steps of 0.02 s, the rest carrying over. Frames
    /// of 0.05 s give 2 steps with 0.01 left, then 0.06 gives 3. A 0.5 s frame owes 25 steps, runs
    /// 5 and forgets the rest, so the next frame runs 1. After 0.115 s, 5 steps leave 0.015, and
    /// 0.005 more completes another.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.02f, 0.02f, 0.02f }, 1f, new[] { 1, 1, 1 })]
    [InlineData(new[] { 0.01f, 0.01f, 0.01f, 0.01f }, 1f, new[] { 0, 1, 0, 1 })]
    [InlineData(new[] { 0.05f, 0.05f, 0.05f, 0.05f }, 1f, new[] { 2, 3, 2, 3 })]
    [InlineData(new[] { 0.02f, 0.02f, 0.02f, 0.02f }, 0.5f, new[] { 0, 1, 0, 1 })]
    [InlineData(new[] { 0.04f, 0.04f }, 2f, new[] { 4, 4 })]
    [InlineData(new[] { 0.5f, 0.02f, 0.02f }, 1f, new[] { 5, 1, 1 })] // beyond the cap the debt is dropped
    [InlineData(new[] { 0.115f, 0.005f }, 1f, new[] { 5, 1 })] // a debt under the cap is kept
    public void Fixed_steps_follow_scaled_time_up_to_a_cap_per_frame(float[] frames, float timeScale, int[] expected)
    {
        var host = HeadlessHost.ForScene(_ => { });
        var counter = new SceneObject("Counter").AddComponent<Counter>();
        // A frame of zero length gets the first frame over without adding to the debt, so the
        // counts start from nothing owed.
        host.RunFrames(1, 0f);
        Time.TimeScale = timeScale;

        var steps = new List<int>();
        foreach (var dt in frames)
        {
            var before = counter.FixedUpdates;
            host.RunFrames(1, dt);
            steps.Add(counter.FixedUpdates - before);
        }

        Assert.Equal(expected, steps);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
        Assert.Equal(5, host.Runtime.Time.MaxFixedStepsPerFrame);
        Assert.Equal(0.02f, counter.FixedDelta);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-1f)]
    public void A_broken_frame_time_counts_as_no_time(float dt)
    {
        var host = HeadlessHost.ForScene(_ => { });
        host.RunFrames(1, 0.1f);

        host.RunFrames(1, dt);

        // The bad duration is replaced by zero, yet the frame itself still counts: two frames,
        // with only the first one's 0.1 s elapsed.
        Assert.Equal(0f, Time.UnscaledDeltaTime);
        Assert.Equal(0.1f, Time.UnscaledTimeSinceStart, 1e-6f);
        Assert.Equal(2, Time.FrameCount);
    }

    [Theory]
    [InlineData(0f, 5)]
    [InlineData(-0.02f, 5)]
    [InlineData(float.NaN, 5)]
    [InlineData(0.02f, 0)]
    public void Fixed_step_settings_that_would_stall_the_loop_are_refused(float step, int cap)
    {
        var time = new TimeState();

        // Rows with a bad step throw at the first assignment; the last row passes it with 0.02 and
        // throws at the cap. Either way both properties must read their defaults afterwards, so a
        // refused value leaves no trace.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            time.FixedDeltaTime = step;
            time.MaxFixedStepsPerFrame = cap;
        });
        Assert.Equal(TimeState.DefaultFixedDeltaTime, time.FixedDeltaTime);
        Assert.Equal(5, time.MaxFixedStepsPerFrame);
    }

    [Fact]
    public void The_target_frame_rate_is_90_and_settable_and_headless_frames_last_what_they_are_given()
    {
        var host = HeadlessHost.ForScene(_ => { });
        Assert.Equal(90, host.Runtime.TargetFrameRate);

        host.Runtime.TargetFrameRate = 30;
        // At 30 frames per second a paced frame would last about 0.033 s; the headless one keeps
        // the 0.005 s it was given.
        host.RunFrames(1, 0.005f);

        Assert.Equal(30, host.Runtime.TargetFrameRate);
        Assert.Equal(0.005f, Time.UnscaledDeltaTime);
    }

    [Fact]
    public void The_local_date_comes_from_the_injected_clock()
    {
        // The source is static and outlives this test, so the finally block restores it even when
        // the assertion fails.
        var original = Clock.Source;
        try
        {
            var fixedNow = new DateTime(2027, 3, 5, 14, 7, 9, DateTimeKind.Local);
            Clock.Source = new FixedClock(fixedNow);
            Assert.Equal(fixedNow, Clock.Now);
        }
        finally
        {
            Clock.Source = original;
        }
    }
}
