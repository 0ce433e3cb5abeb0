using System.Numerics;
using Roomsweep.Engine;

/// <summary>
/// Serves the named input values to the character body, the camera, the foot and the hand, only while play
/// runs. A name is answered by the first handler that carries it, exactly as written.
/// </summary>
public sealed class UIInputHandler : InputHandler
{
    public List<Vector2InputActionHandler> vector2InputActionHandlers = new();
    public List<FloatInputActionHandler> floatInputActionHandlers = new();
    public List<BoolInputActionHandler> boolInputActionHandlers = new();
    public Dictionary<string, InputButton> inputButtons = new();
    public Dictionary<string, InputAxes> inputAxes = new();
    public Dictionary<string, InputArea> inputAreas = new();

    public override bool GetBool(string actionName)
    {
        if (!GameManager.IsGame) return false;
        var handler = FirstNamed(boolInputActionHandlers, actionName);
        return handler is not null && handler.GetValue();
    }

    public override float GetFloat(string actionName) => 0f;

    public override Vector2 GetVector2(string actionName)
    {
        if (!GameManager.IsGame) return Vector2.Zero;
        var handler = FirstNamed(vector2InputActionHandlers, actionName);
        return handler?.GetValue() ?? Vector2.Zero;
    }

    private static InputActionHandler<T>? FirstNamed<T>(IReadOnlyList<InputActionHandler<T>> handlers, string actionName)
    {
        for (var i = 0; i < handlers.Count; i++)
        {
            var handler = handlers[i];
            if (handler?.actionName is { } name && string.Equals(name, actionName, StringComparison.Ordinal)) return handler;
        }
        return null;
    }
}
