namespace Roomsweep.Engine;

/// <summary>
/// One thing for the renderer to draw. <see cref="Rect"/> is in SCREEN PIXELS with the origin at the
/// bottom-left corner of the screen and y up (a renderer with y down draws at <c>height - Rect.YMax</c>).
/// Fields that do not apply to <see cref="Kind"/> hold their defaults.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;

    /// <summary>Screen pixels, bottom-left origin, y up. For <see cref="UiDrawKind.PushClip"/> the clip area.</summary>
    public Rect Rect;

    /// <summary>Tint of an image, colour of a text; its alpha includes any fade.</summary>
    public Color Color;

    /// <summary>Image: corner radius in pixels, 0 for square corners.</summary>
    public float CornerRadius;

    /// <summary>Image: outline thickness in pixels drawn inside the rect, 0 for none.</summary>
    public float OutlineThickness;

    public Color OutlineColor;

    /// <summary>Image: how much of it shows, in [0, 1].</summary>
    public float FillAmount;

    public FillMethod FillMethod;

    public FillOrigin FillOrigin;

    /// <summary>Image with a radial fill: sweep clockwise from the origin.</summary>
    public bool FillClockwise;

    /// <summary>Image: the picture, or null for a plain tinted rectangle.</summary>
    public Sprite? Sprite;

    /// <summary>Text: the string as written, markup included.</summary>
    public string? Text;

    /// <summary>Text: font size in screen pixels.</summary>
    public float FontSize;

    public HorizontalAlignment HorizontalAlignment;

    public VerticalAlignment VerticalAlignment;

    public bool Bold;
}
