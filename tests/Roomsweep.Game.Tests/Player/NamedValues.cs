using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.PlayerSystem;

/// <summary>An input handler serving whatever two-axis values the test sets; every other name is zero.</summary>
internal sealed class NamedValues : InputHandler
{
    private readonly Dictionary<string, Vector2> values = new(StringComparer.Ordinal);

    public void Set(string name, Vector2 value) => values[name] = value;

    public override bool GetBool(string actionName) => false;

    public override float GetFloat(string actionName) => 0f;

    public override Vector2 GetVector2(string actionName) => values.GetValueOrDefault(actionName);
}
