using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Support;

/// <summary>A component with no behaviour of its own, for running waiting routines in a test.</summary>
public sealed class RoutineHost : Behaviour
{
    public static RoutineHost Create(string name = "Routine host") => new SceneObject(name).AddComponent<RoutineHost>();
}
