namespace Roomsweep.Engine;

public enum AnimatorParameterType
{
    Float,
    Bool,

    /// <summary>A bool that a transition clears when it is taken because of it.</summary>
    Trigger,
}

/// <summary>A named value of a controller and the value each animator starts with (and goes back to on Rebind).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
