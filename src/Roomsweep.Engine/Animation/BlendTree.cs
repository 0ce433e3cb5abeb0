namespace Roomsweep.Engine;

/// <summary>
/// Clips (or nested trees) placed along one float parameter; between two neighbours both play, weighted by
/// where the parameter stands, with their times kept in step.
/// </summary>
public sealed class BlendTree
{
    public BlendTree(string parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        Parameter = parameter;
    }

    public string Parameter { get; }

    public BlendTree Add(float threshold, AnimationClip clip) => throw new NotImplementedException();

    public BlendTree Add(float threshold, BlendTree child) => throw new NotImplementedException();
}
