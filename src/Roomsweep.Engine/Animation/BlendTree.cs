namespace Roomsweep.Engine;

/// <summary>One place on a blend tree: a clip or a nested tree at a threshold of the tree's parameter.</summary>
public readonly record struct BlendChild(float Threshold, AnimationClip? Clip, BlendTree? Tree);

/// <summary>
/// Clips (or nested trees) placed along one float parameter; between two neighbours both play, weighted by
/// where the parameter stands, with their times kept in step. Below the first threshold the first child plays
/// alone, above the last the last one does. Read-only once a controller that plays it is in use.
/// </summary>
/// <example>
/// <code>
/// var moving = new BlendTree("PlanarSpeed").Add(0f, idle).Add(0.2f, walk).Add(3f, run);
/// controller.Layer(0).BlendState("Move", moving);
/// </code>
/// </example>
public sealed class BlendTree
{
    private readonly List<BlendChild> children = new();

    public BlendTree(string parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        Parameter = parameter;
    }

    public string Parameter { get; }

    /// <summary>The children in threshold order.</summary>
    public IReadOnlyList<BlendChild> Children => children;

    internal bool InUse { get; set; }

    public BlendTree Add(float threshold, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return Add(new BlendChild(threshold, clip, null));
    }

    public BlendTree Add(float threshold, BlendTree child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child.Contains(this))
            throw new ArgumentException($"A blend tree on '{Parameter}' cannot hold itself, directly or through its children.", nameof(child));
        return Add(new BlendChild(threshold, null, child));
    }

    public override string ToString() => $"blend tree on '{Parameter}'";

    private BlendTree Add(BlendChild child)
    {
        if (InUse)
            throw new InvalidOperationException($"The blend tree on '{Parameter}' is played by an animator already; build it fully first.");
        if (!float.IsFinite(child.Threshold))
            throw new ArgumentOutOfRangeException("threshold", child.Threshold, $"A threshold of the blend tree on '{Parameter}' must be a finite number.");
        if (children.Count > 0 && !(child.Threshold > children[^1].Threshold))
            throw new ArgumentOutOfRangeException("threshold", child.Threshold,
                $"Thresholds of the blend tree on '{Parameter}' must rise: {child.Threshold} comes after {children[^1].Threshold}.");
        children.Add(child);
        return this;
    }

    private bool Contains(BlendTree tree)
    {
        if (this == tree) return true;
        for (var i = 0; i < children.Count; i++)
            if (children[i].Tree is { } child && child.Contains(tree)) return true;
        return false;
    }
}
