using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// A UI transform: a rectangle placed inside its parent's rectangle by anchors, pivot, anchored position and
/// size delta, all in canvas units with y up.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Stretches the rectangle over the whole parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }
}
