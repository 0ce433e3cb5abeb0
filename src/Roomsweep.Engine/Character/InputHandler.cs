using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// Serves named input values to the character controller's brain and to the game's readers. Names are matched
/// as plain text; an unknown name answers false, 0 or zero.
/// </summary>
public abstract class InputHandler : Behaviour
{
    public abstract bool GetBool(string actionName);

    public abstract float GetFloat(string actionName);

    public abstract Vector2 GetVector2(string actionName);
}
