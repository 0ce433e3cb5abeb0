namespace Roomsweep.Engine;

public sealed partial class Animator
{
    /// <summary>A looping clip's events run for at most this many cycles in one update.</summary>
    private const int MaxCyclesPerUpdate = 64;

    /// <summary>
    /// One layer's share of an update: a transition on conditions first, then the state's time moves on, cut
    /// at the first exit-time transition met, whose destination gets the rest of the time. The events of each
    /// stretch of time run in order; a handler that plays another state of this layer ends the layer's update.
    /// </summary>
    private void Advance(Playback[] playing, int layer, float deltaTime)
    {
        var states = controller!.Layers[layer].States;
        TakeConditionTransition(playing, layer);
        var remaining = (double)deltaTime;
        for (var hop = 0; hop < MaxStatesPerUpdate; hop++)
        {
            ref var playback = ref playing[layer];
            var state = states[playback.State];
            var (length, eventClip) = Measure(state);
            var from = playback.Time;
            var to = from + remaining * state.Speed / length;
            var exit = FindExit(state, from, to, playback.Fresh, out var exitAt);
            var end = exit is null ? to : exitAt;
            var inclusive = playback.Fresh;
            var entries = playback.Entries;
            playback.Time = end;
            playback.Fresh = false;
            if (!RaiseEvents(playing, layer, entries, eventClip, from, end, inclusive)) return;
            if (exit is null) return;
            remaining = state.Speed > 0f ? (to - end) * length / state.Speed : 0.0;
            Take(playing, layer, exit);
        }
    }

    /// <summary>
    /// Seconds of one cycle of the state and the clip whose events it runs: for a blend, the clips' lengths
    /// by their shares and the clip of the largest share, so steps of walk and run do not both sound.
    /// </summary>
    private (double Length, AnimationClip EventClip) Measure(AnimatorState state)
    {
        if (state.Blend is not { } blend) return (state.Clip.Length, state.Clip);
        blend.Weigh(parameters, blendWeights);
        return (blend.Length(blendWeights), blend.Clips[blend.Heaviest(blendWeights)]);
    }

    private void TakeConditionTransition(Playback[] playing, int layer)
    {
        var definition = controller!.Layers[layer];
        var current = playing[layer].State;
        var any = definition.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            if (any[i].DestinationIndex == current || !ConditionsHold(any[i])) continue;
            Take(playing, layer, any[i]);
            return;
        }
        var own = definition.States[current].Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (own[i].ExitTime is not null || !ConditionsHold(own[i])) continue;
            Take(playing, layer, own[i]);
            return;
        }
    }

    /// <summary>
    /// The exit-time transition met first between <paramref name="from"/> and <paramref name="to"/> (normalised
    /// times) whose conditions hold, and where. A looping state meets an exit time below 1 once per cycle;
    /// otherwise an exit time already passed is met at once.
    /// </summary>
    private AnimatorTransition? FindExit(AnimatorState state, double from, double to, bool inclusive, out double exitAt)
    {
        AnimatorTransition? found = null;
        exitAt = double.MaxValue;
        var loops = state.Loops;
        var transitions = state.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (transition.ExitTime is not { } exitTime || !ConditionsHold(transition)) continue;
            var first = (double)exitTime;
            double point;
            if (loops && exitTime < 1f)
            {
                point = first + Math.Max(0.0, Math.Ceiling(from - first));
                if (!inclusive && point <= from) point += 1.0;
            }
            else point = Math.Max(first, from);
            if (point <= to && point < exitAt)
            {
                found = transition;
                exitAt = point;
            }
        }
        return found;
    }

    private bool ConditionsHold(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        var indices = transition.ConditionParameters;
        for (var i = 0; i < conditions.Count; i++)
            if (!conditions[i].Holds(parameters[indices[i]])) return false;
        return true;
    }

    /// <summary>Enters the destination from its start and clears the triggers the transition tested.</summary>
    private void Take(Playback[] playing, int layer, AnimatorTransition transition)
    {
        var indices = transition.ConditionParameters;
        for (var i = 0; i < indices.Length; i++)
            if (controller!.Parameters[indices[i]].Type == AnimatorParameterType.Trigger) parameters[indices[i]] = 0f;
        if (playing == layers) Enter(layer, transition.DestinationIndex, 0f);
    }

    /// <summary>
    /// Runs the clip's events from <paramref name="from"/> to <paramref name="to"/> (normalised times, the start
    /// included only for a state just entered); false when a handler played a state on this layer or stopped
    /// the animator.
    /// </summary>
    private bool RaiseEvents(Playback[] playing, int layer, int entries, AnimationClip clip, double from, double to, bool inclusive)
    {
        var events = clip.Events;
        if (events.Count == 0) return true;
        var length = (double)clip.Length;
        var cycle = clip.Loop ? Math.Floor(from) : 0.0;
        var cycles = clip.Loop ? MaxCyclesPerUpdate : 1;
        for (var n = 0; n < cycles; n++, cycle++)
        {
            if (cycle > to) break;
            for (var i = 0; i < events.Count; i++)
            {
                var at = cycle + events[i].Time / length;
                if (at > to) break;
                if (at < from || (at == from && !inclusive)) continue;
                Events.Raise(events[i], clip, SceneObject);
                if (playing != layers || playing[layer].Entries != entries || !IsAlive || SceneObject.IsDestroyPending) return false;
            }
        }
        return true;
    }

    /// <summary>A handler destroyed or switched off the animator, or gave it another controller.</summary>
    private bool Stopped(Playback[] playing, bool wasActive) =>
        playing != layers || !IsAlive || SceneObject.IsDestroyPending || (wasActive && !IsActiveAndEnabled);
}
