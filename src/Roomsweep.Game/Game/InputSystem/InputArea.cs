using System.Numerics;
using Roomsweep.Engine;

/// <summary>
/// A look area: each drag inside <see cref="area"/> gives a look impulse scaled by the screen width, which fades
/// over the following frames.
/// </summary>
public sealed class InputArea : Behaviour, IDragHandler
{
    public string actionName = "Camera";

    /// <summary>Look units given by a drag of one screen width within one frame.</summary>
    public float minSpeed = 20f;

    public AnimationCurve? curve;
    public RectTransform area = null!;
    public float returnLerpSpeed = 10f;
    public Vector2Action vector2Action;
    public Vector2 virtualPosition;

    public string ActionName => actionName;

    public Vector2 AxesValue => vector2Action.value;

    protected override void Awake() => vector2Action.value = Vector2.Zero;

    public void OnDrag(PointerEventData eventData)
    {
        if (!area.Contains(eventData.Position)) return;
        // The width for both axes: a vertical swipe turns as far as a horizontal one of the same length.
        var width = GameRuntime.Current.Platform.Renderer.Width;
        virtualPosition = eventData.Delta / width * minSpeed;
    }

    protected override void Update()
    {
        vector2Action.value = virtualPosition;
        virtualPosition = Vector2.Lerp(virtualPosition, Vector2.Zero, Math.Clamp(returnLerpSpeed * Time.DeltaTime, 0f, 1f));
    }
}
