/// <summary>Kick: a kick key or button held, or the on-screen kick button held.</summary>
public sealed class KickInputActionHandler : BoolInputActionHandler
{
    public InputButton inputButton = null!;

    public override bool GetValue() => InputManager.IsKicking || inputButton.ButtonValue;

    protected override void Awake() => TouchControlReference.Require(inputButton, this, nameof(inputButton));
}
