using System.Numerics;

/// <summary>Look: the device "Look" plus the look area's impulse, unclamped.</summary>
public sealed class LookInputActionHandler : Vector2InputActionHandler
{
    public InputArea inputArea = null!;

    public override Vector2 GetValue() => InputManager.Look + inputArea.vector2Action.value;

    protected override void Awake() => TouchControlReference.Require(inputArea, this, nameof(inputArea));
}
