/*
 * Checks blend trees from their construction rules to the pose, timing and events they give inside
 * an animator controller. Most tests build a tree, put it in the "Move" state through Rig, set the
 * float parameters and then advance the animator, since the parameters take effect in the next
 * update. The clips hold constant values that differ per clip, so each blended coordinate can be
 * traced back to the clips' shares. The later tests cover which clip raises events and which trees
 * are refused, either while adding children or when a rig is built on the controller.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Animation;

public sealed class BlendTreeTests
{
    /// <summary>
    /// A curve with a single key reads the same value at any time, so results depend on the shares
    /// and not on the moment sampled.
    /// </summary>
    private static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    /// <summary>
    /// Idle, walk and run at 0, 0.2 and 3 on "PlanarSpeed", each holding Arm X at 0, 10 and 100 so the blended X
    /// reads as 10·walk + 100·run; only walk moves Arm Y (to 2, from a rest of 1).
    /// </summary>
    private static BlendTree Locomotion(float guard = 0f)
    {
        var idle = AnimatorRig.Clip("idle", 2f, loop: true).Curve("Arm", AnimatedProperty.LocalPositionX, Constant(0f));
        var walk = AnimatorRig.Clip("walk", 0.9f, loop: true).Curve("Arm", AnimatedProperty.LocalPositionX, Constant(10f))
            .Curve("Arm", AnimatedProperty.LocalPositionY, Constant(2f));
        var run = AnimatorRig.Clip("run", 0.6f, loop: true).Curve("Arm", AnimatedProperty.LocalPositionX, Constant(100f));
        // The guard value gives all three clips the same Z, so Z does not depend on the speed and
        // shows only the share an outer tree gives this one.
        if (guard != 0f)
        {
            foreach (var clip in new[] { idle, walk, run }) clip.Curve("Arm", AnimatedProperty.LocalPositionZ, Constant(guard));
        }
        return new BlendTree("PlanarSpeed").Add(0f, idle).Add(0.2f, walk).Add(3f, run);
    }

    /// <summary>
    /// Declares both parameters whatever the tree uses, so plain and nested trees can go through
    /// the same setup.
    /// </summary>
    private static AnimatorRig Rig(BlendTree tree)
    {
        var controller = new AnimatorController("Enemy").AddFloat("PlanarSpeed").AddFloat("IsAgressive");
        controller.Layer(0).BlendState("Move", tree);
        var rig = new AnimatorRig(controller);
        // The rest pose has to be in place before the first update: a clip without a Y curve
        // contributes this 1 to the blend.
        rig.Arm.LocalPosition = new Vector3(0f, 1f, 0f);
        return rig;
    }

    /// <summary>
    /// Shares are linear between neighbouring thresholds. Speed 1.6 is halfway from 0.2 to 3, so X
    /// = 0.5·10 + 0.5·100 = 55 and Y = 0.5·2 + 0.5·1 = 1.5, the 1 being run's rest value. Beyond
    /// either end the outermost clip plays alone, and NaN falls to the first one.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 1f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.1f, 5f, 1.5f)]
    [InlineData(0.2f, 10f, 2f)]
    [InlineData(1.6f, 55f, 1.5f)]
    [InlineData(3f, 100f, 1f)]
    [InlineData(10f, 100f, 1f)]
    [InlineData(float.NaN, 0f, 1f)]
    public void Neighbouring_clips_share_the_pose_by_where_the_parameter_stands(float speed, float x, float y)
    {
        var rig = Rig(Locomotion());
        rig.Animator.SetFloat("PlanarSpeed", speed);

        rig.Animator.Update(0.125f);

        Assert.Equal(x, rig.Arm.LocalPosition.X, 4);
        Assert.Equal(y, rig.Arm.LocalPosition.Y, 4);
    }

    /// <summary>
    /// Both branches give the same X for a speed, so X checks the inner blend and Z the outer one:
    /// at 0.5 the guarded branch has half the say and Z = 0.5·3 = 1.5. An outer value of 2 is held
    /// to the last child, giving the full 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.6f, 55f, 0f)]
    [InlineData(1f, 1.6f, 55f, 3f)]
    [InlineData(1f, 0.1f, 5f, 3f)]
    [InlineData(0.5f, 3f, 100f, 1.5f)]
    [InlineData(2f, 0f, 0f, 3f)]
    public void A_nested_tree_blends_its_own_blends(float aggressive, float speed, float x, float z)
    {
        var tree = new BlendTree("IsAgressive").Add(0f, Locomotion()).Add(1f, Locomotion(guard: 3f));
        var rig = Rig(tree);
        rig.Animator.SetFloat("IsAgressive", aggressive);
        rig.Animator.SetFloat("PlanarSpeed", speed);

        rig.Animator.Update(0.125f);

        Assert.Equal(x, rig.Arm.LocalPosition.X, 4);
        Assert.Equal(z, rig.Arm.LocalPosition.Z, 4);
    }

    [Fact]
    public void Rotations_mix_as_rotations_across_a_whole_turn()
    {
        var left = AnimatorRig.Clip("left", 1f, loop: true).Curve("Arm/Hand", AnimatedProperty.LocalEulerY, Constant(350f));
        var right = AnimatorRig.Clip("right", 1f, loop: true).Curve("Arm/Hand", AnimatedProperty.LocalEulerY, Constant(10f));
        var rig = Rig(new BlendTree("PlanarSpeed").Add(0f, left).Add(1f, right));
        rig.Animator.SetFloat("PlanarSpeed", 0.5f);

        rig.Animator.Update(0.125f);

        // Angle by angle the mix would face backwards (180°).
        var facing = Vector3.Transform(Vector3.UnitZ, rig.Hand.LocalRotation);
        // Comparing the turned forward vector avoids the quaternion's sign, as q and -q are the
        // same rotation.
        Assert.True(Vector3.Distance(Vector3.UnitZ, facing) < 1e-4f, $"facing {facing}");
    }

    /// <summary>
    /// At 1.6 walk and run have equal shares, so the cycle lasts 0.5·0.9 + 0.5·0.6 = 0.75 s and an
    /// update of 0.375 s ends at its middle.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.9f)]
    [InlineData(3f, 0.6f)]
    [InlineData(1.6f, 0.75f)]
    public void A_cycle_lasts_the_clips_lengths_by_their_shares(float speed, float cycle)
    {
        var rig = Rig(Locomotion());
        rig.Animator.SetFloat("PlanarSpeed", speed);

        rig.Animator.Update(0.375f);

        Assert.Equal(0.375f / cycle, rig.Animator.GetNormalizedTime(0), 4);
    }

    [Fact]
    public void Clips_of_different_lengths_stay_at_the_same_point_of_their_cycles()
    {
        // Each clip raises Arm Y from 0 to 1 over its own cycle: in step, the mix reads the shared point.
        var walk = AnimatorRig.Clip("walk", 0.9f, loop: true).Curve("Arm", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 0.9f, 1f));
        var run = AnimatorRig.Clip("run", 0.6f, loop: true).Curve("Arm", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 0.6f, 1f));
        var rig = Rig(new BlendTree("PlanarSpeed").Add(0.2f, walk).Add(3f, run));
        rig.Animator.SetFloat("PlanarSpeed", 1.6f);

        // 0.5 s of a 0.75 s cycle is 2/3. Were each clip run on its own clock, walk would stand at
        // 0.556 and run at 0.833, and the mix would read about 0.694 instead.
        rig.Frames(4);

        Assert.Equal(2f / 3f, rig.Animator.GetNormalizedTime(0), 4);
        Assert.Equal(2f / 3f, rig.Arm.LocalPosition.Y, 4);

        // Past the end of the cycle both start over together.
        rig.Frames(4);
        Assert.Equal(1f / 3f, rig.Arm.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_blend_plays_by_name_and_goes_in_and_out_by_transitions()
    {
        var controller = new AnimatorController("Enemy").AddFloat("PlanarSpeed").AddFloat("IsAgressive").AddBool("Dancing");
        var layer = controller.Layer(0);
        layer.BlendState("Move", Locomotion()).To("Dance").If("Dancing");
        layer.State("Dance", AnimatorRig.Clip("dance", 1.6f, loop: true)).To("Move").IfNot("Dancing");
        var rig = new AnimatorRig(controller);
        rig.Animator.SetFloat("PlanarSpeed", 3f);
        rig.Animator.Update(0.3f);

        // Naming the current state without a time leaves it where it is: 0.3 s of run's 0.6 s
        // cycle. The call at the end passes a time of 0 and does restart it.
        rig.Animator.Play("Move");
        Assert.Equal(0.5f, rig.Animator.GetNormalizedTime(0), 4);

        rig.Animator.SetBool("Dancing", true);
        // The transition is taken before time is spent, so Dance gets the whole step: 0.4 / 1.6 =
        // 0.25.
        rig.Animator.Update(0.4f);
        Assert.Equal("Dance", rig.Animator.GetCurrentStateName(0));
        Assert.Equal(0.25f, rig.Animator.GetNormalizedTime(0), 4);

        rig.Animator.SetBool("Dancing", false);
        // On the way back Move starts from its beginning and not from the point it was left at:
        // 0.15 / 0.6 = 0.25.
        rig.Animator.Update(0.15f);
        Assert.Equal("Move", rig.Animator.GetCurrentStateName(0));
        Assert.Equal(0.25f, rig.Animator.GetNormalizedTime(0), 4);
        // The full run value shows that nothing of the dance is mixed in after the switch.
        Assert.Equal(100f, rig.Arm.LocalPosition.X, 4);

        rig.Animator.Play("Move", 0, 0f);
        Assert.Equal(0f, rig.Animator.GetNormalizedTime(0));
    }

    [Fact]
    public void A_blend_of_one_shot_clips_exits_after_its_weighted_length_and_hands_on_the_rest()
    {
        var controller = new AnimatorController("Enemy").AddFloat("PlanarSpeed");
        var tree = new BlendTree("PlanarSpeed").Add(0f, AnimatorRig.Clip("short", 1f)).Add(1f, AnimatorRig.Clip("long", 3f));
        controller.Layer(0).BlendState("Stagger", tree).ExitTo("Idle");
        controller.Layer(0).State("Idle", AnimatorRig.Clip("idle", 2f, loop: true));
        var rig = new AnimatorRig(controller);
        rig.Animator.SetFloat("PlanarSpeed", 0.5f);

        // Equal shares of 1 s and 3 s make a length of 2 s, so 1.5 s is 0.75 of it and the exit is
        // not due yet.
        rig.Animator.Update(1.5f);
        Assert.Equal("Stagger", rig.Animator.GetCurrentStateName(0));
        Assert.Equal(0.75f, rig.Animator.GetNormalizedTime(0), 4);

        // Half of this second finishes Stagger. The other 0.5 s is passed on to Idle, whose clip
        // lasts 2 s, hence 0.25.
        rig.Animator.Update(1f);
        Assert.Equal("Idle", rig.Animator.GetCurrentStateName(0));
        Assert.Equal(0.25f, rig.Animator.GetNormalizedTime(0), 4);
    }

    [Fact]
    public void An_attack_layer_overrides_only_the_paths_it_animates_and_None_overrides_nothing()
    {
        var controller = new AnimatorController("Enemy").AddFloat("PlanarSpeed").AddFloat("IsAgressive");
        controller.Layer(0).BlendState("Move", Locomotion());
        var attacks = controller.AddLayer("Attacks");
        // This clip has no curves, so while it plays the upper layer writes nothing and the base
        // layer's pose shows through.
        attacks.State("None", AnimatorRig.Clip("none", 1f));
        attacks.State("Punch", AnimatorRig.Clip("punch", 0.5f).Curve("Arm", AnimatedProperty.LocalPositionX, Constant(-5f))).ExitTo("None");
        var rig = new AnimatorRig(controller);
        rig.Arm.LocalPosition = new Vector3(0f, 1f, 0f);
        rig.Animator.SetFloat("PlanarSpeed", 0.1f);

        rig.Animator.Update(0.125f);
        // Speed 0.1 splits evenly between idle and walk: X = 0.5·10 = 5 and Y = 0.5·1 + 0.5·2 =
        // 1.5.
        Assert.Equal(new Vector3(5f, 1.5f, 0f), rig.Arm.LocalPosition);

        rig.Animator.Play("Punch", 1, 0f);
        rig.Animator.Update(0.125f);
        // Punch animates only X, so Y keeps the base layer's 1.5.
        Assert.Equal(new Vector3(-5f, 1.5f, 0f), rig.Arm.LocalPosition);

        // Brings Punch to 0.625 s, past its 0.5 s length. It exits within this update, and X is
        // back to the base value in the same frame.
        rig.Animator.Update(0.5f);
        Assert.Equal("None", rig.Animator.GetCurrentStateName(1));
        Assert.Equal(new Vector3(5f, 1.5f, 0f), rig.Arm.LocalPosition);
    }

    [Fact]
    public void A_blend_state_allocates_nothing_per_frame()
    {
        var tree = new BlendTree("IsAgressive").Add(0f, StepTree()).Add(1f, Locomotion(guard: 3f));
        var rig = Rig(tree);
        var steps = 0;
        rig.Animator.Events.Bind("WalkStep", () => steps++);
        rig.Animator.Events.Bind("RunStep", () => steps++);
        // The stepping tree gets a share of 0.75, so its heavier clip has at least 0.375 against
        // at most 0.25 for a clip of the guarded tree. One of its clips is therefore the heaviest
        // throughout, and steps keep coming.
        rig.Animator.SetFloat("IsAgressive", 0.25f);
        rig.Frames(8, 1f / 16f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 128; frame++)
        {
            // Sweeps the speed from 0 to 3.9 in steps of 0.1 and over again, so the measured
            // frames cross both neighbouring pairs, the range past the last threshold and changes
            // of the heaviest clip.
            rig.Animator.SetFloat("PlanarSpeed", frame % 40 * 0.1f);
            rig.Frames(1, 1f / 16f);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(steps > 10, $"{steps} steps");
    }

    /// <summary>Idle without events; walk (0.9 s) steps at 0 and 0.45, run (0.6 s) at 0 and 0.3.</summary>
    private static BlendTree StepTree() => new BlendTree("PlanarSpeed")
        .Add(0f, AnimatorRig.Clip("idle", 2f, loop: true))
        .Add(0.2f, AnimatorRig.Clip("walk", 0.9f, loop: true).Event(0f, "WalkStep").Event(0.45f, "WalkStep"))
        .Add(3f, AnimatorRig.Clip("run", 0.6f, loop: true).Event(0f, "RunStep").Event(0.3f, "RunStep"));

    /// <summary>
    /// Events are placed by their point in the shared cycle, so steps fall at 0 and 0.5 of it
    /// whatever its length; 1.25 cycles pass 0, 0.5 and 1, which makes three. At 1.7 run's share is
    /// 1.5 / 2.8 = 0.536, just enough to take over, and the cycle is 0.464·0.9 + 0.536·0.6 = 0.7393
    /// s. Idle has no events, so at speed 0 the journal stays empty.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, "")]
    [InlineData(0.2f, 0.9f, "W W W")]
    [InlineData(3f, 0.6f, "R R R")]
    // Equal shares: the first of the two runs its events.
    [InlineData(1.6f, 0.75f, "W W W")]
    [InlineData(1.7f, 0.7393f, "R R R")]
    public void Only_the_heaviest_clip_runs_its_events(float speed, float cycle, string expected)
    {
        var rig = Rig(StepTree());
        var journal = new List<string>();
        rig.Animator.Events.Bind("WalkStep", () => journal.Add("W"));
        rig.Animator.Events.Bind("RunStep", () => journal.Add("R"));
        rig.Animator.SetFloat("PlanarSpeed", speed);

        // A quarter cycle on: the next cycle's first step is in, its second is not.
        rig.Animator.Update(cycle * 1.25f);

        Assert.Equal(expected, string.Join(" ", journal));
    }

    [Fact]
    public void Steps_neither_double_nor_drop_when_the_heaviest_clip_changes_mid_cycle()
    {
        var rig = Rig(StepTree());
        rig.Record("WalkStep", "RunStep");
        // Walk leads here with a share of 0.536. The cycle lasts about 0.761 s, so 0.1 s ends near
        // 0.13 with only the walk step at 0 raised.
        rig.Animator.SetFloat("PlanarSpeed", 1.5f);
        rig.Animator.Update(0.1f);

        rig.Animator.SetFloat("PlanarSpeed", 1.7f);
        // Run now leads, and 1 s of its 0.7393 s cycle adds about 1.35, ending near 1.48. That
        // passes 0.5 and 1 but not 1.5, so exactly two run steps follow, and the step at 0 is not
        // raised again under the new clip.
        rig.Animator.Update(1f);

        Assert.Equal(["WalkStep", "RunStep", "RunStep"], rig.Journal);
        Assert.InRange(rig.Animator.GetNormalizedTime(0), 1f, 1.5f);
    }

    [Theory]
    [InlineData("same")]
    [InlineData("falling")]
    [InlineData("nan")]
    public void Thresholds_must_rise(string mistake)
    {
        var tree = new BlendTree("PlanarSpeed").Add(1f, AnimatorRig.Clip("a", 1f));
        // NaN needs a case of its own because each ordered comparison with it is false, so a plain
        // "not above the last" test would let it in.
        var next = mistake switch { "same" => 1f, "falling" => 0.5f, _ => float.NaN };

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => tree.Add(next, AnimatorRig.Clip("b", 1f)));

        Assert.Contains("'PlanarSpeed'", error.Message);
        // The refused child must not stay behind in the tree.
        Assert.Single(tree.Children);
    }

    [Fact]
    public void A_tree_cannot_hold_itself()
    {
        var outer = new BlendTree("IsAgressive");
        var inner = new BlendTree("PlanarSpeed");
        outer.Add(0f, inner);

        Assert.Throws<ArgumentException>(() => outer.Add(1f, outer));
        // The loop can also close through a child: outer already holds inner, so inner must not
        // take outer.
        Assert.Throws<ArgumentException>(() => inner.Add(0f, outer));
    }

    /// <summary>
    /// "Hit" exists but is a trigger, which cannot stand for a position between thresholds. "nested
    /// empty" hides the childless tree one level down, so the check has to look into nested trees
    /// too.
    /// </summary>
    [Theory]
    [InlineData("missing", "'Speed'")]
    [InlineData("trigger", "trigger 'Hit'")]
    [InlineData("empty", "no children")]
    [InlineData("nested empty", "no children")]
    public void A_controller_whose_tree_cannot_be_blended_is_refused_with_its_names(string mistake, string expected)
    {
        var controller = new AnimatorController("Broken").AddFloat("PlanarSpeed").AddTrigger("Hit");
        var clip = AnimatorRig.Clip("a", 1f);
        var tree = mistake switch
        {
            "missing" => new BlendTree("Speed").Add(0f, clip),
            "trigger" => new BlendTree("Hit").Add(0f, clip),
            "empty" => new BlendTree("PlanarSpeed"),
            _ => new BlendTree("PlanarSpeed").Add(0f, clip).Add(1f, new BlendTree("PlanarSpeed")),
        };
        controller.Layer(0).BlendState("Move", tree);

        // The mistake surfaces when a rig is built on the controller; adding the state to the
        // layer accepts the tree.
        var error = Assert.Throws<InvalidOperationException>(() => new AnimatorRig(controller));

        Assert.Contains("'Broken'", error.Message);
        Assert.Contains("'Move'", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_tree_and_its_clips_in_use_are_read_only()
    {
        var tree = Locomotion();
        // Building the rig is what locks the tree. It is nested here on purpose, to show that the
        // lock reaches inner trees and their clips.
        _ = Rig(new BlendTree("IsAgressive").Add(0f, tree));

        Assert.Throws<InvalidOperationException>(() => tree.Add(5f, AnimatorRig.Clip("sprint", 1f)));
        Assert.Throws<InvalidOperationException>(() => tree.Children[0].Clip!.Event(0f, "Late"));
    }
}
