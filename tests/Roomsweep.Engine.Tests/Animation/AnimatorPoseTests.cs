/*
 * Checks the transforms an Animator writes from its clips' curves. Tests give an AnimatorRig a
 * controller, step the Animator and read positions, angles and scales of the rig's objects.
 * Beneath the clips lies a rest pose, taken when the animator first poses, which supplies what no
 * state animates and which Rebind restores. An Update of 0 s applies a pose without moving time,
 * and several tests rely on that.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Animation;

public sealed class AnimatorPoseTests
{
    /// <summary>
    /// A straight line over 0 to 1 s, so for the 1 s clips here the value at time t is from + (to -
    /// from) × t.
    /// </summary>
    private static AnimationCurve Line(float from, float to) => AnimationCurve.Linear(0f, from, 1f, to);

    /// <summary>
    /// Compares by distance, because rotations and blends do not come back bit for bit.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Curves_move_rotate_and_scale_the_transforms_at_their_paths()
    {
        // Paths are relative to the animated object, and the empty path is that object itself.
        var clip = AnimatorRig.Clip("swing", 1f)
            .Curve("Arm", AnimatedProperty.LocalPositionY, Line(0f, 2f))
            .Curve("Arm/Hand", AnimatedProperty.LocalEulerX, Line(0f, 90f))
            .Curve("", AnimatedProperty.LocalScaleZ, Line(1f, 3f));
        var rig = new AnimatorRig(AnimatorRig.Controller(("swing", clip)));
        // Only Y is animated on the arm; 5 and 7 must come through the pose unchanged.
        rig.Arm.LocalPosition = new Vector3(5f, 0f, 7f);

        rig.Animator.Update(0.5f);

        Near(new Vector3(5f, 1f, 7f), rig.Arm.LocalPosition);
        Near(new Vector3(45f, 0f, 0f), rig.Hand.LocalEulerAngles);
        Near(new Vector3(1f, 1f, 2f), rig.Root.Transform.LocalScale);
    }

    [Fact]
    public void Values_no_state_animates_rest_where_they_were_when_the_animator_first_posed()
    {
        var raise = AnimatorRig.Clip("raise", 1f).Curve("Arm", AnimatedProperty.LocalPositionY, Line(0f, 1f));
        var still = AnimatorRig.Clip("still", 1f, loop: true);
        var rig = new AnimatorRig(AnimatorRig.Controller(("still", still), ("raise", raise)));
        rig.Arm.LocalPosition = new Vector3(0f, 0.5f, 0f);
        // This first pose records Y = 0.5 as the rest value, so the arm has to be placed before
        // it.
        rig.Animator.Update(0f);

        rig.Animator.Play("raise");
        rig.Animator.Update(0.25f);
        Near(new Vector3(0f, 0.25f, 0f), rig.Arm.LocalPosition);

        // "still" has no curves, so Y returns from 0.25 to the recorded 0.5 and does not stay
        // where "raise" left it.
        rig.Animator.Play("still");
        rig.Animator.Update(0f);
        Near(new Vector3(0f, 0.5f, 0f), rig.Arm.LocalPosition);
    }

    [Fact]
    public void A_layer_lays_its_pose_over_the_ones_below_by_its_weight()
    {
        var low = AnimatorRig.Clip("low", 1f).Curve("Arm", AnimatedProperty.LocalPositionX, Line(2f, 2f));
        var high = AnimatorRig.Clip("high", 1f).Curve("Arm", AnimatedProperty.LocalPositionX, Line(4f, 4f));
        var controller = AnimatorRig.Controller(("low", low));
        controller.AddLayer("Upper", 0.25f).State("high", high);
        var rig = new AnimatorRig(controller);

        rig.Animator.Update(0f);
        // The upper layer moves the value a quarter of the way from 2 to 4: 2 + 2 × 0.25 = 2.5. At
        // weight 1 it replaces the lower value.
        Assert.Equal(2.5f, rig.Arm.LocalPosition.X, 5);

        rig.Animator.SetLayerWeight(1, 1f);
        rig.Animator.Update(0f);
        Assert.Equal(4f, rig.Arm.LocalPosition.X, 5);
    }

    [Fact]
    public void Rebind_then_update_by_0_then_play_restarts_a_shot_from_the_rest_pose()
    {
        var recoil = AnimatorRig.Clip("shoot", 0.25f)
            .PositionKeys("", (0f, Vector3.Zero), (0.125f, new Vector3(0f, 0f, -0.06f)), (0.25f, Vector3.Zero))
            .Event(0f, "OnAttackCallback");
        var idle = AnimatorRig.Clip("idle", 2f, loop: true);
        var controller = AnimatorRig.Controller(("idle", idle), ("shoot", recoil));
        controller.Layer(0).States[1].ExitTo("idle");
        var rig = new AnimatorRig(controller);
        rig.Record("OnAttackCallback");
        rig.Animator.Play("shoot");
        // One frame is 0.125 s, exactly on the middle key, where the recoil is deepest at -0.06.
        rig.Frames(1);
        Assert.Equal(-0.06f, rig.Root.Transform.LocalPosition.Z, 5);

        // The next shot, mid-recoil, as the weapon fires one.
        rig.Animator.Rebind();
        // Rebind puts the rest pose back at once, before any update.
        Assert.Equal(0f, rig.Root.Transform.LocalPosition.Z, 5);
        rig.Animator.Update(0f);
        Assert.Equal("idle", rig.Animator.GetCurrentStateName(0));
        rig.Animator.Play("shoot");
        rig.Frames(1);

        Assert.Equal(-0.06f, rig.Root.Transform.LocalPosition.Z, 5);
        // One entry per shot: the restarted clip runs its event at 0 again, and the binding made
        // before Rebind still works.
        Assert.Equal(["OnAttackCallback", "OnAttackCallback"], rig.Journal);
    }

    [Fact]
    public void A_path_missing_when_first_posed_is_told_once_and_found_on_rebind()
    {
        using var log = new CapturingLogSink();
        var clip = AnimatorRig.Clip("kick", 1f).Curve("Leg", AnimatedProperty.LocalEulerZ, Line(0f, 30f));
        var rig = new AnimatorRig(AnimatorRig.Controller(("kick", clip)));

        // Both updates miss the path, but only one warning is expected.
        rig.Animator.Update(0.5f);
        rig.Animator.Update(0.25f);
        var leg = new SceneObject("Leg", rig.Root.Transform).Transform;
        // Needed for the new object to be found. It also restarts the clip, so the next 0.5 s
        // gives 30 × 0.5 = 15 degrees.
        rig.Animator.Rebind();
        rig.Animator.Update(0.5f);

        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("'Leg'"));
        Assert.Equal(15f, leg.LocalEulerAngles.Z, 3);
    }
}
