namespace Roomsweep.Engine;

/// <summary>
/// Overrides how a layout group sizes this child. A negative preferred size means "not set": the group then uses
/// the child's text size when it controls the size, else the child's own size.
/// </summary>
public sealed class LayoutElement : Behaviour
{
    public bool IgnoreLayout { get; set; }

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    /// <summary>Shares of the space left over, against the other children's; 0 takes none.</summary>
    public float FlexibleWidth { get; set; }

    public float FlexibleHeight { get; set; }
}
