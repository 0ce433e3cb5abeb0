/*
 * Checks which state an Animator is in and how far along, as time, parameters and Play calls move
 * it. Tests build a controller, hand it to an AnimatorRig, advance it and read the state name and
 * normalised time, which is clip time divided by clip length. A controller can be changed only
 * until an animator uses it, so its states, transitions and parameters are set up first. The last
 * tests cover mistakes: unknown names at run time are warned about, while a faulty controller is
 * refused.
 */
namespace Roomsweep.Engine.Tests.Animation;

public sealed class AnimatorStateTests
{
    /// <summary>
    /// The first state added, idle, is the default. Equip and shoot return to it when their clips
    /// end. Each call builds a new controller, because one already used by a rig can no longer be
    /// extended.
    /// </summary>
    private static AnimatorController Weapon()
    {
        var controller = new AnimatorController("Pistol");
        var layer = controller.Layer(0);
        layer.State("idle", AnimatorRig.Clip("idle", 2f, loop: true));
        layer.State("equip", AnimatorRig.Clip("equip", 0.5f)).ExitTo("idle");
        layer.State("shoot", AnimatorRig.Clip("shoot", 0.25f)).ExitTo("idle");
        return controller;
    }

    [Fact]
    public void A_state_played_to_its_exit_time_goes_on_to_its_destination()
    {
        var rig = new AnimatorRig(Weapon());
        // The default state is current as soon as the rig exists, without an update.
        Assert.Equal("idle", rig.Animator.GetCurrentStateName(0));

        rig.Animator.Play("shoot");
        rig.Frames(1);
        Assert.True(rig.Animator.IsInState(0, "shoot"));
        Assert.False(rig.Animator.IsInState(0, "idle"));

        // The second 0.125 s frame reaches the end of the 0.25 s clip exactly, so no time is left
        // over and idle stands at 0.
        rig.Frames(1);
        Assert.Equal("idle", rig.Animator.GetCurrentStateName(0));
        Assert.Equal(0f, rig.Animator.GetNormalizedTime(0));
    }

    [Fact]
    public void Time_left_over_when_a_state_exits_goes_to_the_next_one()
    {
        var rig = new AnimatorRig(Weapon());
        rig.Animator.Play("equip");

        // Equip uses 0.5 s of the step and idle receives the other 0.25 s, which is 0.125 of its 2
        // s length.
        rig.Animator.Update(0.75f);

        Assert.Equal("idle", rig.Animator.GetCurrentStateName(0));
        Assert.Equal(0.25f / 2f, rig.Animator.GetNormalizedTime(0), 5);
    }

    [Fact]
    public void An_exit_time_below_1_on_a_loop_is_met_in_every_cycle_while_its_condition_holds()
    {
        var controller = new AnimatorController("Walk").AddBool("Stop");
        controller.Layer(0).State("walk", AnimatorRig.Clip("walk", 1f, loop: true)).To("stand").AtExitTime(0.5f).If("Stop");
        controller.Layer(0).State("stand", AnimatorRig.Clip("stand", 1f));
        var rig = new AnimatorRig(controller);

        // Passes the exit points at 0.5 and 1.5 while Stop is false, so neither is taken.
        rig.Animator.Update(1.75f);
        Assert.Equal("walk", rig.Animator.GetCurrentStateName(0));

        rig.Animator.SetBool("Stop", true);
        // From 1.75 to 2.25 no exit point is crossed, so the walk goes on although the condition
        // now holds.
        rig.Animator.Update(0.5f);
        Assert.Equal("walk", rig.Animator.GetCurrentStateName(0));
        // Crosses the exit point at 2.5 and ends at 2.75; the remaining 0.25 s goes to stand, a 1
        // s clip.
        rig.Animator.Update(0.5f);

        Assert.Equal("stand", rig.Animator.GetCurrentStateName(0));
        Assert.Equal(0.25f, rig.Animator.GetNormalizedTime(0), 5);
    }

    /// <summary>
    /// With the speed at 0 the test for more than 0.1 fails and Idle stays. In the last row the run
    /// condition and the trigger both hold, and the transition from any state wins.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "Idle")]
    [InlineData(0.5f, false, "Run")]
    [InlineData(0.5f, true, "Attack")]
    public void Parameters_choose_the_transition(float speed, bool attack, string expected)
    {
        var controller = new AnimatorController("Enemy").AddFloat("PlanarSpeed").AddTrigger("Attack");
        var layer = controller.Layer(0);
        layer.State("Idle", AnimatorRig.Clip("idle", 1f, loop: true)).To("Run").Greater("PlanarSpeed", 0.1f);
        layer.State("Run", AnimatorRig.Clip("run", 1f, loop: true)).To("Idle").Less("PlanarSpeed", 0.1f);
        layer.State("Attack", AnimatorRig.Clip("attack", 1f)).ExitTo("Idle");
        layer.FromAnyState("Attack").If("Attack");
        var rig = new AnimatorRig(controller);

        rig.Animator.SetFloat("PlanarSpeed", speed);
        if (attack) rig.Animator.SetTrigger("Attack");
        rig.Frames(1);

        Assert.Equal(expected, rig.Animator.GetCurrentStateName(0));
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_it_lets_through()
    {
        var controller = new AnimatorController("Enemy").AddTrigger("Attack");
        controller.Layer(0).State("Idle", AnimatorRig.Clip("idle", 1f, loop: true)).To("Attack").If("Attack");
        controller.Layer(0).State("Attack", AnimatorRig.Clip("attack", 0.25f)).ExitTo("Idle");
        var rig = new AnimatorRig(controller);

        rig.Animator.SetTrigger("Attack");
        rig.Frames(1);
        Assert.Equal("Attack", rig.Animator.GetCurrentStateName(0));
        // Three more frames give 0.375 s, longer than the 0.25 s attack, so it has returned to
        // Idle. A trigger still set would send it straight back to Attack.
        rig.Frames(3);

        Assert.Equal("Idle", rig.Animator.GetCurrentStateName(0));
    }

    [Theory]
    // Default time: a state already current goes on, another one starts over.
    [InlineData("idle", float.NegativeInfinity, "idle", 0.75f)]
    [InlineData("shoot", float.NegativeInfinity, "shoot", 0f)]
    // An explicit time always starts the state there, even the current one.
    [InlineData("idle", 0f, "idle", 0f)]
    [InlineData("idle", 0.25f, "idle", 0.25f)]
    public void Play_keeps_or_restarts_by_its_normalised_time(string state, float normalizedTime, string expected, float expectedTime)
    {
        var controller = Weapon();
        var rig = new AnimatorRig(controller);
        // Puts the 2 s idle clip at 1.5 / 2 = 0.75, the value that the first row expects to
        // survive the Play call.
        rig.Animator.Update(1.5f);

        rig.Animator.Play(state, 0, normalizedTime);

        Assert.Equal(expected, rig.Animator.GetCurrentStateName(0));
        Assert.Equal(expectedTime, rig.Animator.GetNormalizedTime(0), 5);
    }

    [Fact]
    public void Play_without_a_layer_finds_the_first_layer_holding_the_state()
    {
        var controller = Weapon();
        var arms = controller.AddLayer("Attacks");
        arms.State("None", AnimatorRig.Clip("none", 1f));
        arms.State("Punch", AnimatorRig.Clip("punch", 1f));
        var rig = new AnimatorRig(controller);

        // No layer is named, so the search passes over layer 0, which has no "Punch", and plays it
        // on layer 1.
        rig.Animator.Play("Punch");
        // Layer 1 has no "shoot", and naming a layer confines the search to it: both layers keep
        // their states, though layer 0 does hold that name.
        rig.Animator.Play("shoot", 1);

        Assert.Equal("idle", rig.Animator.GetCurrentStateName(0));
        Assert.Equal("Punch", rig.Animator.GetCurrentStateName(1));
    }

    [Fact]
    public void Rebind_goes_back_to_the_default_states_and_parameter_values()
    {
        var controller = Weapon().AddFloat("Speed", 2f).AddBool("Enabled", true);
        var rig = new AnimatorRig(controller);
        rig.Animator.Play("shoot");
        // Both parameters are moved away from the defaults given to the controller, so their
        // return can come only from Rebind.
        rig.Animator.SetFloat("Speed", 5f);
        rig.Animator.SetBool("Enabled", false);

        rig.Animator.Rebind();

        Assert.Equal("idle", rig.Animator.GetCurrentStateName(0));
        Assert.Equal(2f, rig.Animator.GetFloat("Speed"));
        Assert.True(rig.Animator.GetBool("Enabled"));
    }

    [Fact]
    public void Unknown_states_and_parameters_change_nothing_and_are_told_once()
    {
        using var log = new CapturingLogSink();
        var rig = new AnimatorRig(Weapon());

        rig.Animator.Play("reload");
        rig.Animator.Play("reload");
        rig.Animator.SetFloat("Nope", 1f);
        rig.Animator.SetFloat("Nope", 1f);

        Assert.Equal("idle", rig.Animator.GetCurrentStateName(0));
        // Reading an unknown parameter gives 0. It happens before the warnings are counted, so it
        // must not add one either.
        Assert.Equal(0f, rig.Animator.GetFloat("Nope"));
        // Two mistakes, each made twice, leave two warnings: one for the state and one for the
        // parameter.
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count());
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("'reload'"));
    }

    [Fact]
    public void A_mistake_already_told_costs_nothing_when_met_again()
    {
        using var log = new CapturingLogSink();
        // Adds two mistakes that show only during an update: an event with no handler and a curve
        // whose path does not exist.
        var clip = AnimatorRig.Clip("loop", 0.5f, loop: true).Event(0.25f, "Step")
            .Curve("Ghost", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 0.5f, 1f));
        var rig = new AnimatorRig(AnimatorRig.Controller(("loop", clip)));
        void Misuse()
        {
            rig.Animator.Play("reload");
            rig.Animator.SetFloat("Nope", 1f);
            // Returns the clip to its start, so the update that follows passes the event at 0.25
            // and poses the missing path again in every round.
            rig.Animator.Rebind();
            rig.Animator.Update(0.5f);
        }
        // The first round is left out of the measurement because it writes the warnings, which
        // allocates.
        Misuse();

        // Counts the bytes allocated on this thread, so whatever is placed between the two
        // readings is measured too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++) Misuse();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One warning for each mistake: the state, the parameter, the event and the path. The
        // fifty further rounds add none.
        Assert.Equal(4, log.Messages(LogLevel.Warning).Count());
    }

    [Theory]
    [InlineData("dest")]
    [InlineData("param")]
    [InlineData("type")]
    [InlineData("empty")]
    public void A_controller_with_a_mistake_is_refused_with_its_name_when_first_used(string mistake)
    {
        var controller = new AnimatorController("Broken").AddBool("Flag");
        var state = controller.Layer(0).State("a", AnimatorRig.Clip("a", 1f));
        // The four mistakes are an exit to a state that does not exist, a condition on an
        // undeclared parameter, a numeric comparison on a bool, and a layer without states. Making
        // them raises nothing here; the check comes later.
        switch (mistake)
        {
            case "dest": state.ExitTo("nowhere"); break;
            case "param": state.To("a").If("Missing"); break;
            case "type": state.To("a").Greater("Flag", 1f); break;
            case "empty": controller.AddLayer("Empty"); break;
        }

        // The exception comes from creating the rig, whose constructor gives the controller to an
        // Animator; no update is needed.
        var error = Assert.Throws<InvalidOperationException>(() => new AnimatorRig(controller));

        Assert.Contains("'Broken'", error.Message);
    }

    [Fact]
    public void A_controller_in_use_is_read_only()
    {
        var controller = Weapon();
        // Creating a rig is enough to lock the controller, after which new states and new
        // parameters are both refused.
        _ = new AnimatorRig(controller);

        Assert.Throws<InvalidOperationException>(() => controller.Layer(0).State("reload", AnimatorRig.Clip("r", 1f)));
        Assert.Throws<InvalidOperationException>(() => controller.AddFloat("Late"));
    }
}
