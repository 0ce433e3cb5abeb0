namespace Roomsweep.Engine;

/// <summary>A named state of a layer: the clip it plays, at what speed, and where it may go next.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();
    private readonly AnimatorController owner;
    private float speed;

    internal AnimatorState(AnimatorController owner, string name, AnimationClip clip, float speed)
    {
        this.owner = owner;
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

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

    /// <summary>For each curve of the clip, its slot in the animator's values.</summary>
    internal int[] CurveSlots { get; set; } = [];

    /// <summary>Goes on to <paramref name="destination"/> once the clip has played to the exit time (1: its end).</summary>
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
