using System.Numerics;

namespace Roomsweep.Engine.Tests.Character;

/// <summary>An input handler that answers "Movement" with whatever the test holds, and can record what it is asked.</summary>
internal sealed class HeldInput : InputHandler
{
    public Vector2 Movement { get; set; }

    /// <summary>The names asked since recording was switched on.</summary>
    public List<string>? Asked { get; set; }

    public override bool GetBool(string actionName)
    {
        Asked?.Add(actionName);
        return false;
    }

    public override float GetFloat(string actionName)
    {
        Asked?.Add(actionName);
        return 0f;
    }

    public override Vector2 GetVector2(string actionName)
    {
        Asked?.Add(actionName);
        return actionName == "Movement" ? Movement : Vector2.Zero;
    }
}
