namespace Roomsweep.Engine;

/// <summary>Which input handler a reader asks; set when the object is built.</summary>
public sealed class InputHandlerSettings
{
    public InputHandler? InputHandler { get; set; }
}
