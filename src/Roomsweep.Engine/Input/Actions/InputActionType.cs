namespace Roomsweep.Engine;

public enum InputActionType
{
    /// <summary>A continuous value: started when it leaves rest, performed on each change, cancelled back at rest.</summary>
    Value,

    /// <summary>A press: performed once each time the control crosses the press point.</summary>
    Button,

    /// <summary>Every change of value is performed, with no start or cancel.</summary>
    PassThrough,
}

public enum InputActionPhase
{
    /// <summary>Its map is disabled.</summary>
    Disabled,

    /// <summary>Every control at rest.</summary>
    Waiting,

    /// <summary>Moved from rest; for a button, not yet to the press point.</summary>
    Started,

    Performed,
}
