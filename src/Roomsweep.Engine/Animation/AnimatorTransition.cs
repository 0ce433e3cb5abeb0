namespace Roomsweep.Engine;

/// <summary>
/// A way from one state (or from any state) to another, taken at once when it has no exit time and all its
/// conditions hold, or, with an exit time, when the state's normalised time reaches it and the conditions hold
/// then. A looping state with an exit time below 1 meets it again in every cycle.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();
    private readonly AnimatorController owner;

    internal AnimatorTransition(AnimatorController owner, string destination)
    {
        this.owner = owner;
        Destination = destination;
    }

    public string Destination { get; }

    /// <summary>Normalised time of the source state at which the transition is taken; null for none.</summary>
    public float? ExitTime { get; private set; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    internal int DestinationIndex { get; set; } = -1;

    /// <summary>For each condition, the index of the parameter it tests.</summary>
    internal int[] ConditionParameters { get; set; } = [];

    public AnimatorTransition AtExitTime(float normalizedTime)
    {
        if (!(normalizedTime >= 0f) || float.IsInfinity(normalizedTime))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime,
                $"The exit time of the transition to '{Destination}' is a normalised time of 0 or more.");
        owner.ThrowIfInUse();
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>A bool parameter is true, or a trigger is set.</summary>
    public AnimatorTransition If(string parameter) => When(new AnimatorCondition(parameter, AnimatorConditionMode.If));

    public AnimatorTransition IfNot(string parameter) =>
        When(new AnimatorCondition(parameter, AnimatorConditionMode.IfNot));

    public AnimatorTransition Greater(string parameter, float threshold) =>
        When(new AnimatorCondition(parameter, AnimatorConditionMode.Greater, threshold));

    public AnimatorTransition Less(string parameter, float threshold) =>
        When(new AnimatorCondition(parameter, AnimatorConditionMode.Less, threshold));

    public AnimatorTransition When(AnimatorCondition condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        owner.ThrowIfInUse();
        conditions.Add(condition);
        return this;
    }

    public override string ToString() => "-> " + Destination;
}
