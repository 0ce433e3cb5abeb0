namespace Roomsweep.Engine;

/// <summary>
/// Something drawn in a rect of the UI. One graphic per object: it is drawn before the object's children, so
/// children cover it, and when <see cref="RaycastTarget"/> is set it catches the pointer over its rect.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// A tint a control sets for its state (hover, press, disabled); kept apart from <see cref="Color"/>, and
    /// overwritten every frame on a control's target graphic.
    /// </summary>
    public Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform => SceneObject.RectTransform;

    /// <summary>Adds this graphic's commands for a rect in screen pixels.</summary>
    /// <param name="pixelsPerUnit">Screen pixels per canvas unit here, for sizes given in canvas units.</param>
    /// <param name="alpha">The fade of the enclosing canvas groups, to multiply into every colour.</param>
    protected internal abstract void Draw(UiDrawList drawList, Rect screenRect, float pixelsPerUnit, float alpha);

    /// <summary><see cref="Color"/> with the state tint and a fade applied.</summary>
    protected Color DrawColor(float alpha)
    {
        var color = Color * StateTint;
        return color.WithAlpha(color.A * alpha);
    }
}
