using Roomsweep.Engine;

public static class UiRectExtensions
{
    public static void SetWidth(this RectTransform rectTransform, float width) =>
        rectTransform.SizeDelta = rectTransform.SizeDelta with { X = width };

    public static void SetHeight(this RectTransform rectTransform, float height) =>
        rectTransform.SizeDelta = rectTransform.SizeDelta with { Y = height };

    public static void SetXPosition(this RectTransform rectTransform, float x) =>
        rectTransform.AnchoredPosition = rectTransform.AnchoredPosition with { X = x };

    public static void SetYPosition(this RectTransform rectTransform, float y) =>
        rectTransform.AnchoredPosition = rectTransform.AnchoredPosition with { Y = y };
}
