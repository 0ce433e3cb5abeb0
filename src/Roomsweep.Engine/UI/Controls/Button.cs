namespace Roomsweep.Engine;

/// <summary>Raises <see cref="OnClick"/> when pressed and released on it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
