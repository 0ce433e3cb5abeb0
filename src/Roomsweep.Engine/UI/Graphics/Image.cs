namespace Roomsweep.Engine;

/// <summary>
/// A sprite, or a plain rectangle without one, tinted by <see cref="Graphic.Color"/>; optionally rounded, outlined
/// and partly filled.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>The part shown, clamped to [0, 1].</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    public bool FillClockwise { get; set; } = true;

    /// <summary>In canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>In canvas units, drawn inside the rect; 0 for none.</summary>
    public float OutlineThickness { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    protected internal override void Draw(UiDrawList drawList, Rect screenRect, float pixelsPerUnit, float alpha)
    {
        drawList.AddImage(screenRect, DrawColor(alpha), Sprite, fillAmount, FillMethod, FillOrigin, FillClockwise,
            CornerRadius * pixelsPerUnit, OutlineThickness * pixelsPerUnit,
            OutlineColor.WithAlpha(OutlineColor.A * alpha));
    }
}
