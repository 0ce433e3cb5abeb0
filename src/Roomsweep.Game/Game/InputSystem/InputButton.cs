using Roomsweep.Engine;

/// <summary>An on-screen button held while a finger is on it. On the desktop it is invisible and lets the pointer through.</summary>
public sealed class InputButton : Behaviour, IPointerUpHandler, IPointerDownHandler
{
    public BoolAction boolAction;
    public CanvasGroup canvasGroup = null!;

    public bool ButtonValue
    {
        get => boolAction.value;
        set => boolAction.value = value;
    }

    public void OnPointerUp(PointerEventData eventData) => ButtonValue = false;

    public void OnPointerDown(PointerEventData eventData) => ButtonValue = true;

    protected override void Start()
    {
        if (!PlatformManager.IsDesktop) return;
        canvasGroup.Alpha = 0f;
        canvasGroup.BlocksRaycasts = false;
    }
}
