using Roomsweep.Engine;

/// <summary>One named input value, served by <see cref="UIInputHandler"/> under <see cref="actionName"/>.</summary>
public abstract class InputActionHandler<T> : Behaviour
{
    /// <summary>The name the value is asked for by; a handler without one is never asked.</summary>
    public string? actionName;

    public abstract T GetValue();
}
