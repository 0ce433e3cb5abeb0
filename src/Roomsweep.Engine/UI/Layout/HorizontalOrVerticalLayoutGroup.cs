/*
 * Lays out a row or a column with the same code by treating the axis as an index, 0 for x and 1
 * for y, into vectors and settings. Apply makes two passes over the children that take part: the
 * first totals preferred sizes and flexible shares, the second gives each child a slot and places
 * it through the base class. Both passes must use the same TakesPart, Preferred and Flexible
 * answers, or the slots no longer add up to the totals.
 */
using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>Lines children up along one axis with spacing between them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Sets each child's width (to its preferred width plus its share of what is left over).</summary>
    public bool ControlChildWidth { get; set; }

    public bool ControlChildHeight { get; set; }

    /// <summary>Gives every child at least one share of the space left over along this axis.</summary>
    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>0 to line up along x, 1 along y.</summary>
    private protected abstract int MainAxis { get; }

    internal override void Apply(Vector2 size)
    {
        var main = MainAxis;
        var cross = 1 - main;
        var children = Transform.Children;
        var inner = new Vector2(size.X - Padding.Horizontal, size.Y - Padding.Vertical);
        var available = inner[main];

        var count = 0;
        var preferredTotal = 0f;
        var flexibleTotal = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            if (!TakesPart(children[i], out var child)) continue;
            count++;
            preferredTotal += Preferred(child, main, size);
            flexibleTotal += Flexible(child, main);
        }
        if (count == 0) return;

        // Three children preferring 100 each with spacing 10 in a width of 500 leave 480 free and
        // a surplus of 180; with one share each they get slots of 160. In a width of 170 only 150
        // is free, so controlled children shrink by half to 50.
        var free = available - Spacing * (count - 1);
        var surplus = free - preferredTotal;
        // Shrink preferred sizes proportionally when they do not fit; hand out a surplus by flexible shares.
        var shrink = surplus < 0f && Controls(main) && preferredTotal > 0f ? MathF.Max(0f, free) / preferredTotal : 1f;
        var share = surplus > 0f && flexibleTotal > 0f ? surplus / flexibleTotal : 0f;
        var alignMain = main == 0 ? AlignmentX : AlignmentFromTop;
        var alignCross = cross == 0 ? AlignmentX : AlignmentFromTop;
        // Alignment moves the whole run only when no child takes the surplus. On overflow the
        // surplus counts as zero, so the run starts at the padding and extends past the far edge.
        var position = (main == 0 ? Padding.Left : Padding.Top) +
                       (share > 0f ? 0f : MathF.Max(0f, surplus) * alignMain);
        var crossStart = cross == 0 ? Padding.Left : Padding.Top;

        for (var i = 0; i < children.Count; i++)
        {
            if (!TakesPart(children[i], out var child)) continue;
            var current = CurrentSize(child, size);
            var slot = Preferred(child, main, size) * shrink + Flexible(child, main) * share;
            var mainSize = Controls(main) ? slot : current[main];
            // A child whose size is not controlled keeps it and is aligned inside its slot: 100
            // wide in a slot of 160, centred, it starts 30 in.
            var mainOffset = position + (slot - mainSize) * alignMain;

            float crossSize;
            // Across the line there is nothing to share out, so any flexible share means the full
            // inner size, and a preferred size is capped to it.
            if (!Controls(cross)) crossSize = current[cross];
            else if (Flexible(child, cross) > 0f) crossSize = inner[cross];
            else crossSize = MathF.Min(Preferred(child, cross, size), inner[cross]);
            var crossOffset = crossStart + (inner[cross] - crossSize) * alignCross;

            var offset = main == 0 ? new Vector2(mainOffset, crossOffset) : new Vector2(crossOffset, mainOffset);
            var childSize = main == 0 ? new Vector2(mainSize, crossSize) : new Vector2(crossSize, mainSize);
            Place(child, offset, childSize);
            position += slot + Spacing;
        }
    }

    private bool Controls(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;

    private bool ForcesExpand(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private float Preferred(RectTransform child, int axis, Vector2 parentSize)
    {
        var element = child.SceneObject.GetComponent<LayoutElement>();
        if (element is { IsActiveAndEnabled: true })
        {
            var set = axis == 0 ? element.PreferredWidth : element.PreferredHeight;
            if (set >= 0f) return set;
        }
        // A controlled child's current size is what the last layout gave it, so it is not read
        // back as a preference; without an element or text the answer is 0.
        if (!Controls(axis)) return CurrentSize(child, parentSize)[axis];
        var text = child.SceneObject.GetComponent<Text>();
        return text is { IsActiveAndEnabled: true } ? text.PreferredSize[axis] : 0f;
    }

    private float Flexible(RectTransform child, int axis)
    {
        var element = child.SceneObject.GetComponent<LayoutElement>();
        var flexible = element is { IsActiveAndEnabled: true }
            ? MathF.Max(0f, axis == 0 ? element.FlexibleWidth : element.FlexibleHeight)
            : 0f;
        // Forced expansion raises a share to at least 1 but keeps a larger one, so a child with 3
        // still gets three times as much as one with none.
        return ForcesExpand(axis) ? MathF.Max(flexible, 1f) : flexible;
    }
}
