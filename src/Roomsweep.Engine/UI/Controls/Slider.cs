using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing and dragging along x.
/// <see cref="OnValueChanged"/> is raised on every change of <see cref="Value"/>, from code or from each drag
/// step. The fill rect stretches from the left to the value and the handle sits on it; the pointer is measured
/// against the handle's parent (else the fill's parent, else the slider itself).
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float current;
    private bool wholeNumbers;
    private float grabOffset;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    public UiEvent<float> OnValueChanged { get; } = new();

    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            ShowValue();
        }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            ShowValue();
        }
    }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Value = current;
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = current;
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Value = current;
        }
    }

    /// <summary>Clamped to the range (and rounded when <see cref="WholeNumbers"/> is set).</summary>
    public float Value
    {
        get => current;
        set
        {
            var previous = current;
            SetValueWithoutNotify(value);
            if (current != previous) OnValueChanged.Invoke(current);
        }
    }

    /// <summary>Where the value sits in the range, from 0 to 1.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (current - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value)
    {
        current = Constrain(value);
        ShowValue();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != MouseButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        // A slider follows the pointer from the first pixel, not after the drag threshold.
        eventData.UseDragThreshold = false;
        grabOffset = handleRect is not null && handleRect.Contains(eventData.Position)
            ? eventData.Position.X - handleRect.GetWorldRect().Center.X
            : 0f;
        FollowPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        FollowPointer(eventData.Position);
    }

    private void FollowPointer(Vector2 screenPoint)
    {
        var track = TrackRect().GetWorldRect();
        if (track.Width <= 0f) return;
        NormalizedValue = (screenPoint.X - grabOffset - track.X) / track.Width;
    }

    private RectTransform TrackRect() =>
        handleRect?.Parent as RectTransform ?? fillRect?.Parent as RectTransform ?? RectTransform;

    private float Constrain(float value)
    {
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        var clamped = float.IsNaN(value) ? low : Math.Clamp(value, low, high);
        return wholeNumbers ? MathF.Round(clamped) : clamped;
    }

    private void ShowValue()
    {
        var at = NormalizedValue;
        if (fillRect is not null)
        {
            fillRect.AnchorMin = fillRect.AnchorMin with { X = 0f };
            fillRect.AnchorMax = fillRect.AnchorMax with { X = at };
        }
        if (handleRect is not null)
        {
            handleRect.AnchorMin = handleRect.AnchorMin with { X = at };
            handleRect.AnchorMax = handleRect.AnchorMax with { X = at };
        }
    }
}
