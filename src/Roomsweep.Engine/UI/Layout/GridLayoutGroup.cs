using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// Sizes every child to <see cref="CellSize"/> and fills rows from the top left, left to right. The block of
/// cells is placed inside the padding by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int ColumnCount { get; set; }

    internal override void Apply(Vector2 size)
    {
        var children = Transform.Children;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
            if (TakesPart(children[i], out _)) count++;
        if (count == 0) return;

        var innerWidth = size.X - Padding.Horizontal;
        var innerHeight = size.Y - Padding.Vertical;
        var columns = ColumnCount > 0
            ? ColumnCount
            : Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X) / (CellSize.X + Spacing.X)));
        columns = Math.Min(columns, count);
        var rows = (count + columns - 1) / columns;
        var blockWidth = columns * CellSize.X + (columns - 1) * Spacing.X;
        var blockHeight = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var left = Padding.Left + (innerWidth - blockWidth) * AlignmentX;
        var top = Padding.Top + (innerHeight - blockHeight) * AlignmentFromTop;

        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (!TakesPart(children[i], out var child)) continue;
            var column = index % columns;
            var row = index / columns;
            Place(child, new Vector2(left + column * (CellSize.X + Spacing.X), top + row * (CellSize.Y + Spacing.Y)),
                CellSize);
            index++;
        }
    }
}
