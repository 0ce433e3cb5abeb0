namespace Roomsweep.Engine;

public enum RuntimePhase
{
    /// <summary>Inside each fixed step, after FixedUpdate: physics and its callbacks.</summary>
    FixedStep,

    /// <summary>After routines, before LateUpdate: animators and their events.</summary>
    Animate,

    /// <summary>After late destroys, before drawing: UI layout.</summary>
    Layout,
}

/// <summary>An engine service that runs at fixed points of the frame (physics, animation, UI).</summary>
public interface IRuntimeSystem
{
    void Run(RuntimePhase phase);
}
