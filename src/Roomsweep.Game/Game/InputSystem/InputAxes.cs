using System.Numerics;
using Roomsweep.Engine;

/// <summary>
/// A floating joystick: its base appears where the finger lands, the knob follows the finger within
/// <see cref="boundsRadius"/>, and the output is the knob's offset in radii, zero inside the dead zone.
/// </summary>
public sealed class InputAxes : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Knob units per screen pixel of finger movement.</summary>
    private const float DragScale = 0.5f;

    public RectTransform frame = null!;
    public RectTransform joystick = null!;
    public float deadZoneDistance = 0.2f;
    public int boundsRadius = 50;
    public float returnLerpSpeed = 10f;
    public Vector2Action vector2Action;
    public Vector2 virtualPosition;
    public Vector2 visiblePosition;
    public Vector2 origin;
    public bool drag;

    public Vector2 AxesValue => vector2Action.value;

    protected override void Awake()
    {
        virtualPosition = origin;
        frame.SceneObject.SetActive(false);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        drag = true;
        if (!PlatformManager.IsDesktop) frame.SceneObject.SetActive(true);
        frame.AnchoredPosition = SceneObject.RectTransform.ScreenPointToLocalPoint(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        drag = true;
        virtualPosition += eventData.Delta * DragScale;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        drag = false;
        frame.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!drag)
            virtualPosition = Vector2.Lerp(visiblePosition, origin, Math.Clamp(returnLerpSpeed * Time.DeltaTime, 0f, 1f));
        var offset = virtualPosition - origin;
        if (offset.Length() > boundsRadius) offset = Vector2.Normalize(offset) * boundsRadius;
        visiblePosition = origin + offset;
        joystick.AnchoredPosition = visiblePosition;
        var normalized = (visiblePosition - origin) / boundsRadius;
        vector2Action.value = normalized.Length() > deadZoneDistance ? normalized : Vector2.Zero;
    }
}
