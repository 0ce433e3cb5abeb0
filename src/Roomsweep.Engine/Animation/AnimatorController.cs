namespace Roomsweep.Engine;

/// <summary>The states, layers, parameters and transitions an animator plays.</summary>
public sealed class AnimatorController
{
}
