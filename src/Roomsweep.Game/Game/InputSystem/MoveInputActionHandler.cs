using System.Numerics;

/// <summary>Movement: the device "Move" plus the joystick, unclamped, so both together can exceed length 1.</summary>
public sealed class MoveInputActionHandler : Vector2InputActionHandler
{
    public InputAxes inputAxes = null!;

    public override Vector2 GetValue() => InputManager.Move + inputAxes.vector2Action.value;

    protected override void Awake() => TouchControlReference.Require(inputAxes, this, nameof(inputAxes));
}
