namespace Roomsweep.Engine;

/// <summary>
/// The base of controls the pointer works: it tracks hover and press and tints <see cref="TargetGraphic"/>
/// (the graphic on the same object unless set). A control is interactable when its own flag and every
/// <see cref="CanvasGroup"/> above it allow it; a non-interactable control still catches the pointer.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler
{
    public bool Interactable { get; set; } = true;

    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(SceneObject);

    public RectTransform RectTransform => SceneObject.RectTransform;

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        ApplyTint(allowedByGroups: true);
    }

    public void OnPointerEnter(PointerEventData eventData) => IsHovered = true;

    public void OnPointerExit(PointerEventData eventData) => IsHovered = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left && IsInteractable()) IsPressed = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left) IsPressed = false;
    }

    /// <summary>Called by the UI system before drawing, with what the canvas groups above allow.</summary>
    internal void ApplyTint(bool allowedByGroups)
    {
        if (TargetGraphic is null) return;
        TargetGraphic.StateTint = !(Interactable && allowedByGroups) ? Colors.Disabled
            : IsPressed ? Colors.Pressed
            : IsHovered ? Colors.Highlighted
            : Colors.Normal;
    }
}
