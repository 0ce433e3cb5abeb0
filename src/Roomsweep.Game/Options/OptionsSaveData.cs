using Roomsweep.Engine;

/// <summary>An empty component that scenes may still carry; it does nothing.</summary>
public sealed class OptionsSaveData : Behaviour
{
}
