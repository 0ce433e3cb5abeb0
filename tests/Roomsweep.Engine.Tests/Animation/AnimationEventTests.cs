/*
 * Checks when clip events reach their handlers as an Animator advances. Most tests build an
 * AnimatorRig, bind handlers that write to a journal, and step time either directly with
 * Animator.Update or through the host with Frames. Events passed in one step run in time order,
 * across loop ends and state exits. The later tests cover handlers that are missing, take another
 * type, switch state, throw or destroy their object.
 */
namespace Roomsweep.Engine.Tests.Animation;

public sealed class AnimationEventTests
{
    /// <summary>A looping 1 s clip with events at its start, inside it and at its end.</summary>
    private static AnimatorRig Loop()
    {
        var clip = AnimatorRig.Clip("loop", 1f, loop: true).Event(0f, "start").Event(0.25f, "a").Event(0.5f, "b").Event(1f, "end");
        var rig = new AnimatorRig(AnimatorRig.Controller(("loop", clip)));
        rig.Record("start", "a", "b", "end");
        return rig;
    }

    [Theory]
    // Entered at 0: the start event runs on the first update, even one of 0 s.
    [InlineData(new[] { 0f }, "start")]
    [InlineData(new[] { 0f, 0f, 0.125f }, "start")]
    [InlineData(new[] { 0.25f }, "start a")]
    [InlineData(new[] { 0.25f, 0.25f }, "start a b")]
    // An event on the boundary of two updates runs once.
    [InlineData(new[] { 0.5f, 0.125f, 0.375f }, "start a b end start")]
    // The loop wraps: the end of one cycle and the start of the next both run, then the next cycle's events.
    [InlineData(new[] { 0.875f, 0.5f }, "start a b end start a")]
    // One long update runs every event it passes, in time order, cycle after cycle.
    [InlineData(new[] { 2.25f }, "start a b end start a b end start a")]
    public void Events_run_once_each_time_the_clip_passes_them(float[] steps, string expected)
    {
        var rig = Loop();

        // Traced for 0.5, 0.125, 0.375: the first step runs start, a and b; the second reaches
        // 0.625 and passes nothing; the third lands exactly on 1, which runs end and the next
        // cycle's start. A single 2.25 s step is two full cycles plus the events at 0 and 0.25.
        foreach (var step in steps) rig.Animator.Update(step);

        Assert.Equal(expected, string.Join(" ", rig.Journal));
    }

    [Fact]
    public void A_shot_clip_runs_its_events_once_and_then_its_exit()
    {
        // Two events share 0.02 s and are expected in the order they were added.
        var shoot = AnimatorRig.Clip("shoot", 0.25f)
            .Event(0.02f, "OnAttackCallback").Event(0.02f, "PlayAudioRandom").Event(0.24f, "OnAttackFinishCallback");
        var idle = AnimatorRig.Clip("idle", 2f, loop: true).Event(0f, "IdleStart");
        var controller = AnimatorRig.Controller(("idle", idle), ("shoot", shoot));
        // States keeps the order of addition, so index 1 is "shoot".
        controller.Layer(0).States[1].ExitTo("idle");
        var rig = new AnimatorRig(controller);
        rig.Record("OnAttackCallback", "PlayAudioRandom", "OnAttackFinishCallback", "IdleStart");
        // Enters idle and runs its event at 0; the journal is then cleared so that only the shot
        // and what follows it are compared.
        rig.Animator.Update(0f);
        rig.Journal.Clear();

        rig.Animator.Play("shoot");
        // Sixteen frames of 1/64 s make exactly the 0.25 s of the clip. The last one passes 0.24,
        // reaches the exit and runs the start event of idle as well.
        rig.Frames(8, 1f / 64f);
        rig.Frames(8, 1f / 64f);

        Assert.Equal(["OnAttackCallback", "PlayAudioRandom", "OnAttackFinishCallback", "IdleStart"], rig.Journal);
        Assert.Equal("idle", rig.Animator.GetCurrentStateName(0));
    }

    [Fact]
    public void Each_copy_of_a_template_calls_only_its_own_handlers()
    {
        var clip = AnimatorRig.Clip("attack", 1f).Event(0.5f, "OnFinish");
        var controller = AnimatorRig.Controller(("attack", clip));
        // Both copies share one controller and clip, so the bindings must belong to the Animator
        // for the calls to stay apart.
        var template = new Template("Enemy", root => root.AddComponent<Animator>(a => a.Controller = controller));
        var host = HeadlessHost.ForScene(_ => { });
        var calls = new List<string>();
        var first = template.Instantiate().GetComponent<Animator>()!;
        var second = template.Instantiate().GetComponent<Animator>()!;
        first.Events.Bind("OnFinish", () => calls.Add("first"));
        second.Events.Bind("OnFinish", () => calls.Add("second"));

        // Only the first copy is moved past 0.5 s, by hand.
        first.Update(0.75f);

        Assert.Equal(["first"], calls);
        // Now the host advances both by 0.75 s. The second passes its event; the first, already at
        // 0.75 in a clip that does not loop, has none left.
        host.RunFrames(3, 0.25f);
        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void An_event_carries_its_argument_to_a_handler_of_that_type_and_is_skipped_by_others()
    {
        using var log = new CapturingLogSink();
        var sound = new object();
        var clip = AnimatorRig.Clip("equip", 1f).Event(0.25f, "PlayAudio", sound).Event(0.5f, "PlayAudio", "not a sound");
        var rig = new AnimatorRig(AnimatorRig.Controller(("equip", clip)));
        var played = new List<object>();
        // A handler for object accepts both arguments, since a string is an object too.
        rig.Animator.Events.Bind<object>("PlayAudio", played.Add);
        var texts = new List<int>();
        // Neither argument is an int, so this handler is skipped both times, yet the log gets one
        // warning for the name.
        rig.Animator.Events.Bind<int>("PlayAudio", texts.Add);

        rig.Animator.Update(1f);

        Assert.Equal([sound, "not a sound"], played);
        Assert.Empty(texts);
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("'PlayAudio'"));
    }

    [Fact]
    public void An_unbound_event_is_ignored_and_told_once()
    {
        using var log = new CapturingLogSink();
        var clip = AnimatorRig.Clip("loop", 0.5f, loop: true).Event(0.25f, "Step");

        var rig = new AnimatorRig(AnimatorRig.Controller(("loop", clip)));
        // 2 s of a 0.5 s loop passes the event four times, but it is reported once.
        rig.Animator.Update(2f);

        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("'Step'"));
    }

    [Fact]
    public void A_handler_that_plays_another_state_ends_the_old_states_events_and_the_new_one_starts_next_update()
    {
        var attack = AnimatorRig.Clip("attack", 1f).Event(0.25f, "Hit").Event(0.5f, "Late");
        var dance = AnimatorRig.Clip("dance", 1f, loop: true).Event(0f, "DanceStart");
        var rig = new AnimatorRig(AnimatorRig.Controller(("attack", attack), ("dance", dance)));
        rig.Record("Late", "DanceStart");
        rig.Animator.Events.Bind("Hit", () =>
        {
            // The entry is written by hand because this handler must also switch state; Record
            // only writes names.
            rig.Journal.Add("Hit");
            rig.Animator.Play("dance");
        });

        // The step would also pass "Late" at 0.5, but the switch made at 0.25 drops it. What is
        // left of the step does not start dance, so its event at 0 waits for the next update.
        rig.Animator.Update(0.75f);
        Assert.Equal(["Hit"], rig.Journal);
        Assert.Equal("dance", rig.Animator.GetCurrentStateName(0));

        rig.Animator.Update(0.125f);
        Assert.Equal(["Hit", "DanceStart"], rig.Journal);
    }

    [Fact]
    public void A_handler_that_destroys_the_object_or_throws_stops_nothing_else()
    {
        using var log = new CapturingLogSink();
        // Boom and Drop share one time, with the throwing handler first, so Drop running at all
        // shows that the exception did not end the event pass.
        var clip = AnimatorRig.Clip("drop", 1f).Event(0.25f, "Boom").Event(0.25f, "Drop").Event(0.5f, "After");
        var controller = AnimatorRig.Controller(("drop", clip));
        var rig = new AnimatorRig(controller);
        // A second object on the same controller shows that neither the exception nor the
        // destruction reaches beyond the first rig.
        var other = new SceneObject("Other").AddComponent<Animator>(a => a.Controller = controller);
        var otherCalls = 0;
        other.Events.Bind("After", () => otherCalls++);
        rig.Record("After");
        rig.Animator.Events.Bind("Boom", () => throw new InvalidOperationException("boom"));
        rig.Animator.Events.Bind("Drop", () => SceneObject.Destroy(rig.Root));

        // Four frames of 0.125 s end on 0.5, the time of "After": the other object runs it once,
        // the destroyed rig not at all.
        rig.Frames(4);

        Assert.Empty(rig.Journal);
        Assert.False(rig.Root.IsAlive);
        Assert.Equal(1, otherCalls);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("boom"));
    }
}
