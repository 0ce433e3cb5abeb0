namespace Roomsweep.Engine;

/// <summary>
/// A layer of states, one of them current per animator. Layers are applied in order, each over the ones below
/// with its weight; the base layer always counts in full.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyState = new();
    private readonly AnimatorController owner;
    private string? defaultStateName;
    private float weight;

    internal AnimatorLayer(AnimatorController owner, string name, float weight)
    {
        this.owner = owner;
        Name = name;
        Weight = weight;
    }

    public string Name { get; }

    /// <summary>The weight each animator starts with, in [0, 1].</summary>
    public float Weight
    {
        get => weight;
        set
        {
            if (!(value is >= 0f and <= 1f))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Layer '{Name}' needs a weight in [0, 1].");
            owner.ThrowIfInUse();
            weight = value;
        }
    }

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions tested from whichever state is current, before that state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>The state an animator starts in and goes back to on Rebind; the first state added unless set.</summary>
    public string? DefaultStateName
    {
        get => defaultStateName ?? (states.Count > 0 ? states[0].Name : null);
        set
        {
            owner.ThrowIfInUse();
            defaultStateName = value;
        }
    }

    internal int DefaultStateIndex { get; set; }

    /// <summary>Adds a state; a name is unique within its layer.</summary>
    public AnimatorState State(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return Add(name, clip, null, speed);
    }

    /// <summary>
    /// Adds a state that blends the clips of <paramref name="tree"/> by its parameter. Its normalised time is
    /// shared by all the clips, so one cycle lasts the clips' lengths weighted by their shares; only the clip
    /// with the largest share runs its events.
    /// </summary>
    public AnimatorState BlendState(string name, BlendTree tree, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(tree);
        return Add(name, null, tree, speed);
    }

    /// <summary>A transition to <paramref name="destination"/> from any other state of this layer.</summary>
    public AnimatorTransition FromAnyState(string destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        owner.ThrowIfInUse();
        var transition = new AnimatorTransition(owner, destination);
        anyState.Add(transition);
        return transition;
    }

    /// <summary>The index of the named state, or -1.</summary>
    public int FindState(string name)
    {
        for (var i = 0; i < states.Count; i++)
            if (states[i].Name == name) return i;
        return -1;
    }

    public override string ToString() => Name;

    private AnimatorState Add(string name, AnimationClip? clip, BlendTree? tree, float speed)
    {
        ArgumentNullException.ThrowIfNull(name);
        owner.ThrowIfInUse();
        if (FindState(name) >= 0) throw new InvalidOperationException($"Layer '{Name}' already has a state '{name}'.");
        var state = new AnimatorState(owner, name, clip, tree, speed);
        states.Add(state);
        return state;
    }
}
