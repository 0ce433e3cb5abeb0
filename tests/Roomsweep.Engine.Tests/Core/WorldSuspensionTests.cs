/*
 * Checks what `WorldSuspended` on the runtime stops and what it leaves running. Each test puts
 * probes or routines into a headless host, sets the flag, runs a known number of frames and
 * compares what was written to the shared journal. The journal is cleared between phases, so that
 * a comparison covers just the frames after that point. xUnit makes a new instance for each test,
 * so host and journal start fresh.
 */
using System.Collections;

namespace Roomsweep.Engine.Tests.Core;

public sealed class WorldSuspensionTests
{
    /// <summary>
    /// A power of two is exact in a float, so frame times add up without rounding: 8 frames are
    /// exactly 0.25 s and 32 are 1 s.
    /// </summary>
    private const float Dt = 1f / 32f;

    private readonly HeadlessHost host = HeadlessHost.ForScene(_ => { });
    private readonly List<string> journal = new();

    private sealed class OverlayProbe : Behaviour
    {
        public int Updates;
        public Action? OnUpdateDo;

        /// <summary>
        /// Keeps `Update` coming during suspension, so the probe can count frames then and can flip
        /// the flag from inside a frame.
        /// </summary>
        protected internal override bool RunsWhileWorldSuspended => true;

        protected internal override void Update()
        {
            Updates++;
            OnUpdateDo?.Invoke();
        }
    }

    /// <summary>
    /// Writes the label only after a wait has ended, so the number of entries is the number of
    /// finished waits. The same wait object is yielded again each round.
    /// </summary>
    private static IEnumerator Count(List<string> journal, string label, object wait)
    {
        while (true)
        {
            yield return wait;
            journal.Add(label);
        }
    }

    [Fact]
    public void A_suspended_world_stands_still_and_goes_on_where_it_stopped()
    {
        var world = new SceneObject("World").AddProbe(journal);
        var overlay = new SceneObject("Overlay").AddComponent<OverlayProbe>();
        // Gets `Start` and the other first-frame hooks out of the way before the journal is
        // cleared.
        host.RunFrames(2, Dt);
        host.Runtime.Time.TimeScale = 1f;
        var scaledBefore = host.Runtime.Time.ScaledTimeExact;
        journal.Clear();
        var overlayBefore = overlay.Updates;

        host.Runtime.WorldSuspended = true;
        host.RunFrames(64, Dt);

        Assert.Empty(journal);
        Assert.Equal(overlayBefore + 64, overlay.Updates);
        Assert.Equal(scaledBefore, host.Runtime.Time.ScaledTimeExact);
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        Assert.Equal(0f, Time.DeltaTime);

        host.Runtime.WorldSuspended = false;
        host.RunFrames(1, Dt);
        // One hook of each kind: the 64 suspended frames, two seconds, are not made up for by a
        // burst of fixed steps.
        Assert.Equal(["World.FixedUpdate", "World.Update", "World.LateUpdate"], journal);
        Assert.True(world.IsAlive);
    }

    [Fact]
    public void Scaled_and_next_frame_waits_of_the_world_halt_while_real_time_waits_go_on()
    {
        var owner = new SceneObject("Owner").AddComponent<RoutineHost>();
        owner.StartRoutine(Count(journal, "scaled", new WaitForSeconds(0.25f)));
        owner.StartRoutine(Count(journal, "real", new WaitForSecondsRealtime(0.25f)));
        owner.StartRoutine(Count(journal, "frame", null!));

        host.Runtime.WorldSuspended = true;
        host.RunFrames(32, Dt);

        // 32 frames are one second, which holds four waits of 0.25 s.
        Assert.Equal(4, journal.Count(entry => entry == "real"));
        Assert.DoesNotContain("scaled", journal);
        Assert.DoesNotContain("frame", journal);

        host.Runtime.WorldSuspended = false;
        host.RunFrames(8, Dt);
        Assert.Contains("scaled", journal);
        Assert.Contains("frame", journal);
    }

    [Fact]
    public void A_world_behaviour_created_during_suspension_starts_only_after_it()
    {
        host.Runtime.WorldSuspended = true;
        new SceneObject("Late").AddProbe(journal);
        host.RunFrames(3, Dt);

        Assert.Equal(["Late.Awake", "Late.OnEnable"], journal);

        host.Runtime.WorldSuspended = false;
        host.RunFrames(1, Dt);
        Assert.Equal(["Late.Awake", "Late.OnEnable", "Late.Start", "Late.Update", "Late.LateUpdate"], journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Suspending_or_resuming_in_the_middle_of_a_frame_takes_effect_from_the_next_one(bool suspend)
    {
        // One fixed step a frame, so each frame's journal has one of each hook.
        const float OneStep = TimeState.DefaultFixedDeltaTime;
        host.Runtime.WorldSuspended = !suspend;
        var overlay = new SceneObject("Overlay").AddComponent<OverlayProbe>();
        new SceneObject("World").AddProbe(journal);
        // The world must run one frame in both cases, so that `Start` has happened before the
        // state opposite to `suspend` is set.
        host.Runtime.WorldSuspended = false;
        host.RunFrames(1, OneStep);
        host.Runtime.WorldSuspended = !suspend;
        host.RunFrames(1, OneStep);
        journal.Clear();

        overlay.OnUpdateDo = () => host.Runtime.WorldSuspended = suspend;
        host.RunFrames(1, OneStep);
        var frameOfTheChange = journal.ToList();
        overlay.OnUpdateDo = null;
        journal.Clear();
        host.RunFrames(1, OneStep);

        string[] worldFrame = ["World.FixedUpdate", "World.Update", "World.LateUpdate"];
        // With `suspend` true the frame of the change still has all three hooks and the next has
        // none; with false it is the other way round.
        Assert.Equal(suspend ? worldFrame : [], frameOfTheChange);
        Assert.Equal(suspend ? [] : worldFrame, journal);
    }
}
