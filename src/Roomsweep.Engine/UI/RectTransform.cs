using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// A UI transform: a rectangle placed inside its parent's rectangle by anchors, pivot, anchored position and
/// size delta, all in canvas units with y up. The X and Y of <see cref="Transform.LocalScale"/> scale it about its
/// pivot, children included; its local position and rotation play no part in UI layout.
/// A rect transform whose parent is not one is a root: with a <see cref="Canvas"/> it covers the screen in canvas
/// units, without one it covers the screen in pixels.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The laid-out width and height in canvas units, before any scale.</summary>
    public Vector2 Size
    {
        get
        {
            Resolve(out var local, out _);
            return local.Size;
        }
    }

    /// <summary>The rect as drawn, in canvas units from the canvas's bottom-left corner, scales applied.</summary>
    public Rect Rect
    {
        get
        {
            var screen = GetWorldRect();
            var unitsPerPixel = 1f / CanvasScaleFactor;
            return new Rect(screen.X * unitsPerPixel, screen.Y * unitsPerPixel, screen.Width * unitsPerPixel,
                screen.Height * unitsPerPixel);
        }
    }

    /// <summary>The rect as drawn, in screen pixels, origin bottom-left, y up.</summary>
    public Rect GetWorldRect()
    {
        Resolve(out var local, out var toScreen);
        return toScreen.Apply(local);
    }

    public bool Contains(Vector2 screenPoint) => GetWorldRect().Contains(screenPoint);

    /// <summary>A screen point (pixels, y up) as a point of this rect's frame with the pivot at the origin.</summary>
    public Vector2 ScreenPointToLocalPoint(Vector2 screenPoint)
    {
        Resolve(out var local, out var toScreen);
        return toScreen.Invert(screenPoint) - PivotPoint(local);
    }

    public Vector2 LocalPointToScreenPoint(Vector2 localPoint)
    {
        Resolve(out var local, out var toScreen);
        return toScreen.Apply(localPoint + PivotPoint(local));
    }

    /// <summary>Stretches the rectangle over the whole parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Keeps the anchors and sets the size along both axes.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = Parent is RectTransform parent ? parent.Size : Vector2.Zero;
        SizeDelta = size - (AnchorMax - AnchorMin) * parentSize;
    }

    /// <summary>The scale factor of the canvas this rect belongs to; 1 outside a canvas.</summary>
    public float CanvasScaleFactor
    {
        get
        {
            var root = this;
            while (root.Parent is RectTransform parent) root = parent;
            return root.SceneObject.GetComponent<Canvas>() is { } canvas ? canvas.ScaleFactor : 1f;
        }
    }

    /// <summary>Where this rect sits inside a parent rect of the same frame.</summary>
    internal Rect PlaceIn(Rect parent)
    {
        var anchorLow = parent.Min + AnchorMin * parent.Size;
        var anchorHigh = parent.Min + AnchorMax * parent.Size;
        var size = anchorHigh - anchorLow + SizeDelta;
        var pivotPosition = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + AnchoredPosition;
        var min = pivotPosition - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The mapping of this rect's own frame to screen pixels, given its parent's.</summary>
    internal UiMapping ChildMapping(Rect local, UiMapping parentMapping)
    {
        var scale = LocalScale;
        return parentMapping.ScaledAbout(PivotPoint(local), new Vector2(scale.X, scale.Y));
    }

    internal Vector2 PivotPoint(Rect local) => local.Min + Pivot * local.Size;

    /// <summary>A root covers the screen and ignores its own scale, as the canvas drives it.</summary>
    internal void ResolveRoot(out Rect local, out UiMapping toScreen)
    {
        var renderer = SceneObject.Runtime.Platform.Renderer;
        var scaleFactor = SceneObject.GetComponent<Canvas>() is { } canvas ? canvas.ScaleFactor : 1f;
        local = new Rect(0f, 0f, renderer.Width / scaleFactor, renderer.Height / scaleFactor);
        toScreen = new UiMapping(new Vector2(scaleFactor), Vector2.Zero);
    }

    /// <summary>This rect in its parent's frame, and the mapping of its own frame to screen pixels.</summary>
    private void Resolve(out Rect local, out UiMapping toScreen)
    {
        if (Parent is not RectTransform parent)
        {
            ResolveRoot(out local, out toScreen);
            return;
        }
        parent.Resolve(out var parentLocal, out var parentMapping);
        local = PlaceIn(parentLocal);
        toScreen = ChildMapping(local, parentMapping);
    }
}
