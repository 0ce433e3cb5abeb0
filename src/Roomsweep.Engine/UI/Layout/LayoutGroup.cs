using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// Places and sizes the active children of its object. The UI system lays every group out each frame before
/// drawing; <see cref="ForceRebuild"/> does it at once (nested groups included) for code that reads positions
/// in the same frame. Children are pinned to the top-left corner, with x to the right and y downwards from it.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public RectPadding Padding { get; set; }

    public ChildAlignment ChildAlignment { get; set; } = ChildAlignment.UpperLeft;

    public RectTransform RectTransform => SceneObject.RectTransform;

    public void ForceRebuild() => Rebuild(SceneObject, RectTransform.Size);

    protected internal override void OnEnable() => ForceRebuild();

    /// <summary>Places the children inside a rect of this size.</summary>
    internal abstract void Apply(Vector2 size);

    protected float AlignmentX => (int)ChildAlignment % 3 * 0.5f;

    /// <summary>0 for upper, 1 for lower: positions run down from the top.</summary>
    protected float AlignmentFromTop => (int)ChildAlignment / 3 * 0.5f;

    protected static bool TakesPart(Transform child, out RectTransform rect)
    {
        rect = (child as RectTransform)!;
        return rect is not null && child.SceneObject.ActiveSelf &&
               child.SceneObject.GetComponent<LayoutElement>() is not { IsActiveAndEnabled: true, IgnoreLayout: true };
    }

    /// <summary>Pins a child to the top-left corner and puts its rect at (x, y) from there with this size.</summary>
    protected static void Place(RectTransform child, Vector2 topLeftOffset, Vector2 size)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = size;
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(topLeftOffset.X + size.X * pivot.X,
            -(topLeftOffset.Y + size.Y * (1f - pivot.Y)));
    }

    /// <summary>A child's current size inside a parent of this size.</summary>
    protected static Vector2 CurrentSize(RectTransform child, Vector2 parentSize) =>
        child.PlaceIn(new Rect(0f, 0f, parentSize.X, parentSize.Y)).Size;

    private static void Rebuild(SceneObject target, Vector2 size)
    {
        if (target.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group) group.Apply(size);
        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.SceneObject.ActiveSelf) continue;
            Rebuild(child.SceneObject, CurrentSize(child, size));
        }
    }
}
