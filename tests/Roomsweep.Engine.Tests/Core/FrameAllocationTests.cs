/*
 * Checks that a warmed-up scene runs fifty frames without a managed allocation on the current
 * thread. Parent and child spinners exercise the fixed, normal and late hooks, and a ticker keeps
 * a routine going; their counters then prove that the work was done.
 */
using System.Collections;
using System.Numerics;

namespace Roomsweep.Engine.Tests.Core;

public sealed class FrameAllocationTests
{
    private sealed class Spinner : Behaviour
    {
        public int Frames;

        protected internal override void FixedUpdate() => Transform.LocalPosition += Vector3.UnitY * Time.DeltaTime;

        protected internal override void Update() => Transform.Rotate(new Vector3(0f, 90f * Time.DeltaTime, 0f));

        protected internal override void LateUpdate() => Frames++;
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks;

        protected internal override void Start() => StartRoutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                // Start runs the routine to its first yield and it is not resumed again in that
                // frame, so 100 frames give exactly 100 ticks.
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_running_scene_allocates_nothing_per_frame_in_steady_state()
    {
        Spinner spinner = null!;
        Ticker ticker = null!;
        var host = HeadlessHost.ForScene(_ =>
        {
            for (var i = 0; i < 5; i++)
            {
                var root = new SceneObject("Root" + i);
                spinner = root.AddComponent<Spinner>();
                new SceneObject("Child" + i, root.Transform).AddComponent<Spinner>();
            }
            ticker = new SceneObject("Ticker").AddComponent<Ticker>();
        });

        // Awakening, starting and first-call costs fall into these frames, outside the
        // measurement.
        host.RunFrames(50, 0.02f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(50, 0.02f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The count includes the warm-up: 50 + 50 frames.
        Assert.Equal(100, spinner.Frames);
        Assert.Equal(100, ticker.Ticks);
    }
}
