using Roomsweep.Engine;

/// <summary>
/// Clicks its button when the interface's submit input is performed (Enter, or the pad's south button), so a
/// screen's main button also answers a key where there is no mouse to click it.
/// </summary>
public sealed class SubmitButton : Behaviour
{
    private Button? button;

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Update()
    {
        if (!InputManager.Actions.UI.Submit.WasPerformedThisFrame) return;
        if (button is { IsActiveAndEnabled: true } && button.IsInteractable()) button.OnClick.Invoke();
    }
}
