/*
 * Checks when routines take their steps, in which frame and on which side of drawing, and what
 * ends them. The timing tests start routines through InFirstUpdate, let Record or a local iterator
 * write Now to the journal around a wait, and compare the entries. The lifetime tests count steps
 * instead: one inside the start call, then one per frame for a routine that yields null. Timed
 * frames last Dt, so a wait of n times Dt begun in frame 1 ends in frame n + 1.
 */
using System.Collections;
using Roomsweep.Engine.Tests.Core;

namespace Roomsweep.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    // Binary fractions, so that summed frame times hit wait ends exactly.
    private const float Dt = 1f / 32f;

    private readonly List<string> journal = new();
    private readonly CapturingLogSink logs = new();
    private readonly HeadlessHost host = HeadlessHost.ForScene(_ => { });

    public void Dispose() => logs.Dispose();

    private static RoutineHost NewOwner(string name = "Owner") => new SceneObject(name).AddComponent<RoutineHost>();

    /// <summary>Runs the action in the first frame's Update, so that starts are in a known phase.</summary>
    private static void InFirstUpdate(Action action) =>
        new SceneObject("Starter").AddProbe(new List<string>(), p => p.OnUpdateDo = self =>
        {
            // Updates already counts the running call, so 1 means the first Update. Without the
            // check the action would run again in every frame.
            if (self.Updates == 1) action();
        });

    /// <summary>Where in the frame the routine is: the routine phase comes before drawing, end of frame after.</summary>
    private string Now() =>
        $"frame {Time.FrameCount} {(host.Renderer.FramesRendered == Time.FrameCount ? "after" : "before")} drawing";

    private IEnumerator Record(string label, object? wait)
    {
        // Now is read while the step runs. Once the current frame is drawn, FramesRendered has
        // caught up with FrameCount, and the text changes from "before" to "after".
        journal.Add($"{label} start {Now()}");
        yield return wait;
        journal.Add($"{label} resumed {Now()}");
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call()
    {
        var owner = NewOwner();
        var steps = 0;

        var routine = owner.StartRoutine(Steps());

        Assert.Equal(1, steps);
        Assert.False(routine.IsDone);
        // One frame is enough both to take the second step and to end the routine, since nothing
        // is yielded after it.
        host.RunFrames(1);
        Assert.Equal(2, steps);
        Assert.True(routine.IsDone);
        return;

        IEnumerator Steps()
        {
            steps++;
            yield return null;
            steps++;
        }
    }

    /// <summary>
    /// A wait of 4 * Dt counts from the frame after the start: frames 2, 3, 4 and 5 add 1/32 s
    /// each. Zero seconds and an object that is no known wait act like null and still cost one
    /// frame; only the end-of-frame wait resumes within frame 1.
    /// </summary>
    public static TheoryData<string, object?, string> Waits => new()
    {
        { "next frame", null, "frame 2 before drawing" },
        { "end of frame", WaitForEndOfFrame.Instance, "frame 1 after drawing" },
        { "scaled seconds", new WaitForSeconds(4 * Dt), "frame 5 before drawing" },
        { "real seconds", new WaitForSecondsRealtime(4 * Dt), "frame 5 before drawing" },
        { "zero seconds", new WaitForSeconds(0f), "frame 2 before drawing" },
        { "anything else", 42, "frame 2 before drawing" },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_wait_resumes_at_its_point_of_the_frame(string label, object? wait, string expected)
    {
        var owner = NewOwner();
        InFirstUpdate(() => owner.StartRoutine(Record(label, wait)));

        // Six frames reach past the latest expected resume, in frame 5, and the whole journal is
        // compared, so an extra entry would fail the test too.
        host.RunFrames(6, Dt);

        Assert.Equal([$"{label} start frame 1 before drawing", $"{label} resumed {expected}"], journal);
    }

    [Fact]
    public void Scaled_waits_halt_at_time_scale_zero_and_real_time_waits_do_not()
    {
        var owner = NewOwner();
        InFirstUpdate(() =>
        {
            owner.StartRoutine(Record("scaled", new WaitForSeconds(4 * Dt)));
            owner.StartRoutine(Record("real", new WaitForSecondsRealtime(4 * Dt)));
        });
        // Set before the first frame runs, so both routines begin their waits with scaled time
        // already at rest.
        Time.TimeScale = 0f;

        host.RunFrames(20, Dt);
        Assert.Equal(["scaled start frame 1 before drawing", "real start frame 1 before drawing",
            "real resumed frame 5 before drawing"], journal);

        Time.TimeScale = 1f;
        // Frames 21 to 24 supply the four steps of scaled time that the first 20 frames withheld,
        // so the wait ends in frame 24.
        host.RunFrames(4, Dt);
        Assert.Equal("scaled resumed frame 24 before drawing", journal[^1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_waiting_on_another_goes_on_in_the_frame_that_one_ends(bool awaitedStartedFirst)
    {
        var owner = NewOwner();
        Routine? inner = null;
        InFirstUpdate(() =>
        {
            // Here the awaited routine is older than the waiting one; in the other case Outer
            // starts it and it is the younger. Outer must go on in frame 3 either way, whichever
            // of the two was started first.
            if (awaitedStartedFirst) inner = owner.StartRoutine(Record("inner", new WaitForSeconds(2 * Dt)));
            owner.StartRoutine(Outer());
        });

        host.RunFrames(5, Dt);

        Assert.Equal(["inner start frame 1 before drawing", "outer waits frame 1 before drawing",
            "inner resumed frame 3 before drawing", "outer resumed frame 3 before drawing"], journal);
        return;

        IEnumerator Outer()
        {
            // Starting inner here runs its first step at once, inside Outer's own, so "inner
            // start" precedes "outer waits" in both cases.
            inner ??= owner.StartRoutine(Record("inner", new WaitForSeconds(2 * Dt)));
            journal.Add($"outer waits {Now()}");
            yield return inner;
            journal.Add($"outer resumed {Now()}");
        }
    }

    [Fact]
    public void A_yielded_enumerator_runs_nested_and_its_caller_goes_on_right_after_it()
    {
        var owner = NewOwner();
        InFirstUpdate(() => owner.StartRoutine(Outer()));

        host.RunFrames(4, Dt);

        Assert.Equal(["outer start frame 1 before drawing", "nested start frame 1 before drawing",
            "nested resumed frame 3 before drawing", "outer after nested frame 3 before drawing"], journal);
        return;

        IEnumerator Outer()
        {
            journal.Add($"outer start {Now()}");
            // Yields the enumerator itself, without StartRoutine. Its first step runs in the same
            // frame, and when its wait ends in frame 3 Outer continues there without losing
            // another frame.
            yield return Record("nested", new WaitForSeconds(2 * Dt));
            journal.Add($"outer after nested {Now()}");
        }
    }

    [Theory]
    [InlineData("handle")]
    [InlineData("StopRoutine")]
    [InlineData("StopAllRoutines")]
    public void Stopped_routines_take_no_more_steps(string how)
    {
        var owner = NewOwner();
        var other = NewOwner("Other");
        // Slots 0 and 1 belong to routines of the same owner, slot 2 to one of another owner, so
        // the counts show whether a stop reaches too far.
        var counts = new int[3];
        var first = owner.StartRoutine(Count(0));
        var second = owner.StartRoutine(Count(1));
        other.StartRoutine(Count(2));
        // The start call and two frames make 3 steps. A routine left running takes three more
        // after the switch and ends at 6.
        host.RunFrames(2);

        switch (how)
        {
            case "handle": first.Stop(); break;
            case "StopRoutine": owner.StopRoutine(first); break;
            case "StopAllRoutines": owner.StopAllRoutines(); break;
        }
        host.RunFrames(3);

        Assert.True(first.IsDone);
        Assert.Equal(3, counts[0]);
        Assert.Equal(how == "StopAllRoutines" ? 3 : 6, counts[1]);
        Assert.Equal(how == "StopAllRoutines", second.IsDone);
        Assert.Equal(6, counts[2]);
        return;

        IEnumerator Count(int slot)
        {
            while (true)
            {
                counts[slot]++;
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData("destroy object", true, 3)] // a destroy waits for the end of the frame; the routine phase comes first
    [InlineData("destroy component", true, 3)]
    [InlineData("deactivate object", true, 2)]
    [InlineData("deactivate parent", true, 2)]
    [InlineData("disable behaviour", false, 6)]
    public void Routines_end_with_their_owner_and_are_not_resumed_on_reactivation(string how, bool ends, int expectedSteps)
    {
        var owner = NewOwner();
        var parent = new SceneObject("Parent");
        // Puts the owner below a parent, so that it can also become inactive without being
        // switched off itself.
        owner.Transform.SetParent(parent.Transform);
        var steps = 0;
        var routine = owner.StartRoutine(Forever());
        // Two steps are taken by now. Deactivating ends the routine at once and leaves 2, a
        // destroy lets one more frame's step through for 3, and a disabled behaviour keeps
        // stepping for four more frames to 6.
        host.RunFrames(1);

        switch (how)
        {
            case "destroy object": SceneObject.Destroy(owner.SceneObject); break;
            case "destroy component": SceneObject.Destroy(owner); break;
            case "deactivate object": owner.SceneObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "disable behaviour": owner.Enabled = false; break;
        }
        host.RunFrames(2);
        // Reactivation must not revive an ended routine; the two frames run afterwards would show
        // it as extra steps.
        parent.SetActive(true);
        // In the two destroy cases the owner is gone by now, so there is nothing to switch back
        // on.
        if (owner.IsAlive)
        {
            owner.SceneObject.SetActive(true);
            owner.Enabled = true;
        }
        host.RunFrames(2);

        Assert.Equal(ends, routine.IsDone);
        Assert.Equal(expectedSteps, steps);
        return;

        IEnumerator Forever()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var owner = NewOwner("Asleep");
        owner.SceneObject.SetActive(false);
        var ran = false;

        // Starting here does not throw: the caller gets a handle that is already done, the body
        // never runs, and the logged error names the object.
        var routine = owner.StartRoutine(Run());

        Assert.False(ran);
        Assert.True(routine.IsDone);
        Assert.Contains(logs.Messages(LogLevel.Error), m => m.Contains("Asleep"));
        return;

        IEnumerator Run()
        {
            ran = true;
            yield break;
        }
    }
}
