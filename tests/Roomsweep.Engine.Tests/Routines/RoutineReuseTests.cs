/*
 * Checks that a routine leaves nothing behind for a later one that takes over its state, and that
 * starting routines allocates nothing once warm. The first two tests end or stop a routine, run
 * frames, start another on the same owner and then look at handles and step counts. The last lets
 * Burster start a BurstSteps in each Update, cycling through four instances, and compares the
 * thread's allocated bytes around 200 frames.
 */
using System.Collections;
using Roomsweep.Engine.Tests.Core;

namespace Roomsweep.Engine.Tests.Routines;

/// <summary>The scheduler reuses the state of ended routines; handles and steps must never notice.</summary>
public sealed class RoutineReuseTests
{
    private readonly HeadlessHost host = HeadlessHost.ForScene(_ => { });

    private static RoutineHost NewOwner() => new SceneObject("Owner").AddComponent<RoutineHost>();

    private static IEnumerator OneFrame()
    {
        yield return null;
    }

    /// <summary>
    /// Counts into an array because an iterator cannot take a ref parameter; the caller reads the
    /// count while the routine runs.
    /// </summary>
    private static IEnumerator Forever(int[] steps)
    {
        while (true)
        {
            steps[0]++;
            yield return null;
        }
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("stop through the owner")]
    [InlineData("wait on it")]
    public void A_handle_kept_past_its_routine_never_reaches_the_routine_that_reuses_its_state(string use)
    {
        var owner = NewOwner();
        var stale = owner.StartRoutine(OneFrame());
        host.RunFrames(2);
        var steps = new int[1];
        // The old handle is used only after this start, when it could hit the wrong routine. One
        // step runs inside the start call and three frames add one each, so an undisturbed reuser
        // ends at 4.
        var reuser = owner.StartRoutine(Forever(steps));
        var waiterWentOn = false;

        switch (use)
        {
            case "stop": stale.Stop(); break;
            case "stop through the owner": owner.StopRoutine(stale); break;
            case "wait on it": owner.StartRoutine(WaitOn(stale)); break;
        }
        host.RunFrames(3);

        Assert.True(stale.IsDone);
        Assert.False(reuser.IsDone);
        Assert.Equal(4, steps[0]);
        Assert.Equal(use == "wait on it", waiterWentOn);
        return;

        IEnumerator WaitOn(Routine awaited)
        {
            // The awaited routine is already over, so the waiter must go on and not wait for the
            // endless one that came after it.
            yield return awaited;
            waiterWentOn = true;
        }
    }

    [Fact]
    public void A_reused_state_forgets_the_nested_steps_of_the_routine_stopped_inside_them()
    {
        var owner = NewOwner();
        var outerWentOn = false;
        var stopped = owner.StartRoutine(Outer());
        host.RunFrames(1);
        // Outer is stopped while its nested Forever is running. If that nesting survived into the
        // next routine, the end of OneFrame could lead back into Outer and set outerWentOn.
        stopped.Stop();
        host.RunFrames(1);

        var next = owner.StartRoutine(OneFrame());
        host.RunFrames(3);

        Assert.True(next.IsDone);
        Assert.False(outerWentOn);
        return;

        IEnumerator Outer()
        {
            yield return Forever(new int[1]);
            outerWentOn = true;
        }
    }

    /// <summary>Starts one burst of reusable steps each frame; each burst lives three frames, so several overlap.</summary>
    private sealed class Burster : Behaviour
    {
        public readonly BurstSteps[] Bursts = [new(), new(), new(), new()];
        private int next;
        public Routine Last;

        protected internal override void Update()
        {
            var burst = Bursts[next];
            next = (next + 1) % Bursts.Length;
            // A burst started in frame n ends in frame n + 2 and has its next turn in n + 4, so
            // with four instances Reset does not rewind one that is still running.
            burst.Reset();
            Last = StartRoutine(burst);
        }
    }

    /// <summary>Waits the end of this frame, then the next frame, then half a frame of scaled time.</summary>
    private sealed class BurstSteps : IEnumerator
    {
        /// <summary>
        /// One shared instance, because a new wait for each step would show up as an allocation in
        /// the test.
        /// </summary>
        private static readonly WaitForSeconds HalfFrame = new(0.01f);
        private int step;

        public int Finished { get; private set; }

        public object? Current => step switch
        {
            1 => WaitForEndOfFrame.Instance,
            2 => null,
            _ => HalfFrame,
        };

        public bool MoveNext()
        {
            // The step stays at 3 here, so the instance can run again only after Reset.
            if (step == 3)
            {
                Finished++;
                return false;
            }
            step++;
            return true;
        }

        public void Reset() => step = 0;
    }

    [Fact]
    public void Starting_reusable_steps_over_and_over_allocates_nothing_once_warm()
    {
        var burster = new SceneObject("Burster").AddComponent<Burster>();
        host.RunFrames(20, 0.02f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(200, 0.02f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // A burst ends in the second frame after its start: of the 220 started, the last two still run.
        Assert.Equal(218, burster.Bursts.Sum(b => b.Finished));
        Assert.False(burster.Last.IsDone);
    }
}
