namespace Roomsweep.Engine;

/// <summary>
/// An on/off switch flipped by a click. <see cref="OnValueChanged"/> is raised on every change of
/// <see cref="IsOn"/>, set from code or by the pointer; <see cref="SetIsOnWithoutNotify"/> changes it silently.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private Graphic? checkmark;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowState();
        }
    }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowState();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    private void ShowState()
    {
        if (checkmark is not null) checkmark.Enabled = isOn;
    }
}
