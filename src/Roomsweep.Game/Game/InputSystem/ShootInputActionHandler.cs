/// <summary>Shooting: the attack button held, or the on-screen fire button held.</summary>
public sealed class ShootInputActionHandler : BoolInputActionHandler
{
    public InputButton inputButton = null!;

    public override bool GetValue() => InputManager.IsAttacking || inputButton.ButtonValue;

    protected override void Awake() => TouchControlReference.Require(inputButton, this, nameof(inputButton));
}
