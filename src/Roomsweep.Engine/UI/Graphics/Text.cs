using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// A label drawn in its rect. The string is kept as written, markup included; the renderer draws it on one line
/// per line break, aligned inside the rect.
/// </summary>
public sealed class Text : Graphic
{
    private string text = "";
    private float fontSize = 36f;

    public string Value
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>In canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A font size must be positive.");
            fontSize = value;
        }
    }

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    public bool Bold { get; set; }

    /// <summary>The string's size at <see cref="FontSize"/> in canvas units, as the renderer measures it.</summary>
    public Vector2 PreferredSize => text.Length == 0
        ? new Vector2(0f, fontSize)
        : SceneObject.Runtime.Platform.Renderer.MeasureText(text, fontSize);

    protected internal override void Draw(UiDrawList drawList, Rect screenRect, float pixelsPerUnit, float alpha)
    {
        if (text.Length == 0) return;
        drawList.AddText(screenRect, text, fontSize * pixelsPerUnit, DrawColor(alpha), HorizontalAlignment,
            VerticalAlignment, Bold);
    }
}
