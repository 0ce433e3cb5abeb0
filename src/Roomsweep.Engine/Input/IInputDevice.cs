namespace Roomsweep.Engine;

/// <summary>A device layer that fills the frame's snapshot.</summary>
public interface IInputDevice
{
    void Poll(InputSnapshot into);

    /// <summary>Locks and hides the cursor for mouse look, or frees it.</summary>
    bool CursorLocked { get; set; }
}
