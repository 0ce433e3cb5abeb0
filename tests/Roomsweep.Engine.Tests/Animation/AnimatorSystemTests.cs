/*
 * Checks how the running engine drives animators frame by frame: which clock they follow, what
 * switching one off does, where they fall between Update and LateUpdate, and that playing costs no
 * allocations. The tests share the "bob" clip, whose Arm Y equals its normalized time, so a
 * position read shows directly how far the animator has run. A default rig frame lasts 0.125 s, so
 * four of them take the 1 s clip to 0.5.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Animation;

public sealed class AnimatorSystemTests
{
    private static AnimatorController Bob() => AnimatorRig.Controller(("bob", AnimatorRig.Clip("bob", 1f, loop: true)
        .Curve("Arm", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 1f, 1f))
        .Event(0.5f, "Half")));

    /// <summary>
    /// With a time scale of 4 the unscaled animator still reaches only 0.5, and with a scale of 0
    /// it keeps moving while the normal one stands.
    /// </summary>
    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 1f, 0.5f)]
    [InlineData(AnimatorUpdateMode.Normal, 0f, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0f, 0.5f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 4f, 0.5f)]
    public void The_runtime_advances_each_animator_by_the_time_it_follows(AnimatorUpdateMode mode, float timeScale, float expected)
    {
        var rig = new AnimatorRig(Bob());
        rig.Animator.UpdateMode = mode;
        Time.TimeScale = timeScale;

        rig.Frames(4);

        Assert.Equal(expected, rig.Animator.GetNormalizedTime(0), 5);
        Assert.Equal(expected, rig.Arm.LocalPosition.Y, 5);
    }

    [Fact]
    public void A_switched_off_animator_stands_and_goes_on_when_switched_on()
    {
        var rig = new AnimatorRig(Bob());
        rig.Frames(2);

        rig.Animator.Enabled = false;
        rig.Frames(2);
        // Still the 0.25 of the first two frames: time spent switched off is not caught up later.
        Assert.Equal(0.25f, rig.Animator.GetNormalizedTime(0), 5);

        rig.Animator.Enabled = true;
        rig.Frames(2);
        Assert.Equal(0.5f, rig.Animator.GetNormalizedTime(0), 5);
    }

    [Fact]
    public void Animators_run_after_update_and_before_late_update()
    {
        var rig = new AnimatorRig(Bob());
        var seen = new List<float>();
        var probe = new SceneObject("Probe").AddComponent<PhaseReader>(p => p.Read = () => seen.Add(rig.Arm.LocalPosition.Y));

        rig.Frames(1);

        // Update sees the pose from before the frame, LateUpdate the one the animator has just
        // written.
        Assert.Equal([0f, 0.125f], seen);
        Assert.NotNull(probe);
    }

    [Fact]
    public void Playing_animators_allocate_nothing_per_frame()
    {
        var controller = Bob();
        var rig = new AnimatorRig(controller);
        var half = 0;
        var animators = new List<Animator> { rig.Animator };
        for (var i = 0; i < 10; i++)
        {
            var copy = new SceneObject("Copy" + i);
            new SceneObject("Arm", copy.Transform);
            animators.Add(copy.AddComponent<Animator>(a => a.Controller = controller));
        }
        foreach (var animator in animators) animator.Events.Bind("Half", () => half++);
        // 20 frames of 1/16 s make 1.25 s, so looping and the first event of each animator happen
        // before measuring starts.
        rig.Frames(20, 1f / 16f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Frames(64, 1f / 16f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 84 frames make 5.25 s, which crosses the half point at 0.5, 1.5, 2.5, 3.5 and 4.5 s:
        // five events for each of 11 animators.
        Assert.Equal(11 * 5, half);
        Assert.NotEqual(Vector3.Zero, rig.Arm.LocalPosition);
    }

    /// <summary>Reads in Update and in LateUpdate.</summary>
    private sealed class PhaseReader : Behaviour
    {
        public Action Read = () => { };

        protected internal override void Update() => Read();

        protected internal override void LateUpdate() => Read();
    }
}
