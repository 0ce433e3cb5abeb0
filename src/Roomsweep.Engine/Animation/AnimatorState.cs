namespace Roomsweep.Engine;

/// <summary>A named state of a layer: the clip (or blend tree) it plays, at what speed, and where it may go next.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();
    private readonly AnimatorController owner;
    private readonly AnimationClip? clip;
    private float speed;

    internal AnimatorState(AnimatorController owner, string name, AnimationClip? clip, BlendTree? tree, float speed)
    {
        this.owner = owner;
        Name = name;
        this.clip = clip;
        Tree = tree;
        Speed = speed;
    }

    public string Name { get; }

    /// <summary>The clip played; a blend state has none (see <see cref="Tree"/>) and throws.</summary>
    public AnimationClip Clip => clip ?? throw new InvalidOperationException($"State '{Name}' blends a tree; it has no single clip.");

    /// <summary>The tree blended; null for a state of one clip.</summary>
    public BlendTree? Tree { get; }

    /// <summary>Clip seconds per second of animator time; 0 holds the state where it is.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"State '{Name}' needs a speed of 0 or more.");
            owner.ThrowIfInUse();
            speed = value;
        }
    }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>For each curve of the clip, its slot in the animator's values; for a blend, every slot it drives.</summary>
    internal int[] CurveSlots { get; set; } = [];

    internal BlendMotion? Blend { get; set; }

    /// <summary>A looping state starts over at its end and meets an exit time below 1 in each cycle.</summary>
    internal bool Loops => Blend?.Loops ?? Clip.Loop;

    /// <summary>Goes on to <paramref name="destination"/> once the state has played to the exit time (1: its end).</summary>
    public AnimatorState ExitTo(string destination, float exitTime = 1f)
    {
        To(destination).AtExitTime(exitTime);
        return this;
    }

    /// <summary>A transition to be given conditions and, if wanted, an exit time.</summary>
    public AnimatorTransition To(string destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        owner.ThrowIfInUse();
        var transition = new AnimatorTransition(owner, destination);
        transitions.Add(transition);
        return transition;
    }

    public override string ToString() => Name;
}
